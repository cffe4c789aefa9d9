using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Scenes;

public static partial class RoomScene
{
    /// <summary>
    /// The study's chain from the letter box to the library door: the pieces its locks hand out
    /// and turn, then each puzzle's setup.
    /// </summary>
    private static void CerradurasDelDespacho(World world, SceneObject study)
    {
        StudyLockPieces.Build(world, study);
        CajaLetrasSetup.Montar(world);
        CandadoRomboSetup.Montar(world);
        MaquinaSetup.Montar(world);
        CerradurasSetup.Organizador(world);
        CerradurasSetup.Gaveta(world);
        CerradurasSetup.Puerta(world, tutorial: null);
    }
}
