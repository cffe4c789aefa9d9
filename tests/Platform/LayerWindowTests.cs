/*
 * Checks layers that show only through a rectangle of the screen, given in fractions from the top
 * left corner. A test sets windows on the camera and flushes the world, then DrawList.Collect
 * drops what lies outside its layer's window and tags what stays with the layer number.
 * LightSelection takes the windows worked out by that Collect call, so the list must be collected
 * first. The last test covers the step from window to pixels, the scissor box in the render
 * target.
 */
using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Platform.Rendering;

namespace Cerrojo.Tests.Platform;

/// <summary>Layers seen only through a part of the screen: what is culled, what is clipped, which lights stay.</summary>
public class LayerWindowTests
{
    private const int Hall = 3, Library = 2, Study = 1;

    // The middle fifth of a 1280×720 screen: at 10 m it spans x ±2.05 and y ±1.15.
    private static readonly ViewportRect Arch = new(0.4f, 0.4f, 0.6f, 0.6f);

    private static World NewWorld() => new(new WorldOptions { RethrowComponentErrors = true });

    private static Camera NewCamera(World w) => w.CreateObject("cam").AddComponent<Camera>();

    /// <summary>
    /// The mesh is scaled evenly, so size is the edge length in metres and the position is the
    /// box's centre.
    /// </summary>
    private static SceneObject Box(World w, int layer, Vector3 at, float size = 1f)
    {
        var o = w.CreateObject("box");
        o.Layer = layer;
        o.Position = at;
        o.LocalScale = new Vector3(size);
        o.AddComponent<MeshRenderer>().Mesh = Mesh.Shared.Box;
        return o;
    }

    /// <summary>
    /// Finds an item by its centre to within a millimetre, so boxes in one test need distinct
    /// positions. Emitters are kept in a list of their own and are not searched.
    /// </summary>
    private static bool Drawn(DrawList list, Vector3 at) =>
        list.Opaque.Concat(list.Blended).Any(i => Vector3.Distance(i.WorldBounds.Center, at) < 1e-3f);

