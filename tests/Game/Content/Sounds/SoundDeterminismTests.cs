using Cerrojo.Game.Content.Sounds;
using Cerrojo.Host.Audio;

namespace Cerrojo.Tests.Game.Content.Sounds;

// A class of its own so it renders in parallel with the bank's other checks.
public class SoundDeterminismTests
{
    public static TheoryData<string> AllIds() => SoundBankTests.AllIds();

    [Theory]
    [MemberData(nameof(AllIds))]
    public void Every_clip_renders_the_same_samples_every_time_and_keeps_them_within_rounding(string id)
    {
        var again = SoundBank.Render(id, Recipes.All[id]);
        var kept = SoundBankTests.Bank.Get(id);
        Assert.Equal(AudioClip.FromSamples(id, again).ToPcm16(), kept.ToPcm16());
        // The bank keeps 16-bit samples: every one within half a step of what the recipe made.
        Assert.Equal(again.Length, kept.SampleCount);
        float worst = 0;
        for (int i = 0; i < again.Length; i++) worst = Math.Max(worst, Math.Abs(kept.Sample(i) - again[i]));
        Assert.True(worst <= 0.5f / AudioClip.FullScale + 1e-7f, $"{id}: a sample {worst} away from its recipe's");
    }
}
