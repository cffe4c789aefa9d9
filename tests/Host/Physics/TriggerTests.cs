/*
 * Checks when trigger volumes report that another collider enters or leaves, to whom and in which
 * order. The helpers build a sensor with a trigger box and a piece with a solid sphere, and their
 * recorders write to one shared journal, so a single list shows the order of events across
 * objects. No rigid bodies are involved: pieces move by having their position changed in the
 * physics step, or stay still while something is switched off. Tests step the world, compare the
 * whole journal and often check that the count of open contacts agrees with it.
 */
using System.Numerics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Host.Physics;

public class TriggerTests
{
    private const float Dt = 1f / 60f;

    private static World NewWorld()
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        w.Time.FixedDeltaTime = Dt; // one physics step a frame
        return w;
    }

    /// <summary>Moves its object by a fixed step along X every physics step.</summary>
    private sealed class Mover : Component
    {
        public float StepX = 0.05f;
        protected internal override void FixedUpdate() => Object.Position += new Vector3(StepX, 0, 0);
    }

    /// <summary>
    /// The box is one unit wide, so it reaches 0.5 from its centre. The object's name is also the
    /// recorder's label, which is why journal entries read the same from either side.
    /// </summary>
    private static (SceneObject obj, EventRecorder rec) Sensor(World w, List<string> journal, string name = "sensor", Vector3 at = default)
    {
        var o = w.CreateObject(name);
        o.Tag = "sensorKlotski";
        o.Position = at;
        o.AddComponent(new BoxCollider { Size = Vector3.One, IsTrigger = true });
        var rec = o.AddComponent(new EventRecorder { Journal = journal, Label = name });
        return (o, rec);
    }

    /// <summary>
    /// With a radius of 0.25 the piece overlaps a sensor at the origin while its centre is within
    /// 0.5 + 0.25 = 0.75 along X. Pass a stepX of 0 to keep it in place.
    /// </summary>
    private static (SceneObject obj, EventRecorder rec) Piece(World w, List<string> journal, Vector3 at, float stepX = 0.05f)
    {
        var o = w.CreateObject("A");
        o.Tag = "pieza";
        o.Position = at;
        o.AddComponent(new SphereCollider { Radius = 0.25f });
        o.AddComponent(new Mover { StepX = stepX });
        var rec = o.AddComponent(new EventRecorder { Journal = journal, Label = "A" });
        return (o, rec);
    }

    /// <summary>
    /// The piece starts at -3 and moves 0.05 a step, so 60 steps bring it to the sensor's centre
    /// and 60 more to +3, well outside. The first check therefore sees one open contact and the
    /// second none.
    /// </summary>
    [Fact]
    public void A_piece_moving_through_a_trigger_enters_and_leaves_once_and_both_sides_hear_name_and_tag()
    {
        var w = NewWorld();
        var journal = new List<string>();
        var (sensorObj, sensor) = Sensor(w, journal);
        var quiet = sensorObj.AddComponent(new EventRecorder { Journal = journal, Label = "quiet" });
        quiet.Enabled = false; // trigger handlers reach disabled components, as named messages do
        var (piece, pieceRec) = Piece(w, journal, new Vector3(-3, 0, 0));
        float enteredAt = float.NaN, leftAt = float.NaN;
        // Reads the position inside the handler, as the step that raises the event is the one
        // under test. The accepted ranges span one step, since rounding decides whether 0.75
        // itself still counts as overlapping.
        sensor.On["TriggerEnter"] = _ => enteredAt = piece.Position.X;
        sensor.On["TriggerExit"] = _ => leftAt = piece.Position.X;

        for (int i = 0; i < 60; i++) w.Step(Dt);
        Assert.Equal(new[] { "sensor.TriggerEnter(A)", "quiet.TriggerEnter(A)", "A.TriggerEnter(sensor)" }, journal);
        Assert.Equal(1, w.Physics.TriggerContactCount);
        for (int i = 0; i < 60; i++) w.Step(Dt);

        Assert.Equal(new[]
        {
            "sensor.TriggerEnter(A)", "quiet.TriggerEnter(A)", "A.TriggerEnter(sensor)",
            "sensor.TriggerExit(A)", "quiet.TriggerExit(A)", "A.TriggerExit(sensor)",
        }, journal);
        // Reported on the step the volumes first overlap (|x| < 0.75) and first part.
        Assert.InRange(enteredAt, -0.751f, -0.699f);
        Assert.InRange(leftAt, 0.749f, 0.801f);
        Assert.All(sensor.Contacts, c => Assert.Equal(("A", "pieza"), (c.Name, c.Tag)));
        Assert.All(pieceRec.Contacts, c => Assert.Equal(("sensor", "sensorKlotski"), (c.Name, c.Tag)));
        Assert.Same(piece, sensor.Contacts[0].Other);
        Assert.Equal(0, w.Physics.TriggerContactCount);
    }

    /// <summary>
    /// Each pair is placed just inside or outside its limit, so a test of bounding boxes alone
    /// would fail. Parallel bars 0.2 thick meet below a distance of 0.2, spheres and cubes below
    /// 0.5 + 0.5 = 1, and the turned cube below 0.5 + 0.707 = 1.207.
    /// </summary>
    [Theory]
    // Two thin bars turned 45 degrees, side by side: their bounds overlap, the bars only when close.
    [InlineData("bars", 0.30f, false)]
    [InlineData("bars", 0.15f, true)]
    [InlineData("crossed bars", 0f, true)]
    // A sphere beside a turned bar, inside its bounds.
    [InlineData("sphere by bar", 0.2f, false)]
    [InlineData("sphere by bar", 0.8f, true)]
    [InlineData("spheres", 0.99f, true)]
    [InlineData("spheres", 1.0f, false)] // touching is not inside
    [InlineData("cubes", 0.99f, true)]
    [InlineData("cubes", 1.0f, false)]
    [InlineData("cube and turned cube", 1.15f, true)]  // the turned cube's edge reaches in
    [InlineData("cube and turned cube", 1.25f, false)]
    public void Overlaps_follow_the_exact_oriented_shapes(string shapes, float d, bool overlap)
    {
        var w = NewWorld();
        var journal = new List<string>();
        var a = w.CreateObject("a");
        var b = w.CreateObject("b");
        b.AddComponent(new EventRecorder { Journal = journal, Label = "b" });
        // A unit vector across the bars' long axis, so d is the true distance between their centre
        // lines when both are turned 45 degrees.
        var perpendicular = Vector3.Normalize(new Vector3(-1, 1, 0));
        switch (shapes)
        {
            case "bars":
            case "crossed bars":
                a.EulerAngles = new Vector3(0, 0, 45);
                b.EulerAngles = new Vector3(0, 0, shapes == "bars" ? 45 : -45);
                b.Position = perpendicular * d;
                a.AddComponent(new BoxCollider { Size = new Vector3(4, 0.2f, 0.2f), IsTrigger = true });
                b.AddComponent(new BoxCollider { Size = new Vector3(4, 0.2f, 0.2f) });
                break;
            case "sphere by bar":
                a.EulerAngles = new Vector3(0, 0, 45);
                a.AddComponent(new BoxCollider { Size = new Vector3(4, 0.2f, 0.2f), IsTrigger = true });
                // The distance from (1, d) to the bar's centre line is |1 - d| / sqrt(2), and
                // contact needs less than 0.1 + 0.2 = 0.3. For d = 0.2 it is 0.57, a miss; for d =
                // 0.8 it is 0.14, a hit.
                b.Position = new Vector3(1.0f, d, 0);
                b.AddComponent(new SphereCollider { Radius = 0.2f });
                break;
            case "spheres":
                a.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
                b.Position = new Vector3(d, 0, 0);
                b.AddComponent(new SphereCollider { Radius = 0.5f });
                break;
            case "cubes":
                a.AddComponent(new BoxCollider { IsTrigger = true });
                b.Position = new Vector3(0, d, 0);
                b.AddComponent(new BoxCollider());
                break;
            case "cube and turned cube":
                // Turned 45 degrees about Y, the cube reaches sqrt(0.5) = 0.707 along X.
                a.AddComponent(new BoxCollider { IsTrigger = true });
                b.Position = new Vector3(d, 0, 0);
                b.EulerAngles = new Vector3(0, 45, 0);
                b.AddComponent(new BoxCollider());
                break;
        }
        w.Step(Dt);
        Assert.Equal(overlap ? new[] { "b.TriggerEnter(a)" } : Array.Empty<string>(), journal);
    }

    /// <summary>
    /// The piece stays at the sensor's centre, so the leave can come from the switching off alone.
    /// Five further steps show that it is not reported again.
    /// </summary>
    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate")]
    [InlineData("destroy object")]
    [InlineData("destroy collider")]
    public void A_piece_switched_off_inside_a_trigger_leaves_it_once(string how)
    {
        var w = NewWorld();
        var journal = new List<string>();
        Sensor(w, journal);
        var (piece, _) = Piece(w, journal, Vector3.Zero, stepX: 0f);
        w.Step(Dt);
        journal.Clear();

        switch (how)
        {
            case "disable collider": piece.GetComponent<Collider>()!.Enabled = false; break;
            case "deactivate": piece.SetActive(false); break;
            case "destroy object": w.Destroy(piece); break;
            case "destroy collider": w.Destroy(piece.GetComponent<Collider>()!); break;
        }
        for (int i = 0; i < 5; i++) w.Step(Dt);

        // The piece's own components hear the leave while they are still there.
        var expected = how switch
        {
            "destroy object" => new[] { "sensor.TriggerExit(A)" },
            _ => new[] { "sensor.TriggerExit(A)", "A.TriggerExit(sensor)" },
        };
        Assert.Equal(expected, journal);
        Assert.Equal(0, w.Physics.TriggerContactCount);

        // The shapes still overlap when the collider comes back, so it must count as a new enter:
        // the old contact may not linger.
        if (how == "disable collider")
        {
            journal.Clear();
            piece.GetComponent<Collider>()!.Enabled = true;
            w.Step(Dt);
            Assert.Equal(new[] { "sensor.TriggerEnter(A)", "A.TriggerEnter(sensor)" }, journal);
        }
    }

    [Fact]
    public void A_sensor_switched_off_tells_the_piece_inside_that_it_left()
    {
        var w = NewWorld();
        var journal = new List<string>();
        var (sensorObj, _) = Sensor(w, journal);
        Piece(w, journal, Vector3.Zero, stepX: 0f);
        w.Step(Dt);
        journal.Clear();
        // The sensor's own recorder still hears the leave although its object is now inactive. The
        // second step proves that it comes once.
        sensorObj.SetActive(false);
        w.Step(Dt);
        w.Step(Dt);
        Assert.Equal(new[] { "sensor.TriggerExit(A)", "A.TriggerExit(sensor)" }, journal);
    }

    /// <summary>
    /// Everything sits at the origin, so all the colliders overlap. The pairs that must stay silent
    /// are solid against solid, and a's trigger against a's own box.
    /// </summary>
    [Fact]
    public void Solid_colliders_and_colliders_of_one_object_never_report()
    {
        var w = NewWorld();
        var journal = new List<string>();
        var a = w.CreateObject("a");
        a.AddComponent(new BoxCollider());
        a.AddComponent(new BoxCollider { IsTrigger = true }); // its own trigger around itself
        a.AddComponent(new EventRecorder { Journal = journal, Label = "a" });
        var b = w.CreateObject("b");
        b.AddComponent(new SphereCollider());
        b.AddComponent(new EventRecorder { Journal = journal, Label = "b" });
        w.Step(Dt);
        // b touches a's trigger only.
        Assert.Equal(new[] { "a.TriggerEnter(b)", "b.TriggerEnter(a)" }, journal);
        Assert.Equal(1, w.Physics.TriggerContactCount);
    }

    /// <summary>
    /// At 0.6 with radius 0.25 the piece reaches from 0.35 to 0.85, inside both s1 (up to 0.5) and
    /// s2 (from 0.55). The handler runs in the middle of reporting, so the pair with s2 has to be
    /// checked again before it begins. The enter already under way for s1 is still delivered to the
    /// piece, and so its leave follows.
    /// </summary>
    [Fact]
    public void A_handler_that_switches_the_piece_off_stops_its_other_enters_in_the_same_step()
    {
        var w = NewWorld();
        var journal = new List<string>();
        var (_, first) = Sensor(w, journal, "s1", new Vector3(0, 0, 0));
        Sensor(w, journal, "s2", new Vector3(1.05f, 0, 0));
        var (piece, _) = Piece(w, journal, new Vector3(0.6f, 0, 0), stepX: 0f); // in both
        first.On["TriggerEnter"] = _ => piece.SetActive(false);
        w.Step(Dt);
        w.Step(Dt);
        // The pair with s2 never began; the one with s1 ends once.
        Assert.Equal(new[] { "s1.TriggerEnter(A)", "A.TriggerEnter(s1)", "s1.TriggerExit(A)", "A.TriggerExit(s1)" }, journal);
        Assert.Equal(0, w.Physics.TriggerContactCount);
    }
}
