using Cerrojo.Game.Content.Sounds;

namespace Cerrojo.Tests.Game.Content.Sounds;

public class SynthTests
{
    [Theory]
    [InlineData(-1e-17, 0f)] // rounds up to a whole cycle: must not read past the table
    [InlineData(0.25, 1f)]
    [InlineData(0.75, -1f)]
    [InlineData(-0.25, -1f)]
    [InlineData(123456.25, 1f)]
    public void The_sine_table_holds_at_the_edges_of_a_cycle(double cycles, float expected)
    {
        Assert.Equal(expected, Synth.Sin(cycles), 4);
    }

    [Theory]
    [InlineData(44100, 220)]
    [InlineData(44100, 880)]
    [InlineData(22050, 440)]
    [InlineData(22050, 987.77)] // B5: a short delay line, where a whole-sample delay would be far out of tune
    public void A_plucked_string_sounds_in_tune_and_rings_for_its_decay_at_any_pitch(int rate, double freq)
    {
        var buf = Synth.Buffer(1.0, rate);
        Synth.Pluck(buf, rate, 0, freq, 0.5f, 2.0, new Rng(7));
        // isolate the fundamental (a filter passes a tone at the tone's own pitch) and count its
        // rising zero crossings over 0.8 s, once the attack has settled
        Biquad.BandPass(freq, 4, rate).Process(buf);
        Biquad.BandPass(freq, 4, rate).Process(buf);
        int from = rate / 10, to = from + rate * 8 / 10, crossings = 0;
        for (int i = from + 1; i < to; i++)
            if (buf[i - 1] < 0 && buf[i] >= 0) crossings++;
        Assert.InRange(crossings / 0.8, freq * 0.99, freq * 1.01);

        // a 2 s decay is 60 dB in 2 s: 12 dB from 0.15 s to 0.55 s, high notes included
        double drop = 20 * Math.Log10(Rms(buf, rate, 0.5, 0.6) / Rms(buf, rate, 0.1, 0.2));
        Assert.InRange(drop, -16, -8);
    }

    private static double Rms(float[] buf, int rate, double from, double to)
    {
        double sum = 0;
        int a = (int)(from * rate), b = (int)(to * rate);
        for (int i = a; i < b; i++) sum += buf[i] * (double)buf[i];
        return Math.Sqrt(sum / (b - a));
    }
}
