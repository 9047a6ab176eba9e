namespace Hauler.Game.Progress;

/// <summary>
/// A level's star bands: a finish within <see cref="ThreeStarsMs"/> earns three stars, within <see cref="TwoStarsMs"/>
/// two, any slower finish one. The bands are set per level from what a careful driver needs: the autopilot's own time
/// on the level (it drives each leg at a steady, safe speed) with a little room for three stars and half as long
/// again for two.
/// </summary>
public readonly record struct StarBands(int ThreeStarsMs, int TwoStarsMs)
{
    /// <summary>Stars for a finish in <paramref name="ms"/>; 0 when there is no time (0 or less).</summary>
    public int StarsFor(int ms)
    {
        if (ms <= 0) return 0;
        if (ms <= ThreeStarsMs) return 3;
        if (ms <= TwoStarsMs) return 2;
        return 1;
    }
}
