using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Content;

/// <summary>Drawings made point by point (the chart's route, the flasks' labels): a square texture or image from a colour at each point, and the distance to a stroke.</summary>
internal static class Trazos
{
    public static TextureData Textura(int n, Func<float, float, Color> color, string nombre)
    {
        var t = new TextureData(n, n, null, nombre) { Filter = TextureFilter.Trilinear };
        // Row by row in parallel: the strokes are worked out pixel by pixel.
        Parallel.For(0, n, y =>
        {
            for (int x = 0; x < n; x++)
                t.SetPixel(x, y, color((x + 0.5f) / n, (y + 0.5f) / n));
        });
        return t;
    }

    public static ImageData Imagen(int n, Func<float, float, Color> color)
    {
        var img = new ImageData(n, n);
        Parallel.For(0, n, y =>
        {
            for (int x = 0; x < n; x++)
                img.SetPixel(x, y, color((x + 0.5f) / n, (y + 0.5f) / n));
        });
        return img;
    }

    /// <summary>The distance from a point to the segment from a to b.</summary>
    public static float Segmento(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
