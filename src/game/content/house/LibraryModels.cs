using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Rendering;
using static Cerrojo.Game.Content.Shapes;

namespace Cerrojo.Game.Content.House;

/// <summary>
/// Low-poly furniture of the library at real size. Furniture is modelled like the study's:
/// origin on the floor under its centre, front facing −Z. Small pieces that open (drawers,
/// lids, keys) are modelled in a frame whose +Z points out of the front, as their moves are
/// given. Meshes are made once and shared.
/// </summary>
public static class LibraryModels
{
    private static readonly MeshCache Cache = new();

    // ---- bookcases ------------------------------------------------------------------------

    public const float EstanteAncho = 1.2f, EstanteAlto = 2.5f, EstanteFondo = 0.38f;
    private static readonly float[] Baldas = [0.1f, 0.55f, 1.0f, 1.45f, 1.9f, 2.35f];

    /// <summary>A tall bookcase: sides, top, plinth, back and six shelves.</summary>
    public static Mesh Estanteria => Cache.Get("estantería", b =>
    {
        float hw = EstanteAncho / 2, d0 = -EstanteFondo / 2, d1 = EstanteFondo / 2, h = EstanteAlto, t = 0.03f;
        Box(b, -hw, -hw + t, 0, h, d0, d1);
        Box(b, hw - t, hw, 0, h, d0, d1);
        Box(b, -hw - 0.03f, hw + 0.03f, h, h + 0.06f, d0 - 0.03f, d1);
        Box(b, -hw + t, hw - t, 0, Baldas[0], d0 + 0.01f, d1);
        Box(b, -hw + t, hw - t, 0, h, d1 - 0.015f, d1);
        foreach (float y in Baldas[1..]) Box(b, -hw + t, hw - t, y - 0.025f, y, d0, d1 - 0.015f);
    });

    /// <summary>Books filling the bookcase's shelves (vertex coloured), a few leaning, some gaps.</summary>
    public static Mesh LibrosEstanteria(int seed) => Cache.Get($"libros estantería:{seed}", b =>
    {
        var random = new Random(seed);
        for (int s = 0; s < Baldas.Length - 1; s++)
            Hilera(b, random, -EstanteAncho / 2 + 0.04f, EstanteAncho / 2 - 0.04f, Baldas[s], Baldas[s + 1] - Baldas[s] - 0.06f, EstanteFondo / 2 - 0.02f);
    });

    private static readonly Color[] Lomos =
    [
        new(0.45f, 0.08f, 0.07f), new(0.10f, 0.22f, 0.14f), new(0.12f, 0.15f, 0.32f), new(0.50f, 0.38f, 0.18f),
        new(0.28f, 0.12f, 0.20f), new(0.60f, 0.55f, 0.45f), new(0.20f, 0.12f, 0.07f), new(0.08f, 0.08f, 0.09f),
    ];

    /// <summary>A row of books standing on a shelf from x0 to x1, their backs at <paramref name="back"/>.</summary>
    private static void Hilera(MeshBuilder b, Random random, float x0, float x1, float y, float limit, float back, float fondo = 0.26f)
    {
        float x = x0;
        while (x < x1 - 0.03f)
        {
            float w = 0.036f + (float)random.NextDouble() * 0.04f;
            if (random.NextDouble() < 0.07) { x += 0.06f + (float)random.NextDouble() * 0.1f; continue; }
            float hgt = MathF.Min(limit, 0.22f + (float)random.NextDouble() * 0.14f);
            float depth = fondo * (0.78f + (float)random.NextDouble() * 0.22f);
            b.VertexColor = Lomos[random.Next(Lomos.Length)];
            Box(b, x, MathF.Min(x + w, x1), y, y + hgt, back - depth, back, 0.3f);
            x += w + 0.003f;
        }
        b.VertexColor = Color.White;
    }

    /// <summary>
    /// A puzzle shelf: a cabinet with one drawer (its mouth at <see cref="BocaGaveta"/>), an
    /// open shelf on top where the puzzle's books stand (<see cref="AlturaLibrosPuzzle"/>), two
    /// shelves of ordinary books above.
    /// </summary>
    public static Mesh MuebleLibros => Cache.Get("mueble libros", b =>
    {
        float hw = 0.55f, d0 = -0.21f, d1 = 0.21f, t = 0.03f;
        Box(b, -hw, -hw + t, 0, 2.1f, d0, d1);
        Box(b, hw - t, hw, 0, 2.1f, d0, d1);
        Box(b, -hw - 0.02f, hw + 0.02f, 2.1f, 2.15f, d0 - 0.02f, d1);
        Box(b, -hw + t, hw - t, 0, 2.1f, d1 - 0.015f, d1);
        // The cabinet: plinth, front round the drawer's mouth, its top jutting out.
        Box(b, -hw + t, hw - t, 0, 0.1f, d0, d1);
        var m = BocaGaveta;
        Box(b, -hw + t, hw - t, 0.1f, m.Y - 0.09f, d0, d0 + 0.02f);
        Box(b, -hw + t, hw - t, m.Y + 0.09f, AlturaLibrosPuzzle - 0.03f, d0, d0 + 0.02f);
        Box(b, -hw + t, m.X - 0.31f, m.Y - 0.09f, m.Y + 0.09f, d0, d0 + 0.02f);
        Box(b, m.X + 0.31f, hw - t, m.Y - 0.09f, m.Y + 0.09f, d0, d0 + 0.02f);
        Box(b, -hw + t, hw - t, m.Y - 0.1f, m.Y - 0.09f, d0, d1);
        Box(b, -hw, hw, AlturaLibrosPuzzle - 0.03f, AlturaLibrosPuzzle, d0 - 0.03f, d1);
        foreach (float y in new[] { 1.5f, 1.82f }) Box(b, -hw + t, hw - t, y - 0.025f, y, d0 + 0.04f, d1);
    });

