using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// Puts the typewriter's picture back swung open when the scene starts with the typewriter
/// solved. The pose is set in the picture's own frame, as the swing leaves it, so it agrees
/// with the swing whatever the picture hangs from.
/// </summary>
public sealed class estadoCuadro : Puzzle
{
    /// <summary>The typewriter's progress key.</summary>
    public string LlaveSalvado { get => llaveSalvado; set => llaveSalvado = value; }

    protected override void Restaurar() => Object.LocalEulerAngles = manejadorMaquinaDeEscribir.PoseCuadroAbierto;
}