    /// <summary>
    /// Window values run left, top, right, bottom. A 1 m box at x = 4 starts at 3.5, beyond the
    /// window's 2.05, and is dropped; one at 2.3 starts at 1.8 and stays. Windows reaching past the
    /// screen are cut to it, and one with nothing left hides even a 30 m box.
    /// </summary>
    public static TheoryData<float[], float, float, float, bool> Views => new()
    {
        // window, box centre (x, y at z = 10, a 1 m box), drawn
        { [0.4f, 0.4f, 0.6f, 0.6f], 0, 0, 1, true },          // seen through the window
        { [0.4f, 0.4f, 0.6f, 0.6f], 4, 0, 1, false },         // beside it, though in the camera's view
        { [0.4f, 0.4f, 0.6f, 0.6f], -4, 0, 1, false },
        { [0.4f, 0.4f, 0.6f, 0.6f], 2.3f, 0, 1, true },       // partly inside (spans x 1.8 to 2.8)
        { [0.4f, 0.4f, 0.6f, 0.6f], 0, 3, 1, false },         // above it
        { [0.4f, 0.4f, 0.6f, 0.6f], 9, 0, 30, true },         // a wall across the whole view
        { [0, 0, 1, 0.5f], 0, 3, 1, true },                   // the top half of the screen is up (screen y runs down)
        { [0, 0, 1, 0.5f], 0, -3, 1, false },
        { [0, 0, 0.5f, 1], -4, 0, 1, true },                  // the left half is left
        { [0, 0, 0.5f, 1], 4, 0, 1, false },
        { [-1, -1, 2, 2], 8, 4, 1, true },                    // larger than the screen: the screen
        { [0.4f, 0.4f, 0.4f, 0.6f], 0, 0, 30, false },        // empty: the layer is hidden
        { [1.2f, 0, 1.5f, 1], 9, 0, 30, false },              // off the screen: nothing of it
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_windowed_layer_is_drawn_only_where_its_window_looks(float[] window, float x, float y, float size, bool drawn)
    {
        var w = NewWorld();
        var camera = NewCamera(w);
        camera.SetLayerWindow(Hall, new ViewportRect(window[0], window[1], window[2], window[3]));
        var at = new Vector3(x, y, 10);
        Box(w, Hall, at, size);
        w.Flush();
        var list = new DrawList();

        var counts = list.Collect(w, camera, Frustum.FromCamera(camera));

        Assert.Equal(drawn, Drawn(list, at));
        // A box hidden by its window is counted apart from those outside the camera's view, and
        // all boxes in the table are within that view.
        Assert.Equal(drawn ? 0 : 1, counts.WindowCulled);
        Assert.Equal(0, counts.Culled);
        // The item carries its layer number even when the window covers the whole screen.
        if (drawn) Assert.Equal(Hall, list.Opaque[0].Window);
    }

    /// <summary>
    /// Compares two routes to the same answer: the window's culling, and the camera's own
    /// projection of each point. Turning and moving the camera exposes a mix-up of axes or of world
    /// and camera space, which a camera at the origin would hide.
    /// </summary>
    [Fact]
    public void The_view_through_a_window_matches_the_cameras_screen_points_when_the_camera_is_turned()
    {
        var w = NewWorld();
        var camera = NewCamera(w);
        camera.Object.Position = new Vector3(1, 2, 3);
        camera.Object.EulerAngles = new Vector3(20, 130, 0);
        var window = new ViewportRect(0.2f, 0.3f, 0.5f, 0.8f);
        camera.SetLayerWindow(Hall, window);
        var expected = new List<Vector3>();
        var unsure = new List<Vector3>();
        for (int i = -6; i <= 6; i++)
        for (int j = -4; j <= 4; j++)
        {
            // The grid of 13 by 9 points is laid out in camera space, 8 m ahead, then turned and
            // moved with the camera, so it stays in front whatever the angles.
            var at = camera.Object.Position + Vector3.Transform(new Vector3(i * 0.7f, j * 0.6f, 8f), camera.Object.Rotation);
            // At 1 cm the box is nearly a point, so its size hardly affects which side of an edge
            // it falls on.
            Box(w, Hall, at, 0.01f);
            var s = camera.WorldToScreenPoint(at);
            float fx = s.X / w.ScreenSize.X, fy = s.Y / w.ScreenSize.Y;
            // Points within 1% of the screen from an edge line are left out, since rounding or the
            // box's size could decide them. The middle column (i = 0) projects to 0.5, exactly the
            // right edge.
            bool nearEdge = MathF.Abs(fx - window.XMin) < 0.01f || MathF.Abs(fx - window.XMax) < 0.01f
                         || MathF.Abs(fy - window.YMin) < 0.01f || MathF.Abs(fy - window.YMax) < 0.01f;
            if (nearEdge) unsure.Add(at);
            else if (fx > window.XMin && fx < window.XMax && fy > window.YMin && fy < window.YMax) expected.Add(at);
        }
        w.Flush();
        var list = new DrawList();

        list.Collect(w, camera, Frustum.FromCamera(camera));

        var drawn = list.Opaque.Select(i => i.WorldBounds.Center).Where(c => !unsure.Any(u => Vector3.Distance(u, c) < 1e-3f)).ToList();
        // Guards against passing with nothing to compare. Equal counts and each expected point
        // being found then mean that the two sets are the same.
        Assert.True(expected.Count >= 10);
        Assert.Equal(expected.Count, drawn.Count);
        Assert.All(expected, e => Assert.True(Drawn(list, e)));
    }

    [Fact]
    public void Only_the_windowed_layer_is_affected_and_the_rig_layer_never()
    {
        var w = NewWorld();
        var camera = NewCamera(w);
        camera.SetLayerWindow(Hall, Arch);
        camera.SetLayerWindow(0, Arch);                       // the rig's layer is always drawn whole
        camera.SetLayerWindow(Study, ViewportRect.Empty);     // hidden altogether
        // At 10 m the window ends at x = 2.05 while the camera sees to about 10, so x = 4 is in
        // view but outside the window.
        var aside = new Vector3(4, 0, 10);
        Box(w, Hall, new Vector3(0, 0, 12));
        Box(w, Hall, aside);
        Box(w, Library, aside + Vector3.UnitZ);               // no window: drawn wherever it is in view
        Box(w, 0, aside + 2 * Vector3.UnitZ);
        Box(w, Study, new Vector3(0, 0, 5));
        Box(w, Hall, new Vector3(0, 0, -10));                 // behind: out of view, not the window's doing
        var marker = w.CreateObject("marker");
        marker.Layer = Hall;
        marker.Position = aside + Vector3.UnitY;
        marker.AddComponent<WorldSprite>();
        var fire = w.CreateObject("fire").AddComponent<ParticleEmitter>();
        fire.Object.Layer = Hall;
        // At 20 m the window reaches x = ±4.1 and the view about ±20, so this fire is in view but
        // outside the window, while the next one is seen through it.
        fire.Object.Position = new Vector3(14, 0, 20);
        fire.Emit(3);
        var shown = w.CreateObject("shown fire").AddComponent<ParticleEmitter>();
        shown.Object.Layer = Hall;
        shown.Object.Position = new Vector3(0, 0, 20);
        shown.Emit(3);
        w.Flush();
        var list = new DrawList();

        var counts = list.Collect(w, camera, Frustum.FromCamera(camera));

        // The hall's box aside, its marker and its fire aside, and the study's box.
        Assert.Equal(4, counts.WindowCulled);
        Assert.Equal(1, counts.Culled);
        // Items without a window come first, nearest first, and windowed ones follow. By straight
        // distance the hall's box (12) would come before the one on layer 0 (about 12.6).
        Assert.Equal(
            [(LayerWindows.None, 11f), (LayerWindows.None, 12f), (Hall, 12f)],
            list.Opaque.Select(i => (i.Window, MathF.Round(i.WorldBounds.Center.Z))));
        Assert.Empty(list.Blended);
        Assert.Equal([shown], list.Emitters);
        // Runs parallel to Emitters: the entry at an index is the window of the emitter at that
        // index.
        Assert.Equal([Hall], list.EmitterWindows);

        // Cleared, the layers are drawn as before.
        camera.ClearLayerWindows();
        counts = list.Collect(w, camera, Frustum.FromCamera(camera));
        Assert.Equal(0, counts.WindowCulled);
        // The same list is collected again and must start empty, or the three earlier items would
        // add to these five. The hall's box behind the camera is still culled.
        Assert.Equal(5, list.Opaque.Count);
        Assert.All(list.Opaque.Concat(list.Blended), i => Assert.Equal(LayerWindows.None, i.Window));
    }

    [Fact]
    public void Lights_of_a_windowed_layer_that_cannot_reach_the_view_through_it_are_dropped()
    {
        var w = NewWorld();
        var camera = NewCamera(w);
        camera.SetLayerWindow(Hall, Arch);
        camera.SetLayerWindow(Study, ViewportRect.Empty);
        Light Add(string name, int layer, LightType type, Vector3 at, float range = 1f)
        {
            var o = w.CreateObject(name);
            o.Layer = layer;
            o.Position = at;
            var l = o.AddComponent<Light>();
            l.Type = type;
            l.Range = range;
            return l;
        }
        var through = Add("through", Hall, LightType.Point, new Vector3(0, 0, 10));
        // With a range of 5 it lights from x = 6 down to x = 1, inside the window's edge at 2.05.
        // The next light has a range of 1, stops at 5 and is dropped.
        var reaching = Add("reaching in", Hall, LightType.Spot, new Vector3(6, 0, 10), 5f);
        Add("aside", Hall, LightType.Point, new Vector3(6, 0, 10));
        Add("hidden", Study, LightType.Point, new Vector3(0, 0, 10));
        // Stands where the dropped hall light does, but its layer has no window, so being in view
        // is enough.
        var library = Add("library", Library, LightType.Point, new Vector3(6, 0, 10));
        // A directional light has no place or reach to test against the window, so it stays.
        var sun = Add("sun", Hall, LightType.Directional, Vector3.Zero);
        w.Flush();
        var list = new DrawList();
        // Needed for its effect on list.Windows, which the choice below reads; the counts are not
        // used.
        list.Collect(w, camera, Frustum.FromCamera(camera));

        var choice = LightSelection.Choose(w.RenderRegistry.Lights, Vector3.Zero, Frustum.FromCamera(camera), camera.CullingMask, list.Windows);

        // Compared as sets, so the order of the chosen lights is left open.
        Assert.Equal(new HashSet<Light> { through, reaching, library }, choice.Local.ToHashSet());
        Assert.Same(sun, choice.Directional);
    }

    /// <summary>
    /// Edges are rounded outward, widened by one pixel and kept within the target. In the fourth
    /// row x runs from 102.4 to 307.2, rounds to 102 and 308, and widens to 101 and 309, a width of
    /// 208. Flipped, y runs from 307.2 to 409.6 and becomes 306 to 411, a height of 105. An empty
    /// window gets no margin and stays all zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 1280, 720, 0, 0, 1280, 720)]              // the whole target
    [InlineData(0.25f, 0.5f, 0.75f, 1f, 100, 100, 24, 0, 52, 51)]         // the bottom half: GL counts y from the bottom
    [InlineData(0.25f, 0f, 0.75f, 0.5f, 100, 100, 24, 49, 52, 51)]        // the top half
    [InlineData(0.1f, 0.2f, 0.3f, 0.4f, 1024, 512, 101, 306, 208, 105)]   // rounded outward, and a pixel more
    [InlineData(0.5f, 0.5f, 0.5f, 0.9f, 100, 100, 0, 0, 0, 0)]            // empty
    public void The_scissor_covers_the_window_in_the_targets_pixels(float x0, float y0, float x1, float y1, int width, int height, int x, int y, int w, int h)
    {
        Assert.Equal((x, y, w, h), SceneRenderer.ScissorBox(new ViewportRect(x0, y0, x1, y1), width, height));
    }
}
