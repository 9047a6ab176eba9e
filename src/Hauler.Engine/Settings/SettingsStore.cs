using System.Globalization;
using Hauler.Engine.Logging;
using Hauler.Engine.Storage;

namespace Hauler.Engine.Settings;

/// <summary>
/// The player's settings (window, controls, the addresses of the web pages the menus open ...), kept in settings.txt
/// beside saved progress. Unlike saved progress it is meant to be edited by hand, so it is written with every known
/// setting under a comment. It is kept the same safe way as saved progress (<see cref="SafeFile"/>): every change is
/// written at once, atomically, beside the last good copy settings.txt.bak, and at start-up the newest whole copy is
/// used. A damaged file is kept aside as settings.txt.damaged-N and the last good copy is used, or the defaults when
/// there is none, with one log line; a fresh install gets a file of the defaults. A value that does not read as its
/// type gives that setting's default (one log line per setting).
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.txt";

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SettingDefault> known = new(StringComparer.Ordinal);
    private readonly List<SettingDefault> order = new();
    private readonly HashSet<string> reportedBadValues = new(StringComparer.Ordinal);
    private readonly EventLog? log;

    private static readonly SafeFileTerms Terms = new("settings", "were", "settings", "the defaults");

    /// <summary>The file on disk, or null for settings in memory.</summary>
    private readonly SafeFile? file;

    /// <summary>Settings kept only in memory (tests), with the given defaults.</summary>
    public SettingsStore(IEnumerable<SettingDefault>? defaults = null)
    {
        Register(defaults);
    }

    /// <summary>Settings kept in <paramref name="folder"/>, loaded from it now (and created there when absent).</summary>
    public SettingsStore(string folder, IEnumerable<SettingDefault>? defaults, EventLog? log = null)
    {
        this.log = log;
        Register(defaults);
        Folder = folder;
        file = new SafeFile(Path.Combine(folder, FileName), Terms, log);
        // Anything but the whole file in its place (a fresh install, a copy taken instead) is written out now, unless
        // a file that could not be read stands there: it is not replaced.
        if (file.Load(TakeText).Source != CopySource.File && file.ReadError is null) Save();
    }

    /// <summary>
    /// The settings in <paramref name="folder"/> as they stand, read without writing anything: no file is made, a
    /// damaged one stays where it is and the copy the store that loads it will use is read (the defaults when there is
    /// none), and nothing set on the copy is saved. For a look before the run takes the folder (the window's flags before it opens).
    /// </summary>
    public static SettingsStore Peek(string folder, IEnumerable<SettingDefault>? defaults)
    {
        var copy = new SettingsStore(defaults);
        // A copy that is not whole leaves no values at all, so the peek reads the defaults.
        new SafeFile(Path.Combine(folder, FileName), Terms, null).Peek(copy.TakeText);
        return copy;
    }

    /// <summary>Folder holding the file, or null for settings in memory.</summary>
    public string? Folder { get; }

    public string? FilePath => file?.FilePath;
    public string? BackupPath => file?.BackupPath;

    /// <summary>Where a damaged file found at start-up was moved, if there was one.</summary>
    public string? MovedAsidePath => file?.MovedAsidePath;

    /// <summary>The last write that could not be saved, or null when every write reached the disk.</summary>
    public string? LastWriteError => file?.LastWriteError;

    /// <summary>Set when a settings file was there at start-up but could not be read: the defaults are used and nothing is saved over it.</summary>
    public string? ReadError => file?.ReadError;

    /// <summary>Every setting the game knows, in the order the file lists them.</summary>
    public IReadOnlyList<SettingDefault> Known => order;

    /// <summary>The stored text of a setting, else its default, else "".</summary>
    public string GetString(string key) =>
        values.TryGetValue(key, out var v) ? v : known.TryGetValue(key, out var d) ? d.Value : "";

    public int GetInt(string key) =>
        int.TryParse(GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v
        : Fallback(key, int.TryParse(DefaultOf(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var d) ? d : 0);

    public float GetFloat(string key) =>
        float.TryParse(GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v
        : Fallback(key, float.TryParse(DefaultOf(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0f);

    /// <summary>
    /// A whole-number setting held to <paramref name="min"/> .. <paramref name="max"/>: a value outside gives the
    /// nearer end, said once in the log with what was read and what is used.
    /// </summary>
    public int GetInt(string key, int min, int max)
    {
        int v = GetInt(key);
        return v < min ? Corrected(key, $"is below {Number(min)}", min)
            : v > max ? Corrected(key, $"is above {Number(max)}", max)
            : v;
    }

    /// <summary>A number setting held to <paramref name="min"/> .. <paramref name="max"/>, as <see cref="GetInt(string, int, int)"/>.</summary>
    public float GetFloat(string key, float min, float max)
    {
        float v = GetFloat(key);
        return v < min ? Corrected(key, $"is below {Number(min)}", min)
            : v > max ? Corrected(key, $"is above {Number(max)}", max)
            : v;
    }

    /// <summary>
    /// Says once in the log that a stored value cannot be used as it is (<paramref name="problem"/>, such as a key
    /// name the game does not know) and what is used instead, for the checks only the reader can make.
    /// </summary>
    public void ReportUnusable(string key, string problem, string used)
    {
        if (values.TryGetValue(key, out var bad) && reportedBadValues.Add(key))
            log?.Write(EventKind.Warning, $"setting {key} = {QuotedText.Of(bad)} in {FileName} {problem}; using {used}");
    }

    private T Corrected<T>(string key, string problem, T used) where T : IFormattable
    {
        ReportUnusable(key, problem, Number(used));
        return used;
    }

    private static string Number<T>(T value) where T : IFormattable => value.ToString(null, CultureInfo.InvariantCulture);

    public bool GetBool(string key) => TryReadBool(GetString(key), out var v) ? v
        : Fallback(key, TryReadBool(DefaultOf(key), out var d) && d);

    public void SetString(string key, string value)
    {
        if (!SettingsFile.IsValidKey(key)) throw new ArgumentException($"\"{key}\" is not a settings key.", nameof(key));
        value = value.Trim();
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        reportedBadValues.Remove(key);
        Save();
        Changed?.Invoke(key);
    }

    /// <summary>Raised after a setting changes, with its key: whoever applies it (the window, the sound) does so then.</summary>
    public event Action<string>? Changed;

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) =>
        SetString(key, (float.IsFinite(value) ? value : 0f).ToString("R", CultureInfo.InvariantCulture));

    public void SetBool(string key, bool value) => SetString(key, value ? "true" : "false");

    private static bool TryReadBool(string text, out bool value)
    {
        switch (text.ToLowerInvariant())
        {
            case "true" or "yes" or "on" or "1": value = true; return true;
            case "false" or "no" or "off" or "0": value = false; return true;
            default: value = false; return false;
        }
    }

    private string DefaultOf(string key) => known.TryGetValue(key, out var d) ? d.Value : "";

    /// <summary>A stored value that does not read as its type: the default, said once in the log.</summary>
    private T Fallback<T>(string key, T fallback)
    {
        if (values.TryGetValue(key, out var bad) && reportedBadValues.Add(key))
            log?.Write(EventKind.Error, $"setting {key} = {QuotedText.Of(bad)} in {FileName} is not valid; using {fallback}");
        return fallback;
    }

    private void Register(IEnumerable<SettingDefault>? defaults)
    {
        if (defaults is null) return;
        foreach (var d in defaults)
        {
            if (!SettingsFile.IsValidKey(d.Key)) throw new ArgumentException($"\"{d.Key}\" is not a settings key.");
            if (known.TryAdd(d.Key, d)) order.Add(d);
        }
    }

    // ---- the file ----

    /// <summary>Takes a copy's text as the stored values; on failure none are kept.</summary>
    private string? TakeText(string text) => SettingsFile.TryParse(text, values, out var problem) ? null : problem;

    private void Save()
    {
        file?.Write(SettingsFile.Write(order, values));
    }
}
