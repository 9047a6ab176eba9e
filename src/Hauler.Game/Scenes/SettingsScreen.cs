using System.Globalization;
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Settings;
using Hauler.Engine.Ui;
using Hauler.Game.Frontend;

namespace Hauler.Game.Scenes;

/// <summary>
/// Builds the settings screen as a hidden overlay panel "settings" on a scene's canvas; a button that calls
/// <see cref="SettingsPanel.opensettings"/> (<see cref="OpenButton"/> makes one) shows it and its "closesettings" button (or Escape, or the pad's B) hides it again.
/// Buttons are named after their operation: "opensettings", "general", "sound", "keys", "gamepad", "closesettings", "resetkeys"; a row's
/// buttons "OPERATION-" and "OPERATION+" ("volume-", "fullscreen+"); a binding's "key ACTION", "key2 ACTION" and "pad ACTION".
/// </summary>
public static class SettingsScreen
{
    private const float RowTop = 112, RowStep = 44, BindingStep = 46;
    private static readonly Color CardColor = new(24, 30, 44, 255);

    /// <summary>The general page's rows, in the order they are shown.</summary>
    public static SettingRow[] Rows() => new[]
    {
        SettingRow.Switch(nameof(SettingsPanel.fullscreen), GameSettings.Fullscreen, "Fullscreen (F11, Alt+Enter)"),
        SettingRow.Choice(nameof(SettingsPanel.framerate), GameSettings.FrameRateCap, "Frame-rate cap",
            Array.ConvertAll(GameSettings.FrameRateCaps, c => c.ToString(CultureInfo.InvariantCulture)), v => v == "0" ? "Unlimited" : v + " fps"),
        SettingRow.Switch(nameof(SettingsPanel.vsync), GameSettings.VSync, "Vertical sync"),
        SettingRow.Switch(nameof(SettingsPanel.antialiasing), GameSettings.AntiAliasing, "Anti-aliasing (next start)"),
        SettingRow.Choice(nameof(SettingsPanel.shadows), GameSettings.ShadowQuality, "Shadows", GameSettings.ShadowQualities,
            v => char.ToUpperInvariant(v[0]) + v[1..]),
        SettingRow.Range(nameof(SettingsPanel.uiscale), GameSettings.UiScale, "UI scale", UiSystem.MinUserScale, UiSystem.MaxUserScale, 0.05f, Percent),
        SettingRow.Range(nameof(SettingsPanel.steering), GameSettings.SteeringSensitivity, "Steering sensitivity",
            Vehicles.VehicleSettings.MinSteeringSensitivity, Vehicles.VehicleSettings.MaxSteeringSensitivity, 0.1f, Percent),
        SettingRow.Range(nameof(SettingsPanel.camera), GameSettings.ChaseCameraDistance, "Chase-camera distance",
            Vehicles.VehicleSettings.MinChaseDistanceScale, Vehicles.VehicleSettings.MaxChaseDistanceScale, 0.1f, Percent),
        SettingRow.Switch(nameof(SettingsPanel.focuspause), GameSettings.PauseOnFocusLoss, "Pause when the window is left"),
        SettingRow.Switch(nameof(SettingsPanel.adverts), GameSettings.AdvertPlaceholders, "Advert placeholders"),
    };

    /// <summary>The sound page's rows: the master volume (the main menu's slider too), then each channel's.</summary>
    public static SettingRow[] SoundRows() => new[]
    {
        SettingRow.MasterVolume(nameof(SettingsPanel.volume), "Master volume (the menu's VOLUME)", 0.1f, Percent),
        SettingRow.Range(nameof(SettingsPanel.music), GameSettings.MusicVolume, "Music", 0, 1, 0.1f, Percent),
        SettingRow.Range(nameof(SettingsPanel.effects), GameSettings.EffectsVolume, "Effects: horns, chimes, sirens", 0, 1, 0.1f, Percent),
        SettingRow.Range(nameof(SettingsPanel.engines), GameSettings.EngineVolume, "Engines and machines", 0, 1, 0.1f, Percent),
    };

