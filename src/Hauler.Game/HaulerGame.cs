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

/// <summary>The game's composition root: its build list of scenes and a fresh run of the app.</summary>
public static class HaulerGame
{
    /// <summary>Scene shown when no other is asked for: the splash screen, as on every start of the app.</summary>
    public const string FirstScene = SceneNames.Splash;

    /// <summary>The scenes in build order; the build index of each is its position.</summary>
    public static SceneCatalog CreateCatalog() => new SceneCatalog()
        .Add(SceneNames.Splash, SplashScene.Build)
        .Add(SceneNames.Mainmenu, MainMenuScene.Build)
        .Add(SceneNames.Garage, GarageScene.Build)
        .Add(SceneNames.Mode, ModeScene.Build)
        .Add(SceneNames.Level, LevelSelectionScene.BuildCarTransport)
        .Add(SceneNames.Level1, LevelSelectionScene.BuildCargo)
        .Add(SceneNames.Gameplay, GameplayScene.Build)
        .Add(SceneNames.Gameplay1, CargoScene.Build)
        .Add(SceneNames.Sandbox, SandboxScene.Build)
        .Add(SceneNames.Demo, DemoScene.Build);

    /// <summary>
    /// A fresh run of the app: the current selections start at 0 again, saved progress is held to the values the game
    /// accepts (<see cref="SavedValueLimits"/>), and the run-wide services (the wallet, the player's settings, vehicle
    /// settings, adverts and the play state they read) are made anew.
    /// </summary>
    public static GameRuntime CreateRuntime(GameSetup? setup = null)
    {
        setup ??= new GameSetup();
        CurrentSelections.ResetForNewRun();
        var runtime = new GameRuntime(CreateCatalog(), setup.Progress, setup.Device);
        runtime.Services.Register(setup.Options);
        SavedValueLimits.Apply(runtime.Progress, setup.LoadLog ?? runtime.Log);
        runtime.Services.Register(new Wallet(runtime.Progress));
        var settings = setup.Settings ?? new SettingsStore(GameSettings.Defaults);
        runtime.Services.Register(settings);
        runtime.Services.Register(new VehicleSettings());
        var play = new PlayState();
        runtime.Services.Register(play);
        var adverts = setup.Adverts?.Invoke(runtime) ?? new HouseAdverts(runtime.Log, setup.Options.AdvertPictures, play);
        runtime.Services.Register(adverts);
        if (adverts is IAdvertDisplay display)
        {
            runtime.Services.Register(display);
            // Cards count down and take their clicks and keys in the runtime's frame, so every host meets them alike.
            runtime.InputGate = new AdvertCardGate(display);
        }
        runtime.Services.Register(PlayerSettings.Attach(runtime, settings, setup.Options.AdvertPictures));
        return runtime;
    }
}
