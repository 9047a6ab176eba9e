/*
 * Plays whole levels on autopilot and checks, frame by frame, that the camera rendering the scene
 * has the driven vehicle inside its view cone and large enough to read. Both theories go through
 * ReadableThroughout, which leaves the geometry to InView and the exclusion of vehicle-mounted
 * cameras to RidesOn. The two facts look at single shots: one that must stay exactly as its dolly
 * defines it, and one that must zoom and then return to its starting values.
 */
using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Game.View;
using Hauler.Vehicles;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Tests.Transport;

/// <summary>Whatever camera shows the picture (intro, cut, fixed or chase), the vehicle being driven is in it and readable.</summary>
[Collection("App state")]
public class CameraFramingTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_camera_keeps_the_driven_vehicle_in_the_picture_at_a_readable_size(int level) =>
        ReadableThroughout(new GameplayRun(level, GameplayRun.MiddleTier, autopilot: true));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void Every_camera_keeps_the_driven_vehicle_in_the_picture_at_a_readable_size_in_cargo(int level) =>
        ReadableThroughout(new GameplayRun(level, 8000, autopilot: true, scene: Hauler.Game.Progress.SceneNames.Gameplay1));

    /// <summary>Plays the level to its end, checking every frame that the camera showing the picture shows the driven vehicle readably.</summary>
    private static void ReadableThroughout(GameplayRun run)
    {
        var shots = new HashSet<string>();
        // Starting at the maximum lets the first measured frame replace it. If no frame were
        // measured, the size check at the end would still pass, and the search for vpk_cam in the
        // empty set would fail instead.
        float smallest = float.MaxValue;
        string smallestWhere = "";
        // The cap of 18,000 frames stops a level that never completes from looping forever; the
        // first assertion after the loop then reports it.
        for (int frame = 0; frame < 300 * 60 && !run.AnyDirector.completepanel.ActiveSelf; frame++)
        {
            run.Host.Frame();
            var camera = run.Scene.RenderingCamera;
            var vehicle = VehicleController.FindActive(run.Scene);
            // With no rendering camera or no active vehicle there is nothing to measure, so the
            // frame is skipped and not failed.
            if (camera is null || vehicle is null) continue;
            // A camera the vehicle carries (the feller's cutting view) frames the vehicle's own work, not the vehicle.
            if (RidesOn(camera.GameObject, vehicle.GameObject)) continue;
            shots.Add(camera.GameObject.Name);

            float share = VehicleFraming.ShareOfPicture(camera, vehicle);
            // Only the worst share is kept and judged after the run, so a failure names the camera
            // and time of the smallest view. Leaving the picture fails at once.
            if (share < smallest)
            {
                smallest = share;
                smallestWhere = $"{camera.GameObject.Name} at {run.Now:0.0} s";
            }
            Assert.True(InView(camera, vehicle), $"{vehicle.GameObject.Name} out of the picture of {camera.GameObject.Name} at {run.Now:0.0} s");
        }
        Assert.True(run.AnyDirector.completepanel.ActiveSelf, "the level was played to its end");
        Assert.True(smallest >= VehicleFraming.MinShare * 0.98f, $"the vehicle spans {smallest:0.000} of the picture in {smallestWhere}");
        Assert.Contains("vpk_cam", shots);
    }

    [Fact]
    public void A_designed_shot_that_shows_the_vehicle_well_is_kept_as_it_is()
    {
        // The quay ending frames the delivered car on the trailer's rear slot, the transporter large in the picture.
        var run = new GameplayRun(4, GameplayRun.MiddleTier, autopilot: true);
        var ending = run.Director.Level_cams[TransportLevelCam.QuayEnding];
        run.RunUntil(() => ending.ActiveSelf, 200, "the quay ending");
        var dolly = ending.GetComponent<Hauler.Game.Levels.CameraDolly>()!;
        var camera = ending.GetComponent<Camera>()!;
        for (int i = 0; i < 5; i++)
        {
            run.Run(1);
            // The test repeats the smoothstep easing on the dolly's share: 0.25 becomes 0.0625 *
            // 2.5 = 0.156, while 0 and 1 stay put.
            float t = dolly.Share, eased = t * t * (3 - 2 * t);
            var designed = Vector3.Normalize(Hauler.Game.Levels.CameraDolly.Along(dolly.lookAt, eased) - ending.Transform.Position);
            // A dot product of 0.9999 allows about 0.8 degrees between the aim and the designed
            // direction.
            Assert.True(Vector3.Dot(designed, ending.Transform.Forward) > 0.9999f, "the camera looks where the scene aimed it");
            Assert.Equal(60f, camera.FieldOfView);
            Assert.Equal(Hauler.Game.Levels.CameraDolly.Along(dolly.path, eased), ending.Transform.Position);
        }
    }

    [Fact]
    public void The_car_park_camera_zooms_in_on_a_car_that_drives_away_and_gives_the_shot_back_unchanged()
    {
        var run = new GameplayRun(1, GameplayRun.MiddleTier);
        var d = run.Director;
        var carPark = d.cameras[TransportFixedCamera.CarPark];
        var camera = carPark.GetComponent<Camera>()!;
        var spot = carPark.Transform.Position;
        Assert.Same(camera, run.Scene.RenderingCamera);
        var car = d.cars[TransportCar.RedCar];
        GameplayRun.Teleport(car, new Vector3(-200, 0, 225), -90); // far along the apron, away from the camera
        run.Host.Frame();
        var vehicle = car.GetComponent<VehicleController>()!;
        Assert.True(camera.FieldOfView < 60, "zoomed in");
        Assert.True(VehicleFraming.ShareOfPicture(camera, vehicle) >= VehicleFraming.MinShare * 0.98f);
        Assert.True(InView(camera, vehicle));

        car.SetActive(false); // nothing driven: the designed shot
        // Both cars have to be off, or another active vehicle could keep the camera framing it;
        // the FindActive check confirms that none is left.
        d.cars[TransportCar.YellowCar].SetActive(false);
        run.Host.Frame();
        Assert.Null(VehicleController.FindActive(run.Scene));
        Assert.Equal(60f, camera.FieldOfView);
        Assert.Equal(spot, carPark.Transform.Position);
    }

    /// <summary>
    /// The walk begins at the parent, so only a camera below the vehicle in the hierarchy counts,
    /// at whatever depth.
    /// </summary>
    private static bool RidesOn(Hauler.Engine.Scenes.GameObject o, Hauler.Engine.Scenes.GameObject vehicle)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p == vehicle) return true;
        return false;
    }

    /// <summary>
    /// Tests one point, LookHeight above the vehicle's position, against a cone of half the field
    /// of view. At 60 degrees the dot product must reach cos 30 = 0.866, and zooming in tightens
    /// that limit.
    /// </summary>
    private static bool InView(Camera camera, VehicleController vehicle)
    {
        var to = Vector3.Normalize(vehicle.Transform.Position + Vector3.UnitY * VehicleFraming.LookHeight - camera.Transform.Position);
        return Vector3.Dot(to, camera.Transform.Forward) >= MathF.Cos(camera.FieldOfView / 2 * MathF.PI / 180);
    }
}
