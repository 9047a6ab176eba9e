using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> (scaled by the object's largest scale).</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override Shape WorldShape()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        return Shape.Sphere(t.TransformPoint(Center), Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
