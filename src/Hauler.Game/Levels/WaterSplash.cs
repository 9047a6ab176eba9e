using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;
using Hauler.Vehicles;

namespace Hauler.Game.Levels;

/// <summary>
/// On a water zone, beside the trigger components that fail the level: what the player sees of a vehicle that drives
/// in. The vehicle is taken out of the driver's hands and rolls on until its middle is past the edge, then falls
/// until it meets the surface; there the splash goes up and the vehicle sinks slowly, nose first, out of sight. At the splash the picture
/// cuts to the splash view: a camera above the water on the side the vehicle came from, with the splash in the upper
/// part of the picture, clear of the failure card below it, so the sinking shows behind the failure panel. The outcome
/// itself is the triggers' business; this only shows it.
/// </summary>
public sealed class WaterSplash : Behaviour
{
    /// <summary>Metres per second the vehicle goes down once under the surface.</summary>
    public const float SinkSpeed = 0.8f;

    /// <summary>How deep below the surface the vehicle comes to rest, out of sight, in metres.</summary>
    public const float RestDepth = 4.5f;

    /// <summary>Steepest the vehicle's nose points down while it sinks, in degrees.</summary>
    public const float SinkPitch = 25f;

    /// <summary>Slowest the vehicle goes on over the edge, in metres per second, so one that crept in still drops off the quay.</summary>
    public const float DriftSpeed = 2.5f;

    /// <summary>How far back from the splash the splash view stands, and how high above the water, in metres.</summary>
    public const float ViewBack = 15f, ViewHeight = 7f;

    /// <summary>Degrees the splash view looks below the splash, which puts the splash in the upper part of the picture.</summary>
    public const float ViewLowering = 7f;

    /// <summary>Height of the water's surface.</summary>
    public float surfaceY;

    /// <summary>The splash effect, shared by the zones of a scene; it is moved to where the vehicle meets the surface.</summary>
    public GameObject splash = null!;

    /// <summary>The splash view's camera (shared by the zones), drawn over every other camera once shown.</summary>
    public GameObject view = null!;

    private VehicleController? vehicle;
    private Vector3 drift;
    private float fallSpeed;
    private float yaw;

    /// <summary>The vehicle going down in this zone, or null.</summary>
    public VehicleController? Sinking => vehicle;

    /// <summary>True once the vehicle has met the surface.</summary>
    public bool Splashed { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (vehicle is not null) return;
        var v = other.GameObject.GetComponentInParent<VehicleController>();
        // A kinematic body is not driven: it is already going down in a neighbouring zone (or was never a driven vehicle).
        if (v is null || v.Body is not { } body || body.IsKinematic) return;
        vehicle = v;
        v.ReleaseInputs();
        yaw = MathUtil.YawOf(v.Transform.Forward);
        var flat = new Vector3(body.Velocity.X, 0, body.Velocity.Z);
        var forward = new Vector3(MathF.Sin(yaw * MathUtil.Deg2Rad), 0, MathF.Cos(yaw * MathUtil.Deg2Rad));
        float speed = MathF.Max(DriftSpeed, Vector3.Dot(flat, forward));
        drift = forward * speed;
        fallSpeed = MathF.Min(0, body.Velocity.Y);
        // The zone moves the vehicle from now on; the driving model would hold it on the quay's edge.
        body.Velocity = Vector3.Zero;
        body.IsKinematic = true;
    }

    protected override void FixedUpdate()
    {
        if (vehicle is null) return;
        const float dt = Hauler.Engine.Timing.GameTime.FixedDeltaTime;
        var t = vehicle.Transform;
        var pos = t.Position + drift * dt;
        if (!Splashed)
        {
            // It rolls on over the quay (or bank) until the middle of it is over the water, then drops.
            if (OverWater(pos) && !OnQuay(pos))
            {
                fallSpeed -= VehicleController.Gravity * dt;
                pos.Y += fallSpeed * dt;
                if (pos.Y <= surfaceY) Splash(pos);
            }
        }
        else
        {
            // Under water the drift dies away and the vehicle settles, nose down, to its resting depth.
            drift *= MathF.Max(0, 1 - 1.5f * dt);
            pos.Y = MathF.Max(surfaceY - RestDepth, pos.Y - SinkSpeed * dt);
        }
        t.Position = pos;
        float depth = Math.Clamp((surfaceY - pos.Y) / RestDepth, 0, 1);
        t.Rotation = MathUtil.FromEulerDegrees(new Vector3(SinkPitch * depth, yaw, 0));
    }

    /// <summary>True when the vehicle's middle is inside this zone's water, seen from above.</summary>
    private bool OverWater(Vector3 pos)
    {
        if (GameObject.GetComponent<BoxCollider>() is not { } box) return true;
        var local = Transform.InverseTransformPoint(pos) - box.Center;
        var half = box.Size * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z;
    }

    /// <summary>Drivable ground above the water close under the vehicle's middle (a quay it has not yet left), if there is any.</summary>
    private bool OnQuay(Vector3 pos)
    {
        var origin = pos + Vector3.UnitY * VehicleController.StepHeight;
        if (!Runtime.Physics.Raycast(Scene, origin, -Vector3.UnitY, VehicleController.StepHeight + VehicleController.SnapDepth, out var hit,
                ignore: vehicle!.GameObject, surfacesOnly: true) || hit.Distance <= 1e-4f) return false;
        return hit.Point.Y > surfaceY + 0.05f;
    }

    /// <summary>The vehicle meets the surface: the splash goes up there, and the picture cuts to the splash view.</summary>
    private void Splash(Vector3 at)
    {
        Splashed = true;
        var point = new Vector3(at.X, surfaceY, at.Z);
        splash.Transform.Position = point;
        splash.SetActive(false);
        splash.SetActive(true);

        var heading = drift.LengthSquared() > 1e-6f ? Vector3.Normalize(drift) : Vector3.UnitZ;
        var from = point - heading * ViewBack + Vector3.UnitY * ViewHeight;
        var toSplash = Vector3.Normalize(point - from);
        // Turned down about the camera's own right axis, so the splash sits above the middle of the picture.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toSplash));
        var look = Vector3.Transform(toSplash, Quaternion.CreateFromAxisAngle(right, ViewLowering * MathUtil.Deg2Rad));
        view.Transform.Position = from;
        view.Transform.Rotation = MathUtil.LookRotation(look, Vector3.UnitY);
        view.SetActive(true);
    }
}
