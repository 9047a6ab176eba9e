using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Rendering;

/// <summary>
/// The built-in shapes a renderer can draw; each is a unit shape centred on the object, filling (at most) its unit box,
/// and scaled by the object, so one bounding sphere of radius <see cref="MeshRenderer.UnitBoundingRadius"/> holds any
/// of them. Round shapes have their axis along Y.
/// </summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    /// <summary>A 1 m square facing up.</summary>
    Plane,
    Cone,
    /// <summary>A tyre with rounded shoulders; its axle along Y.</summary>
    Wheel,
    /// <summary>A cube with rounded edges (cabs, bonnets, car bodies, bollards).</summary>
    RoundedBox,
    /// <summary>A ramp-shaped prism across X: upright at the back (-Z), sloping down to the front (+Z).</summary>
    Wedge,
    /// <summary>A gable roof across X: its ridge at the top, along X, over the middle.</summary>
    Prism,
    /// <summary>A cylinder whose top is 0.6 times as wide as its bottom (posts, trunks, funnels).</summary>
    TaperedCylinder,
    /// <summary>A wheel rim with a dished face and a hub boss on both sides; its axle along Y.</summary>
    Rim,
    /// <summary>A low-poly ball of flat facets (tree crowns, bushes, rocks).</summary>
    FacetedSphere,
    /// <summary>A half cylinder lying along Z on a flat bottom (hangar roofs, wheel arches).</summary>
    Arch,
    /// <summary>A tyre round an open middle 0.62 across, where a <see cref="Rim"/> sits; its axle along Y.</summary>
    Tyre,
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
    /// <summary>Plain asphalt: grain and worn patches, no paint (junctions, car parks, yards).</summary>
    Asphalt,
    /// <summary>Sand with wind ripples across v.</summary>
    Sand,
    /// <summary>Concrete slabs with joints and stains.</summary>
    Concrete,
    /// <summary>Corrugated sheet metal, its ribs along v (containers, sheds).</summary>
    Metal,
    /// <summary>Planks along u with their grain (decks, fences, crates).</summary>
    Wood,
    /// <summary>Breaking foam along the v = 0 edge thinning out towards v = 1 (the shore line).</summary>
    Foam,
    /// <summary>A house front: wall with a grid of framed windows, one storey and two windows per tile.</summary>
    Facade,
    /// <summary>Rows of roof tiles along u.</summary>
    RoofTiles,
    /// <summary>Packed earth with pebbles (forest tracks, building sites).</summary>
    Dirt,
    /// <summary>The house front of <see cref="Facade"/> in brickwork: the bricks take the material colour.</summary>
    BrickFacade,
    /// <summary>A round pool of light, brightest in the middle and fading to nothing at the edge (for <see cref="Material.GlowsAtNight"/>).</summary>
    LightPool,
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

    /// <summary>
    /// Light that falls on what lies behind the shape (a pool of lamplight on the road, a beam's patch ahead of a
    /// vehicle): its colour, times its alpha, is added to the picture, and only as the scene darkens; by day it is
    /// not drawn at all. It casts no shadow and hides nothing.
    /// </summary>
    public bool GlowsAtNight { get; set; }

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

/// <summary>
/// The sky behind a scene: a gradient from the horizon to the zenith, and the sunlight under it (null for the
/// renderer's own daylight; a night sky gives a dim moonlight instead).
/// </summary>
public sealed record SkyboxMaterial(string Name, Color Zenith, Color Horizon, Color? Sunlight = null)
{
    public static readonly SkyboxMaterial Day = new("Day", Color.Hex(0x5B9BE0), Color.Hex(0xCFE6F5));
    public static readonly SkyboxMaterial Dusk = new("Dusk", Color.Hex(0x2E3B6E), Color.Hex(0xF2A65A));
}
