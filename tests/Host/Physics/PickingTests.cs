/*
 * Checks raycasts, pointer picks and overlap queries against box and sphere colliders whose
 * answers can be worked out by hand. The tests place colliders in a bare world, flush it, and then
 * query World.Physics without stepping any frames. Most rays come from Forward, and the expected
 * values follow from the size, scale and rotation given to each collider.
 */
using System.Numerics;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Host.Physics;

public class PickingTests
{
    private static World NewWorld() => new(new WorldOptions { RethrowComponentErrors = true });

    /// <summary>
    /// The ray starts at z = 0 and runs along +Z with unit length, so a hit's distance equals the z
    /// of the point hit.
    /// </summary>
    private static Ray Forward(float x, float y) => new(new Vector3(x, y, 0), Vector3.UnitZ);

    /// <summary>
    /// Size is the full edge length, not half of it, and the angles are in degrees.
    /// </summary>
    private static BoxCollider Box(World w, string name, Vector3 at, Vector3 size, Vector3 euler = default, bool trigger = false)
    {
        var o = w.CreateObject(name);
        o.Position = at;
        o.EulerAngles = euler;
        var b = o.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return b;
    }

    [Theory]
    [InlineData(1.36f, 1.36f, true)]  // near the tip of the rotated bar
    [InlineData(-1.36f, -1.36f, true)]
    [InlineData(1.0f, 0.2f, false)]   // inside its axis-aligned bounds, outside the bar
    [InlineData(-0.3f, 1.2f, false)]
    [InlineData(1.6f, 1.6f, false)]   // past the tip
    public void A_rotated_box_is_hit_where_it_is_and_nowhere_else_in_its_bounds(float x, float y, bool hits)
    {
        var w = NewWorld();
        var bar = Box(w, "bar", new Vector3(0, 0, 5), new Vector3(4, 0.2f, 0.2f), new Vector3(0, 0, 45));
        w.Flush();
        // The turned bar's bounds reach (2 + 0.1) * cos 45, about 1.48, from its centre. The case
        // at 1.6 lies outside them, hence the exemption.
        Assert.True(bar.Bounds.Contains(new Vector3(x, y, 5)) || x > 1.5f, "the case lies inside the bar's bounds");
        // Along the bar, 1.36 on both axes is 1.92 from the centre, inside its half length of 2,
        // while 1.6 is 2.26. The point (1.0, 0.2) is 0.57 off the bar's axis, far more than its
        // half thickness of 0.1.
        Assert.Equal(hits, w.Physics.Raycast(Forward(x, y), 100f, out var hit));
        if (hits)
        {
            Assert.Same(bar, hit.Collider);
            // The bar's centre is at 5 and it is 0.2 thick, so its front face is at 4.9.
            Assert.Equal(4.9f, hit.Distance, 3);
            Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-4f);
        }
    }

    [Fact]
    public void A_hit_is_exact_on_a_turned_and_scaled_box()
    {
        var w = NewWorld();
        // A unit cube turned 45 degrees about Y shows its vertical edge to the ray.
        Box(w, "cube", new Vector3(0, 0, 5), Vector3.One, new Vector3(0, 45, 0));
        // A child of a parent scaled 2 along X: the box is 2 wide.
        var parent = w.CreateObject("shelf");
        parent.Position = new Vector3(10, 0, 5);
        parent.LocalScale = new Vector3(2, 1, 1);
        var child = w.CreateObject("book", parent);
        child.AddComponent(new BoxCollider { Size = Vector3.One });
        w.Flush();

        Assert.True(w.Physics.Raycast(Forward(0, 0), 100f, out var edge));
        // The edge stands half a diagonal in front of the centre: 5 - 0.707 = 4.293.
        Assert.Equal(5f - MathF.Sqrt(0.5f), edge.Distance, 4);

        // The shelf's scale widens the book to span 9 to 11 in X, so 10.95 hits and 11.05 misses.
        Assert.True(w.Physics.Raycast(Forward(10.95f, 0), 100f, out var wide));
        Assert.Equal("book", wide.Object.Name);
        // Z is not scaled, so the front face stays half a unit before the centre.
        Assert.Equal(4.5f, wide.Distance, 4);
        Assert.False(w.Physics.Raycast(Forward(11.05f, 0), 100f, out _));
    }

    [Fact]
    public void A_sphere_scales_with_the_largest_scale_and_reports_its_normal()
    {
        var w = NewWorld();
        var o = w.CreateObject("ball");
        o.Position = new Vector3(0, 0, 5);
        o.LocalScale = new Vector3(1, 3, 1);
        o.AddComponent(new SphereCollider { Radius = 0.5f });
        w.Flush();

        Assert.True(w.Physics.Raycast(Forward(0, 0), 100f, out var hit));
        // The largest scale, 3, applies in all directions: radius 0.5 * 3 = 1.5, so the front is
        // at 3.5.
        Assert.Equal(3.5f, hit.Distance, 4);
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), hit.Normal) < 1e-4f);
        // X has scale 1, yet 1.4 still hits, because the shape stays a sphere and does not become
        // an ellipsoid.
        Assert.True(w.Physics.Raycast(Forward(1.4f, 0), 100f, out _));
        Assert.False(w.Physics.Raycast(Forward(1.6f, 0), 100f, out _));
    }

    [Fact]
    public void The_nearest_of_several_colliders_wins_and_RaycastAll_lists_them_in_order()
    {
        var w = NewWorld();
        // Added farthest first, so the order of creation cannot pass for the order of distance.
        Box(w, "far", new Vector3(0, 0, 9), Vector3.One);
        Box(w, "near", new Vector3(0, 0, 3), Vector3.One);
        var mid = w.CreateObject("mid");
        mid.Position = new Vector3(0, 0, 6);
        mid.AddComponent(new SphereCollider { Radius = 0.5f });
        w.Flush();

        Assert.True(w.Physics.Raycast(Forward(0, 0), 100f, out var hit));
        Assert.Equal("near", hit.Object.Name);
        Assert.Equal(new[] { "near", "mid", "far" }, w.Physics.RaycastAll(Forward(0, 0)).Select(h => h.Object.Name));
        // The limit applies to the surface hit, not the centre: "mid" begins at 5.5 and is listed,
        // "far" begins at 8.5 and is not.
        Assert.Equal(new[] { "near", "mid" }, w.Physics.RaycastAll(Forward(0, 0), 6f).Select(h => h.Object.Name));
        // The front face of "near" is at 2.5.
        Assert.False(w.Physics.Raycast(Forward(0, 0), 2f, out _), "the nearest lies beyond the max distance");
    }

    [Theory]
    [InlineData(false, false, "wall")]   // a plain trigger is looked through
    [InlineData(true, false, "volume")]  // a touchable trigger is what the pointer touches
    [InlineData(false, true, "volume")]  // a raycast that asks for triggers gets it
    public void Triggers_are_skipped_unless_touchable_or_asked_for(bool touchable, bool includeTriggers, string expected)
    {
        var w = NewWorld();
        var volume = Box(w, "volume", new Vector3(0, 0, 3), Vector3.One, trigger: true);
        volume.Touchable = touchable;
        Box(w, "wall", new Vector3(0, 0, 8), new Vector3(10, 10, 0.1f));
        w.Flush();

        // Two different queries: Raycast takes a trigger when its argument asks for them, while
        // Pick takes one when the collider is Touchable.
        bool ok = includeTriggers
            ? w.Physics.Raycast(Forward(0, 0), 100f, out var hit, includeTriggers: true)
            : w.Physics.Pick(Forward(0, 0), 100f, out hit);
        Assert.True(ok);
        Assert.Equal(expected, hit.Object.Name);
        // A plain raycast never sees a trigger, touchable or not.
        Assert.True(w.Physics.Raycast(Forward(0, 0), 100f, out var plain));
        Assert.Equal("wall", plain.Object.Name);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("destroy")]
    public void A_collider_that_is_switched_off_is_not_hit_at_once(string how)
    {
        var w = NewWorld();
        var parent = w.CreateObject("p");
        var o = w.CreateObject("box", parent);
        o.Position = new Vector3(0, 0, 3);
        var box = o.AddComponent(new BoxCollider());
        w.Flush();
        // Shows that the box can be hit beforehand, so the miss below is due to the switch.
        Assert.True(w.Physics.Raycast(Forward(0, 0), 100f, out _));

        switch (how)
        {
            case "disable": box.Enabled = false; break;
            case "deactivate": o.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy": w.Destroy(o); break;
        }
        // There is no Flush after the switch: the collider must drop out of queries straight away,
        // even when its object has just been destroyed or its parent turned off.
        Assert.False(w.Physics.Raycast(Forward(0, 0), 100f, out _));
        Assert.Empty(w.Physics.OverlapSphere(new Vector3(0, 0, 3), 1f));
    }

    [Fact]
    public void A_ray_that_starts_inside_a_volume_passes_through_it()
    {
        var w = NewWorld();
        // Spans -10 to 10 on each axis, so the ray starts at its centre. If starting inside
        // counted as a hit, the room would win over the chest at 3.5.
        Box(w, "room", Vector3.Zero, new Vector3(20, 20, 20));
        Box(w, "chest", new Vector3(0, 0, 4), Vector3.One);
        w.Flush();
        Assert.True(w.Physics.Raycast(Forward(0, 0), 100f, out var hit));
        Assert.Equal("chest", hit.Object.Name);
    }

    [Fact]
    public void Overlap_queries_follow_the_exact_shapes()
    {
        var w = NewWorld();
        Box(w, "bar", new Vector3(0, 0, 0), new Vector3(4, 0.2f, 0.2f), new Vector3(0, 0, 45));
        var ball = w.CreateObject("ball");
        ball.Position = new Vector3(5, 0, 0);
        ball.AddComponent(new SphereCollider { Radius = 1f });
        Box(w, "sensor", new Vector3(-5, 0, 0), Vector3.One, trigger: true);
        w.Flush();

        // The point is 1.84 along the bar from its centre, so the small sphere sits within the
        // bar.
        Assert.Equal(new[] { "bar" }, w.Physics.OverlapSphere(new Vector3(1.3f, 1.3f, 0), 0.1f).Select(c => c.Object.Name));
        Assert.Empty(w.Physics.OverlapSphere(new Vector3(1.0f, 0.2f, 0), 0.1f)); // in the bar's bounds only
        // The second argument is half extents: the box reaches 3.5 + 0.6 = 4.1, just past the
        // ball's edge at 4.
        Assert.Equal(new[] { "ball" }, w.Physics.OverlapBox(new Vector3(3.5f, 0, 0), new Vector3(0.6f, 0.1f, 0.1f)).Select(c => c.Object.Name));
        Assert.Empty(w.Physics.OverlapBox(new Vector3(-5, 0, 0), new Vector3(0.2f)));
        // Same query as the one before; the sensor is a trigger and shows up when asked for.
        Assert.Single(w.Physics.OverlapBox(new Vector3(-5, 0, 0), new Vector3(0.2f), includeTriggers: true));
        // A thin box turned 45 degrees about Z reaches the ball; its unturned twin passes above it.
        var turned = Euler.ToQuaternion(0, 0, -45);
        var probe = new Vector3(3.6f, 1.4f, 0);
        // The turned end comes down to about (4.66, 0.34), well inside the ball's radius of 1.
        // Unturned, the box's lower side stays at y = 1.35, above the ball's top at 1.
        Assert.Equal(new[] { "ball" }, w.Physics.OverlapBox(probe, new Vector3(1.5f, 0.05f, 0.05f), turned).Select(c => c.Object.Name));
        Assert.Empty(w.Physics.OverlapBox(probe, new Vector3(1.5f, 0.05f, 0.05f)));
    }
}
