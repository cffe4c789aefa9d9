using Cerrojo.Game.Content.Sounds;

namespace Cerrojo.Tests.Game.Content.Sounds;

public class LoudnessMeterTests
{
    internal static float[] Sine(int rate, double freq, double amplitude, double seconds, double phase = 0, double at = 0, double total = 0)
    {
        var s = new float[(int)(Math.Max(total, at + seconds) * rate)];
        int from = (int)(at * rate), to = from + (int)(seconds * rate);
        for (int i = from; i < to; i++) s[i] = (float)(amplitude * Math.Sin(2 * Math.PI * freq * (i - from) / rate + phase));
        return s;
    }

    [Theory]
    // A 1 kHz sine peaking at A reads 20 log A - 3.01 LUFS at any rate: K-weighting is flat there.
    // Silence around a sound is gated out; a sound shorter than a block counts over the whole block.
    // rate, amplitude (dBFS), seconds of tone, seconds of silence after it, expected LUFS
    [InlineData(44100, -20, 3, 0, -23.0)]
    [InlineData(22050, -20, 3, 0, -23.0)]
    [InlineData(48000, -6, 2, 0, -9.0)]
    [InlineData(44100, -20, 1, 9, -23.7)] // the three blocks straddling its end count, at 3/4, 1/2 and 1/4
    [InlineData(44100, -20, 0.1, 0, -29.0)] // a tenth of a 400 ms block: 6 dB down
    public void A_sine_reads_the_reference_loudness_and_silence_is_gated_out(int rate, double db, double seconds, double silence, double expected)
    {
        var s = Sine(rate, 997, Math.Pow(10, db / 20), seconds, total: seconds + silence);
        Assert.Equal(expected, LoudnessMeter.Integrated(s, rate), 1);
    }

    [Fact]
    public void The_relative_gate_ignores_a_quiet_stretch_and_low_rumble_weighs_less_than_the_mids()
    {
        const int rate = 44100;
        var loudThenQuiet = Sine(rate, 997, 0.1, 3, total: 6);
        var quiet = Sine(rate, 997, 0.001, 3, at: 3, total: 6); // 40 dB down: under the gate
        for (int i = 0; i < quiet.Length; i++) loudThenQuiet[i] += quiet[i];
        Assert.Equal(-23.2, LoudnessMeter.Integrated(loudThenQuiet, rate), 1); // as the tone alone (the blocks at its end count in part)

        // the high-pass of the weighting: 40 Hz counts some 5 dB less than 1 kHz
        double low = LoudnessMeter.Integrated(Sine(rate, 40, 0.1, 3), rate);
        Assert.InRange(-23.0 - low, 3, 8);
        Assert.Equal(LoudnessMeter.Silence, LoudnessMeter.Integrated(new float[rate], rate));
    }

    [Theory]
    // a quarter-rate sine sampled 45 degrees off its crests: every sample is 3 dB under the true peak
    [InlineData(11025, Math.PI / 4, -6.02, -9.03)]
    [InlineData(441, 0, -6.02, -6.02)] // slow: the samples find the crest themselves
    public void The_true_peak_finds_the_crest_between_samples(double freq, double phase, double truePeak, double samplePeak)
    {
        var s = Sine(44100, freq, 0.5, 0.5, phase);
        // eased in and out: a tone that starts at full swing overshoots between its first samples
        int ease = 441;
        for (int i = 0; i < ease; i++)
        {
            float g = (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / ease));
            s[i] *= g;
            s[^(i + 1)] *= g;
        }
        Assert.Equal(samplePeak, LoudnessMeter.Db(Synth.Peak(s)), 1);
        Assert.InRange(LoudnessMeter.TruePeak(s), truePeak - 0.1, truePeak + 0.1);
    }
}
