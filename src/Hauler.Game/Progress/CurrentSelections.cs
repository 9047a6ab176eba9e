using Hauler.Engine.Hosting;

namespace Hauler.Game.Progress;

/// <summary>
/// The three current selections of one run of the app, which carry the menus' choices into play: the car-transport
/// level (<c>LevelSelection.LevelNo</c>), the cargo level (<c>LevelSelection2.LevelNo</c>) and the chosen vehicle
/// (<c>Vehicalselection._index</c>). Each run makes its own, so every selection is 0 at the run's start, outlives
/// scene loads and is never saved. The menus, the directors, the triggers and the command line share this one.
/// </summary>
public sealed class CurrentSelections
{
    /// <summary>The car-transport level to play, 0-based.</summary>
    public int TransportLevel { get; set; }

    /// <summary>The cargo level to play, 0-based.</summary>
    public int CargoLevel { get; set; }

    /// <summary>Index of the chosen vehicle in the garage list and in both gameplay rosters.</summary>
    public int Vehicle { get; set; }

    /// <summary>The selections of the run <paramref name="runtime"/>.</summary>
    public static CurrentSelections Of(GameRuntime runtime) => runtime.Services.Get<CurrentSelections>();
}
