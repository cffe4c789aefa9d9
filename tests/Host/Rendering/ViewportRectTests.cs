/*
 * Checks the arithmetic of screen rectangles and the per-layer windows a Camera keeps with them.
 * Rectangles are two corners in fractions of the screen, from 0 to 1, and one with no width or
 * height, or with swapped edges, counts as empty. The maths runs from one table through
 * Rect_maths, which also swaps the operands. The camera tests set, read and clear windows by layer
 * number, where having no window differs from having an empty one.
 */
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Host.Rendering;

public class ViewportRectTests
{
    /// <summary>
    /// The order is low x, low y, high x, high y.
    /// </summary>
    private static ViewportRect R(float[] v) => new(v[0], v[1], v[2], v[3]);

    /// <summary>
    /// Intersect takes the larger low edges and the smaller high edges: in the first row max(0,
    /// 0.4) = 0.4 and min(0.6, 1) = 0.6. Union does the opposite and also covers the gap between
    /// its operands. Clamp pulls each edge into 0 to 1, so -0.5 becomes 0 and 1.5 becomes 1. Its
    /// rows fill b with zeros only because the table needs a value there.
    /// </summary>
    public static TheoryData<string, float[], float[], float[]> Cases => new()
    {
        // operation, a, b, expected (empty results compare by IsEmpty)
        { "intersect", [0, 0, 0.6f, 0.6f], [0.4f, 0.2f, 1, 1], [0.4f, 0.2f, 0.6f, 0.6f] },
        { "intersect", [0, 0, 0.3f, 1], [0.5f, 0, 1, 1], [0, 0, 0, 0] },              // side by side: nothing
        { "intersect", [0, 0, 0.5f, 1], [0.5f, 0, 1, 1], [0, 0, 0, 0] },              // touching edges: nothing
        { "intersect", [0.2f, 0.2f, 0.4f, 0.4f], [0, 0, 1, 1], [0.2f, 0.2f, 0.4f, 0.4f] },
        { "intersect", [0.6f, 0, 0.2f, 1], [0, 0, 1, 1], [0, 0, 0, 0] },              // an inverted one is empty
        { "union", [0, 0, 0.2f, 0.2f], [0.5f, 0.6f, 0.7f, 0.9f], [0, 0, 0.7f, 0.9f] },
        { "union", [0.1f, 0.2f, 0.3f, 0.4f], [0.9f, 0.9f, 0.5f, 0.5f], [0.1f, 0.2f, 0.3f, 0.4f] }, // the empty one adds nothing
        { "union", [0.6f, 0.6f, 0.6f, 0.9f], [0.1f, 0.2f, 0.3f, 0.4f], [0.1f, 0.2f, 0.3f, 0.4f] }, // nor on the left
        { "union", [0.6f, 0.6f, 0.6f, 0.9f], [0.5f, 0.5f, 0.1f, 0.1f], [0, 0, 0, 0] },
        { "clamp", [-0.5f, 0.2f, 0.5f, 1.5f], [0, 0, 0, 0], [0, 0.2f, 0.5f, 1] },
        { "clamp", [1.2f, 0, 1.5f, 1], [0, 0, 0, 0], [0, 0, 0, 0] },                   // wholly off the screen
        { "clamp", [float.NaN, 0, 1, 1], [0, 0, 0, 0], [0, 0, 0, 0] },                 // a broken edge shows nothing
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rect_maths(string op, float[] a, float[] b, float[] expected)
    {
        // Anything but the two named operations runs as clamp, so a new operation needs its own
        // arm here.
        var result = op switch
        {
            "intersect" => R(a).Intersect(R(b)),
            "union" => R(a).Union(R(b)),
            _ => R(a).ClampToScreen(),
        };
        var want = R(expected);
        if (want.IsEmpty) Assert.True(result.IsEmpty, $"{op} gave {result}");
        else Assert.Equal(want, result);
        // Both operations must give the same result with a and b swapped. This compares by
        // equality, not IsEmpty, so even two empty results have to match each other.
        if (op != "clamp") Assert.Equal(result, op == "union" ? R(b).Union(R(a)) : R(b).Intersect(R(a)));
    }

    [Fact]
    public void Full_and_empty()
    {
        Assert.Equal(new ViewportRect(0, 0, 1, 1), ViewportRect.Full);
        Assert.False(ViewportRect.Full.IsEmpty);
        Assert.True(ViewportRect.Empty.IsEmpty);
        Assert.True(ViewportRect.Full.Intersect(ViewportRect.Empty).IsEmpty);
        Assert.Equal(ViewportRect.Full, ViewportRect.Empty.Union(ViewportRect.Full));
    }

    [Fact]
    public void A_camera_keeps_one_window_a_layer_until_cleared()
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        var camera = w.CreateObject("cam").AddComponent<Camera>();
        var arch = new ViewportRect(0.4f, 0.1f, 0.6f, 0.9f);

        Assert.False(camera.TryGetLayerWindow(3, out _));
        camera.SetLayerWindow(3, ViewportRect.Full);
        // The second call for layer 3 replaces the first window; the two are not intersected or
        // joined.
        camera.SetLayerWindow(3, arch);
        camera.SetLayerWindow(31, ViewportRect.Empty);
        Assert.True(camera.TryGetLayerWindow(3, out var got));
        Assert.Equal(arch, got);
        Assert.True(camera.TryGetLayerWindow(31, out var hidden));
        Assert.True(hidden.IsEmpty);   // an empty window is still a window: it hides the layer

        camera.ClearLayerWindow(3);
        Assert.False(camera.TryGetLayerWindow(3, out _));
        // Clearing layer 3 leaves the window of layer 31 alone.
        Assert.True(camera.TryGetLayerWindow(31, out _));
        camera.ClearLayerWindows();
        Assert.False(camera.TryGetLayerWindow(31, out _));
    }

    /// <summary>
    /// The values just outside both ends, and the int that has no positive counterpart. The Try
    /// method throws as well: false means "no window", not "no such layer".
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    [InlineData(int.MinValue)]
    public void Layers_outside_0_to_31_are_refused(int layer)
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        var camera = w.CreateObject("cam").AddComponent<Camera>();
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.SetLayerWindow(layer, ViewportRect.Full));
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.ClearLayerWindow(layer));
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.TryGetLayerWindow(layer, out _));
    }
}
