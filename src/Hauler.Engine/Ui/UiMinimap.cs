using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Ui;

/// <summary>
/// A small map of the ground round a point, turned so the viewer's heading points up: a backdrop of areas and roads,
/// a route line, the viewer's marker in the middle and a target marker, pinned to the map's edge when it lies beyond.
/// Ground points are world X and Z in metres. Scripts write the centre, heading and route as things move; hosts draw
/// it clipped to its rectangle. Nothing here allocates.
/// </summary>
public sealed class UiMinimap : UiElement
{
    public UiMinimap() => BlocksPointer = false;

    /// <summary>The ground point in the map's middle (the viewer), X and Z.</summary>
    public Vector2 Centre { get; set; }

    /// <summary>The yaw (degrees) that points up on the map: the viewer's heading.</summary>
    public float Heading { get; set; }

    /// <summary>Metres of ground the map's width shows.</summary>
    public float MetresAcross { get; set; } = 300f;

    /// <summary>Way points of the route shown (their X and Z), drawn from <see cref="RouteFrom"/> on.</summary>
    public Vector3[] Route { get; set; } = [];

    /// <summary>Index of the first way point still ahead: the part of the route already driven is not drawn.</summary>
    public int RouteFrom { get; set; }

    /// <summary>Whether <see cref="Target"/> is shown.</summary>
    public bool HasTarget { get; set; }

    /// <summary>The ground point the route leads to, X and Z.</summary>
    public Vector2 Target { get; set; }

    /// <summary>Shows <paramref name="ground"/> as the backdrop (arrays made once; nothing is copied).</summary>
    public void Show(MinimapGround ground)
    {
        Areas = ground.Areas;
        Roads = ground.Roads;
    }

    /// <summary>Backdrop areas, drawn first in order.</summary>
    public MinimapArea[] Areas { get; set; } = [];

    /// <summary>Backdrop roads, drawn over the areas.</summary>
    public MinimapRoad[] Roads { get; set; } = [];

    public Color Background { get; set; } = new(58, 92, 56, 215);
    public Color RoadColor { get; set; } = new(190, 190, 182, 255);
    public Color RouteColor { get; set; } = new(255, 196, 40, 255);
    public Color ViewerColor { get; set; } = Color.White;
    public Color TargetColor { get; set; } = new(230, 60, 50, 255);

    /// <summary>Screen pixels per metre of ground.</summary>
    public float PixelsPerMetre => MetresAcross > 0 ? ScreenRect.Width / MetresAcross : 0;

    /// <summary>Where a ground point (X, Z) falls on the screen: the heading points up, the viewer's right to the right.</summary>
    public Vector2 ToScreen(Vector2 ground) => Projection.ToScreen(ground);

    /// <summary>The map's current turn and scale, worked out once to place many points (a frame's backdrop).</summary>
    public MinimapProjection Projection
    {
        get
        {
            float r = Heading * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(r);
            float ppm = PixelsPerMetre;
            // Whatever the heading, the rectangle shows no ground farther from the centre than its half diagonal.
            float reach = ppm > 0 ? new Vector2(ScreenRect.Width, ScreenRect.Height).Length() / 2 / ppm : 0;
            return new MinimapProjection(Centre, new Vector2(cos, -sin), new Vector2(sin, cos), ppm, ScreenRect.Center, reach);
        }
    }
}
