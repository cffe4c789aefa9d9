using System.Numerics;
using Cerrojo.Host.Rendering;

namespace Cerrojo.Platform.Rendering;

/// <summary>
/// Picks the lights a frame is shaded with: the single strongest directional light, and up to
/// <see cref="MaxLocalLights"/> point and spot lights whose reach the camera can see, the ones
/// that matter most to the camera first (bright, and near enough to reach what is in view).
/// </summary>
internal static class LightSelection
{
    public const int MaxLocalLights = 8;

    public readonly record struct Choice(Light? Directional, IReadOnlyList<Light> Local);

    public static Choice Choose(IReadOnlyList<Light> lights, Vector3 cameraPosition, Frustum frustum)
    {
        Light? sun = null;
        float sunPower = 0;
        var scored = new List<(Light Light, float Score, int Order)>();
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!l.IsActiveAndEnabled) continue;
            var rad = l.Radiance;
            float power = MathF.Max(rad.X, MathF.Max(rad.Y, rad.Z));
            if (power <= 0f) continue;
            if (l.Type == LightType.Directional)
            {
                if (power > sunPower) { sun = l; sunPower = power; }
                continue;
            }
            if (l.Range <= 0f) continue;
            var p = l.Object.Position;
            if (!frustum.Intersects(p, l.Range)) continue;
            float beyond = MathF.Max(0f, Vector3.Distance(p, cameraPosition) - l.Range);
            scored.Add((l, power * l.Range / (1f + beyond * beyond), i));
        }
        scored.Sort((a, b) => b.Score != a.Score ? b.Score.CompareTo(a.Score) : a.Order.CompareTo(b.Order));
        var chosen = new List<Light>(Math.Min(MaxLocalLights, scored.Count));
        for (int i = 0; i < scored.Count && chosen.Count < MaxLocalLights; i++) chosen.Add(scored[i].Light);
        return new Choice(sun, chosen);
    }
}
