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
/// A fixed piece ready to draw with its baked light: its own triangles, with the vertices of each
/// face apart, and where each vertex lies in the room's light map.
/// </summary>
public sealed class BakedPiece(Mesh mesh, Vector2[] lightUv, Lightmap map)
{
    public Mesh Mesh { get; } = mesh;

    /// <summary>Each vertex's place in <see cref="Map"/> (0..1 across).</summary>
    public Vector2[] LightUv { get; } = lightUv;

    public Lightmap Map { get; } = map;

    /// <summary>
    /// The baked light at a point of the piece (its own space) on a face turned towards
    /// <paramref name="facing"/>, as the renderer would draw it: rgb, and how open the place is (w).
    /// </summary>
    public Vector4 LightAt(Vector3 point, Vector3 facing)
    {
        float best = float.MaxValue;
        var uv = Vector2.Zero;
        for (int t = 0; t < Mesh.TriangleCount; t++)
        {
            var (a, b, c) = Mesh.Triangle(t);
            var n = Vector3.Cross(c - a, b - a);
            if (n.LengthSquared() < 1e-16f || Vector3.Dot(Vector3.Normalize(n), facing) < 0.9f) continue;
            var w = Barycentric.Clamped(point, a, b, c);
            float d = Vector3.DistanceSquared(point, a * w.X + b * w.Y + c * w.Z);
            if (d >= best) continue;
            best = d;
            uv = LightUv[Mesh.Index(3 * t)] * w.X + LightUv[Mesh.Index(3 * t + 1)] * w.Y + LightUv[Mesh.Index(3 * t + 2)] * w.Z;
        }
        return best == float.MaxValue ? Vector4.Zero : Map.Sample(uv);
    }
}

/// <summary>Weights of a point on a triangle's corners.</summary>
internal static class Barycentric
{
    /// <summary>The weights of the point of triangle (a, b, c) nearest <paramref name="p"/>.</summary>
    public static Vector3 Clamped(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var w = Of(p, a, b, c);
        if (w.X >= 0f && w.Y >= 0f && w.Z >= 0f) return w;
        // Outside: the nearest point lies on one of the edges.
        var best = (d: float.MaxValue, w: w);
        void Edge(Vector3 from, Vector3 to, int i, int j)
        {
            var e = to - from;
            float t = Math.Clamp(Vector3.Dot(p - from, e) / MathF.Max(e.LengthSquared(), 1e-20f), 0f, 1f);
            float d = Vector3.DistanceSquared(p, from + e * t);
            if (d >= best.d) return;
            var r = Vector3.Zero;
            r[i] = 1f - t;
            r[j] = t;
            best = (d, r);
        }
        Edge(a, b, 0, 1);
        Edge(b, c, 1, 2);
        Edge(c, a, 2, 0);
        return best.w;
    }

    /// <summary>The weights of <paramref name="p"/> projected onto the triangle's plane (negative outside it).</summary>
    public static Vector3 Of(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var v0 = b - a;
        var v1 = c - a;
        var v2 = p - a;
        float d00 = Vector3.Dot(v0, v0), d01 = Vector3.Dot(v0, v1), d11 = Vector3.Dot(v1, v1);
        float d20 = Vector3.Dot(v2, v0), d21 = Vector3.Dot(v2, v1);
        float denom = d00 * d11 - d01 * d01;
        if (MathF.Abs(denom) < 1e-20f) return new Vector3(1f, 0f, 0f);
        float v = (d11 * d20 - d01 * d21) / denom;
        float w = (d00 * d21 - d01 * d20) / denom;
        return new Vector3(1f - v - w, v, w);
    }
}

/// <summary>
/// Bakes the light of the lamps that never move into a light map over the pieces that never
/// move: the same falloff and cones as the lit shader, plus soft shadows (a lamp is a small ball,
/// sampled from each texel) and ambient occlusion (how much of the hemisphere above a texel is
/// shut in by other pieces close by), which darkens corners, joints and the floor under
/// furniture. The pieces keep their own triangles; a texel every few centimetres carries the
/// light across them. Pure computation on the CPU: no graphics, safe off the main thread.
/// </summary>
public static class LightBaker
{
    /// <summary>Bumped whenever the baking changes, so light cached on disk by an older build is not used.</summary>
    public const int Version = 5;

    private const int AoRays = 16;
    private const float AoReach = 0.55f;
    private const int ShadowRays = 6;
    private const float LampRadius = 0.09f;
    private const float Offset = 2e-3f;

    /// <summary>Bakes every piece's faces into one light map.</summary>
    public static BakedPiece[] Bake(BakeInput input) => Bake(input, out _);

    internal static BakedPiece[] Bake(BakeInput input, out LightmapLayout layout)
    {
        layout = LightmapLayout.For(input);
        return Pieces(layout, new Lightmap(layout.Width, layout.Height, BakeMap(input, layout)));
    }

    /// <summary>The pieces of a layout, with the map their light is in.</summary>
    internal static BakedPiece[] Pieces(LightmapLayout layout, Lightmap map)
    {
        var result = new BakedPiece[layout.Meshes.Length];
        for (int i = 0; i < result.Length; i++) result[i] = new BakedPiece(layout.Meshes[i], layout.LightUv[i], map);
        return result;
    }

