using System.Numerics;
using Hauler.Engine.Hosting;
using Hauler.Engine.Scenes;
using Hauler.Game.Levels;
using Hauler.Game.View.Hud;

namespace Hauler.Game.Tests.Transport;

/// <summary>How far along its leg the guide puts a vehicle, on a leg that runs out and comes back close beside itself.</summary>
public class RouteGuideTests
{
    // 100 m north, 12 m east, 100 m back south, then 100 m east: the way back passes 12 m from the way out.
    private static readonly Vector3[] Hairpin =
        { new(0, 0, 0), new(0, 0, 50), new(0, 0, 100), new(12, 0, 100), new(12, 0, 50), new(12, 0, 0), new(112, 0, 0) };
    private const float Length = 312f;

    private static (RouteGuide Guide, GameObject Vehicle) Make()
    {
        var runtime = new GameRuntime(new SceneCatalog().Add("Empty", _ => { }));
        runtime.Start(0);
        var vehicle = runtime.Scenes.Active!.CreateObject("Vehicle");
        var guide = new RouteGuide();
        guide.Use([new RouteLeg("hairpin", 10, Hairpin, [vehicle])]);
        return (guide, vehicle);
    }

    private static void Put(RouteGuide guide, GameObject vehicle, float x, float z, float yaw)
    {
        vehicle.Transform.Position = new Vector3(x, 0, z);
        vehicle.Transform.EulerAngles = new Vector3(0, yaw, 0);
        guide.Follow(vehicle);
    }

    [Fact]
    public void The_way_back_beside_the_way_out_does_not_pull_the_progress_ahead()
    {
        var (guide, vehicle) = Make();
        Put(guide, vehicle, 7, 10, 0); // nearer the way back (5 m) than the way out (7 m), but that is 190 m on
        Assert.InRange(guide.MetresToGo, Length - 10 + 7 - 0.5f, Length - 10 + 7 + 0.5f);
        Assert.InRange(guide.Bearing, -20, 0); // the way on is ahead, a little to the left

        for (float z = 20; z <= 100; z += 10) Put(guide, vehicle, 0, z, 0);
        Put(guide, vehicle, 12, 60, 180); // round the bend and on the way back
        Assert.InRange(guide.MetresToGo, 159.5f, 160.5f);
        Put(guide, vehicle, 0, 60, 180); // drifting across to the way out does not move the progress back
        Assert.InRange(guide.MetresToGo, 171.5f, 172.5f);
    }

    [Fact]
    public void A_vehicle_placed_far_along_the_leg_is_found_there()
    {
        var (guide, vehicle) = Make();
        Put(guide, vehicle, 0, 0, 0);
        Put(guide, vehicle, 100, 0, 90); // put down near the end, 300 m on
        Assert.InRange(guide.MetresToGo, 11.5f, 12.5f);
        Assert.Equal(new Vector3(112, 0, 0), guide.Target);
    }

    [Fact]
    public void A_vehicle_without_a_leg_has_no_guidance()
    {
        var (guide, vehicle) = Make();
        var other = vehicle.Scene.CreateObject("Other");
        guide.Follow(other);
        Assert.Null(guide.Leg);
    }
}
