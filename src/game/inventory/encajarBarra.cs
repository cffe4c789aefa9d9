using System.Numerics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Inventory;

/// <summary>
/// On a screen narrower than 16:9 (800×600 and the like) the canvas keeps its height, so the
/// item bar would take a larger share of the width and cover the place's puzzle when open:
/// it is drawn smaller there, in proportion, with its open and shut stops moved to match.
/// </summary>
public sealed class encajarBarra : Component
{
    public const float AspectoPleno = 16f / 9f;
    public const float EscalaMinima = 0.72f;

    public inventario? inventario;

    private float _abiertoX, _cerradoX;
    private bool _leido;

    /// <summary>The bar's scale on a screen of that size.</summary>
    public static float Escala(Vector2 pantalla) =>
        pantalla.X <= 0 || pantalla.Y <= 0 ? 1f : Math.Clamp(pantalla.X / pantalla.Y / AspectoPleno, EscalaMinima, 1f);

    protected override void LateUpdate()
    {
        if (inventario is not { panelInventario: { } panel, posAbierto: { } abierto, posCerrado: { } cerrado }) return;
        if (!_leido)
        {
            _abiertoX = abierto.AnchoredPosition.X;
            _cerradoX = cerrado.AnchoredPosition.X;
            _leido = true;
        }
        float e = Escala(World.ScreenSize);
        abierto.AnchoredPosition = abierto.AnchoredPosition with { X = _abiertoX * e };
        cerrado.AnchoredPosition = cerrado.AnchoredPosition with { X = _cerradoX * e };
        panel.Object.LocalScale = new Vector3(e, e, 1f);
        if (!inventario.animando)
            panel.AnchoredPosition = panel.AnchoredPosition with { X = inventario.abierto ? _abiertoX * e : _cerradoX * e };
    }
}
