using Hauler.Engine.Physics;

namespace Hauler.Game.Levels;

/// <summary>How the triggers of both modes stop a vehicle or a car: by the linear drag of the body that carries it.</summary>
public static class Braking
{
    /// <summary>Drag that brings a vehicle to rest within about a second.</summary>
    public const float BrakeDrag = 10f;

    /// <summary>Drag after a stop that lets the vehicle drive on (the pick-up, the first cutting stop).</summary>
    public const float DriveOnDrag = 0.01f;

    /// <summary>Stops the car whose collider entered a zone: the body that carries the collider brakes.</summary>
    public static void Stop(Collider car)
    {
        var body = car.AttachedBody;
        if (body is not null) body.Drag = BrakeDrag;
    }
}
