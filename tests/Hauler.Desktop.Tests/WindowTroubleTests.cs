using Hauler.Desktop.Running;
using System.Collections.Concurrent;
using Hauler.Desktop.Sound;
using Hauler.Desktop.Tests.Kit;
using Hauler.Desktop.Window;
using Hauler.Engine.Tests.Kit;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Tests;

/// <summary>
/// What the machine can do to a window run: its display going away, its window destroyed by another client, a sound
/// layer that would hang, a pipe put where the screenshot goes. Each ends in a clear line and its exit code, or plays on, never in a hang.
/// </summary>
public sealed class WindowTroubleTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Starts the game on its own display and waits for its first frame, which its event log in the data folder says;
    /// the lines it writes on the terminal are kept in <paramref name="lines"/>.
    /// </summary>
    private System.Diagnostics.Process LaunchShown(VirtualDisplay display, ConcurrentQueue<string> lines, params string[] args)
    {
        var game = GameProcess.LaunchOn(display, lines.Enqueue, [.. args, "--data-dir", temp["data"]]);
        var log = RunLogFiles.Current(temp["data"]);
        var end = DateTime.UtcNow + Patience;
        while (!RunLog(log).Contains(StartupClock.FirstFrameText, StringComparison.Ordinal))
        {
            if (DateTime.UtcNow > end || game.HasExited)
            {
                if (!game.HasExited) game.Kill(entireProcessTree: true);
                Assert.Fail("the window showed no first frame:\n" + string.Join('\n', lines) + "\n" + RunLog(log));
            }
            Thread.Sleep(20);
        }
        return game;
    }

    /// <summary>The run's event log as far as it is written (the game may still be writing it).</summary>
    private static string RunLog(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (IOException) { return ""; }
    }

    [WindowFact]
    public void A_display_that_goes_away_mid_run_ends_the_game_with_code_3_and_one_line_of_ours()
    {
        var lines = new ConcurrentQueue<string>();
        using var display = VirtualDisplay.StartOwn("1280x720x24");
        using var game = LaunchShown(display, lines, "--scene", SceneNames.Demo, "--seconds", "600");
        try
        {
            display.Dispose();

            Assert.True(game.WaitForExit(Patience), "the game did not end when its display went away");
            game.WaitForExit(); // the last lines read
            Assert.True(game.ExitCode == 3, $"exit {game.ExitCode}\n" + string.Join('\n', lines));
            Assert.Single(lines, l => l == DisplayLoss.Message(display.Name));
            Assert.DoesNotContain(lines, l => l.Contains("X connection to", StringComparison.Ordinal));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    [WindowFact]
    public void A_window_destroyed_from_outside_ends_the_game_with_code_3_and_one_line_of_ours()
    {
        var lines = new ConcurrentQueue<string>();
        using var display = VirtualDisplay.StartOwn("1280x720x24");
        using var game = LaunchShown(display, lines, "--scene", SceneNames.Demo, "--seconds", "600");
        try
        {
            Assert.True(XWindows.DestroyAll(display.Name) > 0, "no window to destroy");

            // Xlib's own handler prints a block of "X Error of failed request" lines and exits with 1, a failed script's code.
            Assert.True(game.WaitForExit(Patience), "the game did not end when its window was destroyed");
            game.WaitForExit();
            Assert.True(game.ExitCode == 3, $"exit {game.ExitCode}\n" + string.Join('\n', lines));
            var said = Assert.Single(lines, l => l.StartsWith("hauler: ", StringComparison.Ordinal));
            Assert.StartsWith($"hauler: the display \"{display.Name}\" refused a request on the game's window (", said);
            Assert.DoesNotContain(lines, l => l.Contains("X Error of failed request", StringComparison.Ordinal));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    [WindowTheory]
    [InlineData("a named pipe", "which is a named pipe")]
    [InlineData("/dev/zero", "which is a device")]
    public void A_sound_configuration_that_would_hang_the_start_leaves_the_game_silent_with_one_line(string config, string said)
    {
        string path = config;
        if (config == "a named pipe")
        {
            path = temp["asound.conf"];
            FileTricks.MakeFifo(path);
        }

        var r = GameProcess.RunWindowedWith(new Dictionary<string, string?> { [AudioDevice.AlsaConfigVariable] = path },
            "--scene", SceneNames.Demo, "--seconds", "1", "--data-dir", temp["data"]);

        Assert.True(r.ExitCode == 0, r.ToString());
        // The window run's event log, kept in the data folder.
        var line = Assert.Single(File.ReadAllLines(RunLogFiles.Current(temp["data"])), l => l.Contains("no sound", StringComparison.Ordinal));
        Assert.Contains($"ALSA_CONFIG_PATH names \"{path}\", {said}", line);
        Assert.EndsWith("playing silently", line);
    }

    [WindowFact]
    public void A_pipe_put_where_the_screenshot_goes_during_the_run_is_refused_as_the_run_ends_not_waited_on()
    {
        var lines = new ConcurrentQueue<string>();
        string shot = temp["shot.png"];
        using var display = VirtualDisplay.StartOwn("1280x720x24");
        using var game = LaunchShown(display, lines, "--scene", SceneNames.Demo, "--seconds", "3", "--screenshot", shot);
        try
        {
            FileTricks.MakeFifo(shot);

            Assert.True(game.WaitForExit(Patience), "the game waited on the pipe at the screenshot's path");
            game.WaitForExit();
            Assert.True(game.ExitCode == 2, $"exit {game.ExitCode}\n" + string.Join('\n', lines));
            Assert.Single(lines, l => l.Contains($"cannot save the screenshot to \"{shot}\" (--screenshot): it is a named pipe", StringComparison.Ordinal));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }
}
