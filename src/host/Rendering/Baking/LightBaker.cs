using System.Numerics;

namespace Cerrojo.Host.Rendering.Baking;

/// <summary>A piece whose light is baked: its mesh where it stands, its layer, and whether both its sides face out.</summary>
public readonly record struct BakePiece(Mesh Mesh, Matrix4x4 LocalToWorld, int Layer, bool DoubleSided);

/// <summary>A lamp that never moves nor changes, as the baker sees it (world space).</summary>
public readonly record struct BakeLamp(Vector3 Position, float Range, Vector3 Radiance, bool IsSpot, Vector3 Axis, float CosOuter, int Layer)
{
    public static BakeLamp Of(Light l)
    {
        float half = Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f;
        return new BakeLamp(l.Object.Position, l.Range, l.Radiance, l.Type == LightType.Spot, Vector3.Normalize(l.Direction), MathF.Cos(half), l.Object.Layer);
    }
}

/// <summary>What the light of a room is made of: the pieces, the lamps, the ambient light and a directional light (zero when there is none).</summary>
public sealed record BakeInput(IReadOnlyList<BakePiece> Pieces, IReadOnlyList<BakeLamp> Lamps, Vector3 Ambient, Vector3 SunTowards, Vector3 SunRadiance);

/// <summary>
/// A piece's mesh cut fine enough to carry light in its vertices, and the light each vertex
/// receives from the lamps that never move (rgb, with the ambient light), shadows and ambient
/// occlusion included; <see cref="Light"/>'s w is how open the vertex is to the room (1 open, 0 shut in).
/// </summary>
public sealed class BakedPiece(Mesh mesh, Vector4[] light, int[] cuts)
{
    /// <summary>How many times each of the piece's own triangles was cut (what the mesh is remade from).</summary>
    public int[] Cuts { get; } = cuts;

    public Mesh Mesh { get; } = mesh;
    public Vector4[] Light { get; } = light;
}

/// <summary>
/// Bakes the light of the lamps that never move into the vertices of the pieces that never
/// move: the same falloff and cones as the lit shader, plus soft shadows (a lamp is a small ball,
/// sampled from each vertex) and ambient occlusion (how much of the hemisphere above a vertex
/// is shut in by other pieces close by), which darkens corners, joints and the floor under
/// furniture. Pure computation on the CPU: no graphics, safe off the main thread.
/// </summary>
public static class LightBaker
{
    /// <summary>Bumped whenever the baking changes, so light cached on disk by an older build is not used.</summary>
    public const int Version = 4;

    /// <summary>The longest edge a baked triangle keeps, in metres: light between vertices is interpolated.</summary>
    public const float MaxEdge = 0.35f;

    private const int AoRays = 16;
    private const float AoReach = 0.55f;
    private const int ShadowRays = 6;
    private const float LampRadius = 0.09f;
    private const float Offset = 2e-3f;

    /// <summary>Every piece's mesh cut as <paramref name="cuts"/> say (deterministic: the same cuts always give the same mesh).</summary>
    internal static Mesh[] Refine(BakeInput input, int[][]? cuts, Subdivision.Layout[]? layouts = null)
    {
        var meshes = new Mesh[input.Pieces.Count];
        Parallel.For(0, meshes.Length, i =>
            meshes[i] = Subdivision.Refine(input.Pieces[i].Mesh, input.Pieces[i].LocalToWorld, MaxEdge, cuts?[i], layouts?[i]));
        return meshes;
    }

    /// <summary>
    /// Bakes every piece: lights it cut fine everywhere, then keeps a triangle whole wherever its
    /// light runs straight across it (away from a lamp's falloff, a shadow's edge, a corner), so the
    /// pieces carry many vertices only where the light needs them.
    /// </summary>
    public static BakedPiece[] Bake(BakeInput input)
    {
        var scene = Occluders(input);
        int count = input.Pieces.Count;
        var layouts = new Subdivision.Layout[count];
        for (int i = 0; i < count; i++) layouts[i] = new Subdivision.Layout();
        var fine = Refine(input, null, layouts);
        var light = Light(input, scene, fine);
        var cuts = new int[count][];
        Parallel.For(0, count, i => cuts[i] = Simplify(input.Pieces[i], fine[i], light[i], layouts[i]));
        var finalLayouts = new Subdivision.Layout[count];
        for (int i = 0; i < count; i++) finalLayouts[i] = new Subdivision.Layout();
        var refined = Refine(input, cuts, finalLayouts);
        var result = new BakedPiece[count];
        Parallel.For(0, count, i =>
        {
            var fl = layouts[i];
            var ol = finalLayouts[i];
            var out_ = new Vector4[refined[i].VertexCount];
            for (int v = 0; v < out_.Length; v++)
            {
                int t = ol.Triangle[v];
                if (cuts[i][t] > 1)
                {
                    // Cut as finely as before: the same vertices in the same order.
                    out_[v] = light[i][fl.First[t] + (v - ol.First[t])];
                    continue;
                }
                var (a, b, c) = fl.Corners[t];
                var w = ol.Weights[v];
                out_[v] = light[i][a] * w.X + light[i][b] * w.Y + light[i][c] * w.Z;
            }
            result[i] = new BakedPiece(refined[i], out_, cuts[i]);
        });
        return result;
    }

