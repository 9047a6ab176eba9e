using Hauler.Game.Frontend;
using Hauler.Game.Scenes.Transport;

namespace Hauler.Game.Progress;

/// <summary>The car-transport level selection ("Level"); its <see cref="LevelNo"/> is the car-transport level to play.</summary>
public sealed class LevelSelection : LevelSelectionScreen
{
    /// <summary>The car-transport level to play: 0-based, 0 when the app starts, never saved.</summary>
    public static int LevelNo;

    protected override int Level { get => LevelNo; set => LevelNo = value; }
    protected override string UnlockKey(int position) => ProgressKeys.TransportLevel(position);
    protected override string GameplayScene => SceneNames.Gameplay;
}
