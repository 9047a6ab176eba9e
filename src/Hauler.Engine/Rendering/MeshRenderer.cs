using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Rendering;

/// <summary>Draws a primitive mesh with a material at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>Radius of the sphere round the unit cube, which holds every primitive mesh.</summary>
    public const float UnitBoundingRadius = 0.8661f;

    private int boundsVersion = -1;
    private Vector3 boundsCentre;
    private float boundsRadius;

    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;
    public Material Material { get; set; } = new(Color.White);

    /// <summary>Whether the shape throws a shadow (glowing markers and see-through shapes never do).</summary>
    public bool CastsShadow { get; set; } = true;

    /// <summary>
    /// The sphere round the drawn shape in world space, kept until the object's world pose changes, for culling.
    /// </summary>
    public void GetWorldBounds(out Vector3 centre, out float radius)
    {
        int version = Transform.WorldVersion;
        if (version != boundsVersion)
        {
            var m = Transform.LocalToWorld;
            float sx = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
            float sy = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
            float sz = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
            boundsCentre = m.Translation;
            boundsRadius = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz))) * UnitBoundingRadius;
            boundsVersion = version;
        }
        centre = boundsCentre;
        radius = boundsRadius;
    }
}
