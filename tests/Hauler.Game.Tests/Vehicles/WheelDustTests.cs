using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.View;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Vehicles;

/// <summary>Dust rises behind a vehicle only on dirt, only while it drives, and settles once it leaves the dirt.</summary>
public class WheelDustTests
{
    // A dirt patch from z = 20 to z = 80 across the vehicle's way.
    private static DrivingWorld World(string kind) => new(s =>
    {
        DragTests.Make(s, kind);
        s.CreateObject("Dirt").At(0, 0.01f, 50).Mesh(PrimitiveMesh.Plane, Color.White, new Vector3(30, 1, 60), TexturePattern.Dirt).AddComponent<DustyGround>();
    });

    [Theory]
    [InlineData("car")]
    [InlineData("truck")]
    public void Dust_rises_on_dirt_at_speed_and_not_on_the_road_before_or_after_it(string kind)
    {
        var w = World(kind);
        var v = w.Get<VehicleController>("V");
        var dust = w.Object("Dust").GetComponent<ParticleEmitter>()!;

        // On the plain ground before the patch: none.
        w.Seconds(2, () => v.Throttle = 1);
        Assert.True(v.Transform.Position.Z < 20);
        Assert.Equal(0, dust.LiveCount);

        int most = 0;
        w.Seconds(12, () =>
        {
            v.Throttle = 1;
            if (v.Transform.Position.Z is > 25 and < 75) most = Math.Max(most, dust.LiveCount);
        });
        Assert.True(most > 10, $"at most {most} puffs on the dirt");
        Assert.True(v.Transform.Position.Z > 120, "never left the dirt");
        // Well past it, the last puffs have settled.
        Assert.Equal(0, dust.LiveCount);
    }

    [Fact]
    public void A_vehicle_standing_on_dirt_raises_none()
    {
        var w = World("car");
        PlaceOnDirt(w);
        w.Seconds(3);
        Assert.Equal(0, w.Object("Dust").GetComponent<ParticleEmitter>()!.LiveCount);
    }

    private static void PlaceOnDirt(DrivingWorld w) => w.Object("V").Transform.Position = new Vector3(0, 0, 50);
}
