using Hauler.Engine.Input;
using Hauler.Engine.Scenes;
using Hauler.Engine.Settings;

namespace Hauler.Game.Scenes.Hud;

/// <summary>
/// The HUD's buttons the player can press with a key or a pad button, by their names in the settings file, with
/// their defaults. Escape and the pad's Start pause and resume whatever these say.
/// </summary>
public static class HudActions
{
    public const string Horn = "horn";
    public const string Siren = "siren";
    public const string Cruise = "cruise";
    public const string Sound = "sound";
    public const string Pause = "pause";

    /// <summary>The run's binding of an action, or null in a run without bindings (the button then has no key).</summary>
    public static Binding? Binding(Scene scene, string action) => scene.Runtime.Services.Find<InputBindings>()?.Get(action);

    public static IReadOnlyList<SettingDefault> Defaults { get; } = new SettingDefault[]
    {
        new("key.horn", "H", "Keys that sound the horn"),
        new("pad.horn", "North", "Pad button that sounds the horn"),
        new("key.siren", "N", "Keys that switch to the next siren"),
        new("pad.siren", "RightShoulder", "Pad button for the next siren"),
        new("key.cruise", "C", "Keys that switch cruise control on and off"),
        new("pad.cruise", "LeftShoulder", "Pad button for cruise control"),
        new("key.sound", "M", "Keys that switch the sound off and on"),
        new("pad.sound", "Back", "Pad button for the sound"),
        new("key.pause", "P", "Keys that pause (Escape always does)"),
        new("pad.pause", "none", "Pad button that pauses (Start always does)"),
    };
}
