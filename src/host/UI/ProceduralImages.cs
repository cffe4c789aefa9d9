/*
 * Draws a small fixed set of UI shapes in code and hands them out as shared images. A request
 * looks in the cache under a lock and, on a miss, computes each pixel's alpha from its signed
 * distance to the shape's edge. Callers asking for one id get the same instance, so editing its
 * pixels changes it for them all.
 */
using Cerrojo.Host.Diagnostics;

namespace Cerrojo.Host.UI;

/// <summary>The built-in UI shapes, drawn once into shared images (white on clear, tinted by the image colour).</summary>
public static class ProceduralImages
{
    private static readonly Dictionary<string, ImageData> Cache = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    public static IReadOnlyList<string> Ids { get; } = new[] { "white", "circle", "ring", "rounded", "triangle" };

    public static ImageData Get(string id)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(id, out var img)) return img;
            var made = Make(id);
            if (made == null)
            {
                if (Reported.Add(id)) Log.Warn($"no built-in UI shape '{id}': drawn as a plain square");
                made = Cache.TryGetValue("white", out var w) ? w : Make("white")!;
            }
            // Unknown ids are stored too, so a repeated bad id returns at the lookup above.
            Cache[id] = made;
            return made;
        }
    }

    /// <summary>
    /// The border equals the corner radius, so slicing keeps the arcs whole in the corner cells and
    /// stretches only the 8 pixels between (32 - 2 * 12).
    /// </summary>
    internal static SpriteBorder BorderOf(string id) => id == "rounded" ? SpriteBorder.All(RoundedRadius) : default;

    private const int RoundedRadius = 12;

    private static ImageData? Make(string id) => id switch
    {
        "white" => ImageData.Solid(4, 4, Color.White),
        "circle" => Shape(64, 64, (x, y) => Coverage(32 - Distance(x, y, 32, 32))),
        "ring" => Shape(64, 64, (x, y) =>
        {
            float d = Distance(x, y, 32, 32);
            // The smaller coverage intersects the disc with the outside of the hole, leaving a
            // band 7 pixels wide.
            return MathF.Min(Coverage(32 - d), Coverage(d - 25));
        }),
        "rounded" => Shape(32, 32, (x, y) =>
        {
            // distance outside the inner rect, rounded by the radius
            float r = RoundedRadius;
            // Zero between the corner centres, so straight edges stay opaque: at (0.5, 16) dx is
            // 11.5, dy 0, coverage 1.
            float dx = MathF.Max(MathF.Max(r - x, x - (32 - r)), 0);
            float dy = MathF.Max(MathF.Max(r - y, y - (32 - r)), 0);
            return Coverage(r - MathF.Sqrt(dx * dx + dy * dy));
        }),
        // points right; turn the image to point elsewhere
        "triangle" => Shape(64, 64, (x, y) =>
        {
            // Rows lengthen towards the middle: y = 31.5 gives half 31.5 and a tip at x = 63.
            float half = 32 - MathF.Abs(y - 32);
            return MathF.Min(Coverage(half * 2 - x), Coverage(x));
        }),
        _ => null,
    };

    private static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    /// <summary>A signed distance inside the edge to an anti-aliased coverage.</summary>
    private static float Coverage(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);

    private static ImageData Shape(int w, int h, Func<float, float, float> coverageAt)
    {
        var img = new ImageData(w, h);
        // Sampling at pixel centres keeps shapes symmetric about their middle.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                img.SetPixel(x, y, new Color(1, 1, 1, coverageAt(x + 0.5f, y + 0.5f)));
        return img;
    }
}
