using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Game.Content.House;
using Cerrojo.Game.Puzzles.Clockwork;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Scenes.SceneKit;
using H = Cerrojo.Game.Content.House.HallModels;
using L = Cerrojo.Game.Content.House.LibraryModels;
using P = Cerrojo.Game.Scenes.Room.PlanoBiblioteca;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// Builds the library: its walls round the study's door, the archway and the passage, its
/// lamps and windows, and the furniture of every puzzle in it with each moving piece a named
/// object of its own. Each puzzle gets its camera framing ("vista.&lt;puzzle&gt;"); the room
/// gets standing points ("punto.biblioteca.N"). Components are the puzzles' setups' to add;
/// what the pieces show of a solution comes from the puzzle's data (<c>puzzles/code</c>).
/// </summary>
public static class LibraryBuilder
{
    /// <summary>Builds the library; <paramref name="m"/>, the palette the whole house shares, is made here only when the library is built on its own.</summary>
    public static HouseRoom Build(World world, SceneObject? parent, RoomMaterials? m = null)
    {
        m ??= new RoomMaterials();
        var kit = new RoomKit(world, "Biblioteca", parent);
        var raiz = kit.Raiz;
        var abertura = Shell(world, raiz, m);
        Windows(world, raiz, m);
        Lights(world, raiz, m);
        Decor(world, raiz, m);
        OrderedBooks(world, kit, m);
        ChivalryBooks(world, kit, m);
        RotatingBookshelf(world, kit, m);
        Safe(world, kit, m);
        ReadingTable(world, kit, m);
        DateCubes(world, kit, m);
        RingBox(world, kit, m);
        kit.Puntos("biblioteca", P.Puntos);
        return kit.Terminar(abertura, new Vector3(P.MinX, 0f, P.MinZ), new Vector3(P.MaxX, P.Alto, P.MaxZ));
    }

    // ---- walls, windows, lights -------------------------------------------------------------

