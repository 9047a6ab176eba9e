namespace Hauler.Desktop.Tests;

/// <summary>
/// Every in-process run of the program starts a fresh app, which resets the app-wide current selections, so these
/// tests run one at a time.
/// </summary>
[CollectionDefinition("App state", DisableParallelization = true)]
public sealed class AppStateCollection
{
}
