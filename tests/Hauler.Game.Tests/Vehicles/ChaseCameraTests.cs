/*
 * Drives vehicles in small DrivingWorld scenes and checks where the chase camera goes and what it
 * shows. The camera settles over time, so tests step frames or seconds before reading it. Its
 * offset is read at three stages: distance and height as asked, SetOffset after the limit on
 * reach, and HonouredOffset after the camera has been raised or moved back to fit the vehicle in.
 * The helpers at the end work out the picture from positions alone, and AssertFramed is the shared
 * check that the view has settled behind the vehicle.
 */
using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Vehicles;

/// <summary>The chase camera follows the vehicle activated last, from behind, turning with it.</summary>
public class ChaseCameraTests
{
    /// <summary>
    /// A starts active at the origin and B inactive 50 m to the side, turned by 90°, so A is the
    /// first target and a switch to B changes both place and heading.
    /// </summary>
    private static DrivingWorld TwoCars(out VehicleController a, out VehicleController b, out ChaseCamera chase, out GameObject vpkCam)
    {
        // A lambda cannot use an out parameter, so the camera object passes through this local,
        // which the scene builder fills.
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
        // Besides being enabled, the camera must be the one the scene renders with.
        Assert.Same(camera, w.Scene.RenderingCamera);
    }

    [Fact]
    public void It_follows_the_vehicle_activated_last_and_goes_back_when_that_one_is_deactivated()
    {
        var w = TwoCars(out var a, out var b, out var chase, out _);
        // The camera picks its target while frames run, so each change of vehicle is followed by
        // two frames before it is read.
        w.Frame(2);
        Assert.Same(a, chase.Target);

        b.GameObject.SetActive(true);
        w.Frame(2);
        Assert.Same(b, chase.Target);
        // B stands 50 m away, so being framed after two frames means the camera cuts to a new
        // target instead of gliding there.
        AssertFramed(chase, b);

        // Reactivating A makes it the last activated.
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        w.Frame(2);
        Assert.Same(a, chase.Target);

        // B has stayed active all along, so losing A falls back to B rather than leaving the
        // camera without a target.
        a.GameObject.SetActive(false);
        w.Frame(2);
        Assert.Same(b, chase.Target);
        a.GameObject.SetActive(true);
        b.GameObject.SetActive(false);
        w.Frame(2);
        Assert.Same(a, chase.Target);
        AssertFramed(chase, a);
    }

    [Fact]
    public void Taking_control_hands_the_camera_over_without_deactivating_anything()
    {
        var w = TwoCars(out var a, out var b, out var chase, out _);
        // Both cars are now active with B the later one, so only TakeControl can bring the camera
        // back to A.
        b.GameObject.SetActive(true);
        w.Frame(2);
        a.TakeControl();
        w.Frame(2);
        Assert.Same(a, chase.Target);
        Assert.Same(a, VehicleController.FindActive(w.Scene));
    }

    /// <summary>
    /// All three settings stay within the limit on reach, so SetOffset must equal what was asked.
    /// The longest, (11, 2), reaches 11.18 m, against 12.66 m for three lengths of the 4.22 m car.
    /// </summary>
    [Theory]
    [InlineData(8f, 3f)]
    [InlineData(6f, 1.5f)]
    [InlineData(11f, 2f)]
    public void It_sits_behind_at_the_set_distance_and_as_high_as_it_takes_to_see_the_road_over_the_vehicle(float distance, float height)
    {
        var w = TwoCars(out var a, out _, out var chase, out _);
        chase.distance = distance;
        chase.height = height;
        w.Seconds(3, () => a.Throttle = 1);
        Assert.Equal(new Vector2(distance, height), chase.SetOffset);
        // Only the height may grow for a car: the distance stays as set, and the camera rises if
        // the vehicle would hide the road.
        Assert.Equal(distance, chase.HonouredOffset.X);
        Assert.True(chase.HonouredOffset.Y >= height);
        // Raised, it is raised just enough: the road clears the vehicle's top by the margin, not more.
        if (chase.HonouredOffset.Y > height + 1e-3f)
            Assert.Equal(ChaseCamera.RoadClearance, RoadMargin(chase, a), 0.6f);
        AssertFramed(chase, a);
    }

