using Hauler.Desktop.CommandLine;
using Hauler.Desktop.Running;
using Raylib_cs;

namespace Hauler.Desktop.Window;

/// <summary>
/// What the window shows once an error has stopped the game: that it stopped and where the crash report is, until the
/// player presses a key or a mouse button or closes the window (a run with <c>--seconds</c> closes it by itself after
/// <see cref="ScriptedSeconds"/>; with <c>--screenshot</c> its last frame is saved). Drawn with the library's own font,
/// so it needs nothing of the game that may have broken.
/// </summary>
public static class CrashScreen
{
    /// <summary>How long the screen stays in a run that closes itself.</summary>
    public const double ScriptedSeconds = 1.5;

    /// <summary>Keys and clicks close it only after this long, so a key held at the moment of the error does not.</summary>
    private const double LeastSeconds = 0.5;

    public static readonly Color Background = new(96, 18, 20, 255);

    public static void Show(string message, string? folder, RunOptions options, TextWriter stderr)
    {
        try
        {
            double shown = 0;
            while (!Raylib.WindowShouldClose())
            {
                bool asked = shown >= LeastSeconds && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left));
                bool last = asked || options.Seconds is not null && shown >= ScriptedSeconds;
                Raylib.BeginDrawing();
                Draw(folder);
                string? shotProblem = last && options.ScreenshotPath is { } path ? Screenshot.SaveFrame(path) : null;
                Raylib.EndDrawing();
                if (shotProblem is not null) ErrorLine.Write(stderr, $"cannot save the screenshot \"{options.ScreenshotPath}\": {shotProblem}");
                if (last) break;
                shown += Raylib.GetFrameTime();
            }
        }
        catch (Exception e)
        {
            // The message is on standard error already; the screen was only a courtesy.
            ErrorLine.Write(stderr, $"cannot show the crash screen ({e.GetType().Name}: {e.Message}); {message}");
        }
    }

    private static void Draw(string? folder)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.ClearBackground(Background);
        int x = Math.Max(20, width / 12), y = Math.Max(20, height / 4);
        Raylib.DrawText("Hauler met an error and had to stop.", x, y, 32, Color.White);
        if (folder is null)
        {
            Raylib.DrawText("No crash report could be written.", x, y + 60, 20, Color.White);
        }
        else
        {
            Raylib.DrawText("A crash report is in this folder; please send it with your bug report:", x, y + 60, 20, Color.White);
            Raylib.DrawText(folder, x, y + 92, 20, new Color(255, 220, 120, 255));
        }
        Raylib.DrawText("Press any key to close.", x, y + 150, 20, new Color(230, 200, 200, 255));
    }
}
