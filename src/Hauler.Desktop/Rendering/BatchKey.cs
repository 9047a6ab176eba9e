using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// What shapes drawn in one instanced call share: the mesh, the texture's offset (scrolled by view helpers) and being
/// lit. Each shape's tint, pattern and tiling go with its instance.
/// </summary>
public readonly record struct BatchKey(PrimitiveMesh Mesh, bool Unlit, Vector2 Offset)
{
    /// <summary>The key of a material: a plain one ignores the offset, so it shares a call with any unscrolled pattern.</summary>
    public static BatchKey Of(PrimitiveMesh mesh, Material look) => look.Texture == TexturePattern.None
        ? new BatchKey(mesh, look.Unlit, Vector2.Zero)
        : new BatchKey(mesh, look.Unlit, look.TextureOffset);

    /// <summary>The key of a plain lit shape: what a shadow caster, which only writes depth, needs.</summary>
    public static BatchKey Plain(PrimitiveMesh mesh) => new(mesh, false, Vector2.Zero);
}
