using System.Runtime.CompilerServices;

namespace Cerrojo.Game.Content.Sounds;

/// <summary>
/// A small seeded generator (xorshift64*) so every recipe renders the same samples on every
/// run and machine; <see cref="Random"/> makes no such promise across .NET versions.
/// </summary>
internal sealed class Rng
{
    private ulong _state;

    public Rng(ulong seed) => _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>A generator seeded from a name, stable across runs (unlike string.GetHashCode).</summary>
    public static Rng For(string name)
    {
        ulong h = 14695981039346656037UL; // FNV-1a
        foreach (char c in name)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        return new Rng(h);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong NextULong()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 2685821657736338717UL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Next() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Bipolar() => (float)(Next() * 2 - 1);

    public double Range(double min, double max) => min + (max - min) * Next();

    /// <summary>Multiplies by a factor within ±<paramref name="amount"/> (0.1 is ±10 %).</summary>
    public double Vary(double value, double amount) => value * (1 + amount * (Next() * 2 - 1));
}
