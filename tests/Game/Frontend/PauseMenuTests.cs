/*
 * Walks through one pause in the room: Escape pauses, the options open and close within it, Escape
 * resumes, and the main menu button leaves for the menu scene. The pause is judged by world time
 * standing still as well as by the Paused flag.
 */
using Cerrojo.Game.Frontend;
using Cerrojo.Game.Scenes;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scenes;

namespace Cerrojo.Tests.Game.Frontend;

[Collection("Globals")]
public class PauseMenuTests
{
    [Fact]
    public void Escape_in_the_room_pauses_and_resumes_options_come_back_to_the_menu_and_main_menu_reaches_the_menu()
    {
        using var rig = new FrontendRig(firstScene: GameScenes.Game);
        rig.Driver.StepSeconds(1.5f);
        var menu = rig.World.FindObjectOfType<menuPausa>()!;
        // The panel starts inactive, so the search must include inactive objects; the reference is
        // kept to read its state while hidden.
        var panel = rig.World.Find("MenuPausa", includeInactive: true)!;
        Assert.False(panel.ActiveSelf);

        rig.Driver.PressKey(Key.Escape);
        Assert.True(rig.World.Paused);
        Assert.True(panel.ActiveSelf);
        double time = rig.World.Time.Time;
        rig.Driver.StepSeconds(1f);
        Assert.Equal(time, rig.World.Time.Time);

        rig.Click("BotonOpciones");
        Assert.True(rig.Object("OpcionesPausa").ActiveSelf);
        Assert.Null(rig.World.Find("BotonCreditos"));
        rig.Click("BotonVolver");
        Assert.True(panel.ActiveSelf);
        Assert.True(rig.World.Paused, "back from the options, still paused");

        rig.Driver.PressKey(Key.Escape);
        Assert.False(rig.World.Paused);
        Assert.False(panel.ActiveSelf);
        rig.Driver.Step();
        Assert.True(rig.World.Time.Time > time);

        menu.pausar();
        rig.Click("BotonMenu");
        rig.RunUntilScene(GameScenes.Menu);
        // Leaving from a paused room has to clear the pause, or the menu would come up with world
        // time stopped.
        Assert.False(rig.World.Paused);
    }
}
