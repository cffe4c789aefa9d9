/*
 * Seeds a save, then plays the closing steps through WalkthroughRig, asking on each pass for one
 * step more than the last. The game is relaunched between passes, so earlier steps have to be
 * recognised from the store alone.
 */
using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Frontend;
using Cerrojo.Game.Walkthrough;
using static Cerrojo.Game.Content.Items.BaseDatosItems;

namespace Cerrojo.Tests.Game.Walkthrough;

/// <summary>Steps 30 to 34 headless, from a save with the little box open and the player in the hall, with a restart after each step, to the ending.</summary>
[Collection("Globals")]
public class FinaleSegmentTests
{
    private static void CajitaAbierta(Cerrojo.Host.Storage.ProgressStore s)
    {
        s.Save(ClavesProgreso.PartidaIniciada, true);
        s.Save(ClavesProgreso.TutorialCompletado, true);
        s.Save(ClavesProgreso.CajitaAbierta, true);
        s.Save(ClavesProgreso.PosActual, new Vector3(32.2f, 1f, 10.6f));
    }

    [Fact]
    public void The_way_out_plays_through_to_the_ending_with_a_restart_after_each_step()
    {
        using var rig = new WalkthroughRig(CajitaAbierta);
        var steps = FinaleSteps.All;
        for (int step = FinaleSteps.First; step <= FinaleSteps.Last; step++)
        {
            var run = rig.Run(steps, step);
            Assert.True(run.Passed, run.Line);
            // Steps finished in earlier passes must be skipped, not replayed: at step 32 the count
            // is 32 - 30 = 2.
            Assert.Equal(step - FinaleSteps.First, run.AlreadyDone);
            if (step == 31) Assert.Contains(LlaveCajaFuerte, rig.Player!.SavedItems);
            if (step == 32) Assert.DoesNotContain(LlaveCajaFuerte, rig.Player!.SavedItems);
            // No relaunch follows the last step, so the scene checked after the loop is the one
            // the run ended in.
            if (step < FinaleSteps.Last) rig.Front.Relaunch();
        }
        Assert.Equal(Escenas.Ending, rig.Player!.Scene);
        Assert.True(rig.Front.Store.LoadBool(ClavesProgreso.JuegoTerminado));
    }
}
