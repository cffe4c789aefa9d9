using Cerrojo.Host.Input;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>The keyboard's letter keys, for the puzzles that take letters typed as well as clicked.</summary>
public static class TeclasLetras
{
    /// <summary>The key that types <paramref name="letra"/> (A to Z), or <see cref="Key.None"/>.</summary>
    public static Key De(char letra)
    {
        char c = char.ToUpperInvariant(letra);
        return c is >= 'A' and <= 'Z' ? Key.A + (c - 'A') : Key.None;
    }

    /// <summary>Whether the key of the one-letter <paramref name="nombre"/> went down this frame.</summary>
    public static bool Pulsada(InputState input, string nombre) =>
        nombre.Length == 1 && De(nombre[0]) is var k && k != Key.None && input.GetKeyDown(k);
}
