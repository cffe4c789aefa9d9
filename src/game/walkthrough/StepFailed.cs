namespace Cerrojo.Game.Walkthrough;

/// <summary>What the player could not find or what did not happen, in a few words on one line.</summary>
public sealed class StepFailed(string what) : Exception(what);
