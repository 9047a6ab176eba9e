using Hauler.Engine.Settings;

namespace Hauler.Game;

/// <summary>
/// Every setting the game reads from settings.txt, with the value a fresh install gets. Components read them at scene
/// start or when the player changes them (never once per frame) through the <see cref="SettingsStore"/> service.
/// </summary>
public static class GameSettings
{
    /// <summary>The settings in the order the file lists them.</summary>
    public static IReadOnlyList<SettingDefault> Defaults { get; } = new SettingDefault[]
    {
    };
}
