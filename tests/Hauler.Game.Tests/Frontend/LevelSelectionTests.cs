/*
 * Checks the two level selection screens, car transport on SceneNames.Level and cargo on
 * SceneNames.Level1, which share button names but keep their completions under separate progress
 * keys. Key picks the right key for a screen, and OpenLevels walks the buttons and returns the
 * levels that can be pressed. Other tests follow a press through the five-second wait into
 * gameplay, including a second press and a Back during that wait. The second class checks the
 * stars and best times that the buttons draw from stored results.
 */
using Hauler.Game.Cargo;
using Hauler.Game.Frontend;
using Hauler.Game.Progress;
using Hauler.Game.Scenes.Menus;
using Hauler.Game.Transport;

namespace Hauler.Game.Tests.Frontend;

public class LevelSelectionTests
{
    /// <summary>
    /// Pairs each screen with its own number of levels, taken from that mode's manager so the tests
    /// follow a change there.
    /// </summary>
    public static TheoryData<string, int> Screens => new()
    {
        { SceneNames.Level, GameManager.Levels },
        { SceneNames.Level1, GameManager1.Levels },
    };

    private static string Key(string screen, int level) =>
        screen == SceneNames.Level ? ProgressKeys.TransportLevel(level) : ProgressKeys.CargoLevel(level);

