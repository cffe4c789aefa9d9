using System.Numerics;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Host.Gestures;

/// <summary>
/// While enabled, turns world drags (never drags that began on the UI) into look turns of a
/// <see cref="LookController"/>, the one on its own object unless another is given. The drag
/// threshold is not paid back as a jump: on the frame the drag is recognised only the part of
/// the motion beyond the threshold turns the view, so the view starts moving from where the
/// pointer crossed it. <see cref="OnDragEnd"/> runs when a look-drag ends (the pointer is
/// released, or the relay is switched off in the middle of one).
/// </summary>
public sealed class DragInputRelay : Component
{
    /// <summary>The controller the drags turn; found on the same object when not set.</summary>
    public LookController? Look { get; set; }

    /// <summary>Called at the end of every look-drag (the scene binds the save of the look direction).</summary>
    public BindingList OnDragEnd { get; } = new();

    /// <summary>A look-drag is being applied by this relay.</summary>
    public bool IsDragging { get; private set; }

    protected internal override void Awake() => Look ??= GetComponent<LookController>();

    protected internal override void Update()
    {
        var pointer = World.Pointer;
        if (!pointer.IsDragging)
        {
            if (IsDragging) EndDrag();
            return;
        }

        var input = World.Input;
        var step = input.PointerDelta;
        if (!IsDragging)
        {
            IsDragging = true;
            step = BeyondThreshold(pointer, input);
        }
        if (step != Vector2.Zero) Look?.Turn(step);
        World.Cursor.NoteLookDrag();
        if (!pointer.IsPressed) EndDrag();
    }

    protected internal override void OnDisable()
    {
        if (IsDragging && !Object.IsDestroyed) EndDrag();
        IsDragging = false;
    }

    /// <summary>
    /// This frame's motion, cut down to the part that lies beyond the drag threshold. When the
    /// relay meets a drag long past its threshold (it was switched on mid-drag) that is all of it.
    /// </summary>
    private static Vector2 BeyondThreshold(PointerDispatcher pointer, InputState input)
    {
        var delta = input.PointerDelta;
        float length = delta.Length();
        if (!(length > 0f)) return Vector2.Zero;
        float beyond = Vector2.Distance(input.PointerPosition, pointer.PressPosition) - pointer.DragThreshold;
        if (beyond <= 0f) return Vector2.Zero;
        return delta * MathF.Min(1f, beyond / length);
    }

    private void EndDrag()
    {
        IsDragging = false;
        OnDragEnd.Invoke(this);
    }
}
