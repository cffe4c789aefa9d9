namespace Cerrojo.Host.Gestures;

/// <summary>The cursor the platform shows; the host only says which.</summary>
public enum CursorHint
{
    /// <summary>The arrow.</summary>
    Default,

    /// <summary>Something here answers a click.</summary>
    Hand,

    /// <summary>The view is being dragged round.</summary>
    Grab,
}
