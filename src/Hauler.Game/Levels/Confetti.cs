using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Game.Levels;

/// <summary>
/// The completion effect in front of the chase camera: its children (paper pieces) flutter down across the view
/// and start again at the top, each at its own pace.
/// </summary>
public sealed class Confetti : Behaviour
{
    /// <summary>Height the pieces fall through in the camera's space, in metres.</summary>
    public float fallHeight = 4f;

    /// <summary>Metres per second a piece falls.</summary>
    public float fallSpeed = 1.2f;

    private float elapsed;

    protected override void OnEnable() => elapsed = 0;

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        for (int i = 0; i < GameObject.ChildCount; i++)
        {
            var piece = GameObject.GetChild(i).Transform;
            var p = piece.LocalPosition;
            float pace = 0.7f + (i % 5) * 0.15f;
            float fallen = (elapsed * fallSpeed * pace + i * 0.37f) % fallHeight;
            p.Y = fallHeight / 2 - fallen;
            p.X += MathF.Sin(elapsed * 3 + i) * 0.004f;
            piece.LocalPosition = p;
            piece.LocalEulerAngles = new Vector3(elapsed * 160 + i * 40, elapsed * 90 + i * 25, 0);
        }
    }
}