    /// <summary>
    /// Returns the indexes of the open levels in ascending order and, on the way, checks every
    /// button's lock picture against its state.
    /// </summary>
    private static List<int> OpenLevels(MenuRun run, int levels)
    {
        var open = new List<int>();
        for (int level = 0; level < levels; level++)
        {
            var button = run.Object("SelectLevel" + level);
            bool interactable = run.Button("SelectLevel" + level).Interactable;
            // The lock picture is the button's first child and shows exactly while the button is locked.
            Assert.Equal(!interactable, button.GetChild(0).ActiveSelf);
            if (interactable) open.Add(level);
        }
        return open;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void On_a_fresh_install_only_the_first_level_is_open(string screen, int levels)
    {
        var run = new MenuRun(screen);
        Assert.Equal([0], OpenLevels(run, levels));
        Assert.Equal("0", run.Text("totalcoins"));
    }

    /// <summary>
    /// Level 0 is open regardless, and level n opens n + 1 without the levels before it: completing
    /// only level 3 gives 0 and 4, with 1 to 3 still locked.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Level, 0, 1)]
    [InlineData(SceneNames.Level, 3, 1)]
    [InlineData(SceneNames.Level, 2, 2)]
    [InlineData(SceneNames.Level1, 0, 1)]
    [InlineData(SceneNames.Level1, 8, 1)]
    [InlineData(SceneNames.Level1, 4, 0)]
    public void Completing_a_level_opens_the_next_ones_button(string screen, int completed, int stored)
    {
        int levels = screen == SceneNames.Level ? GameManager.Levels : GameManager1.Levels;
        var run = new MenuRun(screen, beforeStart: r => r.Progress.SetInt(Key(screen, completed), stored));
        // Only exactly 1 counts as completed.
        Assert.Equal(stored == 1 ? [0, completed + 1] : [0], OpenLevels(run, levels));
    }

    [Fact]
    public void Completing_the_last_level_opens_nothing_more()
    {
        // Levels - 1 is the last index, so there is no next button to open. The level itself stays
        // locked, since the one before it is not completed.
        var run = new MenuRun(SceneNames.Level, beforeStart: r => r.Progress.SetInt(ProgressKeys.TransportLevel(GameManager.Levels - 1), 1));
        Assert.Equal([0], OpenLevels(run, GameManager.Levels));
    }

    [Fact]
    public void A_level_button_loads_the_gameplay_scene_five_seconds_later_under_the_loading_panel()
    {
        var run = new MenuRun(SceneNames.Level1);
        run.Run(1);
        // The wait is measured from the press, not from the scene's start a second earlier.
        double pressed = run.Now;
        run.Press("SelectLevel0");
        Assert.Equal(0, run.Selections.CargoLevel);
        Assert.True(run.Shown("loading_p"));
        Assert.Equal(1, run.AdvertCalls().Count(c => c == "interstitial"));
        run.RunUntilScene(SceneNames.Gameplay1, 6);
        // The lower bound forgives rounding in the summed frame times; the upper one allows two
        // frames at 60 per second, about 5.033 seconds in all.
        Assert.InRange(run.Now - pressed, 5 - 1e-6, 5 + 2.0 / 60);
    }

    [Fact]
    public void A_second_press_within_the_wait_changes_the_level_but_not_the_moment()
    {
        // Level 0 is stored as completed so that the second level's button is open for the second
        // press.
        var run = new MenuRun(SceneNames.Level1, beforeStart: r => r.Progress.SetInt(ProgressKeys.CargoLevel(0), 1));
        double first = run.Now;
        run.Press("SelectLevel0");
        run.Run(2);
        run.Press("SelectLevel1");
        Assert.Equal(1, run.Selections.CargoLevel);
        run.RunUntilScene(SceneNames.Gameplay1, 6);
        // Timed from the first press. Had the second press, two seconds later, restarted the wait,
        // the scene would come after about 7 seconds.
        Assert.InRange(run.Now - first, 5 - 1e-6, 5 + 2.0 / 60);
        Assert.Equal(1, run.Selections.CargoLevel);
    }

    [Theory]
    [InlineData(SceneNames.Level)]
    [InlineData(SceneNames.Level1)]
    public void Back_during_the_wait_goes_to_the_mode_screen_and_no_level_follows(string screen)
    {
        var run = new MenuRun(screen);
        run.Press("SelectLevel0");
        run.Run(2);
        // The loading panel covers the screen, and carries its own Back.
        run.Press("Canvas/loading_p/Back");
        run.RunUntilScene(SceneNames.Mode, 1);
        // Two of the five seconds had passed before Back, so six more run well beyond the moment
        // the level would have loaded.
        run.Run(6);
        Assert.Equal(SceneNames.Mode, run.SceneName);
    }

    [Fact]
    public void The_car_transport_button_starts_that_level_of_the_gameplay_scene()
    {
        // Completing level 1 opens level 2, the button pressed next.
        var run = new MenuRun(SceneNames.Level, beforeStart: r => r.Progress.SetInt(ProgressKeys.TransportLevel(1), 1));
        run.Press("SelectLevel2");
        run.RunUntilScene(SceneNames.Gameplay, 6);
        // Gives the gameplay scene a frame to take up the selected level before CurrentLevel is
        // read.
        run.Host.Frame();
        Assert.Equal(2, run.Find<GameManager>().CurrentLevel);
    }
}

/// <summary>The stars and best times on the level buttons.</summary>
public class LevelButtonBestTests
{
    /// <summary>
    /// On the cargo screen the key has a 2 before the level number: "BestLevel27" is cargo level 7,
    /// while "BestLevel2" is transport level 2. A lower best earns more stars: on the same level
    /// 55,000 gives three and 70,000 gives two.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Level, "BestLevel2", 2, 55_000, 3)]
    [InlineData(SceneNames.Level, "BestLevel2", 2, 70_000, 2)]
    [InlineData(SceneNames.Level, "BestLevel0", 0, 200_000, 1)]
    [InlineData(SceneNames.Level1, "BestLevel27", 7, 69_000, 3)]
    [InlineData(SceneNames.Level1, "BestLevel20", 0, 99_000, 2)]
    public void A_level_s_button_shows_its_stars_and_best_time(string screen, string key, int level, int best, int stars)
    {
        var run = new MenuRun(screen, beforeStart: r => r.Progress.SetInt(key, best));
        var button = run.Object("SelectLevel" + level);

        Assert.Equal(BestTimes.Format(best), button.Find("Best")!.GetComponent<Hauler.Engine.Ui.UiText>()!.Text);
        Assert.True(button.Find("Best")!.ActiveSelf);
        var icons = Enumerable.Range(1, 3).Select(i => button.Find("Star " + i)!).ToList();
        // All three star objects show once a time is stored; only the icon tells an earned star
        // from a missing one.
        Assert.All(icons, star => Assert.True(star.ActiveSelf));
        Assert.Equal(stars, icons.Count(star => star.GetComponent<Hauler.Engine.Ui.UiImage>()!.Icon == LevelStars.EarnedIcon));
        // A level without a time shows neither.
        var other = run.Object("SelectLevel" + (level == 0 ? 1 : 0));
        // Any level but the tested one will do: level 1 when level 0 has the time, otherwise level
        // 0.
        Assert.False(other.Find("Best")!.ActiveSelf);
        Assert.False(other.Find("Star 1")!.ActiveSelf);
    }
}
