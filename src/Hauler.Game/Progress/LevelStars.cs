namespace Hauler.Game.Progress;

/// <summary>
/// The star bands of every level, by mode and level, and the icons that show them. Set from the autopilot's time on
/// each level (from the end of its intro to its finish, vehicle 0, on the high tier), which drives every leg at a
/// steady, safe speed, as a careful driver does: three stars within 15 % more than it needs, two within half as long
/// again, each rounded up to whole 5 s. The autopilot's times are in the comments, in seconds.
/// </summary>
public static class LevelStars
{
    public const string EarnedIcon = "star";
    public const string MissedIcon = "star-empty";

    /// <summary>Car transport, levels 0 to 4.</summary>
    public static readonly StarBands[] CarTransport =
    {
        new(70_000, 90_000), // 59.2
        new(60_000, 75_000), // 49.3
        new(60_000, 75_000), // 49.8
        new(70_000, 90_000), // 59.3
        new(85_000, 110_000), // 73.3
    };

    /// <summary>Cargo, levels 0 to 9.</summary>
    public static readonly StarBands[] Cargo =
    {
        new(80_000, 105_000), // 68.8
        new(80_000, 100_000), // 66.5
        new(75_000, 100_000), // 64.4
        new(55_000, 70_000), // 45.6
        new(105_000, 135_000), // 89.9
        new(75_000, 100_000), // 65.2
        new(100_000, 125_000), // 82.9
        new(70_000, 90_000), // 58.5
        new(100_000, 130_000), // 84.7
        new(45_000, 55_000), // 36.6
    };

    private static readonly Dictionary<string, StarBands> ByKey = MakeLookup();

    /// <summary>The bands of the level whose completion key this is ("Level3", "Level27").</summary>
    public static StarBands For(string completionKey) =>
        ByKey.TryGetValue(completionKey, out var bands) ? bands : throw new ArgumentException($"no level has the key \"{completionKey}\"", nameof(completionKey));

    private static Dictionary<string, StarBands> MakeLookup()
    {
        var lookup = new Dictionary<string, StarBands>(StringComparer.Ordinal);
        for (int i = 0; i < CarTransport.Length; i++) lookup.Add(ProgressKeys.TransportLevel(i), CarTransport[i]);
        for (int i = 0; i < Cargo.Length; i++) lookup.Add(ProgressKeys.CargoLevel(i), Cargo[i]);
        return lookup;
    }
}
