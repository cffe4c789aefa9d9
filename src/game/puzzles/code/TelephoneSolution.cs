namespace Cerrojo.Game.Puzzles.Code;

/// <summary>The telephone's two numbers: the gear clock gives the first away, the cryptex keeps the second.</summary>
internal static class TelephoneSolution
{
    /// <summary>Four figures behind the gear clock's door: dialled, the display case key slides out.</summary>
    public const string NumeroLlave = "4731";
}
