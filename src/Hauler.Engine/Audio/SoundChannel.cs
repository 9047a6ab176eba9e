namespace Hauler.Engine.Audio;

/// <summary>The kinds of sound the player sets a volume for, besides the master volume over all of them.</summary>
public enum SoundChannel
{
    /// <summary>Horns, chimes, sirens, the world round the vehicle: everything that is neither of the others.</summary>
    Effects,
    /// <summary>Jingles and fanfares.</summary>
    Music,
    /// <summary>The vehicles' and machines' engines.</summary>
    Engine,
}