    private static SceneObject Shell(World world, SceneObject raiz, RoomMaterials m)
    {
        float x0 = P.MinX, x1 = P.MaxX, z0 = P.MinZ, z1 = P.MaxZ, h = P.Alto, t = P.Muro;
        Block(world, "Suelo", raiz, new(P.MuroDespacho, -0.05f, z0), new(x1 + t, 0, z1), m.Parquet, 0.9f);
        Block(world, "Techo", raiz, new(P.MuroDespacho, h, z0 - t), new(x1 + t, h + 0.05f, z1 + t), m.Plaster, 2f);

        float dz0 = P.PuertaZ - P.PuertaAncho / 2, dz1 = P.PuertaZ + P.PuertaAncho / 2;
        var walls = new MeshBuilder();
        // West: the panelling over the study's wall, cut round its door (and reaching above the study's ceiling).
        RoomKit.Muro(walls, true, z0, z1, P.MuroDespacho, x0, h, 1f, new RoomKit.Hueco(dz0, dz1, 0f, P.PuertaAlto));
        // East, shared with the hall: the archway.
        RoomKit.Muro(walls, true, z0 - t, z1 + t, x1, x1 + t, h, 1f, new RoomKit.Hueco(P.ArcoMinZ, P.ArcoMaxZ, 0f, P.ArcoAlto));
        // North: the passage's opening behind the rotating bookshelf.
        RoomKit.Muro(walls, false, P.MuroDespacho, x1, z1, z1 + t, h, 1f, new RoomKit.Hueco(P.PasajeMinX, P.PasajeMaxX, 0f, P.PasajeAlto));
        // South: two windows.
        RoomKit.Muro(walls, false, P.MuroDespacho, x1, z0 - t, z0, h, 1f,
            P.Ventanas.Select(v => new RoomKit.Hueco(v.MinX, v.MaxX, P.VentanaAntepecho, P.VentanaDintel)).ToArray());
        Fixed(Prop(world, "Paredes", raiz, walls.Build("paredes biblioteca"), m.LibraryPaper, Vector3.Zero));

        // Oak wainscot below a dado rail, skirting and cornice: one mesh.
        var trim = new MeshBuilder();
        const float dado = 0.95f, st = 0.025f, c = 0.09f;
        RoomKit.Muro(trim, true, z0, z1, x0, x0 + st, dado, 0.5f, new RoomKit.Hueco(dz0 - 0.1f, dz1 + 0.1f, 0f, dado));
        RoomKit.Muro(trim, true, z0, z1, x1 - st, x1, dado, 0.5f, new RoomKit.Hueco(P.ArcoMinZ - 0.12f, P.ArcoMaxZ + 0.12f, 0f, dado));
        RoomKit.Muro(trim, false, x0, x1, z1 - st, z1, dado, 0.5f, new RoomKit.Hueco(P.PasajeMinX - 0.05f, P.PasajeMaxX + 0.05f, 0f, dado));
        RoomKit.Muro(trim, false, x0, x1, z0, z0 + st, dado, 0.5f, P.Ventanas.Select(v => new RoomKit.Hueco(v.MinX, v.MaxX, P.VentanaAntepecho - 0.06f, dado)).ToArray());
        foreach (var (a, b2) in new[] { (new Vector3(x0, h - c, z0), new Vector3(x0 + c, h, z1)), (new Vector3(x1 - c, h - c, z0), new Vector3(x1, h, z1)),
                     (new Vector3(x0, h - c, z0), new Vector3(x1, h, z0 + c)), (new Vector3(x0, h - c, z1 - c), new Vector3(x1, h, z1)) })
            Shapes.Box(trim, a.X, b2.X, a.Y, b2.Y, a.Z, b2.Z, 0.5f);
        // The door's architrave on the library's side, and the archway's pilasters and head, both faces.
        float ar = 0.09f;
        Shapes.Box(trim, x0, x0 + 0.025f, 0, P.PuertaAlto + ar, dz0 - ar, dz0, 0.5f);
        Shapes.Box(trim, x0, x0 + 0.025f, 0, P.PuertaAlto + ar, dz1, dz1 + ar, 0.5f);
        Shapes.Box(trim, x0, x0 + 0.03f, P.PuertaAlto, P.PuertaAlto + ar, dz0 - ar, dz1 + ar, 0.5f);
        foreach (float face in new[] { x1 - 0.03f, x1 + P.Muro + PlanoVestibulo.Forro })
        {
            Shapes.Box(trim, face, face + 0.03f, 0, P.ArcoAlto, P.ArcoMinZ - 0.16f, P.ArcoMinZ, 0.5f);
            Shapes.Box(trim, face, face + 0.03f, 0, P.ArcoAlto, P.ArcoMaxZ, P.ArcoMaxZ + 0.16f, 0.5f);
            Shapes.Box(trim, face, face + 0.04f, P.ArcoAlto, P.ArcoAlto + 0.22f, P.ArcoMinZ - 0.2f, P.ArcoMaxZ + 0.2f, 0.5f);
        }
        // The archway's reveals through the wall.
        Shapes.Box(trim, x1, x1 + P.Muro + PlanoVestibulo.Forro, 0, P.ArcoAlto, P.ArcoMinZ, P.ArcoMinZ + 0.02f, 0.5f);
        Shapes.Box(trim, x1, x1 + P.Muro + PlanoVestibulo.Forro, 0, P.ArcoAlto, P.ArcoMaxZ - 0.02f, P.ArcoMaxZ, 0.5f);
        Shapes.Box(trim, x1, x1 + P.Muro + PlanoVestibulo.Forro, P.ArcoAlto - 0.02f, P.ArcoAlto, P.ArcoMinZ, P.ArcoMaxZ, 0.5f);
        Fixed(Prop(world, "Molduras", raiz, trim.Build("molduras biblioteca"), m.Oak, Vector3.Zero));

        // The rug under the reading table.
        Fixed(Prop(world, "Alfombra", raiz, Slab(new Vector3(3.6f, 0.012f, 2.6f), 3.6f), m.PatternedRug, P.MesaLectura + new Vector3(0, 0.006f, 0)));
        return Node(world, "AberturaDespacho", raiz, new Vector3((P.MuroDespacho - 0.1f + P.MinX) / 2f, 0f, P.PuertaZ));
    }

    private static void Windows(World world, SceneObject raiz, RoomMaterials m)
    {
        float hgt = P.VentanaDintel - P.VentanaAntepecho;
        int i = 0;
        foreach (var (vx0, vx1) in P.Ventanas)
        {
            i++;
            float w = vx1 - vx0;
            // Yaw 180: the window's front (−Z) faces into the room, along +Z.
            var v = Node(world, $"Ventana{i}", raiz, new Vector3((vx0 + vx1) / 2, (P.VentanaAntepecho + P.VentanaDintel) / 2, P.MinZ), new Vector3(0, 180, 0));
            Fixed(Prop(world, "Marco", v, L.MarcoVentana(w, hgt), m.Oak, Vector3.Zero));
            Prop(world, "Cristal", v, Mesh.Shared.Quad, m.WindowPane, new Vector3(0, 0, 0.12f), null, new Vector3(w - 0.1f, hgt - 0.1f, 1));
            var rod = new Vector3(0, hgt / 2 + 0.2f, -0.1f);
            Fixed(Prop(world, "Barra", v, Mesh.Shared.Cylinder(8), m.Brass, rod, new Vector3(0, 0, 90), new Vector3(0.025f, w + 0.9f, 0.025f)));
            Fixed(Prop(world, "CortinaIzq", v, Furniture.Curtain, m.Velvet, rod + new Vector3(-w / 2 - 0.2f, -0.01f, 0.02f), null, new Vector3(1, 1.12f, 1)));
            Fixed(Prop(world, "CortinaDer", v, Furniture.Curtain, m.Velvet, rod + new Vector3(w / 2 + 0.2f, -0.01f, 0.02f), new Vector3(0, 180, 0), new Vector3(1, 1.12f, 1)));
        }
    }

