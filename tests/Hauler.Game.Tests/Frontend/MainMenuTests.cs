/*
 * Covers the main menu apart from the daily ladder: the rewarded video, control schemes, sound,
 * web links, the exit panel, the ways to other scenes and the state the menu sets at its start.
 * Each test starts a scene through MenuRun, presses buttons by name and reads the outcome from
 * progress, runtime services or the harness's records of adverts and opened addresses. On a fresh
 * install the reward panel opens by itself, so tests that use the menu's buttons close it first.
 */
using Hauler.Engine.Logging;
using Hauler.Game.Frontend;
using Hauler.Game.Progress;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Frontend;

public class MainMenuTests
{
    [Theory]
    [InlineData(false, 200, 1)]
    [InlineData(true, 0, 0)]
    public void The_rewarded_video_pays_200_at_once_only_with_a_network(bool offline, int coins, int videos)
    {
        var run = new MenuRun(SceneNames.Mainmenu, offline: offline);
        run.Press("CloseDailyReward");
        run.Press("coinsdouble");
        Assert.Equal(coins, run.Cash);
        Assert.Equal(videos, run.AdvertCalls().Count(c => c == "rewarded video"));
        Assert.Equal(videos, run.LogCount(EventKind.Log, "ok"));
        // Read with no frame in between, so the press itself has to refresh the balance text.
        Assert.Equal(coins.ToString(), run.Text("totalCoins"));
    }

    /// <summary>
    /// The stored value is 1 for touch buttons and 0 for both the wheel and tilt, and it is not the
    /// marker's index. The live VehicleSettings is therefore checked as well, as it tells all three
    /// apart.
    /// </summary>
    [Theory]
    [InlineData("setcontrolsarrow", 0, ControlScheme.TouchButtons, 1)]
    [InlineData("setcontrolsStearing", 1, ControlScheme.SteeringWheel, 0)]
    [InlineData("setcontrolstilt", 2, ControlScheme.Tilt, 0)]
    public void A_control_scheme_leaves_exactly_its_marker_and_is_stored(string button, int marker, ControlScheme scheme, int stored)
    {
        var run = new MenuRun(SceneNames.Mainmenu);
        run.Press("CloseDailyReward");
        run.Press("seting");
        // Picks a different scheme first, so the press under test has to move the marker and the
        // setting instead of finding them already right.
        run.Press(button == "setcontrolsarrow" ? "setcontrolstilt" : "setcontrolsarrow");
        run.Press(button);
        var bars = run.Find<MainMenu>().selectedbars;
        // Lists the index of every active bar, so a marker left on from the earlier choice fails
        // the test too.
        Assert.Equal([marker], Enumerable.Range(0, bars.Count).Where(i => bars[i].ActiveSelf));
        Assert.Equal(stored, run.Progress.GetInt(ProgressKeys.Control));
        Assert.Equal(scheme, run.Runtime.Services.Get<VehicleSettings>().ControlScheme);
    }

    [Fact]
    public void Sound_off_lasts_until_the_next_scene()
    {
        var run = new MenuRun(SceneNames.Mainmenu);
        run.Press("CloseDailyReward");
        run.Press("seting");
        run.Press("SoundOff");
        Assert.Equal(0f, run.Runtime.Audio.ListenerVolume);
        Assert.Equal(0, run.Progress.GetInt(ProgressKeys.Sound));
        run.Press("setingclose");
        run.Press("Garadge");
        run.RunUntilScene(SceneNames.Garage);
        // Nothing here turned the sound back on; entering the garage alone returns the volume to
        // 1.
        Assert.Equal(1f, run.Runtime.Audio.ListenerVolume);
    }

    [Theory]
    [InlineData("rateus", GameSettings.Links.Rate)]
    [InlineData("more", GameSettings.Links.MoreGames)]
    [InlineData("privacy", GameSettings.Links.Privacy)]
    [InlineData("Addbtn", GameSettings.Links.Game1)]
    [InlineData("constructionadd", GameSettings.Links.Game2)]
    public void Each_web_button_opens_the_address_its_setting_holds(string button, string setting)
    {
        var run = new MenuRun(SceneNames.Mainmenu);
        // The address is set after the menu has started, so the button has to look it up when
        // pressed.
        run.Settings.SetString(setting, "https://example.org/" + button);
        run.Press("CloseDailyReward");
        run.Press(button);
        // Comparing the whole list also proves that one press opens one page.
        Assert.Equal(["https://example.org/" + button], run.Opener.Opened);
    }

