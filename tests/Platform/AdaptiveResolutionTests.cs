using Cerrojo.Platform.Window;

namespace Cerrojo.Tests.Platform;

/// <summary>The 3D view's resolution, lowered while frames are slow and raised again when they can take it.</summary>
public class AdaptiveResolutionTests
{
    /// <summary>Feeds frames of one duration for a while; returns the scale after each second.</summary>
    private static List<float> Run(AdaptiveResolution r, double frameMs, double seconds)
    {
        var scales = new List<float>();
        double t = 0, nextSecond = 1;
        while (t < seconds)
        {
            r.Add(frameMs);
            t += frameMs / 1000;
            if (t >= nextSecond)
            {
                scales.Add(r.Scale);
                nextSecond += 1;
            }
        }
        return scales;
    }

    /// <summary>Feeds frames of one duration until the scale changes (or the time is up); says whether it did.</summary>
    private static bool UntilChange(AdaptiveResolution r, double frameMs, double seconds)
    {
        for (double t = 0; t < seconds; t += frameMs / 1000)
            if (r.Add(frameMs)) return true;
        return false;
    }

    [Fact]
    public void Slow_frames_lower_the_view_step_by_step_to_the_lowest_and_no_further()
    {
        var r = new AdaptiveResolution { Enabled = true };
        var seen = Run(r, 25, 12);
        Assert.Equal(AdaptiveResolution.Steps[^1], r.Scale);
        // Through each step in turn, never skipping one.
        Assert.Equal(AdaptiveResolution.Steps, seen.Prepend(1f).Distinct().ToArray());
    }

    [Theory]
    [InlineData(16.7)]   // held at sixty by vsync: nothing to gain
    [InlineData(8)]
    public void A_machine_holding_sixty_stays_at_full_resolution(double frameMs)
    {
        var r = new AdaptiveResolution { Enabled = true };
        Assert.All(Run(r, frameMs, 60), s => Assert.Equal(1f, s));
    }

    [Fact]
    public void A_lowered_view_goes_up_at_once_with_room_to_spare_and_tries_again_later_when_held_at_the_display_rate()
    {
        var r = new AdaptiveResolution { Enabled = true };
        Assert.True(UntilChange(r, 25, 3));
        Assert.Equal(AdaptiveResolution.Steps[1], r.Scale);
        // Fast frames: straight back up, within a second and a half.
        Assert.True(UntilChange(r, 6, 2));
        Assert.Equal(1f, r.Scale);

        Assert.True(UntilChange(r, 25, 3));
        // Held at the display's rate: no headroom shows, so it tries the next step only after a while.
        Assert.False(UntilChange(r, 16.7, 15));
        Assert.True(UntilChange(r, 16.7, 10));
        Assert.Equal(1f, r.Scale);
    }

    [Fact]
    public void A_step_up_that_proves_too_slow_goes_back_and_waits_longer_before_the_next_try()
    {
        var r = new AdaptiveResolution { Enabled = true };
        Assert.True(UntilChange(r, 25, 3));
        float lowered = r.Scale;
        Assert.True(UntilChange(r, 16.7, 21));     // the first try, after 20 s
        Assert.True(r.Scale > lowered);
        Assert.True(UntilChange(r, 25, 2.5));      // too slow at that size within its trial
        Assert.Equal(lowered, r.Scale);
        Assert.False(UntilChange(r, 16.7, 35));    // no second try before 40 s
        Assert.True(UntilChange(r, 16.7, 10));
        Assert.True(r.Scale > lowered);
    }

    [Fact]
    public void Turned_off_the_view_is_at_full_resolution_at_once_and_stays_there()
    {
        var r = new AdaptiveResolution { Enabled = true };
        Run(r, 25, 3);
        r.Enabled = false;
        Assert.All(Run(r, 40, 10), s => Assert.Equal(1f, s));
    }
}
