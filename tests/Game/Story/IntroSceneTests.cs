/*
 * Runs the intro headlessly along its timeline and through its held skip, and checks that both end
 * alike: the curtain closes, the track falls silent, and only then does the fade to the house
 * start. Open loads the scene, steps one frame and returns the manejadorIntro with its subtitle
 * labels. The timeline test walks a table of rising moments, while the skip test repeats one
 * sequence of short and long holds for each key and for the mouse.
 */
using System.Numerics;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Scenes;
using Cerrojo.Game.Story;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.UI;
using Cerrojo.Tests.Game.Frontend;

namespace Cerrojo.Tests.Game.Story;

/// <summary>The intro as the menu's play leads into it: its timeline, its curtain, its held skip.</summary>
[Collection("Globals")]
public class IntroSceneTests
{
    private static (manejadorIntro Intro, TextLabel[] Lineas) Open(FrontendRig rig)
    {
        rig.Driver.Load(GameScenes.Intro);
        rig.Driver.Step();
        var intro = rig.World.FindObjectOfType<manejadorIntro>()!;
        return (intro, intro.Subtitulos.Select(l => l!).ToArray());
    }

    private static double Now(FrontendRig rig) => rig.World.Time.Time;

    [Fact]
    public void The_five_subtitles_come_and_go_on_their_times_and_the_house_follows_only_once_the_curtain_is_black()
    {
        using var rig = new FrontendRig("French");
        var (intro, lineas) = Open(rig);
        // Takes off the frame that Open stepped, so times count from the start of the scene.
        double inicio = Now(rig) - rig.Driver.FrameDelta;
        Assert.Equal(IntroScene.Subtitulos.Select(k => Textos.Get(k).FR), lineas.Select(l => l.Text));

        // Seconds after the start, and which subtitle is fully shown then (none: -1).
        (float At, int Shown)[] moments =
        [
            (2.4f, -1), (4.6f, 0), (13.9f, 0), (16.1f, -1), (19.1f, 1), (31.9f, 1), (34.1f, -1),
            (37.1f, 2), (44.9f, 2), (47.1f, -1), (50.1f, 3), (54.9f, 3), (57.1f, -1), (59.9f, -1), (63.05f, 4),
        ];
        foreach (var (at, shown) in moments)
        {
            rig.Driver.RunUntil(() => Now(rig) - inicio >= at, 4000);
            Assert.False(rig.World.Scenes.IsFading);
            // Every other subtitle must be gone as well, so an overlap fails: at 13.9 s the first
            // is still full, and by 16.1 s none shows.
            for (int i = 0; i < lineas.Length; i++)
                Assert.True(i == shown ? lineas[i].Alpha >= 0.999f : lineas[i].Alpha <= 0.001f, $"at {at} s subtitle {i} stands at alpha {lineas[i].Alpha}");
        }

        var cortina = intro.cortina!;
        var pista = rig.World.FindObjectOfType<manejadorIntro>()!.pista!;
        Assert.True(pista.IsPlaying);
        // Read before the curtain moves, as the fade is judged as a share of this volume.
        float volumen = pista.Volume;
        // Curtain and track fade together; the house is asked for only once the curtain is opaque.
        rig.Driver.RunUntil(() => cortina.Alpha > 0.4f, 120);
        // With the curtain a little over 0.4 the track must have dropped but not died; the wide
        // band leaves room for the two not falling in exact step.
        Assert.InRange(pista.Volume, volumen * 0.2f, volumen * 0.7f);
        Assert.False(rig.World.Scenes.IsFading);
        rig.Driver.RunUntil(() => rig.World.Scenes.IsFading, 120);
        // The last moment above, 63.05 s, had no fade, so the curtain and the track take up the
        // time until about 64 s.
        Assert.InRange(Now(rig) - inicio, 63.9, 64.2);
        Assert.Equal(1f, cortina.Alpha);
        Assert.Equal(0f, pista.Volume);
        Assert.Equal(1f, lineas[4].Alpha); // the last subtitle stays under the curtain
        Assert.Equal(1f, rig.World.Scenes.FadeSpeed);
        rig.RunUntilScene(GameScenes.Game);
    }

    public static TheoryData<string> Holds => new() { "Space", "Enter", "Escape", "mouse" };

    [Theory]
    [MemberData(nameof(Holds))]
    public void A_held_key_or_button_skips_to_the_house_the_way_the_end_does_and_a_short_press_only_shows_the_prompt(string how)
    {
        using var rig = new FrontendRig("Spanish");
        var (intro, lineas) = Open(rig);
        var saltar = rig.World.FindObjectOfType<saltarEscena>()!;
        var aviso = rig.Get<CanvasGroup>("AvisoSaltar");
        Assert.Equal(Textos.Get("fe.intro.saltar").ES, rig.Object("AvisoSaltar").GetComponentInChildren<TextLabel>()!.Text);

        // The prompt shows at first, then leaves the scene alone.
        rig.Driver.StepSeconds(1.5f);
        Assert.True(aviso.Alpha > 0.99f);
        rig.Driver.StepSeconds(saltar.alInicio);
        Assert.Equal(0f, aviso.Alpha);

        // Presses, waits and releases by key or mouse, then steps once more so that a frame sees
        // the release before anything is checked.
        void Hold(float seconds)
        {
            var centro = rig.World.ScreenSize / 2;
            if (how == "mouse") rig.Driver.Press(centro);
            else rig.Driver.HoldKey(how switch { "Space" => Key.Space, "Enter" => Key.Enter, _ => Key.Escape });
            rig.Driver.StepSeconds(seconds);
            if (how == "mouse") rig.Driver.Release();
            else rig.Driver.ReleaseKey(how switch { "Space" => Key.Space, "Enter" => Key.Enter, _ => Key.Escape });
            rig.Driver.Step();
        }

        // Two short presses: the prompt comes back and its bar drains again; nothing is skipped.
        Hold(saltarEscena.Mantener * 0.6f);
        // Still above zero a frame after the release: the hold drains away over time instead of
        // dropping at once.
        Assert.True(saltar.sostenido > 0f);
        rig.Driver.StepSeconds(1f);
        Hold(saltarEscena.Mantener * 0.6f);
        rig.Driver.StepSeconds(1f);
        Assert.Equal(0f, saltar.sostenido);
        Assert.True(aviso.Alpha > 0.99f);
        Assert.Equal(0f, intro.cortina!.Alpha);
        Assert.False(saltar.Hecho);

        Hold(saltarEscena.Mantener + 0.1f);
        Assert.True(saltar.Hecho);
        Assert.Null(rig.World.Find("AvisoSaltar")); // put away with the curtain coming down
        // The skip first brings the curtain down; the scene fade must wait for it.
        Assert.False(rig.World.Scenes.IsFading);
        rig.Driver.RunUntil(() => rig.World.Scenes.IsFading, 120, "the curtain to close and the fade to start");
        Assert.Equal(1f, intro.cortina.Alpha);
        Assert.Equal(0f, intro.pista!.Volume);
        Assert.Equal(1f, rig.World.Scenes.FadeSpeed);
        rig.RunUntilScene(GameScenes.Game);
    }
}
