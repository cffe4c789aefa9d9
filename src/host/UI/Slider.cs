using System.Numerics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> set by pressing or dragging along
/// the slider. The slider drives its child rects: the fill spans from the start to the value
/// and the handle sits at the value (their anchors along the slider's axis are set here).
/// Dragging maps the pointer onto the handle's parent rect (the slide area), else the fill's
/// parent, else the slider itself; a press on the handle keeps its grip offset, a press
/// elsewhere jumps the value to the pointer.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _whole;
    private SliderDirection _direction = SliderDirection.LeftToRight;
    private RectTransform? _fill;
    private RectTransform? _handle;
    private Vector2 _grip;

    /// <summary>Called with the new value whenever it changes, except through <see cref="SetValueWithoutNotify"/>.</summary>
    public BindingList OnValueChanged { get; } = new();

    public float Min
    {
        get => _min;
        set
        {
            if (!float.IsFinite(value)) return;
            _min = _whole ? MathF.Round(value) : value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    public float Max
    {
        get => _max;
        set
        {
            if (!float.IsFinite(value)) return;
            _max = _whole ? MathF.Round(value) : value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    public bool WholeNumbers
    {
        get => _whole;
        set
        {
            _whole = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set { _direction = value; UpdateVisuals(); }
    }

    public RectTransform? FillRect
    {
        get => _fill;
        set { _fill = value; UpdateVisuals(); }
    }

    public RectTransform? HandleRect
    {
        get => _handle;
        set { _handle = value; UpdateVisuals(); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>The value as 0 to 1 of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get
        {
            float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
            return hi - lo <= 0 ? 0f : (_value - lo) / (hi - lo);
        }
        set
        {
            if (!float.IsFinite(value)) return;
            float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
            Value = lo + (hi - lo) * Math.Clamp(value, 0f, 1f);
        }
    }

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value)) return;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float v = Math.Clamp(value, lo, hi);
        if (_whole) v = MathF.Round(v);
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v, this);
    }

    private bool Vertical => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        float at = Reversed ? 1f - n : n;
        if (_fill != null)
        {
            float from = Reversed ? 1f - n : 0f, to = Reversed ? 1f : n;
            _fill.AnchorMin = WithAxis(_fill.AnchorMin, from);
            _fill.AnchorMax = WithAxis(_fill.AnchorMax, to);
        }
        if (_handle != null)
        {
            _handle.AnchorMin = WithAxis(_handle.AnchorMin, at);
            _handle.AnchorMax = WithAxis(_handle.AnchorMax, at);
        }
    }

    private Vector2 WithAxis(Vector2 v, float a) => Vertical ? v with { Y = a } : v with { X = a };

    private float Axis(Vector2 v) => Vertical ? v.Y : v.X;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected internal override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable()) return;
        _grip = Vector2.Zero;
        var area = DragArea();
        if (_handle != null && _handle.Owner != null && _handle.Object.ActiveInHierarchy && _handle.ContainsScreenPoint(e.ScreenPosition)
            && ToLocal(area, e.ScreenPosition, out var pointer) && ToLocal(area, _handle.GetScreenRect().Center, out var centre))
        {
            _grip = pointer - centre;
            return;
        }
        DragTo(e.ScreenPosition);
    }

    protected internal override void OnPointerDrag(PointerEvent e)
    {
        if (IsInteractable()) DragTo(e.ScreenPosition);
    }

    private SceneObject DragArea()
    {
        if (_handle?.Owner != null && _handle.Object.Parent != null) return _handle.Object.Parent;
        if (_fill?.Owner != null && _fill.Object.Parent != null) return _fill.Object.Parent;
        return Object;
    }

    private static bool ToLocal(SceneObject area, Vector2 screen, out Vector2 local)
    {
        local = default;
        if (!Matrix3x2.Invert(UiLayout.LocalToScreen(area), out var inv)) return false;
        local = Vector2.Transform(screen, inv);
        return true;
    }

    private void DragTo(Vector2 screen)
    {
        var area = DragArea();
        if (!ToLocal(area, screen, out var local)) return;
        var rect = UiLayout.LocalRectOf(area);
        float size = Axis(rect.Size);
        if (size <= 0) return;
        float t = Math.Clamp((Axis(local - _grip) - Axis(rect.Min)) / size, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }
}
