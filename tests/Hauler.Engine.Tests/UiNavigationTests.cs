/*
 * Drives the overlay with simulated keys, pad buttons, stick and pointer, and checks which button
 * has the focus and which buttons get pressed. Most tests start from Started, which builds the
 * shared screen and runs one frame, then act through Tap, Push or Move, which set an input, run a
 * frame, let go and run another. Results are read from Focused, from the log of Press events and
 * from the UI's own state. The expected moves depend on the button positions and on the order in
 * which Screen creates them, so a change there affects many tests at once.
 */
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Engine.Logging;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Settings;
using Hauler.Engine.Tests.Kit;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests;

/// <summary>Keyboard and gamepad on the overlay: focus, moving it, pressing, back, pause and shortcuts.</summary>
public class UiNavigationTests
{
    /// <summary>
    /// A menu of four buttons in a square (a b / c d, "d" not interactable) and an "open" button under them; a HUD
    /// strip whose buttons take no focus ("pause", with the pause role, and "horn", on H and the pad's North); and an
    /// overlay "Over", closed at first, with "yes", "no" and its "close" back button. "open" shows the overlay.
    /// </summary>
    private static TestGame Screen(Binding? horn = null)
    {
        return TestGame.Of(s =>
        {
            var canvas = s.Canvas();
            var hud = canvas.Panel("Hud", UiLayout.At(0.5f, 0, new Vector2(1280, 100)), Color.Clear, blocksPointer: false);
            // Keeps the HUD out of focus moves and the Tab round. Its buttons can still be pressed
            // by role, by shortcut or by the pointer.
            hud.GetComponent<UiPanel>()!.FocusesButtons = false;
            hud.Button("pause", UiLayout.At(0, 0, new Vector2(80, 80), new Vector2(10, 10)), "II", Color.White).WithRole(UiButtonRole.Pause);
            // The keys come from the caller. Without a binding the horn has no shortcut, so H and
            // North reach it only in the test that passes one.
            hud.Button("horn", UiLayout.At(1, 0, new Vector2(80, 80), new Vector2(-10, 10)), "H", Color.White).WithShortcut(horn);

            var menu = canvas.Panel("Menu", UiLayout.Centered(new Vector2(600, 400), new Vector2(0, 60)), Color.Black);
            menu.Button("a", UiLayout.Centered(new Vector2(200, 80), new Vector2(-150, -120)), "A", Color.White);
            menu.Button("b", UiLayout.Centered(new Vector2(200, 80), new Vector2(150, -120)), "B", Color.White);
            menu.Button("c", UiLayout.Centered(new Vector2(200, 80), new Vector2(-150, 0)), "C", Color.White);
            // It keeps its place in the square, so a move down from "b" has to look past it to
            // "open".
            menu.Button("d", UiLayout.Centered(new Vector2(200, 80), new Vector2(150, 0)), "D", Color.White).Interactable = false;
            var open = menu.Button("open", UiLayout.Centered(new Vector2(300, 80), new Vector2(0, 120)), "OPEN", Color.White);

            // Created after the menu and filling the canvas, so while it is active it covers the
            // menu and the HUD.
            var over = canvas.Panel("Over", UiLayout.Fill, new Color(0, 0, 0, 128));
            over.Button("yes", UiLayout.Centered(new Vector2(160, 80), new Vector2(-100, 0)), "YES", Color.White);
            // "yes" is created first and would be the natural start, so focus on "no" proves that
            // this flag is obeyed.
            over.Button("no", UiLayout.Centered(new Vector2(160, 80), new Vector2(100, 0)), "NO", Color.White).FocusFirst = true;
            var close = over.Button("close", UiLayout.Centered(new Vector2(160, 80), new Vector2(0, 150)), "CLOSE", Color.White).WithRole(UiButtonRole.Back);
            // Closed once its buttons exist; the handlers below then open and close the same
            // panel, which is how a press on "open" or "close" becomes visible to the tests.
            over.SetActive(false);
            open.Clicked += () => over.SetActive(true);
            close.Clicked += () => over.SetActive(false);
        });
    }

    private static TestGame Started(Binding? horn = null)
    {
        var game = Screen(horn);
        // The focus is set while a frame runs, so the tests need this one before they can expect
        // "a" to have it.
        game.Frame();
        return game;
    }

