namespace Cerrojo.Game.Content.Sounds;

/// <summary>The puzzles: telephone, shelves, globe, typewriter, cryptex, rings, cubes, wheels and discs.</summary>
internal static class PuzzleSounds
{
    private const int R = Synth.Rate;
    private static readonly Band[] BookCloth = [new(1400, 1, 1f), new(3000, 1.5, 0.6f)];

    /// <summary>
    /// The rotary dial: the finger winds it round (a faint ratchet), it hits the finger stop,
    /// then runs back under its governor, buzzing and clicking out the pulses, and stops.
    /// </summary>
    public static float[] PhoneDial(Rng rng)
    {
        var s = Synth.Buffer(2.8);
        Impact.Soft.Hit(s, R, 0, 1800, 0.3f, rng);
        var wind = Friction.Scrape(0.72, R, [new(900, 2, 1f), new(2200, 3, 0.6f)], rng, grain: 20);
        Synth.Shape(wind, R, t => Friction.Hump(t, 0.72, 0.2) * (0.5 + t));
        Synth.Normalise(wind, 1);
        Synth.Mix(s, wind, R, 0.02, 0.18f);
        Friction.Ratchet(s, R, Friction.Times(0.05, 0.7, 9), Impact.Brass, 3200, 0.12f, rng);
        Impact.Brass.Hit(s, R, 0.78, 2500, 0.5f, rng);
        Impact.Iron.Hit(s, R, 0.78, 1200, 0.3f, rng);

        const double returnStart = 0.9, returnLength = 1.35;
        var governor = Synth.Pulses(returnLength, R, t => 140 - 20 * t, rng, 0.03);
        Synth.Resonate(governor, R, [new(1100, 4, 1f), new(2600, 6, 0.6f)]);
        Synth.Shape(governor, R, t => Friction.Hump(t, returnLength, 0.03));
        Synth.Normalise(governor, 1);
        Synth.Mix(s, governor, R, returnStart, 0.3f);
        for (int i = 0; i < 13; i++)
            Impact.Brass.Hit(s, R, returnStart + 0.05 + 0.1 * i, i % 2 == 0 ? 1500 : 1560, 0.35f, rng);
        Impact.Iron.Hit(s, R, returnStart + returnLength + 0.02, 800, 0.6f, rng);
        Impact.Wood.Hit(s, R, returnStart + returnLength + 0.02, 400, 0.4f, rng);
        return s;
    }

    /// <summary>The telephone rings: a clapper between two small bells, twice.</summary>
    public static float[] PhoneBell(Rng rng)
    {
        var bellA = Synth.Buffer(3.2);
        var bellB = Synth.Buffer(3.2);
        foreach (double start in new[] { 0, 0.95 })
        {
            for (int i = 0; i < 12; i++)
            {
                var target = i % 2 == 0 ? bellA : bellB;
                target[Synth.Index(start + i * 0.05, R)] += (float)rng.Vary(1, 0.15);
            }
        }
        Mode[] gong = [new(1, 1f, 0.6), new(2.32, 0.45f, 0.35), new(4.1, 0.25f, 0.2), new(6.3, 0.12f, 0.1)];
        var s = Synth.Resound(bellA, R, 1250, gong);
        var b = Synth.Resound(bellB, R, 1490, gong);
        for (int i = 0; i < s.Length; i++) s[i] += b[i];
        Reverb.Apply(s, R, 0.65, 0.5, 0.12f);
        Synth.RingOut(s, R, 1.0);
        return s;
    }

    /// <summary>A book drawn out of its row: a cloth-and-leather swish and a small wooden tap.</summary>
    public static float[] BookTake(Rng rng)
    {
        var s = Synth.Buffer(0.6);
        Impact.Wood.Hit(s, R, 0, 240, 0.4f, rng);
        Swish(s, 0.005, 0.15, 0.7f, rng);
        Impact.WoodHeavy.Hit(s, R, 0.1, 150, 0.2f, rng);
        return s;
    }

