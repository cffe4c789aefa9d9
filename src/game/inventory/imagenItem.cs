using Cerrojo.Game.Core;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Inventory;

/// <summary>One slot of the item bar: the item it shows, selected when the slot is tapped.</summary>
public sealed class imagenItem : Component
{
    private const float SeparacionNombre = 10f;

    /// <summary>The item the slot shows, or none.</summary>
    public Item? item;

    public inventario? inv;

    protected override void Start() => inv ??= World.FindObjectOfType<inventario>(includeInactive: true);

    /// <summary>Selects the slot's item (none for an empty slot) and puts the name under the slot. Bound to the slot's button.</summary>
    public void seleccionarItem()
    {
        var inventario = Inventario;
        if (inventario == null) return;
        inventario.SeleccionarItem(item);
        actualizarPosNombre();
    }

    /// <summary>Moves the name label just under this slot, keeping its x and z.</summary>
    public void actualizarPosNombre()
    {
        var etiqueta = Inventario?.nombre;
        if (etiqueta == null) return;
        var p = etiqueta.Object.LocalPosition;
        etiqueta.Object.LocalPosition = p with { Y = Object.LocalPosition.Y - SeparacionNombre };
    }

    private inventario? Inventario => inv ??= World.FindObjectOfType<inventario>(includeInactive: true);
}
