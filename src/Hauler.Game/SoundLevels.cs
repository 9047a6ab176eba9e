using System.Globalization;
using Hauler.Engine.Audio;
using Hauler.Engine.Hosting;
using Hauler.Engine.Progress;
using Hauler.Engine.Settings;
using Hauler.Game.Progress;

namespace Hauler.Game;

/// <summary>
/// The player's volumes, applied to the audio model for the whole run: one master volume, which the main menu's
/// volume slider and the settings screen's master row both show and change, kept in saved progress under
/// "VolumeValue" (a fresh install plays at full volume); and the music, effects and engine volumes of the settings
/// file. The game's own listener volume (silenced on a pause or a result, back to 1 at each scene start) multiplies
/// them and never changes them, so the player's volume holds in every scene.
/// </summary>
public sealed class SoundLevels
{
    /// <summary>The settings file's key of the master volume before it moved to saved progress; read once, when progress has none.</summary>
    public const string FormerMasterVolumeSetting = "sound.master_volume";

    private readonly GameRuntime runtime;
    private readonly ProgressStore progress;
    private readonly SettingsStore settings;

    private SoundLevels(GameRuntime runtime, SettingsStore settings)
    {
        this.runtime = runtime;
        progress = runtime.Progress;
        this.settings = settings;
    }

    /// <summary>Applies the stored volumes now and follows the settings file's changes.</summary>
    public static SoundLevels Attach(GameRuntime runtime, SettingsStore settings)
    {
        var levels = new SoundLevels(runtime, settings);
        levels.TakeFormerMasterVolume();
        runtime.Audio.MasterVolume = levels.Master;
        for (int i = 0; i < Channels.Length; i++) levels.ApplyChannel(Channels[i].Key);
        settings.Changed += levels.ApplyChannel;
        return levels;
    }

    /// <summary>Each channel's settings key.</summary>
    public static readonly (string Key, SoundChannel Channel)[] Channels =
    {
        (GameSettings.MusicVolume, SoundChannel.Music),
        (GameSettings.EffectsVolume, SoundChannel.Effects),
        (GameSettings.EngineVolume, SoundChannel.Engine),
    };

    /// <summary>The player's master volume, 0 to 1, as saved ("VolumeValue"); setting it saves and applies it at once.</summary>
    public float Master
    {
        get => progress.HasKey(ProgressKeys.VolumeValue) ? Math.Clamp(progress.GetFloat(ProgressKeys.VolumeValue), 0, 1) : 1f;
        set
        {
            float v = Math.Clamp(float.IsFinite(value) ? value : 1f, 0, 1);
            if (!progress.HasKey(ProgressKeys.VolumeValue) || progress.GetFloat(ProgressKeys.VolumeValue) != v) progress.SetFloat(ProgressKeys.VolumeValue, v);
            runtime.Audio.MasterVolume = v;
            MasterChanged?.Invoke();
        }
    }

    /// <summary>Raised when the master volume is set, so whatever shows it (the menu's slider) follows.</summary>
    public event Action? MasterChanged;

    private void ApplyChannel(string key)
    {
        for (int i = 0; i < Channels.Length; i++)
            if (Channels[i].Key == key) runtime.Audio.SetChannelVolume(Channels[i].Channel, settings.GetFloat(key));
    }

    /// <summary>A master volume set on the settings screen before it was one with the slider's is kept as the one.</summary>
    private void TakeFormerMasterVolume()
    {
        if (progress.HasKey(ProgressKeys.VolumeValue)) return;
        var former = settings.GetString(FormerMasterVolumeSetting);
        if (float.TryParse(former, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) && v < 1)
            progress.SetFloat(ProgressKeys.VolumeValue, Math.Clamp(v, 0, 1));
    }
}
