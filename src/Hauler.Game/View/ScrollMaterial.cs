using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Game.View;

/// <summary>
/// Slides its object's texture along x with the game time: the offset follows from the time alone, so a scene
/// loaded later shows it already moved, and it stands still while time is frozen. Road lines and conveyors.
/// </summary>
public sealed class ScrollMaterial : Behaviour
{
    /// <summary>Texture units per second along x.</summary>
    public float scrollSpeed;

    /// <summary>The renderer of the same object, found at start.</summary>
    public MeshRenderer rend = null!;

    /// <summary>At scene start: find the renderer.</summary>
    protected override void Start() => rend = GameObject.GetComponent<MeshRenderer>()!;

    /// <summary>Every frame: the offset is game time times the speed; it is never wrapped.</summary>
    protected override void Update() =>
        rend.Material.SetTextureOffset("_MainTex", new Vector2((float)(Time.Time * scrollSpeed), 0));
}
