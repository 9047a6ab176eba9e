using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Vehicles;

/// <summary>
/// The chase-camera rig: on the rig's root object; the camera sits on the root's first child's first child.
/// Each frame it follows the active vehicle from behind, framed by the vehicle's side view (<see cref="RigProfile"/>):
/// the vehicle and what it tows or carries keep to the lower third of the picture and the road ahead of the cab shows
/// above them.
/// <para>
/// The level sets a <see cref="distance"/> and a <see cref="height"/>; they are honoured as far as the picture allows.
/// A distance and height set farther than <see cref="maxReachInLengths"/> body lengths are first scaled down together,
/// keeping their angle, so the vehicle stays a readable size (a high view of 120 m and 32 m behind a 3.9 m car becomes
/// about 11 m and 3 m). Then, where the place they give would be inside or over the load, or so low behind it that the
/// vehicle would fill the picture and hide the road, the camera backs off to behind the tail and rises just enough
/// (<see cref="HonouredOffset"/> says where it went; the set values stay as they are).
/// </para>
/// <para>
/// It never passes into walls or buildings, nor through the vehicle: a ray from above the cab back to where it would
/// stand finds the nearest solid collider, and the camera pulls in in front of it at once, then glides back out once
/// the way is clear. It looks a little into turns, swings round to look back over the vehicle while it reverses, and
/// the player can turn it round the vehicle (<see cref="LookAround"/>); let go, it comes back behind. A hit shakes
/// it by how hard it was, and sliding along a wall makes it tremble.
/// </para>
/// </summary>
public class ChaseCamera : Behaviour
{
    /// <summary>How far behind the vehicle the camera stays, in metres, as the level sets it.</summary>
    public float distance = 8f;

    /// <summary>How high above the vehicle the camera stays, in metres, as the level sets it.</summary>
    public float height = 3f;

    /// <summary>How quickly the camera swings round behind a turning vehicle (per second).</summary>
    public float rotationDamping = 3f;

    /// <summary>How quickly the camera follows the vehicle up and down, and backs off or closes in (per second).</summary>
    public float heightDamping = 2f;

    /// <summary>Farthest the camera stands from the vehicle as set, in lengths of the vehicle's body.</summary>
    public float maxReachInLengths = 3f;

    /// <summary>How quickly the camera goes back out after a wall pulled it in (per second).</summary>
    public float pullOutDamping = 2.5f;

    /// <summary>How far ahead of the vehicle's front the road stays in view above it, in metres.</summary>
    public float lookAhead = 30f;

    /// <summary>A vehicle that moves farther than this in one frame was placed: the camera cuts to it instead of gliding.</summary>
    public const float CutDistance = 30f;

    /// <summary>Room the camera keeps in front of a wall that pulls it in, in metres (more than the view's near clip).</summary>
    public const float WallGap = 0.6f;

    /// <summary>Closest a wall pulls the camera in towards the point above the cab, in metres.</summary>
    public const float ClosestPullIn = 1.5f;

    /// <summary>Body length of a vehicle without a box collider of its own, in metres.</summary>
    public const float DefaultBodyLength = 4f;

    /// <summary>Room the camera keeps behind the tail of the vehicle or what it tows, in metres.</summary>
    public const float RigClearance = 3f;

    /// <summary>The share of the picture's height, from its bottom edge, that the vehicle may cover.</summary>
    public const float LowerShare = 1f / 3f;

    /// <summary>Least angle in degrees by which the road ahead shows above the top of the vehicle.</summary>
    public const float RoadClearance = 3f;

    /// <summary>How far the view turns into a curve for each degree the front wheels are turned, and at most.</summary>
    public const float TurnLookPerDegree = 0.6f, MostTurnLook = 15f;

    /// <summary>Backing up faster than this (m/s) for <see cref="LookBackDelay"/> seconds, the camera looks back over the vehicle.</summary>
    public const float LookBackSpeed = 0.8f, LookBackDelay = 0.4f;

