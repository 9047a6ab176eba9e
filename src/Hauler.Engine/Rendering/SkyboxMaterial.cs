using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Rendering;

/// <summary>
/// The sky behind a scene: a gradient from the horizon to the zenith, and the sunlight under it (null for the
/// renderer's own daylight; a night sky gives a dim moonlight instead).
/// </summary>
public sealed record SkyboxMaterial(string Name, Color Zenith, Color Horizon, Color? Sunlight = null)
{
    public static readonly SkyboxMaterial Day = new("Day", Color.Hex(0x5B9BE0), Color.Hex(0xCFE6F5));
    public static readonly SkyboxMaterial Dusk = new("Dusk", Color.Hex(0x2E3B6E), Color.Hex(0xF2A65A));
}
