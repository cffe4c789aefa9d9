using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Game.Content.House;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Puzzles.Desk;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Scenes.SceneKit;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// The desk the player wakes at, its drawers and what lies on it: the sealed envelope, the
/// knife, the green lamp that lights it, the purple lamp (no battery yet), the Chinese box and
/// the notebook. The desk is a place; the envelope, the purple lamp, the Chinese box and the
/// notebook are places inside it.
/// </summary>
internal static class StudyDesk
{
    public static void Build(World world, SceneObject raiz, RoomMaterials m, Lugares lugares)
    {
        // Yaw 270: the desk's front faces the chair (+X), its drawer pedestal on the player's right.
        var desk = Fixed(Prop(world, "Escritorio", raiz, Furniture.Desk, m.DeskWood, Plano.Escritorio, new Vector3(0, 270, 0)));
        Cajones(world, desk, m);

        float top = Furniture.DeskTop;
        Prop(world, "Papeles", desk, Mesh.Shared.Plane, m.Paper, new Vector3(0.24f, top + 0.001f, -0.03f), new Vector3(0, 12, 0), new Vector3(0.21f, 1, 0.297f));
        Prop(world, "Papeles2", desk, Mesh.Shared.Plane, m.Paper, new Vector3(0.3f, top + 0.002f, 0.01f), new Vector3(0, -8, 0), new Vector3(0.21f, 1, 0.297f));
        var book = new MeshBuilder();
        book.AddBox(new Vector3(0, 0.02f, 0), new Vector3(0.17f, 0.04f, 0.24f), null, 0.3f);
        var bookMat = new Material(m.Leather) { Name = "libro", Color = new Color(0.55f, 0.25f, 0.22f) };
        Prop(world, "Libro", desk, book.Build("libro"), bookMat, new Vector3(-0.27f, top, 0.22f), new Vector3(0, -20, 0));

        // The desk as a place: a thin volume on its top, so that from the chair it covers only
        // the desk itself and what stands beyond it on the far wall can be clicked over it. The
        // taller things on the desk are places of their own (or pass a tap on to the desk).
        var escritorio = lugares.Primario("NodoEscritorio", new Vector3(13.25f, 0.7825f, 6.41f), new Vector3(0.78f, 0.035f, 1.44f),
            new RoomKit.Encuadre(new Vector3(13.2f, 0.77f, 6.41f), 270f, 39.123f, 0.9668f));

        // The green lamp that lights the desk: a tap from the chair goes to the desk, at the desk it is a thought.
        var lamp = Node(world, "LamparaEscritorio", desk, new Vector3(-0.6f, top, 0.05f), new Vector3(0, 25, 0));
        Fixed(Prop(world, "Pie", lamp, Furniture.LampMetal, m.Brass, Vector3.Zero));
        Fixed(Prop(world, "Pantalla", lamp, Furniture.LampShade, m.LampGlass, Vector3.Zero));
        Prop(world, "Bombilla", lamp, Mesh.Shared.SphereOf(8, 5), m.Bulb, new Vector3(0, Furniture.LampBulbHeight, 0), null, new Vector3(0.05f));
        var bulbLight = Node(world, "LuzEscritorio", lamp, new Vector3(0, Furniture.LampBulbHeight - 0.02f, 0));
        FixedLamp(bulbLight, LightType.Point, new Color(1f, 0.74f, 0.42f), 1.9f, 3.4f);
        // The shade only: the stem is thin, and what stands behind it must stay clickable.
        Volume(lamp, new Vector3(0, 0.31f, 0), new Vector3(0.27f, 0.12f, 0.27f));

        var sobre = Sobre(world, desk, m, lugares, escritorio);
        var navaja = NavajaEnEscritorio(world, desk, m);
        var morada = LamparaMorada(world, desk, m, lugares, escritorio);
        var caja = CajaChina(world, desk, m, lugares, escritorio);
        var libreta = Libreta(world, desk, m, lugares, escritorio);

        lugares.Marcador(escritorio, sobre.Object.Position + new Vector3(0, 0.01f, 0));
        lugares.Marcador(escritorio, navaja.Position + new Vector3(0, 0.012f, 0), de: navaja);
        lugares.Marcador(escritorio, morada.Object.Position + new Vector3(0, 0.1f, 0));
        lugares.Marcador(escritorio, caja.Object.Position + new Vector3(0, 0.05f, 0));
        lugares.Marcador(escritorio, libreta.Object.Position + new Vector3(0, 0.02f, 0));
    }

