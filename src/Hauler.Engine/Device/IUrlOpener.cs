using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using Hauler.Engine.Logging;

namespace Hauler.Engine.Device;

/// <summary>Hands a web address to something that shows it.</summary>
public interface IUrlOpener
{
    /// <summary>Hands the address on; false when that could not be done at all.</summary>
    bool Open(string url);

    /// <summary>An address handed on earlier that was not opened after all, once each; none by default.</summary>
    bool TryTakeUnopened(out string url)
    {
        url = "";
        return false;
    }
}
