using System.Runtime.InteropServices;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Diagnostics;
using Raylib_cs;

namespace Cerrojo.Platform.Audio;

/// <summary>
/// Sound through raylib's mixer. Each clip is uploaded once as a raylib Sound. Voices that
/// do not loop play on that Sound or on one of its aliases (up to <see cref="VoicesPerClip"/>,
/// so a clip can overlap itself; the oldest is cut when all are busy). Looping voices are
/// music streams read from the clip's WAV bytes with raylib's own looping, refilled every
/// frame in <see cref="Update"/>: raylib's Sound has no loop flag, and restarting a Sound when
/// it ends leaves a gap of up to a frame at every pass, which a stream does not.
/// Every call checks that the device is ready: with no sound card raylib fails quietly and
/// some calls (aliases) crash.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Voices of one clip that may sound at once, one-shots and plain plays together.</summary>
    public const int VoicesPerClip = 8;

    /// <summary>Frames per stream buffer (raylib keeps two): room for a frame that takes ~90 ms at 44.1 kHz.</summary>
    private const int StreamBufferFrames = 4096;

    private static bool _open;

    private readonly Dictionary<int, ClipData> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private int _nextClip;
    private int _nextVoice;
    private bool _disposed;

    private RaylibAudioDevice() { }

    /// <summary>
    /// Opens the default sound output. With none (no card, no driver, a broken configuration)
    /// logs one line and hands back the silent device, so the game runs the same without sound.
    /// Returns whether real output was opened.
    /// </summary>
    public static bool TryOpen(out IAudioDevice device)
    {
        if (_open) throw new InvalidOperationException("the sound device is already open");
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                _open = true;
                Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
                device = new RaylibAudioDevice();
                return true;
            }
            Log.Warn("no sound device: playing silently");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warn($"no sound device ({ex.GetType().Name}: {ex.Message}): playing silently");
        }
        device = new NullAudioDevice();
        return false;
    }

    private static bool Ready => Raylib.IsAudioDeviceReady();

    public bool IsReady => !_disposed && Ready;

    // ---- clips ---------------------------------------------------------------------------

    private sealed class Slot(Sound sound, bool alias)
    {
        public Sound Sound { get; } = sound;
        public bool Alias { get; } = alias;
        /// <summary>The voice playing on it (voice ids only grow, so the lowest is the oldest); 0 when free.</summary>
        public int Owner { get; set; }
    }

    private sealed class ClipData(AudioClip clip, Sound sound)
    {
        public AudioClip Clip { get; } = clip;
        public string Name => Clip.Name;
        public List<Slot> Slots { get; } = new() { new Slot(sound, alias: false) };

        /// <summary>The clip as a WAV file in native memory, for the streams of looping voices; made on first need.</summary>
        public byte* Wav { get; set; }
        public int WavLength { get; set; }
    }

    public ClipHandle Upload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_disposed || !Ready) return ClipHandle.None;
        if (clip.FrameCount == 0) return ClipHandle.None; // nothing to hear, and raylib refuses it

        short[] pcm = clip.ToPcm16();
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // raylib counts frames here, whatever the field's name
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // The sound keeps its own converted copy; the pinned samples are only read here.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warn($"sound '{clip.Name}' could not be loaded: it plays silently");
            return ClipHandle.None;
        }
        var handle = new ClipHandle(++_nextClip);
        _clips[handle.Id] = new ClipData(clip, sound);
        return handle;
    }

    public void Release(ClipHandle clip)
    {
        if (!_clips.TryGetValue(clip.Id, out var c)) return;
        foreach (var (id, v) in _voices.ToList())
            if (ReferenceEquals(v.Clip, c)) StopVoice(id, v);
        if (Ready)
        {
            // Aliases before the sound whose samples they share.
            foreach (var s in c.Slots) if (s.Alias) Raylib.UnloadSoundAlias(s.Sound);
            Raylib.UnloadSound(c.Slots[0].Sound);
        }
        if (c.Wav != null) NativeMemory.Free(c.Wav);
        c.Wav = null;
        _clips.Remove(clip.Id);
    }

    // ---- voices --------------------------------------------------------------------------

    private sealed class Voice(ClipData clip)
    {
        public ClipData Clip { get; } = clip;
        public Slot? Slot { get; init; }
        public Music Music;
        public bool Streams { get; init; }
    }

    public VoiceHandle Play(ClipHandle clip, float volume, bool loop, float pitch)
    {
        if (_disposed || !Ready || !_clips.TryGetValue(clip.Id, out var c)) return VoiceHandle.None;
        int id = ++_nextVoice;
        Voice voice;
        if (loop)
        {
            EnsureWav(c);
            Music music;
            fixed (byte* type = ".wav\0"u8)
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, c.Wav, c.WavLength);
            if (!Raylib.IsMusicValid(music))
            {
                Log.Warn($"sound '{c.Name}' could not loop: it plays silently");
                return VoiceHandle.None;
            }
            music.Looping = true;
            voice = new Voice(c) { Music = music, Streams = true };
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
            Raylib.UpdateMusicStream(music); // fill the buffers now, so it is heard from this frame
        }
        else
        {
            var slot = TakeSlot(c);
            slot.Owner = id;
            voice = new Voice(c) { Slot = slot };
            Raylib.SetSoundVolume(slot.Sound, volume);
            Raylib.SetSoundPitch(slot.Sound, pitch);
            Raylib.PlaySound(slot.Sound);
        }
        _voices[id] = voice;
        return new VoiceHandle(id);
    }

    /// <summary>A free sound of the clip, a new alias, or the one playing longest.</summary>
    private Slot TakeSlot(ClipData c)
    {
        foreach (var s in c.Slots)
        {
            if (s.Owner == 0) return s;
            if (!Raylib.IsSoundPlaying(s.Sound))
            {
                _voices.Remove(s.Owner);
                s.Owner = 0;
                return s;
            }
        }
        if (c.Slots.Count < VoicesPerClip)
        {
            var alias = Raylib.LoadSoundAlias(c.Slots[0].Sound);
            if (Raylib.IsSoundValid(alias))
            {
                var s = new Slot(alias, alias: true);
                c.Slots.Add(s);
                return s;
            }
        }
        var oldest = c.Slots.MinBy(s => s.Owner)!;
        Raylib.StopSound(oldest.Sound);
        _voices.Remove(oldest.Owner);
        oldest.Owner = 0;
        return oldest;
    }

    private static void EnsureWav(ClipData c)
    {
        if (c.Wav != null) return;
        byte[] bytes = WavWriter.ToBytes(c.Clip);
        // The stream reads these bytes for as long as it plays: native memory, freed with the clip.
        c.Wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(c.Wav, bytes.Length));
        c.WavLength = bytes.Length;
    }

    public void Stop(VoiceHandle voice)
    {
        if (_voices.TryGetValue(voice.Id, out var v)) StopVoice(voice.Id, v);
    }

    private void StopVoice(int id, Voice v)
    {
        _voices.Remove(id);
        if (!Ready) return;
        if (v.Streams)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else if (v.Slot is { } slot && slot.Owner == id)
        {
            Raylib.StopSound(slot.Sound);
            slot.Owner = 0;
        }
    }

    public void SetVolume(VoiceHandle voice, float volume)
    {
        if (!Ready || !_voices.TryGetValue(voice.Id, out var v)) return;
        if (v.Streams) Raylib.SetMusicVolume(v.Music, volume);
        else Raylib.SetSoundVolume(v.Slot!.Sound, volume);
    }

    public void SetPitch(VoiceHandle voice, float pitch)
    {
        if (!Ready || !_voices.TryGetValue(voice.Id, out var v)) return;
        if (v.Streams) Raylib.SetMusicPitch(v.Music, pitch);
        else Raylib.SetSoundPitch(v.Slot!.Sound, pitch);
    }

    public bool IsVoicePlaying(VoiceHandle voice)
    {
        if (!Ready || !_voices.TryGetValue(voice.Id, out var v)) return false;
        return v.Streams ? Raylib.IsMusicStreamPlaying(v.Music) : Raylib.IsSoundPlaying(v.Slot!.Sound);
    }

    public void SetMasterVolume(float volume)
    {
        if (Ready) Raylib.SetMasterVolume(volume);
    }

    public void Update(float dt)
    {
        if (_disposed || !Ready) return;
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.Streams) Raylib.UpdateMusicStream(v.Music);
            else if (!Raylib.IsSoundPlaying(v.Slot!.Sound)) _ended.Add(id);
        }
        foreach (int id in _ended)
        {
            var slot = _voices[id].Slot!;
            if (slot.Owner == id) slot.Owner = 0;
            _voices.Remove(id);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        foreach (int id in _clips.Keys.ToList()) Release(new ClipHandle(id));
        _disposed = true;
        if (Ready) Raylib.CloseAudioDevice();
        _open = false;
    }
}
