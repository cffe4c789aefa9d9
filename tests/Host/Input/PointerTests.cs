/*
 * Checks the path from a pointer gesture through picking to the events that scene objects receive.
 * Room builds a headless world with a camera, a Probe on that camera and a row of boxes, each with
 * an EventRecorder that writes to one shared journal. Tests drive the pointer, then compare the
 * journal, which shows the order of events across objects, with the Probe's log, which shows the
 * dispatcher's state frame by frame. Objects are aimed at by name through ScreenPointOf, which
 * throws when a player could not reach them.
 */
using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Input;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.Testing;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Host.Input;

public class PointerTests
{
    /// <summary>Writes down, every Update, what the pointer dispatch says about the frame.</summary>
    private sealed class Probe : Component
    {
        public readonly List<PointerDispatcher> Frames = new();
        /// <summary>
        /// One entry per Update, oldest first, so Log[^1] is the latest frame run.
        /// </summary>
        public readonly List<(bool tap, bool doubleTap, bool dragging, Vector2 dragDelta, float pinch, bool overUi, bool pressedOnUi)> Log = new();

        protected internal override void Update()
        {
            var p = World.Pointer;
            Log.Add((p.TapThisFrame, p.DoubleTapThisFrame, p.IsDragging, p.DragDelta, p.Pinch, p.PointerOverUi, p.PressedOnUi));
        }
    }

    /// <summary>
    /// Shared by all recorders of a test, so the order between objects is kept. xUnit creates a new
    /// instance of the class for each test, so it starts empty.
    /// </summary>
    private readonly List<string> _journal = new();
    /// <summary>
    /// Set by Room, which a test must call before reading it.
    /// </summary>
    private Probe _probe = null!;

    /// <summary>A camera at the origin looking along +Z; boxes 5 m in front of it.</summary>
    private HeadlessDriver Room(params (string name, float x, float width)[] boxes)
    {
        var d = new HeadlessDriver();
        d.Build(w =>
        {
            var cam = w.CreateObject("Main Camera");
            cam.AddComponent<Camera>();
            _probe = cam.AddComponent<Probe>();
            foreach (var (name, x, width) in boxes) AddBox(w, name, new Vector3(x, 0, 5), new Vector3(width, 1, 1));
        });
        // One idle frame runs before the test begins, so the log already holds an entry.
        d.Step();
        return d;
    }

