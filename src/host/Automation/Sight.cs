using System.Numerics;
using Cerrojo.Host.Input;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Automation;

/// <summary>What stands between the player and a point of an object this frame.</summary>
public enum SightKind
{
    /// <summary>A tap at the point reaches the object.</summary>
    Reached,
    NoCollider,
    ColliderOff,
    NoCamera,
    Behind,
    BeyondFarClip,
    OffScreen,
    UnderUi,
    /// <summary>Another collider takes the tap first.</summary>
    Covered,
    /// <summary>The ray meets nothing there (the camera is inside the volume, say).</summary>
    Missed,
}

/// <summary>
/// Where an object shows from the main camera and whether a tap there reaches it. When it does
/// not, <see cref="Kind"/> and <see cref="Problem"/> say why for its centre, and
/// <see cref="Cover"/> names the first thing found in front of any of its points.
/// </summary>
public readonly record struct SightResult(SightKind Kind, Vector2 Point, string Problem, SceneObject? Cover = null, Vector2 CoverPoint = default)
{
    public bool Reached => Kind == SightKind.Reached;
}

/// <summary>
/// The eyes of the headless driver and of the walkthrough: an object's collider projected by
/// the main camera this frame, checked with the same picking a tap goes through.
/// </summary>
public static class Sight
{
    /// <summary>The collider's centre first, then points well inside its volume, until one is reached.</summary>
    public static SightResult Of(World world, SceneObject o)
    {
        var collider = o.GetComponent<Collider>();
        if (collider == null) return new(SightKind.NoCollider, default, "it has no collider to touch");
        if (!collider.IsLiveCollider) return new(SightKind.ColliderOff, default, "its collider is switched off or not yet live");
        if (collider.IsTrigger && !collider.Touchable) return new(SightKind.ColliderOff, default, "its collider is a trigger that is not touchable");
        var camera = world.MainCamera;
        if (camera == null) return new(SightKind.NoCamera, default, "there is no main camera to look through");

        SightResult? centre = null;
        SceneObject? cover = null;
        Vector2 coverPoint = default;
        foreach (var p in SamplePoints(collider))
        {
            var r = At(world, camera, o, p);
            if (r.Reached) return r;
            centre ??= r;
            if (cover == null && r.Kind == SightKind.Covered)
            {
                cover = r.Cover;
                coverPoint = r.Point;
            }
        }
        return centre!.Value with { Cover = cover, CoverPoint = coverPoint };
    }

    /// <summary>Where a world point shows and what a tap there reaches.</summary>
    public static SightResult At(World world, Camera camera, SceneObject o, Vector3 point)
    {
        var sp = camera.WorldToScreenPoint(point);
        var screen = new Vector2(sp.X, sp.Y);
        if (sp.Z <= camera.NearClip) return new(SightKind.Behind, screen, "behind the camera");
        if (sp.Z > camera.FarClip) return new(SightKind.BeyondFarClip, screen, "beyond the camera's far clip");
        var size = world.ScreenSize;
        if (!(screen.X >= 0 && screen.Y >= 0 && screen.X < size.X && screen.Y < size.Y))
            return new(SightKind.OffScreen, screen, $"off-screen at ({screen.X:0.#}, {screen.Y:0.#}) of a {size.X:0}x{size.Y:0} screen");
        var pointer = world.Pointer;
        if (pointer.IsOverUi(screen)) return new(SightKind.UnderUi, screen, $"covered by the UI at ({screen.X:0.#}, {screen.Y:0.#})");
        if (!pointer.TryPick(screen, out var hit)) return new(SightKind.Missed, screen, $"not reached by the ray at ({screen.X:0.#}, {screen.Y:0.#}) (is the camera inside it?)");
        if (hit.Object != o) return new(SightKind.Covered, screen, $"covered by '{hit.Object.Name}' at ({screen.X:0.#}, {screen.Y:0.#})", hit.Object, screen);
        return new(SightKind.Reached, screen, "");
    }

    /// <summary>The collider's centre first, then points well inside its volume.</summary>
    public static IEnumerable<Vector3> SamplePoints(Collider c)
    {
        var o = c.Object;
        yield return c.WorldCenter;
        Vector3 reach = c switch
        {
            BoxCollider b => b.Size * 0.35f,
            SphereCollider s => new Vector3(s.Radius * 0.4f),
            _ => Vector3.Zero,
        };
        if (reach == Vector3.Zero) yield break;
        for (int x = -1; x <= 1; x++)
            for (int y = -1; y <= 1; y++)
                for (int z = -1; z <= 1; z++)
                    if (x != 0 || y != 0 || z != 0)
                        yield return o.TransformPoint(c.Center + reach * new Vector3(x, y, z));
    }
}
