namespace Hauler.Game.Levels;

/// <summary>
/// One level's script, written in the level's own file next to its objects: the set-up the director runs at
/// scene start (which may start the level's intro), and what skipping that intro does, bringing the level to
/// the state the intro's last step would reach. A level without an intro has no skip.
/// </summary>
public sealed class LevelScript
{
    public LevelScript(Action setUp, Action? skip = null)
    {
        SetUp = setUp;
        Skip = skip;
    }

    public Action SetUp { get; }

    public Action? Skip { get; }
}
