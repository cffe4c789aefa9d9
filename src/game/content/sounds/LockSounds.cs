namespace Cerrojo.Game.Content.Sounds;

/// <summary>Keys and locks, latches, bolts and padlocks.</summary>
internal static class LockSounds
{
    private const int R = Synth.Rate;
    private static readonly Band[] KeyMetal = [new(3500, 3, 1f), new(5600, 4, 0.6f), new(8000, 5, 0.3f)];

    /// <summary>The key slides in: a metal scrape over the pins, then it seats.</summary>
    public static float[] KeyIn(Rng rng)
    {
        var s = Synth.Buffer(0.9);
        Scrape(s, 0, 0.34, 0.3f, rng);
        Friction.Ratchet(s, R, [0.06, 0.13, 0.2, 0.27], Impact.Brass, 2900, 0.3f, rng);
        Impact.Iron.Hit(s, R, 0.36, 900, 0.75f, rng);
        Impact.Brass.Hit(s, R, 0.36, 2000, 0.35f, rng);
        return s;
    }

    /// <summary>The key turns: a catch, the bolt drawn back with a clunk, and a last click.</summary>
    public static float[] KeyTurn(Rng rng)
    {
        var s = Synth.Buffer(1.25);
        Scrape(s, 0, 0.22, 0.12f, rng);
        Impact.Brass.Hit(s, R, 0.15, 2400, 0.4f, rng);
        Scrape(s, 0.3, 0.18, 0.1f, rng);
        Impact.Iron.Hit(s, R, 0.5, 380, 1f, rng);
        Impact.WoodHeavy.Hit(s, R, 0.5, 120, 0.5f, rng);
        Impact.Iron.Hit(s, R, 0.505, 950, 0.35f, rng);
        Impact.Brass.Hit(s, R, 0.75, 2100, 0.4f, rng);
        Reverb.Apply(s, R, 0.6, 0.5, 0.12f);
        return s;
    }

    /// <summary>The key comes out: a quicker scrape back over the pins.</summary>
    public static float[] KeyOut(Rng rng)
    {
        var s = Synth.Buffer(0.7);
        Scrape(s, 0, 0.28, 0.28f, rng);
        double[] pins = [0.05, 0.11, 0.17, 0.22];
        for (int i = 0; i < pins.Length; i++) Impact.Brass.Hit(s, R, pins[i], 3300 - 150 * i, 0.28f, rng);
        Impact.Brass.Hit(s, R, 0.3, 3000, 0.25f, rng);
        return s;
    }

    /// <summary>Locked: the handle is shaken and the latch knocks in its keeper, dying away.</summary>
    public static float[] LockedRattle(Rng rng)
    {
        var s = Synth.Buffer(0.95);
        double[] times = [0, 0.1, 0.19, 0.3, 0.42, 0.55];
        for (int i = 0; i < times.Length; i++)
        {
            float g = 1f - 0.16f * i;
            Impact.Iron.Hit(s, R, times[i], rng.Vary(650, 0.05), g, rng);
            Impact.WoodHeavy.Hit(s, R, times[i], 130, 0.6f * g, rng);
            Impact.Brass.Hit(s, R, times[i] + 0.004, rng.Vary(2100, 0.05), 0.2f * g, rng);
        }
        Reverb.Apply(s, R, 0.6, 0.5, 0.12f);
        return s;
    }

    /// <summary>A safe's cover plate slides aside and stops.</summary>
    public static float[] SafePlate(Rng rng)
    {
        var s = Synth.Buffer(1.05);
        var slide = Friction.Scrape(0.5, R, [new(2200, 3, 1f), new(4300, 4, 0.7f), new(6500, 5, 0.4f)], rng, colour: NoiseColour.White);
        Synth.Shape(slide, R, t => Friction.Hump(t, 0.5, 0.2));
        Synth.Normalise(slide, 1);
        Synth.Mix(s, slide, R, 0, 0.35f);
        Impact.Iron.Hit(s, R, 0.52, 800, 0.7f, rng);
        return s;
    }

    /// <summary>A padlock's shackle springs up: a snap, a short spring ring, and its stop.</summary>
    public static float[] PadlockOpen(Rng rng)
    {
        var s = Synth.Buffer(0.55);
        Impact.Iron.Hit(s, R, 0, 1100, 0.8f, rng);
        Impact.Brass.Hit(s, R, 0, 2200, 0.5f, rng);
        Synth.Tone(s, R, 0.005, 900, 0.12f, Envelope.Perc(0.002, 0.06), glideTo: 700, glideTime: 0.15);
        Impact.Iron.Hit(s, R, 0.09, 1300, 0.45f, rng);
        return s;
    }

