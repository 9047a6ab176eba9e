using System.Globalization;
using System.Text;

namespace Hauler.Engine.Logging;

/// <summary>
/// A value someone typed (an option, a path, a script's word, a setting), quoted for a message: control characters
/// and line separators are written as escapes (\n, \t, \u001B), so a message stays on its one line and a value
/// cannot move the terminal's cursor or pass for a line of its own.
/// </summary>
public static class QuotedText
{
    /// <summary><paramref name="value"/> in double quotes, its control characters escaped.</summary>
    public static string Of(string value) => "\"" + Escaped(value) + "\"";

    /// <summary><paramref name="text"/> with its control characters escaped; the same string when it has none.</summary>
    public static string Escaped(string text)
    {
        if (!NeedsEscapes(text)) return text;
        var sb = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\0': sb.Append("\\0"); break;
                default:
                    if (IsEscaped(c)) sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }

    /// <summary>True when <paramref name="text"/> holds a character <see cref="Escaped"/> would write as an escape.</summary>
    public static bool NeedsEscapes(string text)
    {
        foreach (char c in text)
            if (IsEscaped(c)) return true;
        return false;
    }

    // The line and paragraph separators end a line for many terminals and editors without being control characters.
    private static bool IsEscaped(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
