using Hauler.Game.Audio.Synthesis;

namespace Hauler.Game.Audio.Recipes;

/// <summary>Drum hits made from tones and noise, shared by the jingles.</summary>
internal static class Drums
{
    /// <summary>A kick: a sine that drops fast from a thump to a low boom.</summary>
    public static void Kick(float[] buffer, float at, float gain)
    {
        var pitch = new Sweep(160, 48, 0.09f);
        var level = Envelope.Percussive(0.002f, 0.28f);
        Notes.AddTone(buffer, Waveform.Sine, at, 0.3f, pitch.At, t => level.LevelAt(t, 1), gain);
    }

    /// <summary>A snare: a short tone body under a burst of bright noise.</summary>
    public static void Snare(float[] buffer, float at, float gain, int seed)
    {
        var body = Envelope.Percussive(0.001f, 0.09f);
        Notes.AddTone(buffer, Waveform.Triangle, at, 0.1f, _ => 185, t => body.LevelAt(t, 1), gain * 0.5f);
        NoiseBurst(buffer, at, 0.18f, highPassHz: 1200, lowPassHz: 7000, gain, seed);
    }

    /// <summary>A closed hi-hat: a very short tick of high noise.</summary>
    public static void HiHat(float[] buffer, float at, float gain, int seed) =>
        NoiseBurst(buffer, at, 0.045f, highPassHz: 6000, lowPassHz: 10000, gain, seed);

    /// <summary>A cymbal crash: bright noise ringing out over <paramref name="seconds"/>.</summary>
    public static void Crash(float[] buffer, float at, float seconds, float gain, int seed) =>
        NoiseBurst(buffer, at, seconds, highPassHz: 3500, lowPassHz: 10000, gain, seed);

    /// <summary>A hand clap: three quick smacks and a short tail, band-limited around 1-2 kHz.</summary>
    public static void Clap(float[] buffer, float at, float gain, int seed)
    {
        for (int smack = 0; smack < 3; smack++)
            NoiseBurst(buffer, at + smack * 0.011f, 0.012f, 800, 2600, gain * 0.8f, seed + smack);
        NoiseBurst(buffer, at + 0.033f, 0.12f, 800, 2600, gain, seed + 3);
    }

    /// <summary>Band-limited noise that strikes and fades to nothing over <paramref name="seconds"/>.</summary>
    public static void NoiseBurst(float[] buffer, float at, float seconds, float highPassHz, float lowPassHz, float gain, int seed)
    {
        var noise = new Noise(seed);
        var high = new HighPass(highPassHz);
        var low = new LowPass(lowPassHz);
        var level = Envelope.Percussive(0.0015f, seconds);
        int first = Signal.SampleAt(at);
        int count = Signal.Samples(seconds);
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            float t = i / (float)Hauler.Engine.Audio.AudioClip.SampleRate;
            float s = low.Process(high.Process(noise.Next()));
            if (first + i >= 0) buffer[first + i] += s * level.LevelAt(t, seconds) * gain;
        }
    }
}
