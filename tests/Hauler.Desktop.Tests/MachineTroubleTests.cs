using System.Diagnostics;
using System.Runtime.Versioning;
using Hauler.Desktop.Running;
using Hauler.Desktop.Tests.Kit;
using Hauler.Engine.Tests.Kit;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Tests;

/// <summary>
/// What the machine can do to a run: files that are not plain files, a log that cannot be written, a save that fails,
/// a full disk, a second copy of the game on the same data folder. Each ends in a clear message or goes on, never
/// in a crash, a hang or lost progress.
/// </summary>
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

    public static TheoryData<string, string, string> PathsThatAreNotWhatTheirOptionNeeds => new()
    {
        // option, what is put at its path, the words the message says it is
        { "--script", "a named pipe", "a named pipe, not a plain file" },
        { "--script", "an endless device", "a link to \"/dev/zero\", a device, not a plain file" },
        { "--script", "a folder", "a folder, not a plain file" },
        { "--script", "a link to nothing", "which leads nowhere" },
        { "--log", "a named pipe", "a named pipe, not a plain file" },
        { "--log", "a full device", "a link to \"/dev/full\", a device, not a plain file" },
        { "--log", "a folder", "a folder, not a plain file" },
        { "--monkey-script", "a named pipe", "a named pipe, not a plain file" },
        { "--monkey-script", "a full device", "a device, not a plain file" },
        { "--monkey-script", "a folder", "a folder, not a plain file" },
        { "--screenshot", "a named pipe", "a named pipe, not a plain file" },
        { "--screenshot", "a full device", "a device, not a plain file" },
        { "--screenshot", "a folder", "a folder, not a plain file" },
        { "--data-dir", "a named pipe", "a named pipe, not a folder" },
        { "--data-dir", "a null device", "a link to \"/dev/null\", a device, not a folder" },
        { "--data-dir", "a plain file", "a plain file, not a folder" },
        { "--data-dir", "a link to nothing", "which leads nowhere" },
        // Nothing there yet, but something other than a folder on the way to it.
        { "--log", "a named pipe on the way", "on its way is a named pipe, not a folder" },
        { "--data-dir", "a named pipe on the way", "on its way is a named pipe, not a folder" },
    };

    [LinuxTheory]
    [MemberData(nameof(PathsThatAreNotWhatTheirOptionNeeds))]
    public void A_path_that_is_not_what_its_option_needs_is_refused_at_once_naming_the_option_the_path_and_what_is_there(
        string option, string kind, string said)
    {
        string path = temp["given"];
        switch (kind)
        {
            case "a named pipe": FileTricks.MakeFifo(path); break;
            case "an endless device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a full device": File.CreateSymbolicLink(path, "/dev/full"); break;
            case "a null device": File.CreateSymbolicLink(path, "/dev/null"); break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "a plain file": File.WriteAllText(path, "x"); break;
            case "a link to nothing": File.CreateSymbolicLink(path, temp["nothing-here"]); break;
            case "a named pipe on the way":
                FileTricks.MakeFifo(path);
                path = Path.Combine(path, "inside");
                break;
        }
        string[] args = option switch
        {
            "--data-dir" => ["--headless", "--seconds", "1", "--data-dir", path],
            "--monkey-script" => ["--headless", "--data-dir", temp["data"], "--monkey", "1", "--monkey-script", path],
            // The window's option: refused before any window is opened, display or none.
            "--screenshot" => ["--seconds", "1", "--data-dir", temp["data"], "--screenshot", path],
            _ => ["--headless", "--seconds", "1", "--data-dir", temp["data"], option, path],
        };

        // Opening a pipe waits for its other end for ever, and a device never ends or takes nothing: each must be
        // refused unopened, and the guard fails the test rather than let a hang block the test run.
        var r = ProgramRun.RunWithin(Patience, args);

        Assert.True(r.ExitCode == 2, r.ToString());
        var message = Assert.Single(r.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"\"{path}\" ({option})", message);
        Assert.Contains(said, message);
        Assert.Equal("", r.Out);
        Assert.DoesNotContain("] scene ", r.Err);
    }

    [LinuxFact]
    public void A_log_that_cannot_be_written_is_reported_once_and_the_run_goes_on()
    {
        // The log goes to standard output, which is the full device: every line fails after the run has begun.
        var r = GameProcess.RunWithStreamsTo("/dev/full", null,
            [.. FinishLevel2, "--seconds", SecondsPastTheFinish, "--data-dir", temp["data"]]);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Single(r.Err.Split('\n'), line => line.Contains("cannot write the event log"));
        Assert.DoesNotContain("   at ", r.Err);
        // The level was still played to its end and paid.
        var after = ProgramRun.Run("--headless", "--seconds", "0", "--print-progress", "--data-dir", temp["data"]);
        Assert.Contains("\"TotalCash\":500", Assert.Single(after.OutLines));
    }

    [LinuxFact]
    public void A_monkey_script_that_cannot_be_written_is_refused_before_the_run()
    {
        var r = ProgramRun.RunWithin(Patience, "--headless", "--monkey", "1", "--monkey-script", "/dev/full", "--data-dir", temp["data"]);

        Assert.True(r.ExitCode == 2, r.ToString());
        Assert.Contains("cannot write the monkey's script to \"/dev/full\" (--monkey-script): it is a device", r.Err);
    }

    public static TheoryData<string[], string?, string?> FullStandardStreams => new()
    {
        // arguments, the stream(s) that go to /dev/full
        { ["--help"], "/dev/full", null },
        { ["--headless", "--seconds", "0", "--print-progress"], "/dev/full", null },
        { ["--headless", "--seconds", "0", "--print-scene"], "/dev/full", null },
        { ["--headless", "--seconds", "0", "--print-progress", "--print-scene"], "/dev/full", null },
        { ["--bogus"], null, "/dev/full" },
        { ["--headless", "--scene", "Nowhere"], null, "/dev/full" },
        { ["--help", "--bogus"], "/dev/full", "/dev/full" },
        { ["--headless", "--seconds", "0", "--print-progress"], "/dev/full", "/dev/full" },
    };

    [LinuxTheory]
    [MemberData(nameof(FullStandardStreams))]
    public void A_standard_stream_that_cannot_be_written_ends_the_run_with_code_5_and_no_stack_trace(string[] args, string? stdout, string? stderr)
    {
        var r = GameProcess.RunWithStreamsTo(stdout, stderr, [.. args, "--data-dir", temp["data"]]);

        Assert.True(r.ExitCode == 5, r.ToString());
        Assert.DoesNotContain("Unhandled exception", r.Err);
        Assert.DoesNotContain("   at ", r.Err);
        // With standard error still there, it says in one line which stream could not be written.
        if (stderr is null && stdout is not null)
            Assert.Single(r.Err.Split('\n'), line => line == "hauler: cannot write standard output: No space left on device");
    }

    [UnixFact]
    public void Print_progress_after_a_failed_save_prints_what_is_on_disk()
    {
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(temp["data"]).FullName, "progress.txt"), SavedFile);
        // Every write of the new file fails: it is a link into a folder that is not there.
        File.CreateSymbolicLink(temp["data/progress.txt.tmp"], temp["no-such-folder/progress.txt.tmp"]);

        var r = ProgramRun.RunWithin(Patience, [.. FinishLevel2, "--seconds", SecondsPastTheFinish, "--print-progress", "--data-dir", temp["data"]]);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("complete level 2", r.Err);
        Assert.Contains("could not save progress", r.Err);
        // The level paid 500 in memory, but the file still holds 900 alone: that is what is printed.
        Assert.Equal("""{"ints":{"TotalCash":900},"floats":{}}""", Assert.Single(r.OutLines));
        // The link is not the game's: it was neither written through nor taken away.
        Assert.Equal(temp["no-such-folder/progress.txt.tmp"], new FileInfo(temp["data/progress.txt.tmp"]).LinkTarget);
        Assert.False(Directory.Exists(temp["no-such-folder"]));
    }

    [LinuxFact("file permissions are set and enforced here the Linux way (setfsuid when the tests run as root)"), SupportedOSPlatform("linux")]
    public void Saved_progress_that_cannot_be_read_stops_the_run_naming_the_file_and_is_left_as_it_is()
    {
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

        var r = ProgramRun.RunWithin(Patience, [.. FinishLevel2, "--seconds", SecondsPastTheFinish, "--print-progress", "--data-dir", data]);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("is full", r.Err);
        Assert.Contains("could not save progress", r.Err);
        Assert.Equal("""{"ints":{"TotalCash":900},"floats":{}}""", Assert.Single(r.OutLines));
        Assert.DoesNotContain(Directory.GetFiles(data), f => f.EndsWith(".tmp", StringComparison.Ordinal));

        // Once room is made, the next run starts from the same file and saves again.
        disk.Free();
        var again = ProgramRun.RunWithin(Patience, [.. FinishLevel2, "--seconds", SecondsPastTheFinish, "--print-progress", "--data-dir", data]);
        Assert.True(again.ExitCode == 0, again.ToString());
        // The level's mark, its coins and its best time (whatever the autopilot took).
        Assert.Matches("""^\{"ints":\{"BestLevel2":\d+,"Level2":1,"TotalCash":1400\},"floats":\{\}\}$""", Assert.Single(again.OutLines));
    }

    /// <summary>.NET's own file locks, which a FileShare.None lock is made of, switched off for both copies from outside.</summary>
    private static readonly Dictionary<string, string?> NoDotnetFileLocks = new() { ["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = "1" };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_copy_on_the_same_data_folder_exits_4_and_loses_nothing_of_the_first(bool dotnetFileLocksOff)
    {
        string data = temp["data"];
        var environment = dotnetFileLocksOff ? NoDotnetFileLocks : new Dictionary<string, string?>();
        using var finished = new ManualResetEventSlim();
        // The first copy finishes level 2 (one save) and then plays on until it is killed.
        using var first = GameProcess.LaunchWith(environment, line => { if (line.Contains("complete level 2")) finished.Set(); },
            [.. FinishLevel2, "--seconds", "3600", "--data-dir", data]);
        try
        {
            Assert.True(finished.Wait(Patience), "the first copy did not finish its level");

            string[] secondRun = [.. FinishLevel2, "--seconds", SecondsPastTheFinish, "--print-progress", "--data-dir", data];
            var second = dotnetFileLocksOff ? GameProcess.RunWith(environment, secondRun) : ProgramRun.RunWithin(Patience, secondRun);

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
        var after = ProgramRun.RunWithin(Patience, "--headless", "--seconds", "0", "--print-progress", "--data-dir", data);
        Assert.True(after.ExitCode == 0, after.ToString());
        Assert.Matches("""^\{"ints":\{"BestLevel2":\d+,"Level2":1,"TotalCash":500\},"floats":\{\}\}$""", Assert.Single(after.OutLines));
    }

    public static TheoryData<string> LockPlants()
    {
        var plants = Plant.Names();
        if (OperatingSystem.IsLinux()) plants.Add("another user's file");
        return plants;
    }

    /// <summary>
    /// A lock file the game cannot use is one clear line and exit code 2, like any data folder the game cannot use:
    /// never a crash, never a file made where a link points, never a lock taken through a link or on a pipe.
    /// </summary>
    [Theory]
    [MemberData(nameof(LockPlants))]
    public void A_lock_file_that_cannot_be_used_stops_the_run_with_exit_2_and_a_line_naming_it(string name)
    {
        string data = Directory.CreateDirectory(temp["data"]).FullName;
        string lockFile = Path.Combine(data, DataFolderLock.FileName);
        string[] run = ["--headless", "--seconds", "0.5", "--print-progress", "--data-dir", data];
        RunResult r = null!;
        if (name == "another user's file" && OperatingSystem.IsLinux())
        {
            // Left by a run as someone else: this user may not open it (as root, the file system user becomes "nobody").
            File.WriteAllText(lockFile, "");
            File.SetUnixFileMode(lockFile, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            File.SetUnixFileMode(data, (UnixFileMode)0b111_111_111);
            if (!Environment.IsPrivilegedProcess) File.SetUnixFileMode(lockFile, UnixFileMode.None);
            FileTricks.WithPermissionsEnforced(() => r = ProgramRun.Run(run)); // on this thread, whose file system user it is
            Assert.Contains($"cannot use the data folder's lock file \"{lockFile}\": this user may not open it", r.Err);
        }
        else
        {
            using var plant = Plant.Make(name, lockFile, SavedFile);
            r = ProgramRun.RunWithin(Patience, run);
            Assert.Contains($"cannot use the data folder's lock file \"{lockFile}\": it is {plant.Kind}", r.Err);
            plant.AssertUntouched();
        }

        Assert.True(r.ExitCode == 2, r.ToString());
        Assert.Single(r.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("", r.Out);
        Assert.False(File.Exists(Path.Combine(data, "progress.txt")), "the run went on without its lock");
    }
}
