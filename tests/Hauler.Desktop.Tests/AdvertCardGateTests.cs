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
/// A card over menus and result panels closes with a click, Escape or B, which reach nothing beneath it; a card in a
/// corner during play takes no input at all.
/// </summary>
public sealed class AdvertCardGateTests
{
    public enum Source { Pointer, Escape, BackButton }

    private static (HouseAdverts Ads, PlayState Play) Card(bool playing)
    {
        var play = new PlayState { InProgress = playing };
        var ads = new HouseAdverts(new EventLog(() => 0), play: play);
        ads.ShowInterstitial();
        return (ads, play);
    }

    private static void Step(AdvertCardGate gate, IAdvertDisplay ads, Source source, bool down) =>
        gate.Update(ads, source == Source.Pointer && down, source == Source.Escape && down, source == Source.BackButton && down);

    private static bool Blocked(AdvertCardGate gate, Source source) => source switch
    {
        Source.Pointer => gate.PointerBlocked,
        Source.Escape => gate.EscapeBlocked,
        _ => gate.BackButtonBlocked,
    };

    [Theory]
    [InlineData(Source.Pointer, false)]
    [InlineData(Source.Escape, false)]
    [InlineData(Source.BackButton, false)]
    [InlineData(Source.Pointer, true)]
    [InlineData(Source.Escape, true)]
    [InlineData(Source.BackButton, true)]
    public void A_covering_card_closes_on_a_press_that_reaches_nothing_until_let_go_and_a_corner_card_takes_nothing(Source source, bool playing)
    {
        var (ads, _) = Card(playing);
        var gate = new AdvertCardGate();
        Step(gate, ads, source, down: false);
        Step(gate, ads, source, down: true);
        Assert.Equal(playing ? AdvertCard.Interstitial : AdvertCard.None, ads.Card);
        Assert.Equal(!playing, Blocked(gate, source));

        Step(gate, ads, source, down: true); // still held: still hidden from the game
        Assert.Equal(!playing, Blocked(gate, source));
        Step(gate, ads, source, down: false);
        Assert.False(Blocked(gate, source));
    }

    [Theory]
    [InlineData(Source.Pointer)]
    [InlineData(Source.Escape)]
    [InlineData(Source.BackButton)]
    public void A_press_held_from_before_the_card_came_up_does_not_close_it(Source source)
    {
        // Escape pressed to pause raises the pause advert while the key is still down.
        var gate = new AdvertCardGate();
        var (ads, play) = Card(playing: true);
        Step(gate, ads, source, down: true);
        play.InProgress = false; // the pause panel: the card now covers the screen
        Step(gate, ads, source, down: true);
        Assert.Equal(AdvertCard.Interstitial, ads.Card);
        Assert.False(Blocked(gate, source));
        Step(gate, ads, source, down: false);
        Step(gate, ads, source, down: true);
        Assert.Equal(AdvertCard.None, ads.Card);
    }

    [Fact]
    public void What_a_card_took_is_hidden_from_the_run_and_a_scripted_click_closes_it_without_reaching_the_game()
    {
        var (ads, _) = Card(playing: false);
        var gate = new AdvertCardGate();
        var input = new InputState();
        gate.Update(ads, pointerDown: false, escapeDown: true, backButtonDown: true);
        input.SetKey(Key.Escape, true);
        input.SetGamepadButton(GamepadButton.East, true);
        gate.Mask(input);
        input.BeginFrame();
        Assert.False(input.IsKeyDown(Key.Escape) || input.IsGamepadButtonDown(GamepadButton.East));

        ads.ShowInterstitial();
        input.Click(new Vector2(640, 360));
        gate.TakeScriptedClick(ads, input);
        Assert.Equal(AdvertCard.None, ads.Card);
        Assert.Equal(0, input.PendingClickCount);

        // Without a card the scripted click stays for the game.
        input.Click(new Vector2(640, 360));
        gate.TakeScriptedClick(ads, input);
        Assert.Equal(1, input.PendingClickCount);
    }
}

/// <summary>An interstitial during play, from the advert checkpoint of level 4: a corner card, and the game keeps every input.</summary>
[Collection("App state")]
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
        LevelSelection.LevelNo = 3;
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

        // A click, Escape and B all go to the game: the horn button sounds, nothing is blocked, the card stays.
        var cardGate = new AdvertCardGate();
        var horn = Button(scene, "horn");
        cardGate.Update(ads, pointerDown: false, escapeDown: false, backButtonDown: false);
        cardGate.Update(ads, pointerDown: true, escapeDown: true, backButtonDown: true);
        Assert.False(cardGate.PointerBlocked || cardGate.EscapeBlocked || cardGate.BackButtonBlocked);
        runtime.Input.Click(horn.ScreenRect.Center);
        cardGate.TakeScriptedClick(ads, runtime.Input);
        host.RunFrames(2);
        Assert.True(director.allsounds[TransportSound.Horn].IsPlaying, "the click reached the horn beneath the corner card");
        Assert.True(ads.CardInCorner);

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
