using Cerrojo.Game.Core;
using Cerrojo.Game.Walkthrough;
using Cerrojo.Host.Storage;
using static Cerrojo.Game.Content.Items.BaseDatosItems;

namespace Cerrojo.Tests.Game.Walkthrough;

/// <summary>
/// Steps 14 to 17 headless, from a save at step 13: the route noted, the player still in the
/// study by the chart. The globe, the fireplace and the mantel clock are in the hall; the
/// chivalry shelf is in the library on the way back.
/// </summary>
[Collection("Globals")]
public class HallSegmentTests
{
    internal static void AlAnotarLaRuta(ProgressStore s)
    {
        s.Save(ClavesProgreso.PartidaIniciada, true);
        s.Save(ClavesProgreso.TutorialCompletado, true);
        s.Save(ClavesProgreso.SobreAbierto, true);
        s.Save(ClavesProgreso.LlaveBibliotecaUsada, true);
        s.Save(ClavesProgreso.PuzzleLibrosResuelto, true);
        s.Save(ClavesProgreso.BateriaColocada, true);
        s.Save(ClavesProgreso.CajaChinaAbierta, true);
        s.Save(Cerrojo.Game.Puzzles.Desk.SeaChartSetup.Llave, true);
        s.Save(ClavesProgreso.AnotadoRutaViaje, true);
        s.Save(ClavesProgreso.ArregloItems, Array.Empty<int>());
    }

    [Fact]
    public void From_a_save_at_step_thirteen_the_segment_plays_to_the_pliers_and_again_after_a_restart_at_each_step()
    {
        using var rig = new WalkthroughRig(AlAnotarLaRuta);
        for (int step = HallSteps.First; step <= HallSteps.Last; step++)
        {
            var partial = rig.Run(HallSteps.All, step);
            Assert.True(partial.Passed, partial.Line);
            Assert.Equal(step - HallSteps.First, partial.AlreadyDone);
            rig.Front.Relaunch();
        }
        var again = rig.Run(HallSteps.All, HallSteps.Last);
        Assert.True(again.Passed, again.Line);
        Assert.Equal(4, again.AlreadyDone);
        Assert.Contains(Alicates, rig.Player!.SavedItems);
    }
}
