/*
 * Checks the item bar's rules on a scene from InventarioKit: what is held, what is saved, which
 * items the slots show, and how selection and the sliding panel affect each other. Tests usually
 * build a kit over a temporary folder, call the bar directly, step past any slide or fade, then
 * compare the held items, the slots and the saved ids. A restart is played by writing a list to
 * the folder first, or by building a second kit over it. Slides and fades take time, so the number
 * of seconds stepped before a check matters.
 */
using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.Tweening;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Inventory;

/// <summary>
/// Tests in one xunit collection do not run at the same time as each other, which the static
/// GameManager state needs.
/// </summary>
[Collection("Globals")]
public class InventarioTests
{
    /// <summary>
    /// xunit makes a new instance for each test, so this reset runs before each one and a language
    /// set by one test does not reach the next.
    /// </summary>
    public InventarioTests() => GameManager.ReiniciarProceso(null, null);

    [Fact]
    public void Every_add_and_remove_saves_the_ids_in_bar_order_and_removes_one_copy()
    {
        using var folder = new TempFolder();
        var k = new InventarioKit(folder.Path);
        Assert.False(k.Store.Exists(ClavesProgreso.ArregloItems)); // nothing saved until something changes

        k.Inv.AgregarItem(k.Db[2]);
        Assert.Equal(new[] { 2 }, k.Saved);
        k.Inv.AgregarItem(k.Db[4]);
        k.Inv.AgregarItem(k.Db[2]);
        Assert.Equal(new[] { 2, 4, 2 }, k.Saved);

        // One of two copies: the first one goes, from both lists.
        k.Inv.removerItem(k.Db[2]);
        // The list was 2, 4, 2; taking the last copy instead would have left 2, 4.
        Assert.Equal(new[] { 4, 2 }, k.Saved);
        Assert.Equal(new[] { k.Db[4], k.Db[2] }, k.Inv.items);

        // An item not held leaves both lists as they were, and is still saved.
        k.Inv.removerItem(k.Db[0]);
        Assert.Equal(new[] { 4, 2 }, k.Saved);
        Assert.Equal(new[] { 4, 2 }, k.Inv.guardador);

        k.Step();
        // Items fill the slots from the left, so removing the first one moves the rest along; the
        // first slot past the end goes back to the empty sprite and a null item.
        Assert.Same(k.Db[4].sprite, k.Slot(0).Sprite);
        Assert.Same(k.Db[2].sprite, k.Slot(1).Sprite);
        Assert.Same(k.Vacio, k.Slot(2).Sprite);
        Assert.Null(k.Casilla(2).item);
    }

    [Fact]
    public void A_restart_with_the_saved_list_3_0_shows_those_entries_in_that_order()
    {
        using var folder = new TempFolder();
        // Written before the kit exists, because the bar loads its list while the kit is being
        // built.
        new ProgressStore(folder.Path).Save(ClavesProgreso.ArregloItems, new[] { 3, 0 });
        var k = new InventarioKit(folder.Path);

        Assert.Equal(new[] { k.Db[3], k.Db[0] }, k.Inv.items);
        Assert.Same(k.Db[3].sprite, k.Slot(0).Sprite);
        Assert.Same(k.Db[3], k.Casilla(0).item);
        Assert.Same(k.Db[0].sprite, k.Slot(1).Sprite);
        Assert.True(k.Slot(0).Enabled && k.Slot(1).Enabled);
        Assert.False(k.Slot(2).Enabled);
        Assert.Null(k.Inv.itemSeleccionado); // the selection does not survive a restart
        Assert.False(k.Inv.abierto);
    }

    [Fact]
    public void Saved_ids_outside_the_database_are_skipped_with_a_log_line()
    {
        using var folder = new TempFolder();
        // The database has ids 0 to 4, so 99 lies past its end and -1 before its start; 1 and 4
        // must survive in their saved order.
        new ProgressStore(folder.Path).Save(ClavesProgreso.ArregloItems, new[] { 1, 99, -1, 4 });
        var lines = new List<string>();
        // The listener has to be in place before the kit is built, since the skipped ids are
        // logged during construction.
        using (Log.Listen((_, m) => lines.Add(m)))
        {
            var k = new InventarioKit(folder.Path);
            Assert.Equal(new[] { k.Db[1], k.Db[4] }, k.Inv.items);
            // The id list drops the bad entries too, so it stays in step with the item list and
            // the next save would not write them back.
            Assert.Equal(new[] { 1, 4 }, k.Inv.guardador);
        }
        Assert.Contains(lines, l => l.Contains("99"));
    }

