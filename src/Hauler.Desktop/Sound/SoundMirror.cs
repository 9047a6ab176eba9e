using Hauler.Engine.Audio;
using Hauler.Engine.Hosting;
using Hauler.Engine.Scenes;
using Raylib_cs;

namespace Hauler.Desktop.Sound;

/// <summary>
/// Plays what the game's audio model says: every frame each audio source of the running scene is mirrored onto a
/// sound of the device, started when it began playing (a new play count restarts it), paused, resumed and stopped
/// with it, at the volume the model gives it (its own, the listener's, the player's master and channel volumes) and at
/// its pitch; a looping clip is started again when the device's sound ends. Each clip becomes one device sound once;
/// sources play it through their own aliases. Everything stops when the scene changes.
/// </summary>
public sealed unsafe class SoundMirror : IDisposable
{
    private sealed class Voice
    {
        public AudioClip? Clip;
        public Raylib_cs.Sound Alias;
        public bool HasAlias;
        public int PlayCount;
        public bool Paused;
    }

    private readonly Dictionary<AudioClip, Raylib_cs.Sound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private Scene? scene;

    public void Mirror(GameRuntime runtime)
    {
        var active = runtime.Scenes.Active;
        if (!ReferenceEquals(active, scene))
        {
            StopAll();
            scene = active;
        }
        if (active is null) return;
        var audio = runtime.Audio;
        var sources = active.AllAudioSources;
        for (int i = 0; i < sources.Count; i++) Mirror(sources[i], audio);
    }

    private void Mirror(AudioSource source, AudioSystem audio)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            if (!source.IsPlaying) return;
            voice = new Voice { PlayCount = source.PlayCount - 1 };
            voices.Add(source, voice);
        }
        if (!ReferenceEquals(voice.Clip, source.Clip)) Rebind(voice, source.Clip);
        if (!voice.HasAlias) return;
        var sound = voice.Alias;

        if (source.IsPlaying)
        {
            Raylib.SetSoundVolume(sound, audio.VolumeOf(source));
            Raylib.SetSoundPitch(sound, Math.Clamp(source.Pitch, 0.05f, 8f));
            if (source.PlayCount != voice.PlayCount) Raylib.PlaySound(sound);
            else if (voice.Paused) Raylib.ResumeSound(sound);
            else if (source.Loop && !Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
            voice.Paused = false;
        }
        else if (source.IsPaused)
        {
            if (!voice.Paused) Raylib.PauseSound(sound);
            voice.Paused = true;
        }
        else if (Raylib.IsSoundPlaying(sound) || voice.Paused)
        {
            Raylib.StopSound(sound);
            voice.Paused = false;
        }
        voice.PlayCount = source.PlayCount;
    }

    private void Rebind(Voice voice, AudioClip? clip)
    {
        if (voice.HasAlias)
        {
            Raylib.StopSound(voice.Alias);
            Raylib.UnloadSoundAlias(voice.Alias);
            voice.HasAlias = false;
        }
        voice.Clip = clip;
        if (clip is null || !TryGetClipSound(clip, out var baseSound)) return;
        voice.Alias = Raylib.LoadSoundAlias(baseSound);
        voice.HasAlias = true;
    }

    /// <summary>The device sound of a clip, made from its samples on first use; a silent clip has none.</summary>
    private bool TryGetClipSound(AudioClip clip, out Raylib_cs.Sound sound)
    {
        if (clips.TryGetValue(clip, out sound)) return true;
        var samples = clip.Samples;
        if (samples.Length == 0) return false;
        fixed (float* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = AudioClip.SampleRate, SampleSize = 32, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        clips.Add(clip, sound);
        return true;
    }

    /// <summary>Stops every voice and lets their aliases go (a scene change); the clips' sounds are kept.</summary>
    public void StopAll()
    {
        foreach (var voice in voices.Values)
        {
            if (!voice.HasAlias) continue;
            Raylib.StopSound(voice.Alias);
            Raylib.UnloadSoundAlias(voice.Alias);
        }
        voices.Clear();
    }

    public void Dispose()
    {
        StopAll();
        foreach (var sound in clips.Values) Raylib.UnloadSound(sound);
        clips.Clear();
    }
}
