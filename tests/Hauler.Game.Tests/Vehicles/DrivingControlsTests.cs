/*
 * Plays simulated keyboard, gamepad and pointer input into a HUD and checks the steering, throttle
 * and brake that reach a car. Hud builds the world, two cars and the controls, and its helpers set
 * the input state and then run a frame, since input counts only once a frame has read it. Input
 * stays as set until a test changes it, so a key or pointer remains held over later frames. The
 * tests tell apart what answers within one frame, such as pedals and the stick, from what eases in
 * over time, such as steering keys and buttons.
 */
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Vehicles;

/// <summary>The HUD's driving controls: which input steers under which scheme, the pedals, cruise, and a hidden HUD.</summary>
public class DrivingControlsTests
{
    /// <summary>
    /// One car to drive, a spare one switched off beside it, and the controls on a canvas that does
    /// not block the pointer itself.
    /// </summary>
    private sealed class Hud
    {
        public Hud(ControlScheme scheme)
        {
            World = new DrivingWorld(s =>
            {
                VehiclePrefabs.Car(s, "A", null, Color.White);
                // B stands 10 m to the side and starts inactive, so A is the car being driven
                // until a test activates B.
                VehiclePrefabs.Car(s, "B", null, Color.White).At(10, 0, 0).Inactive();
                var ui = s.Canvas().Panel("ui", UiLayout.Fill, Color.Clear, blocksPointer: false);
                // The scene is built while the DrivingWorld constructor runs, so Controls is set
                // before car A is looked up below.
                Controls = DrivingControls.Build(ui);
            }, scheme);
            Car = World.Get<VehicleController>("A");
            World.Frame(2); // lay out
        }

        public DrivingWorld World { get; }
        public DrivingControls Controls { get; private set; } = null!;
        public VehicleController Car { get; }
        public InputState Input => World.Input;

        /// <summary>
        /// Relies on the two frames run by the constructor: without layout there is no useful
        /// screen rectangle to take the centre of.
        /// </summary>
        public Vector2 CentreOf(string name) => World.Object(name).GetComponent<UiElement>()!.ScreenRect.Center;

        public void PressAt(Vector2 p)
        {
            // The position is set before the button goes down, so the press begins at p and not
            // where the pointer was last.
            Input.SetPointer(p);
            Input.SetPointerDown(true);
            World.Frame();
        }

        public void MoveTo(Vector2 p)
        {
            Input.SetPointer(p);
            World.Frame();
        }

        public void Release()
        {
            // Only the button is let go. The pointer stays where it was, which matters under tilt,
            // where its position steers.
            Input.SetPointerDown(false);
            World.Frame();
        }

        /// <summary>Grabs the wheel at its top and turns it a quarter round, clockwise or not, in small steps.</summary>
        public void TurnWheel(bool clockwise)
        {
            var rect = World.Object("wheel").GetComponent<UiElement>()!.ScreenRect;
            var c = rect.Center;
            // 0.4 of the width is four fifths of the way from the centre to the edge, so the grab
            // lands on the wheel and clear of its centre, where a small move would be a large
            // angle.
            float r = rect.Width * 0.4f;
            // Screen y grows downwards, so minus r is the top of the wheel. The pointer is still
            // down when this method returns; call Release to let go.
            PressAt(c + new Vector2(0, -r));
            for (int deg = 10; deg <= 90; deg += 10)
            {
                // The angle is measured from the top. Clockwise at 90 degrees the offset is (sin
                // 90, -cos 90) * r = (r, 0), the wheel's right edge; anticlockwise it is the left
                // edge.
                float a = (clockwise ? deg : -deg) * MathUtil.Deg2Rad;
                MoveTo(c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * r);
            }
        }
    }

    /// <summary>Screen points away from every control, on the right and on the left of the screen.</summary>
    private static readonly Vector2 OpenRight = new(1100, 200), OpenLeft = new(150, 200);

