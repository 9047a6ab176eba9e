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
    /// A fresh run of the app: its own current selections, all at 0, saved progress held to the values the game
    /// accepts (<see cref="SavedValueLimits"/>), and the run-wide services (the wallet, the player's settings, vehicle
    /// settings, adverts and the play state they read) made anew.
    /// </summary>
    public static GameRuntime CreateRuntime(GameSetup? setup = null)
    {
        setup ??= new GameSetup();
        var runtime = new GameRuntime(CreateCatalog(), setup.Progress, setup.Device);
        runtime.Services.Register(new CurrentSelections());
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
            runtime.InputGate = new AdvertCardGate(display, runtime);
        }
        runtime.Services.Register(PlayerSettings.Attach(runtime, settings, setup.Options.AdvertPictures));
        runtime.Services.Register(SoundLevels.Attach(runtime, settings));
        return runtime;
    }
}
