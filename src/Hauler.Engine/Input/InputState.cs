using System.Numerics;

namespace Hauler.Engine.Input;

/// <summary>
/// The input of the current frame. A host (the window, a test, a script) writes the raw state at any time;
/// at the start of each frame the runtime latches it, so presses and releases are seen for exactly one frame.
/// </summary>
public sealed class InputState : IInput
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] raw = new bool[KeyCount];
    private readonly bool[] now = new bool[KeyCount];
    private readonly bool[] before = new bool[KeyCount];
    private readonly bool[] heldByGame = new bool[KeyCount];
    private readonly int[] pendingTaps = new int[KeyCount];
    private readonly int[] tapsWritten = new int[KeyCount];
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;
    private readonly float[] axes = new float[6];
    private readonly float[] axesBefore = new float[6];
    private readonly bool[] rawPad = new bool[PadButtonCount];
    private readonly bool[] padNow = new bool[PadButtonCount];
    private readonly bool[] padBefore = new bool[PadButtonCount];
    private readonly bool[] padHeldByGame = new bool[PadButtonCount];
    private readonly float[] axesHeldByGame = new float[6];
    private readonly float[] gameAxesNow = new float[6];
    private readonly Queue<Vector2> pendingClicks = new();
    private bool rawPointerDown, pointerDown, pointerBefore, clickHeld;
    private float rumbleStrength, rumbleSeconds;

    // ---- asked for by the game, carried out by hosts ----

    /// <summary>
    /// Asks the host to shake the gamepad (0 to 1) for a moment; the strongest ask since the host last took it wins.
    /// A host without a pad, or one that cannot drive its motors, simply never takes it.
    /// </summary>
    public void Rumble(float strength, float seconds)
    {
        strength = Math.Clamp(float.IsFinite(strength) ? strength : 0, 0, 1);
        if (strength <= rumbleStrength) return;
        rumbleStrength = strength;
        rumbleSeconds = Math.Clamp(seconds, 0, 2);
    }

    /// <summary>The host takes the rumble asked for since it last took one; false when there is none.</summary>
    public bool TakeRumble(out float strength, out float seconds)
    {
        strength = rumbleStrength;
        seconds = rumbleSeconds;
        rumbleStrength = rumbleSeconds = 0;
        return strength > 0 && seconds > 0;
    }

    // ---- written by hosts ----

    public void SetKey(Key key, bool down) => raw[(int)key] = down;

    /// <summary>
    /// A key pressed and let go again before the frame could see it held (a quick tap between two frames): it reads as
    /// down for one frame and up the next, as a press the game sees once. Taps of a key come one after the other, each
    /// in a frame of its own after one with the key up.
    /// </summary>
    public void TapKey(Key key)
    {
        if (key == Key.None) return;
        pendingTaps[(int)key]++;
        tapsWritten[(int)key]++;
    }

    /// <summary>Taps of the key the host wrote since the last frame latched (a recording keeps them with the frame).</summary>
    public int TapsWritten(Key key) => tapsWritten[(int)key];

    /// <summary>
    /// Holds a key from inside the game (the autopilot): it reads as down while the host or the game holds it, so a
    /// host that writes every key each frame from the real keyboard does not let go of it. <see cref="ReleaseAll"/> leaves it.
    /// </summary>
    public void HoldKey(Key key, bool down) => heldByGame[(int)key] = down;

    /// <summary>Holds a pad button from inside the game, as <see cref="HoldKey"/> holds a key; <see cref="ReleaseAll"/> leaves it.</summary>
    public void HoldGamepadButton(GamepadButton button, bool down) => padHeldByGame[(int)button] = down;

    /// <summary>
    /// Pushes a stick or trigger from inside the game (0 lets it go): while pushed it reads as this value whatever the
    /// host writes, from the next frame on, as a held key does; <see cref="ReleaseAll"/> leaves it.
    /// </summary>
    public void HoldAxis(GamepadAxis axis, float value) => axesHeldByGame[(int)axis] = Math.Clamp(value, -1f, 1f);

    /// <summary>Moves the pointer (screen pixels).</summary>
    public void SetPointer(Vector2 position)
    {
        RawPointerPosition = position;
        HasPointer = true;
    }

    public void SetPointerDown(bool down) => rawPointerDown = down;

    /// <summary>
    /// A press and release at <paramref name="position"/>, seen as a press in the next frame and a release in the one
    /// after. Clicks asked for together follow each other, each at its own position; one waits while the pointer is held.
    /// </summary>
    public void Click(Vector2 position)
    {
        pendingClicks.Enqueue(position);
        HasPointer = true;
    }

    /// <summary>Clicks asked for that have not been pressed yet.</summary>
    public int PendingClickCount => pendingClicks.Count;

    /// <summary>Takes back the next click asked for, if any (a host that spends it on something of its own, such as closing an advert card).</summary>
    public bool TakePendingClick(out Vector2 position) => pendingClicks.TryDequeue(out position);

    public void SetAxis(GamepadAxis axis, float value) => axes[(int)axis] = Math.Clamp(value, -1f, 1f);
    public void SetGamepadButton(GamepadButton button, bool down) => rawPad[(int)button] = down;
    public void SetGamepadConnected(bool connected) => IsGamepadConnected = connected;

    /// <summary>Lets go of every key, the pointer and the pad, and forgets taps not yet seen.</summary>
    public void ReleaseAll()
    {
        Array.Clear(raw);
        Array.Clear(pendingTaps);
        rawPointerDown = false;
        Array.Clear(axes);
        Array.Clear(rawPad);
    }

    public Vector2 RawPointerPosition { get; private set; }

    /// <summary>Whether the host holds the key down (as written, before the frame latches it).</summary>
    public bool IsRawKeyDown(Key key) => raw[(int)key];

    /// <summary>Whether the host holds the pointer's button down (a queued click is not counted).</summary>
    public bool IsRawPointerDown => rawPointerDown;

    /// <summary>Whether the host holds the pad button down.</summary>
    public bool IsRawGamepadButtonDown(GamepadButton button) => rawPad[(int)button];

    /// <summary>Where the host has put a stick or trigger (before what the game itself pushes).</summary>
    public float GetRawAxis(GamepadAxis axis) => axes[(int)axis];

    /// <summary>Latches the raw state for the new frame; the runtime calls it first in every frame.</summary>
    public void BeginFrame()
    {
        Array.Copy(now, before, KeyCount);
        Array.Copy(raw, now, KeyCount);
        Array.Clear(tapsWritten);
        for (int i = 0; i < KeyCount; i++)
        {
            now[i] |= heldByGame[i];
            // A tap shows after a frame with the key up, so each one is a press of its own.
            if (pendingTaps[i] > 0 && !now[i] && !before[i])
            {
                now[i] = true;
                pendingTaps[i]--;
            }
        }
        Array.Copy(padNow, padBefore, PadButtonCount);
        Array.Copy(rawPad, padNow, PadButtonCount);
        for (int i = 0; i < PadButtonCount; i++) padNow[i] |= padHeldByGame[i];
        Array.Copy(axesHeldByGame, gameAxesNow, gameAxesNow.Length);
        var lastPointer = PointerPosition;
        pointerBefore = pointerDown;
        if (clickHeld)
        {
            // The frame after a click's press releases it where it was pressed.
            pointerDown = rawPointerDown;
            clickHeld = false;
        }
        else if (pendingClicks.Count > 0 && !pointerBefore && !rawPointerDown)
        {
            RawPointerPosition = pendingClicks.Dequeue();
            pointerDown = true;
            clickHeld = true;
        }
        else pointerDown = rawPointerDown;
        PointerPosition = RawPointerPosition;
        NoteDeviceUsed(lastPointer);
        CountPresses();
    }

    /// <summary>Counts what went down this frame, whoever holds it (the host or the game).</summary>
    private void CountPresses()
    {
        if (pointerDown && !pointerBefore) PointerPressCount++;
        for (int i = 1; i < KeyCount; i++)
            if (now[i] && !before[i]) KeyPressCount++;
        for (int i = 0; i < PadButtonCount; i++)
            if (padNow[i] && !padBefore[i]) PadPressCount++;
    }

    /// <summary>Frames in which the pointer went down, since the run began.</summary>
    public int PointerPressCount { get; private set; }

    /// <summary>Key presses the game has seen since the run began, from the host or held by the game.</summary>
    public int KeyPressCount { get; private set; }

    /// <summary>Pad button presses the game has seen since the run began, from the host or held by the game.</summary>
    public int PadPressCount { get; private set; }

    /// <summary>What the player touched this frame: a new key or pad press, a stick pushed, or the pointer moved or pressed.</summary>
    private void NoteDeviceUsed(Vector2 lastPointer)
    {
        if (pointerDown || HasPointer && PointerPosition != lastPointer) LastUsedDevice = InputDevice.Pointer;
        for (int i = 1; i < KeyCount; i++)
        {
            if (!now[i] || before[i] || heldByGame[i]) continue;
            LastUsedDevice = InputDevice.Keyboard;
            break;
        }
        bool pad = false;
        for (int i = 0; i < PadButtonCount; i++)
            if (padNow[i] && !padBefore[i]) pad = true;
        // A stick or trigger counts while it moves, not while it is held still, so the pointer can take over from it.
        for (int i = 0; i < axes.Length; i++)
        {
            if (MathF.Abs(axes[i]) >= UsedAxisTravel && MathF.Abs(axes[i] - axesBefore[i]) > AxisMoveStep) pad = true;
            axesBefore[i] = axes[i];
        }
        if (pad && IsGamepadConnected) LastUsedDevice = InputDevice.Gamepad;
    }

    /// <summary>Change of an axis between frames that counts as moving it (more than a resting stick's jitter).</summary>
    public const float AxisMoveStep = 0.02f;

    /// <summary>Stick or trigger travel that counts as using the pad (well past any resting drift).</summary>
    public const float UsedAxisTravel = 0.3f;

    // ---- read by the game ----

    public bool IsKeyDown(Key key) => now[(int)key];
    public bool WasKeyPressed(Key key) => now[(int)key] && !before[(int)key];
    public bool WasKeyReleased(Key key) => !now[(int)key] && before[(int)key];
    public Vector2 PointerPosition { get; private set; }
    public bool IsPointerDown => pointerDown;
    public bool WasPointerPressed => pointerDown && !pointerBefore;
    public bool WasPointerReleased => !pointerDown && pointerBefore;
    public bool HasPointer { get; private set; }
    public float GetAxis(GamepadAxis axis) => gameAxesNow[(int)axis] != 0 ? gameAxesNow[(int)axis] : axes[(int)axis];
    public bool IsGamepadButtonDown(GamepadButton button) => padNow[(int)button];
    public bool WasGamepadButtonPressed(GamepadButton button) => padNow[(int)button] && !padBefore[(int)button];
    public bool IsGamepadConnected { get; private set; }

    /// <summary>The kind of input used last: a key or pad button pressed, a stick pushed, or the pointer moved or pressed.</summary>
    public InputDevice LastUsedDevice { get; private set; }

    /// <summary>A key that went down this frame (the first, in the order of <see cref="Key"/>), for remapping a binding.</summary>
    public bool TryGetPressedKey(out Key key)
    {
        for (int i = 1; i < KeyCount; i++)
        {
            if (!now[i] || before[i]) continue;
            key = (Key)i;
            return true;
        }
        key = Key.None;
        return false;
    }

    /// <summary>A pad button that went down this frame, for remapping a binding.</summary>
    public bool TryGetPressedGamepadButton(out GamepadButton button)
    {
        for (int i = 0; i < PadButtonCount; i++)
        {
            if (!padNow[i] || padBefore[i]) continue;
            button = (GamepadButton)i;
            return true;
        }
        button = default;
        return false;
    }
}