    private static void Lights(World world, SceneObject raiz, RoomMaterials m)
    {
        var arana = Node(world, "Arana", raiz, P.LamparaTecho);
        Fixed(Prop(world, "Brazos", arana, L.Arana(0.32f), m.Brass, Vector3.Zero));
        Fixed(Prop(world, "Velas", arana, L.AranaVelas(0.32f), m.Bulb, Vector3.Zero));
        FixedLamp(Node(world, "LuzArana", arana, new Vector3(0, -0.62f, 0)), LightType.Point, new Color(1f, 0.78f, 0.52f), 1.5f, 10f);

        // Moonlight through the south windows onto the floor and the table.
        var moon = Node(world, "LuzLuna", raiz, new Vector3(21.6f, 2.7f, P.MinZ - 0.8f));
        moon.LookAt(new Vector3(21.4f, 0.3f, 7.2f));
        FixedLamp(moon, LightType.Spot, new Color(0.5f, 0.62f, 1f), 3.2f, 10f, 75f);

        // Over the rotating bookshelf, a picture light on the cornice.
        var foco = Node(world, "FocoLibrero", raiz, new Vector3(P.LibreroRotatorio.X, P.Alto - 0.1f, P.MaxZ - 1.4f));
        foco.LookAt(new Vector3(P.LibreroRotatorio.X, 1.2f, P.MaxZ - 0.2f));
        FixedLamp(foco, LightType.Spot, new Color(1f, 0.8f, 0.55f), 1.5f, 5f, 70f);

        // The floor lamp by the armchair.
        var pie = Node(world, "LamparaPie", raiz, P.LamparaPie);
        Fixed(Prop(world, "Pie", pie, L.LamparaPie, m.Brass, Vector3.Zero));
        Fixed(Prop(world, "Pantalla", pie, L.Pantalla, m.Shade, new Vector3(0, L.LamparaPieAlto - 0.25f, 0), null, new Vector3(1.7f)));
        Prop(world, "Bombilla", pie, L.Bombilla, m.Bulb, new Vector3(0, L.LamparaPieAlto + 0.2f, 0), null, new Vector3(0.06f));
        FixedLamp(Node(world, "LuzPie", pie, new Vector3(0, L.LamparaPieAlto + 0.15f, 0)), LightType.Point, new Color(1f, 0.74f, 0.45f), 1.3f, 4.5f);
    }

    private static void Decor(World world, SceneObject raiz, RoomMaterials m)
    {
        var sur = Fixed(Prop(world, "EstanteriaOeste", raiz, L.Estanteria, m.Oak, P.EstanteSur + new Vector3(0.0f, 0, 0.05f), new Vector3(0, 270, 0)));
        Fixed(Prop(world, "Libros", sur, L.LibrosEstanteria(3), m.BookCloth, Vector3.Zero));
        VolumenEstanteria(sur);
        for (int i = 0; i < P.EstantesNorte.Length; i++)
        {
            var e = Fixed(Prop(world, $"EstanteriaNorte{i + 1}", raiz, L.Estanteria, m.Oak, P.EstantesNorte[i], null));
            Fixed(Prop(world, "Libros", e, L.LibrosEstanteria(4 + i), m.BookCloth, Vector3.Zero));
            VolumenEstanteria(e);
        }
        var sillon = Node(world, "Sillon", raiz, P.Sillon, new Vector3(0, 150, 0));
        Fixed(Prop(world, "Tapizado", sillon, L.Sillon, m.RedLeather, Vector3.Zero));
        Fixed(Prop(world, "Patas", sillon, L.SillonPatas, m.Walnut, Vector3.Zero));
        var lectura = Node(world, "SillonLectura", raiz, P.SillonLectura, new Vector3(0, 200, 0));
        Fixed(Prop(world, "Tapizado", lectura, L.Sillon, m.RedLeather, Vector3.Zero));
        Fixed(Prop(world, "Patas", lectura, L.SillonPatas, m.Walnut, Vector3.Zero));
    }

    /// <summary>A plain shelf of books answers a click on its front, books and frame alike.</summary>
    private static void VolumenEstanteria(SceneObject estanteria) =>
        Volume(estanteria, new Vector3(0, L.EstanteAlto / 2, 0), new Vector3(L.EstanteAncho, L.EstanteAlto, L.EstanteFondo));

    // ---- the puzzles ------------------------------------------------------------------------

    /// <summary>A puzzle shelf with its drawer on a slide that opens along +Z; returns the shelf.</summary>
    private static SceneObject Shelf(World world, SceneObject raiz, string nombre, Vector3 at, RoomMaterials m, int seed, string gaveta, float alturaRiel, out SceneObject drawer)
    {
        var shelf = Fixed(Prop(world, nombre, raiz, L.MuebleLibros, m.Oak, at, new Vector3(0, 270, 0)));
        Fixed(Prop(world, "LibrosAltos", shelf, L.LibrosMueble(seed), m.BookCloth, Vector3.Zero));
        var boca = L.BocaGaveta;
        var riel = RoomKit.Afuera(world, "Riel" + gaveta, shelf, new Vector3(boca.X, boca.Y - alturaRiel, boca.Z + 0.02f));
        drawer = Prop(world, gaveta, riel, L.Gaveta(0.6f, 0.16f, 0.37f), m.Oak, new Vector3(0, alturaRiel, 0));
        Prop(world, "Tirador", drawer, L.Tirador, m.Brass, new Vector3(0, 0, 0.02f));
        return shelf;
    }

