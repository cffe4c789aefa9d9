using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Game.Puzzles.Desk;
using Cerrojo.Game.Scenes;
using Cerrojo.Game.Story;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.Testing;
using Cerrojo.Host.UI;
using Cerrojo.Tests.Game.Scenes;
using Paso = Cerrojo.Game.Story.manejadorTutoriales.Paso;

namespace Cerrojo.Tests.Game.Story;

/// <summary>
/// The awakening in the real "GAME" scene, played as a player plays it: every press, drag,
/// double click and wheel turn made at the screen point where the thing shows.
/// </summary>
[Collection("Globals")]
public sealed class AwakeningSceneTests : IDisposable
{
    private const int Lapiz = 1;
    private const string LlaveLapiz = "lapizTomado";

    private readonly RoomSceneSession _sesion = new();

    private HeadlessDriver D => _sesion.Driver;
    private World W => _sesion.World;
    private manejadorTutoriales Tutorial => W.Find("Canvas")!.GetComponent<manejadorTutoriales>()!;
    private inventario Inventario => W.FindObjectOfType<inventario>()!;
    private fijarNodo Nodo(string nombre) => W.Find(nombre)!.GetComponent<fijarNodo>()!;
    private ProgressStore Guardado => _sesion.Guardado;
    private Item Navaja => TutorialSetup.Navaja;

    public void Dispose() => _sesion.Dispose();

    private void Llegar() => D.RunUntil(() => !_sesion.Navegar.animando, 600, "the camera to arrive");

    private void Atras()
    {
        D.Click(W.Find("SensorRegresar")!.GetComponent<Image>()!.GetScreenRect().Center);
        Llegar();
    }

    /// <summary>Where a point of the world shows on the screen (for things a place's volume covers).</summary>
    private Vector2 EnPantalla(Vector3 punto)
    {
        var p = W.MainCamera!.WorldToScreenPoint(punto);
        return new Vector2(p.X, p.Y);
    }

    private void EsperarPaso(Paso paso) => D.RunUntil(() => Tutorial.paso == paso, 900, $"the awakening to reach {paso}");

    private static void Visible(TextLabel t) => Assert.True(t.Alpha > 0.99f, $"'{t.Text}' shows at alpha {t.Alpha}");

    /// <summary>Waits for the eyes to open and for the drag prompt to take a press.</summary>
    private void Despertar() =>
        D.RunUntil(() => W.Find("Canvas")!.GetComponent<FingerDownDetector>()!.Enabled, 900, "the drag prompt to be fully shown");

    /// <summary>From the chair, into the desk and the envelope's close-up (when not already there).</summary>
    private void AlSobre()
    {
        if (!Nodo("NodoEscritorio").nodoActivo && !Nodo("NodoSobre").nodoActivo)
        {
            D.Click("NodoEscritorio");
            Llegar();
        }
        if (!Nodo("NodoSobre").nodoActivo)
        {
            D.Click("NodoSobre");
            Llegar();
        }
    }

    private void SeleccionarCasilla(int i) => D.Click(Inventario.imagenesItems[i]!.GetScreenRect().Center);

