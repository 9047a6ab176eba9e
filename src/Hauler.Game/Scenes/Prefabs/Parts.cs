using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Game.Scenes.Prefabs;

/// <summary>
/// Visual parts of the prefabs: a child with one mesh, placed, turned and sized in its parent's space. Parts carry no
/// collider; the prefab that needs one adds it where it belongs.
/// </summary>
internal static class Parts
{
    public static GameObject Part(this GameObject parent, string name, PrimitiveMesh mesh, Color color, Vector3 at, Vector3 size,
        TexturePattern texture = TexturePattern.None) =>
        parent.CreateChild(name).At(at).Mesh(mesh, color, size, texture);

    /// <summary>A part turned by pitch, yaw and roll (degrees) before it is sized.</summary>
    public static GameObject Turned(this GameObject parent, string name, PrimitiveMesh mesh, Color color, Vector3 at, Vector3 euler, Vector3 size,
        TexturePattern texture = TexturePattern.None) =>
        parent.CreateChild(name).At(at).Euler(euler.X, euler.Y, euler.Z).Mesh(mesh, color, size, texture);

    /// <summary>A part with a material of its own (shared by many parts, so they batch).</summary>
    public static GameObject Part(this GameObject parent, string name, PrimitiveMesh mesh, Material material, Vector3 at, Vector3 size) =>
        parent.CreateChild(name).At(at).Mesh(mesh, material, size);

    /// <summary>A lamp or a light that glows in its colour, unlit by the sun.</summary>
    public static GameObject Glow(this GameObject parent, string name, PrimitiveMesh mesh, Color color, Vector3 at, Vector3 size) =>
        parent.CreateChild(name).At(at).Mesh(mesh, new Material(color) { Unlit = true }, size);

    public static GameObject Box(this GameObject parent, string name, Color color, Vector3 at, Vector3 size, TexturePattern texture = TexturePattern.None) =>
        parent.Part(name, PrimitiveMesh.Cube, color, at, size, texture);

    public static GameObject Rounded(this GameObject parent, string name, Color color, Vector3 at, Vector3 size, TexturePattern texture = TexturePattern.None) =>
        parent.Part(name, PrimitiveMesh.RoundedBox, color, at, size, texture);
}
