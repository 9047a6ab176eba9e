using System.Numerics;
using Hauler.Adverts;
using Hauler.Engine.Device;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Logging;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game;
using Hauler.Game.Progress;
using Hauler.Game.Transport;
using Hauler.Game.Transport.Slots;

namespace Hauler.Desktop.Tests;

/// <summary>
/// A rewarded video covers the screen and closes by Escape, B or its own close button, which reach nothing beneath it;
/// a click elsewhere on it does nothing; a press just after it closed itself is still its own. An interstitial is a small
/// card that takes no input at all.
/// </summary>
public sealed class AdvertCardGateTests
{
    public enum Source { Escape, BackButton, CloseButton, ClickElsewhere }

    private static readonly Vector2 Elsewhere = new(640, 600);

    private static Vector2 CloseButton => AdvertLayout.RewardedCloseButton(1280, 720, 1).Center;

    private static (HouseAdverts Ads, AdvertCardGate Gate) Card(AdvertCard card)
    {
        var ads = new HouseAdverts(new EventLog(() => 0));
        if (card == AdvertCard.Interstitial) ads.ShowInterstitial(); else ads.ShowRewardedVideo();
        return (ads, new AdvertCardGate(ads));
    }

    private static void Step(AdvertCardGate gate, Source source, bool down) =>
        gate.Update(down && source is Source.CloseButton or Source.ClickElsewhere, source == Source.CloseButton ? CloseButton : Elsewhere,
            source == Source.Escape && down, source == Source.BackButton && down);

    private static bool Blocked(AdvertCardGate gate, Source source) => source switch
    {
        Source.Escape => gate.EscapeBlocked,
        Source.BackButton => gate.BackButtonBlocked,
        _ => gate.PointerBlocked,
    };

    [Theory]
    [InlineData(Source.Escape, true)]
    [InlineData(Source.BackButton, true)]
    [InlineData(Source.CloseButton, true)]
    [InlineData(Source.ClickElsewhere, false)]
    public void A_covering_card_closes_by_escape_b_or_its_close_button_and_the_press_reaches_nothing_until_let_go(Source source, bool closes)
    {
        var (ads, gate) = Card(AdvertCard.RewardedVideo);
        Step(gate, source, down: false);
        Step(gate, source, down: true);
        Assert.Equal(closes ? AdvertCard.None : AdvertCard.RewardedVideo, ads.Card);
        Assert.True(Blocked(gate, source));

        Step(gate, source, down: true); // still held: still hidden from the game, though the card may be gone
        Assert.True(Blocked(gate, source));
        Step(gate, source, down: false);
        Assert.False(Blocked(gate, source));
    }

    [Theory]
    [InlineData(Source.Escape)]
    [InlineData(Source.BackButton)]
    [InlineData(Source.CloseButton)]
    [InlineData(Source.ClickElsewhere)]
    public void A_small_card_takes_no_input(Source source)
    {
        var (ads, gate) = Card(AdvertCard.Interstitial);
        Step(gate, source, down: false);
        Step(gate, source, down: true);

        Assert.Equal(AdvertCard.Interstitial, ads.Card);
        Assert.False(Blocked(gate, source));
        Assert.False(gate.CoversUi);
    }

    [Theory]
    [InlineData(Source.Escape)]
    [InlineData(Source.BackButton)]
    [InlineData(Source.CloseButton)]
    public void A_press_held_from_before_the_card_came_up_does_not_close_it(Source source)
    {
        // The key that asked for the video is still down when the video comes up.
        var ads = new HouseAdverts(new EventLog(() => 0));
        var gate = new AdvertCardGate(ads);
        Step(gate, source, down: true);
        ads.ShowRewardedVideo();
        Step(gate, source, down: true);
        Assert.Equal(AdvertCard.RewardedVideo, ads.Card);
        Assert.False(Blocked(gate, source));
        Step(gate, source, down: false);
        Step(gate, source, down: true);
        Assert.Equal(AdvertCard.None, ads.Card);
    }

