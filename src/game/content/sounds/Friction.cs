namespace Cerrojo.Game.Content.Sounds;

/// <summary>
/// Things that rub: creaking hinges and boards (stick-slip clicks ringing a wooden body),
/// scrapes and slides (noise through the body's bands, made grainy), and ratchets.
/// </summary>
internal static class Friction
{
    /// <summary>A door's body: the bands a creak rings.</summary>
    public static readonly Band[] DoorBody = [new(420, 6, 1f), new(980, 8, 0.7f), new(1850, 10, 0.45f), new(3100, 12, 0.25f)];
    /// <summary>A small hinge: higher, thinner.</summary>
    public static readonly Band[] SmallHinge = [new(900, 7, 1f), new(1900, 9, 0.6f), new(3300, 11, 0.35f), new(4800, 12, 0.2f)];
    /// <summary>A heavy lid, a lever, a passage: low and woody.</summary>
    public static readonly Band[] HeavyBody = [new(260, 5, 1f), new(640, 7, 0.7f), new(1350, 9, 0.4f), new(2400, 10, 0.2f)];

    /// <summary>
    /// A creak of <paramref name="seconds"/>: the click rate wanders between
    /// <paramref name="minRate"/> and <paramref name="maxRate"/> (its pitch), ringing <paramref name="body"/>,
    /// swelling in and out.
    /// </summary>
    public static float[] Creak(double seconds, int rate, double minRate, double maxRate, Band[] body, Rng rng, double wanderSpeed = 3)
    {
        var pitch = Synth.Wander(rng, wanderSpeed);
        var pulses = Synth.Pulses(seconds, rate, t => minRate + (maxRate - minRate) * pitch(t), rng, 0.06);
        Synth.Resonate(pulses, rate, body);
        Biquad.LowPass(5000, 0.7, rate).Process(pulses); // the clicks' own fizz is not part of a creak
        var level = Synth.Wander(rng, wanderSpeed * 1.7);
        Synth.Shape(pulses, rate, t => Hump(t, seconds, 0.15) * (0.55 + 0.45 * level(t)));
        return pulses;
    }

    /// <summary>
    /// A slide or scrape: noise through <paramref name="bands"/>, with a grain (fast random level
    /// changes at <paramref name="grain"/> per second) so it sounds like a surface, not hiss.
    /// </summary>
    public static float[] Scrape(double seconds, int rate, Band[] bands, Rng rng, double grain = 40, NoiseColour colour = NoiseColour.Pink)
    {
        var noise = Synth.Noise(seconds, rate, rng, colour);
        Synth.Resonate(noise, rate, bands);
        var texture = Synth.Wander(rng, grain, 256);
        Synth.Shape(noise, rate, t => 0.45 + 0.55 * texture(t));
        return noise;
    }

    /// <summary>Clicks of <paramref name="impact"/> at the given times, each pitch and level varied a little.</summary>
    public static void Ratchet(float[] dst, int rate, ReadOnlySpan<double> times, Impact impact, double pitch, float gain, Rng rng)
    {
        foreach (double t in times)
            impact.Hit(dst, rate, t, rng.Vary(pitch, 0.04), (float)rng.Vary(gain, 0.15), rng);
    }

    /// <summary><paramref name="count"/> evenly spaced times from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static double[] Times(double from, double to, int count)
    {
        var times = new double[count];
        for (int i = 0; i < count; i++) times[i] = count == 1 ? from : from + (to - from) * i / (count - 1);
        return times;
    }

    /// <summary>A smooth rise over <paramref name="edge"/> of the length, a plateau, and a matching fall; 0 outside.</summary>
    public static double Hump(double t, double length, double edge)
    {
        if (t <= 0 || t >= length) return 0;
        double e = Math.Max(1e-6, length * edge);
        double x = Math.Min(1, Math.Min(t / e, (length - t) / e));
        return x * x * (3 - 2 * x);
    }
}
