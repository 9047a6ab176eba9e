using Hauler.Adverts;
using Hauler.Engine.Device;
using Hauler.Engine.Hosting;
using Hauler.Engine.Logging;
using Hauler.Engine.Progress;
using Hauler.Engine.Scenes;
using Hauler.Engine.Settings;
using Hauler.Game.Progress;
using Hauler.Game.Scenes;
using Hauler.Game.Scenes.Cargo;
using Hauler.Game.Scenes.Menus;
using Hauler.Vehicles;
using Hauler.Game.Scenes.Transport;

namespace Hauler.Game;

/// <summary>What a host decides about a run before it starts.</summary>
public sealed class GameSetup
{
    /// <summary>Saved progress to use; null keeps progress in memory only.</summary>
    public ProgressStore? Progress { get; init; }

    /// <summary>The player's settings; null keeps the defaults in memory only.</summary>
    public SettingsStore? Settings { get; init; }

    /// <summary>The device; null for a headless device that opens no pages.</summary>
    public IDevice? Device { get; init; }

    /// <summary>Advert service; null gives the house adverts, which log every call and show placeholders.</summary>
    public Func<GameRuntime, IAdvertService>? Adverts { get; init; }

    /// <summary>Run-wide choices of the command line.</summary>
    public GameRunOptions Options { get; init; } = new();

    /// <summary>
    /// The log for what is found in saved progress as the run is made (values out of range), when the host's log
    /// takes the lines made before the run's own log has its writers; null writes them to the run's log.
    /// </summary>
    public EventLog? LoadLog { get; init; }
}