    [Fact]
    public void Components_that_start_before_the_bar_see_the_saved_items_and_add_to_them()
    {
        using var folder = new TempFolder();
        new ProgressStore(folder.Path).Save(ClavesProgreso.ArregloItems, new[] { 1 });
        Lector? lector = null;
        // Both are built before the bar, so their starts run before the bar's own.
        var k = new InventarioKit(folder.Path, antes: w =>
        {
            lector = w.CreateObject("Lector").AddComponent<Lector>();
            w.CreateObject("Dador").AddComponent<Dador>();
        });
        // Lector was created before Dador, so it sees just the saved 1. Dador then adds 3. A load
        // that happened later and replaced the list would lose that 3, which is what the two
        // checks after these guard against.
        Assert.True(lector!.Tenia);
        Assert.Equal(new[] { 1 }, lector.Ids);
        Assert.Equal(new[] { 1, 3 }, k.Saved);
        Assert.Equal(new[] { k.Db[1], k.Db[3] }, new[] { k.Casilla(0).item, k.Casilla(1).item });
    }

    /// <summary>
    /// Copies what the bar holds during its own Start, because by the time the test can look, Dador
    /// has already changed the list.
    /// </summary>
    private sealed class Lector : Component
    {
        public bool Tenia;
        public int[] Ids = [];

        protected internal override void Start()
        {
            var inv = World.FindObjectOfType<inventario>()!;
            Tenia = inv.Tiene(inv.baseDatos[1]);
            Ids = inv.items.Select(i => i.id).ToArray();
        }
    }

    /// <summary>
    /// Adds database entry 3 from its Start, the moment at which an addition could collide with
    /// loading.
    /// </summary>
    private sealed class Dador : Component
    {
        protected internal override void Start()
        {
            var inv = World.FindObjectOfType<inventario>()!;
            inv.AgregarItem(inv.baseDatos[3]);
        }
    }

    [Fact]
    public void Held_items_beyond_the_slots_scroll_into_view_and_every_one_can_be_selected()
    {
        using var folder = new TempFolder();
        // Eight entries let the test hold seven items, two more than the five slots.
        var k = new InventarioKit(folder.Path, items: 8);
        var anteriores = k.World.CreateObject("VerAnteriores");
        var siguientes = k.World.CreateObject("VerSiguientes");
        k.Inv.flechaAnteriores = anteriores;
        k.Inv.flechaSiguientes = siguientes;
        for (int i = 0; i < 7; i++) k.Inv.AgregarItem(k.Db[i]);

        // The newest item is in view, in the last slot; the arrow back is there, the one on is not.
        int[] Shown() => Enumerable.Range(0, inventario.numeroItems).Select(i => k.Casilla(i).item!.id).ToArray();
        // Seven held less five slots puts the start of the view at index 2.
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, Shown());
        Assert.True(anteriores.ActiveSelf);
        Assert.False(siguientes.ActiveSelf);

        // A selected item scrolled out of view is no longer held ready; one still in view stays selected.
        k.Casilla(4).seleccionarItem();
        // Each press moves the view by one: it goes from 2-6 to 1-5, so the selected item 6 leaves
        // it.
        k.Inv.verAnteriores();
        Assert.Null(k.Inv.itemSeleccionado);
        // Slot 4 now holds item 5. Moving on to 2-6 puts that item in slot 3, still in view, so it
        // must stay selected.
        k.Casilla(4).seleccionarItem();
        k.Inv.verSiguientes();
        Assert.Same(k.Db[5], k.Inv.itemSeleccionado);

        var selectable = new HashSet<Item>();
        // The view starts at 2, 1, 0 and 0 on the four passes, so the slots together offer items 0
        // to 6.
        for (int paso = 0; paso < 4; paso++) // more presses than needed: it stops at the first item
        {
            for (int i = 0; i < inventario.numeroItems; i++)
            {
                k.Casilla(i).seleccionarItem();
                selectable.Add(k.Inv.itemSeleccionado!);
            }
            k.Inv.verAnteriores();
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Shown());
        Assert.False(anteriores.ActiveSelf);
        Assert.True(siguientes.ActiveSelf);
        Assert.Equal(k.Db.Take(7).ToHashSet(), selectable);

