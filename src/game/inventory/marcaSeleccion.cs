using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Inventory;

/// <summary>
/// Marks the selected item in the bar: a bright frame on the slot that holds it, none while
/// nothing is selected. Each slot has its frame (in <see cref="marcos"/>, in the order of the
/// inventory's slots), so the mark slides with the bar.
/// </summary>
// The game's component names are its own, lower case included.
#pragma warning disable CS8981
public sealed class marcaSeleccion : Component
#pragma warning restore CS8981
{
    public inventario? inv;

    /// <summary>One frame a slot, in bar order.</summary>
    public List<Image?> marcos = new();

    protected override void LateUpdate()
    {
        var seleccionado = inv?.itemSeleccionado;
        bool marcado = false;
        for (int i = 0; i < marcos.Count; i++)
        {
            var marco = marcos[i];
            if (marco == null) continue;
            var slot = inv != null && i < inv.imagenesItems.Count ? inv.imagenesItems[i] : null;
            var casilla = slot?.GetComponent<imagenItem>();
            // Only the first slot with the item: two copies of one item are one selection.
            bool este = !marcado && seleccionado != null && casilla != null && ReferenceEquals(casilla.item, seleccionado);
            marcado |= este;
            marco.Alpha = este ? 1f : 0f;
        }
    }
}
