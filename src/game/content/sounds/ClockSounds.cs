namespace Cerrojo.Game.Content.Sounds;

/// <summary>The five clocks: ticks, chimes, chains, gears, pendulum strikes.</summary>
internal static class ClockSounds
{
    private const int R = Synth.Rate;

    /// <summary>One tick of a clock's escapement: brass, with a little of the wooden case.</summary>
    public static float[] Tick(Rng rng)
    {
        var s = Synth.Buffer(0.36);
        Impact.Brass.Hit(s, R, 0, 3300, 0.7f, rng);
        Impact.Wood.Hit(s, R, 0, 900, 0.25f, rng);
        return s;
    }

    /// <summary>A clock ticking: tick and a lower tock a second apart, in its case. Loops (two seconds).</summary>
    public static float[] Ticking(Rng rng)
    {
        const double loop = 2.0;
        var s = Synth.Buffer(loop + 1);
        Impact.Brass.Hit(s, R, 0.01, 3300, 0.7f, rng);
        Impact.Wood.Hit(s, R, 0.01, 900, 0.25f, rng);
        Impact.Brass.Hit(s, R, 1.01, 2700, 0.6f, rng);
        Impact.Wood.Hit(s, R, 1.01, 750, 0.3f, rng);
        Reverb.Apply(s, R, 0.6, 0.5, 0.2f);
        return Synth.FoldTail(s, Synth.Index(loop, R));
    }

    /// <summary>The hall clock's chime: a four-bell phrase, then the hour bell.</summary>
    public static float[] HallChime(Rng rng)
    {
        var s = Synth.Buffer(7.2);
        int[] phrase = [69, 66, 67, 62]; // A4 F#4 G4 D4
        for (int i = 0; i < phrase.Length; i++) Instruments.Bell(s, R, 0.02 + 0.7 * i, phrase[i], 0.35f, 1.2);
        Instruments.Bell(s, R, 3.3, 50, 0.5f, 1.5); // D3
        Impact.Iron.Hit(s, R, 3.3, 300, 0.15f, rng);
        Reverb.Apply(s, R, 0.85, 0.4, 0.3f);
        Synth.RingOut(s, R, 2.0);
        return s;
    }

    /// <summary>Clock hands being turned: a fine ratchet over a soft gear whirr. Loops (one second).</summary>
    public static float[] Hands(Rng rng)
    {
        const double loop = 1.0, fade = 0.2;
        int n = Synth.Index(loop, R);
        var whirr = Friction.Scrape(loop + fade, R, [new(1200, 2, 1f), new(2800, 3, 0.4f)], rng, grain: 10);
        Synth.Normalise(whirr, 0.15f);
        var body = Synth.CrossfadeLoop(whirr, n);
        var teeth = Synth.Buffer(loop + 0.3);
        for (int i = 0; i < 12; i++)
            Impact.Brass.Hit(teeth, R, 0.01 + i / 12.0, i % 3 == 0 ? 3000 : 3200, i % 3 == 0 ? 0.35f : 0.22f, rng);
        var ring = Synth.FoldTail(teeth, n);
        for (int i = 0; i < n; i++) body[i] += ring[i];
        return body;
    }

    /// <summary>A counterweight pulled down on its chain: a run of links clinking and the weight bobbing.</summary>
    public static float[] CounterweightChain(Rng rng)
    {
        var s = Synth.Buffer(1.0);
        Impact.Iron.Hit(s, R, 0.02, 350, 0.5f, rng);
        for (int i = 0; i < 28; i++)
        {
            double t = 0.55 * Math.Pow(rng.Next(), 1.6); // denser at the start of the pull
            float g = (float)(rng.Range(0.15, 0.5) * (1 - t));
            Impact.Brass.Hit(s, R, t, rng.Range(1800, 4200), g, rng);
        }
        Impact.Iron.Hit(s, R, 0.5, 320, 0.25f, rng);
        Reverb.Apply(s, R, 0.65, 0.5, 0.15f);
        return s;
    }

    /// <summary>A gear seated on its arbor: a short scrape, a metal clunk and the teeth meshing.</summary>
    public static float[] GearPlace(Rng rng)
    {
        var s = Synth.Buffer(0.65);
        var scrape = Friction.Scrape(0.08, R, [new(4000, 3, 1f)], rng, colour: NoiseColour.White);
        Synth.Shape(scrape, R, t => Friction.Hump(t, 0.08, 0.3));
        Synth.Normalise(scrape, 1);
        Synth.Mix(s, scrape, R, 0, 0.2f);
        Impact.Iron.Hit(s, R, 0.08, 760, 0.9f, rng);
        Impact.Brass.Hit(s, R, 0.08, 2300, 0.3f, rng);
        Impact.Brass.Hit(s, R, 0.17, 2800, 0.3f, rng);
        return s;
    }

