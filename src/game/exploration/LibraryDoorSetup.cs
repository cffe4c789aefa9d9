using Cerrojo.Game.Puzzles;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Exploration;

/// <summary>The study's door to the library: locked; its first tap sets the objective to get out.</summary>
internal sealed class LibraryDoorSetup : IPuzzleSetup
{
    /// <summary>The key of the door's objective, shown once.</summary>
    public const string LlaveObjetivoPuerta = "objetivoPuertaMostrado";

    public const int ObjetivoPuerta = 1;

    public void Wire(SetupContext room)
    {
        var cerrado = room.Piece("PuertaBiblioteca/VolumenCerradoPuerta");
        Tocable(cerrado, "exploracion.puertaCerrada");
        Objetivo(cerrado, ObjetivoPuerta, LlaveObjetivoPuerta);
    }
}
