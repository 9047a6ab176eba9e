using Hauler.Engine.Audio;

namespace Hauler.Game.Audio.Synthesis;

/// <summary>
/// A phase-continuous oscillator: the frequency may change every sample (sweeps, vibrato, sirens) without a click.
/// Square and saw are band-limited with a polynomial step correction, so high notes do not alias into whistles.
/// </summary>
public sealed class Oscillator
{
    private readonly Waveform waveform;
    private double phase;

    /// <summary>Makes an oscillator; <paramref name="startPhase"/> is in cycles (0..1).</summary>
    public Oscillator(Waveform waveform, double startPhase = 0)
    {
        this.waveform = waveform;
        phase = startPhase - Math.Floor(startPhase);
    }

    /// <summary>Cycles played so far, modulo one.</summary>
    public double Phase => phase;

    /// <summary>The next sample at <paramref name="frequency"/> hertz; the phase then moves on by one sample.</summary>
    public float Next(double frequency)
    {
        double step = frequency / AudioClip.SampleRate;
        float value = Shape(waveform, phase, step);
        phase += step;
        phase -= Math.Floor(phase);
        return value;
    }

    /// <summary>
    /// The value of a waveform at a phase (cycles, 0..1). Sine, saw and triangle start at 0 and rise, so a note
    /// that starts at phase 0 starts without a jump. <paramref name="step"/> is the phase advance per sample.
    /// </summary>
    public static float Shape(Waveform waveform, double phase, double step)
    {
        switch (waveform)
        {
            case Waveform.Sine:
                return (float)Math.Sin(2 * Math.PI * phase);
            case Waveform.Square:
            {
                double value = phase < 0.5 ? 1 : -1;
                value += StepCorrection(phase, step);
                value -= StepCorrection(Wrap(phase + 0.5), step);
                return (float)value;
            }
            case Waveform.Saw:
            {
                // Shifted half a cycle, so the ramp passes 0 at phase 0 and drops at phase 0.5.
                double shifted = Wrap(phase + 0.5);
                return (float)(2 * shifted - 1 - StepCorrection(shifted, step));
            }
            case Waveform.Triangle:
                if (phase < 0.25) return (float)(4 * phase);
                if (phase < 0.75) return (float)(2 - 4 * phase);
                return (float)(4 * phase - 4);
            default:
                throw new ArgumentOutOfRangeException(nameof(waveform), waveform, null);
        }
    }

    private static double Wrap(double phase) => phase - Math.Floor(phase);

    /// <summary>Smooths a unit upward step at phase 0 across the neighbouring samples (polyBLEP).</summary>
    private static double StepCorrection(double phase, double step)
    {
        step = Math.Abs(step);
        if (step <= 0 || step >= 0.5) return 0;
        if (phase < step)
        {
            double t = phase / step;
            return t + t - t * t - 1;
        }
        if (phase > 1 - step)
        {
            double t = (phase - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
