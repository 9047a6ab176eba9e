using System.Diagnostics;
using Hauler.Desktop.Window;

namespace Hauler.Desktop.Tests.Kit;

/// <summary>
/// The display window tests open their windows on. Where the machine has none (no DISPLAY on Linux), one Xvfb
/// server is started for the whole test run, the first time a test asks for it: started with -displayfd, it picks
/// a free display number itself and tells it, so parallel test runs never race for a number, and the games get it
/// in their DISPLAY. It is ended when the "Window" collection ends (or, at the latest, when the test run exits).
/// To reuse it: put a window test in <c>[Collection(WindowCollection.Name)]</c>, mark it <c>[WindowFact]</c> and start
/// the game with <see cref="GameProcess.RunWindowed"/>.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    private static readonly object Gate = new();
    private static VirtualDisplay? shared;
    private static bool ended;

    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value of the server, ":N".</summary>
    public string Name { get; }

    /// <summary>The run's virtual display, started on first use.</summary>
    public static VirtualDisplay Shared
    {
        get
        {
            lock (Gate)
            {
                if (ended) throw new InvalidOperationException("the virtual display has already been ended");
                if (shared is null)
                {
                    shared = Start(XvfbPath ?? throw new InvalidOperationException("Xvfb is not installed (Debian package xvfb)"), "1600x900x24");
                    AppDomain.CurrentDomain.ProcessExit += (_, _) => EndShared();
                }
                return shared;
            }
        }
    }

    /// <summary>The Xvfb program on the PATH, or null.</summary>
    public static string? XvfbPath => GameProcess.FindOnPath("Xvfb");

    /// <summary>Ends the shared server, if one was started.</summary>
    public static void EndShared()
    {
        lock (Gate)
        {
            ended = shared is not null;
            shared?.Dispose();
            shared = null;
        }
    }

    /// <summary>
    /// A display of the test's own, <paramref name="screen"/> ("3840x2160x24") large, for a test that changes the
    /// display itself (its X resources; it keeps them when a client leaves); dispose it to end it.
    /// </summary>
    public static VirtualDisplay StartOwn(string screen) =>
        Start(XvfbPath ?? throw new InvalidOperationException("Xvfb is not installed (Debian package xvfb)"), screen, "-noreset");

    private static VirtualDisplay Start(string xvfb, string screen, params string[] more)
    {
        // -displayfd 1: the server writes the display number it chose to its standard output once it accepts clients.
        var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        foreach (var a in more) psi.ArgumentList.Add(a);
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

/// <summary>The window tests share one virtual display, ended when the last of them is done.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowCollection.DisplayLifetime>
{
    public const string Name = "Window";

    /// <summary>Ends the shared virtual display after the collection's tests.</summary>
    public sealed class DisplayLifetime : IDisposable
    {
        public void Dispose() => VirtualDisplay.EndShared();
    }
}
