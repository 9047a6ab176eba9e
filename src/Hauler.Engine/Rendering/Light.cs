using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Rendering;

/// <summary>
/// A light that matters when the scene is dark: a street lamp (a point light) or a headlight (a spot light along
/// <see cref="LocalDirection"/>). The sun and the ambient light are the scene's own; these add to them at night.
/// </summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(255, 236, 190);

    /// <summary>Brightness at the light's own position, fading to nothing at <see cref="Range"/>.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Metres beyond which the light adds nothing.</summary>
    public float Range { get; set; } = 14f;

    /// <summary>Full cone angle in degrees for a spot light; 0 makes a point light that shines all round.</summary>
    public float SpotAngle { get; set; }

    /// <summary>Where a spot light points, in the object's own axes.</summary>
    public Vector3 LocalDirection { get; set; } = Vector3.UnitZ;

    public bool IsSpot => SpotAngle > 0;

    /// <summary>The spot light's direction in world space.</summary>
    public Vector3 Direction => Vector3.Normalize(Transform.TransformDirection(LocalDirection));
}
