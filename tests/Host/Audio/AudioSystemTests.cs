/*
 * Checks the part of the world that stands between the sources and the device: the volume it
 * sends, the change to another device, a device that fails, the upload and release of clips, and
 * shutdown. Results are read from the records of NullAudioDevice after a World.Step, since that is
 * when requests and changed settings are passed on. Tests use AudioRig, or a bare World where the
 * default device or scene loading is the point. The test that listens to the log sits in a nested
 * class so that it can join the "Globals" collection.
 */
using Cerrojo.Host.Audio;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;

namespace Cerrojo.Tests.Host.Audio;

public class AudioSystemTests
{
    /// <summary>
    /// In the third row 0.5 * 0.5 * 0.5 gives 0.125. The rows that end at 0 still expect one play:
    /// a muted or silenced sound is started all the same, so that it keeps its place in game time.
    /// </summary>
    [Theory]
    // source volume, listener volume, one-shot scale (0: play the clip itself), muted, volume sent
    [InlineData(0.8f, 0.5f, 0f, false, 0.4f)]
    [InlineData(1f, 0.25f, 0f, false, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.5f, false, 0.125f)]
    [InlineData(1f, 1f, 1f, true, 0f)]
    [InlineData(0.6f, 0f, 0f, false, 0f)]
    public void The_device_gets_source_volume_times_listener_volume_times_the_one_shot_scale(
        float volume, float listener, float scale, bool mute, float expected)
    {
        var rig = new AudioRig();
        rig.World.Audio.ListenerVolume = listener;
        rig.Source.Volume = volume;
        rig.Source.Mute = mute;
        var clip = AudioRig.Clip("c", 1);
        // A scale of 0 is the marker for playing the clip itself, so no row tests a one-shot
        // scaled to silence.
        if (scale > 0) rig.Source.PlayOneShot(clip, scale);
        else
        {
            rig.Source.Clip = clip;
            rig.Source.Play();
        }
        rig.Step();
        Assert.Equal(expected, Assert.Single(rig.Device.Plays).Volume, 5);
    }

