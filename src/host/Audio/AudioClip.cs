namespace Cerrojo.Host.Audio;

/// <summary>
/// A sound in memory: interleaved samples in [-1, 1], mono or stereo, kept as signed 16-bit
/// PCM (what WAV files and sound cards take, half the memory of floats; the rounding lies
/// 96 dB under full scale). Immutable, so a device may upload it once and every source may share it.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The 16-bit value of full scale; a sample is <c>pcm / FullScale</c>.</summary>
    public const float FullScale = short.MaxValue;

    private readonly short[] _pcm;

    private AudioClip(string name, short[] pcm, int channels, int sampleRate)
    {
        Name = name;
        _pcm = pcm;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>The interleaved samples as kept, 16-bit.</summary>
    public ReadOnlySpan<short> Pcm => _pcm;

    /// <summary>The samples themselves, for the mixer (a clip never changes them).</summary>
    internal short[] PcmArray => _pcm;

    /// <summary>Interleaved samples, every channel counted.</summary>
    public int SampleCount => _pcm.Length;

    /// <summary>Sample <paramref name="index"/> (interleaved) in [-1, 1].</summary>
    public float Sample(int index) => FromPcm16(_pcm[index]);

    /// <summary>The interleaved samples in [-1, 1], a new array (for measuring and tools).</summary>
    public float[] ToFloats()
    {
        var samples = new float[_pcm.Length];
        for (int i = 0; i < _pcm.Length; i++) samples[i] = FromPcm16(_pcm[i]);
        return samples;
    }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => _pcm.Length / Channels;

    /// <summary>Seconds of sound at normal pitch.</summary>
    public float Length => (float)FrameCount / SampleRate;

    internal double LengthSeconds => (double)FrameCount / SampleRate;

    public const int MinSampleRate = 1000;
    public const int MaxSampleRate = 384000;

    /// <summary>
    /// Makes a clip from interleaved samples, rounded to 16 bits. Values outside [-1, 1] are
    /// clipped and NaN becomes silence, so a bad synthesiser cannot blow up the mix.
    /// </summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int channels = 1, int sampleRate = 44100)
    {
        Check(name, samples.Length, channels, sampleRate, nameof(samples));
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = ToPcm16(samples[i]);
        return new AudioClip(name, pcm, channels, sampleRate);
    }

    /// <summary>Makes a clip from interleaved 16-bit samples, taking the array (its caller lets it go).</summary>
    internal static AudioClip FromPcm(string name, short[] pcm, int channels, int sampleRate)
    {
        Check(name, pcm.Length, channels, sampleRate, nameof(pcm));
        // -32768 has no mirror above zero: full scale is the same both ways.
        for (int i = 0; i < pcm.Length; i++)
            if (pcm[i] == short.MinValue) pcm[i] = -short.MaxValue;
        return new AudioClip(name, pcm, channels, sampleRate);
    }

    private static void Check(string name, int length, int channels, int sampleRate, string samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip has 1 or 2 channels");
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"sample rate must lie in {MinSampleRate}..{MaxSampleRate}");
        if (length % channels != 0)
            throw new ArgumentException($"{length} samples do not split into {channels} channels", samples);
    }

    /// <summary>The samples as signed 16-bit integers, interleaved, as WAV files and sound cards take them (a copy).</summary>
    public short[] ToPcm16() => (short[])_pcm.Clone();

    internal static short ToPcm16(float sample) => float.IsNaN(sample) ? (short)0 : (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * FullScale);

    internal static float FromPcm16(short sample) => Math.Max(sample / FullScale, -1f);

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
