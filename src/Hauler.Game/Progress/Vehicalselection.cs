using Hauler.Game.Frontend;

namespace Hauler.Game.Progress;

/// <summary>The garage's shop; its <see cref="_index"/> is the chosen vehicle in the garage list and in both gameplay rosters.</summary>
public sealed class Vehicalselection : Garage
{
    /// <summary>Index of the chosen vehicle: 0 when the run starts and at every garage start, never saved (the run's selection).</summary>
    public int _index
    {
        get => Selections.Vehicle;
        set => Selections.Vehicle = value;
    }

    protected override int Index { get => _index; set => _index = value; }
}
