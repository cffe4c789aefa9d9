using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Scenes.SceneKit;

namespace Cerrojo.Game.Scenes;

/// <summary>
/// The "GAME" scene: the house, starting with the study where the player wakes at night,
/// seated at the desk. Metres, floor at y = 0.
/// </summary>
public static partial class RoomScene
{
    /// <summary>The player rig's standing point in the study: the chair, the eye 1 m above the floor.</summary>
    public static readonly Vector3 RigPosition = new(14f, 1f, 6.41f);

    public const float StartYaw = 270f;

    /// <summary>Looking down at the desk, which fills the view.</summary>
    public const float StartPitch = 20f;

    // The study's walls, floor and ceiling.
    public const float StudyMinX = 10f, StudyMaxX = 17f, StudyMinZ = 3f, StudyMaxZ = 10f, StudyHeight = 3f;

    /// <summary>The window in the study's west wall (x = 10): its span along Z and its height.</summary>
    public const float WindowMinZ = 5.71f, WindowMaxZ = 7.11f, WindowSill = 0.95f, WindowTop = 2.35f;

    public static readonly Vector3 DeskPosition = new(13.2f, 0f, 6.41f);

    public static void Build(World world)
    {
        BuildSet(world);
        BuildRig(world);
    }

    /// <summary>"Personaje" with the main camera as its child at rest (local zero pose).</summary>
    private static void BuildRig(World world)
    {
        var rig = Node(world, "Personaje", null, RigPosition, new Vector3(StartPitch, StartYaw, 0f));
        var cam = world.CreateObject("Main Camera", rig);
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.02f;
        camera.FarClip = 60f;
        camera.Background = new Color(0.01f, 0.012f, 0.02f);
    }

    private static void BuildShell(World world, SceneObject parent, StudyMaterials m)
    {
        const float t = 0.1f;
        float x0 = StudyMinX, x1 = StudyMaxX, z0 = StudyMinZ, z1 = StudyMaxZ, h = StudyHeight;
        Block(world, "Suelo", parent, new(x0, -0.05f, z0), new(x1, 0, z1), m.FloorPlanks, 0.6f);
        Block(world, "Techo", parent, new(x0, h, z0), new(x1, h + 0.05f, z1), m.Plaster, 2f);

        var walls = Node(world, "Paredes", parent, Vector3.Zero);
        Block(world, "ParedEste", walls, new(x1, 0, z0 - t), new(x1 + t, h, z1 + t), m.Wallpaper, 1f);
        Block(world, "ParedSur", walls, new(x0 - t, 0, z0 - t), new(x1, h, z0), m.Wallpaper, 1f);
        Block(world, "ParedNorte", walls, new(x0 - t, 0, z1), new(x1, h, z1 + t), m.Wallpaper, 1f);
        // The west wall, in four pieces round the window opening.
        Block(world, "ParedOesteBajo", walls, new(x0 - t, 0, z0), new(x0, WindowSill, z1), m.Wallpaper, 1f);
        Block(world, "ParedOesteAlto", walls, new(x0 - t, WindowTop, z0), new(x0, h, z1), m.Wallpaper, 1f);
        Block(world, "ParedOesteIzq", walls, new(x0 - t, WindowSill, z0), new(x0, WindowTop, WindowMinZ), m.Wallpaper, 1f);
        Block(world, "ParedOesteDer", walls, new(x0 - t, WindowSill, WindowMaxZ), new(x0, WindowTop, z1), m.Wallpaper, 1f);

        // Skirting and cornice round the room.
        var trim = Node(world, "Molduras", parent, Vector3.Zero);
        const float sk = 0.12f, st = 0.018f, c = 0.07f;
        Block(world, "ZocaloOeste", trim, new(x0, 0, z0), new(x0 + st, sk, z1), m.Trim, 0.5f);
        Block(world, "ZocaloEste", trim, new(x1 - st, 0, z0), new(x1, sk, z1), m.Trim, 0.5f);
        Block(world, "ZocaloSur", trim, new(x0, 0, z0), new(x1, sk, z0 + st), m.Trim, 0.5f);
        Block(world, "ZocaloNorte", trim, new(x0, 0, z1 - st), new(x1, sk, z1), m.Trim, 0.5f);
        Block(world, "CornisaOeste", trim, new(x0, h - c, z0), new(x0 + c, h, z1), m.Plaster, 1f);
        Block(world, "CornisaEste", trim, new(x1 - c, h - c, z0), new(x1, h, z1), m.Plaster, 1f);
        Block(world, "CornisaSur", trim, new(x0, h - c, z0), new(x1, h, z0 + c), m.Plaster, 1f);
        Block(world, "CornisaNorte", trim, new(x0, h - c, z1 - c), new(x1, h, z1), m.Plaster, 1f);
    }