    /// <summary>
    /// Distance and height shrink by one factor. For (120, 32) the reach is 124.2 m, so a limit of
    /// 12.66 m gives a factor of about 0.102 and an offset of about (12.2, 3.3). With a height of 0
    /// the angle is 0 and the distance alone becomes the limit.
    /// </summary>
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
        Assert.Equal(4.22f, ChaseCamera.BodyLength(a), 0.01f);
        Assert.Equal(cap, chase.SetOffset.Length(), 0.01f);
        Assert.Equal(MathF.Atan2(height, distance), MathF.Atan2(chase.SetOffset.Y, chase.SetOffset.X), 0.001f);
        // The height is left out of this comparison because the camera may still be raised to show
        // the road.
        Assert.Equal(chase.SetOffset.X, chase.HonouredOffset.X);
        AssertFramed(chase, a);
    }

    [Fact]
    public void A_wall_behind_the_vehicle_pulls_the_camera_in_and_it_goes_back_out_once_the_wall_is_gone()
    {
        // Kept outside the builder so that the test can take the wall away later. It is 4 m thick
        // and centred at z -6, so it fills z -8 to -4, just where a camera 8 m back would stand.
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
        // The camera must keep at least nine tenths of WallGap in front of the wall's near face.
        Assert.True(cam.Z > -4f + ChaseCamera.WallGap * 0.9f, $"camera at z {cam.Z} is in the wall (its face is at z -4)");
        Assert.True(InPicture(chase, a.Transform.Position + Vector3.UnitY), "the car left the picture");

        wall!.SetActive(false);
        w.Frame(1);
        // PulledIn drops as soon as nothing is in the way, while the position takes longer: one
        // frame later the camera must still be nearer than 7.5 m.
        Assert.False(chase.PulledIn);
        Assert.True(chase.Transform.Position.Z > -7.5f, "the camera glides back out rather than jumping");
        w.Seconds(3);
        AssertFramed(chase, a);
    }

    [Fact]
    public void It_swings_round_smoothly_after_the_vehicle_turns_and_looks_into_the_turn()
    {
        var w = TwoCars(out var a, out _, out var chase, out _);
        w.Frame(2);
        float lastYaw = MathUtil.YawOf(chase.Transform.Forward);
        float worstStep = 0, mostInto = 0;
        w.Seconds(4, () =>
        {
            a.Throttle = 1;
            a.Steer = 1;
            float yaw = MathUtil.YawOf(chase.Transform.Forward);
            // Wrapping keeps a pass through ±180° from counting as a jump: from 179° to -179° the
            // plain difference is -358°, which wraps to 2°.
            worstStep = MathF.Max(worstStep, MathF.Abs(MathUtil.Wrap180(yaw - lastYaw)));
            lastYaw = yaw;
            // Turning right, the view looks right of where the camera stands behind.
            var local = a.Transform.InverseTransformDirection(chase.Transform.Forward);
            // The view direction in the car's own frame gives a signed angle, 0 straight ahead and
            // positive to the right, so only looking into this right turn raises the maximum.
            mostInto = MathF.Max(mostInto, MathF.Atan2(local.X, local.Z) * MathUtil.Rad2Deg);
        });
        Assert.True(worstStep < 6f, $"the view turned {worstStep}° in one frame");
        Assert.True(mostInto > 3f, $"the view never looked into the turn ({mostInto}°)");
        // Drive straight for a while: the camera comes round behind the new heading.
        w.Seconds(4, () => { a.Throttle = 0.3f; a.Steer = 0; });
        AssertFramed(chase, a);
    }

    /// <summary>
    /// The flag tells whether the trailer forces the camera further back than asked: 12.5 m and 8 m
    /// are too close for the rig, while 22 m already clears it.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 3.5f, true)]
    [InlineData(8f, 3f, true)]
    [InlineData(22f, 10f, false)]
    public void A_rig_is_followed_from_behind_its_trailer_with_the_whole_rig_in_the_lower_third(float distance, float height, bool movedOut)
    {
        var w = new DrivingWorld(s =>
        {
            VehiclePrefabs.Truck(s, "Rig", null, Color.White).At(0, 0, 0);
            ChaseCameraRig.Build(s, out _);
        });
        var rig = w.Get<VehicleController>("Rig");
        var chase = w.Get<ChaseCamera>("mainvpk_cam");
        var trailer = rig.GameObject.GetComponentInChildren<Trailer>()!;
        rig.GameObject.Find("Trailer/Load1")!.SetActive(true);
        chase.distance = distance;
        chase.height = height;
        w.Seconds(3, () => rig.Throttle = 1);

        // Profile positions run along the vehicle with negative values behind its origin, so the
        // sign is turned to get metres back.
        float tail = -chase.Profile.Tail;
        // The trailer's deck ends a little behind its axle; its loading ramps, down at the start, reach further.
        Assert.InRange(tail, -trailer.hitch.Z + trailer.length, -trailer.hitch.Z + trailer.length + 2 + VehiclePrefabs.RampLength);
        var local = rig.Transform.InverseTransformPoint(chase.Transform.Position);
        Assert.True(-local.Z >= tail + ChaseCamera.RigClearance - 0.5f, $"camera {-local.Z} m back, over the trailer ending {tail} m back");
        Assert.Equal(movedOut, chase.HonouredOffset.X > distance + 1e-3f);
        // Moving out shows only in HonouredOffset. The setting stays as asked, even (22, 10) with
        // its reach of 24.2 m, which would be far over the limit for the car.
        Assert.Equal(new Vector2(distance, height), chase.SetOffset);
        AssertFramed(chase, rig);

        // Unhitched, the tractor alone is followed closer: at the distance as set, or as far back as it takes to fit.
        float hitched = chase.HonouredOffset.X;
        trailer.GameObject.SetActive(false);
        w.Seconds(3, () => rig.Throttle = 0.5f);
        // Where the trailer had pushed the camera out, it must come at least 1 m closer, unless
        // the set distance is reached first. In the 22 m case both bounds are 22, so the distance
        // may not change.
        Assert.InRange(chase.HonouredOffset.X, distance, MathF.Max(distance, hitched - 1));
        AssertFramed(chase, rig);
    }

    [Fact]
    public void Backing_up_it_swings_round_to_look_back_over_the_rig_and_comes_back_behind_when_it_drives_on()
    {
        var w = new DrivingWorld(s =>
        {
            VehiclePrefabs.Truck(s, "Rig", null, Color.White).At(0, 0, 0);
            ChaseCameraRig.Build(s, out _);
        });
        var rig = w.Get<VehicleController>("Rig");
        var chase = w.Get<ChaseCamera>("mainvpk_cam");
        chase.distance = 12.5f;
        chase.height = 3.5f;
        // Holding the brake from a standstill drives the rig backwards, which the speed check
        // below confirms before the view is judged.
        w.Seconds(4, () => rig.Brake = 1);
        Assert.True(rig.ForwardSpeed < -1);
        Assert.True(chase.LookingBack);
        var local = rig.Transform.InverseTransformPoint(chase.Transform.Position);
        Assert.True(local.Z > -chase.Profile.Front, $"camera {local.Z} m along the rig, not in front of the cab");
        // A dot product below -0.5 means the two directions are more than 120° apart.
        Assert.True(Vector3.Dot(chase.Transform.Forward, rig.Transform.Forward) < -0.5f, "not looking back");

        // The rig first has to lose its backward speed, then the camera needs time to come round,
        // hence the longer run.
        w.Seconds(6, () => { rig.Brake = 0; rig.Throttle = 1; });
        Assert.False(chase.LookingBack);
        AssertFramed(chase, rig);
    }

    [Fact]
    public void The_player_turns_the_view_round_with_the_keys_and_it_comes_back_behind_once_let_go()
    {
        var w = TwoCars(out var a, out _, out var chase, out _);
        w.Frame(2);
        w.Input.SetKey(LookAround.RightKey, true);
        w.Seconds(0.75);
        // The offset grows with the time the key is held, here three quarters of a second at the
        // full rate, give or take 3°.
        Assert.Equal(LookAround.DegreesPerSecond * 0.75f, chase.LookAround.Offset, 3f);
        w.Input.SetKey(LookAround.RightKey, false);
        w.Seconds(0.2); // the camera catches up with the turn
        var local = a.Transform.InverseTransformPoint(chase.Transform.Position);
        // Turning the view to the right carries the camera round to the car's left, which is
        // negative x in the car's frame.
        Assert.True(local.X < -2f, $"the camera stands at x {local.X}, not round the car's left");
        Assert.True(InPicture(chase, a.Transform.Position + Vector3.UnitY), "looking away from the car");

        // Half the delay keeps the check inside the time in which the turned view must hold still.
        w.Seconds(LookAround.ReturnDelay * 0.5);
        Assert.True(chase.LookAround.Offset > 85f, "it swung back at once");
        w.Seconds(3);
        // The offset has to end at exactly zero, not merely close to it; the two seconds after
        // that let the camera itself settle.
        Assert.Equal(0f, chase.LookAround.Offset);
        w.Seconds(2);
        AssertFramed(chase, a);
    }

    [Fact]
    public void Without_any_vehicle_it_stays_where_it_is()
    {
        var w = TwoCars(out var a, out _, out var chase, out _);
        w.Frame(2);
        var at = chase.Transform.Position;
        // B was never activated, so this leaves no vehicle to follow.
        a.GameObject.SetActive(false);
        w.Frame(10);
        // Compared without tolerance, so even a slow drift over the ten frames fails.
        Assert.Equal(at, chase.Transform.Position);
    }

    /// <summary>
    /// The camera behind the vehicle, a little to the side at most, with every part of the vehicle it sees in the
    /// lower third of the picture (within a hair) and the road ahead of it above it, in the picture.
    /// </summary>
    private static void AssertFramed(ChaseCamera chase, VehicleController v)
    {
        var local = v.Transform.InverseTransformPoint(chase.Transform.Position);
        Assert.True(local.Z < chase.Profile.Tail, $"camera at {local.Z} m along the vehicle, not behind it");
        // The sideways allowance grows with distance: 8 m behind the origin it is 0.5 + 0.8 = 1.3
        // m.
        Assert.True(MathF.Abs(local.X) < 0.5f + 0.1f * -local.Z, $"camera {local.X} m to the side");
        var profile = chase.Profile;
        float highest = float.MinValue;
        // The profile is a row of slices, each with one height, so testing both ends of each slice
        // covers the vehicle's outline from the side.
        for (int i = 0; i < profile.SliceCount; i++)
            for (int end = 0; end < 2; end++)
            {
                var p = v.Transform.TransformPoint(new Vector3(0, profile.HeightOf(i), profile.StartOf(i) + end * RigProfile.Slice));
                // Points less than half a metre ahead of the camera, or behind it, are left out,
                // because ScreenY divides by that distance and would give huge or reversed values.
                if (Vector3.Dot(p - chase.Transform.Position, chase.Transform.Forward) > 0.5f) highest = MathF.Max(highest, ScreenY(chase, p));
            }
        // The picture runs from -1 to 1, so each third is 2/3 high and the lowest one ends at
        // -1/3; the tolerance lifts that to about -0.30.
        Assert.True(highest <= -1f / 3f + 0.03f, $"the vehicle reaches {highest:0.00} up the picture (-1 bottom, 1 top)");
        var road = v.Transform.TransformPoint(new Vector3(0, 0, profile.Front + chase.lookAhead));
        float roadY = ScreenY(chase, road);
        Assert.True(roadY > highest && roadY < 1, $"the road ahead at {roadY:0.00} up the picture, the vehicle's top at {highest:0.00}");
    }

    /// <summary>Degrees by which the road ahead shows above the highest part of the vehicle, seen from the camera.</summary>
    private static float RoadMargin(ChaseCamera chase, VehicleController v)
    {
        var cam = chase.Transform.Position;
        var profile = chase.Profile;
        // The angle below the horizontal, measured along the vehicle's level heading so that a
        // camera slightly to the side does not distort it. From 3 m up, a ground point 10 m ahead
        // lies about 16.7° down.
        float Down(Vector3 p) => MathF.Atan2(cam.Y - p.Y, Vector3.Dot(p - cam, Flat(v.Transform.Forward))) * MathUtil.Rad2Deg;
        // The part seen highest is the one with the smallest downward angle, so the minimum is
        // kept.
        float least = float.MaxValue;
        for (int i = 0; i < profile.SliceCount; i++)
            for (int end = 0; end < 2; end++)
                least = MathF.Min(least, Down(v.Transform.TransformPoint(new Vector3(0, profile.HeightOf(i), profile.StartOf(i) + end * RigProfile.Slice))));
        // With the vehicle's top 14° down and the road point 10° down, the margin is 4°; a
        // negative result means the vehicle hides the road.
        return least - Down(v.Transform.TransformPoint(new Vector3(0, 0, profile.Front + chase.lookAhead)));
    }

    /// <summary>
    /// Needs a direction that is not vertical, since without a level part the length is zero and
    /// the result is NaN.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0, v.Z));

    /// <summary>Where a point shows up the picture: -1 at the bottom edge, 1 at the top (the chase view's 60° field of view).</summary>
    private static float ScreenY(ChaseCamera chase, Vector3 p)
    {
        // Dividing by the distance ahead and by tan 30°, half the field of view, puts the top edge
        // at 1: a point 10 m ahead and 5.77 m up lands there. The point must lie ahead of the
        // camera.
        var t = chase.Transform;
        var d = p - t.Position;
        float ahead = Vector3.Dot(d, t.Forward), up = Vector3.Dot(d, t.Up);
        return up / ahead / MathF.Tan(30f * MathUtil.Deg2Rad);
    }

    private static bool InPicture(ChaseCamera chase, Vector3 p)
    {
        // Tests a cone of 30° around the view direction, not the rectangle of the picture, so a
        // point in a corner counts as outside, and so does anything behind the camera.
        var to = Vector3.Normalize(p - chase.Transform.Position);
        return Vector3.Dot(to, chase.Transform.Forward) > MathF.Cos(30f * MathUtil.Deg2Rad);
    }
}
