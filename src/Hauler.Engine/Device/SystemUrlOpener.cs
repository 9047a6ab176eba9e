using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using Hauler.Engine.Logging;

namespace Hauler.Engine.Device;

/// <summary>
/// Opens addresses with the system's opener, passing the address as a single argument and never through a
/// shell, so nothing in it can change what runs. The opener runs on its own; when it ends saying it failed (no
/// browser, on Linux xdg-open's exit codes), the address is kept for <see cref="TryTakeUnopened"/>.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> unopened = new();

    public bool TryTakeUnopened(out string url) => unopened.TryDequeue(out url!);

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
            var p = Process.Start(psi);
            if (p is null) return false;
            // The opener's verdict comes on a worker thread when it ends; the game takes it on its own thread.
            p.EnableRaisingEvents = true;
            p.Exited += (_, _) =>
            {
                if (p.ExitCode != 0) unopened.Enqueue(url);
                p.Dispose();
            };
            return true;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
