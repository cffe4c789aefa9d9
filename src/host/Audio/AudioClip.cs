namespace Cerrojo.Host.Audio;

/// <summary>
/// A sound in memory: interleaved PCM samples in [-1, 1], mono or stereo. Immutable, so a
/// device may upload it once and every source may share it.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name;
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>The samples themselves, for the mixer (a clip never changes them).</summary>
    internal float[] SampleArray => _samples;

    /// <summary>Samples per channel.</summary>
    public int FrameCount => _samples.Length / Channels;

    /// <summary>Seconds of sound at normal pitch.</summary>
    public float Length => (float)FrameCount / SampleRate;

    internal double LengthSeconds => (double)FrameCount / SampleRate;

    public const int MinSampleRate = 1000;
    public const int MaxSampleRate = 384000;

    /// <summary>
    /// Makes a clip from interleaved samples (copied). Values outside [-1, 1] are clipped and
    /// NaN becomes silence, so a bad synthesiser cannot blow up the mix.
    /// </summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int channels = 1, int sampleRate = 44100)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip has 1 or 2 channels");
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"sample rate must lie in {MinSampleRate}..{MaxSampleRate}");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not split into {channels} channels", nameof(samples));

        var copy = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            copy[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
        return new AudioClip(name, copy, channels, sampleRate);
    }

    /// <summary>The samples as signed 16-bit integers, interleaved, as WAV files and sound cards take them.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[_samples.Length];
        for (int i = 0; i < _samples.Length; i++) pcm[i] = ToPcm16(_samples[i]);
        return pcm;
    }

    internal static short ToPcm16(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    internal static float FromPcm16(short sample) => Math.Max(sample / (float)short.MaxValue, -1f);

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
