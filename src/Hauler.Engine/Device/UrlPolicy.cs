using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using Hauler.Engine.Logging;

namespace Hauler.Engine.Device;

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
