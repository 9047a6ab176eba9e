using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Rendering;

/// <summary>The built-in shapes a renderer can draw; each is a unit shape centred on the object, scaled by it.</summary>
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
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;
    public Material Material { get; set; } = new(Color.White);
}

/// <summary>
/// The sky behind a scene: a gradient from the horizon to the zenith, and the sunlight under it (null for the
/// renderer's own daylight; a night sky gives a dim moonlight instead).
/// </summary>
public sealed record SkyboxMaterial(string Name, Color Zenith, Color Horizon, Color? Sunlight = null)
{
    public static readonly SkyboxMaterial Day = new("Day", Color.Hex(0x5B9BE0), Color.Hex(0xCFE6F5));
    public static readonly SkyboxMaterial Dusk = new("Dusk", Color.Hex(0x2E3B6E), Color.Hex(0xF2A65A));
}
