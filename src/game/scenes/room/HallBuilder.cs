using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Game.Content.House;
using Cerrojo.Game.Puzzles.Clockwork;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Scenes.SceneKit;
using H = Cerrojo.Game.Content.House.HallModels;
using L = Cerrojo.Game.Content.House.LibraryModels;
using P = Cerrojo.Game.Scenes.Room.PlanoVestibulo;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// Builds the hall beyond the library's archway: its walls, lamps, window and the dead
/// fireplace, and the furniture of every puzzle in it with each moving piece a named object
/// of its own. Each puzzle gets its camera framing ("vista.&lt;puzzle&gt;"); the room gets
/// standing points ("punto.vestibulo.N"). Components are the puzzles' setups' to add; what
/// the pieces show of a solution comes from the puzzle's data (<c>puzzles/code</c>).
/// </summary>
public static class HallBuilder
{
    /// <summary>Builds the hall, in the house's palette <paramref name="m"/> (a fresh one when the hall is built alone, as the tests do).</summary>
    public static HouseRoom Build(World world, SceneObject? parent, RoomMaterials? m = null)
    {
        m ??= new RoomMaterials();
        var kit = new RoomKit(world, "Vestibulo", parent);
        var raiz = kit.Raiz;
        var arco = Shell(world, raiz, m);
        Window(world, raiz, m);
        Lights(world, raiz, m);
        Fireplace(world, kit, m);
        HallClock(world, kit, m);
        GearClock(world, kit, m);
        RotatingPicture(world, kit, m);
        Toolbox(world, kit, m);
        StuckGear(world, kit, m);
        Telephone(world, kit, m);
        ConsoleTable(world, kit, m);
        DisplayCabinet(world, kit, m);
        Globe(world, kit, m);
        Cryptex(world, kit, m);
        kit.Puntos("vestibulo", P.Puntos);
        return kit.Terminar(arco, new Vector3(P.MinX, 0f, P.MinZ), new Vector3(P.MaxX, P.Alto, P.MaxZ));
    }

    private static SceneObject Shell(World world, SceneObject raiz, RoomMaterials m)
    {
        float x0 = P.MinX, x1 = P.MaxX, z0 = P.MinZ, z1 = P.MaxZ, h = P.Alto, t = P.Muro;
        float a0 = PlanoBiblioteca.ArcoMinZ, a1 = PlanoBiblioteca.ArcoMaxZ;
        Block(world, "Suelo", raiz, new(P.MuroBiblioteca, -0.05f, z0), new(x1 + t, 0, z1), m.Flagstones, 1.2f);
        Block(world, "Techo", raiz, new(P.MuroBiblioteca, h, z0 - t), new(x1 + t, h + 0.05f, z1 + t), m.Plaster, 2f);
        var walls = new MeshBuilder();
        // West: the hall's lining of the wall it shares with the library, and the part above the library's ceiling.
        RoomKit.Muro(walls, true, z0, z1, P.MuroBiblioteca, x0, h, 1f, new RoomKit.Hueco(a0, a1, 0f, PlanoBiblioteca.ArcoAlto));
        Shapes.Box(walls, PlanoBiblioteca.MaxX, P.MuroBiblioteca, PlanoBiblioteca.Alto, h, z0 - t, z1 + t, 1f);
        RoomKit.Muro(walls, true, z0 - t, z1 + t, x1, x1 + t, h, 1f);
        RoomKit.Muro(walls, false, P.MuroBiblioteca, x1, z1, z1 + t, h, 1f);
        RoomKit.Muro(walls, false, P.MuroBiblioteca, x1, z0 - t, z0, h, 1f, new RoomKit.Hueco(P.VentanaMinX, P.VentanaMaxX, P.VentanaAntepecho, P.VentanaDintel));
        Fixed(Prop(world, "Paredes", raiz, walls.Build("paredes vestíbulo"), m.HallPaper, Vector3.Zero));

        var trim = new MeshBuilder();
        const float sk = 0.16f, st = 0.025f, c = 0.12f, dado = 0.9f;
        Shapes.Box(trim, x0, x0 + st, 0, sk, z0, a0 - 0.16f, 0.5f);
        Shapes.Box(trim, x0, x0 + st, 0, sk, a1 + 0.16f, z1, 0.5f);
        Shapes.Box(trim, x1 - st, x1, 0, sk, z0, z1, 0.5f);
        Shapes.Box(trim, x0, x1, 0, sk, z1 - st, z1, 0.5f);
        Shapes.Box(trim, x0, x1, 0, sk, z0, z0 + st, 0.5f);
        // A dado rail round the room and a deep cornice.
        Shapes.Box(trim, x0, x0 + 0.02f, dado, dado + 0.04f, z0, a0 - 0.16f, 0.5f);
        Shapes.Box(trim, x0, x0 + 0.02f, dado, dado + 0.04f, a1 + 0.16f, z1, 0.5f);
        Shapes.Box(trim, x0, x1, dado, dado + 0.04f, z1 - 0.02f, z1, 0.5f);
        Shapes.Box(trim, x0, P.VentanaMinX - 0.12f, dado, dado + 0.04f, z0, z0 + 0.02f, 0.5f);
        Shapes.Box(trim, P.VentanaMaxX + 0.12f, x1, dado, dado + 0.04f, z0, z0 + 0.02f, 0.5f);
        foreach (var (a, b2) in new[] { (new Vector3(x0, h - c, z0), new Vector3(x0 + c, h, z1)), (new Vector3(x1 - c, h - c, z0), new Vector3(x1, h, z1)),
                     (new Vector3(x0, h - c, z0), new Vector3(x1, h, z0 + c)), (new Vector3(x0, h - c, z1 - c), new Vector3(x1, h, z1)) })
            Shapes.Box(trim, a.X, b2.X, a.Y, b2.Y, a.Z, b2.Z, 0.5f);
        Fixed(Prop(world, "Molduras", raiz, trim.Build("molduras vestíbulo"), m.Walnut, Vector3.Zero));
        Fixed(Prop(world, "Alfombra", raiz, Slab(new Vector3(3.2f, 0.012f, 2.4f), 3.2f), m.PatternedRug, P.Globo + new Vector3(0, 0.006f, -0.2f)));
        return Node(world, "ArcoBiblioteca", raiz, new Vector3((PlanoBiblioteca.MaxX + P.MinX) / 2f, 0f, (a0 + a1) / 2f));
    }

