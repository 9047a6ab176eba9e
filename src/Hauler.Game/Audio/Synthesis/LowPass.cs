using Hauler.Engine.Audio;

namespace Hauler.Game.Audio.Synthesis;

/// <summary>
/// A one-pole low-pass filter (6 dB per octave). The cutoff may change while it runs (filter sweeps, a brass note
/// that brightens as it swells).
/// </summary>
public sealed class LowPass
{
    private float coefficient;
    private float state;

    public LowPass(float cutoffHz) => SetCutoff(cutoffHz);

    /// <summary>Moves the cutoff; frequencies well above it are damped.</summary>
    public void SetCutoff(float cutoffHz)
    {
        float limited = Math.Clamp(cutoffHz, 1f, AudioClip.SampleRate * 0.49f);
        coefficient = 1 - MathF.Exp(-2 * MathF.PI * limited / AudioClip.SampleRate);
    }

    public float Process(float input)
    {
        state += coefficient * (input - state);
        return state;
    }
}
