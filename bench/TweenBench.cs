/*
 * Setup fills one world's tween engine before measuring; each measured call then advances that
 * same engine by a sixtieth of a second, so tween progress carries over from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Bench;

/// <summary>One tween update with 500 running tweens: moves, added rotations and plain values, all endless.</summary>
[MemoryDiagnoser]
public class TweenBench
{
    private sealed class Box
    {
        public float Value;
    }

    private World _world = null!;
    private TweenEngine _engine = null!;

    [Params(500)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { RandomSeed = 1 });
        _engine = _world.Tweens;
        for (int i = 0; i < Count; i++)
        {
            var o = _world.CreateObject($"pieza{i}");
            // The remainder deals the kinds out in turn: a Count of 500 gives 167 moves, 167
            // rotations and 166 plain values.
            switch (i % 3)
            {
                case 0:
                    // Durations spread from 1 to 7 s, so the moves don't all turn round together:
                    // i = 9 gives 1 + 2 = 3 s.
                    o.LocalMoveTo(new Vector3(1, 2, 3), 1f + i % 7).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    o.RotateBy(new Vector3(0, 0, 90), 2f).SetEase(Easing.InOutBack).SetLoops(-1, LoopType.Incremental);
                    break;
                default:
                    var box = new Box();
                    _engine.To(box, () => box.Value, v => box.Value = v, 1f, 0.5f).SetEase(Easing.OutBounce).SetLoops(-1);
                    break;
            }
        }
        _world.Flush();
    }

    [Benchmark]
    public void Update() => _engine.AfterUpdate(1f / 60f);
}