    /// <summary>
    /// Adds a collider together with a recorder labelled with the object's name, which is how
    /// journal entries such as "cube.Down" come about. Returns the collider; its Object leads to
    /// the rest.
    /// </summary>
    private BoxCollider AddBox(World w, string name, Vector3 at, Vector3 size, bool trigger = false, bool touchable = false)
    {
        var o = w.CreateObject(name);
        o.Position = at;
        o.AddComponent(new EventRecorder { Journal = _journal, Label = name });
        return o.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger, Touchable = touchable });
    }

    private EventRecorder Recorder(HeadlessDriver d, string name) => d.World.Find(name)!.GetComponent<EventRecorder>()!;

    [Fact]
    public void A_tap_on_a_named_object_reaches_it_through_the_picking()
    {
        using var d = Room(("cube", 0f, 1f), ("other", 2f, 1f));
        d.Click("cube");

        Assert.Equal(new[] { "cube.Enter", "cube.Down", "cube.Up", "cube.Click" }, _journal);
        // Index 1 is the Down, since the Enter comes first.
        var down = Recorder(d, "cube").PointerEvents[1];
        Assert.Equal(4.5f, down.WorldPoint.Z, 3); // its front face
        Assert.Equal(new Vector2(640, 360), down.ScreenPosition);
        Assert.Same(d.World.Find("cube"), d.World.Pointer.LastTapObject);
        Assert.Single(_probe.Log, f => f.tap);
        Assert.True(_probe.Log[^1].tap, "the tap is reported on the frame of the release");
    }

    [Theory]
    [InlineData(5f, true)]    // a finger that trembles still taps
    [InlineData(100f, false)] // a look-drag that starts on the object never clicks it
    public void A_press_that_turns_into_a_drag_never_clicks(float moveBy, bool clicks)
    {
        using var d = Room(("cube", 0f, 1f));
        var from = d.ScreenPointOf("cube");
        // Ten frames of movement with the button held, ending with the release.
        d.Drag(from, from + new Vector2(moveBy, 0), frames: 10);

        var rec = Recorder(d, "cube");
        Assert.Equal(1, rec.Count("Down"));
        // Drag events go to the pressed object on each moving frame, even for the 5 pixel case
        // that never counts as a drag.
        Assert.Equal(10, rec.Count("Drag"));
        Assert.Equal(1, rec.Count("Up"));
        Assert.Equal(clicks ? 1 : 0, rec.Count("Click"));
        Assert.Equal(clicks, _probe.Log.Any(f => f.tap));
        Assert.Equal(!clicks, _probe.Log.Any(f => f.dragging));
        // The drag's deltas add up to the whole way, though they start only past the threshold.
        float dragged = _probe.Log.Sum(f => f.dragDelta.X);
        // The pixels covered before recognition are not lost: 100 pixels of movement sum to 100.
        // Below the threshold the sum stays 0.
        Assert.Equal(clicks ? 0f : moveBy, dragged, 3);
        Assert.Equal(!clicks, d.World.Pointer.IsDragging); // the release frame still belongs to the drag
        d.Step();
        Assert.False(d.World.Pointer.IsDragging);
        // Press state is let go on the frame after the release.
        Assert.Null(d.World.Pointer.PressedObject);
    }

    [Fact]
    public void A_release_over_another_object_is_no_tap_on_either()
    {
        // Two boxes meeting at x = 0: a press just left of the seam, a release just right of it.
        using var d = Room(("left", -0.5f, 1f), ("right", 0.5f, 1f));
        d.Press(new Vector2(637, 360));
        d.Step(2);
        // The button is still down from the first press, so this only moves the pointer over the
        // seam; "right" gets no Down.
        d.Press(new Vector2(643, 360));
        d.Step();
        d.Release();
        d.Step();
        Assert.Equal(0, Recorder(d, "left").Count("Click"));
        Assert.Equal(0, Recorder(d, "right").Count("Click"));
        // The Up goes to the object that took the press, although the pointer has left it.
        Assert.Equal(1, Recorder(d, "left").Count("Up"));
        Assert.Equal(0, Recorder(d, "right").Count("Down"));
        Assert.Null(d.World.Pointer.LastTapObject);
    }

    [Fact]
    public void A_fade_covers_the_world_for_the_whole_gesture()
    {
        using var d = Room(("cube", 0f, 1f));
        // Taken before the fade starts, because ScreenPointOf refuses an object covered by the UI.
        var at = d.ScreenPointOf("cube");
        d.World.Scenes.Register("next", _ => { });
        Assert.True(d.World.Scenes.FadeTo("next", Color.Black, 0.25f));
        d.Step();

        d.Drag(at, at + new Vector2(100, 0), frames: 5);
        d.Click(at);
        Assert.Empty(_journal);
        // The two skipped entries are Room's idle frame and the first step after FadeTo; the
        // gestures start after them.
        Assert.All(_probe.Log.Skip(2), f => Assert.True(f.overUi));
        Assert.Contains(_probe.Log, f => f.pressedOnUi);
        // A press that begins on the UI yields no world drag, tap or delta on any logged frame.
        Assert.DoesNotContain(_probe.Log, f => f.dragging || f.tap || f.dragDelta != Vector2.Zero);
        Assert.Null(d.World.Pointer.HoveredObject);
        var e = Assert.Throws<InvalidOperationException>(() => d.ScreenPointOf("cube"));
        Assert.Contains("covered by the UI", e.Message);
    }

    [Fact]
    public void Hover_enters_and_leaves_as_the_object_under_the_pointer_changes()
    {
        using var d = Room(("a", -1f, 1f), ("b", 1f, 1f));
        var pa = d.ScreenPointOf("a");
        var pb = d.ScreenPointOf("b");
        // Three frames over the same object give one Enter.
        d.MovePointer(pa, frames: 3);
        Assert.Equal("a", d.World.Pointer.HoveredObject?.Name);
        d.MovePointer(pb);
        d.MovePointer(new Vector2(640, 100)); // empty wall above
        Assert.Null(d.World.Pointer.HoveredObject);
        // Moving straight from one object to the other sends the Exit before the new Enter.
        Assert.Equal(new[] { "a.Enter", "a.Exit", "b.Enter", "b.Exit" }, _journal);

        // A hovered object that is deactivated is simply forgotten; it hears nothing more.
        d.MovePointer(pa);
        d.World.Find("a")!.SetActive(false);
        d.Step();
        // Find has to be told to include inactive objects to get it back.
        d.World.Find("a", includeInactive: true)!.SetActive(true);
        d.Step();
        // The two last entries are both Enter with no Exit between them: deactivation was silent,
        // and coming back under a still pointer counts as a new arrival.
        Assert.Equal(new[] { "a.Enter", "a.Exit", "b.Enter", "b.Exit", "a.Enter", "a.Enter" }, _journal);
    }

    [Fact]
    public void A_double_click_taps_twice_and_reports_one_double_tap()
    {
        using var d = Room(("cube", 0f, 1f));
        d.DoubleClick("cube");
        Assert.Equal(2, Recorder(d, "cube").Count("Click"));
        Assert.Single(_probe.Log, f => f.doubleTap);
        // Both flags are set together, so code that handles double taps sees a tap on the same
        // frame as well.
        Assert.True(_probe.Log[^1].doubleTap && _probe.Log[^1].tap, "on the second release");
        d.Scroll(2.5f);
        // The wheel arrives through the pinch value, unscaled, and lasts one frame.
        Assert.Equal(2.5f, _probe.Log[^1].pinch);
        d.Step();
        Assert.Equal(0f, _probe.Log[^1].pinch);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable the handler")]
    public void An_object_that_goes_away_during_its_gesture_hears_nothing_more(string how)
    {
        using var d = Room(("cube", 0f, 1f));
        var cube = d.World.Find("cube")!;
        // The hook runs while the Down is being delivered, so the object goes away in the middle
        // of its own press.
        Recorder(d, "cube").On["Down"] = r =>
        {
            switch (how)
            {
                case "destroy": r.World.Destroy(r.Object); break;
                case "deactivate": r.Object.SetActive(false); break;
                case "disable the handler": r.Enabled = false; break;
            }
        };
        var at = d.ScreenPointOf("cube");
        // Three pixels would still count as a tap, so a missing Click is due to the object and not
        // to the movement.
        d.Drag(at, at + new Vector2(3, 0), frames: 3);
        d.Click(at);

        d.Step();
        // No Drag, Up, Click or Exit follows, and the second click finds no listener either.
        Assert.Equal(new[] { "cube.Enter", "cube.Down" }, _journal);
        Assert.Null(d.World.Pointer.PressedObject);
        if (how == "destroy") Assert.True(cube.IsDestroyed);
    }

    [Fact]
    public void Triggers_are_touched_only_when_touchable()
    {
        using var d = Room(("cube", 0f, 1f));
        d.Build(w =>
        {
            // Lies between the camera and the cube and covers it wholly, so the click reaches the
            // cube just when the fog is ignored.
            AddBox(w, "fog", new Vector3(0, 0, 3), new Vector3(3, 3, 0.2f), trigger: true);
            AddBox(w, "node", new Vector3(2, 0, 3), Vector3.One, trigger: true, touchable: true);
        });
        d.Click("cube"); // through the fog
        d.Click("node");
        Assert.Equal(1, Recorder(d, "cube").Count("Click"));
        Assert.Equal(1, Recorder(d, "node").Count("Click"));
        Assert.Equal(0, Recorder(d, "fog").Count("Down"));
        var e = Assert.Throws<InvalidOperationException>(() => d.ScreenPointOf("fog"));
        Assert.Contains("not touchable", e.Message);
    }

    [Theory]
    [InlineData("covered", "covered by 'wall'")]
    [InlineData("behind", "behind the camera")]
    [InlineData("aside", "off-screen")]
    [InlineData("missing", "no object named 'missing'")]
    [InlineData("inactive", "is inactive")]
    public void A_tap_the_player_could_not_make_fails_saying_why(string where, string message)
    {
        using var d = Room();
        d.Build(w =>
        {
            // The cases not named here use the plain spot straight ahead, so their failure comes
            // from the wall, the inactive flag or the wrong name. At 30 m aside and 5 m ahead the
            // target is about 80 degrees off the view axis.
            var pose = where switch
            {
                "behind" => new Vector3(0, 0, -5),
                "aside" => new Vector3(30, 0, 5),
                _ => new Vector3(0, 0, 5),
            };
            var target = AddBox(w, "target", pose, Vector3.One).Object;
            // Four metres square and nearer than the target, it leaves no part of the target
            // showing.
            if (where == "covered") AddBox(w, "wall", new Vector3(0, 0, 3), new Vector3(4, 4, 0.1f));
            if (where == "inactive") target.SetActive(false);
        });
        var e = Assert.Throws<InvalidOperationException>(() => d.Click(where == "missing" ? "missing" : "target"));
        Assert.Contains(message, e.Message);
        // The click is refused before any pointer event is sent, so not even an Enter is recorded.
        Assert.Empty(_journal);
    }

    [Fact]
    public void A_partly_covered_object_is_tapped_where_it_shows()
    {
        using var d = Room();
        d.Build(w =>
        {
            AddBox(w, "chest", new Vector3(0, 0, 5), new Vector3(2, 1, 1));
            AddBox(w, "post", new Vector3(0, 0, 3), new Vector3(0.3f, 3, 0.1f)); // hides the middle
        });
        // Seen from the camera, the post hides about 0.23 m to either side of the chest's middle.
        // The chest reaches 1 m each way, so a free point exists and the click has to find it.
        d.Click("chest");
        Assert.Equal(1, Recorder(d, "chest").Count("Click"));
        Assert.Equal(0, Recorder(d, "post").Count("Down"));
    }
}
