using Hauler.Engine.Scenes;

namespace Hauler.Engine.Audio;

/// <summary>
/// Plays one clip at a time. The model keeps the playing flag and the play head; a host with a sound device
/// mirrors it (see <see cref="AudioSystem"/>). A non-looping clip stops by itself at its end. Sound runs in real
/// time, so it plays on while the game is frozen at time scale 0 (the listener volume silences it).
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>Volume of this source from 0 to 1, multiplied by the listener, master and channel volumes.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Which of the player's volumes it follows besides the master: music, effects (the default) or engines.</summary>
    public SoundChannel Channel { get; set; }

    /// <summary>Pitch multiplier (engine hum rises with speed).</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Starts when the scene starts (if the object is active then).</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    /// <summary>Counts calls of <see cref="Play"/>, so hosts notice a restart of a clip that was already playing.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Plays the clip from the start; a source that is disabled or on an inactive object stays silent.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        Time = 0;
        IsPlaying = true;
        IsPaused = false;
        PlayCount++;
        if (GameObject.Scene is { IsUnloaded: false } scene)
            scene.Runtime.Log.Write(Logging.EventKind.Sound, Clip.Name);
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Time = 0;
    }

    /// <summary>Holds the play head; <see cref="UnPause"/> or <see cref="Play"/> goes on.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        IsPlaying = true;
    }

    internal void Advance(float dt)
    {
        if (!IsPlaying || Clip is null) return;
        Time += dt * Pitch;
        if (Time < Clip.Length) return;
        if (Loop) Time %= MathF.Max(Clip.Length, 1e-3f);
        else Stop();
    }
}
