using System.Collections.Concurrent;
using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;

namespace Cerrojo.Game.Content;

/// <summary>
/// The study's own pictures made in code: the lettered atlases of keys and bolts, the sea chart
/// on the wall, the paintings and the glowing ring of the hotspot markers. Each is made once
/// and shared; treat them as read-only.
/// </summary>
public static class StudyTextures
{
    private static readonly ConcurrentDictionary<string, TextureData> Cache = new();

    /// <summary>Cells across (and down) a lettered atlas.</summary>
    public const int CeldasAtlas = 8;
    private const int Celda = 32;

    /// <summary>
    /// The characters of <see cref="Glifos.Caracteres"/>, one to a square cell: an ink letter
    /// on a disc of <paramref name="fondo"/> ringed by <paramref name="aro"/> (the corners outside the disc too).
    /// </summary>
    public static TextureData AtlasLetras(Color fondo, Color tinta, Color aro) =>
        PaintedTextureCache.GetOrMake($"letras:{fondo.ToHex()}:{tinta.ToHex()}:{aro.ToHex()}", CeldasAtlas * Celda, CeldasAtlas * Celda, "letras", TextureFilter.Bilinear, t =>
        {
            for (int i = 0; i < CeldasAtlas * CeldasAtlas; i++)
            {
                char c = i < Glifos.Caracteres.Length ? Glifos.Caracteres[i] : ' ';
                int cx = i % CeldasAtlas * Celda, cy = i / CeldasAtlas * Celda;
                const int escala = 3;
                int ox = (Celda - Glifos.Ancho * escala) / 2, oy = (Celda - Glifos.Alto * escala) / 2;
                for (int y = 0; y < Celda; y++)
                    for (int x = 0; x < Celda; x++)
                    {
                        float dx = x + 0.5f - Celda / 2f, dy = y + 0.5f - Celda / 2f;
                        float r = MathF.Sqrt(dx * dx + dy * dy) / (Celda / 2f);
                        var col = r > 0.8f ? aro : fondo;
                        if (Glifos.Tinta(c, (x - ox) / escala - (x < ox ? 1 : 0), (y - oy) / escala - (y < oy ? 1 : 0))) col = tinta;
                        t.SetPixel(cx + x, cy + y, col);
                    }
            }
        });

    /// <summary>The texture coordinates (left, top, right, bottom) of a character's cell; a blank cell for one the alphabet lacks.</summary>
    public static Vector4 CeldaDe(char c)
    {
        int i = Glifos.Caracteres.IndexOf(char.ToUpperInvariant(c));
        if (i < 0) i = CeldasAtlas * CeldasAtlas - 1;
        float s = 1f / CeldasAtlas;
        float u = i % CeldasAtlas * s, v = i / CeldasAtlas * s;
        // A hair inside the cell, so filtering never bleeds a neighbour in.
        const float m = 0.5f / (CeldasAtlas * Celda);
        return new Vector4(u + m, v + m, u + s - m, v + s - m);
    }

    /// <summary>An old sea chart: parchment, a sea of faded blue, islands with shaded coasts, a grid and a compass rose.</summary>
    public static TextureData CartaMarina => Cache.GetOrAdd("carta", _ => HacerCarta(512, 17));

    /// <summary>Where the chart's islands lie (0..1 across and down the chart) and their sizes.</summary>
    public static readonly (Vector2 Centro, float Radio)[] Islas =
    [
        (new(0.18f, 0.30f), 0.075f), (new(0.36f, 0.62f), 0.06f), (new(0.52f, 0.24f), 0.05f),
        (new(0.70f, 0.52f), 0.085f), (new(0.84f, 0.22f), 0.045f), (new(0.24f, 0.80f), 0.05f),
        (new(0.60f, 0.82f), 0.04f), (new(0.88f, 0.78f), 0.055f),
    ];

