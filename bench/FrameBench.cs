using System.Numerics;
using BenchmarkDotNet.Attributes;
using Cerrojo.Host.Input;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Bench;

/// <summary>
/// One host frame (World.Step of 1/60 s, one physics step) of a busy room: 2,000 objects,
/// 300 of them with a trivial Update, 200 trigger colliders (40 of them moving through the
/// others) and 300 solid ones, 500 running tweens, the pointer hovering over the middle of the screen.
/// Goal: at most 1 ms a frame.
/// Run: dotnet run -c Release --project bench -- --filter '*FrameBench*'
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class FrameBench
{
    private const float Dt = 1f / 60f;
    private const int Groups = 40;
    private const int ObjectsPerGroup = 50; // 40 x 50 = 2,000 objects
    private const int Updaters = 300;
    private const int Triggers = 200;
    private const int MovingTriggers = 40;
    private const int Solids = 300;
    public const int Tweens = 500;

    private World _world = null!;

    private sealed class Counter : Component
    {
        public int Frames;
        protected internal override void Update() => Frames++;
    }

    /// <summary>Swings its object back and forth along X, one physics step at a time.</summary>
    private sealed class Swing : Component
    {
        public float Phase;
        private Vector3 _home;
        protected internal override void Start() => _home = Object.LocalPosition;
        protected internal override void FixedUpdate() =>
            Object.LocalPosition = _home + new Vector3(MathF.Sin((float)Time.FixedTime * 2f + Phase) * 1.5f, 0, 0);
    }

    private sealed class Listener : Component
    {
        public int Contacts;
        protected internal override void OnTriggerEnter(TriggerContact other) => Contacts++;
        protected internal override void OnTriggerExit(TriggerContact other) => Contacts--;
    }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { RandomSeed = 7 });
        _world.Time.FixedDeltaTime = Dt;
        Build(_world);
        AddTweens(_world);
        _world.Flush();
        _world.Input.FeedPointer(_world.ScreenSize / 2, false);
        for (int i = 0; i < 120; i++) _world.Step(Dt);
    }

    [Benchmark]
    public void Frame() => _world.Step(Dt);

    /// <summary>The collision layer's share: one physics step of the same room.</summary>
    [Benchmark]
    public void PhysicsStep() => _world.Physics.FixedStep(Dt);

    /// <summary>The pointer's share: one pick through the middle of the screen.</summary>
    [Benchmark]
    public bool PointerPick() => _world.Pointer.TryPick(_world.ScreenSize / 2, out _);

    private static void Build(World w)
    {
        var cam = w.CreateObject("Main Camera");
        cam.Position = new Vector3(0, 1.5f, -12);
        cam.AddComponent<Camera>();

        var rnd = new Random(7);
        int updaters = 0, triggers = 0, moving = 0, solids = 0;
        for (int g = 0; g < Groups; g++)
        {
            // A piece of furniture: a root and its parts spread over a 30 x 4 x 30 m house.
            var root = w.CreateObject($"mueble{g}");
            root.Position = new Vector3(rnd.NextSingle() * 30 - 15, 0, rnd.NextSingle() * 30);
            root.EulerAngles = new Vector3(0, rnd.NextSingle() * 360, 0);
            SceneObject parent = root;
            for (int i = 1; i < ObjectsPerGroup; i++)
            {
                var o = w.CreateObject($"pieza{g}_{i}", i % 7 == 0 ? root : parent);
                o.LocalPosition = new Vector3(rnd.NextSingle() * 3 - 1.5f, rnd.NextSingle() * 3, rnd.NextSingle() * 3 - 1.5f);
                if (i % 10 == 0) parent = o; // a few levels of nesting
                int index = g * ObjectsPerGroup + i;
                if (index % 6 == 0 && updaters < Updaters) { o.AddComponent<Counter>(); updaters++; }
                if (index % 9 == 1 && triggers < Triggers)
                {
                    var size = new Vector3(0.2f + rnd.NextSingle() * 0.4f);
                    if (triggers % 2 == 0) o.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
                    else o.AddComponent(new SphereCollider { Radius = size.X / 2, IsTrigger = true });
                    o.AddComponent<Listener>();
                    if (moving < MovingTriggers) { o.AddComponent(new Swing { Phase = rnd.NextSingle() * 6f }); moving++; }
                    triggers++;
                }
                else if (index % 6 == 3 && solids < Solids)
                {
                    o.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.5f, 0.3f) });
                    solids++;
                }
            }
        }
    }

    private static void AddTweens(World w)
    {
        // Endless yoyo loops on positions, added rotations and plain values, so none ever finishes.
        var targets = w.AllObjects().Where(o => o.Parent != null).Take(Tweens).ToArray();
        for (int i = 0; i < targets.Length; i++)
        {
            var o = targets[i];
            switch (i % 3)
            {
                case 0: o.LocalMoveTo(o.LocalPosition + new Vector3(0, 0.2f, 0), 1.5f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: o.RotateBy(new Vector3(0, 90, 0), 2f).SetLoops(-1, LoopType.Yoyo); break;
                default:
                    var box = new float[1];
                    w.Tweens.To(o, () => box[0], v => box[0] = v, 1f, 0.8f).SetEase(Easing.InOutSine).SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
    }
}
