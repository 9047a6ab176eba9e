using Hauler.Engine.Input;

namespace Hauler.Desktop.Recording;

/// <summary>
/// The names a recording writes for keys, pad buttons and axes, made once (an enum's name would be made anew on every
/// frame that writes it), and their lookups back for reading.
/// </summary>
public static class RecordingNames
{
    public static readonly string[] Keys = NamesOf<Key>();
    public static readonly string[] PadButtons = NamesOf<GamepadButton>();
    public static readonly string[] Axes = NamesOf<GamepadAxis>();

    private static readonly Dictionary<string, Key> KeyByName = LookupOf<Key>();
    private static readonly Dictionary<string, GamepadButton> PadButtonByName = LookupOf<GamepadButton>();
    private static readonly Dictionary<string, GamepadAxis> AxisByName = LookupOf<GamepadAxis>();

    public static bool TryKey(string name, out Key key) => KeyByName.TryGetValue(name, out key);
    public static bool TryPadButton(string name, out GamepadButton button) => PadButtonByName.TryGetValue(name, out button);
    public static bool TryAxis(string name, out GamepadAxis axis) => AxisByName.TryGetValue(name, out axis);

    /// <summary>Each value's name at the value's index (the input enums run from 0 without gaps).</summary>
    private static string[] NamesOf<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var names = new string[values.Length];
        foreach (var value in values) names[Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture)] = value.ToString();
        return names;
    }

    private static Dictionary<string, T> LookupOf<T>() where T : struct, Enum
    {
        var lookup = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var value in Enum.GetValues<T>()) lookup[value.ToString()] = value;
        return lookup;
    }
}