    private static string? Focused(TestGame game) => game.Runtime.Ui.Navigation.Focused?.GameObject.Name;

    /// <summary>
    /// The frame after the release matters: the next Tap of the same key is then a new press and
    /// not one long hold. Other keys keep their state, so a test can hold Shift or Alt around a
    /// Tap.
    /// </summary>
    private static void Tap(TestGame game, Key key)
    {
        game.Runtime.Input.SetKey(key, true);
        game.Frame();
        game.Runtime.Input.SetKey(key, false);
        game.Frame();
    }

    private static void Tap(TestGame game, GamepadButton button)
    {
        // The pad is connected first so that tests need not do it themselves; it stays connected
        // afterwards.
        game.Runtime.Input.SetGamepadConnected(true);
        game.Runtime.Input.SetGamepadButton(button, true);
        game.Frame();
        game.Runtime.Input.SetGamepadButton(button, false);
        game.Frame();
    }

    private static void Push(TestGame game, float x, float y)
    {
        var input = game.Runtime.Input;
        input.SetGamepadConnected(true);
        input.SetAxis(GamepadAxis.LeftX, x);
        input.SetAxis(GamepadAxis.LeftY, y);
        game.Frame();
        // The stick goes back to the centre for a frame, so two pushes the same way count as two
        // moves.
        input.SetAxis(GamepadAxis.LeftX, 0);
        input.SetAxis(GamepadAxis.LeftY, 0);
        game.Frame();
    }

    /// <summary>One move of the focus by each device: arrow keys, the d-pad, the left stick (screen y grows downwards).</summary>
    private static void Move(TestGame game, string device, UiNavigation.Direction way)
    {
        switch (device)
        {
            case "keys":
                Tap(game, way switch { UiNavigation.Direction.Up => Key.Up, UiNavigation.Direction.Down => Key.Down, UiNavigation.Direction.Left => Key.Left, _ => Key.Right });
                break;
            case "dpad":
                Tap(game, way switch
                {
                    UiNavigation.Direction.Up => GamepadButton.DpadUp, UiNavigation.Direction.Down => GamepadButton.DpadDown,
                    UiNavigation.Direction.Left => GamepadButton.DpadLeft, _ => GamepadButton.DpadRight,
                });
                break;
            default:
                // Up is -1 and down is +1, in line with screen y. The last arm of each switch
                // stands for Right, and any device name other than "keys" or "dpad" means the
                // stick.
                var (x, y) = way switch { UiNavigation.Direction.Up => (0f, -1f), UiNavigation.Direction.Down => (0f, 1f), UiNavigation.Direction.Left => (-1f, 0f), _ => (1f, 0f) };
                Push(game, x, y);
                break;
        }
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("dpad")]
    [InlineData("stick")]
    public void Focus_starts_on_the_first_button_and_moves_to_the_nearest_one_each_way_skipping_what_cannot_be_pressed(string device)
    {
        var game = Started();
        Assert.Equal("a", Focused(game));

        var seen = new List<string?>();
        // The second Up shows that the way back goes row by row: "c" is 120 above "open" and "a"
        // another 120 above "c".
        foreach (var way in new[] { UiNavigation.Direction.Right, UiNavigation.Direction.Down, UiNavigation.Direction.Left, UiNavigation.Direction.Up, UiNavigation.Direction.Up })
        {
            Move(game, device, way);
            seen.Add(Focused(game));
        }

        // From b, down passes the disabled d and lands on open; left from open leaves it (nothing on its row), up goes
        // to the nearer row of its column; up from a there is nothing (the HUD takes no focus).
        Assert.Equal(new[] { "b", "open", "open", "c", "a" }, seen);
    }

    [Fact]
    public void Tab_and_shift_tab_go_round_the_buttons_in_drawing_order()
    {
        var game = Started();
        var forward = new List<string?>();
        // Three Tabs reach the last button and the fourth wraps round to "a". "d" is missing from
        // the round because it is not interactable.
        for (int i = 0; i < 4; i++)
        {
            Tap(game, Key.Tab);
            forward.Add(Focused(game));
        }
        // Shift is held down directly, not tapped, so that it is still down when Tab is pressed.
        // Going back from "a", the first button, must wrap round to "open", the last.
        game.Runtime.Input.SetKey(Key.LeftShift, true);
        Tap(game, Key.Tab);

        Assert.Equal(new[] { "b", "c", "open", "a" }, forward);
        Assert.Equal("open", Focused(game));
    }

