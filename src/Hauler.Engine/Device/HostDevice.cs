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

/// <summary>Hands a web address to something that shows it.</summary>
public interface IUrlOpener
{
    bool Open(string url);
}

/// <summary>
/// What may be opened: absolute http and https addresses with a host, written without spaces or control characters
/// (a real address escapes them), so nothing but a web page can be reached and no text can ride along, and at most
/// <see cref="MaxLength"/> characters long (the system's openers and browsers take no more; a longer one would never arrive).
/// </summary>
public static class UrlPolicy
{
    /// <summary>Longest address opened, in characters.</summary>
    public const int MaxLength = 2000;

    public static bool IsWebAddress(string? url) => Problem(url) is null;

    /// <summary>Null for an address that may be opened, else why not ("is not an http or https address").</summary>
    public static string? Problem(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "it is empty";
        if (url.Length > MaxLength) return $"it is {url.Length} characters long (at most {MaxLength})";
        foreach (char c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return "it holds spaces or control characters";
        bool web = Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0;
        return web ? null : "it is not an http or https address";
    }
}

/// <summary>
/// Opens addresses with the system's opener, passing the address as a single argument and never through a
/// shell, so nothing in it can change what runs.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public bool Open(string url)
    {
        if (!UrlPolicy.IsWebAddress(url)) return false;
        var psi = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            psi.FileName = "rundll32.exe";
            psi.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else psi.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        psi.ArgumentList.Add(url);
        try
        {
            using var p = Process.Start(psi);
            return p is not null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

/// <summary>Keeps the addresses asked for instead of opening them (headless runs and tests).</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