    private static void OrderedBooks(World world, RoomKit kit, RoomMaterials m)
    {
        // The drawer's closed pose stands 0.0364442 above its slide, where the restore puts it.
        var shelf = Shelf(world, kit.Raiz, "LibrosOrdenados", P.LibrosOrdenados, m, 7, "GavetaLibrosOrden", 0.0364442f, out var drawer);
        // The battery in the drawer, shown once the shelf is solved.
        // Near the drawer's back: from the close-up, the front would hide it any nearer.
        var bateria = Prop(world, "Bateria", drawer, DeskPieces.Bateria, new Material("batería") { Color = Color.White, EmissionColor = new Color(0.12f, 0.14f, 0.2f), Specular = 0.6f, Shininess = 40f },
            new Vector3(0, -0.047f, -0.26f), new Vector3(0, 20, 0), new Vector3(1.4f));
        bateria.SetActive(false);
        Cursor(world, shelf, m, "CursorOrden");
        var light = new Color(0.86f, 0.74f, 0.52f);
        var dark = new Color(0.16f, 0.08f, 0.05f);
        float[] heights = [0.27f, 0.3f, 0.25f, 0.29f, 0.31f, 0.26f, 0.28f, 0.3f];
        for (int i = 0; i < 8; i++)
        {
            var slot = Node(world, $"SlotOrden{i + 1}", shelf, new Vector3(-0.3f + 0.0857f * i, L.AlturaLibrosPuzzle, -0.185f));
            var c = Color.Lerp(light, dark, i / 7f);
            var book = Prop(world, $"LibroOrden{i + 1}", slot, L.Libro(0.055f, heights[i], 0.21f, c), m.BookCloth, Vector3.Zero);
            Prop(world, "Numero", book, L.Etiqueta(HouseTextures.DigitCell((i + 1) % 10), 0.04f, 0.05f), m.Digits, new Vector3(0, heights[i] * 0.55f, 0));
        }
        var centro = shelf.TransformPoint(new Vector3(0, 0.85f, -0.2f));
        kit.Vista("librosOrdenados", shelf, centro, 270f, 12f, 1.05f);
    }

    /// <summary>The gilt bar on the shelf's edge under the place the keyboard's cursor is at; hidden until the close-up.</summary>
    private static void Cursor(World world, SceneObject shelf, RoomMaterials m, string nombre)
    {
        var bar = Prop(world, nombre, shelf, Slab(new Vector3(0.06f, 0.006f, 0.012f), 0.1f), m.Brass, new Vector3(-0.3f, L.AlturaLibrosPuzzle - 0.012f, -0.245f));
        bar.SetActive(false);
    }

        private static void ChivalryBooks(World world, RoomKit kit, RoomMaterials m)
    {
        var shelf = Shelf(world, kit.Raiz, "LibrosCaballeria", P.LibrosCaballeria, m, 11, "GavetaCaballeria", 0f, out var drawer);
        // The drawer's inside, shown once it springs open.
        var interior = Prop(world, "InteriorGavetaCaballeria", drawer, Slab(new Vector3(0.54f, 0.004f, 0.3f), 0.3f), m.Velvet, new Vector3(0, -0.06f, -0.17f));
        interior.SetActive(false);
        // The clock face on the velvet, shown with it.
        // The drawer opens a hand's width: the face lies at its back, where the close-up sees over the front.
        var esfera = Prop(world, "EsferaReloj", drawer, Mesh.Shared.Cylinder(16), m.ClockFace, new Vector3(0, -0.052f, -0.165f), null, new Vector3(0.1f, 0.006f, 0.1f));
        esfera.SetActive(false);
        Cursor(world, shelf, m, "CursorCaballeria");        Color[] leathers = [new(0.35f, 0.08f, 0.06f), new(0.12f, 0.2f, 0.12f), new(0.1f, 0.12f, 0.28f), new(0.4f, 0.28f, 0.12f), new(0.25f, 0.08f, 0.18f), new(0.18f, 0.1f, 0.05f), new(0.3f, 0.3f, 0.32f), new(0.08f, 0.08f, 0.09f)];
        for (int i = 0; i < 8; i++)
        {
            var slot = Node(world, $"SlotCaballeria{i + 1}", shelf, new Vector3(-0.3f + 0.0857f * i, L.AlturaLibrosPuzzle, -0.185f));
            var book = Prop(world, $"LibroCaballeria{i + 1}", slot, L.Libro(0.06f, 0.32f, 0.22f, leathers[i]), m.BookCloth, Vector3.Zero);
            Prop(world, "Emblema", book, L.Etiqueta(HouseTextures.EmblemCell(ChivalryBooksSolution.Emblemas[i]), 0.046f, 0.046f), m.Emblems, new Vector3(0, 0.2f, 0));
        }
        var centro = shelf.TransformPoint(new Vector3(0, 0.85f, -0.2f));
        // Higher than the other shelf's: it looks over the drawer's front into the drawer when it opens.
        kit.Vista("librosCaballeria", shelf, centro, 270f, 28f, 1.1f);
    }

