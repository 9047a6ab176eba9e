using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Vehicles;

/// <summary>The chase camera follows the vehicle activated last, from behind, turning with it.</summary>
public class ChaseCameraTests
{
    private static DrivingWorld TwoCars(out VehicleController a, out VehicleController b, out ChaseCamera chase, out GameObject vpkCam)
    {
        GameObject? cam = null;
        var w = new DrivingWorld(s =>
        {
            VehiclePrefabs.Car(s, "A", null, Color.White).At(0, 0, 0);
            VehiclePrefabs.Car(s, "B", null, Color.White).At(50, 0, 0).Yaw(90).Inactive();
            ChaseCameraRig.Build(s, out cam);
        });
        a = w.Get<VehicleController>("A");
        b = w.Get<VehicleController>("B");
        chase = w.Get<ChaseCamera>("mainvpk_cam");
        vpkCam = cam!;
        return w;
    }

    [Fact]
    public void The_rig_has_the_named_structure_with_the_chase_view_two_levels_down()
    {
        var w = TwoCars(out _, out _, out _, out var vpkCam);
        var root = w.Object("mainvpk_cam");
        Assert.Equal("Pivot", root.GetChild(0).Name);
        Assert.Same(vpkCam, root.GetChild(0).GetChild(0));
        Assert.Equal("vpk_cam", vpkCam.Name);
        Assert.Equal(0, vpkCam.ChildCount);
        var camera = vpkCam.GetComponent<Camera>()!;
        Assert.True(camera.Enabled);
        Assert.Equal(150f, camera.FarClipDistance);
        Assert.Same(camera, w.Scene.RenderingCamera);
    }

    [Fact]
    public void It_follows_the_vehicle_activated_last_and_goes_back_when_that_one_is_deactivated()
    {
        var w = TwoCars(out var a, out var b, out var chase, out _);
        w.Frame(2);
        Assert.Same(a, chase.Target);

        b.GameObject.SetActive(true);
        w.Frame(2);
        Assert.Same(b, chase.Target);
        AssertBehind(chase, b);

        // Reactivating A makes it the last activated.
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        w.Frame(2);
        Assert.Same(a, chase.Target);

        a.GameObject.SetActive(false);
        w.Frame(2);
        Assert.Same(b, chase.Target);
        a.GameObject.SetActive(true);
        b.GameObject.SetActive(false);
        w.Frame(2);
        Assert.Same(a, chase.Target);
        AssertBehind(chase, a);
    }

    [Fact]
    public void Taking_control_hands_the_camera_over_without_deactivating_anything()
    {
        var w = TwoCars(out var a, out var b, out var chase, out _);
        b.GameObject.SetActive(true);
        w.Frame(2);
        a.TakeControl();
        w.Frame(2);
        Assert.Same(a, chase.Target);
        Assert.Same(a, VehicleController.FindActive(w.Scene));
    }

    [Theory]
    [InlineData(8f, 3f)]
    [InlineData(6f, 1.5f)]
    [InlineData(11f, 2f)]
    public void It_sits_behind_at_the_set_distance_and_height_and_looks_at_the_vehicle(float distance, float height)
    {
        var w = TwoCars(out var a, out _, out var chase, out _);
        chase.distance = distance;
        chase.height = height;
        w.Seconds(3, () => a.Throttle = 1);
        Assert.Equal(new Vector2(distance, height), chase.HonouredOffset);
        AssertBehind(chase, a);
    }

    [Theory]
    [InlineData(120f, 32f)]
    [InlineData(23f, 5f)]
    [InlineData(40f, 0f)]
    public void A_setting_beyond_three_body_lengths_is_scaled_down_keeping_its_angle(float distance, float height)
    {
        var w = TwoCars(out var a, out _, out var chase, out _);
        chase.distance = distance;
        chase.height = height;
        w.Seconds(3, () => a.Throttle = 1);
        float cap = chase.maxReachInLengths * ChaseCamera.BodyLength(a);
        Assert.Equal(3.9f, ChaseCamera.BodyLength(a), 0.01f);
        Assert.Equal(cap, chase.HonouredOffset.Length(), 0.01f);
        Assert.Equal(MathF.Atan2(height, distance), MathF.Atan2(chase.HonouredOffset.Y, chase.HonouredOffset.X), 0.001f);
        AssertBehind(chase, a, chase.HonouredOffset);
    }

