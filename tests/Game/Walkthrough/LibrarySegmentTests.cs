using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Walkthrough;
using Cerrojo.Host.Storage;
using static Cerrojo.Game.Content.Items.BaseDatosItems;

namespace Cerrojo.Tests.Game.Walkthrough;

/// <summary>
/// Steps 10 to 13 headless, from a save at step 9: the study door open, the player just
/// through it in the library with the pencil in the bar. The books are in the library; the
/// lamp, the box and the chart are back in the study.
/// </summary>
[Collection("Globals")]
public class LibrarySegmentTests
{
    internal static void EnLaBiblioteca(ProgressStore s)
    {
        s.Save(ClavesProgreso.PartidaIniciada, true);
        s.Save(ClavesProgreso.TutorialCompletado, true);
        s.Save(ClavesProgreso.SobreAbierto, true);
        s.Save(ClavesProgreso.LlaveBibliotecaUsada, true);
        s.Save(ClavesProgreso.ObjetivoActual, 2);
        s.Save(ClavesProgreso.PosActual, new Vector3(18.4f, 1f, 8.3f));
        s.Save(ClavesProgreso.ArregloItems, new[] { Lapiz });
    }

    [Fact]
    public void From_a_save_at_step_nine_the_segment_plays_to_the_noted_route_and_again_after_a_restart_at_each_step()
    {
        using var rig = new WalkthroughRig(EnLaBiblioteca);
        rig.RunWithARestartAfterEachStep(LibrarySteps.All);
    }
}
