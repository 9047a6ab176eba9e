using Hauler.Desktop.Tests.Kit;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Tests;

/// <summary>--level and --vehicle set the current selections of the fresh run; without them a run starts at 0.</summary>
public sealed class SelectionTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(new[] { "--level", "3", "--vehicle", "2" }, 3, 2)]
    [InlineData(new[] { "--level", "0" }, 0, 0)]
    [InlineData(new[] { "--vehicle", "1" }, 0, 1)]
    [InlineData(new[] { "--level", "4", "--vehicle", "2" }, 4, 2)]
    [InlineData(new string[0], 0, 0)]
    public void Level_and_vehicle_options_set_the_current_selections(string[] options, int level, int vehicle)
    {
        // Whatever an earlier run of the app left behind, a new run starts from 0.
        var earlier = ProgramRun.Run("--headless", "--seconds", "0", "--data-dir", temp["data"], "--level", "4", "--vehicle", "2", "--print-scene");
        Assert.True(earlier.ExitCode == 0, earlier.ToString());

        var r = ProgramRun.Run(["--headless", "--seconds", "0", "--data-dir", temp["data"], "--print-scene", .. options]);

        Assert.True(r.ExitCode == 0, r.ToString());
        var selections = JsonOutput.Parse(Assert.Single(r.OutLines)).GetProperty("selections");
        Assert.Equal(level, selections.GetProperty("LevelSelection.LevelNo").GetInt32());
        Assert.Equal(level, selections.GetProperty("LevelSelection2.LevelNo").GetInt32());
        Assert.Equal(vehicle, selections.GetProperty("Vehicalselection._index").GetInt32());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_level_is_in_place_when_the_first_scene_starts(int level)
    {
        // The car-transport director reads the level in its Start and activates that level's root object only.
        var r = ProgramRun.Run("--headless", "--scene", SceneNames.Gameplay, "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seconds", "0.2", "--print-scene", "--data-dir", temp["data"]);

        Assert.True(r.ExitCode == 0, r.ToString());
        var scene = JsonOutput.Parse(Assert.Single(r.OutLines));
        var roots = JsonOutput.ObjectsByPath(scene);
        for (int k = 0; k < 5; k++)
            Assert.True(roots["Level " + k].GetProperty("active").GetBoolean() == (k == level), $"Level {k} with --level {level}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_vehicle_is_in_place_when_the_first_scene_starts(int vehicle)
    {
        // On a low-memory device level 0 skips its intro and puts the chosen roster vehicle on the road at once.
        var r = ProgramRun.Run("--headless", "--scene", SceneNames.Gameplay, "--level", "0", "--memory-mb", "1024",
            "--vehicle", vehicle.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seconds", "0.5", "--print-scene", "--data-dir", temp["data"]);

        Assert.True(r.ExitCode == 0, r.ToString());
        var roots = JsonOutput.ObjectsByPath(JsonOutput.Parse(Assert.Single(r.OutLines)));
        for (int i = 0; i < 3; i++)
            Assert.True(roots["Transporter " + i].GetProperty("active").GetBoolean() == (i == vehicle), $"Transporter {i} with --vehicle {vehicle}");
    }
}

/// <summary>Saved progress that was damaged on disk: the run goes on, says so once, and keeps the bad file.</summary>
public sealed class DamagedProgressTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    public static TheoryData<string> DamagedFiles => new()
    {
        "garbage \u0001\u0002 not progress",
        "# Hauler saved progress, format 1\nint TotalCash 100\n",
        "# Hauler saved progress, format 1\nint TotalCash lots\nend 1\n",
        "",
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_and_the_run_starts_with_empty_progress(string damaged)
    {
        var data = temp["data"];
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "progress.txt"), damaged);

        var r = ProgramRun.Run("--headless", "--seconds", "0.5", "--print-progress", "--data-dir", data);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Equal("""{"ints":{},"floats":{}}""", Assert.Single(r.OutLines));
        Assert.Single(r.Err.Split('\n'), l => l.Contains("] error ", StringComparison.Ordinal) && l.Contains("damaged", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(data, "progress.txt.damaged-1")));
        Assert.DoesNotContain("   at ", r.Err);
    }

    [Fact]
    public void A_damaged_file_falls_back_to_the_last_good_copy()
    {
        var data = temp["data"];
        var store = new Hauler.Engine.Progress.ProgressStore(data);
        store.SetInt("TotalCash", 700);
        store.SetInt("TotalCash", 900); // the copy beside it now holds 700
        File.WriteAllText(Path.Combine(data, "progress.txt"), "# Hauler saved progress, format 1\nint TotalCash 90");

        var r = ProgramRun.Run("--headless", "--seconds", "0.5", "--print-progress", "--data-dir", data);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Equal("""{"ints":{"TotalCash":700},"floats":{}}""", Assert.Single(r.OutLines));
        Assert.True(File.Exists(Path.Combine(data, "progress.txt.damaged-1")));
    }
}

/// <summary>--memory-mb is what the game's device reports: the memory tier decides whether level 0 has an intro.</summary>
public sealed class DeviceOptionTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("1024", true)]
    [InlineData("2050", true)]
    [InlineData("2051", false)]
    [InlineData("16000", false)]
    public void The_reported_memory_picks_the_tier(string memoryMb, bool lowTier)
    {
        // Low tier: the vehicle is placed at once; above it the intro runs first and the vehicle waits inactive.
        var r = ProgramRun.Run("--headless", "--scene", SceneNames.Gameplay, "--level", "0", "--memory-mb", memoryMb,
            "--seconds", "0.5", "--print-scene", "--data-dir", temp["data"]);

        Assert.True(r.ExitCode == 0, r.ToString());
        var roots = JsonOutput.ObjectsByPath(JsonOutput.Parse(Assert.Single(r.OutLines)));
        Assert.Equal(lowTier, roots["Transporter 0"].GetProperty("active").GetBoolean());
    }
}
