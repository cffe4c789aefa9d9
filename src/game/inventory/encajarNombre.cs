using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Inventory;

/// <summary>
/// Holds the selected item's name at the head of the open bar, just under the round buttons
/// of the top right corner and over the hint panel's top: beside a slot it would cross the
/// hint being read, the captions or the notifications, which all reach the bar's side. It
/// rides on the bar (drawn as small as the bar on narrow screens) and keeps the bar's left
/// edge; a slot still sets its height (<see cref="imagenItem.actualizarPosNombre"/>), and this
/// puts it back each frame before it is drawn.
/// </summary>
public sealed class encajarNombre : Component
{
    /// <summary>Canvas units from the top of the screen to the name's top: under the round buttons.</summary>
    public float techo = 138f;

    protected override void LateUpdate() => Ajustar();

    public void Ajustar()
    {
        if (Object.GetComponent<RectTransform>() is not { } rect || Object.Parent is not { } barra) return;
        // The bar hangs from the middle of the right edge, the name from the bar's left edge by its own middle.
        float escala = MathF.Max(barra.LocalScale.Y, 0.01f);
        float medio = World.Ui.CanvasSize.Y / 2f - techo;
        float y = medio / escala - rect.SizeDelta.Y / 2f;
        // Where a slot moves it too (its local position, read back into the layout).
        var p = Object.LocalPosition;
        if (p.Y != y) Object.LocalPosition = p with { Y = y };
    }
}
