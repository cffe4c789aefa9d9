using Cerrojo.Game.Content;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Puzzles;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Game.Puzzles.Desk;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Story;

/// <summary>
/// The awakening: the tutorial on "Canvas" beside the objective banner (which it brings on),
/// the press and double-click detectors that answer its prompts, the desk as the tutorial's
/// place (leaving it once the letter is out completes the tutorial), the knife it hands the
/// player, and the finished state of its things on later starts.
/// </summary>
internal sealed class TutorialSetup : IPuzzleSetup
{
    /// <summary>The tutorial's place: the desk.</summary>
    public const string Lugar = "NodoEscritorio";

    /// <summary>The knife's piece on the desk.</summary>
    public const string PiezaNavaja = "Escritorio/Navaja";

    public static Item Navaja => BaseDatosItems.Todos[BaseDatosItems.Navaja];

    /// <summary>What the knife still opens after the tutorial: it stays in the bar until each of these is saved.</summary>
    public static readonly IReadOnlyList<string> UsosNavaja = [StuckDrawerSetup.Llave];

    public void Wire(SetupContext room)
    {
        // Behind the menus the study is only a set: no one wakes there.
        if (room.Hud == null) return;
        var canvas = room.Hud.Canvas.Object;
        var pantalla = room.Hud.Tutorial;
        var tutorial = Pantalla(canvas, pantalla, room.World.Find(Rig.Nombre, includeInactive: true));
        tutorial.navaja = Navaja;
        tutorial.usosNavaja.AddRange(UsosNavaja);

        // The banner comes on when the tutorial says so.
        var banner = canvas.GetComponent<mostrarObjetivo>();
        if (banner != null) banner.Enabled = false;

        var dedo = canvas.AddComponent<FingerDownDetector>();
        dedo.Enabled = false;
        dedo.OnFingerDown.Add(tutorial, nameof(manejadorTutoriales.OcultarSwipe));

        var escritorio = room.Place(Lugar);
        escritorio.esPuzzle = true;
        var control = escritorio.Object.AddComponent<controlTutorial>();
        control.manejador = tutorial;
        canvas.AddComponent<DoubleTapDetector>().OnDoubleTap.Add(control, nameof(controlTutorial.MostrarTutorial));

        var navaja = room.Piece(PiezaNavaja);
        navaja.AddComponent<AudioSource>().Clip = SoundBank.Shared.Get(Sonidos.ItemPickup);
        var tomar = navaja.AddComponent<mostrarTutorialUsarItem>();
        tomar.manejador = tutorial;
        tomar.item = Navaja;
        navaja.AddComponent<HoverCursor>();

        var estado = canvas.AddComponent<estadoTutorial>();
        estado.navaja = navaja;
        estado.sobre = room.Piece(EnvelopeSetup.PiezaSobre);
        estado.carta = room.Piece(EnvelopeSetup.PiezaCarta);
    }

    /// <summary>The study door's walk to the library: its first use sends the walking prompt away.</summary>
    public const string SaltoPuerta = "SaltoPuertaBiblioteca";

    /// <summary>
    /// Binds the walking prompt's end to the walk through the study's door. The spots are made
    /// when the rooms are joined, after every room's setups, so the room scene calls this then.
    /// </summary>
    public static void AtarSalto(World world)
    {
        var tutorial = world.Find(mostrarObjetivo.NombreObjeto)?.GetComponent<manejadorTutoriales>();
        var salto = world.Find(SaltoPuerta, includeInactive: true);
        if (tutorial == null || salto == null) return;
        var remover = salto.AddComponent<removerTutorial>();
        remover.tutorial = tutorial;
        foreach (var toque in salto.GetComponentsInChildren<TapTrigger>(includeInactive: true))
            toque.OnTap.Add(remover, nameof(removerTutorial.OcultarTutorial));
    }

    /// <summary>The tutorial on <paramref name="canvas"/>, given its prompt panel, its eyelids, the rig and the icons.</summary>
    internal static manejadorTutoriales Pantalla(SceneObject canvas, PanelTutorial pantalla, SceneObject? personaje)
    {
        var tutorial = canvas.AddComponent<manejadorTutoriales>();
        tutorial.Tutoriales = pantalla.Tutoriales;
        tutorial.cortinaArriba = pantalla.ParpadoArriba;
        tutorial.cortinaAbajo = pantalla.ParpadoAbajo;
        // The player's reduced motion: the eyes open once, without the droop.
        tutorial.sinMovimiento = Comodidad.ReducirMovimiento;
        tutorial.personaje = personaje;
        tutorial.fondo = pantalla.Fondo;
        tutorial.Icono = pantalla.Icono;
        tutorial.Flechas = pantalla.Flechas;
        tutorial.titulo = pantalla.Titulo;
        tutorial.Swipe = pantalla.Aviso("Swipe");
        tutorial.DoubleTap = pantalla.Aviso("DoubleTap");
        tutorial.SingleTap = pantalla.Aviso("SingleTap");
        tutorial.TomarItem = pantalla.Aviso("TomarItem");
        tutorial.UsarItem = pantalla.Aviso("UsarItem");
        tutorial.Pinch = pantalla.Aviso("Pinch");
        tutorial.Navegar = pantalla.Aviso("Navegar");
        tutorial.Rotate = pantalla.Aviso("Rotate");
        tutorial.SwipeIconA = IconosTutorial.Arrastre;
        tutorial.TapA = IconosTutorial.Raton;
        tutorial.TapB = IconosTutorial.Clic;
        tutorial.PinchA = IconosTutorial.RuedaArriba;
        tutorial.PinchB = IconosTutorial.RuedaAbajo;
        return tutorial;
    }
}
