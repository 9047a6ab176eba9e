using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Rendering;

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
