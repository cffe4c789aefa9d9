using System.Runtime.CompilerServices;

namespace Cerrojo.Game.Content.Sounds;

/// <summary>
/// The building blocks the recipes share: buffers, oscillators, struck modes, plucked strings,
/// FM bells, coloured noise, friction pulses, envelopes applied to buffers, mixing and seamless
/// loops. Everything adds into float buffers of one rate; <see cref="Mastering"/> finishes them.
/// </summary>
internal static class Synth
{
    public const int Rate = 44100;
    /// <summary>Long music is rendered at half rate: it carries little above 8 kHz and halves the memory.</summary>
    public const int MusicRate = 22050;

    private const int TableSize = 4096;
    private const int EnvelopeBlock = 16;
    private static readonly float[] SineTable = BuildSineTable();

    public static float[] Buffer(double seconds, int rate = Rate) => new float[Math.Max(1, (int)Math.Round(seconds * rate))];

    public static int Index(double seconds, int rate) => (int)Math.Round(seconds * rate);

    /// <summary>Frequency of a MIDI note (69 is A 440).</summary>
    public static double Hz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    // ---------- oscillators

    /// <summary>Sine of a phase given in cycles, from a table: far cheaper than Math.Sin per sample.</summary>
    public static float Sin(double cycles)
    {
        double x = (cycles - Math.Floor(cycles)) * TableSize;
        int i = (int)x;
        if (i >= TableSize) // a phase a hair below a whole cycle rounds up to it
        {
            i = 0;
            x = 0;
        }
        float a = SineTable[i];
        return a + (SineTable[i + 1] - a) * (float)(x - i);
    }

