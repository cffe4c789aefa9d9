using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Host.Gestures;

/// <summary>
/// While enabled, calls the bound operations on the frame a double tap (a double click) ends,
/// with the screen point as the event's value.
/// </summary>
public sealed class DoubleTapDetector : Component
{
    public BindingList OnDoubleTap { get; } = new();

    /// <summary>Double taps over the UI do not count.</summary>
    public bool IgnoreUi { get; set; } = true;

    protected internal override void Update()
    {
        var pointer = World.Pointer;
        if (!pointer.DoubleTapThisFrame) return;
        if (IgnoreUi && pointer.PointerOverUi) return;
        OnDoubleTap.Invoke(World.Input.PointerPosition, this);
    }
}
