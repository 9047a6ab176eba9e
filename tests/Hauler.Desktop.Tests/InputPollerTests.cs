using System.Numerics;
using Hauler.Desktop.Window;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Logging;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Raylib_cs;

namespace Hauler.Desktop.Tests;

/// <summary>
/// The window's input reaches the game whatever the frame rate: a key tapped between two frames, a click shorter than a
/// frame, Alt+Enter (the window's, not the game's Enter), each from what the window hands the poller.
/// </summary>
public sealed class InputPollerTests
{
    /// <summary>The window's input as a test sets it: keys held, the queue of keys that went down, the mouse.</summary>
    private sealed class FakeWindow : IWindowInput
    {
        public readonly HashSet<KeyboardKey> Held = new();
        public readonly Queue<KeyboardKey> Pressed = new();
        public bool IsKeyDown(KeyboardKey key) => Held.Contains(key);
        public KeyboardKey NextKeyPressed() => Pressed.TryDequeue(out var k) ? k : KeyboardKey.Null;
        public Vector2 MousePosition { get; set; }
        public bool IsMouseButtonDown { get; set; }
        public bool IsCursorOnWindow { get; set; } = true;
        public bool IsGamepadAvailable => false;
        public float GamepadAxis(Raylib_cs.GamepadAxis axis) => 0;
        public bool IsGamepadButtonDown(Raylib_cs.GamepadButton button) => false;

        /// <summary>A key pressed and let go again since the last frame: in the queue, not held.</summary>
        public void Tap(KeyboardKey key) => Pressed.Enqueue(key);

        public void Press(KeyboardKey key)
        {
            Held.Add(key);
            Pressed.Enqueue(key);
        }
    }

    private sealed class FakeButtonEvents : IPointerButtonEvents
    {
        public readonly Queue<bool> Events = new();
        public bool TryTake(out bool down) => Events.TryDequeue(out down);
        public void Dispose() { }
    }

    /// <summary>A screen with one button in the middle, at 10 frames a second (each frame 100 ms).</summary>
    private static (GameRuntime Runtime, HeadlessHost Host, UiButton Button) Screen()
    {
        UiButton? button = null;
        var runtime = new GameRuntime(new SceneCatalog().Add("Screen", s =>
        {
            button = s.Canvas().Button("ok", UiLayout.Centered(new Vector2(200, 80)), "OK", Hauler.Engine.Rendering.Color.White);
        }));
        runtime.Start("Screen");
        var host = new HeadlessHost(runtime, frameSeconds: 0.1);
        host.Frame();
        return (runtime, host, button!);
    }

    /// <summary>The poller's turn and the game's frame, as the window runs them.</summary>
    private static void Frame(InputPoller poller, GameRuntime runtime, HeadlessHost host)
    {
        poller.Poll(runtime.Input, null);
        host.Frame();
    }

    [Theory]
    [InlineData("tap")]       // down and up again between two frames: in the queue only
    [InlineData("hold")]      // down at the frame
    [InlineData("two taps")]  // twice between two frames: two presses
    public void A_key_tapped_between_two_frames_is_seen_as_a_press(string how)
    {
        var window = new FakeWindow();
        var poller = new InputPoller(window);
        var input = new InputState();
        int presses = 0;
        if (how == "hold") window.Press(KeyboardKey.Escape);
        else window.Tap(KeyboardKey.Escape);
        if (how == "two taps") window.Tap(KeyboardKey.Escape);

        for (int frame = 0; frame < 6; frame++)
        {
            poller.Poll(input, null);
            input.BeginFrame();
            if (input.WasKeyPressed(Key.Escape)) presses++;
        }

        Assert.Equal(how == "two taps" ? 2 : 1, presses);
        Assert.Equal(how == "hold", input.IsKeyDown(Key.Escape));
    }

