/*
 * Tests the book shelf puzzle and the component that shuffles its books. Montar builds a shelf in
 * a headless driver, and the tests then choose books through Tocar or move a cursor with keys. Two
 * chosen books trade slots, and the order is judged a moment later, so tests step time before
 * reading the result. The shuffle test builds its own worlds instead, and uses a shared store to
 * show what a solved shelf changes.
 */
using System.Numerics;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Host.Input;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.Testing;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Puzzles;

/// <summary>
/// A shelf of four books in four places, a sensor per place asking for book N in place N, and
/// a stand-in close-up; books are chosen as a click would choose them.
/// </summary>
public sealed class BookShelfTests : IDisposable
{
    private readonly TempFolder _carpeta = new();
    private HeadlessDriver _d = null!;
    private ManejadorLibros _m = null!;
    private fijarNodo _lugar = null!;
    /// <summary>
    /// Counts reward runs and is not reset by Montar, so a repeated reward would show as 2.
    /// </summary>
    private int _premios;

    public void Dispose()
    {
        // Null when a test never calls Montar, as in the shuffle test. The driver goes before the
        // folder its store writes to.
        _d?.Dispose();
        _carpeta.Dispose();
    }

    /// <summary>
    /// Sits on the shelf's own object, where its resolver runs when the puzzle is solved and
    /// reports back through Al.
    /// </summary>
    private sealed class Premio : Cerrojo.Host.Scene.Component
    {
        public Action? Al;
        public void resolver() => Al?.Invoke();
    }

    /// <summary>Builds the shelf, books standing in the order given (book numbers, 1-based).</summary>
    private void Montar(params int[] orden)
    {
        _d?.Dispose();
        _d = new HeadlessDriver();
        // Set before the scene is built so that the components find the store when they start.
        _d.World.Store = new ProgressStore(_carpeta.Path);
        _d.Build(w =>
        {
            var shelf = w.CreateObject("Estante");
            _lugar = w.CreateObject("NodoEstante").AddComponent(new fijarNodo { tieneVolumen = false });
            var slots = new SceneObject[orden.Length];
            var libros = new SceneObject[orden.Length];
            var sensores = new sensorPosicion[orden.Length];
            // All the slots must exist before the next loop, which hangs each book under one of
            // them.
            for (int i = 0; i < orden.Length; i++)
            {
                slots[i] = w.CreateObject($"Slot{i + 1}", shelf);
                slots[i].LocalPosition = new Vector3(0.1f * i, 0, 0);
                var sensor = w.CreateObject($"Sensor{i + 1}", shelf);
                sensor.LocalPosition = new Vector3(0.1f * i, 0.1f, 0);
                sensor.AddComponent(new BoxCollider { Size = new Vector3(0.01f), IsTrigger = true });
                sensores[i] = sensor.AddComponent(new sensorPosicion { valor = $"Libro{i + 1}" });
            }
            // Place and book number are separate here: with the order 2, 1, 3, 4, Libro2 hangs
            // under Slot1 but is stored at libros[1], so the array stays sorted by book number.
            for (int i = 0; i < orden.Length; i++)
            {
                var libro = w.CreateObject($"Libro{orden[i]}", slots[i]);
                // At rest the box spans heights 0 to 0.3 and so covers the sensor at 0.1. It
                // reaches 0.025 to each side, so it cannot touch the sensor of the next place, 0.1
                // away.
                libro.AddComponent(new BoxCollider { Center = new Vector3(0, 0.15f, 0), Size = new Vector3(0.05f, 0.3f, 0.2f) });
                libros[orden[i] - 1] = libro;
            }
            _m = shelf.AddComponent(new ManejadorLibros { llaveSalvado = "estanteResuelto", libros = libros, slots = slots, sensores = sensores, AnimarArriba = true, lugar = _lugar });
            shelf.AddComponent(new Premio { Al = () => _premios++ });
            foreach (var l in libros) l.AddComponent(new seleccionarLibro { controlador = _m, animarArriba = true });
        });
        _d.Step(2);
    }

    /// <summary>
    /// Takes a book number counted from 1, while En takes a place counted from 0.
    /// </summary>
    private SceneObject Libro(int n) => _m.libros[n - 1];
    private void Tocar(int n) => _m.Tocar(Libro(n), true);
    /// <summary>
    /// Relies on a slot having its book as first child; a swap must move the books between parents,
    /// not just change their positions.
    /// </summary>
    private string En(int lugar) => _m.slots[lugar].Children[0].Name;

