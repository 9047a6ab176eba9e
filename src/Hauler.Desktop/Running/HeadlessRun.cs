using Hauler.Desktop.CommandLine;
using Hauler.Engine.Hosting;

namespace Hauler.Desktop.Running;

/// <summary>
/// Runs a prepared run without a window: 1/60 s frames on a simulated clock, as fast as the machine allows, until the
/// run seconds are over or the game quits. Without <c>--seconds</c> a run lasts <see cref="RunOptions.DefaultHeadlessSeconds"/>,
/// or until one second after the script's last step when the script is longer; with <c>--monkey</c>, until its actions are done;
/// with <c>--newcomer</c>, until the whole game is played.
/// </summary>
public static class HeadlessRun
{
    /// <summary>Runs the frames; an error no callback caught ends the run with a crash report (<see cref="ExitCodes.Crashed"/>).</summary>
    public static int Execute(PreparedRun run, TextWriter stderr)
    {
        try { return PlayFrames(run, stderr); }
        catch (Exception e)
        {
            CrashReport.Handle(run, e, recordingPath: null, stderr);
            return ExitCodes.Crashed;
        }
    }

    private static int PlayFrames(PreparedRun run, TextWriter stderr)
    {
        var host = new HeadlessHost(run.Runtime);
        var script = run.Script;
        var monkey = run.Monkey;
        // A monkey's run lasts until its actions are done, within the longest run; see below.
        bool ownLength = monkey is not null || run.Newcomer is not null;
        int frames = Frames(run.Options.Seconds ?? (ownLength ? RunOptions.MaxSeconds : ScriptRunSeconds(run.ScriptLength)), host);
        for (int f = 0; f < frames && !run.Runtime.Device.QuitRequested && run.Newcomer is not { Finished: true }; f++)
        {
            if (script?.RunDue(host.Elapsed) is { } failure) return Fail(stderr, failure);
            // Once the monkey has taken its last action, its run ends as the script of its actions would, frame for
            // frame, so that the script replays the same run.
            if (monkey is { AllTaken: true } && run.Options.Seconds is null) frames = Math.Min(frames, Frames(ScriptRunSeconds(monkey.Length), host));
            host.Frame();
        }
        if (script is null) return ExitCodes.Done;
        // Steps due at the very end are still carried out; a later step means the run was too short for the script.
        if (script.RunDue(host.Elapsed) is { } last) return Fail(stderr, last);
        if (!run.Runtime.Device.QuitRequested && run.UnfinishedScript(host.Elapsed) is { } unfinished) return Fail(stderr, unfinished);
        return ExitCodes.Done;
    }

    /// <summary>Run seconds without --seconds: the default, or a second past the script's end when that is later.</summary>
    private static double ScriptRunSeconds(double? scriptLength) => Math.Max(RunOptions.DefaultHeadlessSeconds, (scriptLength ?? 0) + 1);

    private static int Frames(double seconds, HeadlessHost host) => (int)Math.Ceiling(seconds / host.FrameSeconds - 1e-6);

    private static int Fail(TextWriter stderr, string message)
    {
        ErrorLine.Write(stderr, message);
        return ExitCodes.ScriptFailed;
    }
}
