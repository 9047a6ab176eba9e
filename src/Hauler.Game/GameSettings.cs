using Hauler.Engine.Settings;
using Hauler.Game.Transport;
using Hauler.Vehicles;
using Hauler.Game.Scenes.Hud;

namespace Hauler.Game;

/// <summary>
/// Every setting the game reads from settings.txt, with the value a fresh install gets. Components read them at scene
/// start or when the player changes them (never once per frame) through the <see cref="SettingsStore"/> service.
/// </summary>
public static class GameSettings
{
    // ---- window, picture, sound and controls (the settings screen) ----
    public const string Fullscreen = "window.fullscreen";
    public const string WindowWidth = "window.width";
    public const string WindowHeight = "window.height";
    public const string WindowX = "window.x";
    public const string WindowY = "window.y";
    public const string PauseOnFocusLoss = "window.pause_on_focus_loss";
    public const string FrameRateCap = "video.fps_cap";
    public const string VSync = "video.vsync";
    public const string AntiAliasing = "video.antialiasing";
    public const string ShadowQuality = "video.shadows";
    public const string PictureQuality = "video.quality";
    public const string UiScale = "ui.scale";
    public const string MusicVolume = "sound.music_volume";
    public const string EffectsVolume = "sound.effects_volume";
    public const string EngineVolume = "sound.engine_volume";
    public const string SteeringSensitivity = "controls.steering_sensitivity";
    public const string ChaseCameraDistance = "camera.chase_distance";
    public const string AdvertPlaceholders = "adverts.placeholders";
    public const string RecordSessions = "record.sessions";

    /// <summary>The shadow qualities, lowest first, as the file writes them.</summary>
    public static readonly string[] ShadowQualities = { "off", "low", "medium", "high" };

    /// <summary>The picture's quality presets, lowest first, as the file writes them; "auto" has the game choose one at its next start.</summary>
    public static readonly string[] PictureQualities = { "low", "medium", "high" };

    /// <summary>The frame-rate caps the settings screen offers; 0 is none (vertical sync, when on, still paces the frames).</summary>
    public static readonly int[] FrameRateCaps = { 30, 60, 120, 144, NoFrameRateCap };

    /// <summary>The frame-rate cap that is none.</summary>
    public const int NoFrameRateCap = 0;

    /// <summary>
    /// The lowest and highest caps taken from the file: below 15 frames a second the game no longer plays (a cap of 1
    /// would stretch a 4 s run to 41 s of waiting), and above 1000 a cap means nothing on any display.
    /// </summary>
    public const int LeastFrameRateCap = 15, MostFrameRateCap = 1000;

    /// <summary>The settings in the order the file lists them.</summary>
    public static IReadOnlyList<SettingDefault> Defaults { get; } = new SettingDefault[]
    {
        new(Fullscreen, "false", "Fill the whole screen (F11 or Alt+Enter switch it while playing)"),
        new(WindowWidth, "0", "Window size in pixels when not fullscreen; 0 fits the monitor"),
        new(WindowHeight, "0", "Window height in pixels; 0 fits the monitor"),
        new(WindowX, "-1", "Window position on the desktop; -1 centres it"),
        new(WindowY, "-1", "Window position from the top of the desktop; -1 centres it"),
        new(PauseOnFocusLoss, "true", "Pause a level when the window loses focus"),
        new(FrameRateCap, "60", "Most frames a second (15 to 1000, such as 30, 60, 120, 144; 0 for no cap)"),
        new(VSync, "true", "Wait for the display's refresh before showing a frame (no tearing)"),
        new(AntiAliasing, "true", "Smooth edges (4x multisampling; takes effect at the next start)"),
        new(PictureQuality, "auto", "Picture quality: low, medium or high (lamps at night, texture sharpness at an angle); auto measures the machine at the next start and chooses, with its shadows and anti-aliasing"),
        new(ShadowQuality, "medium", "Shadows: off, low, medium or high"),
        new(UiScale, "1", "Size of menus and the HUD, 0.75 to 1.5 times their fitted size"),
        // The master volume over all of them is kept with saved progress, as the main menu's volume slider keeps it.
        new(MusicVolume, "1", "Loudness of the music and jingles, 0 to 1 (times the master volume)"),
        new(EffectsVolume, "1", "Loudness of horns, chimes, sirens and the world, 0 to 1 (times the master volume)"),
        new(EngineVolume, "1", "Loudness of the engines and machines, 0 to 1 (times the master volume)"),
        new(SteeringSensitivity, "1", "How far the keys and the stick turn the wheels, 0.5 to 2"),
        new(ChaseCameraDistance, "1", "Distance of the chase camera, 0.6 to 1.6 times what each level sets"),
        new(AdvertPlaceholders, "true", "Show the advert placeholder cards and banners"),
        new(RecordSessions, "false", "Keep a recording of every window session (the last 5, in the recordings folder) to send with a bug report"),
        // The web pages the menus open. Only http and https addresses are opened; anything else is refused.
        new(Links.Privacy, "https://www.example.com/hauler/privacy", "Privacy policy page (splash screen and main menu)."),
        new(Links.Rate, "https://www.example.com/hauler/store", "The game's own store page (main menu: Rate us)."),
        new(Links.MoreGames, "https://www.example.com/hauler/developer", "The maker's page in the store (main menu: More games)."),
        new(Links.Game1, "https://www.example.com/hauler/games/harbour-crane", "A first game of ours to try (main menu)."),
        new(Links.Game2, "https://www.example.com/hauler/games/construction-site", "A second game of ours to try (main menu)."),
        new(Links.Game3, "https://www.example.com/hauler/games/city-bus", "A third game of ours to try (mode selection)."),
    }.Concat(DrivingActions.Defaults).Concat(HudActions.Defaults).ToArray();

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
