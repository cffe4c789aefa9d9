/*
 * Checks how rigid bodies move, collide, come to rest and repeat their motion in a scene stepped
 * at a fixed rate. A test builds a fresh world, adds walls and blocks through the helpers, flushes
 * it, runs a set number of frames and then reads positions, velocities or recorded contacts. Small
 * components act during the steps: one keeps setting a velocity, the other collects contact and
 * trigger events. Time comes from the frame count, so the free path of a body is speed times
 * frames divided by 60.
 */
using System.Numerics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Host.Physics;

public class RigidBodyTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The physics step is as long as the frame passed to Step, so 60 frames are one second of
    /// physics. Component errors are rethrown, so a failing handler fails the test.
    /// </summary>
    private static World NewWorld()
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        w.Time.FixedDeltaTime = Dt;
        return w;
    }

    /// <summary>
    /// Has no RigidBody and so stays put. StopsBodies is what makes such a collider hold bodies
    /// back; without it they pass through.
    /// </summary>
    private static SceneObject Wall(World w, string name, Vector3 at, Vector3 size)
    {
        var o = w.CreateObject(name);
        o.Position = at;
        o.AddComponent(new BoxCollider { Size = size, StopsBodies = true });
        return o;
    }

    /// <summary>A block of a tray: slides in the XZ plane, never turns or lifts, no gravity.</summary>
    private static (SceneObject obj, RigidBody body) Block(World w, string name, Vector3 at, Vector3 size)
    {
        var o = w.CreateObject(name);
        o.Position = at;
        o.AddComponent(new BoxCollider { Size = size });
        var rb = o.AddComponent(new RigidBody
        {
            UseGravity = false,
            Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation,
            Friction = 0f,
        });
        return (o, rb);
    }

    /// <summary>Pushes its block along +X every physics step, as a drag towards a far pointer does.</summary>
    private sealed class Pusher : Component
    {
        public float Speed = 3f;
        /// <summary>
        /// The velocity is set anew each step because a contact may have taken it away in the step
        /// before; a single push could end at the first touch.
        /// </summary>
        protected internal override void FixedUpdate() => GetComponent<RigidBody>()!.Velocity = new Vector3(Speed, 0, 0);
    }

    private sealed class ContactRecorder : Component
    {
        public readonly List<CollisionContact> Contacts = new();
        public readonly List<string> Triggers = new();
        protected internal override void OnCollisionEnter(CollisionContact contact) => Contacts.Add(contact);
        protected internal override void OnTriggerEnter(TriggerContact other) => Triggers.Add(other.Name);
    }

    private static void Run(World w, int frames)
    {
        for (int i = 0; i < frames; i++) w.Step(Dt);
    }

    /// <summary>
    /// At 9 m/s one step covers 9 / 60 = 0.15 m against a wall 0.02 m thick, so testing for overlap
    /// at the end of a step could miss the wall. The centre should stop at 0.49 - 0.05 = 0.44.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(9f)] // as fast as a drag to a pointer 0.3 m away: one step moves it further than the wall is thick
    public void A_pushed_block_stops_at_a_wall_and_never_passes_it(float speed)
    {
        var w = NewWorld();
        Wall(w, "frame", new Vector3(0.5f, 0, 0), new Vector3(0.02f, 0.1f, 1f));
        var (block, _) = Block(w, "block", Vector3.Zero, new Vector3(0.1f, 0.05f, 0.1f));
        block.AddComponent(new Pusher { Speed = speed });
        w.Flush();

        Run(w, 120);

        // The wall's near face is at 0.49; the block's half width is 0.05.
        Assert.InRange(block.Position.X, 0.425f, 0.447f);
        Assert.Equal(0f, block.Position.Y, 4);
        Assert.Equal(0f, block.Position.Z, 3);
    }

    /// <summary>
    /// Plays the same tumbling fall with and without the warm-up beside it and compares the end
    /// positions with no tolerance, so any state the two shared could show as a difference.
    /// </summary>
    [Fact]
    public void The_solvers_warm_up_on_another_thread_leaves_a_scenes_bodies_moving_as_without_it()
    {
        Vector3 Play(bool warmUpBeside)
        {
            var w = NewWorld();
            Wall(w, "floor", new Vector3(0, -0.05f, 0), new Vector3(4f, 0.1f, 4f));
            var box = w.CreateObject("box");
            box.Position = new Vector3(0.1f, 0.6f, 0f);
            box.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
            box.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.04f, 0.2f) });
            box.AddComponent(new RigidBody { Mass = 0.5f });
            w.Flush();
            var warmUp = warmUpBeside ? Task.Run(RigidBodyWorld.WarmUp) : Task.CompletedTask;
            Run(w, 90);
            // Wait also rethrows a failure of the warm-up, and keeps the task from outliving its
            // play.
            warmUp.Wait();
            return box.Position;
        }

        Assert.Equal(Play(warmUpBeside: false), Play(warmUpBeside: true));
    }

    /// <summary>
    /// Block a closes a gap of 0.2 m, then pushes b until its centre is near 0.59 - 0.05 = 0.54.
    /// The 0.006 in both limits is the overlap tolerated.
    /// </summary>
    [Fact]
    public void A_pushed_block_stops_at_another_block_which_slides_on_only_if_free()
    {
        var w = NewWorld();
        Wall(w, "frame", new Vector3(0.6f, 0, 0), new Vector3(0.02f, 0.1f, 1f));
        var (a, _) = Block(w, "a", Vector3.Zero, new Vector3(0.1f, 0.05f, 0.1f));
        var (b, _) = Block(w, "b", new Vector3(0.3f, 0, 0), new Vector3(0.1f, 0.05f, 0.1f));
        a.AddComponent(new Pusher { Speed = 2f });
        w.Flush();

        Run(w, 180);

        // b is pushed to the frame, a rests against b: they never overlap.
        Assert.True(b.Position.X < 0.59f - 0.05f + 0.006f, $"b at {b.Position.X}");
        Assert.True(b.Position.X - a.Position.X >= 0.1f - 0.006f, $"a at {a.Position.X}, b at {b.Position.X}");
    }

    [Fact]
    public void A_body_dropped_on_the_floor_comes_to_rest_and_sleeps()
    {
        var w = NewWorld();
        Wall(w, "floor", new Vector3(0, -0.05f, 0), new Vector3(4f, 0.1f, 4f));
        var gear = w.CreateObject("gear");
        gear.Position = new Vector3(0, 1.2f, 0);
        gear.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.04f, 0.2f) });
        var rb = gear.AddComponent(new RigidBody { Mass = 0.5f });
        var rec = gear.AddComponent(new ContactRecorder());
        w.Flush();

        Run(w, 60 * 5);

        // The floor's top is at 0 and the gear is 0.04 thick, so its centre should rest near 0.02.
        Assert.InRange(gear.Position.Y, 0.012f, 0.026f);
        Assert.True(rb.Velocity.Length() < 0.01f);
        Assert.True(rb.IsSleeping, "a still body sleeps");
        Assert.Equal(0, w.GetSystem<RigidBodyWorld>().AwakeCount);
        // It hit the floor once, falling at about sqrt(2 g h).
        var hit = Assert.Single(rec.Contacts, c => c.Other.Name == "floor");
        // Falling gives a negative Y, hence the minus. The drop is 1.2 - 0.02 = 1.18 m, about 4.8
        // m/s with g = 9.81.
        Assert.InRange(-hit.RelativeVelocity.Y, 3.5f, 5.5f);
    }

    [Fact]
    public void The_same_inputs_give_the_same_positions_twice()
    {
        Vector3[] Play()
        {
            var w = NewWorld();
            Wall(w, "frame", new Vector3(0.5f, 0, 0), new Vector3(0.02f, 0.1f, 1f));
            var blocks = new List<SceneObject>();
            for (int i = 0; i < 4; i++)
            {
                // Blocks 0.1 wide at a spacing of 0.11 leave gaps of 0.01, and odd ones sit 0.03
                // aside, so the push travels through several off-centre contacts.
                var (o, rb) = Block(w, $"b{i}", new Vector3(i * 0.11f, 0, (i % 2) * 0.03f), new Vector3(0.1f, 0.05f, 0.1f));
                blocks.Add(o);
            }
            blocks[0].AddComponent(new Pusher { Speed = 2.5f });
            w.Flush();
            Run(w, 90);
            return blocks.Select(b => b.Position).ToArray();
        }

        Assert.Equal(Play(), Play());
    }

    [Fact]
    public void A_body_moved_by_something_else_is_carried_there_and_sensors_see_it_enter()
    {
        var w = NewWorld();
        var sensor = w.CreateObject("exit");
        sensor.Tag = "sensorKlotski";
        sensor.Position = new Vector3(2f, 0, 0);
        sensor.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.2f, 0.2f), IsTrigger = true });
        var (block, rb) = Block(w, "target", Vector3.Zero, new Vector3(0.1f, 0.05f, 0.1f));
        var rec = block.AddComponent(new ContactRecorder());
        w.Flush();
        Run(w, 2);

        // A restore at start puts the block somewhere else at once: the body goes with it.
        block.Position = new Vector3(1.5f, 0, 0);
        Run(w, 2);
        Assert.Equal(1.5f, block.Position.X, 4);

        // With neither gravity nor friction one velocity is enough. The block reaches the sensor
        // at 2 - 0.1 - 0.05 = 1.85, after about 21 of the 60 steps.
        rb.Velocity = new Vector3(1f, 0, 0);
        Run(w, 60);
        Assert.Contains("exit", rec.Triggers);
    }

    [Fact]
    public void A_collider_there_for_the_pointer_only_lets_bodies_through()
    {
        var w = NewWorld();
        var place = w.CreateObject("NodoKlotski");
        // Neither StopsBodies nor IsTrigger is set, and the block starts inside. Unhindered, it
        // covers 1 m in 60 steps.
        place.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.3f, 0.3f) }); // a place's volume round the tray
        var (block, _) = Block(w, "block", Vector3.Zero, new Vector3(0.1f, 0.05f, 0.1f));
        block.AddComponent(new Pusher { Speed = 1f });
        w.Flush();
        Run(w, 60);
        Assert.InRange(block.Position.X, 0.95f, 1.05f);
    }

    [Fact]
    public void A_frozen_body_no_longer_follows_its_velocity()
    {
        var w = NewWorld();
        var (block, rb) = Block(w, "target", Vector3.Zero, new Vector3(0.1f, 0.05f, 0.1f));
        w.Flush();
        // Changed after the flush, so it must take hold on a body already in the world. Unfrozen,
        // the block would reach 0.5.
        rb.Constraints = RigidbodyConstraints.FreezeAll;
        rb.Velocity = new Vector3(1f, 0, 0);
        Run(w, 30);
        Assert.Equal(0f, block.Position.X, 4);
    }
}
