using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Desktop.Rendering;

/// <summary>The sky: a gradient from the zenith colour at the top of the screen to the horizon colour at the horizon line.</summary>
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
        if (line > 0) Raylib_cs.Raylib.DrawRectangleGradientV(0, 0, width, line, zenith, horizon);
        if (line < height) Raylib_cs.Raylib.DrawRectangle(0, line, width, height - line, horizon);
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
