using System.Numerics;

namespace Cerrojo.Host.Rendering.Baking;

/// <summary>
/// The triangles of the pieces that never move, in world space, in a bounding volume
/// hierarchy, so the light baker can ask whether a ray is blocked without testing every
/// triangle of the house. Read-only once built: many threads may trace at once.
/// </summary>
internal sealed class RayScene
{
    private const int LeafSize = 4;

    private readonly Vector3[] _a, _b, _c;
    private readonly Vector3[] _facing;     // each triangle's normal on its front side, zero when both sides block
    private readonly int[] _order;
    private readonly int[] _piece;
    private Node[] _nodes = [];
    private int _nodeCount;

    private struct Node
    {
        public Vector3 Min, Max;
        public int Left, Right;   // the children, or −1 for a leaf
        public int Start, Count;
    }

    public RayScene(IReadOnlyList<(Vector3 A, Vector3 B, Vector3 C, Vector3 Front, int Piece)> triangles)
    {
        int n = triangles.Count;
        _a = new Vector3[n];
        _b = new Vector3[n];
        _c = new Vector3[n];
        _facing = new Vector3[n];
        _order = new int[n];
        _piece = new int[n];
        var centers = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var t = triangles[i];
            (_a[i], _b[i], _c[i], _facing[i], _piece[i]) = (t.A, t.B, t.C, t.Front, t.Piece);
            centers[i] = (t.A + t.B + t.C) / 3f;
            _order[i] = i;
        }
        _nodes = new Node[Math.Max(1, 2 * n)];
        if (n > 0) Build(centers, 0, n);
    }

    public int TriangleCount => _a.Length;

    private int Build(Vector3[] centers, int start, int count)
    {
        int index = _nodeCount++;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var cmin = min;
        var cmax = max;
        for (int i = start; i < start + count; i++)
        {
            int t = _order[i];
            min = Vector3.Min(min, Vector3.Min(_a[t], Vector3.Min(_b[t], _c[t])));
            max = Vector3.Max(max, Vector3.Max(_a[t], Vector3.Max(_b[t], _c[t])));
            cmin = Vector3.Min(cmin, centers[t]);
            cmax = Vector3.Max(cmax, centers[t]);
        }
        _nodes[index] = new Node { Min = min, Max = max, Left = -1, Start = start, Count = count };
        if (count <= LeafSize) return index;
        var extent = cmax - cmin;
        int axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        // Split at the median centre along the longest axis: balanced, and good enough for rooms of boxes.
        int mid = start + count / 2;
        var keys = new float[count];
        for (int i = 0; i < count; i++) keys[i] = Axis(centers[_order[start + i]], axis);
        keys.AsSpan().Sort(_order.AsSpan(start, count));
        int left = Build(centers, start, mid - start);
        int right = Build(centers, mid, start + count - mid);
        _nodes[index].Left = left;
        _nodes[index].Right = right;
        return index;
    }

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>
    /// Whether anything lies on the ray within <paramref name="maxT"/> (direction of unit length).
    /// With <paramref name="frontOnly"/> a one-sided triangle blocks only a ray that meets its front:
    /// a ray that starts inside a closed piece is not stopped by its walls from within. The pieces
    /// in <paramref name="ignore"/> (a lamp's own shade and fitting) block nothing.
    /// </summary>
    public bool Blocked(Vector3 origin, Vector3 dir, float maxT, bool frontOnly, ReadOnlySpan<int> ignore = default)
    {
        if (_a.Length == 0) return false;
        var inv = new Vector3(1f / dir.X, 1f / dir.Y, 1f / dir.Z);
        Span<int> stack = stackalloc int[64];
        int sp = 0;
        stack[sp++] = 0;
        while (sp > 0)
        {
            ref readonly var node = ref _nodes[stack[--sp]];
            if (!HitsBox(origin, inv, node.Min, node.Max, maxT)) continue;
            if (node.Left < 0)
            {
                for (int i = node.Start; i < node.Start + node.Count; i++)
                {
                    int t = _order[i];
                    if (frontOnly && Vector3.Dot(_facing[t], dir) > 0f) continue;
                    if (ignore.Length > 0 && ignore.Contains(_piece[t])) continue;
                    if (HitsTriangle(origin, dir, _a[t], _b[t], _c[t], maxT)) return true;
                }
                continue;
            }
            if (sp + 2 > stack.Length) return false;
            stack[sp++] = node.Left;
            stack[sp++] = node.Right;
        }
        return false;
    }

    private static bool HitsBox(Vector3 o, Vector3 inv, Vector3 min, Vector3 max, float maxT)
    {
        var t0 = (min - o) * inv;
        var t1 = (max - o) * inv;
        var lo = Vector3.Min(t0, t1);
        var hi = Vector3.Max(t0, t1);
        float enter = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        float exit = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, maxT));
        return enter <= exit;
    }

    private static bool HitsTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, float maxT)
    {
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        float invDet = 1f / det;
        var s = o - a;
        float u = Vector3.Dot(s, p) * invDet;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * invDet;
        if (v < 0f || u + v > 1f) return false;
        float t = Vector3.Dot(e2, q) * invDet;
        return t > 1e-4f && t < maxT;
    }
}
