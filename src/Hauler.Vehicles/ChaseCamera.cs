using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Vehicles;

/// <summary>
/// The chase-camera rig: on the rig's root object; the camera sits on the root's first child's first child.
/// Each frame it follows the active vehicle from behind at <see cref="distance"/> and <see cref="height"/>, turning with it.
/// The heading and the height follow smoothly; the distance stays exact, so the vehicle never drifts out of the picture.
/// <para>
/// Two rules keep the vehicle in sight. The camera stands at most <see cref="maxReachInLengths"/> lengths of the
/// vehicle's body away: a distance and height set farther than that are scaled down together, so the camera keeps the
/// angle it looks down at but the vehicle stays a readable size (a high view of 120 m and 32 m behind a 3.9 m car
/// becomes about 11 m and 3 m). And it never passes into walls or buildings: a ray from the point it looks at back
/// to where it would stand finds the nearest solid collider, and the camera pulls in in front of it at once, then
/// glides back out once the way is clear.
/// </para>
/// <para>
/// A vehicle towing a trailer is followed from behind the whole rig: the camera stands at least
/// <see cref="RigClearance"/> behind the trailer's tail and looks down on it at least at <see cref="RigLeastSlope"/>, at a
/// point above the cab, so a close view set for a rig never puts the camera over the trailer or behind its load looking
/// through it.
/// </para>
/// </summary>
public class ChaseCamera : Behaviour
{
    /// <summary>How far behind the vehicle the camera stays, in metres.</summary>
    public float distance = 8f;

    /// <summary>How high above the vehicle the camera stays, in metres.</summary>
    public float height = 3f;

    /// <summary>How quickly the camera swings round behind a turning vehicle (per second).</summary>
    public float rotationDamping = 3f;

    /// <summary>How quickly the camera follows the vehicle up and down (per second).</summary>
    public float heightDamping = 2f;

    /// <summary>Height above the vehicle's origin that the camera looks at, in metres.</summary>
    public float lookHeight = 1.2f;

    /// <summary>Farthest the camera stands from the point it looks at, in lengths of the vehicle's body.</summary>
    public float maxReachInLengths = 3f;

    /// <summary>How quickly the camera goes back out after a wall pulled it in (per second).</summary>
    public float pullOutDamping = 2.5f;

    /// <summary>A vehicle that moves farther than this in one frame was placed: the camera cuts to it instead of gliding.</summary>
    public const float CutDistance = 30f;

    /// <summary>Room the camera keeps in front of a wall that pulls it in, in metres (more than the view's near clip).</summary>
    public const float WallGap = 0.6f;

    /// <summary>Closest a wall pulls the camera in towards the point it looks at, in metres.</summary>
    public const float ClosestPullIn = 1.5f;

    /// <summary>Body length of a vehicle without a box collider of its own, in metres.</summary>
    public const float DefaultBodyLength = 4f;

    /// <summary>Room the camera keeps behind the tail of a towed trailer, in metres.</summary>
    public const float RigClearance = 4f;

    /// <summary>Least height per metre of distance at which the camera looks down on a rig, so it sees over the load.</summary>
    public const float RigLeastSlope = 0.42f;

    /// <summary>Height above a towing vehicle's origin that the camera looks at: about the top of a cab.</summary>
    public const float RigLookHeight = 3f;

    /// <summary>How far a trailer's body reaches behind its axle, in metres.</summary>
    public const float TrailerOverhang = 2.5f;

    private float yaw;
    private float cameraHeight;
    private VehicleSettings? settings;
    private float reach;
    private Vector3 lastTargetPosition;
    private Trailer? towed;

    /// <summary>True when the followed vehicle tows an active trailer.</summary>
    private bool Towing => towed is not null && towed.IsActiveAndEnabled;

    /// <summary>The vehicle followed in the last frame.</summary>
    public VehicleController? Target { get; protected set; }

    /// <summary>Finds the player's settings, whose chase-camera distance is a factor on the honoured distance and height.</summary>
    protected override void Start() => settings = Runtime.Services.Find<VehicleSettings>();

