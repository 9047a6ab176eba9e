namespace Hauler.Desktop.Rendering;

/// <summary>
/// The picture's quality preset: how many lamps and headlights light a dark frame by the pixel (the rest glow on their
/// own) and how sharp textures stay at a grazing angle. The preset also comes with its shadows and anti-aliasing
/// (<see cref="RenderOptions.ShadowsOf(PictureQuality)"/>), written to their own settings when it is chosen.
/// </summary>
public enum PictureQuality
{
    Low,
    Medium,
    High,
}
