namespace Cerrojo.Host.Gestures;

/// <summary>A component that tells which cursor to show while the pointer is over its object.</summary>
public interface ICursorHintSource
{
    /// <summary>The cursor to show, or null to say nothing (the next source or the arrow decides).</summary>
    CursorHint? HoverHint { get; }
}
