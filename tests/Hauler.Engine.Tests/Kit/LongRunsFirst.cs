using Xunit.Abstractions;
using Xunit.Sdk;

namespace Hauler.Engine.Tests.Kit;

/// <summary>
/// Starts the test classes marked <see cref="RunsLongAttribute"/> first, the others after them in xunit's own order.
/// Classes run side by side but each one's tests in turn, so a long class that happens to start last is the run's
/// tail; started first, it runs while the short ones fill the other threads.
/// </summary>
public sealed class LongRunsFirst : ITestCollectionOrderer
{
    /// <summary>The name xunit gives the collection of one test class.</summary>
    private const string ClassCollectionPrefix = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(c => RunsLong(c) ? 0 : 1).ThenBy(c => c.UniqueID);

    private static bool RunsLong(ITestCollection collection)
    {
        if (!collection.DisplayName.StartsWith(ClassCollectionPrefix, StringComparison.Ordinal)) return false;
        var type = collection.TestAssembly.Assembly.GetType(collection.DisplayName[ClassCollectionPrefix.Length..]);
        return type is not null && type.GetCustomAttributes(typeof(RunsLongAttribute).AssemblyQualifiedName).Any();
    }
}
