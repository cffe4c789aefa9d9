/*
 * Checks the easing curves by calling EasingFunctions.Evaluate directly with plain numbers, so no
 * world is involved until the last test, which makes a tween to read the curve it gets. Rules
 * shared by the whole enum run over AllEasings, while shape is checked on named curves, so a curve
 * added to the enum gets its ends tested but not its shape.
 */
using Cerrojo.Host.Tweening;

namespace Cerrojo.Tests.Host.Tweening;

public class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so a new Easing value is held to the end-point rules without an
    /// edit here.
    /// </summary>
    public static TheoryData<Easing> AllEasings()
    {
        var data = new TheoryData<Easing>();
        foreach (var e in Enum.GetValues<Easing>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEasings))]
    public void Every_curve_is_exactly_0_at_the_start_and_1_at_the_end(Easing easing)
    {
        Assert.Equal(0f, EasingFunctions.Evaluate(easing, 0f));
        Assert.Equal(1f, EasingFunctions.Evaluate(easing, 1f));
        // Out of range and NaN clamp instead of running off.
        Assert.Equal(0f, EasingFunctions.Evaluate(easing, -0.5f));
        Assert.Equal(1f, EasingFunctions.Evaluate(easing, 1.5f));
        Assert.Equal(0f, EasingFunctions.Evaluate(easing, float.NaN));
        // Close to the ends the curve is close to its end values (no jump where the ends are pinned).
        Assert.InRange(EasingFunctions.Evaluate(easing, 1e-6f), -0.01f, 0.01f);
        // 1f - 1e-6f is still below 1 as a float (the spacing there is about 6e-8), so this
        // samples the curve and not the clamped end.
        Assert.InRange(EasingFunctions.Evaluate(easing, 1f - 1e-6f), 0.99f, 1.01f);
    }

    [Theory]
    [InlineData(Easing.Linear)]
    [InlineData(Easing.OutQuad)]
    [InlineData(Easing.InOutQuart)]
    [InlineData(Easing.OutExpo)]
    [InlineData(Easing.InOutSine)]
    [InlineData(Easing.OutCirc)]
    public void Plain_curves_rise_monotonically_within_0_and_1(Easing easing)
    {
        float last = 0f;
        for (int i = 1; i <= 1000; i++)
        {
            float v = EasingFunctions.Evaluate(easing, i / 1000f);
            // Equal neighbours pass, since rounding can give two close samples the same value.
            Assert.True(v >= last, $"{easing} falls at {i / 1000f}");
            Assert.InRange(v, 0f, 1f);
            last = v;
        }
    }

    [Fact]
    public void Back_overshoots_elastic_rings_and_bounce_stays_inside()
    {
        var samples = Enumerable.Range(1, 999).Select(i => i / 1000f).ToArray();
        Assert.True(samples.Max(t => EasingFunctions.Evaluate(Easing.OutBack, t)) > 1.05f);
        Assert.True(samples.Min(t => EasingFunctions.Evaluate(Easing.InBack, t)) < -0.05f);
        Assert.True(samples.Max(t => EasingFunctions.Evaluate(Easing.OutElastic, t)) > 1.1f);
        Assert.All(samples, t => Assert.InRange(EasingFunctions.Evaluate(Easing.OutBounce, t), 0f, 1f));
        // By hand at one half: in-quad is 0.5 * 0.5 = 0.25, out-quad is 1 - 0.25 = 0.75, and the
        // in-out form crosses 0.5.
        Assert.Equal(0.5f, EasingFunctions.Evaluate(Easing.InOutQuad, 0.5f), 5);
        Assert.Equal(0.25f, EasingFunctions.Evaluate(Easing.InQuad, 0.5f), 5);
        Assert.Equal(0.75f, EasingFunctions.Evaluate(Easing.OutQuad, 0.5f), 5);
    }

    [Fact]
    public void The_default_curve_is_out_quad()
    {
        Assert.Equal(Easing.OutQuad, EasingFunctions.Default);
        var w = new Cerrojo.Host.Scene.World();
        var box = new Box();
        Assert.Equal(Easing.OutQuad, w.Tweens.To(box, () => box.Value, v => box.Value = v, 1f, 1f).Ease);
    }

    private sealed class Box
    {
        public float Value;
    }
}
