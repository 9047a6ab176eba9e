using System.Globalization;
using System.Text.Json;

namespace Hauler.Desktop.Tests.Kit;

/// <summary>Reading what a run printed: JSON lines on standard output and event-log lines.</summary>
public static class JsonOutput
{
    public static JsonElement Parse(string line)
    {
        using var doc = JsonDocument.Parse(line);
        return doc.RootElement.Clone();
    }

    /// <summary>The objects of a --print-scene document, by path (the first of equal paths).</summary>
    public static Dictionary<string, JsonElement> ObjectsByPath(JsonElement scene)
    {
        var map = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var o in scene.GetProperty("objects").EnumerateArray()) map.TryAdd(o.GetProperty("path").GetString()!, o);
        return map;
    }

    /// <summary>The object with this name (last part of its path) in a --print-scene document.</summary>
    public static JsonElement ObjectNamed(JsonElement scene, string name)
    {
        foreach (var o in scene.GetProperty("objects").EnumerateArray())
        {
            var path = o.GetProperty("path").GetString()!;
            if (path == name || path.EndsWith("/" + name, StringComparison.Ordinal)) return o;
        }
        throw new Xunit.Sdk.XunitException($"no object named \"{name}\" in the scene dump");
    }

    /// <summary>Game times of the event-log lines of <paramref name="kind"/> whose text is <paramref name="text"/>.</summary>
    public static List<double> LogTimes(string log, string kind, string text)
    {
        var times = new List<double>();
        foreach (var raw in log.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            int close = line.IndexOf(']');
            if (!line.StartsWith('[') || close < 0) continue;
            var rest = line[(close + 1)..].Trim();
            int space = rest.IndexOf(' ');
            if (space < 0 || rest[..space] != kind || rest[space..].Trim() != text) continue;
            times.Add(double.Parse(line[1..close], CultureInfo.InvariantCulture));
        }
        return times;
    }
}
