/*
 * Tracks which gears are placed in three flags that Start loads from the progress store and
 * Interactuar sets one by one. Start shows or hides the gear models from those flags before it
 * hands over to the base class. A click runs Interactuar, which matches the selected item to a
 * spindle and then calls comprobar; when all three flags are set, that starts the train and
 * schedules abrirReloj, whose minute-hand tween ends in salirReloj. Restaurar reaches the same end
 * state directly, with no delays or tweens, and shares Marchar and CambiarMensajeVidrio with the
 * live path.
 */
using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Inventory;
using Cerrojo.Host;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Clockwork;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The gear clock's works, with three empty spindles. Clicked with a gear selected, the gear goes
/// on its spindle and leaves the bar; with all three in, the train runs for good and two seconds
/// later the clock comes alive: the camera steps back, the hammers strike, the hands sweep round,
/// the door below is let go and the dial glass tells what happened. Each placed gear, and the
/// running clock, are back after a restart.
/// </summary>
public sealed class usarEngranajes : Puzzle
{
    public static readonly Vector3 HoraResuelta = new(0f, 0f, -244f);
    /// <summary>
    /// 685 is one full turn plus 325 degrees, so the hand sweeps past a whole circle yet rests
    /// where 325 would put it.
    /// </summary>
    public static readonly Vector3 MinutosResueltos = new(0f, 0f, 685f);

    public Item? engranajePequeno, engranajeMediano, engranajeGrande;
    public Texto? faltanEngranajes, colocasteEngranaje, mAlternativo;
    public SceneObject? ePequeno, eMediano, eGrande;
    public SceneObject? agujaHora, agujaMinutos;
    public SceneObject? nodo;
    public manejadorPuertaRelojB? puerta;
    public AudioClip? sonidoColocar, sonidoGears;
    public SceneObject? vidrioCara;
    public Texto? mensajeNuevo;

    public AudioSource? sonido;
    public inventario? inventario;
    public SceneObject? mensajero;
    public mostrarMensaje? notificacion;
    /// <summary>
    /// Filled by seleccionarIdioma and shown as they stand, so a change of language needs that
    /// method run again.
    /// </summary>
    public string mensajeColocaste = "", mensajeFaltan = "", mensajeAlternativo = "";
    public bool ePequenoColocado, eMedianoColocado, eGrandeColocado;

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        inventario = World.FindObjectOfType<inventario>(includeInactive: true);
        mensajero = World.Find(usarItem.NombreMensajero, includeInactive: true);
        notificacion = mensajero?.GetComponent<mostrarMensaje>();
        seleccionarIdioma();
        var store = Progreso.De(this);
        // With no store the flags keep their field values, false by default, and the three models
        // are hidden.
        if (store != null)
        {
            ePequenoColocado = store.LoadBool(ClavesProgreso.EPequenoColocado, false);
            eMedianoColocado = store.LoadBool(ClavesProgreso.EMedianoColocado, false);
            eGrandeColocado = store.LoadBool(ClavesProgreso.EGrandeColocado, false);
        }
        ePequeno?.SetActive(ePequenoColocado);
        eMediano?.SetActive(eMedianoColocado);
        eGrande?.SetActive(eGrandeColocado);
        base.Start();
    }

    protected override void Restaurar()
    {
        Marchar();
        if (agujaHora != null) agujaHora.LocalEulerAngles = HoraResuelta;
        if (agujaMinutos != null) agujaMinutos.LocalEulerAngles = MinutosResueltos;
        CambiarMensajeVidrio();
    }

    public void seleccionarIdioma()
    {
        Idiomas.Elegir(colocasteEngranaje, ref mensajeColocaste);
        Idiomas.Elegir(faltanEngranajes, ref mensajeFaltan);
        Idiomas.Elegir(mAlternativo, ref mensajeAlternativo);
    }

    protected override void OnPointerClick(PointerEvent e) => Interactuar();

    public void Interactuar()
    {
        if (resuelto) return;
        // Kept in a local because the item is still needed for removal after the selection has
        // been cleared.
        var item = inventario?.itemSeleccionado;
        if (item == null)
        {
            notificacion?.MostrarMensaje(mensajeFaltan, Color.White);
            return;
        }
        (SceneObject? modelo, string clave)? lugar =
            ReferenceEquals(item, engranajePequeno) ? (ePequeno, ClavesProgreso.EPequenoColocado) :
            ReferenceEquals(item, engranajeMediano) ? (eMediano, ClavesProgreso.EMedianoColocado) :
            ReferenceEquals(item, engranajeGrande) ? (eGrande, ClavesProgreso.EGrandeColocado) : null;
        // The match is by reference, so only the very instances held in the three gear fields fit;
        // anything else is refused and deselected but stays in the inventory.
        if (lugar is not { } l)
        {
            notificacion?.MostrarMensaje(mensajeAlternativo, Color.White);
            // A non-null item can only have come from a non-null inventario, which is why the null
            // check is waived here and below.
            inventario!.deseleccionarItem();
            return;
        }
        sonido?.PlayOneShot(sonidoColocar);
        notificacion?.MostrarMensaje(mensajeColocaste, Color.White);
        l.modelo?.SetActive(true);
        if (ReferenceEquals(item, engranajePequeno)) ePequenoColocado = true;
        else if (ReferenceEquals(item, engranajeMediano)) eMedianoColocado = true;
        else eGrandeColocado = true;
        // Saved per gear under its own key, so one or two placed gears survive a restart before
        // the clock is solved.
        Progreso.De(this)?.Save(l.clave, true);
        inventario!.deseleccionarItem();
        inventario.removerItem(item);
        comprobar();
    }

    public void comprobar()
    {
        if (!ePequenoColocado || !eMedianoColocado || !eGrandeColocado || resuelto) return;
        Resolver();
        Marchar();
        Invoke(nameof(abrirReloj), 2f);
    }

    public void abrirReloj()
    {
        puerta?.abrirPuerta();
        var lugar = nodo?.GetComponent<fijarNodo>();
        // The player may have left the close-up during the two-second wait, so the place is left
        // only if still active.
        if (lugar is { nodoActivo: true }) lugar.salir();
        agujaHora?.LocalRotateTo(HoraResuelta, 3f, RotateMode.FastBeyond360).SetDelay(1f);
        // The hour hand runs from 1 to 4 seconds and this one from 1.3 to 4.3, so the completion
        // hangs on the hand that stops last. Without a minute hand salirReloj is not called.
        agujaMinutos?.LocalRotateTo(MinutosResueltos, 3f, RotateMode.FastBeyond360).SetDelay(1.3f).OnComplete(salirReloj);
    }

    public void salirReloj()
    {
        // The text is swapped before Interactuar so that the glass tells the new thought, not the
        // old one.
        CambiarMensajeVidrio();
        vidrioCara?.GetComponent<Mensaje>()?.Interactuar();
        SendMessage(Mensajes.ActualizarLibreta);
    }

    /// <summary>The train turns and its sound runs, for the rest of the scene.</summary>
    private void Marchar()
    {
        var tren = GetComponent<manejadorEngranajes>();
        if (tren != null) tren.activo = true;
        // The train is set going first, so a missing audio source costs only the sound.
        if (sonido == null) return;
        sonido.Clip = sonidoGears;
        sonido.Loop = true;
        sonido.Play();
    }

    private void CambiarMensajeVidrio()
    {
        var m = vidrioCara?.GetComponent<Mensaje>();
        // Without a new text the glass keeps its present thought.
        if (m != null && mensajeNuevo != null) m.textoMensaje = mensajeNuevo;
    }
}
