using Cerrojo.Game.Core;
using Cerrojo.Game.Walkthrough;
using Cerrojo.Host.Storage;
using static Cerrojo.Game.Content.Items.BaseDatosItems;

namespace Cerrojo.Tests.Game.Walkthrough;

/// <summary>
/// Steps 14 to 17 headless, from a save at step 13: the route noted, the pencil used, the
/// player in the library. The globe, the fireplace and the mantel clock are in the hall; the
/// chivalry shelf is in the library, between the fire and the mantel clock.
/// </summary>
[Collection("Globals")]
public class HallSegmentTests
{
    internal static void AlAnotarLaRuta(ProgressStore s)
    {
        LibrarySegmentTests.EnLaBiblioteca(s);
        s.Save(ClavesProgreso.PuzzleLibrosResuelto, true);
        s.Save(ClavesProgreso.BateriaColocada, true);
        s.Save(ClavesProgreso.CajaChinaAbierta, true);
        s.Save(Cerrojo.Game.Puzzles.Desk.SeaChartSetup.Llave, true);
        s.Save(ClavesProgreso.AnotadoRutaViaje, true);
        s.Save(ClavesProgreso.ObjetivoActual, 4);
        s.Save(ClavesProgreso.ArregloItems, Array.Empty<int>());
    }

    [Fact]
    public void From_a_save_at_step_thirteen_the_segment_plays_to_the_pliers_and_again_after_a_restart_at_each_step()
    {
        using var rig = new WalkthroughRig(AlAnotarLaRuta);
        rig.RunWithARestartAfterEachStep(HallSteps.All);
        Assert.Contains(Alicates, rig.Player!.SavedItems);
    }
}