    private static TextureData HacerCarta(int size, int seed)
    {
        var papel = new Color(0.86f, 0.78f, 0.60f);
        var mar = new Color(0.62f, 0.70f, 0.70f);
        var tierra = new Color(0.72f, 0.62f, 0.42f);
        var tinta = new Color(0.25f, 0.17f, 0.10f);
        return PaintedTextureCache.GetOrMake($"carta marina:{size}:{seed}", size, size, "carta marina", TextureFilter.Trilinear, (u, v) =>
        {
            float mancha = TileNoise.Fbm(u, v, 4, 4, 4, seed) - 0.5f;
            float fibra = TileNoise.Fbm(u, v, 48, 48, 2, seed + 1) - 0.5f;
            // Land: the islands' discs pushed about by noise into coasts.
            float costa = float.MaxValue;
            foreach (var (c, r) in Islas)
            {
                float d = Vector2.Distance(new Vector2(u, v), c) / r;
                float borde = 0.35f * (TileNoise.Fbm(u, v, 12, 12, 3, seed + 3) - 0.5f);
                costa = MathF.Min(costa, d + borde - 1f);
            }
            Color col;
            if (costa < 0f)
            {
                col = Color.Lerp(tierra, Scale(tierra, 0.8f), Math.Clamp(-costa * 3f, 0f, 1f));
                if (costa > -0.06f) col = Color.Lerp(tinta, col, (-costa) / 0.06f);
            }
            else
            {
                col = mar;
                // The hatching sailors drew along a coast.
                if (costa < 0.25f && ((int)(costa * 40f) & 1) == 0) col = Color.Lerp(col, tinta, 0.25f * (1f - costa / 0.25f));
            }
            // Parchment shows round the sea's border.
            float margen = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
            if (margen < 0.045f) col = papel;
            else if (margen < 0.052f) col = tinta;
            // A faint grid of meridians and parallels.
            float gu = MathF.Abs(u * 8f - MathF.Round(u * 8f)), gv = MathF.Abs(v * 6f - MathF.Round(v * 6f));
            if (margen >= 0.052f && (gu < 0.012f || gv < 0.012f)) col = Color.Lerp(col, tinta, 0.35f);
            col = Rosa(col, tinta, u, v);
            // Each island's letter in ink off its north-east coast, the globe's letters.
            for (int i = 0; i < Islas.Length; i++)
            {
                var (c, r) = Islas[i];
                float celda = 0.045f / Glifos.Alto;
                int gx = (int)MathF.Floor((u - c.X - r - 0.015f) / celda), gy = (int)MathF.Floor((v - c.Y + r + 0.01f) / celda);
                if (Glifos.Tinta(RutaCarta.Letra(i), gx, gy)) col = tinta;
            }
            return Scale(col, 1f + mancha * 0.25f + fibra * 0.06f);
        });
    }

    /// <summary>A compass rose in the lower-left sea.</summary>
    private static Color Rosa(Color col, Color tinta, float u, float v)
    {
        var c = new Vector2(0.13f, 0.58f);
        var d = new Vector2(u, v) - c;
        float r = d.Length();
        if (r > 0.075f) return col;
        float ang = MathF.Atan2(d.Y, d.X);
        float punta = 0.07f * MathF.Pow(MathF.Abs(MathF.Cos(ang * 2f)), 8f) + 0.012f;
        if (r < punta) return Color.Lerp(col, tinta, 0.85f);
        if (MathF.Abs(r - 0.06f) < 0.003f) return Color.Lerp(col, tinta, 0.7f);
        return col;
    }

    /// <summary>A night landscape in oils: hills under a moon.</summary>
    public static TextureData Paisaje => Cache.GetOrAdd("paisaje", _ => Pintura("paisaje", 128, 3, (u, v) =>
    {
        var cielo = Color.Lerp(new Color(0.10f, 0.14f, 0.26f), new Color(0.42f, 0.36f, 0.30f), v * 1.2f);
        float luna = Vector2.Distance(new Vector2(u, v), new Vector2(0.72f, 0.22f));
        if (luna < 0.07f) cielo = new Color(0.92f, 0.88f, 0.70f);
        float colina1 = 0.62f + 0.08f * MathF.Sin(u * 7f + 1f);
        float colina2 = 0.74f + 0.05f * MathF.Sin(u * 11f + 3f);
        if (v > colina2) return new Color(0.10f, 0.14f, 0.08f);
        if (v > colina1) return new Color(0.18f, 0.22f, 0.12f);
        return cielo;
    }));

