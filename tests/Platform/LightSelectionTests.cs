using System.Numerics;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Rendering;
using Cerrojo.Platform.Rendering;

namespace Cerrojo.Tests.Platform;

/// <summary>Which of the frame's lights each draw is shaded with.</summary>
public class LightSelectionTests
{
    private static LightShape Point(Vector3 at, float range, float power = 1f) => new(at, range, power, false, Vector3.UnitZ, 0f, 1f);

    private static LightShape Spot(Vector3 at, Vector3 axis, float angle, float range, float power = 1f)
    {
        float half = angle * 0.5f * MathF.PI / 180f;
        return new LightShape(at, range, power, true, Vector3.Normalize(axis), MathF.Cos(half), MathF.Sin(half));
    }

    /// <summary>A unit box at the origin.</summary>
    private static readonly Bounds Box = Bounds.FromCenterSize(Vector3.Zero, Vector3.One);

    [Theory]
    //          what                                                  spot   x   y   z   axis x,y,z   angle range picked
    [InlineData("point inside the box",                               false, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 1f, true)]
    [InlineData("point whose range just reaches the nearest face",    false, 0f, 0f, 2f, 0f, 0f, 0f, 0f, 1.55f, true)]
    [InlineData("point whose range stops short of the face",          false, 0f, 0f, 2f, 0f, 0f, 0f, 0f, 1.45f, false)]
    // From (2, 2, 0) the nearest corner edge is 1.5·√2 ≈ 2.12 away, though the centre is within a box-radius test.
    [InlineData("point off an edge, out of reach of the box",         false, 2f, 2f, 0f, 0f, 0f, 0f, 0f, 2.0f, false)]
    [InlineData("point off an edge, reaching it",                     false, 2f, 2f, 0f, 0f, 0f, 0f, 0f, 2.2f, true)]
    [InlineData("spot shining at the box",                            true, 0f, 3f, 0f, 0f, -1f, 0f, 30f, 5f, true)]
    [InlineData("spot shining away from the box",                     true, 0f, 3f, 0f, 0f, 1f, 0f, 30f, 5f, false)]
    [InlineData("spot whose narrow cone passes beside the box",       true, 3f, 3f, 0f, 0f, -1f, 0f, 20f, 6f, false)]
    [InlineData("spot whose wide cone takes the box in at its edge",  true, 3f, 3f, 0f, 0f, -1f, 0f, 120f, 6f, true)]
    [InlineData("spot aimed right but too short",                     true, 0f, 4f, 0f, 0f, -1f, 0f, 30f, 3f, false)]
    public void A_draw_gets_a_light_only_when_the_light_can_reach_its_box(
        string what, bool spot, float x, float y, float z, float ax, float ay, float az, float angle, float range, bool picked)
    {
        var at = new Vector3(x, y, z);
        var light = spot ? Spot(at, new Vector3(ax, ay, az), angle, range) : Point(at, range);
        Span<int> into = stackalloc int[LightSelection.MaxLocalLights];
        int n = LightSelection.ForBounds([light], Box, into);
        Assert.True((picked ? 1 : 0) == n, what);
    }

    [Theory]
    [InlineData(2, 2, true)]    // a room's lamp lights that room
    [InlineData(3, 2, false)]   // the hall's lamp does not shine through the wall onto the library
    [InlineData(0, 2, true)]    // a light of no room (the moon's fill) lights every room
    [InlineData(3, 0, true)]    // what belongs to both rooms (the door between them) takes either room's light
    [InlineData(0, 0, true)]
    public void A_rooms_light_lights_only_that_room_and_what_belongs_to_no_room(int lightLayer, int drawLayer, bool picked)
    {
        var light = Point(Vector3.Zero, 3f) with { Layer = lightLayer };
        Span<int> into = stackalloc int[LightSelection.MaxLocalLights];
        Assert.Equal(picked ? 1 : 0, LightSelection.ForBounds([light], Box, into, drawLayer));
    }

