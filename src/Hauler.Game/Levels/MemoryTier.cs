namespace Hauler.Game.Levels;

/// <summary>The device's memory tier, which decides far clip, effects, intros, adverts and traffic.</summary>
public enum MemoryTier
{
    /// <summary>At most 2050 MB.</summary>
    Low,
    /// <summary>Above 2050 and at most 4999 MB.</summary>
    Middle,
    /// <summary>Above 5000 MB.</summary>
    High,
    /// <summary>Exactly 5000 MB (between the middle and high bounds): no tier's settings apply.</summary>
    None,
}