    private static void RotatingBookshelf(World world, RoomKit kit, RoomMaterials m)
    {
        var root = Node(world, "LibreroRotatorio", kit.Raiz, P.LibreroRotatorio);
        // The passage behind: a short dark corridor through the north wall.
        float ancho = P.PasajeMaxX - P.PasajeMinX;
        var tunel = Fixed(Prop(world, "Corredor", kit.Raiz, L.Pasaje(ancho, P.PasajeAlto, P.PasajeFondo), m.Soot, P.LibreroRotatorio + new Vector3(0, 0, 0.02f)));
        Fixed(Prop(world, "Fondo", tunel, Mesh.Shared.Quad, m.Darkness, new Vector3(0, P.PasajeAlto / 2, P.PasajeFondo - 0.05f), new Vector3(0, 0, 0), new Vector3(ancho, P.PasajeAlto, 1)));

        // The whole bookshelf is the passage's door: it swings on its left front corner.
        var pasaje = Node(world, "Pasaje", root, new Vector3(-1.05f, 0, -L.LibreroFondo));
        var mueble = Prop(world, "Mueble", pasaje, L.LibreroMarco, m.Walnut, new Vector3(1.05f, 0, L.LibreroFondo));
        var fijos = Prop(world, "Libros", mueble, L.LibreroLibros, m.BookCloth, Vector3.Zero);
        foreach (var (medio, tamano) in L.HilerasLibrero)
            Volume(fijos, medio, tamano);

        var verde = Prop(world, "RotadorVerde", mueble, L.Rotador(new Color(0.3f, 0.75f, 0.35f)), m.Walnut, new Vector3(0, L.PieRotadores, L.EjeRotadores));
        var azul = Prop(world, "RotadorAzul", mueble, L.Rotador(new Color(0.35f, 0.45f, 0.95f)), m.Walnut, new Vector3(L.XAzul, L.PieRotadores, L.EjeRotadores));
        Prop(world, "LibrosAzul", azul, L.LibrosRotador(21, true), m.BookCloth, Vector3.Zero);
        var rojo = Prop(world, "RotadorRojo", mueble, L.Rotador(new Color(0.95f, 0.35f, 0.3f)), m.Walnut, new Vector3(L.XRojo, L.PieRotadores, L.EjeRotadores));
        Prop(world, "LibrosRojo", rojo, L.LibrosRotador(23, false), m.BookCloth, Vector3.Zero);
        Prop(world, "Nicho", rojo, L.NichoRojo, m.Darkness, Vector3.Zero);

        // The hidden compartment on the red rotator's back: the final lever, shown once solved.
        var contenido = Node(world, "ContenidoRotatorio", rojo, new Vector3(0, 0.2f, 0.15f));
        var palancaFinal = Node(world, "PalancaFinal", contenido, Vector3.Zero);
        Prop(world, "Placa", palancaFinal, L.PalancaPlaca, m.Brass, Vector3.Zero);
        // Its frame's +Z points into the column, so the arm's −120° about X swings it down toward the player.
        var eje = Node(world, "EjePalanca", palancaFinal, new Vector3(0, -0.02f, 0.03f), new Vector3(0, 180, 0));
        Prop(world, "Palanca", eje, L.PalancaBrazo, m.CastIron, Vector3.Zero, new Vector3(-20, 0, 0));
        contenido.SetActive(false);

        // Thirty places: six on each side of the green column (side s turns to the front after s quarter turns), six below.
        for (int i = 0; i < RotatingBookshelfSolution.Lugares; i++)
        {
            int side = i / 6, j = i % 6;
            var local = new Vector3(-2.5f * L.LibroRotPaso + L.LibroRotPaso * j, 0.03f, -L.RotadorLado / 2 + 0.005f);
            SceneObject slot;
            if (side < 4)
            {
                var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2 * side);
                slot = Node(world, $"SlotRotatorio{i}", verde, Vector3.Transform(local, q), new Vector3(0, -90f * side, 0));
            }
            else
            {
                slot = Node(world, $"SlotRotatorio{i}", mueble, new Vector3(local.X, L.BaldaBaja, L.EjeRotadores + local.Z));
            }
            float alto = L.LibroRotAlto - 0.01f * (i % 3);
            var libro = Prop(world, $"LibroRotatorio{i}", slot, L.Libro(L.LibroRotGrosor, alto, L.LibroRotFondo, DibujoLibrero.ColorLibro(i), bandas: false), m.BookCloth, Vector3.Zero);
            // The column's books wear their side's sign, as the safe's drawing shows it.
            if (RotatingBookshelfSolution.Emblema(i) is { } emblema)
                Prop(world, "Emblema", libro, L.Etiqueta(HouseTextures.EmblemCell(emblema), 0.04f, 0.04f), m.Emblems, new Vector3(0, alto * 0.6f, 0));
        }
        // The keyboard's cursor: a gilt bar under the book it points at, shown in the close-up.
        var cursor = Prop(world, "CursorRotatorio", mueble, Slab(new Vector3(0.04f, 0.006f, 0.012f), 0.1f), m.Brass, Vector3.Zero);
        cursor.SetActive(false);

