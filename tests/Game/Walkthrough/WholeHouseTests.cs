using Cerrojo.Game.Core;
using Cerrojo.Game.Frontend;
using Cerrojo.Game.Walkthrough;

namespace Cerrojo.Tests.Game.Walkthrough;

/// <summary>The whole chain headless, from a new game through the title, the menu and the intro to the ending, as a player plays it.</summary>
[Collection("Globals")]
public class WholeHouseTests
{
    [Fact]
    public void From_a_new_game_the_whole_house_plays_to_the_ending()
    {
        using var rig = new WalkthroughRig();
        var seen = new List<int>();
        var run = rig.Run(WalkthroughChain.Steps, WalkthroughChain.Steps[^1].Number, step => seen.Add(step.Number), minutes: 60);

        Assert.True(run.Passed, run.Line);
        Assert.Equal(0, run.AlreadyDone);
        // Every step of the page played once, in its order, none left out.
        Assert.Equal(Enumerable.Range(1, 34), seen);
        Assert.Equal(Escenas.Ending, rig.Player!.Scene);
        Assert.True(rig.Front.Store.LoadBool(ClavesProgreso.JuegoTerminado));
    }
}
