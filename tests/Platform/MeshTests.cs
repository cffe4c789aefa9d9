/*
 * Checks the geometry rules that meshes must keep: closed solids wind their faces outward, volumes
 * and bounds come out as modelled, shared primitives are reused and bad index lists are refused.
 * The tests of closed solids work by name: a theory hands a string to Make, which fetches or
 * builds the mesh, and SignedVolume sums over its triangles. The sign of that sum shows which way
 * the faces point and its size shows how much they enclose. The other tests build their own small
 * inputs and open no window.
 */
using System.Numerics;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Rendering;

namespace Cerrojo.Tests.Platform;

public class MeshTests
{
    /// <summary>
    /// A name listed here needs an arm in Make, which throws ArgumentException for one it doesn't
    /// know. Only closed shapes belong, since a signed volume means nothing for an open one such as
    /// the plane.
    /// </summary>
    public static TheoryData<string> Solids => new() { "box", "sphere", "cylinder", "cone", "lathe", "extrusion", "mirrored" };

    private static Mesh Make(string name) => name switch
    {
        "box" => Mesh.Shared.Box,
        "sphere" => Mesh.Shared.Sphere,
        "cylinder" => Mesh.Shared.Cylinder(12),
        "cone" => Mesh.Shared.Cone(12),
        "lathe" => Lathe(),
        "extrusion" => LShape(),
        // A mirroring transform must turn the faces round so they still face out.
        "mirrored" => MeshBuilder.Merge("m", (Mesh.Shared.Box, Matrix4x4.CreateScale(-1, 2, 1))),
        _ => throw new ArgumentException(name),
    };

    private static Mesh Lathe()
    {
        // The profile starts and ends at x = 0, on the axis, so the turned solid has no hole at
        // either end.
        var b = new MeshBuilder();
        b.AddLathe([new(0, 0), new(0.3f, 0), new(0.3f, 0.1f), new(0.1f, 0.3f), new(0.15f, 0.6f), new(0, 0.6f)], 16);
        return b.Build();
    }

    private static Mesh LShape()
    {
        // A 2 by 2 square less one unit corner has area 3; extruded by 0.5 it gives the volume of
        // 1.5 expected below.
        var b = new MeshBuilder();
        // Concave, listed clockwise: the extruder must cope with both.
        b.AddExtrusion([new(0, 0), new(0, 2), new(1, 2), new(1, 1), new(2, 1), new(2, 0)], 0.5f);
        return b.Build();
    }

