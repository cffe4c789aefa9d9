namespace Cerrojo.Host.Rendering;

/// <summary>
/// Textures made in code for the house: wood, paper, brass, leather, wallpaper, plaster,
/// fabric, stone. Each tiles without a seam and is fixed by its seed and colours, so the same
/// call gives the same pixels (and, while cached, the same instance: treat them as read-only).
/// They are painted in parallel and kept on disk (<see cref="PaintedTextureCache"/>).
/// </summary>
public static class ProceduralTextures
{
    /// <summary>Long-grained wood, the grain running along U (furniture, frames).</summary>
    public static TextureData WoodGrain(int seed = 1, int size = 256, Color? light = null, Color? dark = null)
    {
        var lo = light ?? new Color(0.55f, 0.36f, 0.20f);
        var hi = dark ?? new Color(0.30f, 0.17f, 0.08f);
        return Make($"wood:{seed}:{size}:{lo.ToHex()}:{hi.ToHex()}", size, (u, v) => Grain(u, v, seed, lo, hi, 7));
    }

    /// <summary>A floor of planks laid along U, <paramref name="planks"/> across the texture, with gaps and staggered joints.</summary>
    public static TextureData WoodPlanks(int seed = 1, int size = 256, int planks = 4, Color? light = null, Color? dark = null)
    {
        planks = Math.Max(1, planks);
        var lo = light ?? new Color(0.50f, 0.32f, 0.18f);
        var hi = dark ?? new Color(0.28f, 0.16f, 0.08f);
        var gap = new Color(0.08f, 0.05f, 0.03f);
        return Make($"planks:{seed}:{size}:{planks}:{lo.ToHex()}:{hi.ToHex()}", size, (u, v) =>
        {
            float pv = v * planks;
            int row = (int)MathF.Floor(pv);
            float local = pv - row;
            float joint = TileNoise.Lattice(row, 17, seed);
            float along = TileNoise.Frac(u - joint);
            // Two boards a row: each its own tint and grain.
            int board = along < 0.5f ? 0 : 1;
            float tint = 0.86f + 0.28f * TileNoise.Lattice(row, board + 3, seed);
            var c = Grain(along, TileNoise.Frac(local / planks + row * 0.37f + board * 0.21f), seed + row * 7 + board, lo, hi, 5);
            c = Scale(c, tint);
            float du = MathF.Min(MathF.Abs(along - 0.5f), MathF.Min(along, 1f - along)) * size;
            float dv = MathF.Min(local, 1f - local) * size / planks;
            float edge = MathF.Min(du, dv);
            if (edge < 1.2f) return Color.Lerp(gap, c, MathF.Max(0f, edge - 0.2f) * 0.4f);
            if (edge < 3f) return Scale(c, 0.9f + 0.1f * (edge - 1.2f) / 1.8f);
            return c;
        });
    }

    /// <summary>Cream paper with fibres and faint blotches.</summary>
    public static TextureData Paper(int seed = 1, int size = 256, Color? tint = null)
    {
        var b = tint ?? new Color(0.93f, 0.90f, 0.81f);
        return Make($"paper:{seed}:{size}:{b.ToHex()}", size, (u, v) =>
        {
            float fibre = TileNoise.Fbm(u, v, 32, 32, 3, seed) - 0.5f;
            float streak = TileNoise.Fbm(u, v, 4, 64, 2, seed + 5) - 0.5f;
            float blotch = TileNoise.Fbm(u, v, 3, 3, 3, seed + 9) - 0.5f;
            return Scale(b, 1f + fibre * 0.08f + streak * 0.04f + blotch * 0.07f);
        });
    }

    /// <summary>Brushed brass with patches of tarnish.</summary>
    public static TextureData Brass(int seed = 1, int size = 128, Color? color = null)
    {
        var b = color ?? new Color(0.80f, 0.62f, 0.26f);
        var tarnish = new Color(0.38f, 0.30f, 0.13f);
        return Make($"brass:{seed}:{size}:{b.ToHex()}", size, (u, v) =>
        {
            float brushed = TileNoise.Fbm(u, v, 1, 64, 3, seed) - 0.5f;
            float patch = TileNoise.Fbm(u, v, 4, 4, 4, seed + 3);
            var c = Scale(b, 1f + brushed * 0.25f);
            float t = Smooth(0.55f, 0.75f, patch);
            return Color.Lerp(c, tarnish, t * 0.6f);
        });
    }

