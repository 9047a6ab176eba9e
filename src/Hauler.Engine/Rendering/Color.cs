/*
 * Holds a colour as four bytes in an immutable value, opaque unless an alpha is given.
 */
namespace Hauler.Engine.Rendering;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Colour from a 0xRRGGBB number.</summary>
    public static Color Hex(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>
    /// Returns a copy and leaves this colour unchanged, so the caller must keep the result.
    /// </summary>
    public Color WithAlpha(byte alpha) => this with { A = alpha };
}
