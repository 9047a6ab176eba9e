using System.Numerics;
using Hauler.Engine.Rendering;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// The sky: a gradient from the zenith colour at the top of the screen to the horizon colour at the horizon line, and
/// that colour below it. Painted over the whole screen before anything else when there is no world to draw, and behind
/// the opaque world when there is.
/// </summary>
public static class SkyPainter
{
    /// <summary>
    /// Paints the sky for a camera looking along <paramref name="forward"/> with a vertical field of view of
    /// <paramref name="fieldOfView"/> degrees; with no camera the horizon sits in the middle of the screen.
    /// </summary>
    public static void Draw(SkyboxMaterial sky, int width, int height, Vector3? forward, float fieldOfView)
    {
        var zenith = Colours.ToRaylib(sky.Zenith);
        var horizon = Colours.ToRaylib(sky.Horizon);
        int line = HorizonLine(height, forward, fieldOfView);
        if (line > 0) Raylib.DrawRectangleGradientV(0, 0, width, line, zenith, horizon);
        if (line < height) Raylib.DrawRectangle(0, line, width, height - line, horizon);
    }

    /// <summary>
    /// How deep the sky lies when drawn behind the world, in normalized device depth: just short of the far plane,
    /// so it is not clipped away, and behind all the world but what lies within a fraction of a percent of the far
    /// clip (a metre of a 700-metre view from 0.3 metres), which the fog has by then turned into the horizon's colour.
    /// </summary>
    public const float BehindDepth = 0.999999f;

    /// <summary>
    /// Paints the same sky as <see cref="Draw"/>, but behind a world already drawn, inside the 3D pass: a quad over the
    /// whole screen at <see cref="BehindDepth"/>, depth-tested without writing depth, so it fills only the pixels the
    /// opaque world left empty (the depth buffer must have been cleared to the far plane).
    /// </summary>
    public static void DrawBehind(SkyboxMaterial sky, int height, Vector3 forward, float fieldOfView)
    {
        var zenith = Colours.ToRaylib(sky.Zenith);
        var horizon = Colours.ToRaylib(sky.Horizon);
        // The quad is given in normalized device coordinates: y = 1 at the top of the screen, -1 at the bottom.
        float line = 1 - 2f * HorizonLine(height, forward, fieldOfView) / Math.Max(1, height);
        Rlgl.DrawRenderBatchActive();
        var modelview = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Triangles);
        if (line < 1) Band(1, zenith, line, horizon);
        if (line > -1) Band(line, horizon, -1, horizon);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixModelView(modelview);
        Rlgl.SetMatrixProjection(projection);
    }

    /// <summary>A band across the screen from <paramref name="top"/> down to <paramref name="bottom"/> (device y), shaded from one colour to the other.</summary>
    private static void Band(float top, Raylib_cs.Color topColor, float bottom, Raylib_cs.Color bottomColor)
    {
        Corner(-1, top, topColor);
        Corner(-1, bottom, bottomColor);
        Corner(1, bottom, bottomColor);
        Corner(-1, top, topColor);
        Corner(1, bottom, bottomColor);
        Corner(1, top, topColor);
    }

    private static void Corner(float x, float y, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(x, y, BehindDepth);
    }

    /// <summary>Where the horizon lies, in pixels from the top of a screen <paramref name="height"/> high (0 to the height).</summary>
    public static int HorizonLine(int height, Vector3? forward, float fieldOfView)
    {
        float horizonY = height * 0.5f;
        if (forward is Vector3 f)
        {
            // The horizon lies as far below the view's centre as the view looks up (elevation e): y = h/2 (1 + tan e / tan(fov/2)).
            float elevation = MathF.Asin(Math.Clamp(f.Y, -1f, 1f));
            float halfFov = Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f;
            horizonY = height * 0.5f * (1 + MathF.Tan(Math.Clamp(elevation, -1.5f, 1.5f)) / MathF.Tan(halfFov));
        }
        return (int)Math.Clamp(horizonY, 0, height);
    }
}
