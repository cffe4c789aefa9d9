/*
 * Checks that the sound bank answers an unknown id or a failing recipe with a short silent clip
 * and a log line, not an exception. Each test subscribes to the log before asking for the clip,
 * since the lines are written during that call.
 */
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Host.Diagnostics;

namespace Cerrojo.Tests.Game.Content.Sounds;

/// <summary>
/// The log listener is process-wide, and xUnit does not run tests of one collection in parallel
/// with each other.
/// </summary>
[Collection("Globals")]
public class SoundBankFaultTests
{
    /// <summary>
    /// The returned list is live: it keeps filling until the caller disposes the subscription.
    /// </summary>
    private static List<(LogLevel Level, string Line)> Listen(out IDisposable subscription)
    {
        var lines = new List<(LogLevel, string)>();
        subscription = Log.Listen((level, line) =>
        {
            // Lines from other sources are dropped so that the counts hold, and the lock covers
            // log calls arriving on several threads.
            if (line.StartsWith("Sound bank:", StringComparison.Ordinal)) lock (lines) lines.Add((level, line));
        });
        return lines;
    }

    private static void AssertSilence(Cerrojo.Host.Audio.AudioClip clip)
    {
        Assert.Equal(SoundBank.SilenceLength, clip.Length, 3);
        Assert.All(clip.ToFloats(), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void An_unknown_id_gives_a_short_silence_and_one_log_line()
    {
        var lines = Listen(out var subscription);
        using (subscription)
        {
            var bank = new SoundBank();
            var clip = bank.Get("no-such-sound");
            AssertSilence(clip);
            Assert.Same(clip, bank.Get("no-such-sound")); // kept, so the log is not flooded
            AssertSilence(bank.Get(null!));
        }
        // Three requests but two lines: the repeated id adds none, and the null id adds its own.
        Assert.Equal(2, lines.Count);
        Assert.Equal(LogLevel.Warning, lines[0].Level);
        Assert.Contains("\"no-such-sound\"", lines[0].Line);
    }

    [Theory]
    [InlineData("throws")]
    [InlineData("not-a-number")]
    [InlineData("infinite")]
    [InlineData("empty")]
    public void A_recipe_that_fails_gives_silence_and_an_error_line_instead_of_a_broken_clip(string fault)
    {
        Func<Rng, float[]> render = fault switch
        {
            "throws" => _ => throw new InvalidOperationException("boom"),
            "not-a-number" => _ => [0.1f, float.NaN, 0.2f],
            "infinite" => _ => [0.1f, float.PositiveInfinity],
            _ => _ => [],
        };
        var bank = new SoundBank(new Dictionary<string, Recipe> { ["broken"] = Recipe.Effect(render, MixGroup.World) });
        var lines = Listen(out var subscription);
        using (subscription) AssertSilence(bank.Get("broken"));
        var line = Assert.Single(lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("\"broken\"", line.Line);
    }
}