    /// <summary>Two books swap places: slide, knock, slide, knock.</summary>
    public static float[] BookSwap(Rng rng)
    {
        var s = Synth.Buffer(0.62);
        Swish(s, 0, 0.2, 0.6f, rng);
        Impact.Wood.Hit(s, R, 0.2, 230, 0.6f, rng);
        Impact.WoodHeavy.Hit(s, R, 0.2, 130, 0.3f, rng);
        Swish(s, 0.22, 0.18, 0.45f, rng);
        Impact.Wood.Hit(s, R, 0.42, 260, 0.4f, rng);
        return s;
    }

    /// <summary>The shelf's cursor moves on: a soft wooden tick.</summary>
    public static float[] BookCursor(Rng rng)
    {
        var s = Synth.Buffer(0.25);
        Impact.Wood.Hit(s, R, 0, 600, 0.4f, rng);
        Impact.Soft.Hit(s, R, 0, 1500, 0.3f, rng);
        return s;
    }

    /// <summary>A section of the rotating bookshelf swings round and bounces into place.</summary>
    public static float[] RotatorTurn(Rng rng)
    {
        var s = Synth.Buffer(1.5);
        var rumble = Synth.Noise(0.75, R, rng, NoiseColour.Brown);
        Biquad.LowPass(350, 0.8, R).Process(rumble);
        Synth.Shape(rumble, R, t => Friction.Hump(t, 0.75, 0.15));
        Synth.Normalise(rumble, 1);
        Synth.Mix(s, rumble, R, 0, 0.5f);
        var creak = Friction.Creak(0.6, R, 50, 100, Friction.HeavyBody, rng);
        Synth.Normalise(creak, 1);
        Synth.Mix(s, creak, R, 0.05, 0.3f);
        // where an OutBounce ease touches its end
        double[] bounces = [0.36, 0.73, 0.91, 0.98];
        float[] gains = [1f, 0.45f, 0.2f, 0.1f];
        for (int i = 0; i < bounces.Length; i++) Impact.WoodHeavy.Hit(s, R, bounces[i], 90, gains[i], rng);
        Reverb.Apply(s, R, 0.78, 0.45, 0.2f);
        return s;
    }

    /// <summary>The globe spinning on its axle: an airy whirr pulsing with each turn and a faint squeak. Loops.</summary>
    public static float[] GlobeTurn(Rng rng)
    {
        const double loop = 2.4, fade = 0.3, turn = 0.6;
        var whirr = Friction.Scrape(loop + fade, R, [new(500, 0.8, 1f), new(1500, 1, 0.5f)], rng, grain: 6);
        Synth.Shape(whirr, R, t => 0.75 + 0.25 * Math.Sin(2 * Math.PI * t / turn));
        Synth.Normalise(whirr, 1);
        var squeak = Synth.Pulses(loop + fade, R, _ => 600, rng, 0.05);
        Synth.Resonate(squeak, R, [new(2500, 8, 1f)]);
        Synth.Shape(squeak, R, t => Math.Pow(Math.Max(0, Math.Sin(2 * Math.PI * t / turn)), 6));
        Synth.Normalise(squeak, 1);
        for (int i = 0; i < whirr.Length; i++) whirr[i] = 0.8f * whirr[i] + 0.06f * squeak[i];
        return Synth.CrossfadeLoop(whirr, Synth.Index(loop, R));
    }

    /// <summary>The globe stops on a right island: a wooden tock and a clear note.</summary>
    public static float[] GlobeIsland(Rng rng)
    {
        var s = Synth.Buffer(2.2);
        Impact.Wood.Hit(s, R, 0, 520, 0.45f, rng);
        Instruments.Celesta(s, R, 0.01, 81, 0.5f, 0.45); // A5
        Reverb.Apply(s, R, 0.75, 0.4, 0.22f);
        Synth.RingOut(s, R, 0.8);
        return s;
    }

