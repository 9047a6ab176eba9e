using Hauler.Engine.Logging;
using Hauler.Engine.Settings;

namespace Hauler.Engine.Input;

/// <summary>
/// Every action's binding, kept in the settings file as <c>key.ACTION = Up, W</c> and <c>pad.ACTION = South</c>
/// ("none" for no key or button). The actions are the settings whose keys start with "key."; a name that is not a
/// key or button gives that action's default. Several actions may share a key: the settings screen shows it.
/// </summary>
public sealed class InputBindings
{
    public const string KeyPrefix = "key.";
    public const string PadPrefix = "pad.";
    public const string NoneName = "none";

    private readonly SettingsStore store;
    private readonly List<Binding> bindings = new();
    private readonly Dictionary<string, Binding> byAction = new(StringComparer.Ordinal);

    public InputBindings(SettingsStore store)
    {
        this.store = store;
        var known = store.Known;
        for (int i = 0; i < known.Count; i++)
        {
            if (!known[i].Key.StartsWith(KeyPrefix, StringComparison.Ordinal)) continue;
            var b = new Binding(known[i].Key[KeyPrefix.Length..]);
            bindings.Add(b);
            byAction.Add(b.Action, b);
        }
        Reload();
    }

    /// <summary>Every action, in the order the settings file lists them.</summary>
    public IReadOnlyList<Binding> All => bindings;

    /// <summary>The binding of an action; an action the settings do not know has no keys.</summary>
    public Binding Get(string action)
    {
        if (byAction.TryGetValue(action, out var b)) return b;
        b = new Binding(action);
        byAction.Add(action, b);
        return b;
    }

    /// <summary>Reads every binding from the settings again.</summary>
    public void Reload()
    {
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            string keySetting = KeyPrefix + b.Action, padSetting = PadPrefix + b.Action;
            var keys = ReadKeys(store.GetString(keySetting));
            if (keys is null)
            {
                keys = ReadKeys(DefaultOf(keySetting)) ?? (Key.None, Key.None);
                store.ReportUnusable(keySetting, "is not one or two of the game's key names (or none)", QuotedText.Of(DefaultOf(keySetting)));
            }
            (b.Primary, b.Secondary) = keys.Value;
            if (ReadPad(store.GetString(padSetting), out var pad)) b.Pad = pad;
            else
            {
                b.Pad = ReadPad(DefaultOf(padSetting), out pad) ? pad : null;
                store.ReportUnusable(padSetting, "is not one of the pad's button names (or none)", QuotedText.Of(DefaultOf(padSetting)));
            }
        }
    }

    /// <summary>Sets key <paramref name="slot"/> (0 or 1) of an action and saves it.</summary>
    public void SetKey(string action, int slot, Key key)
    {
        var b = Get(action);
        if (slot == 0) b.Primary = key;
        else b.Secondary = key;
        store.SetString(KeyPrefix + action, KeyText(b));
    }

    /// <summary>Sets an action's pad button (null: none) and saves it.</summary>
    public void SetPad(string action, GamepadButton? button)
    {
        var b = Get(action);
        b.Pad = button;
        store.SetString(PadPrefix + action, button?.ToString() ?? NoneName);
    }

    /// <summary>Puts every binding back to its default and saves them.</summary>
    public void ResetAll()
    {
        for (int i = 0; i < bindings.Count; i++)
        {
            store.SetString(KeyPrefix + bindings[i].Action, DefaultOf(KeyPrefix + bindings[i].Action));
            store.SetString(PadPrefix + bindings[i].Action, DefaultOf(PadPrefix + bindings[i].Action));
        }
        Reload();
    }

    /// <summary>Another action that uses the same key as slot <paramref name="slot"/> of <paramref name="action"/>, or null.</summary>
    public Binding? KeyConflict(string action, int slot)
    {
        var key = Get(action).KeyAt(slot);
        if (key == Key.None) return null;
        for (int i = 0; i < bindings.Count; i++)
            if (bindings[i].Action != action && bindings[i].Uses(key)) return bindings[i];
        return null;
    }

    /// <summary>Another action that uses the same pad button as <paramref name="action"/>, or null.</summary>
    public Binding? PadConflict(string action)
    {
        if (Get(action).Pad is not { } pad) return null;
        for (int i = 0; i < bindings.Count; i++)
            if (bindings[i].Action != action && bindings[i].Pad == pad) return bindings[i];
        return null;
    }

    /// <summary>A key's name as the file and the screens write it ("none" for no key).</summary>
    public static string KeyName(Key key) => key == Key.None ? NoneName : key.ToString();

    private static string KeyText(Binding b) =>
        b.Secondary == Key.None ? KeyName(b.Primary) : KeyName(b.Primary) + ", " + KeyName(b.Secondary);

    private string DefaultOf(string key)
    {
        var known = store.Known;
        for (int i = 0; i < known.Count; i++)
            if (known[i].Key == key) return known[i].Value;
        return "";
    }

    /// <summary>"Up, W" as two keys; null when a name is not a key or there are more than two.</summary>
    private static (Key, Key)? ReadKeys(string text)
    {
        var parts = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length > 2) return null;
        Key first = Key.None, second = Key.None;
        for (int i = 0; i < parts.Length; i++)
        {
            if (!TryParseKey(parts[i], out var k)) return null;
            if (i == 0) first = k;
            else second = k;
        }
        return (first, second);
    }

    /// <summary>A key by its name, any case; "none" is no key. Numbers are not names.</summary>
    public static bool TryParseKey(string name, out Key key)
    {
        key = Key.None;
        if (name.Equals(NoneName, StringComparison.OrdinalIgnoreCase)) return true;
        return InputNames.TryParse(name, out key) && key != Key.None;
    }

    /// <summary>A pad button by its name, any case; "none" or nothing is no button (null).</summary>
    public static bool TryParsePad(string name, out GamepadButton? button) => ReadPad(name, out button);

    private static bool ReadPad(string text, out GamepadButton? button)
    {
        button = null;
        text = text.Trim();
        if (text.Length == 0 || text.Equals(NoneName, StringComparison.OrdinalIgnoreCase)) return true;
        if (!InputNames.TryParse(text, out GamepadButton b)) return false;
        button = b;
        return true;
    }
}
