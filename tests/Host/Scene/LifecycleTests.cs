/*
 * Pins down when a World calls the handlers of its components: the first frame, activation,
 * creation and destruction within a frame, messages by name, delayed calls, shutdown and errors.
 * Most tests attach a Recorder that writes "label.Handler" into a shared journal, run Step to
 * advance a frame, and compare the journal with an exact sequence. The journal is cleared between
 * phases so that each comparison covers one phase only. Step drives the frame handlers, while
 * SetActive and Enabled act at once on components that may wake.
 */
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scene;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Host.Scene;

public class LifecycleTests
{
    /// <summary>
    /// With this option an exception in a handler leaves Step, so a failed assertion inside a
    /// component fails the test. A plain World logs it and goes on.
    /// </summary>
    private static World NewWorld() => new(new WorldOptions { RethrowComponentErrors = true });

    [Fact]
    public void First_frame_runs_awake_enable_start_then_the_frame_handlers_in_order()
    {
        var w = NewWorld();
        // The same length as the step below, so each Step holds exactly one FixedUpdate and the
        // whole journal can be compared.
        w.Time.FixedDeltaTime = 1f / 60f;
        var journal = new List<string>();
        var o = w.CreateObject("a");
        o.AddComponent(new Recorder { Journal = journal });
        w.Step(1f / 60f);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, journal);
        journal.Clear();
        w.Step(1f / 60f);
        Assert.Equal(new[] { "r.FixedUpdate", "r.Update", "r.LateUpdate" }, journal);
    }

    [Fact]
    public void Start_waits_for_the_first_active_and_enabled_frame_and_runs_once()
    {
        var w = NewWorld();
        var journal = new List<string>();
        var o = w.CreateObject("a");
        var r = o.AddComponent(new Recorder { Journal = journal });
        // Set before any Step: adding a component does not wake it, so both switches are off
        // before its life begins.
        r.Enabled = false;
        o.SetActive(false);
        w.Step(0.016f);
        Assert.Empty(journal); // inactive: not even Awake

        o.SetActive(true);
        Assert.Equal(new[] { "r.Awake" }, journal); // activation acts at once; the component is disabled
        r.Enabled = true;
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, journal);
        w.Step(0.016f);
        Assert.Contains("r.Start", journal);

        // Off and on again brings OnDisable and OnEnable once more, but Awake and Start stay at
        // one call each.
        r.Enabled = false;
        r.Enabled = true;
        w.Step(0.016f);
        Assert.Single(journal, e => e == "r.Start");
        Assert.Single(journal, e => e == "r.Awake");
    }

    [Fact]
    public void Deactivating_a_parent_disables_active_children_but_not_inactive_ones()
    {
        var w = NewWorld();
        var journal = new List<string>();
        var parent = w.CreateObject("p");
        var a = w.CreateObject("a", parent);
        var b = w.CreateObject("b", parent);
        a.AddComponent(new Recorder { Journal = journal, Label = "a" });
        b.AddComponent(new Recorder { Journal = journal, Label = "b" });
        // Switched off before the first frame, so b never wakes and has nothing to disable when
        // the parent goes.
        b.SetActive(false);
        w.Step(0.016f);
        journal.Clear();

        parent.SetActive(false);
        Assert.Equal(new[] { "a.OnDisable" }, journal);
        Assert.False(a.ActiveInHierarchy);
        journal.Clear();
        // The child's own active flag was not touched by the parent, so a comes back by itself
        // while b stays off.
        parent.SetActive(true);
        Assert.Equal(new[] { "a.OnEnable" }, journal);
    }

    [Fact]
    public void Objects_created_or_destroyed_during_a_frame_take_effect_at_its_end()
    {
        var w = NewWorld();
        var journal = new List<string>();
        var spawner = w.CreateObject("spawner").AddComponent<Spawner>();
        spawner.Journal = journal;
        var victim = w.CreateObject("victim");
        victim.AddComponent(new Recorder { Journal = journal, Label = "v" });
        spawner.Victim = victim;
        // A frame with Go still false lets the victim finish Awake, OnEnable and Start, which
        // leaves the next journal with only the effects of the change.
        w.Step(0.016f);
        journal.Clear();

        spawner.Go = true;
        w.Step(0.016f);
        // The victim still updates in the frame of its destruction; the child's life starts at the frame's end.
        Assert.Equal(new[] { "v.Update", "v.LateUpdate", "v.OnDisable", "v.OnDestroy", "n.Awake", "n.OnEnable" }, journal.Where(j => !j.Contains("Fixed")).ToArray());
        Assert.Null(w.Find("victim"));
        journal.Clear();
        w.Step(0.016f);
        // Start waits one more frame because the new object was enabled only at the end of the
        // last one. Fixed handlers are filtered out: this test does not set FixedDeltaTime, so
        // their number is not fixed here.
        Assert.Equal(new[] { "n.Start", "n.Update", "n.LateUpdate" }, journal.Where(j => !j.Contains("Fixed")).ToArray());
    }

    /// <summary>
    /// Destroys and creates from inside Update, the moment when the world is in the middle of
    /// running its handlers. The test must set Victim before Go.
    /// </summary>
    private sealed class Spawner : Component
    {
        public List<string> Journal = new();
        public SceneObject? Victim;
        public bool Go;

        protected internal override void Update()
        {
            if (!Go) return;
            // Lowered first so this happens in one frame only; otherwise the next Step would
            // destroy the victim again and add a second "new".
            Go = false;
            World.Destroy(Victim!);
            Assert.Null(World.Find("victim")); // lookups skip a destroyed object at once
            var n = World.CreateObject("new");
            n.AddComponent(new Recorder { Journal = Journal, Label = "n" });
        }
    }

    [Fact]
    public void Named_messages_reach_every_component_that_has_the_operation_including_disabled_ones()
    {
        var w = NewWorld();
        var journal = new List<string>();
        var o = w.CreateObject("a");
        o.AddComponent(new Recorder { Journal = journal, Label = "x" });
        var y = o.AddComponent(new Recorder { Journal = journal, Label = "y" });
        // Has no such operations, so messages must pass it by without an error.
        o.AddComponent<Silent>();
        w.Step(0.016f);
        y.Enabled = false;
        journal.Clear();

        // One message reaches the components in the order they were added before the next is sent:
        // x and y both get Ping, then both get Take. The unknown name adds nothing and does not
        // throw.
        o.SendMessage("Ping");
        o.SendMessage("Take", 3);
        o.SendMessage("NobodyHasThis");
        Assert.Equal(new[] { "x.Ping", "y.Ping", "x.Take(3)", "y.Take(3)" }, journal);
    }

    private sealed class Silent : Component { }

    [Fact]
    public void A_message_nobody_receives_is_logged_once_a_name_and_a_notice_sent_with_try_is_not()
    {
        var w = NewWorld();
        var o = w.CreateObject("cajon");
        o.AddComponent(new Recorder());
        o.AddComponent<Silent>();
        var log = new StringWriter();
        Log.AddSink(log);
        try
        {
            o.SendMessage("Ping");
            o.SendMessage("Pign");
            o.SendMessage("Pign");
            // Another object and an extra argument, yet no new entry: unheard messages are
            // remembered by name across the whole world.
            w.CreateObject("otro").SendMessage("Pign", 2);
            Assert.True(o.TrySendMessage("Ping"));
            // The caller learns from the result that nobody listened, so the name goes neither to
            // the log nor to UnheardMessages.
            Assert.False(o.TrySendMessage("avisoSinOyentes"));
        }
        finally { Log.RemoveSink(log); }

        Assert.Equal(new[] { "Pign" }, w.UnheardMessages);
        // Other tests may log at the same time: count only this world's line.
        Assert.Single(log.ToString().Split('\n'), l => l.Contains("'Pign' sent to 'cajon'"));
        Assert.DoesNotContain("avisoSinOyentes", log.ToString());
    }

    [Fact]
    public void Delayed_calls_run_when_due_in_order_and_cancel_all_stops_them()
    {
        var w = NewWorld();
        var journal = new List<string>();
        var r = w.CreateObject("a").AddComponent(new Recorder { Journal = journal });
        w.Step(0.1f);
        journal.Clear();

        r.Invoke("Ping", 0.25f);
        // Queued second but due first, which shows that due time sets the order. After steps of
        // 0.1 the clock stands at 0.1 with nothing due, at 0.2 past 0.15, and at 0.3 past 0.25.
        // Awake serves here as just another method by name that writes to the journal.
        r.Invoke("Awake", 0.15f);
        r.Enabled = false; // delayed calls reach disabled components
        // Disabling has just written OnDisable, which is not part of what is measured.
        journal.Clear();
        w.Step(0.1f);
        Assert.Empty(journal);
        w.Step(0.1f);
        Assert.Equal(new[] { "r.Awake" }, journal);
        w.Step(0.1f);
        Assert.Equal(new[] { "r.Awake", "r.Ping" }, journal);

        journal.Clear();
        r.Invoke("Ping", 0.1f);
        r.Invoke("Ping", 0.2f);
        Assert.True(r.IsInvoking("Ping"));
        r.CancelInvoke();
        // One step well past both due times, so an empty journal means the calls were dropped and
        // not merely late.
        w.Step(0.5f);
        Assert.Empty(journal);
        Assert.False(r.IsInvoking());
    }

    [Fact]
    public void Quit_runs_every_quit_handler()
    {
        var w = NewWorld();
        var journal = new List<string>();
        w.CreateObject("a").AddComponent(new Recorder { Journal = journal });
        w.Step(0.016f);
        journal.Clear();
        w.Shutdown();
        // Shutdown writes Quit alone: no OnDisable or OnDestroy goes with it.
        Assert.Equal(new[] { "r.Quit" }, journal);
    }

    [Fact]
    public void A_faulty_component_is_logged_and_the_frame_goes_on()
    {
        // Made without RethrowComponentErrors on purpose, since Step would otherwise throw and
        // never return to the assertions.
        var w = new World();
        var journal = new List<string>();
        w.CreateObject("bad").AddComponent<Faulty>();
        w.CreateObject("good").AddComponent(new Recorder { Journal = journal });
        w.Step(0.016f);
        Assert.Contains("r.Update", journal);
        Assert.True(w.ComponentErrors > 0);
    }

    private sealed class Faulty : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
