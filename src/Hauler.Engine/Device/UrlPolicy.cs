using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using Hauler.Engine.Logging;

namespace Hauler.Engine.Device;

/// <summary>
/// What may be opened: absolute http and https addresses with a host, written without spaces or control characters
/// (a real address escapes them), so nothing but a web page can be reached and no text can ride along.
/// </summary>
public static class UrlPolicy
{
    public static bool IsWebAddress(string? url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        foreach (char c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0;
    }
}
