using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using Hauler.Engine.Logging;

namespace Hauler.Engine.Device;

/// <summary>
/// The device as the operating system reports it, with optional overrides so that every memory tier and the
/// offline paths can be tried on one machine.
/// </summary>
public sealed class HostDevice : IDevice
{
    private readonly IUrlOpener opener;
    private readonly EventLog? log;

    public HostDevice(IUrlOpener? opener = null, EventLog? log = null)
    {
        this.opener = opener ?? new SystemUrlOpener();
        this.log = log;
    }

    /// <summary>Memory to report instead of the real amount.</summary>
    public int? MemoryOverrideMb { get; set; }

    /// <summary>Report no network whatever the machine has.</summary>
    public bool Offline { get; set; }

    /// <summary>The date to report instead of the system's local date (tests and checks set it).</summary>
    public DateOnly? LocalDateOverride { get; set; }

    /// <summary>The network reachability to report instead of the machine's (unless <see cref="Offline"/>).</summary>
    public NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>
    /// From now on reports what the device reports now (memory, date, network) wherever nothing is set yet, so a
    /// recorded session can be played again on another machine, another day, with the same device.
    /// </summary>
    public void Pin()
    {
        MemoryOverrideMb ??= ReadSystemMemoryMb();
        LocalDateOverride ??= LocalDate;
        ReachabilityOverride ??= Reachability;
    }

    public int SystemMemoryMb => MemoryOverrideMb ?? ReadSystemMemoryMb();

    // The one place the game learns the calendar: only through the device, never inside the simulation.
    public DateOnly LocalDate => LocalDateOverride ?? DateOnly.FromDateTime(DateTime.Now);

    public NetworkReachability Reachability
    {
        get
        {
            if (Offline) return NetworkReachability.NotReachable;
            if (ReachabilityOverride is { } pinned) return pinned;
            try
            {
                return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ViaLocalArea : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }

    public int TargetFrameRate { get; set; }
    public int SleepTimeout { get; set; } = SleepTimeouts.SystemSetting;
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Hands a web address to the opener: one line of the log says it was opened, or why it was not (refused by
    /// <see cref="UrlPolicy"/>, or the opener could not be started).
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (UrlPolicy.Problem(url) is { } problem)
        {
            log?.Write(EventKind.Error, $"refused to open an address: {problem}");
            return false;
        }
        if (!opener.Open(url))
        {
            log?.Write(EventKind.Error, $"could not open {url}: the system's opener did not start");
            return false;
        }
        log?.Write(EventKind.Url, url);
        return true;
    }

    public bool TryTakeUnopenedUrl(out string url)
    {
        if (!opener.TryTakeUnopened(out url)) return false;
        log?.Write(EventKind.Error, $"could not open {url}: no web browser opened it");
        return true;
    }

    /// <summary>Total physical memory in MB: /proc/meminfo on Linux, the runtime's figure elsewhere.</summary>
    public static int ReadSystemMemoryMb()
    {
        try
        {
            if (OperatingSystem.IsLinux() && File.Exists("/proc/meminfo"))
            {
                foreach (var line in File.ReadLines("/proc/meminfo"))
                {
                    if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                    var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    if (parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long kb))
                        return (int)Math.Min(int.MaxValue, kb / 1024);
                }
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return (int)Math.Min(int.MaxValue, bytes / (1024 * 1024));
    }
}
