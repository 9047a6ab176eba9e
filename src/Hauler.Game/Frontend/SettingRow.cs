using System.Globalization;
using Hauler.Engine.Settings;

namespace Hauler.Game.Frontend;

/// <summary>
/// One line of the settings screen's general page: the setting it shows, how its value reads, and how one step of
/// its &lt; and &gt; buttons changes it (a switch flips, a choice moves along its list, a range moves by its step).
/// </summary>
public sealed class SettingRow
{
    private readonly string[] choices;
    private readonly Func<string, string> show;
    private readonly float min, max, step;

    private SettingRow(string operation, string key, string label, string[] choices, Func<string, string> show, float min = 0, float max = 0, float step = 0)
    {
        Operation = operation;
        Key = key;
        Label = label;
        this.choices = choices;
        this.show = show;
        this.min = min;
        this.max = max;
        this.step = step;
    }

    /// <summary>The settings screen's operation the row's buttons call (and the start of their names).</summary>
    public string Operation { get; }

    /// <summary>The settings file's key.</summary>
    public string Key { get; }

    public string Label { get; }

    public static SettingRow Switch(string operation, string key, string label) =>
        new(operation, key, label, Array.Empty<string>(), v => v == "true" ? "On" : "Off");

    public static SettingRow Choice(string operation, string key, string label, string[] choices, Func<string, string> show) =>
        new(operation, key, label, choices, show);

    public static SettingRow Range(string operation, string key, string label, float min, float max, float step, Func<float, string> show) =>
        new(operation, key, label, Array.Empty<string>(), v => show(float.Parse(v, CultureInfo.InvariantCulture)), min, max, step);

    /// <summary>
    /// The master volume from 0 to 1, which lives in saved progress ("VolumeValue", <see cref="SoundLevels"/>) as the main
    /// menu's volume slider keeps it, not in the settings file: one value, whichever of the two changes it.
    /// </summary>
    public static SettingRow MasterVolume(string operation, string label, float step, Func<float, string> show) =>
        new(operation, Progress.ProgressKeys.VolumeValue, label, Array.Empty<string>(), v => show(float.Parse(v, CultureInfo.InvariantCulture)), 0, 1, step)
        {
            InSavedProgress = true,
        };

    /// <summary>True for the master volume: the screen reads and changes it through <see cref="SoundLevels"/>.</summary>
    public bool InSavedProgress { get; private init; }

    /// <summary>The value as the screen shows it.</summary>
    public string Shown(SettingsStore store) => show(Normalised(store));

    /// <summary>A range's value as the screen shows it.</summary>
    public string Shown(float value) => show(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>A range's value one step up (+1) or down (-1), on its steps and within its bounds.</summary>
    public float Stepped(float value, int by) => MathF.Round(Math.Clamp(MathF.Round((value + by * step) / step) * step, min, max), 3);

    /// <summary>Moves the setting one step up (+1) or down (-1) and stores it.</summary>
    public void Step(SettingsStore store, int by)
    {
        if (step > 0) store.SetFloat(Key, Stepped(store.GetFloat(Key, min, max), by));
        else if (choices.Length == 0) store.SetBool(Key, !store.GetBool(Key));
        else
        {
            int at = Array.IndexOf(choices, Normalised(store));
            int next = at < 0 ? 0 : Math.Clamp(at + by, 0, choices.Length - 1);
            store.SetString(Key, choices[next]);
        }
    }

    /// <summary>The stored value in the row's own form (a bad value reads as the default, as the game reads it).</summary>
    private string Normalised(SettingsStore store)
    {
        if (step > 0) return store.GetFloat(Key, min, max).ToString(CultureInfo.InvariantCulture);
        if (choices.Length == 0) return store.GetBool(Key) ? "true" : "false";
        var v = store.GetString(Key).ToLowerInvariant();
        return Array.IndexOf(choices, v) >= 0 ? v : DefaultOf(store);
    }

    private string DefaultOf(SettingsStore store)
    {
        for (int i = 0; i < store.Known.Count; i++)
            if (store.Known[i].Key == Key) return store.Known[i].Value;
        return choices[0];
    }
}
