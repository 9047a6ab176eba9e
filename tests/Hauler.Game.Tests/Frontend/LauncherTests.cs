/*
 * Runs the app headless from its first scene and checks which scene each launcher button opens,
 * which level number it leaves behind, and what a return to the main menu restores. A test gets a
 * new runtime from StartMenu, presses a button looked up by object name, then steps a frame before
 * reading the active scene. The level numbers are static and outlive a runtime, so the class sits
 * in the "App state" collection, whose tests xUnit does not run in parallel with one another.
 */
using Hauler.Engine.Hosting;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;

namespace Hauler.Game.Tests.Frontend;

[Collection("App state")]
public class LauncherTests
{
    private static (GameRuntime Runtime, HeadlessHost Host) StartMenu()
    {
        var runtime = HaulerGame.CreateRuntime();
        // Set before Start, so the first scene already starts under strict callbacks.
        runtime.StrictCallbacks = true;
        runtime.Start(HaulerGame.FirstScene);
        var host = new HeadlessHost(runtime);
        host.RunFrames(2);
        return (runtime, host);
    }

    private static UiButton Button(GameRuntime runtime, string name) =>
        runtime.Scenes.Active!.FindByName(name)!.GetComponent<UiButton>()!;

    /// <summary>
    /// Button names count from one and level numbers from zero: "Level3" must leave LevelNo at 2.
    /// </summary>
    [Theory]
    [InlineData("Level1", 0)]
    [InlineData("Level3", 2)]
    [InlineData("Level5", 4)]
    public void A_level_button_plays_that_level(string button, int level)
    {
        var (runtime, host) = StartMenu();
        Assert.True(Button(runtime, button).Press());
        host.Frame();
        Assert.Equal(SceneNames.Gameplay, runtime.Scenes.Active!.Name);
        Assert.Equal(level, LevelSelection.LevelNo);
    }

    [Theory]
    [InlineData("Cargo1", 0)]
    [InlineData("Cargo5", 4)]
    [InlineData("Cargo10", 9)]
    public void A_cargo_button_plays_that_cargo_level(string button, int level)
    {
        var (runtime, host) = StartMenu();
        Assert.True(Button(runtime, button).Press());
        host.Frame();
        Assert.Equal(SceneNames.Gameplay1, runtime.Scenes.Active!.Name);
        Assert.Equal(level, LevelSelection2.LevelNo);
    }

    [Fact]
    public void Coming_home_from_a_frozen_level_lets_time_run_and_shows_the_balance()
    {
        var (runtime, host) = StartMenu();
        runtime.Progress.SetInt(ProgressKeys.TotalCash, 1500);
        // Zero stands for the frozen level here; loading the main menu has to bring it back to 1.
        runtime.Time.TimeScale = 0;
        runtime.Scenes.Load(SceneNames.Mainmenu);
        host.RunFrames(2);
        Assert.Equal(1f, runtime.Time.TimeScale);
        Assert.Equal("1500", runtime.Scenes.Active!.FindByName("Balance")!.GetComponent<UiText>()!.Text);
    }

    [Theory]
    [InlineData("sandbox", SceneNames.Sandbox)]
    [InlineData("demo", SceneNames.Demo)]
    public void The_other_buttons_open_their_scenes(string button, string scene)
    {
        var (runtime, host) = StartMenu();
        Button(runtime, button).Press();
        host.Frame();
        Assert.Equal(scene, runtime.Scenes.Active!.Name);
    }
}
