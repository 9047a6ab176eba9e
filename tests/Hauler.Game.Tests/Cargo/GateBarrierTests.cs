using Hauler.Engine.Animation;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Cargo;

/// <summary>The yard's gate barriers: a vehicle coming up to a gate sets its animator going, and the arm lifts clear of the road.</summary>
public class GateBarrierTests
{
    [Theory]
    [InlineData(0, "East gate barrier")]
    [InlineData(3, "North gate barrier")]
    public void The_barrier_lifts_for_the_truck_leaving_the_yard(int level, string barrierName)
    {
        var run = CargoRun.Start(level, GameplayRun.LowTier, autopilot: true);
        var barrier = run.Object(barrierName);
        var arm = barrier.GetChild(1).GetChild(0);
        Assert.False(barrier.GetComponent<Animator>()!.Enabled);
        Assert.True(arm.Transform.Position.Y < 2, "the arm is down across the road");

        run.RunUntil(() => barrier.GetComponent<Animator>()!.Enabled, 40, "the truck at the gate");
        float distance = System.Numerics.Vector3.Distance(run.Vehicle.Transform.Position, barrier.Transform.Position);
        run.Run(2);

        Assert.InRange(distance, 8, 20);
        Assert.True(arm.Transform.Position.Y > 5, $"the arm is lifted (its middle at {arm.Transform.Position.Y:0.0} m)");
    }
}
