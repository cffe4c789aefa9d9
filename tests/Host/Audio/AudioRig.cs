using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Host.Audio;

/// <summary>A world with one object carrying a source, stepped by a fixed delta, on the silent device.</summary>
internal sealed class AudioRig
{
    public const float Dt = 0.1f;

    public AudioRig()
    {
        World = new World(new WorldOptions { RethrowComponentErrors = true });
        Object = World.CreateObject("speaker");
        Source = Object.AddComponent<AudioSource>();
        World.Flush();
    }

    public World World { get; }
    public SceneObject Object { get; }
    public AudioSource Source { get; }
    public NullAudioDevice Device => (NullAudioDevice)World.Audio.Device;

    /// <summary>A silent clip of <paramref name="seconds"/> at 1 kHz (1 ms a frame).</summary>
    public static AudioClip Clip(string name, double seconds, int channels = 1) =>
        AudioClip.FromSamples(name, new float[(int)Math.Round(seconds * 1000) * channels], channels, 1000);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Dt);
    }

    /// <summary>Frames stepped until the source stops playing (or the cap).</summary>
    public int FramesUntilSilent(int max = 1000)
    {
        for (int i = 1; i <= max; i++)
        {
            World.Step(Dt);
            if (!Source.IsPlaying) return i;
        }
        return -1;
    }
}

/// <summary>Runs an action in its Update (a component asking for sound in the middle of a frame).</summary>
internal sealed class OnUpdate : Component
{
    public Action? Action { get; set; }

    protected internal override void Update()
    {
        var a = Action;
        Action = null;
        a?.Invoke();
    }
}