    /// <summary>The whole route is found: a rising D major arpeggio over a low bell.</summary>
    public static float[] GlobeSolved(Rng rng)
    {
        var s = Synth.Buffer(3.6);
        Instruments.Bell(s, R, 0, 62, 0.2f, 0.7);
        int[] notes = [74, 78, 81, 86];
        for (int i = 0; i < notes.Length; i++) Instruments.Celesta(s, R, 0.02 + 0.16 * i, notes[i], 0.4f, 0.8);
        Reverb.Apply(s, R, 0.82, 0.35, 0.3f);
        Synth.RingOut(s, R, 1.2);
        return s;
    }

    /// <summary>A wrong island: a soft wooden bonk and a low note sagging down.</summary>
    public static float[] GlobeWrong(Rng rng)
    {
        var s = Synth.Buffer(1.3);
        Impact.Wood.Hit(s, R, 0, 300, 0.5f, rng);
        Synth.Tone(s, R, 0.01, Synth.Hz(57), 0.4f, Envelope.Held(0.01, 0.25, 0.06), Wave.Triangle);
        Synth.Tone(s, R, 0.24, Synth.Hz(53), 0.45f, Envelope.Held(0.01, 0.3, 0.1), Wave.Triangle, glideTo: Synth.Hz(52), glideTime: 0.3);
        Biquad.LowPass(1100, 0.7, R).Process(s);
        return s;
    }

    /// <summary>A typewriter key: the key top, the type bar striking the platen, the bar falling back.</summary>
    public static float[] TypewriterKey(Rng rng)
    {
        var s = Synth.Buffer(0.42);
        Impact.Soft.Hit(s, R, 0, 1600, 0.35f, rng);
        Synth.Burst(s, R, 0.025, Envelope.Perc(0.0002, 0.003), 0.7f, Biquad.HighPass(2000, 0.7, R), rng);
        Impact.Brass.Hit(s, R, 0.025, 2600, 0.45f, rng);
        Impact.WoodHeavy.Hit(s, R, 0.025, 150, 0.5f, rng);
        Impact.Brass.Hit(s, R, 0.065, 3200, 0.18f, rng);
        return s;
    }

    /// <summary>The typewriter's little bell.</summary>
    public static float[] TypewriterBell(Rng rng)
    {
        var s = Synth.Buffer(2.6);
        Impact.Brass.Hit(s, R, 0, 4200, 0.15f, rng);
        Synth.Strike(s, R, 0, 2350, 0.7f, [new(1, 1f, 0.45), new(2.7, 0.4f, 0.25), new(5.1, 0.2f, 0.12)]);
        Synth.RingOut(s, R, 0.8);
        return s;
    }

    /// <summary>The carriage return: the lever, the carriage zipping back over its ratchet, and the stop.</summary>
    public static float[] TypewriterReturn(Rng rng)
    {
        var s = Synth.Buffer(1.0);
        Impact.Iron.Hit(s, R, 0, 700, 0.3f, rng);
        var slide = Friction.Scrape(0.47, R, [new(1800, 2, 1f), new(3600, 3, 0.5f)], rng);
        Synth.Shape(slide, R, t => Friction.Hump(t, 0.47, 0.15));
        Synth.Normalise(slide, 1);
        Synth.Mix(s, slide, R, 0.04, 0.25f);
        var teeth = new List<double>();
        for (double t = 0.05; t < 0.5; t += 0.022 + 0.02 * Math.Abs(t - 0.28)) teeth.Add(t);
        Friction.Ratchet(s, R, teeth.ToArray(), Impact.Brass, 2900, 0.22f, rng);
        Impact.Iron.Hit(s, R, 0.52, 500, 0.8f, rng);
        Impact.WoodHeavy.Hit(s, R, 0.52, 120, 0.6f, rng);
        return s;
    }

    /// <summary>The cryptex pulls apart: a click, a smooth slide and a clack at the end.</summary>
    public static float[] CryptexOpen(Rng rng)
    {
        var s = Synth.Buffer(0.95);
        Impact.Brass.Hit(s, R, 0, 2400, 0.5f, rng);
        var slide = Friction.Scrape(0.5, R, [new(1800, 2, 1f), new(3500, 3, 0.5f)], rng, grain: 20);
        Synth.Shape(slide, R, t => Friction.Hump(t, 0.5, 0.3));
        Synth.Normalise(slide, 1);
        Synth.Mix(s, slide, R, 0.03, 0.35f);
        Impact.Brass.Hit(s, R, 0.55, 1600, 0.55f, rng);
        Impact.Wood.Hit(s, R, 0.55, 450, 0.5f, rng);
        return s;
    }

