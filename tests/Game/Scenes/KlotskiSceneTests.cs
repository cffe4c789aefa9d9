/*
 * Plays the sliding tray in the full room scene with pointer presses and drags, then reads the
 * blocks' positions and the saved progress. Each test opens the scene once just to learn where the
 * table's standing point is, and again from a save that puts the player there with the tutorial
 * done. Entrar then clicks into the close-up, and Mover drags one block at a time, failing at the
 * first one that does not arrive. Being in the Globals collection keeps these tests from running
 * in parallel with others of that collection.
 */
using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;
using L = Cerrojo.Game.Content.House.LibraryModels;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>The library's sliding tray in the real scene, solved by dragging its blocks where they show.</summary>
[Collection("Globals")]
public sealed class KlotskiSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own session, which Dispose ends.
    /// </summary>
    private readonly RoomSceneSession _sesion = new();

    public void Dispose() => _sesion.Dispose();

    /// <summary>
    /// _puntoMesa must be set first, or the zero vector is saved as the position. Only these two
    /// keys are written, so on a restart the tray's solved state has to come from what the game
    /// saved itself.
    /// </summary>
    private void AbrirEnLaBiblioteca() => _sesion.Abrir(store =>
    {
        store.Save(ClavesProgreso.TutorialCompletado, true);
        store.Save(ClavesProgreso.PosActual, _puntoMesa);
    });

    private Vector3 _puntoMesa;

    /// <summary>
    /// Block 0 is the marked one that has to leave; 1 to 7 are the others.
    /// </summary>
    private SceneObject Pieza(int i) => _sesion.World.Find(KlotskiSetup.Piezas[i])!;

    /// <summary>Enters the tray's close-up from the reading table, as a player clicks it.</summary>
    private void Entrar()
    {
        var d = _sesion.Driver;
        var lugar = _sesion.World.Find(KlotskiSetup.Lugar)!.GetComponent<fijarNodo>()!;
        // The view is turned to the tray first, so that the click has a point on screen to land
        // on.
        _sesion.Mirar(_sesion.World.Find(KlotskiSetup.Bandeja)!.Position);
        d.Click(d.ScreenPointOf(lugar.Object));
        // Waits for the camera to stop as well, since screen points taken during its move would
        // soon be wrong.
        d.RunUntil(() => lugar.nodoActivo && !_sesion.Navegar.animando, 300, "the tray's close-up");
    }

    /// <summary>Drags a block one step of cells, pressing on it and moving the pointer to where the step ends.</summary>
    private void Mover(int pieza, int columnas, int filas)
    {
        var d = _sesion.Driver;
        var o = Pieza(pieza);
        var bandeja = o.Parent!;
        // Worked out in the tray's frame: columns run along X and rows along Z, so Mover(6, 0, 1)
        // aims one cell further in Z, towards the gap.
        var destino = bandeja.TransformPoint(o.LocalPosition + new Vector3(columnas * L.Celda, 0, filas * L.Celda));
        var cam = _sesion.World.MainCamera!;
        var desde = d.ScreenPointOf(o);
        var p = cam.WorldToScreenPoint(destino);
        var hasta = new Vector2(p.X, p.Y);
        d.Press(desde);
        for (int i = 1; i <= 12; i++) d.MovePointer(Vector2.Lerp(desde, hasta, i / 12f));
        // This wait and the one after the release only give the block time, to come near while
        // held and then to settle. Neither fails by itself; the assertion below decides.
        d.TryRunUntil(() => Vector3.Distance(o.Position, destino) < 0.004f, 60);
        d.Release();
        d.TryRunUntil(() => Vector3.Distance(o.Position, destino) < 0.0008f && o.GetComponent<RigidBody>()!.Velocity.Length() < 0.01f, 120);
        Assert.True(Vector3.Distance(o.Position, destino) < 0.002f, $"{o.Name} did not reach its cell: {o.Position} for {destino}; all {string.Join(";", Enumerable.Range(0,8).Select(i => Pieza(i).LocalPosition.ToString()))}");
    }

    [Fact]
    public void Only_the_marked_block_goes_out_by_the_gap()
    {
        _sesion.Abrir();
        _puntoMesa = _sesion.World.Find("punto.biblioteca.2")!.Position;
        AbrirEnLaBiblioteca();
        Entrar();
        Mover(6, 0, 1); // a small block into the last row, before the gap
        var d = _sesion.Driver;
        var pequena = Pieza(6);
        var antes = pequena.LocalPosition;
        var cam = _sesion.World.MainCamera!;
        // Aims two cells out, well past the gap, so a block that was let through would clearly
        // have moved.
        var fuera = cam.WorldToScreenPoint(pequena.Parent!.TransformPoint(antes + new Vector3(0, 0, 2f * L.Celda)));
        var desde = d.ScreenPointOf(pequena);
        d.Press(desde);
        for (int i = 1; i <= 12; i++) d.MovePointer(Vector2.Lerp(desde, new Vector2(fuera.X, fuera.Y), i / 12f));
        d.StepSeconds(1f);
        d.Release();
        d.StepSeconds(1f);
        Assert.Equal(antes.Z, pequena.LocalPosition.Z, 2);
        Assert.False(_sesion.Guardado.LoadBool(KlotskiSetup.Llave));

        // No key solves the tray, not even in its close-up: the shipped game has no shortcut.
        foreach (var tecla in new[] { Cerrojo.Host.Input.Key.Y, Cerrojo.Host.Input.Key.Enter, Cerrojo.Host.Input.Key.Space })
            d.PressKey(tecla);
        d.StepSeconds(1f);
        Assert.False(_sesion.Guardado.LoadBool(KlotskiSetup.Llave));
        Assert.Equal(antes.Z, pequena.LocalPosition.Z, 2);
    }

    [Fact]
    public void The_tray_is_solved_by_dragging_its_blocks_and_stays_solved_after_a_restart()
    {
        _sesion.Abrir();
        _puntoMesa = _sesion.World.Find("punto.biblioteca.2")!.Position;
        AbrirEnLaBiblioteca();
        Entrar();

        // The moves depend on their order, as each one needs the cells freed by those before it.
        foreach (var (pieza, columnas, filas) in KlotskiSetup.Solucion) Mover(pieza, columnas, filas);
        // The marked block stands before the gap: one more row out reaches the marker.
        var d = _sesion.Driver;
        var marcada = Pieza(0);
        var cam = _sesion.World.MainCamera!;
        var fuera = cam.WorldToScreenPoint(marcada.Parent!.TransformPoint(marcada.LocalPosition + new Vector3(0, 0, 1.2f * L.Celda)));
        var desde = d.ScreenPointOf(marcada);
        d.Press(desde);
        for (int i = 1; i <= 12; i++) d.MovePointer(Vector2.Lerp(desde, new Vector2(fuera.X, fuera.Y), i / 12f));
        // The pointer is still pressed here, so the tray must be solved by the block reaching the
        // marker and not by letting it go.
        Assert.True(d.TryRunUntil(() => _sesion.Guardado.LoadBool(KlotskiSetup.Llave), 120), $"not solved: the marked block at {marcada.LocalPosition}, pressed {marcada.GetComponent<moverPieza>()!.arrastrando} v {marcada.GetComponent<RigidBody>()!.Velocity} pointer {d.PointerPosition} fuera {fuera} solids {string.Join(";", _sesion.World.Physics.Colliders.Where(c => c.StopsBodies).Select(c => c.Object.Name + c.Bounds.Min + c.Bounds.Max))} others {string.Join(";", Enumerable.Range(1,7).Select(i => Pieza(i).LocalPosition.ToString()))}");
        d.Release();
        d.StepSeconds(2.5f);
        Assert.True(_sesion.World.Find(KlotskiSetup.Mensaje)!.ActiveSelf);
        Assert.Equal(resolverKlotski.ZResuelto, marcada.LocalPosition.Z, 3);

        AbrirEnLaBiblioteca();
        Assert.True(_sesion.World.Find(KlotskiSetup.Mensaje)!.ActiveSelf);
        // The block is looked up again because marcada belongs to the scene opened before the
        // restart.
        Assert.Equal(resolverKlotski.ZResuelto, Pieza(0).LocalPosition.Z, 3);
    }
}
