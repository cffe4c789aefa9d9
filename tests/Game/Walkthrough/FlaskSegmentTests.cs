/*
 * Seeds a save and runs the flask steps three times on one rig, relaunching between runs so that
 * only the store carries progress over. The first run stops after the opening step, the second
 * goes on to the last, and the third must find everything done. Bar contents and the objective
 * number are checked along the way.
 */
using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Walkthrough;
using Cerrojo.Host.Storage;
using static Cerrojo.Game.Content.Items.BaseDatosItems;

namespace Cerrojo.Tests.Game.Walkthrough;

/// <summary>
/// Steps 23 and 24 headless, from a save at step 22: the ring and the blue flask in the bar, the
/// player standing in the library; then again after a restart at each step.
/// </summary>
[Collection("Globals")]
public class FlaskSegmentTests
{
    private static void ConElAnillo(ProgressStore s)
    {
        s.Save(ClavesProgreso.PartidaIniciada, true);
        s.Save(ClavesProgreso.TutorialCompletado, true);
        s.Save(ClavesProgreso.LlaveBibliotecaUsada, true);
        s.Save(ClavesProgreso.MecanismoColocado, true);
        s.Save(ClavesProgreso.TelLlaveMarcada, true);
        s.Save(ClavesProgreso.TelCuadroMarcada, true);
        s.Save(ClavesProgreso.AnilloTomado, true);
        s.Save("frascoBTomado", true);
        s.Save(ClavesProgreso.PosActual, new Vector3(18.4f, 1f, 8.3f));
        // Both items have to be in the bar at the start, because the later checks expect the steps
        // to use them up.
        s.Save(ClavesProgreso.ArregloItems, new[] { Anillo, FrascoB });
    }

    [Fact]
    public void The_ring_box_and_the_flasks_play_through_with_a_restart_after_each_step()
    {
        using var rig = new WalkthroughRig(ConElAnillo);
        var box = rig.Run(FlaskSteps.All, FlaskSteps.First);
        Assert.True(box.Passed, box.Line);
        Assert.Contains(FrascoA, rig.Player!.SavedItems);
        Assert.DoesNotContain(Anillo, rig.Player!.SavedItems);
        // The seed saves no objective, so the 10 has to be written during the run; a missing key
        // would read as the default 0.
        Assert.Equal(10, rig.Front.Store.LoadInt(ClavesProgreso.ObjetivoActual, 0));

        rig.Front.Relaunch();
        var stand = rig.Run(FlaskSteps.All, FlaskSteps.Last);
        Assert.True(stand.Passed, stand.Line);
        // Step 23 is skipped on the strength of its saved result, leaving only step 24 to play.
        Assert.Equal(1, stand.AlreadyDone);
        Assert.DoesNotContain(FrascoA, rig.Player!.SavedItems);
        Assert.DoesNotContain(FrascoB, rig.Player!.SavedItems);
        Assert.Equal(11, rig.Front.Store.LoadInt(ClavesProgreso.ObjetivoActual, 0));

        rig.Front.Relaunch();
        var again = rig.Run(FlaskSteps.All, FlaskSteps.Last);
        Assert.True(again.Passed, again.Line);
        Assert.Equal(2, again.AlreadyDone);
    }
}
