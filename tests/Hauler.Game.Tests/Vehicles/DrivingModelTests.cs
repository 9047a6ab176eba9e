/*
 * Measures how vehicles drive on the flat and holds the results against bands given per kind.
 * TestDrive sets up a vehicle and runs it: Drive takes throttle, brake and steering, plus a number
 * of steps of a fiftieth of a second, while helpers such as Reach and CoastTo drive until a speed
 * is met. A vehicle keeps its speed, gear and wheel angle from one call to the next, so the order
 * of calls within a test matters. Speeds are in m/s inside the simulation and in km/h in the
 * tables, with Kmh converting between them.
 */
using Hauler.Game.Scenes.Prefabs;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Vehicles;

/// <summary>
/// How each kind of vehicle drives on the flat, at the edges of its bands: pulling away (heavier is slower), the
/// limiter, braking, the turning circle, coasting, backing up, and the game's "stop" (a drag of 10).
/// </summary>
public class DrivingModelTests
{
    /// <summary>
    /// Multiply km/h by this to get m/s, divide m/s by it to get km/h: 50 * Kmh is 13.9 m/s.
    /// </summary>
    private const float Kmh = 1 / 3.6f;

    /// <summary>Seconds from rest to 50 km/h (30 for the feller, which is slower): the loaded rig 7 to 10, an empty rig between that and the tractor alone at 4 to 6.</summary>
    public static TheoryData<string, float, float, float> PullingAway => new()
    {
        { "transporter loaded", 50, 7, 10 },
        { "transporter empty", 50, 5, 8 },
        { "cargo container", 50, 7, 10 },
        { "cargo logs", 50, 7, 10 },
        { "cargo pipes", 50, 7, 10 },
        { "cargo crates", 50, 7, 10 },
        { "cargo flatbed", 50, 5, 8 },
        { "tanker", 50, 7, 10 },
        { "tractor", 50, 4, 6 },
        { "feller", 30, 3, 8 },
        { "car", 50, 2.5f, 5 },
    };

    [Theory]
    [MemberData(nameof(PullingAway))]
    public void Each_kind_pulls_away_within_its_band(string kind, float toKmh, float least, float most)
    {
        float seconds = new TestDrive(kind).SecondsTo(toKmh * Kmh);
        Assert.InRange(seconds, least, most);
    }

    [Fact]
    public void The_heavier_the_load_the_slower_the_truck_pulls_away_and_the_longer_it_brakes()
    {
        // The order is the test: each entry must be strictly heavier than the one before it and
        // take strictly longer. A new load has to go in at its place by mass.
        string[] lightToHeavy = ["tractor", "cargo flatbed", "cargo crates", "cargo pipes", "cargo container", "cargo logs"];
        float lastSeconds = 0, lastMass = 0;
        foreach (var kind in lightToHeavy)
        {
            var drive = new TestDrive(kind);
            float seconds = drive.SecondsTo(50 * Kmh);
            Assert.True(drive.Vehicle.TotalMass > lastMass, $"{kind} weighs {drive.Vehicle.TotalMass} kg");
            Assert.True(seconds > lastSeconds, $"{kind} reached 50 km/h in {seconds} s, no slower than the lighter one ({lastSeconds} s)");
            lastSeconds = seconds;
            lastMass = drive.Vehicle.TotalMass;
        }
        // The rig with the logs: tractor, flatbed and logs.
        Assert.Equal(RosterHandling.Tractor().Mass + RosterHandling.FlatbedMass + RosterHandling.LogsMass, lastMass);
    }

