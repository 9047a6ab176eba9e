using Hauler.Engine.Input;
using Hauler.Engine.Ui;
using Hauler.Game.Cargo;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Levels;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Cargo;

/// <summary>
/// The autopilot at the cargo levels' controls, with the keyboard or the pad: it works them only while they are shown
/// and the level goes on.
/// </summary>
[Collection("App state")]
public class CargoAutopilotTests
{
    private static UiButton Control(GameplayRun run, string name) => run.Object(name).GetComponent<UiButton>()!;

    /// <summary>Whether the device's control for reaching out with the second arm is held: the O key, or the right stick pushed away.</summary>
    private static bool ArmOutHeld(GameplayRun run, AutopilotDevice device) => device == AutopilotDevice.Keyboard
        ? run.Runtime.Input.IsKeyDown(Key.O)
        : run.Runtime.Input.GetAxis(GamepadAxis.RightY) <= -0.5f;

    [Theory]
    [InlineData(AutopilotDevice.Keyboard)]
    [InlineData(AutopilotDevice.Gamepad)]
    public void At_the_excavator_it_lets_go_over_a_pause_and_takes_the_work_up_again_after_it(AutopilotDevice device)
    {
        var run = CargoRun.Start(5, autopilot: true, pilotDevice: device);
        var d = run.Cargo();
        var arm = run.Find<ExcivtorControllar>();
        run.Run(1);
        Assert.True(ArmOutHeld(run, device));
        Assert.NotEqual(0, arm.hingeInput.X);
        Assert.False(Control(run, nameof(ExcivtorControllar.ArmOutPressed)).IsHeld, "the on-screen control is left alone");

        d.Pause();
        run.Host.RunFrames(2); // let go in this frame, seen in the next
        Assert.False(ArmOutHeld(run, device));
        Assert.Equal(0, arm.hingeInput.X);

        d.resume();
        run.RunUntil(() => run.Vehicle.GetChild(0).GetChild(1).ActiveSelf, 15, "the logs on the trailer");
        Assert.False(d.exclavtorui.ActiveSelf);
    }

    [Theory]
    [InlineData(AutopilotDevice.Keyboard)]
    [InlineData(AutopilotDevice.Gamepad)]
    public void At_the_hangar_it_waits_for_the_door_control_and_holds_it_only_at_the_door(AutopilotDevice device)
    {
        var run = CargoRun.Start(9, autopilot: true, pilotDevice: device);
        var d = run.Cargo();
        var control = Control(run, "opendoor");

        run.Run(5);
        Assert.False(control.IsHeld, "the control is hidden during the intro");
        Assert.Equal(0, run.Runtime.Log.Count(Hauler.Engine.Logging.EventKind.Log, GameManager1.DoorLog));

        // The door's key (or pad button) holds the control, as a player's would.
        run.RunUntil(() => control.IsHeld, 6, "the hold at the door");
        Assert.True(device == AutopilotDevice.Keyboard
            ? run.Runtime.Input.IsKeyDown(Hauler.Game.Scenes.Cargo.DoorControlPanel.DoorKey)
            : run.Runtime.Input.IsGamepadButtonDown(Hauler.Game.Scenes.Cargo.DoorControlPanel.DoorPadButton));
        run.RunUntil(() => d.cars[CargoCar.WrappedCar].ActiveSelf, 8, "the car out");
        Assert.False(control.IsHeld);
        Assert.Equal(0, d.extraob[CargoExtra.HangarDoor].GetComponent<Hauler.Engine.Animation.Animator>()!.Speed); // let go of as the control went
    }
}