    private float yaw;
    private float cameraHeight, cameraDistance;
    private float turnLook;
    private float reversing;
    private VehicleSettings? settings;
    private float reach;
    private Vector3 lastTargetPosition;
    private Camera? view;
    private int seenImpacts;
    private float shake, shakeTime;
    private readonly RigProfile profile = new();
    private readonly LookAround lookAround = new();

    /// <summary>How far a hit shakes the camera for each m/s the vehicle met the obstacle at, in metres, and at most.</summary>
    public const float ShakePerImpact = 0.03f, MostShake = 0.6f;

    /// <summary>How far the camera trembles while the vehicle slides along a wall, for each m/s, and at most.</summary>
    public const float ShakePerScrape = 0.008f, MostScrapeShake = 0.08f;

    /// <summary>How quickly a shake dies away (per second).</summary>
    public const float ShakeDecay = 5f;

    /// <summary>How far the camera shakes now, in metres.</summary>
    public float Shake => shake;

    /// <summary>The vehicle followed in the last frame.</summary>
    public VehicleController? Target { get; protected set; }

    /// <summary>The side view of the vehicle followed (with its trailer and loads), as measured for framing it.</summary>
    public RigProfile Profile => profile;

    /// <summary>The player's turning of the view round the vehicle.</summary>
    public LookAround LookAround => lookAround;

    /// <summary>Finds the player's settings, whose chase-camera distance is a factor on the honoured distance and height.</summary>
    protected override void Start()
    {
        settings = Runtime.Services.Find<VehicleSettings>();
        if (GameObject.ChildCount > 0 && GameObject.GetChild(0).ChildCount > 0) view = GameObject.GetChild(0).GetChild(0).GetComponent<Camera>();
    }

    /// <summary>How far behind and above the vehicle the camera aims to be, after the readable-size cap and the framing (metres).</summary>
    public Vector2 HonouredOffset { get; private set; }

    /// <summary>The distance and height as the level set them, after the readable-size cap and the player's factor (metres).</summary>
    public Vector2 SetOffset { get; private set; }

    /// <summary>True when a wall held the camera nearer than its honoured offset in the last frame.</summary>
    public bool PulledIn { get; private set; }

    /// <summary>True while the camera looks back over a reversing vehicle.</summary>
    public bool LookingBack { get; private set; }

    protected override void LateUpdate()
    {
        var target = VehicleController.FindActive(Scene);
        if (target is null) return;
        var t = target.Transform;
        var pos = t.Position;
        float dt = Time.DeltaTime;
        bool cut = target != Target || Vector3.DistanceSquared(pos, lastTargetPosition) > CutDistance * CutDistance;
        Target = target;
        lastTargetPosition = pos;
        profile.Follow(target);
        if (cut) lookAround.Reset();
        LookRound(dt);
        FeelHits(target, cut, dt);

        // Backing up for a moment, the camera turns to look back over the vehicle; forwards again, it comes back behind.
        reversing = target.ForwardSpeed < -LookBackSpeed ? reversing + dt : 0;
        if (reversing >= LookBackDelay) LookingBack = true;
        else if (target.ForwardSpeed > LookBackSpeed || cut) LookingBack = false;

        SetOffset = CappedOffset(target);
        HonouredOffset = Framed(SetOffset, LookingBack);
        float headingYaw = MathUtil.YawOf(t.Forward);
        float targetYaw = headingYaw + (LookingBack ? 180f : 0f) + lookAround.Offset;
        float wantedTurnLook = LookingBack ? 0 : Math.Clamp(target.SteerAngle * TurnLookPerDegree, -MostTurnLook, MostTurnLook);
        if (cut)
        {
            yaw = targetYaw;
            cameraHeight = pos.Y + HonouredOffset.Y;
            cameraDistance = HonouredOffset.X;
            turnLook = wantedTurnLook;
        }
        else
        {
            yaw += MathUtil.Wrap180(targetYaw - yaw) * (1f - MathF.Exp(-rotationDamping * dt));
            float follow = 1f - MathF.Exp(-heightDamping * dt);
            cameraHeight += (pos.Y + HonouredOffset.Y - cameraHeight) * follow;
            cameraDistance += (HonouredOffset.X - cameraDistance) * follow;
            turnLook += (wantedTurnLook - turnLook) * follow;
        }
        Place(target, cut, headingYaw);
    }