    /// <summary>
    /// The drawers: the desk drawer, the three of the pedestal, and what lies in two of them
    /// (hidden while they are shut). What they do is their setups'.
    /// </summary>
    private static void Cajones(World world, SceneObject desk, RoomMaterials m)
    {
        foreach (var (name, front, size) in Furniture.DeskDrawers)
        {
            float depth = name == "GavetaCentral" ? 0.55f : 0.6f;
            var drawer = Prop(world, name, desk, Furniture.Drawer(size, depth), m.DeskWood, front);
            Prop(world, name + "Tirador", drawer, Furniture.Knob, m.Brass, new Vector3(0, 0, -0.011f));
            // Only its front: a tap on what lies inside an open drawer reaches that, not the drawer.
            Volume(drawer, Vector3.Zero, new Vector3(size.X, size.Y, 0.03f));
            if (name == "Cajon1") Contenido(world, drawer, m, "Fotografia", size);
            if (name == "Cajon2") Contenido(world, drawer, m, "Cartas", size);
        }
    }

    /// <summary>Something lying in a drawer, hidden until the drawer is out.</summary>
    private static void Contenido(World world, SceneObject drawer, RoomMaterials m, string nombre, System.Numerics.Vector2 size)
    {
        var o = Prop(world, nombre, drawer, Mesh.Shared.Plane, m.Paper, new Vector3(0, -size.Y / 2 + 0.024f, 0.2f), new Vector3(0, 8, 0), new Vector3(0.14f, 1, 0.2f));
        Volume(o, Vector3.Zero, new Vector3(1f, 0.1f, 1f));
        o.SetActive(false);
    }

    private static fijarNodo Sobre(World world, SceneObject desk, RoomMaterials m, Lugares lugares, fijarNodo escritorio)
    {
        // About 0.55 m from the eye, at yaw 247 and pitch 24 from the chair.
        var pos = new Vector3(-0.2f, Furniture.DeskTop, -0.29f);
        var sobre = Prop(world, "Sobre", desk, DeskPieces.Sobre, m.Paper, pos, new Vector3(0, 8, 0));
        // The knife that slits it slides along its far fold, tip first, from the right end out
        // past the left: its slide is along the local X of this mount.
        var corte = Node(world, "CorteSobre", sobre, new Vector3(DeskPieces.CorteSobreX, 0.006f, DeskPieces.SobreFondo / 2 - 0.012f));
        var navaja = Prop(world, "NavajaSobre", corte, DeskPieces.Navaja, m.Painted, new Vector3(DeskPieces.NavajaSobreInicio, 0f, 0f), new Vector3(0, 180, 0));
        navaja.SetActive(false);
        var papel = new Material(m.Paper) { Name = "carta", Texture = DibujoCarta.Carta, Color = Color.White, Specular = 0.04f };
        var carta = Prop(world, "Carta", sobre, DeskPieces.Carta, papel, new Vector3(0, 0.0015f, 0.03f));
        Volume(carta, new Vector3(0, 0.001f, 0), new Vector3(DeskPieces.CartaAncho, 0.004f, DeskPieces.CartaLargo));
        carta.SetActive(false);
        var centro = sobre.Position;
        var nodo = lugares.Secundario("NodoSobre", escritorio, centro + new Vector3(0, 0.02f, 0), new Vector3(0.2f, 0.05f, 0.27f),
            new RoomKit.Encuadre(centro, 270f, 62.85f, 0.4383f));
        Volume(sobre, new Vector3(0, 0.004f, 0), new Vector3(DeskPieces.SobreAncho, 0.01f, DeskPieces.SobreFondo));
        lugares.Marcador(nodo, centro + new Vector3(0, 0.01f, 0), 0.03f);
        return nodo;
    }

