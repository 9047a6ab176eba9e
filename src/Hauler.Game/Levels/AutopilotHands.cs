using Hauler.Engine.Input;
using Hauler.Vehicles;

namespace Hauler.Game.Levels;

/// <summary>
/// The autopilot's hands on its one device: the pedals, the steering and the levels' controls, held on the run's input
/// as the game's own holds (a window host writes the real keyboard and pad before each frame and would let go of a raw
/// key at once). On the keyboard the pedals and steering are the arrow keys; on the pad the triggers and the left stick.
/// </summary>
public sealed class AutopilotHands
{
    private static readonly Key[] DrivingKeys = { Key.Up, Key.Down, Key.Left, Key.Right };

    private readonly InputState input;
    private float steerBalance;

    // Whether the pedals or the steering may be down: on the pad the left stick steers and also works the excavator,
    // so letting go of the driving must leave the stick alone while only a level's control holds it.
    private bool driving;

    public AutopilotHands(InputState input, AutopilotDevice device)
    {
        this.input = input;
        Device = device;
    }

    public AutopilotDevice Device { get; }

    /// <summary>Throttle and brake, each all the way or not at all.</summary>
    public void Pedals(bool gas, bool brake)
    {
        driving = true;
        if (Device == AutopilotDevice.Keyboard)
        {
            input.HoldKey(Key.Up, gas);
            input.HoldKey(Key.Down, brake);
            return;
        }
        input.HoldAxis(GamepadAxis.RightTrigger, gas ? 1 : 0);
        input.HoldAxis(GamepadAxis.LeftTrigger, brake ? 1 : 0);
    }

    /// <summary>
    /// Steers by <paramref name="amount"/> (-1 full left to 1 full right). A stick leans that far past its dead zone.
    /// Keys are on or off, so a part-way amount holds the key for that share of the frames (the shares add up, so the
    /// average steering follows the amount).
    /// </summary>
    public void Steer(float amount)
    {
        driving = true;
        amount = Math.Clamp(amount, -1, 1);
        if (Device == AutopilotDevice.Gamepad)
        {
            float lean = amount == 0 ? 0 : MathF.Sign(amount) * (DrivingControls.StickDeadZone + (1 - DrivingControls.StickDeadZone) * MathF.Abs(amount));
            input.HoldAxis(GamepadAxis.LeftX, lean);
            return;
        }
        steerBalance += MathF.Abs(amount);
        bool press = steerBalance >= 1f;
        if (press) steerBalance -= 1f;
        input.HoldKey(Key.Right, press && amount > 0);
        input.HoldKey(Key.Left, press && amount < 0);
    }

    /// <summary>Lets go of the pedals and the steering.</summary>
    public void LetGoOfDriving()
    {
        steerBalance = 0;
        if (!driving) return;
        driving = false;
        if (Device == AutopilotDevice.Keyboard)
        {
            for (int i = 0; i < DrivingKeys.Length; i++) input.HoldKey(DrivingKeys[i], false);
            return;
        }
        input.HoldAxis(GamepadAxis.LeftX, 0);
        input.HoldAxis(GamepadAxis.RightTrigger, 0);
        input.HoldAxis(GamepadAxis.LeftTrigger, 0);
    }

    /// <summary>Holds or lets go of one of a level's controls: its key, or its pad button or stick.</summary>
    public void Hold(HandControl control, bool down)
    {
        if (Device == AutopilotDevice.Keyboard) input.HoldKey(control.Key, down);
        else if (control.PadButton is { } button) input.HoldGamepadButton(button, down);
        else input.HoldAxis(control.Axis, down ? control.Direction : 0);
    }
}
