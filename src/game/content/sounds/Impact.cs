namespace Cerrojo.Game.Content.Sounds;

/// <summary>
/// What a knock sounds like on one material: the body's ringing modes and the short burst of
/// contact noise at the moment of the hit. Pitch moves the modes; the contact noise stays put.
/// </summary>
internal sealed record Impact(Mode[] Modes, double ContactFreq, double ContactQ, double ContactDecay, float ContactLevel)
{
    /// <summary>A small wooden knock: a box, a book, a key on a desk (pitch 200 to 900 Hz).</summary>
    public static readonly Impact Wood = new(
        [new(1, 1f, 0.030), new(2.25, 0.5f, 0.018), new(3.9, 0.3f, 0.010), new(6.1, 0.15f, 0.006)],
        2500, 0.9, 0.004, 0.6f);

    /// <summary>Furniture: a door in its frame, a trunk lid, a drawer at its stop (pitch 60 to 160 Hz).</summary>
    public static readonly Impact WoodHeavy = new(
        [new(1, 1f, 0.07), new(1.7, 0.6f, 0.05), new(2.9, 0.35f, 0.03), new(4.3, 0.2f, 0.015)],
        900, 0.7, 0.012, 0.8f);

    /// <summary>Small brass parts: clock works, latches, buttons (pitch 1 to 4 kHz). The ratios are a free bar's.</summary>
    public static readonly Impact Brass = new(
        [new(1, 1f, 0.05), new(2.756, 0.5f, 0.03), new(5.404, 0.2f, 0.015), new(8.933, 0.07f, 0.008)],
        6000, 1.2, 0.0015, 0.5f);

    /// <summary>Iron: bolts, lock mechanisms, gears (pitch 250 to 900 Hz).</summary>
    public static readonly Impact Iron = new(
        [new(1, 1f, 0.07), new(1.58, 0.7f, 0.05), new(2.31, 0.5f, 0.04), new(3.07, 0.35f, 0.03), new(4.2, 0.2f, 0.018)],
        3000, 0.8, 0.003, 0.6f);

    /// <summary>Glass: flasks, the monocle's lens (pitch 1.5 to 3.5 kHz).</summary>
    public static readonly Impact Glass = new(
        [new(1, 1f, 0.35), new(2.32, 0.5f, 0.25), new(4.25, 0.3f, 0.15), new(6.63, 0.15f, 0.08)],
        7000, 1.0, 0.001, 0.3f);

    /// <summary>Soft plastic or card: the interface's own clicks (pitch 600 to 2000 Hz).</summary>
    public static readonly Impact Soft = new(
        [new(1, 1f, 0.012), new(2.6, 0.4f, 0.006)],
        3500, 0.8, 0.002, 0.5f);

    /// <summary>Adds one knock at <paramref name="at"/> seconds.</summary>
    public void Hit(float[] dst, int rate, double at, double pitch, float gain, Rng rng)
    {
        Synth.Strike(dst, rate, at, pitch, gain, Modes);
        if (ContactLevel > 0)
            Synth.Burst(dst, rate, at, Envelope.Perc(0.0003, ContactDecay), gain * ContactLevel,
                Biquad.BandPass(ContactFreq, ContactQ, rate), rng);
    }
}
