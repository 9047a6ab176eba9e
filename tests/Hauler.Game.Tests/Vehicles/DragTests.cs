/*
 * Sets the drag of a vehicle's body and checks what the pedals can still do against it. Each test
 * has one truck or car alone on a flat DrivingWorld, started from rest or brought to its limit by
 * AtTopSpeed. Drag is changed on the live body between runs of frames, so a new value has to act
 * without a rebuild. The pedals are written again before each frame through the callback of
 * Seconds, which keeps them held throughout a run.
 */
using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Vehicles;

/// <summary>The body's linear drag as players know it: 10 brakes a vehicle to a standstill and keeps it there, 0.01 lets it drive.</summary>
public class DragTests
{
    public static TheoryData<string> Vehicles => new() { "truck", "car" };

    /// <summary>
    /// A kind other than "truck" gives a car. The default name "V" is the one the tests look up.
    /// </summary>
    internal static GameObject Make(Scene s, string kind, string name = "V") => kind == "truck"
        ? VehiclePrefabs.Truck(s, name, null, Color.White)
        : VehiclePrefabs.Car(s, name, null, Color.White);

    /// <summary>Drives flat out until the vehicle holds its top speed.</summary>
    private static (DrivingWorld World, VehicleController Vehicle) AtTopSpeed(string kind)
    {
        var w = new DrivingWorld(s => Make(s, kind));
        var v = w.Get<VehicleController>("V");
        w.Seconds(60, () => v.Throttle = 1);
        // The limit itself is the upper bound, so overshooting fails as surely as falling more
        // than 3% short.
        Assert.InRange(v.ForwardSpeed, v.TopSpeed * 0.97f, v.TopSpeed);
        return (w, v);
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Drag_10_stops_a_vehicle_at_top_speed_within_a_second_and_holds_it_with_the_throttle_held(string kind)
    {
        var (w, v) = AtTopSpeed(kind);
        v.Body!.Drag = 10;
        w.Seconds(1.0, () => v.Throttle = 1);
        Assert.True(MathF.Abs(v.ForwardSpeed) < 0.1f, $"still at {v.ForwardSpeed} m/s after a second");

        var stoppedAt = v.Transform.Position;
        w.Seconds(5, () => v.Throttle = 1);
        // 2 cm over 5 s allows a mean creep of 4 mm/s.
        Assert.True(Vector3.Distance(stoppedAt, v.Transform.Position) < 0.02f, "a braked vehicle crept forward");
        Assert.Equal(0f, v.ForwardSpeed, 0.001f);
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Drag_10_also_holds_a_standing_vehicle_against_reverse(string kind)
    {
        var w = new DrivingWorld(s => Make(s, kind));
        var v = w.Get<VehicleController>("V");
        v.Body!.Drag = 10;
        w.Seconds(3, () => v.Brake = 1);
        // The distance is taken from the world's origin, height included, so the vehicle must
        // start there as well as stay there.
        Assert.True(v.Transform.Position.Length() < 0.02f);
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Drag_0_01_lets_a_vehicle_drive_freely_to_top_speed_and_keep_it(string kind)
    {
        var w = new DrivingWorld(s => Make(s, kind));
        var v = w.Get<VehicleController>("V");
        v.Body!.Drag = 0.01f;
        w.Seconds(60, () => v.Throttle = 1);
        Assert.InRange(v.ForwardSpeed, v.TopSpeed * 0.97f, v.TopSpeed);

        // Let go: the vehicle rolls on a long way instead of stopping as if braked.
        w.Seconds(1, () => v.Throttle = 0);
        // It started from at least 97% of top speed, so this second may cost only a few percent.
        Assert.True(v.ForwardSpeed > v.TopSpeed * 0.9f, $"slowed to {v.ForwardSpeed} m/s in a second of coasting");
    }

    [Fact]
    public void Braking_from_drag_0_01_back_to_drag_10_and_releasing_again_drives_on()
    {
        var (w, v) = AtTopSpeed("truck");
        v.Body!.Drag = 10;
        w.Seconds(2, () => v.Throttle = 1);
        Assert.Equal(0f, v.ForwardSpeed, 0.001f);
        v.Body.Drag = 0.01f;
        w.Seconds(2, () => v.Throttle = 1);
        Assert.True(v.ForwardSpeed > 2f, $"only {v.ForwardSpeed} m/s two seconds after the brake came off");
    }
}
