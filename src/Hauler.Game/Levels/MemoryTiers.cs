namespace Hauler.Game.Levels;

/// <summary>The bounds of the memory tiers, in MB, and the tier of a memory size.</summary>
public static class MemoryTiers
{
    /// <summary>Low-tier bound in MB: at most this much memory skips adverts, intros and effects.</summary>
    public const int LowTierMaxMb = 2050;

    /// <summary>Middle-tier upper bound in MB (the middle tier is above <see cref="LowTierMaxMb"/>).</summary>
    public const int MiddleTierMaxMb = 4999;

    /// <summary>The high tier begins above this many MB; a device reporting exactly this much is on no tier.</summary>
    public const int HighTierAboveMb = 5000;

    public static MemoryTier Of(int memoryMb)
    {
        if (memoryMb > HighTierAboveMb) return MemoryTier.High;
        if (memoryMb > LowTierMaxMb && memoryMb <= MiddleTierMaxMb) return MemoryTier.Middle;
        if (memoryMb <= LowTierMaxMb) return MemoryTier.Low;
        return MemoryTier.None;
    }
}