    /// <summary>Grained leather with creases.</summary>
    public static TextureData Leather(int seed = 1, int size = 256, Color? color = null)
    {
        var b = color ?? new Color(0.36f, 0.17f, 0.09f);
        return Make($"leather:{seed}:{size}:{b.ToHex()}", size, (u, v) =>
        {
            float pores = TileNoise.Fbm(u, v, 40, 40, 2, seed) - 0.5f;
            float ridge = 1f - MathF.Abs(2f * TileNoise.Fbm(u, v, 6, 6, 3, seed + 2) - 1f);
            float wear = TileNoise.Fbm(u, v, 3, 3, 3, seed + 4) - 0.5f;
            float crease = Smooth(0.86f, 0.97f, ridge);
            return Scale(b, (1f + pores * 0.3f + wear * 0.25f) * (1f - crease * 0.45f));
        });
    }

    /// <summary>Damask wallpaper: a lozenge and flower motif in offset rows over fine stripes.</summary>
    public static TextureData Wallpaper(int seed = 1, int size = 256, Color? background = null, Color? pattern = null, int motifs = 2)
    {
        var bg = background ?? new Color(0.17f, 0.27f, 0.21f);
        var fg = pattern ?? new Color(0.52f, 0.46f, 0.29f);
        motifs = Math.Max(1, motifs);
        return Make($"wallpaper:{seed}:{size}:{bg.ToHex()}:{fg.ToHex()}:{motifs}", size, (u, v) =>
        {
            // Rows of motifs, every other row offset by half a motif (an even count keeps the tile seamless).
            int rows = motifs * 2;
            float cv = v * rows;
            int row = (int)MathF.Floor(cv);
            float lv = cv - row;
            float cu = u * motifs + (row % 2 == 0 ? 0f : 0.5f);
            float lu = TileNoise.Frac(cu);
            float x = lu - 0.5f, y = (lv - 0.5f) * 0.5f * rows / motifs * 1f;
            float diamond = MathF.Abs(x) + MathF.Abs(y) * 1.4f;
            float r = MathF.Sqrt(x * x + y * y);
            float ang = MathF.Atan2(y, x);
            float ink = 0;
            ink = MathF.Max(ink, Band(diamond, 0.40f, 0.018f));
            ink = MathF.Max(ink, Band(diamond, 0.33f, 0.008f));
            ink = MathF.Max(ink, 1f - Smooth(0.0f, 0.015f, r - 0.16f * (0.55f + 0.45f * MathF.Cos(4f * ang))));
            ink = MathF.Max(ink, 1f - Smooth(0.0f, 0.012f, r - 0.035f) * 1f);
            // Little leaves on the diagonals.
            for (int k = 0; k < 4; k++)
            {
                float a = MathF.PI / 4f + k * MathF.PI / 2f;
                float lx = x - MathF.Cos(a) * 0.24f, ly = y - MathF.Sin(a) * 0.24f / 1.4f;
                ink = MathF.Max(ink, 1f - Smooth(0f, 0.01f, MathF.Sqrt(lx * lx + ly * ly) - 0.03f));
            }
            float stripe = Band(TileNoise.Frac(u * motifs * 8f), 0.5f, 0.03f) * 0.35f;
            var c = Color.Lerp(bg, Scale(bg, 1.25f), stripe);
            c = Color.Lerp(c, fg, Math.Clamp(ink, 0f, 1f) * 0.85f);
            float paper = TileNoise.Fbm(u, v, 32, 32, 2, seed) - 0.5f;
            float age = TileNoise.Fbm(u, v, 3, 3, 3, seed + 1) - 0.5f;
            return Scale(c, 1f + paper * 0.08f + age * 0.12f);
        });
    }

