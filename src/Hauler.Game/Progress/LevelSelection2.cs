using Hauler.Game.Frontend;

namespace Hauler.Game.Progress;

/// <summary>The cargo level selection ("Level 1"); its <see cref="LevelNo"/> is the cargo level to play.</summary>
public sealed class LevelSelection2 : LevelSelectionScreen
{
    /// <summary>The cargo level to play: 0-based, 0 when the run starts, never saved (the run's selection).</summary>
    public int LevelNo
    {
        get => Selections.CargoLevel;
        set => Selections.CargoLevel = value;
    }

    protected override int Level { get => LevelNo; set => LevelNo = value; }
    protected override string UnlockKey(int position) => ProgressKeys.CargoLevel(position);
    protected override string GameplayScene => SceneNames.Gameplay1;
}
