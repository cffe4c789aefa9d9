using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Host.Gestures;

/// <summary>
/// Calls the bound operations each time its collider is tapped (pressed and released without
/// a drag, so a look-drag that starts on it does nothing). Unlike <see cref="TouchSelectable"/>
/// it keeps no selection: every tap counts.
/// </summary>
public sealed class TapTrigger : Component, ICursorHintSource
{
    public BindingList OnTap { get; } = new();

    public CursorHint? HoverHint => CursorHint.Hand;

    protected internal override void OnPointerClick(PointerEvent e) => OnTap.Invoke(this);
}
