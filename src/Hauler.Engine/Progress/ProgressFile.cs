using System.Globalization;
using System.Text;

namespace Hauler.Engine.Progress;

/// <summary>
/// The saved-progress file: UTF-8 text, one entry per line, so a player can read it and a bug report can quote it.
/// <code>
/// # Hauler saved progress, format 1
/// int Level0 1
/// int TotalCash 1500
/// float VolumeValue 0.75
/// end 3
/// </code>
/// Each entry is its type, its key and its value, separated by single spaces; integer entries come first, each group
/// in ordinal key order. In a key, '%', white space, control characters and unpaired surrogates are written as '%'
/// and four hex digits of the UTF-16 code ("Level%00201" is "Level 1"). Lines starting with '#' are comments. The
/// closing "end N" line counts the entries, so a cut-off file is recognised as damaged.
/// </summary>
public static class ProgressFile
{
    public const string Header = "# Hauler saved progress, format 1";

    /// <summary>The file's text for a set of values.</summary>
    public static string Write(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats)
    {
        var sb = new StringBuilder();
        sb.Append(Header).Append('\n');
        foreach (var key in ints.Keys.OrderBy(k => k, StringComparer.Ordinal))
            sb.Append("int ").Append(Escape(key)).Append(' ').Append(ints[key].ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var key in floats.Keys.OrderBy(k => k, StringComparer.Ordinal))
            sb.Append("float ").Append(Escape(key)).Append(' ').Append(floats[key].ToString("R", CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("end ").Append((ints.Count + floats.Count).ToString(CultureInfo.InvariantCulture)).Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// Reads a file's text; returns false with a reason when it is not a whole, well-formed progress file, and then
    /// leaves both dictionaries empty.
    /// </summary>
    public static bool TryParse(string text, Dictionary<string, int> ints, Dictionary<string, float> floats, out string problem)
    {
        ints.Clear();
        floats.Clear();
        if (Parse(text, ints, floats, out problem)) return true;
        ints.Clear();
        floats.Clear();
        return false;
    }

    private static bool Parse(string text, Dictionary<string, int> ints, Dictionary<string, float> floats, out string problem)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        if (lines[0] != Header) { problem = "it does not start with the progress header"; return false; }
        int entries = 0;
        for (int n = 1; n < lines.Length; n++)
        {
            var line = lines[n];
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split(' ');
            if (parts[0] == "end")
            {
                if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count != entries)
                { problem = $"line {n + 1}: the entry count does not match"; return false; }
                for (int rest = n + 1; rest < lines.Length; rest++)
                    if (lines[rest].Length != 0) { problem = $"line {rest + 1}: text after the end line"; return false; }
                problem = "";
                return true;
            }
            if (parts.Length != 3 || !TryUnescape(parts[1], out var key))
            { problem = $"line {n + 1}: expected \"int|float KEY VALUE\""; return false; }
            if (ints.ContainsKey(key) || floats.ContainsKey(key)) { problem = $"line {n + 1}: key \"{key}\" appears twice"; return false; }
            switch (parts[0])
            {
                case "int" when int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int iv):
                    ints.Add(key, iv);
                    break;
                case "float" when float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float fv) && float.IsFinite(fv):
                    floats.Add(key, fv);
                    break;
                default:
                    problem = $"line {n + 1}: bad type or value";
                    return false;
            }
            entries++;
        }
        problem = "the end line is missing (the file is cut off)";
        return false;
    }

    private static string Escape(string key)
    {
        var sb = new StringBuilder(key.Length);
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            bool pairedSurrogate = char.IsHighSurrogate(c) ? i + 1 < key.Length && char.IsLowSurrogate(key[i + 1])
                : char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(key[i - 1]);
            if (c == '%' || char.IsControl(c) || char.IsWhiteSpace(c) || (char.IsSurrogate(c) && !pairedSurrogate))
                sb.Append('%').Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }

    private static bool TryUnescape(string token, out string key)
    {
        key = "";
        var sb = new StringBuilder(token.Length);
        for (int i = 0; i < token.Length; i++)
        {
            if (token[i] != '%') { sb.Append(token[i]); continue; }
            if (i + 4 >= token.Length) return false; // '%' needs four hex digits after it
            var hex = token.AsSpan(i + 1, 4);
            foreach (char h in hex) if (!char.IsAsciiHexDigit(h)) return false;
            sb.Append((char)int.Parse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));
            i += 4;
        }
        key = sb.ToString();
        return key.Length > 0;
    }
}
