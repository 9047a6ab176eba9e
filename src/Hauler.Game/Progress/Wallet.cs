using Hauler.Engine.Progress;

namespace Hauler.Game.Progress;

/// <summary>
/// The one owner of the player's coins ("TotalCash") and of what they pay for or record: vehicle ownership
/// ("Vehicle"&lt;i&gt;), a level's completion mark and the daily claim (the ladder step "count" and the claim's day
/// "LastRewardDay"). Each earning or spending is one save together with what it pays for, so a crash keeps the whole
/// operation or none of it: never coins spent without the vehicle, a level marked without its coins, or a claim paid
/// without its day recorded. Coins stop at <see cref="int.MaxValue"/> instead of wrapping round. A service of the run;
/// it keeps nothing of its own and reads saved progress afresh on every call.
/// </summary>
public sealed class Wallet(ProgressStore progress)
{
    /// <summary>The coin balance.</summary>
    public int Coins => progress.GetInt(ProgressKeys.TotalCash);

    /// <summary>True when vehicle <paramref name="vehicle"/> is owned: its key holds exactly 1.</summary>
    public bool Owns(int vehicle) => progress.GetInt(ProgressKeys.Vehicle(vehicle)) == 1;

    /// <summary>Marks a level completed under <paramref name="completionKey"/> and pays its reward, in one save.</summary>
    public void PayLevel(string completionKey, int coins)
    {
        using (progress.Batch())
        {
            progress.SetInt(completionKey, 1);
            Earn(coins);
        }
    }

    /// <summary>Adds a rewarded video's coins.</summary>
    public void PayVideo(int coins) => Earn(coins);

    /// <summary>
    /// Buys <paramref name="vehicle"/>: takes the price and marks it owned, in one save, when it is not owned yet and
    /// the balance reaches the price. Returns false, and changes nothing, otherwise.
    /// </summary>
    public bool TryBuy(int vehicle, int price)
    {
        if (Owns(vehicle) || Coins < price) return false;
        using (progress.Batch())
        {
            progress.SetInt(ProgressKeys.TotalCash, Clamped((long)Coins - price));
            progress.SetInt(ProgressKeys.Vehicle(vehicle), 1);
        }
        return true;
    }

    /// <summary>Makes <paramref name="vehicle"/> owned without paying (the first vehicle is every player's); saves only when it was not.</summary>
    public void Grant(int vehicle)
    {
        if (!Owns(vehicle)) progress.SetInt(ProgressKeys.Vehicle(vehicle), 1);
    }

    /// <summary>The reward ladder's step the next claim pays ("count").</summary>
    public int DailyRewardStep => progress.GetInt(ProgressKeys.DailyRewardStep);

    /// <summary>
    /// True when a daily claim is due on <paramref name="today"/>: no claim was ever made, or today is a later local
    /// day than the last claim's. A clock set back to the claim's day or before pays nothing until it passes that day.
    /// </summary>
    public bool DailyClaimDue(DateOnly today) =>
        !progress.HasKey(ProgressKeys.LastRewardDay) || today.DayNumber > progress.GetInt(ProgressKeys.LastRewardDay);

    /// <summary>The first local day a claim is due from, or null when none was ever made (then any day is).</summary>
    public DateOnly? NextClaimDay
    {
        get
        {
            if (!progress.HasKey(ProgressKeys.LastRewardDay)) return null;
            long day = progress.GetInt(ProgressKeys.LastRewardDay) + 1L;
            return DateOnly.FromDayNumber((int)Math.Clamp(day, 0, DateOnly.MaxValue.DayNumber));
        }
    }

    /// <summary>
    /// Pays a daily claim on <paramref name="today"/>: the coins, the ladder moved on to <paramref name="nextStep"/> and
    /// today recorded as the claim's day, in one save. Returns false, and changes nothing, when no claim is due today.
    /// </summary>
    public bool TryClaimDaily(DateOnly today, int coins, int nextStep)
    {
        if (!DailyClaimDue(today)) return false;
        using (progress.Batch())
        {
            Earn(coins);
            progress.SetInt(ProgressKeys.DailyRewardStep, nextStep);
            progress.SetInt(ProgressKeys.LastRewardDay, today.DayNumber);
        }
        return true;
    }

    private void Earn(int coins) => progress.SetInt(ProgressKeys.TotalCash, Clamped((long)Coins + coins));

    /// <summary>A balance that never wraps: it stops at <see cref="int.MaxValue"/>, and never goes below 0.</summary>
    private static int Clamped(long coins) => (int)Math.Clamp(coins, 0, int.MaxValue);
}
