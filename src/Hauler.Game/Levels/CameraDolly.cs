using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Game.Levels;

/// <summary>
/// Moves an intro camera slowly along a path while it looks along a second path, over <see cref="seconds"/>
/// from the moment it is shown, easing in and out. Each activation starts the move again.
/// </summary>
public sealed class CameraDolly : Behaviour
{
    public Vector3[] path = [];
    public Vector3[] lookAt = [];
    public float seconds = 10f;

    private float elapsed;

    /// <summary>How far along its move the camera is, from 0 to 1.</summary>
    public float Share => seconds <= 0 ? 1 : Math.Clamp(elapsed / seconds, 0, 1);

    protected override void OnEnable()
    {
        elapsed = 0;
        Place();
    }

    protected override void LateUpdate()
    {
        elapsed += Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        if (path.Length == 0) return;
        float t = Share;
        float eased = t * t * (3 - 2 * t);
        Transform.Position = Along(path, eased);
        if (lookAt.Length > 0) Transform.LookAt(Along(lookAt, eased));
    }

    /// <summary>The point a share <paramref name="t"/> of the way along a polyline, by equal shares per segment.</summary>
    public static Vector3 Along(Vector3[] points, float t)
    {
        if (points.Length == 1) return points[0];
        float scaled = Math.Clamp(t, 0, 1) * (points.Length - 1);
        int i = Math.Min((int)scaled, points.Length - 2);
        return Vector3.Lerp(points[i], points[i + 1], scaled - i);
    }
}