        var centro = mueble.TransformPoint(new Vector3(0, 1.1f, L.EjeRotadores - 0.25f));
        // Near enough to read the signs on the column's spines; the columns and the lower row fill the view.
        kit.Vista("libreroRotatorio", root, centro, 0f, 4f, 1.1f);
        // The lever faces the room once the red rotator has swung half round (0.3 m nearer): framed from the front.
        var palanca = contenido.TransformPoint(Vector3.Zero);
        kit.Vista("palancaFinal", palancaFinal, palanca - new Vector3(0, 0, 0.3f), 0f, 10f, 0.75f);
    }

    private static void Safe(World world, RoomKit kit, RoomMaterials m)
    {
        var safe = Fixed(Prop(world, "CajaFuerte", kit.Raiz, L.CajaFuerteCuerpo, m.SafePaint, P.CajaFuerte, new Vector3(0, 180, 0)));
        float front = -L.CajaFuerteFondo / 2;
        // The drawing of the bookshelf stands against the back of the upper compartment, facing the door.
        var papel = new Material(m.Paper) { Name = "dibujo librero", Texture = DibujoLibrero.Dibujo, Color = Color.White, Specular = 0.04f };
        var contenido = Prop(world, "ContenidoCajaFuerte", safe, DibujoLibrero.Lamina, papel, new Vector3(0, 0.425f + DibujoLibrero.Alto / 2, 0.19f), new Vector3(-6, 0, 0));
        Prop(world, "Signos", contenido, DibujoLibrero.Signos, m.Emblems, Vector3.Zero);
        Volume(contenido, Vector3.Zero, new Vector3(DibujoLibrero.Ancho, DibujoLibrero.Alto, 0.01f));
        contenido.SetActive(false);
        // The door on its hinge (the left edge seen from the front), swinging about Y.
        var door = Prop(world, "PuertaCajaFuerte", safe, L.CajaFuertePuerta, m.SafePaint, new Vector3(-L.CajaFuerteAncho / 2 + 0.06f, 0.45f, front));
        var dial = Prop(world, "DialCajaFuerte", door, L.DialCajaFuerte, m.Steel, new Vector3(0.25f, 0.12f, -0.056f));
        Prop(world, "Cara", dial, L.CaraDial, m.ClockFace, Vector3.Zero);
        Prop(world, "ManijaCajaFuerte", door, L.Manija, m.Brass, new Vector3(0.25f, -0.12f, -0.056f));
        // The lock: a frame facing out of the door; the plate rests at x 0.22 over the keyhole and slides to 0.19.
        var keyhole = new Vector3(0.42f, -0.02f, -0.056f);
        Prop(world, "Bocallave", door, Slab(new Vector3(0.01f, 0.022f, 0.002f), 0.1f), m.Darkness, keyhole + new Vector3(0, 0, -0.001f));
        var cerradura = RoomKit.Afuera(world, "CerraduraCajaFuerte", door, keyhole + new Vector3(0.22f, 0, 0));
        Prop(world, "PlacaCajaFuerte", cerradura, L.Placa, m.Brass, new Vector3(0.22f, 0, 0.001f));
        var llave = RoomKit.Girada(world, "LlaveCajaFuerte", cerradura, new Vector3(0.22f, 0, 0.12f), new Vector3(0, -90, 0), out var modelo);
        Prop(world, "Llave", modelo, L.Llave(0.07f), m.Steel, Vector3.Zero);
        llave.SetActive(false);
        var centro = safe.TransformPoint(new Vector3(0, 0.45f, front));
        kit.Vista("cajaFuerte", safe, centro, 180f, 22f, 1.0f);
        // Close enough to read the drawing, inside the open safe's place.
        kit.Vista("dibujoCajaFuerte", contenido, contenido.Position, 180f, 6f, 0.4f);
    }

    private static void ReadingTable(World world, RoomKit kit, RoomMaterials m)
    {
        var table = Fixed(Prop(world, "MesaLectura", kit.Raiz, L.MesaLectura, m.Walnut, P.MesaLectura));
        Fixed(Prop(world, "Tapete", table, L.MesaTapete, m.GreenLeather, Vector3.Zero));

        // The desk lamp at the table's far side.
        var lamp = Node(world, "LamparaMesa", table, new Vector3(0.15f, L.MesaAlto, 0.3f), new Vector3(0, 200, 0));
        Fixed(Prop(world, "Pie", lamp, L.LamparaMesa, m.Brass, Vector3.Zero));
        Fixed(Prop(world, "Pantalla", lamp, L.Pantalla, m.Shade, Vector3.Zero));
        Prop(world, "Bombilla", lamp, L.Bombilla, m.Bulb, new Vector3(0, L.BombillaAlto, 0), null, new Vector3(0.05f));
        FixedLamp(Node(world, "LuzMesa", lamp, new Vector3(0, L.BombillaAlto - 0.03f, 0)), LightType.Point, new Color(1f, 0.76f, 0.45f), 1.5f, 3.6f);

        // The sliding tray lies square to the room, so the keyboard's axes slide its blocks along its own.
        var tray = Prop(world, "Klotski", table, L.Bandeja, m.Walnut, new Vector3(-0.45f, L.MesaAlto + 0.003f, -0.05f));
        Prop(world, "Fondo", tray, L.BandejaFondo, m.Felt, Vector3.Zero);
        var salida = Prop(world, "SalidaKlotski", tray, L.MarcaSalida, m.Paper, new Vector3(0, 0, 2.5f * L.Celda + 0.01f));
        salida.Tag = "sensorKlotski";
        // Eight blocks on a 4 by 5 grid (columns 0–3 along X, rows 0–4 toward the exit); the first is the target.
        (int C, int R, int W, int D)[] blocks = [(1, 0, 2, 2), (0, 0, 1, 2), (3, 0, 1, 2), (0, 2, 1, 2), (3, 2, 1, 2), (1, 2, 2, 1), (1, 3, 1, 1), (2, 3, 1, 1)];
        for (int i = 0; i < blocks.Length; i++)
        {
            var (c, r, w, d) = blocks[i];
            var pos = new Vector3(-2 * L.Celda + (c + w / 2f) * L.Celda, 0.009f, -2.5f * L.Celda + (r + d / 2f) * L.Celda);
            Prop(world, $"PiezaKlotski{i + 1}", tray, L.Bloque(w, d), i == 0 ? m.Mahogany : m.Oak, pos);
        }
        // Under the target: four signs, seen once it has gone out.
        var mensaje = Node(world, "MensajeKlotski", tray, new Vector3(0, 0.0095f, -1.5f * L.Celda));
        var signs = CryptexSolution.Signos;
        var signMesh = new MeshBuilder();
        for (int i = 0; i < 4; i++)
            Shapes.Face(signMesh, new Vector3(-0.0375f + 0.025f * i, 0, 0), Vector3.UnitY, Vector3.UnitZ, new Vector2(0.022f, 0.022f), HouseTextures.EmblemCell(signs[i]));
        Prop(world, "Signos", mensaje, signMesh.Build("signos klotski"), m.Emblems, Vector3.Zero);
        mensaje.SetActive(false);
        kit.Vista("klotski", tray, tray.TransformPoint(new Vector3(0, 0.02f, 0)), 0f, 62f, 0.55f);

        // The little box, its front toward the player's side of the table.
        var cajita = Prop(world, "Cajita", table, L.CajitaBase, m.Mahogany, new Vector3(0.45f, L.MesaAlto + 0.003f, -0.08f), new Vector3(0, 180, 0));
        Prop(world, "TapaCajita", cajita, L.CajitaTapa, m.Mahogany, new Vector3(0, 0.06f, -0.056f));
        // The key's slide: at local Z 0.1085 its bit is in the lock, at 0.13 out of it; it turns about its own Y (the shaft).
        var cerradura = Node(world, "CerraduraCajita", cajita, new Vector3(0, 0.04f, 0.058f - 0.1085f));
        var llave = RoomKit.Girada(world, "LlaveCajita", cerradura, new Vector3(0, 0, 0.13f), new Vector3(90, 0, 0), out var modelo);
        Prop(world, "Llave", modelo, L.Llave(0.04f), m.Brass, Vector3.Zero);
        llave.SetActive(false);
        // Inside, on the box's floor under the lid: a card with a clock drawn at the false clock's hour, read from in front.
        var carta = Prop(world, "ContenidoCajita", cajita, H.TarjetaDePie(0.1f, 0.085f), m.Paper, new Vector3(0, 0.0605f, 0), new Vector3(-90, 0, 0));
        Prop(world, "Esfera", carta, L.EsferaTarjeta(0.035f), m.ClockFace, Vector3.Zero);
        Prop(world, "Horas", carta, L.AgujaTarjeta(0.021f, 0.005f), m.CastIron, Vector3.Zero, new Vector3(0, 0, FalseClockSolution.AnguloHoras));
        Prop(world, "Minutos", carta, L.AgujaTarjeta(0.03f, 0.0032f), m.CastIron, new Vector3(0, 0, 0.0003f), new Vector3(0, 0, FalseClockSolution.AnguloMinutos));
        carta.SetActive(false);
        kit.Vista("cajita", cajita, cajita.TransformPoint(new Vector3(0, 0.05f, 0)), 0f, 40f, 0.5f);
    }

    private static void DateCubes(World world, RoomKit kit, RoomMaterials m)
    {
        var desk = Fixed(Prop(world, "Secreter", kit.Raiz, L.Secreter, m.Mahogany, P.Secreter, new Vector3(0, 90, 0)));
        var lamp = Node(world, "LamparaSecreter", desk, new Vector3(-0.38f, 0.8f, 0.05f), new Vector3(0, 30, 0));
        Fixed(Prop(world, "Pie", lamp, L.LamparaMesa, m.Brass, Vector3.Zero));
        Fixed(Prop(world, "Pantalla", lamp, L.Pantalla, m.Shade, Vector3.Zero));
        Prop(world, "Bombilla", lamp, L.Bombilla, m.Bulb, new Vector3(0, L.BombillaAlto, 0), null, new Vector3(0.05f));
        FixedLamp(Node(world, "LuzSecreter", lamp, new Vector3(0, L.BombillaAlto - 0.03f, 0)), LightType.Point, new Color(1f, 0.76f, 0.45f), 1.2f, 3.2f);

        // The cubes and the drawer under them make one place, so it holds the drawer once it is out.
        var puesto = Node(world, "PuestoCubos", desk, Vector3.Zero);
        var cubos = Prop(world, "CubosFecha", puesto, L.AtrilCubos, m.Walnut, new Vector3(0.05f, 0.8f, -0.12f));
        for (int i = 0; i < 4; i++)
            Prop(world, $"CuboFecha{i + 1}", cubos, L.CuboFecha(DateCubesSolution.Digitos[i]), m.Digits, new Vector3(-0.09f + 0.06f * i, 0.015f + L.CuboLado / 2, 0), L.PosesCubo[0]);
        var boca = L.BocaGavetaCubos;
        var riel = RoomKit.Afuera(world, "RielGavetaCubos", puesto, new Vector3(boca.X, boca.Y, boca.Z + 0.02f));
        var drawer = Prop(world, "GavetaCubos", riel, L.Gaveta(0.38f, 0.085f, 0.4f), m.Mahogany, Vector3.Zero);
        Prop(world, "Tirador", drawer, L.Tirador, m.Brass, new Vector3(0, 0, 0.02f));
        // The little box's key lies in the drawer; it shows once the drawer slides out.
        var llave = Prop(world, "LlaveCajitaGaveta", drawer, L.Llave(0.035f), m.Brass, new Vector3(0.02f, -0.009f, -0.07f), new Vector3(0, 70, 0));
        // Its bow carries a red heart, as its picture in the bar shows.
        Prop(world, "Corazon", llave, H.Disco(0.009f, 0.007f, 10), m.RedFlask, new Vector3(0, 0, 0.045f));
        llave.SetActive(false);
        kit.Vista("cubosFecha", puesto, desk.TransformPoint(new Vector3(0.05f, 0.77f, -0.22f)), 90f, 55f, 0.55f);
    }

    private static void RingBox(World world, RoomKit kit, RoomMaterials m)
    {
        var table = Fixed(Prop(world, "Velador", kit.Raiz, L.Velador, m.Walnut, P.Velador));
        // Its front toward the south, where the player comes from.
        var box = Prop(world, "CajaAnillo", table, L.CajaAnilloBase, m.RedLeather, new Vector3(0, L.VeladorAlto, 0), new Vector3(0, 180, 0));
        // The red flask lies on its belly along the box, its label turned up toward the close-up's eye.
        FlaskPieces.FrascoRojo(world, box, m, new Vector3(-0.078f, 0.055f, 0), FlaskPieces.Tumbado(-50f));
        var lid = Prop(world, "TapaCajaAnillo", box, L.CajaAnilloTapa, m.RedLeather, new Vector3(0, L.CajaAnilloAlto, -0.081f));
        // The ring's slot on the lid: its little cover flips back, the ring turns into it and goes down.
        var ranura = Node(world, "RanuraAnillo", lid, new Vector3(0, 0.034f, 0.081f));
        Prop(world, "TapaAnillo", ranura, L.TapaRanura, m.Brass, new Vector3(0, 0, -0.011f));
        var anillo = Prop(world, "AnilloCaja", ranura, L.Anillo, m.Brass, new Vector3(0, 0.03f, 0));
        Prop(world, "Piedra", anillo, L.AnilloPiedra, m.Emerald, Vector3.Zero);
        anillo.SetActive(false);
        // The latch on the front, a knob that turns about its own Y (out of the box).
        Prop(world, "CerrojoAnillo", box, L.Cerrojo, m.Brass, new Vector3(0, L.CajaAnilloAlto - 0.02f, 0.082f), new Vector3(90, 0, 0));
        kit.Vista("cajaAnillo", box, box.TransformPoint(new Vector3(0, 0.06f, 0)), 0f, 38f, 0.55f);
    }
}
