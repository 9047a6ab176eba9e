using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Engine.Scenes;
using Hauler.Game.Levels;
using Hauler.Vehicles;
using Hauler.Game.Transport.Slots;
using Hauler.Game.Scenes.Transport;

namespace Hauler.Game.Tests.Transport;

/// <summary>Driving into the sea: the failure panel, a splash where the vehicle meets the water, and the vehicle sinking in view.</summary>
public class WaterSplashTests
{
    [Theory]
    [InlineData(1, false)] // the red car from the car park, on cruise
    [InlineData(0, true)]  // the loaded transporter, driven off the apron
    public void A_vehicle_that_drives_into_the_sea_splashes_and_sinks_behind_the_failure_panel(int level, bool transporter)
    {
        var run = new GameplayRun(level, transporter ? GameplayRun.LowTier : GameplayRun.MiddleTier);
        var d = run.Director;
        GameObject vehicleObject;
        if (transporter)
        {
            vehicleObject = run.Vehicle;
            GameplayRun.Teleport(vehicleObject, new Vector3(-60, 0, 225), 0); // on the apron, facing the sea
            run.Runtime.Input.SetKey(Key.Up, true);
        }
        else
        {
            vehicleObject = d.cars[TransportCar.RedCar];
            vehicleObject.Transform.EulerAngles = Vector3.Zero; // facing the harbour, 28 m from the edge
            run.Press("Cruze");
        }
        var vehicle = vehicleObject.GetComponent<VehicleController>()!;
        var splash = run.Object("Splash");

        run.RunUntil(() => splash.ActiveSelf, 15, "the splash");
        Assert.True(d.fail_p.ActiveSelf);
        var at = vehicle.Transform.Position;
        Assert.Equal(TownMap.SeaLevel, splash.Transform.Position.Y, 3);
        Assert.True(Vector2.Distance(new(at.X, at.Z), new(splash.Transform.Position.X, splash.Transform.Position.Z)) < 1,
            "the splash goes up where the vehicle meets the water");
        Assert.True(at.Z > TownMap.QuayEdgeZ, "over the sea, past the quay edge");

        // The picture cuts to the splash view: above the water, the splash in the upper half, clear of the failure card.
        var view = run.Object("Splash view");
        var camera = view.GetComponent<Hauler.Engine.Rendering.Camera>()!;
        Assert.Same(camera, run.Scene.RenderingCamera);
        Assert.True(view.Transform.Position.Y > TownMap.SeaLevel + 3);
        var toSplash = Vector3.Normalize(splash.Transform.Position - view.Transform.Position);
        Assert.InRange(Vector3.Dot(toSplash, view.Transform.Up), 0.05f, 0.3f);
        Assert.True(Vector3.Dot(toSplash, view.Transform.Forward) > 0.9f);
        var card = d.fail_p.GetChild(0).GetComponent<Hauler.Engine.Ui.UiImage>()!;
        Assert.True(card.ScreenRect.Y > run.Runtime.ScreenHeight * 0.45f, "the failure card sits low");

        // It goes down slowly, nose first.
        run.Run(1);
        float y = vehicle.Transform.Position.Y;
        Assert.InRange(y, TownMap.SeaLevel - 1.5f, TownMap.SeaLevel - 0.2f);
        Assert.True(Vector3.Dot(vehicle.Transform.Forward, Vector3.UnitY) < -0.05f, "nose down");
        run.Run(8);
        Assert.Same(camera, run.Scene.RenderingCamera);
        Assert.Equal(TownMap.SeaLevel - WaterSplash.RestDepth, vehicle.Transform.Position.Y, 2);
        // Out of the driver's hands: the throttle (or cruise) still held does not drive it on under water.
        var resting = vehicle.Transform.Position;
        run.Run(2);
        Assert.True(Vector3.Distance(resting, vehicle.Transform.Position) < 0.3f, "at rest on the bottom");
        Assert.False(splash.ActiveSelf, "the splash is over");
        Assert.True(d.fail_p.ActiveSelf);
        Assert.Equal(1, run.Outcomes("fail level " + level));
    }

    [Fact]
    public void A_truck_driven_into_the_cargo_river_splashes_and_sinks_too()
    {
        var run = new GameplayRun(0, GameplayRun.LowTier, scene: Hauler.Game.Progress.SceneNames.Gameplay1);
        var d = run.AnyDirector;
        var truck = run.Vehicle;
        var bank = Hauler.Game.Scenes.Cargo.YardMap.RiverZ0;
        GameplayRun.Teleport(truck, new Vector3(200, 0, bank - 12), 0); // between two bridges, facing the river
        run.Runtime.Input.SetKey(Key.Up, true);
        var splash = run.Object("Splash");
        run.RunUntil(() => splash.ActiveSelf, 10, "the splash");
        Assert.True(d.fail_p.ActiveSelf);
        Assert.Same(run.Object("Splash view").GetComponent<Hauler.Engine.Rendering.Camera>(), run.Scene.RenderingCamera);
        float surface = splash.Transform.Position.Y;
        // However slowly it rolled in, the splash goes up over the water, not on the bank behind it.
        Assert.True(splash.Transform.Position.Z >= bank - 0.5f, $"splashed on the bank at z = {splash.Transform.Position.Z}");
        run.Run(10);
        Assert.Equal(surface - WaterSplash.RestDepth, truck.Transform.Position.Y, 2);
        Assert.True(truck.Transform.Position.Z > bank, "in the river");
    }

    [Fact]
    public void A_vehicle_going_down_is_not_taken_again_by_the_next_zone_it_drifts_into()
    {
        var run = new GameplayRun(1);
        var d = run.Director;
        var car = d.cars[TransportCar.RedCar];
        car.Transform.EulerAngles = Vector3.Zero; // facing the harbour
        run.Press("Cruze");
        var splash = run.Object("Splash");
        // A second zone just beyond the quay edge, where the car drifts on after the first zone has it.
        var next = run.AddZone("Untagged", new Vector3(car.Transform.Position.X, -3, TownMap.QuayEdgeZ + 4), new Vector3(30, 8, 4));
        var second = next.AddComponent(new WaterSplash { surfaceY = TownMap.SeaLevel, splash = splash, view = run.Object("Splash view") });
        run.RunUntil(() => splash.ActiveSelf, 15, "the splash");
        run.Run(3);
        Assert.Null(second.Sinking);
        Assert.Equal(1, run.Outcomes("fail level 1"));
    }
}
