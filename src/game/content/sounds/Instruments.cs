namespace Cerrojo.Game.Content.Sounds;

/// <summary>The voices of the music and the stingers, played by MIDI note number.</summary>
internal static class Instruments
{
    /// <summary>A celesta / music-box note: a pure fundamental with a few quickly fading upper partials.</summary>
    public static void Celesta(float[] dst, int rate, double at, int note, float amp, double decay = 1.2)
    {
        Synth.Strike(dst, rate, at, Synth.Hz(note), amp,
        [
            new(1, 1f, decay),
            new(2, 0.15f, decay * 0.45),
            new(3.98, 0.1f, decay * 0.18),
            new(6.77, 0.04f, decay * 0.07),
        ]);
    }

    /// <summary>A harp: a plucked string.</summary>
    public static void Harp(float[] dst, int rate, double at, int note, float amp, Rng rng, double decay = 2.5) =>
        Synth.Pluck(dst, rate, at, Synth.Hz(note), amp, decay, rng, brightness: 0.45);

    /// <summary>
    /// A soft string pad: two slightly detuned saws per note, slow to rise and to fade. The caller
    /// low-passes the pad bus once, which is far cheaper than a filter per note.
    /// </summary>
    public static void Pad(float[] dst, int rate, double at, ReadOnlySpan<int> notes, double length, float amp, double attack = 1.2, double release = 0.9)
    {
        var env = Envelope.Held(attack, length, release);
        foreach (int n in notes)
        {
            double f = Synth.Hz(n);
            Synth.Tone(dst, rate, at, f * 1.0035, amp, env, Wave.Saw);
            Synth.Tone(dst, rate, at, f / 1.0035, amp, env, Wave.Saw);
        }
    }

    /// <summary>A round low bass: a sine with a little triangle for body.</summary>
    public static void Bass(float[] dst, int rate, double at, int note, double length, float amp)
    {
        var env = Envelope.Held(0.25, length, 0.5);
        Synth.Tone(dst, rate, at, Synth.Hz(note), amp, env);
        Synth.Tone(dst, rate, at, Synth.Hz(note), amp * 0.3f, env, Wave.Triangle);
    }

    /// <summary>A distant church-like bell.</summary>
    public static void Bell(float[] dst, int rate, double at, int note, float amp, double decay = 2.5) =>
        Synth.Bell(dst, rate, at, Synth.Hz(note), amp, decay, ratio: 1.4, index: 13.8);
}
