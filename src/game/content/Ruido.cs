namespace Cerrojo.Game.Content;

/// <summary>
/// Value noise that repeats over the unit square, for the textures the game paints itself:
/// integer hashing only, so a seed gives the same pixels everywhere.
/// </summary>
internal static class Ruido
{
    private static float Red(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u + 3266489917u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    private static float Valor(float u, float v, int px, int py, int seed)
    {
        float x = u * px, y = v * py;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        int xa = Mod(x0, px), xb = Mod(x0 + 1, px), ya = Mod(y0, py), yb = Mod(y0 + 1, py);
        float a = Red(xa, ya, seed), b = Red(xb, ya, seed), c = Red(xa, yb, seed), d = Red(xb, yb, seed);
        float arriba = a + (b - a) * fx, abajo = c + (d - c) * fx;
        return arriba + (abajo - arriba) * fy;
    }

    /// <summary>Octaves of value noise, each twice as fine; the result lies in [0, 1].</summary>
    public static float Fbm(float u, float v, int px, int py, int octavas, int seed)
    {
        float suma = 0, amp = 1, norma = 0;
        for (int o = 0; o < octavas; o++)
        {
            suma += Valor(u, v, px << o, py << o, seed + o * 1013) * amp;
            norma += amp;
            amp *= 0.5f;
        }
        return suma / norma;
    }

    private static int Mod(int a, int m)
    {
        int r = a % m;
        return r < 0 ? r + m : r;
    }
}
