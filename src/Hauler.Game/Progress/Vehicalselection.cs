using Hauler.Game.Frontend;
using Hauler.Game.Scenes.Transport;

namespace Hauler.Game.Progress;

/// <summary>The garage's shop; its <see cref="_index"/> is the chosen vehicle in the garage list and in both gameplay rosters.</summary>
public sealed class Vehicalselection : Garage
{
    /// <summary>Index of the chosen vehicle: 0 when the app starts and at every garage start, never saved.</summary>
    public static int _index;

    protected override int Index { get => _index; set => _index = value; }
}
