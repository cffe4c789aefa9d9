namespace Cerrojo.Game.Puzzles.Code;

/// <summary>The telephone's two numbers: the gear clock gives the first away, the cryptex keeps the second.</summary>
internal static class TelephoneSolution
{
    /// <summary>Four figures behind the gear clock's door: dialled, the display case key slides out.</summary>
    public const string NumeroLlave = "4731";

    /// <summary>Six figures on the slip inside the cryptex: dialled, the picture above the telephone slides aside on the ring.</summary>
    public const string NumeroCuadro = "582906";
}