    /// <summary>
    /// "South" is handled as a pad button; the other names are parsed as members of Key and must
    /// match them.
    /// </summary>
    public static TheoryData<string> PressInputs => new() { "Enter", "Space", "South" };

    [Theory]
    [MemberData(nameof(PressInputs))]
    public void Enter_space_and_the_pads_a_press_the_focused_button(string how)
    {
        var game = Started();
        // The focus is moved off the first button, so the press on "b" shows that the focused
        // button is the one used. The log must hold a single press, although the tap lasts two
        // frames.
        Tap(game, Key.Right);
        if (how == "South") Tap(game, GamepadButton.South);
        else Tap(game, Enum.Parse<Key>(how));

        Assert.Equal(new[] { "b" }, game.LogOf(EventKind.Press));
    }

    [Fact]
    public void Enter_with_alt_held_is_the_windows_and_presses_nothing()
    {
        var game = Started();
        // Alt stays down for the whole first Enter. The second Enter, without Alt, must be the
        // only press in the log, which also shows that the first was dropped and not kept for
        // later.
        game.Runtime.Input.SetKey(Key.LeftAlt, true);
        Tap(game, Key.Enter);
        game.Runtime.Input.SetKey(Key.LeftAlt, false);
        game.Frame();
        Tap(game, Key.Enter);

        Assert.Equal(new[] { "a" }, game.LogOf(EventKind.Press));
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("East")]
    public void A_panel_opened_on_top_takes_the_focus_and_back_closes_it_returning_the_focus(string back)
    {
        var game = Started();
        // Down twice goes from "a" through "c" to "open". The focus is then on a button other than
        // the first, so its return after closing cannot be mistaken for a fresh start on "a".
        Tap(game, Key.Down);
        Tap(game, Key.Down);
        Assert.Equal("open", Focused(game));
        Tap(game, Key.Enter);

        // The panel's first choice is the one it asks for; the menu under it is out of reach.
        Assert.Equal("no", Focused(game));
        Tap(game, Key.Left);
        Assert.Equal("yes", Focused(game));
        Assert.DoesNotContain(game.Runtime.Ui.Navigation.Candidates(), b => b.GameObject.Name is "a" or "open");

        // The focus is on "yes" at this point, yet the log must show "close": back finds its
        // button by role and presses it, and the button's own handler closes the panel.
        if (back == "Escape") Tap(game, Key.Escape);
        else Tap(game, GamepadButton.East);

        Assert.False(game.Object("Over").ActiveSelf);
        Assert.Equal("open", Focused(game));
        Assert.Equal(new[] { "open", "close" }, game.LogOf(EventKind.Press));
    }

    /// <summary>
    /// "Over" is closed, so no back button can be reached. The pause button is found by its role,
    /// although the HUD never gives it the focus.
    /// </summary>
    [Theory]
    [InlineData("Escape")]
    [InlineData("Start")]
    public void With_no_back_button_escape_and_start_press_the_pause_button(string key)
    {
        var game = Started();
        if (key == "Escape") Tap(game, Key.Escape);
        else Tap(game, GamepadButton.Start);

        Assert.Equal(new[] { "pause" }, game.LogOf(EventKind.Press));
    }

    [Fact]
    public void Back_beats_pause_and_the_pads_b_never_pauses()
    {
        var game = Started();
        // The pause button is available here and "close" is not, so an empty log shows that East
        // looks for a back button and nothing else.
        Tap(game, GamepadButton.East);
        Assert.Empty(game.LogOf(EventKind.Press));

        game.Object("Over").SetActive(true);
        game.Frame();
        // Now both roles are on the screen. Escape may press either, and the log must hold "close"
        // without "pause".
        Tap(game, Key.Escape);
        Assert.Equal(new[] { "close" }, game.LogOf(EventKind.Press));
    }

