/*
 * Runs levels with the autopilot on and checks when it drives and when it lets go. It acts through
 * the same input state a player's keys or pad would fill, so the tests look at that input as well
 * as at the vehicle's movement. Driving is expected only between the end of the intro and the end
 * of the level, and not while the game is paused.
 */
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Game.Levels;
using Hauler.Vehicles;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Tests.Transport;

/// <summary>How the autopilot drives: with the player's keys or pad, only while the level is in play.</summary>
[Collection("App state")]
public class AutopilotTests
{
    [Theory]
    [InlineData(AutopilotDevice.Keyboard)]
    [InlineData(AutopilotDevice.Gamepad)]
    public void It_drives_while_a_window_host_writes_the_real_keyboard_and_pad_every_frame(AutopilotDevice device)
    {
        var run = new GameplayRun(3, GameplayRun.LowTier, autopilot: true, pilotDevice: device);
        var input = run.Runtime.Input;
        var start = run.Vehicle.Transform.Position;
        // These 1200 frames each clear the arrow keys and pad axes first, as a host does when
        // nobody touches them. The autopilot therefore has to apply its input anew within every
        // frame; input set once would be wiped and the vehicle would stay put.
        for (int frame = 0; frame < 20 * 60; frame++)
        {
            foreach (var key in new[] { Key.Up, Key.Down, Key.Left, Key.Right }) input.SetKey(key, false);
            foreach (var axis in Enum.GetValues<GamepadAxis>()) input.SetAxis(axis, 0);
            run.Host.Frame();
        }
        // This is the straight distance from the start, not the length of the path driven.
        Assert.True(Vector3.Distance(start, run.Vehicle.Transform.Position) > 150);
        // Only the one device: driving on the pad holds no key.
        if (device == AutopilotDevice.Gamepad) Assert.Equal(0, input.KeyPressCount);
    }

    [Fact]
    public void It_waits_through_the_intro_and_the_pause()
    {
        var run = new GameplayRun(2, autopilot: true);
        var car = run.Director.cars[TransportCar.SportsCar];
        var start = car.Transform.Position;
        // The intro still runs at 4.5 s; by 7.5 s, after the next run, it must be over and the car
        // moving.
        run.Run(4.5);
        Assert.True(Vector3.Distance(start, car.Transform.Position) < 0.1f, "no driving during the intro");
        Assert.False(run.Runtime.Input.IsKeyDown(Key.Up));
        run.Run(3);
        Assert.True(car.GetComponent<VehicleController>()!.ForwardSpeed > 3);
        run.Press("Pause");
        run.Host.RunFrames(2); // the keys let go in this frame are seen in the next
        Assert.False(run.Runtime.Input.IsKeyDown(Key.Up), "it lets go while paused");
    }

    [Fact]
    public void It_lets_go_of_every_key_once_the_level_is_over()
    {
        var run = new GameplayRun(1, autopilot: true);
        run.RunUntil(() => run.Director.completepanel.ActiveSelf, 120, "completion");
        // As after a pause, a key let go in one frame is seen as up in the next, hence two frames.
        run.Host.RunFrames(2);
        foreach (var key in new[] { Key.Up, Key.Down, Key.Left, Key.Right })
            Assert.False(run.Runtime.Input.IsKeyDown(key), key + " is still held");
    }
}
