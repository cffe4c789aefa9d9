using System.Numerics;

namespace Cerrojo.Host.Rendering.Baking;

/// <summary>
/// One flat face of a fixed piece laid into the light map: the triangles that share its plane and
/// its edges, projected onto that plane, with a rectangle of texels of its own (a texel of margin
/// round it, so filtering never reads a neighbour's light).
/// </summary>
internal sealed class Chart
{
    public const int Margin = 1;

    public int Piece;
    public readonly List<int> Triangles = new();
    public Vector3 Normal, AxisU, AxisV;
    public float Offset;           // the plane: dot(Normal, p) = Offset
    public float UMin, VMin;       // where the face starts on its plane, metres
    public float ExtentU, ExtentV; // how far it reaches along it, metres
    public int Width, Height;      // texels, margin included
    public int X, Y;               // the rectangle's corner in the map

    /// <summary>The point of the plane at texel (i, j) of the rectangle (its centre).</summary>
    public Vector3 PointAt(int i, int j, float texel) =>
        AxisU * (UMin + (i - Margin) * texel) + AxisV * (VMin + (j - Margin) * texel) + Normal * Offset;
}

/// <summary>
/// Lays every fixed piece's faces side by side in one light map: the pieces keep their own
/// triangles (no cutting), each vertex gets a second texture coordinate into the map, and a
/// vertex shared by two faces is split so each face has its own. Deterministic: the same pieces
/// always give the same layout, so a map kept on disk can be read back against it.
/// </summary>
internal sealed class LightmapLayout
{
    /// <summary>The size of a texel on the pieces, metres, when the house fits in <see cref="MaxSize"/> at it.</summary>
    public const float PreferredTexel = 0.06f;

    public const int MaxSize = 2048;

    public float Texel { get; private init; }
    public int Width { get; private init; }
    public int Height { get; private init; }
    public IReadOnlyList<Chart> Charts { get; private init; } = [];

    /// <summary>Each piece's mesh with its faces' vertices split apart, and each vertex's place in the map (0..1).</summary>
    public Mesh[] Meshes { get; private init; } = [];
    public Vector2[][] LightUv { get; private init; } = [];

    public static LightmapLayout For(BakeInput input)
    {
        var charts = new List<Chart>[input.Pieces.Count];
        Parallel.For(0, charts.Length, i => charts[i] = ChartsOf(input.Pieces[i], i));
        var all = charts.SelectMany(c => c).ToList();
        float texel = PreferredTexel;
        while (true)
        {
            if (Pack(all, texel, out int width, out int height))
                return Build(input, charts, all, texel, width, height);
            texel *= 1.25f;
        }
    }

    /// <summary>The piece's triangles grouped into flat faces: joined across shared edges within one plane.</summary>
    private static List<Chart> ChartsOf(BakePiece piece, int index)
    {
        var mesh = piece.Mesh;
        var m = piece.LocalToWorld;
        int count = mesh.TriangleCount;
        var world = new Vector3[mesh.VertexCount];
        for (int v = 0; v < world.Length; v++) world[v] = Vector3.Transform(mesh.Positions[v], m);
        var normals = new Vector3[count];
        var parent = new int[count];
        for (int t = 0; t < count; t++)
        {
            parent[t] = t;
            var (a, b, c) = Corners(mesh, world, t);
            normals[t] = Vector3.Cross(c - a, b - a);
            float len = normals[t].Length();
            normals[t] = len > 1e-12f ? normals[t] / len : Vector3.Zero;
        }
        int Find(int t)
        {
            while (parent[t] != t) t = parent[t] = parent[parent[t]];
            return t;
        }
        // Edges by where their ends are (a mesh need not share its vertices), in either direction.
        var edges = new Dictionary<(Key, Key), int>();
        for (int t = 0; t < count; t++)
        {
            if (normals[t] == Vector3.Zero) continue;
            for (int k = 0; k < 3; k++)
            {
                var p = world[mesh.Index(3 * t + k)];
                var q = world[mesh.Index(3 * t + (k + 1) % 3)];
                var (kp, kq) = (Key.Of(p), Key.Of(q));
                var edge = kp.CompareTo(kq) < 0 ? (kp, kq) : (kq, kp);
                if (!edges.TryGetValue(edge, out int other))
                {
                    edges[edge] = t;
                    continue;
                }
                if (Vector3.Dot(normals[t], normals[other]) < 0.999f) continue;
                if (MathF.Abs(Vector3.Dot(normals[t], world[mesh.Index(3 * other)] - p)) > 1e-3f) continue;
                int ra = Find(t), rb = Find(other);
                if (ra != rb) parent[Math.Max(ra, rb)] = Math.Min(ra, rb);
            }
        }
        var byRoot = new Dictionary<int, Chart>();
        var list = new List<Chart>();
        for (int t = 0; t < count; t++)
        {
            if (normals[t] == Vector3.Zero) continue;
            int root = Find(t);
            if (!byRoot.TryGetValue(root, out var chart))
            {
                chart = new Chart { Piece = index, Normal = normals[root] };
                byRoot[root] = chart;
                list.Add(chart);
            }
            chart.Triangles.Add(t);
        }
        foreach (var chart in list)
        {
            (chart.AxisU, chart.AxisV) = Axes(chart.Normal);
            float umin = float.MaxValue, vmin = float.MaxValue, umax = float.MinValue, vmax = float.MinValue;
            foreach (int t in chart.Triangles)
                for (int k = 0; k < 3; k++)
                {
                    var p = world[mesh.Index(3 * t + k)];
                    float u = Vector3.Dot(p, chart.AxisU), v = Vector3.Dot(p, chart.AxisV);
                    (umin, umax, vmin, vmax) = (MathF.Min(umin, u), MathF.Max(umax, u), MathF.Min(vmin, v), MathF.Max(vmax, v));
                }
            chart.Offset = Vector3.Dot(world[mesh.Index(3 * chart.Triangles[0])], chart.Normal);
            (chart.UMin, chart.VMin) = (umin, vmin);
            (chart.ExtentU, chart.ExtentV) = (umax - umin, vmax - vmin);
        }
        return list;
    }

