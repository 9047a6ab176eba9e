using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Vehicles;

namespace Hauler.Game.View;

/// <summary>
/// Keeps the player's vehicle readable in an intro, cut or fixed camera's shot. While a vehicle is being driven the
/// camera looks at it, and where the vehicle would fill less than <see cref="MinShare"/> of the picture's height the
/// camera zooms in (a narrower field of view, down to <see cref="NarrowestFieldOfView"/>), then moves closer along its
/// line of sight if even that is not enough. With no vehicle driven (most intros show the town before the vehicle is
/// placed) the shot is the one the scene designed. Goes on the camera's object after whatever moves the camera, so its
/// late update comes last.
/// </summary>
public sealed class VehicleFraming : Behaviour
{
    /// <summary>Least share of the picture's height the vehicle's body length spans.</summary>
    public const float MinShare = 0.15f;

    /// <summary>Narrowest field of view the zoom goes to, in degrees; past it the camera moves closer.</summary>
    public const float NarrowestFieldOfView = 12f;

    /// <summary>Height above the vehicle's origin that the camera looks at, in metres.</summary>
    public const float LookHeight = 1.2f;

    private float designedFieldOfView = -1;

    // Where the shot puts the camera: a mover (a dolly) places it each frame; a fixed camera keeps the spot it was
    // given, which this restores before it frames again, so moving closer never builds up frame after frame.
    private Vector3 designedPosition;
    private Vector3 lastPlaced;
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
        var t = Transform;
        if (!placed || t.Position != lastPlaced) designedPosition = t.Position;
        t.Position = designedPosition;
        placed = true;
        lastPlaced = designedPosition;

        var vehicle = VehicleController.FindActive(Scene);
        camera.FieldOfView = designedFieldOfView;
        if (vehicle is null) return;

        var target = vehicle.Transform.Position + Vector3.UnitY * LookHeight;
        var toVehicle = target - t.Position;
        float distance = toVehicle.Length();
        if (distance < 1e-3f) return;
        t.Rotation = MathUtil.LookRotation(toVehicle, Vector3.UnitY);

        float size = ChaseCamera.BodyLength(vehicle);
        float fieldOfView = MathF.Min(designedFieldOfView, AngleSpanned(size, distance) / MinShare);
        if (fieldOfView < NarrowestFieldOfView)
        {
            fieldOfView = NarrowestFieldOfView;
            // Closest the camera must come for the body to span MinShare of the narrowest view.
            float needed = size / 2 / MathF.Tan(MinShare * NarrowestFieldOfView / 2 * MathUtil.Deg2Rad);
            t.Position = target - toVehicle / distance * MathF.Min(distance, needed);
            lastPlaced = t.Position;
        }
        camera.FieldOfView = fieldOfView;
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