    /// <summary>How far behind and above the vehicle the camera aims to be, after the readable-size cap (metres).</summary>
    public Vector2 HonouredOffset { get; private set; }

    /// <summary>True when a wall held the camera nearer than its honoured offset in the last frame.</summary>
    public bool PulledIn { get; private set; }

    protected override void LateUpdate()
    {
        var target = VehicleController.FindActive(Scene);
        if (target is null) return;
        var t = target.Transform;
        var pos = t.Position;
        float targetYaw = MathUtil.YawOf(t.Forward);
        HonouredOffset = ClearOfTrailer(CappedOffset(target), target);
        float wantedHeight = pos.Y + HonouredOffset.Y;

        bool cut = target != Target || Vector3.DistanceSquared(pos, lastTargetPosition) > CutDistance * CutDistance;
        Target = target;
        lastTargetPosition = pos;
        if (cut)
        {
            yaw = targetYaw;
            cameraHeight = wantedHeight;
        }
        else
        {
            float dt = Time.DeltaTime;
            yaw += MathUtil.Wrap180(targetYaw - yaw) * (1f - MathF.Exp(-rotationDamping * dt));
            cameraHeight += (wantedHeight - cameraHeight) * (1f - MathF.Exp(-heightDamping * dt));
        }
        Place(target, cut);
    }

    /// <summary>
    /// The distance and height to honour: as set, unless the camera would stand more than <see cref="maxReachInLengths"/>
    /// body lengths away, when both shrink by the same factor; then times the player's chase-camera distance.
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

    /// <summary>The offset moved out behind the tail of the trailer the vehicle tows (if it tows one), keeping its angle.</summary>
    private Vector2 ClearOfTrailer(Vector2 offset, VehicleController vehicle)
    {
        // Found again when the followed vehicle changes; a trailer unhitched by switching it off no longer counts.
        if (vehicle != Target) towed = vehicle.GameObject.GetComponentInChildren<Trailer>();
        if (towed is null || !Towing || offset.X <= 1e-3f) return offset;
        float tail = -towed.hitch.Z + towed.length + TrailerOverhang;
        float least = tail + RigClearance;
        if (offset.X < least) offset *= least / offset.X;
        return new Vector2(offset.X, MathF.Max(offset.Y, offset.X * RigLeastSlope));
    }

    /// <summary>Length of the vehicle's own body along its forward axis: its box collider, trailer and loads left out.</summary>
    public static float BodyLength(VehicleController vehicle)
    {
        var box = vehicle.GameObject.GetComponent<Hauler.Engine.Physics.BoxCollider>();
        return box is null ? DefaultBodyLength : box.Size.Z * MathF.Abs(vehicle.Transform.LossyScale.Z);
    }

    /// <summary>Puts the rig behind the vehicle on the current heading, in front of any wall, and turns it to look at the vehicle.</summary>
    private void Place(VehicleController vehicle, bool cut)
    {
        float r = yaw * MathUtil.Deg2Rad;
        var back = new Vector3(-MathF.Sin(r), 0, -MathF.Cos(r));
        var pivot = vehicle.Transform.Position + Vector3.UnitY * (Towing ? MathF.Max(lookHeight, RigLookHeight) : lookHeight);
        var wanted = vehicle.Transform.Position + back * HonouredOffset.X;
        wanted.Y = cameraHeight;

        var toCamera = wanted - pivot;
        float full = toCamera.Length();
        if (full < 1e-4f)
        {
            Transform.Position = wanted;
            return;
        }
        var dir = toCamera / full;
        float allowed = ClearReach(vehicle, pivot, dir, full);
        PulledIn = allowed < full - 1e-3f;
        // In at once, so the camera is never inside the wall; out gently, so passing a lamp post does not make it jump.
        if (cut || allowed <= reach) reach = allowed;
        else reach += (allowed - reach) * (1f - MathF.Exp(-pullOutDamping * Time.DeltaTime));
        reach = MathF.Min(reach, full);

        var at = pivot + dir * reach;
        Transform.Position = at;
        var look = pivot - at;
        if (look.LengthSquared() > 1e-6f) Transform.Rotation = MathUtil.LookRotation(look, Vector3.UnitY);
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
