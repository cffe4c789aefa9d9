using System.Numerics;
using System.Runtime.CompilerServices;

namespace Cerrojo.Game.Content.Sounds;

/// <summary>
/// How loud a mono clip sounds, the way broadcast meters measure it: K-weighted (a high shelf for
/// the head, a high-pass for what the ear barely hears), mean square over 400 ms blocks that
/// overlap by three quarters, gated at -70 LUFS and then 10 LU under the ungated level, so the
/// silences between a sound's events do not pull it down. A clip shorter than one block is
/// measured as one block with silence after it: a short click counts as quiet as it sounds.
/// The true peak is read from a 4x oversampled copy, where the peaks between samples show.
/// </summary>
internal static class LoudnessMeter
{
    /// <summary>What an empty or silent clip measures.</summary>
    public const double Silence = -120;

    private const double BlockSeconds = 0.4;
    private const double StepSeconds = 0.1;
    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;

    private const int Oversampling = 4;
    private const int HalfTaps = 24; // 48 taps a phase: flat to well above 18 kHz at 44.1 kHz
    private static readonly float[][] Phases = BuildPhases();
    private static readonly double PhaseGain = Phases.Max(p => p.Sum(t => Math.Abs((double)t))) * 1.001; // float rounding

    /// <summary>Gated integrated loudness, LUFS.</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int rate) => Gated(Blocks(samples, rate), 0);

    /// <summary>
    /// The mean square of every 400 ms block of the K-weighted clip (empty for an empty clip):
    /// what <see cref="Gated"/> reads, kept so a level can be tried at many gains for one pass.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double[] Blocks(ReadOnlySpan<float> samples, int rate)
    {
        if (samples.IsEmpty) return [];
        int block = (int)Math.Round(BlockSeconds * rate), step = (int)Math.Round(StepSeconds * rate);
        // the weighted signal's power, summed per step so every block is the sum of four steps
        int steps = (Math.Max(samples.Length, block) - block) / step + 4;
        var power = new double[steps];
        var (shelf, highPass) = KWeighting(rate);
        for (int k = 0, from = 0; k < steps && from < samples.Length; k++, from += step)
        {
            double sum = 0;
            foreach (float x in samples.Slice(from, Math.Min(step, samples.Length - from)))
            {
                double w = highPass.Next(shelf.Next(x));
                sum += w * w;
            }
            power[k] = sum;
        }
        var blocks = new double[steps - 3];
        for (int j = 0; j < blocks.Length; j++) blocks[j] = (power[j] + power[j + 1] + power[j + 2] + power[j + 3]) / block;
        return blocks;
    }

    /// <summary>The gated loudness of <see cref="Blocks"/>, as if the clip were turned by <paramref name="gainDb"/>.</summary>
    public static double Gated(double[] blocks, double gainDb)
    {
        double scale = Math.Pow(10, gainDb / 10);
        // the gates stand still and the blocks move: the absolute one is not scale-free
        double absolute = Power(AbsoluteGate) / scale;
        double ungated = Mean(blocks, absolute);
        if (ungated <= 0) return Silence;
        double gate = Math.Max(absolute, Power(Lufs(ungated) + RelativeGate));
        return Lufs(Mean(blocks, gate)) + gainDb;
    }

    /// <summary>The highest level the clip reaches between its samples as well as on them, dBTP.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double TruePeak(ReadOnlySpan<float> samples)
    {
        double best = Synth.Peak(samples);
        if (best <= 0) return Silence;
        // silence either side, so every point reads a whole run of taps
        int taps = 2 * HalfTaps;
        var padded = new float[samples.Length + taps];
        samples.CopyTo(padded.AsSpan(HalfTaps - 1));
        const int chunk = 256;
        for (int from = 0; from < samples.Length; from += chunk)
        {
            int to = Math.Min(samples.Length, from + chunk);
            // an interpolated point is at most the taps' summed weight times the largest sample it reads:
            // chunks that cannot beat the peak so far are skipped, which leaves little to compute
            if (Synth.Peak(padded.AsSpan(from, to - from + taps)) * PhaseGain <= best) continue;
            for (int n = from; n < to; n++)
            {
                var window = padded.AsSpan(n, taps); // samples n - HalfTaps + 1 to n + HalfTaps
                foreach (var phase in Phases) best = Math.Max(best, Math.Abs(Dot(window, phase)));
            }
        }
        return Db(best);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Dot(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        var sum = Vector<float>.Zero;
        int i = 0;
        for (; i <= a.Length - Vector<float>.Count; i += Vector<float>.Count)
            sum += new Vector<float>(a[i..]) * new Vector<float>(b[i..]);
        float total = Vector.Sum(sum);
        for (; i < a.Length; i++) total += a[i] * b[i];
        return total;
    }

    public static double Db(double amplitude) => amplitude > 0 ? Math.Max(Silence, 20 * Math.Log10(amplitude)) : Silence;

    /// <summary>The gain that moves a level by <paramref name="db"/>.</summary>
    public static double Gain(double db) => Math.Pow(10, db / 20);

    private static double Lufs(double meanSquare) => meanSquare > 0 ? Math.Max(Silence, -0.691 + 10 * Math.Log10(meanSquare)) : Silence;

    private static double Power(double lufs) => Math.Pow(10, (lufs + 0.691) / 10);

    private static double Mean(double[] blocks, double gate)
    {
        double sum = 0;
        int count = 0;
        foreach (double z in blocks)
        {
            if (z <= gate) continue;
            sum += z;
            count++;
        }
        return count == 0 ? 0 : sum / count;
    }

    /// <summary>
    /// The two K-weighting stages at the clip's rate: the analogue shelf and high-pass the
    /// standard's 48 kHz coefficients come from, through the bilinear transform.
    /// </summary>
    private static (Section Shelf, Section HighPass) KWeighting(int rate)
    {
        double k = Math.Tan(Math.PI * 1681.974450955533 / rate), q = 0.7071752369554196;
        double vh = Math.Pow(10, 3.999843853973347 / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        var shelf = new Section((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);

        k = Math.Tan(Math.PI * 38.13547087602444 / rate);
        q = 0.5003270373238773;
        a0 = 1 + k / q + k * k;
        var highPass = new Section(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        return (shelf, highPass);
    }

    private sealed class Section(double b0, double b1, double b2, double a1, double a2)
    {
        private double _z1, _z2;

        public double Next(double x)
        {
            double y = b0 * x + _z1;
            _z1 = b1 * x - a1 * y + _z2;
            _z2 = b2 * x - a2 * y;
            return y;
        }
    }

    /// <summary>Windowed-sinc taps for the points a quarter, a half and three quarters between samples.</summary>
    private static float[][] BuildPhases()
    {
        var phases = new float[Oversampling - 1][];
        for (int p = 1; p < Oversampling; p++)
        {
            var taps = new double[2 * HalfTaps];
            double d = (double)p / Oversampling;
            for (int k = 0; k < taps.Length; k++)
            {
                double x = k - HalfTaps + 1 - d; // the tap's distance from the point, in samples
                double sinc = Math.Sin(Math.PI * x) / (Math.PI * x);
                double w = x / HalfTaps; // Blackman over the span
                double window = 0.42 + 0.5 * Math.Cos(Math.PI * w) + 0.08 * Math.Cos(2 * Math.PI * w);
                taps[k] = sinc * window;
            }
            double sum = taps.Sum();
            for (int k = 0; k < taps.Length; k++) taps[k] /= sum;
            phases[p - 1] = taps.Select(t => (float)t).ToArray();
        }
        return phases;
    }
}
