using System.Collections.Concurrent;
using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;

namespace Cerrojo.Game.Content;

/// <summary>
/// The pictures of the clues the study hands out, drawn in code: the card with eight dots in a
/// diamond (the padlock's pattern) and the comic in six numbered panels with one red letter
/// hidden in each. Texture row 0 is the top; each is made once and shared.
/// </summary>
public static class ImagenesPistas
{

    private static readonly Color Papel = new(0.93f, 0.89f, 0.78f);
    private static readonly Color Tinta = new(0.12f, 0.09f, 0.07f);
    private static readonly Color Rojo = new(0.82f, 0.08f, 0.06f);

    /// <summary>
    /// Where the eight dots of the diamond lie, in the order of the padlock's buttons: the top
    /// corner first, then clockwise (corners and the middles of the sides). Unit offsets, Y up.
    /// </summary>
    public static readonly Vector2[] PuntosRombo =
    [
        new(0, 1), new(0.5f, 0.5f), new(1, 0), new(0.5f, -0.5f), new(0, -1), new(-0.5f, -0.5f), new(-1, 0), new(-0.5f, 0.5f),
    ];

    /// <summary>The card: the diamond's eight dots, those of <paramref name="rellenos"/> filled in, the others rings.</summary>
    public static TextureData Tarjeta(IReadOnlyList<bool> rellenos) =>
        PaintedTextureCache.GetOrMake("tarjeta:" + string.Concat(rellenos.Select(r => r ? '1' : '0')), TarjetaAncho, TarjetaAlto, "tarjeta", TextureFilter.Trilinear, t =>
        {
            const int ancho = TarjetaAncho, alto = TarjetaAlto;
            var centro = new Vector2(ancho / 2f, alto / 2f);
            float paso = 46f, radio = 9f;
            for (int y = 0; y < alto; y++)
                for (int x = 0; x < ancho; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    float fibra = TileNoise.Fbm(p.X / ancho, p.Y / alto, 32, 32, 2, 41) - 0.5f;
                    var col = Escala(Papel, 1f + fibra * 0.08f);
                    float margen = MathF.Min(MathF.Min(x, ancho - 1 - x), MathF.Min(y, alto - 1 - y));
                    if (margen is >= 5 and < 7) col = Color.Lerp(col, Tinta, 0.6f);
                    // The faint diamond the dots sit on.
                    var d = (p - centro) / paso;
                    if (MathF.Abs(MathF.Abs(d.X) + MathF.Abs(d.Y) - 1f) < 0.025f) col = Color.Lerp(col, Tinta, 0.25f);
                    for (int i = 0; i < PuntosRombo.Length; i++)
                    {
                        var c = centro + new Vector2(PuntosRombo[i].X, -PuntosRombo[i].Y) * paso;
                        float r = Vector2.Distance(p, c);
                        bool lleno = i < rellenos.Count && rellenos[i];
                        if (lleno ? r < radio : MathF.Abs(r - radio + 1.2f) < 1.6f) col = Tinta;
                        else if (r < radio) col = Escala(Papel, 1.03f);
                    }
                    t.SetPixel(x, y, col);
                }
        });

    private const int TarjetaAncho = 192, TarjetaAlto = 128;
    private const int ComicAncho = 256, ComicAlto = 360;

    /// <summary>
    /// The comic: six panels, two across and three down, numbered 1 to 6 in reading order, each
    /// a small night scene with one letter of <paramref name="palabra"/> drawn in red somewhere in it.
    /// </summary>
    public static TextureData Comic(string palabra) => PaintedTextureCache.GetOrMake("comic:" + palabra, ComicAncho, ComicAlto, "cómic", TextureFilter.Trilinear, t =>
    {
        const int ancho = ComicAncho, alto = ComicAlto, margen = 10, hueco = 8;
        int anchoPanel = (ancho - 2 * margen - hueco) / 2, altoPanel = (alto - 2 * margen - 2 * hueco) / 3;
        for (int y = 0; y < alto; y++)
            for (int x = 0; x < ancho; x++)
                t.SetPixel(x, y, Escala(Papel, 1f + (TileNoise.Fbm(x / (float)ancho, y / (float)alto, 24, 24, 2, 7) - 0.5f) * 0.08f));
        for (int i = 0; i < 6; i++)
        {
            int px = margen + i % 2 * (anchoPanel + hueco), py = margen + i / 2 * (altoPanel + hueco);
            Panel(t, i, px, py, anchoPanel, altoPanel, i < palabra.Length ? palabra[i] : ' ');
        }
    });

