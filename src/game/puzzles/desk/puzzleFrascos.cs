using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Inventory;
using Cerrojo.Host;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Desk;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The study's flask stand, an item use for two items: the flask selected in the bar and a click
/// on the stand puts it in its own holder (either first), saved at once, and takes it out of the
/// bar. With both in, the clue's volume appears and the objective moves on. The solved state is
/// rebuilt at start from the two placements.
/// </summary>
public sealed class puzzleFrascos : Component
{
    /// <summary>Seconds from the second flask to the check that both are in.</summary>
    public const float RetrasoComprobar = 0.1f;

    public Item? frascoA;
    public Item? frascoB;
    public string llaveFrascoA = ClavesProgreso.FrascoAColocado;
    public string llaveFrascoB = ClavesProgreso.FrascoBColocado;

    /// <summary>The flasks standing in their holders, inactive until placed.</summary>
    public SceneObject? ModeloFrascoA;
    public SceneObject? ModeloFrascoB;

    /// <summary>What appears at the stand once both flasks are in.</summary>
    public SceneObject? volumenNuevo;

    /// <summary>Seconds between a click with nothing selected and its message.</summary>
    public float retraso;

    public Texto? mAbierto;
    public Texto? mCerrado;
    public Texto? mAlternativo;

    public AudioSource? sonido;
    public bool frascoAColocado;
    public bool frascoBColocado;
    public bool resuelto;
    public inventario? inventario;
    public SceneObject? mensajero;
    public mostrarMensaje? notificacion;
    public string mensajeAbierto = "";
    public string mensajeCerrado = "";
    public string mensajeAlternativo = "";

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        var store = Progreso.De(this);
        frascoAColocado = store != null && store.LoadBool(llaveFrascoA, false);
        frascoBColocado = store != null && store.LoadBool(llaveFrascoB, false);
        if (frascoAColocado) ModeloFrascoA?.SetActive(true);
        if (frascoBColocado) ModeloFrascoB?.SetActive(true);
        if (frascoAColocado && frascoBColocado)
        {
            volumenNuevo?.SetActive(true);
            resuelto = true;
            // The objective follows the second flask by a moment; a quit in between sets it now (once: it is saved when shown).
            Invoke(nameof(actualizarObjetivo), RetrasoComprobar);
        }
        Buscar();
        seleccionarIdioma();
    }

    private void Buscar()
    {
        inventario ??= World.FindObjectOfType<inventario>(includeInactive: true);
        mensajero ??= World.Find(usarItem.NombreMensajero, includeInactive: true);
        notificacion ??= mensajero?.GetComponent<mostrarMensaje>();
    }

    public void seleccionarIdioma()
    {
        Idiomas.Elegir(mAbierto, ref mensajeAbierto);
        Idiomas.Elegir(mCerrado, ref mensajeCerrado);
        Idiomas.Elegir(mAlternativo, ref mensajeAlternativo);
    }

    // A click: a press that became a drag turned the view and does nothing here.
    protected override void OnPointerClick(PointerEvent e) => Interactuar();

    /// <summary>The use, by the item selected in the bar.</summary>
    public void Interactuar()
    {
        if (resuelto) return;
        Buscar();
        var seleccionado = inventario?.itemSeleccionado;
        if (seleccionado == null)
        {
            Invoke(nameof(mostrarMensajeCerrado), retraso);
            return;
        }
        if (!frascoAColocado && ReferenceEquals(seleccionado, frascoA))
            Colocar(ref frascoAColocado, llaveFrascoA, frascoA, ModeloFrascoA);
        else if (!frascoBColocado && ReferenceEquals(seleccionado, frascoB))
            Colocar(ref frascoBColocado, llaveFrascoB, frascoB, ModeloFrascoB);
        else
        {
            notificacion?.MostrarMensaje(mensajeAlternativo, Color.White);
            inventario!.deseleccionarItem();
        }
    }

    private void Colocar(ref bool colocado, string llave, Item? item, SceneObject? modelo)
    {
        sonido?.Play();
        colocado = true;
        Progreso.De(this)?.Save(llave, true);
        notificacion?.MostrarMensaje(mensajeAbierto, Color.White);
        inventario!.deseleccionarItem();
        inventario.removerItem(item);
        modelo?.SetActive(true);
        Invoke(nameof(comprobar), RetrasoComprobar);
    }

    /// <summary>The closed message, in white.</summary>
    public void mostrarMensajeCerrado()
    {
        Buscar();
        notificacion?.MostrarMensaje(mensajeCerrado, Color.White);
    }

    /// <summary>Both in: the clue's volume appears and the objective moves on, once.</summary>
    public void comprobar()
    {
        if (resuelto || !frascoAColocado || !frascoBColocado) return;
        volumenNuevo?.SetActive(true);
        resuelto = true;
        actualizarObjetivo();
    }

    public void actualizarObjetivo() => GetComponent<nuevoObjetivo>()?.Interactuar();
}
