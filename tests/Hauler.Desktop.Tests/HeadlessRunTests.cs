/*
 * Runs the game program with command-line arguments through ProgramRun.Run and checks what comes
 * back: the exit code, the lines on standard output, the text on standard error and, in one test,
 * a log file. A test that needs saved progress writes it to the data folder first, then starts the
 * run on that same folder. JSON lines go through JsonOutput, which parses them, finds scene
 * objects and picks the times of log entries. The exit code is asserted ahead of the output, with
 * the whole result as the failure message, so a failed run shows its own text and not a puzzling
 * JSON error.
 */
using System.Text.Json;
using Hauler.Desktop.Tests.Kit;
using Hauler.Engine.Progress;
using Hauler.Game;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Tests;

/// <summary>Headless runs from the command line: exit codes, the JSON printed at exit and where the event log goes.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so
    /// progress saved by one case cannot show up in another; Dispose ends the folder with its case.
    /// </summary>
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The one path given both to ProgressStore and to --data-dir. The two must agree, or the run
    /// would not find the progress a test has saved.
    /// </summary>
    private string Data => temp["data"];

    [Fact]
    public void Five_seconds_headless_prints_the_saved_progress_as_json_and_exits_0()
    {
        var store = new ProgressStore(Data);
        // Keys go in out of sorted order, with "a" ahead of "Vehicle10", so the sorted list
        // expected below cannot come from insertion order. The negative value checks that the sign
        // survives.
        store.SetInt("TotalCash", 1500);
        store.SetInt("Level0", 1);
        store.SetInt("a", 2);
        store.SetInt("Vehicle10", -7);
        store.SetFloat("VolumeValue", 0.75f);

        // Nothing flushes or closes the store before this, so the test relies on each value being
        // readable from the folder once its setter has returned.
        var r = ProgramRun.Run("--headless", "--seconds", "5", "--print-progress", "--data-dir", Data);

        Assert.True(r.ExitCode == 0, r.ToString());
        // Assert.Single fails on zero or several lines and returns the only one, so this also
        // proves that no log line got into standard output.
        var line = Assert.Single(r.OutLines);
        var json = JsonOutput.Parse(line);
        // EnumerateObject yields properties in document order, so this pins "ints" before "floats"
        // as well as the absence of further sections.
        Assert.Equal(["ints", "floats"], json.EnumerateObject().Select(p => p.Name));
        var ints = json.GetProperty("ints").EnumerateObject().Select(p => (p.Name, p.Value.GetInt32())).ToList();
        // Sorted by key in ordinal order: capitals before lower case, "Level0" before "TotalCash" before "Vehicle10".
        Assert.Equal([("Level0", 1), ("TotalCash", 1500), ("Vehicle10", -7), ("a", 2)], ints);
        var floats = json.GetProperty("floats").EnumerateObject().Select(p => (p.Name, p.Value.GetSingle())).ToList();
        // 0.75 is exact in binary, so plain equality holds with no tolerance.
        Assert.Equal([("VolumeValue", 0.75f)], floats);
    }

    [Fact]
    public void Fresh_progress_prints_empty_objects()
    {
        var r = ProgramRun.Run("--headless", "--seconds", "0.5", "--print-progress", "--data-dir", Data);

        Assert.True(r.ExitCode == 0, r.ToString());
        // Compared as text and not as parsed JSON: both sections must be present even when empty,
        // in this order and without spaces.
        Assert.Equal("""{"ints":{},"floats":{}}""", Assert.Single(r.OutLines));
    }

    [Fact]
    public void Without_json_the_event_log_goes_to_standard_output()
    {
        var r = ProgramRun.Run("--headless", "--seconds", "1", "--data-dir", Data);

        Assert.True(r.ExitCode == 0, r.ToString());
        // A list of one time: the first scene is logged exactly once, at 0 seconds, and a second
        // entry for it would fail too.
        Assert.Equal([0.0], JsonOutput.LogTimes(r.Out, "scene", HaulerGame.FirstScene));
        Assert.Equal("", r.Err);
    }

    [Theory]
    [InlineData("--print-progress")]
    [InlineData("--print-scene")]
    public void With_json_on_standard_output_the_event_log_goes_to_standard_error(string print)
    {
        var r = ProgramRun.Run("--headless", "--seconds", "1", print, "--data-dir", Data);

        Assert.True(r.ExitCode == 0, r.ToString());
        JsonOutput.Parse(Assert.Single(r.OutLines));
        Assert.Single(JsonOutput.LogTimes(r.Err, "scene", HaulerGame.FirstScene));
    }

    [Fact]
    public void The_log_option_writes_the_event_log_to_its_file_making_its_folder()
    {
        var logPath = Path.Combine(temp["logs"], "nested", "run.log");

        var r = ProgramRun.Run("--headless", "--seconds", "1", "--print-progress", "--log", logPath, "--data-dir", Data);

        Assert.True(r.ExitCode == 0, r.ToString());
        JsonOutput.Parse(Assert.Single(r.OutLines));
        // Printing progress alone moves the log to standard error, as the theory above shows; with
        // --log that stream has to stay empty.
        Assert.Equal("", r.Err);
        Assert.Single(JsonOutput.LogTimes(File.ReadAllText(logPath), "scene", HaulerGame.FirstScene));
    }

    [Fact]
    public void Print_progress_and_print_scene_together_print_progress_first_one_document_per_line()
    {
        // The options are given in the reverse of the expected output order, so that order cannot
        // come from the arguments.
        var r = ProgramRun.Run("--headless", "--seconds", "0.5", "--print-scene", "--print-progress", "--data-dir", Data);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Equal(2, r.OutLines.Length);
        Assert.True(JsonOutput.Parse(r.OutLines[0]).TryGetProperty("ints", out _), r.OutLines[0]);
        Assert.Equal(HaulerGame.FirstScene, JsonOutput.Parse(r.OutLines[1]).GetProperty("scene").GetString());
    }

    [Fact]
    public void The_scene_dump_lists_every_object_with_its_path_and_flags_and_ui_details()
    {
        var r = ProgramRun.Run("--headless", "--scene", SceneNames.Sandbox, "--seconds", "1", "--print-scene", "--data-dir", Data);

        Assert.True(r.ExitCode == 0, r.ToString());
        var scene = JsonOutput.Parse(Assert.Single(r.OutLines));
        Assert.Equal(SceneNames.Sandbox, scene.GetProperty("scene").GetString());
        // The expected index comes from the catalog and not from a literal, so reordering the
        // scenes does not break the test.
        Assert.Equal(HaulerGame.CreateCatalog().IndexOf(SceneNames.Sandbox), scene.GetProperty("buildIndex").GetInt32());
        var objects = scene.GetProperty("objects").EnumerateArray().ToList();
        Assert.NotEmpty(objects);
        foreach (var o in objects)
        {
            Assert.Equal(JsonValueKind.String, o.GetProperty("path").ValueKind);
            // JsonValueKind has no single boolean kind, so both values are allowed for.
            Assert.True(o.GetProperty("active").ValueKind is JsonValueKind.True or JsonValueKind.False, o.ToString());
        }
        // Children follow their parents, so every parent path is listed before the child.
        var seen = new HashSet<string>();
        foreach (var o in objects)
        {
            var path = o.GetProperty("path").GetString()!;
            int slash = path.LastIndexOf('/');
            // For "A/B/C" the last slash is at 3 and the parent looked up is "A/B". A root has no
            // slash, giving -1, and is skipped. Looking up before adding is what makes this a
            // check of order and not just of presence.
            if (slash > 0) Assert.Contains(path[..slash], seen);
            seen.Add(path);
        }
        var cruise = JsonOutput.ObjectNamed(scene, "cruise");
        Assert.Equal("button", cruise.GetProperty("ui").GetString());
        Assert.True(cruise.GetProperty("interactable").GetBoolean());
        var speed = JsonOutput.ObjectNamed(scene, "speed");
        Assert.Equal("text", speed.GetProperty("ui").GetString());
        Assert.Equal("0 km/h", speed.GetProperty("text").GetString());
    }

    [Fact]
    public void The_scene_dump_gives_the_time_scale_the_selections_and_cameras_bodies_animators_and_sounds()
    {
        // Cargo level 4 on a middle-tier device, one second in: the feller is driven, both trees still stand.
        var r = ProgramRun.Run("--headless", "--scene", SceneNames.Gameplay1, "--level", "4", "--vehicle", "1", "--memory-mb", "4000",
            "--seconds", "1", "--print-scene", "--data-dir", Data);

        Assert.True(r.ExitCode == 0, r.ToString());
        var scene = JsonOutput.Parse(Assert.Single(r.OutLines));
        Assert.Equal(1, scene.GetProperty("timeScale").GetSingle());
        var selections = scene.GetProperty("selections");
        Assert.Equal(4, selections.GetProperty("LevelSelection2.LevelNo").GetInt32());
        Assert.Equal(1, selections.GetProperty("Vehicalselection._index").GetInt32());

        var chase = JsonOutput.ObjectNamed(scene, "vpk_cam").GetProperty("camera");
        Assert.True(chase.GetProperty("enabled").GetBoolean());
        Assert.Equal(100, chase.GetProperty("farClip").GetSingle());
        // The feller's drive view as level 4 sets it, and as framed: backed off a little so the machine fits the lower
        // third, and raised to see the road over it.
        var rig = JsonOutput.ObjectNamed(scene, "mainvpk_cam").GetProperty("chaseCamera");
        Assert.Equal(7.5f, rig.GetProperty("distance").GetSingle());
        Assert.Equal(1.8f, rig.GetProperty("height").GetSingle());
        // The framed values are held to bounds, not exact figures. InRange includes its ends, so
        // the distance may stay at 7.5, while the height has to rise above 1.8.
        Assert.InRange(rig.GetProperty("honouredDistance").GetSingle(), 7.5f, 12f);
        Assert.True(rig.GetProperty("honouredHeight").GetSingle() > 1.8f);
        var feller = JsonOutput.ObjectNamed(scene, "Feller");
        // 0.01 has no exact binary form; reading it back as a single gives the same nearest float
        // as the literal, which a double would not.
        Assert.Equal(0.01f, feller.GetProperty("body").GetProperty("drag").GetSingle());
        Assert.True(feller.GetProperty("animator").GetProperty("enabled").GetBoolean());
        Assert.Equal("rest", feller.GetProperty("animator").GetProperty("state").GetString());
        Assert.True(feller.GetProperty("audio").GetProperty("playing").GetBoolean());
        var tree = JsonOutput.ObjectNamed(scene, "Tree 1").GetProperty("animator");
        Assert.False(tree.GetProperty("enabled").GetBoolean());
        Assert.Equal(0, tree.GetProperty("normalizedTime").GetSingle());
        // Speed is 1 while the animator is disabled, so it is the enabled flag that holds the tree
        // at time 0, not a zero speed.
        Assert.Equal(1, tree.GetProperty("speed").GetSingle());
        var chime = JsonOutput.ObjectNamed(scene, "Checkpoint chime").GetProperty("audio");
        Assert.False(chime.GetProperty("playing").GetBoolean());
        Assert.Equal("checkpoint-chime", chime.GetProperty("clip").GetString());
    }

    [Fact]
    public void Inactive_objects_are_listed_as_inactive_with_their_children()
    {
        var r = ProgramRun.Run("--headless", "--scene", SceneNames.Gameplay, "--seconds", "0.2", "--print-scene", "--data-dir", Data);

        Assert.True(r.ExitCode == 0, r.ToString());
        var scene = JsonOutput.Parse(Assert.Single(r.OutLines));
        // The level-complete panel waits hidden; its "next" button is inside it.
        var next = JsonOutput.ObjectNamed(scene, "next");
        Assert.False(next.GetProperty("active").GetBoolean());
        Assert.Equal("button", next.GetProperty("ui").GetString());
    }

    /// <summary>
    /// MemberData needs a public static member. Reading the names from the catalog gives a newly
    /// added scene its own test case with no edit here.
    /// </summary>
    public static TheoryData<string> SceneNamesInBuildOrder()
    {
        var data = new TheoryData<string>();
        foreach (var name in HaulerGame.CreateCatalog().Names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneNamesInBuildOrder))]
    public void A_scene_is_chosen_by_name_or_by_build_index(string name)
    {
        int index = HaulerGame.CreateCatalog().IndexOf(name);

        var byName = ProgramRun.Run("--headless", "--scene", name, "--seconds", "0.5", "--print-scene", "--data-dir", Data);
        // The same option takes the index as digits; the invariant culture keeps their form
        // independent of the machine's settings.
        var byIndex = ProgramRun.Run("--headless", "--scene", index.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seconds", "0.5", "--print-scene", "--data-dir", Data);

        foreach (var r in new[] { byName, byIndex })
        {
            Assert.True(r.ExitCode == 0, r.ToString());
            var scene = JsonOutput.Parse(Assert.Single(r.OutLines));
            Assert.Equal(name, scene.GetProperty("scene").GetString());
            Assert.Equal(index, scene.GetProperty("buildIndex").GetInt32());
            // Printing the scene sends the log to standard error, so error entries are looked for
            // there.
            Assert.DoesNotContain("] error ", r.Err);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_autopilot_option_reaches_the_game(bool autopilot)
    {
        // The car-transport scene adds its autopilot only when the run asks for it.
        string[] args = ["--headless", "--scene", SceneNames.Gameplay, "--seconds", "0", "--print-scene", "--data-dir", Data];
        // The spread builds a new array, so the two cases differ by this one flag alone.
        var r = ProgramRun.Run(autopilot ? [.. args, "--autopilot"] : args);

        Assert.True(r.ExitCode == 0, r.ToString());
        var roots = JsonOutput.ObjectsByPath(JsonOutput.Parse(Assert.Single(r.OutLines)));
        // Checks both directions: present when asked for, absent otherwise. With zero seconds to
        // run, the object has to come from building the scene. The keys are paths, so only a root
        // object matches the bare name.
        Assert.Equal(autopilot, roots.ContainsKey("Autopilot"));
    }

    [Fact]
    public void Zero_seconds_builds_the_first_scene_and_runs_no_frame()
    {
        var r = ProgramRun.Run("--headless", "--seconds", "0", "--data-dir", Data);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Equal([0.0], JsonOutput.LogTimes(r.Out, "scene", HaulerGame.FirstScene));
    }
}
