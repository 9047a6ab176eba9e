using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Vehicles;

/// <summary>
/// The chase-camera rig: on the rig's root object; the camera sits on the root's first child's first child.
/// Each frame it follows the active vehicle from behind at <see cref="distance"/> and <see cref="height"/>, turning with it.
/// The heading and the height follow smoothly; the distance stays exact, so the vehicle never drifts out of the picture.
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

    /// <summary>A vehicle that moves farther than this in one frame was placed: the camera cuts to it instead of gliding.</summary>
    public const float CutDistance = 30f;

    private float yaw;
    private float cameraHeight;
    private float distanceScale = 1f;
    private Vector3 lastTargetPosition;

    /// <summary>The vehicle followed in the last frame.</summary>
    public VehicleController? Target { get; protected set; }

    /// <summary>Reads the player's chase-camera distance setting (a factor on the level's distance and height).</summary>
    protected override void Start() => distanceScale = Runtime.Services.Find<VehicleSettings>()?.ChaseDistanceScale ?? 1f;

    protected override void LateUpdate()
    {
        var target = VehicleController.FindActive(Scene);
        if (target is null) return;
        var t = target.Transform;
        var pos = t.Position;
        float targetYaw = MathUtil.YawOf(t.Forward);
        float wantedHeight = pos.Y + height * distanceScale;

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
        Place(pos);
    }

    /// <summary>Puts the rig behind the vehicle on the current heading and turns it to look at the vehicle.</summary>
    private void Place(Vector3 vehicle)
    {
        float r = yaw * MathUtil.Deg2Rad;
        var back = new Vector3(-MathF.Sin(r), 0, -MathF.Cos(r));
        var at = vehicle + back * (distance * distanceScale);
        at.Y = cameraHeight;
        Transform.Position = at;
        var look = vehicle + Vector3.UnitY * lookHeight - at;
        if (look.LengthSquared() > 1e-6f) Transform.Rotation = MathUtil.LookRotation(look, Vector3.UnitY);
    }
}
