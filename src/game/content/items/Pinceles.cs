using System.Numerics;
using System.Runtime.CompilerServices;
using static System.Runtime.CompilerServices.MethodImplOptions;
using Cerrojo.Host;

namespace Cerrojo.Game.Content.Items;

/// <summary>How a shape is filled: the colour at each point, in the coordinates the shape was built in.</summary>
public delegate Color Pincel(Vector2 p);

/// <summary>The fills of the item icons: flat colour and gradients (asked at every pixel, so compiled optimised from the start, as the shapes are).</summary>
public static class Pinceles
{
    public static Pincel Solido(Color c) => [MethodImpl(AggressiveOptimization)] (_) => c;

    /// <summary>From <paramref name="ca"/> at a to <paramref name="cb"/> at b, flat beyond both ends.</summary>
    public static Pincel Lineal(Vector2 a, Color ca, Vector2 b, Color cb)
    {
        var ab = b - a;
        float largo2 = MathF.Max(ab.LengthSquared(), 1e-8f);
        return [MethodImpl(AggressiveOptimization)] (p) => Color.Lerp(ca, cb, Math.Clamp(Vector2.Dot(p - a, ab) / largo2, 0f, 1f));
    }

    /// <summary>Through several colours at even steps from a to b.</summary>
    public static Pincel Lineal(Vector2 a, Vector2 b, params Color[] paradas)
    {
        if (paradas.Length == 0) throw new ArgumentException("no colours", nameof(paradas));
        var ab = b - a;
        float largo2 = MathF.Max(ab.LengthSquared(), 1e-8f);
        return [MethodImpl(AggressiveOptimization)] (p) => Mezcla(paradas, Math.Clamp(Vector2.Dot(p - a, ab) / largo2, 0f, 1f));
    }

    /// <summary>From <paramref name="centro"/> colour out to <paramref name="borde"/> colour at <paramref name="radio"/>.</summary>
    public static Pincel Radial(Vector2 centro, float radio, Color dentro, Color borde) =>
        [MethodImpl(AggressiveOptimization)] (p) => Color.Lerp(dentro, borde, Math.Clamp(Vector2.Distance(p, centro) / MathF.Max(radio, 1e-5f), 0f, 1f));

    /// <summary>Colours at even steps around a centre, starting at the angle <paramref name="desde"/> (radians, clockwise on screen).</summary>
    public static Pincel Angular(Vector2 centro, float desde, params Color[] paradas) => [MethodImpl(AggressiveOptimization)] (p) =>
    {
        float a = MathF.Atan2(p.Y - centro.Y, p.X - centro.X) - desde;
        a = (a % MathF.Tau + MathF.Tau) % MathF.Tau;
        return MezclaCiclica(paradas, a / MathF.Tau);
    };

    /// <summary>A colour picked along a run of stops at 0..1.</summary>
    public static Color Mezcla(IReadOnlyList<Color> paradas, float t)
    {
        if (paradas.Count == 1) return paradas[0];
        float x = Math.Clamp(t, 0f, 1f) * (paradas.Count - 1);
        int i = Math.Min((int)x, paradas.Count - 2);
        return Color.Lerp(paradas[i], paradas[i + 1], x - i);
    }

    private static Color MezclaCiclica(IReadOnlyList<Color> paradas, float t)
    {
        float x = t * paradas.Count;
        int i = (int)x % paradas.Count;
        return Color.Lerp(paradas[i], paradas[(i + 1) % paradas.Count], x - MathF.Floor(x));
    }
}
