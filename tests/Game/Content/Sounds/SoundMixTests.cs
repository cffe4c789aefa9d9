using Cerrojo.Game.Content.Sounds;
using Cerrojo.Host.Audio;

namespace Cerrojo.Tests.Game.Content.Sounds;

/// <summary>Every clip of the bank, measured once for the class: loudness, true peak, tail, start.</summary>
public sealed class MixFixture
{
    internal IReadOnlyDictionary<string, (Recipe Recipe, ClipMeasure Measure)> Clips { get; } =
        Recipes.All.AsParallel()
            .Select(r => (r.Key, r.Value, ClipMeasure.Of(SoundBankTests.Bank.Get(r.Key).ToFloats(), r.Value.Rate)))
            .ToDictionary(c => c.Key, c => (c.Value, c.Item3));
}

public class SoundMixTests(MixFixture mix) : IClassFixture<MixFixture>
{
    /// <summary>How far under its peak a one-shot's last 10 ms must be: a sound cut while ringing ends 20 to 40 dB under.</summary>
    private const double QuietEnd = -50;

    /// <summary>The loudest a first sample may be heard at before it clicks, dBFS.</summary>
    private const double QuietStart = -60;

    public static TheoryData<MixGroup> Groups() => new(Enum.GetValues<MixGroup>());

    [Theory]
    [MemberData(nameof(Groups))]
    public void Every_clip_sits_in_its_groups_loudness_under_the_peak_ceiling_and_rings_out(MixGroup group)
    {
        double target = MixLevels.Target(group), tolerance = MixLevels.Tolerance(group);
        var faults = new List<string>();
        foreach (var (id, (recipe, m)) in mix.Clips.Where(c => c.Value.Recipe.Group == group).OrderBy(c => c.Key))
        {
            if (Math.Abs(m.Lufs - target) > tolerance) faults.Add($"{id}: {m.Lufs:0.0} LUFS, the group wants {target} ± {tolerance}");
            if (m.TruePeak > MixLevels.PeakCeiling) faults.Add($"{id}: true peak {m.TruePeak:0.00} dBTP");
            if (!recipe.Loops && m.Tail > QuietEnd) faults.Add($"{id}: ends {m.Tail:0.0} dB under its peak, still ringing");
            if (recipe.Kind == SoundKind.Music && m.First > QuietStart) faults.Add($"{id}: starts on a sample at {m.First:0.0} dBFS");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Contains(mix.Clips.Values, c => c.Recipe.Group == group);
    }

    [Theory]
    // quieter, louder, the least and the most the louder one may be over the quieter (LU)
    [InlineData(Sonidos.Failure, Sonidos.Success, 1, 6)] // says no without scolding
    [InlineData(Sonidos.GlobeWrong, Sonidos.GlobeSolved, 1, 6)]
    [InlineData(Sonidos.KeyOut, Sonidos.KeyTurn, 0, 4)] // the key comes out after it turned
    [InlineData(Sonidos.PhoneDial, Sonidos.PhoneBell, 0, 4)] // the bell in proportion to its dial
    [InlineData(Sonidos.UiButton, Sonidos.DoorOpen, 2, 8)] // the interface under the world
    [InlineData(Sonidos.Fire, Sonidos.DoorOpen, 3, 10)] // a bed under what happens in the room
    public void Clips_heard_together_keep_their_proportions(string quieter, string louder, double least, double most)
    {
        double gap = mix.Clips[louder].Measure.Lufs - mix.Clips[quieter].Measure.Lufs;
        Assert.InRange(gap, least, most);
    }

    public static TheoryData<string> LoopIds() => SoundBankTests.LoopIds();

    [Theory]
    [MemberData(nameof(LoopIds))]
    public void A_loop_heard_for_the_first_time_fades_in_from_silence_without_a_step(string id)
    {
        // the loop as the device plays it, from its first pass
        var clip = SoundBankTests.Bank.Get(id);
        var mixer = new Mixer(clip.SampleRate);
        mixer.Play(mixer.Add(clip), 1f, loop: true, 1f, fadeIn: true);
        var heard = new float[(int)(0.1 * clip.SampleRate) * Mixer.Channels];
        mixer.Render(heard);

        Assert.True(LoudnessMeter.Db(Math.Abs(heard[0])) <= QuietStart, $"{id} starts at {heard[0]}");
        float worst = 0;
        for (int i = Mixer.Channels; i < heard.Length; i += Mixer.Channels) worst = Math.Max(worst, Math.Abs(heard[i] - heard[i - Mixer.Channels]));
        float typical = 0;
        var samples = clip.ToFloats();
        for (int i = 1; i < samples.Length; i++) typical = Math.Max(typical, Math.Abs(samples[i] - samples[i - 1]));
        Assert.True(worst <= typical * 1.01f, $"{id}: a step of {worst} at its start, the loop's own largest is {typical}");
    }
}
