using System.Numerics;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Rendering;

namespace Cerrojo.Platform.Rendering;

/// <summary>
/// Picks the lights a frame is shaded with, then the ones each draw gets. For the frame: the
/// single strongest directional light, and up to <see cref="MaxFrameLights"/> point and spot
/// lights whose reach the camera can see, the ones that matter most to the camera first
/// (bright, and near enough to reach what is in view). Only lights on layers in the camera's
/// culling mask count, and a point or spot light on a layer seen through a window only when its
/// reach touches the view through that window (what it could light elsewhere is not drawn). For a draw: those of the frame's lights that can reach its box, up to
/// <see cref="MaxLocalLights"/>, the strongest at the box first. A light fades to nothing at
/// its range and outside its cone, so leaving it off a box it cannot reach changes nothing on screen.
/// </summary>
internal static class LightSelection
{
    /// <summary>The most point and spot lights one draw is shaded with (the shader's arrays).</summary>
    public const int MaxLocalLights = 8;

    /// <summary>The most point and spot lights a frame considers.</summary>
    public const int MaxFrameLights = 32;

    /// <summary>
    /// Which of the frame's lights a draw is given: all; only those that move (for a piece whose fixed
    /// lamps' light comes from its vertices); or only the fixed ones (worked out at its vertices).
    /// </summary>
    public enum Which { All, Moving, Fixed }

    public readonly record struct Choice(Light? Directional, IReadOnlyList<Light> Local);

    /// <summary>The lists a choice is made in, kept by a renderer that chooses every frame so that choosing allocates nothing.</summary>
    public sealed class Lists
    {
        internal readonly List<(Light Light, float Score, int Order)> Scored = new();
        internal readonly List<Light> Chosen = new(MaxFrameLights);
    }

    private static readonly Comparison<(Light Light, float Score, int Order)> ByScore =
        (a, b) => b.Score != a.Score ? b.Score.CompareTo(a.Score) : a.Order.CompareTo(b.Order);

