using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using Hauler.Engine.Logging;

namespace Hauler.Engine.Device;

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
