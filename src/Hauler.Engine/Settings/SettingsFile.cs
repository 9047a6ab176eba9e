using System.Text;

namespace Hauler.Engine.Settings;

/// <summary>
/// The settings file: UTF-8 text meant to be read and edited by hand.
/// <code>
/// # Hauler settings, format 1
/// # Open the game in fullscreen.
/// fullscreen = false
/// </code>
/// Each setting is a line "key = value"; the key has no spaces and no '=', the value is the rest of the line with the
/// surrounding spaces trimmed (it may be empty). Lines starting with '#' are comments and blank lines are ignored. A line
/// that is neither, or a key given twice, makes the whole file damaged: a hand edit gone wrong is kept aside, not guessed at.
/// So does a file with nothing in it but blanks: the game never writes one (its file starts with <see cref="Header"/>),
/// and read as "every setting at its default" it would be saved over the player's last good copy without a word.
/// </summary>
public static class SettingsFile
{
    public const string Header = "# Hauler settings, format 1";

    /// <summary>The file's text: known settings first, in the order given, each under its comment; unknown keys after them.</summary>
    public static string Write(IReadOnlyList<SettingDefault> known, IReadOnlyDictionary<string, string> values)
    {
        var sb = new StringBuilder();
        sb.Append(Header).Append('\n');
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var setting in known)
        {
            if (!written.Add(setting.Key)) continue;
            sb.Append('\n');
            if (setting.Comment.Length > 0) sb.Append("# ").Append(OneLine(setting.Comment)).Append('\n');
            sb.Append(setting.Key).Append(" = ")
                .Append(OneLine(values.TryGetValue(setting.Key, out var v) ? v : setting.Value)).Append('\n');
        }
        var extra = new List<string>();
        foreach (var key in values.Keys) if (!written.Contains(key)) extra.Add(key);
        if (extra.Count > 0)
        {
            extra.Sort(StringComparer.Ordinal);
            sb.Append("\n# Not used by this version of the game; kept as they were.\n");
            foreach (var key in extra) sb.Append(key).Append(" = ").Append(OneLine(values[key])).Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>Reads a file's text; false with a reason when a line is malformed (then <paramref name="values"/> is empty).</summary>
    public static bool TryParse(string text, Dictionary<string, string> values, out string problem)
    {
        values.Clear();
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "it is empty";
            return false;
        }
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            var key = eq < 0 ? "" : line[..eq].Trim();
            if (eq < 0 || !IsValidKey(key))
            {
                values.Clear();
                problem = $"line {n + 1} is not \"key = value\"";
                return false;
            }
            if (!values.TryAdd(key, line[(eq + 1)..].Trim()))
            {
                values.Clear();
                problem = $"line {n + 1} sets \"{key}\" a second time";
                return false;
            }
        }
        problem = "";
        return true;
    }

    /// <summary>A key is one word of letters, digits and '.', '_' or '-'.</summary>
    public static bool IsValidKey(string key)
    {
        if (key.Length == 0) return false;
        foreach (char c in key)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-')) return false;
        return true;
    }

    // A value or comment never spans lines: a line break would turn the rest into a line of its own.
    private static string OneLine(string text) => text.Contains('\n') || text.Contains('\r')
        ? text.Replace("\r", " ").Replace("\n", " ")
        : text;
}
