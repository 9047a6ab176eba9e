using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;

namespace Hauler.Game.Frontend;

/// <summary>
/// Binds the volume slider to the player's master volume, kept in saved progress ("VolumeValue") by the run's
/// <see cref="SoundLevels"/>, which the settings screen's master row changes too. A fresh install, with no stored
/// value, plays at full volume; a stored value is used as it stands. The slider sets the master volume, not the
/// listener volume that each scene sets at its start, so what the player chose holds in every scene.
/// </summary>
public sealed class VolumeSaveController : Behaviour
{
    /// <summary>The volume slider; its value is the master volume.</summary>
    public UiSlider Volumeslider = null!;

    private SoundLevels Levels => Runtime.Services.Get<SoundLevels>();

    /// <summary>Once: the slider to 1, then the stored volume.</summary>
    protected override void Start()
    {
        // Without notifying: the slider's value-changed event stores the value, and start-up must not overwrite the saved one.
        Volumeslider.SetValueWithoutNotify(1);
        LoadValues();
    }

    // While it is up the slider follows the master volume, whichever control changes it (the settings screen's row).
    protected override void OnEnable() => Levels.MasterChanged += LoadValues;

    protected override void OnDisable() => Levels.MasterChanged -= LoadValues;

    /// <summary>Applies the stored volume to the slider and to the sound.</summary>
    public void LoadValues()
    {
        float volume = Levels.Master;
        Volumeslider.SetValueWithoutNotify(volume);
        Audio.MasterVolume = volume;
    }

    /// <summary>For the slider's value-changed event: stores the slider's own value (not the argument), then applies it.</summary>
    public void VolumeSlider(float volume)
    {
        Levels.Master = Volumeslider.Value;
        LoadValues();
    }
}