    /// <summary>A gentleman's portrait: a dark ground, a face and a collar.</summary>
    public static TextureData Retrato => Cache.GetOrAdd("retrato", _ => Pintura("retrato", 128, 5, (u, v) =>
    {
        var fondo = Color.Lerp(new Color(0.20f, 0.13f, 0.08f), new Color(0.07f, 0.05f, 0.04f), MathF.Abs(u - 0.5f) * 2f);
        var cara = new Vector2((u - 0.5f) / 0.17f, (v - 0.38f) / 0.23f);
        var pelo = new Color(0.16f, 0.10f, 0.07f);
        if (cara.LengthSquared() < 1.15f && cara.Y < -0.45f + 0.15f * MathF.Abs(cara.X)) return pelo;
        if (cara.LengthSquared() < 1f)
        {
            // Eyes, a stern brow and a moustache on a face lit from the left.
            if (MathF.Abs(MathF.Abs(cara.X) - 0.38f) < 0.11f && MathF.Abs(cara.Y + 0.08f) < 0.06f) return new Color(0.12f, 0.08f, 0.06f);
            if (MathF.Abs(cara.X) < 0.42f && MathF.Abs(cara.Y - 0.42f) < 0.07f - 0.05f * MathF.Abs(cara.X)) return pelo;
            return Color.Lerp(new Color(0.80f, 0.62f, 0.48f), new Color(0.55f, 0.38f, 0.28f), MathF.Max(0f, cara.X * 0.7f + 0.3f));
        }
        float hombros = 0.62f + MathF.Abs(u - 0.5f) * 0.5f;
        if (v > hombros) return MathF.Abs(u - 0.5f) < 0.06f && v < 0.8f ? new Color(0.9f, 0.88f, 0.82f) : new Color(0.08f, 0.08f, 0.10f);
        return fondo;
    }));

    /// <summary>A ship under sail on a green sea.</summary>
    public static TextureData Velero => Cache.GetOrAdd("velero", _ => Pintura("velero", 128, 9, (u, v) =>
    {
        var cielo = Color.Lerp(new Color(0.55f, 0.58f, 0.55f), new Color(0.78f, 0.70f, 0.52f), v);
        if (v > 0.66f) return Color.Lerp(new Color(0.16f, 0.28f, 0.26f), new Color(0.08f, 0.14f, 0.13f), (v - 0.66f) * 3f);
        bool casco = v > 0.58f && v < 0.66f && MathF.Abs(u - 0.5f) < 0.22f - (v - 0.58f);
        if (casco) return new Color(0.22f, 0.12f, 0.06f);
        bool vela = v > 0.22f && v < 0.57f && MathF.Abs(u - 0.42f) < 0.12f * (v - 0.18f) / 0.4f
                    || v > 0.3f && v < 0.57f && MathF.Abs(u - 0.62f) < 0.09f * (v - 0.26f) / 0.3f;
        if (vela) return new Color(0.88f, 0.84f, 0.72f);
        return cielo;
    }));

    private static TextureData Pintura(string motivoNombre, int size, int seed, Func<float, float, Color> motivo) =>
        PaintedTextureCache.GetOrMake($"pintura:{motivoNombre}:{size}:{seed}", size, size, "pintura", TextureFilter.Bilinear, (u, v) =>
        {
            // Brush strokes and old varnish over the motif.
            float trazo = TileNoise.Fbm(u, v, 24, 6, 2, seed) - 0.5f;
            float barniz = TileNoise.Fbm(u, v, 3, 3, 3, seed + 1) - 0.5f;
            var c = motivo(u, v);
            c = Scale(c, 1f + trazo * 0.18f);
            return Color.Lerp(c, new Color(0.35f, 0.25f, 0.08f), 0.18f + barniz * 0.2f);
        });

    /// <summary>The hotspot marker: a bright ring with a soft halo, clear elsewhere.</summary>
    public static TextureData Anillo => Cache.GetOrAdd("anillo", _ =>
    {
        const int size = 64;
        var t = new TextureData(size, size, null, "anillo") { Filter = TextureFilter.Bilinear };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float aro = MathF.Exp(-MathF.Pow((r - 0.62f) / 0.09f, 2f));
                float halo = MathF.Exp(-MathF.Pow((r - 0.62f) / 0.3f, 2f)) * 0.45f;
                float centro = r < 0.16f ? 0.9f * (1f - r / 0.16f) : 0f;
                float a = Math.Clamp(MathF.Max(aro, MathF.Max(halo, centro)), 0f, 1f) * (r < 1f ? 1f : 0f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        return t;
    });

    private static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
