using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Rendering;

/// <summary>
/// The built-in shapes a renderer can draw; each is a unit shape centred on the object, scaled by it, and lies within
/// the unit cube round its centre (so one bounding sphere of radius <see cref="MeshRenderer.UnitBoundingRadius"/> fits all).
/// </summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    Plane,
    Cone,
    Wheel,
}

/// <summary>Procedural surface patterns, so scenes need no image files.</summary>
public enum TexturePattern
{
    None,
    Checker,
    Road,
    Water,
    Grass,
    Stripes,
    Arrow,
    Bricks,
}

/// <summary>Surface look: colour, optional pattern, its tiling and its offset (scrolled by view helpers).</summary>
public sealed class Material
{
    public Material(Color color, TexturePattern texture = TexturePattern.None)
    {
        Color = color;
        Texture = texture;
    }

    public Color Color { get; set; }
    public TexturePattern Texture { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Offset of the main texture in texture units; a scrolling texture moves it.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Drawn lit by the sun and ambient light; unlit materials (markers, arrows) glow in their colour.</summary>
    public bool Unlit { get; set; }

    /// <summary>Gets a texture offset by property name; only "_MainTex" exists.</summary>
    public Vector2 GetTextureOffset(string property) => property == "_MainTex" ? TextureOffset : Vector2.Zero;

    /// <summary>Sets a texture offset by property name; only "_MainTex" exists.</summary>
    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (property == "_MainTex") TextureOffset = offset;
    }
}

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

/// <summary>The sky behind a scene: a gradient from the horizon to the zenith.</summary>
public sealed record SkyboxMaterial(string Name, Color Zenith, Color Horizon)
{
    public static readonly SkyboxMaterial Day = new("Day", Color.Hex(0x5B9BE0), Color.Hex(0xCFE6F5));
    public static readonly SkyboxMaterial Dusk = new("Dusk", Color.Hex(0x2E3B6E), Color.Hex(0xF2A65A));
    public static readonly SkyboxMaterial Night = new("Night", Color.Hex(0x050814), Color.Hex(0x1B2440));
}
