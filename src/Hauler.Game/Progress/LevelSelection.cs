using Hauler.Game.Frontend;
using Hauler.Game.Scenes.Transport;

namespace Hauler.Game.Progress;

/// <summary>The car-transport level selection ("Level"); its <see cref="LevelNo"/> is the car-transport level to play.</summary>
public sealed class LevelSelection : LevelSelectionScreen
{
    /// <summary>The car-transport level to play: 0-based, 0 when the run starts, never saved (the run's selection).</summary>
    public int LevelNo
    {
        get => Selections.TransportLevel;
        set => Selections.TransportLevel = value;
    }

    protected override int Level { get => LevelNo; set => LevelNo = value; }
    protected override string UnlockKey(int position) => ProgressKeys.TransportLevel(position);
    protected override string GameplayScene => SceneNames.Gameplay;
}
