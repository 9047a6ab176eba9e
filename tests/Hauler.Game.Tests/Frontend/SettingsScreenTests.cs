/*
 * Drives the settings screen through a headless runtime, by pressing buttons found by object name
 * and then reading the result back. Each test calls Open first, which starts the main menu and
 * clicks through to the screen or to one of its pages. Results are checked in the settings file,
 * in the shown labels and in the live services, since a change has to reach all of these. Key and
 * pad input is only seen when the host runs a frame, so those tests set the input state and then
 * step frames.
 */
using Hauler.Adverts;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Settings;
using Hauler.Engine.Ui;
using Hauler.Game.Frontend;
using Hauler.Game.Progress;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Frontend;

/// <summary>The settings screen from the main menu: rows that change and apply settings, and remapping with conflicts shown.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case has its own folder and starts
    /// from the default settings.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("hauler-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Returns the runtime with the settings screen up, or with one of its pages up when page names
    /// the button that leads there. The store writes into this instance's folder, so a second store
    /// on that folder can read what was saved.
    /// </summary>
    private (GameRuntime Runtime, HeadlessHost Host, SettingsStore Store) Open(string? page = null)
    {
        var store = new SettingsStore(folder, GameSettings.Defaults);
        var runtime = HaulerGame.CreateRuntime(new GameSetup { Settings = store });
        runtime.StrictCallbacks = true;
        runtime.Start(SceneNames.Mainmenu);
        var host = new HeadlessHost(runtime);
        Assert.True(host.RunUntil(() => runtime.Ui.Navigation.Candidates().Count > 0, 10), "the main menu opens");
        // Past the daily reward a fresh install opens with, the main menu's settings card, then the settings screen over it.
        foreach (var name in page is null ? new[] { "CloseDailyReward", "seting", "opensettings" } : new[] { "CloseDailyReward", "seting", "opensettings", page })
        {
            Press(runtime, name);
            // Each press needs frames to take effect before the next name is looked up, because
            // Button finds only what is shown by then.
            host.RunFrames(2);
        }
        return (runtime, host, store);
    }

    private static void Press(GameRuntime runtime, string name) => Assert.True(Button(runtime, name).Press(), name);

    /// <summary>
    /// Hidden buttons are skipped, so a test cannot press what a player could not see. First throws
    /// when no shown button has the name, which fails the test there.
    /// </summary>
    private static UiButton Button(GameRuntime runtime, string name) =>
        runtime.Scenes.Active!.AllUiElements.OfType<UiButton>().First(b => b.GameObject.Name == name && b.IsShown);

    private static string Label(GameRuntime runtime, string name) => Button(runtime, name).GameObject.GetComponentInChildren<UiText>()!.Text;

    /// <summary>
    /// The key is held for one frame and released for another, so the game sees both the press and
    /// the release.
    /// </summary>
    private static void Tap(GameRuntime runtime, HeadlessHost host, Key key)
    {
        runtime.Input.SetKey(key, true);
        host.Frame();
        runtime.Input.SetKey(key, false);
        host.Frame();
    }

    public static TheoryData<string, string, string> Rows => new()
    {
        // button, setting, value after one press from the defaults ("sound " first: on the sound page)
        { "sound music-", GameSettings.MusicVolume, "0.9" },
        { "sound effects-", GameSettings.EffectsVolume, "0.9" },
        { "sound engines+", GameSettings.EngineVolume, "1" },
        { "uiscale+", GameSettings.UiScale, "1.05" },
        { "steering-", GameSettings.SteeringSensitivity, "0.9" },
        { "camera+", GameSettings.ChaseCameraDistance, "1.1" },
        { "fullscreen+", GameSettings.Fullscreen, "true" },
        { "focuspause-", GameSettings.PauseOnFocusLoss, "false" },
        { "framerate+", GameSettings.FrameRateCap, "120" },
        { "shadows-", GameSettings.ShadowQuality, "low" },
        { "adverts+", GameSettings.AdvertPlaceholders, "false" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_button_changes_its_setting_in_the_file_at_once(string button, string key, string expected)
    {
        // The prefix only picks the page and is cut off before the press: "sound music-" opens the
        // page "sound" and then presses "music-".
        bool soundPage = button.StartsWith("sound ", StringComparison.Ordinal);
        var (runtime, _, _) = Open(soundPage ? "sound" : null);
        Press(runtime, soundPage ? button["sound ".Length..] : button);

        // A second store on the same folder reads the file itself, so a value held only in the
        // first store's memory would fail here. No frame runs after the press, so the write must
        // happen within it.
        Assert.Equal(expected, new SettingsStore(folder, GameSettings.Defaults).GetString(key));
    }

    [Fact]
    public void While_the_screen_is_up_the_advert_placeholders_find_no_room_and_they_come_back_when_it_closes()
    {
        var (runtime, host, _) = Open();
        var adverts = (IAdvertDisplay)runtime.Services.Get<IAdvertService>();
        // Works the layout out afresh on each call, so the same helper serves before and after the
        // screen closes.
        AdvertPlaces Places() => AdvertLayout.Place(adverts, runtime.Ui, runtime.ScreenWidth, runtime.ScreenHeight);
        Assert.True(adverts.TopLeftRectangleShown, "the main menu's settings card shows the rectangle");
        // The rectangle is still wanted, as the line before shows, but the layout finds no place
        // for it while this screen is up.
        Assert.Null(Places().Rectangle);

        Press(runtime, "closesettings");
        host.RunFrames(2);
        Assert.NotNull(Places().Rectangle);
        Assert.True(adverts.TopLeftRectangleShown, "the card beneath still has its rectangle");
    }

    [Fact]
    public void The_games_own_settings_apply_as_soon_as_they_change()
    {
        var (runtime, _, _) = Open();
        Press(runtime, "uiscale+");
        Press(runtime, "steering+");
        Press(runtime, "camera-");

        // These read the live objects instead of the store, to three decimals because the values
        // are floats.
        Assert.Equal(1.05f, runtime.Ui.UserScale, 3);
        var vehicles = runtime.Services.Get<VehicleSettings>();
        Assert.Equal(1.1f, vehicles.SteeringSensitivity, 3);
        Assert.Equal(0.9f, vehicles.ChaseDistanceScale, 3);
    }

    [Fact]
    public void A_key_is_remapped_by_pressing_its_button_then_the_key_and_a_shared_key_is_shown_as_a_conflict()
    {
        var (runtime, host, store) = Open("keys");
        Press(runtime, "key horn");
        // The prompt is read after a frame. From then on the panel is waiting for a key, so the
        // next one tapped goes to the horn.
        host.Frame();
        Assert.Equal("press a key...", Label(runtime, "key horn"));

        Tap(runtime, host, Key.W);

        Assert.Equal("W", Label(runtime, "key horn"));
        Assert.Equal("W", store.GetString("key.horn"));
        // W also drives the throttle. The remap is still accepted, in the store and in the live
        // bindings, and the clash is only shown, by the colour and the text.
        Assert.Equal(SettingsPanel.ConflictColor, Button(runtime, "key horn").Color);
        Assert.Equal("also Throttle", runtime.Scenes.Active!.FindByName("horn conflict")!.GetComponent<UiText>()!.Text);
        Assert.Equal(Key.W, runtime.Services.Get<InputBindings>().Get("horn").Primary);
    }

    [Theory]
    [InlineData(Key.Escape, "H")]       // cancels: the key stays, and the panel stays open
    [InlineData(Key.Backspace, "none")] // clears the key
    public void Escape_cancels_a_remap_and_backspace_clears_the_key(Key key, string expected)
    {
        var (runtime, host, store) = Open("keys");
        Press(runtime, "key horn");
        host.Frame();
        Tap(runtime, host, key);

        Assert.Equal(expected, store.GetString("key.horn"));
        Assert.True(runtime.Scenes.Active!.FindByName("settings")!.ActiveSelf);
        // Navigation left suspended after the remap would stop the menu from answering to keys.
        Assert.False(runtime.Ui.Navigation.Suspended);
    }

    [Fact]
    public void A_pad_button_is_remapped_the_same_way_and_defaults_put_every_binding_back()
    {
        var (runtime, host, store) = Open("gamepad");
        Press(runtime, "pad pause");
        host.Frame();
        runtime.Input.SetGamepadConnected(true);
        runtime.Input.SetGamepadButton(GamepadButton.RightStick, true);
        // The button is still held here, so the remap must be taken from the press without waiting
        // for a release.
        host.RunFrames(2);
        Assert.Equal("RightStick", store.GetString("pad.pause"));
        // The store keeps the enum's name, while the label shows the short name printed on pads.
        Assert.Equal("R3", Label(runtime, "pad pause"));

        Press(runtime, "resetkeys");
        // The default for this binding is "none", so the reset has to clear it, and does so within
        // the press.
        Assert.Equal("none", store.GetString("pad.pause"));
    }
}
