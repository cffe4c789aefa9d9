using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Diagnostics;
using Raylib_cs;

namespace Cerrojo.Platform.Audio;

/// <summary>
/// Sound through raylib's output: one float stereo stream whose audio thread asks the game's own
/// <see cref="Mixer"/> for its samples. raylib sets a sound's volume once a buffer, so a change
/// steps (and clicks), and it cannot loop a sound; the mixer glides volumes over a few
/// milliseconds, runs loops sample to sample, fades a loop's first pass in, fades a stopped
/// voice out, and resamples for pitch and for clips at other rates.
/// Every call checks that the device is ready: with no sound card raylib fails quietly.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>The mixer's rate; raylib converts it to the card's own.</summary>
    public const int OutputRate = 44100;

    private static bool _open;
    /// <summary>The mixer the audio thread reads; raylib's callback carries no context, so it is the one open device's.</summary>
    private static volatile Mixer? _playing;

    private readonly Mixer _mixer = new(OutputRate);
    private readonly HashSet<int> _clips = new();
    private AudioStream _stream;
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
                var opened = new RaylibAudioDevice();
                if (opened.Start())
                {
                    _open = true;
                    device = opened;
                    return true;
                }
                Raylib.CloseAudioDevice();
                Log.Warn("the sound device gave no output stream: playing silently");
            }
            else Log.Warn("no sound device: playing silently");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warn($"no sound device ({ex.GetType().Name}: {ex.Message}): playing silently");
        }
        device = new NullAudioDevice();
        return false;
    }

    private bool Start()
    {
        _stream = Raylib.LoadAudioStream(OutputRate, 32, Mixer.Channels);
        if (!Raylib.IsAudioStreamValid(_stream)) return false;
        _playing = _mixer;
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
        return true;
    }

    /// <summary>raylib's audio thread asks for <paramref name="frames"/> frames of float stereo.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)Math.Min(frames * (uint)Mixer.Channels, int.MaxValue));
        try
        {
            if (_playing is { } mixer) mixer.Render(output);
            else output.Clear();
        }
        catch
        {
            // nothing may escape into the audio thread: a moment of silence instead
            output.Clear();
        }
    }

    private static bool Ready => Raylib.IsAudioDeviceReady();

    public bool IsReady => !_disposed && Ready;

    public ClipHandle Upload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_disposed || !Ready || clip.FrameCount == 0) return ClipHandle.None; // nothing to hear
        int id = _mixer.Add(clip);
        _clips.Add(id);
        return new ClipHandle(id);
    }

    public void Release(ClipHandle clip)
    {
        if (_clips.Remove(clip.Id)) _mixer.Remove(clip.Id);
    }

    public VoiceHandle Play(ClipHandle clip, float volume, bool loop, float pitch, bool fadeIn = false)
    {
        if (_disposed || !Ready || !_clips.Contains(clip.Id)) return VoiceHandle.None;
        return new VoiceHandle(_mixer.Play(clip.Id, volume, loop, pitch, fadeIn));
    }

    public void Stop(VoiceHandle voice) => _mixer.Stop(voice.Id);

    public void SetVolume(VoiceHandle voice, float volume) => _mixer.SetVolume(voice.Id, volume);

    public void SetPitch(VoiceHandle voice, float pitch) => _mixer.SetPitch(voice.Id, pitch);

    public bool IsVoicePlaying(VoiceHandle voice) => !_disposed && _mixer.IsPlaying(voice.Id);

    public void SetMasterVolume(float volume) => _mixer.MasterVolume = volume;

    /// <summary>The mixer runs on the audio thread by itself: nothing to refill here.</summary>
    public void Update(float dt) { }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (Ready)
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
        }
        _playing = null;
        foreach (int id in _clips) _mixer.Remove(id);
        _clips.Clear();
        if (Ready) Raylib.CloseAudioDevice();
        _open = false;
    }
}