    private static void Window(World world, SceneObject raiz, RoomMaterials m)
    {
        float w = P.VentanaMaxX - P.VentanaMinX, hgt = P.VentanaDintel - P.VentanaAntepecho;
        var v = Node(world, "Ventana", raiz, new Vector3((P.VentanaMinX + P.VentanaMaxX) / 2, (P.VentanaAntepecho + P.VentanaDintel) / 2, P.MinZ), new Vector3(0, 180, 0));
        Fixed(Prop(world, "Marco", v, L.MarcoVentana(w, hgt), m.Walnut, Vector3.Zero));
        Prop(world, "Cristal", v, Mesh.Shared.Quad, m.WindowPane, new Vector3(0, 0, 0.12f), null, new Vector3(w - 0.1f, hgt - 0.1f, 1));
        var rod = new Vector3(0, hgt / 2 + 0.2f, -0.1f);
        Fixed(Prop(world, "Barra", v, Mesh.Shared.Cylinder(8), m.Brass, rod, new Vector3(0, 0, 90), new Vector3(0.025f, w + 0.8f, 0.025f)));
        Fixed(Prop(world, "CortinaIzq", v, Furniture.Curtain, m.Velvet, rod + new Vector3(-w / 2 - 0.2f, -0.01f, 0.02f), null, new Vector3(1, 1.2f, 1)));
        Fixed(Prop(world, "CortinaDer", v, Furniture.Curtain, m.Velvet, rod + new Vector3(w / 2 + 0.2f, -0.01f, 0.02f), new Vector3(0, 180, 0), new Vector3(1, 1.2f, 1)));
    }

    private static void Lights(World world, SceneObject raiz, RoomMaterials m)
    {
        var arana = Node(world, "Arana", raiz, P.LamparaTecho + new Vector3(0, -0.2f, 0));
        Fixed(Prop(world, "Brazos", arana, L.Arana(0.4f), m.Brass, Vector3.Zero));
        Fixed(Prop(world, "Velas", arana, L.AranaVelas(0.4f), m.Bulb, Vector3.Zero));
        FixedLamp(Node(world, "LuzArana", arana, new Vector3(0, -0.62f, 0)), LightType.Point, new Color(1f, 0.78f, 0.52f), 1.45f, 11f);

        var moon = Node(world, "LuzLuna", raiz, new Vector3((P.VentanaMinX + P.VentanaMaxX) / 2, 2.9f, P.MinZ - 0.8f));
        moon.LookAt(new Vector3(31.6f, 0.2f, 7.0f));
        FixedLamp(moon, LightType.Spot, new Color(0.5f, 0.62f, 1f), 3.0f, 10f, 70f);

        // A sconce between the clocks on the north wall.
        var aplique = Fixed(Prop(world, "Aplique", raiz, H.Aplique, m.Brass, new Vector3(30.35f, 2.05f, P.MaxZ), null));
        Fixed(Prop(world, "Pantalla", aplique, L.Pantalla, m.Shade, new Vector3(0, -0.16f, -0.18f), null, new Vector3(0.8f)));
        Prop(world, "Bombilla", aplique, L.Bombilla, m.Bulb, new Vector3(0, 0.08f, -0.18f), null, new Vector3(0.045f));
        FixedLamp(Node(world, "LuzAplique", aplique, new Vector3(0, 0.05f, -0.3f)), LightType.Point, new Color(1f, 0.76f, 0.5f), 1.2f, 4.5f);
    }

    private static SceneObject TableLamp(World world, SceneObject parent, string name, Vector3 at, RoomMaterials m, float intensity)
    {
        var lamp = Node(world, name, parent, at);
        Fixed(Prop(world, "Pie", lamp, L.LamparaMesa, m.Brass, Vector3.Zero));
        Fixed(Prop(world, "Pantalla", lamp, L.Pantalla, m.Shade, Vector3.Zero));
        Prop(world, "Bombilla", lamp, L.Bombilla, m.Bulb, new Vector3(0, L.BombillaAlto, 0), null, new Vector3(0.05f));
        FixedLamp(Node(world, "Luz" + name, lamp, new Vector3(0, L.BombillaAlto - 0.03f, 0)), LightType.Point, new Color(1f, 0.76f, 0.45f), intensity, 3.6f);
        return lamp;
    }

