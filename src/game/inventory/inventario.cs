using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Inventory;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981
/// <summary>
/// The item bar: the held items in the order they were picked up, their ids saved after every
/// change, the selected item and its name, and the panel that slides open and shut. One per
/// scene, found by type.
/// </summary>
public sealed class inventario : Component
#pragma warning restore CS8981
{
    /// <summary>The default number of slots.</summary>
    public const int numeroItems = 5;

    private const float DuracionDeslizar = 1f;
    private const float DuracionMarco = 0.5f;

    /// <summary>The item database: the item with id n is at index n.</summary>
    public List<Item?> baseDatos = new();

    /// <summary>Held items, in the order they were added.</summary>
    public List<Item> items = new();

    /// <summary>The ids of <see cref="items"/> in the same order; what is saved.</summary>
    public List<int> guardador = new();

    public Item? itemSeleccionado;

    /// <summary>The slots in bar order; each slot's object also carries an <see cref="imagenItem"/>.</summary>
    public List<Image?> imagenesItems = new(new Image?[numeroItems]);

    /// <summary>The picture of a slot that holds no item.</summary>
    public Sprite? IconoInv;

    public TextLabel? nombre;
    public Image? MarcoNombre;
    public RectTransform? panelInventario;

    /// <summary>The toggle button's arrow; it turns half a circle with each slide.</summary>
    public RectTransform? boton;

    /// <summary>Markers whose world positions are the open and shut positions of the panel.</summary>
    public RectTransform? posAbierto;
    public RectTransform? posCerrado;

    /// <summary>The animated notebook hint.</summary>
    public SceneObject? LibretaAnimada;

    /// <summary>The panel is sliding: open and shut requests are dropped.</summary>
    public bool animando;

    /// <summary>The bar is open or opening.</summary>
    public bool abierto;

    /// <summary>The index of the held item in the first slot: more items than slots scroll through them.</summary>
    public int primero;

    /// <summary>The arrows that scroll the bar, each shown only when there are held items that way.</summary>
    public SceneObject? flechaAnteriores;
    public SceneObject? flechaSiguientes;

    private bool _cargado;
    private bool _habiaGuardado;

    // Read as the scene comes up, before any component's start: a start that asks what is held
    // (Tiene, items) sees the saved items, not an empty bar.
    protected override void Awake() => Cargar();

    protected override void Start()
    {
        Cargar();
        if (_habiaGuardado) ActualizarInventario();
    }

    /// <summary>
    /// Reads the saved items once: when the bar wakes, or earlier when another component asks
    /// or hands over an item first, so that item is added to the saved list, not written over it.
    /// </summary>
    private void Cargar()
    {
        if (_cargado) return;
        _cargado = true;
        var store = Progreso.De(this);
        if (store == null || !store.Exists(ClavesProgreso.ArregloItems)) return;
        _habiaGuardado = true;
        var ids = store.LoadIntList(ClavesProgreso.ArregloItems);
        items.Clear();
        guardador.Clear();
        foreach (int id in ids)
        {
            var item = id >= 0 && id < baseDatos.Count ? baseDatos[id] : null;
            if (item == null)
            {
                // A damaged or hand-edited save: the id names nothing in this database.
                Log.Warn($"inventory: saved item id {id} is not in the item database; skipped");
                continue;
            }
            items.Add(item);
            guardador.Add(id);
        }
    }

    /// <summary>Appends the item, shows it, opens the bar and saves. Duplicates are allowed.</summary>
    public void AgregarItem(Item? itemAgregado)
    {
        if (itemAgregado == null)
        {
            Log.Warn($"{this}: AgregarItem with no item");
            return;
        }
        Cargar();
        items.Add(itemAgregado);
        guardador.Add(itemAgregado.id);
        primero = Math.Max(primero, items.Count - imagenesItems.Count); // the new item in view
        ActualizarInventario();
        abrirInventario();
        salvarInventario();
    }

    /// <summary>Removes the first copy of the item (and of its id), then refreshes, saves and closes the bar.</summary>
    public void removerItem(Item? item)
    {
        Cargar();
        int i = IndiceDe(item);
        if (i >= 0)
        {
            items.RemoveAt(i);
            guardador.Remove(item!.id);
            // A selection must never name an item that is no longer held (the bar may be
            // sliding, so the close below could be dropped with the selection still set).
            if (ReferenceEquals(itemSeleccionado, item) && IndiceDe(item) < 0) deseleccionarItem();
        }
        ActualizarInventario();
        salvarInventario();
        cerrarInventario();
    }

    /// <summary>Whether the item (that very record) is held.</summary>
    public bool Tiene(Item? item)
    {
        Cargar();
        return IndiceDe(item) >= 0;
    }

    /// <summary>Scrolls the bar one slot back, towards the first items picked up. Bound to its arrow.</summary>
    public void verAnteriores() => Desplazar(-1);

    /// <summary>Scrolls the bar one slot on, towards the last items picked up. Bound to its arrow.</summary>
    public void verSiguientes() => Desplazar(1);

    private void Desplazar(int paso)
    {
        primero += paso;
        ActualizarInventario();
        // The name goes with the selected item: under its slot while it is in view; an item
        // scrolled out of view is no longer the one held ready.
        imagenItem? casilla = null;
        foreach (var slot in imagenesItems)
        {
            var c = slot?.GetComponent<imagenItem>();
            if (c != null && itemSeleccionado != null && ReferenceEquals(c.item, itemSeleccionado)) casilla = c;
        }
        if (casilla != null) casilla.actualizarPosNombre();
        else if (itemSeleccionado != null) deseleccionarItem();
    }

    private int IndiceDe(Item? item)
    {
        if (item == null) return -1;
        for (int i = 0; i < items.Count; i++)
            if (ReferenceEquals(items[i], item)) return i;
        return -1;
    }

    /// <summary>Selects the item (or nothing) and shows its name in the current language.</summary>
    public void SeleccionarItem(Item? item)
    {
        itemSeleccionado = item;
        // A fade still running on the frame would undo what is set here.
        if (MarcoNombre != null) World.Tweens.Kill(MarcoNombre);
        if (item != null)
        {
            if (nombre != null) nombre.Text = item.NombreActual;
            MarcoNombre?.Fundir(1f, DuracionMarco);
        }
        else
        {
            if (MarcoNombre != null) MarcoNombre.Alpha = 0f;
            if (nombre != null) nombre.Text = "";
        }
    }

    /// <summary>Clears the selection; the name goes at once, its frame fades out.</summary>
    public void deseleccionarItem()
    {
        itemSeleccionado = null;
        if (nombre != null) nombre.Text = "";
        if (MarcoNombre == null) return;
        World.Tweens.Kill(MarcoNombre);
        MarcoNombre.Fundir(0f, DuracionMarco);
    }

    /// <summary>Slides the bar open (nothing while it slides or is open).</summary>
    public void abrirInventario()
    {
        if (animando || abierto) return;
        ActualizarInventario();
        animando = true;
        abierto = true;
        Deslizar(posAbierto, 180f);
    }

    /// <summary>Slides the bar shut and clears the selection (nothing while it slides or is shut).</summary>
    public void cerrarInventario()
    {
        if (animando || !abierto) return;
        deseleccionarItem();
        animando = true;
        abierto = false;
        Deslizar(posCerrado, -180f);
    }

    private void Deslizar(RectTransform? destino, float giro)
    {
        Tween? ultimo = null;
        if (panelInventario != null && destino != null)
            ultimo = panelInventario.Object.MoveTo(destino.Object.Position, DuracionDeslizar);
        if (boton != null)
            ultimo = boton.Object.RotateBy(new Vector3(0f, 0f, giro), DuracionDeslizar).SetEase(Easing.OutBack);
        if (ultimo == null)
        {
            liberar();
            return;
        }
        // On any end of the turn, also a kill: a bar that stays busy for ever takes no more requests.
        ultimo.OnKill(liberar);
    }

    /// <summary>Shows the held items in the slots, in order; empty slots show <see cref="IconoInv"/>.</summary>
    public void ActualizarInventario()
    {
        foreach (var slot in imagenesItems)
        {
            if (slot == null) continue;
            slot.Sprite = IconoInv;
            var casilla = slot.GetComponent<imagenItem>();
            if (casilla != null) casilla.item = null;
        }
        // More items than slots: the slots show a window of them from `primero`, scrolled by the arrows.
        primero = Math.Clamp(primero, 0, Math.Max(0, items.Count - imagenesItems.Count));
        int mostrados = Math.Min(items.Count - primero, imagenesItems.Count);
        flechaAnteriores?.SetActive(primero > 0);
        flechaSiguientes?.SetActive(primero + mostrados < items.Count);
        for (int i = 0; i < mostrados; i++)
        {
            var slot = imagenesItems[i];
            if (slot == null) continue;
            var item = items[primero + i];
            slot.Enabled = true;
            slot.Sprite = item.sprite;
            var casilla = slot.GetComponent<imagenItem>();
            if (casilla == null) continue;
            casilla.item = item;
            casilla.inv ??= this;
            casilla.actualizarPosNombre();
        }
    }

    /// <summary>Saves the held ids as "arregloItems".</summary>
    public void salvarInventario() => Progreso.De(this)?.Save(ClavesProgreso.ArregloItems, guardador);

    /// <summary>Empties the bar in memory only; the caller deletes the saved list itself.</summary>
    public void Borrar()
    {
        _cargado = true;
        items.Clear();
        guardador.Clear();
        primero = 0;
        ActualizarInventario();
    }

    /// <summary>The slide has ended: requests are taken again.</summary>
    public void liberar() => animando = false;

    /// <summary>Pops up the animated notebook hint.</summary>
    public void animarPista() => LibretaAnimada?.SetActive(true);
}
