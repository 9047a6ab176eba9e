using System.Globalization;
using System.Text;

namespace Hauler.Engine.Progress;

/// <summary>
/// The saved-progress file: plain text, one entry per line, so a player can read it and a bug report can quote it.
/// <code>
/// # Hauler saved progress, format 1
/// int TotalCash 1500
/// int Level0 1
/// float VolumeValue 0.75
/// end 3
/// </code>
/// Keys are written with %XX escapes for '%', spaces and control characters. The closing "end N" line counts the
/// entries, so a cut-off file is recognised as damaged.
/// </summary>
public static class ProgressFile
{
    public const string Header = "# Hauler saved progress, format 1";

    /// <summary>The file's text for a set of values, entries in ordinal key order.</summary>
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

    /// <summary>Reads a file's text; returns false with a reason when it is not a whole, well-formed progress file.</summary>
    public static bool TryParse(string text, Dictionary<string, int> ints, Dictionary<string, float> floats, out string problem)
    {
        ints.Clear();
        floats.Clear();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        if (lines.Length == 0 || lines[0] != Header) { problem = "it does not start with the progress header"; return false; }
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
            switch (parts[0])
            {
                case "int" when int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int iv):
                    if (!ints.TryAdd(key, iv)) { problem = $"line {n + 1}: key \"{key}\" appears twice"; return false; }
                    break;
                case "float" when float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float fv) && float.IsFinite(fv):
                    if (!floats.TryAdd(key, fv)) { problem = $"line {n + 1}: key \"{key}\" appears twice"; return false; }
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
        foreach (char c in key)
        {
            if (c == '%' || c == ' ' || char.IsControl(c) || char.IsWhiteSpace(c)) sb.Append('%').Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }

    private static bool TryUnescape(string token, out string key)
    {
        var sb = new StringBuilder(token.Length);
        for (int i = 0; i < token.Length; i++)
        {
            if (token[i] != '%') { sb.Append(token[i]); continue; }
            if (i + 4 >= token.Length) { key = ""; return false; }
            if (!int.TryParse(token.AsSpan(i + 1, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int code)) { key = ""; return false; }
            sb.Append((char)code);
            i += 4;
        }
        key = sb.ToString();
        return key.Length > 0;
    }
}
