/*
 * Builds the study's surroundings under one root node: floor, ceiling, walls, trim, the window
 * with its curtains, and the lights. Build runs three steps that only add nodes; none reads what
 * another made, and nothing is stored or returned. Walls and trim are boxes given by two opposite
 * corners in the root's coordinates, while the window is modelled round its own centre and turned
 * to face the room. Muros and Ventana take the window's limits from the same Plano values, which
 * is what keeps the hole and the frame aligned.
 */
using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Scenes.SceneKit;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>The study's walls, floor and ceiling, the window and its curtains, and the night's light.</summary>
internal static class StudyShell
{
    public static void Build(World world, SceneObject raiz, RoomMaterials m)
    {
        Muros(world, raiz, m);
        Ventana(world, raiz, m);
        Luces(world, raiz, m);
    }

    /// <summary>
    /// The inner faces lie exactly on the Plano limits and all thickness goes outward: walls by t,
    /// the floor down from 0, the ceiling up from h. Changing t therefore leaves the room's inner
    /// size alone.
    /// </summary>
    private static void Muros(World world, SceneObject parent, RoomMaterials m)
    {
        const float t = Plano.Muro;
        float x0 = Plano.MinX, x1 = Plano.MaxX, z0 = Plano.MinZ, z1 = Plano.MaxZ, h = Plano.Alto;
        Block(world, "Suelo", parent, new(x0, -0.05f, z0), new(x1, 0, z1), m.FloorPlanks, 0.6f);
        Block(world, "Techo", parent, new(x0, h, z0), new(x1, h + 0.05f, z1), m.Plaster, 2f);

        var walls = Node(world, "Paredes", parent, Vector3.Zero);
        // The south and north walls run t past both ends to close the corners, so the west and
        // east pieces can stop at z0 and z1 without overlapping them.
        Block(world, "ParedSur", walls, new(x0 - t, 0, z0 - t), new(x1 + t, h, z0), m.Wallpaper, 1f);
        Block(world, "ParedNorte", walls, new(x0 - t, 0, z1), new(x1 + t, h, z1 + t), m.Wallpaper, 1f);
        // The west wall round the window opening.
        float wz0 = Plano.VentanaMinZ, wz1 = Plano.VentanaMaxZ, sill = Plano.VentanaAntepecho, top = Plano.VentanaDintel;
        // The pieces below and above the opening span the whole wall; the two beside it fill only
        // the height from sill to top, so the four meet edge to edge round the hole.
        Block(world, "ParedOesteBajo", walls, new(x0 - t, 0, z0), new(x0, sill, z1), m.Wallpaper, 1f);
        Block(world, "ParedOesteAlto", walls, new(x0 - t, top, z0), new(x0, h, z1), m.Wallpaper, 1f);
        Block(world, "ParedOesteIzq", walls, new(x0 - t, sill, z0), new(x0, top, wz0), m.Wallpaper, 1f);
        Block(world, "ParedOesteDer", walls, new(x0 - t, sill, wz1), new(x0, top, z1), m.Wallpaper, 1f);
        // The east wall round the door to the library.
        float dz0 = Plano.PuertaZ - RoomPieces.PuertaAncho / 2, dz1 = Plano.PuertaZ + RoomPieces.PuertaAncho / 2, dh = RoomPieces.PuertaAlto;
        // Both side pieces are full height and end at dz0 and dz1; the lintel fills only the gap
        // between them from dh up, leaving a hole of PuertaAncho by PuertaAlto.
        Block(world, "ParedEsteSur", walls, new(x1, 0, z0), new(x1 + t, h, dz0), m.Wallpaper, 1f);
        Block(world, "ParedEsteNorte", walls, new(x1, 0, dz1), new(x1 + t, h, z1), m.Wallpaper, 1f);
        Block(world, "ParedEsteDintel", walls, new(x1, dh, dz0), new(x1 + t, h, dz1), m.Wallpaper, 1f);

        // Skirting and cornice round the room (the skirting stops at the doorway).
        var trim = Node(world, "Molduras", parent, Vector3.Zero);
        const float sk = 0.12f, st = 0.018f, c = 0.07f;
        Block(world, "ZocaloOeste", trim, new(x0, 0, z0), new(x0 + st, sk, z1), m.Trim, 0.5f);
        // The extra 0.09 on each side of the doorway makes the break in the skirting PuertaAncho +
        // 0.18 wide.
        Block(world, "ZocaloEsteSur", trim, new(x1 - st, 0, z0), new(x1, sk, dz0 - 0.09f), m.Trim, 0.5f);
        Block(world, "ZocaloEsteNorte", trim, new(x1 - st, 0, dz1 + 0.09f), new(x1, sk, z1), m.Trim, 0.5f);
        Block(world, "ZocaloSur", trim, new(x0, 0, z0), new(x1, sk, z0 + st), m.Trim, 0.5f);
        Block(world, "ZocaloNorte", trim, new(x0, 0, z1 - st), new(x1, sk, z1), m.Trim, 0.5f);
        Block(world, "CornisaOeste", trim, new(x0, h - c, z0), new(x0 + c, h, z1), m.Plaster, 1f);
        Block(world, "CornisaEste", trim, new(x1 - c, h - c, z0), new(x1, h, z1), m.Plaster, 1f);
        Block(world, "CornisaSur", trim, new(x0, h - c, z0), new(x1, h, z0 + c), m.Plaster, 1f);
        Block(world, "CornisaNorte", trim, new(x0, h - c, z1 - c), new(x1, h, z1), m.Plaster, 1f);
    }