    /// <summary>The centre of the puzzle shelf's drawer mouth, in the shelf's frame.</summary>
    public static readonly Vector3 BocaGaveta = new(0f, 0.52f, -0.21f);

    public const float AlturaLibrosPuzzle = 0.92f;

    public static Mesh LibrosMueble(int seed) => Cache.Get($"libros mueble:{seed}", b =>
    {
        var random = new Random(seed);
        Hilera(b, random, -0.5f, 0.5f, 1.5f, 0.28f, 0.19f);
        Hilera(b, random, -0.5f, 0.5f, 1.82f, 0.26f, 0.19f);
    });

    /// <summary>
    /// A drawer in its own frame: front from z = 0 to 0.02 (facing +Z, toward the player), the
    /// open box reaching back along −Z, a brass pull in front.
    /// </summary>
    public static Mesh Gaveta(float ancho, float alto, float fondo) => Cache.Get($"gaveta:{ancho}:{alto}:{fondo}", b =>
    {
        float hw = ancho / 2, hh = alto / 2, t = 0.012f;
        Box(b, -hw, hw, -hh, hh, 0f, 0.02f);
        Box(b, -hw + 0.01f, hw - 0.01f, -hh + 0.005f, -hh + 0.005f + t, -fondo, 0f);
        Box(b, -hw + 0.01f, -hw + 0.01f + t, -hh + 0.005f, hh - 0.02f, -fondo, 0f);
        Box(b, hw - 0.01f - t, hw - 0.01f, -hh + 0.005f, hh - 0.02f, -fondo, 0f);
        Box(b, -hw + 0.01f, hw - 0.01f, -hh + 0.005f, hh - 0.02f, -fondo, -fondo + t);
    });

    public static Mesh Tirador => Cache.Get("tirador", b =>
    {
        CylinderZ(b, new Vector3(0, 0, 0.03f), 0.012f, 0.012f, 10);
        CylinderZ(b, new Vector3(0, 0, 0.015f), 0.005f, 0.02f, 6);
    });

    // ---- books ----------------------------------------------------------------------------

    /// <summary>A book standing on its foot: origin at the middle of its foot, spine facing −Z, depth back along +Z.</summary>
    public static Mesh Libro(float grosor, float alto, float fondo, Color color, bool bandas = true) => Cache.Get($"libro:{grosor}:{alto}:{fondo}:{color.ToHex()}:{bandas}", b =>
    {
        b.VertexColor = color;
        Box(b, -grosor / 2, grosor / 2, 0, alto, 0, fondo, 0.2f);
        if (!bandas) return;
        // Raised bands across the spine.
        b.VertexColor = new Color(color.R * 0.7f, color.G * 0.7f, color.B * 0.7f);
        foreach (float y in new[] { alto * 0.12f, alto * 0.88f }) Box(b, -grosor / 2 - 0.002f, grosor / 2 + 0.002f, y - 0.006f, y + 0.006f, -0.003f, 0.01f, 0.2f);
    });

    /// <summary>A desk lamp's brass foot and stem (lighter than the study's): the bulb at <see cref="BombillaAlto"/>.</summary>
    public static Mesh LamparaMesa => Cache.Get("lámpara de mesa casa", b =>
    {
        b.AddLathe([new(0, 0), new(0.08f, 0), new(0.075f, 0.015f), new(0.03f, 0.03f), new(0, 0.03f)], 12);
        CylinderY(b, new Vector3(0, 0.03f, 0), 0.012f, 0.33f, 6);
    });

    /// <summary>A lamp's fabric shade, open underneath, over the bulb of <see cref="LamparaMesa"/>.</summary>
    public static Mesh Pantalla => Cache.Get("pantalla casa", b =>
        b.AddLathe([new(0.13f, 0.25f), new(0.125f, 0.262f), new(0.095f, 0.30f), new(0.045f, 0.345f), new(0.024f, 0.36f)], 14, creaseDegrees: 35f));

    public const float BombillaAlto = 0.3f;

    /// <summary>A small bulb.</summary>
    public static Mesh Bombilla => Cache.Get("bombilla", b => b.Append(Mesh.Shared.SphereOf(8, 5), Vector3.Zero, Quaternion.Identity, Vector3.One));

    /// <summary>A label on a book's spine showing one cell of a sheet: digits or emblems.</summary>
    public static Mesh Etiqueta(Vector4 cell, float ancho, float alto) => Cache.Get($"etiqueta:{cell}:{ancho}:{alto}", b =>
        Face(b, new Vector3(0, 0, -0.0035f), -Vector3.UnitZ, Vector3.UnitY, new Vector2(ancho, alto), cell));