    /// <summary>A stuck gear levered out: strain, then it pops free and rings.</summary>
    public static float[] GearRemove(Rng rng)
    {
        var s = Synth.Buffer(0.85);
        Impact.Iron.Hit(s, R, 0, 600, 0.5f, rng);
        var scrape = Friction.Scrape(0.16, R, [new(3000, 3, 1f), new(5000, 4, 0.5f)], rng, colour: NoiseColour.White);
        Synth.Shape(scrape, R, t => t / 0.16);
        Synth.Normalise(scrape, 1);
        Synth.Mix(s, scrape, R, 0.02, 0.2f);
        Impact.Brass.Hit(s, R, 0.18, 1900, 0.7f, rng);
        Impact.Iron.Hit(s, R, 0.18, 820, 0.45f, rng);
        return s;
    }

    /// <summary>A gear falls on the floor: a ringing clank, a bounce, a rattle.</summary>
    public static float[] GearImpact(Rng rng)
    {
        var s = Synth.Buffer(1.3);
        Synth.Strike(s, R, 0, 480, 1f, [new(1, 1f, 0.18), new(1.58, 0.7f, 0.13), new(2.31, 0.5f, 0.1), new(3.07, 0.35f, 0.07)]);
        Impact.WoodHeavy.Hit(s, R, 0, 100, 0.8f, rng);
        Impact.Iron.Hit(s, R, 0.12, 480, 0.35f, rng);
        Impact.WoodHeavy.Hit(s, R, 0.12, 100, 0.3f, rng);
        Impact.Iron.Hit(s, R, 0.2, 500, 0.15f, rng);
        Reverb.Apply(s, R, 0.72, 0.45, 0.15f);
        return s;
    }

    /// <summary>The gear clock running: escapement tick-tock, teeth meshing, a slow clunk, a low whirr. Loops (two seconds).</summary>
    public static float[] GearsRunning(Rng rng)
    {
        const double loop = 2.0, fade = 0.3;
        int n = Synth.Index(loop, R);
        var whirr = Synth.Noise(loop + fade, R, rng, NoiseColour.Brown);
        Biquad.LowPass(300, 0.7, R).Process(whirr);
        Synth.Normalise(whirr, 0.12f);
        var body = Synth.CrossfadeLoop(whirr, n);

        var works = Synth.Buffer(loop + 0.8);
        for (int i = 0; i < 4; i++)
        {
            Impact.Brass.Hit(works, R, 0.01 + 0.5 * i, i % 2 == 0 ? 2900 : 2500, 0.5f, rng);
            Impact.Wood.Hit(works, R, 0.01 + 0.5 * i, 800, 0.15f, rng);
        }
        for (int i = 0; i < 32; i++)
            Impact.Brass.Hit(works, R, 0.03 + i / 16.0, rng.Vary(4200, 0.03), (float)rng.Range(0.08, 0.12), rng);
        for (int i = 0; i < 2; i++) Impact.Iron.Hit(works, R, 0.26 + i, 900, 0.14f, rng);
        Reverb.Apply(works, R, 0.6, 0.5, 0.15f);
        var ring = Synth.FoldTail(works, n);
        for (int i = 0; i < n; i++) body[i] += ring[i];
        return body;
    }

    /// <summary>A pendulum's hammer strikes the gear clock's bell.</summary>
    public static float[] PendulumStrike(Rng rng)
    {
        var s = Synth.Buffer(3.4);
        Impact.Iron.Hit(s, R, 0, 400, 0.3f, rng);
        Instruments.Bell(s, R, 0, 50, 0.6f, 0.8);
        Synth.Strike(s, R, 0, Synth.Hz(62), 0.15f, [new(1, 1f, 0.6), new(2.76, 0.3f, 0.25)]);
        Reverb.Apply(s, R, 0.8, 0.4, 0.2f);
        Synth.RingOut(s, R, 1.2);
        return s;
    }

    /// <summary>The mantel clock's face snaps into place.</summary>
    public static float[] FacePlace(Rng rng)
    {
        var s = Synth.Buffer(0.4);
        Impact.Brass.Hit(s, R, 0, 2100, 0.5f, rng);
        Impact.Wood.Hit(s, R, 0, 600, 0.6f, rng);
        Impact.Brass.Hit(s, R, 0.03, 2800, 0.3f, rng);
        return s;
    }
}