    /// <summary>A hit of the vehicle shakes the camera by how hard it was, and sliding along a wall makes it tremble.</summary>
    private void FeelHits(VehicleController target, bool cut, float dt)
    {
        shake *= MathF.Exp(-ShakeDecay * dt);
        shakeTime += dt;
        if (cut) seenImpacts = target.ImpactCount;
        if (target.ImpactCount != seenImpacts)
        {
            seenImpacts = target.ImpactCount;
            shake = MathF.Max(shake, MathF.Min(MostShake, target.LastImpactSpeed * ShakePerImpact));
        }
        shake = MathF.Max(shake, MathF.Min(MostScrapeShake, target.ScrapeSpeed * ShakePerScrape));
        if (shake < 1e-3f) shake = 0;
    }

    /// <summary>The player's look round, while the chase view is the picture.</summary>
    private void LookRound(float dt)
    {
        bool shown = view is not null && view.IsActiveAndEnabled && Scene.RenderingCamera == view;
        var input = Input;
        bool overUi = input.HasPointer && Runtime.Ui.IsPointerOverUi(input.PointerPosition);
        bool pointerSteers = settings?.ControlScheme == ControlScheme.Tilt;
        lookAround.Update(input, dt, shown, overUi, pointerSteers);
    }

    /// <summary>
    /// The distance and height to honour as set: as the level gives them, unless the camera would stand more than
    /// <see cref="maxReachInLengths"/> body lengths away, when both shrink by the same factor; then times the player's
    /// chase-camera distance.
    /// </summary>
    private Vector2 CappedOffset(VehicleController vehicle)
    {
        var offset = new Vector2(MathF.Max(0, distance), height);
        float set = offset.Length();
        float cap = MathF.Max(1f, maxReachInLengths * BodyLength(vehicle));
        var honoured = set > cap ? offset * (cap / set) : offset;
        // The player's own factor comes after the cap, so it changes the view in every level, the capped ones too.
        return honoured * (settings?.ChaseDistanceScale ?? 1f);
    }

    /// <summary>
    /// Where the camera stands behind and above the vehicle's origin (looking back over it when
    /// <paramref name="back"/>): at least <see cref="RigClearance"/> behind its tail, at least as high as it takes for
    /// the road <see cref="lookAhead"/> metres ahead of its front to show above its top, and as far back as it takes
    /// for the vehicle, from its top down to its middle, to fit the lower third; all else as set.
    /// </summary>
    private Vector2 Framed(Vector2 set, bool back)
    {
        float tail = back ? -profile.Front : profile.Tail;
        float d = MathF.Max(set.X, -tail + RigClearance);
        float halfView = (view?.FieldOfView ?? 60f) * 0.5f * MathUtil.Deg2Rad;
        float band = (MathF.Atan(MathF.Tan(halfView) * MiddleAt) - MathF.Atan(MathF.Tan(halfView) * (1 - 2 * LowerShare))) * MathUtil.Rad2Deg;
        float y = set.Y;
        for (int i = 0; i < 40; i++)
        {
            y = LeastHeight(d, MathF.Max(set.Y, 0), back);
            if (Depression(y - MiddleHeight, d) - TopDepression(d, y, back) <= band) break;
            d += 1f;
        }
        return new Vector2(d, y);
    }

