using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Audio;

/// <summary>
/// The world's ears: the listener volume and the device. After LateUpdate it advances every
/// playing source by the frame's game time, ends what has run out, and tells the device what
/// to start, stop and how loud each voice is (source volume × one-shot scale × listener
/// volume, 0 when muted). Starts wait for this point of the frame, so a volume set in the same
/// frame as Play is the one heard. A loop's first pass fades in on the device: a loop's first
/// sample carries on from its last, and heard from silence it would click. The system owns its device and disposes it. A device that
/// throws is logged once and replaced by the silent one; the game plays on.
/// </summary>
[WorldSystem(600)]
public sealed class AudioSystem : IWorldSystem
{
    private const double Epsilon = 1e-6;
    private const float VolumeStep = 1e-4f;

    private readonly List<AudioSource> _sources = new();
    private readonly Dictionary<AudioClip, ClipHandle> _uploaded = new(ReferenceEqualityComparer.Instance);
    private World? _world;
    private IAudioDevice _device = new NullAudioDevice();
    private float _listenerVolume = 1f;
    private float _masterVolume = 1f;
    private bool _deviceFailed;

    private AudioSystem() { }

    public void Attach(World world) => _world = world;

    private World World => _world ?? throw new InvalidOperationException("the audio system is not attached to a world");

    /// <summary>The device sound goes to; the silent one until <see cref="UseDevice"/>.</summary>
    public IAudioDevice Device => _device;

