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
public sealed class BakedPiece(Mesh mesh, Vector4[] light)
{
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
    public const int Version = 1;

    /// <summary>The longest edge a baked triangle keeps, in metres: light between vertices is interpolated.</summary>
    public const float MaxEdge = 0.3f;

    private const int AoRays = 16;
    private const float AoReach = 0.55f;
    private const int ShadowRays = 6;
    private const float LampRadius = 0.09f;
    private const float Offset = 2e-3f;

    /// <summary>Every piece's mesh cut to <see cref="MaxEdge"/> (deterministic: the same input always cuts the same).</summary>
    public static Mesh[] Refine(BakeInput input)
    {
        var meshes = new Mesh[input.Pieces.Count];
        Parallel.For(0, meshes.Length, i => meshes[i] = Subdivision.Refine(input.Pieces[i].Mesh, input.Pieces[i].LocalToWorld, MaxEdge));
        return meshes;
    }

    /// <summary>Bakes every piece; <paramref name="refined"/> are the meshes <see cref="Refine"/> made for them.</summary>
    public static BakedPiece[] Bake(BakeInput input, Mesh[] refined)
    {
        var scene = Occluders(input);
        var result = new BakedPiece[refined.Length];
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
                lights[w.Piece][v] = Vertex(input, scene, p, n, piece.Layer, v);
            }
        });
        for (int i = 0; i < refined.Length; i++) result[i] = new BakedPiece(refined[i], lights[i]);
        return result;
    }

    /// <summary>The light at one vertex: where it is, which way it faces, the layer of its piece.</summary>
    internal static Vector4 Vertex(BakeInput input, RayScene scene, Vector3 p, Vector3 n, int layer, int seed)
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
        foreach (var l in input.Lamps)
        {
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
            direct += l.IsSpot ? radiance : radiance * Visibility(scene, origin, l.Position, seed);
        }
        float ns = Vector3.Dot(n, input.SunTowards);
        if (ns > 0f) direct += input.SunRadiance * ns;
        // Occlusion darkens the ambient light fully and the lamps' light by half: contact shadows read
        // under lit furniture too, and a corner never goes black.
        var light = input.Ambient * (0.25f + 0.75f * ao) + direct * (0.5f + 0.5f * ao);
        return new Vector4(light, ao);
    }

    /// <summary>How much of a lamp (a small ball) a point sees, from a few rays to points spread over the ball.</summary>
    private static float Visibility(RayScene scene, Vector3 origin, Vector3 lamp, int seed)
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
            if (len <= 0.2f || !scene.Blocked(origin, to / len, len - 0.2f, frontOnly: false)) seen++;
        }
        return seen / (float)ShadowRays;
    }

    private static RayScene Occluders(BakeInput input)
    {
        var tris = new List<(Vector3, Vector3, Vector3, Vector3)>();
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
                tris.Add((a, b, c, front));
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
