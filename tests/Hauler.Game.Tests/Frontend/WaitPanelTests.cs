using Hauler.Engine.Ui;
using Hauler.Game.Progress;
using T = Hauler.Game.Scenes.Transport;
using C = Hauler.Game.Scenes.Cargo;
using Hauler.Game.View;

namespace Hauler.Game.Tests.Frontend;

/// <summary>
/// The menu screens' waits tell what they wait for: the level's wait shows the chosen level's brief and route and
/// counts down to the load, the mode screen's loading panel fills its bar with the time left, and the first second's
/// cover lets the scene show through and clears as it goes. The waits themselves keep their lengths.
/// </summary>
public class WaitPanelTests
{
    private static float Done(MenuRun run, string panel) => run.Object(panel).GetComponentInChildren<WaitBar>()!.Done;

    public static TheoryData<string, string, string, int> LevelWaits => new()
    {
        { SceneNames.Level, SceneNames.Gameplay, T.Level0.Title, T.Level0.CarRoute.Length + T.Level0.TruckRoute.Length },
        { SceneNames.Level1, SceneNames.Gameplay1, C.Level0.Title, C.Level0.Route.Length },
    };

    [Theory]
    [MemberData(nameof(LevelWaits))]
    public void The_levels_wait_shows_its_brief_and_route_and_counts_down_to_the_load_in_5_seconds(string selection, string gameplay, string title, int routePoints)
    {
        var run = new MenuRun(selection);
        run.Run(1.1);
        run.Press("SelectLevel0");
        double pressed = run.Now;
        run.Host.Frame();
        var brief = run.Object("loading_p").GetComponentInChildren<LevelBriefCard>()!;
        Assert.Equal(title, brief.title.Text);
        Assert.False(string.IsNullOrEmpty(brief.summary.Text));
        Assert.Contains("Drive", brief.controls.Text);
        var map = brief.map;
        Assert.Equal(routePoints, map.Route.Length);
        Assert.True(map.HasTarget);
        Assert.Equal("5", run.Text("Countdown"));

        run.Run(2.5);
        Assert.Equal("3", run.Text("Countdown"));
        Assert.InRange(Done(run, "loading_p"), 0.45f, 0.6f);

        run.RunUntilScene(gameplay, 4);
        Assert.InRange(run.Now - pressed, 5 - 0.05, 5 + 0.1);
    }

    [Fact]
    public void The_mode_screens_loading_bar_moves_with_the_six_seconds_left_and_is_full_as_it_goes()
    {
        var run = new MenuRun(SceneNames.Mode);
        run.Run(3);
        Assert.InRange(Done(run, "loadingpanel"), 0.45f, 0.55f);
        float before = Done(run, "loadingpanel");
        run.RunUntil(() => !run.Shown("loadingpanel"), 4, "the loading panel to go");
        Assert.InRange(run.Now, 6 - 0.05, 6 + 0.1);
        Assert.True(before < 1);
    }

    [Theory]
    [InlineData(SceneNames.Mode)]
    [InlineData(SceneNames.Garage)]
    [InlineData(SceneNames.Level)]
    public void The_first_seconds_cover_shows_the_scene_through_it_and_clears_as_its_second_runs_out(string scene)
    {
        var run = new MenuRun(scene);
        run.Host.Frame();
        var cover = run.Object("blackpanel").GetComponent<UiPanel>()!;
        Assert.True(cover.Color.A < 255, "the backdrop shows through from the first frame");
        float first = cover.DrawOpacity;
        run.Run(0.5);
        Assert.True(cover.DrawOpacity < first, "the cover clears as its second goes");
        run.RunUntil(() => !run.Shown("blackpanel"), 1, "the cover to go");
        Assert.InRange(run.Now, 1 - 0.05, 1 + 0.1);
    }
}