    /// <summary>The least height from <paramref name="low"/> up at which, <paramref name="d"/> behind, the road shows above the vehicle.</summary>
    private float LeastHeight(float d, float low, bool back)
    {
        if (RoadShowsAbove(d, low, back)) return low;
        // The road's margin over the vehicle grows as the camera rises (then shrinks again far above).
        float high = low;
        for (int i = 0; i < 40 && !RoadShowsAbove(d, high, back); i++) high += 1f + high * 0.25f;
        if (!RoadShowsAbove(d, high, back)) return high;
        for (int i = 0; i < 12; i++)
        {
            float mid = (low + high) / 2;
            if (RoadShowsAbove(d, mid, back)) high = mid;
            else low = mid;
        }
        return high;
    }

    /// <summary>
    /// How far below the picture's middle the vehicle's middle (<see cref="MiddleHeight"/> over the point between its
    /// axles) may sit at most, as a share of the half height: below it the vehicle would drop out of the picture.
    /// </summary>
    public const float MiddleAt = 0.9f, MiddleHeight = 1.2f;

    /// <summary>True when, from <paramref name="d"/> behind and <paramref name="y"/> above the origin, the road ahead is seen clear above every part of the vehicle.</summary>
    private bool RoadShowsAbove(float d, float y, bool back)
    {
        float front = back ? -profile.Tail : profile.Front;
        return TopDepression(d, y, back) - Depression(y, d + front + lookAhead) >= RoadClearance;
    }

    /// <summary>Degrees below the horizontal of the highest-seen part of the vehicle, from <paramref name="d"/> behind and <paramref name="y"/> above its origin.</summary>
    private float TopDepression(float d, float y, bool back)
    {
        float least = float.MaxValue;
        for (int i = 0; i < profile.SliceCount; i++)
        {
            float near = profile.StartOf(i), far = near + RigProfile.Slice;
            if (back) (near, far) = (-far, -near);
            float h = profile.HeightOf(i);
            least = MathF.Min(least, MathF.Min(Depression(y - h, d + near), Depression(y - h, d + far)));
        }
        return least;
    }

    /// <summary>Degrees below the horizontal of a point <paramref name="drop"/> lower and <paramref name="ahead"/> farther on.</summary>
    private static float Depression(float drop, float ahead) =>
        ahead <= 0.1f ? 90f : MathF.Atan2(drop, ahead) * MathUtil.Rad2Deg;

    /// <summary>Length of the vehicle's own body along its forward axis: its box collider, trailer and loads left out.</summary>
    public static float BodyLength(VehicleController vehicle)
    {
        var box = vehicle.GameObject.GetComponent<BoxCollider>();
        return box is null ? DefaultBodyLength : box.Size.Z * MathF.Abs(vehicle.Transform.LossyScale.Z);
    }

    /// <summary>
    /// Puts the rig behind the vehicle on the current heading, in front of any wall, and aims it so the vehicle's top
    /// sits at the top of the lower third of the picture.
    /// </summary>
    private void Place(VehicleController vehicle, bool cut, float headingYaw)
    {
        float r = yaw * MathUtil.Deg2Rad;
        var back = new Vector3(-MathF.Sin(r), 0, -MathF.Cos(r));
        var origin = vehicle.Transform.Position;
        var wanted = origin + back * cameraDistance;
        wanted.Y = cameraHeight;

        // Pulled in towards a point above the cab, so a camera held in by a wall looks down over the load, not into it.
        float h = headingYaw * MathUtil.Deg2Rad;
        var heading = new Vector3(MathF.Sin(h), 0, MathF.Cos(h));
        var pivot = origin + heading * ((LookingBack ? profile.Tail : profile.Front) * 0.5f) + Vector3.UnitY * (profile.Top + 1f);
        var toCamera = wanted - pivot;
        float full = toCamera.Length();
        var at = wanted;
        if (full > 1e-4f)
        {
            var dir = toCamera / full;
            float allowed = ClearReach(vehicle, pivot, dir, full);
            PulledIn = allowed < full - 1e-3f;
            // In at once, so the camera is never inside the wall; out gently, so passing a lamp post does not make it jump.
            if (cut || allowed <= reach) reach = allowed;
            else reach += (allowed - reach) * (1f - MathF.Exp(-pullOutDamping * Time.DeltaTime));
            reach = MathF.Min(reach, full);
            at = pivot + dir * reach;
        }
        Transform.Rotation = MathUtil.LookRotation(Aim(vehicle, at, heading), Vector3.UnitY);
        // The shake jolts the camera off its place (not its aim), by a few quick waves of game time.
        if (shake > 0)
            at += shake * new Vector3(0.6f * MathF.Sin(shakeTime * 47f), MathF.Sin(shakeTime * 61f + 1.3f), 0.6f * MathF.Sin(shakeTime * 53f + 2.1f));
        Transform.Position = at;
    }

