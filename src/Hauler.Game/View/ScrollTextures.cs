using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Game.View;

/// <summary>
/// Slides its object's texture along x by a running sum of frame time, so it starts from the scene's own
/// <see cref="offset"/> at every load instead of from the game clock.
/// </summary>
public sealed class ScrollTextures : Behaviour
{
    /// <summary>Tenths of a texture unit per second along x.</summary>
    public float scrollSpeed;

    /// <summary>The current x offset; grows every frame.</summary>
    public float offset;

    /// <summary>The mesh renderer of the same object, found at start.</summary>
    public MeshRenderer mesh = null!;

    /// <summary>At scene start: find the mesh renderer.</summary>
    protected override void Start() => mesh = GameObject.GetComponent<MeshRenderer>()!;

    /// <summary>Every frame: multiply, divide by 10, then add, and set the offset.</summary>
    protected override void Update()
    {
        offset = offset + Time.DeltaTime * scrollSpeed / 10;
        mesh.Material.SetTextureOffset("_MainTex", new Vector2(offset, 0));
    }
}
