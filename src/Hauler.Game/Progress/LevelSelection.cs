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

/// <summary>The cargo level selection ("Level 1"); its <see cref="LevelNo"/> is the cargo level to play.</summary>
public sealed class LevelSelection2 : LevelSelectionScreen
{
    /// <summary>The cargo level to play: 0-based, 0 when the app starts, never saved.</summary>
    public static int LevelNo;

    protected override int Level { get => LevelNo; set => LevelNo = value; }
    protected override string UnlockKey(int position) => ProgressKeys.CargoLevel(position);
    protected override string GameplayScene => SceneNames.Gameplay1;
}

/// <summary>The garage's shop; its <see cref="_index"/> is the chosen vehicle in the garage list and in both gameplay rosters.</summary>
public sealed class Vehicalselection : Garage
{
    /// <summary>Index of the chosen vehicle: 0 when the app starts and at every garage start, never saved.</summary>
    public static int _index;

    protected override int Index { get => _index; set => _index = value; }
}

/// <summary>The selections above live for one run of the app; a new run (and every test's fresh app) starts them at 0.</summary>
public static class CurrentSelections
{
    public static void ResetForNewRun()
    {
        LevelSelection.LevelNo = 0;
        LevelSelection2.LevelNo = 0;
        Vehicalselection._index = 0;
    }
}
