using System.Numerics;

namespace Cerrojo.Host.Rendering;

/// <summary>
/// Puts a mesh together in code: boxes, cylinders, extruded outlines, lathed profiles and
/// other meshes under a transform, so furniture can be modelled low-poly from a few parts.
/// Every face it adds follows the winding rule of <see cref="Mesh"/>.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private bool _anyColor;

    /// <summary>The colour given to vertices added from now on (vertex colours multiply the material's).</summary>
    public Color VertexColor { get; set; } = Color.White;

    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(VertexColor);
        if (VertexColor != Color.White) _anyColor = true;
        return _positions.Count - 1;
    }

    /// <summary>A triangle of existing vertices, corners already in the front-facing order.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>
    /// A triangle that faces <paramref name="outward"/>, whatever order the corners come in;
    /// a triangle with no area is dropped.
    /// </summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 outward)
    {
        var cross = Vector3.Cross(_positions[c] - _positions[a], _positions[b] - _positions[a]);
        if (cross.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(cross, outward) >= 0f) AddTriangle(a, b, c);
        else AddTriangle(a, c, b);
    }

    /// <summary>
    /// A flat quad from four corners going round its edge (either way round): it faces
    /// <paramref name="outward"/>, or the side the corners wind counter-clockwise towards when
    /// no direction is given. UVs default to the unit square, (0,0) at the first corner.
    /// </summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3? outward = null,
        Vector2? uv0 = null, Vector2? uv1 = null, Vector2? uv2 = null, Vector2? uv3 = null)
    {
        var n = outward.HasValue ? Mesh.SafeNormalize(outward.Value) : Mesh.OutwardNormal(p0, p1, p2);
        int i0 = AddVertex(p0, n, uv0 ?? new Vector2(0, 0));
        int i1 = AddVertex(p1, n, uv1 ?? new Vector2(1, 0));
        int i2 = AddVertex(p2, n, uv2 ?? new Vector2(1, 1));
        int i3 = AddVertex(p3, n, uv3 ?? new Vector2(0, 1));
        AddTriangleFacing(i0, i1, i2, n);
        AddTriangleFacing(i0, i2, i3, n);
    }

    /// <summary>
    /// A box with flat faces. With <paramref name="tileMetres"/> the texture coordinates are
    /// positions in tiles of that many metres (a texture keeps its size across boxes of any
    /// size, and lines up across neighbouring boxes); without it each face holds the whole
    /// texture once.
    /// </summary>
    public void AddBox(Vector3 center, Vector3 size, Quaternion? rotation = null, float? tileMetres = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var h = size * 0.5f;
        // Each face: its normal and two axes along it (u to the right, v down, seen from outside).
        ReadOnlySpan<(Vector3 N, Vector3 U, Vector3 V)> faces =
        [
            (Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitY),
            (-Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (-Vector3.UnitY, -Vector3.UnitX, -Vector3.UnitZ),
            (Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitY),
        ];
        foreach (var (n, u, v) in faces)
        {
            float du = MathF.Abs(Vector3.Dot(u, h)), dv = MathF.Abs(Vector3.Dot(v, h)), dn = MathF.Abs(Vector3.Dot(n, h));
            Vector3 Corner(float su, float sv) => center + Vector3.Transform(n * dn + u * (su * du) + v * (sv * dv), q);
            var wu = Vector3.Transform(u, q);
            var wv = Vector3.Transform(v, q);
            // In tiles, measured in the builder's space: boxes side by side continue one another's texture.
            Vector2 Uv(float su, float sv) => tileMetres is float t and > 0
                ? new Vector2(Vector3.Dot(Corner(su, sv), wu), Vector3.Dot(Corner(su, sv), wv)) / t
                : new Vector2((su + 1) * 0.5f, (sv + 1) * 0.5f);
            var wn = Vector3.Transform(n, q);
            int i0 = AddVertex(Corner(-1, -1), wn, Uv(-1, -1));
            int i1 = AddVertex(Corner(1, -1), wn, Uv(1, -1));
            int i2 = AddVertex(Corner(1, 1), wn, Uv(1, 1));
            int i3 = AddVertex(Corner(-1, 1), wn, Uv(-1, 1));
            AddTriangleFacing(i0, i1, i2, wn);
            AddTriangleFacing(i0, i2, i3, wn);
        }
    }

    /// <summary>
    /// Turns a profile about the Y axis. Each profile point is (radius, height), running from
    /// the bottom to the top; points on the axis (radius 0) close the ends. Normals are smooth
    /// around and along the profile, except at corners sharper than <paramref name="creaseDegrees"/>.
    /// </summary>
    public void AddLathe(IReadOnlyList<Vector2> profile, int segments, Vector3? offset = null, float creaseDegrees = 50f)
    {
        if (profile.Count < 2) throw new ArgumentException("a lathe profile needs two points at least");
        segments = Math.Max(3, segments);
        var o = offset ?? Vector3.Zero;

        // Length along the profile for the v coordinate.
        var along = new float[profile.Count];
        for (int i = 1; i < profile.Count; i++) along[i] = along[i - 1] + Vector2.Distance(profile[i], profile[i - 1]);
        float total = MathF.Max(along[^1], 1e-6f);

        float cosCrease = MathF.Cos(creaseDegrees * MathF.PI / 180f);
        for (int s = 0; s < profile.Count - 1; s++)
        {
            var a = profile[s];
            var b = profile[s + 1];
            if (Vector2.DistanceSquared(a, b) < 1e-12f) continue;
            var na = ProfileNormal(profile, s, s, cosCrease);
            var nb = ProfileNormal(profile, s + 1, s, cosCrease);
            int ringA = _positions.Count;
            for (int k = 0; k <= segments; k++)
            {
                float t = k / (float)segments;
                float ang = t * MathF.PI * 2f;
                float sin = MathF.Sin(ang), cos = MathF.Cos(ang);
                AddVertex(o + new Vector3(a.X * sin, a.Y, a.X * cos), Mesh.SafeNormalize(new Vector3(na.X * sin, na.Y, na.X * cos)), new Vector2(t, 1f - along[s] / total));
                AddVertex(o + new Vector3(b.X * sin, b.Y, b.X * cos), Mesh.SafeNormalize(new Vector3(nb.X * sin, nb.Y, nb.X * cos)), new Vector2(t, 1f - along[s + 1] / total));
            }
            for (int k = 0; k < segments; k++)
            {
                int a0 = ringA + k * 2, b0 = a0 + 1, a1 = a0 + 2, b1 = a0 + 3;
                var mid = (_normals[a0] + _normals[b0] + _normals[a1] + _normals[b1]);
                AddTriangleFacing(a0, a1, b1, mid);
                AddTriangleFacing(a0, b1, b0, mid);
            }
        }
    }

    /// <summary>The outward normal (radius, height) of the profile at point i, seen from segment s.</summary>
    private static Vector2 ProfileNormal(IReadOnlyList<Vector2> p, int i, int s, float cosCrease)
    {
        static Vector2 SegNormal(Vector2 a, Vector2 b)
        {
            var d = b - a;
            var n = new Vector2(d.Y, -d.X);
            return n.LengthSquared() < 1e-12f ? Vector2.UnitY : Vector2.Normalize(n);
        }
        var own = SegNormal(p[s], p[s + 1]);
        int other = i == s ? s - 1 : s + 1;
        if (other < 0 || other + 1 >= p.Count) return own;
        var neighbour = SegNormal(p[other], p[other + 1]);
        if (Vector2.Dot(own, neighbour) < cosCrease) return own;
        var avg = own + neighbour;
        return avg.LengthSquared() < 1e-12f ? own : Vector2.Normalize(avg);
    }

    /// <summary>
    /// Extrudes an outline drawn in the XY plane (X right, Y up; any simple polygon, convex or
    /// not, either way round) along +Z by <paramref name="depth"/>: a front face at z = 0
    /// looking along −Z, a back face at z = depth and flat sides. UVs are in metres / <paramref name="tileMetres"/>.
    /// </summary>
    public void AddExtrusion(IReadOnlyList<Vector2> outline, float depth, Matrix4x4? transform = null, float tileMetres = 1f)
    {
        if (outline.Count < 3) throw new ArgumentException("an outline needs three points at least");
        var m = transform ?? Matrix4x4.Identity;
        var pts = outline.ToList();
        if (SignedArea(pts) < 0) pts.Reverse(); // counter-clockwise in XY from here on
        float t = tileMetres > 0 ? tileMetres : 1f;
        var tris = Triangulate(pts);

        var front = new MeshBuilder { VertexColor = VertexColor };
        var nFront = -Vector3.UnitZ;
        var nBack = Vector3.UnitZ;
        int baseFront = front.VertexCount;
        foreach (var p in pts) front.AddVertex(new Vector3(p, 0), nFront, new Vector2(p.X, -p.Y) / t);
        int baseBack = front.VertexCount;
        foreach (var p in pts) front.AddVertex(new Vector3(p, depth), nBack, new Vector2(-p.X, -p.Y) / t);
        foreach (var (a, b, c) in tris)
        {
            front.AddTriangleFacing(baseFront + a, baseFront + b, baseFront + c, nFront);
            front.AddTriangleFacing(baseBack + a, baseBack + b, baseBack + c, nBack);
        }
        float run = 0;
        for (int i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            float len = Vector2.Distance(a, b);
            if (len < 1e-7f) continue;
            var d = (b - a) / len;
            // Counter-clockwise outline: the outside is to the right of each edge.
            var n = new Vector3(d.Y, -d.X, 0);
            front.AddQuad(new Vector3(a, 0), new Vector3(b, 0), new Vector3(b, depth), new Vector3(a, depth), n,
                new Vector2(run / t, 0), new Vector2((run + len) / t, 0), new Vector2((run + len) / t, depth / t), new Vector2(run / t, depth / t));
            run += len;
        }
        Append(front.Build("extrusion"), m);
    }

    /// <summary>Adds another mesh under a transform (row-vector, as the scene's matrices); a mirroring transform keeps faces outward.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform)
    {
        int start = _positions.Count;
        Matrix4x4.Invert(transform, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        bool mirrored = transform.GetDeterminant() < 0;
        var pos = mesh.Positions;
        var nor = mesh.Normals;
        var uv = mesh.UVs;
        var col = mesh.Colors;
        for (int i = 0; i < pos.Length; i++)
        {
            _positions.Add(Vector3.Transform(pos[i], transform));
            _normals.Add(Mesh.SafeNormalize(Vector3.TransformNormal(nor[i], normalMatrix)));
            _uvs.Add(uv[i]);
            var c = mesh.HasColors ? Multiply(col[i], VertexColor) : VertexColor;
            _colors.Add(c);
            if (c != Color.White) _anyColor = true;
        }
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            int a = start + mesh.Index(t * 3), b = start + mesh.Index(t * 3 + 1), c = start + mesh.Index(t * 3 + 2);
            if (mirrored) AddTriangle(a, c, b);
            else AddTriangle(a, b, c);
        }
    }

    public void Append(Mesh mesh) => Append(mesh, Matrix4x4.Identity);

    /// <summary>Adds a mesh placed by position, rotation and scale.</summary>
    public void Append(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale) =>
        Append(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    public Mesh Build(string name = "mesh") =>
        new(_positions, _indices, _normals, _uvs, _anyColor ? _colors : null, name);

    /// <summary>Several meshes, each under its transform, as one mesh (one draw instead of many).</summary>
    public static Mesh Merge(string name, params (Mesh Mesh, Matrix4x4 Transform)[] parts)
    {
        var b = new MeshBuilder();
        foreach (var (mesh, m) in parts) b.Append(mesh, m);
        return b.Build(name);
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static float SignedArea(IReadOnlyList<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Count; i++)
        {
            var u = p[i];
            var v = p[(i + 1) % p.Count];
            a += u.X * v.Y - v.X * u.Y;
        }
        return a * 0.5f;
    }

    /// <summary>Ear clipping of a simple counter-clockwise polygon.</summary>
    internal static List<(int, int, int)> Triangulate(IReadOnlyList<Vector2> p)
    {
        var result = new List<(int, int, int)>();
        var idx = Enumerable.Range(0, p.Count).ToList();
        int guard = p.Count * p.Count + 10;
        while (idx.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int ia = idx[(i + idx.Count - 1) % idx.Count], ib = idx[i], ic = idx[(i + 1) % idx.Count];
                var a = p[ia]; var b = p[ib]; var c = p[ic];
                if (Cross(b - a, c - b) <= 1e-9f) continue; // reflex or flat corner
                bool inside = false;
                foreach (int j in idx)
                {
                    if (j == ia || j == ib || j == ic) continue;
                    if (InTriangle(p[j], a, b, c)) { inside = true; break; }
                }
                if (inside) continue;
                result.Add((ia, ib, ic));
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
            {
                // Only collinear leftovers remain: drop the flattest corner.
                idx.RemoveAt(0);
            }
        }
        if (idx.Count == 3 && MathF.Abs(Cross(p[idx[1]] - p[idx[0]], p[idx[2]] - p[idx[1]])) > 1e-9f)
            result.Add((idx[0], idx[1], idx[2]));
        return result;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;
}