    // ---- the rotating bookshelf -------------------------------------------------------------

    /// <summary>Its books' size: six to a side of the green column, six in the row below.</summary>
    public const float LibroRotGrosor = 0.046f, LibroRotAlto = 0.25f, LibroRotFondo = 0.1f, LibroRotPaso = 0.05f;

    /// <summary>Heights in the bookshelf's frame: the rotators' foot and the lower row's shelf.</summary>
    public const float PieRotadores = 1.1f, BaldaBaja = 0.72f, EjeRotadores = -0.28f, RotadorLado = 0.5f, LibreroFondo = 0.55f;

    /// <summary>The x of the blue and the red rotators (the green one turns in the middle).</summary>
    public const float XAzul = -0.64f, XRojo = 0.64f;

    /// <summary>The cabinet of the rotating bookshelf (2.1 m wide): the bay of the three rotators and the lower row, books above.</summary>
    public static Mesh LibreroMarco => Cache.Get("librero rotatorio", b =>
    {
        float hw = 1.05f, d0 = -LibreroFondo, d1 = 0f, t = 0.05f, h = 2.5f;
        Box(b, -hw, -hw + t, 0, h, d0, d1);
        Box(b, hw - t, hw, 0, h, d0, d1);
        Box(b, -hw - 0.03f, hw + 0.03f, h, h + 0.08f, d0 - 0.04f, d1);
        Box(b, -hw + t, hw - t, 0, 0.12f, d0, d1);
        Box(b, -hw + t, hw - t, 0, h, d1 - 0.02f, d1);
        // The lower row's shelf, the floor and roof of the rotators' bay, the shelves above.
        Box(b, -hw + t, hw - t, BaldaBaja - 0.03f, BaldaBaja, d0, d1);
        Box(b, -hw + t, hw - t, PieRotadores - 0.06f, PieRotadores - 0.01f, d0, d1);
        Box(b, -hw + t, hw - t, 1.52f, 1.56f, d0, d1);
        Box(b, -hw + t, hw - t, 1.98f, 2.02f, d0, d1);
        // Posts between the rotators.
        foreach (float x in new[] { -0.34f, 0.34f }) Box(b, x - 0.02f, x + 0.02f, PieRotadores - 0.01f, 1.52f, d0, d0 + 0.05f);
        // Carved pediment.
        b.VertexColor = new Color(0.8f, 0.75f, 0.7f);
        Box(b, -0.3f, 0.3f, h + 0.08f, h + 0.2f, d0 - 0.02f, d0 + 0.06f);
        b.VertexColor = Color.White;
    });

    /// <summary>The bookcase's fixed rows: from x, to x, the shelf's height and the tallest a book may stand.</summary>
    private static readonly (float X0, float X1, float Y, float Alto)[] Hileras =
    [
        (-1.0f, 1.0f, 1.56f, 0.36f), (-1.0f, 1.0f, 2.02f, 0.42f), (-1.0f, -0.18f, BaldaBaja, 0.32f), (0.18f, 1.0f, BaldaBaja, 0.32f),
    ];

    private const float FondoHilera = -0.02f, HondoHilera = 0.26f, AltoMaximoLibro = 0.36f;

    public static Mesh LibreroLibros => Cache.Get("librero libros", b =>
    {
        var random = new Random(91);
        foreach (var (x0, x1, y, alto) in Hileras)
            Hilera(b, random, x0, x1, y, alto, FondoHilera, HondoHilera);
    });

    /// <summary>The box round each fixed row of <see cref="LibreroLibros"/>, as a centre and a size in the bookcase's frame.</summary>
    public static IEnumerable<(Vector3 Centro, Vector3 Tamano)> HilerasLibrero =>
        Hileras.Select(h =>
        {
            float alto = MathF.Min(h.Alto, AltoMaximoLibro);
            return (new Vector3((h.X0 + h.X1) / 2, h.Y + alto / 2, FondoHilera - HondoHilera / 2), new Vector3(h.X1 - h.X0, alto, HondoHilera));
        });

    /// <summary>A rotator: a square column about Y with a plate at its foot and its head, tinted.</summary>
    public static Mesh Rotador(Color tinte) => Cache.Get($"rotador:{tinte.ToHex()}", b =>
    {
        float s = RotadorLado / 2;
        b.VertexColor = tinte;
        Box(b, -s, s, 0, 0.03f, -s, s);
        Box(b, -s, s, 0.37f, 0.40f, -s, s);
        Box(b, -0.15f, 0.15f, 0.03f, 0.37f, -0.15f, 0.15f);
    });