    /// <summary>
    /// The direction to look in from <paramref name="at"/>: along the view's heading (turned a little into a curve),
    /// pitched down so the highest-seen part of the vehicle sits at the top of the lower third, but never so far down
    /// that the road ahead leaves the picture.
    /// </summary>
    private Vector3 Aim(VehicleController vehicle, Vector3 at, Vector3 heading)
    {
        float lookYaw = (yaw + turnLook) * MathUtil.Deg2Rad;
        var flat = new Vector3(MathF.Sin(lookYaw), 0, MathF.Cos(lookYaw));
        var origin = vehicle.Transform.Position;
        float halfView = (view?.FieldOfView ?? 60f) * 0.5f * MathUtil.Deg2Rad;
        float third = MathF.Atan(MathF.Tan(halfView) * (1 - 2 * LowerShare)) * MathUtil.Rad2Deg;
        float least = float.MaxValue;
        for (int i = 0; i < profile.SliceCount; i++)
        {
            float y = origin.Y + profile.HeightOf(i);
            for (int end = 0; end < 2; end++)
            {
                var p = origin + heading * (profile.StartOf(i) + end * RigProfile.Slice);
                float ahead = Vector3.Dot(p - at, flat);
                if (ahead < 0.5f) continue; // beside or behind the camera: not in the picture's lower edge
                least = MathF.Min(least, Depression(at.Y - y, ahead));
            }
        }
        float down = least == float.MaxValue ? 15f : least - third;
        // Never so high that the vehicle's middle drops out of the bottom of the picture.
        float middle = Depression(at.Y - origin.Y - MiddleHeight, MathF.Max(0.5f, Vector3.Dot(origin - at, flat)));
        down = MathF.Max(down, middle - MathF.Atan(MathF.Tan(halfView) * MiddleAt) * MathUtil.Rad2Deg);
        // The road ahead stays in the upper part of the picture however the vehicle is seen.
        float front = LookingBack ? profile.Tail : profile.Front;
        var road = origin + heading * (front + (LookingBack ? -lookAhead : lookAhead));
        float roadDown = Depression(at.Y - origin.Y, MathF.Max(0.5f, Vector3.Dot(road - at, flat)));
        down = Math.Clamp(down, roadDown - halfView * MathUtil.Rad2Deg * 0.8f, roadDown + halfView * MathUtil.Rad2Deg * 0.8f);
        float d = down * MathUtil.Deg2Rad;
        return flat * MathF.Cos(d) - Vector3.UnitY * MathF.Sin(d);
    }

    /// <summary>How far from the pivot the camera may stand along <paramref name="dir"/>: in front of the nearest solid collider, the vehicle's own left out.</summary>
    private float ClearReach(VehicleController vehicle, Vector3 pivot, Vector3 dir, float full)
    {
        if (!Runtime.Physics.Raycast(Scene, pivot, dir, full + WallGap, out var hit, ignore: vehicle.GameObject)) return full;
        // A pivot inside a collider (a vehicle in a shed) gives no useful wall: keep the full distance.
        if (hit.Distance <= 1e-3f) return full;
        return Math.Clamp(hit.Distance - WallGap, MathF.Min(ClosestPullIn, full), full);
    }
}
