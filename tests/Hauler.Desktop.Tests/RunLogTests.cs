using Hauler.Desktop.Running;
using Hauler.Desktop.Tests.Kit;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Tests;

/// <summary>The log files of window runs in the data folder: the last few runs kept, the oldest dropped.</summary>
public sealed class RunLogFilesTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(RunLogFiles.Kept)]
    [InlineData(RunLogFiles.Kept + 3)]
    public void Each_run_gets_a_fresh_log_and_the_last_runs_are_kept(int runs)
    {
        var data = temp["data"];
        for (int run = 1; run <= runs; run++)
        {
            using var log = RunLogFiles.OpenNew(data, out var problem) ?? throw new Xunit.Sdk.XunitException(problem);
            log.Write("run " + run);
        }

        Assert.Equal("run " + runs, File.ReadAllText(RunLogFiles.Current(data)));
        for (int back = 1; back < RunLogFiles.Kept; back++)
        {
            var earlier = RunLogFiles.Earlier(data, back);
            if (runs - back >= 1) Assert.Equal("run " + (runs - back), File.ReadAllText(earlier));
            else Assert.False(File.Exists(earlier), earlier);
        }
        Assert.Equal(Math.Min(runs, RunLogFiles.Kept), Directory.GetFiles(Path.Combine(data, RunLogFiles.FolderName)).Length);
    }

    [Fact]
    public void A_folder_that_cannot_take_the_log_costs_the_log_only()
    {
        var data = temp["data"];
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, RunLogFiles.FolderName), "a file where the folder belongs");

        Assert.Null(RunLogFiles.OpenNew(data, out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }
}

/// <summary>A window run from the terminal: its log in the data folder, and on the terminal only what the player must know.</summary>
public sealed class QuietTerminalTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [WindowFact]
    public void A_window_run_keeps_its_log_in_the_data_folder_and_shows_only_warnings_and_errors()
    {
        var data = temp["data"];
        Directory.CreateDirectory(data);
        // A settings file that cannot be read: the run says so (an error line) and goes on with the defaults.
        File.WriteAllText(Path.Combine(data, "settings.txt"), "this is not a setting\n");

        var r = GameProcess.RunWindowed("--scene", SceneNames.Mainmenu, "--seconds", "0.5", "--data-dir", data);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Equal("", r.Out);
        var terminal = r.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(terminal, line => line.Contains("] error   settings were damaged"));
        Assert.All(terminal, line => Assert.True(line.Contains("] error ") || line.Contains("] warning "), "not a warning or error: " + line));
        var log = File.ReadAllText(RunLogFiles.Current(data));
        Assert.Contains("] scene   Mainmenu", log);
        Assert.Contains("first frame shown", log);
        Assert.Contains("settings were damaged", log);
    }
}
