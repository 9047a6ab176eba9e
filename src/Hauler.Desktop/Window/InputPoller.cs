using Hauler.Desktop.Scripting;
using Hauler.Engine.Input;
using Raylib_cs;
using GamepadAxis = Hauler.Engine.Input.GamepadAxis;
using GamepadButton = Hauler.Engine.Input.GamepadButton;

namespace Hauler.Desktop.Window;

/// <summary>
/// Copies the window's keyboard, mouse and first gamepad into the run's input before each frame, losing no press to a
/// slow frame: a key that went down and came up again between two frames is taken from the window's queue of keys
/// pressed and handed to the game as a tap; the pointer's button follows its own presses and releases where the system
/// reports each one (<see cref="IPointerButtonEvents"/>), one change a frame, so a click shorter than a frame is a
/// press in one frame and a release in the next. A quick Alt+Enter keeps Alt down for the frame its Enter shows in, so
/// the window sees the chord (<see cref="WindowEvents.FullscreenKeysPressed"/>) and the UI leaves that Enter alone.
/// Keys a script holds stay down, and for a moment after a scripted click the script keeps the pointer.
/// </summary>
public sealed class InputPoller
{
    // Before the tables that read it: static fields start in the order written.
    private static readonly string[] DigitNames = { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" };

    /// <summary>Every game key and the library's key of the same name (the digits are spelt out there: One, Two ...).</summary>
    private static readonly (KeyboardKey From, Key To)[] Keys = BuildKeyTable();

    /// <summary>The game's key of each library key, by the library key's number (<see cref="Key.None"/> for the others).</summary>
    private static readonly Key[] GameKeyOf = BuildReverseTable();

    /// <summary>Frames the library's button state may disagree with the button's own events before it is believed (an event lost).</summary>
    private const int DisagreementFrames = 3;

    private static (KeyboardKey, Key)[] BuildKeyTable()
    {
        var table = new List<(KeyboardKey, Key)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            var name = key.ToString();
            if (name.StartsWith("Digit", StringComparison.Ordinal)) name = DigitNames[name[^1] - '0'];
            if (!Enum.TryParse(name, out KeyboardKey from)) throw new InvalidOperationException("no window key for " + key);
            table.Add((from, key));
        }
        return table.ToArray();
    }

    private static Key[] BuildReverseTable()
    {
        int largest = 0;
        foreach (var (from, _) in Keys) largest = Math.Max(largest, (int)from);
        var reverse = new Key[largest + 1];
        foreach (var (from, to) in Keys) reverse[(int)from] = to;
        return reverse;
    }

    private static readonly (Raylib_cs.GamepadButton From, GamepadButton To)[] PadButtons =
    {
        (Raylib_cs.GamepadButton.RightFaceDown, GamepadButton.South), (Raylib_cs.GamepadButton.RightFaceRight, GamepadButton.East),
        (Raylib_cs.GamepadButton.RightFaceLeft, GamepadButton.West), (Raylib_cs.GamepadButton.RightFaceUp, GamepadButton.North),
        (Raylib_cs.GamepadButton.MiddleRight, GamepadButton.Start), (Raylib_cs.GamepadButton.LeftTrigger1, GamepadButton.LeftShoulder),
        (Raylib_cs.GamepadButton.RightTrigger1, GamepadButton.RightShoulder),
        (Raylib_cs.GamepadButton.LeftFaceUp, GamepadButton.DpadUp), (Raylib_cs.GamepadButton.LeftFaceDown, GamepadButton.DpadDown),
        (Raylib_cs.GamepadButton.LeftFaceLeft, GamepadButton.DpadLeft), (Raylib_cs.GamepadButton.LeftFaceRight, GamepadButton.DpadRight),
        (Raylib_cs.GamepadButton.MiddleLeft, GamepadButton.Back), (Raylib_cs.GamepadButton.LeftThumb, GamepadButton.LeftStick),
        (Raylib_cs.GamepadButton.RightThumb, GamepadButton.RightStick), (Raylib_cs.GamepadButton.LeftTrigger2, GamepadButton.LeftTrigger),
        (Raylib_cs.GamepadButton.RightTrigger2, GamepadButton.RightTrigger),
    };

    private static readonly (Raylib_cs.GamepadAxis From, GamepadAxis To)[] Axes =
    {
        (Raylib_cs.GamepadAxis.LeftX, GamepadAxis.LeftX), (Raylib_cs.GamepadAxis.LeftY, GamepadAxis.LeftY),
        (Raylib_cs.GamepadAxis.RightX, GamepadAxis.RightX), (Raylib_cs.GamepadAxis.RightY, GamepadAxis.RightY),
        (Raylib_cs.GamepadAxis.LeftTrigger, GamepadAxis.LeftTrigger), (Raylib_cs.GamepadAxis.RightTrigger, GamepadAxis.RightTrigger),
    };

    private readonly IWindowInput window;
    private readonly IPointerButtonEvents? buttonEvents;
    // The button's presses and releases not yet shown, one a frame; room for more than a frame ever brings.
    private readonly Queue<bool> buttonChanges = new(32);
    private bool buttonDown, altWasDown;
    // This poll's keys from the window's queue, which holds far fewer.
    private readonly KeyboardKey[] pressedKeys = new KeyboardKey[64];
    private int disagreeing;

    /// <summary>The mouse's position at the first poll, until it moves from there.</summary>
    private System.Numerics.Vector2? restingMouse;

    /// <summary>Polls at the window's start during which the mouse's reading is taken as where it rests.</summary>
    private int settlingPolls = 10;

