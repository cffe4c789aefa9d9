using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Gestures;

/// <summary>Shows a cursor (the hand by default) over its object's collider while enabled.</summary>
public sealed class HoverCursor : Component, ICursorHintSource
{
    public CursorHint Hint { get; set; } = CursorHint.Hand;

    public CursorHint? HoverHint => Hint;
}
