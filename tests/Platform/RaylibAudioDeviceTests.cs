using Cerrojo.Host.Audio;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scene;
using Cerrojo.Platform.Audio;

namespace Cerrojo.Tests.Platform;

/// <summary>
/// The real device, as far as this machine allows: with a sound output (a null ALSA device on
/// CI) it opens, plays, loops and closes; without one it says so once and falls back to silence.
/// Either way the game must not notice.
/// </summary>
[Collection("Globals")]
public class RaylibAudioDeviceTests
{
    private static AudioClip Sine(string name, double seconds, int channels, int rate)
    {
        int frames = (int)(seconds * rate);
        var s = new float[frames * channels];
        for (int i = 0; i < s.Length; i++) s[i] = 0.3f * MathF.Sin(i / channels * 0.05f);
        return AudioClip.FromSamples(name, s, channels, rate);
    }

    [Fact]
    public void The_device_opens_or_falls_back_to_silence_and_serves_a_world_either_way()
    {
        var lines = new List<string>();
        using var _ = Log.Listen((_, line) => { if (line.Contains("no sound device", StringComparison.Ordinal)) lines.Add(line); });
        for (int round = 0; round < 2; round++) // opening again after closing works too
        {
            bool real = RaylibAudioDevice.TryOpen(out var device);
            Assert.Equal(real, device.IsReady);
            Assert.Equal(real ? 0 : round + 1, lines.Count);
            Assert.IsType(real ? typeof(RaylibAudioDevice) : typeof(NullAudioDevice), device);

            var w = new World(new WorldOptions { RethrowComponentErrors = true });
            w.Audio.UseDevice(device);
            var source = w.CreateObject("s").AddComponent<AudioSource>();
            source.Clip = Sine("hum", 0.2, 1, 22050);
            source.Loop = true;
            source.Play();
            var click = Sine("click", 0.05, 2, 44100);
            for (int f = 0; f < 20; f++)
            {
                source.PlayOneShot(click, 0.5f);
                if (f == 10) source.PlayOneShot(Sine("empty", 0, 1, 8000));
                w.Step(1f / 60f);
            }
            Assert.True(source.IsPlaying);
            var direct = device.Upload(click);
            if (real)
            {
                // the card's audio thread pulls the mix: a 50 ms one-shot is over well within a second
                var once = device.Play(direct, 1f, loop: false, 1f);
                Assert.True(once.IsValid);
                var watch = System.Diagnostics.Stopwatch.StartNew();
                while (device.IsVoicePlaying(once) && watch.ElapsedMilliseconds < 2000) Thread.Sleep(10);
                Assert.False(device.IsVoicePlaying(once), "the device never asked for samples");
            }
            var voice = device.Play(direct, 1f, loop: true, 1f);
            Assert.True(device.IsVoicePlaying(voice)); // the silent device keeps voices as if they played
            device.Release(direct);
            Assert.False(device.IsVoicePlaying(voice));
            device.Stop(voice); // stale handles are ignored
            device.SetVolume(voice, 0.5f);

            w.Shutdown();
            Assert.False(device.IsReady);
        }
    }
}
