using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Walkthrough;
using Cerrojo.Host.Storage;
using static Cerrojo.Game.Content.Items.BaseDatosItems;

namespace Cerrojo.Tests.Game.Walkthrough;

/// <summary>
/// Steps 10 to 13 headless: the books from a save at step 9 with the player just through the
/// study door, and the lamp, the box and the chart from a save in the study's chair with the
/// battery and the pencil in the bar (until the door's lock is in the house, a restart leaves the
/// door shut, so the study's half starts there). A restart after each step.
/// </summary>
[Collection("Globals")]
public class LibrarySegmentTests
{
    private static void Comun(ProgressStore s)
    {
        s.Save(ClavesProgreso.PartidaIniciada, true);
        s.Save(ClavesProgreso.TutorialCompletado, true);
        s.Save(ClavesProgreso.SobreAbierto, true);
        s.Save(ClavesProgreso.LlaveBibliotecaUsada, true);
    }

    private static void EnLaBiblioteca(ProgressStore s)
    {
        Comun(s);
        s.Save(ClavesProgreso.PosActual, new Vector3(18.4f, 1f, 8.3f));
        s.Save(ClavesProgreso.ArregloItems, new[] { Lapiz });
    }

    private static void EnElDespacho(ProgressStore s)
    {
        Comun(s);
        s.Save(ClavesProgreso.PuzzleLibrosResuelto, true);
        s.Save(ClavesProgreso.ArregloItems, new[] { Lapiz, Bateria });
    }

    [Fact]
    public void From_a_save_at_step_nine_the_ordered_books_give_the_battery_and_a_restart_finds_the_step_done()
    {
        using var rig = new WalkthroughRig(EnLaBiblioteca);
        var result = rig.Run(LibrarySteps.All, LibrarySteps.First);
        Assert.True(result.Passed, result.Line);
        rig.Front.Relaunch();
        var again = rig.Run(LibrarySteps.All, LibrarySteps.First);
        Assert.True(again.Passed, again.Line);
        Assert.Equal(1, again.AlreadyDone);
    }

    [Fact]
    public void With_the_battery_the_lamp_the_box_and_the_chart_play_to_the_noted_route_and_again_after_a_restart_at_each_step()
    {
        using var rig = new WalkthroughRig(EnElDespacho);
        for (int step = LibrarySteps.First + 1; step <= LibrarySteps.Last; step++)
        {
            var partial = rig.Run(LibrarySteps.All, step);
            Assert.True(partial.Passed, partial.Line);
            Assert.Equal(step - LibrarySteps.First, partial.AlreadyDone);
            rig.Front.Relaunch();
        }
        var result = rig.Run(LibrarySteps.All, LibrarySteps.Last);
        Assert.True(result.Passed, result.Line);
        Assert.Equal(4, result.AlreadyDone);
    }
}
