using Cerrojo.Game.Content;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Puzzles.Desk;
using Cerrojo.Game.Story;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// Wires the awakening into the study: the tutorial on "Canvas" beside the objective banner
/// (which it brings on), the drag and double-click detectors that answer its prompts, the
/// desk as the tutorial's place, the knife to take, the envelope the knife opens and the
/// letter inside it, and the state they are left in once the tutorial is complete.
/// </summary>
internal static class TutorialSetup
{
    /// <summary>The envelope's item use records the opening here (read back while the tutorial is incomplete: never).</summary>
    public const string LlaveSobre = Core.ClavesProgreso.SobreAbierto;

    public static manejadorTutoriales Build(World world, SceneObject canvas)
    {
        var pantalla = PanelTutorial.Build(canvas);
        var tutorial = canvas.AddComponent<manejadorTutoriales>();
        tutorial.Tutoriales = pantalla.Tutoriales;
        tutorial.cortinaArriba = pantalla.ParpadoArriba;
        tutorial.cortinaAbajo = pantalla.ParpadoAbajo;
        tutorial.personaje = world.Find(Rig.Nombre, includeInactive: true);
        tutorial.fondo = pantalla.Fondo_;
        tutorial.Icono = pantalla.Icono;
        tutorial.Flechas = pantalla.Flechas;
        tutorial.titulo = pantalla.Titulo;
        var t = pantalla.Textos_;
        tutorial.Swipe = t["Swipe"];
        tutorial.DoubleTap = t["DoubleTap"];
        tutorial.SingleTap = t["SingleTap"];
        tutorial.TomarItem = t["TomarItem"];
        tutorial.UsarItem = t["UsarItem"];
        tutorial.Pinch = t["Pinch"];
        tutorial.Navegar = t["Navegar"];
        tutorial.Rotate = t["Rotate"];
        tutorial.SwipeIconA = IconosTutorial.Arrastre;
        tutorial.TapA = IconosTutorial.Raton;
        tutorial.TapB = IconosTutorial.Clic;
        tutorial.PinchA = IconosTutorial.RuedaArriba;
        tutorial.PinchB = IconosTutorial.RuedaAbajo;
        tutorial.navaja = StudyDesk.Navaja;
        // The stuck drawer takes the knife too: the knife stays in the bar until it has opened it.
        tutorial.usosNavaja.Add(StudyDesk.LlaveCajonTrabado);

        // The banner comes on when the tutorial says so.
        var banner = canvas.GetComponent<mostrarObjetivo>();
        if (banner != null) banner.Enabled = false;

        var dedo = canvas.AddComponent<FingerDownDetector>();
        dedo.Enabled = false;
        dedo.OnFingerDown.Add(tutorial, nameof(manejadorTutoriales.OcultarSwipe));

        var escritorio = world.Find("NodoEscritorio", includeInactive: true)!.GetComponent<fijarNodo>()!;
        // Leaving the desk (the letter read) is the end of the tutorial.
        escritorio.esPuzzle = true;
        var control = escritorio.Object.AddComponent<controlTutorial>();
        control.manejador = tutorial;
        canvas.AddComponent<DoubleTapDetector>().OnDoubleTap.Add(control, nameof(controlTutorial.MostrarTutorial));

        var navaja = world.Find("Navaja", includeInactive: true)!;
        var tomar = navaja.AddComponent<mostrarTutorialUsarItem>();
        tomar.manejador = tutorial;
        tomar.item = StudyDesk.Navaja;

        var sobre = world.Find("Sobre", includeInactive: true)!;
        var uso = sobre.AddComponent<usarItem>();
        uso.itemRequerido = StudyDesk.Navaja;
        // The knife stays: the stuck drawer wants it too.
        uso.itemConsumible = false;
        uso.llaveSalvado = LlaveSobre;
        uso.animarApertura = true;
        uso.retraso = 0.3f;
        uso.mCerrado = Textos.Get("exploracion.sobre");
        uso.mAlternativo = Textos.Get("tutorial.sobreOtro");
        sobre.AddComponent<mostrarTutorialTomarItem>().manejador = tutorial;
        var fuente = sobre.AddComponent<AudioSource>();
        fuente.Clip = SoundBank.Shared.Get(Sonidos.LetterUnfold);
        var manejadorSobre = sobre.AddComponent<manejadorSobre>();
        manejadorSobre.navaja = world.Find("NavajaSobre", includeInactive: true);
        manejadorSobre.carta = world.Find("Carta", includeInactive: true);
        manejadorSobre.manejador = tutorial;
        manejadorSobre.sNavaja = SoundBank.Shared.Get(Sonidos.KnifeCut);

        // In the envelope's close-up the wheel brings the letter closer, and sends the wheel prompt away.
        var nodoSobre = world.Find("NodoSobre", includeInactive: true)!;
        nodoSobre.AddComponent<acercarVista>().alAcercar.Add(manejadorSobre, nameof(manejadorSobre.ocultarPinch));

        var estado = canvas.AddComponent<estadoTutorial>();
        estado.navaja = navaja;
        estado.sobre = sobre;
        estado.carta = manejadorSobre.carta;
        return tutorial;
    }
}
