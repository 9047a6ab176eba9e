using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Tests.Kit;
using Hauler.Game.Progress;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Transport;

/// <summary>
/// The views in the levels' tight places, played through by the autopilot: the cargo port, the fuel depot, the wood
/// yard with the excavator, the hangar, and the car-transport levels with their cuts. Whatever camera shows the
/// picture never stands inside solid scenery or inside the vehicle and its load, and the chase view, wherever no
/// wall holds it in, keeps the rig in the lower third with the road ahead above it.
/// </summary>
[RunsLong]
public class TightViewTests
{
    [Theory]
    [InlineData(SceneNames.Gameplay1, 1)] // into the marked bay among the port's container stacks
    [InlineData(SceneNames.Gameplay1, 2)] // the tanker into the depot in the yard
    [InlineData(SceneNames.Gameplay1, 5)] // the excavator's view, then the logs out of the clearing
    [InlineData(SceneNames.Gameplay1, 9)] // out of the hangar between its doors
    [InlineData(SceneNames.Gameplay, 0)]  // the car-loading cut and the harbour car park
    [InlineData(SceneNames.Gameplay, 2)]
    [InlineData(SceneNames.Gameplay, 4)]  // the pick-up behind the black panel and the quay ending
    public void No_view_stands_inside_scenery_or_the_vehicle_and_the_chase_view_frames_the_rig(string scene, int level)
    {
        var run = new GameplayRun(level, 8000, autopilot: true, scene: scene);
        var d = run.AnyDirector;
        var chase = run.Chase;
        int framedFrames = 0;
        for (int frame = 0; frame < 240 * 60 && !d.completepanel.ActiveSelf; frame++)
        {
            run.Host.Frame();
            var camera = run.Scene.RenderingCamera;
            if (camera is null) continue;
            var at = camera.Transform.Position;
            Assert.False(run.Runtime.Physics.CheckSphere(run.Scene, at, 0.25f), $"{camera.GameObject.Name} inside something solid at {at}, {run.Now:0.0} s");
            var vehicle = VehicleController.FindActive(run.Scene);
            if (vehicle is null || camera.GameObject.Name != "vpk_cam") continue;
            Assert.False(InsideRig(chase, vehicle, at), $"the chase view inside {vehicle.GameObject.Name} at {run.Now:0.0} s");
            if (chase.PulledIn || chase.LookingBack || chase.LookAround.Looking || MathF.Abs(vehicle.SteerAngle) > 2) continue;
            Assert.True(TopOnScreen(chase, vehicle) <= -1f / 3f + 0.1f, $"the rig reaches {TopOnScreen(chase, vehicle):0.00} up the picture at {run.Now:0.0} s");
            framedFrames++;
        }
        Assert.True(d.completepanel.ActiveSelf, "the level was played to its end");
        Assert.True(framedFrames > 600, $"the chase view showed a straight drive for only {framedFrames} frames");
    }

    /// <summary>True when a point is inside the vehicle's side view, its loads and trailer (lined up) included.</summary>
    private static bool InsideRig(ChaseCamera chase, VehicleController v, Vector3 at)
    {
        var p = chase.Profile;
        var local = v.Transform.InverseTransformPoint(at);
        if (local.Z < p.Tail || local.Z > p.Front || MathF.Abs(local.X) > p.HalfWidth) return false;
        int slice = Math.Clamp((int)((local.Z - p.Tail) / RigProfile.Slice), 0, p.SliceCount - 1);
        return local.Y < p.HeightOf(slice);
    }

    /// <summary>How far up the picture the highest-seen part of the vehicle is: -1 at the bottom edge, 1 at the top.</summary>
    private static float TopOnScreen(ChaseCamera chase, VehicleController v)
    {
        var t = chase.Transform;
        var p = chase.Profile;
        float highest = -1;
        for (int i = 0; i < p.SliceCount; i++)
            for (int end = 0; end < 2; end++)
            {
                var point = v.Transform.TransformPoint(new Vector3(0, p.HeightOf(i), p.StartOf(i) + end * RigProfile.Slice));
                var dir = point - t.Position;
                float ahead = Vector3.Dot(dir, t.Forward);
                if (ahead < 0.5f) continue;
                highest = MathF.Max(highest, Vector3.Dot(dir, t.Up) / ahead / MathF.Tan(30 * MathF.PI / 180));
            }
        return highest;
    }
}
