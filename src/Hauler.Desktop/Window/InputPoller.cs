using Hauler.Desktop.Scripting;
using Hauler.Engine.Input;
using Raylib_cs;
using GamepadAxis = Hauler.Engine.Input.GamepadAxis;
using GamepadButton = Hauler.Engine.Input.GamepadButton;

namespace Hauler.Desktop.Window;

/// <summary>
/// Copies the window's keyboard, mouse and first gamepad into the run's input before each frame. Keys a script holds
/// stay down, and for a moment after a scripted click the script keeps the pointer.
/// </summary>
public sealed class InputPoller
{
    // Before the table that reads it: static fields start in the order written.
    private static readonly string[] DigitNames = { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" };

    /// <summary>Every game key and the library's key of the same name (the digits are spelt out there: One, Two ...).</summary>
    private static readonly (KeyboardKey From, Key To)[] Keys = BuildKeyTable();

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

    /// <summary>Writes this frame's raw input (an advert card's gate may still take some of it before the frame reads it).</summary>
    public void Poll(InputState input, ScriptRunner? script)
    {
        // Alt+Enter switches fullscreen in the window: that Enter is not the game's.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (int i = 0; i < Keys.Length; i++)
        {
            var (from, to) = Keys[i];
            bool down = Raylib.IsKeyDown(from) && !(alt && to == Key.Enter);
            input.SetKey(to, down || script is not null && script.IsHolding(to));
        }
        if (script is null || !script.OwnsPointer)
        {
            input.SetPointer(Raylib.GetMousePosition());
            input.SetPointerDown(Raylib.IsMouseButtonDown(MouseButton.Left));
        }
        PollGamepad(input, script);
    }

    /// <summary>After a frame: the rumble the game asked for, on the first pad's two motors.</summary>
    public static void Rumble(InputState input)
    {
        if (!input.TakeRumble(out float strength, out float seconds) || !Raylib.IsGamepadAvailable(0)) return;
        Raylib.SetGamepadVibration(0, strength, strength * 0.7f, seconds);
    }

    /// <summary>The first pad, with what a script holds or pushes on top (a script that uses the pad plugs one in).</summary>
    private static void PollGamepad(InputState input, ScriptRunner? script)
    {
        bool real = Raylib.IsGamepadAvailable(0);
        bool scripted = script is { UsesPad: true };
        input.SetGamepadConnected(real || scripted);
        for (int i = 0; i < Axes.Length; i++)
        {
            var (from, to) = Axes[i];
            float value = real ? Raylib.GetGamepadAxisMovement(0, from) : 0;
            // The library reports a released trigger as -1; the game reads triggers from 0 to 1.
            if (real && to is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger) value = (value + 1) / 2;
            float pushed = script?.AxisOf(to) ?? 0;
            input.SetAxis(to, pushed != 0 ? pushed : value);
        }
        for (int i = 0; i < PadButtons.Length; i++)
        {
            var (from, to) = PadButtons[i];
            bool down = real && Raylib.IsGamepadButtonDown(0, from);
            input.SetGamepadButton(to, down || script is not null && script.IsHolding(to));
        }
    }
}