    /// <summary>
    /// In the window node's space, X runs along the wall toward world +Z and +Z points out of the
    /// room, with the origin on the wall's inner face. A negative z therefore stands inside the
    /// room, as the frame's first 0.03 does.
    /// </summary>
    private static void Ventana(World world, SceneObject parent, RoomMaterials m)
    {
        float w = Plano.VentanaMaxZ - Plano.VentanaMinZ, hgt = Plano.VentanaDintel - Plano.VentanaAntepecho;
        var center = new Vector3(Plano.MinX, (Plano.VentanaAntepecho + Plano.VentanaDintel) / 2f, (Plano.VentanaMinZ + Plano.VentanaMaxZ) / 2f);
        // Yaw 270: the window's front (local −Z) faces into the room, along +X.
        var window = Node(world, "Ventana", parent, center, new Vector3(0, 270, 0));

        var frame = new MeshBuilder();
        float hw = w / 2, hh = hgt / 2, f = 0.07f, z0 = -0.03f, z1 = 0.1f;
        frame.AddBox(new(0, hh - f / 2, (z0 + z1) / 2), new(w, f, z1 - z0), null, 0.5f);
        frame.AddBox(new(0, -hh + f / 2, (z0 + z1) / 2), new(w, f, z1 - z0), null, 0.5f);
        frame.AddBox(new(-hw + f / 2, 0, (z0 + z1) / 2), new(f, hgt, z1 - z0), null, 0.5f);
        frame.AddBox(new(hw - f / 2, 0, (z0 + z1) / 2), new(f, hgt, z1 - z0), null, 0.5f);
        // Mullion and transom, the lintel's moulding, and the bars outside that keep the player in.
        frame.AddBox(new(0, 0, 0.05f), new(0.035f, hgt, 0.05f), null, 0.5f);
        frame.AddBox(new(0, hh * 0.35f, 0.05f), new(w, 0.035f, 0.05f), null, 0.5f);
        frame.AddBox(new(0, hh + 0.04f, 0.0f), new(w + 0.2f, 0.08f, 0.04f), null, 0.5f);
        Fixed(Prop(world, "Marco", window, frame.Build("marco"), m.Trim, Vector3.Zero));
        var bars = new MeshBuilder();
        // Dividing by 6 gives five bars and six equal steps; i = 0 and i = 6 would fall on the
        // opening's edges. With w = 1.2 the bars stand at -0.4, -0.2, 0, 0.2 and 0.4.
        for (int i = 1; i <= 5; i++)
            bars.AddBox(new(-hw + w * i / 6f, 0, 0.035f), new(0.018f, hgt, 0.018f), null, 0.3f);
        bars.AddBox(new(0, -hh * 0.5f, 0.035f), new(w, 0.018f, 0.018f), null, 0.3f);
        Fixed(Prop(world, "Rejas", window, bars.Build("rejas"), m.Iron, Vector3.Zero));

        // The pane is 0.05 short of the opening on each side, less than the frame's 0.07, so its
        // edges end 0.02 inside the frame and no gap shows.
        Prop(world, "Cristal", window, Mesh.Shared.Quad, m.WindowPane, new Vector3(0, 0, 0.06f), null, new Vector3(w - 0.1f, hgt - 0.1f, 1));
        Fixed(Prop(world, "Alfeizar", window, Slab(new Vector3(w + 0.24f, 0.045f, 0.24f), 0.6f), m.Sill, new Vector3(0, -hh - 0.022f, -0.07f)));

        // Curtains on a brass rod.
        var rod = new Vector3(0, hh + 0.17f, -0.08f);
        // The roll of 90 lays the cylinder's Y axis along the wall, which is why the length goes
        // in the Y scale.
        Fixed(Prop(world, "Barra", window, Mesh.Shared.Cylinder(10), m.Brass, rod, new Vector3(0, 0, 90), new Vector3(0.025f, w + 0.9f, 0.025f)));
        Fixed(Prop(world, "CortinaIzq", window, Furniture.Curtain, m.Curtain, rod + new Vector3(-hw - 0.18f, -0.01f, 0.02f), new Vector3(0, 0, 0)));
        // The same mesh serves both sides; the half turn makes this curtain face the opposite way
        // along the rod.
        Fixed(Prop(world, "CortinaDer", window, Furniture.Curtain, m.Curtain, rod + new Vector3(hw + 0.18f, -0.01f, 0.02f), new Vector3(0, 180, 0)));
    }

