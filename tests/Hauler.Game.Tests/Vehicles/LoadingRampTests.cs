using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Vehicles;

/// <summary>The transporter's loading ramps: down on the ground while it stands, folded up behind the deck while it drives.</summary>
public class LoadingRampTests
{
    private sealed class Transporter
    {
        public Transporter()
        {
            World = new DrivingWorld(s => VehiclePrefabs.Truck(s, "Truck", null, Hauler.Engine.Rendering.Color.White));
            Truck = World.Get<VehicleController>("Truck");
            Ramps = World.Get<LoadingRamps>("Trailer");
            Surface = World.Object("Ramp").GetComponent<BoxCollider>()!;
        }

        public DrivingWorld World { get; }
        public VehicleController Truck { get; }
        public LoadingRamps Ramps { get; }
        public BoxCollider Surface { get; }

        /// <summary>The ramps' foot (the far end of their middle line), in the world.</summary>
        public Vector3 Foot => Ramps.hinge.Transform.TransformPoint(new Vector3(0, 0, -VehiclePrefabs.RampLength));

        /// <summary>The foot seen from the trailer, whose origin is its kingpin on the ground.</summary>
        public Vector3 FootOnTrailer => Ramps.Transform.InverseTransformPoint(Foot);

        /// <summary>Brakes to a standstill (held longer, the brake would reverse).</summary>
        public void Stop()
        {
            Truck.Throttle = 0;
            Truck.Brake = Truck.ForwardSpeed > 0.2f ? 1 : 0;
        }

        public float HingePitch => MathF.Round(Hauler.Engine.Scenes.MathUtil.Wrap180(Ramps.hinge.Transform.LocalEulerAngles.X), 2);
    }

    [Fact]
    public void A_standing_transporter_has_its_ramps_down_with_their_foot_on_the_ground_and_drivable()
    {
        var t = new Transporter();
        t.World.Seconds(0.5);

        Assert.True(t.Ramps.IsDown);
        Assert.Equal(MathF.Round(VehiclePrefabs.RampLoweredPitch, 2), t.HingePitch);
        Assert.InRange(t.Foot.Y, -0.1f, 0.05f);
        Assert.True(t.FootOnTrailer.Z < VehiclePrefabs.DeckBack - 2.5f, $"the foot is only at z = {t.FootOnTrailer.Z} behind the kingpin");
        Assert.True(t.Surface.Enabled);
    }

    [Fact]
    public void Driving_off_folds_the_ramps_up_behind_the_deck_and_stopping_lowers_them_again()
    {
        var t = new Transporter();
        t.World.Seconds(0.5);

        // Under way: within a few seconds the ramps stand up behind the deck, clear of the road, and cannot be driven on.
        t.World.Seconds(4, () => t.Truck.Throttle = 1);
        Assert.True(t.Truck.ForwardSpeed > 5f);
        Assert.Equal(0f, t.Ramps.Lowered);
        Assert.Equal(VehiclePrefabs.RampRaisedPitch, t.HingePitch);
        Assert.True(t.FootOnTrailer.Y > VehiclePrefabs.DeckHeight + 2.5f, $"the foot hangs at {t.FootOnTrailer.Y} m");
        Assert.InRange(t.FootOnTrailer.Z, VehiclePrefabs.DeckBack - 1.5f, VehiclePrefabs.DeckBack);
        Assert.False(t.Surface.Enabled);

        // Stopped, a second's wait and the fold down: the ramps are on the ground again.
        t.World.Seconds(6, t.Stop);
        Assert.True(MathF.Abs(t.Truck.ForwardSpeed) < 0.05f);
        Assert.True(t.Ramps.IsDown, $"lowered {t.Ramps.Lowered} six seconds after braking");
        Assert.InRange(t.Foot.Y, -0.1f, 0.05f);
        Assert.True(t.Surface.Enabled);
    }

    [Fact]
    public void The_ramps_move_gradually_and_a_short_pause_does_not_drop_them()
    {
        var t = new Transporter();
        t.World.Seconds(0.5);
        t.World.Seconds(0.5, () => t.Truck.Throttle = 1);
        float part = t.Ramps.Lowered;
        Assert.InRange(part, 0.05f, 0.95f);
        Assert.False(t.Surface.Enabled);

        t.World.Seconds(4, () => t.Truck.Throttle = 1);
        // A moment at rest (shorter than the ramps wait for) leaves them up.
        t.World.Seconds(2, t.Stop);
        t.World.Seconds(0.5, () => { t.Truck.Brake = 0; t.Truck.Throttle = 1; });
        Assert.Equal(0f, t.Ramps.Lowered);
    }
}