    private static void Fireplace(World world, RoomKit kit, RoomMaterials m)
    {
        Fixed(Prop(world, "Pecho", kit.Raiz, H.Pecho(P.Alto), m.Plaster, P.Chimenea, new Vector3(0, 90, 0)));
        var root = Node(world, "Chimenea", kit.Raiz, P.Chimenea, new Vector3(0, 90, 0));
        Fixed(Prop(world, "Marmol", root, H.Chimenea, m.Stone, Vector3.Zero));
        var hogar = Fixed(Prop(world, "Hogar", root, H.Hogar, m.Soot, new Vector3(0, 0, -0.02f)));
        Fixed(Prop(world, "Morillos", hogar, H.Morillos, m.CastIron, Vector3.Zero));
        Fixed(Prop(world, "Lena", hogar, H.Lena, m.Logs, Vector3.Zero));
        // The fire: unlit until the matches; its light waits with it.
        var fogata = Node(world, "Fogata", root, new Vector3(0, 0.16f, -0.22f));
        var fire = fogata.AddComponent<ParticleEmitter>();
        fire.Emitting = false;
        fire.Rate = 60f;
        fire.Lifetime = 0.9f;
        fire.StartSize = 0.22f;
        fire.EndSize = 0.05f;
        fire.Velocity = new Vector3(0, 0.55f, 0);
        fire.VelocityRandomness = new Vector3(0.08f, 0.2f, 0.08f);
        fire.EmitterSize = new Vector3(0.5f, 0.05f, 0.18f);
        var luzFuego = AddLight(Node(world, "LuzFuego", fogata, new Vector3(0, 0.25f, -0.2f)), LightType.Point, new Color(1f, 0.55f, 0.25f), 1.8f, 5.5f);
        luzFuego.Enabled = false;

        // The picture over the mantel: a landscape on which five signs appear once the fire burns.
        var cuadro = Prop(world, "CuadroChimenea", root, H.Marco(1.0f, 0.72f, 0.07f), m.Brass, new Vector3(0, 2.05f, -H.PechoFondo));
        Prop(world, "Lienzo", cuadro, H.Lienzo(0.88f, 0.6f), m.Painting, Vector3.Zero);
        for (int i = 0; i < FireplaceSolution.Simbolos.Length; i++)
        {
            var mat = new Material(m.Emblems) { Name = $"símbolo {i + 1}", Color = new Color(1, 1, 1, 0), Transparent = true, EmissionColor = new Color(0.25f, 0.12f, 0.05f) };
            Prop(world, $"SimboloChimenea{i + 1}", cuadro, H.Signo(FireplaceSolution.Simbolos[i], 0.1f), mat, new Vector3(-0.32f + 0.16f * i, -0.18f, -0.008f));
        }
        kit.Vista("chimenea", root, root.TransformPoint(new Vector3(0, 1.35f, -0.4f)), 90f, 4f, 2.9f);

        // The mantel clock, missing its face; a little door in its base hides the card and the pliers.
        var reloj = Prop(world, "RelojMantel", root, H.RelojMantel, m.Walnut, new Vector3(0, 1.26f, -0.48f));
        var frente = RoomKit.Afuera(world, "FrenteRelojMantel", reloj, new Vector3(0, 0.38f, -0.065f));
        Prop(world, "Hueco", frente, H.Disco(0.1f, 0.004f), m.Soot, new Vector3(0, 0, 0.0f), new Vector3(0, 180, 0));
        var cara = Prop(world, "CaraRelojMantel", frente, H.Disco(0.098f, 0.004f), m.Brass, new Vector3(0, 0, 0.06f), new Vector3(0, 180, 0));
        Prop(world, "Esfera", cara, H.Esfera(0.092f), m.ClockFace, new Vector3(0, 0, -0.0045f));
        cara.SetActive(false);
        var base_ = RoomKit.Afuera(world, "BaseRelojMantel", reloj, new Vector3(0, 0.085f, -0.07f));
        Prop(world, "PuertaRelojMantel", base_, H.PuertaRelojMantel, m.Brass, new Vector3(0.1f, 0, 0));
        // Behind the door: the card with the counterweights' order standing at the back, the pliers lying in front of it.
        var oculto = Node(world, "ObjetoOcultoRelojMantel", base_, Vector3.Zero);
        var tarjeta = Prop(world, "Tarjeta", oculto, H.TarjetaDePie(0.16f, 0.075f), m.Paper, new Vector3(0, 0.002f, -0.08f), new Vector3(-8, 0, 0));
        Prop(world, "Signos", tarjeta, H.SignosTarjeta(HallClockSolution.Tarjeta, 0.03f, 0.036f), m.Emblems, new Vector3(0, 0.003f, 0.001f));
        Prop(world, "Numeros", tarjeta, H.NumerosTarjeta(HallClockSolution.Tarjeta.Length, 0.02f, 0.036f), m.Digits, new Vector3(0, -0.025f, 0.001f));
        Prop(world, "Alicates", oculto, H.Alicates, m.Steel, new Vector3(0.01f, -0.04f, -0.045f), new Vector3(0, 8, 0));
        oculto.SetActive(false);
        kit.Vista("relojMantel", reloj, reloj.TransformPoint(new Vector3(0, 0.22f, 0)), 90f, 8f, 0.75f);

        // Candlesticks at the mantel's ends.
        foreach (float x in new[] { -0.85f, 0.85f })
        {
            var c = Prop(world, "Candelabro", root, Mesh.Shared.Cylinder(8), m.Brass, new Vector3(x, 1.26f + 0.09f, -0.5f), null, new Vector3(0.05f, 0.18f, 0.05f));
            Prop(world, "Vela", c, Mesh.Shared.Cylinder(8), m.Candle, new Vector3(0, 0.9f, 0), null, new Vector3(0.5f, 0.8f, 0.5f));
        }
    }

    private static void HallClock(World world, RoomKit kit, RoomMaterials m)
    {
        var clock = Prop(world, "RelojPie", kit.Raiz, H.RelojPie, m.Mahogany, P.RelojPie);
        var dial = new Vector3(0, H.RelojPieEsferaY, H.RelojPieFrente + 0.14f);
        Prop(world, "Esfera", clock, H.Esfera(0.15f), m.ClockFace, dial + new Vector3(0, 0, -0.001f));
        Prop(world, "AgujaHorasPie", clock, H.Aguja(0.09f, 0.012f), m.CastIron, dial + new Vector3(0, 0, -0.004f), new Vector3(0, 0, 300));
        Prop(world, "AgujaMinutosPie", clock, H.Aguja(0.13f, 0.008f), m.CastIron, dial + new Vector3(0, 0, -0.009f), new Vector3(0, 0, 60));
        Prop(world, "Pendulo", clock, H.Pendulo, m.Brass, new Vector3(0, 0.0f, 0.06f));
        string[] weights = ["Contrapeso1", "Contrapeso2", "Contrapeso3"];
        for (int i = 0; i < weights.Length; i++)
            Prop(world, weights[i], clock, H.Contrapeso, m.Brass, new Vector3(-0.11f + 0.11f * i, H.ContrapesoY + 0.05f * (i % 2), -0.05f));
        // Each weight wears the sign the mantel clock's card names it by, on a plate facing the room.
        foreach (var (pieza, emblema, _) in HallClockSolution.Contrapesos)
            Prop(world, "Marca", clock.FindChild(pieza)!, H.Signo(emblema, 0.048f), m.Emblems, new Vector3(0, 0.02f, -0.0295f));
        var door = Prop(world, "PuertaRelojPie", clock, H.PuertaRelojPie, m.Mahogany, new Vector3(-0.19f, 0, H.RelojPieFrente));
        Prop(world, "Vidrio", door, H.VidrioPuertaRelojPie, m.Glass, Vector3.Zero);
        // The large gear, held up in the works until the clock lets it fall into the plinth's compartment.
        var gear = Prop(world, "EngranajeGrande", clock, H.Engranaje(0.075f, 18), m.Brass, new Vector3(0, 0.95f, 0.07f), new Vector3(-90, 0, 0));
        gear.SetActive(false);
        var abajo = Node(world, "VolumenAbajoPie", clock, new Vector3(0, 0.41f, H.RelojPieFrente));
        abajo.SetActive(false);
        var fondo = Prop(world, "FondoPlinto", clock, H.FondoPlinto, m.Walnut, Vector3.Zero);
        kit.Vista("relojPie", clock, clock.TransformPoint(new Vector3(0, 1.45f, H.RelojPieFrente)), 0f, 5f, 1.75f);
        // The plinth's open compartment, where the large gear falls: a place inside the clock's.
        kit.Vista("plintoPie", fondo, clock.TransformPoint(new Vector3(0, 0.38f, 0.14f)), 0f, 22f, 0.85f);
    }