    [Fact]
    public void A_wall_behind_the_vehicle_pulls_the_camera_in_and_it_goes_back_out_once_the_wall_is_gone()
    {
        GameObject? wall = null;
        var w = new DrivingWorld(s =>
        {
            VehiclePrefabs.Car(s, "A", null, Color.White).At(0, 0, 0);
            ChaseCameraRig.Build(s, out _);
            // A building 4 m behind the car, well inside the 8 m the camera wants.
            wall = s.CreateObject("Wall").At(0, 5, -6).Mesh(PrimitiveMesh.Cube, Color.White, new Vector3(30, 10, 4)).Solid();
        });
        var a = w.Get<VehicleController>("A");
        var chase = w.Get<ChaseCamera>("mainvpk_cam");
        w.Frame(3);
        Assert.True(chase.PulledIn);
        var cam = chase.Transform.Position;
        Assert.True(cam.Z > -4f + ChaseCamera.WallGap * 0.9f, $"camera at z {cam.Z} is in the wall (its face is at z -4)");
        var toVehicle = Vector3.Normalize(a.Transform.Position + Vector3.UnitY * chase.lookHeight - cam);
        Assert.True(Vector3.Dot(toVehicle, chase.Transform.Forward) > 0.999f, "not looking at the vehicle");

        wall!.SetActive(false);
        w.Frame(1);
        Assert.False(chase.PulledIn);
        Assert.True(chase.Transform.Position.Z > -7.5f, "the camera glides back out rather than jumping");
        w.Seconds(3);
        AssertBehind(chase, a);
    }

    [Fact]
    public void It_swings_round_smoothly_after_the_vehicle_turns()
    {
        var w = TwoCars(out var a, out _, out var chase, out _);
        w.Frame(2);
        float lastYaw = MathUtil.YawOf(chase.Transform.Forward);
        float worstStep = 0;
        w.Seconds(4, () =>
        {
            a.Throttle = 1;
            a.Steer = 1;
            float yaw = MathUtil.YawOf(chase.Transform.Forward);
            worstStep = MathF.Max(worstStep, MathF.Abs(MathUtil.Wrap180(yaw - lastYaw)));
            lastYaw = yaw;
        });
        Assert.True(worstStep < 6f, $"the view turned {worstStep}° in one frame");
        // Drive straight for a while: the camera comes round behind the new heading.
        w.Seconds(4, () => { a.Throttle = 0.3f; a.Steer = 0; });
        AssertBehind(chase, a);
    }

    [Theory]
    [InlineData(12.5f, 3.5f, true)]
    [InlineData(8f, 3f, true)]
    [InlineData(22f, 10f, false)]
    public void A_rig_is_followed_from_behind_its_trailer_looking_down_over_the_load(float distance, float height, bool movedOut)
    {
        var w = new DrivingWorld(s =>
        {
            VehiclePrefabs.Truck(s, "Rig", null, Color.White).At(0, 0, 0);
            ChaseCameraRig.Build(s, out _);
        });
        var rig = w.Get<VehicleController>("Rig");
        var chase = w.Get<ChaseCamera>("mainvpk_cam");
        var trailer = rig.GameObject.GetComponentInChildren<Trailer>()!;
        chase.distance = distance;
        chase.height = height;
        w.Seconds(3, () => rig.Throttle = 1);

        float tail = -trailer.hitch.Z + trailer.length + ChaseCamera.TrailerOverhang;
        var local = rig.Transform.InverseTransformPoint(chase.Transform.Position);
        Assert.True(-local.Z >= tail + ChaseCamera.RigClearance - 0.5f, $"camera {-local.Z} m back, over the trailer ending {tail} m back");
        Assert.True(chase.HonouredOffset.Y >= chase.HonouredOffset.X * ChaseCamera.RigLeastSlope - 1e-3f, "the view does not look down over the load");
        Assert.Equal(movedOut, chase.HonouredOffset.X > distance + 1e-3f);

        // Unhitched, the vehicle alone is followed at the distance and height as set.
        trailer.GameObject.SetActive(false);
        w.Seconds(3, () => rig.Throttle = 0.5f);
        Assert.Equal(new Vector2(distance, height), chase.HonouredOffset);
    }

    [Fact]
    public void Without_any_vehicle_it_stays_where_it_is()
    {
        var w = TwoCars(out var a, out _, out var chase, out _);
        w.Frame(2);
        var at = chase.Transform.Position;
        a.GameObject.SetActive(false);
        w.Frame(10);
        Assert.Equal(at, chase.Transform.Position);
    }

    private static void AssertBehind(ChaseCamera chase, VehicleController v, Vector2? offset = null)
    {
        var (distance, height) = (offset?.X ?? chase.distance, offset?.Y ?? chase.height);
        var local = v.Transform.InverseTransformPoint(chase.Transform.Position);
        Assert.True(MathF.Abs(local.X) < 0.5f + 0.05f * distance, $"camera {local.X} m to the side");
        Assert.Equal(-distance, local.Z, 0.05f * distance + 0.3f);
        Assert.Equal(height, local.Y, 0.2f);
        var toVehicle = Vector3.Normalize(v.Transform.Position + Vector3.UnitY * chase.lookHeight - chase.Transform.Position);
        Assert.True(Vector3.Dot(toVehicle, chase.Transform.Forward) > 0.999f, "not looking at the vehicle");
    }
}
