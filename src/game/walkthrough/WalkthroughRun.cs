using Cerrojo.Host.Diagnostics;

namespace Cerrojo.Game.Walkthrough;

/// <summary>How a run of the walkthrough ended: one line that names the step and what went wrong.</summary>
public sealed record WalkthroughResult(bool Passed, int? FailedStep, string Line, int Played, int AlreadyDone);

/// <summary>
/// Plays a list of steps up to and including one of them, from wherever the game stands: into
/// the house first, then each step in order, skipping those the save already shows done. A
/// step counts once its result is saved.
/// </summary>
public sealed class WalkthroughRun(IReadOnlyList<WalkthroughStep> steps, int through)
{
    /// <summary>Called after each step is done (played or found done), for a screenshot.</summary>
    public Func<WalkthroughStep, Task>? AfterStep { get; init; }

    public async Task<WalkthroughResult> Play(WalkthroughPlayer player)
    {
        var chain = steps.Where(s => s.Number <= through).OrderBy(s => s.Number).ToList();
        if (!steps.Any(s => s.Number == through))
            return Fail(null, $"walkthrough: there is no step {through} (the steps written go from {steps.Min(s => s.Number)} to {steps.Max(s => s.Number)})", 0, 0);

        try
        {
            await player.EnterTheHouse();
        }
        catch (Exception e)
        {
            return Fail(null, $"walkthrough: the way into the house failed: {OneLine(e)}", 0, 0);
        }

        int played = 0, done = 0;
        foreach (var step in chain)
        {
            try
            {
                if (step.IsDone(player))
                {
                    done++;
                    Log.Info($"walkthrough: step {step.Number} ({step.Title}) is done already");
                }
                else
                {
                    Log.Info($"walkthrough: step {step.Number} ({step.Title})");
                    await step.Play(player);
                    await player.Expect(() => step.IsDone(player), "its result was not saved", 10f);
                    played++;
                }
                if (AfterStep != null) await AfterStep(step);
            }
            catch (Exception e)
            {
                return Fail(step.Number, $"walkthrough: step {step.Number} ({step.Title}) failed: {OneLine(e)}", played, done);
            }
        }
        string line = $"walkthrough: step {through} done ({played} played, {done} done already)";
        Log.Info(line);
        return new WalkthroughResult(true, null, line, played, done);
    }

    private static WalkthroughResult Fail(int? step, string line, int played, int done)
    {
        Log.Warn(line);
        return new WalkthroughResult(false, step, line, played, done);
    }

    /// <summary>A failure in one line: what the step could not do, or the fault's type and message.</summary>
    private static string OneLine(Exception e)
    {
        string text = e is StepFailed ? e.Message : $"{e.GetType().Name}: {e.Message}";
        return string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
