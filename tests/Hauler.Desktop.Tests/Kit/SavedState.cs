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

    /// <summary>
    /// Entries whose value the test cannot know before the game makes it (a level's best time: whatever the autopilot
    /// took): two states agree on such an entry when both hold it, above 0.
    /// </summary>
    public IReadOnlySet<string> Measured { get; init; } = new HashSet<string>(StringComparer.Ordinal);

    /// <summary>This state with an entry the game measures (see <see cref="Measured"/>), kept at its old value when it had one.</summary>
    public SavedState WithMeasured(string key)
    {
        var measured = new HashSet<string>(Measured, StringComparer.Ordinal) { key };
        var ints = new SortedDictionary<string, int>(Ints.ToDictionary(), StringComparer.Ordinal);
        if (!ints.ContainsKey(key)) ints[key] = 1;
        return this with { Ints = ints, Measured = measured };
    }

    /// <summary>This state with a setting changed.</summary>
    public SavedState WithSetting(string key, string value)
    {
        var settings = new SortedDictionary<string, string>(Settings.ToDictionary(), StringComparer.Ordinal) { [key] = value };
        return this with { Settings = settings };
    }

    public bool Equals(SavedState? other) =>
        other is not null && SameInts(other)
        && Settings.OrderBy(kv => kv.Key, StringComparer.Ordinal).SequenceEqual(other.Settings.OrderBy(kv => kv.Key, StringComparer.Ordinal));

    private bool SameInts(SavedState other)
    {
        if (Ints.Count != other.Ints.Count) return false;
        foreach (var (key, value) in Ints)
        {
            if (!other.Ints.TryGetValue(key, out int theirs)) return false;
            bool measured = Measured.Contains(key) || other.Measured.Contains(key);
            if (measured ? value <= 0 || theirs <= 0 : value != theirs) return false;
        }
        return true;
    }

    public override int GetHashCode() => Ints.Count ^ Settings.Count;

    /// <summary>The entries, and the settings that differ from <paramref name="other"/>, for a failure's message.</summary>
    public string Describe(SavedState other) =>
        "{" + string.Join(", ", Ints.Select(kv => $"{kv.Key} {kv.Value}")) + "}" +
        string.Concat(Settings.Where(kv => other.Settings.GetValueOrDefault(kv.Key) != kv.Value).Select(kv => $" {kv.Key} = {kv.Value}"));
}