    [Fact]
    public void The_three_promotion_pages_are_different_pages()
    {
        // Works on the default settings alone and starts no menu.
        var defaults = GameSettings.Defaults.ToDictionary(d => d.Key, d => d.Value);
        var pages = new[] { GameSettings.Links.Game1, GameSettings.Links.Game2, GameSettings.Links.Game3 }.Select(k => defaults[k]);
        Assert.Equal(3, pages.Distinct().Count());
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://example.org/a page")]
    [InlineData("")]
    public void An_address_that_is_not_a_web_page_is_refused_with_a_log_line(string address)
    {
        var run = new MenuRun(SceneNames.Mainmenu);
        run.Settings.SetString(GameSettings.Links.Rate, address);
        run.Press("CloseDailyReward");
        run.Press("rateus");
        // The refusal happens before the opener is reached, so nothing is recorded there.
        Assert.Empty(run.Opener.Opened);
        // The error names the setting's key, which tells a maintainer which entry to correct.
        Assert.Contains(run.Runtime.Log.Entries, e => e.Kind == EventKind.Error && e.Text.Contains(GameSettings.Links.Rate));
    }

    [Fact]
    public void The_exit_panel_opens_closes_and_quits()
    {
        var run = new MenuRun(SceneNames.Mainmenu);
        run.Press("CloseDailyReward");
        run.Press("exitpanelopen");
        Assert.True(run.Shown("exitpanel"));
        run.Press("exitpanelclose");
        Assert.False(run.Shown("exitpanel"));
        // Closing the panel must not ask the device to quit; only the quit button inside it does,
        // so the panel is opened a second time.
        Assert.False(run.Device.QuitRequested);
        run.Press("exitpanelopen");
        run.Press("quit");
        Assert.True(run.Device.QuitRequested);
    }

    [Theory]
    [InlineData("play", SceneNames.Garage)]
    [InlineData("Garadge", SceneNames.Garage)]
    [InlineData("FreeDrive", SceneNames.Sandbox)]
    public void The_ways_on_from_the_menu(string button, string scene)
    {
        var run = new MenuRun(SceneNames.Mainmenu);
        run.Press("CloseDailyReward");
        run.Press(button);
        run.RunUntilScene(scene);
    }

    [Fact]
    public void Free_drive_leads_back_to_the_menu()
    {
        var run = new MenuRun(SceneNames.Sandbox);
        run.Press("home");
        run.RunUntilScene(SceneNames.Mainmenu);
    }

    [Fact]
    public void The_balance_shows_from_the_main_menus_start()
    {
        // Starting on the splash screen leaves time to store a balance before the main menu
        // exists.
        var run = new MenuRun(SceneNames.Splash);
        run.Progress.SetInt(ProgressKeys.TotalCash, 6550);
        run.Runtime.Scenes.Load(SceneNames.Mainmenu);
        run.RunUntil(() => run.SceneName == SceneNames.Mainmenu, 1, "the main menu");
        // The menu's first frame (its start) takes no physics step: the balance must not wait for the first one.
        run.Runtime.RunFrame(0f);
        Assert.Equal("6550", run.Text("totalCoins"));
    }

    [Fact]
    public void Coming_home_from_a_frozen_level_lets_time_run_and_shows_the_banners_and_balance()
    {
        var run = new MenuRun(SceneNames.Splash);
        run.Progress.SetInt(ProgressKeys.TotalCash, 1500);
        // Stands for a level left while paused: the time scale is global and would stay 0 in the
        // next scene.
        run.Runtime.Time.TimeScale = 0;
        run.Runtime.Scenes.Load(SceneNames.Mainmenu);
        run.Run(0.1);
        // The menu has to restore the scale itself, or whatever depends on game time would stand
        // still on it.
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.Equal("1500", run.Text("totalCoins"));
        // The whole list is compared, so the banners have to come in this order with no other
        // advert call.
        Assert.Equal(["banner top-left", "banner top-right"], run.AdvertCalls());
    }
}
