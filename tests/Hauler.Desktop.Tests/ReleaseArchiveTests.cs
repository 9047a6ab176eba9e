using System.Diagnostics;
using System.Text.Json;
using Hauler.Desktop.Tests.Kit;

namespace Hauler.Desktop.Tests;

/// <summary>
/// The Linux archive a player downloads, built by the release script as a release is, unpacked, and run as a
/// player runs it: on its own (trimmed) runtime, with no .NET on the PATH, headless through the whole game and in a
/// window, where it also records a session that it replays, and reports a crash.
/// </summary>
public sealed class ReleaseArchiveTests : IClassFixture<ReleaseArchiveTests.LinuxArchive>
{
    private readonly LinuxArchive archive;

    public ReleaseArchiveTests(LinuxArchive archive) => this.archive = archive;

    /// <summary>No .NET of the machine's: the game must bring its own.</summary>
    private static readonly Dictionary<string, string?> WithoutDotnet = new()
    {
        ["PATH"] = "/usr/local/bin:/bin",
        ["DOTNET_ROOT"] = null,
        ["DOTNET_ROOT_X64"] = null,
    };

    [LinuxReleaseFact]
    public void The_archive_unpacks_to_a_folder_with_the_launcher_the_menu_entry_the_icon_and_a_readme()
    {
        var top = archive.Top;
        Assert.Equal($"hauler-{archive.Version}-linux-x64", Path.GetFileName(top));
        Assert.Equal([Path.GetFileName(top)], Directory.GetFileSystemEntries(archive.Unpacked).Select(Path.GetFileName));
        if (!OperatingSystem.IsWindows())
            Assert.True(File.GetUnixFileMode(Path.Combine(top, "hauler")).HasFlag(UnixFileMode.UserExecute), "hauler is not executable");
        var entry = File.ReadAllText(Path.Combine(top, "hauler.desktop"));
        Assert.Contains("[Desktop Entry]", entry);
        Assert.Contains("Exec=", entry);
        Assert.Contains("Icon=hauler", entry);
        var icon = PngImage.Read(Path.Combine(top, "hauler.png"));
        Assert.Equal((256, 256), (icon.Width, icon.Height));
        Assert.Contains($"Hauler {archive.Version}", File.ReadAllText(Path.Combine(top, "README.txt")));
        // Its own runtime and the window library's native file.
        foreach (var file in new[] { "lib/Hauler", "lib/Hauler.dll", "lib/libcoreclr.so", "lib/libhostfxr.so", "lib/libraylib.so" })
            Assert.True(File.Exists(Path.Combine(top, file)), file + " is missing");
    }

    [LinuxReleaseFact]
    public void The_unpacked_game_says_its_version_and_plays_the_whole_game_headless_on_its_own_runtime()
    {
        var launcher = Path.Combine(archive.Top, "hauler");
        var version = GameProcess.RunFile(launcher, false, WithoutDotnet, "--version");
        Assert.True(version.ExitCode == 0, version.ToString());
        Assert.Equal($"Hauler {archive.Version}", version.Out.Trim());

        using var temp = new TempFolder();
        var r = GameProcess.RunFile(launcher, false, WithoutDotnet, "--headless", "--newcomer", "--data-dir", temp["data"],
            "--log", temp["run.log"], "--print-progress");

        Assert.True(r.ExitCode == 0, r.ToString());
        var ints = JsonDocument.Parse(Assert.Single(r.OutLines)).RootElement.GetProperty("ints");
        foreach (var key in new[] { "Level0", "Level4", "Level20", "Level29", "Vehicle1" })
            Assert.True(ints.TryGetProperty(key, out var v) && v.GetInt32() == 1, $"{key} not set after the whole game\n{r}");
        Assert.Equal($"[    0.000] info    Hauler {archive.Version}", File.ReadLines(temp["run.log"]).First());
    }

    [LinuxReleaseWindowFact]
    public void The_unpacked_game_opens_its_window_and_draws_a_frame()
    {
        using var temp = new TempFolder();
        var shot = temp["first.png"];
        var r = GameProcess.RunFile(Path.Combine(archive.Top, "hauler"), true, WithoutDotnet,
            "--seconds", "0", "--screenshot", shot, "--data-dir", temp["data"], "--log", temp["run.log"]);

        Assert.True(r.ExitCode == 0, r.ToString() + File.ReadAllText(temp["run.log"]));
        var png = PngImage.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // The splash screen's first frame: the sky and the title over it, not a blank window.
        Assert.True(png.DistinctColours(0, 0, png.Width, png.Height) >= 16, "the first frame looks blank");
    }

