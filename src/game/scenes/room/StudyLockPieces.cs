using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Game.Content.House;
using Cerrojo.Host.Mathematics;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Host;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Scenes.SceneKit;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// What the study's chain of locks hands out and turns, drawn on the furniture that is already
/// there: the card in the letter box, the trunk's clasps, the comic and the pencil on top of its
/// body, the tray by the typewriter with the organiser key, the small gear in the niche, the desk
/// key in the organiser, the library key in the desk drawer, the keys that go into the three
/// locks, and the places to watch the drawer's lock and reach the niche. Every piece is named;
/// the puzzles' setups find them by name. The card and the comic are drawn from those setups' solutions. What appears only once a lock opens starts inactive.
/// </summary>
internal static class StudyLockPieces
{
    public const float TarjetaAncho = 0.11f, TarjetaFondo = 0.072f;
    public const float ComicAncho = 0.16f, ComicFondo = 0.225f;

    public static void Build(World world, SceneObject raiz)
    {
        var lugares = new Lugares(world, raiz);
        var m = new Materiales();
        CajaLetras(world, m, lugares);
        Baul(world, raiz, m, lugares);
        Maquina(world, raiz, m, lugares);
        Organizador(world, m);
        Gaveta(world, m, lugares);
        Puerta(world, m);
    }

    private sealed class Materiales
    {
        public readonly Material Laton = new("latón llave") { Color = new Color(0.86f, 0.68f, 0.32f), Specular = 0.8f, Shininess = 60f };
        public readonly Material Niquel = new("níquel") { Color = new Color(0.78f, 0.79f, 0.8f), Specular = 0.9f, Shininess = 70f };
        public readonly Material Bronce = new("bronce") { Color = new Color(0.5f, 0.36f, 0.2f), Specular = 0.6f, Shininess = 40f };
        public readonly Material Hierro = new("hierro broche") { Color = new Color(0.22f, 0.22f, 0.24f), Specular = 0.4f, Shininess = 30f };
        public readonly Material Madera = new("bandeja") { Color = new Color(0.42f, 0.26f, 0.15f), Texture = ProceduralTextures.WoodGrain(12) };
        public readonly Material Lapiz = new("lápiz") { Color = Color.White, Specular = 0.3f };
        public readonly Material Tarjeta = new("tarjeta") { Texture = ImagenesPistas.Tarjeta(CandadoRomboSetup.Combinacion), Specular = 0.05f };
        public readonly Material Comic = new("cómic") { Texture = ImagenesPistas.Comic(MaquinaSetup.Palabra), Specular = 0.05f };
    }

    /// <summary>The framing of a camera standing at <paramref name="vista"/> and looking at <paramref name="mira"/>.</summary>
    private static RoomKit.Encuadre Mirando(Vector3 vista, Vector3 mira)
    {
        var d = mira - vista;
        float yaw = MathF.Atan2(d.X, d.Z) * Euler.Rad2Deg;
        float pitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * Euler.Rad2Deg;
        return new RoomKit.Encuadre(mira, yaw, pitch, d.Length());
    }

    private static SceneObject Hallar(World world, string nombre) =>
        world.Find(nombre, includeInactive: true) ?? throw new InvalidOperationException($"the study has no \"{nombre}\" for its locks");

    // ---- the letter box: the card under its lid ---------------------------------------------

    private static void CajaLetras(World world, Materiales m, Lugares lugares)
    {
        var caja = Hallar(world, "CajaLetras");
        // Each bolt a little proud of the box's own volume, so a press on a bolt reaches the bolt.
        foreach (var cerrojo in Hallar(world, "Cerrojos").Children)
            Volume(cerrojo, new Vector3(0, 0, -0.004f), new Vector3(0.028f, 0.034f, 0.014f));
        // On the box's top under the lid's front half, the part the lid uncovers as it slides back.
        var tarjeta = Prop(world, "TarjetaRombo", caja, PiezasCerraduras.Hoja(TarjetaAncho, TarjetaFondo), m.Tarjeta,
            new Vector3(0.02f, RoomPieces.CajaLetrasAlto, -0.035f), new Vector3(0, -6, 0));
        Volume(tarjeta, new Vector3(0, 0.012f, 0), new Vector3(TarjetaAncho, 0.025f, TarjetaFondo));
        tarjeta.SetActive(false);
        Lectura(world, lugares, "NodoTarjeta", "NodoCajaLetras", tarjeta, new Vector3(TarjetaAncho, 0.03f, TarjetaFondo), 0.16f);
    }

