/*
 * Seeds a save with both flasks placed, then runs the two picture steps in three passes over the
 * same store. Each relaunch drops the running game, so the next pass has to work out from the save
 * which steps it can skip. AlreadyDone therefore climbs from 1 to 2.
 */
using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Walkthrough;
using static Cerrojo.Game.Content.Items.BaseDatosItems;

namespace Cerrojo.Tests.Game.Walkthrough;

/// <summary>Steps 25 and 26 headless, from a save with both flasks on their stand and the player in the hall; then again after a restart.</summary>
[Collection("Globals")]
public class PictureSegmentTests
{
    private static void FrascosPuestos(Cerrojo.Host.Storage.ProgressStore s)
    {
        s.Save(ClavesProgreso.PartidaIniciada, true);
        s.Save(ClavesProgreso.TutorialCompletado, true);
        s.Save(ClavesProgreso.MecanismoColocado, true);
        s.Save(ClavesProgreso.AnilloTomado, true);
        s.Save(ClavesProgreso.CajaAnilloAbierta, true);
        s.Save(ClavesProgreso.FrascoAColocado, true);
        s.Save(ClavesProgreso.FrascoBColocado, true);
        s.Save(ClavesProgreso.PosActual, new Vector3(32.2f, 1f, 10.6f));
    }

    [Fact]
    public void The_picture_and_the_pins_play_through_with_a_restart_after_each_step()
    {
        using var rig = new WalkthroughRig(FrascosPuestos);
        var steps = PictureSteps.All;
        var first = rig.Run(steps, PictureSteps.First);
        Assert.True(first.Passed, first.Line);

        rig.Front.Relaunch();
        var second = rig.Run(steps, PictureSteps.Last);
        Assert.True(second.Passed, second.Line);
        Assert.Equal(1, second.AlreadyDone);
        // The seed lists no bar items, so the chisel found here was gained during the passes, and
        // CubesSegmentTests starts from a save that already holds it.
        Assert.Contains(Cincel, rig.Player!.SavedItems);

        rig.Front.Relaunch();
        var again = rig.Run(steps, PictureSteps.Last);
        Assert.True(again.Passed, again.Line);
        // With both steps done, this pass succeeds without playing either one.
        Assert.Equal(2, again.AlreadyDone);
    }
}
