using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Guidance;

/// <summary>
/// A panel as tall as its text needs and never shorter than it was laid: a long hint, or any
/// hint with large text on, takes more lines, and the panel grows away from its pivot's edge
/// (a panel hung from the top grows downwards) instead of letting the lines run out of it.
/// </summary>
public sealed class crecerConTexto : Component
{
    public TextLabel? texto;

    /// <summary>The height the panel was laid at: the least it takes.</summary>
    public float minimo;

    /// <summary>What the panel keeps above and below its text, together.</summary>
    public float margen;

    protected override void LateUpdate() => Ajustar();

    /// <summary>Sizes the panel for the text it holds now.</summary>
    public void Ajustar()
    {
        if (texto == null || Object.GetComponent<RectTransform>() is not { } rect) return;
        float ancho = texto.Rect().Size.X;
        float alto = MathF.Max(minimo, MathF.Ceiling(texto.GetPreferredHeight(ancho)) + margen);
        if (rect.SizeDelta.Y != alto) rect.SizeDelta = rect.SizeDelta with { Y = alto };
    }
}
