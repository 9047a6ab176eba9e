using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using Hauler.Engine.Logging;

namespace Hauler.Engine.Device;

/// <summary>Hands a web address to something that shows it.</summary>
public interface IUrlOpener
{
    bool Open(string url);
}
