using System.Numerics;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;

namespace Hauler.Desktop.Recording;

/// <summary>
/// What the host handed the game for one frame, as a recording keeps it: the keys, pad buttons and axes it holds, the keys tapped, the
/// pointer, whether a pad is plugged in, the screen's size, and whether the window lost the focus just before it.
/// Taken from the run's input once the host (and a script) have written it, just before the frame runs.
/// </summary>
public sealed class InputFrame
{
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;
    public static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;
    public static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;

    public bool[] Keys { get; } = new bool[KeyCount];

    /// <summary>Keys tapped between the last frame and this one (down and up again before the host saw them held), how many times.</summary>
    public int[] Taps { get; } = new int[KeyCount];
    public bool[] PadButtons { get; } = new bool[PadButtonCount];
    public float[] Axes { get; } = new float[AxisCount];
    public Vector2 Pointer { get; set; }
    public bool HasPointer { get; set; }
    public bool PointerDown { get; set; }
    public bool PadConnected { get; set; }

    /// <summary>The screen in pixels; a fresh run's until a host says otherwise.</summary>
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>The window lost the focus before this frame (a level then pauses, when the setting says so).</summary>
    public bool FocusLost { get; set; }

    /// <summary>Reads what the host has written into the run's input, and the screen size it has set.</summary>
    public void Capture(GameRuntime runtime, bool focusLost)
    {
        var input = runtime.Input;
        for (int i = 0; i < KeyCount; i++)
        {
            Keys[i] = input.IsRawKeyDown((Key)i);
            Taps[i] = input.TapsWritten((Key)i);
        }
        for (int i = 0; i < PadButtonCount; i++) PadButtons[i] = input.IsRawGamepadButtonDown((GamepadButton)i);
        for (int i = 0; i < AxisCount; i++) Axes[i] = input.GetRawAxis((GamepadAxis)i);
        Pointer = input.RawPointerPosition;
        HasPointer = input.HasPointer;
        PointerDown = input.IsRawPointerDown;
        PadConnected = input.IsGamepadConnected;
        Width = runtime.ScreenWidth;
        Height = runtime.ScreenHeight;
        FocusLost = focusLost;
    }

    /// <summary>Writes the input back into a run, as the host wrote it (the screen size is set by <see cref="ApplyScreen"/>).</summary>
    public void ApplyInput(InputState input)
    {
        for (int i = 1; i < KeyCount; i++)
        {
            input.SetKey((Key)i, Keys[i]);
            for (int t = 0; t < Taps[i]; t++) input.TapKey((Key)i);
        }
        for (int i = 0; i < PadButtonCount; i++) input.SetGamepadButton((GamepadButton)i, PadButtons[i]);
        for (int i = 0; i < AxisCount; i++) input.SetAxis((GamepadAxis)i, Axes[i]);
        if (HasPointer) input.SetPointer(Pointer);
        input.SetPointerDown(PointerDown);
        input.SetGamepadConnected(PadConnected);
    }

    public void ApplyScreen(GameRuntime runtime)
    {
        runtime.ScreenWidth = Width;
        runtime.ScreenHeight = Height;
    }

    public void CopyTo(InputFrame other)
    {
        Array.Copy(Keys, other.Keys, KeyCount);
        Array.Copy(PadButtons, other.PadButtons, PadButtonCount);
        Array.Copy(Axes, other.Axes, AxisCount);
        other.Pointer = Pointer;
        other.HasPointer = HasPointer;
        other.PointerDown = PointerDown;
        other.PadConnected = PadConnected;
        other.Width = Width;
        other.Height = Height;
        other.FocusLost = FocusLost;
    }
}
