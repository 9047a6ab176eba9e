/*
 * Runs the whole Sandbox scene without a window and checks its vehicles, read-out, control
 * schemes, cruise and basin. Each test makes a Run, which creates the game's runtime, starts the
 * scene and lets two frames pass. Input goes in as keys on the runtime or as presses of named
 * buttons, and it takes effect only once the host has run frames, so each test advances the host
 * before it looks at the result.
 */
using System.Numerics;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;
using Hauler.Game.Scenes;
using Hauler.Traffic;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Vehicles;

/// <summary>The Sandbox scene as the game runs it.</summary>
public class SandboxSceneTests
{
    private sealed class Run
    {
        public Run()
        {
            Runtime = HaulerGame.CreateRuntime();
            Runtime.StrictCallbacks = true;
            Host = new HeadlessHost(Runtime);
            Runtime.Start(SceneNames.Sandbox);
            Host.RunFrames(2);
        }

        public GameRuntime Runtime { get; }
        public HeadlessHost Host { get; }
        /// <summary>
        /// Read afresh at each use, as are the lookups built on it, so they follow whichever scene
        /// is active.
        /// </summary>
        public Scene Scene => Runtime.Scenes.Active!;
        public GameObject Object(string name) => Scene.FindByName(name)!;
        public VehicleController Truck => Object("Truck").GetComponent<VehicleController>()!;
        public VehicleController Car => Object("SpareCar").GetComponent<VehicleController>()!;
        public ChaseCamera Chase => Object("mainvpk_cam").GetComponent<ChaseCamera>()!;
        /// <summary>
        /// A button that refuses the press fails the test here, not later in some puzzling check of
        /// its effect.
        /// </summary>
        public void Press(string button) => Assert.True(Object(button).GetComponent<UiButton>()!.Press());
    }

    [Fact]
    public void It_starts_with_the_truck_driven_and_followed_and_ten_traffic_cars_on_the_loop()
    {
        var run = new Run();
        Assert.Same(run.Truck, VehicleController.FindActive(run.Scene));
        Assert.Same(run.Truck, run.Chase.Target);
        Assert.Equal("Player", run.Object("Truck").Tag);
        Assert.NotNull(run.Object("Truck").GetChild(0).GetComponent<Trailer>());
        Assert.Equal(10, run.Object("traffic").GetComponent<TrafficSystem>()!.Cars.Count);
        Assert.Equal("water", run.Object("Water").Tag);
        Assert.True(run.Object("Water").GetComponent<Collider>()!.IsTrigger);
        Assert.Equal(0, run.Runtime.CallbackErrorCount);
    }