    /// <summary>
    /// Adds a note. With <paramref name="glideTo"/> the pitch slides exponentially to that
    /// frequency over <paramref name="glideTime"/> seconds (the whole note when 0), then holds.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tone(float[] dst, int rate, double at, double freq, float amp, Envelope env,
        Wave wave = Wave.Sine, double glideTo = 0, double glideTime = 0)
    {
        int start = Index(at, rate);
        int count = Math.Min(dst.Length - start, (int)Math.Ceiling(env.Length * rate));
        if (count <= 0 || start < 0) return;
        double dt = 1.0 / rate;
        int glideSamples = glideTo > 0 ? Math.Max(1, glideTime > 0 ? (int)(glideTime * rate) : count) : 0;
        double glideStep = glideTo > 0 ? Math.Pow(glideTo / freq, 1.0 / glideSamples) : 1;
        double f = freq, phase = 0;
        // The envelope changes slowly: it is evaluated once a block and ramped in between.
        float gain = amp * env.At(0);
        for (int block = 0; block < count; block += EnvelopeBlock)
        {
            float next = amp * env.At((block + EnvelopeBlock) * dt);
            float gainStep = (next - gain) / EnvelopeBlock;
            int end = Math.Min(count, block + EnvelopeBlock);
            Oscillate(dst.AsSpan(start + block, end - block), wave, ref phase, f * dt, gain, gainStep);
            if (block < glideSamples) f *= Math.Pow(glideStep, Math.Min(end, glideSamples) - block);
            gain = next;
        }
    }

    /// <summary>One block of a note at a steady frequency: a tight loop per shape.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Oscillate(Span<float> span, Wave wave, ref double phase, double inc, float gain, float gainStep)
    {
        double p = phase;
        switch (wave)
        {
            case Wave.Sine:
                for (int i = 0; i < span.Length; i++)
                {
                    double x = p * TableSize;
                    int k = (int)x;
                    float a = SineTable[k];
                    span[i] += gain * (a + (SineTable[k + 1] - a) * (float)(x - k));
                    gain += gainStep;
                    p += inc;
                    if (p >= 1) p -= 1;
                }
                break;
            case Wave.Triangle:
                for (int i = 0; i < span.Length; i++)
                {
                    span[i] += gain * (float)(4 * Math.Abs(p - 0.5) - 1);
                    gain += gainStep;
                    p += inc;
                    if (p >= 1) p -= 1;
                }
                break;
            default: // saw
                for (int i = 0; i < span.Length; i++)
                {
                    span[i] += gain * (float)(2 * p - 1 - PolyBlep(p, inc));
                    gain += gainStep;
                    p += inc;
                    if (p >= 1) p -= 1;
                }
                break;
        }
        phase = p;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    /// <summary>
    /// Adds a struck body: each mode rings as a decaying sine (a two-pole resonator), at
    /// <paramref name="pitch"/> times its ratio. Modes above the band are dropped.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Strike(float[] dst, int rate, double at, double pitch, float gain, ReadOnlySpan<Mode> modes)
    {
        int start = Index(at, rate);
        if (start < 0 || start >= dst.Length) return;
        foreach (var m in modes)
        {
            double f = pitch * m.Ratio;
            if (f >= rate * 0.45 || m.Decay <= 0) continue;
            double w = 2 * Math.PI * f / rate;
            double r = Math.Exp(-1.0 / (m.Decay * rate));
            double c1 = 2 * r * Math.Cos(w), c2 = r * r;
            int count = Math.Min(dst.Length - start, (int)(m.Decay * rate * 9.2)); // to -80 dB
            double y2 = 0, y1 = gain * m.Amp * r * Math.Sin(w);
            for (int i = 1; i < count; i++)
            {
                dst[start + i] += (float)y1;
                double y = c1 * y1 - c2 * y2;
                y2 = y1;
                y1 = y;
            }
        }
    }

    /// <summary>
    /// A two-operator FM bell: the modulation index (the peak phase deviation, in radians) dies
    /// faster than the note, so it mellows as it rings. The sidebands spread about
    /// (index + 1) × the modulator's frequency either side of the note: keep that under the band.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Bell(float[] dst, int rate, double at, double freq, float amp, double decay, double ratio = 1.4, double index = 2.5)
    {
        int start = Index(at, rate);
        int count = Math.Min(dst.Length - start, (int)(decay * 7 * rate));
        if (count <= 0 || start < 0) return;
        double dt = 1.0 / rate, attack = 0.002;
        double carrier = 0, mod = 0, cInc = freq * dt, mInc = freq * ratio * dt;
        double envStep = Math.Exp(-dt / decay), idxStep = Math.Exp(-dt / (decay * 0.4));
        double env = 1, idx = index / (2 * Math.PI); // the table's phase is in cycles
        for (int i = 0; i < count; i++)
        {
            double t = i * dt;
            double rise = t < attack ? t / attack : 1;
            dst[start + i] += (float)(amp * env * rise) * Sin(carrier + idx * Sin(mod));
            carrier += cInc;
            mod += mInc;
            if (carrier >= 1) carrier -= 1;
            if (mod >= 1) mod -= 1;
            env *= envStep;
            idx *= idxStep;
        }
    }

    /// <summary>
    /// A plucked string (Karplus-Strong, tuned): a burst of noise circulating through a delay of
    /// one period. An allpass gives the fractional part of the period, so every note is in tune;
    /// a two-point average takes the highs away on each pass, and the loop gain is set so the
    /// fundamental dies away in <paramref name="decay"/> seconds (about 60 dB) at any pitch.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pluck(float[] dst, int rate, double at, double freq, float amp, double decay, Rng rng, double brightness = 0.5)
    {
        int start = Index(at, rate);
        int count = Math.Min(dst.Length - start, (int)(decay * 1.2 * rate));
        if (count <= 0 || start < 0) return;

        double period = rate / freq, w = 2 * Math.PI * freq / rate;
        double target = Math.Pow(10, -3 / (decay * freq)); // gain per pass for the fundamental
        // The average's weight: 0.5 is darkest. High notes pass so often that it must lighten, or they die at once.
        double weight = 0.5 * Math.Clamp(1 - brightness, 0.05, 1);
        double room = (1 - Math.Pow(target / 0.9999, 2)) / (2 * (1 - Math.Cos(w)));
        if (4 * room < 1) weight = Math.Min(weight, (1 - Math.Sqrt(1 - 4 * room)) / 2);
        double averageGain = Math.Sqrt(1 - 2 * weight * (1 - weight) * (1 - Math.Cos(w)));
        double loss = Math.Min(0.9999, target / averageGain);

        int whole = (int)Math.Floor(period - weight - 0.1);
        double frac = period - weight - whole; // in [0.1, 1.1): where the allpass is accurate
        double c = (1 - frac) / (1 + frac);
        var line = new double[whole + 1];
        int pos = 0;
        double apIn = 0, apOut = 0;

        int ramp = Math.Max(1, (int)(0.0015 * rate));
        int burstLength = (int)Math.Ceiling(period);
        // one period of softened noise, without DC (the loop would keep it as an offset)
        var burst = new double[burstLength];
        double smooth = Math.Clamp(1 - brightness, 0, 0.95), lp = 0;
        for (int i = 0; i < burstLength; i++) burst[i] = lp = lp * smooth + rng.Bipolar() * (1 - smooth);
        double mean = burst.Average();
        for (int i = 0; i < burstLength; i++) burst[i] = (burst[i] - mean) * (i < ramp ? (double)i / ramp : 1);

        int fadeLength = ramp * 4;
        for (int i = 0; i < count; i++)
        {
            // line[pos] holds y[n - whole - 1] before it is overwritten, line[pos + 1] y[n - whole]
            int next = pos + 1 == line.Length ? 0 : pos + 1;
            double averaged = (1 - weight) * line[next] + weight * line[pos];
            double delayed = c * averaged + apIn - c * apOut;
            apIn = averaged;
            apOut = delayed;
            double y = (i < burstLength ? burst[i] : 0) + loss * delayed;
            line[pos] = y;
            pos = next;
            double fade = i > count - fadeLength ? (count - i) / (double)fadeLength : 1;
            dst[start + i] += (float)(amp * y * fade);
        }
    }

    // ---------- noise

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Noise(double seconds, int rate, Rng rng, NoiseColour colour = NoiseColour.White)
    {
        var buf = Buffer(seconds, rate);
        switch (colour)
        {
            case NoiseColour.Pink: // a cheap three-pole approximation of 1/f
                double b0 = 0, b1 = 0, b2 = 0;
                for (int i = 0; i < buf.Length; i++)
                {
                    double white = rng.Bipolar();
                    b0 = 0.99765 * b0 + white * 0.0990460;
                    b1 = 0.96300 * b1 + white * 0.2965164;
                    b2 = 0.57000 * b2 + white * 1.0526913;
                    buf[i] = (float)((b0 + b1 + b2 + white * 0.1848) * 0.25);
                }
                break;
            case NoiseColour.Brown:
                double brown = 0;
                for (int i = 0; i < buf.Length; i++)
                {
                    brown = brown * 0.995 + rng.Bipolar() * 0.1;
                    buf[i] = (float)(brown * 1.6);
                }
                break;
            default:
                for (int i = 0; i < buf.Length; i++) buf[i] = rng.Bipolar();
                break;
        }
        return buf;
    }

    /// <summary>Adds a burst of noise through <paramref name="filter"/>, shaped by <paramref name="env"/>.</summary>
    public static void Burst(float[] dst, int rate, double at, Envelope env, float amp, Biquad filter, Rng rng,
        NoiseColour colour = NoiseColour.White)
    {
        var noise = Noise(env.Length, rate, rng, colour);
        filter.Process(noise);
        Shape(noise, rate, env);
        Mix(dst, noise, rate, at, amp);
    }

    /// <summary>
    /// Friction: a train of clicks whose rate (per second, as a function of time) gives a creak its
    /// pitch; each interval and click wanders by <paramref name="jitter"/>. Feed it to resonators.
    /// </summary>
    public static float[] Pulses(double seconds, int rate, Func<double, double> pulseRate, Rng rng, double jitter = 0.1)
    {
        var buf = Buffer(seconds, rate);
        double t = 0;
        while (true)
        {
            t += rng.Vary(1 / Math.Max(1, pulseRate(t)), jitter);
            int i = Index(t, rate);
            if (i >= buf.Length - 1) break;
            float a = (float)rng.Range(0.6, 1);
            buf[i] += a;
            buf[i + 1] -= a * 0.5f;
        }
        return buf;
    }

    /// <summary>Replaces a buffer with the sum of band-passed copies: the body that a click or a scrape excites.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Resonate(float[] buf, int rate, params ReadOnlySpan<Band> bands)
    {
        var sum = new float[buf.Length];
        foreach (var band in bands)
        {
            var f = Biquad.BandPass(band.Freq, band.Q, rate);
            for (int i = 0; i < buf.Length; i++) sum[i] += band.Gain * f.Next(buf[i]);
        }
        sum.CopyTo(buf, 0);
    }

    /// <summary>Runs an excitation (clicks, a clapper's hits) through a struck body's modes; linear, so one pass serves any number of hits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Resound(float[] excitation, int rate, double pitch, ReadOnlySpan<Mode> modes)
    {
        var output = new float[excitation.Length];
        foreach (var m in modes)
        {
            double f = pitch * m.Ratio;
            if (f >= rate * 0.45 || m.Decay <= 0) continue;
            double w = 2 * Math.PI * f / rate;
            double r = Math.Exp(-1.0 / (m.Decay * rate));
            double c1 = 2 * r * Math.Cos(w), c2 = r * r, gain = m.Amp * Math.Sin(w);
            double y1 = 0, y2 = 0;
            for (int i = 0; i < excitation.Length; i++)
            {
                double y = gain * excitation[i] + c1 * y1 - c2 * y2;
                y2 = y1;
                y1 = y;
                output[i] += (float)y;
            }
        }
        return output;
    }

    /// <summary>A band-pass whose centre follows <paramref name="freq"/> (seconds to Hz), updated every 32 samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SweepBandPass(float[] buf, int rate, Func<double, double> freq, double q)
    {
        var f = Biquad.BandPass(freq(0), q, rate);
        for (int i = 0; i < buf.Length; i++)
        {
            if ((i & 31) == 0) f.SetBandPass(freq((double)i / rate), q);
            buf[i] = f.Next(buf[i]);
        }
    }

    /// <summary>A low-pass whose cutoff follows <paramref name="freq"/> (seconds to Hz), updated every 32 samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SweepLowPass(float[] buf, int rate, Func<double, double> freq, double q = 0.707)
    {
        var f = Biquad.LowPass(freq(0), q, rate);
        for (int i = 0; i < buf.Length; i++)
        {
            if ((i & 31) == 0) f.SetLowPass(freq((double)i / rate), q);
            buf[i] = f.Next(buf[i]);
        }
    }

    // ---------- shaping and mixing

    public static void Shape(float[] buf, int rate, Envelope env)
    {
        double dt = 1.0 / rate;
        for (int i = 0; i < buf.Length; i++) buf[i] *= env.At(i * dt);
    }

    /// <summary>Multiplies by a gain curve given in seconds.</summary>
    public static void Shape(float[] buf, int rate, Func<double, double> gain)
    {
        double dt = 1.0 / rate;
        for (int i = 0; i < buf.Length; i++) buf[i] *= (float)gain(i * dt);
    }

    public static void Mix(float[] dst, ReadOnlySpan<float> src, int rate, double at, float gain = 1)
    {
        int start = Index(at, rate);
        if (start < 0) return;
        int count = Math.Min(src.Length, dst.Length - start);
        for (int i = 0; i < count; i++) dst[start + i] += gain * src[i];
    }

    /// <summary>
    /// Fades out the last <paramref name="seconds"/> of a sound that would ring on longer than its
    /// clip: the fade starts flat and steepens (a fall in decibels that grows with the square of
    /// the time), so the sound's own decay simply quickens until it is 60 dB further down at the end.
    /// </summary>
    public static void RingOut(float[] buf, int rate, double seconds)
    {
        int n = Math.Min(buf.Length, Index(seconds, rate)), start = buf.Length - n;
        for (int i = 0; i < n; i++)
        {
            double x = (i + 1.0) / n;
            buf[start + i] *= (float)Math.Pow(10, -3 * x * x);
        }
    }

    /// <summary>A smooth random curve in [0, 1]: value noise with a new point every 1/<paramref name="speed"/> seconds.</summary>
    public static Func<double, double> Wander(Rng rng, double speed, int points = 64)
    {
        var values = new double[points];
        for (int i = 0; i < points; i++) values[i] = rng.Next();
        return t =>
        {
            double x = Math.Max(0, t * speed);
            int i = (int)x;
            double f = x - i, s = f * f * (3 - 2 * f);
            return values[i % points] + (values[(i + 1) % points] - values[i % points]) * s;
        };
    }

    // ---------- loops and finishing

    /// <summary>
    /// A loop of <paramref name="length"/> samples from a longer render: the part beyond the
    /// end is crossfaded (equal power) over the head, so the last sample runs on into the first.
    /// For steady sounds such as noise.
    /// </summary>
    public static float[] CrossfadeLoop(float[] src, int length)
    {
        int fade = src.Length - length;
        if (fade <= 0 || fade > length) throw new ArgumentException("the render must overrun the loop by at most its length");
        var loop = src[..length];
        for (int i = 0; i < fade; i++)
        {
            double a = (i + 0.5) / fade * Math.PI / 2;
            loop[i] = (float)(src[i] * Math.Sin(a) + src[length + i] * Math.Cos(a));
        }
        return loop;
    }

    /// <summary>
    /// A loop of <paramref name="length"/> samples whose events repeat every cycle: what rings on
    /// beyond the end is added back over the head, as it would ring into the next pass.
    /// </summary>
    public static float[] FoldTail(float[] src, int length)
    {
        var loop = src[..Math.Min(length, src.Length)];
        if (loop.Length < length) Array.Resize(ref loop, length);
        for (int i = length; i < src.Length; i++) loop[i % length] += src[i];
        return loop;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public static void Normalise(float[] buf, float level)
    {
        float peak = Peak(buf);
        if (!(peak > 0) || float.IsInfinity(peak)) return;
        float g = level / peak;
        for (int i = 0; i < buf.Length; i++) buf[i] *= g;
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }
}
