using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Physics;

/// <summary>
/// A moving body. Each physics step its velocity is damped by <see cref="Drag"/> (the fraction
/// 1 / (1 + drag * dt) survives a step, so drag 10 stops a body within about a second), then it moves,
/// and solid colliders push it out. A kinematic body is moved by code and only takes part in contacts.
/// </summary>
public sealed class RigidBody : Component
{
    public Vector3 Velocity { get; set; }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Linear drag.</summary>
    public float Drag { get; set; }

    /// <summary>Angular drag.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public float Mass { get; set; } = 1f;

    /// <summary>Moved only by code: no drag, no integration, not pushed by colliders.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Solid contacts this body had in the last physics step (for vehicle code to react to crashes).</summary>
    public int ContactCount { get; internal set; }

    /// <summary>Sum of the push-out normals of the last step's contacts.</summary>
    public Vector3 ContactNormal { get; internal set; }

    /// <summary>About where the last solid contact touched the body (the side of its shape facing the obstacle), in world space.</summary>
    public Vector3 ContactPoint { get; internal set; }

    public void AddVelocity(Vector3 delta) => Velocity += delta;
}
