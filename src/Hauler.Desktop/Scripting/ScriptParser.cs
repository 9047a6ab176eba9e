using System.Globalization;
using System.Numerics;
using Hauler.Desktop.CommandLine;
using Hauler.Engine.Input;

namespace Hauler.Desktop.Scripting;

/// <summary>
/// Reads a script: one action per line, <c>#</c> starts a comment, blank lines are skipped.
/// <code>
/// wait 2            # let 2 run seconds pass
/// press play        # press the UI button whose object is named "play" (or give its path: Canvas/Menu/play)
/// hold Up 1.5       # hold a key for 1.5 s, then let it go; the next line follows the release
/// hold Space        # put a key down and keep it down ...
/// release Space     # ... until this line
/// click 640 360     # click the pointer at screen pixel (640, 360)
/// </code>
/// Key names are those of the game's <see cref="Key"/> list (Up, Down, Left, Right, W, A, S, D, Space ...), in any case.
/// A line that cannot be read throws a <see cref="UsageException"/> naming its line number.
/// </summary>
public static class ScriptParser
{
    public static Script Parse(string text, string fileName = "script")
    {
        var steps = new List<ScriptStep>();
        double at = 0;
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            int lineNo = n + 1;
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            string Where() => $"{fileName} line {lineNo}";
            switch (words[0].ToLowerInvariant())
            {
                case "wait":
                    Expect(words, 2, "wait SECONDS", Where);
                    at += Seconds(words[1], Where);
                    CheckLength(at, Where);
                    break;
                case "press":
                    if (words.Length < 2) throw new UsageException($"{Where()}: expected \"press BUTTON\"");
                    // A button's object name may hold spaces: the rest of the line is the name.
                    steps.Add(new ScriptStep(at, lineNo, ScriptAction.Press, Button: string.Join(' ', words[1..])));
                    break;
                case "hold" when words.Length == 3:
                    var held = KeyOf(words[1], Where);
                    steps.Add(new ScriptStep(at, lineNo, ScriptAction.Hold, Key: held));
                    at += Seconds(words[2], Where);
                    CheckLength(at, Where);
                    steps.Add(new ScriptStep(at, lineNo, ScriptAction.Release, Key: held));
                    break;
                case "hold":
                    Expect(words, 2, "hold KEY [SECONDS]", Where);
                    steps.Add(new ScriptStep(at, lineNo, ScriptAction.Hold, Key: KeyOf(words[1], Where)));
                    break;
                case "release":
                    Expect(words, 2, "release KEY", Where);
                    steps.Add(new ScriptStep(at, lineNo, ScriptAction.Release, Key: KeyOf(words[1], Where)));
                    break;
                case "click":
                    Expect(words, 3, "click X Y", Where);
                    steps.Add(new ScriptStep(at, lineNo, ScriptAction.Click, Position: new Vector2(Pixel(words[1], Where), Pixel(words[2], Where))));
                    break;
                default:
                    throw new UsageException($"{Where()}: unknown action \"{words[0]}\" (wait, press, hold, release, click)");
            }
        }
        return new Script(steps, at);
    }

    private static void Expect(string[] words, int count, string form, Func<string> where)
    {
        if (words.Length != count) throw new UsageException($"{where()}: expected \"{form}\"");
    }

    /// <summary>A script may not reach past the longest run (<see cref="RunOptions.MaxSeconds"/>).</summary>
    private static void CheckLength(double at, Func<string> where)
    {
        if (at > RunOptions.MaxSeconds)
            throw new UsageException($"{where()}: the script reaches {at:0.###} s, longer than a run may last ({RunOptions.MaxSeconds} s)");
    }

    private static double Seconds(string word, Func<string> where)
    {
        if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !double.IsFinite(s) || s < 0)
            throw new UsageException($"{where()}: \"{word}\" is not a number of seconds (0 or more)");
        return s;
    }

    private static float Pixel(string word, Func<string> where)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float p) || !float.IsFinite(p))
            throw new UsageException($"{where()}: \"{word}\" is not a pixel position");
        return p;
    }

    private static Key KeyOf(string word, Func<string> where)
    {
        // Enum parsing also takes numbers; only names are keys.
        if (!char.IsAsciiDigit(word[0]) && word[0] is not ('-' or '+')
            && Enum.TryParse(word, ignoreCase: true, out Key key) && key != Key.None && Enum.IsDefined(key))
            return key;
        var names = Enum.GetNames<Key>().Where(k => k != nameof(Key.None));
        throw new UsageException($"{where()}: unknown key \"{word}\" (keys: {string.Join(", ", names)})");
    }
}
