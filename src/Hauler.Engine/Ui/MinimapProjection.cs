using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Ui;

/// <summary>
/// A <see cref="UiMinimap"/>'s placing of ground points on the screen for one frame: the viewer's
/// <paramref name="Centre"/> at the rectangle's <paramref name="ScreenCentre"/>, <paramref name="Right"/> and
/// <paramref name="Forward"/> its ground axes, <paramref name="PixelsPerMetre"/> its scale, and <paramref name="Reach"/>
/// the farthest ground from the centre, in metres, that can show at any heading.
/// </summary>
public readonly record struct MinimapProjection(Vector2 Centre, Vector2 Right, Vector2 Forward, float PixelsPerMetre, Vector2 ScreenCentre, float Reach)
{
    public Vector2 ToScreen(Vector2 ground)
    {
        var local = ground - Centre;
        return ScreenCentre + new Vector2(Vector2.Dot(local, Right), -Vector2.Dot(local, Forward)) * PixelsPerMetre;
    }

    /// <summary>
    /// False when nothing of the ground box from <paramref name="min"/> to <paramref name="max"/>, grown by
    /// <paramref name="margin"/> metres, lies within <see cref="Reach"/> of the centre along either axis: it cannot show.
    /// </summary>
    public bool MayShow(Vector2 min, Vector2 max, float margin = 0) =>
        max.X + margin >= Centre.X - Reach && min.X - margin <= Centre.X + Reach
        && max.Y + margin >= Centre.Y - Reach && min.Y - margin <= Centre.Y + Reach;

    public bool MayShow(in MinimapArea area) => MayShow(area.Min, area.Max);

    /// <summary>Whether a road, drawn no narrower than <paramref name="leastWidth"/> metres, can show.</summary>
    public bool MayShow(in MinimapRoad road, float leastWidth = 0) =>
        MayShow(Vector2.Min(road.From, road.To), Vector2.Max(road.From, road.To), MathF.Max(road.Width, leastWidth) / 2);
}