    /// <summary>
    /// Alt and Enter, held or tapped between frames, and a quick chord in slow frames (all of it between two frames, or
    /// Alt down at one frame and up again, with Enter tapped, by the next): the frame Enter shows in has Alt down, so the
    /// window switches fullscreen and the UI leaves that Enter alone; Enter alone after that is the game's.
    /// </summary>
    [Theory]
    [InlineData("alt held, enter tapped", true)]
    [InlineData("alt held, enter held", true)]
    [InlineData("both tapped", true)]
    [InlineData("alt seen held, then both let go", true)]
    [InlineData("enter alone", false)]
    public void Alt_and_enter_switch_fullscreen_however_quick(string how, bool fullscreen)
    {
        var window = new FakeWindow();
        var poller = new InputPoller(window);
        var input = new InputState();
        switch (how)
        {
            case "alt held, enter tapped":
                window.Held.Add(KeyboardKey.LeftAlt);
                window.Tap(KeyboardKey.Enter);
                break;
            case "alt held, enter held":
                window.Held.Add(KeyboardKey.LeftAlt);
                window.Press(KeyboardKey.Enter);
                break;
            case "both tapped":
                window.Tap(KeyboardKey.LeftAlt);
                window.Tap(KeyboardKey.Enter);
                break;
            case "alt seen held, then both let go":
                window.Press(KeyboardKey.LeftAlt);
                poller.Poll(input, null);
                input.BeginFrame();
                window.Held.Remove(KeyboardKey.LeftAlt);
                window.Tap(KeyboardKey.Enter);
                break;
            default:
                window.Tap(KeyboardKey.Enter);
                break;
        }

        poller.Poll(input, null);
        input.BeginFrame();

        Assert.True(input.WasKeyPressed(Key.Enter));
        Assert.Equal(fullscreen, WindowEvents.FullscreenKeysPressed(input));
        window.Held.Clear();
        int presses = input.KeyPressCount;
        for (int i = 0; i < 4; i++)
        {
            poller.Poll(input, null);
            input.BeginFrame();
        }
        Assert.Equal(presses, input.KeyPressCount); // no stray Alt tap left waiting
        window.Tap(KeyboardKey.Enter);
        poller.Poll(input, null);
        input.BeginFrame();
        Assert.True(input.WasKeyPressed(Key.Enter));
        Assert.False(WindowEvents.FullscreenKeysPressed(input), "Enter alone afterwards is the game's");
    }

    [Theory]
    [InlineData(true, true)]    // the button's own events: a 10 ms click inside one 100 ms frame presses the button
    [InlineData(false, false)]  // only the state at each frame: the click leaves no trace
    public void A_click_of_10_ms_while_frames_take_100_ms_is_seen(bool withEvents, bool pressed)
    {
        var (runtime, host, button) = Screen();
        var window = new FakeWindow { MousePosition = button.ScreenRect.Center };
        var events = new FakeButtonEvents();
        var poller = new InputPoller(window, withEvents ? events : null);
        Frame(poller, runtime, host);

        // Down and up again 10 ms later, both within the 100 ms before the next frame: the state at the frame is up.
        events.Events.Enqueue(true);
        events.Events.Enqueue(false);
        for (int i = 0; i < 3; i++) Frame(poller, runtime, host);

        Assert.Equal(pressed ? 1 : 0, runtime.Log.Count(EventKind.Press, "ok"));
        Assert.False(runtime.Input.IsPointerDown);
    }

    [Fact]
    public void Two_quick_clicks_in_one_frame_are_two_presses_and_a_press_off_the_window_is_none()
    {
        var (runtime, host, button) = Screen();
        var window = new FakeWindow { MousePosition = button.ScreenRect.Center };
        var events = new FakeButtonEvents();
        var poller = new InputPoller(window, events);
        Frame(poller, runtime, host);

        foreach (bool e in new[] { true, false, true, false }) events.Events.Enqueue(e);
        for (int i = 0; i < 6; i++) Frame(poller, runtime, host);
        Assert.Equal(2, runtime.Log.Count(EventKind.Press, "ok"));

        // A click elsewhere on the desktop comes through the system's events too: with the pointer off the window it is not the game's.
        window.IsCursorOnWindow = false;
        events.Events.Enqueue(true);
        events.Events.Enqueue(false);
        for (int i = 0; i < 3; i++) Frame(poller, runtime, host);
        Assert.Equal(2, runtime.Log.Count(EventKind.Press, "ok"));
    }

    [Fact]
    public void A_release_the_system_never_sent_does_not_leave_the_button_held()
    {
        var (runtime, host, button) = Screen();
        var window = new FakeWindow { MousePosition = button.ScreenRect.Center };
        var events = new FakeButtonEvents();
        var poller = new InputPoller(window, events);
        events.Events.Enqueue(true);
        window.IsMouseButtonDown = true;
        Frame(poller, runtime, host);
        Assert.True(runtime.Input.IsPointerDown);

        // The release's event is lost; the window's own state says up, and after a few frames it is believed.
        window.IsMouseButtonDown = false;
        for (int i = 0; i < 4; i++) Frame(poller, runtime, host);

        Assert.False(runtime.Input.IsPointerDown);
        Assert.Equal(1, runtime.Log.Count(EventKind.Press, "ok"));
    }
}
