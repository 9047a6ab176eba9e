namespace Hauler.Desktop.Rendering;

/// <summary>How finely the sun's shadows are drawn; <see cref="Off"/> draws none.</summary>
public enum ShadowQuality
{
    Off,
    Low,
    Medium,
    High,
}

/// <summary>
/// The picture's quality settings, chosen before the window opens and read by the renderer: the window run takes one
/// and the settings file fills it in. Anti-aliasing is a flag of the window itself, so it applies from the next start.
/// </summary>
public sealed class RenderOptions
{
    public ShadowQuality Shadows { get; set; } = ShadowQuality.Medium;

    /// <summary>4x multisampling of the window's picture.</summary>
    public bool AntiAliasing { get; set; } = true;

    /// <summary>Side of the square shadow map in texels, or 0 without shadows.</summary>
    public int ShadowMapSize => Shadows switch
    {
        ShadowQuality.Low => 1024,
        ShadowQuality.Medium => 2048,
        ShadowQuality.High => 4096,
        _ => 0,
    };

    /// <summary>Metres round the view's focus that the shadow map covers (its half width).</summary>
    public float ShadowReach => Shadows switch
    {
        ShadowQuality.Low => 40f,
        ShadowQuality.Medium => 55f,
        ShadowQuality.High => 75f,
        _ => 0f,
    };

    /// <summary>How many texels each side of a point the shadow's edge is softened over (a square of taps).</summary>
    public int ShadowSoftness => Shadows == ShadowQuality.High ? 2 : 1;
}