    [Fact]
    public void Choosing_lifts_a_book_choosing_it_again_lowers_it_by_as_much_and_a_second_book_swaps_the_two()
    {
        Montar(2, 1, 3, 4);
        var antes = Libro(2).Position;
        Tocar(2);
        Assert.Equal(antes.Y + ManejadorLibros.Elevacion, Libro(2).Position.Y, 4);
        Tocar(2);
        Assert.Equal(antes, Libro(2).Position);
        Assert.Null(_m.libroA);

        var donde1 = Libro(1).Position;
        Tocar(2);
        Tocar(1);
        Assert.Equal(["Libro1", "Libro2", "Libro3", "Libro4"], Enumerable.Range(0, 4).Select(En));
        // The lifted book lands at the other's resting height, so the lift is not carried into its
        // new place.
        Assert.Equal(donde1, Libro(2).Position);
        Assert.Equal(antes, Libro(1).Position);
        // Tested half a second after the swap, not at once.
        _d.StepSeconds(0.4f);
        Assert.False(_m.resuelto);
        _d.StepSeconds(0.2f);
        Assert.True(_m.resuelto);
        Assert.Equal(1, _premios);
        Assert.True(new ProgressStore(_carpeta.Path).LoadBool("estanteResuelto"));

        // Solved: clicks still swap, the reward never runs again.
        Tocar(3);
        Tocar(4);
        _d.StepSeconds(1f);
        // Places 2 and 3 are now wrong, yet the solved state and the single reward stand.
        Assert.Equal("Libro4", En(2));
        Assert.Equal(1, _premios);
    }

    [Fact]
    public void An_order_already_right_at_start_is_solved_only_after_a_swap()
    {
        Montar(1, 2, 3, 4);
        _d.StepSeconds(1f);
        Assert.False(_m.resuelto);
        // The first pair of choices swaps books 1 and 2 and the second pair swaps them back, all
        // before a frame passes, so the delayed check finds the right order.
        Tocar(1); Tocar(2); Tocar(2); Tocar(1);
        _d.StepSeconds(0.6f);
        Assert.True(_m.resuelto);
    }

    [Fact]
    public void The_keys_act_only_in_the_close_up_a_held_direction_moves_once_and_the_cursor_wraps()
    {
        Montar(2, 1, 3, 4);
        // The close-up node is not active yet, so neither key may move the cursor or choose a
        // book.
        _d.PressKey(Key.Right);
        _d.PressKey(Key.Enter);
        Assert.Equal(0, _m.posActual);
        Assert.Null(_m.libroA);

        _lugar.nodoActivo = true;
        _d.HoldKey(Key.Right);
        // Ten frames with the key down must count as one move, not ten.
        _d.Step(10);
        _d.ReleaseKey(Key.Right);
        _d.Step();
        Assert.Equal(1, _m.posActual);
        _d.PressKey(Key.Left);
        _d.Step();
        _d.PressKey(Key.Left);
        _d.Step();
        // From place 1, two moves left go to 0 and then round to 3, the last of the four places.
        Assert.Equal(3, _m.posActual);
        _d.PressKey(Key.Right);
        _d.Step();
        Assert.Equal(0, _m.posActual);

        // Return on place 0, then on place 1: the pair swaps 0.2 s later, and the shelf is solved.
        _d.PressKey(Key.Enter);
        Assert.Same(Libro(2), _m.libroA);
        _d.PressKey(Key.Right);
        _d.Step();
        _d.PressKey(Key.Enter);
        // Checked on both sides of the pause: no swap after 0.1 s, done by 0.3 s. The order is
        // judged later still, hence the further 0.6 s below.
        _d.StepSeconds(0.1f);
        Assert.Equal("Libro2", En(0));
        _d.StepSeconds(0.2f);
        Assert.Equal("Libro1", En(0));
        _d.StepSeconds(0.6f);
        Assert.True(_m.resuelto);
    }

    [Fact]
    public void The_shuffle_moves_only_the_first_six_and_stops_once_the_shelf_is_solved()
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true, RandomSeed = 3 });
        var slots = Enumerable.Range(0, 8).Select(i => { var s = w.CreateObject($"S{i}"); s.Position = new Vector3(i, 0, 0); return s; }).ToArray();
        var libros = slots.Select((s, i) => w.CreateObject($"L{i}", s)).ToArray();
        var gaveta = w.CreateObject("Gaveta");
        w.Store = new ProgressStore(_carpeta.Path);
        // A fixed seed makes the shuffle repeatable, so the check that the first six changed does
        // not depend on luck.
        var r = w.CreateObject("R").AddComponent(new revolverLibros { libros = libros, Gaveta = gaveta, llaveSalvado = "k", azar = new Random(5) });
        w.Flush();
        w.Step(1f / 60f);
        Assert.NotEqual(libros.Take(6), slots.Take(6).Select(s => s.Children[0]));
        Assert.Equal(libros.Skip(6), slots.Skip(6).Select(s => s.Children[0]));
        // Each moved book must also stand where its new slot is, not just be parented to it.
        Assert.All(slots, s => Assert.Equal(s.Position, s.Children[0].Position));

        w.Store.Save("k", true);
        // A second world over the same store plays a later visit with the key already true: the
        // books stay in order and the drawer is put in its open position.
        var w2 = new World(new WorldOptions { RethrowComponentErrors = true }) { Store = w.Store };
        var s2 = Enumerable.Range(0, 8).Select(i => w2.CreateObject($"S{i}")).ToArray();
        var l2 = s2.Select((s, i) => w2.CreateObject($"L{i}", s)).ToArray();
        var g2 = w2.CreateObject("Gaveta");
        w2.CreateObject("R").AddComponent(new revolverLibros { libros = l2, Gaveta = g2, llaveSalvado = "k" });
        w2.Flush();
        w2.Step(1f / 60f);
        Assert.Equal(l2, s2.Select(s => s.Children[0]));
        Assert.Equal(revolverLibros.GavetaAbierta, g2.LocalPosition);
    }
}
