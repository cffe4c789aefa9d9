using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Puzzles;
using Cerrojo.Host;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Inventory;

/// <summary>
/// An object that needs an item. A tap with no item shows the closed message after a delay;
/// with the right item the object opens ("animarAbierto" to its own object) and the item is
/// used up; with a wrong item the wrong-item message shows at once and the item is kept.
/// </summary>
public sealed class usarItem : Puzzle
{
    public const string NombreMensajero = "MensajeDinamico";

    /// <summary>The item that opens the object (that very record).</summary>
    public Item? itemRequerido;

    /// <summary>The item is removed from the inventory when it opens the object.</summary>
    public bool itemConsumible = true;

    /// <summary>Seconds between a tap with no item and the closed message.</summary>
    public float retraso;

    public Texto? mCerrado;
    public Texto? mAlternativo;

    /// <summary>Picked with the others; shown by other components.</summary>
    public Texto? mAbierto;

    /// <summary>On the right item, save the key and send "animarAbierto".</summary>
    public bool animarApertura;

    /// <summary>On no item or a wrong one, send "animarCerrado".</summary>
    public bool animarCierre;

    public string mensajeCerrado = "";
    public string mensajeAlternativo = "";
    public string mensajeAbierto = "";

    public SceneObject? mensajero;
    public mostrarMensaje? notificacion;
    public inventario? inventario;

    /// <remarks>Opened (<see cref="Puzzle.resuelto"/>): further taps do nothing.</remarks>
    protected override void Start()
    {
        base.Start();
        if (itemConsumible && !animarApertura)
            Log.Warn($"{this}: uses up its item but saves nothing; after a restart it is closed and the item gone");
        Buscar();
        Idiomas.Elegir(mCerrado, ref mensajeCerrado);
        Idiomas.Elegir(mAlternativo, ref mensajeAlternativo);
        Idiomas.Elegir(mAbierto, ref mensajeAbierto);
    }

    private void Buscar()
    {
        inventario ??= World.FindObjectOfType<inventario>(includeInactive: true);
        mensajero ??= World.Find(NombreMensajero, includeInactive: true);
        notificacion ??= mensajero?.GetComponent<mostrarMensaje>();
    }

    // A click: a press that became a drag turned the view and does nothing here.
    protected override void OnPointerClick(PointerEvent e) => Interactuar();

    /// <summary>The use, by the inventory's selected item.</summary>
    public void Interactuar()
    {
        if (resuelto) return;
        Buscar();
        var seleccionado = inventario?.itemSeleccionado;
        if (seleccionado == null)
        {
            Invoke(nameof(mostrarMensajeCerrado), retraso);
            if (animarCierre) SendMessage(Mensajes.AnimarCerrado);
            return;
        }
        if (ReferenceEquals(seleccionado, itemRequerido))
        {
            if (animarApertura)
            {
                Resolver();
                SendMessage(Mensajes.AnimarAbierto);
            }
            inventario!.deseleccionarItem();
            if (itemConsumible) inventario.removerItem(itemRequerido);
            resuelto = true;
            return;
        }
        notificacion?.MostrarMensaje(mensajeAlternativo, Color.White);
        if (animarCierre) SendMessage(Mensajes.AnimarCerrado);
        inventario!.deseleccionarItem();
    }

    /// <summary>The closed message, in white.</summary>
    public void mostrarMensajeCerrado()
    {
        Buscar();
        notificacion?.MostrarMensaje(mensajeCerrado, Color.White);
    }
}
