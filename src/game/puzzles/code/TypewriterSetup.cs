using Cerrojo.Host.Audio;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>The typewriter on its table under the picture that swings open once the word is typed.</summary>
internal sealed class TypewriterSetup : IPuzzleSetup
{
    public void Wire(SetupContext room)
    {
        // The picture's own speaker, for its swing.
        room.Piece("CuadroMaquina").AddComponent<AudioSource>();
        Pensamiento(room.Piece("MesaMaquina/MaquinaEscribir"), "exploracion.maquina");
    }
}
