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

    /// <summary>
    /// The ending: 96 s at 75 beats a minute, in bars of four, a chord every two bars. It opens
    /// dark in D minor under the figure's first words, a music box plays while the photographs
    /// show, harp arpeggios carry the story, it brightens to D major as the figure says thank you
    /// and settles on a D major chord as the last line stays, ringing out past the button.
    /// </summary>
    public static float[] Ending(Rng rng)
    {
        const double beat = 0.8, bar = 4 * beat, block = 2 * bar, length = 96;
        var pad = Synth.Buffer(length, R);
        var lead = Synth.Buffer(length, R);
        (int Bass, int[] Chord)[] harmony =
        [
            (38, [50, 53, 57]), (34, [50, 53, 58]), (43, [50, 55, 58]), (45, [49, 52, 57]),
            (38, [50, 53, 57]), (41, [48, 53, 57]), (36, [48, 52, 55]), (43, [50, 53, 58]),
            (46, [50, 53, 57]), (45, [48, 53, 57]), (43, [50, 55, 59]), (45, [50, 52, 57]),
            (38, [50, 54, 57]), (43, [50, 55, 59]),
        ];
        for (int i = 0; i < harmony.Length; i++)
        {
            double at = i * block;
            var (bass, chord) = harmony[i];
            float level = i < 4 ? 0.04f : 0.05f;
            if (i == 11)
            {
                Instruments.Pad(pad, R, at, chord, bar - 0.3, level);
                Instruments.Pad(pad, R, at + bar, [49, 52, 57], bar - 0.3, level); // the sus4 resolves onto A
            }
            else
            {
                Instruments.Pad(pad, R, at, chord, block - 0.5, level, attack: i == 0 ? 3 : 1.4);
            }
            if (i >= 1) Instruments.Bass(pad, R, at, bass, block - 0.6, i < 4 ? 0.14f : 0.2f);
        }
        // The last chord, held while the last line stays, then let ring.
        double fin = harmony.Length * block;
        Instruments.Pad(pad, R, fin, [50, 54, 57, 62], 4.2, 0.05f, attack: 0.8, release: 2.2);
        Instruments.Bass(pad, R, fin, 38, 4.0, 0.2f);
        Instruments.Bell(lead, R, fin + 0.05, 74, 0.1f, 3.5);

        // Low drone under the dark opening.
        var drone = Envelope.Held(4, 20, 4);
        Synth.Tone(pad, R, 0, Synth.Hz(26), 0.14f, drone);
        Instruments.Bell(lead, R, 4.0, 62, 0.1f, 2.5); // the eyes open

        // The music box while the photographs show.
        (double Beat, int Note)[] caja =
        [
            (0, 81), (1, 79), (2, 77), (3, 76), (4, 74), (6, 77), (7, 76),
            (8, 74), (9, 72), (10, 70), (11, 69), (12, 70), (14, 74),
            (16, 81), (17, 79), (18, 77), (19, 76), (20, 77), (22, 73), (23, 76),
        ];
        foreach (var (b, note) in caja) Instruments.Celesta(lead, R, 13.0 + b * beat, note, 0.2f, 1.5);

        // Harp arpeggios carry the story from the fourth chord on.
        for (int i = 4; i < harmony.Length; i++)
        {
            var (bass, chord) = harmony[i];
            int[] up = [bass + 12, chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[1] + 24, chord[2] + 12, chord[1] + 12, chord[0] + 12];
            for (int k = 0; k < 16; k++)
            {
                int note = up[k % 8];
                if (i == 11 && k >= 8 && note % 12 == 2) note -= 1; // D becomes C sharp as the A resolves
                Instruments.Harp(lead, R, i * block + k * beat / 2 + 0.02, note, k % 4 == 0 ? 0.17f : 0.11f, rng, 2.2);
            }
        }

        // The melody over the brighter close.
        (double Bar, int Note)[] melodia =
        [
            (0, 81), (0.5, 79), (1, 77), (1.5, 76), (2, 74), (3, 72),
            (4, 74), (4.5, 76), (5, 77), (6, 79), (7, 83),
            (8, 81), (8.5, 78), (9, 76), (10, 74), (11, 76), (11.5, 73),
            (12, 74), (12.5, 78), (13, 81), (14, 79), (15, 78),
        ];
        foreach (var (b, note) in melodia) Instruments.Celesta(lead, R, 9 * block + b * bar, note, 0.2f, 1.9);

        var mix = Mix(pad, lead, padCutoff: 1100);
        Synth.Shape(mix, R, t => t > length - 4 ? (length - t) / 4 : 1);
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
