/*
 * Holds colours as static read-only fields, set once at type initialisation and read directly by
 * scene and prefab code, so editing a value here recolours its users together.
 */
using Hauler.Engine.Rendering;

namespace Hauler.Game.Scenes;

/// <summary>The game's colours, so scenes share one look.</summary>
public static class Palette
{
    public static readonly Color Asphalt = Color.Hex(0x3A3D42);
    public static readonly Color Grass = Color.Hex(0x5E9E4A);
    public static readonly Color Concrete = Color.Hex(0xB9B4A8);
    public static readonly Color Water = Color.Hex(0x2F78B7);
    public static readonly Color Sand = Color.Hex(0xD8C38E);
    public static readonly Color TruckRed = Color.Hex(0xC8362B);
    public static readonly Color TrailerGrey = Color.Hex(0x8A8F96);
    public static readonly Color Marker = Color.Hex(0xF2C230);
    /// <summary>
    /// The cargo truck's ring and halo take this colour through WithAlpha(150), so a change here
    /// shows there too.
    /// </summary>
    public static readonly Color Checkpoint = Color.Hex(0x3FD17A);
    public static readonly Color Finish = Color.Hex(0x35B6F0);
    /// <summary>
    /// Built from separate components because it needs a fourth, 200, which the six-digit hex
    /// values lack.
    /// </summary>
    public static readonly Color HudDark = new(20, 24, 32, 200);
    public static readonly Color ButtonBlue = Color.Hex(0x2D7FD3);
    public static readonly Color ButtonGreen = Color.Hex(0x2FA84F);
    public static readonly Color ButtonRed = Color.Hex(0xC9402E);
    public static readonly Color ButtonOrange = Color.Hex(0xE38A1E);
    public static readonly Color Gold = Color.Hex(0xF5C542);
}
