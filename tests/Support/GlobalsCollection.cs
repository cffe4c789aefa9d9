namespace Cerrojo.Tests.Support;

/// <summary>Tests that touch process-wide state (the log's listeners, the game's global values) run one at a time.</summary>
[CollectionDefinition("Globals", DisableParallelization = true)]
public sealed class GlobalsCollection { }
