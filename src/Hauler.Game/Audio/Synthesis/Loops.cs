using Hauler.Engine.Audio;

namespace Hauler.Game.Audio.Synthesis;

/// <summary>
/// Tools for loops that repeat without a click: tones that fit whole cycles into the loop, and filters that run
/// around the loop, so the state the loop ends with is the state it starts with.
/// </summary>
public static class Loops
{
    /// <summary>
    /// Adds a tone filling the whole buffer whose pitch follows <paramref name="hzAt"/> over the loop position
    /// (0 at the start, 1 at the end). The pitches are scaled very slightly so the tone plays a whole number of
    /// cycles in the loop: its end then runs on into its start as if the tone went on.
    /// </summary>
    public static void AddPeriodicTone(float[] buffer, Waveform waveform, Func<float, float> hzAt, float gain = 1f)
    {
        int length = buffer.Length;
        if (length == 0) return;
        var hz = new double[length];
        double cycles = 0;
        for (int i = 0; i < length; i++)
        {
            hz[i] = hzAt(i / (float)length);
            cycles += hz[i] / AudioClip.SampleRate;
        }
        double whole = Math.Max(1, Math.Round(cycles));
        double scale = whole / cycles;
        var osc = new Oscillator(waveform);
        for (int i = 0; i < length; i++) buffer[i] += osc.Next(hz[i] * scale) * gain;
    }

    /// <summary>Low-passes a loop as a circle: one pass warms the filter up, the second writes the result.</summary>
    public static void LowPassAround(float[] loop, float cutoffHz)
    {
        var low = new LowPass(cutoffHz);
        for (int i = 0; i < loop.Length; i++) low.Process(loop[i]);
        for (int i = 0; i < loop.Length; i++) loop[i] = low.Process(loop[i]);
    }

    /// <summary>High-passes a loop as a circle, like <see cref="LowPassAround"/>.</summary>
    public static void HighPassAround(float[] loop, float cutoffHz)
    {
        var high = new HighPass(cutoffHz);
        for (int i = 0; i < loop.Length; i++) high.Process(loop[i]);
        for (int i = 0; i < loop.Length; i++) loop[i] = high.Process(loop[i]);
    }

    /// <summary>A smooth shape over the loop: 0 at the start, up to 1 at <paramref name="top"/>, back to 0 at the end.</summary>
    public static float RiseAndFall(float position, float top)
    {
        if (position < top) return 0.5f - 0.5f * MathF.Cos(MathF.PI * position / top);
        return 0.5f + 0.5f * MathF.Cos(MathF.PI * (position - top) / (1 - top));
    }
}