    /// <summary>The volume of everything heard, 0 to 1 (the listener's volume).</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = Clamp01(value);
    }

    /// <summary>The device's output gain, 0 to 1, applied after the listener volume (the application's own mute).</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Clamp01(value);
            DeviceCall(d => d.SetMasterVolume(_masterVolume));
        }
    }

    private readonly List<(AudioSource Source, AudioClip Clip)> _startedLastFrame = new();

    /// <summary>The sounds that began sounding at the last audio step, with their sources (captions read them).</summary>
    public IReadOnlyList<(AudioSource Source, AudioClip Clip)> StartedLastFrame => _startedLastFrame;

    /// <summary>Sources that play something now (their own clip, a pending delayed start or one-shots).</summary>
    public IEnumerable<AudioSource> PlayingSources => _sources.Where(s => s.IsPlaying);

    /// <summary>
    /// Sends sound to <paramref name="device"/> from now on. The old device is stopped and
    /// disposed; sources that play their clip start it again from the beginning on the new one,
    /// one-shots already sounding finish silently.
    /// </summary>
    public void UseDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (ReferenceEquals(device, _device)) return;
        var old = _device;
        foreach (var s in _sources)
        {
            if (s.Main is { } main) Detach(old, main, restart: true);
            foreach (var v in s.OneShots) Detach(old, v, restart: false);
        }
        _uploaded.Clear();
        try { old.Dispose(); }
        catch (Exception ex) { Log.Warn($"closing the sound device: {ex.Message}"); }
        _device = device;
        _deviceFailed = false;
        DeviceCall(d => d.SetMasterVolume(_masterVolume));
    }

    private void Detach(IAudioDevice old, SourceVoice v, bool restart)
    {
        if (v.Handle.IsValid && !_deviceFailed)
        {
            try { old.Stop(v.Handle); }
            catch (Exception ex) { Log.Warn($"stopping a voice: {ex.Message}"); }
        }
        v.Handle = VoiceHandle.None;
        v.SentVolume = float.NaN;
        v.SentPitch = float.NaN;
        if (restart && v.Started)
        {
            v.Started = false;
            v.Position = 0;
            v.Sounded = false; // from its beginning again: it fades in as on its first pass
        }
    }

    // ---- what sources call --------------------------------------------------------------

    internal void Track(AudioSource source)
    {
        if (source.Tracked) return;
        source.Tracked = true;
        _sources.Add(source);
    }

    /// <summary>Stops the device voice of a sound the source dropped.</summary>
    internal void Silence(SourceVoice v)
    {
        v.Ended = true;
        if (!v.Handle.IsValid) return;
        var handle = v.Handle;
        v.Handle = VoiceHandle.None;
        DeviceCall(d => d.Stop(handle));
    }

    // ---- the frame ----------------------------------------------------------------------

    public void AfterLateUpdate(float dt)
    {
        // The device's clock first, so what is started now is stamped with this frame's time.
        // Every frame: called straight, without a closure to allocate.
        if (!_deviceFailed)
        {
            try { _device.Update(dt); }
            catch (Exception ex) { DeviceFailed(ex); }
        }
        long frame = World.Time.FrameCount;
        bool paused = World.Paused;
        _startedLastFrame.Clear();

        for (int i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            if (!s.IsActiveAndEnabled)
            {
                // Destroyed before it ever went live, or deactivated without being told.
                s.Stop();
            }
            else if (paused && !s.PlaysWhilePaused)
            {
                // Held where it is: silent, not advancing, nothing new started until the world runs again.
                if (s.Main is { } held) Hold(held);
                foreach (var v in s.OneShots) Hold(v);
            }
            else
            {
                if (s.Main is { } main)
                {
                    Advance(main, s, dt, frame);
                    if (main.Ended) s.ClearMain();
                    else Mirror(main, s);
                }
                for (int k = s.OneShots.Count - 1; k >= 0; k--)
                {
                    var v = s.OneShots[k];
                    Advance(v, s, dt, frame);
                    if (v.Ended) s.OneShots.RemoveAt(k);
                }
                foreach (var v in s.OneShots) Mirror(v, s);
            }
            if (!s.IsPlaying)
            {
                s.Tracked = false;
                _sources.RemoveAt(i--);
            }
        }

        if (_deviceFailed) FallBackToSilence();
    }

    private void Advance(SourceVoice v, AudioSource s, float dt, long frame)
    {
        // A delay counts from the frame after it was asked for.
        if (frame < v.StartFrame) return;
        if (v.Delay > 0)
        {
            v.Delay -= dt;
            if (v.Delay > Epsilon) return;
            v.Delay = 0;
        }
        // Not sounding yet: it starts below, and its time runs from the next frame, as the
        // device's does. A long frame therefore never skips a short clip.
        if (!v.Started) return;

        double length = v.Clip.LengthSeconds;
        bool loop = !v.OneShot && s.Loop;
        v.Position += dt * (double)s.Pitch;
        if (v.Position < length - Epsilon) return;
        if (loop && length > 0)
        {
            v.Position %= length;
            // A voice started without looping (Loop switched on later) ends on the device: start the next pass.
            if (!v.HandleLoops) v.Started = false;
            return;
        }
        if (loop)
        {
            v.Position = 0; // an empty looping clip plays silence for ever
            return;
        }
        v.Ended = true;
        // A voice started looping keeps going on the device (Loop was switched off): stop it.
        // One that does not loop is left to finish its last moments by itself.
        if (v.HandleLoops && v.Handle.IsValid)
        {
            var handle = v.Handle;
            DeviceCall(d => d.Stop(handle));
        }
        v.Handle = VoiceHandle.None;
    }

    private void Hold(SourceVoice v)
    {
        if (!v.Started || !v.Handle.IsValid || v.SentVolume == 0f) return;
        v.SentVolume = 0f;
        DeviceCall(d => d.SetVolume(v.Handle, 0f));
    }

    /// <summary>Brings the device in line with one sound: start it when due, then volume and pitch.</summary>
    private void Mirror(SourceVoice v, AudioSource s)
    {
        if (v.Delay > 0) return;
        float volume = s.Mute ? 0f : Clamp01(s.Volume * v.Scale * _listenerVolume);
        float pitch = s.Pitch;
        if (!v.Started)
        {
            if (v.Handle.IsValid)
            {
                var stale = v.Handle;
                DeviceCall(d => d.Stop(stale));
            }
            v.Started = true;
            _startedLastFrame.Add((s, v.Clip));
            v.HandleLoops = !v.OneShot && s.Loop;
            bool fadeIn = v.HandleLoops && !v.Sounded;
            v.Sounded = true;
            var clip = ClipOnDevice(v.Clip);
            v.Handle = clip.IsValid ? DeviceCall(d => d.Play(clip, volume, v.HandleLoops, pitch, fadeIn), VoiceHandle.None) : VoiceHandle.None;
            v.SentVolume = volume;
            v.SentPitch = pitch;
            return;
        }
        if (!v.Handle.IsValid) return;
        if (!(Math.Abs(volume - v.SentVolume) < VolumeStep))
        {
            v.SentVolume = volume;
            DeviceCall(d => d.SetVolume(v.Handle, volume));
        }
        if (pitch != v.SentPitch)
        {
            v.SentPitch = pitch;
            DeviceCall(d => d.SetPitch(v.Handle, pitch));
        }
    }

    private ClipHandle ClipOnDevice(AudioClip clip)
    {
        if (_uploaded.TryGetValue(clip, out var handle)) return handle;
        handle = DeviceCall(d => d.Upload(clip), ClipHandle.None);
        // A clip the device refused is not offered again: its sources play silently.
        if (!_deviceFailed) _uploaded[clip] = handle;
        return handle;
    }

    public void SceneUnloaded()
    {
        // Clips belong to the scene data: free those nothing plays any more.
        var inUse = new HashSet<AudioClip>(ReferenceEqualityComparer.Instance);
        foreach (var s in _sources)
        {
            if (s.Main is { } m) inUse.Add(m.Clip);
            foreach (var v in s.OneShots) inUse.Add(v.Clip);
        }
        foreach (var (clip, handle) in _uploaded.ToList())
        {
            if (inUse.Contains(clip)) continue;
            _uploaded.Remove(clip);
            if (handle.IsValid) DeviceCall(d => d.Release(handle));
        }
    }

    public void Shutdown()
    {
        foreach (var s in _sources.ToList())
        {
            s.Stop();
            s.Tracked = false;
        }
        _sources.Clear();
        _uploaded.Clear();
        try { _device.Dispose(); }
        catch (Exception ex) { Log.Warn($"closing the sound device: {ex.Message}"); }
        _device = new NullAudioDevice();
    }

    // ---- device faults ------------------------------------------------------------------

    private void DeviceCall(Action<IAudioDevice> call)
    {
        if (_deviceFailed) return;
        try { call(_device); }
        catch (Exception ex) { DeviceFailed(ex); }
    }

    private T DeviceCall<T>(Func<IAudioDevice, T> call, T fallback)
    {
        if (_deviceFailed) return fallback;
        try { return call(_device); }
        catch (Exception ex)
        {
            DeviceFailed(ex);
            return fallback;
        }
    }

    private void DeviceFailed(Exception ex)
    {
        if (_deviceFailed) return;
        _deviceFailed = true;
        Log.Error($"sound device failed ({ex.GetType().Name}: {ex.Message}): playing silently");
    }

    private void FallBackToSilence() => UseDevice(new NullAudioDevice());

    internal static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}

public static class WorldAudioExtensions
{
    extension(World world)
    {
        /// <summary>The listener volume, the sound device and every playing source.</summary>
        public AudioSystem Audio => world.GetSystem<AudioSystem>();
    }
}