    /// <summary>A ring of the rotating picture turns: a short stony grind and a detent.</summary>
    public static float[] RingTurn(Rng rng)
    {
        var s = Synth.Buffer(0.75);
        var grind = Friction.Scrape(0.35, R, [new(500, 1, 1f), new(1200, 1.5, 0.6f)], rng, grain: 45);
        Synth.Shape(grind, R, t => Friction.Hump(t, 0.35, 0.25));
        Synth.Normalise(grind, 1);
        Synth.Mix(s, grind, R, 0, 0.45f);
        Impact.Wood.Hit(s, R, 0.38, 420, 0.6f, rng);
        Impact.Brass.Hit(s, R, 0.38, 1900, 0.2f, rng);
        return s;
    }

    /// <summary>A date cube rolls over to its next face: a brief slide and a wooden knock.</summary>
    public static float[] CubeTurn(Rng rng)
    {
        var s = Synth.Buffer(0.58);
        Swish(s, 0, 0.3, 0.3f, rng);
        Impact.Wood.Hit(s, R, 0.32, 380, 0.8f, rng);
        Impact.Wood.Hit(s, R, 0.4, 420, 0.3f, rng);
        return s;
    }

    /// <summary>A wheel of the Chinese box clicks round a sixth of a turn.</summary>
    public static float[] WheelTurn(Rng rng)
    {
        var s = Synth.Buffer(0.75);
        foreach (double t in new[] { 0.02, 0.12, 0.23, 0.35 })
        {
            Impact.Wood.Hit(s, R, t, rng.Vary(650, 0.04), 0.4f, rng);
            Impact.Brass.Hit(s, R, t, rng.Vary(2600, 0.04), 0.12f, rng);
        }
        Impact.Wood.Hit(s, R, 0.45, 520, 0.7f, rng);
        return s;
    }

    /// <summary>A disc of the pocket watch: a fine brass ratchet and a detent.</summary>
    public static float[] DiscTurn(Rng rng)
    {
        var s = Synth.Buffer(0.85);
        Friction.Ratchet(s, R, Friction.Times(0.02, 0.4, 6), Impact.Brass, 3300, 0.28f, rng);
        Impact.Brass.Hit(s, R, 0.45, 2500, 0.6f, rng);
        return s;
    }

    /// <summary>The hand-turned disc, while held: a slow grind with a catch every quarter second. Loops.</summary>
    public static float[] DiscGrind(Rng rng)
    {
        const double loop = 2.0, fade = 0.3;
        int n = Synth.Index(loop, R);
        var grind = Friction.Scrape(loop + fade, R, [new(400, 1, 1f), new(1100, 1.5, 0.5f)], rng, grain: 25);
        Synth.Normalise(grind, 0.5f);
        var body = Synth.CrossfadeLoop(grind, n);
        var catches = Synth.Buffer(loop + 0.5);
        for (int i = 0; i < 8; i++)
        {
            Impact.Wood.Hit(catches, R, 0.02 + 0.25 * i, rng.Vary(500, 0.03), 0.5f, rng);
            Impact.Brass.Hit(catches, R, 0.02 + 0.25 * i, rng.Vary(2200, 0.03), 0.12f, rng);
        }
        var ring = Synth.FoldTail(catches, n);
        for (int i = 0; i < n; i++) body[i] += ring[i];
        return body;
    }

    private static void Swish(float[] dst, double at, double seconds, float gain, Rng rng)
    {
        var swish = Friction.Scrape(seconds, R, BookCloth, rng, grain: 30);
        Synth.Shape(swish, R, t => Friction.Hump(t, seconds, 0.35));
        Synth.Normalise(swish, 1);
        Synth.Mix(dst, swish, R, at, gain);
    }
}
