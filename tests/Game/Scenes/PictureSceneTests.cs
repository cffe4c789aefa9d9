/*
 * Plays the hall's puzzles in the real scene: a helper opens it at a fixed standing point, others
 * turn world positions into screen points, and the headless driver receives the clicks, drags and
 * timed steps. Results are read from the live scene objects and from a fresh reading of the save
 * folder. Opening the scene a second time inside a test disposes the first world and builds
 * another over the same folder, so what still holds afterwards came from the save. The pin tests
 * save the picture's key beforehand, because the pins' place is inactive until the frame has
 * turned.
 */
using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Testing;
using H = Cerrojo.Game.Content.House.HallModels;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>
/// The rotating picture, the sliding pins behind it, the toolbox they open and the grindstone
/// beside it, played in the real hall with clicks and drags where they show; a restart after each.
/// </summary>
[Collection("Globals")]
public sealed class PictureSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's save
    /// folder. The session's Driver throws until Abrir has run.
    /// </summary>
    private readonly RoomSceneSession _sesion = new();

    public void Dispose() => _sesion.Dispose();

    private World W => _sesion.World;
    private HeadlessDriver D => _sesion.Driver;
    /// <summary>
    /// These properties search the current world at each use, so they keep working after a restart.
    /// A SceneObject held in a local from before a second Abrir belongs to the disposed world.
    /// </summary>
    private SceneObject Contenedor => W.Find("ContenedorCuadro")!;
    private manejadorCuadroRotatorio Cuadro => Contenedor.GetComponent<manejadorCuadroRotatorio>()!;
    private manejadorCajaHerramientas Caja => W.Find("CajaHerramientas")!.GetComponent<manejadorCajaHerramientas>()!;
    private SceneObject Tapa => W.Find("TapaCajaHerramientas")!;
    private inventario Inv => W.FindObjectOfType<inventario>(includeInactive: true)!;

    /// <summary>
    /// The session saves the finished tutorial and this position first and runs mas last, so mas
    /// can add keys or overwrite those two.
    /// </summary>
    private void Abrir(Action<Cerrojo.Host.Storage.ProgressStore>? mas = null) => _sesion.AbrirEn(new Vector3(32.2f, 1f, 10.6f), mas);

    private static void CuadroPuesto(Cerrojo.Host.Storage.ProgressStore s) => s.Save(RotatingPictureSetup.Llave, true);

    private fijarNodo EntrarCuadro() => _sesion.Entrar(RotatingPictureSetup.Lugar, Contenedor.Position);

    /// <summary>
    /// Needs the frame already turned. The way in has two stages, the picture's close-up and then a
    /// click on the pins' place, and it returns once that place is active and the camera has
    /// stopped, so a drag can follow at once.
    /// </summary>
    private fijarNodo EntrarPines()
    {
        EntrarCuadro();
        var lugar = W.Find(SlidingPinsSetup.Lugar)!.GetComponent<fijarNodo>()!;
        D.Click(D.ScreenPointOf(lugar.Object));
        D.RunUntil(() => lugar.nodoActivo && !_sesion.Navegar.animando, 400, "the pins' close-up");
        return lugar;
    }

    private Vector2 EnPantalla(Vector3 mundo)
    {
        var s = W.MainCamera!.WorldToScreenPoint(mundo);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A click on ring <paramref name="i"/>'s own band, at the top of the picture.</summary>
    private void ClickAro(int i)
    {
        var p = EnPantalla(Contenedor.TransformPoint(RotatingPictureSetup.PuntoDelAro(i, sextos: i)));
        D.MovePointer(p);
        D.Click(p);
    }

    private static float Grados(Quaternion a, Quaternion b) => Euler.Angle(a, b);

    [Fact]
    public void Each_ring_clicked_round_to_its_arrow_turns_the_frame_once_and_a_restart_keeps_it_turned()
    {
        Abrir();
        var frente = Contenedor.LocalRotation;
        // The half turn is multiplied on the right of the starting rotation, so it is about the
        // frame's own Z axis, however the picture hangs on the wall.
        var vuelto = frente * Euler.ToQuaternion(0, 0, 180);
        Assert.False(W.Find(SlidingPinsSetup.Lugar, includeInactive: true)!.ActiveSelf);
        EntrarCuadro();

        // No ring starts set; a click turns one a sixth, and a click while it turns is not taken.
        var aro = W.Find(RotatingPictureSetup.Aro(0))!;
        var antes = aro.LocalRotation;
        ClickAro(0);
        // Three frames are 0.05 s, so the second click lands in mid-turn. Had it counted as well,
        // the ring would end at 120 degrees, not 60.
        D.Step(3);
        ClickAro(0);
        D.StepSeconds(0.7f);
        Assert.Equal(60f, Grados(antes, aro.LocalRotation), 1f);

        for (int i = 0; i < 3; i++)
        {
            // Ring 0 has already made one turn above, so it needs one fewer; adding 6 before the
            // remainder keeps the count within 0 to 5. If ring 0 needed 2 turns, (2 - 1 + 6) % 6
            // leaves 1.
            int giros = (RotatingPictureSetup.GirosHastaSolucion(i) - (i == 0 ? 1 : 0) + 6) % 6;
            for (int k = 0; k < giros; k++)
            {
                // Checked before every click, so the picture must stay unsolved right up to the
                // last one.
                Assert.False(Cuadro.resuelto, $"set before ring {i + 1} was");
                ClickAro(i);
                D.StepSeconds(0.7f);
            }
        }
        Assert.True(Cuadro.resuelto);
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.CIResuelto));
        D.StepSeconds(3f);
        Assert.True(Grados(Contenedor.LocalRotation, vuelto) < 0.5f, "the frame has turned half round");
        Assert.True(W.Find(SlidingPinsSetup.Lugar)!.ActiveInHierarchy);

        // Set, the rings stay; and a later check (what a ring's turn ending runs) never turns the frame shut.
        var aro2 = W.Find(RotatingPictureSetup.Aro(1))!.LocalRotation;
        // Called on the component directly, so the refusal has to come from the puzzle's own state
        // and not from a click that missed.
        W.Find(RotatingPictureSetup.Aro(1))!.GetComponent<rotarPiezaCuadro>()!.Girar();
        Cuadro.comprobar();
        D.StepSeconds(3f);
        Assert.Equal(aro2, W.Find(RotatingPictureSetup.Aro(1))!.LocalRotation);
        Assert.True(Grados(Contenedor.LocalRotation, vuelto) < 0.5f, "the frame stays turned");

        // No key is added here, so the turned frame can only come from what solving the rings
        // saved.
        Abrir();
        Assert.True(Grados(Contenedor.LocalRotation, vuelto) < 0.5f);
        for (int i = 0; i < 3; i++) Assert.Equal(Quaternion.Identity, W.Find(RotatingPictureSetup.Aro(i))!.LocalRotation);
        Assert.True(W.Find(SlidingPinsSetup.Lugar)!.ActiveInHierarchy);
        Cuadro.comprobar();
        D.StepSeconds(3f);
        Assert.True(Grados(Contenedor.LocalRotation, vuelto) < 0.5f, "a check after a restart leaves the frame turned");
    }

    /// <summary>Drags pin <paramref name="i"/> along its groove to where its slot is (or <paramref name="desvio"/> beside it) and lets go.</summary>
    private void ArrastrarPin(int i, float desvio = 0f)
    {
        // The drag starts from wherever the pin now stands, so the same pin can be dragged again.
        // Both ends are taken at -0.05 on the local Y axis, one in the pin's space and one in the
        // board's, and desvio shifts the end along X alone.
        var tablero = W.Find("Deslizable")!;
        var pin = Pin(i);
        var desde = EnPantalla(pin.TransformPoint(new Vector3(0, -0.05f, 0)));
        var hasta = EnPantalla(tablero.TransformPoint(new Vector3(SlidingPinsSolution.Ranuras[i] + desvio, -0.05f, SlidingPinsSolution.Filas[i])));
        D.MovePointer(desde);
        D.Drag(desde, hasta, 20);
        D.StepSeconds(0.3f);
    }

    /// <summary>
    /// Finds the pin by the slot value it carries, not by child order, so an index means the same
    /// pin here as in SlidingPinsSolution. The values are compared exactly, and First throws if no
    /// pin matches.
    /// </summary>
    private SceneObject Pin(int i) => W.Find("Deslizable")!.Children.First(c => c.GetComponent<arrastrarPin>() is { } a && a.ranura == SlidingPinsSolution.Ranuras[i]);

    [Fact]
    public void The_pins_dragged_into_their_slots_open_the_toolbox_once_and_the_chisel_is_taken()
    {
        Abrir(CuadroPuesto);
        var lugarPines = EntrarPines();
        var marca = W.Find(SlidingPinsSetup.Ranura(0))!.GetComponent<Cerrojo.Host.Rendering.MeshRenderer>()!;

        // A pin let go short of its slot stays where it was let go; near it, it drops in and its mark turns green.
        ArrastrarPin(0, desvio: -0.08f);
        var pin0 = Pin(0);
        Assert.Equal(SlidingPinsSolution.Ranuras[0] - 0.08f, pin0.LocalPosition.X, 0.015f);
        Assert.False(W.Find(SlidingPinsSetup.Ranura(0))!.GetComponent<activadorCandado>()!.activo);
        ArrastrarPin(0, desvio: 0.012f);
        // The pointer stopped 0.012 to the side, well outside this 0.001 tolerance, so the check
        // passes only if the pin was pulled into the slot.
        Assert.Equal(SlidingPinsSolution.Ranuras[0], pin0.LocalPosition.X, 0.001f);
        Assert.True(W.Find(SlidingPinsSetup.Ranura(0))!.GetComponent<activadorCandado>()!.activo);
        Assert.Equal(sensorPosicion.ColorActivo, marca.Material.Color);

        ArrastrarPin(1);
        Assert.False(_sesion.Guardado.LoadBool(ClavesProgreso.CajaHerramientasAbierta));
        ArrastrarPin(2);
        // The key is saved as soon as the third pin is let go, before the camera leaves or the lid
        // moves, so a quit during the opening does not lose the progress.
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.CajaHerramientasAbierta));

        // A second later the camera goes to the toolbox, which opens over six seconds.
        var lugarCaja = W.Find(ToolboxSetup.Lugar)!.GetComponent<fijarNodo>()!;
        D.RunUntil(() => lugarCaja.nodoActivo, 120, "the camera at the toolbox");
        Assert.False(lugarPines.nodoActivo);
        // Has to be read before the lid starts to swing; a later reading would make the angle
        // measured below fall short of 135 degrees.
        var tapaCerrada = Tapa.LocalRotation;
        D.StepSeconds(6.5f);
        Assert.False(W.Find("CandadoCajaHerramientas", includeInactive: true)!.ActiveSelf);
        Assert.Equal(135f, Grados(tapaCerrada, Tapa.LocalRotation), 1f);
        var tapaAbierta = Tapa.LocalRotation;
        var cincel = W.Find("Cincel")!;
        D.Click(D.ScreenPointOf(cincel));
        D.StepSeconds(0.5f);
        Assert.True(Inv.Tiene(BaseDatosItems.Todos[BaseDatosItems.Cincel]));
        Assert.True(_sesion.Guardado.LoadBool(ToolboxSetup.LlaveCincel));

        // After a restart the pins stand in their slots and keep there; solving again never turns the lid past open.
        Abrir(CuadroPuesto);
        // The rotation is a plain value and outlives the first world. Exact equality asks the
        // restored lid to match the pose in which the animation ended.
        Assert.Equal(tapaAbierta, Tapa.LocalRotation);
        Assert.False(W.Find("Cincel", includeInactive: true)!.ActiveSelf);
        var deslizable = W.Find("Deslizable")!.GetComponent<manejadorDeslizable>()!;
        Assert.True(deslizable.resuelto);
        EntrarPines();
        foreach (var pin in W.Find("Deslizable")!.Children.Where(c => c.Name == "Pin"))
            Assert.Equal(pin.GetComponent<arrastrarPin>()!.ranura, pin.LocalPosition.X, 0.001f);
        // This is further off than the 0.08 that left pin 0 short of its slot earlier, so a pin
        // that could still move would show it.
        ArrastrarPin(1, desvio: -0.1f);
        Assert.Equal(SlidingPinsSolution.Ranuras[1], Pin(1).LocalPosition.X, 0.001f);
        deslizable.comprobar();
        Caja.abrirCaja();
        // Longer than the six-second opening, so a second swing would have time to show.
        D.StepSeconds(7f);
        Assert.Equal(tapaAbierta, Tapa.LocalRotation);
    }

    [Fact]
    public void A_pin_held_over_its_slot_counts_only_once_it_is_let_go()
    {
        Abrir(CuadroPuesto);
        EntrarPines();
        ArrastrarPin(0);
        ArrastrarPin(1);
        var tablero = W.Find("Deslizable")!;
        // The drag is spelled out by hand because ArrastrarPin ends by letting go, and here the
        // button must stay down over the slot.
        var desde = EnPantalla(Pin(2).TransformPoint(new Vector3(0, -0.05f, 0)));
        var hasta = EnPantalla(tablero.TransformPoint(new Vector3(SlidingPinsSolution.Ranuras[2], -0.05f, SlidingPinsSolution.Filas[2])));
        D.MovePointer(desde);
        D.Press(desde);
        for (int k = 1; k <= 20; k++) D.MovePointer(Vector2.Lerp(desde, hasta, k / 20f));
        D.StepSeconds(0.5f);
        // Separates two conditions: the slot already senses the pin, yet the box stays unsolved
        // until the release.
        Assert.True(W.Find(SlidingPinsSetup.Ranura(2))!.GetComponent<activadorCandado>()!.activo);
        Assert.False(_sesion.Guardado.LoadBool(ClavesProgreso.CajaHerramientasAbierta), "solved while the pin was still held");
        D.Release();
        D.StepSeconds(0.3f);
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.CajaHerramientasAbierta));
    }

    [Fact]
    public void The_toolbox_says_it_is_padlocked_and_sets_its_objective_and_its_lid_swings_only_once_the_box_is_open()
    {
        Abrir();
        var lugar = _sesion.Entrar(ToolboxSetup.Lugar, W.Find("CajaHerramientas")!.Position);
        // The default of -1 lets a missing key be told apart from a saved objective.
        Assert.Equal(ToolboxSetup.Objetivo, _sesion.Guardado.LoadInt(ClavesProgreso.ObjetivoActual, -1));
        // Kept across the restart below as the shut pose from which the open lid is measured.
        var cerrada = Tapa.LocalRotation;
        D.Click(D.ScreenPointOf(Tapa));
        D.StepSeconds(1.5f);
        Assert.Equal(cerrada, Tapa.LocalRotation);
        Assert.Contains("padlock", W.Find("TextoMensaje")!.GetComponent<Cerrojo.Host.UI.TextLabel>()!.Text);

        Abrir(s => s.Save(ClavesProgreso.CajaHerramientasAbierta, true));
        _sesion.Entrar(ToolboxSetup.Lugar, W.Find("CajaHerramientas")!.Position);
        var abierta = Tapa.LocalRotation;
        Assert.Equal(135f, Grados(cerrada, abierta), 1f);
        // Open, each click swings the lid shut or open again; a click during a swing is not taken.
        D.Click(D.ScreenPointOf(Tapa));
        // Five frames are about 0.08 s, so the next click arrives while the lid is still swinging.
        D.Step(5);
        D.Click(D.ScreenPointOf(Tapa));
        D.StepSeconds(1.5f);
        Assert.True(Grados(cerrada, Tapa.LocalRotation) < 0.5f, "the lid swung shut");
        D.Click(D.ScreenPointOf(Tapa));
        D.StepSeconds(1.5f);
        Assert.True(Grados(abierta, Tapa.LocalRotation) < 0.5f, "the lid swung open again");
    }

    [Fact]
    public void The_grindstone_turns_only_while_the_button_is_held_on_it()
    {
        Abrir();
        var piedra = W.Find("PiedraMuela")!;
        // Turning the view is enough here; the stone is worked without entering a close-up.
        _sesion.Mirar(piedra.Position);
        var disco = piedra.GetComponent<rotarDisco>()!;
        var antes = piedra.LocalRotation;
        var p = D.ScreenPointOf(piedra);
        D.MovePointer(p);
        D.Press(p);
        D.StepSeconds(1f);
        Assert.True(disco.rotando);
        Assert.True(disco.sonido!.IsPlaying);
        // One second held gives about 40 degrees; the 2 degree margin allows for a few frames more
        // or less.
        Assert.Equal(40f, Grados(antes, piedra.LocalRotation), 2f);
        D.Release();
        // The release needs a frame to take effect; the resting pose is read after it, so the
        // exact comparison below is fair.
        D.Step();
        var suelta = piedra.LocalRotation;
        D.StepSeconds(0.5f);
        Assert.Equal(suelta, piedra.LocalRotation);
        Assert.False(disco.sonido.IsPlaying);
    }
}
