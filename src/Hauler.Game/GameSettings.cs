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
        // The web pages the menus open. Only http and https addresses are opened; anything else is refused.
        new(Links.Privacy, "https://www.example.com/hauler/privacy", "Privacy policy page (splash screen and main menu)."),
        new(Links.Rate, "https://www.example.com/hauler/store", "The game's own store page (main menu: Rate us)."),
        new(Links.MoreGames, "https://www.example.com/hauler/developer", "The maker's page in the store (main menu: More games)."),
        new(Links.Game1, "https://www.example.com/hauler/games/harbour-crane", "A first game of ours to try (main menu)."),
        new(Links.Game2, "https://www.example.com/hauler/games/construction-site", "A second game of ours to try (main menu)."),
        new(Links.Game3, "https://www.example.com/hauler/games/city-bus", "A third game of ours to try (mode selection)."),
    };

    /// <summary>Keys of the web pages the menus open.</summary>
    public static class Links
    {
        public const string Privacy = "links.privacy";
        public const string Rate = "links.rate";
        public const string MoreGames = "links.more_games";
        public const string Game1 = "links.game1";
        public const string Game2 = "links.game2";
        public const string Game3 = "links.game3";
    }
}
