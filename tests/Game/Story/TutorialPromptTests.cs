/*
 * Tests the tutorial prompts, the desk's controlTutorial and the opening of the envelope in a
 * hand-built world instead of the full room. The constructor wires one manejadorTutoriales into
 * the press detector, the desk and the envelope, so a call on any of them shows up in its paso and
 * in the alphas of its labels. Most tests call Empezar first to silence the awakening, then show a
 * prompt themselves and step the clock to either side of a change. Progress goes to a store in a
 * temporary folder that Dispose removes.
 */
using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Puzzles.Desk;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Game.Story;
using Cerrojo.Host;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.Testing;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;
using Cerrojo.Tests.Support;
using Paso = Cerrojo.Game.Story.manejadorTutoriales.Paso;

namespace Cerrojo.Tests.Game.Story;

/// <summary>
/// The tutorial's prompts and the envelope in a small scene: the prompt panel and eyelids as
/// the screen has them, a rig with its look and drag relay, the desk's place with its
/// <see cref="controlTutorial"/>, and an envelope with its knife and letter.
/// </summary>
[Collection("Globals")]
public sealed class TutorialPromptTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly TempFolder _carpeta = new();
    private readonly HeadlessDriver _d;

    public TutorialPromptTests()
    {
        // Process-wide state outlives a test, so it is reset both here and in Dispose.
        GameManager.ReiniciarProceso(null, null);
        _d = new HeadlessDriver(new HeadlessOptions { FrameDelta = Dt, RethrowComponentErrors = true });
        Store = new ProgressStore(_carpeta.Path);
        // The store is set before Build, so components made there already have it.
        W.Store = Store;
        W.ScreenSize = new Vector2(1280, 720);
        _d.Build(w =>
        {
            var canvas = UiFactory.CreateCanvas(w, "Canvas");
            canvas.Object.AddComponent<mostrarObjetivo>().Enabled = false;
            var panel = PanelTutorial.Build(canvas.Object);
            var rig = w.CreateObject("Personaje");
            rig.AddComponent<LookController>();
            rig.AddComponent<DragInputRelay>();
            T = TutorialSetup.Pantalla(canvas.Object, panel, rig);
            var dedo = canvas.Object.AddComponent<FingerDownDetector>();
            // Starts disabled, so presses do not reach OcultarSwipe until the prompt turns the
            // detector on.
            dedo.Enabled = false;
            dedo.OnFingerDown.Add(T, nameof(manejadorTutoriales.OcultarSwipe));

            Control = w.CreateObject("NodoEscritorio").AddComponent<controlTutorial>();
            Control.manejador = T;

            Sobre = w.CreateObject("Sobre");
            Sobre.AddComponent<MeshRenderer>();
            Sobre.AddComponent(new Cerrojo.Host.Physics.BoxCollider { Size = new Vector3(0.2f, 0.01f, 0.1f) });
            var corte = w.CreateObject("CorteSobre", Sobre);
            var navaja = w.CreateObject("NavajaSobre", corte);
            navaja.LocalPosition = new Vector3(-0.029f, 0, 0);
            navaja.SetActive(false);
            // The letter is a child of the envelope, so the envelope's object has to stay active
            // for the letter to be seen.
            Carta = w.CreateObject("Carta", Sobre);
            Carta.SetActive(false);
            Envelope = Sobre.AddComponent<manejadorSobre>();
            Envelope.navaja = navaja;
            Envelope.carta = Carta;
            Envelope.manejador = T;
        });
    }

    public void Dispose()
    {
        // The driver goes first, while the folder its world's store was opened on still exists.
        _d.Dispose();
        GameManager.ReiniciarProceso(null, null);
        _carpeta.Dispose();
    }

    private World W => _d.World;
    private ProgressStore Store { get; }
    private manejadorTutoriales T { get; set; } = null!;
    private controlTutorial Control { get; set; } = null!;
    private SceneObject Sobre { get; set; } = null!;
    private SceneObject Carta { get; set; } = null!;
    private manejadorSobre Envelope { get; set; } = null!;

    /// <summary>
    /// A frame passes after the press and another after the release, so each is seen on its own; a
    /// call costs two frames of clock time.
    /// </summary>
    private void Press()
    {
        _d.Press(new Vector2(640, 500));
        _d.Step();
        _d.Release();
        _d.Step();
    }

    /// <summary>Lets the first start run and the eyes open, without waiting for them.</summary>
    private void Empezar()
    {
        // The first step lets the components start and schedule the awakening; the next two calls
        // drop its pending invokes and tweens, so that only the prompts a test asks for will run.
        _d.Step();
        T.CancelInvoke();
        W.Tweens.KillAll();
    }

    /// <summary>
    /// Presses on both sides of the moment the prompt is ready: with a delay of 1 s, the one at 1.5
    /// s is ignored and the one at about 2.13 s (1.5 + 0.6 and two frames) is taken.
    /// </summary>
    [Fact]
    public void The_drag_prompt_takes_only_a_press_made_once_it_is_fully_shown_and_only_one_then_hands_over_to_the_double_click()
    {
        Empezar();
        T.MostrarSwipe(1f);
        _d.StepSeconds(1.5f);
        Press();
        Assert.True(T.swipeActivo);

        _d.StepSeconds(0.6f);
        Press();
        Assert.False(T.swipeActivo);
        // A second press during the fade-out changes nothing.
        _d.StepSeconds(0.5f);
        Press();
        Assert.Equal(Paso.Swipe, T.paso);

        // A little over two seconds after the accepted press the step changes, so the repeated
        // press neither hurried it nor skipped a step.
        _d.StepSeconds(1.6f);
        Assert.Equal(Paso.DobleTap, T.paso);
        _d.StepSeconds(2.1f);
        // The background's fade-out was cut off by the next prompt: the panel is still there.
        Assert.True(T.Tutoriales!.ActiveSelf);
        Assert.True(T.DoubleTap!.Alpha > 0.99f);
        Assert.Equal(0f, T.Swipe!.Alpha, 3);
    }

    [Fact]
    public void The_double_click_icon_shows_two_double_clicks_and_rests_on_the_button_up()
    {
        Empezar();
        T.MostrarDobleTap();
        // Times count from MostrarDobleTap. Each double click is down, up, down, up, sampled 0.3 s
        // apart, and the second group comes 2 s after the first; the row at 7 s shows that the
        // icon then rests.
        var esperado = new (float t, bool abajo)[]
        {
            (0.1f, false), (2.15f, true), (2.45f, false), (2.75f, true), (3.05f, false),
            (4.15f, true), (4.45f, false), (4.75f, true), (5.05f, false), (7f, false),
        };
        float ahora = 0f;
        foreach (var (t, abajo) in esperado)
        {
            // Steps only the difference between rows: from 0.1 to 2.15 is 2.05 s.
            _d.StepSeconds(t - ahora);
            ahora = t;
            Assert.Same(abajo ? T.TapB : T.TapA, T.Icono!.Sprite);
        }
    }

    [Fact]
    public void A_double_click_counts_only_while_its_prompt_shows_and_then_the_click_prompt_follows()
    {
        Empezar();
        T.MostrarSwipe(1f);
        // The same call comes twice: under the drag prompt it leaves the flag unset, under the
        // double-click prompt it sets it.
        Control.MostrarTutorial();
        Assert.False(Control.dobleTapMotrado);

        T.MostrarDobleTap();
        Control.MostrarTutorial();
        Assert.True(Control.dobleTapMotrado);
        _d.StepSeconds(1.1f);
        Assert.Equal(Paso.SingleTap, T.paso);
    }

    [Fact]
    public void A_prompt_of_an_earlier_step_never_replaces_a_later_one()
    {
        Empezar();
        T.MostrarUsarItem();
        _d.StepSeconds(2.1f);
        // Both calls belong to steps before UsarItem; they must leave paso and the prompt as they
        // are, even after time enough for a fade.
        T.MostrarSingleTap();
        T.MostrarTomarItem();
        _d.StepSeconds(2.1f);
        Assert.Equal(Paso.UsarItem, T.paso);
        Assert.True(T.UsarItem!.Alpha > 0.99f);
        Assert.Equal(0f, T.SingleTap!.Alpha, 3);
        Assert.Equal(0f, T.TomarItem!.Alpha, 3);
    }

    [Fact]
    public void Leaving_the_desk_completes_the_tutorial_only_once_the_letter_is_out_and_only_once()
    {
        Empezar();
        Control.salirPuzzle();
        Assert.False(Store.Exists(ClavesProgreso.TutorialCompletado));

        Store.Save(ClavesProgreso.SobreAbierto, true);
        Control.salirPuzzle();
        Assert.True(Store.LoadBool(ClavesProgreso.TutorialCompletado));
        Assert.True(W.Find("Canvas")!.GetComponent<mostrarObjetivo>()!.Enabled);
        Assert.Equal(Paso.Completo, T.paso);

        // With the key deleted, a second completion would write it again and be noticed; its
        // absence proves the second exit did nothing.
        Store.Delete(ClavesProgreso.TutorialCompletado);
        Control.salirPuzzle();
        Assert.False(Store.Exists(ClavesProgreso.TutorialCompletado));
    }

    [Fact]
    public void The_knife_hides_the_use_prompt_as_it_starts_to_slide_and_the_letter_comes_out_with_the_wheel_prompt()
    {
        Empezar();
        T.MostrarUsarItem();
        _d.StepSeconds(2.1f);
        Envelope.animarAbierto();
        Assert.True(Envelope.navaja!.ActiveSelf);

        // At 0.45 s the prompt is still full and by 0.75 s it is fading, which places the start of
        // the slide between the two.
        _d.StepSeconds(0.45f);
        Assert.True(T.UsarItem!.Alpha > 0.99f);
        _d.StepSeconds(0.3f);
        Assert.True(T.UsarItem.Alpha < 0.99f);

        _d.StepSeconds(0.6f);
        Assert.False(Carta.ActiveSelf);
        // The knife began at -0.029, so by 1.35 s it has nearly crossed the fold while the letter
        // is still hidden; the swap must come by 1.55 s.
        Assert.True(Envelope.navaja.LocalPosition.X < -0.3f, $"the knife is at {Envelope.navaja.LocalPosition.X}");
        _d.StepSeconds(0.2f);
        // ActiveInHierarchy also needs the parent active, so the envelope may lose its renderer
        // but not its object.
        Assert.True(Carta.ActiveInHierarchy);
        Assert.False(Envelope.navaja.ActiveSelf);
        Assert.False(Sobre.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(Paso.Pinch, T.paso);
        Assert.True(T.pinchActivo);
    }

    [Fact]
    public void The_wheel_sends_its_prompt_away_once_and_never_a_prompt_before_it()
    {
        Empezar();
        T.MostrarUsarItem();
        // The wheel is turned under the use prompt, which must outlast it.
        Envelope.ocultarPinch();
        _d.StepSeconds(2.5f);
        Assert.True(T.Tutoriales!.ActiveSelf);
        Assert.True(T.UsarItem!.Alpha > 0.99f);

        T.MostrarPinch();
        Envelope.ocultarPinch();
        // The flag drops at once, while the panel takes its fade-out to go, hence the wait before
        // the next check.
        Assert.False(T.pinchActivo);
        _d.StepSeconds(2.2f);
        Assert.False(T.Tutoriales.ActiveSelf);

        // A later prompt is not hidden by more turns of the wheel.
        T.MostrarNavegar();
        Envelope.ocultarPinch();
        _d.StepSeconds(2.5f);
        Assert.True(T.Tutoriales.ActiveSelf);
        Assert.True(T.Navegar!.Alpha > 0.99f);
    }

    public static TheoryData<bool> Cartas => new() { true, false };

    /// <summary>A completed tutorial: no knife, the letter out; an envelope holding the letter keeps its object and loses its model.</summary>
    [Theory]
    [MemberData(nameof(Cartas))]
    public void A_completed_tutorial_shows_the_letter_out_whether_or_not_it_lies_inside_the_envelope(bool dentro)
    {
        // Saved before estadoTutorial is added, since the component is to find the tutorial
        // complete when it starts.
        Store.Save(ClavesProgreso.TutorialCompletado, true);
        var navaja = W.CreateObject("Navaja");
        // Inside, the letter is the envelope's own child; outside, it is a separate object that
        // does not depend on the envelope being active.
        var carta = dentro ? Carta : W.CreateObject("CartaSuelta");
        carta.SetActive(false);
        var estado = W.CreateObject("Estado").AddComponent<estadoTutorial>();
        estado.navaja = navaja;
        estado.sobre = Sobre;
        estado.carta = carta;
        W.Flush();
        _d.Step(2);
        Assert.False(navaja.ActiveSelf);
        Assert.True(carta.ActiveInHierarchy);
        // With the letter inside, the envelope stays active to keep it visible; with the letter
        // apart, the whole envelope is switched off.
        Assert.Equal(dentro, Sobre.ActiveSelf);
        // Holds in both cases: the renderer is disabled or the object that carries it is inactive.
        Assert.False(Sobre.GetComponent<MeshRenderer>()!.Enabled && Sobre.ActiveSelf);
    }
}
