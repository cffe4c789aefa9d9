using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Walkthrough;
using Cerrojo.Host.Storage;
using static Cerrojo.Game.Content.Items.BaseDatosItems;

namespace Cerrojo.Tests.Game.Walkthrough;

/// <summary>
/// Steps 18 to 20 headless, from a save where the player stands in the hall with the pliers
/// (behind the mantel clock's door) and the small gear (behind the study picture) in the bar.
/// </summary>
[Collection("Globals")]
public class ClockworkSegmentTests
{
    private static void EnElVestibulo(ProgressStore s)
    {
        s.Save(ClavesProgreso.PartidaIniciada, true);
        s.Save(ClavesProgreso.TutorialCompletado, true);
        s.Save(ClavesProgreso.PosActual, new Vector3(27.4f, 1f, 8.3f));
        s.Save(ClavesProgreso.ArregloItems, new[] { Alicates, EngranajePequeno });
    }

    [Fact]
    public void From_a_save_in_the_hall_the_clockwork_plays_to_the_open_gear_clock_and_again_after_a_restart_at_each_step()
    {
        using var rig = new WalkthroughRig(EnElVestibulo);
        rig.RunWithARestartAfterEachStep(ClockworkSteps.All);
    }
}
