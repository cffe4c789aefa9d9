/*
 * Plays the study's devices in the real room scene: the lamp with its battery, the box with its
 * wheels, the monocle's view, and the chart whose route goes into the notebook. Abrir loads the
 * scene from a prepared save, Entrar moves into a close-up, and Pulsar and Boton click world
 * objects and screen buttons. Calling Abrir a second time in a test keeps the save and so plays a
 * restart. Progress is checked both in the save and in what the scene shows, because some of it is
 * saved before its animation ends.
 */
using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Puzzles.Desk;
using Cerrojo.Host.Input;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>
/// The purple lamp, the Chinese box, the monocle, the sea chart and the notebook in the real
/// study, clicked where they show, from a save that carries the battery and the pencil.
/// </summary>
[Collection("Globals")]
public sealed class DeskDevicesSceneTests : IDisposable
{
    private readonly RoomSceneSession _sesion = new();

    public void Dispose() => _sesion.Dispose();

    private World W => _sesion.World;
    private fijarNodo Nodo(string nombre) => W.Find(nombre)!.GetComponent<fijarNodo>()!;
    private inventario Inventario => W.FindObjectOfType<inventario>()!;

    /// <summary>
    /// Runs before each test's first step and again for its restart. The extra action comes last,
    /// so a test can start from later progress, such as an opened box, without playing up to it.
    /// </summary>
    private void Abrir(Action<ProgressStore>? mas = null) => _sesion.Abrir(store =>
    {
        store.Save(ClavesProgreso.TutorialCompletado, true);
        store.Save(ClavesProgreso.SobreAbierto, true);
        // The starting items are written only when the save has no list yet. Otherwise a restart
        // would hand the battery back after it had been placed.
        if (!store.Exists(ClavesProgreso.ArregloItems))
            store.Save(ClavesProgreso.ArregloItems, new[] { BaseDatosItems.Bateria, BaseDatosItems.Lapiz });
        mas?.Invoke(store);
    });

    /// <summary>
    /// Close-ups nest, so the order of calls matters: the desk's node has to be entered before the
    /// lamp, the box or the notebook on it.
    /// </summary>
    private void Entrar(string nombre)
    {
        var d = _sesion.Driver;
        var nodo = Nodo(nombre);
        // A secondary node is clicked from the close-up already open, so the player is turned only
        // towards a primary one, aiming at the centre of its collider.
        if (!nodo.esSecundario) _sesion.Mirar(nodo.GetComponent<Cerrojo.Host.Physics.Collider>()!.WorldCenter);
        d.Click(d.ScreenPointOf(nodo.Object));
        d.RunUntil(() => nodo.nodoActivo && !_sesion.Navegar.animando, 600, nombre);
    }

    private void Pulsar(SceneObject o) => _sesion.Driver.Click(_sesion.Driver.ScreenPointOf(o));

    /// <summary>
    /// Screen buttons have no place in the room to project through the camera, so the click goes to
    /// the middle of the graphic's rectangle on screen.
    /// </summary>
    private void Boton(string nombre) => _sesion.Driver.Click(W.Find(nombre)!.GetComponent<Graphic>()!.GetScreenRect().Center);

    /// <summary>
    /// The marks fade through the alpha of this shared material, which the lamp test reads as 0 for
    /// hidden and 1 for fully shown.
    /// </summary>
    private Material Marcas => W.Find("MarcasRuedas")!.GetComponent<MeshRenderer>()!.SharedMaterial!;
    private Light Luz => W.Find("LuzMorada")!.GetComponent<Light>()!;