    private static void GearClock(World world, RoomKit kit, RoomMaterials m)
    {
        var clock = Prop(world, "RelojEngranajes", kit.Raiz, H.RelojEngranajes, m.Walnut, P.RelojEngranajes);
        var dial = new Vector3(0, H.RelojBEsferaY, H.RelojBFrente + 0.01f);
        Prop(world, "Esfera", clock, H.Esfera(0.15f), m.ClockFace, dial);
        Prop(world, "AgujaHoraB", clock, H.Aguja(0.09f, 0.012f), m.CastIron, dial + new Vector3(0, 0, -0.003f), new Vector3(0, 0, 20));
        Prop(world, "AgujaMinutosB", clock, H.Aguja(0.13f, 0.008f), m.CastIron, dial + new Vector3(0, 0, -0.008f), new Vector3(0, 0, 250));
        Prop(world, "VidrioCara", clock, H.Disco(0.155f, 0.004f), m.Glass, dial + new Vector3(0, 0, -0.014f));
        // The striking hammers hang over their bells at local Y 1.53; each strike dips them to 1.47.
        Prop(world, "PenduloI", clock, H.Martillo, m.Brass, new Vector3(-0.12f, 1.53f + 0.12f, -0.06f));
        Prop(world, "PenduloD", clock, H.Martillo, m.Brass, new Vector3(0.12f, 1.53f + 0.12f, -0.06f));
        foreach (float x in new[] { -0.12f, 0.12f }) Prop(world, "Campana", clock, H.Campana, m.Brass, new Vector3(x, 1.52f, -0.06f));

        // The works in their open window: nine gears of the train and the three empty places.
        var works = Node(world, "Mecanismo", clock, new Vector3(0, 1.18f, 0.0f));
        (float X, float Y, float R, int T)[] train = [(-0.12f, 0.17f, 0.04f, 12), (-0.05f, 0.2f, 0.035f, 10), (0.03f, 0.18f, 0.05f, 14), (0.13f, 0.16f, 0.04f, 12),
            (-0.14f, 0.05f, 0.05f, 14), (0.14f, 0.04f, 0.035f, 10), (-0.12f, -0.17f, 0.04f, 12), (0.02f, -0.2f, 0.045f, 12), (0.14f, -0.14f, 0.04f, 12)];
        for (int i = 0; i < train.Length; i++)
        {
            var (x, y, r, t) = train[i];
            Prop(world, $"Engranaje{i + 1}", works, H.Engranaje(r, t), m.Brass, new Vector3(x, y, -0.01f * (i % 3)));
        }
        (string Name, Vector3 At, float R, int T)[] places = [("Pequeno", new(-0.03f, 0.06f, -0.03f), 0.035f, 10), ("Mediano", new(0.06f, 0.0f, -0.04f), 0.05f, 14), ("Grande", new(-0.04f, -0.09f, -0.05f), 0.075f, 18)];
        foreach (var (name, at, r, t) in places)
        {
            var lugar = Prop(world, "LugarEngranaje" + name, works, H.Eje, m.Steel, at);
            var placed = Prop(world, $"Engranaje{name}Colocado", lugar, H.Engranaje(r, t), m.Brass, Vector3.Zero);
            placed.SetActive(false);
        }
        // Behind the door, the number the running clock gives away, painted on the compartment's back.
        Prop(world, "CifrasRelojB", clock, H.Cifras(TelephoneSolution.NumeroLlave, 0.11f), m.Digits, new Vector3(0, 0.64f, 0.148f));
        Prop(world, "PuertaRelojB", clock, H.PuertaRelojB, m.Walnut, new Vector3(0.22f, 0, H.RelojBFrente));
        // Framed from the works down to the compartment door, where the number shows once it opens.
        kit.Vista("relojEngranajes", clock, clock.TransformPoint(new Vector3(0, 0.98f, H.RelojBFrente)), 0f, 4f, 1.55f);
    }

    private static void RotatingPicture(World world, RoomKit kit, RoomMaterials m)
    {
        var root = Prop(world, "CuadroRotatorio", kit.Raiz, H.SoporteCuadro, m.Oak, P.CuadroRotatorio);
        Prop(world, "Pernos", root, H.PernosCuadro, m.Brass, Vector3.Zero);
        // The frame's own Z is up (it turns half round about it on the stand's pins); its Y faces the player, the rings' turning axis.
        var contenedor = Prop(world, "ContenedorCuadro", root, H.MarcoGiratorio, m.Brass, new Vector3(0, H.CuadroCentroY, -0.1f), new Vector3(-90, 0, 0));
        Prop(world, "Fondo", contenedor, Slab(new Vector3(H.CuadroLado - 0.1f, 0.004f, H.CuadroLado - 0.1f), 0.5f), m.Painting, new Vector3(0, 0.008f, 0));
        // Each ring's arrow is drawn where it points once set (the ring at rest); the ring starts turned away from there.
        for (int i = 0; i < RotatingPictureSolution.Flechas.Length; i++)
        {
            var (r0, r1) = H.AnilloCuadro(i);
            var aro = Prop(world, $"AroCuadro{i + 1}", contenedor, H.AroCuadro(r0, r1), m.Painting, Vector3.Zero, new Vector3(0, 60f * RotatingPictureSolution.Inicio[i], 0));
            Prop(world, "Flecha", aro, H.FlechaAro(r0, r1, RotatingPictureSolution.Flechas[i]), m.Brass, Vector3.Zero);
        }
        // On the frame's back: the sliding pins, revealed when the frame turns.
        var slider = Prop(world, "Deslizable", contenedor, H.TableroDeslizable, m.Oak, Vector3.Zero);
        for (int i = 0; i < SlidingPinsSolution.Filas.Length; i++)
        {
            float fila = SlidingPinsSolution.Filas[i];
            Prop(world, "Pin", slider, H.Pin, m.Brass, new Vector3(SlidingPinsSolution.Inicio[i], 0, fila));
            Prop(world, $"RanuraPin{i + 1}", slider, H.MarcaRanura, m.Paper, new Vector3(SlidingPinsSolution.Ranuras[i], 0, fila));
        }
        var centro = contenedor.TransformPoint(Vector3.Zero);
        kit.Vista("cuadroRotatorio", contenedor, centro, 0f, 3f, 1.0f);
        kit.Vista("deslizable", slider, centro, 0f, 3f, 0.8f);
    }

