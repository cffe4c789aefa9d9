/*
 * Renders the Mixer straight into arrays and checks the samples, with no world or device involved.
 * Steady clips hold one level, so any change in the output comes from a volume, a ramp or a fade.
 * Each render goes on from the frame where the last one ended, so the order of the calls in a test
 * is part of what it checks. Samples are interleaved, and Left picks out one side where both would
 * be the same.
 */
using Cerrojo.Host.Audio;

namespace Cerrojo.Tests.Host.Audio;

public class MixerTests
{
    private const int Rate = 1000; // 1 ms a frame: the ramps are 8 frames, the fade-in 60

    /// <summary>0.5 as a clip keeps it, in 16 bits.</summary>
    private static readonly float Half = 16384 / AudioClip.FullScale;

    /// <summary>
    /// For stereo the odd samples, which are the right side, get the negated level, so that swapped
    /// or mixed sides show up.
    /// </summary>
    private static AudioClip Steady(float level, int frames, int channels = 1, int rate = Rate)
    {
        var s = new float[frames * channels];
        for (int i = 0; i < s.Length; i++) s[i] = channels == 2 && i % 2 == 1 ? -level : level;
        return AudioClip.FromSamples("steady", s, channels, rate);
    }

    /// <summary>The left channel of <paramref name="frames"/> rendered frames.</summary>
    private static float[] Left(Mixer mixer, int frames)
    {
        var output = new float[frames * Mixer.Channels];
        mixer.Render(output);
        return Enumerable.Range(0, frames).Select(f => output[f * Mixer.Channels]).ToArray();
    }

