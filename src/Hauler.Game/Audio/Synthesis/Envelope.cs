namespace Hauler.Game.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain, release: the loudness of a note over time. A note is held for some seconds
/// (attack, then decay to the sustain level) and then released; it is silent once the release is over.
/// Decay and release bend like a struck or blown note fading, not in straight lines.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: quick attack, then fading to silence over <paramref name="decay"/>.</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, decay, 0, 0);

    /// <summary>Seconds a note held for <paramref name="held"/> seconds lasts, release included.</summary>
    public float Duration(float held) => MathF.Max(held, 0) + Release;

    /// <summary>The level (0..1) at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float LevelAt(float t, float held)
    {
        if (t < 0) return 0;
        held = MathF.Max(held, 0);
        if (t < held) return HeldLevel(t);
        if (Release <= 0) return 0;
        float x = (t - held) / Release;
        if (x >= 1) return 0;
        float fade = 1 - x;
        return HeldLevel(held) * fade * fade;
    }

    private float HeldLevel(float t)
    {
        if (t < Attack) return t / Attack;
        if (Decay <= 0) return Sustain > 0 ? Sustain : 1;
        float x = (t - Attack) / Decay;
        if (x >= 1) return Sustain;
        float rest = 1 - x;
        return Sustain + (1 - Sustain) * rest * rest;
    }
}
