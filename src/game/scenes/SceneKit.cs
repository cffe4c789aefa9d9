using System.Numerics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Scenes;

/// <summary>Small helpers the scene builders share to place objects.</summary>
public static class SceneKit
{
    /// <summary>An empty object at a local pose (Euler degrees in the scene's convention).</summary>
    public static SceneObject Node(World world, string name, SceneObject? parent, Vector3 position, Vector3? euler = null)
    {
        var o = world.CreateObject(name, parent);
        o.LocalPosition = position;
        if (euler is { } e) o.LocalEulerAngles = e;
        return o;
    }

    /// <summary>An object that shows a mesh with a material.</summary>
    public static SceneObject Prop(World world, string name, SceneObject? parent, Mesh mesh, Material material,
        Vector3 position, Vector3? euler = null, Vector3? scale = null)
    {
        var o = Node(world, name, parent, position, euler);
        if (scale is { } s) o.LocalScale = s;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return o;
    }

    /// <summary>
    /// The part of a piece a tap reaches: a box in the piece's own frame. It is the piece's
    /// shape, so the builder that draws the piece gives it; what a tap does is its setup's.
    /// </summary>
    public static BoxCollider Volume(SceneObject o, Vector3 center, Vector3 size) =>
        o.AddComponent(new BoxCollider { Center = center, Size = size });

    /// <summary>A box of the given size whose texture keeps its scale (tiles of <paramref name="tileMetres"/>).</summary>
    public static Mesh Slab(Vector3 size, float tileMetres)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, size, null, tileMetres);
        return b.Build("losa");
    }

    /// <summary>A box spanning two corners in world space, as a renderer on its own object.</summary>
    public static SceneObject Block(World world, string name, SceneObject? parent, Vector3 min, Vector3 max, Material material, float tileMetres)
    {
        var size = max - min;
        var b = new MeshBuilder();
        // Built in place, so neighbouring blocks continue one another's texture.
        b.AddBox((min + max) * 0.5f, size, null, tileMetres);
        var o = world.CreateObject(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = b.Build(name);
        r.SharedMaterial = material;
        // Floors, ceilings and walls never move: their light is baked.
        r.Static = true;
        return o;
    }

    /// <summary>
    /// Marks a piece that never moves (its own mesh, not what hangs under it), so its light is baked,
    /// shadows and occlusion included. Not for a part that opens, slides, turns or is taken.
    /// </summary>
    public static SceneObject Fixed(SceneObject o)
    {
        if (o.GetComponent<MeshRenderer>() is { } r) r.Static = true;
        return o;
    }

    /// <summary>A lamp that never moves, flickers or changes: its light on the fixed pieces is baked.</summary>
    public static Light FixedLamp(SceneObject o, LightType type, Cerrojo.Host.Color color, float intensity, float range, float spotAngle = 30f)
    {
        var l = AddLight(o, type, color, intensity, range, spotAngle);
        l.Static = true;
        return l;
    }

    public static Light AddLight(SceneObject o, LightType type, Cerrojo.Host.Color color, float intensity, float range, float spotAngle = 30f)
    {
        var l = o.AddComponent<Light>();
        l.Type = type;
        l.Color = color;
        l.Intensity = intensity;
        l.Range = range;
        l.SpotAngle = spotAngle;
        return l;
    }
}
