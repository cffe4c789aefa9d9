using System.Numerics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Input;

/// <summary>
/// Turns the pointer into gestures on colliders, once a frame before Update. A press over the
/// UI (any system that blocks the point) belongs to the UI for the whole gesture. A press in
/// the world goes to the object whose collider the main camera's ray meets first (solid
/// colliders and touchable triggers): it gets OnPointerDown, OnPointerDrag on every frame the
/// pointer moved, and OnPointerUp; when the pointer never went further than the drag
/// threshold and is released over the same object, also OnPointerClick (a tap). A press that
/// turns into a drag never clicks, so a look-drag that starts on a place's volume never
/// enters it. Hover sends OnPointerEnter/OnPointerExit as the object under the pointer changes.
/// Handlers reach the active and enabled components of the collider's own object.
/// </summary>
[WorldSystem(300)]
public sealed class PointerDispatcher : IWorldSystem
{
    private World _world = null!;
    private IPointerBlocker[]? _blockers;
    private bool _held;
    private bool _passedThreshold;
    private Vector2 _pressPosition;
    private float _pressDistance;

    public void Attach(World world) => _world = world;

    /// <summary>Drag threshold as a fraction of the screen height (8 px on a 720 px screen).</summary>
    public float DragThresholdFraction { get; set; } = 1f / 90f;

    /// <summary>The smallest drag threshold in pixels, for tiny windows.</summary>
    public float MinDragThreshold { get; set; } = 4f;

    /// <summary>How far the pointer must move from the press, in pixels, for the gesture to become a drag.</summary>
    public float DragThreshold => MathF.Max(MinDragThreshold, _world.ScreenSize.Y * DragThresholdFraction);

    // ---- this frame -----------------------------------------------------------------------
    // The gesture properties describe the gesture this frame belongs to, the frame of its
    // release included; they clear on the next frame without a gesture.

    /// <summary>The pointer is over a UI element (or a fade) this frame.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The pointer is held down in a gesture now.</summary>
    public bool IsPressed => _held;

    /// <summary>The gesture began over the UI: the world hears nothing of it.</summary>
    public bool PressedOnUi { get; private set; }

    /// <summary>The gesture is a world drag: it moved past the threshold.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>
    /// Pointer movement of the world drag this frame, in pixels. Zero until the drag passes the
    /// threshold; on that frame it carries the whole way from the press, so nothing is lost.
    /// </summary>
    public Vector2 DragDelta { get; private set; }

    /// <summary>Where the gesture was pressed.</summary>
    public Vector2 PressPosition => _pressPosition;

    /// <summary>The object the gesture pressed, or null (pressed on nothing or on the UI).</summary>
    public SceneObject? PressedObject { get; private set; }

    /// <summary>The object under the pointer (null over the UI or during a UI gesture).</summary>
    public SceneObject? HoveredObject { get; private set; }

    /// <summary>A tap in the world ended this frame.</summary>
    public bool TapThisFrame { get; private set; }

    /// <summary>The object of the last world tap; null when it touched nothing.</summary>
    public SceneObject? LastTapObject { get; private set; }

    /// <summary>A double tap ended this frame, over the UI or not (check <see cref="PointerOverUi"/>).</summary>
    public bool DoubleTapThisFrame { get; private set; }

    /// <summary>The pinch of this frame: the wheel, positive away from the user.</summary>
    public float Pinch { get; private set; }

    // ---- picking -------------------------------------------------------------------------

    /// <summary>Whether a system covering the world (UI, a fade) takes the pointer at that point.</summary>
    public bool IsOverUi(Vector2 screen)
    {
        _blockers ??= _world.Systems.OfType<IPointerBlocker>().ToArray();
        foreach (var b in _blockers)
            if (b.BlocksPointer(screen)) return true;
        return false;
    }

    /// <summary>
    /// What a touch at the screen point reaches in the world from the main camera (the UI is
    /// not considered): the nearest solid collider or touchable trigger.
    /// </summary>
    public bool TryPick(Vector2 screen, out RaycastHit hit)
    {
        hit = default;
        var size = _world.ScreenSize;
        if (!(screen.X >= 0 && screen.Y >= 0 && screen.X < size.X && screen.Y < size.Y)) return false;
        var camera = _world.MainCamera;
        if (camera == null) return false;
        return _world.Physics.Pick(camera.ScreenPointToRay(screen), camera.FarClip, out hit);
    }

    /// <summary>The object a touch at the screen point would reach, or null (nothing, or the UI covers it).</summary>
    public SceneObject? ObjectAt(Vector2 screen) =>
        !IsOverUi(screen) && TryPick(screen, out var hit) ? hit.Object : null;

    // ---- the frame -----------------------------------------------------------------------

