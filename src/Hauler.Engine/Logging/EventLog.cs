using System.Globalization;

namespace Hauler.Engine.Logging;

/// <summary>
/// The game's event log: one line per event, stamped with game time. Lines go to the writers attached
/// (a file, standard output) and are kept in memory for tests and tools.
/// </summary>
public sealed class EventLog
{
    private readonly Func<double> clock;
    private readonly List<TextWriter> writers = new();
    // Per writer: the kinds it takes, or null for every kind.
    private readonly List<Predicate<EventKind>?> accepts = new();
    private readonly List<EventEntry> entries = new();

    public EventLog(Func<double> clock) => this.clock = clock;

    /// <summary>Most entries kept in memory; older ones are dropped first.</summary>
    public int Capacity { get; set; } = 100_000;

    public IReadOnlyList<EventEntry> Entries => entries;

    /// <summary>Raised for every new entry.</summary>
    public event Action<EventEntry>? Written;

    /// <summary>Sends every later line to <paramref name="writer"/>, or only those of the kinds <paramref name="only"/> takes.</summary>
    public void AddWriter(TextWriter writer, Predicate<EventKind>? only = null)
    {
        writers.Add(writer);
        accepts.Add(only);
    }

    /// <summary>
    /// Raised once for a writer that failed (a full disk, a closed pipe), which is then detached: the log must never
    /// bring the game down, so its failure is reported by whoever listens here and the game goes on.
    /// </summary>
    public event Action<TextWriter, Exception>? WriterFailed;

    public void Write(EventKind kind, string text)
    {
        var entry = new EventEntry(clock(), kind, text);
        if (entries.Count >= Capacity) entries.RemoveRange(0, Capacity / 10);
        entries.Add(entry);
        if (writers.Count > 0)
        {
            var line = entry.ToString();
            for (int i = 0; i < writers.Count; i++)
            {
                var writer = writers[i];
                if (accepts[i] is { } only && !only(kind)) continue;
                try
                {
                    writer.WriteLine(line);
                    writer.Flush();
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
                {
                    writers.RemoveAt(i);
                    accepts.RemoveAt(i--);
                    WriterFailed?.Invoke(writer, e);
                }
            }
        }
        Written?.Invoke(entry);
    }

    /// <summary>A diagnostic line of the game's own ("ok", "animPlaying").</summary>
    public void Info(string text) => Write(EventKind.Log, text);

    /// <summary>Number of entries of one kind whose text is exactly <paramref name="text"/> (any text when null).</summary>
    public int Count(EventKind kind, string? text = null)
    {
        int n = 0;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Kind == kind && (text is null || entries[i].Text == text)) n++;
        return n;
    }
}
