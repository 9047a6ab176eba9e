/*
 * Drives vehicles at walls, ramps, platform sides and a deck's edge and checks where they end up,
 * how they pitch and how fast they stay. Each test builds a world from cubes marked Solid, which
 * block, or Surface, which carry wheels, and finds its vehicle under the name "V". The callback
 * given to Seconds works the pedals and gathers extremes during the drive, so the checks
 * afterwards also cover moments that the final position would hide.
 */
using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Vehicles;

/// <summary>Solid scenery stops a vehicle cleanly; drivable surfaces carry it up ramps; where there is none it falls.</summary>
public class ObstacleTests
{
    /// <summary>
    /// The thin walls are the hard cases for tunnelling: at 30 m/s a step of 0.02 s covers 0.6 m,
    /// six times the thinnest wall, so a check of end positions alone would miss it.
    /// </summary>
    public static TheoryData<string, float> WallCases => new()
    {
        { "truck", 0.1f }, { "truck", 0.25f }, { "truck", 1f }, { "car", 0.1f }, { "car", 0.25f }, { "car", 1f },
    };

    [Theory]
    [MemberData(nameof(WallCases))]
    public void A_wall_stops_a_vehicle_at_full_throttle_without_tunnelling_or_jitter(string kind, float thickness)
    {
        const float wallZ = 150f;
        var w = new DrivingWorld(s =>
        {
            DragTests.Make(s, kind);
            s.CreateObject("Wall").At(0, 1.5f, wallZ).Mesh(PrimitiveMesh.Cube, Color.White, new Vector3(30, 3, thickness)).Solid();
        });
        var v = w.Get<VehicleController>("V");
        // Next to no drag, so the vehicle meets the wall as fast as the run-up allows.
        v.Body!.Drag = 0.01f;
        w.Seconds(25, () => v.Throttle = 1);

        // The near face of the wall: 149.95 for a thickness of 0.1, 149.5 for 1. The vehicle's
        // origin is held against it, not its nose, so the contact count has to show that it really
        // reached the wall.
        float front = wallZ - thickness / 2;
        Assert.True(v.Transform.Position.Z < front, $"went through the wall to z = {v.Transform.Position.Z}");
        Assert.True(v.Body.ContactCount > 0, "not touching the wall");

        // Pressed against the wall with the throttle held, it stays where it is.
        var samples = new List<Vector3>();
        w.Seconds(2, () => { v.Throttle = 1; samples.Add(v.Transform.Position); });
        float spread = samples.Max(p => p.Z) - samples.Min(p => p.Z);
        Assert.True(spread < 0.01f, $"shook by {spread} m against the wall");
        Assert.True(MathF.Abs(samples[^1].X) < 0.01f, "slid sideways along a wall it met square on");
    }

    [Fact]
    public void A_ramp_carries_a_vehicle_up_onto_a_platform_and_it_pitches_to_the_slope_on_the_way()
    {
        var w = new DrivingWorld(s =>
        {
            DragTests.Make(s, "car");
            // 1.5 m up over 9 m, then a platform whose sides are solid.
            float pitch = MathF.Atan2(1.5f, 9f) * MathUtil.Rad2Deg;
            // A negative pitch lifts the far end. The slab's middle is at 0.65 and half its
            // thickness is 0.1, so its top is at 0.75 there, half of the 1.5 m climb. It is 9.12 m
            // long, the slope of 9 by 1.5, and spans z = 11 to 20, where the platform begins.
            s.CreateObject("Ramp").At(0, 0.65f, 15.5f).Euler(-pitch, 0, 0).Mesh(PrimitiveMesh.Cube, Color.White, new Vector3(6, 0.2f, 9.12f)).Surface();
            s.CreateObject("Core").At(0, 0.6f, 30).Mesh(PrimitiveMesh.Cube, Color.White, new Vector3(8, 1.2f, 20)).Solid();
            s.CreateObject("Top").At(0, 1.4f, 30).Mesh(PrimitiveMesh.Cube, Color.White, new Vector3(8, 0.2f, 20)).Surface();
        });
        var v = w.Get<VehicleController>("V");
        float steepest = 0;
        w.Seconds(5, () =>
        {
            v.Throttle = 0.6f;
            // Wrapped so that nose up reads as a negative angle, 350.5 becoming -9.5; the smallest
            // value is then the steepest climb.
            float p = MathUtil.Wrap180(v.Transform.EulerAngles.X);
            steepest = MathF.Min(steepest, p);
            if (v.Transform.Position.Z > 28) v.Throttle = 0;
        });
        Assert.InRange(v.Transform.Position.Z, 25, 40);
        Assert.Equal(1.5f, v.Transform.Position.Y, 0.02f);
        Assert.InRange(-steepest, 6f, 12f); // nose up, about the ramp's 9.5 degrees
        Assert.True(v.IsGrounded);
    }

