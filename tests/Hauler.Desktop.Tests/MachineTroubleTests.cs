using System.Diagnostics;
using Hauler.Desktop.Tests.Kit;
using Hauler.Engine.Tests.Kit;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Tests;

/// <summary>
/// What the machine can do to a run: files that are not plain files, a log that cannot be written, a save that fails,
/// a full disk, a second copy of the game on the same data folder. Each ends in a clear message or goes on, never
/// in a crash, a hang or lost progress.
/// </summary>
[Collection("App state")]
public sealed class MachineTroubleTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private const string SavedFile = "# Hauler saved progress, format 1\nint TotalCash 900\nend 1\n";

    /// <summary>A level the autopilot finishes within the first minute of a headless run (the complete pays 500).</summary>
    private static readonly string[] FinishLevel2 =
        ["--headless", "--scene", SceneNames.Gameplay, "--level", "2", "--memory-mb", "1024", "--autopilot"];

    private const string SecondsPastTheFinish = "62";

    public static TheoryData<string> ScriptsThatAreNotPlainFiles => new() { "a named pipe", "an endless device", "a folder" };

    [Theory]
    [MemberData(nameof(ScriptsThatAreNotPlainFiles))]
    public void A_script_that_is_not_a_plain_file_is_refused_at_once_naming_it(string kind)
    {
        if (!FileTricks.IsUnix) return;
        string path = temp["script"];
        switch (kind)
        {
            case "a named pipe": FileTricks.MakeFifo(path); break;
            case "an endless device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            default: Directory.CreateDirectory(path); break;
        }

        // Reading a pipe would wait for a writer for ever, and a device would never end: both must be refused unread.
        var r = RunWithin(Patience, "--headless", "--data-dir", temp["data"], "--script", path);

        Assert.True(r.ExitCode == 2, r.ToString());
        Assert.Contains("cannot read script", r.Err);
        Assert.Contains(path, r.Err);
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_reported_once_and_the_run_goes_on()
    {
        if (!OperatingSystem.IsLinux()) return;

        // Its own process, with .NET's advisory file locks off: every test on the machine that writes to /dev/full
        // shares its one inode, and a lock taken there by one would make the others fail for the wrong reason.
        var r = GameProcess.RunWith(new Dictionary<string, string?> { ["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = "1" },
            [.. FinishLevel2, "--seconds", SecondsPastTheFinish, "--log", "/dev/full", "--print-progress", "--data-dir", temp["data"]]);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Single(r.Err.Split('\n'), line => line.Contains("cannot write the event log"));
        Assert.DoesNotContain("   at ", r.Err);
        // The level was still played to its end and paid.
        Assert.Contains("\"TotalCash\":500", Assert.Single(r.OutLines));
    }

    [Fact]
    public void A_monkey_script_that_cannot_be_written_is_refused_before_the_run()
    {
        if (!OperatingSystem.IsLinux()) return;

        var r = RunWithin(Patience, "--headless", "--monkey", "1", "--monkey-script", "/dev/full", "--data-dir", temp["data"]);

        Assert.True(r.ExitCode == 2, r.ToString());
        Assert.Contains("cannot write the monkey's script to \"/dev/full\"", r.Err);
    }

    [Fact]
    public void Print_progress_after_a_failed_save_prints_what_is_on_disk()
    {
        if (!FileTricks.IsUnix) return;
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(temp["data"]).FullName, "progress.txt"), SavedFile);
        // Every write of the new file fails: it is a link into a folder that is not there.
        File.CreateSymbolicLink(temp["data/progress.txt.tmp"], temp["no-such-folder/progress.txt.tmp"]);

        var r = RunWithin(Patience, [.. FinishLevel2, "--seconds", SecondsPastTheFinish, "--print-progress", "--data-dir", temp["data"]]);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("complete level 2", r.Err);
        Assert.Contains("could not save progress", r.Err);
        // The level paid 500 in memory, but the file still holds 900 alone: that is what is printed.
        Assert.Equal("""{"ints":{"TotalCash":900},"floats":{}}""", Assert.Single(r.OutLines));
        Assert.False(File.Exists(temp["data/progress.txt.tmp"]) || new FileInfo(temp["data/progress.txt.tmp"]).LinkTarget is not null,
            "the failed save left its temporary file");
    }

    [Fact]
    public void Saved_progress_that_cannot_be_read_stops_the_run_naming_the_file_and_is_left_as_it_is()
    {
        if (!OperatingSystem.IsLinux()) return;
        string data = Directory.CreateDirectory(temp["data"]).FullName;
        string progress = Path.Combine(data, "progress.txt");
        File.WriteAllText(progress, SavedFile);
        File.WriteAllText(progress + ".bak", "# Hauler saved progress, format 1\nend 0\n");
        File.SetUnixFileMode(progress, UnixFileMode.None);
        File.SetUnixFileMode(data, (UnixFileMode)0b111_111_111); // only the file is out of reach

        RunResult r = null!;
        FileTricks.WithPermissionsEnforced(() => r = ProgramRun.Run("--headless", "--seconds", "1", "--print-progress", "--data-dir", data));

        // Newer progress than the older copy may be in it: neither damage nor a reason to go back to that copy.
        Assert.True(r.ExitCode == 2, r.ToString());
        Assert.Contains("cannot read saved progress", r.Err);
        Assert.Contains(progress, r.Err);
        File.SetUnixFileMode(progress, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(SavedFile, File.ReadAllText(progress));
        Assert.Empty(Directory.GetFiles(data, "*.damaged-*"));
    }

    [SmallDiskFact]
    public void A_full_disk_at_start_is_a_warning_the_saved_progress_is_kept_and_no_partial_file_is_left()
    {
        using var disk = new SmallDisk();
        string data = Path.Combine(disk.Path, "hauler");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "progress.txt"), SavedFile);
        disk.Fill();

        var r = RunWithin(Patience, [.. FinishLevel2, "--seconds", SecondsPastTheFinish, "--print-progress", "--data-dir", data]);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("is full", r.Err);
        Assert.Contains("could not save progress", r.Err);
        Assert.Equal("""{"ints":{"TotalCash":900},"floats":{}}""", Assert.Single(r.OutLines));
        Assert.DoesNotContain(Directory.GetFiles(data), f => f.EndsWith(".tmp", StringComparison.Ordinal));

        // Once room is made, the next run starts from the same file and saves again.
        disk.Free();
        var again = RunWithin(Patience, [.. FinishLevel2, "--seconds", SecondsPastTheFinish, "--print-progress", "--data-dir", data]);
        Assert.True(again.ExitCode == 0, again.ToString());
        // The level's mark, its coins and its best time (whatever the autopilot took).
        Assert.Matches("""^\{"ints":\{"BestLevel2":\d+,"Level2":1,"TotalCash":1400\},"floats":\{\}\}$""", Assert.Single(again.OutLines));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_exits_4_and_loses_nothing_of_the_first()
    {
        string data = temp["data"];
        using var finished = new ManualResetEventSlim();
        // The first copy finishes level 2 (one save) and then plays on until it is killed.
        using var first = GameProcess.Launch(line => { if (line.Contains("complete level 2")) finished.Set(); },
            [.. FinishLevel2, "--seconds", "3600", "--data-dir", data]);
        try
        {
            Assert.True(finished.Wait(Patience), "the first copy did not finish its level");

            var second = RunWithin(Patience, [.. FinishLevel2, "--seconds", SecondsPastTheFinish, "--print-progress", "--data-dir", data]);

            Assert.True(second.ExitCode == 4, second.ToString());
            Assert.Contains("another copy of Hauler is using the data folder", second.Err);
            Assert.Contains(data, second.Err);
            Assert.Equal("", second.Out);
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }

        // A copy that was killed leaves the folder free, with its save whole.
        var after = RunWithin(Patience, "--headless", "--seconds", "0", "--print-progress", "--data-dir", data);
        Assert.True(after.ExitCode == 0, after.ToString());
        Assert.Matches("""^\{"ints":\{"BestLevel2":\d+,"Level2":1,"TotalCash":500\},"floats":\{\}\}$""", Assert.Single(after.OutLines));
    }

    /// <summary>Runs the program in this process, failing the test instead of hanging it when the run does not end in time.</summary>
    private static RunResult RunWithin(TimeSpan limit, params string[] args)
    {
        var run = Task.Run(() => ProgramRun.Run(args));
        Assert.True(run.Wait(limit), $"the run did not end within {limit.TotalSeconds} s: {string.Join(' ', args)}");
        return run.Result;
    }
}
