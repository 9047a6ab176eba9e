/*
 * Drives whole game runs on a headless host and checks what single key or pad taps do to the pause
 * panel, the settings above it and the active scene. The level tests start a GameplayRun, skip the
 * intro, then send input by name through Tap and read the result from panel state, time scale and
 * the press log. The scene test builds its own runtime and sets the input state directly.
 */
using Hauler.Adverts;
using Hauler.Engine.Input;
using Hauler.Engine.Logging;
using Hauler.Game.Progress;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Frontend;

/// <summary>Escape and the pad's Start pause a level and resume it; in menus Escape and B go back or close the panel.</summary>
public class PauseKeysTests
{
    /// <summary>
    /// The input is held for one frame and released for another, so a second Tap of the same name
    /// counts as a new press rather than one long hold.
    /// </summary>
    private static void Tap(GameplayRun run, string input)
    {
        var state = run.Runtime.Input;
        // Key names are tried first, so a name found in both enums would be tapped as a key.
        // Anything else must be a GamepadButton, or Enum.Parse throws.
        if (Enum.TryParse(input, out Key key))
        {
            state.SetKey(key, true);
            run.Host.Frame();
            state.SetKey(key, false);
        }
        else
        {
            var button = Enum.Parse<GamepadButton>(input);
            state.SetGamepadConnected(true);
            state.SetGamepadButton(button, true);
            run.Host.Frame();
            state.SetGamepadButton(button, false);
        }
        run.Host.Frame();
    }

    private static bool Paused(GameplayRun run) => run.Object("pause_p").ActiveSelf;

    /// <summary>The pause panel's interstitial is up, and it takes none of the keys that follow: nothing is waited out.</summary>
    private static void TheAdvertCardIsUpAndTakesNothing(GameplayRun run)
    {
        var display = run.Runtime.Services.Get<IAdvertDisplay>();
        Assert.Equal(AdvertCard.Interstitial, display.Card);
        Assert.False(display.CardCoversScreen);
    }

    [Theory]
    [InlineData("Escape", "Escape")]
    [InlineData("Start", "Start")]
    [InlineData("Start", "East")]
    [InlineData("P", "Escape")]      // the pause key of the bindings
    [InlineData("Escape", "South")]  // the focus starts on resume, so A resumes too
    public void A_key_or_pad_button_pauses_the_level_and_another_resumes_it(string pause, string resume)
    {
        var run = new GameplayRun(0);
        run.SkipIntro();
        run.Run(0.5);

        Tap(run, pause);
        Assert.True(Paused(run));
        Assert.Equal(0, run.Runtime.Time.TimeScale);
        TheAdvertCardIsUpAndTakesNothing(run);

        Tap(run, resume);
        Assert.False(Paused(run));
        Assert.Equal(1, run.Runtime.Time.TimeScale);
        // The log must hold exactly these presses in this order, which shows that the inputs act
        // through the panel's own buttons and that one tap does not press twice.
        Assert.Equal(new[] { "skipL1", "Pause", "resume" }, run.Runtime.Log.Entries.Where(e => e.Kind == EventKind.Press).Select(e => e.Text));
    }

    [Fact]
    public void Escape_closes_the_settings_opened_from_the_pause_panel_and_then_resumes()
    {
        var run = new GameplayRun(1);
        run.SkipIntro();
        Tap(run, "Escape");
        TheAdvertCardIsUpAndTakesNothing(run);
        run.Press("opensettings");
        run.Host.Frame();
        Assert.True(run.Object("settings").ActiveSelf);

        // The first Escape closes only the settings and leaves the level paused; it takes the
        // second to resume.
        Tap(run, "Escape");
        Assert.False(run.Object("settings").ActiveSelf);
        Assert.True(Paused(run));

        Tap(run, "Escape");
        Assert.False(Paused(run));
    }

    [Theory]
    [InlineData(SceneNames.Sandbox, "Escape")]
    [InlineData(SceneNames.Demo, "East")]
    public void Escape_and_b_go_back_to_the_main_menu_from_the_sandbox_and_the_demo(string scene, string back)
    {
        var runtime = HaulerGame.CreateRuntime();
        runtime.StrictCallbacks = true;
        runtime.Start(scene);
        var host = new Engine.Hosting.HeadlessHost(runtime);
        host.RunFrames(2);
        // The input stays held through both frames, and the scene must have changed by the end of
        // them.
        if (back == "Escape") runtime.Input.SetKey(Key.Escape, true);
        else
        {
            runtime.Input.SetGamepadConnected(true);
            runtime.Input.SetGamepadButton(GamepadButton.East, true);
        }
        host.RunFrames(2);

        Assert.Equal(SceneNames.Mainmenu, runtime.Scenes.Active!.Name);
    }
}
