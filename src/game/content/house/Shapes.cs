using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;

namespace Cerrojo.Game.Content.House;

/// <summary>Small modelling steps the house's meshes are put together from.</summary>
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

    /// <summary>Builds a mesh once from a recipe.</summary>
    public static Lazy<Mesh> Once(string name, Action<MeshBuilder> recipe) => new(() =>
    {
        var b = new MeshBuilder();
        recipe(b);
        return b.Build(name);
    });

    public static Color Tint(float r, float g, float b) => new(r, g, b);
}
