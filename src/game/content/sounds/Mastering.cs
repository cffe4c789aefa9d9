using System.Runtime.CompilerServices;

namespace Cerrojo.Game.Content.Sounds;

/// <summary>
/// Finishing a rendered clip for the mix: DC and the silent tail off, then its level set by
/// loudness (<see cref="LoudnessMeter"/>) with its true peak held under the ceiling.
/// </summary>
internal static class Mastering
{
    /// <summary>
    /// Finishes a one-shot: removes DC, cuts the tail once it has fallen 70 dB below the peak
    /// (with a short fade; 70 so that it is still 60 under once <see cref="Level"/> has held the
    /// peaks down), and sets its level. It is measured as it will play, without the silence it
    /// was rendered with. A sound still ringing at the end of its buffer keeps its buffer's end:
    /// its recipe must give it room to ring out, or fade it with <see cref="Synth.RingOut"/>.
    /// </summary>
    public static float[] FinishOneShot(float[] buf, int rate, double lufs, double ceiling)
    {
        Biquad.HighPass(20, 0.707, rate).Process(buf);
        float floor = Synth.Peak(buf) * (float)LoudnessMeter.Gain(-70);
        int last = buf.Length - 1;
        while (last > 0 && Math.Abs(buf[last]) <= floor) last--;
        int end = Math.Min(buf.Length, last + 1 + Synth.Index(0.01, rate));
        var cut = buf[..end];
        int fade = Math.Min(cut.Length, Synth.Index(0.005, rate));
        for (int i = 0; i < fade; i++) cut[cut.Length - 1 - i] *= (float)i / fade;
        Level(cut, rate, lufs, ceiling);
        return cut;
    }

    /// <summary>Finishes a loop without touching its ends: removes the mean and sets its level.</summary>
    public static float[] FinishLoop(float[] buf, int rate, double lufs, double ceiling)
    {
        double mean = 0;
        foreach (float s in buf) mean += s;
        mean /= buf.Length;
        for (int i = 0; i < buf.Length; i++) buf[i] -= (float)mean;
        Level(buf, rate, lufs, ceiling);
        return buf;
    }

    /// <summary>The most a clip's transients are held down to reach its loudness (dB); past it the clip plays quieter.</summary>
    public const double MaxLimiting = 8;

    /// <summary>
    /// Sets a finished clip to <paramref name="lufs"/> of loudness. Where that would take its true
    /// peak over <paramref name="ceiling"/> dBTP, its sharpest transients are held down first (by
    /// <see cref="Limit"/>, at most <see cref="MaxLimiting"/> dB), then it is turned down to the
    /// ceiling if it still reaches it. Returns the loudness it now has.
    /// </summary>
    public static double Level(float[] buf, int rate, double lufs, double ceiling)
    {
        var blocks = LoudnessMeter.Blocks(buf, rate);
        if (LoudnessMeter.Gated(blocks, 0) <= LoudnessMeter.Silence) return LoudnessMeter.Silence;
        double gain = GainFor(blocks, lufs);
        double over = LoudnessMeter.TruePeak(buf) + gain - ceiling;
        for (int pass = 0; pass < 3 && over > 0; pass++)
        {
            // holding the peaks down takes a little loudness with them: measure again and go on
            Limit(buf, rate, (float)LoudnessMeter.Gain(ceiling - gain - 0.3), MaxLimiting);
            blocks = LoudnessMeter.Blocks(buf, rate);
            gain = GainFor(blocks, lufs);
            over = LoudnessMeter.TruePeak(buf) + gain - ceiling;
        }
        if (over > 0) gain -= over + 0.05; // a hair under: the 16-bit conversion rounds
        float g = (float)LoudnessMeter.Gain(gain);
        for (int i = 0; i < buf.Length; i++) buf[i] *= g;
        return LoudnessMeter.Gated(blocks, gain);
    }

    /// <summary>
    /// The gain that brings the blocks to <paramref name="lufs"/>. The -70 LUFS gate is absolute,
    /// so a sparse clip turned up lets a few more quiet blocks in: a couple of steps settle it.
    /// </summary>
    private static double GainFor(double[] blocks, double lufs)
    {
        double gain = 0;
        for (int i = 0; i < 4; i++)
        {
            double miss = lufs - LoudnessMeter.Gated(blocks, gain);
            if (Math.Abs(miss) < 0.01) break;
            gain += miss;
        }
        return gain;
    }

    /// <summary>
    /// A look-ahead peak limiter: the gain starts to fall 1.5 ms before a sample over
    /// <paramref name="threshold"/> and reaches what that sample needs on it, then recovers over
    /// some 40 ms, so the hit keeps its shape and only its top is taken off. It never lowers the
    /// gain more than <paramref name="maxDb"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Limit(float[] buf, int rate, float threshold, double maxDb)
    {
        int n = buf.Length;
        if (!(Synth.Peak(buf) > threshold)) return;
        int look = Math.Max(1, Synth.Index(0.0015, rate));
        float floor = (float)LoudnessMeter.Gain(-maxDb);
        double release = 1 - Math.Exp(-1.0 / (0.04 * rate));

        // the gain each sample needs, then the least of it over the coming look-ahead: a sliding
        // minimum, run backwards with a queue of the candidates (a ring as long as the look-ahead)
        var ahead = new float[n];
        var queued = new int[look + 1];
        var needs = new float[look + 1];
        int head = 0, count = 0;
        for (int i = n - 1; i >= 0; i--)
        {
            float a = Math.Abs(buf[i]);
            float need = a > threshold ? Math.Max(floor, threshold / a) : 1f;
            while (count > 0 && needs[(head + count - 1) % needs.Length] >= need) count--;
            int back = (head + count++) % needs.Length;
            queued[back] = i;
            needs[back] = need;
            while (queued[head] >= i + look)
            {
                head = (head + 1) % needs.Length;
                count--;
            }
            ahead[i] = needs[head];
        }

        // Falls at once, recovers slowly, then is averaged over the look-ahead so the fall is a
        // ramp. Before the start it is as if the gain had already fallen to what the first samples
        // need. In double: near 1 a float recovery step rounds away and the gain would never come back.
        var ring = new double[look];
        Array.Fill(ring, (double)ahead[0]);
        double held = ahead[0], sum = look * held;
        for (int i = 0; i < n; i++)
        {
            held = Math.Min(ahead[i], held + (1 - held) * release);
            sum += held - ring[i % look];
            ring[i % look] = held;
            buf[i] *= (float)(sum / look);
        }
    }
}
