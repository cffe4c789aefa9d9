using Cerrojo.Game.Core;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;

namespace Cerrojo.Game.Inventory;

/// <summary>Where a component's progress goes: its world's store, else the process's.</summary>
internal static class Progreso
{
    /// <summary>The store, or null when the game runs without one (a bare test world): nothing is saved then.</summary>
    public static ProgressStore? De(Component c) => c.World.HasStore ? c.World.Store : GameManager.Almacen;
}
