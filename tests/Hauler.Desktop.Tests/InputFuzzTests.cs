using Hauler.Desktop.CommandLine;
using Hauler.Desktop.Scripting;
using Hauler.Game;

namespace Hauler.Desktop.Tests;

/// <summary>
/// Seeded fuzzing of what a user types: command lines and script files put together at random from pieces that are
/// valid, nearly valid and plainly wrong. Each is either taken or refused with a usage message on one line; nothing
/// else may come out (an exception of another kind is a crash of the program). A script that is taken acts only on
/// the keys, pad buttons and axes its lines name.
/// </summary>
public sealed class InputFuzzTests
{
    /// <summary>
    /// The draws depend on the seed, the table lengths and the order of the Next calls, so changing
    /// any of them gives different cases and an old case number no longer names the same input.
    /// </summary>
    private const int Seed = 1224;
    private const int Cases = 5000;

    private static readonly string[] OptionWords =
    [
        "--headless", "--scene", "--seconds", "--data-dir", "--memory-mb", "--offline", "--level", "--vehicle", "--script",
        "--screenshot", "--log", "--print-progress", "--print-scene", "--autopilot", "--no-ad-pictures", "--help",
        "--monkey", "--monkey-actions", "--monkey-script", "--trace-startup", "-h", "--", "-", "--bogus", "--newcomer", "--device",
    ];

    private static readonly string[] ValueWords =
    [
        "0", "1", "4", "5", "-1", "2147483647", "2147483648", "99999999999999999999", "1.5", "1e300", "1e-300", "NaN",
        "Infinity", "-0", "0x10", "", " ", "Gameplay", "Level 1", "gameplay", "Demo", "6", "99", "a.txt", "/", "\0",
        "\u00e9t\u00e9", "3600", "3600.0001", "1000", "1001", "keyboard", "gamepad", "Splash",
        // Values holding line breaks and other control characters, which a message must quote on its one line.
        "a\nb", "Demo\r\n", "Level 1\n", "1\n", "-1\n", "\u001b[2J", "x\u2028y", "\t", "--a\nb",
    ];

    private static readonly string[] ScriptWords =
    [
        "wait", "press", "hold", "release", "click", "WAIT", "Hold", "jump", "#", "# note", "Up", "up", "Digit1", "None",
        "Space", "F12", "1", "0", "-1", "2.5", "1e308", "NaN", "-Infinity", "3600", "3601", "0.0000001", "Canvas/Menu/demo",
        "cruise", "x", "\t", "\u00a0", "\r", "1,5", "+3", "65536",
        // Pad actions, and names joined with commas, which enum parsing alone reads as a third name.
        "padpress", "padhold", "padrelease", "stick", "South", "east", "LeftX", "Up,Down", "A,S", "South,East",
        "LeftX,LeftY", "Up,", ",Up", "Up|Down", "\u001b[31m", "\v",
    ];

    [Fact]
    public void Random_command_lines_are_taken_or_refused_with_a_usage_message()
    {
        var random = new Random(Seed);
        var scenes = HaulerGame.CreateCatalog();
        for (int n = 0; n < Cases; n++)
        {
            var args = new string[random.Next(0, 7)];
            for (int i = 0; i < args.Length; i++)
                args[i] = random.Next(2) == 0 ? OptionWords[random.Next(OptionWords.Length)] : ValueWords[random.Next(ValueWords.Length)];
            try { OptionParser.Parse(args, scenes); }
            catch (UsageException e)
            {
                Assert.False(HasControlCharacter(e.Message), $"case {n}: the message is not one plain line: {e.Message}");
            }
            catch (Exception e)
            {
                Assert.Fail($"seed {Seed}, case {n}: [{string.Join(", ", args.Select(a => $"\"{a}\""))}] threw {e}");
            }
        }
    }

    [Fact]
    public void Random_scripts_are_read_or_refused_with_their_line_number()
    {
        var random = new Random(Seed);
        for (int n = 0; n < Cases; n++)
        {
            var lines = new string[random.Next(1, 6)];
            for (int l = 0; l < lines.Length; l++)
            {
                var words = new string[random.Next(0, 5)];
                for (int w = 0; w < words.Length; w++) words[w] = ScriptWords[random.Next(ScriptWords.Length)];
                lines[l] = string.Join(' ', words);
            }
            string text = string.Join('\n', lines);
            try
            {
                var script = ScriptParser.Parse(text);
                Assert.True(script.Length <= RunOptions.MaxSeconds && double.IsFinite(script.Length), $"case {n}: {script.Length} s from\n{text}");
                foreach (var step in script.Steps)
                    Assert.True(NamesWhatItActsOn(lines[step.Line - 1], step), $"case {n}: line {step.Line} \"{lines[step.Line - 1]}\" was read as {step}");
            }
            catch (UsageException e)
            {
                Assert.True(e.Message.Contains(" line ", StringComparison.Ordinal), $"case {n}: no line number in \"{e.Message}\"");
                Assert.False(HasControlCharacter(e.Message), $"case {n}: the message is not one plain line: {e.Message}");
            }
            catch (Exception e)
            {
                Assert.Fail($"seed {Seed}, case {n}: the script\n{text}\nthrew {e}");
            }
        }
    }

    /// <summary>Whether the key, pad button or axis a step acts on is one of its line's words, by name (any case).</summary>
    private static bool NamesWhatItActsOn(string line, ScriptStep step)
    {
        string? name = step.Action switch
        {
            ScriptAction.Hold or ScriptAction.Release => step.Key.ToString(),
            ScriptAction.PadHold or ScriptAction.PadRelease => step.Pad.ToString(),
            ScriptAction.Stick => step.Axis.ToString(),
            _ => null,
        };
        if (name is null) return true;
        var words = line.Split('#')[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        return words.Any(w => string.Equals(w, name, StringComparison.OrdinalIgnoreCase));
    }

    private static bool HasControlCharacter(string text) => text.Any(c => char.IsControl(c) || c is '\u2028' or '\u2029');
}