    /// <summary>
    /// Rounding to a whole percent hides the float error that repeated steps gather: 0.70000005
    /// still reads "70%".
    /// </summary>
    private static string Percent(float v) => MathF.Round(v * 100).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>Adds the hidden settings panel to <paramref name="canvas"/> and returns its script.</summary>
    public static SettingsPanel Build(GameObject canvas)
    {
        var root = canvas.Panel("settings", UiLayout.Fill, new Color(0, 0, 0, 150));
        var screen = root.AddComponent<SettingsPanel>();
        screen.panel = root;
        var card = root.Panel("Card", UiLayout.Centered(new Vector2(1040, 690)), CardColor);
        card.Text("Title", UiLayout.At(0.5f, 0, new Vector2(600, 48), new Vector2(0, 8)), "SETTINGS", 38, Palette.Gold);

        screen.tabs = new[]
        {
            Tab(card, screen, nameof(SettingsPanel.general), "GENERAL", -330),
            Tab(card, screen, nameof(SettingsPanel.sound), "SOUND", -110),
            Tab(card, screen, nameof(SettingsPanel.keys), "KEYS", 110),
            Tab(card, screen, nameof(SettingsPanel.gamepad), "GAMEPAD", 330),
        };

        var general = Rows();
        var sound = SoundRows();
        screen.rows = [.. general, .. sound];
        screen.rowvalues = new UiText[screen.rows.Length];
        screen.generalpage = RowPage(card, screen, "General", 0, general.Length);
        screen.soundpage = RowPage(card, screen, "Sound", general.Length, sound.Length);
        var bindings = canvas.Scene.Runtime.Services.Find<InputBindings>() ?? new InputBindings(new SettingsStore(GameSettings.Defaults));
        screen.keyspage = KeysPage(card, screen, bindings);
        screen.gamepadpage = GamepadPage(card, screen, bindings);

        card.Button(nameof(SettingsPanel.closesettings), UiLayout.At(0.5f, 1, new Vector2(200, 50), new Vector2(0, -12)), "BACK", Palette.ButtonBlue, 26)
            .Calls(screen, nameof(SettingsPanel.closesettings)).WithRole(UiButtonRole.Back);
        root.SetActive(false);
        return screen;
    }

    /// <summary>The button that opens the settings screen, named after the operation it calls.</summary>
    public static UiButton OpenButton(GameObject parent, UiLayout layout, SettingsPanel screen, string label = "SETTINGS", float fontSize = 24) =>
        parent.Button(nameof(SettingsPanel.opensettings), layout, label, Palette.ButtonBlue, fontSize).Calls(screen, nameof(SettingsPanel.opensettings));

    /// <summary>
    /// The operation serves both as the button's name and as the method called, so callers pass it
    /// with nameof to keep the two in step when a method is renamed.
    /// </summary>
    private static UiButton Tab(GameObject card, SettingsPanel screen, string operation, string label, float x) =>
        card.Button(operation, UiLayout.At(0.5f, 0, new Vector2(200, 42), new Vector2(x, 58)), label, SettingsPanel.TabColor, 22).Calls(screen, operation);


    /// <summary>A page of <paramref name="count"/> of the screen's rows from <paramref name="first"/> on: label, &lt;, value, &gt;.</summary>
    private static GameObject RowPage(GameObject card, SettingsPanel screen, string name, int first, int count)
    {
        var page = card.Panel(name, UiLayout.Fill, Color.Clear, blocksPointer: false);
        for (int i = first; i < first + count; i++)
        {
            float y = RowTop + (i - first) * RowStep;
            var row = screen.rows[i];
            page.Text(row.Operation + " label", UiLayout.At(0, 0, new Vector2(460, 40), new Vector2(50, y)), row.Label, 22, align: TextAlign.Left);
            page.Button(row.Operation + "-", UiLayout.At(0, 0, new Vector2(50, 38), new Vector2(540, y + 1)), "<", SettingsPanel.TabColor, 24).Calls(screen, row.Operation, -1);
            screen.rowvalues[i] = page.Text(row.Operation + " value", UiLayout.At(0, 0, new Vector2(240, 40), new Vector2(600, y)), "", 22, Palette.Gold);
            page.Button(row.Operation + "+", UiLayout.At(0, 0, new Vector2(50, 38), new Vector2(850, y + 1)), ">", SettingsPanel.TabColor, 24).Calls(screen, row.Operation, 1);
        }
        return page;
    }

