using Hauler.Adverts;
using Hauler.Engine.Input;
using Hauler.Engine.Logging;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;
using Hauler.Game.Tests.Frontend;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Adverts;

/// <summary>
/// The headless host meets advert cards as a player in the window does: an interstitial (over a pause or result panel,
/// during play) takes no key, click or pad button meant for the game; the rewarded video the player asked for covers
/// the screen and takes the Escape, B or close-button click that closes it, and the press that lands just after it
/// closed itself, so no key falls through to the screen beneath.
/// </summary>
public class AdvertCardGateHeadlessTests
{
    public enum Press { Escape, B, CloseButton }

    private static IAdvertDisplay Display(GameplayRun run) => run.Runtime.Services.Get<IAdvertDisplay>();

    private static bool Paused(GameplayRun run) => run.Object("pause_p").ActiveSelf;

    private static void TapKey(Engine.Hosting.GameRuntime runtime, Engine.Hosting.HeadlessHost host, Key key)
    {
        runtime.Input.SetKey(key, true);
        host.Frame();
        runtime.Input.SetKey(key, false);
        host.Frame();
    }

    [Fact]
    public void Over_the_pause_panel_its_interstitial_takes_nothing_and_escape_resumes_at_once()
    {
        var run = new GameplayRun(0);
        run.SkipIntro();
        TapKey(run.Runtime, run.Host, Key.Escape);
        Assert.True(Paused(run));
        Assert.Equal(AdvertCard.Interstitial, Display(run).Card);

        TapKey(run.Runtime, run.Host, Key.Escape);

        Assert.False(Paused(run), "one Escape to pause and one to resume, whatever card is up");
        Assert.Equal(1, run.Runtime.Log.Count(EventKind.Press, "resume"));
        Assert.Equal(0, run.Runtime.Log.Count(EventKind.Info, HouseAdverts.ClosedLine));
    }

    [Fact]
    public void During_play_the_small_card_takes_no_input()
    {
        var run = new GameplayRun(0);
        run.SkipIntro();
        run.Runtime.Services.Get<IAdvertService>().ShowInterstitial();
        run.Host.Frame();
        Assert.True(Display(run).CardInCorner);

        // Escape reaches the game under the card: it pauses, and the pause's own card does not cover the panel either.
        TapKey(run.Runtime, run.Host, Key.Escape);
        Assert.True(Paused(run));
        Assert.Equal(1, run.Runtime.Log.Count(EventKind.Press, "Pause"));
        Assert.False(Display(run).CardCoversScreen);
        Assert.Equal(0, run.Runtime.Log.Count(EventKind.Info, HouseAdverts.ClosedLine));
    }

    /// <summary>The garage with its rewarded video up, which the player asked for by its +1000 COINS button.</summary>
    private static MenuRun GarageUnderAVideo()
    {
        var run = new MenuRun(SceneNames.Garage);
        run.Run(1.2); // the black cover goes
        run.Press("coinsdoublegarage");
        Assert.True(run.Runtime.Services.Get<IAdvertDisplay>().CardCoversScreen, "the rewarded video covers the screen");
        return run;
    }

    private static void Tap(MenuRun run, Press press)
    {
        var input = run.Runtime.Input;
        switch (press)
        {
            case Press.CloseButton:
                input.Click(AdvertLayout.RewardedCloseButton(run.Runtime.ScreenWidth, run.Runtime.ScreenHeight, run.Runtime.Ui.Scale).Center);
                break;
            case Press.Escape:
                TapKey(run.Runtime, run.Host, Key.Escape);
                break;
            default:
                input.SetGamepadConnected(true);
                input.SetGamepadButton(GamepadButton.East, true);
                run.Host.Frame();
                input.SetGamepadButton(GamepadButton.East, false);
                break;
        }
        run.Host.RunFrames(3);
    }

    [Fact]
    public void The_rewarded_video_closes_itself_after_its_seconds_of_run_time()
    {
        var run = GarageUnderAVideo();
        var display = run.Runtime.Services.Get<IAdvertDisplay>();
        run.Host.RunFrames((int)(HouseAdverts.RewardedVideoSeconds / GameplayRun.Frame) - 2);
        Assert.Equal(AdvertCard.RewardedVideo, display.Card);
        run.Host.RunFrames(3);
        Assert.Equal(AdvertCard.None, display.Card);
        Assert.Equal(1, run.Runtime.Log.Count(EventKind.Info, HouseAdverts.TimeUpLine));
    }