    [Fact]
    public void The_keyboard_drives_the_truck_and_the_read_out_shows_its_speed()
    {
        var run = new Run();
        var start = run.Truck.Transform.Position;
        run.Runtime.Input.SetKey(Key.Up, true);
        run.Host.Advance(3);
        Assert.True(run.Truck.Transform.Position.Z - start.Z > 10f);
        var text = run.Object("speed").GetComponent<UiText>()!;
        int kmh = (int)MathF.Round(run.Truck.ForwardSpeed * 3.6f);
        Assert.Equal(Sandbox.SpeedLabel(kmh), text.Text);
        // The check above compares the label with SpeedLabel itself and would pass whatever that
        // returned; this one pins the number to the front, in digits that do not depend on the
        // machine's culture.
        Assert.StartsWith(kmh.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ", text.Text);
    }

    [Fact]
    public void The_read_out_changes_only_when_the_whole_number_of_km_h_does()
    {
        var run = new Run();
        var text = run.Object("speed").GetComponent<UiText>()!;
        int version = text.Version;
        run.Host.Advance(1);
        Assert.Equal(version, text.Version); // standing: nothing to change
        run.Runtime.Input.SetKey(Key.Up, true);
        run.Host.Advance(1);
        Assert.True(text.Version > version);
        // One change for each whole number passed at most. Speeding up from rest to 9.7 km/h shows
        // 1 to 10 after rounding, ten changes, and the limit is 9 + 1. A text rewritten every
        // frame would soon exceed it.
        Assert.True(text.Version - version <= (int)(run.Truck.ForwardSpeed * 3.6f) + 1);
    }

    [Theory]
    [InlineData("steering", ControlScheme.SteeringWheel, "wheel", false)]
    [InlineData("tilt", ControlScheme.Tilt, "tiltmarker", false)]
    [InlineData("arrows", ControlScheme.TouchButtons, "left", false)]
    [InlineData("steering", ControlScheme.SteeringWheel, "wheel", true)]
    [InlineData("tilt", ControlScheme.Tilt, "tiltmarker", true)]
    [InlineData("arrows", ControlScheme.TouchButtons, "left", true)]
    public void The_scheme_buttons_and_their_keys_set_the_run_wide_scheme_and_show_its_control(string button, ControlScheme scheme, string shown, bool byKey)
    {
        var run = new Run();
        // Chooses another scheme first, so the button under test has something to change;
        // otherwise a scheme already set at the start could pass without it working.
        run.Press(button == "arrows" ? "tilt" : "arrows");
        run.Host.RunFrames(1);
        if (byKey) Tap(run, ShortcutOf(run, button));
        else run.Press(button);
        run.Host.RunFrames(1);
        Assert.Equal(scheme, run.Runtime.Services.Get<VehicleSettings>().ControlScheme);
        Assert.True(run.Object(shown).ActiveInHierarchy);
    }

    [Fact]
    public void Tab_switches_the_vehicle_and_R_puts_them_back_once_per_press()
    {
        var run = new Run();
        Assert.Equal(Key.Digit1, ShortcutOf(run, "arrows"));
        Tap(run, Key.Tab);
        Assert.Same(run.Car, run.Chase.Target);
        Tap(run, Key.Tab);
        Assert.Same(run.Truck, run.Chase.Target);

        var start = run.Truck.Transform.Position;
        run.Runtime.Input.SetKey(Key.Up, true);
        run.Host.Advance(2);
        run.Runtime.Input.SetKey(Key.Up, false);
        // The truck must really have left, or the check after R would pass with the key doing
        // nothing.
        Assert.True(Vector3.Distance(start, run.Truck.Transform.Position) > 3f);
        Tap(run, Key.R);
        Assert.True(Vector3.Distance(start, run.Truck.Transform.Position) < 0.5f);
    }

    private static Key ShortcutOf(Run run, string button) => run.Object(button).GetComponent<UiButton>()!.Shortcut!.Primary;

    /// <summary>
    /// The key is down for one frame and up for the next. Without the second frame, two taps of Tab
    /// in a row would look like one long hold, and the second switch would not be seen as a new
    /// press.
    /// </summary>
    private static void Tap(Run run, Key key)
    {
        run.Runtime.Input.SetKey(key, true);
        run.Host.Frame();
        run.Runtime.Input.SetKey(key, false);
        run.Host.Frame();
    }

    [Fact]
    public void Switch_hands_the_controls_and_camera_to_the_spare_car_and_back()
    {
        var run = new Run();
        Assert.Equal(Sandbox.TruckView, new Vector2(run.Chase.distance, run.Chase.height));
        run.Press("switch");
        run.Host.RunFrames(2);
        Assert.Same(run.Car, run.Chase.Target);
        Assert.Equal(Sandbox.CarView, new Vector2(run.Chase.distance, run.Chase.height));
        // The key stays down to the end of the test. The truck's throttle must be 0 while the car
        // is driven and 1 again after the second switch, which shows that the held key follows the
        // active vehicle.
        run.Runtime.Input.SetKey(Key.Up, true);
        run.Host.Advance(1);
        Assert.True(run.Car.ForwardSpeed > 2f);
        Assert.Equal(0f, run.Truck.Throttle);
        run.Press("switch");
        run.Host.RunFrames(2);
        Assert.Same(run.Truck, run.Chase.Target);
        Assert.Equal(1f, run.Truck.Throttle);
    }

    [Fact]
    public void Cruise_holds_the_throttle_until_cruise_off()
    {
        var run = new Run();
        run.Press("cruise");
        run.Host.Advance(2);
        // No key is down, so the throttle can only come from cruise.
        Assert.Equal(1f, run.Truck.Throttle);
        Assert.False(run.Object("cruise").GetComponent<UiButton>()!.Interactable);
        run.Press("cruiseoff");
        run.Host.RunFrames(2);
        Assert.Equal(0f, run.Truck.Throttle);
    }

    [Fact]
    public void Driving_off_the_quay_sinks_the_truck_into_the_basin()
    {
        var run = new Run();
        // On the quay east of the basin, facing west into it.
        run.Truck.Transform.Position = new Vector3(-50, 0, 0);
        // A yaw of -90 degrees turns the truck's forward from +z to -x, so full throttle takes it
        // from x = -50 towards the basin. It must pass x = -60 and come to rest on a floor 4 m
        // below the quay, within 5 cm.
        run.Truck.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, -90, 0));
        run.Host.RunFrames(2);
        run.Runtime.Input.SetKey(Key.Up, true);
        run.Host.Advance(6);
        Assert.True(run.Truck.Transform.Position.X < -60);
        Assert.Equal(-4f, run.Truck.Transform.Position.Y, 0.05f);
        Assert.True(run.Truck.IsGrounded);
    }
}
