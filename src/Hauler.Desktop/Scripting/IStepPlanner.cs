namespace Hauler.Desktop.Scripting;

/// <summary>
/// Adds a script's steps while it runs, instead of reading them all from a file first (the monkey decides each
/// action from what the scene shows when it falls due).
/// </summary>
public interface IStepPlanner
{
    /// <summary>
    /// Called by <paramref name="runner"/> before it carries out the steps due by <paramref name="runSeconds"/>; may add
    /// steps to the script's list. Returns null, or why the run must stop here.
    /// </summary>
    string? PlanDue(double runSeconds, ScriptRunner runner);
}
