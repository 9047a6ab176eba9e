namespace Hauler.Game.Tests;

/// <summary>Tests that touch the app-wide current selections run one at a time.</summary>
[CollectionDefinition("App state", DisableParallelization = true)]
public sealed class AppStateCollection
{
}
