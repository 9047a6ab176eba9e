using Hauler.Adverts;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Settings;
using Hauler.Engine.Ui;
using Hauler.Vehicles;

namespace Hauler.Game;

/// <summary>
/// Applies the settings the game itself uses (UI scale, steering sensitivity, chase-camera distance, advert
/// placeholders, the key and pad bindings) when the run starts and again whenever one of them changes; a value
/// outside its range is held to it, with one log line. The window host applies its own (size, fullscreen, frame
/// rate, volume) the same way.
/// </summary>
public sealed class PlayerSettings
{
    private readonly GameRuntime runtime;
    private readonly SettingsStore store;
    private readonly bool picturesAllowed;

    private PlayerSettings(GameRuntime runtime, SettingsStore store, bool picturesAllowed)
    {
        this.runtime = runtime;
        this.store = store;
        this.picturesAllowed = picturesAllowed;
        Bindings = new InputBindings(store);
    }

    /// <summary>The run's key and pad bindings, kept up to date with the file.</summary>
    public InputBindings Bindings { get; }

    /// <summary>Registers the bindings, applies every setting now and follows later changes.</summary>
    public static PlayerSettings Attach(GameRuntime runtime, SettingsStore store, bool picturesAllowed)
    {
        var applier = new PlayerSettings(runtime, store, picturesAllowed);
        runtime.Services.Register(applier.Bindings);
        applier.ApplyAll();
        store.Changed += applier.Apply;
        return applier;
    }

    private void ApplyAll()
    {
        for (int i = 0; i < GameSettings.Defaults.Count; i++) Apply(GameSettings.Defaults[i].Key);
    }

    private void Apply(string key)
    {
        var vehicles = runtime.Services.Find<VehicleSettings>();
        switch (key)
        {
            case GameSettings.UiScale:
                runtime.Ui.UserScale = store.GetFloat(key, UiSystem.MinUserScale, UiSystem.MaxUserScale);
                break;
            case GameSettings.SteeringSensitivity when vehicles is not null:
                vehicles.SteeringSensitivity = store.GetFloat(key, VehicleSettings.MinSteeringSensitivity, VehicleSettings.MaxSteeringSensitivity);
                break;
            case GameSettings.ChaseCameraDistance when vehicles is not null:
                vehicles.ChaseDistanceScale = store.GetFloat(key, VehicleSettings.MinChaseDistanceScale, VehicleSettings.MaxChaseDistanceScale);
                break;
            case GameSettings.AdvertPlaceholders:
                if (runtime.Services.Find<IAdvertService>() is HouseAdverts house) house.PicturesEnabled = picturesAllowed && store.GetBool(key);
                break;
            default:
                if (key.StartsWith(InputBindings.KeyPrefix, StringComparison.Ordinal) || key.StartsWith(InputBindings.PadPrefix, StringComparison.Ordinal))
                    Bindings.Reload();
                break;
        }
    }
}
