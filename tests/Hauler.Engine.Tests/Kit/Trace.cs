namespace Hauler.Engine.Tests.Kit;

/// <summary>What scripts saw, in the order they saw it: "object.Callback" lines shared by every probe of a test.</summary>
public sealed class Trace
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    public void Add(string line) => lines.Add(line);

    public void Clear() => lines.Clear();

    /// <summary>How often a line was seen.</summary>
    public int Count(string line) => lines.Count(l => l == line);

    /// <summary>The lines that end with ".<paramref name="callback"/>", in order.</summary>
    public List<string> Of(string callback) => lines.Where(l => l.EndsWith("." + callback, StringComparison.Ordinal)).ToList();

    public override string ToString() => string.Join(", ", lines);
}