    /// <summary>One button column of a binding page: the buttons' names start with its prefix and call its operation.</summary>
    private readonly record struct BindingColumn(string Prefix, string Operation, float X, float Width);

    private static GameObject KeysPage(GameObject card, SettingsPanel screen, InputBindings bindings)
    {
        // The order of the columns decides the order of the returned arrays: buttons[0] holds the
        // "key " column and buttons[1] the "key2 " one, so swapping the columns means swapping the
        // assignment below. The columns end at 530 and 715, which leaves 15 before whatever comes
        // next.
        var (page, buttons, conflicts) = BindingPage(card, screen, bindings, "Keys",
            new[] { new BindingColumn("key ", nameof(SettingsPanel.bindkey), 360, 170), new BindingColumn("key2 ", nameof(SettingsPanel.bindkey2), 545, 170) },
            conflictX: 730, hint: "Backspace clears, Escape cancels");
        (screen.keybuttons, screen.keybuttons2, screen.keyconflicts) = (buttons[0], buttons[1], conflicts);
        return page;
    }

    private static GameObject GamepadPage(GameObject card, SettingsPanel screen, InputBindings bindings)
    {
        // A single column, so only buttons[0] exists; being wider, it ends at 580 and the conflict
        // notes start at 600.
        var (page, buttons, conflicts) = BindingPage(card, screen, bindings, "Gamepad",
            new[] { new BindingColumn("pad ", nameof(SettingsPanel.bindpad), 360, 220) },
            conflictX: 600, hint: "Left stick steers, triggers drive and brake");
        (screen.padbuttons, screen.padconflicts) = (buttons[0], conflicts);
        return page;
    }

    /// <summary>
    /// A page with a row per action: its label, a button per column (named prefix + action, calling the column's
    /// operation with the action's place), and the note that names a conflict; the defaults button and a hint below.
    /// </summary>
    private static (GameObject Page, UiButton[][] Buttons, UiText[] Conflicts) BindingPage(GameObject card, SettingsPanel screen,
        InputBindings bindings, string name, BindingColumn[] columns, float conflictX, string hint)
    {
        var page = card.Panel(name, UiLayout.Fill, Color.Clear, blocksPointer: false);
        var all = bindings.All;
        // Indexed by column first, then by action, so that each column can be handed to the panel
        // as a flat array with one button per action.
        var buttons = new UiButton[columns.Length][];
        for (int c = 0; c < columns.Length; c++) buttons[c] = new UiButton[all.Count];
        var conflicts = new UiText[all.Count];
        for (int i = 0; i < all.Count; i++)
        {
            float y = RowTop + i * BindingStep;
            string action = all[i].Action;
            page.Text(action + " label", UiLayout.At(0, 0, new Vector2(300, 40), new Vector2(50, y)), SettingsScreenText.ActionLabel(action), 22, align: TextAlign.Left);
            for (int c = 0; c < columns.Length; c++)
            {
                var column = columns[c];
                // The argument i is the action's place in bindings.All, not its name, so the
                // panel's operation has to look it up in a list of the same order. The "-" is only
                // the label the button is built with.
                buttons[c][i] = page.Button(column.Prefix + action, UiLayout.At(0, 0, new Vector2(column.Width, 40), new Vector2(column.X, y)), "-", SettingsPanel.BindingColor, 22)
                    .Calls(screen, column.Operation, i);
            }
            // The note takes the width left up to x = 1010, which is 280 on the keys page and 410
            // on the gamepad page, keeping a margin of 30 inside the card.
            conflicts[i] = page.Text(action + " conflict", UiLayout.At(0, 0, new Vector2(1010 - conflictX, 40), new Vector2(conflictX, y)), "", 20, SettingsPanel.ConflictColor, TextAlign.Left);
        }
        // Both binding pages get this button, with the same name and the same operation, which
        // receives no argument telling it which page was used.
        page.Button(nameof(SettingsPanel.resetkeys), UiLayout.At(0, 1, new Vector2(200, 50), new Vector2(30, -12)), "DEFAULTS", Palette.ButtonOrange, 22)
            .Calls(screen, nameof(SettingsPanel.resetkeys));
        page.Text("Hint", UiLayout.At(1, 1, new Vector2(460, 50), new Vector2(-30, -12)), hint, 18, align: TextAlign.Right);
        return (page, buttons, conflicts);
    }
}
