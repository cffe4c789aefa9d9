using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Core;
using Cerrojo.Game.Walkthrough;
using Cerrojo.Host.Input;

namespace Cerrojo.Tests.Game.Walkthrough;

[Collection("Globals")]
public class WalkthroughTests
{
    [Fact]
    public void From_a_new_game_the_player_goes_through_the_front_end_enters_the_desk_takes_the_knife_and_backs_out()
    {
        using var rig = new WalkthroughRig();
        var result = rig.Run(PracticeSteps.Desk, 2);

        Assert.True(result.Passed, result.Line);
        Assert.Equal(2, result.Played);
        var store = rig.Front.Store;
        Assert.True(store.LoadBool("navajaTomada"));
        Assert.Contains(BaseDatosItems.Navaja, store.LoadIntList(ClavesProgreso.ArregloItems));
        Assert.False(rig.Player!.InCloseUp);
    }
}
