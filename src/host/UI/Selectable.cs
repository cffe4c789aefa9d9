using Cerrojo.Host.Scene;

namespace Cerrojo.Host.UI;

/// <summary>How a control looks now; the renderer tints its target graphic by it.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>The tints of a control's states; they multiply the target graphic's colour.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float ColorMultiplier = 1f)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(SelectionState s)
    {
        var c = s switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
        float m = ColorMultiplier;
        return new Color(Math.Clamp(c.R * m, 0, 1), Math.Clamp(c.G * m, 0, 1), Math.Clamp(c.B * m, 0, 1), Math.Clamp(c.A * m, 0, 1));
    }
}

/// <summary>
/// A control the pointer works: it tracks hover and press, and shows its state by tinting its
/// target graphic (by default the graphic on its own object). It reacts only while
/// <see cref="IsInteractable"/>: enabled, active, its own switch on and every canvas group
/// above it interactable.
/// </summary>
public abstract class Selectable : Component
{
    private Graphic? _target;
    private bool _targetSet;

    public bool Interactable { get; set; } = true;

    public Graphic? TargetGraphic
    {
        get
        {
            if (!_targetSet && Owner != null) _target = Object.GetComponent<Graphic>();
            return _target;
        }
        set
        {
            if (_target != null && _target != value) _target.SelectableTint = Color.White;
            _target = value;
            _targetSet = true;
            RefreshTint();
        }
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.InteractableAt(Object);

    internal void RefreshTint()
    {
        var g = TargetGraphic;
        if (g != null) g.SelectableTint = Colors.For(State);
    }

    protected internal override void OnEnable()
    {
        World.GetSystem<UiSystem>().Register(this);
        RefreshTint();
    }

    protected internal override void OnDisable()
    {
        World.GetSystem<UiSystem>().Unregister(this);
        IsPointerDown = false;
        IsPointerInside = false;
        var g = TargetGraphic;
        if (g != null) g.SelectableTint = Color.White;
    }

    protected internal override void OnPointerEnter(PointerEvent e)
    {
        IsPointerInside = true;
        RefreshTint();
    }

    protected internal override void OnPointerExit(PointerEvent e)
    {
        IsPointerInside = false;
        RefreshTint();
    }

    protected internal override void OnPointerDown(PointerEvent e)
    {
        if (IsInteractable()) IsPointerDown = true;
        RefreshTint();
    }

    protected internal override void OnPointerUp(PointerEvent e)
    {
        IsPointerDown = false;
        RefreshTint();
    }
}

/// <summary>A push button: a press and a release over it call <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable
{
    public BindingList OnClick { get; } = new();

    /// <summary>Clicks the button as the pointer would (nothing while it is not interactable).</summary>
    public void Click()
    {
        if (IsInteractable()) OnClick.Invoke(this);
    }

    protected internal override void OnPointerClick(PointerEvent e) => Click();
}

/// <summary>An on/off switch; a click flips it. Its checkmark graphic shows only while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private Graphic? _graphic;

    /// <summary>Called with the new state whenever it changes through <see cref="IsOn"/> or a click.</summary>
    public BindingList OnValueChanged { get; } = new();

    /// <summary>The checkmark.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            if (_graphic != null && _graphic != value) _graphic.ToggleAlpha = 1f;
            _graphic = value;
            ShowState();
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowState();
        if (notify) OnValueChanged.Invoke(value, this);
    }

    private void ShowState()
    {
        if (_graphic != null) _graphic.ToggleAlpha = _isOn ? 1f : 0f;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowState();
    }

    protected internal override void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }
}

/// <summary>
/// Pointer events of a UI object turned into bound calls (a held button: press starts,
/// release stops). Like any pointer handler it catches the events of its object and of the
/// children without a handler of their own.
/// </summary>
public sealed class UiEventTrigger : Component
{
    public BindingList PointerDown { get; } = new();
    public BindingList PointerUp { get; } = new();
    public BindingList PointerClick { get; } = new();
    public BindingList PointerEnter { get; } = new();
    public BindingList PointerExit { get; } = new();
    public BindingList Drag { get; } = new();

    protected internal override void OnPointerDown(PointerEvent e) => PointerDown.Invoke(this);
    protected internal override void OnPointerUp(PointerEvent e) => PointerUp.Invoke(this);
    protected internal override void OnPointerClick(PointerEvent e) => PointerClick.Invoke(this);
    protected internal override void OnPointerEnter(PointerEvent e) => PointerEnter.Invoke(this);
    protected internal override void OnPointerExit(PointerEvent e) => PointerExit.Invoke(this);
    protected internal override void OnPointerDrag(PointerEvent e) => Drag.Invoke(this);
}
