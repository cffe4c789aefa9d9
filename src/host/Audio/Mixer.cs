namespace Cerrojo.Host.Audio;

/// <summary>
/// The game's own mixer: every playing voice summed into one interleaved stereo output at a fixed
/// rate, for a device that asks for samples from its audio thread. It does what a device's
/// per-buffer volume cannot:
/// <list type="bullet">
/// <item>a volume change glides over <see cref="RampSeconds"/> instead of stepping at the next
/// buffer (a step is a click, and frame by frame a staircase);</item>
/// <item>a voice asked to fade in (a loop's first pass) rises from silence over
/// <see cref="FadeInSeconds"/>, while the loop itself runs sample to sample, end into start;</item>
/// <item>a stopped voice fades out over the ramp rather than being cut;</item>
/// <item>pitch and the clip's own rate are met by resampling (four-point, third order).</item>
/// </list>
/// Every method may be called from the game's thread while <see cref="Render"/> runs on the
/// audio thread: one lock keeps them apart, held only briefly.
/// </summary>
public sealed class Mixer
{
    /// <summary>How long a volume change takes, seconds: short enough to feel immediate.</summary>
    public const double RampSeconds = 0.008;

    /// <summary>How long a fading-in voice takes to rise from silence, seconds.</summary>
    public const double FadeInSeconds = 0.06;

    /// <summary>Voices that may sound at once; past it the oldest is faded out for the newest.</summary>
    public const int MaxVoices = 48;

    public const int Channels = 2;

    private readonly Lock _gate = new();
    private readonly Dictionary<int, Source> _clips = new();
    private readonly List<Voice> _voices = new();
    private readonly int _rampFrames;
    private readonly int _fadeFrames;
    private int _nextClip;
    private int _nextVoice;
    private readonly Glide _master;

    public Mixer(int sampleRate)
    {
        if (sampleRate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        _rampFrames = Math.Max(1, (int)Math.Round(RampSeconds * sampleRate));
        _fadeFrames = Math.Max(1, (int)Math.Round(FadeInSeconds * sampleRate));
        _master = new Glide(1f);
    }

    /// <summary>Frames per second of the output.</summary>
    public int SampleRate { get; }

    /// <summary>The gain of the whole output, 0 to 1; changes glide like a voice's.</summary>
    public float MasterVolume
    {
        get { lock (_gate) return _master.Target; }
        set { lock (_gate) _master.To(Clamp01(value), _rampFrames); }
    }

    /// <summary>Voices sounding now, those fading out after a stop included.</summary>
    public int VoiceCount
    {
        get { lock (_gate) return _voices.Count; }
    }

    private sealed record Source(short[] Samples, int Channels, int Rate);

    /// <summary>Takes a clip's samples (shared, never copied: clips do not change). Returns its id, never 0.</summary>
    public int Add(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var source = new Source(clip.PcmArray, clip.Channels, clip.SampleRate);
        lock (_gate)
        {
            _clips[++_nextClip] = source;
            return _nextClip;
        }
    }

    /// <summary>Forgets a clip; its voices stop at once (the clip is going away).</summary>
    public void Remove(int clip)
    {
        lock (_gate)
        {
            if (!_clips.Remove(clip, out var source)) return;
            _voices.RemoveAll(v => ReferenceEquals(v.Source, source));
        }
    }

    /// <summary>Starts a voice from the clip's beginning. Returns its id, or 0 for an unknown or empty clip.</summary>
    public int Play(int clip, float volume, bool loop, float pitch, bool fadeIn)
    {
        lock (_gate)
        {
            if (!_clips.TryGetValue(clip, out var source) || source.Samples.Length == 0) return 0;
            if (_voices.Count(v => !v.Stopping) >= MaxVoices)
            {
                var oldest = _voices.First(v => !v.Stopping);
                oldest.Stop(_rampFrames);
            }
            var voice = new Voice(++_nextVoice, source, loop, Clamp01(volume), fadeIn ? _fadeFrames : 0);
            voice.SetPitch(pitch, SampleRate);
            _voices.Add(voice);
            return voice.Id;
        }
    }

    /// <summary>Stops a voice: it fades out over the ramp and is gone.</summary>
    public void Stop(int voice)
    {
        lock (_gate) Find(voice)?.Stop(_rampFrames);
    }

    public void SetVolume(int voice, float volume)
    {
        lock (_gate) Find(voice)?.Gain.To(Clamp01(volume), _rampFrames);
    }

    public void SetPitch(int voice, float pitch)
    {
        lock (_gate) Find(voice)?.SetPitch(pitch, SampleRate);
    }

    /// <summary>Whether a voice still plays (a stopped one no longer does, even while it fades).</summary>
    public bool IsPlaying(int voice)
    {
        lock (_gate) return Find(voice) != null;
    }

    /// <summary>Fills <paramref name="output"/> (interleaved stereo frames) with the mix of every voice.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        int frames = output.Length / Channels;
        lock (_gate)
        {
            for (int i = _voices.Count - 1; i >= 0; i--)
                if (!_voices[i].MixInto(output, frames)) _voices.RemoveAt(i);
            if (_master.Steady && _master.Value == 1f) return;
            for (int f = 0; f < frames; f++)
            {
                float g = _master.Next();
                output[f * Channels] *= g;
                output[f * Channels + 1] *= g;
            }
        }
    }

