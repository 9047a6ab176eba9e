using System.Diagnostics;
using Hauler.Desktop.Tests.Kit;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Tests;

/// <summary>
/// The window met with a player's real mouse and keyboard, made by the X server itself (XTest) on a virtual display of
/// the test's own: a click of 10 ms and a key tapped for 10 ms while each frame takes 100 ms (the frame-rate cap at 10)
/// both reach the game; Alt+Enter switches fullscreen; a close request is honoured from the first frame.
/// </summary>
public sealed class RealInputWindowTests : IDisposable
{
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(60);
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>A run of the game on <paramref name="display"/> whose frames take 100 ms: its process, log file and data folder.</summary>
    private (Process Game, string Log, string Data) Launch(VirtualDisplay display, string scene, double seconds, int frameRateCap)
    {
        var data = temp["data"];
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.txt"), $"video.fps_cap = {frameRateCap}\nvideo.vsync = false\n");
        var log = temp["run.log"];
        var game = GameProcess.LaunchOn(display, null, "--scene", scene, "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", data, "--log", log);
        return (game, log, data);
    }

    /// <summary>A file the game is writing, as far as it is written ("" while it is not there).</summary>
    private static string ReadLog(string log)
    {
        try
        {
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (IOException) { return ""; }
    }

    private static bool WaitForLog(string log, string text, TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end)
        {
            if (ReadLog(log).Contains(text, StringComparison.Ordinal)) return true;
            Thread.Sleep(20);
        }
        return false;
    }

    private static void Ended(Process game)
    {
        if (!game.WaitForExit(TimeSpan.FromSeconds(60))) game.Kill(entireProcessTree: true);
        game.WaitForExit();
    }

    [XTestFact]
    public void A_click_of_10_ms_and_a_key_tapped_while_frames_take_100_ms_reach_the_game_and_alt_enter_switches_fullscreen()
    {
        using var display = VirtualDisplay.StartOwn("1600x900x24");
        using var x = XTestInput.Open(display.Name);
        var (game, log, data) = Launch(display, SceneNames.Mainmenu, seconds: 20, frameRateCap: 10);
        try
        {
            var window = x.WaitForWindow("Hauler", WindowTimeout, () => game.HasExited) ?? throw new Xunit.Sdk.XunitException("no window\n" + ReadLog(log));
            Assert.True(WaitForLog(log, "first frame shown", WindowTimeout), ReadLog(log));
            Thread.Sleep(500);

            // The day's reward ladder opens by itself on a fresh install; its CLOSE button is at (810, 520) of the window.
            x.Click(window.X + 810, window.Y + 520, holdMs: 10);
            Assert.True(WaitForLog(log, "] press   CloseDailyReward", TimeSpan.FromSeconds(5)), "the 10 ms click was lost\n" + ReadLog(log));

            // Escape tapped for 10 ms on the main menu asks whether to leave.
            x.MoveTo(window.X + 640, window.Y + 200);
            Thread.Sleep(300);
            x.TapKey("Escape", holdMs: 10);
            Assert.True(WaitForLog(log, "] press   exitpanelopen", TimeSpan.FromSeconds(5)), "the 10 ms key tap was lost\n" + ReadLog(log));

            // Alt+Enter, the window's own: fullscreen, and the game's Enter does not press the focused STAY or QUIT.
            Thread.Sleep(300);
            x.TapKey("Return", holdMs: 10, "Alt_L");
            // The settings file is replaced whole on each save, so a read may find it a moment away.
            var settings = Path.Combine(data, "settings.txt");
            var end = DateTime.UtcNow + TimeSpan.FromSeconds(5);
            while (DateTime.UtcNow < end && !ReadLog(settings).Contains("window.fullscreen = true")) Thread.Sleep(50);
            Assert.Contains("window.fullscreen = true", ReadLog(settings));
            Assert.DoesNotContain("] press   quit", ReadLog(log));
            Assert.DoesNotContain("] press   exitpanelclose", ReadLog(log));

            x.RequestClose(window.Window);
            Ended(game);
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.Dispose();
        }
    }

    /// <summary>The window's close button pressed as soon as the window shows, and a few moments later.</summary>
    [XTestTheory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(100)]
    public void A_close_request_is_honoured_from_the_first_frame(int afterMs)
    {
        using var display = VirtualDisplay.StartOwn("1600x900x24");
        using var x = XTestInput.Open(display.Name);
        var (game, log, _) = Launch(display, SceneNames.Mainmenu, seconds: 30, frameRateCap: 60);
        try
        {
            var window = x.WaitForWindow("Hauler", WindowTimeout, () => game.HasExited) ?? throw new Xunit.Sdk.XunitException("no window\n" + ReadLog(log));
            if (afterMs > 0) Thread.Sleep(afterMs);
            var asked = Stopwatch.StartNew();
            x.RequestClose(window.Window);

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(15)), $"the game was still running {asked.Elapsed.TotalSeconds:0.0} s after the close request\n" + ReadLog(log));
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.Dispose();
        }
    }
}

/// <summary>A window test that plays real input through the X server's XTest extension; skipped, with the reason, where it cannot.</summary>
public sealed class XTestFactAttribute : FactAttribute
{
    public XTestFactAttribute() => Skip = XTestUnavailableReason;

    internal static string? XTestUnavailableReason =>
        !OperatingSystem.IsLinux() ? "real input is made through X11's XTest extension, on Linux only"
        : VirtualDisplay.XvfbPath is null ? "Xvfb is not installed (Debian package xvfb)"
        : !HasLibrary("libXtst.so.6") ? "the XTest library is not installed (Debian package libxtst6)" : null;

    private static bool HasLibrary(string name)
    {
        try
        {
            System.Runtime.InteropServices.NativeLibrary.Free(System.Runtime.InteropServices.NativeLibrary.Load(name));
            return true;
        }
        catch (DllNotFoundException) { return false; }
    }
}

/// <summary>The theory form of <see cref="XTestFactAttribute"/>.</summary>
public sealed class XTestTheoryAttribute : TheoryAttribute
{
    public XTestTheoryAttribute() => Skip = XTestFactAttribute.XTestUnavailableReason;
}
