/*
 * Plays the library's two book puzzles in the running room scene with simulated clicks and keys,
 * then reopens the scene on the same save to see what survives. AbrirEnLaBiblioteca comes first in
 * a test and stands the player in the library; Entrar then brings the camera into one shelf's
 * close-up, where the books can be moved. Both shelves are read through ManejadorLibros.slots: the
 * index is the place, and the first child is the book standing in it. After a reopening the tests
 * look shelves and drawers up again, since the scene has been loaded anew.
 */
using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>The library's two book shelves in the real scene: books clicked where they show, the keyboard in the close-up.</summary>
[Collection("Globals")]
public sealed class BookShelfSceneTests : IDisposable
{
    private readonly RoomSceneSession _sesion = new();
    /// <summary>
    /// Holds the library point's position once the first opening has read it from the scene; the
    /// default vector means it has not been read yet.
    /// </summary>
    private Vector3 _punto;

    public void Dispose() => _sesion.Dispose();

    private World W => _sesion.World;

    /// <summary>
    /// The first call in a test opens the scene twice: once to learn where the library point lies,
    /// then again with that position saved as the player's. Later calls skip the look-up and so act
    /// as a plain restart on the same save. The extra action runs after the two standard saves, so
    /// its values win over them.
    /// </summary>
    private void AbrirEnLaBiblioteca(Action<Cerrojo.Host.Storage.ProgressStore>? mas = null)
    {
        if (_punto == default)
        {
            _sesion.Abrir();
            _punto = W.Find("punto.biblioteca.1")!.Position;
        }
        _sesion.Abrir(store =>
        {
            store.Save(ClavesProgreso.TutorialCompletado, true);
            store.Save(ClavesProgreso.PosActual, _punto);
            mas?.Invoke(store);
        });
    }

    /// <summary>
    /// Turns the player to a point one unit up the shelf's own axis, clicks the close-up's node and
    /// hands it back once the view has settled. Needs an open scene with the shelf in reach.
    /// </summary>
    private fijarNodo Entrar(string estante, string lugar)
    {
        var d = _sesion.Driver;
        var nodo = W.Find(lugar)!.GetComponent<fijarNodo>()!;
        _sesion.Mirar(W.Find(estante)!.TransformPoint(new Vector3(0, 1f, 0)));
        d.Click(d.ScreenPointOf(nodo.Object));
        // Waits for the camera to stop as well as for the node to be active, because a screen
        // point worked out while the view still moves would miss its book on the click. The 400
        // bounds the wait.
        d.RunUntil(() => nodo.nodoActivo && !_sesion.Navegar.animando, 400, "the shelf's close-up");
        return nodo;
    }

    /// <summary>
    /// A swap moves books between slots, so the first child always names the present occupant. A
    /// slot without children would throw here.
    /// </summary>
    private static string LibroEn(SceneObject slot) => slot.Children[0].Name;

