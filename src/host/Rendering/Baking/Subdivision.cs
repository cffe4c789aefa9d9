using System.Numerics;

namespace Cerrojo.Host.Rendering.Baking;

/// <summary>
/// Cuts a mesh's triangles into smaller ones so light stored in the vertices can follow a
/// lamp's falloff and a shadow's edge across a wall. Each triangle is cut into n × n by a
/// regular grid, n set by its longest edge in the world: the two halves of a quad share their
/// diagonal, so they cut it alike and no crack opens between them. A sliver (a skirting board, the
/// edge of a shelf) is only cut along its length, into a ladder: a grid across it would add many
/// triangles and no light.
/// </summary>
internal static class Subdivision
{
    private const int MaxCuts = 16;

    /// <summary>How many times a triangle (in the world) is cut along its longest edge to keep every edge within <paramref name="maxEdge"/>.</summary>
    public static int CutsFor(Vector3 a, Vector3 b, Vector3 c, float maxEdge)
    {
        float longest = MathF.Max(Vector3.Distance(a, b), MathF.Max(Vector3.Distance(b, c), Vector3.Distance(c, a)));
        return Math.Clamp((int)MathF.Ceiling(longest / maxEdge - 1e-4f), 1, MaxCuts);
    }

    /// <summary>
    /// Where a refined mesh's vertices came from: for each vertex, its triangle and its weights on that
    /// triangle's corners (a, b, c); for each triangle, its first vertex and the vertices at its corners.
    /// </summary>
    public sealed class Layout
    {
        public readonly List<int> Triangle = new();
        public readonly List<Vector3> Weights = new();
        public readonly List<int> First = new();
        public readonly List<(int A, int B, int C)> Corners = new();
    }

    /// <summary>The mesh with each triangle cut <paramref name="cuts"/>[t] times (all to <paramref name="maxEdge"/> when null).</summary>
    public static Mesh Refine(Mesh mesh, Matrix4x4 localToWorld, float maxEdge, int[]? cuts = null, Layout? layout = null)
    {
        // Arrays, not spans: the vertex maker below is a local function that captures them.
        var src = mesh.Positions.ToArray();
        var nor = mesh.Normals.ToArray();
        var uvs = mesh.UVs.ToArray();
        var cols = mesh.HasColors ? mesh.Colors.ToArray() : [];
        bool colored = mesh.HasColors;
        var positions = new List<Vector3>(mesh.VertexCount);
        var normals = new List<Vector3>(mesh.VertexCount);
        var uv = new List<Vector2>(mesh.VertexCount);
        var colors = colored ? new List<Color>(mesh.VertexCount) : null;
        var indices = new List<int>(mesh.IndexCount);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            int ia = mesh.Index(3 * t), ib = mesh.Index(3 * t + 1), ic = mesh.Index(3 * t + 2);
            var wa = Vector3.Transform(src[ia], localToWorld);
            var wb = Vector3.Transform(src[ib], localToWorld);
            var wc = Vector3.Transform(src[ic], localToWorld);
            int n = cuts != null ? Math.Clamp(cuts[t], 1, MaxCuts) : CutsFor(wa, wb, wc, maxEdge);
            int first = positions.Count;
            layout?.First.Add(first);
            void Add(int a, int b, int c, float wB, float wC, int turn = 0)
            {
                float wA = 1f - wB - wC;
                if (layout != null)
                {
                    layout.Triangle.Add(t);
                    // Back to the triangle's own order when its corners were turned round.
                    layout.Weights.Add(turn == 0 ? new Vector3(wA, wB, wC) : turn == 1 ? new Vector3(wC, wA, wB) : new Vector3(wB, wC, wA));
                }
                positions.Add(src[a] * wA + src[b] * wB + src[c] * wC);
                normals.Add(nor[a] * wA + nor[b] * wB + nor[c] * wC);
                uv.Add(uvs[a] * wA + uvs[b] * wB + uvs[c] * wC);
                if (colors != null)
                {
                    Color ca = cols[a], cb = cols[b], cc = cols[c];
                    colors.Add(new Color(ca.R * wA + cb.R * wB + cc.R * wC, ca.G * wA + cb.G * wB + cc.G * wC,
                        ca.B * wA + cb.B * wB + cc.B * wC, ca.A * wA + cb.A * wB + cc.A * wC));
                }
            }
            float ab = Vector3.Distance(wa, wb), bc = Vector3.Distance(wb, wc), ca = Vector3.Distance(wc, wa);
            float shortest = MathF.Min(ab, MathF.Min(bc, ca));
            if (n > 1 && shortest <= maxEdge)
            {
                // The apex faces the short edge; turned round so the triangle keeps its facing.
                int turn = bc == shortest ? 0 : ca == shortest ? 1 : 2;
                var (p, q, r) = turn == 0 ? (ia, ib, ic) : turn == 1 ? (ib, ic, ia) : (ic, ia, ib);
                Add(p, q, r, 0, 0, turn);
                for (int i = 1; i <= n; i++)
                {
                    Add(p, q, r, i / (float)n, 0, turn);
                    Add(p, q, r, 0, i / (float)n, turn);
                }
                int P(int i) => i == 0 ? first : first + 2 * i - 1;
                int Q(int i) => i == 0 ? first : first + 2 * i;
                // Apex p, and q, r at the far ends of the two long edges, in the triangle's own order.
                layout?.Corners.Add(turn == 0 ? (P(0), P(n), Q(n)) : turn == 1 ? (Q(n), P(0), P(n)) : (P(n), Q(n), P(0)));
                for (int i = 0; i < n; i++)
                {
                    indices.Add(P(i)); indices.Add(P(i + 1)); indices.Add(Q(i + 1));
                    if (i > 0) { indices.Add(P(i)); indices.Add(Q(i + 1)); indices.Add(Q(i)); }
                }
                continue;
            }
            // Rows from corner a: row i has n − i + 1 vertices, j along towards c... laid out as (i toward b, j toward c).
            for (int i = 0; i <= n; i++)
            {
                for (int j = 0; j <= n - i; j++)
                {
                    Add(ia, ib, ic, i / (float)n, j / (float)n);
                }
            }
            int At(int i, int j) => first + i * (n + 1) - i * (i - 1) / 2 + j;
            layout?.Corners.Add((At(0, 0), At(n, 0), At(0, n)));
            for (int i = 0; i < n; i++)
            {
                for (int j = 0; j < n - i; j++)
                {
                    // Same turn as (a, b, c): a → b is +i, a → c is +j.
                    indices.Add(At(i, j));
                    indices.Add(At(i + 1, j));
                    indices.Add(At(i, j + 1));
                    if (j < n - i - 1)
                    {
                        indices.Add(At(i + 1, j));
                        indices.Add(At(i + 1, j + 1));
                        indices.Add(At(i, j + 1));
                    }
                }
            }
        }
        return new Mesh(positions, indices, normals, uv, colors, mesh.Name + ".baked");
    }
}
