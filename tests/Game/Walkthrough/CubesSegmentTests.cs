using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Game.Walkthrough;
using Cerrojo.Host.Storage;
using static Cerrojo.Game.Content.Items.BaseDatosItems;

namespace Cerrojo.Tests.Game.Walkthrough;

/// <summary>Steps 27 to 29 headless, from a save with the toolbox open and its chisel taken into the bar, the player in the hall; with a restart after each step.</summary>
[Collection("Globals")]
public class CubesSegmentTests
{
    private static void ConElCincel(ProgressStore s)
    {
        s.Save(ClavesProgreso.PartidaIniciada, true);
        s.Save(ClavesProgreso.TutorialCompletado, true);
        s.Save(ClavesProgreso.CIResuelto, true);
        s.Save(ClavesProgreso.CajaHerramientasAbierta, true);
        s.Save(ToolboxSetup.LlaveCincel, true);
        s.Save(ClavesProgreso.PosActual, new Vector3(30.8f, 1f, 6.1f));
        s.Save(ClavesProgreso.ArregloItems, new[] { Cincel });
    }

    [Fact]
    public void From_the_chisel_in_the_bar_the_drawer_the_cubes_and_the_little_box_play_through_with_a_restart_after_each_step()
    {
        using var rig = new WalkthroughRig(ConElCincel);
        Assert.Equal(23, manejadorAyuda.IndicePista(rig.Front.Store));
        for (int step = CubesSteps.First; step <= CubesSteps.Last; step++)
        {
            var partial = rig.Run(CubesSteps.All, step);
            Assert.True(partial.Passed, partial.Line);
            Assert.Equal(step - CubesSteps.First, partial.AlreadyDone);
            // The hint moves on with each step: the drawer (23), the cubes (24), the little box (25), the false clock (26).
            Assert.Equal(step - CubesSteps.First + 24, manejadorAyuda.IndicePista(rig.Player!.World.Store));
            rig.Front.Relaunch();
        }
        Assert.DoesNotContain(Cincel, rig.Player!.SavedItems);
        Assert.DoesNotContain(LlaveCajita, rig.Player!.SavedItems);
        var again = rig.Run(CubesSteps.All, CubesSteps.Last);
        Assert.True(again.Passed, again.Line);
        Assert.Equal(3, again.AlreadyDone);
    }
}