    [LinuxReleaseWindowFact]
    public void The_unpacked_game_records_a_window_session_that_it_replays_headless_and_reports_a_crash()
    {
        // The trimmed runtime through the window's menus, fonts, recording and replay, and a crash report's stack.
        using var temp = new TempFolder();
        var launcher = Path.Combine(archive.Top, "hauler");
        var recording = temp["menus.rec"];
        // Nine seconds are not the whole game: the newcomer's run ends unfinished (exit code 1), and so does its replay.
        var played = GameProcess.RunFile(launcher, true, WithoutDotnet, "--newcomer", "--seconds", "9", "--record", recording,
            "--data-dir", temp["window"], "--print-progress", "--print-scene");
        Assert.True(played.ExitCode == 1 && played.Err.Contains("before the whole game was played"), played.ToString());

        var replay = GameProcess.RunFile(launcher, false, WithoutDotnet, "--headless", "--replay", recording, "--print-progress", "--print-scene");
        Assert.True(replay.ExitCode == 1, replay.ToString());
        Assert.Equal(played.OutLines, replay.OutLines);
        Assert.Contains("before the whole game was played", replay.Err);

        var crashed = GameProcess.RunFile(launcher, true, WithoutDotnet, "--scene", "Sandbox", "--crash-after", "0.5", "--seconds", "5",
            "--data-dir", temp["crash"]);
        Assert.True(crashed.ExitCode == Hauler.Desktop.Running.ExitCodes.Crashed, crashed.ToString());
        var report = Assert.Single(Directory.GetDirectories(temp["crash"], "crash-*"));
        Assert.Contains("CrashDrill.Check", File.ReadAllText(Path.Combine(report, "error.txt")));
    }

    [LinuxReleaseFact]
    public void The_release_script_refuses_a_version_other_than_the_one_set()
    {
        var r = LinuxArchive.RunScript("0.0.0-not-this", "linux-x64", "--out", Path.GetTempPath());
        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"the VERSION file says {LinuxArchive.SetVersion}", r.Err);
    }

    /// <summary>The Linux archive, built once for the class by <c>release.sh VERSION linux-x64</c> and unpacked with tar.</summary>
    public sealed class LinuxArchive : IDisposable
    {
        private readonly TempFolder temp = new();
        private readonly Lazy<string> top;

        public LinuxArchive() => top = new Lazy<string>(Build);

        /// <summary>The repository the tests were built from (the folder holding release.sh).</summary>
        public static string Repository
        {
            get
            {
                for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                    if (File.Exists(Path.Combine(dir.FullName, "release.sh")) && File.Exists(Path.Combine(dir.FullName, "VERSION"))) return dir.FullName;
                throw new InvalidOperationException("no release.sh above " + AppContext.BaseDirectory);
            }
        }

        public static string SetVersion => File.ReadAllText(Path.Combine(Repository, "VERSION")).Trim();

        public string Version => SetVersion;

        public string Unpacked => temp["unpacked"];

        /// <summary>The archive's top folder, unpacked (built on first use).</summary>
        public string Top => top.Value;

        private string Build()
        {
            var r = RunScript(Version, "linux-x64", "--out", temp["dist"]);
            Assert.True(r.ExitCode == 0, r.ToString());
            var file = Path.Combine(temp["dist"], $"hauler-{Version}-linux-x64.tar.gz");
            Assert.True(File.Exists(file), "no archive at " + file + "\n" + r);
            Directory.CreateDirectory(Unpacked);
            var tar = Process.Start(new ProcessStartInfo("tar") { ArgumentList = { "-C", Unpacked, "-xzf", file } })!;
            tar.WaitForExit();
            Assert.Equal(0, tar.ExitCode);
            return Path.Combine(Unpacked, $"hauler-{Version}-linux-x64");
        }

        public static RunResult RunScript(params string[] args) =>
            GameProcess.RunFile("bash", false, new Dictionary<string, string?>(),
                new[] { Path.Combine(Repository, "release.sh") }.Concat(args).ToArray());

        public void Dispose() => temp.Dispose();
    }
}

/// <summary>A release test: it needs Linux, bash and tar (the archive is built by the release script).</summary>
public sealed class LinuxReleaseFactAttribute : FactAttribute
{
    public LinuxReleaseFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !System.Runtime.InteropServices.RuntimeInformation.OSArchitecture.Equals(System.Runtime.InteropServices.Architecture.X64))
            Skip = "the release tests build and run the linux-x64 archive, on a linux-x64 machine";
    }
}

/// <summary>A release test that opens the unpacked game's window; skipped where no window can be opened either.</summary>
public sealed class LinuxReleaseWindowFactAttribute : FactAttribute
{
    public LinuxReleaseWindowFactAttribute()
    {
        Skip = new LinuxReleaseFactAttribute().Skip ?? GameProcess.WindowUnavailableReason;
    }
}
