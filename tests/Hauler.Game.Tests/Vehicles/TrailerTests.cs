/*
 * Drives a truck and its trailer through scripted pedal inputs in a simulated world and checks how
 * the trailer follows. Each test builds its own Rig, then runs one or more stages through
 * DriveWatched, which samples the trailer with Rig.Watch and then sets the pedals for that moment.
 * The worst values live in the Rig and only grow, so an assertion after the last stage covers the
 * earlier ones too. A new scenario needs a fresh Rig, or it inherits old extremes.
 */
using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Vehicles;

/// <summary>The truck's trailer stays coupled and swings smoothly whatever the truck does.</summary>
public class TrailerTests
{
    private sealed class Rig
    {
        /// <summary>
        /// The extra callback runs inside the scene's build, after the truck is made, so a test can
        /// add obstacles before the first frame. The 0.02 s frame length also appears in the tests'
        /// turn bounds; change them together.
        /// </summary>
        public Rig(Action<Scene>? extra = null)
        {
            World = new DrivingWorld(s =>
            {
                VehiclePrefabs.Truck(s, "Truck", null, Color.White);
                extra?.Invoke(s);
            }, frameSeconds: 0.02);
            Truck = World.Get<VehicleController>("Truck");
            Trailer = World.Get<Trailer>("Trailer");
            Truck.Body!.Drag = 0.01f;
        }

        public DrivingWorld World { get; }
        public VehicleController Truck { get; }
        public Trailer Trailer { get; }
        public float WorstGap { get; private set; }
        public float WorstTurn { get; private set; }
        public float WorstTurnChange { get; private set; }
        public float WorstArticulation { get; private set; }
        /// <summary>
        /// NaN means no sample yet: the first Watch only stores a heading, the second yields a
        /// turn, and the third the first change of turn.
        /// </summary>
        private float lastHeading = float.NaN, lastTurn = float.NaN;

        /// <summary>One physics step a frame; after each, how far the kingpin is from the hitch and how the heading moved.</summary>
        public void Drive(double seconds, Func<double, (float Throttle, float Brake, float Steer)> pedals)
        {
            double t0 = World.Runtime.Time.Time;
            World.Seconds(seconds, () =>
            {
                var (throttle, brake, steer) = pedals(World.Runtime.Time.Time - t0);
                Truck.Throttle = throttle;
                Truck.Brake = brake;
                Truck.Steer = steer;
            });
        }

        public void Watch()
        {
            WorstGap = MathF.Max(WorstGap, Vector3.Distance(Trailer.Transform.Position, Trailer.HitchPosition));
            float heading = MathUtil.YawOf(Trailer.Transform.Forward);
            // A NaN heading stored in lastHeading would pass for "no sample yet" at the next call
            // and skip the turn checks, so it has to fail here.
            Assert.False(float.IsNaN(heading));
            if (!float.IsNaN(lastHeading))
            {
                // Wrapping keeps a crossing of the ±180° seam small: from 179° to -179° the raw
                // difference is -358°, which becomes 2°.
                float turn = MathUtil.Wrap180(heading - lastHeading);
                WorstTurn = MathF.Max(WorstTurn, MathF.Abs(turn));
                if (!float.IsNaN(lastTurn)) WorstTurnChange = MathF.Max(WorstTurnChange, MathF.Abs(turn - lastTurn));
                lastTurn = turn;
            }
            lastHeading = heading;
            WorstArticulation = MathF.Max(WorstArticulation, MathF.Abs(Trailer.Articulation));
        }
    }

    /// <summary>
    /// Pedals receive the time since this stage began, not world time, so each stage's script
    /// starts at 0. The last inputs stay set on the truck when the stage ends.
    /// </summary>
    private static void DriveWatched(Rig rig, double seconds, Func<double, (float, float, float)> pedals)
    {
        double t0 = rig.World.Runtime.Time.Time;
        rig.World.Seconds(seconds, () =>
        {
            rig.Watch();
            var (throttle, brake, steer) = pedals(rig.World.Runtime.Time.Time - t0);
            rig.Truck.Throttle = throttle;
            rig.Truck.Brake = brake;
            rig.Truck.Steer = steer;
        });
    }

    /// <summary>Full lock left and right in turn, every <paramref name="period"/> seconds, at a held speed.</summary>
    private static Func<double, (float, float, float)> Slalom(Rig rig, float speed, double period) => t =>
    {
        // With a period of 2 s, steer is 1 for the first second and -1 for the next. It flips in
        // one frame, the harshest input for a smooth swing.
        float steer = Math.Sin(t * 2 * Math.PI / period) >= 0 ? 1 : -1;
        // Speed is held by switching full throttle on and off without braking, so it can run
        // slightly over the target.
        float throttle = rig.Truck.ForwardSpeed < speed ? 1 : 0;
        return (throttle, 0, steer);
    };

