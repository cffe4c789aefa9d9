/*
 * Plays the gear clock in the loaded room scene through one long run: a gear placed, a restart,
 * the other two gears, the door, and a last restart. Colocar selects a gear and clicks the works,
 * and what follows is read from the works, the door and the saved progress. The order matters,
 * because the door only rattles until all three gears are in and does not open while the solving
 * animation runs. Maquina and Puerta are looked up at each use, so they stay valid across the
 * restarts.
 */
using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Puzzles.Clockwork;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>The gear clock in the real scene: the three gears placed where the works show, the clock alive, its door.</summary>
[Collection("Globals")]
public sealed class GearClockSceneTests : IDisposable
{
    private readonly RoomSceneSession _sesion = new();

    public void Dispose() => _sesion.Dispose();

    private World W => _sesion.World;
    private inventario Inv => W.FindObjectOfType<inventario>(includeInactive: true)!;
    private SceneObject Reloj => W.Find(GearClockSetup.Reloj)!;
    private usarEngranajes Maquina => Reloj.GetComponentInChildren<usarEngranajes>(includeInactive: true)!;
    private manejadorPuertaRelojB Puerta => Reloj.GetComponentInChildren<manejadorPuertaRelojB>(includeInactive: true)!;
    private static Item Gear(int id) => BaseDatosItems.Todos[id];

    private void Abrir(Action<Cerrojo.Host.Storage.ProgressStore>? mas = null) => _sesion.AbrirEn(new Vector3(30.8f, 1f, 6.1f), mas);

    private void Entrar() => _sesion.Entrar(GearClockSetup.Lugar, Reloj.Position + new Vector3(0, 1.2f, 0));

    private void Colocar(int id)
    {
        // The click goes to the same point for all the gears, so the selected item alone decides
        // which one is placed.
        Inv.SeleccionarItem(Gear(id));
        _sesion.Driver.Click(_sesion.Driver.ScreenPointOf(Maquina.Object));
        _sesion.Driver.Step(2);
    }

    /// <summary>
    /// The size of the turn in degrees away from no rotation, without a sign. It reads as the
    /// door's opening because the shut door has no local rotation.
    /// </summary>
    private float Giro(SceneObject o) => Euler.Angle(o.LocalRotation, Quaternion.Identity);

    [Fact]
    public void The_three_gears_make_the_clock_run_and_let_its_door_go_and_a_restart_keeps_it_running()
    {
        Abrir(s => s.Save(ClavesProgreso.ArregloItems, new[] { BaseDatosItems.EngranajePequeno, BaseDatosItems.EngranajeMediano, BaseDatosItems.EngranajeGrande }));
        Entrar();
        var d = _sesion.Driver;
        d.Click(d.ScreenPointOf(Maquina.Object)); // no gear selected: it only answers
        Assert.False(Maquina.ePequeno!.ActiveSelf);

        Colocar(BaseDatosItems.EngranajePequeno);
        Assert.True(Maquina.ePequeno.ActiveSelf);
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.EPequenoColocado));
        Assert.False(Inv.Tiene(Gear(BaseDatosItems.EngranajePequeno)));

        // A restart keeps the placed gear and the two in the bar.
        Abrir();
        Assert.True(Maquina.ePequeno!.ActiveSelf);
        // Taken right after the restart and compared half a second later. The same comparison at
        // the end must differ, as the solved clock runs.
        var antes = W.Find("Engranaje2")!.LocalRotation;
        d = _sesion.Driver;
        d.StepSeconds(0.5f);
        Assert.Equal(antes, W.Find("Engranaje2")!.LocalRotation); // the train stands while gears are missing
        Entrar();
        // The door only rattles while the clock is dead.
        d.Click(d.ScreenPointOf(Puerta.Object));
        d.StepSeconds(1f);
        Assert.False(Puerta.abierto);

        var hammer = W.Find("PenduloI")!;
        // The height is read before the last gears go in, because the strikes then move the hammer
        // and it must come back to here.
        float reposo = hammer.LocalPosition.Y;
        Colocar(BaseDatosItems.EngranajeMediano);
        Colocar(BaseDatosItems.EngranajeGrande);
        Assert.True(Maquina.resuelto);
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.MecanismoColocado));

        // While the hammers strike and the latch goes, a click on the door waits.
        d.StepSeconds(2.5f);
        // Solving takes the player out of the close-up, so it has to be entered again before the
        // door can be clicked.
        Assert.False(W.Find(GearClockSetup.Lugar)!.GetComponent<fijarNodo>()!.nodoActivo);
        Entrar();
        d.Click(d.ScreenPointOf(Puerta.Object));
        d.StepSeconds(6f);
        // The click made during the animation is dropped, not kept for later: six seconds on, the
        // door is only ajar from the latch.
        Assert.False(Puerta.abierto);
        Assert.Equal(reposo, hammer.LocalPosition.Y, 4);
        Assert.True(Giro(Puerta.Object) is > 2f and < 10f, $"the door stands ajar, not at {Giro(Puerta.Object)}°");
        // Then it swings open.
        d.Click(d.ScreenPointOf(Puerta.Object));
        d.StepSeconds(2.5f);
        Assert.True(Puerta.abierto);
        Assert.True(Giro(Puerta.Object) > 140f);

        Abrir();
        Assert.True(Maquina.resuelto);
        // The restart shows the hour hand already at its solved position, within half a degree.
        Assert.True(Euler.Angle(W.Find("AgujaHoraB")!.LocalRotation, Euler.ToQuaternion(usarEngranajes.HoraResuelta)) < 0.5f);
        antes = W.Find("Engranaje2")!.LocalRotation;
        _sesion.Driver.StepSeconds(0.5f);
        Assert.NotEqual(antes, W.Find("Engranaje2")!.LocalRotation);
        Assert.False(Puerta.abierto);
        // The solved state lasts through a restart but the door's opening does not, so it starts
        // fully shut and not even ajar.
        Assert.Equal(0f, Giro(Puerta.Object), 1);
    }
}
