using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Levels;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Vehicles;

/// <summary>
/// The autopilot's hands through the player's own driving controls: on either device the vehicle steers, on average,
/// as far as the hands were asked (the keys part of the frames, the stick past its dead zone), and the pedals go all
/// the way down.
/// </summary>
public class AutopilotHandsTests
{
    private static (DrivingWorld World, VehicleController Car, AutopilotHands Hands) Drive(AutopilotDevice device)
    {
        var world = new DrivingWorld(s =>
        {
            VehiclePrefabs.Car(s, "Car", null, Color.White);
            DrivingControls.Build(s.Canvas().Panel("ui", UiLayout.Fill, Color.Clear, blocksPointer: false));
        });
        world.Frame(2);
        return (world, world.Get<VehicleController>("Car"), new AutopilotHands(world.Input, device));
    }

    [Theory]
    [InlineData(AutopilotDevice.Keyboard, 0.25f)]
    [InlineData(AutopilotDevice.Keyboard, -0.6f)]
    [InlineData(AutopilotDevice.Keyboard, 1f)]
    [InlineData(AutopilotDevice.Gamepad, 0.25f)]
    [InlineData(AutopilotDevice.Gamepad, -0.6f)]
    [InlineData(AutopilotDevice.Gamepad, 1f)]
    public void The_vehicle_steers_on_average_as_far_as_the_hands_are_asked(AutopilotDevice device, float amount)
    {
        var (world, car, hands) = Drive(device);
        float sum = 0;
        const int Frames = 60;
        // Keys ease the steering in: a second and a half first, then the average over a second.
        for (int i = 0; i < 90; i++)
        {
            hands.Steer(amount);
            world.Frame();
        }
        for (int i = 0; i < Frames; i++)
        {
            hands.Steer(amount);
            world.Frame();
            sum += car.Steer;
        }
        Assert.InRange(sum / Frames, amount - 0.03f, amount + 0.03f);

        hands.LetGoOfDriving();
        world.Seconds(2);
        Assert.Equal(0f, car.Steer);
    }

    [Theory]
    [InlineData(AutopilotDevice.Keyboard)]
    [InlineData(AutopilotDevice.Gamepad)]
    public void The_pedals_go_all_the_way_down_and_come_up_when_let_go(AutopilotDevice device)
    {
        var (world, car, hands) = Drive(device);
        hands.Pedals(gas: true, brake: false);
        world.Frame(2);
        Assert.Equal((1f, 0f), (car.Throttle, car.Brake));

        hands.Pedals(gas: false, brake: true);
        world.Frame(2);
        Assert.Equal((0f, 1f), (car.Throttle, car.Brake));

        hands.LetGoOfDriving();
        world.Frame(2);
        Assert.Equal((0f, 0f), (car.Throttle, car.Brake));
    }
}
