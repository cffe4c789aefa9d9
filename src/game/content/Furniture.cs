using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;

namespace Cerrojo.Game.Content;

/// <summary>
/// Low-poly furniture of the house, at real size in metres. Each piece is modelled in its own
/// frame: origin on the floor under its centre, Y up, its front facing −Z (toward a viewer who
/// looks along +Z), so a yaw turns it to face the room. Meshes are made once and shared.
/// </summary>
public static class Furniture
{
    private static readonly MeshCache Cache = new();

    public const float DeskWidth = 1.4f;
    public const float DeskDepth = 0.75f;

    /// <summary>Height of the desk's writing surface.</summary>
    public const float DeskTop = 0.77f;

    /// <summary>Where the drawers sit in the desk's frame: the centre of each drawer front, and its size.</summary>
    public static readonly (string Name, Vector3 Front, Vector2 Size)[] DeskDrawers =
    [
        ("GavetaCentral", new Vector3(-0.2f, 0.675f, -0.372f), new Vector2(0.78f, 0.085f)),
        ("Cajon1", new Vector3(0.45f, 0.605f, -0.372f), new Vector2(0.41f, 0.19f)),
        ("Cajon2", new Vector3(0.45f, 0.395f, -0.372f), new Vector2(0.41f, 0.19f)),
        ("Cajon3", new Vector3(0.45f, 0.185f, -0.372f), new Vector2(0.41f, 0.19f)),
    ];

    private static Mesh DeskMesh => Cache.Get("DeskMesh", BuildDesk);
    private static Mesh ChairFrameMesh => Cache.Get("ChairFrameMesh", BuildChairFrame);
    private static Mesh ChairPadsMesh => Cache.Get("ChairPadsMesh", BuildChairPads);
    private static Mesh LampMetalMesh => Cache.Get("LampMetalMesh", BuildLampMetal);
    private static Mesh LampShadeMesh => Cache.Get("LampShadeMesh", BuildLampShade);
    private static Mesh KnobMesh => Cache.Get("KnobMesh", BuildKnob);
    private static Mesh PendantMetalMesh => Cache.Get("PendantMetalMesh", BuildPendantMetal);
    private static Mesh PendantShadeMesh => Cache.Get("PendantShadeMesh", BuildPendantShade);
    private static Mesh BookcaseMesh => Cache.Get("BookcaseMesh", BuildBookcase);
    private static Mesh BooksMesh => Cache.Get("BooksMesh", BuildBooks);
    private static Mesh CurtainMesh => Cache.Get("CurtainMesh", BuildCurtain);

    /// <summary>The desk without its drawers: top, legs, rails and the drawer pedestal on its right.</summary>
    public static Mesh Desk => DeskMesh;

    /// <summary>A drawer: its front (centred on the origin, facing −Z) and the open box behind it.</summary>
    public static Mesh Drawer(Vector2 front, float depth) =>
        Cache.Get(FormattableString.Invariant($"drawer:{front.X}:{front.Y}:{depth}"), () => BuildDrawer(front, depth));

    /// <summary>A round brass knob on a short neck, reaching toward −Z from the origin.</summary>
    public static Mesh Knob => KnobMesh;

    /// <summary>The chair's wooden frame; the sitter faces +Z.</summary>
    public static Mesh ChairFrame => ChairFrameMesh;

    /// <summary>The chair's leather seat and back pads.</summary>
    public static Mesh ChairPads => ChairPadsMesh;

    /// <summary>The desk lamp's brass base and stem.</summary>
    public static Mesh LampMetal => LampMetalMesh;

    /// <summary>The desk lamp's shade, open underneath.</summary>
    public static Mesh LampShade => LampShadeMesh;

    /// <summary>Height of the desk lamp's bulb above its base.</summary>
    public const float LampBulbHeight = 0.30f;

    /// <summary>The ceiling lamp's cord and cap, hanging down from the origin.</summary>
    public static Mesh PendantMetal => PendantMetalMesh;