    [Fact]
    public void The_ordered_shelf_starts_shuffled_is_solved_by_clicking_books_and_after_a_restart_stays_open_on_the_taken_battery()
    {
        AbrirEnLaBiblioteca();
        var d = _sesion.Driver;
        var manejador = W.Find(OrderedBooksSetup.Estante)!.GetComponent<ManejadorLibros>()!;
        var slots = manejador.slots;
        Entrar(OrderedBooksSetup.Estante, OrderedBooksSetup.Lugar);

        // Whatever the shuffle left: each place in turn gets its book by two clicks, and one
        // more swap when the shuffle happened to leave them all in order.
        int swaps = 0;
        // Places before i are already right, so the wanted book can only come from a later place
        // and no swap undoes an earlier one. With books 2, 0, 1 the first pass gives 0, 2, 1, the
        // second 0, 1, 2, and the third has nothing to do.
        for (int i = 0; i < slots.Length; i++)
        {
            if (LibroEn(slots[i]) == OrderedBooksSetup.LibroDe(i)) continue;
            var libro = W.Find(OrderedBooksSetup.LibroDe(i))!;
            var aqui = slots[i].Children[0];
            // Read before the first click lifts the book, because the wanted book has to land at
            // the resting height and not at the raised one.
            var antes = aqui.Position;
            d.Click(d.ScreenPointOf(aqui));
            Assert.Equal(antes.Y + ManejadorLibros.Elevacion, aqui.Position.Y, 3);
            d.Click(d.ScreenPointOf(libro));
            Assert.Equal(OrderedBooksSetup.LibroDe(i), LibroEn(slots[i]));
            Assert.Equal(antes, libro.Position);
            swaps++;
            d.Step(3);
        }
        // Swapping places 0 and 1 twice turns 0, 1, 2 into 1, 0, 2 and back, so the solved order
        // is reached by a move even when the shuffle had already produced it.
        if (swaps == 0)
        {
            d.Click(d.ScreenPointOf(slots[0].Children[0]));
            d.Click(d.ScreenPointOf(slots[1].Children[0]));
            d.Click(d.ScreenPointOf(slots[0].Children[0]));
            d.Click(d.ScreenPointOf(slots[1].Children[0]));
        }
        // The solved flag is expected in the save within 0.6 seconds, while the drawer gets 2.8
        // seconds in all (0.6 + 2.2) to reach its open position.
        d.StepSeconds(0.6f);
        Assert.True(_sesion.Guardado.LoadBool(OrderedBooksSetup.Llave));
        d.StepSeconds(2.2f);
        var gaveta = W.Find(OrderedBooksSetup.Gaveta)!;
        Assert.Equal(resolverOrdenLibros.ZAbierta, gaveta.LocalPosition.Z, 3);
        var bateria = gaveta.FindChild(OrderedBooksSetup.Bateria)!;
        Assert.True(bateria.ActiveInHierarchy);
        d.Click(d.ScreenPointOf(bateria));
        // Taking the battery also selects it, and the selection is the very instance held in the
        // item table, hence Same and not Equal.
        Assert.Same(BaseDatosItems.Todos[BaseDatosItems.Bateria], W.FindObjectOfType<inventario>()!.itemSeleccionado);

        // The camera looked down at the drawer; leaving the close-up brings it back to the player's eyes.
        d.PressKey(Key.Q);
        d.RunUntil(() => !W.Find(OrderedBooksSetup.Lugar)!.GetComponent<fijarNodo>()!.nodoActivo && !_sesion.Navegar.animando, 400, "back from the shelf");
        var camara = W.MainCamera!.Object;
        Assert.True(camara.LocalPosition.Length() < 1e-3f, $"camera at {camara.LocalPosition}");
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. Above 0.9999 the camera is within about 1.6 degrees of straight ahead.
        Assert.True(MathF.Abs(Quaternion.Dot(camara.LocalRotation, Quaternion.Identity)) > 0.9999f, $"camera turned {camara.LocalEulerAngles}");

        // From here on everything comes from the save: the books must stand in order without a new
        // shuffle, and the battery must be in the saved item list while its object in the drawer
        // stays hidden.
        AbrirEnLaBiblioteca();
        var orden = W.Find(OrderedBooksSetup.Estante)!.GetComponent<ManejadorLibros>()!.slots;
        for (int i = 0; i < orden.Length; i++) Assert.Equal(OrderedBooksSetup.LibroDe(i), LibroEn(orden[i]));
        Assert.Equal(revolverLibros.GavetaAbierta, W.Find(OrderedBooksSetup.Gaveta)!.LocalPosition);
        Assert.False(W.Find(OrderedBooksSetup.Gaveta)!.FindChild(OrderedBooksSetup.Bateria)!.ActiveInHierarchy);
        Assert.Contains(BaseDatosItems.Bateria, _sesion.Guardado.LoadIntList(ClavesProgreso.ArregloItems));
    }

