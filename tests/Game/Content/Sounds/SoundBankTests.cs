/*
 * Checks the whole catalogue of sounds for level, length, loop seams and naming, and the bank's
 * caching. The theories take their ids from one static bank and read clips from its cache, so a
 * clip is rendered on first use only. The caching tests build a bank of their own, because a clip
 * already in the shared one would prove nothing about first rendering.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Cerrojo.Game.Content.Sounds;

namespace Cerrojo.Tests.Game.Content.Sounds;

public partial class SoundBankTests
{
    // One bank for these tests: each clip is rendered once and the theories read it from the cache.
    internal static readonly SoundBank Bank = new();

    public static TheoryData<string> AllIds()
    {
        var data = new TheoryData<string>();
        foreach (string id in Bank.Ids) data.Add(id);
        return data;
    }

    /// <summary>
    /// Takes only the kinds that repeat, since a one-shot has no seam to check.
    /// </summary>
    public static TheoryData<string> LoopIds()
    {
        var data = new TheoryData<string>();
        foreach (string id in Bank.Ids)
            if (Bank.KindOf(id) is SoundKind.Loop or SoundKind.MusicLoop) data.Add(id);
        return data;
    }

    /// <summary>How long a clip of each kind may be (seconds), its ring-out included.</summary>
    private static (double Min, double Max) LengthRange(SoundKind kind) => kind switch
    {
        SoundKind.Click => (0.02, 0.5),
        SoundKind.Effect => (0.1, 4.0),
        SoundKind.Long => (2.0, 8.0),
        SoundKind.Loop => (0.5, 10.0),
        SoundKind.MusicLoop => (15.0, 60.0),
        SoundKind.Music => (30.0, 100.0), // the ending rings on past its button at 90 s
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(AllIds))]
    public void Every_clip_is_audible_unclipped_finite_and_as_long_as_its_use(string id)
    {
        // KindOf gives null for an unknown id, but these ids come from the bank itself.
        var kind = Bank.KindOf(id)!.Value;
        var clip = Bank.Get(id);
        var samples = clip.ToFloats();

        Assert.Equal(id, clip.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(kind is SoundKind.Music or SoundKind.MusicLoop ? 22050 : 44100, clip.SampleRate);
        var (min, max) = LengthRange(kind);
        Assert.InRange(clip.Length, min, max);

        // Summed in double, because a music clip has over half a million samples and a float sum
        // would lose the small squares.
        double sum = 0;
        float peak = 0;
        foreach (float s in samples)
        {
            Assert.True(float.IsFinite(s), $"{id} holds a sample that is not finite");
            sum += s * (double)s;
            peak = Math.Max(peak, Math.Abs(s));
        }
        double rms = Math.Sqrt(sum / samples.Length);
        // The ceiling is 10^(-1/20) = 0.8913, and the floor of 0.01 is -40 dBFS.
        Assert.InRange(peak, 0.01f, 0.8913f); // set by loudness, and never over -1 dBFS
        Assert.True(rms > 0.01, $"{id} is nearly silent (RMS {rms:0.0000})");
    }

    [Theory]
    [MemberData(nameof(LoopIds))]
    public void Loops_run_from_their_last_sample_into_their_first_without_a_jump(string id)
    {
        var samples = Bank.Get(id).ToFloats();
        double steps = 0;
        for (int i = 1; i < samples.Length; i++) steps += Math.Abs(samples[i] - samples[i - 1]);
        // The mean step between neighbours, one fewer than the samples. It scales the limit to the
        // sound: a mean of 0.002 allows a seam of 0.008, while a noisy loop may jump further
        // unheard.
        double typical = steps / (samples.Length - 1);
        double seam = Math.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= 4 * typical, $"{id}: the seam jumps {seam:0.0000}, a typical step is {typical:0.0000}");
    }

    [Fact]
    public void The_ids_are_the_constants_of_Sonidos_in_lower_kebab_case()
    {
        // IsLiteral keeps only const fields, whose values can be read without an instance; a
        // static readonly field would be passed over.
        var constants = typeof(Sonidos).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToList();
        Assert.Equal(constants.Count, constants.Distinct().Count());
        // Both sides are sorted because the comparison goes by position and the two orders need
        // not agree. A constant without a recipe fails here, and so does a recipe without a
        // constant.
        Assert.Equal(constants.Order(), Bank.Ids.Order());
        Assert.All(Bank.Ids, id => Assert.Matches(KebabCase(), id));
    }

    [Fact]
    public void A_clip_is_rendered_once_and_then_shared()
    {
        var bank = new SoundBank();
        Assert.Same(bank.Get(Sonidos.UiClick), bank.Get(Sonidos.UiClick));
        Assert.Equal(SoundKind.Loop, bank.KindOf(Sonidos.Fire));
        Assert.Equal(SoundKind.Click, bank.KindOf(Sonidos.PadlockButton));
        Assert.Null(bank.KindOf("no-such-sound"));
    }

    [Fact]
    public async Task A_preload_on_a_worker_and_a_get_at_the_same_time_share_one_clip()
    {
        var bank = new SoundBank();
        var preload = bank.Preload([Sonidos.KeyIn, Sonidos.KeyTurn]);
        // Asked for before the preload is awaited, so both may want this clip at once. Whichever
        // renders it, the later Get must return the same instance.
        var meanwhile = bank.Get(Sonidos.KeyTurn);
        await preload;
        Assert.Same(meanwhile, bank.Get(Sonidos.KeyTurn));
        Assert.Equal(Sonidos.KeyIn, bank.Get(Sonidos.KeyIn).Name);
    }

    /// <summary>
    /// Lowercase words joined by single hyphens: "key-in" passes, while "Key", "key--in", "key-"
    /// and "key2" do not.
    /// </summary>
    [GeneratedRegex("^[a-z]+(-[a-z]+)*$")]
    private static partial Regex KebabCase();
}