    /// <summary>
    /// The number is the sign of the steering expected: 1 right, -1 left, 0 none whatsoever.
    /// </summary>
    public static TheoryData<ControlScheme, string, int> Gestures => new()
    {
        { ControlScheme.TouchButtons, "right button", 1 },
        { ControlScheme.TouchButtons, "left button", -1 },
        { ControlScheme.TouchButtons, "wheel clockwise", 0 },
        { ControlScheme.TouchButtons, "pointer right", 0 },
        { ControlScheme.SteeringWheel, "right button", 0 },
        { ControlScheme.SteeringWheel, "wheel clockwise", 1 },
        { ControlScheme.SteeringWheel, "wheel anticlockwise", -1 },
        { ControlScheme.SteeringWheel, "pointer right", 0 },
        { ControlScheme.Tilt, "pointer right", 1 },
        { ControlScheme.Tilt, "pointer left", -1 },
        // The buttons are hidden under tilt: a pointer bottom left simply tilts left.
        { ControlScheme.Tilt, "right button", -1 },
        { ControlScheme.Tilt, "wheel clockwise", -1 },
        { ControlScheme.TouchButtons, "keyboard right", 1 },
        { ControlScheme.SteeringWheel, "keyboard right", 1 },
        { ControlScheme.Tilt, "keyboard right", 1 },
        { ControlScheme.TouchButtons, "keyboard A", -1 },
        { ControlScheme.SteeringWheel, "gamepad right", 1 },
        { ControlScheme.Tilt, "gamepad left", -1 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void The_scheme_decides_which_on_screen_input_steers_and_the_keyboard_and_pad_always_do(ControlScheme scheme, string gesture, int expected)
    {
        var hud = new Hud(scheme);
        // Both centres are taken under every scheme, also where the buttons are hidden; there they
        // are merely points on the screen to press.
        var rightButton = hud.CentreOf("right");
        var leftButton = hud.CentreOf("left");
        switch (gesture)
        {
            case "right button": hud.PressAt(rightButton); hud.World.Frame(); break;
            case "left button": hud.PressAt(leftButton); hud.World.Frame(); break;
            case "wheel clockwise": hud.TurnWheel(clockwise: true); break;
            case "wheel anticlockwise": hud.TurnWheel(clockwise: false); break;
            case "pointer right": hud.MoveTo(OpenRight); break;
            case "pointer left": hud.MoveTo(OpenLeft); break;
            case "keyboard right": hud.Input.SetKey(Key.Right, true); hud.World.Frame(); break;
            case "keyboard A": hud.Input.SetKey(Key.A, true); hud.World.Frame(); break;
            case "gamepad right": hud.Input.SetAxis(GamepadAxis.LeftX, 1); hud.World.Frame(); break;
            case "gamepad left": hud.Input.SetAxis(GamepadAxis.LeftX, -1); hud.World.Frame(); break;
            // A misspelt gesture in the table must fail here, or a row expecting 0 would pass
            // without having done anything.
            default: throw new ArgumentException(gesture);
        }
        hud.World.Seconds(1); // held: keys and buttons have eased in by now
        float steer = hud.Car.Steer;
        // Zero is compared exactly, so a control that is out of play may not leak even a trace of
        // steering. Otherwise 0.4 is the floor, because a quarter turn of the wheel gives only
        // about 0.5 while keys reach 1.
        if (expected == 0) Assert.Equal(0f, steer);
        else Assert.True(MathF.Sign(steer) == expected && MathF.Abs(steer) >= 0.4f, $"steer {steer} for {gesture} under {scheme}");
    }

    [Theory]
    [InlineData(ControlScheme.TouchButtons, "left right")]
    [InlineData(ControlScheme.SteeringWheel, "wheel")]
    [InlineData(ControlScheme.Tilt, "tiltmarker")]
    public void Only_the_schemes_own_steering_control_shows_and_the_pedals_always_do(ControlScheme scheme, string shown)
    {
        var hud = new Hud(scheme);
        // The four names are checked both ways. For "left right" the two buttons must show, and
        // the wheel and the tilt marker must not.
        foreach (var name in new[] { "left", "right", "wheel", "tiltmarker" })
            Assert.Equal(shown.Split(' ').Contains(name), hud.World.Object(name).ActiveInHierarchy);
        Assert.True(hud.World.Object("racebtn").ActiveInHierarchy);
        Assert.True(hud.World.Object("brake").ActiveInHierarchy);
    }

    [Fact]
    public void Switching_the_scheme_at_run_time_hands_the_steering_to_the_new_control()
    {
        var hud = new Hud(ControlScheme.TouchButtons);
        hud.PressAt(hud.CentreOf("right"));
        // Buttons ease in, so the exact 1 below needs time to be reached.
        hud.World.Seconds(2);
        Assert.Equal(1f, hud.Car.Steer);

        // The right button is still held down here, so the change of scheme alone has to take the
        // steering away from it.
        hud.World.Settings.ControlScheme = ControlScheme.SteeringWheel;
        hud.World.Frame();
        // One frame is enough: a change of scheme drops the old steering at once, unlike a
        // released button, which centres gradually.
        Assert.Equal(0f, hud.Car.Steer);
        Assert.False(hud.World.Object("right").ActiveInHierarchy);
        // The old press has to end first, since TurnWheel begins with a press of its own on the
        // wheel.
        hud.Release();
        hud.TurnWheel(clockwise: true);
        Assert.True(hud.Car.Steer > 0.4f);
    }

    [Fact]
    public void The_wheel_springs_back_to_straight_when_let_go()
    {
        var hud = new Hud(ControlScheme.SteeringWheel);
        hud.TurnWheel(clockwise: true);
        // A quarter round, 90 degrees, is half of the wheel's range. The third argument is a float
        // and thus a tolerance, 0.05 either way.
        Assert.Equal(0.5f, hud.Controls.wheel!.Value, 0.05f);
        hud.World.Seconds(0.1);
        Assert.Equal(0.5f, hud.Controls.wheel.Value, 0.05f); // held: it stays turned
        hud.Release();
        hud.World.Seconds(0.5);
        Assert.Equal(0f, hud.Car.Steer);
    }

    [Fact]
    public void Holding_the_pedals_with_the_pointer_gives_throttle_and_brake()
    {
        var hud = new Hud(ControlScheme.TouchButtons);
        hud.PressAt(hud.CentreOf("racebtn"));
        hud.World.Frame();
        Assert.True(hud.Controls.Throttle.pressed);
        Assert.Equal(1f, hud.Car.Throttle);
        hud.Release();
        Assert.False(hud.Controls.Throttle.pressed);
        // Release runs a single frame, so the pedal must drop from 1 to 0 at once, without the
        // easing that steering has.
        Assert.Equal(0f, hud.Car.Throttle);

        hud.PressAt(hud.CentreOf("brake"));
        hud.World.Frame();
        Assert.Equal(1f, hud.Car.Brake);
        hud.Release();
        Assert.Equal(0f, hud.Car.Brake);
    }

    [Fact]
    public void Cruise_sets_the_throttle_flag_and_the_vehicle_keeps_full_throttle_until_it_is_cleared()
    {
        var hud = new Hud(ControlScheme.TouchButtons);
        // Cruise is nothing but this flag set from code, with no pointer on the pedal. The frames
        // that follow must neither clear it nor need it set again.
        hud.Controls.Throttle.pressed = true;
        hud.World.Seconds(5);
        Assert.True(hud.Controls.Throttle.pressed);
        Assert.Equal(1f, hud.Car.Throttle);
        // 15 m/s is 54 km/h, so the throttle must really have driven the car and not just read 1.
        Assert.True(hud.Car.ForwardSpeed > 15f, $"only {hud.Car.ForwardSpeed} m/s after 5 s of cruise");

        hud.Controls.Throttle.pressed = false;
        hud.World.Frame();
        Assert.Equal(0f, hud.Car.Throttle);
    }

    [Fact]
    public void A_hidden_hud_drives_nothing_and_the_vehicle_lets_go()
    {
        var hud = new Hud(ControlScheme.TouchButtons);
        // Both keys stay down to the end of the test, so what changes below comes from the HUD
        // being hidden or shown.
        hud.Input.SetKey(Key.Up, true);
        hud.Input.SetKey(Key.Left, true);
        hud.World.Frame();
        Assert.Equal(1f, hud.Car.Throttle);

        hud.World.Object("ui").SetActive(false);
        hud.World.Seconds(1);
        Assert.Equal(0f, hud.Car.Throttle);
        Assert.Equal(0f, hud.Car.Steer);
        // The car had throttle for only one frame before the HUD went, so it can hardly have
        // gained any speed.
        Assert.True(hud.Car.ForwardSpeed < 1f);

        // The keys are read afresh once the HUD is back. Two seconds let the steering ease all the
        // way to -1.
        hud.World.Object("ui").SetActive(true);
        hud.World.Seconds(2);
        Assert.Equal(1f, hud.Car.Throttle);
        Assert.Equal(-1f, hud.Car.Steer);
    }

    [Fact]
    public void The_controls_drive_the_vehicle_activated_last_and_release_the_one_before()
    {
        var hud = new Hud(ControlScheme.TouchButtons);
        hud.Input.SetKey(Key.Up, true);
        hud.World.Frame();
        var b = hud.World.Get<VehicleController>("B");
        b.GameObject.SetActive(true);
        hud.World.Frame();
        Assert.Same(b, hud.Controls.Driven);
        Assert.Equal(1f, b.Throttle);
        // Car A must be let go in the same frame that B is taken over, or it would drive on with
        // its last throttle.
        Assert.Equal(0f, hud.Car.Throttle);
    }

    [Theory]
    [InlineData("keyboard")]
    [InlineData("gamepad")]
    public void The_on_screen_controls_fade_after_a_while_of_keyboard_or_pad_driving_and_come_back_for_the_pointer(string device)
    {
        // Tilt is used because it steers from the pointer's position alone, so a faded control
        // that still worked would show up in Steer.
        var hud = new Hud(ControlScheme.Tilt);
        hud.MoveTo(OpenRight);
        Assert.Equal(1f, hud.Controls.Opacity);

        if (device == "keyboard") hud.Input.SetKey(Key.Up, true);
        else
        {
            hud.Input.SetGamepadConnected(true);
            hud.Input.SetAxis(GamepadAxis.RightTrigger, 1);
        }
        // 0.2 s short of the delay, the controls must still be fully opaque.
        hud.World.Seconds(DrivingControls.FadeDelay - 0.2);
        Assert.Equal(1f, hud.Controls.Opacity);
        // In total this comes to 0.2 s past the delay and the fade together, a margin for the
        // frames' rounding.
        hud.World.Seconds(DrivingControls.FadeSeconds + 0.4);
        Assert.Equal(0f, hud.Controls.Opacity);
        // Faded away, the tilt control does not steer from where the pointer rests.
        Assert.Equal(0f, hud.Car.Steer);

        // One pointer move brings back full opacity and the steering within its frame; there is no
        // fading in.
        hud.MoveTo(OpenLeft);
        Assert.Equal(1f, hud.Controls.Opacity);
        Assert.True(hud.Car.Steer < 0);
    }

    [Fact]
    public void Steering_sensitivity_scales_the_keys_and_the_stick()
    {
        var hud = new Hud(ControlScheme.TouchButtons);
        hud.World.Runtime.Services.Get<VehicleSettings>().SteeringSensitivity = 0.5f;
        hud.Input.SetKey(Key.Right, true);
        hud.World.Seconds(2);
        // A key held to full lock gives 1, which the sensitivity scales to 0.5. The integer 3
        // means decimal places here, not a tolerance.
        Assert.Equal(0.5f, hud.Car.Steer, 3);

        // No frame runs between letting go of the key and pushing the stick, so the stick must
        // take over at once from a key that had steered the other way.
        hud.Input.SetKey(Key.Right, false);
        hud.Input.SetGamepadConnected(true);
        hud.Input.SetAxis(GamepadAxis.LeftX, -1);
        hud.World.Frame();
        Assert.Equal(-0.5f, hud.Car.Steer, 3);
    }

    [Theory]
    [InlineData("keyboard")]
    [InlineData("right button")]
    public void Keys_and_buttons_turn_the_wheel_gradually_and_it_comes_back_to_straight_by_itself(string gesture)
    {
        var hud = new Hud(ControlScheme.TouchButtons);
        if (gesture == "keyboard") hud.Input.SetKey(Key.Right, true);
        else hud.PressAt(hud.CentreOf("right"));
        hud.World.Frame();
        Assert.InRange(hud.Car.Steer, 0.01f, 0.2f); // a tap is a small correction, not full lock
        // Steering is sampled about a quarter of a second in, when it must be well on its way but
        // short of full lock.
        hud.World.Seconds(0.25);
        float quarter = hud.Car.Steer;
        Assert.InRange(quarter, 0.4f, 0.8f);
        hud.World.Seconds(1.5);
        Assert.Equal(1f, hud.Car.Steer);

        if (gesture == "keyboard") hud.Input.SetKey(Key.Right, false);
        else hud.Release();
        // After release, the same quarter of a second must leave part of the lock on.
        hud.World.Seconds(0.25);
        Assert.InRange(hud.Car.Steer, 0.2f, 0.6f); // centring, not snapped straight
        hud.World.Seconds(2);
        Assert.Equal(0f, hud.Car.Steer);
    }

    [Fact]
    public void The_stick_steers_in_proportion_at_once()
    {
        var hud = new Hud(ControlScheme.TouchButtons);
        hud.Input.SetGamepadConnected(true);
        // The stick's travel beyond the dead zone is spread over the whole range. With a dead zone
        // of 0.2, for example, this gives 0.2 + 0.8 * 0.5 = 0.6, which must steer 0.5.
        float half = DrivingControls.StickDeadZone + (1 - DrivingControls.StickDeadZone) * 0.5f;
        hud.Input.SetAxis(GamepadAxis.LeftX, half);
        // A single frame, where a key would only have begun to ease in.
        hud.World.Frame();
        Assert.Equal(0.5f, hud.Car.Steer, 3);
        hud.Input.SetAxis(GamepadAxis.LeftX, 0);
        hud.World.Frame();
        Assert.Equal(0f, hud.Car.Steer);
    }
}
