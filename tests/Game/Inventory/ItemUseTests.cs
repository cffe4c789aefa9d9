/*
 * Covers the three components that link scene objects to the item bar and the store: usarItem,
 * which opens something with the selected item, tomarItem, which picks an object up, and
 * estadoItem, which shows an object according to a saved key. The usarItem tests go through
 * Escena, which adds a box and a message banner to an InventarioKit. The pickup tests use the kit
 * with real clicks or saved keys, or a bare world where there must be no bar. Building a second
 * scene over the same folder plays a restart.
 */
using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Inventory;
using Cerrojo.Host;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.Testing;
using Cerrojo.Host.UI;
using Cerrojo.Tests.Game.Guidance;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Inventory;

/// <summary>Counts the named messages an item-use component sends to its object.</summary>
internal sealed class Cerradura : Component
{
    public int Abierto, Cerrado;
    /// <summary>
    /// These are reached by name, so renaming one would leave its counter at 0 with no compile
    /// error.
    /// </summary>
    public void animarAbierto() => Abierto++;
    public void animarCerrado() => Cerrado++;
}

/// <summary>
/// Shares its collection with the other tests that touch GameManager's static state, so they do not
/// run side by side.
/// </summary>
[Collection("Globals")]
public class ItemUseTests
{
    private static readonly Texto Cerrado = new() { EN = "Locked.", ES = "Cerrado.", IT = "Chiuso.", FR = "Fermé.", DE = "Zu." };
    private static readonly Texto Otro = new() { EN = "That does not fit.", ES = "No encaja.", IT = "Non va.", FR = "Ça ne va pas.", DE = "Passt nicht." };
    private const string Llave = "cajaDePruebaAbierta";

    public ItemUseTests() => GameManager.ReiniciarProceso(null, null);

    /// <summary>
    /// A locked box that needs database entry 1, with its delay and both animation messages
    /// switched on unless a test's config changes them.
    /// </summary>
    private sealed class Escena
    {
        public Escena(string carpeta, Action<usarItem>? config = null)
        {
            // This callback runs inside the kit's constructor, before Kit is assigned, so it must
            // find the bar through the world; using Kit or Requerido here would fail on null.
            Kit = new InventarioKit(carpeta, extra: w =>
            {
                Banner = Banners.Notificacion(w, colorTexto: Color.Red);
                var caja = w.CreateObject("Caja");
                Usar = caja.AddComponent<usarItem>();
                Usar.llaveSalvado = Llave;
                Usar.itemRequerido = w.FindObjectOfType<inventario>(includeInactive: true)!.baseDatos[1];
                Usar.mCerrado = Cerrado;
                Usar.mAlternativo = Otro;
                Usar.retraso = 1f;
                Usar.animarApertura = true;
                Usar.animarCierre = true;
                // Comes after the defaults so that a test can override each of them, and before
                // the first frame, when usarItem picks its texts and reads its key.
                config?.Invoke(Usar);
                Lock = caja.AddComponent<Cerradura>();
            });
        }

        public InventarioKit Kit { get; }
        public mostrarMensaje Banner { get; private set; } = null!;
        public usarItem Usar { get; private set; } = null!;
        public Cerradura Lock { get; private set; } = null!;
        public Item Requerido => Kit.Db[1];
        public TextLabel Texto => Banner.mensaje!;

        /// <summary>
        /// Adding puts the item in the bar and in the saved list; selecting it makes it the one the
        /// next tap tries on the box.
        /// </summary>
        public void Sostener(Item item)
        {
            Kit.Inv.AgregarItem(item);
            Kit.Inv.SeleccionarItem(item);
        }
    }