    private static (Vector3 A, Vector3 B, Vector3 C) Corners(Mesh mesh, Vector3[] world, int t) =>
        (world[mesh.Index(3 * t)], world[mesh.Index(3 * t + 1)], world[mesh.Index(3 * t + 2)]);

    /// <summary>Two axes in a plane: along the world's axes where the plane lies along them, so walls and floors map square.</summary>
    private static (Vector3, Vector3) Axes(Vector3 n)
    {
        var helper = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ;
        var u = Vector3.Normalize(Vector3.Cross(helper, n));
        return (u, Vector3.Cross(n, u));
    }

    /// <summary>Shelves of charts, tallest first, in a map <see cref="MaxSize"/> wide at most; false when they do not fit.</summary>
    private static bool Pack(List<Chart> charts, float texel, out int width, out int height)
    {
        var sizes = new (int W, int H)[charts.Count];
        long area = 0;
        for (int i = 0; i < charts.Count; i++)
        {
            // Texel centres from the face's start to past its end, and the margin round them.
            float eu = charts[i].ExtentU, ev = charts[i].ExtentV;
            sizes[i] = ((int)MathF.Floor(eu / texel) + 2 + 2 * Chart.Margin, (int)MathF.Floor(ev / texel) + 2 + 2 * Chart.Margin);
            area += (long)sizes[i].W * sizes[i].H;
        }
        width = 256;
        while (width < MaxSize && (long)width * width < area * 1.3) width *= 2;
        var order = Enumerable.Range(0, charts.Count).OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ThenBy(i => i).ToArray();
        int x = 0, y = 0, shelf = 0;
        var places = new (int X, int Y)[charts.Count];
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (w > width) { height = 0; return false; }
            if (x + w > width)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            places[i] = (x, y);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        height = (y + shelf + 3) / 4 * 4;
        if (height > MaxSize) return false;
        for (int i = 0; i < charts.Count; i++)
        {
            (charts[i].X, charts[i].Y) = places[i];
            (charts[i].Width, charts[i].Height) = sizes[i];
        }
        return true;
    }

    private static LightmapLayout Build(BakeInput input, List<Chart>[] charts, List<Chart> all, float texel, int width, int height)
    {
        var meshes = new Mesh[input.Pieces.Count];
        var uvs = new Vector2[input.Pieces.Count][];
        Parallel.For(0, meshes.Length, i =>
        {
            var piece = input.Pieces[i];
            var mesh = piece.Mesh;
            var positions = new List<Vector3>();
            var normals = new List<Vector3>();
            var uv = new List<Vector2>();
            var colors = mesh.HasColors ? new List<Color>() : null;
            var light = new List<Vector2>();
            var indices = new List<int>();
            foreach (var chart in charts[i])
            {
                var map = new Dictionary<int, int>();
                foreach (int t in chart.Triangles)
                    for (int k = 0; k < 3; k++)
                    {
                        int src = mesh.Index(3 * t + k);
                        if (!map.TryGetValue(src, out int dst))
                        {
                            dst = positions.Count;
                            map[src] = dst;
                            positions.Add(mesh.Positions[src]);
                            normals.Add(mesh.Normals[src]);
                            uv.Add(mesh.UVs[src]);
                            colors?.Add(mesh.Colors[src]);
                            var p = Vector3.Transform(mesh.Positions[src], piece.LocalToWorld);
                            float tu = Chart.Margin + (Vector3.Dot(p, chart.AxisU) - chart.UMin) / texel;
                            float tv = Chart.Margin + (Vector3.Dot(p, chart.AxisV) - chart.VMin) / texel;
                            // Texel centres sit at half-texel coordinates.
                            light.Add(new Vector2((chart.X + tu + 0.5f) / width, (chart.Y + tv + 0.5f) / height));
                        }
                        indices.Add(dst);
                    }
            }
            meshes[i] = new Mesh(positions, indices, normals, uv, colors, mesh.Name + ".baked");
            uvs[i] = light.ToArray();
        });
        return new LightmapLayout { Texel = texel, Width = width, Height = height, Charts = all, Meshes = meshes, LightUv = uvs };
    }

    /// <summary>A position rounded to a tenth of a millimetre, to find the edges two triangles share.</summary>
    private readonly record struct Key(int X, int Y, int Z) : IComparable<Key>
    {
        public static Key Of(Vector3 p) => new((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));

        public int CompareTo(Key o) => X != o.X ? X.CompareTo(o.X) : Y != o.Y ? Y.CompareTo(o.Y) : Z.CompareTo(o.Z);
    }
}
