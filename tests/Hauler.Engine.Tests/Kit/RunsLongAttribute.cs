namespace Hauler.Engine.Tests.Kit;

/// <summary>
/// A test class whose tests take a long while together (whole levels played, many scenes loaded): it is started
/// before the others (<see cref="LongRunsFirst"/>), so that it does not begin last and keep the run waiting alone.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RunsLongAttribute : Attribute
{
}