    private static void Toolbox(World world, RoomKit kit, RoomMaterials m)
    {
        var chest = Prop(world, "Arcon", kit.Raiz, H.Arcon, m.Oak, P.Arcon);
        var box = Prop(world, "CajaHerramientas", chest, H.CajaHerramientas, m.CastIron, new Vector3(0, H.ArconAlto, 0.02f), new Vector3(0, 180, 0));
        var tapa = Prop(world, "TapaCajaHerramientas", box, H.TapaCajaHerramientas, m.CastIron, new Vector3(0, 0.16f, -0.1f));
        // The hasp hangs from the lid's front over the staple; the padlock through it.
        Prop(world, "PinCajaHerramientas", tapa, H.Pasador, m.Steel, new Vector3(0, 0.01f, 0.206f));
        var candado = Node(world, "CandadoCajaHerramientas", box, new Vector3(0, 0.105f, 0.118f));
        Prop(world, "Cuerpo", candado, H.CandadoCuerpo, m.Brass, Vector3.Zero);
        Prop(world, "BarraCandado", candado, H.Arco, m.Steel, new Vector3(0, 0.0f, 0));
        var cincel = Prop(world, "Cincel", box, H.Cincel, m.Steel, new Vector3(0.11f, 0.03f, -0.02f), new Vector3(0, 90, 0));
        cincel.SetActive(false);
        kit.Vista("cajaHerramientas", box, box.TransformPoint(new Vector3(0, 0.06f, 0)), 0f, 55f, 0.72f);
        // The grindstone beside it: the stone turns about its axle (X), the crank with it.
        var muela = Prop(world, "Muela", chest, H.MuelaArmazon, m.CastIron, new Vector3(0.37f, H.ArconAlto, 0.02f));
        var piedra = Prop(world, "PiedraMuela", muela, H.MuelaPiedra, m.Sill, new Vector3(0, H.MuelaEjeY, 0));
        Prop(world, "ManivelaMuela", piedra, H.MuelaManivela, m.CastIron, Vector3.Zero);
    }

    private static void StuckGear(World world, RoomKit kit, RoomMaterials m)
    {
        var caja = Prop(world, "MecanismoPared", kit.Raiz, H.MecanismoCaja, m.Oak, P.EngranajeAtascado, new Vector3(0, 90, 0));
        (float X, float Y, float R, int T)[] fixedGears = [(-0.1f, 0.09f, 0.07f, 16), (0.12f, 0.1f, 0.05f, 12), (-0.09f, -0.12f, 0.05f, 12)];
        var fijos = new MeshBuilder();
        foreach (var (x, y, r, t) in fixedGears) fijos.Append(H.Engranaje(r, t), Matrix4x4.CreateTranslation(x, y, -0.03f));
        Prop(world, "Engranajes", caja, fijos.Build("engranajes fijos"), m.Brass, Vector3.Zero);
        // The jammed gear: it turns about its own Z and comes out along −Z toward the player.
        var eje = Node(world, "EjeEngranajeAtascado", caja, new Vector3(0.06f, -0.06f, -0.05f));
        var gear = Prop(world, "EngranajeAtascado", eje, H.Engranaje(0.05f, 14), m.Brass, Vector3.Zero, new Vector3(0, 0, 8));
        var alicates = Prop(world, "AlicatesEngranaje", caja, H.Cincel, m.CastIron, new Vector3(0.06f, -0.06f, -0.12f), new Vector3(0, 0, 90));
        alicates.SetActive(false);
        kit.Vista("engranajeAtascado", gear, caja.TransformPoint(new Vector3(0.03f, -0.03f, -0.05f)), 90f, 6f, 0.7f);
    }

    private static void Telephone(World world, RoomKit kit, RoomMaterials m)
    {
        var table = Prop(world, "MesaTelefono", kit.Raiz, H.MesaTelefono, m.Mahogany, P.MesaTelefono, new Vector3(0, 180, 0));
        TableLamp(world, table, "LamparaTelefono", new Vector3(0.24f, H.MesaTelefonoAlto, 0.1f), m, 1.2f);
        var phone = Prop(world, "Telefono", table, H.TelefonoCuerpo, m.Bakelite, new Vector3(-0.1f, H.MesaTelefonoAlto, 0.0f));
        Prop(world, "Auricular", phone, H.Auricular, m.Bakelite, Vector3.Zero);
        // The finger wheel on the sloped front: its own X is the dial's axis, out of the face.
        var n = Vector3.Normalize(new Vector3(0, 0.26f, -0.97f));
        var up = Vector3.Normalize(new Vector3(0, 0.97f, 0.26f));
        var disco = Prop(world, "DiscoTelefono", phone, H.DiscoTelefono, m.Brass, new Vector3(0, 0.09f, -0.075f));
        disco.LocalRotation = Quaternion.CreateFromRotationMatrix(new Matrix4x4(n.X, n.Y, n.Z, 0, up.X, up.Y, up.Z, 0, 1, 0, 0, 0, 0, 0, 0, 1));
        // Twelve holes: 1 to 9, 0, A, B at 30° steps from the stop; hole k sits where the dial turns it to the stop.
        string[] symbols = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "0", "A", "B"];
        int[] cells = [1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 10, 11];
        const float stop = -40f * MathF.PI / 180f;
        for (int k = 0; k < 12; k++)
        {
            float a = stop + (50f + 30f * k) * MathF.PI / 180f;
            Prop(world, "Agujero" + symbols[k], disco, H.CifraAgujero(cells[k]), m.Digits, new Vector3(0, MathF.Cos(a) * 0.045f, MathF.Sin(a) * 0.045f));
        }
        var tope = Node(world, "Tope", phone, disco.LocalPosition);
        tope.LocalRotation = disco.LocalRotation;
        Prop(world, "Gancho", tope, H.Tope, m.Steel, new Vector3(0.008f, MathF.Cos(stop) * 0.06f, MathF.Sin(stop) * 0.06f));
        // The crank and the gear on the sides turn about their own Z (across the body).
        Prop(world, "ManivelaTelefono", phone, H.Manivela, m.Brass, new Vector3(0.092f, 0.08f, 0.02f), new Vector3(0, 90, 0));
        Prop(world, "EngranajeTelefono", phone, H.Engranaje(0.03f, 10), m.Brass, new Vector3(-0.095f, 0.08f, 0.03f), new Vector3(0, 90, 0));
        // The key slides out of the left side along −X.
        var llave = Prop(world, "LlaveTelefono", phone, L.Llave(0.05f), m.Brass, new Vector3(0, 0.05f, -0.03f), new Vector3(0, -90, 0));
        llave.SetActive(false);
        kit.Vista("telefono", phone, phone.TransformPoint(new Vector3(0, 0.09f, -0.05f)), 180f, 35f, 0.45f);

