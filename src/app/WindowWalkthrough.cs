using Cerrojo.Game.Scenes;
using Cerrojo.Game.Walkthrough;
using Cerrojo.Host.Automation;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Platform.Services;
using Cerrojo.Platform.Window;

namespace Cerrojo.App;

/// <summary>
/// The walkthrough in the real window: a script's mouse and keyboard take the place of the
/// real ones at the window's polling, the steps play from the first scene, a screenshot is
/// taken after each step when asked, and the window closes when the run ends. The run's one
/// line goes to standard output; the exit code is 0 only when the last step asked for is done.
/// </summary>
public sealed class WindowWalkthrough(GameWindow window, World world, DesktopPlatformServices services, WalkthroughOptions options)
{
    public int Run()
    {
        // raylib's own warnings (a font's glyph) go to standard output: keep it for the run's line.
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        var input = new SyntheticInput();
        window.RawInput = input;
        window.Overlays.Add(new SyntheticPointerOverlay(input));
        var steps = options.Practice ? PracticeSteps.Desk : WalkthroughChain.Steps;
        int through = options.Through ?? steps.Max(s => s.Number);

        WalkthroughResult? result = null;
        var script = new FrameScript(async s =>
        {
            var hand = new PlayerHand(world, input, s);
            var player = new WalkthroughPlayer(hand);
            var run = new WalkthroughRun(steps, through) { AfterStep = step => Shot(player, $"paso{step.Number:00}") };
            result = await run.Play(player);
            if (!result.Passed) await Shot(player, $"paso{result.FailedStep ?? 0:00}-fallo");
            world.Quit();
        });
        window.FrameStarting += script.Tick;
        world.Scenes.Load(GameScenes.FirstScene);
        window.Run(world);

        string line = result?.Line
            ?? (script.Fault is { } fault
                ? $"walkthrough: the runner stopped: {fault.GetType().Name}: {fault.Message.ReplaceLineEndings(" ")}"
                : "walkthrough: the window closed before the run ended");
        Console.Out.WriteLine(line);
        if (script.Fault != null) Log.Error(script.Fault.ToString());
        return result?.Passed == true ? 0 : 1;
    }

    /// <summary>Once the view is still, a screenshot of the frame after it, when shots were asked for.</summary>
    private async Task Shot(WalkthroughPlayer player, string name)
    {
        if (options.Shots == null) return;
        await player.Settle();
        await player.Hand.Seconds(0.5f);
        services.SaveScreenshot(Path.Combine(Path.GetFullPath(options.Shots), name + ".png"));
        await player.Hand.Frames(2);
    }
}