    /// <summary>Books on three sides of a rotator (the side facing +Z left free, for the red one's niche).</summary>
    public static Mesh LibrosRotador(int seed, bool cuatroLados) => Cache.Get($"libros rotador:{seed}:{cuatroLados}", b =>
    {
        var random = new Random(seed);
        int lados = cuatroLados ? 4 : 3;
        for (int lado = 0; lado < lados; lado++)
        {
            var inner = new MeshBuilder();
            Hilera(inner, random, -0.15f, 0.15f, 0.03f, 0.3f, -0.15f, 0.1f);
            // Side 0 faces −Z; the others turn round the column.
            float yaw = lado switch { 0 => 0f, 1 => -90f, 2 => 90f, _ => 180f };
            b.Append(inner.Build(), Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f * -1f));
        }
    });

    /// <summary>The dark niche behind the red rotator's free side.</summary>
    public static Mesh NichoRojo => Cache.Get("nicho rojo", b => Box(b, -0.14f, 0.14f, 0.04f, 0.36f, 0.12f, 0.149f));

    /// <summary>The final lever's brass plate (facing +Z in the lever's frame).</summary>
    public static Mesh PalancaPlaca => Cache.Get("palanca placa", b =>
    {
        Box(b, -0.07f, 0.07f, -0.1f, 0.1f, 0f, 0.012f, 0.2f);
        CylinderX(b, new Vector3(0, 0, 0.025f), 0.018f, 0.1f, 10);
    });

    /// <summary>The lever's arm, turning about X at its foot, up and out along +Y.</summary>
    public static Mesh PalancaBrazo => Cache.Get("palanca brazo", b =>
    {
        b.Append(Mesh.Shared.Cylinder(8), new Vector3(0, 0.06f, 0), Quaternion.Identity, new Vector3(0.014f, 0.12f, 0.014f));
        b.Append(Mesh.Shared.SphereOf(10, 6), new Vector3(0, 0.125f, 0), Quaternion.Identity, new Vector3(0.035f));
    });

    /// <summary>The passage behind the bookshelf: floor, walls and vault of a short corridor (inside faces).</summary>
    public static Mesh Pasaje(float ancho, float alto, float fondo) => Cache.Get($"pasaje:{ancho}:{alto}:{fondo}", b =>
    {
        float hw = ancho / 2;
        Box(b, -hw - 0.1f, hw + 0.1f, -0.05f, 0f, 0f, fondo, 0.6f);
        Box(b, -hw - 0.1f, -hw, 0f, alto, 0f, fondo, 0.6f);
        Box(b, hw, hw + 0.1f, 0f, alto, 0f, fondo, 0.6f);
        Box(b, -hw - 0.1f, hw + 0.1f, alto, alto + 0.1f, 0f, fondo, 0.6f);
    });

    // ---- the safe -------------------------------------------------------------------------

    public const float CajaFuerteAncho = 0.62f, CajaFuerteAlto = 0.82f, CajaFuerteFondo = 0.56f;

    /// <summary>The safe's body on its plinth; the door's opening in front (−Z).</summary>
    public static Mesh CajaFuerteCuerpo => Cache.Get("caja fuerte", b =>
    {
        float hw = CajaFuerteAncho / 2, d0 = -CajaFuerteFondo / 2, d1 = CajaFuerteFondo / 2, h = CajaFuerteAlto, t = 0.06f;
        Box(b, -hw - 0.02f, hw + 0.02f, 0, 0.08f, d0 - 0.02f, d1 + 0.02f);
        Box(b, -hw, hw, 0.08f, 0.08f + t, d0, d1);
        Box(b, -hw, hw, h - t, h, d0, d1);
        Box(b, -hw, -hw + t, 0.08f, h, d0, d1);
        Box(b, hw - t, hw, 0.08f, h, d0, d1);
        Box(b, -hw, hw, 0.08f, h, d1 - t, d1);
        Box(b, -hw + t, hw - t, 0.4f, 0.42f, d0 + 0.06f, d1 - t);
    });

    /// <summary>The safe's door about its hinge (left edge, seen from the front), reaching along +X.</summary>
    public static Mesh CajaFuertePuerta => Cache.Get("caja fuerte puerta", b =>
    {
        float w = CajaFuerteAncho - 0.12f, h = CajaFuerteAlto - 0.2f;
        Box(b, 0f, w, -h / 2, h / 2, -0.05f, 0f);
        Box(b, 0.04f, w - 0.04f, -h / 2 + 0.04f, h / 2 - 0.04f, -0.056f, -0.05f);
        foreach (float y in new[] { -h / 2 + 0.1f, h / 2 - 0.1f }) CylinderY(b, new Vector3(-0.01f, y - 0.05f, -0.02f), 0.015f, 0.1f, 8);
    });

    /// <summary>The combination dial: a knurled ring about Z, its face toward −Z.</summary>
    public static Mesh DialCajaFuerte => Cache.Get("dial", b =>
    {
        CylinderZ(b, new Vector3(0, 0, -0.012f), 0.06f, 0.024f, 20);
        CylinderZ(b, new Vector3(0, 0, -0.03f), 0.02f, 0.02f, 10);
    });

    public static Mesh CaraDial => Cache.Get("cara dial", b => Face(b, new Vector3(0, 0, -0.0245f), -Vector3.UnitZ, Vector3.UnitY, new Vector2(0.1f, 0.1f), new Vector4(0, 0, 1, 1)));

    /// <summary>The handle: a hub and three spokes about Z.</summary>
    public static Mesh Manija => Cache.Get("manija", b =>
    {
        CylinderZ(b, new Vector3(0, 0, -0.02f), 0.022f, 0.04f, 12);
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI * 2 / 3;
            var d = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            b.Append(Mesh.Shared.Cylinder(6), d * 0.06f + new Vector3(0, 0, -0.035f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a - MathF.PI / 2), new Vector3(0.012f, 0.1f, 0.012f));
            b.Append(Mesh.Shared.SphereOf(8, 5), d * 0.11f + new Vector3(0, 0, -0.035f), Quaternion.Identity, new Vector3(0.026f));
        }
    });

    /// <summary>The little plate over the keyhole (in a frame facing +Z).</summary>
    public static Mesh Placa => Cache.Get("placa", b =>
    {
        Box(b, -0.025f, 0.025f, -0.03f, 0.03f, 0f, 0.006f, 0.1f);
        CylinderZ(b, new Vector3(0, 0.02f, 0.008f), 0.005f, 0.004f, 6);
    });

    /// <summary>A key in a frame facing +Z: the bit at z = 0, the bow outward along +Z.</summary>
    public static Mesh Llave(float largo) => Cache.Get($"llave:{largo}", b =>
    {
        b.Append(Mesh.Shared.Cylinder(6), new Vector3(0, 0, largo / 2), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), new Vector3(0.006f, largo, 0.006f));
        Box(b, 0f, 0.012f, -0.004f, 0.004f, 0.004f, 0.016f, 0.05f);
        Box(b, -0.012f, 0f, -0.004f, 0.004f, 0.006f, 0.014f, 0.05f);
        CylinderZ(b, new Vector3(0, 0, largo + 0.01f), 0.016f, 0.005f, 10);
    });

    // ---- tables, the tray and the cubes ---------------------------------------------------

    public const float MesaAlto = 0.76f;

    /// <summary>The reading table, 1.8 by 0.9 m, on turned legs; a leather writing surface.</summary>
    public static Mesh MesaLectura => Cache.Get("mesa lectura", b =>
    {
        Box(b, -0.9f, 0.9f, MesaAlto - 0.04f, MesaAlto, -0.45f, 0.45f, 0.8f);
        Box(b, -0.82f, 0.82f, MesaAlto - 0.14f, MesaAlto - 0.04f, -0.38f, 0.38f);
        foreach (float x in new[] { -0.8f, 0.8f })
            foreach (float z in new[] { -0.35f, 0.35f })
                b.AddLathe([new(0, 0), new(0.035f, 0), new(0.03f, 0.05f), new(0.022f, 0.25f), new(0.034f, 0.4f), new(0.024f, 0.5f), new(0.032f, MesaAlto - 0.14f), new(0, MesaAlto - 0.14f)], 8, new Vector3(x, 0, z));
    });

    public static Mesh MesaTapete => Cache.Get("tapete", b => Box(b, -0.7f, 0.7f, MesaAlto, MesaAlto + 0.003f, -0.33f, 0.33f, 0.5f));

    /// <summary>The writing desk: a cabinet of drawers with a shallow drawer under its top (the cubes' drawer) and a gallery at the back.</summary>
    public static Mesh Secreter => Cache.Get("secreter", b =>
    {
        float hw = 0.55f, d0 = -0.3f, d1 = 0.3f, h = 0.8f;
        Box(b, -hw - 0.02f, hw + 0.02f, h - 0.03f, h, d0 - 0.02f, d1);
        var m = BocaGavetaCubos;
        Box(b, -hw, -0.2f, m.Y - 0.05f, m.Y + 0.05f, d0, d0 + 0.02f);
        Box(b, 0.2f, hw, m.Y - 0.05f, m.Y + 0.05f, d0, d0 + 0.02f);
        Box(b, -hw, hw, 0.05f, m.Y - 0.05f, d0, d1);
        Box(b, -hw, hw, m.Y - 0.05f, h - 0.03f, d1 - 0.02f, d1);
        Box(b, -hw, -hw + 0.02f, m.Y - 0.05f, h - 0.03f, d0, d1);
        Box(b, hw - 0.02f, hw, m.Y - 0.05f, h - 0.03f, d0, d1);
        foreach (float x in new[] { -hw + 0.03f, hw - 0.03f })
            foreach (float z in new[] { d0 + 0.03f, d1 - 0.03f })
                Box(b, x - 0.025f, x + 0.025f, 0, 0.05f, z - 0.025f, z + 0.025f);
        // Drawer fronts of the cabinet (fixed: only the shallow one opens).
        b.VertexColor = new Color(0.85f, 0.8f, 0.75f);
        foreach (float y in new[] { 0.2f, 0.42f })
            Box(b, -hw + 0.03f, hw - 0.03f, y - 0.09f, y + 0.09f, d0 - 0.012f, d0);
        b.VertexColor = Color.White;
        // The gallery: a shelf of pigeonholes along the back.
        Box(b, -hw, hw, h, h + 0.3f, d1 - 0.2f, d1 - 0.18f);
        Box(b, -hw, hw, h + 0.3f, h + 0.32f, d1 - 0.2f, d1);
        foreach (float x in new[] { -hw, -0.18f, 0.18f, hw - 0.02f }) Box(b, x, x + 0.02f, h, h + 0.3f, d1 - 0.2f, d1);
        Box(b, -hw, hw, h, h + 0.3f, d1 - 0.02f, d1);
    });

    /// <summary>The mouth of the cubes' drawer under the desk's top, in the desk's frame.</summary>
    public static readonly Vector3 BocaGavetaCubos = new(0f, 0.7f, -0.3f);

    /// <summary>The round side table by the armchair.</summary>
    public static Mesh Velador => Cache.Get("velador", b =>
    {
        CylinderY(b, new Vector3(0, 0.6f, 0), 0.3f, 0.025f, 20);
        b.AddLathe([new(0, 0.05f), new(0.03f, 0.05f), new(0.025f, 0.2f), new(0.04f, 0.35f), new(0.022f, 0.6f), new(0, 0.6f)], 10);
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI * 2 / 3;
            b.Append(Mesh.Shared.Box, new Vector3(MathF.Cos(a) * 0.13f, 0.04f, MathF.Sin(a) * 0.13f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a), new Vector3(0.26f, 0.04f, 0.04f));
        }
    });

    public const float VeladorAlto = 0.625f;

    /// <summary>Cell of the sliding tray and its blocks' height.</summary>
    public const float Celda = 0.05f, BloqueAlto = 0.024f;

    /// <summary>The sliding tray: a felt bed of 4 by 5 cells in a wooden frame, the exit gap on the +Z side.</summary>
    public static Mesh Bandeja => Cache.Get("bandeja", b =>
    {
        float hx = 2 * Celda, hz = 2.5f * Celda, r = 0.02f;
        Box(b, -hx - r, hx + r, 0, 0.008f, -hz - r, hz + r, 0.3f);
        Box(b, -hx - r, -hx, 0, 0.035f, -hz - r, hz + r);
        Box(b, hx, hx + r, 0, 0.035f, -hz - r, hz + r);
        Box(b, -hx, hx, 0, 0.035f, -hz - r, -hz);
        Box(b, -hx, -Celda, 0, 0.035f, hz, hz + r);
        Box(b, Celda, hx, 0, 0.035f, hz, hz + r);
    });

    public static Mesh BandejaFondo => Cache.Get("bandeja fondo", b => Box(b, -2 * Celda, 2 * Celda, 0.008f, 0.009f, -2.5f * Celda, 2.5f * Celda, 0.3f));

    /// <summary>A block of <paramref name="ancho"/> by <paramref name="fondo"/> cells, centred on its origin, sitting on it.</summary>
    public static Mesh Bloque(int ancho, int fondo) => Cache.Get($"bloque:{ancho}:{fondo}", b =>
    {
        float hx = ancho * Celda / 2 - 0.002f, hz = fondo * Celda / 2 - 0.002f;
        Box(b, -hx, hx, 0, BloqueAlto, -hz, hz, 0.1f);
        Box(b, -hx + 0.004f, hx - 0.004f, BloqueAlto, BloqueAlto + 0.003f, -hz + 0.004f, hz - 0.004f, 0.1f);
    });

    /// <summary>The exit's marker: a strip across the gap.</summary>
    public static Mesh MarcaSalida => Cache.Get("marca salida", b => Box(b, -Celda, Celda, 0.009f, 0.011f, -0.008f, 0.008f, 0.1f));

    /// <summary>The face a cube shows in each of its six turns, as the turning part sets them.</summary>
    public static readonly Vector3[] PosesCubo =
    [
        new(-270, -90, -270), new(180, 0, 0), new(0, -90, -270), new(-180, -180, -180), new(-90, -90, -270), new(-180, -90, -270),
    ];

    public const float CuboLado = 0.05f;

    /// <summary>
    /// A date cube whose face shown on top (+Y, read from above) in turn k carries the digit
    /// <paramref name="digitos"/>[k], upright for a reader at its −Z side: each face is placed
    /// by undoing the turn's rotation. The six turns bring six different faces up.
    /// </summary>
    public static Mesh CuboFecha(int[] digitos) => Cache.Get($"cubo:{string.Join(",", digitos)}", b =>
    {
        float h = CuboLado / 2;
        for (int k = 0; k < PosesCubo.Length; k++)
        {
            var q = Quaternion.Inverse(Euler.ToQuaternion(PosesCubo[k]));
            var n = Round(Vector3.Transform(Vector3.UnitY, q));
            var up = Round(Vector3.Transform(Vector3.UnitZ, q));
            Face(b, n * h, n, up, new Vector2(CuboLado, CuboLado), HouseTextures.DigitCell(digitos[k] % HouseTextures.DigitCount));
        }
    });

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));

    /// <summary>
    /// Height of the cubes' tray's front board and ends, and the inner face of its front board.
    /// Every face of a cube carries a digit, the one it shows on top in one of its turns; the board
    /// rises just above the cubes so the close-up sees their tops, the row the date is read on, and
    /// none of the digits standing on their fronts. It stays clear of a turning cube's corners.
    /// </summary>
    public const float BordeAtrilAlto = 0.08f, BordeAtrilZ = -0.045f, ExtremoAtrilX = 0.14f;

    /// <summary>The cubes' stand: a little wooden tray with four seats, a low board behind them.</summary>
    public static Mesh AtrilCubos => Cache.Get("atril cubos", b =>
    {
        const float Tabla = 0.006f;
        float x = ExtremoAtrilX, z = BordeAtrilZ;
        Box(b, -x - Tabla, x + Tabla, 0, 0.015f, z - Tabla, 0.045f, 0.2f);
        Box(b, -x - Tabla, x + Tabla, 0.015f, BordeAtrilAlto, z - Tabla, z, 0.2f);
        Box(b, -x - Tabla, -x, 0.015f, BordeAtrilAlto, z, 0.045f, 0.2f);
        Box(b, x, x + Tabla, 0.015f, BordeAtrilAlto, z, 0.045f, 0.2f);
        Box(b, -x, x, 0.015f, 0.05f, 0.03f, 0.045f, 0.2f);
    });

    // ---- little box and ring box (frames facing +Z) ---------------------------------------

    public static Mesh CajitaBase => Cache.Get("cajita", b =>
    {
        Box(b, -0.08f, 0.08f, 0, 0.06f, -0.055f, 0.055f, 0.2f);
        b.VertexColor = new Color(0.9f, 0.75f, 0.4f);
        Box(b, -0.012f, 0.012f, 0.025f, 0.055f, 0.055f, 0.058f, 0.1f);
        b.VertexColor = Color.White;
    });

    /// <summary>The little box's lid about its hinge at the back; it reaches forward along +Z.</summary>
    public static Mesh CajitaTapa => Cache.Get("cajita tapa", b =>
    {
        Box(b, -0.081f, 0.081f, 0, 0.022f, 0f, 0.112f, 0.2f);
        Box(b, -0.06f, 0.06f, 0.022f, 0.03f, 0.02f, 0.09f, 0.2f);
    });

    /// <summary>A clock face drawn on a card facing +Z, <paramref name="radio"/> round its centre, just in front of the paper.</summary>
    public static Mesh EsferaTarjeta(float radio) => Cache.Get($"esfera tarjeta:{radio}", b =>
    {
        // A round fan over the dial's picture: the corners of its square would show past the rim.
        const int lados = 24;
        const float z = 0.0004f;
        // Seen from in front (+Z) the picture's right is −X and its top +Y.
        Vector2 Uv(float x, float y) => new(0.5f - 0.5f * x / radio, 0.5f - 0.5f * y / radio);
        int centro = b.AddVertex(new Vector3(0, 0, z), Vector3.UnitZ, Uv(0, 0));
        int primero = -1, anterior = -1;
        for (int i = 0; i < lados; i++)
        {
            float a = MathF.PI * 2 * i / lados, x = MathF.Cos(a) * radio, y = MathF.Sin(a) * radio;
            int v = b.AddVertex(new Vector3(x, y, z), Vector3.UnitZ, Uv(x, y));
            if (anterior >= 0) b.AddTriangleFacing(centro, anterior, v, Vector3.UnitZ);
            else primero = v;
            anterior = v;
        }
        b.AddTriangleFacing(centro, anterior, primero, Vector3.UnitZ);
    });

    /// <summary>A hand drawn on a card facing +Z: pointing up from its centre, flat on the paper.</summary>
    public static Mesh AgujaTarjeta(float largo, float ancho) => Cache.Get($"aguja tarjeta:{largo}:{ancho}", b =>
    {
        Box(b, -ancho / 2, ancho / 2, -largo * 0.12f, largo, 0.0006f, 0.0009f, 0.1f);
        CylinderZ(b, new Vector3(0, 0, 0.0009f), ancho * 1.2f, 0.0004f, 8);
    });

    public const float CajaAnilloAlto = 0.08f;

    public static Mesh CajaAnilloBase => Cache.Get("caja anillo", b =>
    {
        // Open at the top: the red flask lies inside, seen once the lid is up.
        const float t = 0.01f;
        Box(b, -0.12f, 0.12f, 0, t, -0.08f, 0.08f, 0.2f);
        Box(b, -0.12f, 0.12f, t, CajaAnilloAlto, -0.08f, -0.08f + t, 0.2f);
        Box(b, -0.12f, 0.12f, t, CajaAnilloAlto, 0.08f - t, 0.08f, 0.2f);
        Box(b, -0.12f, -0.12f + t, t, CajaAnilloAlto, -0.08f + t, 0.08f - t, 0.2f);
        Box(b, 0.12f - t, 0.12f, t, CajaAnilloAlto, -0.08f + t, 0.08f - t, 0.2f);
    });

    public static Mesh CajaAnilloTapa => Cache.Get("caja anillo tapa", b =>
    {
        Box(b, -0.121f, 0.121f, 0, 0.03f, 0f, 0.162f, 0.2f);
        CylinderY(b, new Vector3(0, 0.03f, 0.081f), 0.032f, 0.004f, 14);
    });

    /// <summary>A ring: a gold band and its emerald, the band about X.</summary>
    public static Mesh Anillo => Cache.Get("anillo", b =>
    {
        var profile = new List<Vector2>();
        for (int i = 0; i <= 8; i++)
        {
            float a = MathF.PI * 2 * i / 8;
            profile.Add(new Vector2(0.009f + MathF.Cos(a) * 0.0018f, MathF.Sin(a) * 0.0018f));
        }
        var band = new MeshBuilder();
        band.AddLathe(profile, 14);
        b.Append(band.Build(), Matrix4x4.CreateRotationZ(MathF.PI / 2));
    });

    public static Mesh AnilloPiedra => Cache.Get("anillo piedra", b => b.Append(Mesh.Shared.SphereOf(8, 5), new Vector3(0, 0.011f, 0), Quaternion.Identity, new Vector3(0.008f, 0.006f, 0.008f)));

    /// <summary>The little cover of the ring's slot, hinged at its back edge.</summary>
    public static Mesh TapaRanura => Cache.Get("tapa ranura", b => Box(b, -0.018f, 0.018f, 0, 0.003f, 0f, 0.022f, 0.1f));

    /// <summary>The ring box's latch: a round knob about Y.</summary>
    public static Mesh Cerrojo => Cache.Get("cerrojo", b => CylinderY(b, Vector3.Zero, 0.01f, 0.006f, 10));

    // ---- seats, lamps, windows ------------------------------------------------------------

    /// <summary>A leather armchair facing −Z.</summary>
    public static Mesh Sillon => Cache.Get("sillón", b =>
    {
        Box(b, -0.4f, 0.4f, 0.12f, 0.42f, -0.38f, 0.38f, 0.4f);
        Box(b, -0.4f, 0.4f, 0.42f, 0.95f, 0.24f, 0.38f, 0.4f);
        Box(b, -0.4f, -0.28f, 0.42f, 0.65f, -0.38f, 0.3f, 0.4f);
        Box(b, 0.28f, 0.4f, 0.42f, 0.65f, -0.38f, 0.3f, 0.4f);
        Box(b, -0.28f, 0.28f, 0.42f, 0.5f, -0.36f, 0.24f, 0.4f);
    });

    public static Mesh SillonPatas => Cache.Get("sillón patas", b =>
    {
        foreach (float x in new[] { -0.35f, 0.35f })
            foreach (float z in new[] { -0.33f, 0.33f })
                Box(b, x - 0.03f, x + 0.03f, 0, 0.12f, z - 0.03f, z + 0.03f);
    });

    /// <summary>A floor lamp's brass pole and foot; the shade sits at <see cref="LamparaPieAlto"/>.</summary>
    public static Mesh LamparaPie => Cache.Get("lámpara de pie", b =>
    {
        b.AddLathe([new(0, 0), new(0.16f, 0), new(0.15f, 0.03f), new(0.04f, 0.06f), new(0, 0.06f)], 16);
        CylinderY(b, Vector3.Zero, 0.012f, LamparaPieAlto, 8);
    });

    public const float LamparaPieAlto = 1.5f;

    /// <summary>A chandelier: a brass ring on a rod, six arms with candle bulbs' sockets.</summary>
    public static Mesh Arana(float radio) => Cache.Get($"araña:{radio}", b =>
    {
        CylinderY(b, new Vector3(0, -0.6f, 0), 0.01f, 0.6f, 6);
        b.AddLathe([new(0, -0.75f), new(0.05f, -0.72f), new(0.06f, -0.66f), new(0.03f, -0.6f), new(0, -0.6f)], 12);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.Append(Mesh.Shared.Cylinder(6), d * radio / 2 + new Vector3(0, -0.7f, 0), Quaternion.CreateFromAxisAngle(Vector3.Cross(Vector3.UnitY, d), MathF.PI / 2), new Vector3(0.012f, radio, 0.012f));
            CylinderY(b, d * radio + new Vector3(0, -0.72f, 0), 0.025f, 0.03f, 6);
        }
    });

    /// <summary>The chandelier's six candle bulbs.</summary>
    public static Mesh AranaVelas(float radio) => Cache.Get($"araña velas:{radio}", b =>
    {
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            CylinderY(b, d * radio + new Vector3(0, -0.69f, 0), 0.01f, 0.08f, 5);
            b.Append(Mesh.Shared.SphereOf(6, 4), d * radio + new Vector3(0, -0.59f, 0), Quaternion.Identity, new Vector3(0.025f, 0.04f, 0.025f));
        }
    });

    /// <summary>A window's frame in its own frame (front toward −Z): casing, mullion, transom, reveal.</summary>
    public static Mesh MarcoVentana(float ancho, float alto) => Cache.Get($"ventana:{ancho}:{alto}", b =>
    {
        float hw = ancho / 2, hh = alto / 2, f = 0.07f, z0 = -0.04f, z1 = 0.16f;
        Box(b, -hw, hw, hh - f, hh, z0, z1);
        Box(b, -hw, hw, -hh, -hh + f, z0, z1);
        Box(b, -hw, -hw + f, -hh, hh, z0, z1);
        Box(b, hw - f, hw, -hh, hh, z0, z1);
        Box(b, -0.02f, 0.02f, -hh, hh, 0.06f, 0.1f);
        Box(b, -hw, hw, hh * 0.4f - 0.02f, hh * 0.4f + 0.02f, 0.06f, 0.1f);
        Box(b, -hw - 0.12f, hw + 0.12f, -hh - 0.05f, -hh, -0.2f, 0.05f);
        Box(b, -hw - 0.1f, hw + 0.1f, hh, hh + 0.1f, -0.06f, 0f);
    });

    /// <summary>A thin rectangle (papers, cards) lying in the XZ plane facing up.</summary>
    public static Mesh Hoja(float ancho, float largo) => Cache.Get($"hoja:{ancho}:{largo}", b => Box(b, -ancho / 2, ancho / 2, 0, 0.001f, -largo / 2, largo / 2, 0.3f));
}
