using System.Globalization;

namespace Hauler.Engine.Logging;

/// <summary>One event: when (game seconds), what kind, and its text.</summary>
public readonly record struct EventEntry(double Time, EventKind Kind, string Text)
{
    /// <summary>The event's line: a text holding a line break (a value quoted in it) is escaped, so it stays one line.</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"[{Time,9:0.000}] {Kind.ToString().ToLowerInvariant(),-7} {QuotedText.Escaped(Text)}");
}
