using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Core;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Host;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Physics;
using Cerrojo.Host.UI;
using H = Cerrojo.Game.Content.House.HallModels;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The hall's globe: turned by four held buttons, the arrow keys or a drag, the islands
/// brought one by one under the brass pointer in the chart's order open the stand's drawer on
/// the matches.
/// </summary>
internal sealed class GlobeSetup : IPuzzleSetup
{
    public const string Soporte = "SoporteGlobo";
    public const string Lugar = "NodoGlobo";
    public const string Puntero = "PunteroGlobo";
    public const string Cerillas = "Cerillas";

    /// <summary>The pickup key of the matches.</summary>
    public const string LlaveCerillas = "cerillasTomadas";

    /// <summary>The key that records objective 5 as shown.</summary>
    public const string LlaveObjetivo = "objetivoGlobo";

    /// <summary>How far the meridian tilts either way before its stop pins reach the sensor behind the globe.</summary>
    public const float Inclinacion = 64f;

    /// <summary>The stop pins' distance from the globe's centre, in the mount's frame (where the builder put them).</summary>
    private const float RadioTopes = 0.29f;

    public void Wire(SetupContext room)
    {
        var soporte = room.Piece(Soporte);
        var mango = room.Piece($"{Soporte}/MangoGlobo");
        var globo = room.Piece($"{Soporte}/Globo");
        var puntero = room.Piece($"{Soporte}/{Puntero}");
        var lugar = room.Place(Lugar);

        // Each island is a trigger the pointer's volume meets; a press on the globe reaches the globe, not them.
        foreach (var (letra, _, _) in GlobeSolution.Islas)
            room.Piece($"{Soporte}/Globo/{letra}").AddComponent(new BoxCollider { Size = new Vector3(0.09f, 0.04f, 0.063f), IsTrigger = true });
        globo.AddComponent(new SphereCollider { Radius = 0.5f });

        // The stops: pins at the meridian's poles and, behind the globe, the volume they reach at the tilt's ends.
        foreach (var tope in new[] { sensorGlobo.Arriba, sensorGlobo.Abajo })
            room.Piece($"{Soporte}/MangoGlobo/{tope}").AddComponent(new SphereCollider { Radius = 0.01f, IsTrigger = true });
        float z0 = RadioTopes * MathF.Sin(Inclinacion * MathF.PI / 180f) + 0.01f;
        soporte.AddComponent(new BoxCollider { Center = new Vector3(0, H.GloboCentro, z0 + 0.03f), Size = new Vector3(0.06f, 0.6f, 0.06f), IsTrigger = true });
        var sensor = soporte.AddComponent<sensorGlobo>();

        // The pointer's volume at its tip, on the globe's surface at the equator.
        // The pointer reaches along its own +X toward the globe's centre, from where it stands on the ring.
        puntero.AddComponent(new BoxCollider { Center = new Vector3(-puntero.LocalPosition.Z - H.GloboRadio, H.GloboCentro - puntero.LocalPosition.Y, 0), Size = new Vector3(0.04f, 0.01f, 0.01f), IsTrigger = true });
        var giro = puntero.AddComponent<AudioSource>();
        giro.Clip = SoundBank.Shared.Get(Sonidos.GlobeTurn);
        giro.Loop = true;

        globo.AddComponent<AudioSource>();
        globo.AddComponent(new manejadorSonidosGlobo
        {
            sonidoCorrecto = SoundBank.Shared.Get(Sonidos.GlobeIsland),
            sonidoIncorrecto = SoundBank.Shared.Get(Sonidos.GlobeWrong),
            sonidoCompletado = SoundBank.Shared.Get(Sonidos.GlobeSolved),
        });

        // The broken route's thought lives on the stand, which nothing presses.
        SetupKit.Pensamiento(soporte, "globo.rutaRota");

        var cerillas = room.Piece($"{Soporte}/{Cerillas}");
        cerillas.SetActive(false);
        cerillas.AddComponent(new BoxCollider { Center = new Vector3(0, 0.007f, 0), Size = new Vector3(0.06f, 0.02f, 0.045f) });
        SetupKit.Recoger(cerillas, BaseDatosItems.Cerillas, LlaveCerillas);

        var manejador = puntero.AddComponent(new ManejadorGlobo
        {
            mensajero = soporte,
            objetoA = cerillas,
            globo = globo,
            mango = mango,
            gaveta = room.Piece($"{Soporte}/GavetaGlobo"),
            volumen = lugar,
            nuevoNodo = room.Piece($"{Soporte}/VistaGavetaGlobo"),
            sensor = sensor,
            ruta = GlobeSolution.Ruta,
            llaveSalvado = ClavesProgreso.GloboResuelto,
        });
        puntero.AddComponent<mostrarRutaGlobo>();
        globo.AddComponent(new arrastrarGlobo { manejador = manejador });

        lugar.esPuzzle = true;
        lugar.manejador = puntero;
        SetupKit.Objetivo(lugar.Object, 5, LlaveObjetivo);

        if (room.Hud != null) Botones(room.Hud, lugar, manejador);
    }

    /// <summary>The four held buttons in a cross left of the globe, shown a second after the close-up is entered.</summary>
    private static void Botones(Hud hud, Exploration.fijarNodo lugar, ManejadorGlobo globo)
    {
        var panel = UiFactory.CreateRect(hud.Canvas.Object, "ControlesGlobo");
        panel.Place(Anchor.Left, new Vector2(150, -150), new Vector2(420, 300), new Vector2(0, 0.5f));
        (string Nombre, int Cuartos, Vector2 Donde, string Pulsar, string Soltar)[] botones =
        [
            ("BotonGloboIzquierda", 2, new Vector2(-150, 0), nameof(ManejadorGlobo.rotarIzquierda), nameof(ManejadorGlobo.pararIzquierda)),
            ("BotonGloboDerecha", 0, new Vector2(150, 0), nameof(ManejadorGlobo.rotarDerecha), nameof(ManejadorGlobo.pararDerecha)),
            ("BotonGloboArriba", 1, new Vector2(0, 80), nameof(ManejadorGlobo.rotarArriba), nameof(ManejadorGlobo.pararArriba)),
            ("BotonGloboAbajo", 3, new Vector2(0, -80), nameof(ManejadorGlobo.rotarAbajo), nameof(ManejadorGlobo.pararAbajo)),
        ];
        foreach (var (nombre, cuartos, donde, pulsar, soltar) in botones)
        {
            var fondo = UiFactory.CreateImage(panel.Object, nombre, new Color(0.05f, 0.04f, 0.035f, 0.6f), Sprite.Procedural("circle"));
            fondo.Rect().Place(Anchor.Center, donde, new Vector2(120, 120));
            var flecha = UiFactory.CreateImage(fondo.Object, "Flecha", new Color(0.93f, 0.78f, 0.45f), HudIcons.Flecha(cuartos));
            flecha.Rect().Stretch(10, 10, 10, 10);
            flecha.RaycastTarget = false;
            var eventos = fondo.Object.AddComponent<UiEventTrigger>();
            eventos.PointerDown.Add(globo, pulsar);
            eventos.PointerUp.Add(globo, soltar);
            // A press that slides off the button lets go of it.
            eventos.PointerExit.Add(globo, soltar);
        }
        panel.Object.SetActive(false);
        lugar.tieneControles = true;
        lugar.controles = panel.Object;
    }
}
