using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Inventory;

/// <summary>The inventory button: opens the bar when it is shut, shuts it when it is open.</summary>
public sealed class abrirInventario : Component
{
    public inventario? inv;

    protected override void Start() => inv ??= World.FindObjectOfType<inventario>(includeInactive: true);

    /// <summary>Bound to the inventory button.</summary>
    public void activarInventario()
    {
        inv ??= World.FindObjectOfType<inventario>(includeInactive: true);
        if (inv == null) return;
        if (inv.abierto) inv.cerrarInventario();
        else inv.abrirInventario();
    }
}
