using Hauler.Engine.Progress;
using Hauler.Engine.Settings;

namespace Hauler.Desktop.Tests.Kit;

/// <summary>
/// Everything a data folder holds for the player, as a start reads it: saved progress (its integer entries) and
/// every setting. Two states are the same when every entry and every setting is.
/// </summary>
public sealed record SavedState(IReadOnlyDictionary<string, int> Ints, IReadOnlyDictionary<string, string> Settings)
{
    /// <summary>The state the stores hold.</summary>
    public static SavedState Of(ProgressStore progress, SettingsStore settings)
    {
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var setting in settings.Known) values[setting.Key] = settings.GetString(setting.Key);
        return new SavedState(new SortedDictionary<string, int>(progress.Ints.ToDictionary(), StringComparer.Ordinal), values);
    }

    public int Int(string key) => Ints.TryGetValue(key, out int v) ? v : 0;

    /// <summary>This state with the integer entries changed.</summary>
    public SavedState With(params (string Key, int Value)[] entries)
    {
        var ints = new SortedDictionary<string, int>(Ints.ToDictionary(), StringComparer.Ordinal);
        foreach (var (key, value) in entries) ints[key] = value;
        return this with { Ints = ints };
    }

    /// <summary>This state with a setting changed.</summary>
    public SavedState WithSetting(string key, string value)
    {
        var settings = new SortedDictionary<string, string>(Settings.ToDictionary(), StringComparer.Ordinal) { [key] = value };
        return this with { Settings = settings };
    }

    public bool Equals(SavedState? other) =>
        other is not null && Ints.OrderBy(kv => kv.Key, StringComparer.Ordinal).SequenceEqual(other.Ints.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        && Settings.OrderBy(kv => kv.Key, StringComparer.Ordinal).SequenceEqual(other.Settings.OrderBy(kv => kv.Key, StringComparer.Ordinal));

    public override int GetHashCode() => Ints.Count ^ Settings.Count;

    /// <summary>The entries, and the settings that differ from <paramref name="other"/>, for a failure's message.</summary>
    public string Describe(SavedState other) =>
        "{" + string.Join(", ", Ints.Select(kv => $"{kv.Key} {kv.Value}")) + "}" +
        string.Concat(Settings.Where(kv => other.Settings.GetValueOrDefault(kv.Key) != kv.Value).Select(kv => $" {kv.Key} = {kv.Value}"));
}
