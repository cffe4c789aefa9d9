namespace Cerrojo.Game.Puzzles.Clockwork;

/// <summary>
/// The hall clock's answer. Each counterweight carries a sign of the house's emblem sheet; the
/// card behind the mantel clock's door shows four of them in a row, the order of the pulls.
/// </summary>
internal static class HallClockSolution
{
    /// <summary>The counterweights, left to right, and the emblem each carries: moon, star, crown.</summary>
    public static readonly (string Pieza, int Emblema, string Valor)[] Contrapesos =
    [
        ("Contrapeso1", 4, "1"),
        ("Contrapeso2", 3, "2"),
        ("Contrapeso3", 1, "3"),
    ];

    /// <summary>The pulls the card shows: star, moon, crown, star.</summary>
    public const string Clave = "2132";

    /// <summary>The card's emblems in order, as it draws them.</summary>
    public static int[] Tarjeta => Clave.Select(c => Contrapesos.First(p => p.Valor == c.ToString()).Emblema).ToArray();
}
