namespace Cerrojo.Game.Core;

/// <summary>
/// The names of the messages the game's components send one another by name. Send them only
/// through these constants: a scene test checks that each order has a receiver in the scene,
/// so a misspelt name fails a test instead of doing nothing. Add a name here together with
/// the component operation that receives it.
/// </summary>
public static class Mensajes
{
    // ---- received by the game's components today ------------------------------------------

    /// <summary>Unlocks an <c>Interactuable</c> (a drawer or door that was locked); it does not move it.</summary>
    public const string Abrir = "abrir";

    /// <summary>A tap passed on by name: the thought of a <c>Mensaje</c>, an item use, an objective.</summary>
    public const string Interactuar = "Interactuar";

    /// <summary>The right item was used: the object plays its opening (sent by <c>usarItem</c>).</summary>
    public const string AnimarAbierto = "animarAbierto";

    /// <summary>No item or a wrong one: the object shows it stays shut (sent by <c>usarItem</c>).</summary>
    public const string AnimarCerrado = "animarCerrado";

    /// <summary>A puzzle was solved: its reward on the same object plays (a book shelf's drawer).</summary>
    public const string Resolver = "resolver";

    /// <summary>A place was entered: its hotspot markers show.</summary>
    public const string MostrarHotspots = "mostrarHotspots";

    /// <summary>A place was left (or a place inside it entered): its markers hide.</summary>
    public const string OcultarHotspots = "ocultarHotspots";

    /// <summary>A place that moves the hint on was entered.</summary>
    public const string ActualizarAyuda = "ActualizarAyuda";

    /// <summary>The player left a puzzle's place or fixed view: the puzzle, on the place's object or its manager, stops what it was doing (leaving the desk ends the awakening).</summary>
    public const string SalirPuzzle = "salirPuzzle";

    // ---- sent only where a puzzle is configured (a place that writes in the notebook); their
    // receivers come with those puzzles -------------------------------------------------------

    /// <summary>A place that adds to the notebook was entered: the notebook, where there is one, takes its note.</summary>
    public const string ActualizarLibreta = "ActualizarLibreta";

    /// <summary>
    /// The names above that no component of the game receives yet. The first puzzle that
    /// receives one takes it off this list; the receiver test then holds it to a receiver too.
    /// </summary>
    public static readonly IReadOnlyList<string> SinReceptorTodavia = [];
}
