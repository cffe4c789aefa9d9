using Cerrojo.Game.Content;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>The globe in the hall: the lettered islands on it and the route they must pass the pointer in.</summary>
internal static class GlobeSolution
{
    /// <summary>Each island's letter (its piece's name) and where it lies on the globe (latitude, longitude in degrees).</summary>
    public static readonly (string Letra, float Latitud, float Longitud)[] Islas =
        [("A", 35, 20), ("B", -20, 70), ("C", 10, 140), ("D", 50, 200), ("E", -40, 250), ("F", 20, 310), ("G", -5, 95), ("H", 60, 330)];

    /// <summary>The route the chart in the study shows, as its islands' letters in order: the chart's own, so the two never part.</summary>
    public static string Ruta => RutaCarta.Letras;
}
