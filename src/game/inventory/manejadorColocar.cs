using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Inventory;

/// <summary>
/// The place-item button's event. Components that can place something subscribe while they
/// are enabled; a press calls them all, in the order they subscribed.
/// </summary>
public sealed class manejadorColocar : Component
{
    /// <summary>The process-wide list of subscribers.</summary>
    public static ProcessEvent QuieroColocar { get; } = new();

    /// <summary>Bound to the place button.</summary>
    public void colocar() => QuieroColocar.Raise();
}