    /// <param name="window">The window's input.</param>
    /// <param name="buttonEvents">The pointer button's own presses and releases; without them its state at each frame is used.</param>
    public InputPoller(IWindowInput window, IPointerButtonEvents? buttonEvents = null)
    {
        this.window = window;
        this.buttonEvents = buttonEvents;
    }


    /// <summary>Writes this frame's raw input (an advert card's gate may still take some of it before the frame reads it).</summary>
    public void Poll(InputState input, ScriptRunner? script)
    {
        PollKeys(input, script);
        bool button = PointerButton();
        if (script is null || !script.OwnsPointer)
        {
            var mouse = window.MousePosition;
            // Where the mouse rests when the window opens is no use of it: the game hears of a pointer once it moves or
            // presses. The windowing layer reports the cursor only some frames after the window shows, so the rest is
            // read until then.
            if (settlingPolls > 0)
            {
                settlingPolls--;
                restingMouse = mouse;
            }
            if (input.HasPointer || button || mouse != restingMouse) input.SetPointer(mouse);
            input.SetPointerDown(button);
        }
        PollGamepad(input, script);
    }

    /// <summary>After a frame: the rumble the game asked for, on the first pad's two motors.</summary>
    public static void Rumble(InputState input)
    {
        if (!input.TakeRumble(out float strength, out float seconds) || !Raylib.IsGamepadAvailable(0)) return;
        Raylib.SetGamepadVibration(0, strength, strength * 0.7f, seconds);
    }

    private void PollKeys(InputState input, ScriptRunner? script)
    {
        bool alt = window.IsKeyDown(KeyboardKey.LeftAlt) || window.IsKeyDown(KeyboardKey.RightAlt)
            || script is not null && (script.IsHolding(Key.LeftAlt) || script.IsHolding(Key.RightAlt));
        // Every key that went down since the last frame, let go already or not. Alt+Enter is the window's (fullscreen),
        // told by Alt reading down as Enter goes down; Alt may be held, or have been held at the last frame and let go
        // since, or have gone down before Enter in this same interval (a quick chord inside one slow frame). Alt then
        // reads down for the frame Enter shows in.
        bool altBefore = alt || altWasDown, chord = false;
        altWasDown = alt;
        int count = 0;
        for (var pressed = window.NextKeyPressed(); pressed != KeyboardKey.Null && count < pressedKeys.Length; pressed = window.NextKeyPressed())
        {
            var key = (int)pressed >= 0 && (int)pressed < GameKeyOf.Length ? GameKeyOf[(int)pressed] : Key.None;
            if (key is Key.LeftAlt or Key.RightAlt) altBefore = true;
            if (key == Key.Enter && altBefore) chord = true;
            pressedKeys[count++] = pressed;
        }
        for (int i = 0; i < count; i++)
        {
            var key = GameKeyOf[(int)pressedKeys[i] >= 0 && (int)pressedKeys[i] < GameKeyOf.Length ? (int)pressedKeys[i] : 0];
            // A key already let go was tapped between two frames; the Alt of a chord reads as held instead.
            if (key != Key.None && !window.IsKeyDown(pressedKeys[i]) && !(chord && key is Key.LeftAlt or Key.RightAlt)) input.TapKey(key);
        }
        for (int i = 0; i < Keys.Length; i++)
        {
            var (from, to) = Keys[i];
            bool down = window.IsKeyDown(from) || script is not null && script.IsHolding(to);
            input.SetKey(to, down || chord && to == Key.LeftAlt);
        }
    }

    /// <summary>
    /// The pointer button for this frame: with the button's own events, one press or release a frame, in order, a
    /// press only while the pointer is over the window; the library's state stands in when there are no events, and
    /// when it has disagreed for a few frames (an event the system never sent).
    /// </summary>
    private bool PointerButton()
    {
        if (buttonEvents is null) return window.IsMouseButtonDown;
        while (buttonEvents.TryTake(out bool down))
        {
            bool last = buttonChanges.Count > 0 ? LastChange() : buttonDown;
            if (down == last || down && !window.IsCursorOnWindow) continue;
            buttonChanges.Enqueue(down);
        }
        if (buttonChanges.Count > 0)
        {
            buttonDown = buttonChanges.Dequeue();
            disagreeing = 0;
        }
        else if (window.IsMouseButtonDown != buttonDown && ++disagreeing >= DisagreementFrames)
        {
            buttonDown = window.IsMouseButtonDown;
            disagreeing = 0;
        }
        else if (window.IsMouseButtonDown == buttonDown) disagreeing = 0;
        return buttonDown;
    }

    private bool LastChange()
    {
        bool last = buttonDown;
        foreach (bool change in buttonChanges) last = change;
        return last;
    }

    /// <summary>The first pad, with what a script holds or pushes on top (a script that uses the pad plugs one in).</summary>
    private void PollGamepad(InputState input, ScriptRunner? script)
    {
        bool real = window.IsGamepadAvailable;
        bool scripted = script is { UsesPad: true };
        input.SetGamepadConnected(real || scripted);
        for (int i = 0; i < Axes.Length; i++)
        {
            var (from, to) = Axes[i];
            float value = real ? window.GamepadAxis(from) : 0;
            // The library reports a released trigger as -1; the game reads triggers from 0 to 1.
            if (real && to is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger) value = (value + 1) / 2;
            float pushed = script?.AxisOf(to) ?? 0;
            input.SetAxis(to, pushed != 0 ? pushed : value);
        }
        for (int i = 0; i < PadButtons.Length; i++)
        {
            var (from, to) = PadButtons[i];
            bool down = real && window.IsGamepadButtonDown(from);
            input.SetGamepadButton(to, down || script is not null && script.IsHolding(to));
        }
    }
}