    [Fact]
    public void No_item_shows_the_closed_message_after_the_delay_and_three_taps_show_it_three_times()
    {
        using var folder = new TempFolder();
        var s = new Escena(folder.Path);

        s.Usar.Interactuar();
        // The animation message goes out with the tap itself; only the text waits for the
        // one-second delay.
        Assert.Equal(1, s.Lock.Cerrado);
        s.Kit.Seconds(0.2f);
        s.Usar.Interactuar();
        s.Kit.Seconds(0.2f);
        s.Usar.Interactuar();
        Assert.Equal(3, s.Lock.Cerrado);

        s.Kit.Seconds(0.55f); // 0.95 s after the first tap
        Assert.Equal("", s.Texto.Text);
        // The taps came at 0, 0.2 and 0.4 s, so their texts are due at 1.0, 1.2 and 1.4 s. The
        // loop looks at 1.15, 1.35 and 1.55 s, once after each.
        for (int i = 0; i < 3; i++)
        {
            s.Kit.Seconds(0.2f);
            Assert.Equal("Locked.", s.Texto.Text);
            Assert.Equal(Color.White, s.Texto.Color); // white whatever the banner's own colour
            // All three texts are the same, so overwriting the label is what makes the next one
            // visible to the test.
            s.Texto.Text = "seen";
        }
        s.Kit.Seconds(1f);
        Assert.Equal("seen", s.Texto.Text); // three taps, three messages, no more
        Assert.False(s.Kit.Store.Exists(Llave));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_right_item_opens_without_a_message_and_later_taps_do_nothing(bool consumible)
    {
        using var folder = new TempFolder();
        var s = new Escena(folder.Path, u => u.itemConsumible = consumible);
        s.Sostener(s.Requerido);

        s.Usar.Interactuar();
        Assert.Equal(1, s.Lock.Abierto);
        Assert.Equal(0, s.Lock.Cerrado);
        Assert.True(s.Usar.resuelto);
        Assert.True(s.Kit.Store.LoadBool(Llave));
        Assert.Null(s.Kit.Inv.itemSeleccionado);
        // The selection is cleared either way, but only a consumable item leaves the bar: the
        // saved list is empty for it and still holds 1 otherwise.
        Assert.Equal(consumible ? Array.Empty<int>() : new[] { 1 }, s.Kit.Saved);

        s.Usar.Interactuar();
        // Two seconds is longer than the box's one-second delay, so a closed message set off by
        // the second tap would have appeared by now.
        s.Kit.Seconds(2f);
        Assert.Equal(1, s.Lock.Abierto);
        Assert.Equal("", s.Texto.Text);

        var again = new Escena(folder.Path);
        Assert.True(again.Usar.resuelto);
    }

    [Fact]
    public void A_wrong_item_shows_its_message_at_once_clears_the_selection_and_stays_held()
    {
        using var folder = new TempFolder();
        var s = new Escena(folder.Path);
        var wrong = s.Kit.Db[3];
        s.Sostener(wrong);
        GameManager.Idioma = "FR";

        s.Usar.Interactuar();
        // Read without stepping, although the delay is one second: the wrong-item text does not
        // wait as the closed one does.
        Assert.Equal("That does not fit.", s.Texto.Text); // picked at start, in English then
        Assert.Equal(Color.White, s.Texto.Color);
        Assert.Null(s.Kit.Inv.itemSeleccionado);
        Assert.Equal(new[] { 3 }, s.Kit.Saved);
        Assert.Equal(1, s.Lock.Cerrado);
        Assert.False(s.Usar.resuelto);
        Assert.False(s.Kit.Store.Exists(Llave));
    }

    [Fact]
    public void Without_animarApertura_the_object_opens_until_a_restart_and_saves_nothing()
    {
        using var folder = new TempFolder();
        var s = new Escena(folder.Path, u => u.animarApertura = false);
        s.Sostener(s.Requerido);
        s.Usar.Interactuar();
        Assert.True(s.Usar.resuelto);
        Assert.Equal(0, s.Lock.Abierto);
        s.Kit.Step();
        Assert.False(new ProgressStore(folder.Path).Exists(Llave));

        var again = new Escena(folder.Path, u => u.animarApertura = false);
        Assert.False(again.Usar.resuelto);
    }

    [Fact]
    public void Texts_are_picked_in_the_language_of_the_start_each_record_by_itself()
    {
        using var folder = new TempFolder();
        // Must be set before the scene is built, because the texts are chosen once, at start.
        GameManager.Idioma = "DE";
        // With no record for the wrong-item text, the plain string set here is kept, while the
        // closed text still comes from its own record.
        var s = new Escena(folder.Path, u => { u.mAlternativo = null; u.mensajeAlternativo = "configured"; });
        Assert.Equal("Zu.", s.Usar.mensajeCerrado);
        Assert.Equal("configured", s.Usar.mensajeAlternativo);
    }

    // ---- pickup -------------------------------------------------------------------------

    private static tomarItem Libro(World w, Item item, bool tomado = false)
    {
        var o = w.CreateObject("Libro");
        o.Position = new Vector3(0, 0, 3);
        // Gives a click something to hit.
        o.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        o.AddComponent<MeshRenderer>();
        // A renderer on a child object, so the tests can tell whether hiding reaches the whole
        // object and not just its root.
        w.CreateObject("Tapa", o).AddComponent<MeshRenderer>();
        var t = o.AddComponent<tomarItem>();
        t.item = item;
        t.llaveSalvado = "libroTomado";
        t.tomado = tomado;
        return t;
    }

    [Fact]
    public void A_press_takes_the_object_selects_its_item_and_hides_it_then_deactivates_it_a_second_later()
    {
        using var folder = new TempFolder();
        using var d = new HeadlessDriver();
        tomarItem libro = null!;
        // The kit is built in the driver's own world, so that clicks and frames from the driver
        // reach the bar and the book alike.
        var k = new InventarioKit(folder.Path, world: d.World, extra: w =>
        {
            w.CreateObject("Camara").AddComponent<Camera>();
            libro = Libro(w, d.World.FindObjectOfType<inventario>(includeInactive: true)!.baseDatos[2]!);
        });
        d.Step();
        var point = d.ScreenPointOf("Libro");

        d.Click(point);
        Assert.True(libro.tomado);
        Assert.Same(k.Db[2], k.Inv.itemSeleccionado);
        Assert.Equal("item 2", k.Inv.nombre!.Text);
        Assert.True(k.Inv.abierto);
        Assert.True(k.Store.LoadBool("libroTomado"));
        Assert.Equal(new[] { 2 }, k.Saved);
        Assert.All(libro.Object.GetComponentsInChildren<MeshRenderer>(true), r => Assert.False(r.Enabled));
        // Hidden but still active, so it is still there for the second click below.
        Assert.True(libro.Object.ActiveSelf);

        // A second press on the vanishing object does nothing.
        d.Click(point);
        // A pickup that ran twice would have added the item twice.
        Assert.Single(k.Inv.items);

        d.StepSeconds(1f);
        Assert.False(libro.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(null, false, true)]   // absent key: the configured value
    [InlineData(null, true, false)]
    [InlineData(true, false, false)]  // the key wins
    [InlineData(false, true, true)]
    public void A_taken_object_starts_hidden_and_inactive(bool? guardado, bool configurado, bool visible)
    {
        using var folder = new TempFolder();
        // Null writes no key at all, which differs from a saved false: with no key the configured
        // value decides, while a saved false shows the object even when it is configured as taken.
        if (guardado is { } g) new ProgressStore(folder.Path).Save("libroTomado", g);
        tomarItem libro = null!;
        new InventarioKit(folder.Path, extra: w => libro = Libro(w, new Item(), configurado));
        Assert.Equal(visible, libro.Object.ActiveSelf);
        Assert.Equal(visible, libro.Object.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void A_pickup_with_no_inventory_leaves_the_object_and_saves_nothing()
    {
        using var folder = new TempFolder();
        var store = new ProgressStore(folder.Path);
        // No bar is created in this world, so the pickup has nowhere to put its item.
        var w = new World(new WorldOptions { RethrowComponentErrors = true, Store = store });
        var libro = Libro(w, new Item());
        w.Flush();
        w.Step(1f / 60f);
        libro.Tomar();
        // The object must not count as taken, or it would be lost without the player receiving
        // anything.
        Assert.False(libro.tomado);
        Assert.False(store.Exists("libroTomado"));
    }

    [Fact]
    public void An_item_state_shows_its_object_exactly_while_its_key_is_true_each_time_it_is_activated()
    {
        using var folder = new TempFolder();
        var store = new ProgressStore(folder.Path);
        var w = new World(new WorldOptions { RethrowComponentErrors = true, Store = store });
        var ruta = w.CreateObject("Ruta");
        var mapa = w.CreateObject("Mapa");
        var estado = mapa.AddComponent<estadoItem>();
        estado.llaveSalvado = "rutaRevelada";
        estado.objeto = ruta;
        w.Flush();
        w.Step(1f / 60f);
        Assert.False(ruta.ActiveSelf);

        store.Save("rutaRevelada", true);
        w.Step(1f / 60f);
        Assert.False(ruta.ActiveSelf); // not watched continuously
        // Switching the component's object off and on makes it read the key again, and the result
        // is there without another frame.
        mapa.SetActive(false);
        mapa.SetActive(true);
        Assert.True(ruta.ActiveSelf);
        Assert.True(estado.activo);
    }
}