    /// <summary>How many cuts each triangle keeps: none where the fine light is what its corners would spread.</summary>
    private static int[] Simplify(BakePiece piece, Mesh fine, Vector4[] light, Subdivision.Layout layout)
    {
        int triangles = piece.Mesh.TriangleCount;
        var cuts = new int[triangles];
        var m = piece.LocalToWorld;
        for (int t = 0; t < triangles; t++)
        {
            var (a, b, c) = piece.Mesh.Triangle(t);
            cuts[t] = Subdivision.CutsFor(Vector3.Transform(a, m), Vector3.Transform(b, m), Vector3.Transform(c, m), MaxEdge);
        }
        var straight = new bool[triangles];
        Array.Fill(straight, true);
        for (int v = 0; v < fine.VertexCount; v++)
        {
            int t = layout.Triangle[v];
            if (!straight[t]) continue;
            var (ia, ib, ic) = layout.Corners[t];
            var w = layout.Weights[v];
            var spread = light[ia] * w.X + light[ib] * w.Y + light[ic] * w.Z;
            var d = Vector4.Abs(light[v] - spread);
            var at = light[v];
            float tolerance = 0.012f + 0.05f * MathF.Max(at.X, MathF.Max(at.Y, at.Z));
            if (MathF.Max(d.X, MathF.Max(d.Y, d.Z)) > tolerance || d.W > 0.1f) straight[t] = false;
        }
        for (int t = 0; t < triangles; t++) if (straight[t]) cuts[t] = 1;
        return cuts;
    }

    private static Vector4[][] Light(BakeInput input, RayScene scene, Mesh[] refined)
    {
        var fittings = Fittings(input);
        // Vertices are many and independent: spread them over the cores in chunks.
        var work = new List<(int Piece, int From, int To)>();
        var lights = new Vector4[refined.Length][];
        for (int i = 0; i < refined.Length; i++)
        {
            lights[i] = new Vector4[refined[i].VertexCount];
            for (int from = 0; from < refined[i].VertexCount; from += 256) work.Add((i, from, Math.Min(refined[i].VertexCount, from + 256)));
        }
        Parallel.ForEach(work, w =>
        {
            var piece = input.Pieces[w.Piece];
            var mesh = refined[w.Piece];
            var normalMatrix = NormalMatrix(piece.LocalToWorld);
            var pos = mesh.Positions;
            var nor = mesh.Normals;
            for (int v = w.From; v < w.To; v++)
            {
                var p = Vector3.Transform(pos[v], piece.LocalToWorld);
                var n = SafeNormalize(Vector3.TransformNormal(nor[v], normalMatrix));
                lights[w.Piece][v] = Vertex(input, scene, fittings, p, n, piece.Layer, v);
            }
        });
        return lights;
    }

    /// <summary>The light at one vertex: where it is, which way it faces, the layer of its piece.</summary>
    internal static Vector4 Vertex(BakeInput input, RayScene scene, int[][] fittings, Vector3 p, Vector3 n, int layer, int seed)
    {
        var origin = p + n * Offset;
        var (t1, t2) = Basis(n);
        // Cosine-weighted directions over the hemisphere, turned a little for each vertex so neighbours do not band.
        int open = 0;
        float turn = Hash(seed) * MathF.Tau;
        for (int i = 0; i < AoRays; i++)
        {
            float u = (i + 0.5f) / AoRays;
            float r = MathF.Sqrt(u);
            float phi = i * 2.39996323f + turn;
            var d = t1 * (r * MathF.Cos(phi)) + t2 * (r * MathF.Sin(phi)) + n * MathF.Sqrt(MathF.Max(0f, 1f - u));
            if (!scene.Blocked(origin, Vector3.Normalize(d), AoReach, frontOnly: true)) open++;
        }
        float ao = open / (float)AoRays;

        var direct = Vector3.Zero;
        for (int lamp = 0; lamp < input.Lamps.Count; lamp++)
        {
            var l = input.Lamps[lamp];
            if (l.Layer != 0 && layer != 0 && l.Layer != layer) continue;
            var toLight = l.Position - p;
            float d2 = toLight.LengthSquared();
            float x2 = d2 / (l.Range * l.Range);
            if (x2 >= 1f) continue;
            float dist = MathF.Sqrt(MathF.Max(d2, 1e-8f));
            var dir = toLight / dist;
            float nl = Vector3.Dot(n, dir);
            if (nl <= 0f) continue;
            float window = 1f - x2 * x2;
            float atten = window * window / (1f + 9f * x2);
            if (l.IsSpot)
            {
                float t = Math.Clamp((Vector3.Dot(-dir, l.Axis) - l.CosOuter) / MathF.Max(1e-6f, 0.25f * (1f - l.CosOuter)), 0f, 1f);
                atten *= t * t * (3f - 2f * t);
                if (atten <= 0f) continue;
            }
            var radiance = l.Radiance * (atten * nl);
            if (MathF.Max(radiance.X, MathF.Max(radiance.Y, radiance.Z)) < 1e-3f) continue;
            // The moon's spots shine in from outside through the windows: left unshadowed, as the room was lit before.
            direct += l.IsSpot ? radiance : radiance * Visibility(scene, origin, l.Position, seed, fittings[lamp]);
        }
        float ns = Vector3.Dot(n, input.SunTowards);
        if (ns > 0f) direct += input.SunRadiance * ns;
        // Occlusion darkens most of the ambient light, and the lamps' light a little where a corner is
        // deeply shut in; the lamps' own shadows do the rest. A corner never goes black.
        var light = input.Ambient * (0.35f + 0.65f * ao) + direct * (0.85f + 0.15f * MathF.Sqrt(ao));
        return new Vector4(light, ao);
    }

