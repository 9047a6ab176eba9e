using Hauler.Desktop.CommandLine;
using Hauler.Desktop.Running;
using Hauler.Desktop.Tests.Kit;
using Hauler.Engine.Logging;
using Hauler.Engine.Tests.Kit;
using Hauler.Engine.Ui;
using Hauler.Game;
using Hauler.Game.Cargo;
using Hauler.Game.Frontend;
using Hauler.Game.Levels;
using Hauler.Game.Progress;
using Hauler.Game.Scenes.Menus;
using Hauler.Game.Transport;

namespace Hauler.Desktop.Tests;

/// <summary>
/// A newcomer plays the whole game from a fresh install with the keyboard alone, and again with the gamepad alone
/// (<c>--headless --newcomer --device ...</c>): every level of both modes through the level selections and the
/// complete panels, a vehicle bought with the coins earned, back to the main menu. Nothing but the one device reaches
/// the game: no pointer, no button pressed by name.
/// </summary>
[RunsLong]
public sealed class NewcomerTests(NewcomerTests.Runs runs) : IClassFixture<NewcomerTests.Runs>
{
    /// <summary>What one whole-game run left behind.</summary>
    public sealed record Played(int ExitCode, string Out, string Err, IReadOnlyDictionary<string, int> Saved, string[] Scenes,
        string FinalScene, int KeyPresses, int PadPresses, int PointerPresses, bool PointerSeen, bool PadPluggedIn,
        int NavigationPresses, int PointerButtonPresses, int PressesByName, int Errors)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stderr ---\n{Err}\n--- last of the log ---\n{string.Join('\n', Out.Split('\n').TakeLast(40))}";
    }

    /// <summary>
    /// Each device's run, played once for all the tests that read it, and a second keyboard run to compare with the
    /// first. All three are started at once, side by side on their own threads: runs share nothing, so playing them
    /// together is the same game as playing them in turn.
    /// </summary>
    public sealed class Runs
    {
        private readonly Task<Played> keyboard = OnItsOwnThread(AutopilotDevice.Keyboard);
        private readonly Task<Played> gamepad = OnItsOwnThread(AutopilotDevice.Gamepad);
        private readonly Task<Played> keyboardAgain = OnItsOwnThread(AutopilotDevice.Keyboard);

        // A whole game takes its thread for many seconds: not one of the pool's, which other tests' callbacks need.
        private static Task<Played> OnItsOwnThread(AutopilotDevice device) =>
            Task.Factory.StartNew(() => Play(device), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

        public Played Of(AutopilotDevice device) => (device == AutopilotDevice.Gamepad ? gamepad : keyboard).GetAwaiter().GetResult();

        /// <summary>The keyboard's game played a second time, while the first was played.</summary>
        public Played KeyboardAgain => keyboardAgain.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The whole game, in this process, from a fresh data folder on a fixed date, on a machine of the high memory tier
    /// (the fullest set-ups: every intro, the cargo roads' traffic) without a network (which adverts depend on), so the
    /// run is the same on every machine.
    /// </summary>
    public static Played Play(AutopilotDevice device, params string[] more)
    {
        using var temp = new TempFolder();
        string[] args = ["--headless", "--newcomer", "--device", device == AutopilotDevice.Gamepad ? "gamepad" : "keyboard",
            "--data-dir", temp["data"], "--date", "2026-03-14", "--memory-mb", "8192", "--offline", .. more];
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        using var run = PreparedRun.Create(OptionParser.Parse(args, HaulerGame.CreateCatalog()), stdout, stderr, new LogRelay());
        int code = HeadlessRun.Execute(run, stderr);
        var runtime = run.Runtime;
        var scenes = runtime.Log.Entries.Where(e => e.Kind == EventKind.Scene).Select(e => e.Text).ToArray();
        var input = runtime.Input;
        var ui = runtime.Ui;
        return new Played(code, stdout.ToString(), stderr.ToString(), runtime.Progress.ReadSaved().Ints, scenes,
            runtime.Scenes.Active!.Name, input.KeyPressCount, input.PadPressCount, input.PointerPressCount, input.HasPointer,
            input.IsGamepadConnected, ui.PressCount(UiPressSource.Navigation), ui.PressCount(UiPressSource.Pointer),
            ui.PressCount(UiPressSource.Code), runtime.Log.Count(EventKind.Error));
    }

    public static TheoryData<AutopilotDevice> Devices => new() { AutopilotDevice.Keyboard, AutopilotDevice.Gamepad };

    [Theory]
    [MemberData(nameof(Devices))]
    public void A_newcomer_completes_every_level_of_both_modes_buys_a_vehicle_and_is_back_on_the_main_menu(AutopilotDevice device)
    {
        var r = runs.Of(device);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Equal(SceneNames.Mainmenu, r.FinalScene);
        for (int k = 0; k < GameManager.Levels; k++) Assert.Equal(1, r.Saved.GetValueOrDefault(ProgressKeys.TransportLevel(k)));
        for (int k = 0; k < GameManager1.Levels; k++) Assert.Equal(1, r.Saved.GetValueOrDefault(ProgressKeys.CargoLevel(k)));
        // The first day's reward, every level paid once, and the first vehicle after the free one bought.
        Assert.Equal(1, r.Saved.GetValueOrDefault(ProgressKeys.Vehicle(1)));
        int earned = MainMenu.DailyRewardCoins[0] + (GameManager.Levels + GameManager1.Levels) * ProgressKeys.LevelReward;
        Assert.Equal(earned - GarageScene.Prices[1], r.Saved.GetValueOrDefault(ProgressKeys.TotalCash));
        Assert.Equal(0, r.Errors);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_interstitials_met_on_the_way_never_need_a_key_to_go(AutopilotDevice device)
    {
        var r = runs.Of(device);

        // Every pause, level button and result asks for one, and each closes itself, taking none of the newcomer's keys.
        int interstitials = JsonOutput.LogTimes(r.Out, "advert", "interstitial").Count;
        Assert.True(interstitials >= GameManager.Levels + GameManager1.Levels, $"only {interstitials} interstitials on the way");
        Assert.Empty(JsonOutput.LogTimes(r.Out, "info", Hauler.Adverts.HouseAdverts.ClosedLine));
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_newcomer_goes_the_players_way_through_the_level_selections_the_pause_and_the_complete_panels(AutopilotDevice device)
    {
        var r = runs.Of(device);

        string[] expected =
        [
            SceneNames.Splash, SceneNames.Mainmenu, SceneNames.Garage, SceneNames.Mode,
            SceneNames.Level, .. Enumerable.Repeat(SceneNames.Gameplay, GameManager.Levels), SceneNames.Mode,
            SceneNames.Level1, .. Enumerable.Repeat(SceneNames.Gameplay1, GameManager1.Levels), SceneNames.Mode,
            SceneNames.Garage, SceneNames.Mode, SceneNames.Garage, SceneNames.Mainmenu,
        ];
        Assert.Equal(expected, r.Scenes);
        // Each level paused once (Escape, or the pad's Start) and resumed (Escape, or B).
        int levels = GameManager.Levels + GameManager1.Levels;
        Assert.Equal(levels, JsonOutput.LogTimes(r.Out, "press", "Pause").Count);
        Assert.Equal(levels, JsonOutput.LogTimes(r.Out, "press", "resume").Count);
        // HOME in the first level asks, and NO keeps the player in the level.
        Assert.Single(JsonOutput.LogTimes(r.Out, "press", "AskToLeave"));
        Assert.Single(JsonOutput.LogTimes(r.Out, "press", "StayInLevel"));
        Assert.Empty(JsonOutput.LogTimes(r.Out, "press", "home"));
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void Only_the_one_device_reaches_the_game(AutopilotDevice device)
    {
        var r = runs.Of(device);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Equal(0, r.PointerPresses);
        Assert.False(r.PointerSeen, "the pointer never came over the window");
        Assert.Equal(0, r.PointerButtonPresses);
        Assert.Equal(0, r.PressesByName);
        Assert.True(r.NavigationPresses > 0);
        if (device == AutopilotDevice.Keyboard)
        {
            Assert.Equal(0, r.PadPresses);
            Assert.False(r.PadPluggedIn, "no pad was plugged in");
        }
        else Assert.Equal(0, r.KeyPresses);
    }

    [Fact]
    public void The_same_newcomer_plays_the_same_game_frame_for_frame()
    {
        var again = runs.KeyboardAgain;

        Assert.Equal(runs.Of(AutopilotDevice.Keyboard).Out, again.Out);
        Assert.Equal(runs.Of(AutopilotDevice.Keyboard).Saved, again.Saved);
    }

    [Fact]
    public void A_run_too_short_for_the_whole_game_fails_saying_where_the_newcomer_was()
    {
        var r = Play(AutopilotDevice.Gamepad, "--seconds", "30");

        Assert.True(r.ExitCode == ExitCodes.ScriptFailed, r.ToString());
        Assert.Contains("before the whole game was played", r.Err);
        Assert.Contains("scene \"" + SceneNames.Gameplay + "\"", r.Err);
    }
}