    private static void BuildWindow(World world, SceneObject parent, StudyMaterials m)
    {
        float w = WindowMaxZ - WindowMinZ, hgt = WindowTop - WindowSill;
        var center = new Vector3(StudyMinX, (WindowSill + WindowTop) / 2f, (WindowMinZ + WindowMaxZ) / 2f);
        // Yaw 270: the window's front (local −Z) faces into the room, along +X.
        var window = Node(world, "Ventana", parent, center, new Vector3(0, 270, 0));

        var frame = new MeshBuilder();
        float hw = w / 2, hh = hgt / 2, f = 0.07f, z0 = -0.03f, z1 = 0.1f;
        frame.AddBox(new(0, hh - f / 2, (z0 + z1) / 2), new(w, f, z1 - z0), null, 0.5f);
        frame.AddBox(new(0, -hh + f / 2, (z0 + z1) / 2), new(w, f, z1 - z0), null, 0.5f);
        frame.AddBox(new(-hw + f / 2, 0, (z0 + z1) / 2), new(f, hgt, z1 - z0), null, 0.5f);
        frame.AddBox(new(hw - f / 2, 0, (z0 + z1) / 2), new(f, hgt, z1 - z0), null, 0.5f);
        // Mullion and transom, and the reveal lining the opening in the wall.
        frame.AddBox(new(0, 0, 0.05f), new(0.035f, hgt, 0.05f), null, 0.5f);
        frame.AddBox(new(0, hh * 0.35f, 0.05f), new(w, 0.035f, 0.05f), null, 0.5f);
        frame.AddBox(new(0, hh + 0.04f, 0.0f), new(w + 0.2f, 0.08f, 0.04f), null, 0.5f);
        Prop(world, "Marco", window, frame.Build("marco"), m.Trim, Vector3.Zero);

        Prop(world, "Cristal", window, Mesh.Shared.Quad, m.WindowPane, new Vector3(0, 0, 0.06f), null, new Vector3(w - 0.1f, hgt - 0.1f, 1));
        Prop(world, "Alfeizar", window, Slab(new Vector3(w + 0.24f, 0.045f, 0.24f), 0.6f), m.Sill, new Vector3(0, -hh - 0.022f, -0.07f));

        // Curtains on a brass rod.
        var rod = new Vector3(0, hh + 0.17f, -0.08f);
        Prop(world, "Barra", window, Mesh.Shared.Cylinder(10), m.Brass, rod, new Vector3(0, 0, 90), new Vector3(0.025f, w + 0.9f, 0.025f));
        Prop(world, "CortinaIzq", window, Furniture.Curtain, m.Curtain, rod + new Vector3(-hw - 0.18f, -0.01f, 0.02f), new Vector3(0, 0, 0));
        Prop(world, "CortinaDer", window, Furniture.Curtain, m.Curtain, rod + new Vector3(hw + 0.18f, -0.01f, 0.02f), new Vector3(0, 180, 0));
    }

