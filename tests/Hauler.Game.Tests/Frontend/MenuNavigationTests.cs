using Hauler.Adverts;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Logging;
using Hauler.Engine.Tests.Kit;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;
using Hauler.Game.Scenes;
using Hauler.Game.Levels;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Frontend;

/// <summary>
/// Every menu screen and panel with the keyboard alone and with the pad alone: the focus reaches each of its buttons by
/// arrows (or the d-pad) from where it starts, and Enter (or A) presses it (left and right move a slider).
/// </summary>
[RunsLong]
public class MenuNavigationTests
{
    private static (GameRuntime, HeadlessHost) Menu(params string[] presses)
    {
        var (runtime, host) = Scene(SceneNames.Mainmenu);
        foreach (var name in presses)
        {
            Shown(runtime, name).Press();
            host.RunFrames(2);
        }
        return (runtime, host);
    }

    /// <summary>A scene started afresh, once the cover it opens under has gone (a button can be reached).</summary>
    private static (GameRuntime, HeadlessHost) Scene(string scene)
    {
        var runtime = HaulerGame.CreateRuntime(new GameSetup { Device = new Engine.Device.HostDevice(new Engine.Device.RecordingUrlOpener()) { Offline = true } });
        runtime.StrictCallbacks = true;
        runtime.Start(scene);
        var host = new HeadlessHost(runtime);
        host.RunFrames(2);
        Assert.True(host.RunUntil(() => runtime.Ui.Navigation.Candidates().Count > 0, 10), $"no button of {scene} can be reached");
        host.RunFrames(2);
        WaitOutCards(runtime, host);
        // A fresh install opens the main menu under the daily reward: closed, so the menu itself is the screen.
        if (scene == SceneNames.Mainmenu && runtime.Ui.Navigation.Candidates().Any(b => b.GameObject.Name == "CloseDailyReward"))
        {
            Shown(runtime, "CloseDailyReward").Press();
            host.RunFrames(2);
        }
        return (runtime, host);
    }

    /// <summary>Every button a screen shows when it opens, for the screens whose buttons depend on what is saved.</summary>
    private static readonly string[] WhatItShows = [];

    /// <summary>Level 1 of a gameplay scene (car transport or cargo) with its intro skipped, then <paramref name="panel"/> brought up.</summary>
    private static (GameRuntime, HeadlessHost) Level(string scene, string panel)
    {
        var runtime = HaulerGame.CreateRuntime(new GameSetup { Device = new Engine.Device.HostDevice(new Engine.Device.RecordingUrlOpener()) { Offline = true } });
        runtime.StrictCallbacks = true;
        runtime.Start(scene);
        var host = new HeadlessHost(runtime);
        host.RunFrames(2);
        var director = runtime.Scenes.Active!.AllBehaviours.OfType<LevelDirector>().Single();
        if (director.Attempt.IntroRunning) Shown(runtime, "skipL1").Press();
        host.RunFrames(2);
        switch (panel)
        {
            case "pause": Shown(runtime, "Pause").Press(); break;
            case "complete": director.complete(); break;
            case "leave":
                Shown(runtime, "Pause").Press();
                host.RunFrames(2);
                WaitOutCards(runtime, host);
                Shown(runtime, "AskToLeave").Press();
                break;
            default: director.fail(); break;
        }
        host.RunFrames(2);
        WaitOutCards(runtime, host);
        return (runtime, host);
    }

    /// <summary>
    /// Waits, as a player would, while an advert card covers the screen (a rewarded video): the keys and pad buttons
    /// press nothing beneath it until it has closed itself.
    /// </summary>
    private static void WaitOutCards(GameRuntime runtime, HeadlessHost host)
    {
        var cards = (IAdvertDisplay)runtime.Services.Get<IAdvertService>();
        Assert.True(host.RunUntil(() => !cards.CardCoversScreen, 10), "the advert card closes itself");
    }