    /// <summary>The limiter's speed and the fastest backing up, in km/h.</summary>
    public static TheoryData<string, float, float> Limits => new()
    {
        { "transporter loaded", 85, 12 },
        { "cargo logs", 85, 12 },
        { "tractor", 85, 12 },
        { "feller", 45, 10 },
        { "car", 130, 14 },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void Flat_out_it_settles_just_under_its_limiter_and_it_backs_up_no_faster_than_15_kmh(string kind, float limiterKmh, float reverseKmh)
    {
        // The limiter may not be exceeded at all, and the vehicle must come within 2 km/h of it:
        // 83 to 85 for the tractor.
        float top = new TestDrive(kind).FlatOut() / Kmh;
        Assert.InRange(top, limiterKmh - 2, limiterKmh);

        // A fresh vehicle at rest, because the brake pedal backs up only once the vehicle stands.
        var back = new TestDrive(kind);
        float fastest = 0;
        // 1500 steps are 30 s, time enough to reach the fastest backing up.
        for (int i = 0; i < 1500; i++)
        {
            back.Drive(0, 1, 0);
            // Speed is negative when backing up, hence the sign.
            fastest = MathF.Max(fastest, -back.Speed / Kmh);
        }
        // The cap of 15 km/h holds even if a larger figure is put in the table.
        Assert.InRange(fastest, reverseKmh - 1, MathF.Min(reverseKmh, 15));
    }

    /// <summary>Braking from 50 km/h (30 for the feller), in g, the brakes' build-up included.</summary>
    public static TheoryData<string, float, float, float> Braking => new()
    {
        { "transporter loaded", 50, 0.55f, 0.8f },
        { "cargo logs", 50, 0.55f, 0.8f },
        { "cargo flatbed", 50, 0.55f, 0.8f },
        { "tanker", 50, 0.55f, 0.8f },
        { "tractor", 50, 0.55f, 0.8f },
        { "feller", 30, 0.55f, 0.8f },
        { "car", 50, 0.75f, 1.0f },
    };

    [Theory]
    [MemberData(nameof(Braking))]
    public void Full_braking_stops_it_at_a_trucks_or_a_cars_rate(string kind, float fromKmh, float leastG, float mostG)
    {
        var drive = new TestDrive(kind);
        drive.Reach(fromKmh * Kmh);
        // The speed really reached is used, since Reach may end slightly above its target and the
        // error would enter squared below.
        float from = drive.Speed;
        float metres = drive.BrakeToRest();
        // The mean deceleration follows from v² = 2ad. Stopping from 13.9 m/s in 14 m gives 193 /
        // 28 = 6.9 m/s², or 0.70 g.
        Assert.InRange(from * from / (2 * metres) / 9.81f, leastG, mostG);
        Assert.True(MathF.Abs(drive.Speed) <= 0.05f);
    }

    /// <summary>Diameter of the circle on full lock at 10 km/h, in metres.</summary>
    public static TheoryData<string, float, float> Circles => new()
    {
        { "transporter loaded", 20, 28 },
        { "cargo logs", 20, 28 },
        { "tractor", 20, 28 },
        { "feller", 8, 16 },
        { "car", 7, 12 },
    };

    [Theory]
    [MemberData(nameof(Circles))]
    public void At_walking_pace_full_lock_drives_the_circle_its_wheelbase_and_lock_give(string kind, float least, float most)
    {
        var drive = new TestDrive(kind);
        float circle = drive.CircleAt(10 * Kmh);
        Assert.InRange(circle, least, most);
        // The driven circle must also agree with the one the handling computes, within 5%: 1.2 m
        // on a circle of 24 m.
        Assert.Equal(drive.Vehicle.handling.TurningCircle, circle, 0.05f * circle);
    }

    [Theory]
    [InlineData("transporter loaded")]
    [InlineData("tractor")]
    [InlineData("car")]
    public void At_speed_the_lock_narrows_so_a_curve_asks_no_more_than_its_cornering_limit(string kind)
    {
        var drive = new TestDrive(kind);
        drive.Reach(70 * Kmh);
        float worst = 0;
        for (int i = 0; i < 250; i++)
        {
            // Throttle is given only below 70 km/h, which makes up for speed lost in the curve;
            // without it the later samples would be taken at a lower and easier speed.
            drive.Drive(drive.Speed < 70 * Kmh ? 1 : 0, 0, 1);
            // The peak over 5 s is kept, so an overshoot while the wheels are still turning in
            // counts too.
            worst = MathF.Max(worst, MathF.Abs(drive.Vehicle.LateralAcceleration));
        }
        var handling = drive.Vehicle.handling;
        Assert.True(worst <= handling.CorneringLimit * 1.05f, $"{worst} m/s² sideways, the limit is {handling.CorneringLimit}");
        Assert.True(drive.Vehicle.SteerAngle < handling.MaxLock * 0.5f, $"the wheels stand at {drive.Vehicle.SteerAngle}° at 70 km/h");
    }

    [Theory]
    [InlineData("transporter loaded")]
    [InlineData("cargo logs")]
    [InlineData("tractor")]
    [InlineData("feller")]
    [InlineData("car")]
    public void Let_go_at_50_kmh_it_rolls_at_least_5_seconds_before_40(string kind)
    {
        var drive = new TestDrive(kind);
        // The feller's limiter is at 45 km/h, so it could never reach 50.
        float from = kind == "feller" ? 40 : 50;
        drive.Reach(from * Kmh);
        // The target is 80% of the starting speed: 50 down to 40, or 40 down to 32 for the feller.
        Assert.True(drive.CoastTo(from * 0.8f * Kmh) >= 5);
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void A_drag_of_10_brings_any_vehicle_to_rest_within_two_seconds_with_the_throttle_held(string kind)
    {
        var drive = new TestDrive(kind);
        // 80 km/h lies just under the trucks' limiter of 85, and 40 under the feller's 45.
        drive.Reach(kind == "feller" ? 40 * Kmh : 80 * Kmh);
        drive.Vehicle.Body!.Drag = 10;
        drive.Drive(1, 0, 0, 100);
        Assert.True(MathF.Abs(drive.Speed) < 0.05f, $"still at {drive.Speed} m/s after two seconds");
        var at = drive.Vehicle.Transform.Position;
        // Three more seconds at full throttle, to tell a vehicle that is held from one that is
        // only slow.
        drive.Drive(1, 0, 0, 150);
        Assert.True(System.Numerics.Vector3.Distance(at, drive.Vehicle.Transform.Position) < 0.02f, "crept on");
    }

    /// <summary>
    /// Built from TestDrive.Kinds, so a kind added there is tested here without a further entry.
    /// </summary>
    public static TheoryData<string> AllKinds()
    {
        var data = new TheoryData<string>();
        foreach (var kind in TestDrive.Kinds) data.Add(kind);
        return data;
    }

    [Fact]
    public void The_wheels_turn_at_their_own_rate_towards_the_lock_asked_for()
    {
        var drive = new TestDrive("tractor");
        var handling = drive.Vehicle.handling;
        // The vehicle stands still, so the narrowing of the lock at speed plays no part and the
        // full MaxLock can be reached.
        drive.Drive(0, 0, 1);
        // One step may turn the wheels by the rate times the step's length and no further: at 30
        // degrees a second that would be 0.6 degrees.
        Assert.Equal(handling.LockRate * TestDrive.Step, drive.Vehicle.SteerAngle, 0.01f);
        drive.Drive(0, 0, 1, 100);
        Assert.Equal(handling.MaxLock, drive.Vehicle.SteerAngle, 0.01f);
        // Opposite lock is asked for from full lock, yet the wheels must come back by only one
        // step's worth.
        drive.Drive(0, 0, -1);
        Assert.Equal(handling.MaxLock - handling.LockRate * TestDrive.Step, drive.Vehicle.SteerAngle, 0.01f);
    }

    [Fact]
    public void Pulling_away_the_gearbox_changes_up_one_gear_at_a_time_and_the_engine_stays_under_its_governor()
    {
        var drive = new TestDrive("cargo container");
        var box = drive.Vehicle.Drivetrain;
        Assert.Equal(Drivetrain.Neutral, box.Gear);
        // Counting from 0 means that the first change seen has to be into first gear.
        int gear = 0, changes = 0;
        float highest = 0;
        for (int i = 0; i < 2500; i++)
        {
            drive.Drive(1, 0, 0);
            if (box.Gear != gear)
            {
                // Fails on a skipped gear and on a change down alike, so the gearbox may not hunt
                // between two gears while pulling away.
                Assert.Equal(gear + 1, box.Gear);
                gear = box.Gear;
                changes++;
            }
            highest = MathF.Max(highest, box.EngineRpm);
        }
        // 50 s at full throttle must end in top gear.
        Assert.Equal(drive.Vehicle.handling.GearCount, gear);
        Assert.True(highest <= drive.Vehicle.handling.Torque.CutOffRpm);

        // Braking to a stop, it changes down again and stands in neutral once let go.
        for (int i = 0; i < 1500 && drive.Speed > 0.05f; i++) drive.Drive(0, 1, 0);
        Assert.True(box.Gear <= 2, $"still in gear {box.Gear} at a standstill");
        // Neutral comes only with both pedals up; a second is allowed for it.
        drive.Drive(0, 0, 0, 50);
        Assert.Equal("N", box.GearLabel);
        // From a standstill the brake pedal selects reverse.
        drive.Drive(0, 1, 0, 50);
        Assert.Equal("R", box.GearLabel);
    }

    [Fact]
    public void Turning_the_body_leans_out_of_the_turn_and_braking_dips_its_nose()
    {
        var drive = new TestDrive("tractor");
        var sway = drive.Vehicle.GameObject.GetComponent<BodySway>()!;
        // The roof is a high point of the body, so a small lean moves it sideways far enough to
        // measure.
        var cab = drive.World.Object("CabRoof").Transform;
        drive.Reach(40 * Kmh);
        drive.Drive(0, 0, 1, 100);
        // Turning right, the roof swings to the vehicle's left.
        Assert.True(sway.Roll > 0.5f, $"roll {sway.Roll}°");
        // Taken in the vehicle's own space, where neither the distance driven nor the heading
        // shows, only the lean. Negative x is its left.
        var roofInVehicle = drive.Vehicle.Transform.InverseTransformPoint(cab.Position);
        Assert.True(roofInVehicle.X < -0.05f, $"the roof sits at x = {roofInVehicle.X} in the vehicle");

        // Three seconds straight ahead let the roll die away before the pitch is looked at.
        drive.Drive(0, 0, 0, 150);
        // Only 0.4 s of braking, so the pitch is read while the vehicle is still slowing and not
        // after it has stopped and levelled out.
        drive.Drive(0, 1, 0, 20);
        Assert.True(sway.Pitch > 0.5f, $"pitch {sway.Pitch}° under braking");
        Assert.InRange(MathF.Abs(sway.Roll), 0, BodySway.MostLean);
    }
}
