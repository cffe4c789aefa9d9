using System.Numerics;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Guidance;

/// <summary>
/// Keeps a strip low in the middle of the screen (the notifications, the captions) between the
/// back button on the left and the open item bar on the right. The canvas keeps its height, so
/// on a narrower screen (800×600) the strip is first slid clear of the button, then drawn
/// smaller, text and all, as the bar is: its lines break where they do on a wide screen, so a
/// text that fits there fits here. On a wide screen it stands where it was laid.
/// </summary>
public sealed class encajarFranja : Component
{
    /// <summary>Canvas units kept free on the left: the back button and a margin.</summary>
    public float izquierda = 180f;

    /// <summary>Canvas units kept free on the right at full size: the open bar, which narrow screens draw smaller.</summary>
    public float derecha = 210f;

    private Vector2 _posicion;
    private float _ancho;
    private bool _leido;

    protected override void LateUpdate() => Ajustar();

    /// <summary>Places the strip for the current screen (its first call reads the place it was laid at).</summary>
    public void Ajustar()
    {
        if (Object.GetComponent<RectTransform>() is not { } rect) return;
        if (!_leido)
        {
            _posicion = rect.AnchoredPosition;
            _ancho = rect.SizeDelta.X;
            _leido = true;
        }
        var (x, escala) = Franja(World.Ui.CanvasSize.X, _posicion.X, _ancho, izquierda, derecha * encajarBarra.Escala(World.ScreenSize));
        rect.AnchoredPosition = _posicion with { X = x };
        Object.LocalScale = new Vector3(escala, escala, 1f);
    }

    /// <summary>
    /// The centre offset and scale of a strip <paramref name="ancho"/> wide laid <paramref name="x"/>
    /// from the middle of a canvas <paramref name="lienzo"/> wide, kept inside the margins.
    /// </summary>
    public static (float X, float Escala) Franja(float lienzo, float x, float ancho, float izquierda, float derecha)
    {
        float libre = MathF.Max(1f, lienzo - izquierda - derecha);
        float escala = MathF.Min(1f, libre / MathF.Max(ancho, 1f));
        float medio = ancho * escala / 2f;
        float centro = Math.Clamp(lienzo / 2f + x, izquierda + medio, MathF.Max(izquierda + medio, lienzo - derecha - medio));
        return (centro - lienzo / 2f, escala);
    }
}
