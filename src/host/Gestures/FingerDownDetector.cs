using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Host.Gestures;

/// <summary>
/// While enabled, calls the bound operations on the frame a finger (the mouse button) goes
/// down anywhere on the screen, with the screen point as the event's value.
/// </summary>
public sealed class FingerDownDetector : Component
{
    public BindingList OnFingerDown { get; } = new();

    /// <summary>Presses over the UI do not count.</summary>
    public bool IgnoreUi { get; set; }

    protected internal override void Update()
    {
        var input = World.Input;
        if (!input.PointerPressed) return;
        if (IgnoreUi && World.Pointer.PointerOverUi) return;
        OnFingerDown.Invoke(input.PointerPosition, this);
    }
}