    /// <summary>Volume by the divergence theorem with the faces' outward normals: positive only if they all face out.</summary>
    private static float SignedVolume(Mesh m)
    {
        // Each triangle spans a tetrahedron with the origin, and for a closed mesh the parts
        // outside it cancel. In the unit box a face of area 1 lies 0.5 from the origin and adds
        // 0.5 / 3 = 1/6, so six faces make 1.
        float v = 0;
        for (int t = 0; t < m.TriangleCount; t++)
        {
            var (a, b, c) = m.Triangle(t);
            // Outward (unnormalised) per the winding rule: Cross(c − a, b − a).
            v += Vector3.Dot(a, Vector3.Cross(c - a, b - a)) / 6f;
        }
        return v;
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void Closed_solids_wind_every_face_outward_and_their_normals_agree(string name)
    {
        var m = Make(name);
        Assert.True(SignedVolume(m) > 0, $"{name}: inward-facing faces (volume {SignedVolume(m)})");
        // The total can stay positive with one small face turned inward, so the triangles are also
        // checked one by one.
        for (int t = 0; t < m.TriangleCount; t++)
        {
            var (a, b, c) = m.Triangle(t);
            var face = Mesh.OutwardNormal(a, b, c);
            var n = m.Normals;
            // The sum is not divided by three, because only the sign of the dot product counts.
            var avg = n[m.Index(t * 3)] + n[m.Index(t * 3 + 1)] + n[m.Index(t * 3 + 2)];
            Assert.True(Vector3.Dot(face, avg) > 0, $"{name}: triangle {t} faces against its vertex normals");
        }
    }

    /// <summary>
    /// The mirrored box is scaled by (-1, 2, 1), so its volume must be +2; faces left unturned
    /// would give -2.
    /// </summary>
    [Theory]
    [InlineData("box", 1f, 0.001f)]
    [InlineData("extrusion", 1.5f, 0.001f)]
    [InlineData("mirrored", 2f, 0.001f)]
    [InlineData("cylinder", 0.75f, 0.05f)] // a 12-sided prism: 3·sin(30°)·... ≈ 0.75 of a unit-diameter cylinder's 0.785
    public void Volumes_come_out_as_modelled(string name, float expected, float tolerance) =>
        Assert.InRange(SignedVolume(Make(name)), expected - tolerance, expected + tolerance);

    [Fact]
    public void The_winding_rule_is_counter_clockwise_as_seen_from_the_side_it_faces()
    {
        // Seen from −Z (looking along +Z, X right, Y up) these corners go round anticlockwise.
        var a = Vector3.Zero; var b = Vector3.UnitX; var c = Vector3.UnitY;
        // Cross(c − a, b − a) is Y × X = −Z here. Swapping b and c, as the last assertion does,
        // reverses it.
        Assert.Equal(-Vector3.UnitZ, Mesh.OutwardNormal(a, b, c));
        Assert.True(Mesh.FacesOutward(a, b, c, -Vector3.UnitZ));
        Assert.False(Mesh.FacesOutward(a, c, b, -Vector3.UnitZ));
    }

    [Theory]
    [InlineData("plane", 0, 1, 0)]
    [InlineData("quad", 0, 0, -1)]
    public void Flat_primitives_face_their_documented_side(string name, float x, float y, float z)
    {
        var m = name == "plane" ? Mesh.Shared.Plane : Mesh.Shared.Quad;
        for (int t = 0; t < m.TriangleCount; t++)
        {
            var (a, b, c) = m.Triangle(t);
            // The comparison is exact, so the normal must come back at unit length and not merely
            // point the right way.
            Assert.Equal(new Vector3(x, y, z), Mesh.OutwardNormal(a, b, c));
        }
    }

    [Fact]
    public void Shared_primitives_are_one_instance_each()
    {
        // Same compares references: equal but separately built meshes would fail. Cylinders are
        // shared per argument, so 8 and 9 must differ.
        Assert.Same(Mesh.Shared.Box, Mesh.Shared.Box);
        Assert.Same(Mesh.Shared.Cylinder(8), Mesh.Shared.Cylinder(8));
        Assert.NotSame(Mesh.Shared.Cylinder(8), Mesh.Shared.Cylinder(9));
    }

    [Fact]
    public void Meshes_pick_their_index_width_and_reject_bad_indices()
    {
        Assert.Equal(IndexFormat.UInt16, Mesh.Shared.Sphere.IndexFormat);
        // The last index, 69999, is beyond the 65535 that 16 bits can hold; reading it back below
        // shows that it was not cut short.
        int n = 70000;
        var big = new Mesh(Enumerable.Range(0, n).Select(i => new Vector3(i, i % 7, 0)).ToArray(), [0, n - 1, 1]);
        Assert.Equal(IndexFormat.UInt32, big.IndexFormat);
        Assert.Equal(n - 1, big.Index(1));
        // Three vertices allow indices 0 to 2, so 3 is the first one out of range. The next case
        // fails for another reason: two indices make no whole triangle.
        Assert.Throws<ArgumentException>(() => new Mesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new Mesh([Vector3.Zero, Vector3.UnitX], [0, 1]));
    }

    [Fact]
    public void Box_texture_coordinates_in_metres_line_up_across_neighbouring_boxes()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0.5f, 0.5f, 0), new Vector3(1, 1, 0.1f), null, 0.5f);
        b.AddBox(new Vector3(1.5f, 0.5f, 0), new Vector3(1, 1, 0.1f), null, 0.5f);
        var m = b.Build();
        // The shared edge x = 1 carries the same U on the −Z faces of both boxes.
        var us = new HashSet<float>();
        // The side faces also have vertices at x = 1, so the normal picks out the −Z ones.
        // Rounding keeps float noise from splitting one U into two set entries.
        for (int i = 0; i < m.VertexCount; i++)
            if (MathF.Abs(m.Positions[i].X - 1f) < 1e-5f && m.Normals[i] == -Vector3.UnitZ) us.Add(MathF.Round(m.UVs[i].X, 4));
        Assert.Single(us);
        // At 0.5 m per repeat, x = 1 gives U = 1 / 0.5 = 2. Coordinates restarted at each box
        // would differ on the two sides of the edge.
        Assert.Equal(2f, us.Single());
    }

    [Fact]
    public void World_bounds_follow_rotation_and_scale()
    {
        // With row vectors the leftmost matrix applies first: the box is stretched to 2 along X,
        // the quarter turn lays that length along Z, and the move comes last. Hence X spans 10 ±
        // 0.5 and Z ± 1; turning before scaling would swap the two widths.
        var m = Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0);
        var b = Mesh.Shared.Box.Bounds.Transform(m);
        Assert.Equal(9.5f, b.Min.X, 4);
        Assert.Equal(10.5f, b.Max.X, 4);
        Assert.Equal(-1f, b.Min.Z, 4);
        Assert.Equal(1f, b.Max.Z, 4);
    }
}
