/*
 * Paints a square night sky pixel by pixel, layering gradient, moon glow, moon disc and stars in
 * that order, and keeps the result in the painted-texture cache under its seed and size.
 */
using Cerrojo.Host;
using Cerrojo.Host.Rendering;

namespace Cerrojo.Game.Content;

/// <summary>What the study's window shows at night: a deep blue sky, a few stars, the glow of the moon.</summary>
public static class NightSky
{
    private static readonly Lazy<TextureData> Cached = new(() => Make(7, 256));

    public static TextureData Texture => Cached.Value;

    /// <summary>
    /// Seed and size both change the pixels, so both belong in the key.
    /// </summary>
    public static TextureData Make(int seed, int size) =>
        PaintedTextureCache.GetOrMake($"night sky:{seed}:{size}", size, size, "night sky", TextureFilter.Bilinear, (t, from, to) => Paint(t, from, to, seed));

    /// <summary>
    /// Fills rows from `from` up to but excluding `to`; each pixel depends only on its position,
    /// size and seed, so bands join without seams.
    /// </summary>
    private static void Paint(TextureData t, int from, int to, int seed)
    {
        int size = t.Width;
        var top = new Color(0.015f, 0.025f, 0.07f);
        var horizon = new Color(0.07f, 0.11f, 0.23f);
        var moon = new Color(0.85f, 0.88f, 0.95f);
        float mx = 0.68f, my = 0.24f;
        for (int y = from; y < to; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                var c = Color.Lerp(top, horizon, v * v);
                float dx = u - mx, dy = v - my;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float glow = MathF.Exp(-d * 9f) * 0.35f;
                c = new Color(c.R + glow * 0.55f, c.G + glow * 0.62f, c.B + glow * 0.8f);
                // Solid moon up to 0.045, then blended into the glow by 0.055, which softens the
                // rim.
                if (d < 0.055f) c = Color.Lerp(moon, c, MathF.Max(0f, (d - 0.045f) / 0.01f));
                uint h = Hash(x, y, seed);
                // Three hashes in 1024 make a star: about 150 at size 256, none in the lowest
                // fifth.
                if ((h & 0x3FF) < 3 && v < 0.8f)
                {
                    float b = 0.35f + ((h >> 10) & 0xFF) / 255f * 0.55f;
                    // Taking the maximum means a star never darkens the moon or its glow.
                    c = new Color(MathF.Max(c.R, b), MathF.Max(c.G, b), MathF.Max(c.B, b * 1.05f));
                }
                t.SetPixel(x, y, c);
            }
    }

    private static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 73856093u ^ (uint)y * 19349663u ^ (uint)seed * 83492791u;
            h ^= h >> 13;
            h *= 0x5bd1e995u;
            return h ^ (h >> 15);
        }
    }
}
