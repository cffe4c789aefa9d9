/*
 * Covers three ways in which a world finds and tells things: lookups by name, tag and type,
 * ProcessEvent subscriptions, and scene changes with or without a fade. Scenes are registered as
 * functions that fill the world; Load runs one at once, while FadeTo spreads the change over many
 * calls to Step.
 */
using Cerrojo.Host;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Host.Scene;

public class LookupTests
{
    [Fact]
    public void Lookups_by_name_tag_and_type_see_active_objects_and_kept_ones_across_loads()
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        w.Scenes.Register("one", world =>
        {
            var music = world.CreateObject("music");
            music.Tag = "musicaTitulos";
            // Takes the object out of the scene's lifetime, so it outlives loading "two" while the
            // others made here go.
            world.KeepAcrossLoads(music);
            world.CreateObject("only-in-one").AddComponent<Recorder>();
            var hidden = world.CreateObject("hidden");
            hidden.SetActive(false);
        });
        w.Scenes.Register("two", world => world.CreateObject("only-in-two"));
        w.Scenes.Load("one");

        Assert.NotNull(w.Find("only-in-one"));
        Assert.Null(w.Find("hidden"));
        Assert.NotNull(w.Find("hidden", includeInactive: true));
        Assert.NotNull(w.FindObjectOfType<Recorder>());

        w.Scenes.Load("two");
        Assert.Null(w.Find("only-in-one"));
        Assert.Null(w.FindObjectOfType<Recorder>());
        Assert.Equal("music", w.FindWithTag("musicaTitulos")?.Name);
        Assert.NotNull(w.Find("only-in-two"));
        Assert.Equal("two", w.Scenes.Current);
    }

    [Fact]
    public void Raising_an_event_calls_the_subscribers_as_they_stood_when_it_was_raised()
    {
        var e = new ProcessEvent();
        var calls = new List<string>();
        void B() => calls.Add("b");
        // Changes the list while it is being called. B still runs and "late" does not, because
        // Raise works from the subscribers it had at the start.
        void A()
        {
            calls.Add("a");
            e.Unsubscribe(B);
            e.Subscribe(() => calls.Add("late"));
        }
        e.Subscribe(A);
        e.Subscribe(B);
        e.Raise();
        Assert.Equal(new[] { "a", "b" }, calls);
        calls.Clear();
        // A has already removed B and added "late" once, so without A only that one is left.
        e.Unsubscribe(A);
        e.Raise();
        Assert.Equal(new[] { "late" }, calls);
    }

    [Fact]
    public void A_fade_ignores_a_second_request_and_loads_under_full_cover()
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        w.Scenes.Register("a", _ => { });
        w.Scenes.Register("b", _ => { });
        w.Scenes.Register("c", _ => { });
        w.Scenes.Load("a");
        // At speed 2 a step of 0.05 s adds 0.1 of cover, so ten steps reach full cover, and only
        // then is "b" loaded.
        Assert.True(w.Scenes.FadeTo("b", Color.Black, 2f));
        Assert.False(w.Scenes.FadeTo("c", Color.Black, 2f));
        int frames = 0;
        // The limit makes a stuck fade fail on the frame count below instead of hanging the run.
        while (w.Scenes.Current != "b" && frames < 1000) { w.Step(0.05f); frames++; }
        Assert.Equal(10, frames); // 1/speed seconds of cover at 20 frames a second
        Assert.Equal(1f, w.Scenes.FadeAlpha);
        Assert.False(w.Scenes.FadeTo("c", Color.Black, 2f)); // still revealing
        // The count runs on from the first loop, so 20 is the total: ten to cover and ten to
        // reveal.
        while (w.Scenes.IsFading && frames < 1000) { w.Step(0.05f); frames++; }
        Assert.Equal(20, frames); // and as long to reveal
        Assert.Equal("b", w.Scenes.Current);
        Assert.Equal(0f, w.Scenes.FadeAlpha);
    }
}
