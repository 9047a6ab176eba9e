/*
 * Holds the usage message as one constant, with nothing computed from the parser or the run
 * options. The options, value forms, defaults, limits and exit codes are typed by hand, so a
 * change in OptionParser's switch, in a default such as RunOptions.DefaultHeadlessSeconds (the 10
 * under --seconds) or in a limit has to be repeated here. Parsing only sets RunOptions.Help for
 * --help or its short form -h; the rest of the command line is still checked, so a bad option
 * beside --help throws a UsageException.
 */
namespace Hauler.Desktop.CommandLine;

/// <summary>The text of <c>--help</c>.</summary>
public static class HelpText
{
    /// <summary>
    /// A raw string literal: the compiler strips the indentation of the closing quotes from each
    /// line, so "Usage" starts at the left edge, option names stand two spaces in and descriptions
    /// begin after 24 characters. A line of text indented less than the closing quotes does not
    /// compile. An option too long for its column, such as --device keyboard|gamepad, has its
    /// description start on the next line. Quotes, backslashes and braces can be typed as they are,
    /// since the literal is not interpolated. The text ends without a newline, because the break
    /// before the closing quotes is not part of it.
    /// </summary>
    public const string Text = """
        Usage: Hauler [options]

        Runs the game in a window, or without one with --headless.

          --headless            run without a window on a simulated clock (1/60 s frames)
          --scene NAME|INDEX    first scene, by name or build index (default: the game's first scene)
          --seconds S           end the run after S seconds of run time (headless default: 10,
                                or longer when a script needs it)
          --data-dir DIR        keep saved progress in DIR instead of the user's data folder
          --memory-mb N         the device reports N MB of system memory
          --offline             the device reports no network
          --date YYYY-MM-DD     the device reports this as the player's local date
          --level N             current level number of both modes (0-based) before the first scene
          --vehicle I           chosen vehicle index before the first scene
          --script FILE         run the timed actions in FILE (wait, press, hold, release, click,
                                resize, padpress, padhold, padrelease, stick)
          --monkey SEED         seeded random play: press shown buttons and hold random keys; the run
                                stops with exit code 1 at the first error line of the log
          --monkey-actions N    how many actions the monkey takes (default 200, at most 1000)
          --monkey-script FILE  write the monkey's actions to FILE as a script that plays them again
          --screenshot FILE     window only: save the last frame as a PNG at FILE
          --log FILE            write the event log to FILE (default: a window run keeps it in the data
                                folder's logs/run.log, the last runs' beside it, and shows only warnings
                                and errors; a headless run writes it to standard output, or to standard
                                error when --print-progress or --print-scene is given)
          --print-progress      at exit, print the saved progress as JSON
          --print-scene         at exit, print the running scene's objects as JSON
          --autopilot           the current level plays itself
          --device keyboard|gamepad
                                the one device the autopilot plays with (default: keyboard)
          --newcomer            a new player plays the whole game from the splash screen with the
                                --device alone, the autopilot driving; the run ends back on the main
                                menu, or with exit code 1 where the player got stuck
          --no-ad-pictures      draw no advert pictures (advert calls are still logged)
          --trace-startup       window only: log how long each phase of the start took, in one line
                                after the first frame
          --record FILE         window only: write what the game sees, frame by frame, to FILE
          --replay FILE         with --headless: play a recording again on its own clock and input
          --crash-after S       raise an error after S seconds of run time, to try the crash report
          --version             print the game's version
          --help                show this text

        Paths are looked at before they are opened: a named pipe, a device or a folder where a file
        belongs (or anything but a folder for --data-dir) is refused.

        Exit codes: 0 done, 1 a script step failed, the monkey met an error or the newcomer got stuck,
        2 bad options, script, path, data folder, log file or recording, 3 no display for the window
        (or it went away), 4 another copy uses the data folder, 5 standard output or error could not be
        written, 6 the game met an error and wrote a crash report.
        """;
}