    private Voice? Find(int id)
    {
        foreach (var v in _voices)
            if (v.Id == id && !v.Stopping) return v;
        return null;
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    /// <summary>A gain that moves to a new value in a straight line over a number of frames.</summary>
    private sealed class Glide(float value)
    {
        private float _step;
        private int _left;

        public float Value { get; private set; } = value;
        public float Target { get; private set; } = value;
        public bool Steady => _left == 0;

        public void To(float target, int frames)
        {
            Target = target;
            _left = frames;
            _step = (target - Value) / frames;
        }

        public float Next()
        {
            if (_left == 0) return Value;
            Value = --_left == 0 ? Target : Value + _step;
            return Value;
        }
    }

    private sealed class Voice(int id, Source source, bool loop, float volume, int fadeFrames)
    {
        private double _position;
        private double _step = 1;
        private int _faded;

        public int Id { get; } = id;
        public Source Source { get; } = source;
        public Glide Gain { get; } = new(volume);
        public bool Stopping { get; private set; }
        private int Frames => Source.Samples.Length / Source.Channels;

        public void SetPitch(float pitch, int outputRate)
        {
            float p = float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, AudioSource.MinPitch, AudioSource.MaxPitch);
            _step = p * Source.Rate / (double)outputRate;
        }

        public void Stop(int frames)
        {
            Stopping = true;
            Gain.To(0f, frames);
        }

        /// <summary>Adds this voice's next frames; false once it has ended (run out, or faded after a stop).</summary>
        public bool MixInto(Span<float> output, int frames)
        {
            int length = Frames;
            for (int f = 0; f < frames; f++)
            {
                if (!loop && _position >= length) return false;
                float gain = Gain.Next();
                if (fadeFrames > 0 && _faded < fadeFrames)
                {
                    // a raised cosine: starts flat from silence and arrives flat at full level
                    gain *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * ++_faded / fadeFrames));
                }
                int i = (int)_position;
                float t = (float)(_position - i);
                float left = Sample(i, t, 0, length), right = Source.Channels == 2 ? Sample(i, t, 1, length) : left;
                output[f * Channels] += gain * left;
                output[f * Channels + 1] += gain * right;
                _position += _step;
                if (loop && _position >= length) _position -= length * Math.Floor(_position / length);
                if (Stopping && Gain.Steady) return false;
            }
            return !(Stopping && Gain.Steady);
        }

        /// <summary>The clip between frame <paramref name="i"/> and the next (Hermite), wrapping round a loop.</summary>
        private float Sample(int i, float t, int channel, int length)
        {
            float xm1 = At(i - 1, channel, length), x0 = At(i, channel, length);
            float x1 = At(i + 1, channel, length), x2 = At(i + 2, channel, length);
            if (t == 0f) return x0;
            float c1 = 0.5f * (x1 - xm1);
            float c2 = xm1 - 2.5f * x0 + 2f * x1 - 0.5f * x2;
            float c3 = 0.5f * (x2 - xm1) + 1.5f * (x0 - x1);
            return ((c3 * t + c2) * t + c1) * t + x0;
        }

        private float At(int frame, int channel, int length)
        {
            if (loop) frame = ((frame % length) + length) % length;
            else if ((uint)frame >= (uint)length) return 0f;
            return Source.Samples[frame * Source.Channels + channel] * (1f / AudioClip.FullScale);
        }
    }
}