    private static byte[] BakeMap(BakeInput input, LightmapLayout layout)
    {
        var scene = Occluders(input);
        var fittings = Fittings(input);
        var pixels = new byte[layout.Width * layout.Height * 4];
        var charts = layout.Charts;
        var light = new Vector4[charts.Count][];
        var lit = new bool[charts.Count][];
        // A floor is one face of thousands of texels: faces are lit in bands of rows, so the cores finish together.
        var bands = new List<(int Chart, int From, int To)>();
        for (int c = 0; c < charts.Count; c++)
        {
            light[c] = new Vector4[charts[c].Width * charts[c].Height];
            lit[c] = new bool[light[c].Length];
            int rows = Math.Max(1, BandTexels / charts[c].Width);
            for (int from = 0; from < charts[c].Height; from += rows) bands.Add((c, from, Math.Min(charts[c].Height, from + rows)));
        }
        // Half the cores: the bake runs while the game draws (lit per pixel until it is done), and the
        // frames need the rest.
        var half = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        Parallel.ForEach(bands, half, b => BakeRows(input, scene, fittings, layout, charts[b.Chart], b.From, b.To, light[b.Chart], lit[b.Chart]));
        Parallel.For(0, charts.Count, half, c =>
        {
            var chart = charts[c];
            Fill(light[c], lit[c], chart.Width, chart.Height);
            for (int j = 0; j < chart.Height; j++)
                for (int i = 0; i < chart.Width; i++)
                    Lightmap.Encode(light[c][j * chart.Width + i], pixels.AsSpan(4 * ((chart.Y + j) * layout.Width + chart.X + i), 4));
        });
        return pixels;
    }

    private const int BandTexels = 512;

    /// <summary>
    /// Lights rows of a face's texels: each one at the point of the face under its centre (the nearest
    /// point of it for a texel past an edge). The texels the face does not reach are left unlit, to take
    /// their neighbours' light once the face is done, so filtering at its edges reads nothing else.
    /// </summary>
    private static void BakeRows(BakeInput input, RayScene scene, int[][] fittings, LightmapLayout layout, Chart chart, int from, int to,
        Vector4[] light, bool[] lit)
    {
        var piece = input.Pieces[chart.Piece];
        var mesh = piece.Mesh;
        var m = piece.LocalToWorld;
        var normalMatrix = NormalMatrix(m);
        int count = chart.Triangles.Count;
        var corners = new (Vector3 A, Vector3 B, Vector3 C)[count];
        var normals = new (Vector3 A, Vector3 B, Vector3 C)[count];
        for (int k = 0; k < count; k++)
        {
            int t = chart.Triangles[k];
            int ia = mesh.Index(3 * t), ib = mesh.Index(3 * t + 1), ic = mesh.Index(3 * t + 2);
            corners[k] = (Vector3.Transform(mesh.Positions[ia], m), Vector3.Transform(mesh.Positions[ib], m), Vector3.Transform(mesh.Positions[ic], m));
            normals[k] = (World(mesh.Normals[ia]), World(mesh.Normals[ib]), World(mesh.Normals[ic]));
        }
        Vector3 World(Vector3 n) => SafeNormalize(Vector3.TransformNormal(n, normalMatrix));
        int w = chart.Width;
        float reach = layout.Texel * layout.Texel;
        for (int j = from; j < to; j++)
            for (int i = 0; i < w; i++)
            {
                var p = chart.PointAt(i, j, layout.Texel);
                var best = (d: float.MaxValue, k: -1, w: Vector3.Zero);
                for (int k = 0; k < count; k++)
                {
                    var (a, b, c) = corners[k];
                    var bw = Barycentric.Clamped(p, a, b, c);
                    float d = Vector3.DistanceSquared(p, a * bw.X + b * bw.Y + c * bw.Z) - MathF.Pow(Vector3.Dot(p - a, chart.Normal), 2);
                    if (d < best.d) best = (d, k, bw);
                    if (d <= 1e-10f) break;
                }
                if (best.k < 0 || best.d > reach) continue;
                var (ca, cb, cc) = corners[best.k];
                var (na, nb, nc) = normals[best.k];
                var bw2 = best.w;
                // A hair inside the face, so a texel on its edge is not lit from the neighbouring face's side.
                var centroid = (ca + cb + cc) / 3f;
                var at = ca * bw2.X + cb * bw2.Y + cc * bw2.Z;
                at += (centroid - at) * 1e-3f;
                var n = SafeNormalize(na * bw2.X + nb * bw2.Y + nc * bw2.Z);
                light[j * w + i] = Vertex(input, scene, fittings, at, n, piece.Layer, (chart.Y + j) * layout.Width + chart.X + i);
                lit[j * w + i] = true;
            }
    }

    /// <summary>Gives each unlit texel the mean of its lit neighbours, ring by ring, until every texel has light.</summary>
    private static void Fill(Vector4[] light, bool[] lit, int w, int h)
    {
        var next = new List<int>();
        while (true)
        {
            next.Clear();
            for (int j = 0; j < h; j++)
                for (int i = 0; i < w; i++)
                {
                    if (lit[j * w + i]) continue;
                    var sum = Vector4.Zero;
                    int n = 0;
                    for (int dj = -1; dj <= 1; dj++)
                        for (int di = -1; di <= 1; di++)
                        {
                            int x = i + di, y = j + dj;
                            if (x < 0 || y < 0 || x >= w || y >= h || !lit[y * w + x]) continue;
                            sum += light[y * w + x];
                            n++;
                        }
                    if (n == 0) continue;
                    light[j * w + i] = sum / n;
                    next.Add(j * w + i);
                }
            if (next.Count == 0) return;
            foreach (int k in next) lit[k] = true;
        }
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
