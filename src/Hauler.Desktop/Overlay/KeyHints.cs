using Hauler.Engine.Input;
using Hauler.Engine.Ui;
using Hauler.Game.Frontend;

namespace Hauler.Desktop.Overlay;

/// <summary>
/// The small key or pad-button name drawn on a button that has a shortcut: the pad's name while the pad is in use,
/// else the key's. Every name is encoded once, the first time it is drawn, so hints allocate nothing per frame.
/// </summary>
public sealed class KeyHints : IDisposable
{
    private readonly NativeText?[] keys = new NativeText?[Enum.GetValues<Key>().Length];
    private readonly NativeText?[] pads = new NativeText?[Enum.GetValues<GamepadButton>().Length];

    /// <summary>The hint for the button's shortcut now, or null when it has none to show.</summary>
    public NativeText? For(UiButton button, InputDevice device) => button.HasLiveShortcut ? For(button.Shortcut!, device) : null;

    /// <summary>The hint for a shortcut whether or not it applies now (a key cap names its key on both of a toggle's buttons).</summary>
    public NativeText? For(Binding binding, InputDevice device)
    {
        if (device == InputDevice.Gamepad && binding.Pad is { } pad)
            return pads[(int)pad] ??= new NativeText(SettingsScreenText.PadName(pad));
        var key = binding.Primary != Key.None ? binding.Primary : binding.Secondary;
        if (key == Key.None) return null;
        return keys[(int)key] ??= new NativeText(KeyName(key));
    }

    /// <summary>A key as printed on the keyboard, short enough for a button's corner.</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.Digit1 and <= Key.Digit3 or >= Key.Digit0 and <= Key.Digit9 => key.ToString()["Digit".Length..],
        Key.Escape => "Esc",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Backspace => "Bksp",
        _ => key.ToString(),
    };

    public void Dispose()
    {
        foreach (var t in keys) t?.Dispose();
        foreach (var t in pads) t?.Dispose();
    }
}
