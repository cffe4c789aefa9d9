using Cerrojo.Game.Content.Sounds;
using static Cerrojo.Tests.Game.Content.Sounds.LoudnessMeterTests;

namespace Cerrojo.Tests.Game.Content.Sounds;

public class MasteringTests
{
    [Fact]
    public void The_limiter_holds_a_spike_under_its_threshold_and_leaves_the_sound_away_from_it()
    {
        const int rate = 44100;
        var s = Sine(rate, 200, 0.2, 0.5);
        var original = (float[])s.Clone();
        int spike = rate / 4;
        s[spike] = 0.9f;
        s[spike + 1] = -0.8f;
        var atOnce = (float[])s.Clone();
        atOnce[1] = 0.9f; // a hit on the very first samples, before any look-ahead
        Mastering.Limit(s, rate, 0.45f, maxDb: 12);
        Mastering.Limit(atOnce, rate, 0.45f, maxDb: 12);
        Assert.True(Synth.Peak(atOnce) <= 0.4501f, $"peak at the start {Synth.Peak(atOnce)}");

        Assert.True(Synth.Peak(s) <= 0.4501f, $"peak {Synth.Peak(s)}");
        Assert.Equal(original[..(spike - rate / 100)], s[..(spike - rate / 100)]); // untouched before the look-ahead
        Assert.Equal(original[^100], s[^100], 3); // recovered long after
        // it bends, it does not chop: the gain falls over the look-ahead, never in one step
        double worstStep = 0;
        for (int i = spike - 80; i < spike - 1; i++) worstStep = Math.Max(worstStep, Math.Abs(s[i + 1] - s[i]));
        Assert.True(worstStep < 0.05, $"step {worstStep}");
    }
}
