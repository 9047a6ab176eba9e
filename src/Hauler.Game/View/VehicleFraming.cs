using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Vehicles;

namespace Hauler.Game.View;

/// <summary>
/// Keeps the player's vehicle readable in an intro, cut or fixed camera's shot. While a vehicle is being driven and the
/// designed shot shows it well (inside the middle of the picture, spanning at least <see cref="MinShare"/> of its
/// height) the shot stays as designed. Otherwise the camera turns to look at the vehicle and, where it would still be
/// too small, zooms in (a narrower field of view, down to <see cref="NarrowestFieldOfView"/>), then moves closer along
/// its line of sight if even that is not enough. With no vehicle driven (most intros show the town before the vehicle
/// is placed) the shot is the one the scene designed. Goes on the camera's object after whatever moves the camera,
/// so its late update comes last.
/// </summary>
public sealed class VehicleFraming : Behaviour
{
    /// <summary>Least share of the picture's height the vehicle's body length spans.</summary>
    public const float MinShare = 0.2f;

    /// <summary>Narrowest field of view the zoom goes to, in degrees; past it the camera moves closer.</summary>
    public const float NarrowestFieldOfView = 12f;

    /// <summary>Height above the vehicle's origin that the camera looks at, in metres.</summary>
    public const float LookHeight = 1.2f;

    /// <summary>Share of the half field of view within which the vehicle counts as well inside the designed shot.</summary>
    public const float InsideShare = 0.8f;

    private float designedFieldOfView = -1;

    // Where the shot puts the camera: a mover (a dolly) places it each frame; a fixed camera keeps the pose it was
    // given, which this restores before it frames again, so turning and moving closer never build up frame after frame.
    private Vector3 designedPosition, lastPosition;
    private Quaternion designedRotation, lastRotation;
    private bool placed;

    protected override void OnEnable()
    {
        var camera = GameObject.GetComponent<Camera>();
        if (camera is null) return;
        if (designedFieldOfView < 0) designedFieldOfView = camera.FieldOfView;
        placed = false;
        Frame(camera);
    }

    protected override void LateUpdate()
    {
        var camera = GameObject.GetComponent<Camera>();
        if (camera is not null) Frame(camera);
    }

    private void Frame(Camera camera)
    {
        RestoreDesignedShot(camera);
        var vehicle = VehicleController.FindActive(Scene);
        if (vehicle is null) return;

        var t = Transform;
        var target = vehicle.Transform.Position + Vector3.UnitY * LookHeight;
        var toVehicle = target - t.Position;
        float distance = toVehicle.Length();
        if (distance < 1e-3f) return;
        float size = ChaseCamera.BodyLength(vehicle);
        float spanned = AngleSpanned(size, distance);
        float offAxis = MathF.Acos(Math.Clamp(Vector3.Dot(toVehicle / distance, t.Forward), -1, 1)) * MathUtil.Rad2Deg;
        if (spanned >= MinShare * designedFieldOfView && offAxis <= InsideShare * designedFieldOfView / 2) return;

        t.Rotation = MathUtil.LookRotation(toVehicle, Vector3.UnitY);
        float fieldOfView = MathF.Min(designedFieldOfView, spanned / MinShare);
        if (fieldOfView < NarrowestFieldOfView)
        {
            fieldOfView = NarrowestFieldOfView;
            // Closest the camera must come for the body to span MinShare of the narrowest view.
            float needed = size / 2 / MathF.Tan(MinShare * NarrowestFieldOfView / 2 * MathUtil.Deg2Rad);
            t.Position = target - toVehicle / distance * MathF.Min(distance, needed);
        }
        camera.FieldOfView = fieldOfView;
        lastPosition = t.Position;
        lastRotation = t.Rotation;
    }

    /// <summary>Puts the camera back in the pose its mover gave it this frame (or, for a fixed camera, the pose it was given) and the designed zoom.</summary>
    private void RestoreDesignedShot(Camera camera)
    {
        var t = Transform;
        if (!placed || t.Position != lastPosition || t.Rotation != lastRotation)
        {
            designedPosition = t.Position;
            designedRotation = t.Rotation;
        }
        t.Position = designedPosition;
        t.Rotation = designedRotation;
        lastPosition = designedPosition;
        lastRotation = designedRotation;
        placed = true;
        camera.FieldOfView = designedFieldOfView;
    }

    /// <summary>Degrees a length of <paramref name="size"/> spans, seen side-on from <paramref name="distance"/>.</summary>
    public static float AngleSpanned(float size, float distance) => 2 * MathF.Atan(size / 2 / distance) * MathUtil.Rad2Deg;

    /// <summary>The share of the picture's height a vehicle spans in a camera (its body length, seen side-on from the camera).</summary>
    public static float ShareOfPicture(Camera camera, VehicleController vehicle)
    {
        float distance = Vector3.Distance(camera.Transform.Position, vehicle.Transform.Position + Vector3.UnitY * LookHeight);
        return AngleSpanned(ChaseCamera.BodyLength(vehicle), MathF.Max(distance, 1e-3f)) / camera.FieldOfView;
    }
}
