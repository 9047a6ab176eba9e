using Hauler.Engine.Scenes;

namespace Hauler.Engine.Audio;

/// <summary>The global listener volume and the per-frame advance of every source's play head, in real time.</summary>
public sealed class AudioSystem
{
    private float listenerVolume = 1f;

    /// <summary>Master volume from 0 to 1 applied to every sound of the game.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
    }

    internal void Advance(Scene scene, float dt)
    {
        var sources = scene.AudioSources;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!s.IsActiveAndEnabled) { if (s.IsPlaying || s.IsPaused) s.Stop(); }
            else s.Advance(dt);
        }
    }

    internal void StartPlayOnAwake(Scene scene)
    {
        var sources = scene.AudioSources;
        for (int i = 0; i < sources.Count; i++)
            if (sources[i].PlayOnAwake && sources[i].IsActiveAndEnabled) sources[i].Play();
    }
}
