namespace Cerrojo.Game.Walkthrough;

/// <summary>
/// One step of the chain as docs/walkthrough.md numbers it: how to tell from the save that it
/// is done, and how a player plays it.
/// </summary>
public sealed record WalkthroughStep(int Number, string Title, Func<WalkthroughPlayer, bool> IsDone, Func<WalkthroughPlayer, Task> Play);
