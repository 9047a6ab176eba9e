using Hauler.Engine.Logging;
using Hauler.Engine.Settings;
using Hauler.Game;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// The picture's quality settings, read by the renderer: the window run takes them from the settings file before the
/// window opens, and the window's settings follow the player's changes. Anti-aliasing is a flag of the window itself, so it applies from the next start; a change of
/// <see cref="Shadows"/> takes effect on the next frame.
/// </summary>
public sealed class RenderOptions
{
    public ShadowQuality Shadows { get; set; } = ShadowQuality.Medium;

    /// <summary>The preset: lamps lit by the pixel and texture filtering (see <see cref="PictureQuality"/>).</summary>
    public PictureQuality Quality { get; set; } = PictureQuality.Medium;

    /// <summary>True when the settings leave the preset to the game ("auto"): the window measures a few frames and chooses (see Window.QualityProbe).</summary>
    public bool ChoosesQuality { get; set; }

    /// <summary>The lamps and headlights nearest the eye that light a dark frame by the pixel (at most <see cref="SceneLights.Max"/>).</summary>
    public int LitLamps => Quality switch
    {
        PictureQuality.Low => 2,
        PictureQuality.High => 8,
        _ => 4,
    };

    /// <summary>Most texels a texture read blends along a grazing view (anisotropic filtering; 1 is none), from the next start; none on a software rasterizer.</summary>
    public float Anisotropy => Quality switch
    {
        PictureQuality.Low => 1f,
        PictureQuality.High => 8f,
        _ => 4f,
    };

    /// <summary>The shadows a preset comes with.</summary>
    public static ShadowQuality ShadowsOf(PictureQuality quality) => quality switch
    {
        PictureQuality.Low => ShadowQuality.Low,
        PictureQuality.High => ShadowQuality.High,
        _ => ShadowQuality.Medium,
    };

    /// <summary>Reads a preset as the settings file writes it (any case); "auto" and anything else is not one.</summary>
    public static bool TryParseQuality(string text, out PictureQuality quality)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "low": quality = PictureQuality.Low; return true;
            case "medium": quality = PictureQuality.Medium; return true;
            case "high": quality = PictureQuality.High; return true;
            default: quality = PictureQuality.Medium; return false;
        }
    }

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

    /// <summary>
    /// How many texels each side of a point the shadow's edge is softened over (a square of 2k+1 texels, read in
    /// (k+1) squared taps of four texels each); 0 reads the four texels round the point in one tap.
    /// </summary>
    public int ShadowSoftness => Shadows switch
    {
        ShadowQuality.High => 2,
        ShadowQuality.Medium => 1,
        _ => 0,
    };

    /// <summary>
    /// The options the player's settings give; a setting that is absent keeps its default, one that does not read
    /// keeps it too and says so in one log line.
    /// </summary>
    public static RenderOptions From(SettingsStore settings, EventLog? log = null)
    {
        var options = new RenderOptions();
        string shadows = settings.GetString(GameSettings.ShadowQuality);
        if (TryParseShadows(shadows, out var quality)) options.Shadows = quality;
        else if (shadows.Length > 0)
            log?.Write(EventKind.Error, $"setting {GameSettings.ShadowQuality} = \"{shadows}\" in {SettingsStore.FileName} is not off, low, medium or high; using {options.Shadows.ToString().ToLowerInvariant()}");
        if (settings.GetString(GameSettings.AntiAliasing).Length > 0) options.AntiAliasing = settings.GetBool(GameSettings.AntiAliasing);
        string presetText = settings.GetString(GameSettings.PictureQuality);
        if (TryParseQuality(presetText, out var preset)) options.Quality = preset;
        else
        {
            options.ChoosesQuality = true;
            if (presetText.Length > 0 && !presetText.Trim().Equals("auto", StringComparison.OrdinalIgnoreCase))
                log?.Write(EventKind.Error, $"setting {GameSettings.PictureQuality} = \"{presetText}\" in {SettingsStore.FileName} is not low, medium, high or auto; one is chosen as for auto");
        }
        return options;
    }

    /// <summary>The quality a setting's value names; anything else is the default, medium.</summary>
    public static ShadowQuality ShadowsOf(string text) => TryParseShadows(text, out var quality) ? quality : ShadowQuality.Medium;

    /// <summary>Reads a shadow quality as the settings file writes it (any case).</summary>
    public static bool TryParseShadows(string text, out ShadowQuality quality)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "off": quality = ShadowQuality.Off; return true;
            case "low": quality = ShadowQuality.Low; return true;
            case "medium": quality = ShadowQuality.Medium; return true;
            case "high": quality = ShadowQuality.High; return true;
            default: quality = ShadowQuality.Medium; return false;
        }
    }
}
