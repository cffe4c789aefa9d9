using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;

namespace Cerrojo.Game.Content;

/// <summary>Small modelling steps every room's meshes are put together from.</summary>
internal static class Shapes
{
    /// <summary>A box between two corners, its texture in tiles of <paramref name="tile"/> metres.</summary>
    public static void Box(MeshBuilder b, float x0, float x1, float y0, float y1, float z0, float z1, float tile = 0.5f) =>
        b.AddBox(new Vector3((x0 + x1) / 2, (y0 + y1) / 2, (z0 + z1) / 2), new Vector3(x1 - x0, y1 - y0, z1 - z0), null, tile);

    /// <summary>A cylinder about Y from <paramref name="y0"/> to <paramref name="y1"/>.</summary>
    public static void CylinderY(MeshBuilder b, Vector3 baseCentre, float radius, float height, int segments = 12) =>
        b.Append(Mesh.Shared.Cylinder(segments), baseCentre + new Vector3(0, height / 2, 0), Quaternion.Identity, new Vector3(radius * 2, height, radius * 2));

    /// <summary>A cylinder about Z (a disc facing −Z when thin), centred on <paramref name="centre"/>.</summary>
    public static void CylinderZ(MeshBuilder b, Vector3 centre, float radius, float length, int segments = 12) =>
        b.Append(Mesh.Shared.Cylinder(segments), centre, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), new Vector3(radius * 2, length, radius * 2));

    /// <summary>A cylinder about X, centred on <paramref name="centre"/>.</summary>
    public static void CylinderX(MeshBuilder b, Vector3 centre, float radius, float length, int segments = 12) =>
        b.Append(Mesh.Shared.Cylinder(segments), centre, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), new Vector3(radius * 2, length, radius * 2));

    /// <summary>A flat face facing <paramref name="normal"/> whose texture is the rectangle <paramref name="cell"/> (u0, v0, u1, v1), upright along <paramref name="up"/>.</summary>
    public static void Face(MeshBuilder b, Vector3 centre, Vector3 normal, Vector3 up, Vector2 size, Vector4 cell)
    {
        var n = Vector3.Normalize(normal);
        var vUp = Vector3.Normalize(up);
        // Seen from outside, looking along −n: right = n × up in this left-handed frame.
        var right = Vector3.Cross(n, vUp);
        var hx = right * size.X / 2;
        var hy = vUp * size.Y / 2;
        b.AddQuad(centre - hx + hy, centre + hx + hy, centre + hx - hy, centre - hx - hy, n,
            new Vector2(cell.X, cell.Y), new Vector2(cell.Z, cell.Y), new Vector2(cell.Z, cell.W), new Vector2(cell.X, cell.W));
    }

    /// <summary>A gear: a toothed disc about Z, <paramref name="teeth"/> teeth, facing −Z.</summary>
    public static void Gear(MeshBuilder b, float radius, float thickness, int teeth)
    {
        var outline = new List<Vector2>();
        for (int i = 0; i < teeth; i++)
        {
            float a0 = MathF.PI * 2 * i / teeth, step = MathF.PI * 2 / teeth;
            float r0 = radius * 0.84f, r1 = radius;
            outline.Add(Polar(r0, a0));
            outline.Add(Polar(r1, a0 + step * 0.3f));
            outline.Add(Polar(r0, a0 + step * 0.6f));
        }
        b.AddExtrusion(outline, thickness, Matrix4x4.CreateTranslation(0, 0, -thickness / 2), 0.1f);
    }

    public static Vector2 Polar(float r, float a) => new(MathF.Cos(a) * r, MathF.Sin(a) * r);

    /// <summary>A box of one vertex colour.</summary>
    public static void Box(MeshBuilder b, Color color, float x0, float x1, float y0, float y1, float z0, float z1, float tile = 0.5f)
    {
        var antes = b.VertexColor;
        b.VertexColor = color;
        Box(b, x0, x1, y0, y1, z0, z1, tile);
        b.VertexColor = antes;
    }

    /// <summary>
    /// A box whose hidden faces are left out: <paramref name="caras"/> lists the faces kept,
    /// as the letters of +X, −X, +Y, −Y, +Z, −Z ("xXyYzZ": lower case positive).
    /// </summary>
    public static void OpenBox(MeshBuilder b, float x0, float x1, float y0, float y1, float z0, float z1, string caras, float tile = 0.5f)
    {
        var lo = new Vector3(x0, y0, z0);
        var hi = new Vector3(x1, y1, z1);
        void Cara(char c, Vector3 n, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
        {
            if (!caras.Contains(c)) return;
            Vector2 Uv(Vector3 p) => n.X != 0 ? new Vector2(p.Z, -p.Y) / tile : n.Y != 0 ? new Vector2(p.X, -p.Z) / tile : new Vector2(p.X, -p.Y) / tile;
            b.AddQuad(p0, p1, p2, p3, n, Uv(p0), Uv(p1), Uv(p2), Uv(p3));
        }
        Cara('x', Vector3.UnitX, new(hi.X, lo.Y, lo.Z), new(hi.X, hi.Y, lo.Z), new(hi.X, hi.Y, hi.Z), new(hi.X, lo.Y, hi.Z));
        Cara('X', -Vector3.UnitX, new(lo.X, lo.Y, lo.Z), new(lo.X, lo.Y, hi.Z), new(lo.X, hi.Y, hi.Z), new(lo.X, hi.Y, lo.Z));
        Cara('y', Vector3.UnitY, new(lo.X, hi.Y, lo.Z), new(lo.X, hi.Y, hi.Z), new(hi.X, hi.Y, hi.Z), new(hi.X, hi.Y, lo.Z));
        Cara('Y', -Vector3.UnitY, new(lo.X, lo.Y, lo.Z), new(hi.X, lo.Y, lo.Z), new(hi.X, lo.Y, hi.Z), new(lo.X, lo.Y, hi.Z));
        Cara('z', Vector3.UnitZ, new(lo.X, lo.Y, hi.Z), new(hi.X, lo.Y, hi.Z), new(hi.X, hi.Y, hi.Z), new(lo.X, hi.Y, hi.Z));
        Cara('Z', -Vector3.UnitZ, new(lo.X, lo.Y, lo.Z), new(lo.X, hi.Y, lo.Z), new(hi.X, hi.Y, lo.Z), new(hi.X, lo.Y, lo.Z));
    }

    /// <summary>A cylinder about Y turned from its outline (its caps share the side's vertices: smooth-shaded edges).</summary>
    public static void LatheCylinder(MeshBuilder b, Vector3 centroBase, float radio, float alto, int lados) =>
        b.AddLathe([new(0, 0), new(radio, 0), new(radio, alto), new(0, alto)], lados, centroBase);

    /// <summary>
    /// A flat prism whose top face (up +Y) shows one cell of a lettered atlas; the sides take
    /// the cell's rim. Centred on the origin, <paramref name="alto"/> tall.
    /// </summary>
    public static Mesh KeyCap(char letra, float radio, float alto, int lados, string nombre)
    {
        var uv = StudyTextures.CeldaDe(letra);
        var centroUv = new Vector2((uv.X + uv.Z) / 2, (uv.Y + uv.W) / 2);
        var mitad = new Vector2((uv.Z - uv.X) / 2, (uv.W - uv.Y) / 2);
        var b = new MeshBuilder();
        float h = alto / 2;
        var arriba = new int[lados];
        int c = b.AddVertex(new Vector3(0, h, 0), Vector3.UnitY, centroUv);
        for (int i = 0; i < lados; i++)
        {
            float a = MathF.PI * 2 * i / lados + MathF.PI / lados;
            float sx = MathF.Sin(a), cz = MathF.Cos(a);
            // The letter reads upright to a viewer in front (looking along +Z).
            arriba[i] = b.AddVertex(new Vector3(sx * radio, h, cz * radio), Vector3.UnitY, centroUv + new Vector2(sx, -cz) * mitad * 0.8f);
        }
        for (int i = 0; i < lados; i++) b.AddTriangleFacing(c, arriba[i], arriba[(i + 1) % lados], Vector3.UnitY);
        var borde = new Vector2(uv.X + 0.002f, uv.Y + 0.002f);
        for (int i = 0; i < lados; i++)
        {
            float a0 = MathF.PI * 2 * i / lados + MathF.PI / lados, a1 = MathF.PI * 2 * (i + 1) / lados + MathF.PI / lados;
            var p0 = new Vector3(MathF.Sin(a0) * radio, h, MathF.Cos(a0) * radio);
            var p1 = new Vector3(MathF.Sin(a1) * radio, h, MathF.Cos(a1) * radio);
            var n = Vector3.Normalize(new Vector3(MathF.Sin((a0 + a1) / 2), 0, MathF.Cos((a0 + a1) / 2)));
            b.AddQuad(p0, p1, p1 with { Y = -h }, p0 with { Y = -h }, n, borde, borde, borde, borde);
        }
        return b.Build(nombre);
    }
}
