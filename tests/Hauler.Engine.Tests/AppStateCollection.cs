namespace Hauler.Engine.Tests;

/// <summary>Tests that change process-wide state (environment variables) run one at a time.</summary>
[CollectionDefinition("App state", DisableParallelization = true)]
public sealed class AppStateCollection
{
}