    /// <summary>
    /// A closer look at a clue lying in a place: a place inside it whose camera looks down onto
    /// the clue from close by.
    /// </summary>
    private static void Lectura(World world, Lugares lugares, string nombre, string padre, SceneObject pista, Vector3 tamano, float altura)
    {
        var lugar = Hallar(world, padre).GetComponent<fijarNodo>()!;
        var centro = pista.Position;
        // From a little toward the place's own viewpoint, so the clue reads the right way up.
        var haciaVista = lugar.nodo!.Position - centro;
        haciaVista = Vector3.Normalize(haciaVista with { Y = 0 }) * altura * 0.35f;
        var nodo = lugares.Secundario(nombre, lugar, centro + new Vector3(0, tamano.Y / 2f, 0), tamano + new Vector3(0.01f, 0.01f, 0.01f),
            Mirando(centro + haciaVista + new Vector3(0, altura, 0), centro));
        // It hangs from the clue, so it is there exactly while the clue is.
        nodo.Object.SetParent(pista, keepWorldPose: true);
        lugares.Marcador(lugar, centro + new Vector3(0, 0.005f, 0), 0.03f, de: pista);
    }

    // ---- the trunk: clasps, and what lies inside ---------------------------------------------

    private static void Baul(World world, SceneObject raiz, Materiales m, Lugares lugares)
    {
        var baul = Hallar(world, "Baul");
        float frente = -RoomPieces.BaulFondo / 2 - 0.006f;
        foreach (var (nombre, x) in new[] { ("BrocheA", -0.2f), ("BrocheB", 0.2f) })
            Prop(world, nombre, baul, PiezasCerraduras.Broche, m.Hierro, new Vector3(x, RoomPieces.BaulAlto + 0.02f, frente));

        // On top of the body, under the lid.
        float arriba = RoomPieces.BaulAlto;
        var comic = Prop(world, "Comic", baul, PiezasCerraduras.Hoja(ComicAncho, ComicFondo), m.Comic, new Vector3(-0.12f, arriba, 0.0f), new Vector3(0, 4, 0));
        Volume(comic, new Vector3(0, 0.005f, 0), new Vector3(ComicAncho, 0.01f, ComicFondo));
        comic.SetActive(false);
        Lectura(world, lugares, "NodoComic", "NodoBaul", comic, new Vector3(ComicAncho, 0.02f, ComicFondo), 0.3f);
        var lapiz = Prop(world, "Lapiz", baul, PiezasCerraduras.Lapiz, m.Lapiz, new Vector3(0.16f, arriba + 0.004f, -0.02f), new Vector3(0, 25, 0));
        Volume(lapiz, Vector3.Zero, new Vector3(0.17f, 0.02f, 0.03f));
        lapiz.SetActive(false);

        // Where the trunk's place looks once it is open: down onto the comic and the pencil.
        var vista = Node(world, "VistaBaulAbierto", raiz, Vector3.Zero);
        vista.Position = baul.TransformPoint(new Vector3(0f, arriba + 0.48f, -0.34f));
        vista.LookAt(baul.TransformPoint(new Vector3(-0.02f, arriba, -0.01f)));
    }

    // ---- the typewriter: the tray with the organiser key, the gear behind the picture ---------