    /// <summary>The knife beside the envelope.</summary>
    private static SceneObject NavajaEnEscritorio(World world, SceneObject desk, RoomMaterials m)
    {
        var navaja = Prop(world, "Navaja", desk, DeskPieces.Navaja, m.Painted, new Vector3(0.02f, Furniture.DeskTop, -0.24f), new Vector3(0, 18, 0));
        Volume(navaja, new Vector3(0f, 0.009f, 0), new Vector3(DeskPieces.NavajaLargo + 0.02f, 0.018f, 0.05f));
        return navaja;
    }

    private static fijarNodo LamparaMorada(World world, SceneObject desk, RoomMaterials m, Lugares lugares, fijarNodo escritorio)
    {
        var lamp = Node(world, "LamparaMorada", desk, new Vector3(0.58f, Furniture.DeskTop, -0.04f), new Vector3(0, -30, 0));
        Prop(world, "Metal", lamp, DeskPieces.LamparaMoradaMetal, m.Brass, Vector3.Zero);
        Prop(world, "Cristal", lamp, DeskPieces.LamparaMoradaCristal, m.PurpleGlass, Vector3.Zero);
        Prop(world, "Foco", lamp, Mesh.Shared.SphereOf(10, 6), m.BulbOff, new Vector3(0, DeskPieces.LamparaMoradaFoco, 0), null, new Vector3(0.045f, 0.06f, 0.045f));
        // The switch: the lever and, beside it, the clip that follows it; each turns about its own Z. Both rest off.
        Prop(world, "Palanca", lamp, DeskPieces.Palanca, m.Brass, DeskPieces.LamparaMoradaPalanca, new Vector3(0, 0, PurpleLampSetup.GiroPalanca));
        Prop(world, "Clipper", lamp, DeskPieces.Clipper, m.Iron, DeskPieces.LamparaMoradaClipper, new Vector3(0, 0, PurpleLampSetup.GiroClipper), new Vector3(1, 1, 0.5f));
        Prop(world, "Cables", lamp, DeskPieces.Cables, m.Painted, Vector3.Zero);
        var bateria = Prop(world, "Bateria", lamp, DeskPieces.Bateria, m.Painted, new Vector3(0, 0.015f, -0.06f));
        bateria.SetActive(false);
        var luz = Node(world, "LuzMorada", lamp, new Vector3(0, DeskPieces.LamparaMoradaFoco, 0));
        // Off until the battery is in and the lamp is switched on.
        AddLight(luz, LightType.Point, new Color(0.55f, 0.2f, 1f), 0f, 1.6f);
        var centro = lamp.Position;
        var nodo = lugares.Secundario("NodoLamparaMorada", escritorio, centro + new Vector3(0, 0.16f, 0), new Vector3(0.18f, 0.34f, 0.18f),
            new RoomKit.Encuadre(centro + new Vector3(0, 0.12f, 0), 289.231f, 24.755f, 0.5015f));
        Volume(lamp, new Vector3(0, 0.15f, 0), new Vector3(0.15f, 0.32f, 0.15f));
        lugares.Marcador(nodo, centro + new Vector3(0, 0.03f, -0.06f), 0.025f);
        return nodo;
    }

