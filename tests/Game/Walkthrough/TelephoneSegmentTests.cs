/*
 * Seeds a save, then plays the telephone steps in three passes, with a relaunch before the second
 * and third. Items gained are read from the saved bar, and AlreadyDone shows how many steps a pass
 * skipped because the store already had their results.
 */
using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Walkthrough;
using static Cerrojo.Game.Content.Items.BaseDatosItems;

namespace Cerrojo.Tests.Game.Walkthrough;

/// <summary>Steps 21 and 22 headless, from a save with the gear clock open and the player in the hall; then again after a restart.</summary>
[Collection("Globals")]
public class TelephoneSegmentTests
{
    private static void EnElVestibulo(Cerrojo.Host.Storage.ProgressStore s)
    {
        s.Save(ClavesProgreso.PartidaIniciada, true);
        s.Save(ClavesProgreso.TutorialCompletado, true);
        s.Save(ClavesProgreso.MecanismoColocado, true);
        s.Save(ClavesProgreso.PosActual, new Vector3(30.8f, 1f, 6.1f));
    }

    [Fact]
    public void The_telephones_two_numbers_play_through_with_a_restart_after_each_step()
    {
        using var rig = new WalkthroughRig(EnElVestibulo);
        var steps = TelephoneSteps.All;
        var first = rig.Run(steps, TelephoneSteps.First);
        Assert.True(first.Passed, first.Line);
        // The seed puts nothing in the bar, so the flask has to come from step 21.
        Assert.Contains(FrascoB, rig.Player!.SavedItems);

        rig.Front.Relaunch();
        var second = rig.Run(steps, TelephoneSteps.Last);
        Assert.True(second.Passed, second.Line);
        // Step 21 must count as done after the relaunch, so this pass plays step 22 only.
        Assert.Equal(1, second.AlreadyDone);
        Assert.Contains(Anillo, rig.Player!.SavedItems);

        rig.Front.Relaunch();
        var again = rig.Run(steps, TelephoneSteps.Last);
        Assert.True(again.Passed, again.Line);
        Assert.Equal(2, again.AlreadyDone);
    }
}
