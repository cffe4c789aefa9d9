/*
 * Steps an AudioSource by 0.1 s frames and compares what it reports (IsPlaying, PlaybackTime) with
 * what the silent device recorded (Plays, PlayingVoices). A play request is noted at the call but
 * reaches the device in the next World.Step, so each check of Plays comes after a step. The step
 * that starts a clip leaves its position at 0, and the steps after it move it on. Frame counts
 * below therefore start from the step after the sound began. Each test builds its own AudioRig and
 * shares nothing with the others.
 */
using Cerrojo.Host.Audio;

namespace Cerrojo.Tests.Host.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The expected count is length / pitch / 0.1, rounded up to whole frames: 1.0 s at pitch 2
    /// lasts 0.5 s, so 5 frames, and 0.25 s needs 2.5, so 3.
    /// </summary>
    [Theory]
    // length, pitch, frames of 0.1 s it keeps playing after it starts sounding
    [InlineData(1.0, 1f, 10)]
    [InlineData(1.0, 2f, 5)]
    [InlineData(0.25, 1f, 3)]
    [InlineData(0.05, 1f, 1)] // shorter than a frame: heard, then over at the next step
    public void A_clip_plays_for_its_length_over_the_pitch_in_game_time(double length, float pitch, int frames)
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip("c", length);
        rig.Source.Pitch = pitch;
        rig.Source.Play();
        Assert.True(rig.Source.IsPlaying); // from the call, before any frame

        // This step starts the sound without using up any of it, which is why the count below
        // comes out as the full length.
        rig.Step();
        var play = Assert.Single(rig.Device.Plays);
        Assert.Equal(("c", false, pitch), (play.ClipName, play.Loop, play.Pitch));
        Assert.Equal(frames, rig.FramesUntilSilent());
    }

    [Fact]
    public void A_play_asked_in_update_sounds_in_the_same_frame_and_its_position_runs_from_the_next()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip("c", 1);
        // OnUpdate clears its action before running it, so Play is asked in the first frame and
        // not again. A repeated call would restart the clip and hold its position at 0.
        rig.Object.AddComponent(new OnUpdate { Action = rig.Source.Play });
        rig.Step();
        Assert.Single(rig.Device.Plays);
        Assert.Equal(0f, rig.Source.PlaybackTime);
        rig.Step(4);
        Assert.Equal(0.4f, rig.Source.PlaybackTime, 4);
        // Four of the ten frames are already spent, which leaves six.
        Assert.Equal(6, rig.FramesUntilSilent());
    }

    [Fact]
    public void Play_again_restarts_the_clip_on_a_new_voice()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip("c", 1);
        rig.Source.Play();
        // One step starts the clip and four advance it, so it stands at 0.4 s when Play is called
        // again.
        rig.Step(5);
        rig.Source.Play();
        rig.Step();
        Assert.Equal(2, rig.Device.Plays.Count);
        // The first voice had 0.6 s left, so finding just the second one playing proves that the
        // restart stopped it.
        Assert.Equal(rig.Device.Plays[1].Voice, Assert.Single(rig.Device.PlayingVoices).Voice);
        Assert.Equal(0f, rig.Source.PlaybackTime);
        Assert.Equal(10, rig.FramesUntilSilent());
    }

    [Fact]
    public void A_loop_plays_on_with_one_voice_and_switching_loop_off_ends_it_after_the_current_pass()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip("loop", 0.3);
        rig.Source.Loop = true;
        rig.Source.Play();
        // Ten seconds is about 33 passes of 0.3 s. A single entry in Plays shows that the device
        // repeats the clip by itself and is not asked again for each pass.
        rig.Step(100);
        Assert.True(rig.Source.IsPlaying);
        var play = Assert.Single(rig.Device.Plays);
        Assert.True(play.Loop);
        Assert.InRange(rig.Source.PlaybackTime, 0f, 0.3f);

        rig.Source.Loop = false;
        int frames = rig.FramesUntilSilent();
        // At most one whole pass of 0.3 s is left, hence no more than three frames. The exact
        // number depends on where in the pass the loop was switched off.
        Assert.InRange(frames, 1, 3);
        Assert.Empty(rig.Device.PlayingVoices); // the device voice looped: it had to be stopped
    }

    [Fact]
    public void Switching_loop_on_while_a_clip_plays_starts_the_next_pass_on_the_device()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip("c", 0.3);
        rig.Source.Play();
        rig.Step();
        rig.Source.Loop = true;
        // The first voice was started without looping and ends at 0.3 s. These ten steps run well
        // past that, so the sound goes on only if a second, looping voice is started.
        rig.Step(10);
        Assert.True(rig.Source.IsPlaying);
        Assert.True(rig.Device.Plays.Count >= 2);
        Assert.True(rig.Device.Plays[^1].Loop);
        Assert.Single(rig.Device.PlayingVoices);
    }

    [Fact]
    public void Stop_ends_the_clip_the_one_shots_and_a_pending_delayed_start()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip("music", 1);
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Clip("click", 1));
        rig.Step();
        Assert.Equal(2, rig.Device.PlayingVoices.Count());

        rig.Source.Stop();
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(0f, rig.Source.PlaybackTime);
        Assert.Empty(rig.Device.PlayingVoices);

        rig.Source.PlayDelayed(0.5f);
        // 0.2 s of the 0.5 s delay has passed, so the start is still pending when Stop is called.
        // The ten steps after it go beyond the moment it was due.
        rig.Step(2);
        rig.Source.Stop();
        rig.Step(10);
        // The two plays are the music and the click from the first half of the test.
        Assert.Equal(2, rig.Device.Plays.Count); // the delayed start never reached the device
        Assert.Empty(rig.World.Audio.PlayingSources);
    }

    [Fact]
    public void A_delayed_play_counts_as_playing_while_it_waits_and_sounds_when_the_delay_has_passed()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip("c", 0.5);
        rig.Source.PlayDelayed(0.5f);
        // At 0.4 s the delay of 0.5 s is still running. The fifth step reaches 0.5 s and starts
        // the clip in that same frame.
        rig.Step(4);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(0f, rig.Source.PlaybackTime);
        Assert.Empty(rig.Device.Plays);

        rig.Step();
        var play = Assert.Single(rig.Device.Plays);
        Assert.Equal(0.5, play.Time, 4);
        Assert.Equal(5, rig.FramesUntilSilent());
    }

    /// <summary>
    /// The request is made during the first frame, at 0.1 s, so 0.3 s later is 0.4 s and the fourth
    /// step. Had the frame in progress counted towards the delay, the clip would already sound in
    /// the third.
    /// </summary>
    [Fact]
    public void A_delay_asked_in_update_counts_from_the_next_frame()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip("c", 1);
        rig.Object.AddComponent(new OnUpdate { Action = () => rig.Source.PlayDelayed(0.3f) });
        rig.Step(3);
        Assert.Empty(rig.Device.Plays);
        rig.Step();
        Assert.Equal(0.4, Assert.Single(rig.Device.Plays).Time, 4);
    }

    [Fact]
    public void A_one_shot_leaves_the_source_clip_alone_and_plays_beside_it()
    {
        var rig = new AudioRig();
        var music = AudioRig.Clip("music", 2);
        rig.Source.Clip = music;
        rig.Source.Loop = true;
        rig.Source.Volume = 0.8f;
        rig.Source.Play();
        rig.Step();
        // The scale multiplies the source's own volume: 0.8 * 0.5 gives the 0.4 checked below.
        rig.Source.PlayOneShot(AudioRig.Clip("click", 0.2), 0.5f);
        rig.Source.PlayOneShot(AudioRig.Clip("click", 0.2), 0.5f); // the same clip may overlap itself
        rig.Step();

        Assert.Same(music, rig.Source.Clip);
        var clicks = rig.Device.Plays.Where(p => p.ClipName == "click").ToList();
        Assert.Equal(2, clicks.Count);
        Assert.All(clicks, c => Assert.Equal(0.4f, c.Volume, 4));
        Assert.All(clicks, c => Assert.False(c.Loop));
        // The music and both clicks have a voice each.
        Assert.Equal(3, rig.Device.PlayingVoices.Count());

        // The clicks last two frames, so three steps outlive them while the 2 s music is still in
        // its first pass.
        rig.Step(3);
        Assert.Equal("music", Assert.Single(rig.Device.PlayingVoices).ClipName);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(1, rig.Device.Plays.Count(p => p.ClipName == "music"));
    }

    [Fact]
    public void A_source_playing_only_a_one_shot_is_playing_until_it_ends()
    {
        var rig = new AudioRig();
        // No clip is set on the source, so IsPlaying has to take its one-shots into account.
        rig.Source.PlayOneShot(AudioRig.Clip("click", 0.3));
        Assert.True(rig.Source.IsPlaying);
        Assert.Null(rig.Source.Clip);
        rig.Step();
        Assert.Equal(3, rig.FramesUntilSilent());
    }

    [Fact]
    public void Changing_the_clip_stops_its_playback_but_not_the_one_shots()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip("a", 1);
        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Clip("click", 1));
        rig.Step();
        // The new clip does not start by itself, so the position falls back to 0. IsPlaying stays
        // true because of the click.
        rig.Source.Clip = AudioRig.Clip("b", 1);
        Assert.Equal("click", Assert.Single(rig.Device.PlayingVoices).ClipName);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(0f, rig.Source.PlaybackTime);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void Leaving_the_active_world_stops_the_source(string how)
    {
        var rig = new AudioRig();
        var parent = rig.World.CreateObject("parent");
        // The source sits on a child object so that the "deactivate parent" case has to reach it
        // down the hierarchy, with neither the object nor the component touched.
        rig.Object.SetParent(parent);
        rig.World.Flush();
        rig.Source.Clip = AudioRig.Clip("music", 1);
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Clip("click", 1));
        rig.Step();
        Assert.Equal(2, rig.Device.PlayingVoices.Count());

        switch (how)
        {
            case "deactivate": rig.Object.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "disable": rig.Source.Enabled = false; break;
            case "destroy": rig.World.Destroy(rig.Object); break;
        }
        // The checks wait for one step, so a way of leaving that takes effect during the next
        // frame passes too.
        rig.Step();
        Assert.False(rig.Source.IsPlaying);
        Assert.Empty(rig.Device.PlayingVoices);
        Assert.Empty(rig.World.Audio.PlayingSources);
    }

    [Fact]
    public void An_inactive_source_ignores_play_and_play_on_awake_plays_at_each_enable()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip("c", 1);
        rig.Object.SetActive(false);
        // Both calls must be dropped and not kept for later. A click held back until the object is
        // active again would show up as an extra entry in Plays below.
        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Clip("click", 1));
        Assert.False(rig.Source.IsPlaying);

        rig.Source.PlayOnAwake = true;
        rig.Object.SetActive(true);
        Assert.True(rig.Source.IsPlaying);
        rig.Step();
        // Going off and on between two steps ends the first playback and asks for a new one,
        // giving two plays in all but one live voice.
        rig.Object.SetActive(false);
        rig.Object.SetActive(true);
        rig.Step();
        Assert.Equal(2, rig.Device.Plays.Count);
        Assert.Single(rig.Device.PlayingVoices);
    }

    [Fact]
    public void Play_on_awake_is_off_by_default_and_a_new_object_with_it_plays_when_it_goes_live()
    {
        var rig = new AudioRig();
        // The components are set up after AddComponent returns. That is early enough, because a
        // new object goes live later, here during the step.
        var quiet = rig.World.CreateObject("quiet").AddComponent<AudioSource>();
        quiet.Clip = AudioRig.Clip("quiet", 1);
        var track = rig.World.CreateObject("track").AddComponent<AudioSource>();
        track.Clip = AudioRig.Clip("track", 1);
        track.PlayOnAwake = true;
        rig.Step();
        Assert.False(quiet.IsPlaying);
        Assert.True(track.IsPlaying);
        Assert.Equal("track", Assert.Single(rig.Device.Plays).ClipName);
    }

    [Fact]
    public void Playing_without_a_clip_does_nothing()
    {
        var rig = new AudioRig();
        rig.Source.Play();
        // A waiting delayed start counts as playing, so IsPlaying being false after one step also
        // shows that nothing was left pending.
        rig.Source.PlayDelayed(1f);
        rig.Source.PlayOneShot(null);
        rig.Step();
        Assert.False(rig.Source.IsPlaying);
        Assert.Empty(rig.Device.Plays);
    }

    [Fact]
    public void Empty_clips_end_at_once_or_loop_silently_without_hanging()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip("empty", 0);
        rig.Source.Play();
        rig.Step();
        // FramesUntilSilent steps before it looks, so 1 is the smallest count it can return.
        Assert.Equal(1, rig.FramesUntilSilent());

        // With a length of zero, wrapping the position by taking off whole passes would not
        // finish. The source must keep playing with its position at 0.
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Step(20);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(0f, rig.Source.PlaybackTime);
    }

    /// <summary>
    /// NaN fails every comparison, so a plain clamp between two bounds would let it through. It has
    /// to be turned into 0 separately, on the source and on the listener alike.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(0.25f, 0.25f)]
    public void Volumes_are_kept_within_0_and_1(float set, float read)
    {
        var rig = new AudioRig();
        rig.Source.Volume = set;
        rig.World.Audio.ListenerVolume = set;
        Assert.Equal(read, rig.Source.Volume);
        Assert.Equal(read, rig.World.Audio.ListenerVolume);
    }
}
