using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Story;

/// <summary>
/// On the tutorial's place (it hears that place's "salirPuzzle"): the player's double click
/// dismisses the double-click prompt, and leaving the place once the letter is out completes
/// the tutorial.
/// </summary>
// The game's component names are its own, lower case included.
#pragma warning disable CS8981
public sealed class controlTutorial : Component
#pragma warning restore CS8981
{
    public manejadorTutoriales? manejador;

    /// <summary>
    /// The key of the opened envelope: leaving the place before the letter is out is not the
    /// end of the tutorial (the prompts still have the knife and the envelope to teach).
    /// </summary>
    public string llaveCarta = ClavesProgreso.SobreAbierto;

    /// <summary>The double-click step is done.</summary>
    public bool dobleTapMotrado;

    /// <summary>The completion has run.</summary>
    public bool objetivoMostrado;

    protected override void Start()
    {
        bool completado = Progreso.De(this)?.LoadBool(ClavesProgreso.TutorialCompletado, false) ?? false;
        dobleTapMotrado = completado;
        objetivoMostrado = completado;
    }

    /// <summary>The player's double click (bound in the scene data); it counts only while its prompt shows.</summary>
    public void MostrarTutorial()
    {
        if (dobleTapMotrado || manejador == null || !manejador.MuestraDobleTap) return;
        dobleTapMotrado = true;
        manejador.OcultarDobleTap();
    }

    public void MostrarSingleTap() => manejador?.MostrarSingleTap();

    public void OcultarPinch() => manejador?.OcultarPinch();

    public void salirPuzzle() => mostrarObjetivos();

    public void mostrarObjetivos()
    {
        if (objetivoMostrado) return;
        var store = Progreso.De(this);
        if (!string.IsNullOrEmpty(llaveCarta) && !(store?.LoadBool(llaveCarta, false) ?? false)) return;
        store?.Save(ClavesProgreso.TutorialCompletado, true);
        objetivoMostrado = true;
        manejador?.MostrarObjetivo();
    }
}