    /// <summary>The toolbox's hasp pin swings out: a short scrape and a clink with a small bounce.</summary>
    public static float[] HaspPin(Rng rng)
    {
        var s = Synth.Buffer(0.7);
        Scrape(s, 0, 0.2, 0.2f, rng);
        Impact.Brass.Hit(s, R, 0.24, 1800, 0.6f, rng);
        Impact.Brass.Hit(s, R, 0.32, 1800, 0.22f, rng);
        return s;
    }

    /// <summary>A chisel prying at a stuck drawer: wood groaning under strain, a scrape of steel, a crack.</summary>
    public static float[] Chisel(Rng rng)
    {
        var s = Synth.Buffer(1.05);
        var strain = Friction.Creak(0.6, R, 40, 90, Friction.HeavyBody, rng, wanderSpeed: 5);
        Synth.Shape(strain, R, t => 0.4 + t);
        Synth.Normalise(strain, 1);
        Synth.Mix(s, strain, R, 0, 0.45f);
        Scrape(s, 0.1, 0.4, 0.12f, rng);
        Impact.Wood.Hit(s, R, 0.62, 500, 1f, rng);
        Synth.Burst(s, R, 0.62, Envelope.Perc(0.0005, 0.004), 0.6f, Biquad.HighPass(800, 0.7, R), rng);
        Impact.Wood.Hit(s, R, 0.72, 380, 0.3f, rng);
        return s;
    }

    /// <summary>One of the letter box's bolts is pushed along: a short slide and a click at its end.</summary>
    public static float[] BoltSlide(Rng rng)
    {
        var s = Synth.Buffer(0.7);
        var slide = Friction.Scrape(0.3, R, [new(1500, 2, 1f), new(3200, 3, 0.6f)], rng);
        Synth.Shape(slide, R, t => Friction.Hump(t, 0.3, 0.25));
        Synth.Normalise(slide, 1);
        Synth.Mix(s, slide, R, 0, 0.3f);
        Impact.Brass.Hit(s, R, 0.32, 2000, 0.55f, rng);
        Impact.Wood.Hit(s, R, 0.32, 450, 0.4f, rng);
        return s;
    }

    /// <summary>A bolt springs back: a sharp clack that bounces twice.</summary>
    public static float[] BoltClack(Rng rng)
    {
        var s = Synth.Buffer(0.42);
        double[] times = [0, 0.11, 0.18];
        float[] gains = [1f, 0.4f, 0.15f];
        for (int i = 0; i < times.Length; i++)
        {
            Impact.Wood.Hit(s, R, times[i], 380, gains[i], rng);
            Impact.Brass.Hit(s, R, times[i], 1700, 0.5f * gains[i], rng);
        }
        return s;
    }

    /// <summary>A spring latch lets go: an iron clunk, a spring's short ring, the door easing in its frame.</summary>
    public static float[] LatchRelease(Rng rng)
    {
        var s = Synth.Buffer(0.75);
        Impact.Iron.Hit(s, R, 0, 520, 1f, rng);
        Impact.Iron.Hit(s, R, 0.01, 1300, 0.4f, rng);
        Synth.Tone(s, R, 0.01, 420, 0.1f, Envelope.Perc(0.003, 0.12), glideTo: 380);
        Impact.WoodHeavy.Hit(s, R, 0.05, 110, 0.5f, rng);
        return s;
    }

    /// <summary>A spring-loaded catch lets go: a click, a quick run of ratchet teeth and a solid clunk.</summary>
    public static float[] MechanismRelease(Rng rng)
    {
        var s = Synth.Buffer(0.95);
        Impact.Brass.Hit(s, R, 0, 2000, 0.7f, rng);
        var teeth = new double[8];
        for (int i = 0; i < teeth.Length; i++) teeth[i] = 0.05 + 0.3 * Math.Sqrt((double)i / teeth.Length);
        Friction.Ratchet(s, R, teeth, Impact.Brass, 2600, 0.22f, rng);
        Impact.Iron.Hit(s, R, 0.4, 450, 1f, rng);
        Impact.WoodHeavy.Hit(s, R, 0.4, 100, 0.6f, rng);
        return s;
    }

    /// <summary>The diamond padlock's buttons: a firm press and its release.</summary>
    public static float[] PadlockButton(Rng rng)
    {
        var s = Synth.Buffer(0.4);
        Impact.Brass.Hit(s, R, 0, 2000, 0.45f, rng);
        Impact.Soft.Hit(s, R, 0, 900, 0.6f, rng);
        Impact.Brass.Hit(s, R, 0.04, 2600, 0.18f, rng);
        return s;
    }

    private static void Scrape(float[] dst, double at, double seconds, float gain, Rng rng)
    {
        var scrape = Friction.Scrape(seconds, R, KeyMetal, rng, grain: 55, colour: NoiseColour.White);
        Synth.Shape(scrape, R, t => Friction.Hump(t, seconds, 0.2));
        Synth.Normalise(scrape, 1);
        Synth.Mix(dst, scrape, R, at, gain);
    }
}