    [Fact]
    public void A_first_play_wakes_the_player_and_teaches_each_gesture_through_to_the_letter_then_a_later_start_skips_it()
    {
        _sesion.Abrir();
        Assert.True(Guardado.LoadBool(ClavesProgreso.PartidaIniciada));
        Assert.True(W.Find("CortinaArriba")!.ActiveSelf);
        Assert.True(W.Find("CortinaAbajo")!.ActiveSelf);
        Assert.False(_sesion.Personaje.GetComponent<DragInputRelay>()!.Enabled);
        Assert.False(W.Find("Canvas")!.GetComponent<mostrarObjetivo>()!.Enabled);

        // Asleep and waking: a drag turns nothing.
        float yaw = _sesion.Look.Yaw;
        D.Drag(new Vector2(300, 360), new Vector2(900, 360));
        Assert.Equal(yaw, _sesion.Look.Yaw, 3);

        Despertar();
        Assert.True(Guardado.LoadBool(ClavesProgreso.AnimacionMostrada));
        Assert.Equal(Paso.Swipe, Tutorial.paso);
        Assert.Equal(manejadorTutoriales.PitchEscritorio, _sesion.Look.Pitch, 1);
        Assert.True(_sesion.Personaje.GetComponent<DragInputRelay>()!.Enabled);
        Visible(Tutorial.Swipe!);

        // The drag prompt goes with the first press, and the view turns to the letter.
        D.Drag(new Vector2(500, 400), new Vector2(560, 400));
        EsperarPaso(Paso.DobleTap);
        D.StepSeconds(2.1f);
        Visible(Tutorial.DoubleTap!);
        Assert.Equal(manejadorTutoriales.PitchCarta, _sesion.Look.Pitch, 1);
        Assert.Equal(manejadorTutoriales.YawCarta, Euler360(_sesion.Look.Yaw), 1);
        Assert.False(_sesion.Personaje.GetComponent<DragInputRelay>()!.Enabled);

        // A double click on the desk, where the envelope shows: the click prompt follows.
        D.DoubleClick(EnPantalla(W.Find("Sobre")!.Position));
        EsperarPaso(Paso.SingleTap);
        D.StepSeconds(2.1f);
        Visible(Tutorial.SingleTap!);
        Llegar();

        // Up close, a click on the envelope: it wants something to open it; the take prompt shows.
        AlSobre();
        D.Click("Sobre");
        Assert.Equal(Paso.TomarItem, Tutorial.paso);
        D.StepSeconds(2.1f);
        Visible(Tutorial.TomarItem!);
        Assert.Equal(Textos("exploracion.sobre"), W.Find("MensajeDinamico")!.GetComponentInChildren<TextLabel>()!.Text);

        // The knife goes into the bar, not selected: the use prompt teaches the selection.
        D.Click("Navaja");
        Assert.Equal(Paso.UsarItem, Tutorial.paso);
        Assert.Equal(new[] { Navaja.id }, Guardado.LoadIntList(ClavesProgreso.ArregloItems));
        Assert.Null(Inventario.itemSeleccionado);
        D.StepSeconds(2.1f);
        Visible(Tutorial.UsarItem!);

        // Leaving the desk now is not the end: the letter is not out yet.
        Atras();
        Atras();
        Assert.False(Guardado.Exists(ClavesProgreso.TutorialCompletado));
        AlSobre();

        SeleccionarCasilla(0);
        Assert.Same(Navaja, Inventario.itemSeleccionado);
        var marcas = Enumerable.Range(0, inventario.numeroItems).Select(i => W.Find($"MarcaCasilla{i}")!.GetComponent<Image>()!.Alpha).ToArray();
        Assert.Equal(new[] { 1f, 0f, 0f, 0f, 0f }, marcas);

        // The knife on the envelope: it slides along the fold, the envelope goes, the letter is out.
        D.Click("Sobre");
        Assert.True(W.Find("NavajaSobre")!.ActiveSelf);
        Assert.True(Guardado.LoadBool(ClavesProgreso.SobreAbierto));
        Assert.Contains(Navaja, Inventario.items);
        D.StepSeconds(1.6f);
        Assert.False(W.Find("NavajaSobre", includeInactive: true)!.ActiveSelf);
        Assert.True(W.Find("Carta")!.ActiveInHierarchy);
        Assert.False(W.Find("Sobre")!.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(Paso.Pinch, Tutorial.paso);
        D.StepSeconds(2.1f);
        Visible(Tutorial.Pinch!);

        // The wheel brings the letter closer and the wheel prompt goes.
        var camara = W.MainCamera!;
        float campo = camara.FieldOfView;
        D.Scroll(2f);
        D.StepSeconds(1f);
        Assert.True(camara.FieldOfView < campo - 5f, $"field of view {camara.FieldOfView}");
        Assert.False(Tutorial.pinchActivo);

        // Out of the close-up, and out of the desk: the tutorial is complete, the banner comes on.
        Atras();
        Assert.False(Guardado.Exists(ClavesProgreso.TutorialCompletado));
        Atras();
        Assert.True(Guardado.LoadBool(ClavesProgreso.TutorialCompletado));
        Assert.True(W.Find("Canvas")!.GetComponent<mostrarObjetivo>()!.Enabled);
        D.StepSeconds(2f);
        Assert.True(W.Find("Objetivos")!.ActiveSelf);
        Assert.Equal(campo, camara.FieldOfView, 2);

        // A later start: no eyelids, no knife on the desk, the letter lying open, and the knife
        // kept in the bar because the stuck drawer still wants it.
        _sesion.Abrir();
        Assert.False(W.Find("CortinaArriba", includeInactive: true)!.ActiveSelf);
        Assert.False(W.Find("Navaja", includeInactive: true)!.ActiveSelf);
        Assert.True(W.Find("Carta")!.ActiveInHierarchy);
        Assert.Equal(new[] { Navaja }, Inventario.items);
        Assert.True(_sesion.Personaje.GetComponent<DragInputRelay>()!.Enabled);
        D.StepSeconds(2f);
        Assert.True(W.Find("Objetivos")!.ActiveSelf);
    }

    public enum Salida { Salir, Menu, Muerte }

    public static TheoryData<Salida> Salidas => new() { Salida.Salir, Salida.Menu, Salida.Muerte };

    /// <summary>
    /// A run that ends before the tutorial is complete, by a quit, by going back to the menu, or
    /// as a killed process leaves its save: the next start wakes again with the envelope sealed,
    /// the knife back on the desk and the default look, and every other item still held beside
    /// its key.
    /// </summary>
    [Theory]
    [MemberData(nameof(Salidas))]
    public void An_end_before_the_tutorial_is_complete_erases_only_the_tutorials_own_traces(Salida salida)
    {
        bool salirDelJuego = salida != Salida.Muerte;
        void OtroItem(ProgressStore s)
        {
            s.Save(LlaveLapiz, true);
            s.Save(ClavesProgreso.ArregloItems, new[] { Lapiz });
        }

        if (salirDelJuego)
        {
            _sesion.Abrir(OtroItem);
            Despertar();
            D.Drag(new Vector2(500, 400), new Vector2(700, 380));
            D.StepSeconds(1f);
            AlSobre();
            D.Click("Navaja");
            SeleccionarCasilla(1);
            D.Click("Sobre");
            D.StepSeconds(2f);
            Assert.True(Guardado.LoadBool(ClavesProgreso.SobreAbierto));
            Assert.True(Guardado.Exists(ClavesProgreso.RotActual));
            if (salida == Salida.Salir) D.Dispose();
            else
            {
                D.Load(GameScenes.Menu);
                D.Step(2);
            }
            var g = Guardado;
            Assert.Equal(new[] { Lapiz }, g.LoadIntList(ClavesProgreso.ArregloItems));
            Assert.False(g.Exists(ClavesProgreso.SobreAbierto));
            Assert.False(g.Exists(ClavesProgreso.RotActual));
        }
        else
        {
            _sesion.Abrir(s =>
            {
                OtroItem(s);
                s.Save(ClavesProgreso.ArregloItems, new[] { Lapiz, Navaja.id });
                s.Save(ClavesProgreso.SobreAbierto, true);
                s.Save(ClavesProgreso.RotActual, new Vector2(10f, 90f));
                s.Save(ClavesProgreso.PartidaIniciada, true);
            });
        }

        if (salirDelJuego) _sesion.Abrir();
        var guardado = Guardado;
        Assert.True(guardado.LoadBool(ClavesProgreso.PartidaIniciada));
        Assert.True(guardado.LoadBool(LlaveLapiz));
        Assert.Equal(new[] { Lapiz }, guardado.LoadIntList(ClavesProgreso.ArregloItems));
        Assert.Equal(new[] { Lapiz }, Inventario.items.Select(i => i.id));
        Assert.True(W.Find("CortinaArriba")!.ActiveSelf);
        Assert.True(W.Find("Navaja")!.ActiveSelf);
        Assert.False(W.Find("Sobre")!.GetComponent<usarItem>()!.resuelto);
        Assert.False(W.Find("Carta", includeInactive: true)!.ActiveSelf);
        Assert.Equal(ClavesProgreso.RotacionInicial.Y, Euler360(_sesion.Look.Yaw), 1);
    }

    /// <summary>Once the tutorial is complete the knife leaves the bar at the next start, but only when nothing still needs it.</summary>
    [Theory]
    [InlineData(false, new[] { 0, Lapiz })]
    [InlineData(true, new[] { Lapiz })]
    public void A_later_start_takes_the_knife_only_once_the_stuck_drawer_is_open(bool cajonAbierto, int[] quedan)
    {
        _sesion.Abrir(s =>
        {
            s.Save(ClavesProgreso.TutorialCompletado, true);
            s.Save(ClavesProgreso.ArregloItems, new[] { Navaja.id, Lapiz });
            if (cajonAbierto) s.Save(StuckDrawerSetup.Llave, true);
        });
        Assert.Equal(quedan, Inventario.items.Select(i => i.id));
        Assert.Equal(quedan, Guardado.LoadIntList(ClavesProgreso.ArregloItems));
    }

    [Fact]
    public void The_walking_prompt_goes_with_the_first_walk_through_the_open_study_door()
    {
        _sesion.Abrir(s => s.Save(ClavesProgreso.TutorialCompletado, true));
        // The door stands open, as its lock leaves it (the pose its restore sets).
        W.Find("HojaPuerta")!.LocalEulerAngles = new Vector3(-180f, -70f, 180f);
        Tutorial.MostrarNavegar();
        D.StepSeconds(2.1f);
        Assert.True(Tutorial.Navegar!.Alpha > 0.99f);

        var toque = W.Find(TutorialSetup.SaltoPuerta)!.GetComponentsInChildren<TapTrigger>().First();
        _sesion.Mirar(toque.Object.GetComponent<Cerrojo.Host.Physics.Collider>()!.WorldCenter);
        D.Click(D.ScreenPointOf(toque.Object));
        D.StepSeconds(1.2f);
        Assert.False(Tutorial.navegarActivo);
        Assert.False(W.Find("Tutoriales", includeInactive: true)!.ActiveSelf);
    }

    private static float Euler360(float a) => (a % 360f + 360f) % 360f;

    private static string Textos(string clave) => Cerrojo.Game.Content.Texts.Textos.Get(clave).EN;
}
