using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Rendering;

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