    [Theory]
    [InlineData(Source.Escape, 0.2f, true)]
    [InlineData(Source.BackButton, 0.2f, true)]
    [InlineData(Source.ClickElsewhere, 0.45f, true)]
    [InlineData(Source.Escape, 0.6f, false)]
    [InlineData(Source.ClickElsewhere, 0.6f, false)]
    public void Just_after_a_covering_card_closed_itself_a_press_is_still_its_own(Source source, float secondsAfter, bool taken)
    {
        var (ads, gate) = Card(AdvertCard.RewardedVideo);
        Step(gate, source, down: false);
        gate.Tick(HouseAdverts.RewardedVideoSeconds + 0.01f);
        Assert.Equal(AdvertCard.None, ads.Card);
        Assert.True(gate.CoversUi, "the screen still counts as covered just after");

        gate.Tick(secondsAfter);
        Step(gate, source, down: true);

        Assert.Equal(taken, Blocked(gate, source));
        Assert.Equal(taken, gate.CoversUi);
    }

    [Fact]
    public void What_a_card_took_is_hidden_from_the_run_and_a_scripted_click_is_the_cards_while_it_covers_the_screen()
    {
        var (ads, gate) = Card(AdvertCard.RewardedVideo);
        var input = new InputState();
        gate.Update(pointerDown: false, Elsewhere, escapeDown: false, backButtonDown: true);
        ads.ShowRewardedVideo();
        gate.Update(pointerDown: false, Elsewhere, escapeDown: true, backButtonDown: true);
        input.SetKey(Key.Escape, true);
        gate.Mask(input);
        input.BeginFrame();
        Assert.False(input.IsKeyDown(Key.Escape));

        // A scripted click off the close button is spent on the card; one on it closes it; then clicks are the game's.
        ads.ShowRewardedVideo();
        input.Click(Elsewhere);
        gate.TakeScriptedClick(input);
        Assert.Equal(AdvertCard.RewardedVideo, ads.Card);
        Assert.Equal(0, input.PendingClickCount);
        input.Click(CloseButton);
        input.Click(Elsewhere);
        gate.TakeScriptedClick(input);
        Assert.Equal(AdvertCard.None, ads.Card);
        Assert.Equal(1, input.PendingClickCount);
    }
}

/// <summary>An interstitial during play, from the advert checkpoint of level 4: a corner card, and the game keeps every input.</summary>
public sealed class AdvertDuringPlayTests
{
    [Fact]
    public void An_interstitial_during_play_takes_no_input()
    {
        var runtime = HaulerGame.CreateRuntime(new GameSetup
        {
            Device = new HostDevice { MemoryOverrideMb = 4000, Offline = false },
            Progress = new Hauler.Engine.Progress.ProgressStore(),
        });
        CurrentSelections.Of(runtime).TransportLevel = 3;
        runtime.Start(SceneNames.Gameplay);
        var host = new HeadlessHost(runtime);
        host.Frame();
        var scene = runtime.Scenes.Active!;
        var director = Find<GameManager>(scene);
        director.skipL1(); // straight to driving, with the level's checkpoints up
        var ads = runtime.Services.Get<IAdvertDisplay>();
        var truck = Hauler.Vehicles.VehicleController.FindActive(scene)!.GameObject;
        var gate = scene.FindByName("Advert checkpoint")!;
        truck.Transform.Position = gate.Transform.Position with { Y = 0 };
        host.RunFrames(5);
        Assert.Equal(1, runtime.Log.Count(EventKind.Advert, "interstitial"));
        Assert.True(ads.CardInCorner, "a card during play sits in a corner");

        // A click goes to the game beneath the small card: the horn button sounds, and the card stays.
        var horn = Button(scene, "horn");
        runtime.Input.Click(horn.ScreenRect.Center);
        host.RunFrames(3);
        Assert.True(director.allsounds[TransportSound.Horn].IsPlaying, "the click reached the horn beneath the corner card");
        Assert.True(ads.CardInCorner);
        Assert.False(runtime.InputGate!.CoversUi);

        // Driving goes on under it.
        var controller = truck.GetComponent<Hauler.Vehicles.VehicleController>()!;
        runtime.Input.SetKey(Key.Up, true);
        host.RunFrames(60);
        Assert.True(controller.ForwardSpeed > 2, $"driving at {controller.ForwardSpeed:0.0} m/s under the card");
    }

    private static T Find<T>(Scene scene) where T : class
    {
        var all = scene.AllBehaviours;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is T t) return t;
        throw new InvalidOperationException(typeof(T).Name);
    }

    private static UiButton Button(Scene scene, string name) => scene.FindByName(name)!.GetComponent<UiButton>()!;
}
