using Cerrojo.Game.Walkthrough;
using Cerrojo.Host.Automation;
using Cerrojo.Host.Storage;
using Cerrojo.Host.Testing;
using Cerrojo.Tests.Game.Frontend;

namespace Cerrojo.Tests.Game.Walkthrough;

/// <summary>The game booted headless as the application boots it, and a walkthrough run on it through the driver's virtual mouse and keys.</summary>
public sealed class WalkthroughRig : IDisposable
{
    public WalkthroughRig(Action<ProgressStore>? save = null)
    {
        Front = new FrontendRig(load: false);
        save?.Invoke(Front.Store);
        Front.Relaunch();
    }

    public FrontendRig Front { get; }

    public HeadlessDriver Driver => Front.Driver;

    /// <summary>What the last run's player saw and did, for a look after the run.</summary>
    public WalkthroughPlayer? Player { get; private set; }

    /// <summary>Plays the steps up to <paramref name="through"/>, with a look after each; at most <paramref name="minutes"/> of game time.</summary>
    public WalkthroughResult Run(IReadOnlyList<WalkthroughStep> steps, int through, Action<WalkthroughStep>? afterStep = null, int minutes = 10)
    {
        WalkthroughResult? result = null;
        var script = new FrameScript(async s =>
        {
            Player = new WalkthroughPlayer(Driver.HandFor(s));
            var run = new WalkthroughRun(steps, through) { AfterStep = afterStep == null ? null : step => { afterStep(step); return Task.CompletedTask; } };
            result = await run.Play(Player);
        });
        Assert.True(Driver.Run(script, 60 * 60 * minutes), $"the walkthrough ended within {minutes} minutes of game time");
        if (script.Fault is { } fault) throw new Xunit.Sdk.XunitException($"the walkthrough's script threw: {fault}");
        return result!;
    }

    /// <summary>
    /// Plays a segment one step further at a time, the game started again after each (every
    /// step up to there found done from the save alone), then once more through its last step:
    /// the last run's result, with every step done already.
    /// </summary>
    public WalkthroughResult RunWithARestartAfterEachStep(IReadOnlyList<WalkthroughStep> steps)
    {
        int first = steps.Min(s => s.Number), last = steps.Max(s => s.Number);
        for (int step = first; step <= last; step++)
        {
            var partial = Run(steps, step);
            Assert.True(partial.Passed, partial.Line);
            Assert.Equal(step - first, partial.AlreadyDone);
            Front.Relaunch();
        }
        var again = Run(steps, last);
        Assert.True(again.Passed, again.Line);
        Assert.Equal(steps.Count, again.AlreadyDone);
        return again;
    }

    /// <summary>Runs a single action of the player inside a script.</summary>
    public void Do(Func<WalkthroughPlayer, Task> action)
    {
        var script = new FrameScript(async s =>
        {
            Player = new WalkthroughPlayer(Driver.HandFor(s));
            await action(Player);
        });
        Assert.True(Driver.Run(script, 60 * 600), "the action ended within ten minutes of game time");
        if (script.Fault is { } fault) throw new Xunit.Sdk.XunitException($"the action threw: {fault}");
    }

    public void Dispose() => Front.Dispose();
}