    private static void Maquina(World world, SceneObject raiz, Materiales m, Lugares lugares)
    {
        var mesa = Hallar(world, "MesaMaquina");
        var bandeja = Prop(world, "BandejaMaquina", mesa, PiezasCerraduras.Bandeja(0.07f, 0.11f), m.Madera, new Vector3(0.275f, RoomPieces.MesaAlto, -0.08f));
        var llave = Prop(world, "LlaveDespacho", bandeja, PiezasCerraduras.LlaveDespacho, m.Laton, new Vector3(0.004f, 0.004f, 0.04f), new Vector3(0, 0, 90));
        Volume(llave, new Vector3(0, 0, -0.035f), new Vector3(0.03f, 0.03f, 0.08f));
        llave.SetActive(false);
        lugares.Marcador(Hallar(world, "NodoMaquina").GetComponent<fijarNodo>()!, llave.Position + new Vector3(0, 0.01f, 0), 0.03f, de: llave);

        var nicho = Hallar(world, "Nicho");
        var engranaje = Prop(world, "EngranajePequeno", nicho, PiezasCerraduras.EngranajePequeno, m.Laton, new Vector3(0, 0.03f, -0.012f));
        Volume(engranaje, Vector3.Zero, new Vector3(0.08f, 0.08f, 0.03f));
        engranaje.SetActive(false);

        // The niche as a place of its own once the picture has swung open: in front of the
        // typewriter's place, so a click on the open niche from the chair comes here. Its camera
        // stands inside the typewriter's volume, which a click from in there does not meet.
        var centro = new Vector3(Plano.MinX + 0.32f, Plano.CuadroMaquina.Y, Plano.CuadroMaquina.Z);
        var nodo = lugares.Primario("NodoNicho", centro, new Vector3(0.6f, 0.4f, 0.5f),
            Mirando(new Vector3(10.52f, 1.3f, Plano.CuadroMaquina.Z), new Vector3(Plano.MinX, Plano.CuadroMaquina.Y + 0.01f, Plano.CuadroMaquina.Z)));
        lugares.Marcador(nodo, engranaje.Position, 0.04f, de: engranaje);
        nodo.Object.SetActive(false);
    }

    // ---- the organiser: the key that goes into its door, the desk key inside -----------------

    private static void Organizador(World world, Materiales m)
    {
        var puerta = Hallar(world, "PuertaOrganizador");
        var llave = Prop(world, "LlaveOrganizador", puerta, PiezasCerraduras.LlaveDespacho, m.Laton, RoomPieces.OrganizadorCerradura + new Vector3(0, -0.005f, -0.075f));
        llave.SetActive(false);

        var org = Hallar(world, "Organizador");
        var dentro = Prop(world, "LlaveEscritorio", org, PiezasCerraduras.LlaveEscritorio, m.Niquel, new Vector3(0.08f, 0.084f, -0.02f), new Vector3(0, 70, 90));
        Volume(dentro, new Vector3(0, 0, -0.03f), new Vector3(0.03f, 0.03f, 0.08f));
    }

    // ---- the desk drawer: its keyhole, the key that goes in, the library key inside -----------

    /// <summary>Where the drawer's keyhole sits on its front: right of the knob.</summary>
    public static readonly Vector3 BocallaveGaveta = new(0.12f, 0.004f, -0.011f);

    private static void Gaveta(World world, Materiales m, Lugares lugares)
    {
        var gaveta = Hallar(world, "GavetaCentral");
        Prop(world, "BocallaveGaveta", gaveta, RoomPieces.Bocallave, m.Laton, BocallaveGaveta, null, new Vector3(0.55f, 0.55f, 1f));
        var llave = Prop(world, "LlaveGaveta", gaveta, PiezasCerraduras.LlaveEscritorio, m.Niquel, BocallaveGaveta + new Vector3(0, 0, -0.07f));
        llave.SetActive(false);

        var dentro = Prop(world, "LlaveBiblioteca", gaveta, PiezasCerraduras.LlaveBiblioteca, m.Bronce, new Vector3(-0.05f, -0.017f, 0.2f), new Vector3(0, 80, 90));
        Volume(dentro, new Vector3(0, 0, -0.05f), new Vector3(0.03f, 0.04f, 0.13f));

        // A place to watch the lock and what the drawer holds, above and before its front.
        var frente = gaveta.Position;
        var haciaSilla = Vector3.Normalize(gaveta.TransformDirection(-Vector3.UnitZ));
        var nodo = lugares.Primario("NodoGaveta", frente + haciaSilla * 0.02f, new Vector3(0.1f, 0.1f, 0.8f),
            Mirando(frente + haciaSilla * 0.5f + new Vector3(0, 0.32f, 0), frente + haciaSilla * 0.16f));
        lugares.Marcador(nodo, gaveta.TransformPoint(BocallaveGaveta), 0.03f, de: gaveta);
        lugares.Marcador(nodo, dentro.Position + new Vector3(0, 0.01f, 0), 0.03f, de: dentro);
    }

    // ---- the library door: the key that goes into it -----------------------------------------

    private static void Puerta(World world, Materiales m)
    {
        var hoja = Hallar(world, "HojaPuerta");
        var llave = Prop(world, "LlavePuerta", hoja, PiezasCerraduras.LlaveBiblioteca, m.Bronce, RoomPieces.PuertaBocallave + new Vector3(0, -0.004f, -0.12f));
        llave.SetActive(false);
    }
}