    [Fact]
    public void A_shortcut_presses_its_button_by_key_or_pad_but_not_while_covered_or_suspended()
    {
        // The binding is put together from two settings, "key.horn" and "pad.horn", with H and
        // North as their defaults, so one shortcut answers to both devices.
        var store = new SettingsStore(new SettingDefault[] { new("key.horn", "H", ""), new("pad.horn", "North", "") });
        var game = Started(new InputBindings(store).Get("horn"));

        Tap(game, Key.H);
        Tap(game, GamepadButton.North);
        game.Object("Over").SetActive(true);
        game.Frame();
        Tap(game, Key.H);
        // The cover is taken away before suspending, so that suspension alone can be what stops
        // the last H. Four attempts are made and the first two count.
        game.Object("Over").SetActive(false);
        game.Runtime.Ui.Navigation.Suspended = true;
        Tap(game, Key.H);

        Assert.Equal(new[] { "horn", "horn" }, game.LogOf(EventKind.Press));
    }

    [Fact]
    public void The_focus_shows_for_keys_and_the_pad_and_hides_while_the_mouse_hovers()
    {
        var game = Started();
        var ui = game.Runtime.Ui;
        var input = game.Runtime.Input;

        input.SetPointer(game.Object("b").GetComponent<UiButton>()!.ScreenRect.Center);
        game.Frame();
        Assert.Equal("b", ui.Hovered?.GameObject.Name);
        Assert.False(ui.Navigation.ShowsFocus);

        // The pointer has not moved and still lies over "b". A key press must therefore clear the
        // hover by itself, or hover and focus would show at the same time.
        Tap(game, Key.Down);
        Assert.True(ui.Navigation.ShowsFocus);
        Assert.Null(ui.Hovered);
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("dpad")]
    [InlineData("stick")]
    public void A_focused_slider_moves_by_left_and_right_while_up_and_down_leave_it(string device)
    {
        var game = TestGame.Of(s =>
        {
            var canvas = s.Canvas();
            canvas.Button("above", UiLayout.Centered(new Vector2(200, 60), new Vector2(0, -100)), "", Color.White);
            canvas.Slider("volume", UiLayout.Centered(new Vector2(400, 40)), 0, 1, 0.5f);
        });
        game.Frame();
        var slider = game.Object("volume").GetComponent<UiSlider>()!;

        Move(game, device, UiNavigation.Direction.Down);
        Assert.Equal("volume", Focused(game));
        // On a slider, left and right change the value by one SliderStep a move instead of moving
        // the focus. Two steps right and one left leave it one step above 0.5, compared to four
        // decimals to allow for float rounding.
        Move(game, device, UiNavigation.Direction.Right);
        Move(game, device, UiNavigation.Direction.Right);
        Assert.Equal(0.5f + 2 * UiNavigation.SliderStep, slider.Value, 4);
        Move(game, device, UiNavigation.Direction.Left);
        Assert.Equal(0.5f + UiNavigation.SliderStep, slider.Value, 4);
        Tap(game, Key.Enter); // nothing to press
        Move(game, device, UiNavigation.Direction.Up);

        Assert.Equal("above", Focused(game));
        Assert.Empty(game.LogOf(EventKind.Press));
    }

    [Fact]
    public void Presses_are_counted_by_where_they_came_from()
    {
        var game = Started();
        Tap(game, Key.Enter);                      // the focused "a"
        Tap(game, GamepadButton.South);
        Tap(game, Key.Escape);                      // the HUD's pause button, by its role
        // Click only feeds the input, and the frames after it turn it into a press. Press on "c"
        // acts at once and is in the log without another frame.
        game.Runtime.Input.Click(game.Object("b").GetComponent<UiButton>()!.ScreenRect.Center);
        game.Frame(2);
        game.Object("c").GetComponent<UiButton>()!.Press();

        var ui = game.Runtime.Ui;
        Assert.Equal(new[] { "a", "a", "pause", "b", "c" }, game.LogOf(EventKind.Press));
        // Enter, South and Escape make three. The pause press counts as navigation although its
        // button never had the focus, because the source is the way the press came in.
        Assert.Equal(3, ui.PressCount(UiPressSource.Navigation));
        Assert.Equal(1, ui.PressCount(UiPressSource.Pointer));
        Assert.Equal(1, ui.PressCount(UiPressSource.Code));
    }
}
