using System.Numerics;
using Cerrojo.Host.Mathematics;

namespace Cerrojo.Host.Rendering;

public enum IndexFormat { UInt16, UInt32 }

/// <summary>
/// Triangle geometry held by the host: positions, normals, texture coordinates, optional
/// vertex colours and an index list. A mesh never changes once made, so renderers share it
/// by reference and the renderer uploads it once.
/// <para>
/// Winding: a triangle (a, b, c) faces the side from which, in the scene's left-handed frame
/// (X right, Y up, looking along +Z), its corners go round counter-clockwise. Worked out in
/// numbers that is <see cref="OutwardNormal"/>, the one place that states the rule; the
/// builders and primitives follow it and the renderer converts it for the graphics library.
/// </para>
/// </summary>
public sealed partial class Mesh
{
    private static long _nextId;

    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uvs;
    private readonly Color[]? _colors;
    private readonly ushort[]? _indices16;
    private readonly int[]? _indices32;

    /// <summary>
    /// Makes a mesh from its arrays (copied). Without normals they are averaged from the faces;
    /// without texture coordinates they are zero. Indices pick 16 bits when the vertices allow.
    /// </summary>
    public Mesh(IReadOnlyList<Vector3> positions, IReadOnlyList<int> indices, IReadOnlyList<Vector3>? normals = null,
        IReadOnlyList<Vector2>? uvs = null, IReadOnlyList<Color>? colors = null, string name = "mesh")
    {
        int n = positions.Count;
        if (normals != null && normals.Count != n) throw new ArgumentException($"mesh '{name}': {normals.Count} normals for {n} vertices");
        if (uvs != null && uvs.Count != n) throw new ArgumentException($"mesh '{name}': {uvs.Count} texture coordinates for {n} vertices");
        if (colors != null && colors.Count != n) throw new ArgumentException($"mesh '{name}': {colors.Count} colours for {n} vertices");
        if (indices.Count % 3 != 0) throw new ArgumentException($"mesh '{name}': {indices.Count} indices is not a whole number of triangles");
        for (int i = 0; i < indices.Count; i++)
            if ((uint)indices[i] >= (uint)n) throw new ArgumentException($"mesh '{name}': index {indices[i]} past {n} vertices");

        Id = Interlocked.Increment(ref _nextId);
        Name = name;
        _positions = positions.ToArray();
        _uvs = uvs?.ToArray() ?? new Vector2[n];
        _colors = colors?.ToArray();
        if (n <= ushort.MaxValue + 1)
        {
            _indices16 = new ushort[indices.Count];
            for (int i = 0; i < indices.Count; i++) _indices16[i] = (ushort)indices[i];
        }
        else
        {
            _indices32 = indices.ToArray();
        }
        _normals = normals?.Select(SafeNormalize).ToArray() ?? AverageNormals();
        var b = Bounds.Empty;
        foreach (var p in _positions) b = b.Encapsulate(p);
        Bounds = b;
    }

    /// <summary>A stable identity for caches (the renderer's uploaded copy).</summary>
    public long Id { get; }

    public string Name { get; }

    public int VertexCount => _positions.Length;
    public int IndexCount => _indices16?.Length ?? _indices32!.Length;
    public int TriangleCount => IndexCount / 3;
    public IndexFormat IndexFormat => _indices16 != null ? IndexFormat.UInt16 : IndexFormat.UInt32;

    /// <summary>The box around the vertices, in the mesh's own space.</summary>
    public Bounds Bounds { get; }

    private float _longestEdge = -1f;

    /// <summary>The longest edge of any of its triangles, in its own space (worked out once).</summary>
    public float LongestEdge
    {
        get
        {
            if (_longestEdge >= 0f) return _longestEdge;
            float longest = 0f;
            for (int t = 0; t < TriangleCount; t++)
            {
                var (a, b, c) = Triangle(t);
                longest = MathF.Max(longest, MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a))));
            }
            return _longestEdge = MathF.Sqrt(longest);
        }
    }

    public ReadOnlySpan<Vector3> Positions => _positions;
    public ReadOnlySpan<Vector3> Normals => _normals;
    public ReadOnlySpan<Vector2> UVs => _uvs;
    public bool HasColors => _colors != null;
    public ReadOnlySpan<Color> Colors => _colors;

    /// <summary>The 16-bit index list; empty when the mesh needs 32 bits.</summary>
    public ReadOnlySpan<ushort> Indices16 => _indices16;

    /// <summary>The 32-bit index list; empty when the mesh uses 16 bits.</summary>
    public ReadOnlySpan<int> Indices32 => _indices32;

    public int Index(int i) => _indices16 != null ? _indices16[i] : _indices32![i];

    /// <summary>The normal of the side a triangle faces (see the winding rule on <see cref="Mesh"/>).</summary>
    public static Vector3 OutwardNormal(Vector3 a, Vector3 b, Vector3 c) => SafeNormalize(Vector3.Cross(c - a, b - a));

    /// <summary>Whether the corners (a, b, c), in that order, face <paramref name="outward"/>.</summary>
    public static bool FacesOutward(Vector3 a, Vector3 b, Vector3 c, Vector3 outward) =>
        Vector3.Dot(Vector3.Cross(c - a, b - a), outward) > 0f;

    public (Vector3 A, Vector3 B, Vector3 C) Triangle(int t) =>
        (_positions[Index(t * 3)], _positions[Index(t * 3 + 1)], _positions[Index(t * 3 + 2)]);

    private Vector3[] AverageNormals()
    {
        var sum = new Vector3[_positions.Length];
        for (int t = 0; t < TriangleCount; t++)
        {
            int i0 = Index(t * 3), i1 = Index(t * 3 + 1), i2 = Index(t * 3 + 2);
            // Unnormalised: larger faces weigh more.
            var n = Vector3.Cross(_positions[i2] - _positions[i0], _positions[i1] - _positions[i0]);
            sum[i0] += n; sum[i1] += n; sum[i2] += n;
        }
        for (int i = 0; i < sum.Length; i++) sum[i] = SafeNormalize(sum[i]);
        return sum;
    }

    internal static Vector3 SafeNormalize(Vector3 v)
    {
        float l = v.Length();
        return l > 1e-12f ? v / l : Vector3.UnitY;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
