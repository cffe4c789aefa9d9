using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Audio;

/// <summary>
/// A sound emitter on a scene object: its own clip (play, play after a delay, stop, loop)
/// and any number of one-shots of other clips on top. Playback runs on game time, kept by
/// the world's <see cref="AudioSystem"/>, so it behaves the same with or without a sound card.
/// A source plays only while its object is active and it is enabled; deactivating or
/// disabling it stops everything it plays, and with <see cref="PlayOnAwake"/> it plays its
/// clip each time it is enabled.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinPitch = 0.05f;
    public const float MaxPitch = 4f;
    public const int MaxOneShots = 16;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;

    internal SourceVoice? Main { get; private set; }
    internal List<SourceVoice> OneShots { get; } = new();
    internal bool Tracked { get; set; }

    /// <summary>The source's own clip. Changing it while it plays stops that playback (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>0 to 1; acts at once on everything the source plays.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = AudioSystem.Clamp01(value);
    }

    /// <summary>Read every frame: switching it off lets the current pass finish, switching it on loops from the next pass.</summary>
    public bool Loop { get; set; }

    /// <summary>Playback speed (1 is normal); a clip lasts Length / Pitch. Kept within 0.05 to 4.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
    }

    /// <summary>Plays the clip whenever the source becomes active and enabled. Off by default.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute { get; set; }

    /// <summary>Goes on sounding while the world is paused (the pause menu's own clicks); every other source holds, silent, where it is.</summary>
    public bool PlaysWhilePaused { get; set; }

    /// <summary>A short line shown while this source sounds, for players who cannot hear it (a key of the game's texts); none by default.</summary>
    public string? Caption { get; set; }

    /// <summary>
    /// True from Play (or PlayDelayed, already while it waits) until the clip's length, over
    /// the pitch, has passed in game time since it started sounding; for ever while looping;
    /// and while any one-shot of this source sounds. A sound asked for during a frame starts
    /// sounding at that frame's audio step (after LateUpdate), one asked for between frames
    /// at the next frame's. False after Stop and once the object is deactivated.
    /// </summary>
    public bool IsPlaying => Main != null || OneShots.Count > 0;

    /// <summary>Seconds into the source's own clip; 0 while stopped or waiting for a delayed start.</summary>
    public float PlaybackTime => (float)(Main?.Position ?? 0);

    /// <summary>Plays the clip from its start (restarting it if it plays). Does nothing without a clip or while inactive.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays the clip after <paramref name="seconds"/> of game time; it counts as playing from now.</summary>
    public void PlayDelayed(float seconds)
    {
        if (_clip == null || !IsActiveAndEnabled) return;
        StopMain();
        double delay = float.IsNaN(seconds) || seconds < 0 ? 0 : seconds;
        Main = new SourceVoice(_clip, oneShot: false, scale: 1f, delay, World.Time.FrameCount + 1);
        World.Audio.Track(this);
    }

    /// <summary>
    /// Plays another clip once on top of whatever plays, at this source's volume times
    /// <paramref name="volumeScale"/>. The source's own clip is not touched.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        if (OneShots.Count >= MaxOneShots)
        {
            World.Audio.Silence(OneShots[0]);
            OneShots.RemoveAt(0);
        }
        OneShots.Add(new SourceVoice(clip, oneShot: true, AudioSystem.Clamp01(volumeScale), 0, World.Time.FrameCount + 1));
        World.Audio.Track(this);
    }

    /// <summary>Stops the clip, a pending delayed start and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        if (OneShots.Count == 0) return;
        foreach (var v in OneShots) World.Audio.Silence(v);
        OneShots.Clear();
    }

    private void StopMain()
    {
        if (Main == null) return;
        World.Audio.Silence(Main);
        Main = null;
    }

    /// <summary>The system drops the clip's voice when it ended.</summary>
    internal void ClearMain() => Main = null;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();
}
