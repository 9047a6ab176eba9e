using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Physics;

/// <summary>An oriented box of <see cref="Size"/> (local units, scaled by the object).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override Shape WorldShape()
    {
        var t = Transform;
        var scale = Vector3.Abs(t.LossyScale);
        return Shape.Box(t.TransformPoint(Center), t.Rotation, Size * scale * 0.5f);
    }
}