    public void BeforeUpdate()
    {
        var input = _world.Input;
        var pos = input.PointerPosition;
        var delta = input.PointerDelta;

        TapThisFrame = false;
        DragDelta = Vector2.Zero;
        DoubleTapThisFrame = input.DoubleClicked;
        Pinch = input.Wheel;
        if (!_held)
        {
            PressedOnUi = false;
            IsDragging = false;
            PressedObject = null;
        }
        ForgetGoneObjects();

        PointerOverUi = IsOverUi(pos);
        RaycastHit hit = default;
        bool overWorld = !PointerOverUi && TryPick(pos, out hit);
        var under = overWorld ? hit.Object : null;

        UpdateHover(PressedOnUi && _held ? null : under, pos, delta, hit);

        if (input.PointerPressed)
        {
            Press(pos, under, hit);
        }
        else if (_held)
        {
            Move(pos, delta);
            if (input.PointerReleased) Release(pos, delta, under);
        }
    }

    private void Press(Vector2 pos, SceneObject? under, in RaycastHit hit)
    {
        _held = true;
        _passedThreshold = false;
        _pressPosition = pos;
        IsDragging = false;
        PressedOnUi = PointerOverUi;
        PressedObject = PressedOnUi ? null : under;
        _pressDistance = under != null ? hit.Distance : 0f;
        if (PressedObject != null)
            Send(PressedObject, Handler.Down, new PointerEvent(pos, Vector2.Zero, hit.Point));
    }

    private void Move(Vector2 pos, Vector2 delta)
    {
        if (!_passedThreshold && Vector2.Distance(pos, _pressPosition) > DragThreshold)
        {
            _passedThreshold = true;
            if (!PressedOnUi)
            {
                IsDragging = true;
                DragDelta = pos - _pressPosition;
            }
        }
        else if (IsDragging)
        {
            DragDelta = delta;
        }
        if (delta != Vector2.Zero && PressedObject != null)
            Send(PressedObject, Handler.Drag, new PointerEvent(pos, delta, PointAtPressDepth(pos)));
    }

    private void Release(Vector2 pos, Vector2 delta, SceneObject? under)
    {
        _held = false;
        if (PressedOnUi) return;
        var pressed = PressedObject;
        var point = PointAtPressDepth(pos);
        if (pressed != null) Send(pressed, Handler.Up, new PointerEvent(pos, delta, point));
        if (_passedThreshold || PointerOverUi) return;

        TapThisFrame = true;
        var tapped = pressed != null && under == pressed && !pressed.IsDestroyed ? pressed : null;
        LastTapObject = tapped;
        if (tapped != null) Send(tapped, Handler.Click, new PointerEvent(pos, delta, point));
    }

    private void UpdateHover(SceneObject? target, Vector2 pos, Vector2 delta, in RaycastHit hit)
    {
        if (target == HoveredObject) return;
        var old = HoveredObject;
        HoveredObject = target;
        if (old != null) Send(old, Handler.Exit, new PointerEvent(pos, delta, hit.Point));
        if (target != null) Send(target, Handler.Enter, new PointerEvent(pos, delta, hit.Point));
    }

    private void ForgetGoneObjects()
    {
        if (HoveredObject is { } h && (h.IsDestroyed || !h.ActiveInHierarchy)) HoveredObject = null;
        if (PressedObject is { IsDestroyed: true }) PressedObject = null;
        if (LastTapObject is { IsDestroyed: true }) LastTapObject = null;
    }

    /// <summary>The point under the pointer at the distance of the press (a drag's world point).</summary>
    private Vector3 PointAtPressDepth(Vector2 pos)
    {
        var camera = _world.MainCamera;
        return camera == null ? Vector3.Zero : camera.ScreenPointToRay(pos).GetPoint(_pressDistance);
    }

    private enum Handler { Down, Drag, Up, Click, Enter, Exit }

    /// <summary>Calls a pointer handler on the object's active and enabled components; gone objects hear nothing.</summary>
    private void Send(SceneObject target, Handler handler, PointerEvent e)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        foreach (var c in target.Components.ToArray())
        {
            if (!c.IsActiveAndEnabled || !c.Awoken) continue;
            switch (handler)
            {
                case Handler.Down: _world.Lifecycle.Guard(c, nameof(Component.OnPointerDown), () => c.OnPointerDown(e)); break;
                case Handler.Drag: _world.Lifecycle.Guard(c, nameof(Component.OnPointerDrag), () => c.OnPointerDrag(e)); break;
                case Handler.Up: _world.Lifecycle.Guard(c, nameof(Component.OnPointerUp), () => c.OnPointerUp(e)); break;
                case Handler.Click: _world.Lifecycle.Guard(c, nameof(Component.OnPointerClick), () => c.OnPointerClick(e)); break;
                case Handler.Enter: _world.Lifecycle.Guard(c, nameof(Component.OnPointerEnter), () => c.OnPointerEnter(e)); break;
                case Handler.Exit: _world.Lifecycle.Guard(c, nameof(Component.OnPointerExit), () => c.OnPointerExit(e)); break;
            }
        }
    }
}
