namespace Cerrojo.Game.Content.Sounds;

/// <summary>
/// The front end's music: calm and a little mysterious, in minor keys, at half rate. The title
/// and menu pieces loop: everything still ringing at the end of a pass is folded back over its
/// start, as it would ring into the next pass.
/// </summary>
internal static class Music
{
    private const int R = Synth.MusicRate;
    private const double Tail = 8; // seconds of reverb and release rendered beyond a loop's end

    /// <summary>
    /// The title: 32 s in A minor at 60 beats a minute, a pad under a sparse celesta melody.
    /// Am(add9) | Fmaj7 | Dm7 | Esus4 E, two bars each; the E leads back into the A.
    /// </summary>
    public static float[] Title(Rng rng)
    {
        const double beat = 1.0, length = 32 * beat;
        var pad = Synth.Buffer(length + Tail, R);
        var lead = Synth.Buffer(length + Tail, R);
        (int Bass, int[] Chord)[] harmony =
        [
            (45, [57, 60, 64, 71]),
            (41, [53, 57, 60, 64]),
            (38, [50, 53, 57, 60]),
            (40, [52, 57, 59, 64]),
        ];
        for (int i = 0; i < harmony.Length; i++)
        {
            double at = i * 8 * beat;
            var (bass, chord) = harmony[i];
            if (i == 3)
            {
                Instruments.Pad(pad, R, at, chord, 3.6 * beat, 0.05f);
                Instruments.Pad(pad, R, at + 4 * beat, [52, 56, 59, 64], 3.6 * beat, 0.05f); // the sus4 resolves
            }
            else
            {
                Instruments.Pad(pad, R, at, chord, 7.6 * beat, 0.05f);
            }
            Instruments.Bass(pad, R, at, bass, 7.4 * beat, 0.22f);
        }
        (double Beat, int Note)[] melody =
        [
            (0, 76), (2, 72), (3, 71), (4, 69), (6, 71), (7, 72),
            (8, 76), (10, 81), (11, 79), (12, 76), (14, 77), (15, 76),
            (16, 74), (18, 77), (19, 76), (20, 74), (22, 72), (23, 69),
            (24, 71), (26, 76), (27, 74), (28, 68), (30, 71),
        ];
        foreach (var (b, note) in melody) Instruments.Celesta(lead, R, 0.05 + b * beat, note, 0.3f, 1.4);
        for (int bar = 0; bar < 8; bar++)
            Instruments.Harp(lead, R, bar * 4 * beat + 0.03, harmony[bar / 2].Bass + 24, 0.12f, rng, 3);
        return Loop(pad, lead, length, padCutoff: 1100);
    }

    /// <summary>
    /// The menu: 24 s in D minor at 80 beats a minute, harp arpeggios over a soft pad with a
    /// few celesta notes. Dm | Bbmaj7 | Gm7 | Asus4 A, two bars each.
    /// </summary>
    public static float[] Menu(Rng rng)
    {
        const double beat = 0.75, bar = 4 * beat, length = 8 * bar;
        var pad = Synth.Buffer(length + Tail, R);
        var lead = Synth.Buffer(length + Tail, R);
        (int Bass, int[] Chord, int[] Arpeggio)[] harmony =
        [
            (38, [50, 53, 57], [50, 57, 62, 64, 65, 64, 62, 57]),
            (46, [50, 53, 57, 58], [46, 53, 58, 60, 62, 60, 58, 53]),
            (43, [50, 53, 55, 58], [43, 50, 55, 57, 58, 57, 55, 50]),
            (45, [50, 52, 57], [45, 52, 57, 59, 62, 59, 57, 52]),
        ];
        for (int i = 0; i < harmony.Length; i++)
        {
            double at = i * 2 * bar;
            var (bass, chord, arpeggio) = harmony[i];
            Instruments.Pad(pad, R, at, chord, 2 * bar - 0.4, 0.04f);
            Instruments.Bass(pad, R, at, bass, 2 * bar - 0.5, 0.2f);
            for (int k = 0; k < 16; k++)
            {
                int note = arpeggio[k % 8] + 12;
                if (i == 3 && k >= 8 && note % 12 == 2) note -= 1; // Asus4 resolves to A: D becomes C#
                Instruments.Harp(lead, R, at + k * beat / 2 + 0.02, note, k % 4 == 0 ? 0.22f : 0.15f, rng, 2.2);
            }
        }
        (double Bar, int Note)[] bells = [(0.5, 81), (1.5, 77), (2.5, 74), (3.5, 77), (4.5, 79), (5.5, 74), (6.5, 76), (7.5, 73)];
        foreach (var (b, note) in bells) Instruments.Celesta(lead, R, b * bar, note, 0.16f, 1.6);
        return Loop(pad, lead, length, padCutoff: 1000);
    }