    [Fact]
    public void Volume_changes_reach_playing_voices_and_the_last_volume_of_the_frame_is_the_one_started()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip("music", 1);
        rig.Source.Loop = true;
        rig.Source.Volume = 0.9f;
        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Clip("click", 1));
        rig.Source.Volume = 0.5f; // set in the same frame, after Play
        rig.Step();
        // Both sounds were requested at 0.9, yet 0.5 is sent, because the volume is read when the
        // step starts the voices and not when Play is called.
        Assert.All(rig.Device.Plays, p => Assert.Equal(0.5f, p.Volume));

        rig.World.Audio.ListenerVolume = 0.5f;
        rig.Step();
        // Play records keep the volume a voice started with, so the current one is asked from the
        // device: 0.5 * 0.5 is 0.25. The click lasts 1 s and is still sounding through all the
        // steps of this test.
        Assert.All(rig.Device.Plays, p => Assert.Equal(0.25f, rig.Device.VolumeOf(p.Voice)!.Value, 5));

        rig.Source.Mute = true;
        rig.Step();
        Assert.All(rig.Device.Plays, p => Assert.Equal(0f, rig.Device.VolumeOf(p.Voice)));
        Assert.True(rig.Source.IsPlaying);

        rig.Source.Pitch = 1.5f;
        rig.Step();
        Assert.All(rig.Device.Plays, p => Assert.Equal(1.5f, rig.Device.PitchOf(p.Voice)));
    }

    [Fact]
    public void The_silent_device_is_the_default_and_plays_keep_their_game_time()
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        var device = Assert.IsType<NullAudioDevice>(w.Audio.Device);
        // The silent device reports that it is not ready but still keeps track of voices, as the
        // checks below rely on.
        Assert.False(device.IsReady);
        var source = w.CreateObject("s").AddComponent<AudioSource>();
        source.Clip = AudioRig.Clip("c", 0.5);
        // Two frames pass before Play so that the expected start time is 0.3 s. A record that
        // stayed at 0 would then be noticed.
        w.Step(0.1f);
        w.Step(0.1f);
        source.Play();
        w.Step(0.1f);
        var play = Assert.Single(device.Plays);
        Assert.Equal(w.Time.Time, play.Time, 5);
        Assert.True(device.IsVoicePlaying(play.Voice));
        // Five steps use up the 0.5 s, and the source and the device must agree that the clip is
        // over.
        for (int i = 0; i < 5; i++) w.Step(0.1f);
        Assert.False(source.IsPlaying);
        Assert.False(device.IsVoicePlaying(play.Voice));
    }

    [Fact]
    public void A_new_device_takes_over_the_playing_clips_and_the_old_one_is_closed()
    {
        var rig = new AudioRig();
        // rig.Device looks up the world's current device each time, so the first one has to be
        // held here to be checked after the change.
        var old = rig.Device;
        rig.World.Audio.MasterVolume = 0.7f;
        rig.Source.Clip = AudioRig.Clip("music", 1);
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Clip("click", 1));
        rig.Step(3);

        var next = new NullAudioDevice();
        rig.World.Audio.UseDevice(next);
        // The old device is closed and the master volume handed over within UseDevice, before any
        // step. The clip follows in the step below.
        Assert.True(old.IsDisposed);
        Assert.Equal(0.7f, next.MasterVolume);
        rig.Step();
        var play = Assert.Single(next.Plays); // the one-shot ends silently, the clip starts again
        Assert.Equal(("music", true, true), (play.ClipName, play.Loop, play.FadeIn)); // from its start: faded in again
        Assert.True(rig.Source.IsPlaying);
    }

    [Fact]
    public void Only_a_loops_first_pass_fades_in_not_a_one_shot_nor_the_next_pass_of_a_loop_switched_on_late()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip("music", 0.3);
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Clip("click", 0.1));
        rig.Step();
        // The order matters too: the source's clip is started before its one-shot within the
        // frame.
        Assert.Equal([("music", true), ("click", false)], rig.Device.Plays.Select(p => (p.ClipName, p.FadeIn)));

        var late = new AudioRig();
        late.Source.Clip = AudioRig.Clip("hum", 0.3);
        late.Source.Play();
        late.Step();
        late.Source.Loop = true; // from the next pass on: that pass carries on from this one
        // The clip ends at 0.3 s and the fourth step passes that point, so a second play is made.
        // The first does not fade because it was not a loop when it started.
        late.Step(4);
        Assert.Equal([false, false], late.Device.Plays.Select(p => p.FadeIn));
    }

    /// <summary>
    /// Log listeners are shared by the whole process. Classes in one xUnit collection do not run in
    /// parallel, so errors logged by others in "Globals" cannot mix with the lines counted here.
    /// </summary>
    [Collection("Globals")]
    public class DeviceFaults
    {
        [Fact]
        public void A_device_that_throws_is_logged_once_and_the_game_plays_on_silently()
        {
            var lines = new List<string>();
            // The variable named _ holds the subscription until the method ends. The filter on
            // level and prefix keeps unrelated log lines out of the count.
            using var _ = Log.Listen((level, line) => { if (level == LogLevel.Error && line.StartsWith("sound device failed", StringComparison.Ordinal)) lines.Add(line); });
            var rig = new AudioRig();
            var broken = new BrokenDevice();
            rig.World.Audio.UseDevice(broken);
            rig.Source.Clip = AudioRig.Clip("music", 1);
            rig.Source.Loop = true;
            rig.Source.Play();
            rig.Step();
            // The second step gives the failure a chance to be logged again, which the single line
            // below rules out.
            rig.Step();

            Assert.Single(lines);
            Assert.Contains("playing silently", lines[0]);
            Assert.True(broken.Disposed);
            var silent = Assert.IsType<NullAudioDevice>(rig.World.Audio.Device);
            // The play that threw is not lost: the music is started on the silent device that
            // replaces the broken one.
            Assert.Equal("music", Assert.Single(silent.Plays).ClipName);
            Assert.True(rig.Source.IsPlaying);
        }

        /// <summary>
        /// Reports itself ready and accepts uploads, so the world gets as far as Play, the one
        /// member that throws. Disposed records whether the world closed it after the fault.
        /// </summary>
        private sealed class BrokenDevice : IAudioDevice
        {
            public bool Disposed { get; private set; }
            public bool IsReady => true;
            public ClipHandle Upload(AudioClip clip) => new(1);
            public void Release(ClipHandle clip) { }
            public VoiceHandle Play(ClipHandle clip, float volume, bool loop, float pitch, bool fadeIn) => throw new InvalidOperationException("the card went away");
            public void Stop(VoiceHandle voice) { }
            public void SetVolume(VoiceHandle voice, float volume) { }
            public void SetPitch(VoiceHandle voice, float pitch) { }
            public bool IsVoicePlaying(VoiceHandle voice) => false;
            public void SetMasterVolume(float volume) { }
            public void Update(float dt) { }
            public void Dispose() => Disposed = true;
        }
    }

    [Fact]
    public void Clips_are_uploaded_once_and_a_scene_unload_frees_those_nothing_plays()
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        var music = AudioRig.Clip("music", 1);
        var click = AudioRig.Clip("click", 0.1);
        // Filled in by the scene's builder below, so it can be read once scene "one" has been
        // loaded.
        AudioSource? keptSource = null;
        w.Scenes.Register("one", world =>
        {
            var kept = world.CreateObject("music");
            // Keeps the music object alive when scene "two" replaces this one. The clicker is not
            // kept, so its source goes away with the scene.
            world.KeepAcrossLoads(kept);
            keptSource = kept.AddComponent<AudioSource>();
            keptSource.Clip = music;
            keptSource.Loop = true;
            keptSource.PlayOnAwake = true;
            var clicker = world.CreateObject("clicker").AddComponent<AudioSource>();
            clicker.Clip = click;
            clicker.PlayOnAwake = true;
        });
        w.Scenes.Register("two", _ => { });
        w.Scenes.Load("one");
        w.Step(0.1f);
        var device = (NullAudioDevice)w.Audio.Device;
        Assert.Equal(2, device.ClipCount);
        var clicker = w.Find("clicker")!.GetComponent<AudioSource>()!;
        // Asking twice more for a clip the device already holds must not upload it again, so the
        // count stays at 2.
        clicker.Play();
        clicker.Play();
        w.Step(0.1f);
        Assert.Equal(2, device.ClipCount);

        w.Scenes.Load("two");
        w.Step(0.1f);
        Assert.Equal(1, device.ClipCount); // the click's scene is gone; the kept music plays on
        Assert.True(keptSource!.IsPlaying);
        Assert.Single(device.PlayingVoices);
    }

    [Fact]
    public void Shutdown_stops_everything_and_closes_the_device()
    {
        var rig = new AudioRig();
        var device = rig.Device;
        rig.Source.Clip = AudioRig.Clip("music", 1);
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Step();
        // No step follows, so Shutdown itself has to stop the source and close the device.
        rig.World.Shutdown();
        Assert.False(rig.Source.IsPlaying);
        Assert.True(device.IsDisposed);
    }
}
