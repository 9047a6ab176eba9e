/*
 * Makes scenes fail on purpose with --crash-after and inspects what the game leaves behind: the
 * exit code, the report folder in the data folder and the player's saved progress. A windowed
 * crash must also replay from its recording to the same error, while a headless one has no
 * recording and points to its command line instead. The remaining tests cover the recordings of
 * ordinary sessions, first through whole runs with the setting on and off, then by calling
 * SessionRecordings.Tidy on files made by hand.
 */
using Hauler.Desktop.Recording;
using Hauler.Desktop.Running;
using Hauler.Desktop.Tests.Kit;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Tests;

/// <summary>An error raised in a scene, and the crash report the game leaves for it.</summary>
public sealed class CrashReportTests : IDisposable
{
    /// <summary>
    /// Written before the run and compared as whole text afterwards, so even a harmless rewrite of
    /// the file in another layout would fail the tests.
    /// </summary>
    private const string Progress = "# Hauler saved progress, format 1\nint TotalCash 700\nint Level0 1\nend 2\n";

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [WindowFact]
    public void An_error_in_a_window_scene_leaves_a_report_that_replays_to_the_same_error_and_saved_progress_untouched()
    {
        var progress = temp.Write("data/progress.txt", Progress);
        var shot = temp["shot.png"];

        // The error is due at 1.5 s, well inside the 20 s limit. If it never came, the run would
        // end by that limit and the exit code check would fail rather than the test hanging.
        var r = GameProcess.RunWindowed("--scene", SceneNames.Sandbox, "--autopilot", "--crash-after", "1.5", "--seconds", "20",
            "--data-dir", temp["data"], "--screenshot", shot, "--log", temp["run.log"]);

        Assert.True(r.ExitCode == ExitCodes.Crashed, r.ToString());
        // Assert.Single also rules out a second report for the same error.
        var report = Assert.Single(Directory.GetDirectories(temp["data"], CrashReport.Prefix + "*"));
        // The pattern is tied to the end only, because the value is a full path: eight digits, a
        // hyphen and six digits must close it.
        Assert.Matches(@"crash-\d{8}-\d{6}$", report);
        // Said on standard error, with the folder.
        Assert.Contains($"a crash report is in \"{report}\"", r.Err);
        // The error, the log, the recording so far, the settings and a copy of saved progress.
        var error = File.ReadAllText(Path.Combine(report, CrashReport.ErrorFile));
        Assert.Contains(nameof(CrashDrillException), error);
        Assert.Contains("Scene: Sandbox", error);
        var log = File.ReadAllLines(Path.Combine(report, CrashReport.LogFile));
        Assert.Contains(log, l => l.EndsWith("scene   Sandbox"));
        Assert.Contains(log, l => l.Contains("error   stopped by an error: CrashDrillException"));
        Assert.True(File.Exists(Path.Combine(report, "settings.txt")), "no settings in the report");
        // The copy in the report and the player's own file are compared separately, since a good
        // copy would not show that the source was left alone.
        Assert.Equal(Progress, File.ReadAllText(Path.Combine(report, "progress.txt")));
        Assert.Equal(Progress, File.ReadAllText(progress));
        // Said on the screen: the last frame is the crash screen.
        var png = PngImage.Read(shot);
        // The mean over the whole frame is enough to tell a mostly red screen from a scene,
        // without depending on the wording or place of its text.
        var (red, green, blue) = png.Mean(0, 0, png.Width, png.Height);
        Assert.True(red > 70 && green < 50 && blue < 50, $"the last frame is not the crash screen (mean {red}, {green}, {blue})");

        // The recording replays up to and with the frame that met the error, and meets it again.
        var replay = GameProcess.RunWith(new Dictionary<string, string?>(), "--headless", "--replay", Path.Combine(report, CrashReport.RecordingFile),
            "--data-dir", temp["replay"], "--log", temp["replay.log"]);
        // The replay is given no scene, autopilot or crash time, so whatever it needs to reach the
        // error has to come from the recording.
        Assert.True(replay.ExitCode == ExitCodes.Crashed, replay.ToString());
        // Single throws unless exactly one line matches. The whole lines are compared, so anything
        // logged beside the error has to agree between the two runs as well.
        string StopLine(string file) => File.ReadAllLines(file).Single(l => l.Contains("stopped by an error"));
        Assert.Equal(StopLine(temp["run.log"]), StopLine(temp["replay.log"]));
    }

    [Fact]
    public void An_error_in_a_headless_scene_leaves_a_report_without_a_recording()
    {
        temp.Write("data/progress.txt", Progress);

        var r = GameProcess.RunWith(new Dictionary<string, string?>(), "--headless", "--scene", SceneNames.Sandbox, "--crash-after", "0.5",
            "--data-dir", temp["data"]);

        Assert.True(r.ExitCode == ExitCodes.Crashed, r.ToString());
        var report = Assert.Single(Directory.GetDirectories(temp["data"], CrashReport.Prefix + "*"));
        Assert.Contains(report, r.Err);
        Assert.False(File.Exists(Path.Combine(report, CrashReport.RecordingFile)));
        // Without a recording, the error file has to say how to repeat the run.
        Assert.Contains("played again by its own command line", File.ReadAllText(Path.Combine(report, CrashReport.ErrorFile)));
        Assert.Equal(Progress, File.ReadAllText(Path.Combine(report, "progress.txt")));
    }

    [WindowTheory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void With_the_setting_every_window_session_is_kept_as_a_recording_and_without_it_none(bool keep, int kept)
    {
        // The words are spelled out because a C# bool would be formatted as True or False, with a
        // capital.
        temp.Write("data/settings.txt", $"record.sessions = {(keep ? "true" : "false")}\n");
        for (int run = 0; run < 2; run++)
        {
            // Both runs share one data folder, so the count of 2 also shows that the second
            // session neither overwrites nor removes the first.
            var r = GameProcess.RunWindowed("--scene", SceneNames.Mainmenu, "--seconds", "0.3", "--data-dir", temp["data"]);
            Assert.True(r.ExitCode == 0, r.ToString());
        }

        var folder = SessionRecordings.Folder(temp["data"]);
        // The folder may not exist when nothing was recorded, and listing a missing folder throws;
        // that case counts as no files.
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
        Assert.Equal(kept, files.Length);
        foreach (var file in files) Assert.StartsWith("end ", File.ReadLines(file).Last());
    }

    [Theory]
    [InlineData(true, 7, 5)]
    [InlineData(true, 3, 3)]
    [InlineData(false, 7, 1)]
    public void Tidying_keeps_the_newest_sessions_and_the_current_one(bool keep, int sessions, int left)
    {
        var folder = SessionRecordings.Folder(temp.Path);
        Directory.CreateDirectory(folder);
        // The names differ only in their last two digits, so ordinal order is also age order. With
        // seven sessions and the setting on, 100002 to 100006 remain; with it off, only 100006,
        // the current one.
        var names = Enumerable.Range(0, sessions).Select(i => $"session-20270101-1000{i:00}.rec").ToArray();
        foreach (var name in names) File.WriteAllText(Path.Combine(folder, name), "end 0\n");
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "mine");
        var current = Path.Combine(folder, names[^1]);

        SessionRecordings.Tidy(temp.Path, keep, current);

        // Directory.GetFiles promises no order, so the names are sorted before they are compared
        // with the expected tail.
        var remaining = Directory.GetFiles(folder, "session-*").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(names.TakeLast(left), remaining);
        Assert.True(File.Exists(Path.Combine(folder, "notes.txt")), "a file that is not a session recording was removed");
    }
}
