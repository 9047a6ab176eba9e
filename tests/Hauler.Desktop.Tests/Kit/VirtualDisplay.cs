using System.Diagnostics;
using Hauler.Desktop.Window;

namespace Hauler.Desktop.Tests.Kit;

/// <summary>
/// An Xvfb server, a display for windows on a machine that has none: started with -displayfd, it picks a free display
/// number itself and tells it, so servers started side by side never race for a number, and handed out only once a
/// client can connect to it. It runs with -noreset: by default Xvfb starts itself afresh whenever its last client
/// leaves, and a client that connects meanwhile is turned away ("cannot open the display"), which a game started just
/// after the check's connection or the previous game had closed would meet now and then, more often on a busy machine.
/// Window runs get theirs from <see cref="WindowDisplays"/>; a test that changes the display itself starts one of its
/// own (<see cref="StartOwn"/>).
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value of the server, ":N".</summary>
    public string Name { get; }

    /// <summary>The Xvfb program on the PATH, or null.</summary>
    public static string? XvfbPath => GameProcess.FindOnPath("Xvfb");

    /// <summary>A display <paramref name="screen"/> ("1600x900x24") large, for window runs one after another; dispose it to end it.</summary>
    public static VirtualDisplay Start(string screen) =>
        Start(XvfbPath ?? throw new InvalidOperationException("Xvfb is not installed (Debian package xvfb)"), screen);

    /// <summary>
    /// A display of the test's own, <paramref name="screen"/> ("3840x2160x24") large, for a test that changes the
    /// display itself (its X resources, which it keeps when a client leaves); dispose it to end it.
    /// </summary>
    public static VirtualDisplay StartOwn(string screen) => Start(screen);

    private static VirtualDisplay Start(string xvfb, string screen)
    {
        // -displayfd 1: the server writes the display number it chose to its standard output once it accepts clients.
        var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp", "-noreset" }) psi.ArgumentList.Add(a);
        var server = Process.Start(psi) ?? throw new InvalidOperationException("could not start Xvfb");
        server.ErrorDataReceived += (_, _) => { }; // its messages are drained, not kept
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartTimeout) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not report its display number");
        }
        string name = ":" + number.Result.Trim();
        if (!AcceptsClients(name, server))
        {
            if (!server.HasExited) server.Kill();
            server.Dispose();
            throw new InvalidOperationException($"Xvfb on {name} accepts no clients");
        }
        return new VirtualDisplay(server, name);
    }

    /// <summary>
    /// Waits until a client can connect to the display, as the games do first: a server that has told its number may
    /// still be setting up, and a game that found it refusing would report no display.
    /// </summary>
    private static bool AcceptsClients(string name, Process server)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < StartTimeout && !server.HasExited)
        {
            try
            {
                lock (InProcessX11.Gate)
                    if (DisplayCheck.Connects(name)) return true;
            }
            catch (DllNotFoundException)
            {
                return true; // without the X11 library the games cannot connect either, and say so themselves
            }
            Thread.Sleep(50);
        }
        return false;
    }

    public void Dispose()
    {
        try
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        server.Dispose();
    }
}
