using Cerrojo.Game.Content.Sounds;

namespace Cerrojo.Tests.Game.Content.Sounds;

// A class of its own so it renders in parallel with the bank's other checks.
public class SoundDeterminismTests
{
    public static TheoryData<string> AllIds() => SoundBankTests.AllIds();

    [Theory]
    [MemberData(nameof(AllIds))]
    public void Every_clip_renders_the_same_samples_every_time(string id)
    {
        var again = SoundBank.Render(id, Recipes.All[id]);
        Assert.Equal(SoundBankTests.Bank.Get(id).Samples.ToArray(), again);
    }
}
