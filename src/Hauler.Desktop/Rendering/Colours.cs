using System.Numerics;

namespace Hauler.Desktop.Rendering;

/// <summary>Conversions from the engine's colours.</summary>
public static class Colours
{
    public static Raylib_cs.Color ToRaylib(Hauler.Engine.Rendering.Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>The colour as 0-1 RGB for a shader.</summary>
    public static Vector3 ToVector(Hauler.Engine.Rendering.Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    /// <summary>The colour with its RGB scaled (darker below 1), alpha kept.</summary>
    public static Raylib_cs.Color Shade(Raylib_cs.Color c, float factor) =>
        new((byte)Math.Clamp(c.R * factor, 0, 255), (byte)Math.Clamp(c.G * factor, 0, 255), (byte)Math.Clamp(c.B * factor, 0, 255), c.A);

    public static Raylib_cs.Color WithAlpha(Raylib_cs.Color c, byte alpha) => new(c.R, c.G, c.B, alpha);
}
