using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Guidance;

/// <summary>
/// A panel as tall as its text needs and never shorter than it was laid: a long hint, or any
/// hint with large text on, takes more lines, and the panel grows away from its pivot's edge
/// (a panel hung from the top grows downwards) instead of letting the lines run out of it.
/// With <see cref="lineas"/> set it makes room for the longest of its texts instead, whatever it
/// holds now (<see cref="lineasGrande"/> lines with large text): it changes only with the
/// player's text size, so what stands on it stays put from one text to the next, and a text
/// typed in letter by letter never makes it jump.
/// </summary>
public sealed class crecerConTexto : Component
{
    public TextLabel? texto;

    /// <summary>The height the panel was laid at: the least it takes.</summary>
    public float minimo;

    /// <summary>What the panel keeps above and below its text, together.</summary>
    public float margen;

    /// <summary>The lines its longest text takes at normal size; none to follow the text it holds.</summary>
    public int lineas;

    /// <summary>The lines its longest text takes with large text.</summary>
    public int lineasGrande;

    private (float Ancho, float Escala) _medido = (-1f, -1f);
    private float _altoLineas;
    private (string? Texto, float Ancho, float Escala) _medidoTexto = (null, -1f, -1f);
    private float _altoTexto;

    protected override void LateUpdate() => Ajustar();

    /// <summary>Sizes the panel for the text it holds now, or for its lines at the current text size.</summary>
    public void Ajustar()
    {
        if (texto == null || Object.GetComponent<RectTransform>() is not { } rect) return;
        float ancho = texto.Rect().Size.X;
        float necesita = lineas > 0 ? AltoDeLineas(texto, ancho) : AltoDelTexto(texto, ancho);
        float alto = MathF.Max(minimo, MathF.Ceiling(necesita) + margen);
        if (rect.SizeDelta.Y != alto) rect.SizeDelta = rect.SizeDelta with { Y = alto };
    }

    /// <summary>The height of the text it holds, measured again only when the text, the width or the text size changes (a measure lays the text out).</summary>
    private float AltoDelTexto(TextLabel label, float ancho)
    {
        string texto = label.Text;
        float escala = World.Ui.TextScale;
        if (ReferenceEquals(texto, _medidoTexto.Texto) && ancho == _medidoTexto.Ancho && escala == _medidoTexto.Escala) return _altoTexto;
        _altoTexto = label.GetPreferredHeight(ancho);
        _medidoTexto = (texto, ancho, escala);
        return _altoTexto;
    }

    /// <summary>The height of the label's lines at the current text size, measured again only when the width or the text size changes.</summary>
    private float AltoDeLineas(TextLabel label, float ancho)
    {
        float escala = World.Ui.TextScale;
        var clave = (ancho, escala);
        if (clave == _medido) return _altoLineas;
        int cuantas = escala > 1f ? Math.Max(lineas, lineasGrande) : lineas;
        string tiene = label.Text;
        label.Text = string.Join('\n', Enumerable.Repeat("Ág", cuantas));
        _altoLineas = label.GetPreferredHeight(ancho);
        label.Text = tiene;
        _medido = clave;
        return _altoLineas;
    }
}
