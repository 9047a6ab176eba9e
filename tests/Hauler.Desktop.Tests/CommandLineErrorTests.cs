/*
 * Feeds the program options, scripts and paths it cannot use and checks how it refuses them: exit
 * code 2 and a short message naming what is wrong. The theories take their cases from tables that
 * pair an input with text the message must hold, while the facts build one bad path each in the
 * test's temporary folder. ProgramRun.Run hands back the exit code and both output streams, and
 * AssertNoStackTrace bounds what may stand on standard error. The runs share app-wide state, hence
 * the collection. Help is the one success among them, with exit code 0.
 */
using Hauler.Desktop.Tests.Kit;

namespace Hauler.Desktop.Tests;

/// <summary>Options the program cannot use: one clear line on standard error, nothing on standard output, exit code 2.</summary>
[Collection("App state")]
public sealed class CommandLineErrorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so every row of a theory gets its
    /// own folder, removed through Dispose, and files left by one row cannot change the result of
    /// another.
    /// </summary>
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The second value is text the message must contain: the option or value at fault, or a longer
    /// phrase where the reason matters too. When --headless follows --seconds, the expected name is
    /// --seconds, since an option must not be swallowed as the missing value. Several rows sit just
    /// past a limit: 3600.5 against 3600 s, 1001 actions against 1000, level 5 against 0 to 4, and
    /// 2147483648, one more than an int can hold.
    /// </summary>
    public static TheoryData<string[], string> MalformedOptions => new()
    {
        { ["--bogus"], "--bogus" },
        { ["--headless", "--fast"], "--fast" },
        { ["stray"], "stray" },
        { ["--seconds"], "--seconds" },
        { ["--seconds", "--headless"], "--seconds" },
        { ["--seconds", "abc"], "--seconds" },
        { ["--seconds", "-1"], "--seconds" },
        { ["--seconds", "NaN"], "--seconds" },
        { ["--seconds", "Infinity"], "--seconds" },
        // Runs are at most an hour: a mistyped length would keep a headless run busy for days.
        { ["--seconds", "1e300"], "at most 3600 s" },
        { ["--seconds", "3600.5"], "at most 3600 s" },
        { ["--scene", "Nowhere"], "Nowhere" },
        { ["--scene", "99"], "99" },
        { ["--scene", "-1"], "-1" },
        { ["--scene", "demo"], "demo" },
        { ["--level", "x"], "--level" },
        { ["--level", "2147483648"], "--level" },
        { ["--level", "-1"], "--level" },
        { ["--level", "1.5"], "--level" },
        { ["--vehicle", "99999999999999999999"], "--vehicle" },
        { ["--vehicle", "-3"], "--vehicle" },
        // Beyond the levels or the roster: refused with the range, not left to fail inside the first scene.
        { ["--scene", "Gameplay", "--level", "5"], "--level 5 is beyond the levels of scene \"Gameplay\" (0 to 4)" },
        { ["--scene", "6", "--level", "7"], "(0 to 4)" },
        { ["--scene", "Gameplay 1", "--level", "10"], "--level 10 is beyond the levels of scene \"Gameplay 1\" (0 to 9)" },
        { ["--level", "2147483647"], "--level 2147483647 is beyond the levels of the game's modes (0 to 4)" },
        { ["--scene", "Gameplay", "--vehicle", "3"], "--vehicle 3 is beyond the roster (0 to 2)" },
        { ["--vehicle", "2147483647"], "(0 to 2)" },
        { ["--monkey", "x"], "--monkey" },
        { ["--monkey", "-1"], "--monkey" },
        { ["--monkey", "1", "--monkey-actions", "0"], "--monkey-actions" },
        { ["--monkey", "1", "--monkey-actions", "1001"], "at most 1000" },
        { ["--monkey-actions", "10"], "--monkey-actions needs --monkey SEED" },
        { ["--monkey-script", "out.txt"], "--monkey-script needs --monkey SEED" },
        { ["--monkey", "1", "--script", "x.txt"], "cannot be used with --script" },
        { ["--newcomer", "--script", "x.txt"], "--newcomer plays its own actions" },
        { ["--newcomer", "--monkey", "3"], "--newcomer plays its own actions" },
        { ["--newcomer", "--scene", "Garage"], "--newcomer starts on the splash screen" },
        { ["--newcomer", "--level", "2"], "--newcomer chooses the levels and the vehicle itself" },
        { ["--device", "gamepad"], "--device needs --autopilot or --newcomer" },
        { ["--autopilot", "--device", "mouse"], "--device needs keyboard or gamepad, not \"mouse\"" },
        { ["--autopilot", "--device"], "--device" },
        { ["--memory-mb", "lots"], "--memory-mb" },
        { ["--memory-mb", "-2048"], "--memory-mb" },
        { ["--memory-mb", "4294967296"], "--memory-mb" },
        { ["--date", "14/03/2026"], "--date needs a date written YYYY-MM-DD" },
        { ["--date", "2026-02-30"], "--date" },
        { ["--date"], "--date" },
        { ["--data-dir"], "--data-dir" },
        { ["--log"], "--log" },
        { ["--script"], "--script" },
        { ["--headless", "--headless"], "--headless" },
        { ["--seconds", "1", "--seconds", "2"], "--seconds" },
        { ["--headless", "--screenshot", "shot.png"], "--screenshot" },
    };

    [Theory]
    [MemberData(nameof(MalformedOptions))]
    public void Malformed_options_exit_with_code_2_and_one_clear_message(string[] args, string named)
    {
        // The row with a bare --data-dir goes through WithDataDir unchanged. With a folder put in
        // front of it the option would appear twice, and a repeated option is an error of its own,
        // so the missing value would no longer be what is tested.
        var r = ProgramRun.Run(WithDataDir(args));

        Assert.True(r.ExitCode == 2, r.ToString());
        Assert.Equal("", r.Out);
        Assert.Contains(named, r.Err);
        AssertNoStackTrace(r);
    }

    public static TheoryData<string[], string> ValuesHoldingLineBreaks => new()
    {
        // arguments, how the message shows the value
        { ["--scene", "Demo\nGarage"], "\"Demo\\nGarage\"" },
        { ["--scene", "Level 1\r"], "\"Level 1\\r\"" },
        { ["--autopilot", "--device", "key\nboard"], "\"key\\nboard\"" },
        { ["--date", "2026-03-14\nnext"], "\"2026-03-14\\nnext\"" },
        { ["--seconds", "-1\n"], "(got -1\\n)" },
        { ["--seconds", "9999\n"], "9999\\n is too long" },
        { ["--level", "1\n2"], "\"1\\n2\"" },
        { ["--bo\ngus"], "unknown option --bo\\ngus" },
        { ["stray\r\nword"], "\"stray\\r\\nword\"" },
        { ["--headless", "--script", "no\nsuch-script.txt"], "\"no\\nsuch-script.txt\" (--script): it does not exist" },
        { ["--headless", "--script", "\u001b[2Jclear.txt"], "\"\\u001B[2Jclear.txt\"" },
    };

    [Theory]
    [MemberData(nameof(ValuesHoldingLineBreaks))]
    public void A_value_holding_a_line_break_is_quoted_with_escapes_on_the_message_s_one_line(string[] args, string shown)
    {
        var r = ProgramRun.Run(WithDataDir(args));

        Assert.True(r.ExitCode == 2, r.ToString());
        // Dropping empty entries ignores the line ending after the message. A line feed printed
        // raw from the value would leave two pieces, and Assert.Single would fail.
        var message = Assert.Single(r.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(shown, message);
        // A raw carriage return or escape character does not split the text at a line feed, so the
        // single-line check above would let it through; both need a check of their own.
        Assert.DoesNotContain('\r', message);
        Assert.DoesNotContain('\u001b', message);
    }

    [Fact]
    public void A_missing_script_file_is_a_usage_error_naming_the_file()
    {
        // The path is only composed, never written, so the file is missing inside a folder that
        // does exist.
        var r = ProgramRun.Run("--headless", "--data-dir", temp["data"], "--script", temp["no-such-script.txt"]);

        Assert.True(r.ExitCode == 2, r.ToString());
        Assert.Contains("no-such-script.txt", r.Err);
        AssertNoStackTrace(r);
    }

    public static TheoryData<string, string> BadScripts => new()
    {
        { "wait 1\njump 3\n", "line 2" },
        { "# comment\n\nwait\n", "line 3" },
        { "wait soon\n", "line 1" },
        { "wait -2\n", "line 1" },
        { "press\n", "line 1" },
        { "hold Up 1\nhold Jetpack 2\n", "line 2" },
        { "hold Up 1 2\n", "line 1" },
        { "hold 5 1\n", "line 1" },
        { "release\n", "line 1" },
        { "wait 1   # fine\nclick 10\n", "line 2" },
        { "click left top\n", "line 1" },
        { "padpress\n", "line 1" },
        { "wait 1\npadpress Turbo\n", "line 2" },
        { "padhold 4 1\n", "line 1" },
        { "padrelease South 1\n", "line 1" },
        { "stick LeftX\n", "line 1" },
        { "stick Wheel 1\n", "line 1" },
        { "stick LeftX 2\n", "line 1" },
        { "stick LeftX -1 soon\n", "line 1" },
        { "resize 1920\n", "line 1" },
        { "resize 10 10\n", "line 1" },
        { "resize -1280 720\n", "line 1" },
        { "wait 1e308\n", "line 1" },
        { "wait 3000\nhold Up 500\nwait 100.5\n", "line 3" },
    };

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void A_script_with_a_mistake_is_refused_before_the_run_with_its_line_number(string script, string line)
    {
        var file = temp.Write("bad.txt", script);

        // With --print-progress a run that went ahead would print at its exit, which gives the
        // empty standard output checked below its meaning.
        var r = ProgramRun.Run("--headless", "--data-dir", temp["data"], "--script", file, "--print-progress");

        Assert.True(r.ExitCode == 2, r.ToString());
        Assert.Contains(line, r.Err);
        // Refused before the run: no scene was loaded and nothing was printed at exit.
        Assert.Equal("", r.Out);
        // Scene loads are logged in this form, so its absence shows that the script was read and
        // refused before the first scene.
        Assert.DoesNotContain("] scene ", r.Err);
        AssertNoStackTrace(r);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_a_usage_error_not_a_crash()
    {
        // A folder inside a regular file cannot exist, even for root.
        var file = temp.Write("plain-file", "not a folder");

        // Here a parent of the data folder is a regular file, so creating the folder fails on the
        // way down; the next test covers the path itself being a file.
        var r = ProgramRun.Run("--headless", "--seconds", "1", "--data-dir", Path.Combine(file, "data"));

        Assert.True(r.ExitCode == 2, r.ToString());
        Assert.Contains("plain-file", r.Err);
        AssertNoStackTrace(r);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_a_usage_error()
    {
        // The path exists, so a check for mere existence would accept it; it has to be a folder.
        var file = temp.Write("progress-here", "x");

        var r = ProgramRun.Run("--headless", "--seconds", "1", "--data-dir", file);

        Assert.True(r.ExitCode == 2, r.ToString());
        Assert.Contains("progress-here", r.Err);
        AssertNoStackTrace(r);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_a_usage_error()
    {
        var file = temp.Write("plain-file", "x");

        // The data folder is usable here, which leaves the log path as the only possible cause of
        // the refusal.
        var r = ProgramRun.Run("--headless", "--seconds", "1", "--data-dir", temp["data"], "--log", Path.Combine(file, "run.log"));

        Assert.True(r.ExitCode == 2, r.ToString());
        Assert.Contains("run.log", r.Err);
        AssertNoStackTrace(r);
    }

    [Fact]
    public void Help_lists_every_option_on_standard_output_and_exits_0()
    {
        var r = ProgramRun.Run("--help");

        Assert.True(r.ExitCode == 0, r.ToString());
        // This list is kept by hand: an option added to the program is checked only once it is
        // named here too.
        foreach (var option in new[]
                 {
                     "--headless", "--scene", "--seconds", "--data-dir", "--memory-mb", "--offline", "--level", "--vehicle",
                     "--script", "--screenshot", "--log", "--print-progress", "--print-scene", "--autopilot", "--no-ad-pictures",
                     "--monkey", "--monkey-actions", "--monkey-script", "--date", "--device", "--newcomer", "--trace-startup",
                 })
            Assert.Contains(option, r.Out);
    }

    /// <summary>Puts a test folder first, so no case writes to the user's data folder even when it gets past the parser.</summary>
    private string[] WithDataDir(string[] args) =>
        args.Contains("--data-dir") ? args : ["--data-dir", temp["data"], .. args];

    /// <summary>
    /// Looks for the indented "at" that opens each frame of a .NET stack trace and for the word
    /// found in exception type names. Trimming removes the last line ending before the count, so
    /// one or two lines pass and a third fails.
    /// </summary>
    private static void AssertNoStackTrace(RunResult r)
    {
        Assert.DoesNotContain("   at ", r.Err);
        Assert.DoesNotContain("Exception", r.Err);
        Assert.True(r.Err.Trim().Split('\n').Length <= 2, "expected one clear message, got:\n" + r.Err);
    }
}
