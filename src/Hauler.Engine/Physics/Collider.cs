using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Physics;

/// <summary>
/// A collision shape on an object. A trigger only reports contacts; a solid collider also stops bodies.
/// A drivable surface (ground, ramp, deck) carries vehicles: ground probes hit it and it never pushes bodies sideways.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Stable number for contact bookkeeping, given by the run's physics world when the collider joins a scene.</summary>
    internal int Id { get; set; }

    /// <summary>Reports contacts instead of stopping bodies.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Ground that vehicles ride on rather than an obstacle.</summary>
    public bool IsSurface { get; set; }

    /// <summary>
    /// A solid shape only: it stops and is stopped, but triggers never hear of it. For the extra shapes of a body
    /// whose main collider already enters the zones (a vehicle's mirrors and cab roof), so a zone fires once.
    /// </summary>
    public bool IgnoresTriggers { get; set; }

    /// <summary>Shape centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The rigid body that moves this collider: on its object or nearest ancestor, or null for static scenery.</summary>
    public RigidBody? AttachedBody => GameObject.GetComponentInParent<RigidBody>();

    /// <summary>The shape in world space.</summary>
    internal abstract Shape WorldShape();
}
