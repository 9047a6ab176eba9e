using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Game.View;

/// <summary>Slides its object's texture along both axes with the game time (water).</summary>
public sealed class ScrollUV : Behaviour
{
    /// <summary>Texture units per second along x.</summary>
    public float scrollSpeed_X = 0.5f;

    /// <summary>Texture units per second along y.</summary>
    public float scrollSpeed_Y = 0.5f;

    /// <summary>Every frame: look the renderer up again and set its offset from the game time.</summary>
    protected override void Update()
    {
        var renderer = GameObject.GetComponent<MeshRenderer>()!;
        float t = (float)Time.Time;
        renderer.Material.TextureOffset = new Vector2(t * scrollSpeed_X, t * scrollSpeed_Y);
    }
}
