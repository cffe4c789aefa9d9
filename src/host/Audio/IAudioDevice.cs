namespace Cerrojo.Host.Audio;

/// <summary>A clip uploaded to a device. <see cref="None"/> means the device could not take it.</summary>
public readonly record struct ClipHandle(int Id)
{
    public static ClipHandle None => default;
    public bool IsValid => Id != 0;
}

/// <summary>One sound playing on a device. <see cref="None"/> means nothing was started.</summary>
public readonly record struct VoiceHandle(int Id)
{
    public static VoiceHandle None => default;
    public bool IsValid => Id != 0;
}

/// <summary>
/// Where sound is heard. The <see cref="AudioSystem"/> decides what plays, when it ends and
/// how loud it is; a device only starts, stops and mixes voices. A device glides every volume
/// change over a few milliseconds rather than stepping (see <see cref="Mixer"/>). Every call
/// must accept handles that are stale or <c>None</c> and do nothing with them.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Sound reaches a speaker (false for the silent device).</summary>
    bool IsReady { get; }

    /// <summary>Takes a clip once; the handle serves every voice of that clip.</summary>
    ClipHandle Upload(AudioClip clip);

    /// <summary>Frees an uploaded clip, stopping its voices.</summary>
    void Release(ClipHandle clip);

    /// <summary>
    /// Starts a voice from the clip's beginning. A looping voice plays until stopped. With
    /// <paramref name="fadeIn"/> it rises from silence over a moment (a loop's first pass: its
    /// first sample is where the last pass would have run on, not silence).
    /// </summary>
    VoiceHandle Play(ClipHandle clip, float volume, bool loop, float pitch, bool fadeIn = false);

    void Stop(VoiceHandle voice);

    void SetVolume(VoiceHandle voice, float volume);

    void SetPitch(VoiceHandle voice, float pitch);

    bool IsVoicePlaying(VoiceHandle voice);

    /// <summary>The gain of the whole output, after every voice's own volume.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Once a frame, after the voices were told what to do (streams refill here).</summary>
    void Update(float dt);
}
