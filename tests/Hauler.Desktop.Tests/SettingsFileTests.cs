/*
 * Checks how settings.txt is read, at two levels. The first three tests write the file into a data
 * folder, start a headless run on it and judge the output, the log and the files left behind. The
 * last two build a SettingsStore on the folder and ask WindowSettings directly, which needs no
 * run. Between them they keep two cases apart: a file whose form is broken is set aside whole,
 * while a bad value in a well-formed file is replaced on its own and the file stays in place.
 */
using Hauler.Desktop.Tests.Kit;
using Hauler.Desktop.Window;
using Hauler.Engine.Logging;
using Hauler.Engine.Settings;
using Hauler.Game;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Tests;

/// <summary>The settings file of a real run: damaged in the usual ways, it gives the defaults, is kept aside and never costs saved progress.</summary>
[Collection("App state")]
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every theory row starts with an empty
    /// folder and the first file set aside gets the number 1.
    /// </summary>
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Must stay a file the run accepts: the 1500 printed at exit shows it was loaded, as empty
    /// progress would print no ints.
    /// </summary>
    private const string Progress = "# Hauler saved progress, format 1\nint TotalCash 1500\nend 1\n";

    /// <summary>
    /// The first value only labels a failure. Three rows hold a valid ui.scale before the damage,
    /// so finding the default afterwards shows that the good lines of a damaged file are dropped
    /// too.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "a line that is no setting", "ui.scale = 1.25\nfullscreen please\n"u8.ToArray() },
        { "a key given twice", "ui.scale = 1.25\nui.scale = 1.5\n"u8.ToArray() },
        { "bytes that are not text", new byte[] { 0x75, 0x69, 0xFF, 0xFE, 0x00, 0x3D, 0x0A } },
        { "cut off in the middle of a key", "ui.scale = 1.25\nkey.hor"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_settings_file_is_kept_aside_the_defaults_are_used_and_progress_is_untouched(string damage, byte[] file)
    {
        var data = Directory.CreateDirectory(temp["data"]).FullName;
        File.WriteAllBytes(Path.Combine(data, "settings.txt"), file);
        File.WriteAllText(Path.Combine(data, "progress.txt"), Progress);

        var r = ProgramRun.Run("--headless", "--scene", SceneNames.Mainmenu, "--seconds", "0.5", "--data-dir", data, "--print-progress");

        Assert.True(r.ExitCode == 0, damage + "\n" + r);
        Assert.Equal("""{"ints":{"TotalCash":1500},"floats":{}}""", Assert.Single(r.OutLines));
        // Compared as bytes because one row is not valid text, and decoding it would hide a
        // change.
        Assert.Equal(file, File.ReadAllBytes(Path.Combine(data, "settings.txt.damaged-1")));
        // With --print-progress standard output holds just the JSON, so the log is searched in
        // standard error; the runs below print nothing and have their log in r.Out.
        Assert.Single(r.Err.Split('\n'), l => l.Contains("settings were damaged", StringComparison.Ordinal));
        // The defaults are written afresh, with the UI scale at its default.
        Assert.Contains("ui.scale = 1\n", File.ReadAllText(Path.Combine(data, "settings.txt")));
    }

    [Fact]
    public void A_bad_value_gives_that_settings_default_and_keeps_the_others()
    {
        var data = Directory.CreateDirectory(temp["data"]).FullName;
        File.WriteAllText(Path.Combine(data, "settings.txt"), "ui.scale = huge\nkey.horn = J\n");

        // J sounds the horn; the UI scale's word gives one log line and the default.
        var script = temp.Write("horn.txt", "wait 0.5\nhold J 0.1\n");
        // The script holds J from 0.5 s to about 0.6 s, well inside the 1 s run.
        var r = ProgramRun.Run("--headless", "--scene", SceneNames.Gameplay, "--level", "1", "--seconds", "1", "--data-dir", data, "--script", script);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Single(JsonOutput.LogTimes(r.Out, "press", "horn"));
        Assert.Single(r.Out.Split('\n'), l => l.Contains("ui.scale", StringComparison.Ordinal));
        // An unreadable value does not count as damage, so nothing is set aside.
        Assert.False(File.Exists(Path.Combine(data, "settings.txt.damaged-1")));
    }

    [Fact]
    public void Values_outside_their_ranges_are_held_to_them_each_with_one_line_that_says_what_was_read_and_what_is_used()
    {
        var data = Directory.CreateDirectory(temp["data"]).FullName;
        File.WriteAllText(Path.Combine(data, "settings.txt"),
            "ui.scale = 1e30\ncontrols.steering_sensitivity = 99\ncamera.chase_distance = -1\nkey.throttle = Foo, Bar, Baz\n");

        var r = ProgramRun.Run("--headless", "--scene", SceneNames.Gameplay, "--seconds", "1", "--data-dir", data);

        Assert.True(r.ExitCode == 0, r.ToString());
        // EndsWith leaves the log's prefix free but pins the message to its last character.
        // Numbers go to the nearest limit, 99 to 2 and -1 to 0.6, while three key names have no
        // nearest value and give the default pair.
        foreach (var line in new[]
                 {
                     "setting ui.scale = \"1e30\" in settings.txt is above 1.5; using 1.5",
                     "setting controls.steering_sensitivity = \"99\" in settings.txt is above 2; using 2",
                     "setting camera.chase_distance = \"-1\" in settings.txt is below 0.6; using 0.6",
                     "setting key.throttle = \"Foo, Bar, Baz\" in settings.txt is not one or two of the game's key names (or none); using \"Up, W\"",
                 })
            Assert.Single(r.Out.Split('\n'), l => l.EndsWith(line, StringComparison.Ordinal));
        // Corrected in use, not in the file: a hand edit is the player's to put right.
        Assert.Contains("ui.scale = 1e30\n", File.ReadAllText(Path.Combine(data, "settings.txt")));
    }

    /// <summary>
    /// Zero is let through although it is below 15, because it means no cap; -30 is raised to 15,
    /// and a word gives the default 60.
    /// </summary>
    [Theory]
    [InlineData("60", 60, null)]
    [InlineData("0", 0, null)]       // no cap
    [InlineData("15", 15, null)]
    [InlineData("1", 15, "setting video.fps_cap = \"1\" in settings.txt is below 15; using 15")]
    [InlineData("-30", 15, "is below 15; using 15")]
    [InlineData("100000", 1000, "is above 1000; using 1000")]
    [InlineData("fast", 60, "is not valid; using 60")]
    public void The_window_s_frame_rate_cap_is_none_or_at_least_15_frames_a_second(string value, int cap, string? line)
    {
        temp.Write("folder/settings.txt", $"video.fps_cap = {value}\n");
        var log = new EventLog(() => 0);
        var store = new SettingsStore(temp["folder"], GameSettings.Defaults, log);

        Assert.Equal(cap, WindowSettings.FrameRateCapOf(store));
        // Asked again on purpose: the second answer must match and, by the count below, add no
        // second log line.
        Assert.Equal(cap, WindowSettings.FrameRateCapOf(store));

        if (line is null) Assert.Empty(log.Entries);
        else Assert.Contains(line, Assert.Single(log.Entries).Text);
    }

    /// <summary>
    /// A null place stands for centred. Only -1 means nothing remembered and stays silent; -99999
    /// is taken as a real position and logged.
    /// </summary>
    [Theory]
    [InlineData("-1", "-1", null, null)]          // nothing remembered: centred
    [InlineData("-1", "200", null, null)]         // either -1 centres it
    [InlineData("100", "200", "100,200", null)]   // on the monitor
    [InlineData("100", "99999999", null, "setting window.x = \"100\" in settings.txt with window.y = 99999999 is on no monitor; using the centre of the monitor")]
    [InlineData("5000", "200", null, "with window.y = 200 is on no monitor")] // a monitor that has gone
    [InlineData("-99999", "200", null, "is on no monitor")]
    public void A_remembered_window_place_on_no_monitor_is_centred_with_one_line(string x, string y, string? place, string? line)
    {
        temp.Write("folder/settings.txt", $"window.x = {x}\nwindow.y = {y}\n");
        var log = new EventLog(() => 0);
        var store = new SettingsStore(temp["folder"], GameSettings.Defaults, log);
        (int, int, int, int)[] monitors = [(0, 0, 1920, 1080)];

        var first = WindowSettings.RememberedPlace(store, monitors);
        Assert.Equal(first, WindowSettings.RememberedPlace(store, monitors));

        // The place is compared as text, such as "100,200", so that one nullable string in the row
        // covers both outcomes.
        Assert.Equal(place, first is { } at ? $"{at.X},{at.Y}" : null);
        if (line is null) Assert.Empty(log.Entries);
        else Assert.Contains(line, Assert.Single(log.Entries).Text);
    }
}
