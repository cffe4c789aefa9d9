using System.Numerics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Spin;

    /// <summary>How far through its life, 0 to 1.</summary>
    public readonly float Progress => Lifetime <= 0 ? 1f : MathF.Min(1f, Age / Lifetime);
}

/// <summary>
/// Simple CPU particles (fire, smoke, sparks): born at a rate inside a small box around the
/// object, they move with a velocity plus randomness and a constant acceleration, and blend
/// from their start size and colour to their end ones over their life. They live in world
/// space, so moving the emitter leaves a trail. Has its own random numbers, so a fire burning
/// does not change the world's shuffles.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _spawnDebt;
    private Random _random = new(1);
    private int _seed = 1;

    /// <summary>Whether new particles are being born (live ones always finish their life).</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Particles born per second.</summary>
    public float Rate { get; set; } = 20f;

    public float Lifetime { get; set; } = 1f;

    /// <summary>Each lifetime is shortened by up to this share at random (0 to 1).</summary>
    public float LifetimeRandomness { get; set; } = 0.3f;

    public float StartSize { get; set; } = 0.1f;
    public float EndSize { get; set; } = 0.02f;
    public Color StartColor { get; set; } = new(1f, 0.7f, 0.3f, 1f);
    public Color EndColor { get; set; } = new(0.8f, 0.1f, 0f, 0f);

    /// <summary>Starting velocity in the object's own axes, metres per second.</summary>
    public Vector3 Velocity { get; set; } = new(0, 0.6f, 0);

    /// <summary>Up to this much is added to each axis of the starting velocity, either way.</summary>
    public Vector3 VelocityRandomness { get; set; } = new(0.1f, 0.2f, 0.1f);

    /// <summary>Constant acceleration in world space (negative Y: falling sparks).</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>The box, in the object's axes, that particles are born in.</summary>
    public Vector3 EmitterSize { get; set; } = new(0.1f, 0.02f, 0.1f);

    public int MaxParticles { get; set; } = 200;

    /// <summary>The particle picture; a soft dot when none is given.</summary>
    public TextureData? Texture { get; set; }

    /// <summary>Added to what is behind (glowing fire) rather than blended over it (smoke).</summary>
    public bool Additive { get; set; } = true;

    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new Random(value);
        }
    }

    public int Count => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public bool IsPlaying => Emitting || _count > 0;

    public void Play() => Emitting = true;

    /// <summary>Stops new births; <paramref name="clear"/> also removes the live particles.</summary>
    public void Stop(bool clear = false)
    {
        Emitting = false;
        if (clear) Clear();
    }

    public void Clear()
    {
        _count = 0;
        _spawnDebt = 0;
    }

    /// <summary>Births <paramref name="n"/> particles at once.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n; i++) Spawn();
    }

    /// <summary>Advances every particle by <paramref name="dt"/> seconds and births the due ones.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var acc = Acceleration;
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += acc * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (!Emitting || Rate <= 0f) return;
        _spawnDebt += Rate * dt;
        int due = (int)_spawnDebt;
        _spawnDebt -= due;
        for (int k = 0; k < due; k++) Spawn();
    }

    /// <summary>The size and colour a particle has at its age.</summary>
    public (float Size, Color Color) Look(in Particle p)
    {
        float t = p.Progress;
        return (StartSize + (EndSize - StartSize) * t, Color.Lerp(StartColor, EndColor, t));
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    protected internal override void OnEnable() => World.RenderRegistry.Add(this);

    protected internal override void OnDisable() => World.RenderRegistry.Remove(this);

    private void Spawn()
    {
        if (_count >= MaxParticles) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
        var rot = Object.Rotation;
        var local = new Vector3(Spread(EmitterSize.X * 0.5f), Spread(EmitterSize.Y * 0.5f), Spread(EmitterSize.Z * 0.5f));
        var v = Velocity + new Vector3(Spread(VelocityRandomness.X), Spread(VelocityRandomness.Y), Spread(VelocityRandomness.Z));
        float life = Lifetime * (1f - MathF.Max(0f, MathF.Min(1f, LifetimeRandomness)) * (float)_random.NextDouble());
        _particles[_count++] = new Particle
        {
            Position = Object.TransformPoint(local),
            Velocity = Vector3.Transform(v, rot),
            Age = 0,
            Lifetime = MathF.Max(0.01f, life),
            Spin = (float)_random.NextDouble() * MathF.PI * 2f,
        };
    }

    private float Spread(float half) => half == 0 ? 0 : ((float)_random.NextDouble() * 2f - 1f) * half;
}