    /// <summary>How much of a lamp (a small ball) a point sees, from a few rays to points spread over the ball.</summary>
    private static float Visibility(RayScene scene, Vector3 origin, Vector3 lamp, int seed, int[] fitting)
    {
        int seen = 0;
        var axis = Vector3.Normalize(lamp - origin);
        var (t1, t2) = Basis(axis);
        float turn = Hash(seed * 7 + 3) * MathF.Tau;
        for (int i = 0; i < ShadowRays; i++)
        {
            float r = LampRadius * MathF.Sqrt((i + 0.5f) / ShadowRays);
            float phi = i * 2.39996323f + turn;
            var target = lamp + t1 * (r * MathF.Cos(phi)) + t2 * (r * MathF.Sin(phi));
            var to = target - origin;
            float len = to.Length();
            // Stop short of the lamp: its own shade and bulb are not what shadows the room.
            if (len <= 0.2f || !scene.Blocked(origin, to / len, len - 0.2f, frontOnly: false, fitting)) seen++;
        }
        return seen / (float)ShadowRays;
    }

    /// <summary>
    /// For each lamp, the pieces whose box holds it (its shade, its bulb, its fitting): they are what
    /// the lamp shines out of, not what it casts shadows with.
    /// </summary>
    private static int[][] Fittings(BakeInput input)
    {
        var result = new int[input.Lamps.Count][];
        for (int k = 0; k < result.Length; k++)
        {
            var p = input.Lamps[k].Position;
            var list = new List<int>();
            for (int i = 0; i < input.Pieces.Count; i++)
            {
                var b = input.Pieces[i].Mesh.Bounds.Transform(input.Pieces[i].LocalToWorld);
                var near = Vector3.Clamp(p, b.Min, b.Max);
                var size = b.Max - b.Min;
                // Small: a room's walls, built as one piece, hold every lamp in their box too.
                if (Vector3.Distance(near, p) <= 0.3f && MathF.Max(size.X, MathF.Max(size.Y, size.Z)) <= 1.5f) list.Add(i);
            }
            result[k] = list.ToArray();
        }
        return result;
    }

    private static RayScene Occluders(BakeInput input)
    {
        var tris = new List<(Vector3, Vector3, Vector3, Vector3, int)>();
        for (int i = 0; i < input.Pieces.Count; i++)
        {
            var piece = input.Pieces[i];
            // The pieces as built, not as refined: the same surfaces in far fewer triangles.
            var mesh = piece.Mesh;
            var m = piece.LocalToWorld;
            var normalMatrix = NormalMatrix(m);
            var pos = mesh.Positions;
            var nor = mesh.Normals;
            for (int t = 0; t < mesh.TriangleCount; t++)
            {
                int ia = mesh.Index(3 * t), ib = mesh.Index(3 * t + 1), ic = mesh.Index(3 * t + 2);
                var a = Vector3.Transform(pos[ia], m);
                var b = Vector3.Transform(pos[ib], m);
                var c = Vector3.Transform(pos[ic], m);
                var front = piece.DoubleSided
                    ? Vector3.Zero
                    : SafeNormalize(Vector3.TransformNormal(nor[ia] + nor[ib] + nor[ic], normalMatrix));
                tris.Add((a, b, c, front, i));
            }
        }
        return new RayScene(tris);
    }

    private static Matrix4x4 NormalMatrix(Matrix4x4 m) =>
        Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;

    private static (Vector3, Vector3) Basis(Vector3 n)
    {
        var helper = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var t1 = Vector3.Normalize(Vector3.Cross(helper, n));
        return (t1, Vector3.Cross(n, t1));
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-12f ? v / len : Vector3.UnitY;
    }

    /// <summary>A repeatable number in [0, 1) for an integer.</summary>
    private static float Hash(int x)
    {
        uint h = (uint)x * 0x9E3779B1u;
        h ^= h >> 15;
        h *= 0x85EBCA77u;
        h ^= h >> 13;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