    private static UiButton Shown(GameRuntime runtime, string name)
    {
        var all = runtime.Scenes.Active!.AllUiElements;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is UiButton b && b.GameObject.Name == name && b.IsShown) return b;
        throw new InvalidOperationException($"no shown button \"{name}\"");
    }

    private static string[] SettingsRowButtons() =>
        SettingsScreen.Rows().SelectMany(r => new[] { r.Operation + "-", r.Operation + "+" }).ToArray();

    private static IEnumerable<string> Actions() =>
        GameSettings.Defaults.Where(d => d.Key.StartsWith(InputBindings.KeyPrefix, StringComparison.Ordinal)).Select(d => d.Key[InputBindings.KeyPrefix.Length..]);

    private static readonly string[] SettingsFrame = { "general", "sound", "keys", "gamepad", "closesettings" };

    private static string[] SoundRowButtons() =>
        SettingsScreen.SoundRows().SelectMany(r => new[] { r.Operation + "-", r.Operation + "+" }).ToArray();

    /// <summary>Each screen: how to bring it up, and every button it offers.</summary>
    private static readonly Dictionary<string, (Func<(GameRuntime, HeadlessHost)> Open, string[] Buttons)> Screens = new()
    {
        ["main menu"] = (() => Menu(), new[] { "play", "Garadge", "OpenDailyReward", "coinsdouble", "FreeDrive", "seting", "rateus", "more",
            "privacy", "exitpanelopen", "Addbtn", "constructionadd" }),
        ["main menu's settings card"] = (() => Menu("seting"), new[] { "setcontrolsarrow", "setcontrolsStearing", "setcontrolstilt", "SoundOn",
            "SoundOff", "Volumeslider", "setingclose", "opensettings" }),
        ["daily reward"] = (() => Menu("OpenDailyReward"), new[] { "Dailyreward", "CloseDailyReward" }),
        ["exit panel"] = (() => Menu("exitpanelopen"), new[] { "exitpanelclose", "quit" }),
        ["settings"] = (() => Menu("seting", "opensettings"), SettingsFrame.Concat(SettingsRowButtons()).ToArray()),
        ["sound settings"] = (() => Menu("seting", "opensettings", "sound"), SettingsFrame.Concat(SoundRowButtons()).ToArray()),
        ["key bindings"] = (() => Menu("seting", "opensettings", "keys"),
            SettingsFrame.Concat(Actions().SelectMany(a => new[] { "key " + a, "key2 " + a })).Append("resetkeys").ToArray()),
        ["pad bindings"] = (() => Menu("seting", "opensettings", "gamepad"), SettingsFrame.Concat(Actions().Select(a => "pad " + a)).Append("resetkeys").ToArray()),
        ["splash"] = (() => Scene(SceneNames.Splash), WhatItShows),
        ["garage"] = (() => Scene(SceneNames.Garage), WhatItShows),
        ["mode selection"] = (() => Scene(SceneNames.Mode), WhatItShows),
        ["car-transport levels"] = (() => Scene(SceneNames.Level), WhatItShows),
        ["cargo levels"] = (() => Scene(SceneNames.Level1), WhatItShows),
        ["yard demo"] = (() => Scene(SceneNames.Demo), new[] { "mainmenu" }),
        ["pause panel"] = (() => Level(SceneNames.Gameplay, "pause"), new[] { "AskToLeave", "restart", "resume", "opensettings" }),
        ["complete panel"] = (() => Level(SceneNames.Gameplay, "complete"), new[] { "AskToLeave", "restart", "next" }),
        ["failure panel"] = (() => Level(SceneNames.Gameplay, "fail"), new[] { "AskToLeave", "restart" }),
        ["cargo pause panel"] = (() => Level(SceneNames.Gameplay1, "pause"), new[] { "AskToLeave", "restart", "resume", "opensettings" }),
        ["cargo complete panel"] = (() => Level(SceneNames.Gameplay1, "complete"), new[] { "AskToLeave", "restart", "next" }),
        ["cargo failure panel"] = (() => Level(SceneNames.Gameplay1, "fail"), new[] { "AskToLeave", "restart" }),
        ["leave question"] = (() => Level(SceneNames.Gameplay, "leave"), new[] { "home", "StayInLevel" }),
        ["cargo leave question"] = (() => Level(SceneNames.Gameplay1, "leave"), new[] { "home", "StayInLevel" }),
    };

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var screen in Screens.Keys)
        {
            data.Add(screen, "keyboard");
            data.Add(screen, "gamepad");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_focus_reaches_and_presses_every_button_of_the_screen(string screen, string device)
    {
        var (open, buttons) = Screens[screen];
        GameRuntime? runtime = null;
        HeadlessHost? host = null;
        if (buttons == WhatItShows)
        {
            (runtime, host) = open();
            buttons = Names(runtime.Ui.Navigation.Candidates()).ToArray();
        }
        foreach (var target in buttons)
        {
            // A press that changed the screen (a page, a panel, a scene, a key to bind) brings the screen up afresh.
            if (runtime is null) (runtime, host) = open();
            var nav = runtime.Ui.Navigation;
            var before = Names(nav.Candidates());
            var sceneBefore = runtime.Scenes.Active;
            Assert.Contains(target, before);

            foreach (var way in PathTo(nav, target))
            {
                Move(runtime, host!, device, way);
                Assert.NotNull(nav.Focused);
            }
            Assert.Equal(target, nav.Focused!.GameObject.Name);

            if (nav.Focused is UiSlider slider)
            {
                // A slider is moved, not pressed: right (or left from the top of its range) changes its value.
                float was = slider.Value;
                Move(runtime, host!, device, was >= slider.Max ? UiNavigation.Direction.Left : UiNavigation.Direction.Right);
                Assert.NotEqual(was, slider.Value);
                continue;
            }
            Tap(runtime, host!, device == "keyboard" ? Key.Enter : null, device == "gamepad" ? GamepadButton.South : null);
            Assert.Equal(target, runtime.Log.Entries.Last(e => e.Kind == EventKind.Press).Text);

            if (runtime.Scenes.Active != sceneBefore || nav.Suspended || !Names(nav.Candidates()).SequenceEqual(before)) runtime = null;
        }
    }

    private static List<string> Names(IReadOnlyList<UiImage> buttons) => buttons.Select(b => b.GameObject.Name).ToList();

    /// <summary>The moves that take the focus to <paramref name="target"/>, found over the screen's own neighbours.</summary>
    private static List<UiNavigation.Direction> PathTo(UiNavigation nav, string target)
    {
        var start = nav.Focused ?? throw new InvalidOperationException("nothing has the focus");
        var from = new Dictionary<UiImage, (UiImage Previous, UiNavigation.Direction Way)>();
        var queue = new Queue<UiImage>();
        queue.Enqueue(start);
        var seen = new HashSet<UiImage> { start };
        while (queue.Count > 0)
        {
            var b = queue.Dequeue();
            if (b.GameObject.Name == target)
            {
                var path = new List<UiNavigation.Direction>();
                for (var at = b; at != start; at = from[at].Previous) path.Insert(0, from[at].Way);
                return path;
            }
            foreach (var way in Enum.GetValues<UiNavigation.Direction>())
                if (nav.Neighbour(b, way) is { } next && seen.Add(next))
                {
                    from[next] = (b, way);
                    queue.Enqueue(next);
                }
        }
        throw new Xunit.Sdk.XunitException($"\"{target}\" cannot be reached from \"{start.GameObject.Name}\" by moving the focus");
    }

    private static void Move(GameRuntime runtime, HeadlessHost host, string device, UiNavigation.Direction way)
    {
        if (device == "keyboard")
            Tap(runtime, host, way switch { UiNavigation.Direction.Up => Key.Up, UiNavigation.Direction.Down => Key.Down, UiNavigation.Direction.Left => Key.Left, _ => Key.Right }, null);
        else
            Tap(runtime, host, null, way switch
            {
                UiNavigation.Direction.Up => GamepadButton.DpadUp, UiNavigation.Direction.Down => GamepadButton.DpadDown,
                UiNavigation.Direction.Left => GamepadButton.DpadLeft, _ => GamepadButton.DpadRight,
            });
    }

    private static void Tap(GameRuntime runtime, HeadlessHost host, Key? key, GamepadButton? pad)
    {
        var input = runtime.Input;
        if (key is { } k) input.SetKey(k, true);
        if (pad is { } p)
        {
            input.SetGamepadConnected(true);
            input.SetGamepadButton(p, true);
        }
        host.Frame();
        if (key is { } k2) input.SetKey(k2, false);
        if (pad is { } p2) input.SetGamepadButton(p2, false);
        host.Frame();
    }

    /// <summary>
    /// One arrow from a focused control, on the screens as the player meets them: the nearest control that way on its
    /// row or in its column comes first, a tab row is walked along, a slider is in the up and down order (left and
    /// right move it instead), and left or right with nothing on the row leaves the focus where it is.
    /// </summary>
    [Theory]
    [InlineData("garage", "Left", UiNavigation.Direction.Right, "Right")]                // not BACK, below and nearer
    [InlineData("garage", "Right", UiNavigation.Direction.Left, "Left")]
    [InlineData("garage", "SelectVehicle", UiNavigation.Direction.Right, "CarrierMode")]
    [InlineData("garage", "SelectVehicle", UiNavigation.Direction.Left, "Back")]
    [InlineData("key bindings", "keys", UiNavigation.Direction.Right, "gamepad")]      // along the tabs, not into a key cell
    [InlineData("key bindings", "keys", UiNavigation.Direction.Left, "sound")]
    [InlineData("pad bindings", "gamepad", UiNavigation.Direction.Left, "keys")]
    [InlineData("settings", "general", UiNavigation.Direction.Right, "sound")]
    [InlineData("sound settings", "sound", UiNavigation.Direction.Right, "keys")]
    [InlineData("sound settings", "volume-", UiNavigation.Direction.Right, "volume+")]
    [InlineData("main menu's settings card", "SoundOn", UiNavigation.Direction.Down, "Volumeslider")]
    [InlineData("main menu's settings card", "SoundOff", UiNavigation.Direction.Down, "Volumeslider")]
    [InlineData("main menu's settings card", "Volumeslider", UiNavigation.Direction.Up, "SoundOn")]
    [InlineData("main menu's settings card", "Volumeslider", UiNavigation.Direction.Down, "opensettings")]  // MORE..., first of the row below
    [InlineData("main menu's settings card", "Volumeslider", UiNavigation.Direction.Right, "Volumeslider")]
    [InlineData("main menu's settings card", "setingclose", UiNavigation.Direction.Up, "Volumeslider")]
    [InlineData("main menu's settings card", "setcontrolsarrow", UiNavigation.Direction.Right, "setcontrolsStearing")]
    [InlineData("mode selection", "cartransport", UiNavigation.Direction.Left, "cartransport")]  // not BACK, off the row
    [InlineData("mode selection", "cartransport", UiNavigation.Direction.Right, "cargomode")]
    [InlineData("mode selection", "cartransport", UiNavigation.Direction.Down, "Back")]
    [InlineData("mode selection", "Back", UiNavigation.Direction.Right, "Addbtn")]
    [InlineData("main menu", "play", UiNavigation.Direction.Down, "Garadge")]
    [InlineData("main menu", "exitpanelopen", UiNavigation.Direction.Right, "Addbtn")]
    [InlineData("main menu", "Addbtn", UiNavigation.Direction.Up, "Garadge")]
    [InlineData("cargo levels", "SelectLevel0", UiNavigation.Direction.Right, "SelectLevel0")]  // the others locked on a fresh install
    [InlineData("cargo levels", "SelectLevel0", UiNavigation.Direction.Down, "Back")]
    [InlineData("pause panel", "AskToLeave", UiNavigation.Direction.Right, "restart")]
    [InlineData("pause panel", "resume", UiNavigation.Direction.Up, "opensettings")]
    public void An_arrow_moves_the_focus_to_the_nearest_control_that_way_on_its_row_or_column(string screen, string focused,
        UiNavigation.Direction way, string expected)
    {
        var (runtime, host) = Screens[screen].Open();
        var nav = runtime.Ui.Navigation;
        nav.Focus(Focusable(runtime, focused));

        Move(runtime, host, "keyboard", way);

        Assert.Equal(expected, nav.Focused?.GameObject.Name);
    }

    /// <summary>The shown button or slider of that name that the focus can take.</summary>
    private static UiImage Focusable(GameRuntime runtime, string name) =>
        runtime.Ui.Navigation.Candidates().FirstOrDefault(c => c.GameObject.Name == name)
        ?? throw new InvalidOperationException($"\"{name}\" cannot take the focus on {runtime.Scenes.Active!.Name}");

    /// <summary>
    /// Closing a panel gives the focus back to the button that opened it, whether the panel was opened by Enter, by a
    /// click or by Escape (the main menu's back button asks whether to leave), and closed by Escape.
    /// </summary>
    [Theory]
    [InlineData("seting", "Enter")]
    [InlineData("seting", "click")]
    [InlineData("OpenDailyReward", "click")]
    [InlineData("exitpanelopen", "Escape")]
    public void Closing_a_panel_gives_the_focus_back_to_its_opener(string opener, string how)
    {
        var (runtime, host) = Menu();
        var nav = runtime.Ui.Navigation;
        var button = Shown(runtime, opener);
        switch (how)
        {
            case "Enter":
                nav.Focus(button);
                Tap(runtime, host, Key.Enter, null);
                break;
            case "click":
                runtime.Input.Click(button.ScreenRect.Center);
                host.RunFrames(3);
                break;
            default:
                Tap(runtime, host, Key.Escape, null);
                break;
        }
        Assert.NotEqual(opener, nav.Focused?.GameObject.Name);

        Tap(runtime, host, Key.Escape, null);

        Assert.Equal(opener, nav.Focused?.GameObject.Name);
    }

    /// <summary>Each screen as it opens (the main menu with the day's reward closed), and its main action.</summary>
    [Theory]
    [InlineData(SceneNames.Splash, "Accept")]
    [InlineData(SceneNames.Mainmenu, "play")]
    [InlineData(SceneNames.Garage, "SelectVehicle")]
    [InlineData(SceneNames.Mode, "cartransport")]
    [InlineData(SceneNames.Level, "SelectLevel0")]
    [InlineData(SceneNames.Level1, "SelectLevel0")]
    public void The_focus_starts_on_the_screens_main_action_so_enter_goes_on(string scene, string mainAction)
    {
        var (runtime, _) = Scene(scene);
        Assert.Equal(mainAction, runtime.Ui.Navigation.Focused?.GameObject.Name);
    }

    [Theory]
    [InlineData(Key.Enter, SceneNames.Gameplay)]  // an impatient second Enter does not cancel
    [InlineData(Key.Escape, SceneNames.Mode)]     // Escape does, and goes back as the cancel button does
    public void While_a_level_loads_enter_leaves_the_loading_alone_and_escape_cancels_it(Key second, string sceneAfter)
    {
        var (runtime, host) = Scene(SceneNames.Level);
        Assert.Equal("SelectLevel0", runtime.Ui.Navigation.Focused?.GameObject.Name);
        Tap(runtime, host, Key.Enter, null);
        // The level button's interstitial is up and takes neither key: the second one reaches the loading panel at once.
        Assert.Equal(Hauler.Adverts.AdvertCard.Interstitial, runtime.Services.Get<Hauler.Adverts.IAdvertDisplay>().Card);
        Tap(runtime, host, second, null);

        host.Advance(8);
        Assert.Equal(sceneAfter, runtime.Scenes.Active!.Name);
    }
}
