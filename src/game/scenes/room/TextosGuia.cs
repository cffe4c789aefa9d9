using Cerrojo.Game.Core;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// The objective and hint texts the screen shows. The guidance rows of the text table are
/// still being written; until they are in, both lists are empty (the banner and the hint
/// panel then log that and stay quiet). This is the one place to name them.
/// </summary>
internal static class TextosGuia
{
    public static IReadOnlyList<Texto?> Objetivos() => [];

    public static IReadOnlyList<Texto?> Pistas() => [];
}