    [Theory]
    [InlineData(6f, 2.0)]
    [InlineData(12f, 3.0)]
    [InlineData(20f, 4.0)]
    public void Over_a_slalom_the_trailer_stays_coupled_and_swings_without_jumps(float speed, double period)
    {
        var rig = new Rig();
        DriveWatched(rig, 20, Slalom(rig, speed, period));

        Assert.True(rig.WorstGap < 1e-3f, $"kingpin came {rig.WorstGap} m off the hitch");
        // The trailer's heading turns at most v / length radians a second, and that rate itself changes smoothly.
        float bound = speed / rig.Trailer.length * MathUtil.Rad2Deg * 0.02f * 1.15f;
        // The factor 1.15 leaves room for speed above the target. At 20 m/s the bound is about
        // 26.4° divided by the trailer's length in metres, per step.
        Assert.True(rig.WorstTurn <= bound, $"heading jumped {rig.WorstTurn}° in one step (bound {bound}°)");
        // Flipping from the greatest turn one way to the greatest the other way would change the
        // rate by twice the bound, so half of it demands a gradual reversal.
        Assert.True(rig.WorstTurnChange < bound * 0.5f, $"heading rate changed by {rig.WorstTurnChange}° between steps");
        // A trailer fixed rigidly to the truck could pass the gap check, so a real hitch angle is
        // required as well.
        Assert.True(rig.WorstArticulation > 5f, "the trailer never swung: it is not articulated");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(-1f)]
    public void Reversing_keeps_the_trailer_coupled_smooth_and_short_of_a_jackknife_past_its_limit(float steer)
    {
        var rig = new Rig();
        DriveWatched(rig, 3, _ => (1, 0, 0.4f)); // a slight bend first, so reversing has an angle to work on
        DriveWatched(rig, 3, _ => (0, 1, 0));    // stop
        // ForwardSpeed is negative in reverse, so the minimum is the fastest backing. Holding the
        // brake from standstill is what makes the truck reverse.
        float fastestBack = 0;
        DriveWatched(rig, 12, t =>
        {
            fastestBack = MathF.Min(fastestBack, rig.Truck.ForwardSpeed);
            return (0, 1, steer);
        });

        Assert.True(fastestBack < -1f, "never reversed");
        Assert.True(rig.WorstGap < 1e-3f, $"kingpin came {rig.WorstGap} m off the hitch");
        Assert.True(rig.WorstArticulation <= rig.Trailer.maxArticulation + 1e-3f);
        // No speed is held here, so the bound uses the truck's top speed, which also covers the
        // forward bend at the start.
        float bound = rig.Truck.TopSpeed / rig.Trailer.length * MathUtil.Rad2Deg * 0.02f;
        Assert.True(rig.WorstTurn <= bound, $"heading jumped {rig.WorstTurn}° in one step");
    }

    [Fact]
    public void In_a_steady_tight_circle_the_trailer_settles_at_one_angle()
    {
        var rig = new Rig();
        // The first 20 s let the hitch angle settle; only the 3 s after them are recorded.
        DriveWatched(rig, 20, _ => (rig.Truck.ForwardSpeed < 4 ? 1 : 0, 0, 1));
        var angles = new List<float>();
        DriveWatched(rig, 3, _ =>
        {
            angles.Add(rig.Trailer.Articulation);
            return (rig.Truck.ForwardSpeed < 4 ? 1 : 0, 0, 1);
        });
        // Turning right, the trailer cuts inside, to the truck's right.
        Assert.True(angles[^1] > 10f, $"articulation {angles[^1]}°");
        // The spread over the whole recording is compared, so a slow drift fails as well as an
        // oscillation.
        Assert.True(angles.Max() - angles.Min() < 0.5f, "the trailer kept swinging in a steady circle");
    }

    [Fact]
    public void Driving_straight_the_trailer_lines_up_behind_and_its_wheels_roll()
    {
        var rig = new Rig();
        // The bend gives the trailer an angle that the straight stretch must then remove.
        DriveWatched(rig, 3, _ => (1, 0, 0.5f));
        DriveWatched(rig, 8, _ => (1, 0, 0));
        Assert.True(MathF.Abs(rig.Trailer.Articulation) < 1f);
        Assert.True(rig.Trailer.Wheels.Count >= 4);
        Assert.NotEqual(0f, rig.Trailer.Wheels.SpinAngle);
        // In the truck's own frame the axle should lie one trailer length behind the hitch. A
        // remaining angle of 1° shortens that by only about 0.015%, well inside the tolerance.
        var axleBehind = rig.Truck.Transform.InverseTransformPoint(rig.Trailer.AxlePosition);
        Assert.Equal(rig.Trailer.hitch.Z - rig.Trailer.length, axleBehind.Z, 0.05f);
    }