    /// <summary>
    /// The frame's lights, strongest first. With <paramref name="lists"/> the choice is made in
    /// them and holds until the next choice made in the same lists.
    /// </summary>
    public static Choice Choose(IReadOnlyList<Light> lights, Vector3 cameraPosition, Frustum frustum, uint cullingMask = uint.MaxValue,
        LayerWindows? windows = null, Lists? lists = null)
    {
        Light? sun = null;
        float sunPower = 0;
        var scored = lists?.Scored ?? new List<(Light Light, float Score, int Order)>();
        scored.Clear();
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!l.IsActiveAndEnabled) continue;
            if ((cullingMask & (1u << l.Object.Layer)) == 0) continue;
            float power = Power(l);
            if (power <= 0f) continue;
            if (l.Type == LightType.Directional)
            {
                if (power > sunPower) { sun = l; sunPower = power; }
                continue;
            }
            if (l.Range <= 0f) continue;
            var p = l.Object.Position;
            if (!frustum.Intersects(p, l.Range)) continue;
            if (windows != null && windows.WindowOf(l.Object.Layer) is var w && w != LayerWindows.None && !windows.Intersects(w, p, l.Range)) continue;
            float beyond = MathF.Max(0f, Vector3.Distance(p, cameraPosition) - l.Range);
            scored.Add((l, power * l.Range / (1f + beyond * beyond), i));
        }
        scored.Sort(ByScore);
        var chosen = lists?.Chosen ?? new List<Light>(Math.Min(MaxFrameLights, scored.Count));
        chosen.Clear();
        for (int i = 0; i < scored.Count && chosen.Count < MaxFrameLights; i++) chosen.Add(scored[i].Light);
        return new Choice(sun, chosen);
    }

    /// <summary>
    /// Writes into <paramref name="picked"/> the indices (into <paramref name="local"/>) of the
    /// lights that reach <paramref name="bounds"/>, strongest there first, and returns how many.
    /// A light on a layer of its own (a room's) lights only what is on that layer or on layer 0:
    /// the hall's chandelier does not shine through the wall onto the library's shelves.
    /// </summary>
    public static int ForBounds(IReadOnlyList<LightShape> local, Bounds bounds, Span<int> picked, int layer = 0, Which which = Which.All)
    {
        int max = Math.Min(picked.Length, MaxLocalLights);
        if (max == 0 || bounds.IsEmpty) return 0;
        Span<float> scores = stackalloc float[MaxLocalLights];
        int n = 0;
        var center = bounds.Center;
        float radius = bounds.Extents.Length();
        for (int i = 0; i < local.Count; i++)
        {
            var l = local[i];
            if (l.Layer != 0 && layer != 0 && l.Layer != layer) continue;
            if (which == Which.Moving && l.Static) continue;
            if (which == Which.Fixed && !l.Static) continue;
            var nearest = Vector3.Clamp(l.Position, bounds.Min, bounds.Max);
            float d = Vector3.Distance(nearest, l.Position);
            if (d >= l.Range) continue;
            if (l.IsSpot && !ConeReaches(l, center, radius)) continue;
            float x = d / l.Range;
            float window = 1f - x * x * x * x;
            float score = l.Power * window * window / (1f + 9f * x * x);
            // Insert by score; on a tie the earlier light (stronger for the frame) stays ahead.
            int at = n;
            while (at > 0 && scores[at - 1] < score) at--;
            if (at >= max) continue;
            int last = Math.Min(n, max - 1);
            for (int k = last; k > at; k--)
            {
                scores[k] = scores[k - 1];
                picked[k] = picked[k - 1];
            }
            scores[at] = score;
            picked[at] = i;
            if (n < max) n++;
        }
        return n;
    }

    /// <summary>The baked point light that shines strongest on a box (its index into <paramref name="local"/>), or −1.</summary>
    public static int Strongest(IReadOnlyList<LightShape> local, Bounds bounds, int layer)
    {
        if (bounds.IsEmpty) return -1;
        int best = -1;
        float bestScore = 0f;
        for (int i = 0; i < local.Count; i++)
        {
            var l = local[i];
            if (!l.Static || l.IsSpot) continue;
            if (l.Layer != 0 && layer != 0 && l.Layer != layer) continue;
            float d = Vector3.Distance(Vector3.Clamp(l.Position, bounds.Min, bounds.Max), l.Position);
            if (d >= l.Range) continue;
            float x = d / l.Range;
            float score = l.Power * (1f - x * x) / (1f + 9f * x * x);
            if (score > bestScore) (best, bestScore) = (i, score);
        }
        return best;
    }

    /// <summary>Whether a spot's cone can touch a sphere (a conservative test: near the apex it may say yes for a miss).</summary>
    private static bool ConeReaches(in LightShape l, Vector3 center, float radius)
    {
        var d = center - l.Position;
        float along = Vector3.Dot(d, l.Axis);
        if (along < -radius) return false;
        float perp = MathF.Sqrt(MathF.Max(0f, d.LengthSquared() - along * along));
        // Signed distance from the centre to the cone's side, positive outside.
        return perp * l.CosHalf - along * l.SinHalf <= radius;
    }

    public static float Power(Light l)
    {
        var rad = l.Radiance;
        return MathF.Max(rad.X, MathF.Max(rad.Y, rad.Z));
    }
}

/// <summary>A point or spot light as the frame sees it: where it is, how far and which way it shines.</summary>
internal readonly record struct LightShape(Vector3 Position, float Range, float Power, bool IsSpot, Vector3 Axis, float CosHalf, float SinHalf, int Layer = 0,
    bool Static = false)
{
    /// <summary>The half-angle the shader's cone reaches to: its outer edge.</summary>
    public static float HalfAngle(Light l) => Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f;

    public static LightShape Of(Light l)
    {
        float half = HalfAngle(l);
        return new LightShape(l.Object.Position, l.Range, LightSelection.Power(l), l.Type == LightType.Spot,
            Vector3.Normalize(l.Direction), MathF.Cos(half), MathF.Sin(half), l.Object.Layer, l.Static);
    }
}
