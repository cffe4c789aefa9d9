using Cerrojo.Game.Inventory;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// A part of a locked thing that stands in front of the object carrying its item use (a door's
/// leaf before the door's place): a press on it is a try of the selected item on the lock.
/// </summary>
public sealed class volumenCerradura : Component, ICursorHintSource
{
    public usarItem? uso;

    public CursorHint? HoverHint => uso != null && !uso.resuelto ? CursorHint.Hand : null;

    protected override void OnPointerDown(PointerEvent e) => uso?.Interactuar();
}
