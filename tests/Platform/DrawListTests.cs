/*
 * Checks which objects and lights a frame would use, without opening a window. Tests fill a world,
 * flush it, and let DrawList.Collect sort what the camera sees into opaque, blended and emitter
 * lists while counting what it left out. The light test passes the world's registered lights to
 * LightSelection with the same camera's frustum and mask. Objects must be flushed before either is
 * asked.
 */
using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Platform.Rendering;

namespace Cerrojo.Tests.Platform;

/// <summary>What a frame draws and which lights it uses, worked out without a window.</summary>
public class DrawListTests
{
    /// <summary>
    /// Layer numbers, not masks: a camera draws layer n when bit n of its culling mask is set,
    /// hence the shifts 1u &lt;&lt; Study below.
    /// </summary>
    private const int Study = 1, Library = 2;

    private static World NewWorld() => new(new WorldOptions { RethrowComponentErrors = true });

    private static Camera CameraAtOrigin(World w, uint mask)
    {
        var camera = w.CreateObject("cam").AddComponent<Camera>();
        camera.CullingMask = mask;
        return camera;
    }

    /// <summary>A room root on a layer with a box, a marker and a fire in front of the camera, and one behind it.</summary>
    private static void Room(World w, string name, int layer, float z)
    {
        var root = w.CreateObject(name);
        root.Layer = layer;
        var box = w.CreateObject(name + ".box", root);
        box.Position = new Vector3(0, 0, z);
        box.AddComponent<MeshRenderer>().Mesh = Mesh.Shared.Box;
        var behind = w.CreateObject(name + ".behind", root);
        behind.Position = new Vector3(0, 0, -z);
        behind.AddComponent<MeshRenderer>().Mesh = Mesh.Shared.Box;
        var glass = w.CreateObject(name + ".glass", root);
        glass.Position = new Vector3(1, 0, z);
        var pane = glass.AddComponent<MeshRenderer>();
        pane.Mesh = Mesh.Shared.Quad;
        // Sends the pane to the blended list, where the marker goes too: two blended items per
        // room.
        pane.Material.Transparent = true;
        var marker = w.CreateObject(name + ".marker", root);
        marker.Position = new Vector3(0, 1, z);
        marker.AddComponent<WorldSprite>();
        var fire = w.CreateObject(name + ".fire", root).AddComponent<ParticleEmitter>();
        fire.Object.Position = new Vector3(0, -1, z);
        // Three particles still make one entry, as emitters are listed whole.
        fire.Emit(3);
    }

    /// <summary>
    /// The mask is tested before the view. With only the study drawn, the library's box behind the
    /// camera counts as masked, making 5 masked and 1 culled; with neither room drawn, all 10 are
    /// masked and none culled.
    /// </summary>
    [Theory]
    [InlineData(uint.MaxValue, 2, 4, 2, 2, 0)]                      // everything: the two rooms' boxes, panes and markers, both fires
    [InlineData(1u << Study, 1, 2, 1, 1, 5)]                      // the study's layer: the library's two boxes, pane, marker and fire are left out
    [InlineData((1u << Study) | (1u << Library), 2, 4, 2, 2, 0)]
    [InlineData(1u << 0, 0, 0, 0, 0, 10)]                         // a layer with nothing on it
    public void Only_what_is_on_the_cameras_layers_is_drawn(uint mask, int opaque, int blended, int emitters, int culled, int masked)
    {
        var w = NewWorld();
        var camera = CameraAtOrigin(w, mask);
        Room(w, "despacho", Study, 5);
        Room(w, "biblioteca", Library, 8);
        w.Flush();
        var list = new DrawList();

        var counts = list.Collect(w, camera, Frustum.FromCamera(camera));

        Assert.Equal(opaque, list.Opaque.Count);
        Assert.Equal(blended, list.Blended.Count);
        Assert.Equal(emitters, list.Emitters.Count);
        Assert.Equal(culled, counts.Culled);       // the boxes behind the camera on the layers it draws
        Assert.Equal(masked, counts.MaskCulled);   // everything on the others, in view or not
        // The study's items lie at z = 5 and the library's at 8, so a limit of 6 tells the rooms
        // apart.
        if (mask == 1u << Study)
            Assert.All(list.Opaque.Concat(list.Blended), i => Assert.True(i.WorldBounds.Center.Z < 6f));
    }

    /// <summary>
    /// Near opaque surfaces drawn first let the depth test reject what they hide. Blended surfaces
    /// mix with what is already on the screen, so they must go from back to front.
    /// </summary>
    [Fact]
    public void Opaque_draws_go_nearest_first_and_blended_ones_farthest_first()
    {
        var w = NewWorld();
        var camera = CameraAtOrigin(w, uint.MaxValue);
        // The depths are out of order on purpose of the check: 6, 2, 4 is neither expected result,
        // so lists left in creation order would fail.
        foreach (float z in new[] { 6f, 2f, 4f })
        {
            var o = w.CreateObject("box");
            o.Position = new Vector3(0, 0, z);
            o.AddComponent<MeshRenderer>().Mesh = Mesh.Shared.Box;
            var g = w.CreateObject("glass");
            g.Position = new Vector3(0.5f, 0, z);
            var r = g.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Shared.Quad;
            // The Transparent flag is not set here; an alpha below one is enough to put the quad
            // among the blended items.
            r.Material.Color = new Color(1, 1, 1, 0.5f);
        }
        w.Flush();
        var list = new DrawList();
        list.Collect(w, camera, Frustum.FromCamera(camera));

        Assert.Equal([2f, 4f, 6f], list.Opaque.Select(i => MathF.Round(i.WorldBounds.Center.Z)));
        Assert.Equal([6f, 4f, 2f], list.Blended.Select(i => MathF.Round(i.WorldBounds.Center.Z)));
    }

    [Fact]
    public void Lights_on_layers_the_camera_does_not_draw_light_nothing_the_directional_one_included()
    {
        var w = NewWorld();
        var camera = CameraAtOrigin(w, 1u << Study);
        Light Add(string name, int layer, LightType type, float intensity, Vector3 at)
        {
            var o = w.CreateObject(name);
            o.Layer = layer;
            o.Position = at;
            var l = o.AddComponent<Light>();
            l.Type = type;
            l.Intensity = intensity;
            l.Range = 4f;
            return l;
        }
        var lamp = Add("lamp", Study, LightType.Point, 1f, new Vector3(0, 0, 3));
        // The library's lights are stronger than the study's (5 against 1, and 0.9 against 0.2),
        // so a choice by strength made before the mask is applied would pick the wrong ones.
        Add("library lamp", Library, LightType.Point, 5f, new Vector3(0, 0, 4));
        var moon = Add("moon", Study, LightType.Directional, 0.2f, Vector3.Zero);
        Add("library moon", Library, LightType.Directional, 0.9f, Vector3.Zero);
        w.Flush();

        var choice = LightSelection.Choose(w.RenderRegistry.Lights, Vector3.Zero, Frustum.FromCamera(camera), camera.CullingMask);

        Assert.Equal([lamp], choice.Local);
        Assert.Same(moon, choice.Directional);
        // Without a mask argument both layers count: two local lights, and the brighter
        // directional one wins.
        var all = LightSelection.Choose(w.RenderRegistry.Lights, Vector3.Zero, Frustum.FromCamera(camera));
        Assert.Equal(2, all.Local.Count);
        Assert.Equal("library moon", all.Directional!.Object.Name);
    }
}