    private static fijarNodo CajaChina(World world, SceneObject desk, RoomMaterials m, Lugares lugares, fijarNodo escritorio)
    {
        var caja = Prop(world, "CajaChina", desk, DeskPieces.CajaChinaCuerpo, m.Lacquer, new Vector3(0.05f, Furniture.DeskTop, 0.12f), new Vector3(0, 0, 0));
        var tapa = Prop(world, "TapaCajaChina", caja, DeskPieces.CajaChinaTapa, m.Lacquer, DeskPieces.CajaChinaBisagra);
        Prop(world, "PinCajaChina", caja, DeskPieces.Pasador, m.Brass, DeskPieces.CajaChinaPin);
        Prop(world, "CandadoCajaChina", caja, DeskPieces.CandadoChico, m.Brass, DeskPieces.CajaChinaCandado);
        Prop(world, "PiezaA", caja, DeskPieces.PiezaCierre, m.Brass, DeskPieces.CajaChinaPiezaA);
        Prop(world, "PiezaB", caja, DeskPieces.PiezaCierre, m.Brass, DeskPieces.CajaChinaPiezaB);
        // Each wheel's frame has its X along the axle, out of the box's front: a turn about it is
        // clockwise as the player sees it. Every wheel starts at its turn 0, the notch (its marker) up.
        for (int i = 0; i < DeskPieces.CajaChinaRuedas.Length; i++)
        {
            var rueda = Node(world, $"RuedaCC{i + 1}", caja, DeskPieces.CajaChinaRuedas[i], new Vector3(0, 90, 0));
            Prop(world, "Disco", rueda, DeskPieces.Rueda, m.Brass, Vector3.Zero, new Vector3(0, -90, 0), new Vector3(DeskPieces.EscalaRueda));
            Node(world, ChineseBoxSetup.Marcador, rueda, new Vector3(0, DeskPieces.RadioMuesca, 0));
        }
        // What only the purple light shows: a ring of six dots round each wheel and a spoke at the
        // turn it wants; and on the lid, the way the wheels turn. Each has its own ink, unseen until lit.
        Prop(world, "MarcasRuedas", caja, DeskPieces.MarcasRuedas, TintaMorada("marcas"), Vector3.Zero);
        Prop(world, "GirosRuedas", caja, DeskPieces.GirosRuedas(ChineseBoxSetup.Giros), TintaMorada("giros"), Vector3.Zero);
        var flecha = Prop(world, "MensajeMorado", tapa, DeskPieces.FlechaGiro, TintaMorada("flecha", 1f), Vector3.Zero);
        flecha.SetActive(false);
        // The folded monocle inside, shown when the box opens.
        var monoculo = Node(world, "Monoculo", caja, new Vector3(0, 0.03f, 0));
        var superior = Node(world, "Superior", monoculo, new Vector3(0, 0.002f, -0.016f));
        Prop(world, "Brazo", superior, DeskPieces.MonoculoBrazo, m.Painted, Vector3.Zero);
        var inferior = Node(world, "Inferior", monoculo, new Vector3(0, -0.002f, -0.016f));
        Prop(world, "Brazo", inferior, DeskPieces.MonoculoBrazo, m.Painted, Vector3.Zero);
        Prop(world, "Lente", monoculo, DeskPieces.MonoculoLente, m.Painted, Vector3.Zero);
        monoculo.SetActive(false);
        var centro = caja.Position;
        var nodo = lugares.Secundario("NodoCajaChina", escritorio, centro + new Vector3(0, 0.05f, 0), new Vector3(0.16f, 0.12f, 0.22f),
            new RoomKit.Encuadre(centro + new Vector3(0, 0.045f, 0), 270f, 27.216f, 0.31f));
        Volume(caja, new Vector3(0, 0.045f, 0), new Vector3(0.18f, 0.1f, 0.13f));
        foreach (var r in DeskPieces.CajaChinaRuedas)
            lugares.Marcador(nodo, caja.TransformPoint(r) + new Vector3(0, -0.022f, 0), 0.006f);
        return nodo;
    }

    /// <summary>Ink that glows purple and shows only when the lamp fades it in (alpha 0 until then, or <paramref name="alfa"/>).</summary>
    private static Material TintaMorada(string nombre, float alfa = 0f) => new($"tinta morada {nombre}")
    {
        Color = new Color(0.78f, 0.55f, 1f, alfa),
        EmissionColor = new Color(0.55f, 0.3f, 0.9f),
        Transparent = true,
    };

    private static fijarNodo Libreta(World world, SceneObject desk, RoomMaterials m, Lugares lugares, fijarNodo escritorio)
    {
        var libreta = Prop(world, "Libreta", desk, DeskPieces.LibretaTapas, m.Leather, new Vector3(0.36f, Furniture.DeskTop, -0.2f), new Vector3(0, -12, 0));
        Prop(world, "Hojas", libreta, DeskPieces.LibretaHojas, m.Paper, Vector3.Zero);
        var centro = libreta.Position;
        var nodo = lugares.Secundario("NodoLibreta", escritorio, centro + new Vector3(0, 0.02f, 0), new Vector3(0.24f, 0.05f, 0.2f),
            new RoomKit.Encuadre(centro, 267.879f, 50.691f, 0.4265f));
        Volume(libreta, new Vector3(0, 0.01f, 0), new Vector3(0.16f, 0.022f, 0.22f));
        return nodo;
    }
}