    [Fact]
    public void A_platform_side_higher_than_a_step_is_a_wall_not_a_ramp()
    {
        var w = new DrivingWorld(s =>
        {
            DragTests.Make(s, "car");
            // The platform's near side stands at z = 10 (20 less half of 20) and, with Top,
            // reaches 1.5 m, with no ramp before it.
            s.CreateObject("Core").At(0, 0.6f, 20).Mesh(PrimitiveMesh.Cube, Color.White, new Vector3(8, 1.2f, 20)).Solid();
            s.CreateObject("Top").At(0, 1.4f, 20).Mesh(PrimitiveMesh.Cube, Color.White, new Vector3(8, 0.2f, 20)).Surface();
        });
        var v = w.Get<VehicleController>("V");
        w.Seconds(4, () => v.Throttle = 1);
        Assert.True(v.Transform.Position.Z < 10);
        Assert.Equal(0f, v.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void Off_the_edge_a_vehicle_falls_and_lands_on_the_surface_below()
    {
        // A deck 6 m above the ground, ending at z = -15.
        var w = new DrivingWorld(s =>
        {
            DragTests.Make(s, "car").At(0, 6, -30);
            s.CreateObject("Deck").At(0, 5.5f, -25).Mesh(PrimitiveMesh.Cube, Color.White, new Vector3(20, 1, 20)).Surface();
        });
        var v = w.Get<VehicleController>("V");
        w.Frame(3);
        Assert.True(v.IsGrounded);
        float lowest = float.MaxValue;
        bool fell = false;
        w.Seconds(4, () =>
        {
            v.Throttle = 1;
            if (!v.IsGrounded && v.Transform.Position.Z > -15) fell = true;
            // Kept over the whole drive, so a car that sinks on landing and pops back up is still
            // caught.
            lowest = MathF.Min(lowest, v.Transform.Position.Y);
        });
        Assert.True(fell, "never left the deck");
        Assert.Equal(0f, v.Transform.Position.Y, 0.001f);
        Assert.True(lowest > -0.01f, $"sank to {lowest} through the ground");
        Assert.True(v.IsGrounded);
    }

    [Fact]
    public void A_car_drives_up_the_trucks_loading_ramp_onto_the_trailer_deck()
    {
        var w = new DrivingWorld(s =>
        {
            VehiclePrefabs.Truck(s, "Truck", null, Color.White);
            // Behind the truck, facing it: the ramp's foot is about 16.5 m behind the truck's middle.
            DragTests.Make(s, "car").At(0, 0, -24);
        });
        var truck = w.Get<VehicleController>("Truck");
        // Heavy drag holds the truck in place, as nothing here works its brake; the last check
        // measures its distance from the world's origin, where it was built.
        truck.Body!.Drag = 10;
        var car = w.Get<VehicleController>("V");
        var trailer = w.Get<Trailer>("Trailer");
        w.Seconds(6, () =>
        {
            // Creep up and stop over the middle of the deck.
            var onTrailer = trailer.Transform.InverseTransformPoint(car.Transform.Position);
            // Measured in the trailer's own space, where the deck lies at negative z. At z = -12
            // and 2 m/s the car gets throttle, at 3.5 m/s it coasts, and from z = -5 it brakes.
            car.Throttle = onTrailer.Z < -5f && car.ForwardSpeed < 3f ? 1 : 0;
            car.Brake = onTrailer.Z >= -5f ? 1 : 0;
        });
        var at = trailer.Transform.InverseTransformPoint(car.Transform.Position);
        Assert.InRange(at.Z, -7f, -2f);
        Assert.Equal(VehiclePrefabs.DeckHeight, car.Transform.Position.Y, 0.02f);
        Assert.True(car.IsGrounded);
        Assert.True(truck.Transform.Position.Length() < 0.05f, "the truck was shoved");
    }

    [Fact]
    public void Driving_up_a_long_ramp_keeps_the_speed_along_the_slope()
    {
        // 6 m up over 40 m, reached fast with the throttle held: arcade driving keeps the pace up the slope.
        var w = new DrivingWorld(s =>
        {
            DragTests.Make(s, "car").At(0, 0, -200);
            float pitch = MathF.Atan2(6f, 40f) * MathUtil.Rad2Deg;
            s.CreateObject("Ramp").At(0, 2.9f, 20).Euler(-pitch, 0, 0).Mesh(PrimitiveMesh.Cube, Color.White, new Vector3(8, 0.2f, 40.45f)).Surface();
        });
        var v = w.Get<VehicleController>("V");
        v.Body!.Drag = 0.01f;
        float slowest = float.MaxValue, atFoot = float.NaN;
        w.Seconds(12, () =>
        {
            v.Throttle = 1;
            if (float.IsNaN(atFoot) && v.Transform.Position.Z > 0) atFoot = v.ForwardSpeed;
            // Leaves out the first 5 m and last 2 m, where the car tips onto and off the slope. If
            // it never got this far, slowest would stay at float.MaxValue and pass, so the check
            // that it topped the ramp is needed too.
            if (v.Transform.Position.Z > 5 && v.Transform.Position.Z < 38) slowest = MathF.Min(slowest, v.ForwardSpeed);
        });
        Assert.True(v.Transform.Position.Z > 40, "never got up the ramp");
        Assert.True(atFoot > 20, $"reached the ramp at only {atFoot} m/s");
        Assert.True(slowest > atFoot * 0.95f, $"slowed from {atFoot} to {slowest} m/s on the ramp");
    }
}