    /// <summary>Smooth lime plaster with soft mottling.</summary>
    public static TextureData Plaster(int seed = 1, int size = 128, Color? color = null)
    {
        var b = color ?? new Color(0.80f, 0.77f, 0.70f);
        return Make($"plaster:{seed}:{size}:{b.ToHex()}", size, (u, v) =>
        {
            float mottle = TileNoise.Fbm(u, v, 4, 4, 4, seed) - 0.5f;
            float grain = TileNoise.Fbm(u, v, 32, 32, 2, seed + 1) - 0.5f;
            return Scale(b, 1f + mottle * 0.12f + grain * 0.06f);
        });
    }

    /// <summary>Woven cloth, threads over and under.</summary>
    public static TextureData Fabric(int seed = 1, int size = 128, Color? color = null, int threads = 48)
    {
        var b = color ?? new Color(0.42f, 0.11f, 0.12f);
        return Make($"fabric:{seed}:{size}:{b.ToHex()}:{threads}", size, (u, v) =>
        {
            float tu = u * threads, tv = v * threads;
            int iu = (int)MathF.Floor(tu), iv = (int)MathF.Floor(tv);
            bool warpOnTop = ((iu + iv) & 1) == 0;
            float across = warpOnTop ? TileNoise.Frac(tu) : TileNoise.Frac(tv);
            float shade = 0.78f + 0.22f * MathF.Sin(across * MathF.PI);
            float thread = TileNoise.Lattice(warpOnTop ? iu : iv + 1000, 0, seed) - 0.5f;
            float dirt = TileNoise.Fbm(u, v, 4, 4, 3, seed + 2) - 0.5f;
            return Scale(b, shade * (1f + thread * 0.12f + dirt * 0.15f));
        });
    }

    /// <summary>Grey stone with speckles and faint veins.</summary>
    public static TextureData Stone(int seed = 1, int size = 256, Color? color = null)
    {
        var b = color ?? new Color(0.52f, 0.50f, 0.47f);
        return Make($"stone:{seed}:{size}:{b.ToHex()}", size, (u, v) =>
        {
            float big = TileNoise.Fbm(u, v, 4, 4, 5, seed) - 0.5f;
            float speck = TileNoise.Fbm(u, v, 64, 64, 1, seed + 1) - 0.5f;
            float vein = 1f - MathF.Abs(2f * TileNoise.Fbm(u, v, 3, 3, 4, seed + 2) - 1f);
            var c = Scale(b, 1f + big * 0.35f + speck * 0.18f);
            return Color.Lerp(c, Scale(b, 1.35f), Smooth(0.9f, 0.98f, vein) * 0.6f);
        });
    }

    /// <summary>A white dot that fades to clear at its edge (particles, glows).</summary>
    public static TextureData SoftDot(int size = 64) => Make($"dot:{size}", size, (u, v) =>
    {
        float x = u * 2f - 1f, y = v * 2f - 1f;
        float r = MathF.Min(1f, MathF.Sqrt(x * x + y * y));
        float a = (1f - r) * (1f - r);
        return new Color(1, 1, 1, a);
    }, TextureFilter.Bilinear);

    /// <summary>Forgets the textures made this process (tests that check the pixels are made again alike).</summary>
    internal static void ClearCache() => PaintedTextureCache.ClearMemory();

    // ---- helpers --------------------------------------------------------------------------

    private static Color Grain(float u, float v, int seed, Color light, Color dark, int rings)
    {
        float warp = TileNoise.Fbm(u, v, 2, 3, 3, seed);
        float fine = TileNoise.Fbm(u, v, 4, 12, 2, seed + 1);
        float ring = 0.5f + 0.5f * MathF.Sin((v * rings + warp * 2.2f + fine * 0.35f) * MathF.PI * 2f);
        ring = ring * ring * ring;
        float streak = TileNoise.Fbm(u, v, 2, 64, 3, seed + 7);
        float t = Math.Clamp(0.15f + ring * 0.55f + (streak - 0.5f) * 0.7f, 0f, 1f);
        return Color.Lerp(light, dark, t);
    }

    private static TextureData Make(string key, int size, Func<float, float, Color> shade, TextureFilter filter = TextureFilter.Trilinear) =>
        PaintedTextureCache.GetOrMake(key, size, size, key.Split(':')[0], filter, shade);

    private static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>1 on a thin band around <paramref name="at"/>, falling off over <paramref name="half"/>.</summary>
    private static float Band(float x, float at, float half) => 1f - Smooth(0f, half, MathF.Abs(x - at));
}