    private static void Panel(TextureData t, int n, int x0, int y0, int w, int h, char letra)
    {
        // Each panel a scene of its own, so the eye has to search each for its letter.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w, v = (y + 0.5f) / h;
                var col = Escena(n, u, v);
                if (x < 2 || y < 2 || x >= w - 2 || y >= h - 2) col = Tinta;
                t.SetPixel(x0 + x, y0 + y, col);
            }
        // The number in a white box at the top-left corner.
        for (int y = 2; y < 22; y++)
            for (int x = 2; x < 18; x++)
                t.SetPixel(x0 + x, y0 + y, x == 17 || y == 21 ? Tinta : new Color(1f, 0.98f, 0.9f));
        Letra(t, (char)('1' + n), x0 + 5, y0 + 6, 2, Tinta);
        // The red letter: small, tucked into the scene at a place of its own in each panel.
        var (lu, lv) = LugarLetra[n % LugarLetra.Length];
        Letra(t, letra, x0 + (int)(lu * w), y0 + (int)(lv * h), 3, Rojo);
    }

    private static readonly (float U, float V)[] LugarLetra = [(0.72f, 0.18f), (0.2f, 0.62f), (0.6f, 0.7f), (0.78f, 0.45f), (0.35f, 0.28f), (0.12f, 0.74f)];

    private static Color Escena(int n, float u, float v)
    {
        var cielo = Color.Lerp(new Color(0.45f, 0.55f, 0.75f), new Color(0.85f, 0.82f, 0.7f), v);
        var suelo = new Color(0.55f, 0.62f, 0.38f);
        switch (n)
        {
            case 0: // a house on a hill with a lit window
                if (v > 0.75f - 0.1f * MathF.Sin(u * 3f)) return suelo;
                if (u is > 0.3f and < 0.62f && v is > 0.45f and < 0.75f)
                    return u is > 0.42f and < 0.5f && v is > 0.52f and < 0.6f ? new Color(1f, 0.85f, 0.3f) : new Color(0.6f, 0.4f, 0.3f);
                if (v > 0.3f && v < 0.46f && MathF.Abs(u - 0.46f) < (v - 0.3f) * 1.1f) return new Color(0.45f, 0.2f, 0.15f);
                return cielo;
            case 1: // a figure at a desk under a lamp
                if (v > 0.7f) return new Color(0.5f, 0.35f, 0.22f);
                if (Vector2.Distance(new(u, v), new(0.55f, 0.35f)) < 0.09f) return new Color(0.9f, 0.75f, 0.6f);
                if (u is > 0.45f and < 0.66f && v is > 0.43f and < 0.7f) return new Color(0.25f, 0.3f, 0.5f);
                if (u is > 0.15f and < 0.3f && v is > 0.3f and < 0.4f) return new Color(0.3f, 0.6f, 0.35f);
                return new Color(0.8f, 0.72f, 0.55f);
            case 2: // a clock face
                {
                    float r = Vector2.Distance(new(u, v), new(0.5f, 0.5f));
                    if (r < 0.3f)
                    {
                        var d = new Vector2(u - 0.5f, v - 0.5f);
                        if (MathF.Abs(d.X) < 0.015f && d.Y < 0 && d.Y > -0.22f) return Tinta;
                        if (MathF.Abs(d.Y) < 0.015f && d.X > 0 && d.X < 0.16f) return Tinta;
                        return r > 0.27f ? Tinta : new Color(0.97f, 0.95f, 0.88f);
                    }
                    return new Color(0.75f, 0.6f, 0.45f);
                }
            case 3: // a ship on waves
                if (v > 0.65f + 0.03f * MathF.Sin(u * 30f)) return new Color(0.25f, 0.4f, 0.6f);
                if (v is > 0.55f and < 0.67f && MathF.Abs(u - 0.45f) < 0.25f - (v - 0.55f)) return new Color(0.4f, 0.25f, 0.15f);
                if (v is > 0.2f and < 0.55f && u > 0.45f && u < 0.45f + (v - 0.2f) * 0.7f) return new Color(0.95f, 0.93f, 0.85f);
                return cielo;
            case 4: // a key under the moon
                if (Vector2.Distance(new(u, v), new(0.75f, 0.25f)) < 0.1f) return new Color(0.95f, 0.92f, 0.7f);
                if (MathF.Abs(Vector2.Distance(new(u, v), new(0.3f, 0.6f)) - 0.08f) < 0.025f) return new Color(0.8f, 0.65f, 0.25f);
                if (u is > 0.37f and < 0.75f && MathF.Abs(v - 0.6f) < 0.02f) return new Color(0.8f, 0.65f, 0.25f);
                if (u is > 0.65f and < 0.72f && v is > 0.6f and < 0.7f) return new Color(0.8f, 0.65f, 0.25f);
                return new Color(0.12f, 0.15f, 0.3f);
            default: // an open door and a light beyond
                if (u is > 0.35f and < 0.65f && v is > 0.2f and < 0.85f)
                    return u < 0.45f ? new Color(0.45f, 0.3f, 0.2f) : new Color(1f, 0.92f, 0.6f);
                return new Color(0.5f, 0.42f, 0.38f);
        }
    }

    /// <summary>A character of <see cref="Glifos"/> drawn with its top-left at (x, y), each dot a square of <paramref name="escala"/> pixels.</summary>
    private static void Letra(TextureData t, char c, int x, int y, int escala, Color color)
    {
        for (int gy = 0; gy < Glifos.Alto; gy++)
            for (int gx = 0; gx < Glifos.Ancho; gx++)
            {
                if (!Glifos.Tinta(c, gx, gy)) continue;
                for (int sy = 0; sy < escala; sy++)
                    for (int sx = 0; sx < escala; sx++)
                    {
                        int px = x + gx * escala + sx, py = y + gy * escala + sy;
                        if (px >= 0 && py >= 0 && px < t.Width && py < t.Height) t.SetPixel(px, py, color);
                    }
            }
    }

    private static Color Escala(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
