using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;

namespace Hauler.Game.Frontend;

/// <summary>
/// Binds the volume slider to the master volume and keeps its value in saved progress ("VolumeValue").
/// A fresh install, with no stored value, plays at full volume; a stored value is used as it stands.
/// </summary>
public sealed class VolumeSaveController : Behaviour
{
    /// <summary>The volume slider; its value is the master volume.</summary>
    public UiSlider Volumeslider = null!;

    /// <summary>Once: the slider to 1, then the stored volume.</summary>
    protected override void Start()
    {
        // Without notifying: the slider's value-changed event stores the value, and start-up must not overwrite the saved one.
        Volumeslider.SetValueWithoutNotify(1);
        LoadValues();
    }

    /// <summary>Applies the stored volume to the slider and to the listener.</summary>
    public void LoadValues()
    {
        float volume = Progress.HasKey(ProgressKeys.VolumeValue) ? Progress.GetFloat(ProgressKeys.VolumeValue) : 1f;
        Volumeslider.SetValueWithoutNotify(volume);
        Audio.ListenerVolume = volume;
    }

    /// <summary>For the slider's value-changed event: stores the slider's own value (not the argument), then applies it.</summary>
    public void VolumeSlider(float volume)
    {
        Progress.SetFloat(ProgressKeys.VolumeValue, Volumeslider.Value);
        LoadValues();
    }
}
