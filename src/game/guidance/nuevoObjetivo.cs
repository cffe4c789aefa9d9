using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Guidance;

/// <summary>
/// One objective of the game, handed to the banner once per save: when a puzzle is solved, a
/// door opens, or (when <see cref="interactivo"/>) the object is pressed.
/// </summary>
public sealed class nuevoObjetivo : Component
{
    /// <summary>Index of this objective in the banner's list.</summary>
    public int id;

    public Texto? textoObjetivo;

    /// <summary>The progress key that records that this objective has been shown.</summary>
    public string llaveSalvado = "";

    /// <summary>Show the objective only after <see cref="retraso"/> seconds.</summary>
    public bool diferido;

    public float retraso = 1f;

    /// <summary>A press on the object's collider sets the objective.</summary>
    public bool interactivo;

    /// <summary>
    /// Set only while the saved objective's id is below this: a way back past a setter the
    /// player never used (a save from further on) does not take the objective backwards.
    /// </summary>
    public int hasta = int.MaxValue;

    public bool mostrado;
    public string objetivoNuevo = "";
    public SceneObject? mensajero;
    public mostrarObjetivo? objetivo;

    protected override void Start()
    {
        var store = Progreso.De(this);
        if (store != null && !string.IsNullOrEmpty(llaveSalvado)) mostrado = store.LoadBool(llaveSalvado, false);
        Buscar();
    }

    private void Buscar()
    {
        mensajero ??= World.Find(mostrarObjetivo.NombreObjeto, includeInactive: true);
        objetivo ??= mensajero?.GetComponent<mostrarObjetivo>();
    }

    // A click: a press that became a drag turned the view and does nothing here.
    protected override void OnPointerClick(PointerEvent e)
    {
        if (interactivo) Interactuar();
    }

    public void Interactuar()
    {
        if (mostrado || diferido)
        {
            Invoke(nameof(mostrarManual), retraso);
            return;
        }
        Establecer();
    }

    /// <summary>Sets the objective unless it has been shown already.</summary>
    public void mostrarManual()
    {
        if (mostrado) return;
        Establecer();
    }

    private void Establecer()
    {
        var store = Progreso.De(this);
        if (store != null && hasta != int.MaxValue && store.Exists(ClavesProgreso.ObjetivoActual) && store.LoadInt(ClavesProgreso.ObjetivoActual) >= hasta)
        {
            // Already past it: recorded as shown, the banner keeps what it says.
            if (!string.IsNullOrEmpty(llaveSalvado)) store.Save(llaveSalvado, true);
            mostrado = true;
            return;
        }
        Idiomas.Elegir(textoObjetivo, ref objetivoNuevo);
        if (store != null)
        {
            if (!string.IsNullOrEmpty(llaveSalvado)) store.Save(llaveSalvado, true);
            store.Save(ClavesProgreso.ObjetivoActual, id);
        }
        mostrado = true;
        Buscar();
        if (objetivo == null) return;
        objetivo.objetivoCompleado();
        objetivo.objetivoActual = objetivoNuevo;
        objetivo.ActualizarObjetivo(objetivoNuevo);
    }
}
