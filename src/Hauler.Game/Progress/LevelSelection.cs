namespace Hauler.Game.Progress;

/// <summary>The car-transport level to play: 0-based, 0 when the app starts, never saved.</summary>
public static class LevelSelection
{
    public static int LevelNo;
}

/// <summary>The cargo level to play: 0-based, 0 when the app starts, never saved.</summary>
public static class LevelSelection2
{
    public static int LevelNo;
}

/// <summary>Index of the chosen vehicle in the garage list and in both gameplay rosters; 0 when the app starts.</summary>
public static class Vehicalselection
{
    public static int _index;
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
