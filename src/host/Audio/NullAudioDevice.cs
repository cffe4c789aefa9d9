namespace Cerrojo.Host.Audio;

/// <summary>
/// The device of a machine with no sound card, and of the tests: nothing is heard, but every
/// voice is kept as if it played (it ends when its clip's length has passed in the time given
/// to <see cref="Update"/>), and every start is written to <see cref="Plays"/>.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, AudioClip> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<PlayRecord> _plays = new();
    private int _nextClip;
    private int _nextVoice;

    /// <summary>One start of a voice: what, how loud, how, and when (device time, seconds).</summary>
    public readonly record struct PlayRecord(VoiceHandle Voice, string ClipName, float Volume, bool Loop, float Pitch, double Time, bool FadeIn = false);

    private sealed class Voice(int clipId, PlayRecord start, double length)
    {
        public int ClipId { get; } = clipId;
        public PlayRecord Start { get; } = start;
        public double Length { get; } = length;
        public float Volume { get; set; } = start.Volume;
        public float Pitch { get; set; } = start.Pitch;
        public double Position { get; set; }
    }

    public bool IsReady => false;

    /// <summary>Seconds of <see cref="Update"/> so far.</summary>
    public double Time { get; private set; }

    public float MasterVolume { get; private set; } = 1f;

    /// <summary>Every voice started, in order.</summary>
    public IReadOnlyList<PlayRecord> Plays => _plays;

    /// <summary>The starts of voices still playing.</summary>
    public IEnumerable<PlayRecord> PlayingVoices => _voices.Values.Select(v => v.Start);

    public int ClipCount => _clips.Count;

    public bool IsDisposed { get; private set; }

    /// <summary>The current volume of a playing voice, or null when it is not playing.</summary>
    public float? VolumeOf(VoiceHandle voice) => _voices.TryGetValue(voice.Id, out var v) ? v.Volume : null;

    public float? PitchOf(VoiceHandle voice) => _voices.TryGetValue(voice.Id, out var v) ? v.Pitch : null;

    public void ClearLog() => _plays.Clear();

    public ClipHandle Upload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[++_nextClip] = clip;
        return new ClipHandle(_nextClip);
    }

    public void Release(ClipHandle clip)
    {
        if (!_clips.Remove(clip.Id)) return;
        foreach (var (id, _) in _voices.Where(kv => kv.Value.ClipId == clip.Id).ToList()) _voices.Remove(id);
    }

    public VoiceHandle Play(ClipHandle clip, float volume, bool loop, float pitch, bool fadeIn = false)
    {
        if (!_clips.TryGetValue(clip.Id, out var c)) return VoiceHandle.None;
        var handle = new VoiceHandle(++_nextVoice);
        var record = new PlayRecord(handle, c.Name, volume, loop, pitch, Time, fadeIn);
        _plays.Add(record);
        _voices[handle.Id] = new Voice(clip.Id, record, loop ? double.PositiveInfinity : c.LengthSeconds);
        return handle;
    }

    public void Stop(VoiceHandle voice) => _voices.Remove(voice.Id);

    public void SetVolume(VoiceHandle voice, float volume)
    {
        if (_voices.TryGetValue(voice.Id, out var v)) v.Volume = volume;
    }

    public void SetPitch(VoiceHandle voice, float pitch)
    {
        if (_voices.TryGetValue(voice.Id, out var v)) v.Pitch = pitch;
    }

    public bool IsVoicePlaying(VoiceHandle voice) => _voices.ContainsKey(voice.Id);

    private readonly List<int> _ended = new();

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void Update(float dt)
    {
        Time += dt;
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            v.Position += dt * v.Pitch;
            if (v.Position >= v.Length - 1e-6) _ended.Add(id);
        }
        foreach (int id in _ended) _voices.Remove(id);
    }

    public void Dispose()
    {
        _voices.Clear();
        _clips.Clear();
        IsDisposed = true;
    }
}
