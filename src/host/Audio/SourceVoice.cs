namespace Cerrojo.Host.Audio;

/// <summary>
/// What one sound of a source is doing, as the audio system sees it: the clip's own voice
/// or one one-shot. The system advances it by game time and mirrors it on the device.
/// </summary>
internal sealed class SourceVoice(AudioClip clip, bool oneShot, float scale, double delay, long startFrame)
{
    public AudioClip Clip { get; } = clip;
    public bool OneShot { get; } = oneShot;
    public float Scale { get; } = scale;

    /// <summary>Seconds left before it starts (a delayed play).</summary>
    public double Delay { get; set; } = delay;

    /// <summary>The first frame whose time counts toward the delay.</summary>
    public long StartFrame { get; set; } = startFrame;

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; set; }

    /// <summary>The device was asked to play it (it may have refused: then the handle is None).</summary>
    public bool Started { get; set; }

    public VoiceHandle Handle { get; set; }

    /// <summary>
    /// The device has sounded this voice before: a start now continues it (the next pass of a
    /// loop switched on late, or a new device taking over) rather than beginning it.
    /// </summary>
    public bool Sounded { get; set; }

    /// <summary>Whether the device voice was started looping (the source's Loop may change later).</summary>
    public bool HandleLoops { get; set; }

    public float SentVolume { get; set; } = float.NaN;
    public float SentPitch { get; set; } = float.NaN;

    public bool Ended { get; set; }
}
