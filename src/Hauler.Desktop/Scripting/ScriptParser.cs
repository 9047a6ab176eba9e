using System.Globalization;
using System.Numerics;
using Hauler.Desktop.CommandLine;
using Hauler.Engine.Input;
using Hauler.Engine.Logging;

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
/// padpress South    # tap a gamepad button: down for a tenth of a second, then up for as long before the next line
/// padhold Start 1   # hold a gamepad button for 1 s; without the seconds, until "padrelease Start"
/// resize 1920 1080  # make the window (or the headless screen) 1920 x 1080 pixels
/// stick LeftX -1 2  # push a stick or trigger axis to -1 for 2 s; without the seconds it stays until "stick LeftX 0"
/// </code>
/// Key names are those of the game's <see cref="Key"/> list (Up, Down, Left, Right, W, A, S, D, Space ...), in any case;
/// pad buttons those of <see cref="GamepadButton"/> (South, East, Start, DpadUp ...) and axes those of <see cref="GamepadAxis"/>.
/// A script that uses the pad plugs one in for the run.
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
            string Where() => $"{QuotedText.Escaped(fileName)} line {lineNo}";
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
                case "resize":
                    Expect(words, 3, "resize WIDTH HEIGHT", Where);
                    steps.Add(new ScriptStep(at, lineNo, ScriptAction.Resize, Position: new Vector2(ScreenSide(words[1], Where), ScreenSide(words[2], Where))));
                    break;
                case "padpress":
                    Expect(words, 2, "padpress BUTTON", Where);
                    // Up again for as long before the next line, so two taps in a row are two presses.
                    at = HoldFor(steps, at, lineNo, PadOf(words[1], Where), PadTapSeconds, Where) + PadTapSeconds;
                    CheckLength(at, Where);
                    break;
                case "padhold" when words.Length == 3:
                    at = HoldFor(steps, at, lineNo, PadOf(words[1], Where), Seconds(words[2], Where), Where);
                    break;
                case "padhold":
                    Expect(words, 2, "padhold BUTTON [SECONDS]", Where);
                    steps.Add(new ScriptStep(at, lineNo, ScriptAction.PadHold, Pad: PadOf(words[1], Where)));
                    break;
                case "padrelease":
                    Expect(words, 2, "padrelease BUTTON", Where);
                    steps.Add(new ScriptStep(at, lineNo, ScriptAction.PadRelease, Pad: PadOf(words[1], Where)));
                    break;
                case "stick":
                    if (words.Length is not (3 or 4)) throw new UsageException($"{Where()}: expected \"stick AXIS VALUE [SECONDS]\"");
                    var axis = AxisOf(words[1], Where);
                    steps.Add(new ScriptStep(at, lineNo, ScriptAction.Stick, Axis: axis, Value: AxisValue(words[2], Where)));
                    if (words.Length == 4)
                    {
                        at += Seconds(words[3], Where);
                        CheckLength(at, Where);
                        steps.Add(new ScriptStep(at, lineNo, ScriptAction.Stick, Axis: axis, Value: 0));
                    }
                    break;
                default:
                    throw new UsageException($"{Where()}: unknown action {QuotedText.Of(words[0])} (wait, press, hold, release, click, resize, padpress, padhold, padrelease, stick)");
            }
        }
        return new Script(steps, at);
    }

    /// <summary>How long "padpress" holds the button, and then waits: long enough for any frame rate to see it down and up.</summary>
    public const double PadTapSeconds = 0.1;

    private static double HoldFor(List<ScriptStep> steps, double at, int lineNo, GamepadButton button, double seconds, Func<string> where)
    {
        steps.Add(new ScriptStep(at, lineNo, ScriptAction.PadHold, Pad: button));
        at += seconds;
        CheckLength(at, where);
        steps.Add(new ScriptStep(at, lineNo, ScriptAction.PadRelease, Pad: button));
        return at;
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
            throw new UsageException($"{where()}: {QuotedText.Of(word)} is not a number of seconds (0 or more)");
        return s;
    }

    private static float Pixel(string word, Func<string> where)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float p) || !float.IsFinite(p))
            throw new UsageException($"{where()}: {QuotedText.Of(word)} is not a pixel position");
        return p;
    }

    private static GamepadButton PadOf(string word, Func<string> where) =>
        NameOf<GamepadButton>(word) ?? throw new UsageException($"{where()}: unknown pad button {QuotedText.Of(word)} (buttons: {string.Join(", ", Enum.GetNames<GamepadButton>())})");

    private static GamepadAxis AxisOf(string word, Func<string> where) =>
        NameOf<GamepadAxis>(word) ?? throw new UsageException($"{where()}: unknown pad axis {QuotedText.Of(word)} (axes: {string.Join(", ", Enum.GetNames<GamepadAxis>())})");

    /// <summary>A value by its one name in any case; numbers and joined names ("South,East") are not names.</summary>
    private static T? NameOf<T>(string word) where T : struct, Enum => InputNames.TryParse(word, out T value) ? value : null;

    /// <summary>Screen sizes a script may ask for, in pixels.</summary>
    public const int MinScreenSide = 320, MaxScreenSide = 7680;

    private static int ScreenSide(string word, Func<string> where)
    {
        if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < MinScreenSide || n > MaxScreenSide)
            throw new UsageException($"{where()}: {QuotedText.Of(word)} is not a screen size ({MinScreenSide} to {MaxScreenSide} pixels)");
        return n;
    }

    private static float AxisValue(string word, Func<string> where)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || v < -1 || v > 1)
            throw new UsageException($"{where()}: {QuotedText.Of(word)} is not an axis position (-1 to 1)");
        return v;
    }

    private static Key KeyOf(string word, Func<string> where)
    {
        if (InputNames.TryParse(word, out Key key) && key != Key.None) return key;
        var names = Enum.GetNames<Key>().Where(k => k != nameof(Key.None));
        throw new UsageException($"{where()}: unknown key {QuotedText.Of(word)} (keys: {string.Join(", ", names)})");
    }
}
