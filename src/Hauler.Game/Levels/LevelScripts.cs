namespace Hauler.Game.Levels;

/// <summary>The scripts of a scene's levels by level number, as the scene gives them while it is built.</summary>
public sealed class LevelScripts
{
    private readonly LevelScript?[] scripts;

    internal LevelScripts(int levelCount) => scripts = new LevelScript?[levelCount];

    /// <summary>Gives level <paramref name="level"/> its script.</summary>
    internal void Set(int level, LevelScript script) => scripts[level] = script;

    /// <summary>Runs the set-up of level <paramref name="level"/>; a level without a script has none.</summary>
    internal void SetUp(int level)
    {
        if (level >= 0 && level < scripts.Length) scripts[level]?.SetUp();
    }

    /// <summary>What skipping level <paramref name="level"/>'s intro does, if the level has an intro.</summary>
    internal void Skip(int level)
    {
        if (level >= 0 && level < scripts.Length) scripts[level]?.Skip?.Invoke();
    }
}
