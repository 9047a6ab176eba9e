using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Game.View;

/// <summary>
/// Marks the ground under an object's unit square (a plane or a flat box, sized by its scale) as dirt or sand, where
/// wheels raise dust.
/// </summary>
public sealed class DustyGround : Component
{
    /// <summary>True when a world point lies over this patch.</summary>
    public bool Covers(Vector3 point)
    {
        var local = Transform.InverseTransformPoint(point);
        return MathF.Abs(local.X) <= 0.5f && MathF.Abs(local.Z) <= 0.5f;
    }
}