    /// <summary>
    /// Rounds instead of cutting off, so that a product a hair under a whole number does not lose a
    /// frame.
    /// </summary>
    private static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    [Fact]
    public void A_volume_change_glides_over_the_ramp_in_even_steps_instead_of_jumping()
    {
        var mixer = new Mixer(Rate);
        int voice = mixer.Play(mixer.Add(Steady(0.5f, 1000)), 1f, loop: true, 1f, fadeIn: false);
        Assert.All(Left(mixer, 10), s => Assert.Equal(Half, s));

        mixer.SetVolume(voice, 0.2f);
        var glide = Left(mixer, 20);
        int ramp = Frames(Mixer.RampSeconds);
        // The clip's 0.5 goes from gain 1 to 0.2, so from 0.5 to 0.1. Over 8 frames that is 0.05 a
        // frame: the first is already at 0.45 and the eighth reaches 0.1.
        for (int i = 0; i < ramp; i++) Assert.Equal(0.5f - 0.4f * (i + 1) / ramp, glide[i], 4);
        Assert.All(glide[ramp..], s => Assert.Equal(0.1f, s, 5));

        // the whole output glides the same way
        mixer.MasterVolume = 0.5f;
        var master = Left(mixer, 20);
        // The first frame must lie strictly between the old level of 0.1 and the new one of 0.05:
        // already moving, but not there yet.
        Assert.True(master[0] > 0.05f && master[0] < 0.1f, $"first {master[0]}");
        Assert.Equal(0.05f, master[^1], 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_voice_asked_to_fade_in_rises_from_silence_and_one_that_is_not_starts_at_once(bool fadeIn)
    {
        var mixer = new Mixer(Rate);
        mixer.Play(mixer.Add(Steady(0.5f, 1000)), 1f, loop: true, 1f, fadeIn);
        var start = Left(mixer, 100);
        int fade = Frames(Mixer.FadeInSeconds);
        if (fadeIn)
        {
            Assert.True(start[0] < 0.001f, $"first {start[0]}");
            // Only a near-silent start, no dips and the half-way level are fixed, so the exact
            // curve of the fade may change.
            for (int i = 1; i < fade; i++) Assert.True(start[i] >= start[i - 1], "the fade-in never dips");
            Assert.Equal(0.25f, start[fade / 2 - 1], 2); // half way up at half time
        }
        else Assert.Equal(Half, start[0]);
        Assert.All(start[fade..], s => Assert.Equal(Half, s, 5));
    }

    [Fact]
    public void A_loop_runs_sample_for_sample_across_its_seam_and_a_stop_fades_it_out_then_frees_it()
    {
        // Three whole sine periods fit in 50 samples, so the wave itself has no jump at the seam.
        // The 130 frames rendered cross it twice, at 50 and at 100.
        var samples = Enumerable.Range(0, 50).Select(i => (float)Math.Sin(2 * Math.PI * 3 * i / 50)).ToArray();
        var mixer = new Mixer(Rate);
        var clip = AudioClip.FromSamples("loop", samples, 1, Rate);
        int voice = mixer.Play(mixer.Add(clip), 1f, loop: true, 1f, fadeIn: false);
        var heard = Left(mixer, 130);
        for (int i = 0; i < heard.Length; i++) Assert.Equal(clip.Sample(i % 50), heard[i], 5);

        mixer.Stop(voice);
        Assert.False(mixer.IsPlaying(voice)); // stopped for the game at once
        var tail = Left(mixer, 20);
        int ramp = Frames(Mixer.RampSeconds);
        // The stop comes at clip frame 130 % 50 = 30, where the sine is about -0.95. A fading
        // voice is still loud there, while one cut off would give 0.
        Assert.True(Math.Abs(tail[0]) > 0.01f, "faded, not cut");
        Assert.All(tail[ramp..], s => Assert.Equal(0f, s));
        // The voice outlives Stop for the length of the ramp, and is removed once it has been
        // rendered to silence.
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Theory]
    // clip rate, pitch, frames a tenth of a second of clip lasts at the mixer's rate
    [InlineData(Rate, 1f, 100)]
    [InlineData(Rate * 2, 1f, 100)] // a clip at twice the rate lasts as long in seconds
    [InlineData(Rate, 2f, 50)]
    [InlineData(Rate * 4, 0.5f, 200)]
    public void A_one_shot_lasts_its_length_over_its_pitch_at_any_clip_rate_and_then_ends(int clipRate, float pitch, int frames)
    {
        var mixer = new Mixer(Rate);
        // clipRate / 10 frames are a tenth of a second at any rate. In the last row 400 frames are
        // read at 4 * 0.5 = 2 per output frame, which gives 200.
        int clip = mixer.Add(Steady(0.5f, clipRate / 10, rate: clipRate));
        int voice = mixer.Play(clip, 1f, loop: false, pitch, fadeIn: false);
        var heard = Left(mixer, frames + 20);
        Assert.All(heard[1..(frames - 3)], s => Assert.Equal(0.5f, s, 4)); // the very edges are interpolated
        Assert.All(heard[(frames + 1)..], s => Assert.Equal(0f, s));
        Assert.False(mixer.IsPlaying(voice));
        // Play answers 0 when there is nothing to start, be it an empty clip or an id that was not
        // handed out.
        Assert.Equal(0, mixer.Play(mixer.Add(AudioClip.FromSamples("empty", [], 1, Rate)), 1f, false, 1f, false));
        Assert.Equal(0, mixer.Play(999, 1f, false, 1f, false));
    }

    [Fact]
    public void Stereo_clips_keep_their_sides_mono_ones_sound_on_both_and_a_removed_clip_falls_silent()
    {
        var mixer = new Mixer(Rate);
        int stereo = mixer.Add(Steady(0.4f, 100, channels: 2));
        mixer.Play(stereo, 1f, loop: true, 1f, fadeIn: false);
        mixer.Play(mixer.Add(Steady(0.1f, 100)), 1f, loop: true, 1f, fadeIn: false);
        var output = new float[4];
        mixer.Render(output);
        // Voices add up on each side: 0.4 + 0.1 on the left and -0.4 + 0.1 on the right. Rounding
        // hides the small error of keeping samples in 16 bits.
        Assert.Equal([0.5f, -0.3f, 0.5f, -0.3f], output.Select(s => MathF.Round(s, 4)));

        // Unlike Stop, Remove has no ramp: the very next frame holds the mono clip alone. It also
        // shows that Render overwrites the buffer instead of adding to it.
        mixer.Remove(stereo);
        mixer.Render(output);
        Assert.Equal([0.1f, 0.1f, 0.1f, 0.1f], output.Select(s => MathF.Round(s, 4)));
    }
}
