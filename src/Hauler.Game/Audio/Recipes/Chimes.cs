using Hauler.Game.Audio.Synthesis;

namespace Hauler.Game.Audio.Recipes;

/// <summary>Bell-like chimes and the UI click.</summary>
internal static class Chimes
{
    // A bright bell: the fundamental and a few overtones, the higher ones dying away sooner.
    private static readonly (float Ratio, float Gain, float Decay)[] BellPartials =
    [
        (1.00f, 1.00f, 0.24f),
        (2.00f, 0.45f, 0.15f),
        (3.01f, 0.22f, 0.09f),
        (4.17f, 0.12f, 0.06f),
    ];

    /// <summary>Two rising bell notes (C6, then G6), the second ringing out.</summary>
    public static float[] CheckpointChime(int length)
    {
        var buffer = new float[length];
        Bell(buffer, 0.00f, Pitch.NoteHz(84), 0.8f);
        Bell(buffer, 0.11f, Pitch.NoteHz(91), 1.0f);
        return buffer;
    }

    /// <summary>A short, soft tick: a quickly damped high sine with a touch of noise for the attack.</summary>
    public static float[] Click(int length)
    {
        var buffer = new float[length];
        var ring = Envelope.Percussive(0.0008f, 0.03f);
        Notes.AddTone(buffer, Waveform.Sine, 0, 0.04f, _ => 1850, t => ring.LevelAt(t, 1));
        Drums.NoiseBurst(buffer, 0, 0.008f, highPassHz: 2500, lowPassHz: 9000, gain: 0.35f, seed: 11);
        return buffer;
    }

    /// <summary>Adds one struck bell note: sine partials, each fading exponentially.</summary>
    public static void Bell(float[] buffer, float at, float hz, float gain)
    {
        foreach (var (ratio, partialGain, decay) in BellPartials)
        {
            float partialHz = hz * ratio;
            if (partialHz > 10000) continue;
            Notes.AddTone(buffer, Waveform.Sine, at, 1.2f, _ => partialHz,
                t => MathF.Min(1, t / 0.002f) * MathF.Exp(-t / decay), gain * partialGain);
        }
    }
}
