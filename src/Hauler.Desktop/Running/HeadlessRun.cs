using Hauler.Desktop.CommandLine;
using Hauler.Engine.Hosting;

namespace Hauler.Desktop.Running;

/// <summary>
/// Runs a prepared run without a window: 1/60 s frames on a simulated clock, as fast as the machine allows, until the
/// run seconds are over or the game quits. Without <c>--seconds</c> a run lasts <see cref="RunOptions.DefaultHeadlessSeconds"/>,
/// or until one second after the script's last step when the script is longer.
/// </summary>
public static class HeadlessRun
{
    public static int Execute(PreparedRun run, TextWriter stderr)
    {
        var host = new HeadlessHost(run.Runtime);
        double seconds = run.Options.Seconds ?? Math.Max(RunOptions.DefaultHeadlessSeconds, (run.ScriptLength ?? 0) + 1);
        int frames = (int)Math.Ceiling(seconds / host.FrameSeconds - 1e-6);
        var script = run.Script;
        for (int f = 0; f < frames && !run.Runtime.Device.QuitRequested; f++)
        {
            if (script?.RunDue(host.Elapsed) is { } failure) return Fail(stderr, failure);
            host.Frame();
        }
        if (script is null) return ExitCodes.Done;
        // Steps due at the very end are still carried out; a later step means the run was too short for the script.
        if (script.RunDue(host.Elapsed) is { } last) return Fail(stderr, last);
        if (!run.Runtime.Device.QuitRequested && run.UnfinishedScript(host.Elapsed) is { } unfinished) return Fail(stderr, unfinished);
        return ExitCodes.Done;
    }

    private static int Fail(TextWriter stderr, string message)
    {
        stderr.WriteLine("hauler: " + message);
        return ExitCodes.ScriptFailed;
    }
}
