/*
 * Tests when a sound bank makes and drops music as scenes change. Most cases build a small world
 * with Rig, whose scenes and wanted list are made up, then load scenes and ask the bank which
 * sounds are made. Dropping depends on two things: whether the new scene wants music, and whether
 * a source still holds the clip. The last test leaves Rig aside and compares the real front-end
 * scenes with SceneMusic.Wanted.
 */
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Scenes;
using Cerrojo.Host;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.Testing;
using Cerrojo.Tests.Game.Frontend;

namespace Cerrojo.Tests.Game.Scenes;

public class SceneMusicTests
{
    /// <summary>
    /// The samples depend on the length and the rate alone, so a piece made twice has equal data,
    /// which the first test relies on.
    /// </summary>
    private static float[] Tone(Rng rng, double seconds)
    {
        var s = new float[(int)(seconds * Synth.MusicRate)];
        for (int i = 0; i < s.Length; i++) s[i] = 0.5f * MathF.Sin(2 * MathF.PI * 220 * i / Synth.MusicRate);
        return s;
    }

    /// <summary>A bank of two short pieces of music and a click, a world with a scene for each and the music run over them.</summary>
    private static (HeadlessDriver Driver, SoundBank Bank) Rig(Dictionary<string, string[]>? wanted = null)
    {
        var bank = new SoundBank(new Dictionary<string, Recipe>
        {
            ["tune"] = Recipe.MusicLoop(r => Tone(r, 1)),
            ["kept"] = Recipe.Music(r => Tone(r, 0.5)),
            ["tick"] = Recipe.Click(r => Tone(r, 0.02), MixGroup.Ui),
        });
        var driver = new HeadlessDriver();
        var world = driver.World;
        world.Scenes.Register("TUNE", w => w.CreateObject("Music").AddComponent<AudioSource>().Clip = bank.Get("tune"));
        world.Scenes.Register("ROOM", w => w.CreateObject("Door").AddComponent<AudioSource>().Clip = bank.Get("tick"));
        world.Scenes.Register("MENU", _ => { });
        // By default TUNE alone wants music; ROOM and MENU are missing from the list, so loading
        // ROOM lets the tune go.
        SceneMusic.Attach(world, bank, wanted ?? new Dictionary<string, string[]> { ["TUNE"] = ["tune"] });
        return (driver, bank);
    }

    [Fact]
    public void A_scenes_music_is_let_go_in_a_scene_without_it_and_made_again_the_same_when_its_scene_comes()
    {
        var (driver, bank) = Rig();
        driver.Load("TUNE");
        var first = bank.Get("tune").ToPcm16();

        driver.Load("ROOM"); // the scene's source is gone and the load collects
        Assert.False(bank.IsMade("tune"));
        Assert.True(bank.IsMade("tick")); // effects stay

        // Coming back: made on a worker as the fade starts, before the scene is built.
        Assert.True(driver.World.Scenes.FadeTo("TUNE", Color.Black, 1f));
        // The driver is not stepped during this wait, so the scene cannot have loaded yet and the
        // music must come from the worker.
        Assert.True(SpinWait.SpinUntil(() => bank.IsMade("tune"), TimeSpan.FromSeconds(10)), "the music was not made ahead of its scene");
        driver.RunUntil(() => driver.World.Scenes.Current == "TUNE", 300, "the scene loaded");
        Assert.Equal(first, bank.Get("tune").ToPcm16());
    }

    [Fact]
    public void Music_a_source_still_holds_across_a_load_is_kept()
    {
        var (driver, bank) = Rig();
        driver.Load("TUNE");
        var carried = driver.World.CreateObject("Carried");
        carried.AddComponent<AudioSource>().Clip = bank.Get("kept");
        driver.World.KeepAcrossLoads(carried);
        // Run before the load, so that the carried object and its source are settled in the world
        // when ROOM replaces the scene.
        driver.World.Flush();

        driver.Load("ROOM");
        Assert.True(bank.IsMade("kept"));
        Assert.False(bank.IsMade("tune"));
        Assert.False(bank.LetGo("tick-that-is-not")); // an unknown id changes nothing

        // Let go while a source plays it, a clip is given again rather than made twice.
        var playing = carried.GetComponent<AudioSource>()!.Clip;
        Assert.True(bank.LetGo("kept"));
        // Same checks identity, not equal samples: a second copy of the clip would fail here.
        Assert.Same(playing, bank.Get("kept"));
    }

    [Fact]
    public void Only_a_scene_that_wants_no_music_lets_it_go_so_between_the_front_ends_screens_it_stays()
    {
        // Both scenes want music, but different pieces, so the tune's survival in MENU cannot be
        // put down to MENU asking for it.
        var (driver, bank) = Rig(new Dictionary<string, string[]> { ["TUNE"] = ["tune"], ["MENU"] = ["kept"] });
        driver.Load("TUNE");
        driver.Load("MENU");
        Assert.True(SpinWait.SpinUntil(() => bank.IsMade("kept"), TimeSpan.FromSeconds(10)), "the menu's music was not made");
        Assert.True(bank.IsMade("tune"));
    }

    public static TheoryData<string> FrontEndScenes() => new(SceneMusic.Wanted.Keys);

    [Theory]
    [MemberData(nameof(FrontEndScenes))]
    public void Every_piece_of_music_a_scene_plays_is_one_it_wants(string scene)
    {
        using var rig = new FrontendRig(firstScene: scene);
        rig.Driver.Step(5);
        // Sources without a clip give a null name, which OfType drops; IsMusic then leaves out the
        // effects.
        var played = rig.World.FindObjectsOfType<AudioSource>(includeInactive: true)
            .Select(s => s.Clip?.Name).OfType<string>().Where(SoundBank.Shared.IsMusic).ToArray();
        // Guards the next check, which would pass on a scene that plays nothing.
        Assert.NotEmpty(played);
        Assert.All(played, id => Assert.Contains(id, SceneMusic.Wanted[scene]));
    }
}
