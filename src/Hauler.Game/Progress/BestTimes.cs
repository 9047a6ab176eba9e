using System.Globalization;
using Hauler.Engine.Progress;

namespace Hauler.Game.Progress;

/// <summary>
/// Each level's best time in saved progress: "Best" followed by the level's completion key ("BestLevel0" ...
/// "BestLevel4" for car transport, "BestLevel20" ... "BestLevel29" for cargo), in milliseconds of game time from the
/// end of the level's intro to its finish. An absent key (0) means no time yet.
/// </summary>
public static class BestTimes
{
    public const string Prefix = "Best";

    public static string Key(string completionKey) => Prefix + completionKey;

    /// <summary>Milliseconds of a stretch of game time, rounded; at least 1, so a finish always counts as a time.</summary>
    public static int Milliseconds(double seconds) => (int)Math.Clamp(Math.Round(seconds * 1000), 1, int.MaxValue);

    /// <summary>The best time kept for the level, or 0 when it has none.</summary>
    public static int Best(ProgressStore progress, string completionKey) => Math.Max(0, progress.GetInt(Key(completionKey)));

    /// <summary>Keeps <paramref name="ms"/> as the level's best when it has none or a slower one; returns whether it did.</summary>
    public static bool Keep(ProgressStore progress, string completionKey, int ms)
    {
        int best = Best(progress, completionKey);
        if (best > 0 && best <= ms) return false;
        progress.SetInt(Key(completionKey), ms);
        return true;
    }

    /// <summary>A time as the panels show it: minutes, seconds and tenths ("1:23.4").</summary>
    public static string Format(int ms)
    {
        int tenths = (ms + 50) / 100;
        return string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");
    }
}
