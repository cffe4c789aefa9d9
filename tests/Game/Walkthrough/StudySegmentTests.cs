using Cerrojo.Game.Walkthrough;

namespace Cerrojo.Tests.Game.Walkthrough;

/// <summary>
/// Steps 1 to 9 headless, from a new game, as far as the house plays them today
/// (<see cref="StudySteps.PlayableThrough"/>): every step up to there passes, the next one
/// fails with its own line.
/// </summary>
[Collection("Globals")]
public class StudySegmentTests
{
    [Fact]
    public void From_a_new_game_the_segment_plays_to_the_open_library_door_or_stops_at_the_first_step_not_built()
    {
        using var rig = new WalkthroughRig();
        var result = rig.Run(StudySteps.All, StudySteps.Last);
        CheckAgainstWhatIsBuilt(result);
    }

    [Fact]
    public void A_restart_after_each_step_still_finishes_the_segment_from_the_save_alone()
    {
        using var rig = new WalkthroughRig();
        for (int step = 1; step <= StudySteps.PlayableThrough; step++)
        {
            var partial = rig.Run(StudySteps.All, step);
            Assert.True(partial.Passed, partial.Line);
            Assert.Equal(step - 1, partial.AlreadyDone);
            rig.Front.Relaunch();
        }
        var result = rig.Run(StudySteps.All, StudySteps.Last);
        CheckAgainstWhatIsBuilt(result);
        if (result.Passed) Assert.Equal(StudySteps.PlayableThrough, result.AlreadyDone);
    }

    private static void CheckAgainstWhatIsBuilt(WalkthroughResult result)
    {
        if (StudySteps.PlayableThrough >= StudySteps.Last)
        {
            Assert.True(result.Passed, result.Line);
            return;
        }
        Assert.False(result.Passed, result.Line);
        Assert.Equal(StudySteps.PlayableThrough + 1, result.FailedStep);
        Assert.StartsWith($"walkthrough: step {StudySteps.PlayableThrough + 1} (", result.Line);
    }
}