    [Fact]
    public void Loads_on_the_trailer_ride_on_its_deck()
    {
        var rig = new Rig();
        var load = rig.World.Object("Load1");
        load.SetActive(true);
        DriveWatched(rig, 10, Slalom(rig, 10, 3));
        // Measured in the trailer's frame, the load must keep its slot through the swings; a load
        // following the truck instead would drift off it.
        var onTrailer = rig.Trailer.Transform.InverseTransformPoint(load.Transform.Position);
        Assert.True(Vector3.Distance(new Vector3(0, VehiclePrefabs.DeckHeight, VehiclePrefabs.LoadSlotZ[1]), onTrailer) < 1e-3f);
        Assert.Equal(VehiclePrefabs.DeckHeight, load.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void Reversing_into_a_wall_the_trailer_stops_at_it()
    {
        const float wallZ = -30f;
        // The wall is centred 1.5 m up and 3 m high, so it stands on the ground, across the
        // truck's way back.
        var rig = new Rig(s => s.CreateObject("Wall").At(0, 1.5f, wallZ).Mesh(PrimitiveMesh.Cube, Color.White, new Vector3(30, 3, 0.5f)).Solid());
        DriveWatched(rig, 12, _ => (0, 1, 0));
        // The tail of the trailer's frame is about 11 m behind the kingpin.
        var tail = rig.Trailer.Transform.TransformPoint(new Vector3(0, 0.6f, -10.8f));
        Assert.True(tail.Z > wallZ, $"the trailer's tail went through the wall to z = {tail.Z}");
        // The truck must also stay over 10 m clear of the wall, which fails if it keeps backing
        // while the trailer is held.
        Assert.True(rig.Truck.Transform.Position.Z > wallZ + 10f);
        Assert.True(MathF.Abs(rig.Truck.ForwardSpeed) < 0.5f, "still moving against the wall");
        Assert.True(rig.WorstGap < 1e-3f);
    }

    [Fact]
    public void A_truck_placed_somewhere_else_brings_its_trailer_straight_behind_it()
    {
        var rig = new Rig();
        DriveWatched(rig, 4, _ => (1, 0, 1));
        // The full throttle and lock of the last stage would otherwise still apply after the move,
        // and the old velocity would carry the truck on.
        rig.Truck.ReleaseInputs();
        rig.Truck.Body!.Velocity = Vector3.Zero;
        rig.Truck.Transform.Position = new Vector3(100, 0, 100);
        rig.Truck.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 90, 0));
        rig.World.Frame(2);
        // The truck stands still, so towing cannot straighten the trailer; the zero angle has to
        // come from the trailer being placed anew.
        Assert.Equal(0f, rig.Trailer.Articulation, 0.01f);
        Assert.Equal(90f, MathUtil.YawOf(rig.Trailer.Transform.Forward), 0.1f);
    }

    [Fact]
    public void Backing_up_carelessly_jackknifes_the_trailer_to_its_limit_where_the_rig_jams_until_driven_out_forwards()
    {
        var rig = new Rig();
        DriveWatched(rig, 2, _ => (1, 0, 0));
        DriveWatched(rig, 3, _ => (0, 1, 0)); // stop
        bool jammed = false;
        DriveWatched(rig, 25, _ =>
        {
            // Binding is collected over the whole stage, so a jam counts even if it does not last
            // to the final frame.
            jammed |= rig.Trailer.Binding;
            return (0, 1, 1);
        });
        Assert.True(jammed, $"never jammed: the hitch angle got to {rig.WorstArticulation}°");
        Assert.True(rig.WorstArticulation <= rig.Trailer.maxArticulation + 1e-3f, $"swung to {rig.WorstArticulation}°");
        // The absolute value accepts a fold to either side. The check above limits the worst
        // angle; this one requires the rig to end at the limit.
        Assert.Equal(rig.Trailer.maxArticulation, MathF.Abs(rig.Trailer.Articulation), 0.5f);
        Assert.True(MathF.Abs(rig.Truck.ForwardSpeed) < 0.5f, $"still backing at {rig.Truck.ForwardSpeed} m/s, jammed");
        Assert.True(rig.WorstGap < 1e-3f);

        // Forwards and straight, the trailer comes back in line.
        DriveWatched(rig, 20, _ => (rig.Truck.ForwardSpeed < 4 ? 1 : 0, 0, 0));
        Assert.True(MathF.Abs(rig.Trailer.Articulation) < 10f, $"still at {rig.Trailer.Articulation}°");
        // Binding must clear once the angle has opened, not stay set after the first jam.
        Assert.False(rig.Trailer.Binding);
    }
}
