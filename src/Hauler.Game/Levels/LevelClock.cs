namespace Hauler.Game.Levels;

/// <summary>
/// An attempt's time, in game seconds: it starts when the player gets the level (the intro's end, or the set-up of a
/// level without one) and stops at the first finish reached. Game time stands still while the level is paused.
/// </summary>
public sealed class LevelClock
{
    private double? started;
    private double? finished;

    /// <summary>The player has the level from <paramref name="now"/> (a second start, after a skip, moves it on).</summary>
    public void Start(double now)
    {
        if (finished is null) started = now;
    }

    /// <summary>The finish is reached at <paramref name="now"/>; later finishes do not move it.</summary>
    public void Finish(double now)
    {
        if (started is not null) finished ??= now;
    }

    /// <summary>Seconds from the start to the finish, or to <paramref name="now"/> without one; null before the start.</summary>
    public double? Seconds(double now) => started is double s ? Math.Max(0, (finished ?? now) - s) : null;
}
