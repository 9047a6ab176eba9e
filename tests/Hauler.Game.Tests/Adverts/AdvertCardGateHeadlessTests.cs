using Hauler.Adverts;
using Hauler.Engine.Input;
using Hauler.Engine.Logging;
using Hauler.Engine.Ui;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Adverts;

/// <summary>
/// The headless host meets advert cards as a player in the window does: a card counts its time down on the run's
/// clock, a card over a panel takes the click, Escape or B that closes it, and a corner card during play takes nothing.
/// </summary>
public class AdvertCardGateHeadlessTests
{
    public enum Press { Click, Escape, B }

    private static IAdvertDisplay Display(GameplayRun run) => run.Runtime.Services.Get<IAdvertDisplay>();

    private static bool Paused(GameplayRun run) => run.Object("pause_p").ActiveSelf;

    /// <summary>Driving in level 1, then the pause button: its interstitial covers the screen over the pause panel.</summary>
    private static GameplayRun PausedUnderACard()
    {
        var run = new GameplayRun(0);
        run.SkipIntro();
        run.Press("Pause");
        run.Host.Frame();
        Assert.True(Paused(run));
        Assert.True(Display(run).CardCoversScreen, "the pause's interstitial covers the screen");
        return run;
    }

    private static void Tap(GameplayRun run, Press press)
    {
        var input = run.Runtime.Input;
        switch (press)
        {
            case Press.Click:
                input.Click(run.Object("resume").GetComponent<UiButton>()!.ScreenRect.Center);
                break;
            case Press.Escape:
                input.SetKey(Key.Escape, true);
                run.Host.Frame();
                input.SetKey(Key.Escape, false);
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
    public void A_card_closes_itself_after_its_seconds_of_run_time_though_the_game_stands_still()
    {
        var run = PausedUnderACard();
        Assert.Equal(0, run.Runtime.Time.TimeScale);
        // One frame short of its time the card is still up; the frame after, it is gone, and the log says so.
        run.Host.RunFrames((int)(HouseAdverts.InterstitialSeconds / GameplayRun.Frame) - 2);
        Assert.NotEqual(AdvertCard.None, Display(run).Card);
        run.Host.RunFrames(3);
        Assert.Equal(AdvertCard.None, Display(run).Card);
        Assert.Equal(1, run.Runtime.Log.Count(EventKind.Info, HouseAdverts.TimeUpLine));
        Assert.True(Paused(run));
    }

    [Theory]
    [InlineData(Press.Click)]
    [InlineData(Press.Escape)]
    [InlineData(Press.B)]
    public void A_covering_card_takes_the_press_that_closes_it_and_the_next_one_reaches_the_game(Press press)
    {
        var run = PausedUnderACard();
        Tap(run, press);
        Assert.Equal(AdvertCard.None, Display(run).Card);
        Assert.Equal(1, run.Runtime.Log.Count(EventKind.Info, HouseAdverts.ClosedLine));
        Assert.True(Paused(run), "the press that closed the card reached nothing beneath it");
        Assert.Equal(0, run.Runtime.Log.Count(EventKind.Press, "resume"));

        Tap(run, press);
        Assert.False(Paused(run), "with the card gone the same press resumes");
        Assert.Equal(1, run.Runtime.Log.Count(EventKind.Press, "resume"));
    }

    [Theory]
    [InlineData(Key.Enter, null)]
    [InlineData(Key.Left, null)]
    [InlineData(Key.None, GamepadButton.South)]
    [InlineData(Key.None, GamepadButton.Start)]
    [InlineData(Key.None, GamepadButton.DpadLeft)]
    public void Under_a_covering_card_the_focus_keys_and_pad_buttons_reach_nothing_and_they_do_once_it_is_gone(Key key, GamepadButton? pad)
    {
        var run = PausedUnderACard();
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
        Assert.True(Paused(run));
        Assert.NotEqual(AdvertCard.None, Display(run).Card);

        run.Host.Advance(HouseAdverts.InterstitialSeconds);
        Assert.Equal(AdvertCard.None, Display(run).Card);
        before = Seen();
        TapIt();
        Assert.NotEqual(before, Seen());
    }

    [Fact]
    public void A_held_key_that_closed_a_card_stays_hidden_from_the_game_until_let_go()
    {
        var run = PausedUnderACard();
        run.Runtime.Input.SetKey(Key.Escape, true);
        run.Host.RunFrames(30);
        Assert.Equal(AdvertCard.None, Display(run).Card);
        Assert.True(Paused(run));
        run.Runtime.Input.SetKey(Key.Escape, false);
        run.Host.Frame();
        Assert.True(Paused(run));
    }

    [Fact]
    public void During_play_a_corner_card_takes_no_input()
    {
        var run = new GameplayRun(0);
        run.SkipIntro();
        run.Runtime.Services.Get<IAdvertService>().ShowInterstitial();
        run.Host.Frame();
        Assert.True(Display(run).CardInCorner);

        // Escape reaches the game under the corner card: it pauses (and the pause's own card covers the panel).
        run.Runtime.Input.SetKey(Key.Escape, true);
        run.Host.Frame();
        run.Runtime.Input.SetKey(Key.Escape, false);
        run.Host.Frame();
        Assert.True(Paused(run));
        Assert.Equal(1, run.Runtime.Log.Count(EventKind.Press, "Pause"));
        Assert.True(Display(run).CardCoversScreen);
        Assert.Equal(0, run.Runtime.Log.Count(EventKind.Info, HouseAdverts.ClosedLine));
    }
}
