namespace Cerrojo.Game.Walkthrough;

/// <summary>The whole chain of docs/walkthrough.md, segment after segment, as the runner plays it.</summary>
public static class WalkthroughChain
{
    /// <summary>Every step written so far, in order (each later segment adds its file's steps here).</summary>
    public static IReadOnlyList<WalkthroughStep> Steps { get; } = [.. StudySteps.All, .. LibrarySteps.All, .. HallSteps.All, .. ClockworkSteps.All, .. TelephoneSteps.All, .. FlaskSteps.All, .. PictureSteps.All, .. CubesSteps.All, .. FinaleSteps.All];
}