    public static Mesh PendantShade => PendantShadeMesh;

    /// <summary>How far below the ceiling the pendant's bulb hangs.</summary>
    public const float PendantBulbDrop = 0.66f;

    public static Mesh Bookcase => BookcaseMesh;

    /// <summary>The books on the bookcase's shelves, coloured by their vertex colours.</summary>
    public static Mesh Books => BooksMesh;

    /// <summary>A curtain hanging in folds, 0.4 m wide and 2.4 m long, from the origin down.</summary>
    public static Mesh Curtain => CurtainMesh;

    // ---- builders ------------------------------------------------------------------------

    private static void Box(MeshBuilder b, float x0, float x1, float y0, float y1, float z0, float z1, float tile = 0.5f) =>
        b.AddBox(new Vector3((x0 + x1) / 2, (y0 + y1) / 2, (z0 + z1) / 2), new Vector3(x1 - x0, y1 - y0, z1 - z0), null, tile);

    private static Mesh BuildDesk()
    {
        var b = new MeshBuilder();
        float hw = DeskWidth / 2, hd = DeskDepth / 2;
        Box(b, -hw, hw, 0.73f, DeskTop, -hd, hd, 0.45f);
        // Left legs.
        Box(b, -0.67f, -0.62f, 0, 0.73f, -0.34f, -0.29f);
        Box(b, -0.67f, -0.62f, 0, 0.73f, 0.29f, 0.34f);
        // Rails under the top on the left: front (under the centre drawer), back and side.
        Box(b, -0.62f, 0.23f, 0.615f, 0.632f, -0.36f, -0.34f);
        Box(b, -0.62f, 0.23f, 0.45f, 0.73f, 0.31f, 0.33f);
        Box(b, -0.67f, -0.62f, 0.60f, 0.73f, -0.29f, 0.29f);
        // Centre drawer housing.
        Box(b, -0.62f, 0.23f, 0.632f, 0.642f, -0.34f, 0.31f);
        // The pedestal: sides, back, plinth and the rails between its drawers.
        Box(b, 0.23f, 0.25f, 0, 0.73f, -0.36f, 0.35f);
        Box(b, 0.65f, 0.67f, 0, 0.73f, -0.36f, 0.35f);
        Box(b, 0.25f, 0.65f, 0, 0.73f, 0.33f, 0.35f);
        Box(b, 0.25f, 0.65f, 0, 0.08f, -0.36f, 0.33f);
        foreach (float y in new[] { 0.29f, 0.50f, 0.71f })
            Box(b, 0.25f, 0.65f, y - 0.008f, y + 0.008f, -0.36f, -0.34f);
        return b.Build("escritorio");
    }

    private static Mesh BuildDrawer(Vector2 front, float depth)
    {
        var b = new MeshBuilder();
        float hw = front.X / 2, hh = front.Y / 2;
        Box(b, -hw, hw, -hh, hh, -0.011f, 0.011f, 0.5f);
        // The box behind the front, a little smaller so it slides inside the desk.
        float iw = hw - 0.02f, bottom = -hh + 0.012f, top = hh - 0.025f, z0 = 0.011f, z1 = 0.011f + depth, t = 0.01f;
        Box(b, -iw, iw, bottom, bottom + t, z0, z1);
        Box(b, -iw, -iw + t, bottom, top, z0, z1);
        Box(b, iw - t, iw, bottom, top, z0, z1);
        Box(b, -iw, iw, bottom, top, z1 - t, z1);
        return b.Build("cajón");
    }

    private static Mesh BuildKnob()
    {
        var b = new MeshBuilder();
        b.AddLathe([new(0, 0), new(0.008f, 0), new(0.006f, 0.012f), new(0.014f, 0.02f), new(0.011f, 0.031f), new(0, 0.034f)], 7);
        // Lathed along +Y: turn it to reach out along −Z.
        var m = new MeshBuilder();
        m.Append(b.Build(), Matrix4x4.CreateRotationX(-MathF.PI / 2f));
        return m.Build("tirador");
    }

