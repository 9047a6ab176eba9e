using Hauler.Game.Frontend;
using Hauler.Game.Scenes.Transport;

namespace Hauler.Game.Progress;

/// <summary>The cargo level selection ("Level 1"); its <see cref="LevelNo"/> is the cargo level to play.</summary>
public sealed class LevelSelection2 : LevelSelectionScreen
{
    /// <summary>The cargo level to play: 0-based, 0 when the app starts, never saved.</summary>
    public static int LevelNo;

    protected override int Level { get => LevelNo; set => LevelNo = value; }
    protected override string UnlockKey(int position) => ProgressKeys.CargoLevel(position);
    protected override string GameplayScene => SceneNames.Gameplay1;
}