    [Theory]
    [InlineData(0, new[] { 0, 1 })]   // all
    [InlineData(1, new[] { 1 })]      // moving: the fixed lamp's light is baked in, or worked out at the vertices
    [InlineData(2, new[] { 0 })]      // fixed: what the vertices work out, never the fire that flickers
    public void A_draw_takes_the_fixed_lamps_the_moving_ones_or_both_as_asked(int asked, int[] expected)
    {
        var which = (LightSelection.Which)asked;
        var fixedLamp = Point(new Vector3(0, 1f, 0), 3f, 2f) with { Static = true };
        var fire = Point(new Vector3(1f, 0, 0), 3f);
        Span<int> into = stackalloc int[LightSelection.MaxLocalLights];
        int n = LightSelection.ForBounds([fixedLamp, fire], Box, into, 0, which);
        Assert.Equal(expected, into[..n].ToArray().Order().ToArray());
    }

    [Fact]
    public void With_more_lights_than_a_draw_takes_the_strongest_at_the_box_come_first_and_the_weakest_go()
    {
        // Ten lamps at growing distance; two more strong ones far enough to be weak at the box.
        var lights = Enumerable.Range(0, 10).Select(i => Point(new Vector3(0.6f + i * 0.3f, 0, 0), 6f)).ToList();
        lights.Add(Point(new Vector3(0, 0, 5.9f), 6f, power: 3f));
        lights.Insert(0, Point(new Vector3(0, 0, 1f), 6f, power: 0.2f));
        Span<int> into = stackalloc int[LightSelection.MaxLocalLights];

        int n = LightSelection.ForBounds(lights, Box, into);

        Assert.Equal(LightSelection.MaxLocalLights, n);
        // The nearest lamps, nearest first; the dim one close by and the strong one at the end of its reach lose.
        Assert.Equal(Enumerable.Range(1, LightSelection.MaxLocalLights), into[..n].ToArray());
    }

    [Fact]
    public void A_light_left_off_a_box_gives_nothing_anywhere_in_it_so_no_seam_can_show()
    {
        // Whatever the shader would light inside a box, the light must be among the box's lights.
        var random = new Random(7);
        float R(float a, float b) => a + (float)random.NextDouble() * (b - a);
        Vector3 V(float s) => new(R(-s, s), R(-s, s), R(-s, s));
        Span<int> into = stackalloc int[1];
        for (int trial = 0; trial < 4000; trial++)
        {
            var box = Bounds.FromCenterSize(V(3f), new Vector3(R(0.05f, 2f), R(0.05f, 2f), R(0.05f, 2f)));
            var light = random.Next(2) == 0
                ? Point(V(4f), R(0.5f, 4f))
                : Spot(V(4f), V(1f) + new Vector3(0, 1e-3f, 0), R(5f, 170f), R(0.5f, 6f));
            bool picked = LightSelection.ForBounds([light], box, into) == 1;
            if (picked) continue;
            for (int k = 0; k < 64; k++)
            {
                var p = new Vector3(R(box.Min.X, box.Max.X), R(box.Min.Y, box.Max.Y), R(box.Min.Z, box.Max.Z));
                Assert.True(ShaderFalloff(light, p) <= 0f, $"trial {trial}: {light} lights {p} in {box} but was left off it");
            }
        }
    }

    /// <summary>The lit shader's falloff of a light at a point: the range window times the spot's cone.</summary>
    private static float ShaderFalloff(LightShape l, Vector3 p)
    {
        var toLight = l.Position - p;
        float x2 = toLight.LengthSquared() / (l.Range * l.Range);
        if (x2 >= 1f) return 0f;
        float window = 1f - x2 * x2;
        float atten = window * window / (1f + 9f * x2);
        if (!l.IsSpot) return atten;
        float c = Vector3.Dot(-Vector3.Normalize(toLight), l.Axis);
        float t = Math.Clamp((c - l.CosHalf) / (0.25f * (1f - l.CosHalf)), 0f, 1f);
        return atten * t * t * (3f - 2f * t);
    }
}