    [Theory]
    [InlineData(Press.Escape)]
    [InlineData(Press.B)]
    [InlineData(Press.CloseButton)]
    public void The_rewarded_video_takes_the_press_that_closes_it_and_the_next_one_reaches_the_game(Press press)
    {
        var run = GarageUnderAVideo();
        Tap(run, press);
        Assert.Equal(AdvertCard.None, run.Runtime.Services.Get<IAdvertDisplay>().Card);
        Assert.Equal(1, run.LogCount(EventKind.Info, HouseAdverts.ClosedLine));
        Assert.Equal(SceneNames.Garage, run.SceneName);

        Tap(run, press == Press.CloseButton ? Press.Escape : press);
        run.Host.RunFrames(2);
        Assert.Equal(SceneNames.Mainmenu, run.SceneName);
    }

    [Fact]
    public void A_click_on_the_video_off_its_close_button_does_nothing()
    {
        var run = GarageUnderAVideo();
        run.Runtime.Input.Click(run.Button("Back").ScreenRect.Center);
        run.Host.RunFrames(3);

        Assert.Equal(AdvertCard.RewardedVideo, run.Runtime.Services.Get<IAdvertDisplay>().Card);
        Assert.Equal(SceneNames.Garage, run.SceneName);
        Assert.Equal(0, run.LogCount(EventKind.Press, "Back"));
    }

    /// <summary>The player's Escape on its way down as the video closes itself: it is the video's, not the garage's BACK.</summary>
    [Theory]
    [InlineData(0.2, SceneNames.Garage)]
    [InlineData(0.4, SceneNames.Garage)]
    [InlineData(0.7, SceneNames.Mainmenu)]
    public void No_key_falls_through_a_card_that_just_closed_itself(double secondsAfter, string sceneAfter)
    {
        var run = GarageUnderAVideo();
        run.RunUntil(() => !run.Runtime.Services.Get<IAdvertDisplay>().CardCoversScreen, 10, "the video to close itself");
        run.Run(secondsAfter);

        TapKey(run.Runtime, run.Host, Key.Escape);
        run.Host.RunFrames(2);

        Assert.Equal(sceneAfter, run.SceneName);
    }

    [Theory]
    [InlineData(Key.Enter, null)]
    [InlineData(Key.Left, null)]
    [InlineData(Key.None, GamepadButton.South)]
    [InlineData(Key.None, GamepadButton.DpadLeft)]
    public void Under_the_video_the_focus_keys_and_pad_buttons_reach_nothing_and_they_do_once_it_is_gone(Key key, GamepadButton? pad)
    {
        var run = GarageUnderAVideo();
        var input = run.Runtime.Input;
        input.SetGamepadConnected(true);
        var navigation = run.Runtime.Ui.Navigation;
        void TapIt()
        {
            if (pad is { } b) input.SetGamepadButton(b, true); else input.SetKey(key, true);
            run.Host.Frame();
            if (pad is { } c) input.SetGamepadButton(c, false); else input.SetKey(key, false);
            run.Host.RunFrames(3);
        }
        // What the tap did: a press logged, or the focus moved.
        (int, UiElement?) Seen() => (run.Runtime.Log.Count(EventKind.Press), navigation.Focused);

        var before = Seen();
        TapIt();
        Assert.Equal(before, Seen());

        run.Run(HouseAdverts.RewardedVideoSeconds + 1);
        before = Seen();
        TapIt();
        Assert.NotEqual(before, Seen());
    }

    [Fact]
    public void A_held_key_that_closed_the_video_stays_hidden_from_the_game_until_let_go()
    {
        var run = GarageUnderAVideo();
        run.Runtime.Input.SetKey(Key.Escape, true);
        run.Host.RunFrames(30);
        Assert.Equal(AdvertCard.None, run.Runtime.Services.Get<IAdvertDisplay>().Card);
        run.Runtime.Input.SetKey(Key.Escape, false);
        run.Host.RunFrames(2);
        Assert.Equal(SceneNames.Garage, run.SceneName);
    }
}