        // Using up items closes the gap: with five left, no arrow is needed.
        k.Inv.removerItem(k.Db[0]);
        k.Inv.removerItem(k.Db[1]);
        // The view stood at 0-4 with seven held; removing 0 and 1 leaves exactly five, which fit
        // without scrolling.
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, Shown());
        Assert.False(anteriores.ActiveSelf || siguientes.ActiveSelf);
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, k.Saved);
    }

    [Fact]
    public void The_bar_slides_open_and_shut_and_drops_requests_while_it_slides()
    {
        using var folder = new TempFolder();
        var k = new InventarioKit(folder.Path);
        var shut = k.Panel;

        k.Inv.AgregarItem(k.Db[1]);
        k.Inv.SeleccionarItem(k.Db[1]);
        // The open flag changes as the slide begins, while the animating flag stays set until it
        // ends, so code that needs the panel at rest must check both.
        Assert.True(k.Inv.abierto && k.Inv.animando);

        // A close request during the opening slide is ignored; the selection stays.
        k.Seconds(0.5f);
        k.Inv.cerrarInventario();
        Assert.True(k.Inv.abierto);
        Assert.Same(k.Db[1], k.Inv.itemSeleccionado);

        // With the earlier half second this makes 1.05 s, enough for the slide to have ended.
        k.Seconds(0.55f);
        Assert.False(k.Inv.animando);
        Assert.Equal(k.Inv.posAbierto!.Object.Position.Y, k.Panel.Y, 2);
        Assert.NotEqual(shut.Y, k.Panel.Y);

        // Closing clears the selection, the name and (after its fade) the frame.
        k.Inv.cerrarInventario();
        Assert.Null(k.Inv.itemSeleccionado);
        Assert.Equal("", k.Inv.nombre!.Text);
        // Closing works the same way: the bar counts as shut from the first moment of the slide,
        // not from its end.
        Assert.True(k.Inv.animando && !k.Inv.abierto);
        k.Inv.abrirInventario(); // dropped too
        Assert.False(k.Inv.abierto);
        k.Seconds(1.05f);
        Assert.False(k.Inv.animando);
        Assert.Equal(k.Inv.posCerrado!.Object.Position.Y, k.Panel.Y, 2);
        Assert.Equal(0f, k.Inv.MarcoNombre!.Alpha);
    }

    [Fact]
    public void The_toggle_button_and_the_arrow_turn_with_each_slide()
    {
        using var folder = new TempFolder();
        var k = new InventarioKit(folder.Path);
        var boton = k.World.CreateObject("Boton").AddComponent<abrirInventario>();
        // Gives the button's component a frame to start before it is pressed.
        k.Step();
        boton.activarInventario();
        k.Seconds(1.05f);
        Assert.True(k.Inv.abierto);
        Assert.Equal(180f, k.Inv.boton!.Object.LocalEulerAngles.Z, 1);
        boton.activarInventario();
        k.Seconds(1.05f);
        Assert.False(k.Inv.abierto);
        // The remainder lets a full turn of 360 count as back to 0.
        Assert.Equal(0f, k.Inv.boton.Object.LocalEulerAngles.Z % 360f, 1);
    }

    [Fact]
    public void A_bar_whose_arrow_turn_is_killed_takes_requests_again()
    {
        using var folder = new TempFolder();
        var k = new InventarioKit(folder.Path);
        k.Inv.abrirInventario();
        k.Step(3);
        // Stops the arrow's turn three frames in, so it never reaches its normal end. The
        // animating flag must be released all the same, or the bar would go on dropping requests.
        k.World.Tweens.Kill(k.Inv.boton!.Object);
        Assert.False(k.Inv.animando);
        k.Inv.cerrarInventario();
        Assert.False(k.Inv.abierto);
    }

    [Fact]
    public void Selecting_shows_the_name_in_the_current_language_and_an_empty_slot_hides_it_at_once()
    {
        using var folder = new TempFolder();
        var k = new InventarioKit(folder.Path);
        // Set after the bar has started, so the German name below shows that the language is read
        // when an item is selected.
        GameManager.Idioma = "DE";
        k.Inv.AgregarItem(k.Db[2]);
        k.Seconds(1.05f);

        k.Casilla(0).seleccionarItem();
        Assert.Same(k.Db[2], k.Inv.itemSeleccionado);
        Assert.Equal("Ding 2", k.Inv.nombre!.Text);
        // The label takes its height from the chosen slot, ten units less than the slot's own.
        Assert.Equal(k.Slot(0).Object.LocalPosition.Y - 10f, k.Inv.nombre.Object.LocalPosition.Y, 3);
        k.Seconds(0.25f);
        // The frame must be caught partway through its fade, neither at 0 nor at full, for the
        // next step to test an interrupted fade.
        Assert.InRange(k.Inv.MarcoNombre!.Alpha, 0.1f, 0.99f);

        // An empty slot, while the frame is still fading in.
        k.Casilla(3).seleccionarItem();
        Assert.Null(k.Inv.itemSeleccionado);
        Assert.Equal("", k.Inv.nombre.Text);
        Assert.Equal(0f, k.Inv.MarcoNombre.Alpha);
        // Waiting shows that the fade-in was stopped as well: if it were still running, it would
        // raise the alpha from 0 again.
        k.Seconds(0.5f);
        Assert.Equal(0f, k.Inv.MarcoNombre.Alpha);
    }

    [Fact]
    public void A_sixth_item_stays_held_and_saved_and_the_bar_scrolls_to_show_it()
    {
        using var folder = new TempFolder();
        var k = new InventarioKit(folder.Path, items: 6);
        for (int i = 0; i < 6; i++) k.Inv.AgregarItem(k.Db[i]);
        k.Step();

        Assert.Equal(6, k.Inv.items.Count);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, k.Saved);
        for (int i = 0; i < 5; i++) Assert.Same(k.Db[i + 1], k.Casilla(i).item); // the newest in view

        k.Inv.removerItem(k.Db[0]);
        // Five items remain, 1 to 5, so they fill the slots exactly and the newest keeps the last
        // one.
        Assert.Same(k.Db[5], k.Casilla(4).item);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, k.Saved);

        // Restarting over a list longer than the bar does not crash either.
        new ProgressStore(folder.Path).Save(ClavesProgreso.ArregloItems, new[] { 0, 1, 2, 3, 4, 5, 0 });
        var again = new InventarioKit(folder.Path, items: 6);
        Assert.Equal(7, again.Inv.items.Count);
        // After a restart the view begins at the first item, so slot 4 shows entry 4; adding items
        // one by one would have scrolled to the end instead.
        Assert.Same(again.Db[4], again.Casilla(4).item);
    }

    [Fact]
    public void Using_up_the_selected_item_clears_the_selection_even_while_the_bar_slides()
    {
        using var folder = new TempFolder();
        var k = new InventarioKit(folder.Path);
        k.Inv.AgregarItem(k.Db[1]);
        k.Inv.SeleccionarItem(k.Db[1]);
        k.Inv.removerItem(k.Db[1]); // the bar is still opening: the close is dropped
        Assert.True(k.Inv.abierto);
        // The dropped close cannot have cleared the selection, so the removal has to do it, or a
        // used-up item would remain ready for use.
        Assert.Null(k.Inv.itemSeleccionado);
    }

    [Fact]
    public void Borrar_empties_the_bar_without_saving()
    {
        using var folder = new TempFolder();
        var k = new InventarioKit(folder.Path);
        k.Inv.AgregarItem(k.Db[1]);
        k.Step();
        k.Inv.Borrar();
        k.Step();
        Assert.Empty(k.Inv.items);
        Assert.Empty(k.Inv.guardador);
        Assert.Same(k.Vacio, k.Slot(0).Sprite);
        // The saved list still has the item, so a restart over this folder would bring it back.
        Assert.Equal(new[] { 1 }, k.Saved);
    }

    [Fact]
    public void The_notebook_hint_pops_up()
    {
        using var folder = new TempFolder();
        var k = new InventarioKit(folder.Path);
        // The kit leaves the notebook object inactive, so being active afterwards is the work of
        // this call.
        k.Inv.animarPista();
        Assert.True(k.Inv.LibretaAnimada!.ActiveSelf);
    }
}
