/*
 * Turns the argument list into one immutable RunOptions in two stages. Parse walks the arguments
 * from left to right, each option replacing the record with a changed copy, while the value
 * helpers check the form and range of a single value as it is read. Once the arguments are all in,
 * the Check methods judge combinations, so the order in which options were typed does not matter
 * to them. Three of them also receive the set of names seen, because a default in RunOptions looks
 * the same as a typed value. Paths are taken as text here; CommandLinePaths examines them.
 */
using System.Globalization;
using Hauler.Desktop.Scripting;
using Hauler.Engine.Logging;
using Hauler.Engine.Scenes;
using Hauler.Game;
using Hauler.Game.Progress;

namespace Hauler.Desktop.CommandLine;

/// <summary>
/// Reads the command line into <see cref="RunOptions"/>. Anything it cannot use (an unknown option, a missing or
/// malformed value, an unknown scene, an option given twice, a level or vehicle the scenes do not have) throws a <see cref="UsageException"/> naming it.
/// </summary>
public static class OptionParser
{
    /// <summary>
    /// The first problem met throws, so the caller gets checked options or none. An empty list
    /// gives the defaults of RunOptions.
    /// </summary>
    public static RunOptions Parse(IReadOnlyList<string> args, SceneCatalog scenes)
    {
        var options = new RunOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string option = args[i];
            // Values do not enter the set, because Value moves i past them: --data-dir x --log x
            // is accepted, while a second --log is refused whatever its value. Only names with two
            // dashes are refused here, so -h may be repeated.
            if (!seen.Add(option) && option.StartsWith("--", StringComparison.Ordinal))
                throw new UsageException($"{QuotedText.Escaped(option)} is given twice");
            // Arms that take a value call Value, which advances i, so the loop's own step then
            // lands on the next option. Matching is exact and case-sensitive: --Level ends in the
            // unknown option arm. --newcomer turns on Autopilot too, which lets --device stand
            // beside it in CheckNewcomer.
            options = option switch
            {
                "--headless" => options with { Headless = true },
                "--offline" => options with { Offline = true },
                "--print-progress" => options with { PrintProgress = true },
                "--print-scene" => options with { PrintScene = true },
                "--autopilot" => options with { Autopilot = true },
                "--newcomer" => options with { Newcomer = true, Autopilot = true },
                "--device" => options with { Device = DeviceOf(Value(args, ref i)) },
                "--no-ad-pictures" => options with { NoAdPictures = true },
                "--help" or "-h" => options with { Help = true },
                "--version" => options with { ShowVersion = true },
                "--trace-startup" => options with { TraceStartup = true },
                "--scene" => options with { SceneName = SceneNameOf(Value(args, ref i), scenes) },
                "--seconds" => options with { Seconds = Seconds(option, Value(args, ref i)) },
                "--data-dir" => options with { DataDir = Value(args, ref i) },
                "--memory-mb" => options with { MemoryMb = WholeNumber(option, Value(args, ref i), min: 1) },
                "--date" => options with { LocalDate = Date(option, Value(args, ref i)) },
                "--level" => options with { Level = WholeNumber(option, Value(args, ref i), min: 0) },
                "--vehicle" => options with { Vehicle = WholeNumber(option, Value(args, ref i), min: 0) },
                "--script" => options with { ScriptPath = Value(args, ref i) },
                "--monkey" => options with { MonkeySeed = WholeNumber(option, Value(args, ref i), min: 0) },
                "--monkey-actions" => options with { MonkeyActions = Actions(option, Value(args, ref i)) },
                "--monkey-script" => options with { MonkeyScriptPath = Value(args, ref i) },
                "--screenshot" => options with { ScreenshotPath = Value(args, ref i) },
                "--log" => options with { LogPath = Value(args, ref i) },
                "--record" => options with { RecordPath = Value(args, ref i) },
                "--replay" => options with { ReplayPath = Value(args, ref i) },
                "--crash-after" => options with { CrashAfter = Seconds(option, Value(args, ref i)) },
                _ when option.StartsWith('-') => throw new UsageException($"unknown option {QuotedText.Escaped(option)}"),
                _ => throw new UsageException($"unexpected argument {QuotedText.Of(option)} (options start with --)"),
            };
        }
        if (options.Headless && options.ScreenshotPath is not null)
            throw new UsageException("--screenshot needs the window; it cannot be used with --headless");
        CheckSelections(options);
        CheckMonkey(options, seen);
        CheckNewcomer(options, seen);
        CheckRecording(options, seen);
        return options;
    }

    /// <summary>Options a replay takes from its recording rather than from the command line.</summary>
    private static readonly string[] RecordedOptions =
    {
        "--scene", "--seconds", "--memory-mb", "--offline", "--date", "--level", "--vehicle", "--script", "--autopilot",
        "--device", "--newcomer", "--no-ad-pictures", "--monkey", "--monkey-actions", "--monkey-script", "--record", "--crash-after",
    };

    /// <summary>
    /// The searched set is seen, not the options, since MonkeyActions and Device hold a value
    /// whether typed or not. An option absent from RecordedOptions, such as --log or --data-dir, is
    /// accepted beside --replay; a new option whose value the recording supplies must be added
    /// there in the switch's exact spelling.
    /// </summary>
    private static void CheckRecording(RunOptions options, HashSet<string> seen)
    {
        if (options.RecordPath is not null && options.Headless)
            throw new UsageException("--record records a window session; to play a recording headless, use --replay");
        if (options.ReplayPath is null) return;
        if (!options.Headless) throw new UsageException("--replay plays a recording without a window; give --headless too");
        foreach (var recorded in RecordedOptions)
            if (seen.Contains(recorded))
                throw new UsageException($"--replay starts the run as it was recorded; it cannot be used with {recorded}");
    }

    private static void CheckNewcomer(RunOptions options, HashSet<string> seen)
    {
        // Stands before the early return because it concerns runs without --newcomer too:
        // --autopilot --device gamepad passes, --device gamepad alone is refused.
        if (seen.Contains("--device") && !options.Autopilot) throw new UsageException("--device needs --autopilot or --newcomer");
        if (!options.Newcomer) return;
        if (options.ScriptPath is not null || options.MonkeySeed is not null)
            throw new UsageException("--newcomer plays its own actions; it cannot be used with --script or --monkey");
        // SceneNameOf has already turned an index into a name, so the first scene is accepted in
        // either form, and the message shows the name even when a number was typed.
        if (options.SceneName is { } scene && scene != HaulerGame.FirstScene)
            throw new UsageException($"--newcomer starts on the splash screen; it cannot be used with --scene {scene}");
        if (options.Level is not null || options.Vehicle is not null)
            throw new UsageException("--newcomer chooses the levels and the vehicle itself; it cannot be used with --level or --vehicle");
    }

    private static Hauler.Game.Levels.AutopilotDevice DeviceOf(string value) => value switch
    {
        "keyboard" => Hauler.Game.Levels.AutopilotDevice.Keyboard,
        "gamepad" => Hauler.Game.Levels.AutopilotDevice.Gamepad,
        _ => throw new UsageException($"--device needs keyboard or gamepad, not {QuotedText.Of(value)}"),
    };

    private static void CheckMonkey(RunOptions options, HashSet<string> seen)
    {
        // Zero is a valid seed, so absence is null.
        if (options.MonkeySeed is null)
        {
            foreach (var needsSeed in new[] { "--monkey-actions", "--monkey-script" })
                if (seen.Contains(needsSeed)) throw new UsageException($"{needsSeed} needs --monkey SEED");
            return;
        }
        if (options.ScriptPath is not null) throw new UsageException("--monkey plays its own actions; it cannot be used with --script");
    }

    /// <summary>A calendar date written YYYY-MM-DD, and nothing else.</summary>
    private static DateOnly Date(string option, string value)
    {
        // The exact format refuses a one-digit month, and a day the calendar lacks, such as 30
        // February. The invariant culture keeps the user's regional calendar out of the reading.
        if (!DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            throw new UsageException($"{option} needs a date written YYYY-MM-DD, not {QuotedText.Of(value)}");
        return date;
    }

    /// <summary>
    /// A count equal to Monkey.MaxActions is still accepted; zero is refused by WholeNumber.
    /// </summary>
    private static int Actions(string option, string value)
    {
        int n = WholeNumber(option, value, min: 1);
        if (n > Monkey.MaxActions) throw new UsageException($"{option} {value} is too many (at most {Monkey.MaxActions})");
        return n;
    }

    /// <summary>A level or vehicle the scenes do not have would only fail later, inside the first scene: refused here with the range.</summary>
    private static void CheckSelections(RunOptions options)
    {
        string scene = options.SceneName ?? HaulerGame.FirstScene;
        if (options.Level is int level)
        {
            int levels = SelectionRanges.LevelCountFor(scene);
            // Levels count from 0, so a count of 10 allows 0 to 9; negatives were refused when the
            // value was read. LevelCountOf only chooses the wording of the message, not the limit.
            if (level >= levels)
                throw new UsageException(SelectionRanges.LevelCountOf(scene) is null
                    ? $"--level {level} is beyond the levels of the game's modes (0 to {levels - 1})"
                    : $"--level {level} is beyond the levels of scene \"{scene}\" (0 to {levels - 1})");
        }
        if (options.Vehicle is int vehicle && vehicle >= SelectionRanges.VehicleCount)
            throw new UsageException($"--vehicle {vehicle} is beyond the roster (0 to {SelectionRanges.VehicleCount - 1})");
    }

    /// <summary>The value after option <c>args[i]</c>; moves past it.</summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        string option = args[i];
        // Keeps --log --headless from taking --headless as a file name; a path that starts with
        // two dashes can be given as ./--name. A single dash passes, so --level -1 reaches
        // WholeNumber and gets the message about the minimum.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"{option} needs a value");
        i++;
        if (args[i].Length == 0) throw new UsageException($"{option} needs a value, not an empty text");
        return args[i];
    }

    /// <summary>A scene by exact name, or by build index when the value is a number.</summary>
    private static string SceneNameOf(string value, SceneCatalog scenes)
    {
        // The name is tried first, so a scene named with digits would win over the build index of
        // that number.
        if (scenes.IndexOf(value) >= 0) return value;
        // The sign is allowed so that -1 gets the message with the index range. A number too large
        // for an int does not parse and is reported as an unknown name.
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int index))
        {
            if (index >= 0 && index < scenes.Count) return scenes[index].Name;
            throw new UsageException($"--scene {QuotedText.Escaped(value)}: no scene at that build index (0 to {scenes.Count - 1})");
        }
        throw new UsageException($"--scene: no scene named {QuotedText.Of(value)} (scenes: {string.Join(", ", scenes.Names)})");
    }

    private static double Seconds(string option, string value)
    {
        // The decimal mark is a point whatever the locale, and exponents are read: 1e3 gives 1000.
        // NaN parses as a double and would slip past both comparisons below, hence the finite
        // test. Zero and exactly MaxSeconds are accepted.
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !double.IsFinite(s))
            throw new UsageException($"{option} needs a number of seconds, not {QuotedText.Of(value)}");
        if (s < 0) throw new UsageException($"{option} must not be negative (got {QuotedText.Escaped(value)})");
        if (s > RunOptions.MaxSeconds) throw new UsageException($"{option} {QuotedText.Escaped(value)} is too long (at most {RunOptions.MaxSeconds} s of run time)");
        return s;
    }

    private static int WholeNumber(string option, string value, int min)
    {
        // Read as a long so that a value just past the int range, such as 3000000000, still parses
        // and is refused below for its size.
        if (!long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n))
        {
            // Tells a number too long even for a long, such as twenty nines, from text that is no
            // number. The length test is needed because All is true for an empty sequence, so a
            // lone "-" would otherwise count as digits.
            bool digits = value.TrimStart('-', '+').Length > 0 && value.TrimStart('-', '+').All(char.IsAsciiDigit);
            throw new UsageException(digits
                ? $"{option} {value} is out of range (at most {int.MaxValue})"
                : $"{option} needs a whole number, not {QuotedText.Of(value)}");
        }
        // With this limit and a min of 0 or 1 from the callers, the cast at the end cannot
        // overflow.
        if (n > int.MaxValue) throw new UsageException($"{option} {value} is out of range (at most {int.MaxValue})");
        if (n < min) throw new UsageException($"{option} must be at least {min} (got {value})");
        return (int)n;
    }
}