    private static void Luces(World world, SceneObject parent, RoomMaterials m)
    {
        // Moonlight through the window: a cool spot across the floor and the desk, and a faint fill.
        var moon = Node(world, "LuzLuna", parent, new Vector3(Plano.MinX - 0.5f, 2.7f, 4.3f));
        // Only the lamp's X follows Plano. Its height, its Z and this target are literals, so
        // moving the window means adjusting them by hand to keep the beam in the opening.
        moon.LookAt(new Vector3(12.6f, 0.3f, 5.6f));
        FixedLamp(moon, LightType.Spot, new Color(0.5f, 0.62f, 1f), 4.2f, 9f, 62f);
        var fill = Node(world, "LunaAmbiente", parent, Vector3.Zero);
        // LookAt takes a point, but from a node at the origin that point is also the direction:
        // down and into the room. Moving the node would tilt the light.
        fill.LookAt(new Vector3(0.7f, -0.55f, 0.35f));
        FixedLamp(fill, LightType.Directional, new Color(0.5f, 0.6f, 0.95f), 0.16f, 0f);

        // The ceiling lamp: warm and dim, over the middle of the room.
        var pendant = Node(world, "LamparaTecho", parent, Plano.LamparaTecho);
        Fixed(Prop(world, "Cable", pendant, Furniture.PendantMetal, m.Brass, Vector3.Zero));
        Fixed(Prop(world, "Pantalla", pendant, Furniture.PendantShade, m.ShadeFabric, Vector3.Zero));
        Prop(world, "Bombilla", pendant, Mesh.Shared.SphereOf(8, 5), m.Bulb, new Vector3(0, -Furniture.PendantBulbDrop, 0), null, new Vector3(0.07f));
        // Bulb and light both hang from PendantBulbDrop, so they move together, with the light
        // 0.05 below the bulb's centre.
        var light = Node(world, "LuzTecho", pendant, new Vector3(0, -Furniture.PendantBulbDrop - 0.05f, 0));
        FixedLamp(light, LightType.Point, new Color(1f, 0.8f, 0.56f), 1.25f, 10f);
    }
}