    [Fact]
    public void The_lamp_takes_the_battery_then_switches_on_its_light_and_the_marks_and_after_a_restart_keeps_the_battery_and_starts_off()
    {
        Abrir();
        var d = _sesion.Driver;
        Entrar("NodoEscritorio");
        Entrar("NodoLamparaMorada");
        var lampara = W.Find("LamparaMorada")!;

        // No battery: the switch clicks, nothing lights.
        Pulsar(lampara);
        // Waits as long as a full switching takes further down (1.2 + 2.3 seconds), so a light
        // that was merely slow to come on would be caught.
        d.StepSeconds(3.5f);
        Assert.Equal(0f, Luz.Intensity);
        Assert.True(W.Find("Cables")!.ActiveSelf);

        Inventario.SeleccionarItem(BaseDatosItems.Todos[BaseDatosItems.Bateria]);
        // One press with the battery selected saves it as placed, shows it in the lamp, hides the
        // loose cables and takes it out of the inventory.
        Pulsar(lampara);
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.BateriaColocada));
        Assert.True(W.Find("LamparaMorada")!.FindChild("Bateria")!.ActiveSelf);
        Assert.False(W.Find("Cables", includeInactive: true)!.ActiveSelf);
        Assert.False(Inventario.Tiene(BaseDatosItems.Todos[BaseDatosItems.Bateria]));
        d.StepSeconds(2f);
        Assert.Equal(0f, Luz.Intensity); // the press that placed it does not also switch it on

        Pulsar(lampara);
        d.StepSeconds(1.2f);
        var control = lampara.GetComponent<manejadorLamparaMorada>()!;
        // A click during the switch changes nothing.
        Pulsar(lampara);
        // The click made during the switching must not turn the lamp back off; encendido is still
        // true, and 2.3 seconds later the light is at full strength.
        Assert.True(control.encendido);
        d.StepSeconds(2.3f);
        Assert.Equal(PurpleLampSetup.Intensidad, Luz.Intensity, 3);
        Assert.Equal(1f, Marcas.Color.A, 3);
        Assert.True(W.Find("MensajeMorado")!.ActiveSelf);

        Pulsar(lampara);
        d.StepSeconds(2.5f);
        Assert.Equal(0f, Luz.Intensity, 3);
        Assert.Equal(0f, Marcas.Color.A, 3);
        Assert.False(W.Find("MensajeMorado", includeInactive: true)!.ActiveSelf);

        // The battery is restored from the save, while the light and the marks start at zero and
        // need a new press.
        Abrir();
        Assert.True(W.Find("LamparaMorada")!.FindChild("Bateria")!.ActiveSelf);
        Assert.Equal(0f, Luz.Intensity);
        Assert.Equal(0f, Marcas.Color.A, 3);
    }

    [Fact]
    public void The_box_opens_once_every_wheel_points_its_notch_at_its_mark_and_hands_over_the_monocle_which_shows_the_chart_line()
    {
        Abrir(s => s.Save(ClavesProgreso.BateriaColocada, true));
        var d = _sesion.Driver;
        Entrar("NodoEscritorio");
        Entrar(ChineseBoxSetup.Lugar);
        var boton = W.Find("BotonMonoculo", includeInactive: true)!;
        Assert.False(boton.ActiveInHierarchy);

        // Giros gives the number of turns each wheel needs to bring its notch to its mark; the
        // wheels are set one after another.
        for (int i = 0; i < ChineseBoxSetup.Giros.Length; i++)
        {
            var rueda = W.Find(ChineseBoxSetup.Rueda(i))!;
            for (int k = 0; k < ChineseBoxSetup.Giros[i]; k++)
            {
                // Each turn gets two clicks and must count once. For a wheel that needs 2 turns
                // that is four clicks and two turns; if the spare ones were queued, the wheel
                // would run past its mark.
                Pulsar(rueda);
                // A second click while it turns is not queued.
                Pulsar(rueda);
                d.StepSeconds(0.6f);
            }
            // The saved flag is checked after each wheel, so a box that opened before the last one
            // was set would fail here.
            bool ultima = i == ChineseBoxSetup.Giros.Length - 1;
            Assert.Equal(ultima, _sesion.Guardado.LoadBool(ClavesProgreso.CajaChinaAbierta));
        }
        d.StepSeconds(manejadorCajaChina.Duracion + 0.5f);
        Assert.True(boton.ActiveInHierarchy);
        Assert.False(W.Find("Monoculo", includeInactive: true)!.ActiveSelf);
        // Opening the box also ends its close-up, without the player pressing a key to leave.
        Assert.False(Nodo(ChineseBoxSetup.Lugar).nodoActivo);

        // The monocle's view: under the fade the chart's pressed line shows, and goes again.
        var surcos = W.Find("SurcosRuta", includeInactive: true)!;
        Boton("BotonMonoculo");
        // The line must still be hidden 0.3 seconds after the button and visible by 1.1 (0.3 +
        // 0.8), so it appears during the fade and not at the press.
        d.StepSeconds(0.3f);
        Assert.False(surcos.ActiveSelf);
        d.StepSeconds(0.8f);
        Assert.True(surcos.ActiveSelf);
        Assert.True(W.Find("VistaMonoculo")!.ActiveSelf);

        // After a restart: the box looks closed, the button is there, the monocle is off.
        Abrir();
        Assert.True(W.Find("BotonMonoculo")!.ActiveInHierarchy);
        Assert.False(W.Find("SurcosRuta", includeInactive: true)!.ActiveSelf);
        // Only the monocle's button comes back from the saved opening; the box itself is shown
        // with its padlock on again.
        Assert.True(W.Find("CandadoCajaChina")!.ActiveSelf);
    }

    [Fact]
    public void The_pencil_brings_out_the_route_which_the_notebook_takes_once_and_shows_again_after_a_restart()
    {
        // The box is saved as already opened, so this test can go straight to the chart and the
        // notebook.
        Abrir(s => s.Save(ClavesProgreso.CajaChinaAbierta, true));
        var d = _sesion.Driver;
        var libreta = W.Find("PanelLibreta", includeInactive: true)!;

        // Before any note the notebook shows its empty page.
        Boton("BotonLibreta");
        Assert.True(libreta.ActiveSelf);
        Assert.True(W.Find("PaginaVacia")!.ActiveSelf);
        Assert.False(W.Find("PaginaRuta", includeInactive: true)!.ActiveSelf);
        // The same button closes the notebook, which is why each look at a page is a pair of
        // presses.
        Boton("BotonLibreta");
        Assert.False(libreta.ActiveSelf);

        Entrar(SeaChartSetup.Lugar);
        Assert.False(_sesion.Guardado.LoadBool(ClavesProgreso.AnotadoRutaViaje)); // nothing to note yet
        Inventario.SeleccionarItem(SeaChartSetup.Lapiz);
        Pulsar(W.Find(SeaChartSetup.Mapa)!);
        // The rubbing is saved on the click, but the route and the note are checked only 0.7
        // seconds later, after the fade. A quit can fall in that gap, which the last test covers.
        Assert.True(_sesion.Guardado.LoadBool(SeaChartSetup.Llave));
        d.StepSeconds(0.7f);
        Assert.True(W.Find("RutaGrafito")!.ActiveSelf);
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.AnotadoRutaViaje));
        // The animated notebook is the visible sign that a note is being taken; after the restart
        // it must stay hidden.
        Assert.True(W.Find("LibretaAnimada")!.ActiveSelf);

        Boton("BotonLibreta");
        Assert.True(W.Find("PaginaRuta")!.ActiveSelf);
        Assert.False(W.Find("PaginaVacia", includeInactive: true)!.ActiveSelf);
        Boton("BotonLibreta");

        // The notebook on the desk opens the same notebook.
        d.PressKey(Key.Q);
        // The chart's node has to be released and the camera at rest before the desk can be
        // entered, or the next click would be aimed from a moving view.
        d.RunUntil(() => !_sesion.Navegar.animando && !Nodo(SeaChartSetup.Lugar).nodoActivo, 600, "back at the chair");
        Entrar("NodoEscritorio");
        Entrar("NodoLibreta");
        Pulsar(W.Find("Escritorio")!.FindChild("Libreta")!);
        Assert.True(libreta.ActiveSelf);
        Assert.True(W.Find("PaginaRuta")!.ActiveSelf);

        // A restart: the route is out on the chart, and the note is not taken again.
        Abrir();
        // Some time passes before the check, so that a note taken again at loading would have had
        // the chance to show.
        d.StepSeconds(0.5f);
        Assert.True(W.Find("RutaGrafito")!.ActiveSelf);
        Assert.False(W.Find("LibretaAnimada", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void A_quit_between_the_rubbing_and_the_note_loses_neither_the_route_nor_the_note()
    {
        // The pencil was used (saved at once) but the game ended before the fade showed the route.
        Abrir(s => s.Save(SeaChartSetup.Llave, true));
        _sesion.Driver.StepSeconds(0.2f);
        Assert.True(W.Find("RutaGrafito")!.ActiveSelf);
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.AnotadoRutaViaje));
    }
}
