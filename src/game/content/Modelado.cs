using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;

namespace Cerrojo.Game.Content;

/// <summary>Small shapes the model files share.</summary>
internal static class Modelado
{
    /// <summary>An axis-aligned box between two corners.</summary>
    public static void Caja(MeshBuilder b, float x0, float x1, float y0, float y1, float z0, float z1, float tile = 0.5f) =>
        b.AddBox(new Vector3((x0 + x1) / 2, (y0 + y1) / 2, (z0 + z1) / 2), new Vector3(x1 - x0, y1 - y0, z1 - z0), null, tile);

    /// <summary>A box of one vertex colour.</summary>
    public static void Caja(MeshBuilder b, Color color, float x0, float x1, float y0, float y1, float z0, float z1, float tile = 0.5f)
    {
        var antes = b.VertexColor;
        b.VertexColor = color;
        Caja(b, x0, x1, y0, y1, z0, z1, tile);
        b.VertexColor = antes;
    }

    /// <summary>
    /// A box whose hidden faces are left out: <paramref name="caras"/> lists the faces kept,
    /// as the letters of +X, −X, +Y, −Y, +Z, −Z ("xXyYzZ": lower case positive).
    /// </summary>
    public static void CajaAbierta(MeshBuilder b, float x0, float x1, float y0, float y1, float z0, float z1, string caras, float tile = 0.5f)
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

    /// <summary>A cylinder along Y from <paramref name="y0"/> to <paramref name="y1"/>.</summary>
    public static void Cilindro(MeshBuilder b, Vector3 centroBase, float radio, float alto, int lados) =>
        b.AddLathe([new(0, 0), new(radio, 0), new(radio, alto), new(0, alto)], lados, centroBase);

    /// <summary>A cylinder lying along X, centred on <paramref name="centro"/>.</summary>
    public static void CilindroX(MeshBuilder b, Vector3 centro, float radio, float largo, int lados) =>
        b.Append(Mesh.Shared.Cylinder(lados), centro, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), new Vector3(radio * 2, largo, radio * 2));

    /// <summary>A cylinder lying along Z (pointing at a viewer in front), centred on <paramref name="centro"/>.</summary>
    public static void CilindroZ(MeshBuilder b, Vector3 centro, float radio, float largo, int lados) =>
        b.Append(Mesh.Shared.Cylinder(lados), centro, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), new Vector3(radio * 2, largo, radio * 2));

    /// <summary>
    /// A flat prism whose top face (up +Y) shows one cell of a lettered atlas; the sides take
    /// the cell's rim. Centred on the origin, <paramref name="alto"/> tall.
    /// </summary>
    public static Mesh Tecla(char letra, float radio, float alto, int lados, string nombre)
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