    private static Mesh BuildChairFrame()
    {
        var b = new MeshBuilder();
        float s = 0.21f, leg = 0.04f;
        // Front legs, back legs rising into the back posts.
        Box(b, -s - leg / 2, -s + leg / 2, 0, 0.44f, s - leg / 2, s + leg / 2);
        Box(b, s - leg / 2, s + leg / 2, 0, 0.44f, s - leg / 2, s + leg / 2);
        Box(b, -s - leg / 2, -s + leg / 2, 0, 0.84f, -s - leg / 2, -s + leg / 2);
        Box(b, s - leg / 2, s + leg / 2, 0, 0.84f, -s - leg / 2, -s + leg / 2);
        // Seat rails, stretchers, back rails.
        Box(b, -s, s, 0.40f, 0.45f, -s - 0.015f, -s + 0.015f);
        Box(b, -s, s, 0.40f, 0.45f, s - 0.015f, s + 0.015f);
        Box(b, -s - 0.015f, -s + 0.015f, 0.40f, 0.45f, -s, s);
        Box(b, s - 0.015f, s + 0.015f, 0.40f, 0.45f, -s, s);
        Box(b, -s - 0.01f, -s + 0.01f, 0.14f, 0.17f, -s, s);
        Box(b, s - 0.01f, s + 0.01f, 0.14f, 0.17f, -s, s);
        Box(b, -s, s, 0.77f, 0.83f, -s - 0.02f, -s + 0.02f);
        Box(b, -s, s, 0.52f, 0.55f, -s - 0.015f, -s + 0.015f);
        return b.Build("silla");
    }

    private static Mesh BuildChairPads()
    {
        var b = new MeshBuilder();
        Box(b, -0.205f, 0.205f, 0.45f, 0.49f, -0.2f, 0.215f, 0.4f);
        Box(b, -0.17f, 0.17f, 0.56f, 0.76f, -0.205f, -0.185f, 0.4f);
        return b.Build("silla cuero");
    }

    private static Mesh BuildLampMetal()
    {
        var b = new MeshBuilder();
        b.AddLathe([new(0, 0), new(0.085f, 0), new(0.085f, 0.012f), new(0.07f, 0.02f), new(0.03f, 0.03f), new(0.012f, 0.036f), new(0, 0.036f)], 14);
        b.Append(Mesh.Shared.Cylinder(8), new Vector3(0, 0.2f, 0), Quaternion.Identity, new Vector3(0.016f, 0.33f, 0.016f));
        // A brass ring where the shade sits, and the switch knob.
        b.Append(Mesh.Shared.Cylinder(8), new Vector3(0, 0.355f, 0), Quaternion.Identity, new Vector3(0.05f, 0.012f, 0.05f));
        b.Append(Mesh.Shared.SphereOf(6, 4), new Vector3(0.03f, 0.05f, 0), Quaternion.Identity, new Vector3(0.018f));
        return b.Build("lámpara de mesa");
    }

    private static Mesh BuildLampShade()
    {
        var b = new MeshBuilder();
        b.AddLathe([new(0.13f, 0.25f), new(0.125f, 0.262f), new(0.095f, 0.30f), new(0.045f, 0.345f), new(0.024f, 0.36f)], 16, creaseDegrees: 35f);
        return b.Build("pantalla de mesa");
    }

    private static Mesh BuildPendantMetal()
    {
        var b = new MeshBuilder();
        b.Append(Mesh.Shared.Cylinder(8), new Vector3(0, -0.012f, 0), Quaternion.Identity, new Vector3(0.11f, 0.024f, 0.11f));
        b.Append(Mesh.Shared.Cylinder(6), new Vector3(0, -0.28f, 0), Quaternion.Identity, new Vector3(0.008f, 0.52f, 0.008f));
        b.Append(Mesh.Shared.Cylinder(8), new Vector3(0, -0.56f, 0), Quaternion.Identity, new Vector3(0.035f, 0.06f, 0.035f));
        return b.Build("lámpara de techo");
    }