    [Fact]
    public void The_chivalry_shelf_answers_the_keyboard_only_in_its_close_up_and_opens_on_the_pictures_order()
    {
        AbrirEnLaBiblioteca();
        var d = _sesion.Driver;
        var manejador = W.Find(ChivalryBooksSetup.Estante)!.GetComponent<ManejadorLibros>()!;
        var slots = manejador.slots;
        // Copied into an array before any book moves; a lazy query would read the slots again at
        // the end and compare the final order with itself.
        string[] inicio = slots.Select(LibroEn).ToArray();

        // Out of the close-up the keys move nothing.
        _sesion.Mirar(W.Find(ChivalryBooksSetup.Estante)!.Position);
        d.PressKey(Key.Right);
        d.PressKey(Key.Enter);
        d.StepSeconds(0.5f);
        Assert.Equal(0, manejador.posActual);
        Assert.Null(manejador.libroA);

        Entrar(ChivalryBooksSetup.Estante, ChivalryBooksSetup.Lugar);
        Assert.True(W.Find(ChivalryBooksSetup.Cursor)!.ActiveSelf);
        for (int i = 0; i < ChivalryBooksSetup.Simbolos.Count; i++)
        {
            var quiere = ChivalryBooksSetup.LibroDe(i)!;
            // Looked up again in each pass, since earlier swaps may have moved the wanted book to
            // another place.
            int donde = Array.FindIndex(slots, s => LibroEn(s) == quiere);
            if (donde == i) continue;
            // The cursor to place i, Return; to the wanted book's place, Return.
            Ir(manejador, i);
            d.PressKey(Key.Enter);
            Ir(manejador, donde);
            d.PressKey(Key.Enter);
            d.StepSeconds(0.3f);
            Assert.Equal(quiere, LibroEn(slots[i]));
        }
        d.StepSeconds(0.6f);
        Assert.True(_sesion.Guardado.LoadBool(ChivalryBooksSetup.Llave));
        d.StepSeconds(2.2f);
        Assert.Equal(resolverLibrosCaballerias.ZAbierta, W.Find(ChivalryBooksSetup.Gaveta)!.LocalPosition.Z, 3);
        var esfera = W.Find(ChivalryBooksSetup.Esfera)!;
        Assert.True(esfera.ActiveInHierarchy);
        // Seen over the drawer's front, and taken.
        d.Click(d.ScreenPointOf(esfera));
        Assert.Same(BaseDatosItems.Todos[BaseDatosItems.EsferaReloj], W.FindObjectOfType<inventario>()!.itemSeleccionado);

        // A restart puts the books back as the scene has them, the drawer open on the clock face.
        AbrirEnLaBiblioteca();
        var despues = W.Find(ChivalryBooksSetup.Estante)!.GetComponent<ManejadorLibros>()!.slots;
        Assert.Equal(inicio, despues.Select(LibroEn).ToArray());
        Assert.Equal(resolverLibrosCaballerias.ZAbierta, W.Find(ChivalryBooksSetup.Gaveta)!.LocalPosition.Z, 3);
        Assert.True(W.Find(ChivalryBooksSetup.Interior)!.ActiveInHierarchy);
        Assert.False(W.Find(ChivalryBooksSetup.Gaveta)!.FindChild(ChivalryBooksSetup.Esfera)!.ActiveInHierarchy); // taken: it stays gone
    }

    /// <summary>
    /// Walks the cursor towards the place one key press at a time, reading posActual again after
    /// each step. The limit of 16 presses makes a cursor that does not move fail the assertion
    /// below instead of looping forever.
    /// </summary>
    private void Ir(ManejadorLibros m, int lugar)
    {
        for (int n = 0; m.posActual != lugar && n < 16; n++)
        {
            _sesion.Driver.PressKey(lugar > m.posActual ? Key.Right : Key.Left);
            _sesion.Driver.Step();
        }
        Assert.Equal(lugar, m.posActual);
    }
}