    private static void BuildDesk(World world, SceneObject parent, StudyMaterials m)
    {
        // Yaw 270: the desk's front faces the chair (+X) and its drawer pedestal is on the player's right.
        var desk = Prop(world, "Escritorio", parent, Furniture.Desk, m.DeskWood, DeskPosition, new Vector3(0, StartYaw, 0));
        foreach (var (name, front, size) in Furniture.DeskDrawers)
        {
            float depth = name == "GavetaCentral" ? 0.55f : 0.6f;
            var drawer = Prop(world, name, desk, Furniture.Drawer(size, depth), m.DeskWood, front);
            Prop(world, name + "Tirador", drawer, Furniture.Knob, m.Brass, new Vector3(0, 0, -0.011f));
        }

        // A few things on the desk: papers and a closed book.
        float top = Furniture.DeskTop + 0.001f;
        Prop(world, "Papeles", desk, Mesh.Shared.Plane, m.Paper, new Vector3(0.18f, top, 0.02f), new Vector3(0, 12, 0), new Vector3(0.21f, 1, 0.297f));
        Prop(world, "Papeles2", desk, Mesh.Shared.Plane, m.Paper, new Vector3(0.24f, top + 0.001f, 0.06f), new Vector3(0, -8, 0), new Vector3(0.21f, 1, 0.297f));
        var book = new MeshBuilder();
        book.AddBox(new Vector3(0, 0.02f, 0), new Vector3(0.17f, 0.04f, 0.24f), null, 0.3f);
        var bookMat = new Material(m.Leather) { Name = "libro", Color = new Color(0.55f, 0.25f, 0.22f) };
        Prop(world, "Libro", desk, book.Build("libro"), bookMat, new Vector3(0.5f, Furniture.DeskTop, 0.16f), new Vector3(0, -20, 0));

        var lamp = Node(world, "LamparaEscritorio", desk, new Vector3(-0.5f, Furniture.DeskTop, 0.2f), new Vector3(0, 25, 0));
        Prop(world, "Pie", lamp, Furniture.LampMetal, m.Brass, Vector3.Zero);
        Prop(world, "Pantalla", lamp, Furniture.LampShade, m.LampGlass, Vector3.Zero);
        Prop(world, "Bombilla", lamp, Mesh.Shared.Sphere, m.Bulb, new Vector3(0, Furniture.LampBulbHeight, 0), null, new Vector3(0.05f));
        var bulbLight = Node(world, "LuzEscritorio", lamp, new Vector3(0, Furniture.LampBulbHeight - 0.02f, 0));
        AddLight(bulbLight, LightType.Point, new Color(1f, 0.74f, 0.42f), 1.9f, 3.4f);
    }

    private static void BuildFurniture(World world, SceneObject parent, StudyMaterials m)
    {
        var chair = Node(world, "Silla", parent, new Vector3(14.2f, 0, 6.41f), new Vector3(0, StartYaw, 0));
        Prop(world, "Armazon", chair, Furniture.ChairFrame, m.DeskWood, Vector3.Zero);
        Prop(world, "Tapizado", chair, Furniture.ChairPads, m.Leather, Vector3.Zero);

        Prop(world, "Alfombra", parent, Slab(new Vector3(2.4f, 0.01f, 1.8f), 0.8f), m.Rug, new Vector3(13.6f, 0.005f, 6.41f));

        // The low cabinet under the window.
        var cabinet = Prop(world, "Aparador", parent, Furniture.Cabinet, m.DeskWood, new Vector3(StudyMinX + 0.24f, 0, 6.41f), new Vector3(0, StartYaw, 0));
        foreach (float x in new[] { -0.06f, 0.06f })
            Prop(world, "AparadorTirador", cabinet, Furniture.Knob, m.Brass, new Vector3(x, 0.45f, -0.227f));

        var shelf = Prop(world, "Libreria", parent, Furniture.Bookcase, m.Trim, new Vector3(11.7f, 0, StudyMinZ + 0.17f), new Vector3(0, 180, 0));
        Prop(world, "Libros", shelf, Furniture.Books, m.BookCloth, Vector3.Zero);
    }

    private static void BuildLights(World world, SceneObject parent, StudyMaterials m)
    {
        // Moonlight through the window: a cool spot onto the floor and desk, and a faint fill.
        var moon = Node(world, "LuzLuna", parent, new Vector3(StudyMinX - 0.4f, 2.6f, 6.7f));
        moon.LookAt(new Vector3(12.6f, 0.4f, 5.9f));
        AddLight(moon, LightType.Spot, new Color(0.5f, 0.62f, 1f), 4.5f, 9f, 64f);
        var fill = Node(world, "LunaAmbiente", parent, Vector3.Zero);
        fill.LookAt(new Vector3(0.7f, -0.55f, 0.12f));
        AddLight(fill, LightType.Directional, new Color(0.5f, 0.6f, 0.95f), 0.16f, 0f);

        // The ceiling lamp: warm and dim.
        var pendant = Node(world, "LamparaTecho", parent, new Vector3(14.1f, StudyHeight, 6.6f));
        Prop(world, "Cable", pendant, Furniture.PendantMetal, m.Brass, Vector3.Zero);
        Prop(world, "Pantalla", pendant, Furniture.PendantShade, m.ShadeFabric, Vector3.Zero);
        Prop(world, "Bombilla", pendant, Mesh.Shared.Sphere, m.Bulb, new Vector3(0, -Furniture.PendantBulbDrop, 0), null, new Vector3(0.07f));
        var light = Node(world, "LuzTecho", pendant, new Vector3(0, -Furniture.PendantBulbDrop - 0.05f, 0));
        AddLight(light, LightType.Point, new Color(1f, 0.8f, 0.56f), 0.9f, 9f);
    }
}
