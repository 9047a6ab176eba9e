using System.Numerics;
using Hauler.Desktop.Rendering;
using Hauler.Engine.Ui;
using Raylib_cs;

namespace Hauler.Desktop.Overlay;

/// <summary>
/// Draws a <see cref="UiMinimap"/> inside its rectangle: the background, the backdrop's areas and roads, the route still
/// ahead as a bold line, the target as a ringed dot (pinned inside the edge when it lies beyond the map), the viewer as
/// an arrow in the middle pointing up, and a frame. Everything outside the rectangle is clipped.
/// </summary>
public static class MinimapPainter
{
    private static readonly Raylib_cs.Color Frame = new(20, 24, 32, 230);
    private static readonly Raylib_cs.Color Outline = new(20, 24, 32, 255);

    public static void Draw(UiMinimap map)
    {
        var r = map.ScreenRect;
        if (r.Width < 4 || r.Height < 4) return;
        float ppm = map.PixelsPerMetre;
        float px = MathF.Max(1, r.Width / 200f); // one reference pixel of a 200-pixel map

        var view = map.Projection;
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), Colours.ToRaylib(map.Background));
        // A level's backdrop holds hundreds of areas and roads, most of them far off the map's few hundred metres:
        // only those that can show are drawn (the scissor clips the rest of those).
        var areas = map.Areas;
        for (int i = 0; i < areas.Length; i++)
            if (view.MayShow(areas[i])) Area(view, areas[i]);
        var road = Colours.ToRaylib(map.RoadColor);
        var roads = map.Roads;
        float leastRoad = ppm > 0 ? 2 * px / ppm : 0;
        for (int i = 0; i < roads.Length; i++)
        {
            if (!view.MayShow(roads[i], leastRoad)) continue;
            var own = roads[i].Color;
            Raylib.DrawLineEx(view.ToScreen(roads[i].From), view.ToScreen(roads[i].To), MathF.Max(2 * px, roads[i].Width * ppm),
                own.A == 0 ? road : Colours.ToRaylib(own));
        }
        Route(map, view, 4 * px);
        Raylib.EndScissorMode();

        if (map.HasTarget) Target(map, view, r, px);
        Viewer(r.Center, 9 * px, Colours.ToRaylib(map.ViewerColor));
        Raylib.DrawRectangleLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), MathF.Max(1, 2 * px), Frame);
    }

    private static void Area(in MinimapProjection view, in MinimapArea area)
    {
        var a = view.ToScreen(area.Min);
        var b = view.ToScreen(new Vector2(area.Max.X, area.Min.Y));
        var c = view.ToScreen(area.Max);
        var d = view.ToScreen(new Vector2(area.Min.X, area.Max.Y));
        var color = Colours.ToRaylib(area.Color);
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>The route from the viewer's next way point on, with the viewer joined to it.</summary>
    private static void Route(UiMinimap map, in MinimapProjection view, float thick)
    {
        var points = map.Route;
        if (points.Length == 0) return;
        var color = Colours.ToRaylib(map.RouteColor);
        int from = Math.Clamp(map.RouteFrom, 0, points.Length - 1);
        var last = map.ScreenRect.Center;
        var lastGround = map.Centre;
        float margin = view.PixelsPerMetre > 0 ? thick / view.PixelsPerMetre : 0;
        for (int i = from; i < points.Length; i++)
        {
            var ground = new Vector2(points[i].X, points[i].Z);
            var p = view.ToScreen(ground);
            // A long route runs far off the map: only the stretches that can show are drawn.
            if (view.MayShow(Vector2.Min(lastGround, ground), Vector2.Max(lastGround, ground), margin))
            {
                Raylib.DrawLineEx(last, p, thick, color);
                if (view.MayShow(ground, ground, margin)) Raylib.DrawCircleV(p, thick / 2, color); // rounds the joints
            }
            last = p;
            lastGround = ground;
        }
    }

    /// <summary>The target's dot; beyond the map it sits just inside the edge, on the line from the middle towards it.</summary>
    private static void Target(UiMinimap map, in MinimapProjection view, ScreenRect r, float px)
    {
        var p = view.ToScreen(map.Target);
        var c = r.Center;
        float inset = 9 * px;
        var offset = p - c;
        float hx = r.Width / 2 - inset, hy = r.Height / 2 - inset;
        float scale = MathF.Max(MathF.Abs(offset.X) / MathF.Max(hx, 1), MathF.Abs(offset.Y) / MathF.Max(hy, 1));
        if (scale > 1) p = c + offset / scale;
        Raylib.DrawCircleV(p, 7 * px, Outline);
        Raylib.DrawCircleV(p, 5.5f * px, Colours.ToRaylib(map.TargetColor));
        Raylib.DrawCircleV(p, 2 * px, Raylib_cs.Color.White);
    }

    /// <summary>The viewer: an arrow head pointing up, outlined so it shows on the route.</summary>
    private static void Viewer(Vector2 c, float size, Raylib_cs.Color color)
    {
        var tip = c + new Vector2(0, -size);
        var left = c + new Vector2(-0.7f * size, 0.75f * size);
        var right = c + new Vector2(0.7f * size, 0.75f * size);
        var notch = c + new Vector2(0, 0.35f * size);
        float grow = 1.35f;
        Triangle(c + (tip - c) * grow, c + (left - c) * grow, c + (notch - c) * grow, Outline);
        Triangle(c + (tip - c) * grow, c + (notch - c) * grow, c + (right - c) * grow, Outline);
        Triangle(tip, left, notch, color);
        Triangle(tip, notch, right, color);
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color color) => IconPainter.Triangle(a, b, c, color);
}
