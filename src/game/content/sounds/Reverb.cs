using System.Runtime.CompilerServices;

namespace Cerrojo.Game.Content.Sounds;

/// <summary>
/// A small room: four damped feedback combs in parallel, then two allpasses (the classic
/// Schroeder shape). Enough to put a sound in a wooden house; the caller leaves room for the tail.
/// </summary>
internal static class Reverb
{
    // Mutually prime delays (samples at 44.1 kHz), scaled to the clip's rate.
    private static readonly int[] CombDelays = [1116, 1277, 1422, 1557];
    private static readonly int[] AllpassDelays = [556, 341];

    /// <param name="size">Feedback of the combs, 0.6 (a cupboard) to 0.9 (a hall).</param>
    /// <param name="damping">How much each pass loses its highs, 0 to 1.</param>
    /// <param name="wet">Level of the room against the dry sound.</param>
    public static void Apply(float[] samples, int rate, double size, double damping, float wet)
    {
        var wetBus = Room(samples, rate, size, damping);
        for (int i = 0; i < samples.Length; i++) samples[i] += wet * wetBus[i];
    }

    /// <summary>The room's answer alone, about as loud as the input for a sustained sound.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Room(float[] input, int rate, double size, double damping)
    {
        double scale = rate / 44100.0;
        var output = new float[input.Length];
        foreach (int d in CombDelays)
        {
            var line = new float[Math.Max(1, (int)(d * scale))];
            int pos = 0;
            double store = 0;
            for (int i = 0; i < input.Length; i++)
            {
                float delayed = line[pos];
                store = delayed * (1 - damping) + store * damping;
                line[pos] = (float)(input[i] + store * size);
                if (++pos == line.Length) pos = 0;
                output[i] += delayed * 0.25f;
            }
        }
        foreach (int d in AllpassDelays)
        {
            var line = new float[Math.Max(1, (int)(d * scale))];
            int pos = 0;
            for (int i = 0; i < output.Length; i++)
            {
                float delayed = line[pos];
                float v = output[i] + delayed * 0.5f;
                line[pos] = v;
                output[i] = delayed - v * 0.5f;
                if (++pos == line.Length) pos = 0;
            }
        }
        return output;
    }
}
