using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Settings;
using Hauler.Engine.Ui;

namespace Hauler.Game.Frontend;

/// <summary>
/// The settings screen, an overlay panel any scene can hold (the main menu, a level's pause panel): a general page of
/// window, picture and control settings, a sound page of the player's volumes, and pages of key and pad bindings. Every change is written to the
/// settings file at once and applied by whoever reads it. A binding is changed by pressing its button and then the
/// key (or pad button) to use: Escape (or the pad's Start) cancels, Backspace or Delete clears it. A key or button
/// that two actions share is shown in red with the other action named.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public static readonly Color ConflictColor = Color.Hex(0xE0503A);
    public static readonly Color BindingColor = new(48, 56, 74, 235);

    /// <summary>The panel's root, shown by <see cref="opensettings"/>.</summary>
    public GameObject panel = null!;
    public GameObject generalpage = null!;
    public GameObject soundpage = null!;
    public GameObject keyspage = null!;
    public GameObject gamepadpage = null!;

    /// <summary>The page tabs (general, sound, keys, gamepad); the open page's is lit.</summary>
    public UiButton[] tabs = [];
    public static readonly Color OpenTabColor = Color.Hex(0x2E7BD6);
    public static readonly Color TabColor = new(48, 56, 74, 235);

    /// <summary>The general and sound pages' rows and the text that shows each one's value.</summary>
    public SettingRow[] rows = [];
    public UiText[] rowvalues = [];

    /// <summary>Per binding (in the order of <see cref="InputBindings.All"/>): its two key buttons, its pad button, and the conflict notes.</summary>
    public UiButton[] keybuttons = [];
    public UiButton[] keybuttons2 = [];
    public UiButton[] padbuttons = [];
    public UiText[] keyconflicts = [];
    public UiText[] padconflicts = [];

    private enum Capture { None, Key, Key2, Pad }

    private Capture capture;
    private int captureAction;
    private long captureFrame;

    private SettingsStore Store => Runtime.Services.Get<SettingsStore>();
    private InputBindings Bindings => Runtime.Services.Get<InputBindings>();

    /// <summary>True while the screen waits for the key or pad button to bind.</summary>
    public bool IsCapturing => capture != Capture.None;

    // The script sits on the screen's root, so this follows the screen being hidden (and the scene ending).
    protected override void OnDisable() => StopCapture();

    // ---- opening and pages ----

    public void opensettings()
    {
        panel.SetActive(true);
        general();
    }

    public void closesettings()
    {
        StopCapture();
        panel.SetActive(false);
    }

    public void general() => ShowPage(generalpage);
    public void sound() => ShowPage(soundpage);
    public void keys() => ShowPage(keyspage);
    public void gamepad() => ShowPage(gamepadpage);

    /// <summary>The pages in the order of their tabs.</summary>
    private GameObject Page(int tab) => tab switch { 0 => generalpage, 1 => soundpage, 2 => keyspage, _ => gamepadpage };

    private void ShowPage(GameObject page)
    {
        StopCapture();
        for (int i = 0; i < tabs.Length; i++)
        {
            Page(i).SetActive(Page(i) == page);
            tabs[i].Color = Page(i) == page ? OpenTabColor : TabColor;
        }
        Refresh();
    }

    // ---- the general page: each row's < and > buttons call its operation with -1 or +1 ----

    public void fullscreen(int step) => Change(nameof(fullscreen), step);
    public void framerate(int step) => Change(nameof(framerate), step);
    public void vsync(int step) => Change(nameof(vsync), step);
    public void antialiasing(int step) => Change(nameof(antialiasing), step);
    public void shadows(int step) => Change(nameof(shadows), step);
    public void uiscale(int step) => Change(nameof(uiscale), step);
    public void volume(int step) => Change(nameof(volume), step);
    public void music(int step) => Change(nameof(music), step);
    public void effects(int step) => Change(nameof(effects), step);
    public void engines(int step) => Change(nameof(engines), step);
    public void steering(int step) => Change(nameof(steering), step);
    public void camera(int step) => Change(nameof(camera), step);
    public void focuspause(int step) => Change(nameof(focuspause), step);
    public void adverts(int step) => Change(nameof(adverts), step);

    private void Change(string operation, int step)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            if (rows[i].Operation != operation) continue;
            if (rows[i].InSavedProgress) Levels.Master = rows[i].Stepped(Levels.Master, step);
            else rows[i].Step(Store, step);
            rowvalues[i].Text = Shown(rows[i]);
        }
    }

    /// <summary>A row's value as stored, the master volume's in saved progress and every other in the settings file.</summary>
    private string Shown(SettingRow row) => row.InSavedProgress ? row.Shown(Levels.Master) : row.Shown(Store);

    private SoundLevels Levels => Runtime.Services.Get<SoundLevels>();

    // ---- the binding pages: the argument is the action's place in the bindings ----

    public void bindkey(int action) => StartCapture(Capture.Key, action);
    public void bindkey2(int action) => StartCapture(Capture.Key2, action);
    public void bindpad(int action) => StartCapture(Capture.Pad, action);

    public void resetkeys()
    {
        StopCapture();
        Bindings.ResetAll();
        Refresh();
    }

    private void StartCapture(Capture kind, int action)
    {
        StopCapture();
        capture = kind;
        captureAction = action;
        // The key or click that pressed the button is still down this frame: listen from the next one.
        captureFrame = Time.FrameCount;
        Runtime.Ui.Navigation.Suspended = true;
        CaptureButton().GameObject.GetComponentInChildren<UiText>()!.Text = kind == Capture.Pad ? "press a button..." : "press a key...";
    }

    private void StopCapture()
    {
        if (capture == Capture.None) return;
        capture = Capture.None;
        Runtime.Ui.Navigation.Suspended = false;
        Refresh();
    }

    private UiButton CaptureButton() => capture switch
    {
        Capture.Key => keybuttons[captureAction],
        Capture.Key2 => keybuttons2[captureAction],
        _ => padbuttons[captureAction],
    };

    protected override void Update()
    {
        if (capture == Capture.None || Time.FrameCount <= captureFrame) return;
        var action = Bindings.All[captureAction].Action;
        if (Input.WasKeyPressed(Key.Escape) || Input.WasGamepadButtonPressed(GamepadButton.Start))
        {
            StopCapture();
            return;
        }
        if (capture == Capture.Pad)
        {
            if (Input.WasKeyPressed(Key.Backspace) || Input.WasKeyPressed(Key.Delete)) Bindings.SetPad(action, null);
            else if (Input.TryGetPressedGamepadButton(out var button)) Bindings.SetPad(action, button);
            else return;
        }
        else
        {
            if (!Input.TryGetPressedKey(out var key)) return;
            if (key is Key.Backspace or Key.Delete) key = Key.None;
            Bindings.SetKey(action, capture == Capture.Key ? 0 : 1, key);
        }
        StopCapture();
    }

    /// <summary>Shows every value and binding as stored, conflicts in red.</summary>
    private void Refresh()
    {
        var store = Store;
        for (int i = 0; i < rows.Length; i++) rowvalues[i].Text = Shown(rows[i]);
        var all = Bindings.All;
        for (int i = 0; i < keybuttons.Length && i < all.Count; i++)
        {
            var b = all[i];
            var c1 = Bindings.KeyConflict(b.Action, 0);
            var c2 = Bindings.KeyConflict(b.Action, 1);
            ShowBinding(keybuttons[i], InputBindings.KeyName(b.Primary), c1 is not null);
            ShowBinding(keybuttons2[i], InputBindings.KeyName(b.Secondary), c2 is not null);
            keyconflicts[i].Text = (c1 ?? c2) is { } k ? "also " + SettingsScreenText.ActionLabel(k.Action) : "";
            var p = Bindings.PadConflict(b.Action);
            ShowBinding(padbuttons[i], b.Pad is { } pad ? SettingsScreenText.PadName(pad) : InputBindings.NoneName, p is not null);
            padconflicts[i].Text = p is not null ? "also " + SettingsScreenText.ActionLabel(p.Action) : "";
        }
    }

    private static void ShowBinding(UiButton button, string text, bool conflict)
    {
        button.Color = conflict ? ConflictColor : BindingColor;
        var label = button.GameObject.GetComponentInChildren<UiText>();
        if (label is not null) label.Text = text;
    }
}

/// <summary>How the settings screen names actions and pad buttons.</summary>
public static class SettingsScreenText
{
    public static string ActionLabel(string action) => action switch
    {
        "steer_left" => "Steer left",
        "steer_right" => "Steer right",
        "throttle" => "Throttle",
        "brake" => "Brake / reverse",
        "handbrake" => "Handbrake",
        "horn" => "Horn",
        "siren" => "Siren",
        "cruise" => "Cruise control",
        "sound" => "Sound on / off",
        "pause" => "Pause",
        _ => action.Replace('_', ' '),
    };

    /// <summary>A pad button as printed on most pads (A, B, X, Y by position).</summary>
    public static string PadName(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        GamepadButton.DpadRight => "D-pad right",
        _ => button.ToString(),
    };
}
