using Hauler.Engine.Logging;
using Hauler.Engine.Tests.Kit;
using Hauler.Game.Levels;
using Hauler.Game.Progress;

namespace Hauler.Game.Tests.Frontend;

/// <summary>
/// The whole game from a fresh install, driven only as a player would: button presses, waits, and the autopilot at
/// the wheel during play.
/// </summary>
[RunsLong]
public class FullFlowTests
{
    /// <summary>Game seconds a level may take under the autopilot, intros included.</summary>
    private const double LevelSeconds = 240;

    /// <summary>A fresh install on the splash screen, through the privacy panel to the main menu.</summary>
    private static MenuRun ToMainMenu()
    {
        var run = new MenuRun(HaulerGame.FirstScene, autopilot: true);
        Assert.Equal(SceneNames.Splash, run.SceneName);
        run.RunUntil(() => run.Shown("privacypanel"), 7, "the privacy panel");
        run.Press("Accept");
        run.RunUntilScene(SceneNames.Mainmenu, 1);
        return run;
    }

    /// <summary>From the main menu through the garage (leaving the shown vehicle as it is) to the mode screen, uncovered.</summary>
    private static void MenuToMode(MenuRun run)
    {
        run.Press("play");
        run.RunUntilScene(SceneNames.Garage, 1);
        run.Run(1.1);
        run.Press("SelectVehicle");
        ToModeScreen(run);
    }

    private static void ToModeScreen(MenuRun run)
    {
        run.RunUntilScene(SceneNames.Mode, 1);
        run.RunUntil(() => !run.Shown("loadingpanel"), 7, "the mode screen's loading panel to go");
    }

    /// <summary>On a level selection: press level 0's button and wait for the gameplay scene, then play it to its outcome.</summary>
    private static void PlayFirstLevel(MenuRun run, string gameplayScene)
    {
        run.RunUntil(() => !run.Shown("blackpanel"), 2, "the level selection's black cover to go");
        Assert.False(run.Button("SelectLevel1").Interactable);
        run.Press("SelectLevel0");
        run.RunUntilScene(gameplayScene, 6);
        run.RunUntil(() => run.Shown("completepanel") || run.Shown("fail_p"), LevelSeconds, "the level's outcome");
        Assert.True(run.Shown("completepanel"), "the autopilot completed the level");
    }

    /// <summary>
    /// On the complete panel: next goes straight on to the second level, whose pause card's home leads to the menu; back
    /// through the garage and the mode screen to the mode's level selection.
    /// </summary>
    private static void NextHomeAndBackToLevels(MenuRun run, string modeButton, string levelScene)
    {
        run.Press("next");
        run.RunUntil(() => run.Find<LevelDirector>().CurrentLevel == 1 && run.Shown("Pause"), 10, "level 2 to start");
        run.Press("Pause");
        run.Press("AskToLeave");
        run.Press("home");
        run.RunUntilScene(SceneNames.Mainmenu, 1);
        MenuToMode(run);
        run.Press(modeButton);
        run.RunUntilScene(levelScene, 1);
    }

    [Fact]
    public void A_new_player_reaches_the_car_transport_mode_buys_a_vehicle_and_completes_the_first_level()
    {
        var run = ToMainMenu();

        // The day's reward is offered at once.
        run.Press("Dailyreward");
        Assert.Equal(50, run.Cash);
        run.Press("CloseDailyReward");

        // The garage: coins from the video, the second vehicle bought and taken.
        const int bought = 1;
        run.Press("play");
        run.RunUntilScene(SceneNames.Garage, 1);
        run.Run(1.1);
        run.Press("coinsdoublegarage");
        Assert.Equal(1050, run.Cash);
        run.Press("Right");
        run.Press("Buy");
        Assert.Equal(50, run.Cash);
        Assert.Equal(1, run.Progress.GetInt(ProgressKeys.Vehicle(bought)));
        run.Press("Canvas/Panel0/Card/Ok");
        run.Press("SelectVehicle");
        ToModeScreen(run);

        run.Press("cartransport");
        run.RunUntilScene(SceneNames.Level, 1);
        PlayFirstLevel(run, SceneNames.Gameplay);
        Assert.Equal(bought, run.Selections.Vehicle);
        Assert.True(run.Find<LevelDirector>().Players[bought].ActiveSelf, "the bought vehicle is the one driven");
        Assert.Equal(1, run.Progress.GetInt(ProgressKeys.TransportLevel(0)));
        Assert.Equal(550, run.Cash);

        // Next, home, and the second level's button is open now.
        NextHomeAndBackToLevels(run, "cartransport", SceneNames.Level);
        Assert.True(run.Button("SelectLevel1").Interactable);
        Assert.False(run.Object("SelectLevel1").GetChild(0).ActiveSelf);
        Assert.False(run.Button("SelectLevel2").Interactable);

        // And the cargo levels are one screen away.
        run.Press("Back");
        ToModeScreen(run);
        run.Press("cargomode");
        run.RunUntilScene(SceneNames.Level1, 1);
        Assert.True(run.Button("SelectLevel0").Interactable);
        Assert.Equal(0, run.Runtime.Log.Count(EventKind.Error));
    }

    [Fact]
    public void A_new_player_completes_the_first_cargo_level_and_its_next_button_opens()
    {
        var run = ToMainMenu();
        run.Press("CloseDailyReward");
        MenuToMode(run);
        run.Press("cargomode");
        run.RunUntilScene(SceneNames.Level1, 1);
        PlayFirstLevel(run, SceneNames.Gameplay1);
        Assert.Equal(1, run.Progress.GetInt(ProgressKeys.CargoLevel(0)));
        Assert.Equal(500, run.Cash);

        NextHomeAndBackToLevels(run, "cargomode", SceneNames.Level1);
        Assert.True(run.Button("SelectLevel1").Interactable);
        Assert.Equal(0, run.Runtime.Log.Count(EventKind.Error));
    }
}
