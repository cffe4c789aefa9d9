namespace Cerrojo.Host.Rendering;

/// <summary>
/// Value noise that repeats over the unit square, so textures made from it tile without a
/// seam. Pure integer hashing: the same seed gives the same pixels on every machine.
/// </summary>
public static class TileNoise
{
    public static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u + 3266489917u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return h;
        }
    }

    /// <summary>A number in [0, 1] fixed by the lattice point and seed.</summary>
    public static float Lattice(int x, int y, int seed) => (Hash(x, y, seed) & 0xFFFFFF) / 16777215f;

    /// <summary>Smooth noise at (u, v) in [0,1)², with <paramref name="px"/> × <paramref name="py"/> cells over the square.</summary>
    public static float Value(float u, float v, int px, int py, int seed)
    {
        float x = u * px, y = v * py;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        int xa = Mod(x0, px), xb = Mod(x0 + 1, px), ya = Mod(y0, py), yb = Mod(y0 + 1, py);
        float a = Lattice(xa, ya, seed), b = Lattice(xb, ya, seed), c = Lattice(xa, yb, seed), d = Lattice(xb, yb, seed);
        return (a + (b - a) * fx) + ((c + (d - c) * fx) - (a + (b - a) * fx)) * fy;
    }

    /// <summary>Fractal sum of octaves, each twice as fine; the result is in [0, 1].</summary>
    public static float Fbm(float u, float v, int px, int py, int octaves, int seed, float gain = 0.5f)
    {
        float sum = 0, amp = 1, norm = 0;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(u, v, px << o, py << o, seed + o * 1013) * amp;
            norm += amp;
            amp *= gain;
        }
        return sum / norm;
    }

    public static int Mod(int a, int m)
    {
        int r = a % m;
        return r < 0 ? r + m : r;
    }

    public static float Frac(float x) => x - MathF.Floor(x);
}
