using System.Collections.Concurrent;
using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Content;

/// <summary>
/// The flasks' paper labels and the notebook's copy of the red one. The red label draws the
/// rotating picture's three rings as circles, inner smallest, with a tick at the top; on each
/// circle an arrowhead points out from the middle where that ring's arrow must stand (sixths of
/// a turn clockwise from the top), its tail dotted once for the inner ring, twice for the middle
/// one, three times for the outer one. The blue label draws the picture itself: its square frame
/// round the three rings. Coordinates are the label's, 0..1 across and down.
/// </summary>
public static class EtiquetasFrascos
{
    /// <summary>The rings' radii on the label, inner first.</summary>
    public static readonly float[] Radios = [0.15f, 0.27f, 0.39f];

    private static readonly Color Papel = new(0.93f, 0.88f, 0.74f);
    private static readonly Color Tinta = new(0.22f, 0.16f, 0.1f);
    private static readonly Color TintaRoja = new(0.55f, 0.1f, 0.08f);

    private static readonly ConcurrentDictionary<string, object> Cache = new();

    /// <summary>The red flask's label for these arrows (one per ring, inner first), its strokes bold enough to read on the glass.</summary>
    public static TextureData Flechas(IReadOnlyList<int> flechas) =>
        (TextureData)Cache.GetOrAdd("flechas:" + string.Join(",", flechas), _ => Trazos.Textura(256, (u, v) => DibujoFlechas(u, v, flechas, 1.6f), "etiqueta flechas"));

    /// <summary>The blue flask's label: the picture's frame and its rings.</summary>
    public static TextureData Cuadro => (TextureData)Cache.GetOrAdd("cuadro", _ => Trazos.Textura(256, (u, v) => DibujoCuadro(u, v, 1f), "etiqueta cuadro"));

    /// <summary>The notebook's page: the red label copied large.</summary>
    public static Sprite Pagina(IReadOnlyList<int> flechas) =>
        (Sprite)Cache.GetOrAdd("pagina:" + string.Join(",", flechas), _ => new Sprite(Trazos.Imagen(384, (u, v) => DibujoFlechas(u, v, flechas, 1.25f)), "página flechas"));

    /// <summary>
    /// The red label as a drawing to copy onto a small picture (the inventory's icon), its strokes
    /// bolder so they hold at a few dozen pixels.
    /// </summary>
    public static Color PequenaFlechas(float u, float v, IReadOnlyList<int> flechas) => DibujoFlechas(u, v, flechas, 2.4f);

    /// <summary>The blue label as a drawing to copy onto a small picture.</summary>
    public static Color PequenaCuadro(float u, float v) => DibujoCuadro(u, v, 2f);

    /// <summary>The direction on the label (v down) of a turn in sixths, clockwise from the top.</summary>
    public static Vector2 Direccion(int sextos)
    {
        float a = sextos * MathF.PI / 3f;
        return new Vector2(MathF.Sin(a), -MathF.Cos(a));
    }

    private static Color DibujoFlechas(float u, float v, IReadOnlyList<int> flechas, float trazo)
    {
        var p = new Vector2(u, v);
        var c = new Vector2(0.5f, 0.5f);
        float d = Vector2.Distance(p, c);
        var color = Papel;
        foreach (var r in Radios)
            if (MathF.Abs(d - r) < 0.007f * trazo) color = Tinta;
        // Up: a tick over the outer ring.
        if (Trazos.Segmento(p, c + new Vector2(0, -Radios[^1] - 0.03f), c + new Vector2(0, -Radios[^1] - 0.075f)) < 0.01f * trazo) color = Tinta;
        for (int i = 0; i < flechas.Count && i < Radios.Length; i++)
        {
            var dir = Direccion(flechas[i]);
            var n = new Vector2(-dir.Y, dir.X);
            float r = Radios[i];
            var punta = c + dir * (r + 0.065f);
            var base0 = c + dir * (r - 0.005f);
            if (Triangulo(p, punta, base0 + n * 0.04f, base0 - n * 0.04f)) color = TintaRoja;
            float cola = r - (i == 0 ? 0.12f : 0.1f);
            if (Trazos.Segmento(p, c + dir * cola, base0) < 0.009f * trazo) color = TintaRoja;
            for (int k = 0; k <= i; k++)
                if (Vector2.Distance(p, c + dir * (r - 0.035f - 0.032f * k) + n * 0.032f) < 0.0125f * trazo) color = TintaRoja;
        }
        return color;
    }

    private static Color DibujoCuadro(float u, float v, float trazo)
    {
        var p = new Vector2(u, v);
        var c = new Vector2(0.5f, 0.5f);
        var color = Papel;
        // The frame: a square band round the rings.
        float m = MathF.Max(MathF.Abs(u - 0.5f), MathF.Abs(v - 0.5f));
        if (MathF.Abs(m - 0.4225f) < 0.0175f * trazo) color = Tinta;
        float d = Vector2.Distance(p, c);
        foreach (var r in Radios)
            if (MathF.Abs(d - r + 0.02f) < 0.007f * trazo) color = Tinta;
        return color;
    }

    private static bool Triangulo(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Lado(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        float d1 = Lado(p, a, b), d2 = Lado(p, b, c), d3 = Lado(p, c, a);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }
}
