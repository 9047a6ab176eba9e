// The long test classes start first (see LongRunsFirst).
[assembly: TestCollectionOrderer("Hauler.Engine.Tests.Kit.LongRunsFirst", "Hauler.Desktop.Tests")]
