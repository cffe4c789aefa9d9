namespace Cerrojo.Game.Guidance;

/// <summary>One rule of the hint table: its steps are done (every key true) and the next one is not.</summary>
public sealed record ReglaAyuda(int Indice, IReadOnlyList<string> Hechas, string Pendiente)
{
    /// <summary>Reads the keys left to right and stops at the first that decides.</summary>
    public bool Cumple(Func<string, bool> leer)
    {
        foreach (var k in Hechas)
            if (!leer(k)) return false;
        return !leer(Pendiente);
    }
}
