using Hauler.Desktop.Tests.Kit;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Tests;

/// <summary>Scripts on a headless run: presses, key holds and clicks at their times, and clear failures.</summary>
public sealed class ScriptRunTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private RunResult RunScript(string scene, string script, params string[] more)
    {
        var file = temp.Write("script.txt", script);
        return ProgramRun.Run(["--headless", "--scene", scene, "--data-dir", temp["data"], "--script", file, .. more]);
    }

    public static TheoryData<string, string, string[]> FailingPresses => new()
    {
        // scene, script, fragments of the message
        { SceneNames.Sandbox, "wait 0.5\npress NoSuchButton\n", ["line 2", "NoSuchButton", "Sandbox"] },
        { SceneNames.Demo, "press Play\n", ["line 1", "Play", "Demo"] },
        { SceneNames.Gameplay, "wait 0.2\n# the level-complete panel is not up yet\npress next\n", ["line 3", "next", "hidden"] },
        { SceneNames.Sandbox, "press cruise\nwait 0.5\npress cruise\n", ["line 3", "cruise", "interactable"] },
    };

    [Theory]
    [MemberData(nameof(FailingPresses))]
    public void Pressing_a_missing_hidden_or_disabled_button_stops_with_a_clear_message_and_exit_code_1(string scene, string script, string[] fragments)
    {
        var r = RunScript(scene, script, "--seconds", "3");

        Assert.True(r.ExitCode == 1, r.ToString());
        var message = r.Err.Split('\n').Last(l => l.Contains("line", StringComparison.Ordinal));
        foreach (var fragment in fragments) Assert.Contains(fragment, message);
        Assert.DoesNotContain("   at ", r.Err);
    }

    public static TheoryData<string, string> JoinedNames => new()
    {
        // Each of these was once read as a third input: the names' values joined bit by bit (Up,Down read as Left).
        { "hold Up,Down 1\n", "unknown key \"Up,Down\"" },
        { "wait 0.5\nhold A,S 1\n", "line 2: unknown key \"A,S\"" },
        { "hold Up,Down\nrelease Up,Down\n", "line 1: unknown key \"Up,Down\"" },
        { "hold Up,Up 1\n", "unknown key \"Up,Up\"" },
        { "padpress South,East\n", "unknown pad button \"South,East\"" },
        { "padhold South,North 1\n", "unknown pad button \"South,North\"" },
        { "padrelease Start,Back\n", "unknown pad button \"Start,Back\"" },
        { "stick LeftX,LeftY 1\n", "unknown pad axis \"LeftX,LeftY\"" },
        { "stick LeftX,RightY 1 2\n", "unknown pad axis \"LeftX,RightY\"" },
    };

    [Theory]
    [MemberData(nameof(JoinedNames))]
    public void Joined_names_are_not_a_key_button_or_axis_and_the_script_is_refused_on_their_line(string script, string message)
    {
        var r = RunScript(SceneNames.Sandbox, script, "--seconds", "3");

        Assert.True(r.ExitCode == 2, r.ToString());
        Assert.Contains(message, r.Err);
        Assert.DoesNotContain("script: ", r.Out + r.Err);
    }

    [Fact]
    public void A_press_happens_at_its_time_and_reaches_the_button()
    {
        var r = RunScript(SceneNames.Sandbox, "wait 1.5\npress cruise\n", "--seconds", "3", "--print-scene");

        Assert.True(r.ExitCode == 0, r.ToString());
        double at = Assert.Single(JsonOutput.LogTimes(r.Err, "press", "cruise"));
        Assert.InRange(at, 1.5 - 1e-9, 1.5 + 1.0 / 60 + 1e-9);
        // Cruise control takes the button out of use until it is switched off.
        var scene = JsonOutput.Parse(Assert.Single(r.OutLines));
        Assert.False(JsonOutput.ObjectNamed(scene, "cruise").GetProperty("interactable").GetBoolean());
    }

    [Fact]
    public void A_script_works_the_hangar_door_with_its_key_hold_until_it_is_up_then_press_again()
    {
        var r = RunScript(SceneNames.Gameplay1, "wait 10.5\nhold E 6.5\nwait 0.2\nhold E 0.1\nwait 0.5\n",
            "--level", "9", "--seconds", "18", "--print-scene");

        Assert.True(r.ExitCode == 0, r.ToString());
        var scene = JsonOutput.Parse(Assert.Single(r.OutLines));
        Assert.False(JsonOutput.ObjectNamed(scene, "aeroplanebtn").GetProperty("active").GetBoolean());
        Assert.True(JsonOutput.ObjectNamed(scene, "Wrapped car").GetProperty("active").GetBoolean());
        Assert.True(JsonOutput.ObjectNamed(scene, "vpk_cam").GetProperty("camera").GetProperty("enabled").GetBoolean());
    }

    [Fact]
    public void Presses_run_in_the_order_written()
    {
        var r = RunScript(SceneNames.Sandbox, "press cruise\nwait 0.25\npress cruiseoff\nwait 0.25\npress cruise\n", "--seconds", "2", "--print-scene");

        Assert.True(r.ExitCode == 0, r.ToString());
        var cruise = JsonOutput.LogTimes(r.Err, "press", "cruise");
        var off = Assert.Single(JsonOutput.LogTimes(r.Err, "press", "cruiseoff"));
        Assert.Equal(2, cruise.Count);
        Assert.True(cruise[0] < off && off < cruise[1], string.Join(", ", cruise) + " / " + off);
        Assert.InRange(cruise[1] - cruise[0], 0.5 - 1e-6, 0.5 + 1.0 / 30);
    }

    [Theory]
    [InlineData("hold Up 3\n")]
    [InlineData("hold w 3\n")]
    [InlineData("hold Up\nwait 3\nrelease Up\n")]
    [InlineData("stick RightTrigger 1 3\n")]             // the pad's throttle
    [InlineData("stick RightTrigger 0.8\nwait 3\nstick RightTrigger 0\n")]
    public void Holding_the_throttle_key_drives_the_vehicle(string script)
    {
        var r = RunScript(SceneNames.Sandbox, script, "--seconds", "3", "--print-scene");

        Assert.True(r.ExitCode == 0, r.ToString());
        var scene = JsonOutput.Parse(Assert.Single(r.OutLines));
        var speed = JsonOutput.ObjectNamed(scene, "speed").GetProperty("text").GetString()!;
        Assert.NotEqual("0 km/h", speed);
        Assert.True(int.Parse(speed.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) >= 5, speed);
    }

    [Fact]
    public void A_held_key_is_let_go_after_its_time()
    {
        // Throttle for 2 s, then 6 s of handbrake: the truck slows from its top speed of the run.
        var held = RunScript(SceneNames.Sandbox, "hold Up 2\n", "--seconds", "2", "--print-scene");
        var after = RunScript(SceneNames.Sandbox, "hold Up 2\nhold Space 6\n", "--seconds", "8", "--print-scene");

        int Speed(RunResult r)
        {
            Assert.True(r.ExitCode == 0, r.ToString());
            var text = JsonOutput.ObjectNamed(JsonOutput.Parse(Assert.Single(r.OutLines)), "speed").GetProperty("text").GetString()!;
            return int.Parse(text.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        }

        Assert.True(Speed(after) < Speed(held), $"{Speed(after)} km/h after letting go, {Speed(held)} km/h while held");
    }

    [Fact]
    public void A_click_on_a_button_presses_it()
    {
        // The Sandbox's cruise button: 120 x 50 at the left of a 500-wide panel 20 px from the right edge and 94 px
        // from the top of the 1280 x 720 layout, its centre at (820, 122).
        var r = RunScript(SceneNames.Sandbox, "wait 0.5\nclick 820 122\n", "--seconds", "1.5", "--print-scene");

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Single(JsonOutput.LogTimes(r.Err, "press", "cruise"));
    }

    [Fact]
    public void Without_seconds_a_headless_run_lasts_long_enough_for_its_script()
    {
        // The default run is shorter than this script; the run is lengthened to reach its last press.
        var r = RunScript(SceneNames.Sandbox, "wait 12.5\npress cruise\n", "--print-progress");

        Assert.True(r.ExitCode == 0, r.ToString());
        double at = Assert.Single(JsonOutput.LogTimes(r.Err, "press", "cruise"));
        Assert.InRange(at, 12.5 - 1e-9, 12.5 + 1.0 / 30);
    }

    [Fact]
    public void Script_waits_count_run_time_even_while_the_game_is_paused()
    {
        // The gameplay HUD's Pause freezes game time (the log's clock); the script's clock goes on and presses resume
        // 1 s of run time later, which the log stamps with the same frozen game time.
        var r = RunScript(SceneNames.Gameplay, "wait 0.5\npress Pause\nwait 1\npress resume\n",
            "--level", "1", "--memory-mb", "1024", "--seconds", "3");

        Assert.True(r.ExitCode == 0, r.ToString());
        double paused = Assert.Single(JsonOutput.LogTimes(r.Out, "press", "Pause"));
        double resumed = Assert.Single(JsonOutput.LogTimes(r.Out, "press", "resume"));
        Assert.InRange(paused, 0.5 - 1e-9, 0.5 + 1.0 / 60 + 1e-9);
        Assert.InRange(resumed - paused, 0, 1.0 / 60 + 1e-9);
    }

    /// <summary>
    /// From the car-transport level selection into level 1 (through its loading panel), past its intro, driving,
    /// pausing and home to the main menu, with one device only: the focus starts on the first level, the intro's skip
    /// button, and the pause panel's resume (two lefts to home), then the leave question's YES.
    /// </summary>
    public static TheoryData<string, string> OneDevicePlays => new()
    {
        // The pause's advert card takes none of the keys: the panel takes them at once.
        { "keyboard", "wait 3\nhold Enter 0.1\nwait 8\nhold Enter 0.1\nhold Up 2\nhold Escape 0.1\nwait 0.5\n"
            + "hold Left 0.1\nwait 0.1\nhold Left 0.1\nwait 0.1\nhold Enter 0.1\nwait 0.2\nhold Enter 0.1\nwait 1\n" },
        { "gamepad", "wait 3\npadpress South\nwait 8\npadpress South\nstick RightTrigger 1 2\npadpress Start\nwait 0.5\n"
            + "padpress DpadLeft\npadpress DpadLeft\npadpress South\nwait 0.2\npadpress South\nwait 1\n" },
    };

    [Theory]
    [MemberData(nameof(OneDevicePlays))]
    public void A_level_is_started_played_paused_and_left_with_the_keyboard_alone_or_the_pad_alone(string device, string script)
    {
        var r = RunScript(SceneNames.Level, script, "--print-scene");

        Assert.True(r.ExitCode == 0, device + "\n" + r);
        var presses = r.Err.Split('\n').Where(l => l.Contains("] press ", StringComparison.Ordinal)).Select(l => l.Split(' ').Last().Trim()).ToArray();
        Assert.Equal(new[] { "SelectLevel0", "skipL1", "Pause", "AskToLeave", "home" }, presses);
        var scene = JsonOutput.Parse(Assert.Single(r.OutLines));
        Assert.Equal(SceneNames.Mainmenu, scene.GetProperty("scene").GetString());
    }

    [Theory]
    [InlineData("padpress Start\n", true)]
    [InlineData("padpress Start\nwait 0.5\npadpress East\n", false)]     // the pause's advert card takes nothing: B resumes at once
    [InlineData("padpress Start\nwait 3.5\npadpress East\n", false)]     // and after the card has closed itself
    [InlineData("padpress Start\nwait 0.5\npadhold Start 0.2\n", false)] // so does Start
    [InlineData("padpress Start\nwait 0.5\npadpress North\n", true)]     // a button of no use there leaves it paused
    public void The_pads_start_pauses_a_level_and_b_or_start_resume_it(string pad, bool paused)
    {
        // Level 2 has no intro: play starts at once.
        var r = RunScript(SceneNames.Gameplay, "wait 0.5\n" + pad, "--level", "1", "--print-scene");

        Assert.True(r.ExitCode == 0, r.ToString());
        var scene = JsonOutput.Parse(Assert.Single(r.OutLines));
        Assert.Equal(paused, JsonOutput.ObjectNamed(scene, "pause_p").GetProperty("active").GetBoolean());
    }

    [Theory]
    [InlineData("", 2.0, "interstitial", 1.5)]              // the pause's card, 1.5 s into its 3
    [InlineData("", 4.0, "none", 0.0)]                      // it has closed itself
    [InlineData("click 100 600\n", 2.0, "interstitial", 1.5)] // a click takes nothing from it: it goes to the game beneath
    public void The_scene_report_shows_the_advert_card_a_player_sees_and_where_it_is(string then, double seconds, string card, double left)
    {
        var r = RunScript(SceneNames.Gameplay, "wait 0.5\npress Pause\nwait 0.2\n" + then, "--level", "1", "--seconds",
            seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--print-scene");

        Assert.True(r.ExitCode == 0, r.ToString());
        var scene = JsonOutput.Parse(Assert.Single(r.OutLines));
        var advert = scene.GetProperty("advertCard");
        Assert.Equal(card, advert.GetProperty("card").GetString());
        Assert.False(advert.GetProperty("coversScreen").GetBoolean());
        Assert.InRange(advert.GetProperty("secondsLeft").GetDouble(), left - 0.05, left + 0.05);
        Assert.True(JsonOutput.ObjectNamed(scene, "pause_p").GetProperty("active").GetBoolean(), "still paused");
        if (card == "none")
        {
            Assert.Equal(System.Text.Json.JsonValueKind.Null, advert.GetProperty("rect").ValueKind);
            return;
        }
        // The card's rectangle, in pixels, lies clear of the pause panel's card.
        var at = Rect(advert.GetProperty("rect"));
        var panel = Rect(JsonOutput.ObjectNamed(scene, "pause_p/Card").GetProperty("rect"));
        Assert.True(at.X + at.W <= panel.X || at.X >= panel.X + panel.W || at.Y + at.H <= panel.Y || at.Y >= panel.Y + panel.H,
            $"the advert card {at} covers the pause card {panel}");
    }

    private static (double X, double Y, double W, double H) Rect(System.Text.Json.JsonElement rect) =>
        (rect[0].GetDouble(), rect[1].GetDouble(), rect[2].GetDouble(), rect[3].GetDouble());
}