    /// <summary>
    /// The intro: 68 s, slow and dark. A low drone, chords every eight seconds, a distant bell at
    /// each change, a clock ticking far off, and a few celesta notes; it settles on D minor at the
    /// end, after the scene has faded it out.
    /// </summary>
    public static float[] Intro(Rng rng)
    {
        const double length = 68, step = 8;
        var pad = Synth.Buffer(length, R);
        var lead = Synth.Buffer(length, R);
        int[][] chords =
        [
            [50, 53, 57], [46, 50, 53], [45, 48, 53], [43, 46, 50],
            [50, 53, 57], [51, 55, 58], [48, 52, 55], [45, 49, 52],
        ];
        for (int i = 0; i < chords.Length; i++)
        {
            double at = i * step;
            Instruments.Pad(pad, R, at, chords[i], step - 0.6, 0.05f, attack: 2.5, release: 1.4);
            Instruments.Bell(lead, R, at + 0.1, chords[i][0] + 12, 0.12f, 2.0);
        }
        Instruments.Pad(pad, R, 64, [50, 53, 57, 62], 1.2, 0.05f, attack: 1.5, release: 0.9);
        var drone = Envelope.Held(6, 62, 1.0);
        Synth.Tone(pad, R, 0, Synth.Hz(38), 0.18f, drone);
        Synth.Tone(pad, R, 0, Synth.Hz(38) * 1.003, 0.05f, drone, Wave.Saw);

        for (int t = 1; t < 62; t++)
            Impact.Brass.Hit(lead, R, t + 0.01, t % 2 == 0 ? 3300 : 2700, 0.05f * (float)Math.Min(1, t / 6.0), rng);
        (double At, int Note)[] motif =
        [
            (16.5, 74), (18.5, 77), (20.5, 76), (24.5, 74), (26.5, 72), (28.5, 69),
            (33, 74), (35, 77), (37, 81), (41, 79), (43, 75), (45, 74),
            (49, 72), (51, 76), (53, 79), (57, 76), (59, 73), (61, 74),
        ];
        foreach (var (at, note) in motif) Instruments.Celesta(lead, R, at, note, 0.22f, 1.8);

        var mix = Mix(pad, lead, padCutoff: 900);
        Synth.Shape(mix, R, t => t > length - 3 ? (length - t) / 3 : 1);
        return mix;
    }

    private static float[] Loop(float[] pad, float[] lead, double length, double padCutoff) =>
        Synth.FoldTail(Mix(pad, lead, padCutoff), Synth.Index(length, R));

    /// <summary>Softens the pad, lays it under the lead and puts both in a large, dark room.</summary>
    private static float[] Mix(float[] pad, float[] lead, double padCutoff)
    {
        Biquad.LowPass(padCutoff, 0.6, R).Process(pad);
        for (int i = 0; i < pad.Length; i++) pad[i] += lead[i];
        Reverb.Apply(pad, R, 0.86, 0.5, 0.35f);
        return pad;
    }
}
