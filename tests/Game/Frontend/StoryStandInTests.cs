/*
 * Plays the intro and the ending headless and checks which lines appear, in which language, and
 * where each sequence leads. The intro goes on to the room by itself or when skipped, while the
 * ending waits on its last line for a click that leads to the menu. Waiting is done on conditions
 * with a frame limit, so the tests do not depend on the exact length of a line.
 */
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Frontend;
using Cerrojo.Game.Scenes;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Game.Frontend;

[Collection("Globals")]
public class StoryStandInTests
{
    [Fact]
    public void The_intro_shows_its_lines_in_turn_in_the_current_language_then_fades_slowly_to_the_room()
    {
        using var rig = new FrontendRig("French");
        rig.Driver.Load(GameScenes.Intro);
        rig.Driver.Step();
        var secuencia = rig.World.FindObjectOfType<secuenciaTextos>()!;
        var lineas = secuencia.lineas.Select(l => l!).ToList();
        // Compares against the French field of each key in order, so a wrong language and a wrong
        // order both show up.
        Assert.Equal(StoryStandIns.LineasIntro.Select(k => Textos.Get(k).FR), lineas.Select(l => l.Text));

        // Seen one at a time: when one is fully shown the others are not.
        for (int i = 0; i < lineas.Count; i++)
        {
            rig.Driver.RunUntil(() => lineas[i].Alpha >= 1f, 900, $"line {i} shown");
            // The others must be at exactly 0 by the time line i is full, so the line before has
            // to fade out completely first.
            Assert.All(lineas.Where((_, j) => j != i), l => Assert.Equal(0f, l.Alpha));
        }
        Assert.False(rig.World.Scenes.IsFading);
        rig.Driver.RunUntil(() => rig.World.Scenes.IsFading, 600);
        // The curtain is fully closed before the scene fade starts, and the last line is still at
        // full strength then.
        Assert.Equal(1f, rig.Get<Image>("Cortina").Alpha);
        Assert.Equal(1f, lineas[^1].Alpha);
        Assert.Equal(1f, rig.World.Scenes.FadeSpeed);
        rig.RunUntilScene(GameScenes.Game);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("Escape")]
    [InlineData("Space")]
    public void The_intro_can_be_skipped_once_and_goes_on_to_the_room_as_its_end_would(string how)
    {
        using var rig = new FrontendRig("Spanish");
        rig.Driver.Load(GameScenes.Intro);
        rig.Driver.StepSeconds(2f);
        Assert.Equal(Textos.Get("fe.intro.saltar").ES, rig.World.Find("BotonSaltar")!.GetComponentInChildren<TextLabel>()!.Text);

        for (int press = 0; press < 2; press++) // a second press while it leaves changes nothing
        {
            // Click throws when no active object has that name, so the button must still be there
            // for the second press.
            if (how == "button") rig.Click("BotonSaltar");
            else rig.Driver.PressKey(how == "Escape" ? Key.Escape : Key.Space);
            rig.Driver.Step();
        }
        // At 60 frames a second, 120 frames allow two seconds for the curtain.
        rig.Driver.RunUntil(() => rig.World.Scenes.IsFading, 120, "the curtain to close and the fade to start");
        Assert.Equal(1f, rig.World.Scenes.FadeSpeed);
        rig.RunUntilScene(GameScenes.Game);
    }

    [Fact]
    public void The_ending_leaves_its_last_line_and_a_button_back_to_the_menu()
    {
        using var rig = new FrontendRig("German");
        rig.Driver.Load(GameScenes.Ending);
        rig.Driver.Step();
        var secuencia = rig.World.FindObjectOfType<secuenciaTextos>()!;
        Assert.Null(rig.World.Find("BotonMenu"));

        // 60 * 40 is 2400 frames, which is 40 seconds of play for all the lines.
        rig.Driver.RunUntil(() => rig.World.Find("BotonMenu") != null, 60 * 40);
        Assert.Equal(Textos.Get(StoryStandIns.LineasFinal[^1]).DE, secuencia.lineas[^1]!.Text);
        // Nothing leaves the ending by itself; only the click below starts a fade.
        Assert.False(rig.World.Scenes.IsFading);
        rig.Click("BotonMenu");
        Assert.Equal(2f, rig.World.Scenes.FadeSpeed);
        rig.RunUntilScene(GameScenes.Menu);
        // The menu reached from the ending plays title music of its own again.
        Assert.NotNull(rig.World.FindWithTag(Escenas.EtiquetaMusica));
    }
}

