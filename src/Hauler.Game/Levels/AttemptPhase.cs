namespace Hauler.Game.Levels;

/// <summary>Where an attempt at a level stands; one value, so that no two flags can disagree.</summary>
public enum AttemptPhase
{
    /// <summary>The level's intro runs on its cameras; the HUD is hidden and the skip control shown.</summary>
    Intro,
    /// <summary>The player has the vehicle.</summary>
    Driving,
    /// <summary>The pause panel is up and the level stands still; the attempt remembers the phase it left.</summary>
    Paused,
    /// <summary>The level is complete and paid.</summary>
    Finished,
    /// <summary>The level is lost (water, or the time ran out).</summary>
    Failed,
    /// <summary>Next or restart was pressed: the loading wait runs and nothing behind it decides the attempt.</summary>
    Leaving,
}
