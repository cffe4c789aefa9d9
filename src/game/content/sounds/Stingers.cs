namespace Cerrojo.Game.Content.Sounds;

/// <summary>Short musical answers: something solved, something wrong, something revealed.</summary>
internal static class Stingers
{
    private const int R = Synth.Rate;

    /// <summary>Solved: a rising major arpeggio on the celesta over a soft swell.</summary>
    public static float[] Success(Rng rng)
    {
        var s = Synth.Buffer(3.6);
        int[] notes = [72, 76, 79, 84]; // C5 E5 G5 C6
        for (int i = 0; i < notes.Length; i++) Instruments.Celesta(s, R, 0.02 + 0.13 * i, notes[i], 0.4f, 0.9);
        var pad = Synth.Buffer(2.9);
        Instruments.Pad(pad, R, 0, [60, 64, 67], 0.8, 0.05f, attack: 0.4, release: 0.35);
        Biquad.LowPass(1400, 0.7, R).Process(pad);
        Synth.Mix(s, pad, R, 0);
        Reverb.Apply(s, R, 0.8, 0.35, 0.3f);
        Synth.RingOut(s, R, 1.2);
        return s;
    }

    /// <summary>Wrong: two soft, muted notes falling a minor third. Says no without scolding.</summary>
    public static float[] Failure(Rng rng)
    {
        var s = Synth.Buffer(1.6);
        Impact.Wood.Hit(s, R, 0, 260, 0.35f, rng);
        Synth.Tone(s, R, 0.005, Synth.Hz(55), 0.45f, Envelope.Held(0.01, 0.22, 0.05), Wave.Triangle);
        Synth.Tone(s, R, 0.25, Synth.Hz(52), 0.5f, Envelope.Held(0.01, 0.35, 0.12), Wave.Triangle);
        Biquad.LowPass(1200, 0.7, R).Process(s);
        Reverb.Apply(s, R, 0.7, 0.5, 0.18f);
        return s;
    }

    /// <summary>Something hidden shows: a shimmer of high celesta notes rising over a faint chord.</summary>
    public static float[] Reveal(Rng rng)
    {
        var s = Synth.Buffer(3.6);
        int[] notes = [81, 86, 88, 93, 91, 96, 98];
        for (int i = 0; i < notes.Length; i++)
            Instruments.Celesta(s, R, 0.02 + 0.1 * i + rng.Range(0, 0.02), notes[i], 0.22f, 0.8);
        var pad = Synth.Buffer(2.9);
        Instruments.Pad(pad, R, 0, [69, 74, 76], 1.1, 0.04f, attack: 0.6, release: 0.4);
        Biquad.LowPass(2000, 0.7, R).Process(pad);
        Synth.Mix(s, pad, R, 0);
        Reverb.Apply(s, R, 0.85, 0.3, 0.4f);
        Synth.RingOut(s, R, 1.2);
        return s;
    }
}
