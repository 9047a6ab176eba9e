using Hauler.Engine.Scenes;

namespace Hauler.Engine.Audio;

/// <summary>
/// The volumes every sound is played at, and the per-frame advance of every source's play head, in real time. A
/// source sounds at its own volume times the listener volume (which the game itself sets: 0 to silence a pause or a
/// result, 1 to play), times the player's master volume and the player's volume of its channel.
/// </summary>
public sealed class AudioSystem
{
    private float listenerVolume = 1f, masterVolume = 1f;
    private readonly float[] channelVolumes = { 1f, 1f, 1f };

    /// <summary>The game's own volume from 0 to 1 over every sound (0 silences it, 1 plays it at the player's volumes).</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = Clamp01(value);
    }

    /// <summary>The player's master volume from 0 to 1; the game never sets it, so it holds in every scene.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Clamp01(value);
    }

    /// <summary>The player's volume of one channel, from 0 to 1.</summary>
    public float ChannelVolume(SoundChannel channel) => channelVolumes[(int)channel];

    public void SetChannelVolume(SoundChannel channel, float volume) => channelVolumes[(int)channel] = Clamp01(volume);

    /// <summary>The volume a source sounds at now: its own, the listener's, the master and its channel's together.</summary>
    public float VolumeOf(AudioSource source) =>
        Clamp01(source.Volume) * listenerVolume * masterVolume * channelVolumes[(int)source.Channel];

    private static float Clamp01(float value) => Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);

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
