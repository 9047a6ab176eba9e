namespace Hauler.Desktop.Tests.Kit;

/// <summary>
/// The displays window runs are shown on, one window run at a time on each: windows on one display take its keyboard
/// focus from each other, and a level whose window loses the focus pauses, so two runs side by side on one display
/// would spoil each other's pictures. Where the machine has a display of its own (DISPLAY set, or not Linux), every
/// window run goes to it in turn. Where it has none, each window run takes a virtual display to itself for as long as
/// it lasts, from a few Xvfb servers started as needed and ended with the test run, so window tests run side by side.
/// To reuse it: mark a window test <c>[WindowFact]</c> and start the game with <see cref="GameProcess.RunWindowed"/>.
/// </summary>
public static class WindowDisplays
{
    /// <summary>The size of each virtual display: fullscreen fills it.</summary>
    public const string Screen = "1600x900x24";

    // Each window run rasterizes on the CPU with threads of its own: a few at once keep the machine's cores busy.
    private static readonly int MostVirtual = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    private static readonly object Gate = new();
    private static readonly Stack<VirtualDisplay> idle = new();
    private static readonly List<VirtualDisplay> started = new();
    private static int starting;
    private static bool ended;
    private static readonly SemaphoreSlim MachineDisplay = new(1, 1);

    static WindowDisplays() => AppDomain.CurrentDomain.ProcessExit += (_, _) => EndAll();

    /// <summary>True when windows go to the machine's own display rather than to virtual ones.</summary>
    public static bool MachineHasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>A display for one window run, waiting until one is free; dispose the lease when the run has ended.</summary>
    public static Lease Take()
    {
        if (MachineHasDisplay)
        {
            MachineDisplay.Wait();
            return new Lease(null);
        }
        lock (Gate)
        {
            while (true)
            {
                if (ended) throw new InvalidOperationException("the virtual displays have already been ended");
                if (idle.Count > 0) return new Lease(idle.Pop());
                if (started.Count + starting < MostVirtual) break;
                Monitor.Wait(Gate);
            }
            starting++;
        }
        // Started outside the lock: the others' leases come and go meanwhile.
        VirtualDisplay display;
        try { display = VirtualDisplay.Start(Screen); }
        finally
        {
            lock (Gate)
            {
                starting--;
                Monitor.PulseAll(Gate);
            }
        }
        lock (Gate) started.Add(display);
        return new Lease(display);
    }

    private static void Give(VirtualDisplay? display)
    {
        if (display is null)
        {
            MachineDisplay.Release();
            return;
        }
        lock (Gate)
        {
            idle.Push(display);
            Monitor.Pulse(Gate);
        }
    }

    private static void EndAll()
    {
        lock (Gate)
        {
            ended = true;
            foreach (var display in started) display.Dispose();
            started.Clear();
            idle.Clear();
        }
    }

    /// <summary>One window run's display: a virtual one of its own, or the machine's (<see cref="Name"/> null) in its turn.</summary>
    public sealed class Lease : IDisposable
    {
        private readonly VirtualDisplay? display;
        private bool given;

        internal Lease(VirtualDisplay? display) => this.display = display;

        /// <summary>The DISPLAY for the run, or null to keep the machine's.</summary>
        public string? Name => display?.Name;

        public void Dispose()
        {
            if (given) return;
            given = true;
            Give(display);
        }
    }
}
