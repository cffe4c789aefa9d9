using System.Numerics;
using BenchmarkDotNet.Attributes;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Bench;

/// <summary>
/// The physics cost of a frame: a sliding tray of eight blocks inside a frame of four rails,
/// in a room of 300 other solid colliders, either still (every body asleep) or with every
/// block pushed towards a pointer that circles over the tray, as a drag does.
/// Goal: a still room costs nothing measurable; a dragged tray stays well under 1 ms a frame.
/// Run: dotnet run -c Release --project bench -- --filter '*TrayBench*'
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class TrayBench
{
    private const float Dt = 1f / 60f;
    private World _none = null!;
    private World _still = null!;
    private World _dragged = null!;

    /// <summary>Pushes its block towards a point that circles the tray, as the drag component does.</summary>
    private sealed class Chase : Component
    {
        public float Phase;
        protected internal override void Update()
        {
            float t = (float)Time.Time * 1.5f + Phase;
            var target = new Vector3(MathF.Cos(t) * 0.12f, 0f, MathF.Sin(t) * 0.12f);
            var rb = GetComponent<RigidBody>()!;
            rb.Velocity = (target - Object.Position) * 30f;
        }
    }

    private static World Build(bool drag, bool blocks = true)
    {
        var w = new World(new WorldOptions { RandomSeed = 7 });
        w.Time.FixedDeltaTime = 1f / 50f;
        for (int i = 0; i < 300; i++)
        {
            var o = w.CreateObject($"solid{i}");
            o.Position = new Vector3(3f + (i % 20) * 0.6f, (i / 20) * 0.3f, 2f);
            o.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.2f, 0.4f), StopsBodies = true });
        }
        void Rail(string name, Vector3 at, Vector3 size)
        {
            var o = w.CreateObject(name);
            o.Position = at;
            o.AddComponent(new BoxCollider { Size = size, StopsBodies = true });
        }
        Rail("railN", new Vector3(0, 0, 0.21f), new Vector3(0.44f, 0.05f, 0.02f));
        Rail("railS", new Vector3(0, 0, -0.21f), new Vector3(0.44f, 0.05f, 0.02f));
        Rail("railE", new Vector3(0.21f, 0, 0), new Vector3(0.02f, 0.05f, 0.44f));
        Rail("railW", new Vector3(-0.21f, 0, 0), new Vector3(0.02f, 0.05f, 0.44f));
        for (int i = 0; i < (blocks ? 8 : 0); i++)
        {
            var b = w.CreateObject($"block{i}");
            b.Position = new Vector3(-0.15f + (i % 4) * 0.1f, 0, -0.1f + (i / 4) * 0.2f);
            b.AddComponent(new BoxCollider { Size = new Vector3(0.09f, 0.04f, 0.09f) });
            b.AddComponent(new RigidBody { UseGravity = false, Friction = 0f, Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation });
            if (drag) b.AddComponent(new Chase { Phase = i * 0.8f });
        }
        w.Flush();
        for (int i = 0; i < 240; i++) w.Step(Dt); // the still tray falls asleep
        return w;
    }

    [GlobalSetup]
    public void Setup()
    {
        _none = Build(drag: false, blocks: false);
        _still = Build(drag: false);
        _dragged = Build(drag: true);
    }

    [Benchmark(Baseline = true)]
    public void NoBodies() => _none.Step(Dt);

    [Benchmark]
    public void StillRoom() => _still.Step(Dt);

    [Benchmark]
    public void TrayDragged() => _dragged.Step(Dt);
}
