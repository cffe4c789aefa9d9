namespace Cerrojo.Game.Content.Sounds;

/// <summary>The fireplace: lighting it, and the fire that then burns.</summary>
internal static class FireSounds
{
    private const int R = Synth.Rate;

    /// <summary>A match struck and the kindling catching: scrape, a whoosh that opens up, the first crackles.</summary>
    public static float[] Ignite(Rng rng)
    {
        var s = Synth.Buffer(1.9);
        var strike = Friction.Scrape(0.12, R, [new(3500, 1.2, 1f), new(6000, 2, 0.5f)], rng, grain: 90, colour: NoiseColour.White);
        Synth.Shape(strike, R, t => Friction.Hump(t, 0.12, 0.2));
        Synth.Normalise(strike, 1);
        Synth.Mix(s, strike, R, 0, 0.5f);

        const double whooshLength = 1.1;
        var whoosh = Synth.Noise(whooshLength, R, rng, NoiseColour.Pink);
        Synth.SweepLowPass(whoosh, R, t => 300 + 2200 * Math.Min(1, t / 0.45));
        Synth.Shape(whoosh, R, t => t < 0.25 ? t / 0.25 : Math.Exp(-(t - 0.25) / 0.3));
        Synth.Normalise(whoosh, 1);
        Synth.Mix(s, whoosh, R, 0.1, 0.7f);

        var roar = Synth.Noise(1.4, R, rng, NoiseColour.Brown);
        Biquad.LowPass(500, 0.7, R).Process(roar);
        Synth.Shape(roar, R, t => Friction.Hump(t, 1.4, 0.3));
        Synth.Normalise(roar, 1);
        Synth.Mix(s, roar, R, 0.35, 0.35f);
        Crackles(s, 0.4, 1.7, 10, 0.35f, 1500, 6000, 0.0008, 0.003, rng);
        return s;
    }

    /// <summary>
    /// The fire burning: the flames' breathing roar, a hiss, crackles and the odd pop. Loops (six
    /// seconds). Its body sits from 150 Hz to 2 kHz, where small speakers still play it; only a
    /// little rumble goes below.
    /// </summary>
    public static float[] Burning(Rng rng)
    {
        const double loop = 6.0, fade = 0.5, length = loop + fade;
        var breath = Synth.Wander(rng, 1.5);
        var rumble = Synth.Noise(length, R, rng, NoiseColour.Brown);
        Biquad.HighPass(70, 0.7, R).Process(rumble);
        Biquad.LowPass(300, 0.7, R).Process(rumble);
        Synth.Normalise(rumble, 1);

        // the roar of the flames: noise in the low mids, breathing slowly
        var s = Synth.Noise(length, R, rng, NoiseColour.Pink);
        Biquad.HighPass(150, 0.7, R).Process(s);
        Biquad.BandPass(450, 0.6, R).Process(s);
        Biquad.LowPass(2000, 0.7, R).Process(s);
        Synth.Normalise(s, 1);
        for (int i = 0; i < s.Length; i++) s[i] = 0.3f * s[i] + 0.08f * rumble[i];
        Synth.Shape(s, R, t => 0.55 + 0.45 * breath(t));

        var hiss = Synth.Noise(length, R, rng, NoiseColour.Pink);
        Biquad.BandPass(3000, 0.7, R).Process(hiss);
        var flicker = Synth.Wander(rng, 3);
        Synth.Shape(hiss, R, t => 0.4 + 0.6 * flicker(t));
        Synth.Normalise(hiss, 0.05f);
        Synth.Mix(s, hiss, R, 0);

        // crackles with a body (the wood splitting) and bright ones (sparks)
        Crackles(s, 0, length, 9, 0.9f, 300, 1800, 0.004, 0.012, rng);
        Crackles(s, 0, length, 12, 0.6f, 1500, 5000, 0.0008, 0.003, rng);
        for (double t = rng.Range(0.3, 1.5); t < length - 0.2; t += rng.Range(0.8, 2.2))
            Impact.Wood.Hit(s, R, t, rng.Range(220, 420), (float)rng.Range(0.25, 0.5), rng);
        Reverb.Apply(s, R, 0.6, 0.5, 0.12f);
        return Synth.CrossfadeLoop(s, Synth.Index(loop, R));
    }

    /// <summary>
    /// Sprinkles crackles, about <paramref name="perSecond"/> a second, most small and a few loud,
    /// each a burst of noise ringing a band between <paramref name="low"/> and <paramref name="high"/> Hz.
    /// </summary>
    private static void Crackles(float[] dst, double from, double to, double perSecond, float gain,
        double low, double high, double shortest, double longest, Rng rng)
    {
        for (double t = from; ; )
        {
            t += -Math.Log(1 - rng.Next()) / perSecond;
            if (t >= to) break;
            float level = gain * (float)Math.Pow(rng.Next(), 2.2);
            Synth.Burst(dst, R, t, Envelope.Perc(0.0002, rng.Range(shortest, longest)), level,
                Biquad.BandPass(low * Math.Pow(high / low, rng.Next()), 1, R), rng);
        }
    }
}