    private static Mesh BuildPendantShade()
    {
        var b = new MeshBuilder();
        b.AddLathe([new(0.23f, -0.80f), new(0.23f, -0.58f), new(0.2f, -0.56f)], 16, creaseDegrees: 30f);
        return b.Build("pantalla de techo");
    }

    private static Mesh BuildBookcase()
    {
        var b = new MeshBuilder();
        float hw = 0.5f, d0 = -0.16f, d1 = 0.16f, h = 2.0f, t = 0.025f;
        Box(b, -hw, -hw + t, 0, h, d0, d1);
        Box(b, hw - t, hw, 0, h, d0, d1);
        Box(b, -hw, hw, h - t, h, d0 - 0.02f, d1);
        Box(b, -hw + t, hw - t, 0, 0.08f, d0, d1);
        Box(b, -hw + t, hw - t, 0, h - t, d1 - 0.01f, d1);
        foreach (float y in Shelves) Box(b, -hw + t, hw - t, y - t, y, d0, d1 - 0.01f);
        return b.Build("librería");
    }

    private static readonly float[] Shelves = [0.08f, 0.5f, 0.9f, 1.3f, 1.68f];

    private static Mesh BuildBooks()
    {
        var b = new MeshBuilder();
        var random = new Random(5);
        Color[] palette =
        [
            new(0.45f, 0.08f, 0.07f), new(0.10f, 0.22f, 0.14f), new(0.12f, 0.15f, 0.32f), new(0.50f, 0.38f, 0.18f),
            new(0.28f, 0.12f, 0.20f), new(0.60f, 0.55f, 0.45f), new(0.20f, 0.12f, 0.07f), new(0.08f, 0.08f, 0.09f),
        ];
        for (int s = 0; s < Shelves.Length - 1; s++)
        {
            float y = Shelves[s];
            float limit = Shelves[s + 1] - 0.05f - y;
            float x = -0.47f;
            while (x < 0.44f)
            {
                float w = 0.022f + (float)random.NextDouble() * 0.03f;
                if (random.NextDouble() < 0.08) { x += 0.05f; continue; } // a gap on the shelf
                float hgt = MathF.Min(limit, 0.2f + (float)random.NextDouble() * 0.12f);
                float depth = 0.19f + (float)random.NextDouble() * 0.07f;
                b.VertexColor = palette[random.Next(palette.Length)];
                // Backs, bottoms and the left sides (against the neighbour) never show: spine, top and one side are built.
                Shapes.OpenBox(b, x, MathF.Min(x + w, 0.47f), y, y + hgt, 0.14f - depth, 0.14f, "xyZ", 0.3f);
                x += w + 0.002f;
            }
        }
        return b.Build("libros");
    }

    private static Mesh BuildCurtain()
    {
        // A wavy strip in plan, extruded downward: folds that catch the light.
        var outline = new List<Vector2>();
        const int n = 16;
        float width = 0.4f, depth = 0.035f, thick = 0.012f;
        for (int i = 0; i <= n; i++)
        {
            float x = width * i / n;
            outline.Add(new Vector2(x, MathF.Sin(i * MathF.PI / 3f) * depth));
        }
        for (int i = n; i >= 0; i--)
        {
            float x = width * i / n;
            outline.Add(new Vector2(x, MathF.Sin(i * MathF.PI / 3f) * depth + thick));
        }
        var b = new MeshBuilder();
        // Outline in XY extruded along +Z; lay it down so Y becomes depth and Z runs down.
        b.AddExtrusion(outline, 2.4f, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(-width / 2, 0, 0), 0.5f);
        return b.Build("cortina");
    }
}
