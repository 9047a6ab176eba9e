/*
 * Checks the timing and the exits of the splash and mode screens. MenuRun starts a scene and keeps
 * the clock, and its event log and its record of opened addresses are what the tests compare.
 * Times are measured from the start of the scene, with a small allowance for the frame in which a
 * change is noticed. Tests that press buttons on the mode screen first let its loading panel go.
 */
using Hauler.Engine.Logging;
using Hauler.Game.Progress;

namespace Hauler.Game.Tests.Frontend;

public class SplashAndModeTests
{
    [Fact]
    public void The_privacy_panel_comes_six_seconds_after_the_splash_starts_with_the_interstitial_at_five()
    {
        var run = new MenuRun(SceneNames.Splash);
        double start = run.Now;
        run.RunUntil(() => run.Shown("privacypanel"), 7, "the privacy panel");
        // The lower bound allows only for rounding, and the upper one for a frame and a half at 60
        // frames a second: 1.5 / 60 is 0.025, so up to 6.025 s passes.
        Assert.InRange(run.Now - start, 6 - 1e-6, 6 + 1.5 / 60);
        var interstitial = Assert.Single(run.Times(EventKind.Advert, "interstitial"));
        Assert.InRange(interstitial - start, 5 - 1e-6, 5 + 1.5 / 60);
        // Ten more seconds without a press must change nothing: the splash waits for Accept and
        // does not move on by itself.
        run.Run(10);
        Assert.Equal(SceneNames.Splash, run.SceneName);
    }

    [Fact]
    public void Accept_goes_on_to_the_main_menu_and_privacy_opens_the_policy()
    {
        var run = new MenuRun(SceneNames.Splash);
        run.RunUntil(() => run.Shown("privacypanel"), 7, "the privacy panel");
        run.Press("privacy");
        Assert.Equal([run.Settings.GetString(GameSettings.Links.Privacy)], run.Opener.Opened);
        run.Press("Accept");
        run.RunUntilScene(SceneNames.Mainmenu, 1);
        Assert.Equal(SceneNames.AfterSplashBuildIndex, run.Scene.BuildIndex);
    }

    [Fact]
    public void The_mode_screen_uncovers_in_its_order()
    {
        var run = new MenuRun(SceneNames.Mode);
        double start = run.Now;
        Assert.True(run.Shown("loadingpanel") && run.Shown("blackpanel"));
        run.RunUntil(() => !run.Shown("blackpanel"), 2, "the black cover to go");
        Assert.InRange(run.Now - start, 1 - 1e-6, 1 + 1.5 / 60);
        run.RunUntil(() => !run.Shown("loadingpanel"), 6, "the loading panel to go");
        Assert.InRange(run.Now - start, 6 - 1e-6, 6 + 2.5 / 60);
        var interstitial = Assert.Single(run.Times(EventKind.Advert, "interstitial"));
        // The interstitial comes at three seconds, while the loading panel is still up.
        Assert.InRange(interstitial - start, 3 - 1e-6, 3 + 2.5 / 60);
    }

    [Theory]
    [InlineData("cartransport", SceneNames.Level)]
    [InlineData("cargomode", SceneNames.Level1)]
    [InlineData("Back", SceneNames.Garage)]
    public void The_mode_screen_leads_on(string button, string scene)
    {
        var run = new MenuRun(SceneNames.Mode);
        // Just past the six seconds for which the loading panel is up.
        run.Run(6.1);
        run.Press(button);
        run.RunUntilScene(scene, 1);
    }

    [Fact]
    public void Dragging_the_open_screen_turns_the_view_and_hides_the_cards_until_the_drag_ends()
    {
        var run = new MenuRun(SceneNames.Mode);
        run.Run(6.1);
        var camera = run.Object("Camera").Transform;
        var input = run.Runtime.Input;
        // Between the two mode cards, on the open screen behind them.
        input.SetPointer(new System.Numerics.Vector2(640, 620));
        input.SetPointerDown(true);
        run.Host.Frame();
        // Read after the frame that takes the pointer going down, so only the movement counts. The
        // difference is later taken modulo 360, so a turn from 350 to 15 degrees still gives 25.
        float yaw = camera.EulerAngles.Y;
        for (int i = 1; i <= 10; i++)
        {
            input.SetPointer(new System.Numerics.Vector2(640 + i * 10, 620));
            run.Host.Frame();
        }
        // Checked with the pointer still down, since the cards return once it is released.
        Assert.False(run.Shown("ui"));
        // 100 pixels at a quarter of a degree each.
        Assert.Equal(25f, (camera.EulerAngles.Y - yaw + 360) % 360, 0.01f);
        input.SetPointerDown(false);
        run.Host.Frame();
        Assert.True(run.Shown("ui"));
    }

    [Fact]
    public void The_mode_screen_neither_freezes_nor_unfreezes_time()
    {
        var run = new MenuRun(SceneNames.Splash);
        // Half speed is neither stopped nor normal, so a scene start that set the scale to 0 or to
        // 1 would both be caught.
        run.Runtime.Time.TimeScale = 0.5f;
        run.Runtime.Scenes.Load(SceneNames.Mode);
        run.Host.RunFrames(3);
        Assert.Equal(0.5f, run.Runtime.Time.TimeScale);
        Assert.Equal(1f, run.Runtime.Audio.ListenerVolume);
    }

    [Fact]
    public void The_cross_promotion_of_the_mode_screen_opens_its_own_page()
    {
        var run = new MenuRun(SceneNames.Mode);
        run.Run(6.1);
        run.Press("Addbtn");
        // Comparing the whole list also proves that the press opened one page and no other.
        Assert.Equal([run.Settings.GetString(GameSettings.Links.Game3)], run.Opener.Opened);
    }
}