        // The directory beside it: its cover turns over about its spine.
        var paginas = Prop(world, "PaginasDirectorio", table, H.PaginasDirectorio, m.Paper, new Vector3(0.08f, H.MesaTelefonoAlto, -0.05f));
        Prop(world, "Directorio", paginas, H.TapaDirectorio, m.RedLeather, new Vector3(0, 0.028f, 0));
        var volumen = Node(world, "VolumenDirectorio", paginas, new Vector3(0.08f, 0.03f, 0));
        volumen.SetActive(false);
        kit.Vista("directorio", paginas, paginas.TransformPoint(new Vector3(0.0f, 0.03f, 0)), 180f, 55f, 0.5f);

        // The picture above, which slides aside (its travel is in hundredths of its slide's unit) on the ring's niche.
        var nicho = Prop(world, "NichoAnillo", kit.Raiz, Slab(new Vector3(0.2f, 0.16f, 0.02f), 0.2f), m.Velvet, new Vector3(P.CuadroTelefono.X, P.CuadroTelefono.Y, P.MinZ + 0.01f));
        var anillo = Prop(world, "Anillo", nicho, L.Anillo, m.Brass, new Vector3(0, 0.0f, 0.02f), new Vector3(90, 0, 0));
        Prop(world, "Piedra", anillo, L.AnilloPiedra, m.Emerald, Vector3.Zero);
        const float unidad = 0.02f;
        var riel = RoomKit.Escala(world, "RielCuadroTelefono", kit.Raiz, new Vector3(P.CuadroTelefono.X, P.CuadroTelefono.Y, P.MinZ + 0.05f), unidad);
        riel.LocalEulerAngles = new Vector3(0, 180, 0);
        var cuadro = Node(world, "CuadroTelefono", riel, Vector3.Zero);
        var modelo = RoomKit.Modelo(world, "Modelo", cuadro, unidad);
        Prop(world, "Marco", modelo, H.Marco(0.5f, 0.4f), m.Brass, Vector3.Zero);
        Prop(world, "Lienzo", modelo, H.Lienzo(0.4f, 0.3f), m.Painting, Vector3.Zero);
        kit.Vista("cuadroTelefono", cuadro, new Vector3(P.CuadroTelefono.X, P.CuadroTelefono.Y, P.MinZ + 0.05f), 180f, 5f, 1.1f);
    }

    private static void ConsoleTable(World world, RoomKit kit, RoomMaterials m)
    {
        var consola = Prop(world, "Consola", kit.Raiz, H.Consola, m.Walnut, P.Consola, new Vector3(0, 180, 0));
        TableLamp(world, consola, "LamparaConsola", new Vector3(-0.42f, 0.86f, 0.08f), m, 1.2f);
        var boca = H.BocaConsola;
        var riel = RoomKit.Afuera(world, "RielGavetaAtascada", consola, new Vector3(boca.X, boca.Y, boca.Z + 0.02f));
        var drawer = Prop(world, "GavetaAtascada", riel, L.Gaveta(0.5f, 0.13f, 0.36f), m.Walnut, Vector3.Zero);
        Prop(world, "Tirador", drawer, L.Tirador, m.Brass, new Vector3(0, 0, 0.02f));
        // Inside, lying on the floor and read from in front: the calendar leaf with the cubes' year.
        var contenido = Prop(world, "ContenidoGaveta", drawer, H.HojaCalendario(0.16f, 0.11f), m.Paper, new Vector3(0, -0.046f, -0.17f), new Vector3(-90, 0, 0));
        Prop(world, "Cifras", contenido, H.CifrasTarjeta(DateCubesSolution.Cifras, 0.034f, 0.034f), m.Digits, new Vector3(0, -0.012f, 0.0005f));
        contenido.SetActive(false);
        // The chisel works in the gap over the drawer's front.
        var formon = Prop(world, "FormonGaveta", riel, H.Cincel, m.Steel, new Vector3(0.12f, 0.07f, 0.14f), new Vector3(0, 180, 0));
        formon.SetActive(false);
        // The place goes round the slide with the chisel's reach, so it holds the drawer pulled out; the view looks down into it.
        kit.Vista("gavetaAtascada", riel, consola.TransformPoint(new Vector3(0, 0.735f, -0.29f)), 180f, 52f, 0.55f);

        // The false clock on top, its face (+Z) toward the room.
        var reloj = Prop(world, "FalsoReloj", consola, H.FalsoRelojCaja, m.Brass, new Vector3(0.25f, 0.86f, -0.02f), new Vector3(0, 180, 0));
        float cy = H.FalsoRadio + 0.03f;
        Prop(world, "Nicho", reloj, H.Disco(H.FalsoRadio, 0.002f), m.Darkness, new Vector3(0, cy, 0.0f), new Vector3(0, 180, 0));
        // Behind the false face: the pocket watch and its four discs.
        var detras = Node(world, "DetrasCaraFalsa", reloj, new Vector3(0, cy, 0.005f));
        var bolsillo = Prop(world, "RelojBolsillo", detras, H.RelojBolsilloCaja, m.Brass, Vector3.Zero);
        for (int i = 0; i < 4; i++)
            Prop(world, $"DiscoReloj{i + 1}", bolsillo, H.DiscoReloj(0.004f + 0.0065f * i, 0.0095f + 0.0065f * i), i % 2 == 0 ? m.Steel : m.Brass, new Vector3(0, 0, 0.001f + 0.0005f * i), new Vector3(0, 0, 60 * i));
        Prop(world, "LlaveRelojBolsillo", bolsillo, L.Llave(0.025f), m.CastIron, new Vector3(0, -0.005f, 0.004f), new Vector3(90, 0, 0));
        // Round the watch, engraved in the niche: where each disc's notch must stand.
        Prop(world, "MarcasGrabadas", detras, H.MarcasGrabadas(FalseClockSolution.Discos), m.Soot, new Vector3(0, 0, -0.003f));
        detras.SetActive(false);
        // The false face and the glass cover, each hinged at its bottom edge; the hands on the face.
        var cara = Prop(world, "CaraFalsa", reloj, H.DiscoBisagra(H.FalsoRadio - 0.004f, 0.004f), m.Brass, new Vector3(0, 0.034f, 0.008f));
        Prop(world, "Esfera", cara, H.EsferaBisagra(H.FalsoRadio - 0.008f), m.ClockFace, Vector3.Zero);
        var eje = new Vector3(0, H.FalsoRadio - 0.004f, 0.0055f);
        var horas = Prop(world, "HorasFalso", cara, H.AgujaFrente(0.045f, 0.008f), m.CastIron, eje, new Vector3(0, 0, 40));
        Node(world, "MarcaHoras", horas, new Vector3(0, 0.04f, 0));
        var minutos = Prop(world, "MinutosFalso", cara, H.AgujaFrente(0.065f, 0.005f), m.CastIron, eje + new Vector3(0, 0, 0.0025f), new Vector3(0, 0, 200));
        Node(world, "MarcaMinutos", minutos, new Vector3(0, 0.06f, 0));
        Prop(world, "TapaFalsoReloj", reloj, H.DiscoBisagra(H.FalsoRadio, 0.004f), m.Glass, new Vector3(0, 0.03f, 0.02f));
        Prop(world, "PerillaHoras", reloj, H.Perilla, m.Brass, new Vector3(-0.03f, 2 * H.FalsoRadio + 0.035f, -0.01f));
        Prop(world, "PerillaMinutos", reloj, H.Perilla, m.Brass, new Vector3(0.03f, 2 * H.FalsoRadio + 0.035f, -0.01f));
        kit.Vista("falsoReloj", reloj, reloj.TransformPoint(new Vector3(0, cy, 0)), 180f, 15f, 0.55f);
    }

    private static void DisplayCabinet(World world, RoomKit kit, RoomMaterials m)
    {
        var vitrina = Prop(world, "Vitrina", kit.Raiz, H.Vitrina, m.Mahogany, P.Vitrina, new Vector3(0, 180, 0));
        var door = Prop(world, "PuertaVitrina", vitrina, H.PuertaVitrina, m.Mahogany, new Vector3(-0.43f, 0, -0.23f));
        Prop(world, "Vidrio", door, H.VidrioVitrina, m.Glass, Vector3.Zero);
        // The key at the keyhole beside the knob, bow toward the room; it slides along the door's Z and turns about its shaft.
        var llaveVitrina = Node(world, "LlaveVitrina", door, new Vector3(0.78f, 0.96f, -0.07f), new Vector3(0, 180, 0));
        Prop(world, "Llave", llaveVitrina, L.Llave(0.05f), m.Brass, Vector3.Zero);
        llaveVitrina.SetActive(false);
        // The blue flask on the middle shelf, its label toward the glass.
        FlaskPieces.FrascoAzul(world, vitrina, m, new Vector3(0.05f, 1.15f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        // A few curios on the other shelves.
        Prop(world, "Curiosidades", vitrina, H.Engranaje(0.06f, 14), m.Brass, new Vector3(-0.2f, 0.78f, 0.05f), new Vector3(-20, 0, 0));
        Prop(world, "Jarron", vitrina, Mesh.Shared.SphereOf(8, 6), m.Stone, new Vector3(0.2f, 0.78f, 0), null, new Vector3(0.14f, 0.16f, 0.14f));
        Prop(world, "Libro", vitrina, L.Libro(0.05f, 0.22f, 0.16f, new Color(0.3f, 0.1f, 0.08f)), m.BookCloth, new Vector3(-0.15f, 1.55f, -0.05f), new Vector3(0, 0, 10));
        kit.Vista("vitrina", vitrina, vitrina.TransformPoint(new Vector3(0, 1.15f, -0.2f)), 180f, 10f, 1.3f);
    }

    private static void Globe(World world, RoomKit kit, RoomMaterials m)
    {
        // The drawer's mouth (−Z) faces the globe's close-up.
        var stand = Prop(world, "SoporteGlobo", kit.Raiz, H.SoporteGlobo, m.Walnut, P.Globo, new Vector3(0, 20, 0));
        var mango = Prop(world, "MangoGlobo", stand, H.Meridiano, m.Brass, new Vector3(0, H.GloboCentro, 0));
        var globo = Prop(world, "Globo", mango, Mesh.Shared.SphereOf(20, 12), m.GlobeMap, Vector3.Zero, null, new Vector3(H.GloboRadio * 2));
        var rotulos = new Material("rótulos del globo") { Texture = StudyTextures.AtlasLetras(new Color(0.9f, 0.84f, 0.66f), new Color(0.2f, 0.12f, 0.06f), new Color(0.45f, 0.3f, 0.15f)), Specular = 0.2f };
        foreach (var (letra, lat, lon) in GlobeSolution.Islas)
        {
            float la = lat * MathF.PI / 180f, lo = lon * MathF.PI / 180f;
            var dir = new Vector3(MathF.Cos(la) * MathF.Cos(lo), MathF.Sin(la), MathF.Cos(la) * MathF.Sin(lo));
            // The globe is a unit sphere scaled to its size: its surface lies at 0.5 in its own frame.
            var isla = Prop(world, letra, globo, H.Isla(0.09f), m.Island, dir * 0.5f);
            isla.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir) + new Vector3(1e-4f, 0, 0)), MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f)));
            isla.Tag = "isla";
            // Its letter in ink beside it, a little to the west, upright toward the north pole: the letters of the study's chart.
            float lw = lo - 0.19f;
            var sitio = new Vector3(MathF.Cos(la) * MathF.Cos(lw), MathF.Sin(la), MathF.Cos(la) * MathF.Sin(lw));
            var norte = new Vector3(-MathF.Sin(la) * MathF.Cos(lw), MathF.Cos(la), -MathF.Sin(la) * MathF.Sin(lw));
            Prop(world, "Rotulo" + letra, globo, H.RotuloGlobo(letra[0], sitio * 0.503f, sitio, norte, 0.075f), rotulos, Vector3.Zero);
        }
        Node(world, "stopArriba", mango, new Vector3(0, 0.29f, 0));
        Node(world, "stopAbajo", mango, new Vector3(0, -0.29f, 0));
        // The brass pointer on the horizon ring, in front, reaching to the globe: an island counts where its tip is.
        Prop(world, "PunteroGlobo", stand, H.Puntero, m.Brass, new Vector3(0f, H.GloboCentro + 0.015f, -0.355f), new Vector3(0, -90, 0));
        const float unidad = 0.4f;
        var riel = RoomKit.Afuera(world, "RielGavetaGlobo", stand, new Vector3(0, 0.575f, -0.24f));
        riel.LocalScale = new Vector3(unidad);
        var gaveta = Node(world, "GavetaGlobo", riel, Vector3.Zero);
        var modelo = RoomKit.Modelo(world, "Modelo", gaveta, unidad);
        Prop(world, "Cajon", modelo, L.Gaveta(0.42f, 0.19f, 0.44f), m.Walnut, Vector3.Zero);
        Prop(world, "Tirador", modelo, L.Tirador, m.Brass, new Vector3(0, 0, 0.02f));
        Prop(world, "Cerillas", modelo, H.CajaCerillas, m.Paper, new Vector3(0.05f, 0.012f, -0.2f), new Vector3(0, 15, 0));
        // Where the close-up looks from once the drawer is out: the drawer and the globe above it.
        var vistaGaveta = Node(world, "VistaGavetaGlobo", stand, new Vector3(0, 1.65f, -1.5f));
        vistaGaveta.LookAt(stand.TransformPoint(new Vector3(0, 0.85f, -0.2f)));
        kit.Vista("globo", globo, stand.TransformPoint(new Vector3(0, H.GloboCentro - 0.1f, 0)), 20f, 18f, 1.25f);
    }

    /// <summary>Where round the cryptex a ring's sign counts (degrees about its X from the top): the top row, between the two brass ticks on its ends.</summary>
    public const float SensorCryptexGrados = 0f;

    private static void Cryptex(World world, RoomKit kit, RoomMaterials m)
    {
        var mesita = Prop(world, "MesitaCryptex", kit.Raiz, L.Velador, m.Mahogany, P.MesitaCryptex);
        for (int i = 0; i < P.Sillones.Length; i++)
        {
            var s = Node(world, $"Sillon{i + 1}", kit.Raiz, P.Sillones[i], new Vector3(0, i == 0 ? 230 : 310, 0));
            Prop(world, "Tapizado", s, L.Sillon, m.GreenLeather, Vector3.Zero);
            Prop(world, "Patas", s, L.SillonPatas, m.Walnut, Vector3.Zero);
        }
        // Lying along the room's Z, its rings turn about its own X (its length).
        var cryptex = Prop(world, "Cryptex", mesita, H.CryptexCuerpo, m.Brass, new Vector3(0, L.VeladorAlto + 0.035f, 0), new Vector3(0, -90, 0));
        for (int r = 0; r < 4; r++)
        {
            float x = -0.054f + 0.036f * r;
            // No ring starts on its sign.
            var aro = Prop(world, $"AroCryptex{r + 1}", cryptex, H.AroCryptex, m.Walnut, new Vector3(x, 0, 0), new Vector3(60 * (r + 1), 0, 0));
            Prop(world, "Signos", aro, H.SignosAro(CryptexSolution.Aros[r]), m.Emblems, Vector3.Zero);
            for (int k = 0; k < 6; k++)
            {
                float a = k * MathF.PI / 3;
                Node(world, $"SimboloCryptex{r + 1}{k + 1}", aro, new Vector3(0, MathF.Cos(a), MathF.Sin(a)) * H.CryptexRadio);
            }
            float s = SensorCryptexGrados * MathF.PI / 180f;
            Node(world, $"SensorCryptex{r + 1}", cryptex, new Vector3(x, MathF.Cos(s), MathF.Sin(s)) * new Vector3(1, H.CryptexRadio, H.CryptexRadio));
        }
        foreach (float x in new[] { -0.1f, 0.1f })
            Prop(world, "MarcaCryptex", cryptex, Slab(new Vector3(0.012f, 0.004f, 0.004f), 0.05f), m.Brass, new Vector3(x, H.CryptexRadio * 1.1f + 0.002f, 0));
        const float unidad = 0.04f;
        var riel = RoomKit.Escala(world, "RielPasador", cryptex, new Vector3(0.115f, 0, 0), unidad);
        var pasador = Node(world, "Pasador", riel, Vector3.Zero);
        var modelo = RoomKit.Modelo(world, "Modelo", pasador, unidad);
        Prop(world, "Varilla", modelo, H.Varilla(0.03f, 0.006f), m.Steel, Vector3.Zero);
        // What it keeps: a slip with the telephone's six figures, unrolled on the table beside it.
        var contenido = Prop(world, "ContenidoCryptex", cryptex, Slab(new Vector3(0.15f, 0.002f, 0.045f), 0.2f), m.Paper, new Vector3(0, -0.034f, -0.07f));
        // The figures' card faces up, read from the player's side.
        Prop(world, "Cifras", contenido, H.Cifras(TelephoneSolution.NumeroCuadro, 0.03f), m.Digits, new Vector3(0, 0.0012f, 0), new Vector3(90, 0, 0));
        contenido.SetActive(false);
        kit.Vista("cryptex", cryptex, cryptex.TransformPoint(Vector3.Zero), 270f, 50f, 0.45f);
    }
}
