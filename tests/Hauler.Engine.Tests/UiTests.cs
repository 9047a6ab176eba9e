/*
 * Checks the overlay from pointer to script: which element a point hits, when a press, hold, drag
 * or slider change happens, which operations it calls, and where elements are laid out. Screen and
 * HoldScreen build scenes whose buttons call a "director" Probe, which writes to a Trace; Gesture
 * plays a pointer path one frame per point, and Calls reads back the operations. The director
 * starts with Records off, so a test must turn it on before acting or its trace stays empty. The
 * named points depend on the rectangles in Screen, so the two must change together.
 */
using System.Numerics;
using Hauler.Engine.Logging;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Tests.Kit;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests;

public class UiTests
{
    /// <summary>A script that records the pointer events that reach its object.</summary>
    private sealed class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Seen = new();
        public Vector2 DragSum;
        public void OnPointerDown(PointerEvent e) => Seen.Add("down");
        public void OnPointerUp(PointerEvent e) => Seen.Add("up");
        public void OnBeginDrag(PointerEvent e) => Seen.Add("begin");
        /// <summary>
        /// Adds up the deltas, so a test can compare the whole distance reported with the path the
        /// pointer took.
        /// </summary>
        public void OnDrag(PointerEvent e) { Seen.Add("drag"); DragSum += e.Delta; }
        public void OnEndDrag(PointerEvent e) => Seen.Add("end");
    }

    /// <summary>
    /// OkCenter lies left of the button's true middle (640, 360), so that small moves to the right
    /// stay clear of "Cover", which starts at x = 680. OkCovered is inside both rectangles, and
    /// Nowhere is over the canvas alone.
    /// </summary>
    private static readonly Vector2 OkCenter = new(600, 360), OkIcon = new(545, 360), OkCovered = new(720, 360),
        PanelOnly = new(460, 230), Level3 = new(50, 50), Locked = new(1230, 50), Nowhere = new(100, 500), Label = new(300, 600);

    /// <summary>
    /// Panel (440,210 400x300) holding the button "Ok" (540,310 200x100, with a label and a pointer-catching icon at its
    /// left edge); "Cover" (680,310 100x100) drawn after the panel over Ok's right end; "Level3" (0,0 100x100);
    /// "Locked" (1180,0 100x100, not interactable); a text at (250,580); the "Volume" slider (440,660 400x40).
    /// </summary>
    private static TestGame Screen(Trace trace)
    {
        return TestGame.Of(s =>
        {
            var director = s.CreateObject("director").AddComponent(new Probe(trace));
            // Silent until a test turns it on, so only the calls made after that point are
            // compared.
            director.Records = false;
            var canvas = s.Canvas();
            var panel = canvas.Panel("Panel", UiLayout.Centered(new Vector2(400, 300)), Color.Black);
            // Placed on the panel and not on the button, so events from "Ok" have to travel up to
            // reach it.
            panel.AddComponent<PointerProbe>();
            var ok = panel.Button("Ok", UiLayout.Centered(new Vector2(200, 100)), "OK", Color.White).Calls(director, "press");
            ok.GameObject.AddComponent(new Probe(trace)).Records = false;
            // A child that catches the pointer itself: a click on it must still press "Ok".
            ok.GameObject.CreateChild("Icon").AddComponent(new UiImage { Layout = UiLayout.At(0, 0.5f, new Vector2(20, 20), new Vector2(0, 0)) });
            canvas.Panel("Cover", UiLayout.Centered(new Vector2(100, 100), new Vector2(90, 0)), Color.Black);
            canvas.Button("Level3", UiLayout.At(0, 0, new Vector2(100, 100)), "3", Color.White).Calls(director, "pick", 3);
            canvas.Button("Locked", UiLayout.At(1, 0, new Vector2(100, 100)), "", Color.White).Calls(director, "press").Interactable = false;
            canvas.Text("Label", UiLayout.At(0, 0, new Vector2(100, 40), new Vector2(250, 580)), "coins");
            // Its value is (x - 440) / 400 on this screen, so the starting 0.5 lies at x = 640.
            var slider = canvas.Slider("Volume", UiLayout.At(0.5f, 1, new Vector2(400, 40), new Vector2(0, -20)), 0, 1, 0.5f);
            slider.OnValueChanged.Add(new OperationCall(director, "changed"));
        });
    }

    /// <summary>
    /// Names that Calls drops, since the probe records its engine callbacks in the same trace as
    /// its operations. A callback missing from this list would show up as an extra call.
    /// </summary>
    private static readonly string[] Callbacks = { "Start", "Update", "LateUpdate", "FixedUpdate", "OnEnable", "OnDisable" };

    /// <summary>The operations the director was called with, without its engine callbacks.</summary>
    private static List<string> Calls(Trace trace) => trace.Lines
        .Where(l => l.StartsWith("director.")).Select(l => l["director.".Length..])
        .Where(c => !Callbacks.Contains(c)).ToList();

    /// <summary>
    /// Goes down on the first point, moves to each further point in a frame of its own and lets go
    /// where the path ends. A path of one point is therefore a click in place.
    /// </summary>
    private static void Gesture(TestGame game, params Vector2[] path)
    {
        var input = game.Runtime.Input;
        input.SetPointer(path[0]);
        input.SetPointerDown(true);
        game.Frame();
        for (int i = 1; i < path.Length; i++)
        {
            input.SetPointer(path[i]);
            game.Frame();
        }
        input.SetPointerDown(false);
        game.Frame();
    }

    /// <summary>
    /// Screen has already wired "press" to "Ok", so the two operations added here run after it. One
    /// press gives all three calls, raises Clicked once and logs a single entry.
    /// </summary>
    [Fact]
    public void A_press_calls_the_named_operations_in_order_with_their_arguments()
    {
        var trace = new Trace();
        var game = Screen(trace);
        game.Frame();
        var director = game.Probe("director");
        director.Records = true;
        var ok = game.Object("Ok").GetComponent<UiButton>()!;
        ok.Calls(director, "pick", 7).Calls(director, "complete");
        int clicked = 0;
        ok.Clicked += () => clicked++;

        Assert.True(ok.Press());
        Assert.True(game.Object("Level3").GetComponent<UiButton>()!.Press());

        Assert.Equal(new[] { "press", "pick 7", "complete", "pick 3" }, Calls(trace));
        Assert.Equal(1, clicked);
        Assert.Equal(new[] { "Ok", "Level3" }, game.LogOf(EventKind.Press));
    }

    /// <summary>
    /// The button is tried both from code and with the pointer. Press must return false, and
    /// neither way may leave a call or a log entry.
    /// </summary>
    [Theory]
    [InlineData("not interactable")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("button disabled")]
    public void A_button_that_cannot_be_pressed_calls_nothing(string why)
    {
        var trace = new Trace();
        var game = Screen(trace);
        game.Frame();
        var ok = game.Object("Ok").GetComponent<UiButton>()!;
        switch (why)
        {
            case "not interactable": ok.Interactable = false; break;
            case "object inactive": ok.GameObject.SetActive(false); break;
            case "parent inactive": game.Object("Panel").SetActive(false); break;
            case "button disabled": ok.Enabled = false; break;
        }
        game.Probe("director").Records = true;

        Assert.False(ok.Press());
        Gesture(game, OkCenter);

        Assert.Empty(Calls(trace));
        Assert.Empty(game.LogOf(EventKind.Press));
    }

    /// <summary>
    /// The name is matched with its case, and the argument is part of the match: "pick" needs a
    /// number and "press" takes none, so "pick" without one and "press" with one both fail. The
    /// message names the operation and the button's path, so the bad wiring can be found.
    /// </summary>
    [Theory]
    [InlineData(new[] { "unknown" }, "no operation \"unknown\"")]
    [InlineData(new[] { "Press" }, "no operation \"Press\"")]
    [InlineData(new[] { "pick" }, "no operation \"pick\"")]
    public void Wiring_a_button_to_an_operation_the_script_lacks_fails_at_once(string[] operation, string message)
    {
        var trace = new Trace();
        var game = Screen(trace);
        var ok = game.Object("Ok").GetComponent<UiButton>()!;
        var e = Assert.Throws<MissingMethodException>(() => ok.Calls(game.Probe("director"), operation[0]));
        Assert.Contains(message, e.Message);
        Assert.Contains("Canvas/Panel/Ok", e.Message);
        Assert.Throws<MissingMethodException>(() => ok.Calls(game.Probe("director"), "press", 1));
    }

    /// <summary>
    /// Each entry holds a description, the pointer path and the calls expected. A press needs both
    /// the first and the last point on the same button; what lies between does not matter, so
    /// leaving and returning to (620, 370) still presses "Ok".
    /// </summary>
    public static TheoryData<string, Vector2[], string[]> Gestures => new()
    {
        { "down and up on the button", new[] { OkCenter }, new[] { "press" } },
        { "down on it, up elsewhere", new[] { OkCenter, Nowhere }, new string[0] },
        { "down elsewhere, up on it", new[] { Nowhere, OkCenter }, new string[0] },
        { "out and back in before letting go", new[] { OkCenter, Nowhere, OkCenter + new Vector2(20, 10) }, new[] { "press" } },
        { "on the button's own icon", new[] { OkIcon }, new[] { "press" } },
        { "on the part a later panel covers", new[] { OkCovered }, new string[0] },
        { "from the button to the panel that covers it", new[] { OkCenter, OkCovered }, new string[0] },
        { "the int-argument button", new[] { Level3 }, new[] { "pick 3" } },
        { "a button that is not interactable", new[] { Locked }, new string[0] },
        { "down on one button, up on another", new[] { OkCenter, Level3 }, new string[0] },
        { "a text lets the pointer through", new[] { Label }, new string[0] },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_button_is_pressed_when_the_pointer_goes_down_and_up_on_it(string name, Vector2[] path, string[] calls)
    {
        var trace = new Trace();
        var game = Screen(trace);
        game.Probe("director").Records = true;
        Gesture(game, path);
        // Puts the entry's description and the actual calls in the failure message, as a bare
        // comparison would not tell which gesture broke.
        Assert.True(calls.SequenceEqual(Calls(trace).Where(c => c != "changed")), name + ": " + string.Join(",", Calls(trace)));
    }

    /// <summary>
    /// A time scale of 0 stops game time, yet a pause menu must still answer, so presses may not
    /// depend on scaled time.
    /// </summary>
    [Fact]
    public void Buttons_work_while_the_game_is_frozen()
    {
        var trace = new Trace();
        var game = Screen(trace);
        game.Runtime.Time.TimeScale = 0;
        game.Probe("director").Records = true;
        Gesture(game, OkCenter);
        Assert.Equal(new[] { "press" }, Calls(trace));
    }

    /// <summary>
    /// The hold has to last for as long as the pointer is down, not just for the frame in which it
    /// went down; hence the five further frames.
    /// </summary>
    [Fact]
    public void A_button_is_held_while_the_pointer_is_down_on_it()
    {
        var game = Screen(new Trace());
        var ok = game.Object("Ok").GetComponent<UiButton>()!;
        var input = game.Runtime.Input;
        input.SetPointer(OkCenter);
        input.SetPointerDown(true);
        game.Frame();
        Assert.True(ok.IsHeld);
        game.Frame(5);
        Assert.True(ok.IsHeld);
        input.SetPointerDown(false);
        game.Frame();
        Assert.False(ok.IsHeld);
    }

    /// <summary>A screen with one press-and-hold control, "Hold" (540,310 200x100), calling hold and letgo on the director.</summary>
    private static TestGame HoldScreen(Trace trace)
    {
        return TestGame.Of(s =>
        {
            var director = s.CreateObject("director").AddComponent(new Probe(trace));
            director.Records = false;
            s.Canvas().Button("Hold", UiLayout.Centered(new Vector2(200, 100)), "HOLD", Color.White).CallsWhileHeld(director, "hold", "letgo");
        });
    }

    /// <summary>
    /// Must come before the input in a hold test: it runs the first frame and only then starts
    /// recording.
    /// </summary>
    private static UiButton HoldButton(TestGame game)
    {
        game.Frame();
        game.Probe("director").Records = true;
        return game.Object("Hold").GetComponent<UiButton>()!;
    }

    /// <summary>
    /// Unlike a plain button, this one acts on the way down and is not cancelled by sliding off:
    /// "hold" is called once however many frames pass, and "letgo" follows the release even at a
    /// point outside the control.
    /// </summary>
    [Fact]
    public void A_hold_control_calls_its_hold_operation_on_pointer_down_and_its_let_go_operation_on_release_wherever_it_is()
    {
        var trace = new Trace();
        var game = HoldScreen(trace);
        var button = HoldButton(game);
        var input = game.Runtime.Input;

        input.SetPointer(OkCenter);
        input.SetPointerDown(true);
        game.Frame();
        Assert.Equal(new[] { "hold" }, Calls(trace));
        Assert.True(button.IsHeld);
        game.Frame(10);
        input.SetPointer(Nowhere); // slides off the control before letting go
        game.Frame();
        input.SetPointerDown(false);
        game.Frame();

        Assert.Equal(new[] { "hold", "letgo" }, Calls(trace));
        Assert.False(button.IsHeld);
        Assert.Equal(new[] { "Hold (hold)", "Hold (let go)" }, game.LogOf(EventKind.Press));
    }

    /// <summary>
    /// A control that vanishes while held must not leave its action running, so hiding it calls
    /// "letgo" by itself.
    /// </summary>
    [Fact]
    public void A_held_control_that_is_hidden_lets_go_at_once_and_a_hidden_or_locked_one_cannot_be_held()
    {
        var trace = new Trace();
        var game = HoldScreen(trace);
        var button = HoldButton(game);

        Assert.True(button.Hold());
        Assert.False(button.Hold()); // already down: no second hold
        button.GameObject.SetActive(false);
        // Compared without running a frame, so the release must happen inside SetActive and not at
        // the next update.
        Assert.Equal(new[] { "hold", "letgo" }, Calls(trace));
        Assert.False(button.Hold());

        // Showing the control again does not resume the old hold. It is locked next, so that the
        // refusal now comes from Interactable alone.
        button.GameObject.SetActive(true);
        button.Interactable = false;
        Assert.False(button.Hold());
        button.LetGo(); // not held: nothing to let go of
        Assert.Equal(new[] { "hold", "letgo" }, Calls(trace));
    }

    /// <summary>
    /// The first operation exists and only the second is misspelt, which shows that both names are
    /// checked when the control is wired and not at the first release.
    /// </summary>
    [Fact]
    public void Wiring_a_hold_control_to_an_operation_that_does_not_exist_fails_while_the_scene_is_built()
    {
        var ex = Assert.ThrowsAny<Exception>(() => TestGame.Of(s =>
        {
            var director = s.CreateObject("director").AddComponent(new Probe());
            s.Canvas().Button("Hold", UiLayout.Centered(new Vector2(200, 100)), "", Color.White).CallsWhileHeld(director, "hold", "letgoo");
        }));
        // Searches the full text of the exception, which includes any inner ones, so the test
        // holds even if the scene builder wraps the error.
        Assert.Contains("letgoo", ex.ToString());
    }

    /// <summary>
    /// Both clicks are queued before a frame runs. If they shared one pointer position, the second
    /// would overwrite the first and "Ok" would miss its press.
    /// </summary>
    [Fact]
    public void A_click_from_the_input_presses_the_button_under_it_and_queued_clicks_keep_their_own_places()
    {
        var trace = new Trace();
        var game = Screen(trace);
        game.Probe("director").Records = true;
        game.Runtime.Input.Click(OkCenter);
        game.Runtime.Input.Click(Level3);
        game.Frame(6);
        Assert.Equal(new[] { "press", "pick 3" }, Calls(trace));
    }

    /// <summary>
    /// The drag threshold lies between two entries: a move of (4, 4) is about 5.7 pixels and starts
    /// nothing, while (5, 5) is about 7.1 and does. The move that crosses it reports both "begin"
    /// and "drag", and a frame without movement reports no drag.
    /// </summary>
    public static TheoryData<Vector2[], string> Drags => new()
    {
        { new[] { PanelOnly, PanelOnly + new Vector2(3, 0) }, "down up" },
        { new[] { PanelOnly, PanelOnly + new Vector2(4, 4) }, "down up" },
        { new[] { PanelOnly, PanelOnly + new Vector2(5, 5) }, "down begin drag end up" },
        { new[] { PanelOnly, PanelOnly + new Vector2(10, 0), PanelOnly + new Vector2(30, -5), PanelOnly + new Vector2(30, -5) }, "down begin drag drag end up" },
        { new[] { PanelOnly, PanelOnly + new Vector2(2, 0), PanelOnly + new Vector2(8, 0), Nowhere }, "down begin drag drag end up" },
        { new[] { Nowhere, Nowhere + new Vector2(50, 0) }, "" },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void Drags_begin_after_a_few_pixels_report_each_move_and_end_on_release(Vector2[] path, string expected)
    {
        var game = Screen(new Trace());
        var probe = game.Object("Panel").GetComponent<PointerProbe>()!;
        Gesture(game, path);
        Assert.Equal(expected, string.Join(" ", probe.Seen));
        // Drag deltas count from the last position before the drag began.
        int began = Array.FindIndex(path, p => Vector2.Distance(p, path[0]) >= 6);
        // In the entry that goes 2, then 8 pixels, the drag begins at index 2, so the sum runs
        // from the 2 pixel point to Nowhere: (-362, 270). The first 2 pixels are not reported.
        // Paths that never start a drag, or start outside the panel, are skipped.
        if (began > 0 && expected.Length > 0) Assert.Equal(path[^1] - path[began - 1], probe.DragSum);
    }

    /// <summary>
    /// "Ok" has no pointer handler of its own, so the panel's probe gets the whole sequence. The
    /// move of 20 pixels is long enough to begin a drag.
    /// </summary>
    [Fact]
    public void Pointer_events_on_an_element_without_a_handler_go_to_its_nearest_ancestor_that_has_one()
    {
        var game = Screen(new Trace());
        var probe = game.Object("Panel").GetComponent<PointerProbe>()!;
        Gesture(game, OkCenter, OkCenter + new Vector2(20, 0));
        Assert.Equal("down begin drag end up", string.Join(" ", probe.Seen));
    }

    /// <summary>
    /// At x = 540 the value is (540 - 440) / 400 = 0.25. At 1000, past the slider's right end at
    /// 840, the sum gives 1.4 and the value is held to 1, so a drag keeps its slider after leaving
    /// it.
    /// </summary>
    [Theory]
    [InlineData(440, 0f)]
    [InlineData(540, 0.25f)]
    [InlineData(840, 1f)]
    [InlineData(1000, 1f)]
    public void A_slider_takes_its_value_from_the_pointer_and_calls_its_operations_when_the_value_changes(float x, float value)
    {
        var trace = new Trace();
        var game = Screen(trace);
        var slider = game.Object("Volume").GetComponent<UiSlider>()!;
        var seen = new List<float>();
        slider.ValueChanged += seen.Add;
        game.Probe("director").Records = true;

        // Goes down at x = 640, where the value is already 0.5, so the notification comes from the
        // move and not from the first touch.
        Gesture(game, new Vector2(640, 680), new Vector2(x, 690));

        Assert.Equal(value, slider.Value, 4);
        Assert.Equal(value == 0.5f ? 0 : seen.Count, Calls(trace).Count(c => c == "changed"));
        Assert.Equal(value, seen[^1], 4);
        Assert.All(Calls(trace), c => Assert.Equal("changed", c));
    }

    /// <summary>
    /// Of the four changes, only two notify: 7, which is held to 1, and NaN, which becomes 0.
    /// Setting the present value again is no change, and SetValueWithoutNotify stays silent by
    /// design.
    /// </summary>
    [Fact]
    public void Setting_a_slider_s_value_clamps_it_and_notifies_only_on_a_change()
    {
        var trace = new Trace();
        var game = Screen(trace);
        var slider = game.Object("Volume").GetComponent<UiSlider>()!;
        game.Probe("director").Records = true;
        slider.Value = 0.5f;             // unchanged
        slider.SetValueWithoutNotify(0.2f);
        Assert.Equal(0.2f, slider.Value);
        slider.Value = 7;
        Assert.Equal(1, slider.Value);
        slider.Value = float.NaN;
        Assert.Equal(0, slider.Value);
        Assert.Equal(2, Calls(trace).Count);
    }

    /// <summary>
    /// The game uses this to tell a touch on the interface from one on the world, so elements that
    /// only show something must not count.
    /// </summary>
    [Theory]
    [InlineData(600, 360, true)]   // the button
    [InlineData(460, 230, true)]   // the panel
    [InlineData(730, 360, true)]   // the cover
    [InlineData(100, 500, false)]  // the canvas alone lets the pointer through
    [InlineData(300, 600, false)]  // a text does too
    [InlineData(640, 680, true)]   // the slider
    public void The_pointer_is_over_the_ui_only_above_elements_that_catch_it(float x, float y, bool over)
    {
        var game = Screen(new Trace());
        game.Frame();
        // Asks about a given point first, then, through the call without arguments, about the
        // pointer's own position; both must agree. The frame before it lays out the rectangles.
        Assert.Equal(over, game.Runtime.Ui.IsPointerOverUi(new Vector2(x, y)));
        game.Runtime.Input.SetPointer(new Vector2(x, y));
        game.Frame();
        Assert.Equal(over, game.Runtime.Ui.IsPointerOverUi());
    }

    /// <summary>
    /// The last element drawn at a point wins. Removing it uncovers the next one below: without
    /// "Cover" the point (720, 360) belongs to "Ok", and without "Ok" the point (600, 360) belongs
    /// to the panel. The canvas is no target, so an empty name means no hit.
    /// </summary>
    [Theory]
    [InlineData("", 600, 360, "Ok")]
    [InlineData("", 460, 230, "Panel")]
    [InlineData("", 720, 360, "Cover")]
    [InlineData("off Cover", 720, 360, "Ok")]
    [InlineData("disable Cover", 720, 360, "Ok")]
    [InlineData("off Ok", 600, 360, "Panel")]
    [InlineData("off Panel", 600, 360, "")]
    [InlineData("off Panel", 720, 360, "Cover")]
    [InlineData("", 545, 360, "Icon")]
    public void Hit_testing_picks_the_topmost_shown_element_in_drawing_order(string change, float x, float y, string hit)
    {
        var game = Screen(new Trace());
        // The first word selects how the element is taken out, by its object or by its component
        // alone, and the rest of the string is the object's name.
        if (change.StartsWith("off ")) game.Object(change[4..]).SetActive(false);
        if (change.StartsWith("disable ")) game.Object(change[8..]).GetComponent<UiElement>()!.Enabled = false;
        game.Frame();
        Assert.Equal(hit, game.Runtime.Ui.HitTest(new Vector2(x, y))?.GameObject.Name ?? "");
    }

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, and spare room goes to the
    /// anchors. At 1280 x 1024 the scale stays 1 and the centred button moves down by half of the
    /// extra 304, from 310 to 462.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 540, 310, 200, 100)]
    [InlineData(2560, 1440, 2f, 1080, 620, 400, 200)]
    [InlineData(1280, 1024, 1f, 540, 462, 200, 100)]
    [InlineData(640, 720, 0.5f, 270, 335, 100, 50)]
    public void The_layout_scales_uniformly_with_the_screen_and_keeps_anchors(int w, int h, float scale, float x, float y, float rw, float rh)
    {
        var game = Screen(new Trace());
        game.Runtime.ScreenWidth = w;
        game.Runtime.ScreenHeight = h;
        game.Frame();
        Assert.Equal(scale, game.Runtime.Ui.Scale);
        Assert.Equal(new ScreenRect(x, y, rw, rh), game.Object("Ok").GetComponent<UiButton>()!.ScreenRect);
    }

    /// <summary>
    /// The version lets a reader notice a new text without comparing strings, so setting an equal
    /// text must leave it alone. A null text is stored as an empty one.
    /// </summary>
    [Fact]
    public void A_text_s_version_changes_only_with_its_text()
    {
        var text = new UiText { Text = "0" };
        int v = text.Version;
        text.Text = "0";
        Assert.Equal(v, text.Version);
        text.Text = "500";
        Assert.Equal(v + 1, text.Version);
        text.Text = null!;
        Assert.Equal("", text.Text);
    }

    /// <summary>
    /// A parent comes before its children, and children follow in the order they were added, so
    /// "Ok" is followed by its label and then by the icon added later.
    /// </summary>
    [Fact]
    public void Only_shown_elements_are_laid_out_in_drawing_order()
    {
        var game = Screen(new Trace());
        game.Object("Cover").SetActive(false);
        game.Frame();
        var names = game.Runtime.Ui.Ordered.Select(e => e.GameObject.Name).ToList();
        Assert.Equal(new[] { "Canvas", "Panel", "Ok", "Label", "Icon", "Level3", "Label", "Locked", "Label", "Volume" }, names);
    }

    /// <summary>
    /// Elements are found under plain objects as well as canvases: "SignText" sits two levels down
    /// in "Sign" and takes its place between the canvases by the order of the roots. Objects
    /// without an element, such as "Kerb" and "Post", are left out.
    /// </summary>
    [Fact]
    public void Canvases_among_scenery_are_laid_out_in_root_order_and_an_inactive_root_s_elements_are_not()
    {
        var game = TestGame.Of(s =>
        {
            s.CreateObject("Ground").CreateChild("Kerb");
            s.Canvas("Hud").Text("Coins", UiLayout.At(0, 0, new Vector2(100, 40)), "0");
            var sign = s.CreateObject("Sign");
            sign.CreateChild("Post").Text("SignText", UiLayout.At(0, 0, new Vector2(100, 40)), "Depot");
            s.CreateObject("Trees");
            var hidden = s.CreateObject("Hidden");
            hidden.Text("HiddenText", UiLayout.At(0, 0, new Vector2(100, 40)), "gone");
            hidden.SetActive(false);
            s.Canvas("Menu").Button("Play", UiLayout.Centered(new Vector2(200, 100)), "Play", Color.White);
        });
        game.Frame();
        var names = game.Runtime.Ui.Ordered.Select(e => e.GameObject.Name).ToList();
        Assert.Equal(new[] { "Hud", "Coins", "SignText", "Menu", "Play", "Label" }, names);

        // Changes the running scene to show that the order is brought up to date: "HiddenText"
        // enters at its root's old place, before "Menu", while the new canvas goes to the end.
        game.Object("Hidden").SetActive(true);
        game.Scene.Canvas("Late").Text("LateText", UiLayout.At(0, 0, new Vector2(100, 40)), "new");
        game.Frame();
        names = game.Runtime.Ui.Ordered.Select(e => e.GameObject.Name).ToList();
        Assert.Equal(new[] { "Hud", "Coins", "SignText", "HiddenText", "Menu", "Play", "Label", "Late", "LateText" }, names);
    }
}
