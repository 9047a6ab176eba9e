using System.Globalization;
using Hauler.Engine.Logging;
using Hauler.Engine.Progress;
using Hauler.Game.Cargo;
using Hauler.Game.Transport;

namespace Hauler.Game.Progress;

/// <summary>
/// What the game accepts of the saved progress it reads at start-up. A value out of range is corrected in memory, with
/// one log line per key saying what was read and what is used; the file keeps what it holds until the next save
/// writes the corrected values. The keys with a range:
/// <list type="bullet">
/// <item>"TotalCash": 0 to <see cref="int.MaxValue"/>; a balance below 0 is 0.</item>
/// <item>"count": the ladder's days 0 to 6; any other step starts the ladder again at 0.</item>
/// <item>"LastRewardDay": a day number of the calendar (0 to 31 December 9999); any other value is no claim made.</item>
/// <item>Every key the game reads, and at most <see cref="MaxOtherEntries"/> others (the first in key order), so a
/// file swollen by hand or by another program cannot make every save slow, nor grow past the size a start reads.</item>
/// </list>
/// The rest need no range: "Vehicle"&lt;i&gt;, "Level"&lt;k&gt; and "Level2"&lt;k&gt; are compared with exactly 1, so
/// any other value reads as not owned or not completed; "Control" and "Sound" are written and never read; the volume
/// "VolumeValue" is clamped to 0 to 1 by the slider and the listener that take it.
/// </summary>
public static class SavedValueLimits
{
    /// <summary>Most entries kept of keys the game does not read (it writes a few dozen keys of its own).</summary>
    public const int MaxOtherEntries = 1000;

    /// <summary>Corrects <paramref name="progress"/> as loaded, logging each correction to <paramref name="log"/>.</summary>
    public static void Apply(ProgressStore progress, EventLog log)
    {
        LimitEntries(progress, log);
        Correct(progress, log, ProgressKeys.TotalCash, v => v >= 0, 0, "the balance is never below 0");
        Correct(progress, log, ProgressKeys.DailyRewardStep, v => v >= 0 && v <= MaxRewardStep, 0, "the reward ladder's days are 0 to 6");
        if (progress.Ints.TryGetValue(ProgressKeys.LastRewardDay, out int day) && (day < 0 || day > DateOnly.MaxValue.DayNumber))
        {
            progress.Forget(ProgressKeys.LastRewardDay);
            Report(log, ProgressKeys.LastRewardDay, day, "no claim made (it is no day of the calendar)");
        }
    }

    private const int MaxRewardStep = 6;

    private static void Correct(ProgressStore progress, EventLog log, string key, Func<int, bool> accepted, int used, string why)
    {
        if (!progress.Ints.TryGetValue(key, out int read) || accepted(read)) return;
        progress.CorrectInt(key, used);
        Report(log, key, read, used.ToString(CultureInfo.InvariantCulture) + " (" + why + ")");
    }

    private static void Report(EventLog log, string key, int read, string used) =>
        log.Write(EventKind.Warning, $"saved progress: \"{key}\" read {read.ToString(CultureInfo.InvariantCulture)}; using {used}. " +
                                     "The file keeps it until the next save");

    private static void LimitEntries(ProgressStore progress, EventLog log)
    {
        int count = progress.Ints.Count + progress.Floats.Count;
        if (count <= MaxOtherEntries) return;
        var others = new List<string>();
        foreach (var key in progress.Ints.Keys) if (!IsReadByTheGame(key)) others.Add(key);
        foreach (var key in progress.Floats.Keys) if (!IsReadByTheGame(key)) others.Add(key);
        if (others.Count <= MaxOtherEntries) return;
        others.Sort(StringComparer.Ordinal);
        for (int i = MaxOtherEntries; i < others.Count; i++) progress.Forget(others[i]);
        log.Write(EventKind.Warning,
            $"saved progress: {count.ToString(CultureInfo.InvariantCulture)} entries read, {others.Count.ToString(CultureInfo.InvariantCulture)} " +
            $"of them keys the game does not read; using every key the game reads and the first {MaxOtherEntries.ToString(CultureInfo.InvariantCulture)} " +
            "others in key order. The file keeps them all until the next save");
    }

    /// <summary>True for every key some part of the game reads or writes.</summary>
    private static bool IsReadByTheGame(string key) => key switch
    {
        ProgressKeys.TotalCash or ProgressKeys.DailyRewardStep or ProgressKeys.Control or ProgressKeys.Sound
            or ProgressKeys.VolumeValue or ProgressKeys.LastRewardDay => true,
        _ => IsOneOf(key, ProgressKeys.Vehicle, SelectionRanges.VehicleCount)
             || IsOneOf(key, ProgressKeys.TransportLevel, GameManager.Levels)
             || IsOneOf(key, ProgressKeys.CargoLevel, GameManager1.Levels),
    };

    /// <summary>True when <paramref name="key"/> is the numbered key of one of the first <paramref name="count"/> numbers.</summary>
    private static bool IsOneOf(string key, Func<int, string> numbered, int count)
    {
        for (int i = 0; i < count; i++)
            if (key == numbered(i)) return true;
        return false;
    }
}
