using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Desk;

/// <summary>
/// The desk and the small things on it that are no puzzle yet: the green lamp, the purple lamp
/// (no battery yet: its first tap sets the objective to find one), the Chinese box and the
/// notebook.
/// </summary>
internal sealed class DeskSetup : IPuzzleSetup
{
    public const string Escritorio = "NodoEscritorio";

    /// <summary>The key of the purple lamp's objective, shown once.</summary>
    public const string LlaveObjetivoLampara = "objetivoLamparaMostrado";

    /// <summary>The objective the purple lamp sets: find its battery.</summary>
    public const int ObjetivoLampara = 4;

    public void Wire(SetupContext room)
    {
        // The green lamp's thought is told by the forwarded tap, not by a press of its own, so a
        // tap on it from the chair only enters the desk.
        var verde = room.Piece("Escritorio/LamparaEscritorio");
        var pensamiento = Pensamiento(verde, "exploracion.lamparaVerde");
        pensamiento.Enabled = false;
        ParteDe(room.Place(Escritorio), verde, pensamiento.Interactuar);

        var morada = room.Piece("Escritorio/LamparaMorada");
        Tocable(morada, "exploracion.lamparaMorada");
        Objetivo(morada, ObjetivoLampara, LlaveObjetivoLampara);

        Tocable(room.Piece("Escritorio/CajaChina"), "exploracion.cajaChina");
        Tocable(room.Piece("Escritorio/Libreta"), "exploracion.libreta");
    }
}
