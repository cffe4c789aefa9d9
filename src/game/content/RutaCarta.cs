using System.Collections.Concurrent;
using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Content;

/// <summary>
/// The route of the study's sea chart, drawn three ways from one place list: pressed into the
/// paper (what the monocle shows: a faint dotted line), rubbed out in graphite by the pencil
/// (dots, arrows and the islands' order 1 to 4), and copied into the notebook on a page of its
/// own with the islands and their letters. Coordinates are the chart's (0..1 across and down).
/// </summary>
public static class RutaCarta
{
    /// <summary>The route's islands, in order: indices into <see cref="StudyTextures.Islas"/>, whose letters run A to H.</summary>
    public static readonly int[] Ruta = [2, 0, 3, 6];

    /// <summary>The letter an island carries on the chart and on the hall's globe.</summary>
    public static char Letra(int isla) => (char)('A' + isla);

    /// <summary>The route as its islands' letters, in order ("CADG"): what the globe waits for.</summary>
    public static string Letras { get; } = new([.. Ruta.Select(Letra)]);

    private static readonly ConcurrentDictionary<string, object> Cache = new();

    /// <summary>The dotted line pressed into the paper, on a clear ground.</summary>
    public static TextureData Surcos => (TextureData)Cache.GetOrAdd("surcos", _ => Trazos.Textura(256, (u, v) => Trazo(u, v, new Color(0.97f, 0.93f, 0.8f), false, 0.9f), "surcos ruta"));

    /// <summary>The route rubbed out in graphite: dots, arrowheads and the order beside each island.</summary>
    public static TextureData Grafito => (TextureData)Cache.GetOrAdd("grafito", _ => Trazos.Textura(512, (u, v) => Trazo(u, v, new Color(0.16f, 0.16f, 0.18f), true, 1f), "grafito ruta"));

    /// <summary>The notebook's copy: paper, the islands' outlines and letters, and the route.</summary>
    public static Sprite Pagina => (Sprite)Cache.GetOrAdd("pagina", _ => new Sprite(Trazos.Imagen(384, DibujoPagina), "página ruta"));

    private static Color DibujoPagina(float u, float v)
    {
        var papel = new Color(0.95f, 0.91f, 0.8f);
        var tinta = new Color(0.18f, 0.14f, 0.1f);
        var c = papel;
        for (int i = 0; i < StudyTextures.Islas.Length; i++)
        {
            var (centro, radio) = StudyTextures.Islas[i];
            float d = Vector2.Distance(new Vector2(u, v), centro);
            if (MathF.Abs(d - radio) < 0.006f) c = Color.Lerp(c, tinta, 0.7f);
            if (Letrero(u, v, centro + new Vector2(radio + 0.02f, -radio - 0.01f), Letra(i), 0.05f)) c = tinta;
        }
        var t = Trazo(u, v, new Color(0.55f, 0.12f, 0.1f), true, 1f);
        return Color.Lerp(c, t.WithAlpha(1f), t.A);
    }

    /// <summary>The route at a point: its dots (and with <paramref name="marcas"/>, arrowheads and numbers) in <paramref name="tinta"/>, clear elsewhere.</summary>
    private static Color Trazo(float u, float v, Color tinta, bool marcas, float fuerza)
    {
        var p = new Vector2(u, v);
        float a = 0f;
        for (int k = 0; k + 1 < Ruta.Length; k++)
        {
            var (c0, r0) = StudyTextures.Islas[Ruta[k]];
            var (c1, r1) = StudyTextures.Islas[Ruta[k + 1]];
            var dir = Vector2.Normalize(c1 - c0);
            // From coast to coast, not across the islands.
            var a0 = c0 + dir * (r0 + 0.01f);
            var a1 = c1 - dir * (r1 + 0.012f);
            float largo = Vector2.Distance(a0, a1);
            float t = Math.Clamp(Vector2.Dot(p - a0, dir) / largo, 0f, 1f);
            float d = Vector2.Distance(p, a0 + dir * largo * t);
            // Dots every 2.4 % of the chart.
            float s = t * largo / 0.024f;
            if (d < 0.0055f && s - MathF.Floor(s) < 0.5f) a = 1f;
            if (marcas)
            {
                // The arrowhead at the far coast.
                var n = new Vector2(-dir.Y, dir.X);
                foreach (var lado in new[] { 1f, -1f })
                {
                    var ala = a1 - dir * 0.035f + n * (0.022f * lado);
                    if (Trazos.Segmento(p, a1, ala) < 0.0045f) a = 1f;
                }
            }
        }
        if (marcas)
            for (int k = 0; k < Ruta.Length; k++)
            {
                var (c, r) = StudyTextures.Islas[Ruta[k]];
                var at = c + new Vector2(-0.02f, -r - 0.075f);
                if (Letrero(u, v, at, (char)('1' + k), 0.055f)) a = 1f;
                if (MathF.Abs(Vector2.Distance(p, at + new Vector2(0.0275f * 5f / 7f, 0.0275f)) - 0.04f) < 0.004f) a = 1f;
            }
        return tinta.WithAlpha(a * fuerza);
    }

    /// <summary>Whether a point falls on the ink of a character whose top left is at <paramref name="at"/>, <paramref name="alto"/> tall.</summary>
    private static bool Letrero(float u, float v, Vector2 at, char c, float alto)
    {
        float celda = alto / Glifos.Alto;
        int x = (int)MathF.Floor((u - at.X) / celda), y = (int)MathF.Floor((v - at.Y) / celda);
        return Glifos.Tinta(c, x, y);
    }
}
