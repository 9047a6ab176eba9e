using Hauler.Game.Frontend;
using Hauler.Game.Scenes.Transport;

namespace Hauler.Game.Progress;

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
