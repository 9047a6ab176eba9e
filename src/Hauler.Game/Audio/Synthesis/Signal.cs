using Hauler.Engine.Audio;

namespace Hauler.Game.Audio.Synthesis;

/// <summary>Whole-buffer steps: sizes, levels, normalising, fades, DC removal and closing loops.</summary>
public static class Signal
{
    /// <summary>Samples in <paramref name="seconds"/> at the clip sample rate, rounded.</summary>
    public static int Samples(float seconds) => Math.Max(0, (int)MathF.Round(seconds * AudioClip.SampleRate));

    /// <summary>The sample index at <paramref name="seconds"/>.</summary>
    public static int SampleAt(float seconds) => (int)MathF.Round(seconds * AudioClip.SampleRate);

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        for (int i = 0; i < samples.Length; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0;
        double sum = 0;
        for (int i = 0; i < samples.Length; i++) sum += samples[i] * (double)samples[i];
        return (float)Math.Sqrt(sum / samples.Length);
    }

    public static float Mean(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0;
        double sum = 0;
        for (int i = 0; i < samples.Length; i++) sum += samples[i];
        return (float)(sum / samples.Length);
    }

    /// <summary>Scales the buffer so its loudest sample is exactly <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalize(float[] samples, float peak)
    {
        float current = Peak(samples);
        if (current <= 0) return;
        float scale = peak / current;
        for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
    }

    /// <summary>Subtracts the average, so the wave centres on zero (keeps a loop a loop).</summary>
    public static void RemoveMean(float[] samples)
    {
        float mean = Mean(samples);
        for (int i = 0; i < samples.Length; i++) samples[i] -= mean;
    }

    /// <summary>Runs a gentle high-pass over a one-shot, taking out DC and inaudible rumble below ~15 Hz.</summary>
    public static void BlockDc(float[] samples)
    {
        var high = new HighPass(15f);
        for (int i = 0; i < samples.Length; i++) samples[i] = high.Process(samples[i]);
    }

    /// <summary>Raised-cosine fades at both ends, so a one-shot starts and stops at zero without a click.</summary>
    public static void FadeEdges(float[] samples, float fadeInSeconds, float fadeOutSeconds)
    {
        int fadeIn = Math.Min(Samples(fadeInSeconds), samples.Length);
        int fadeOut = Math.Min(Samples(fadeOutSeconds), samples.Length);
        for (int i = 0; i < fadeIn; i++) samples[i] *= RaisedCosine(i / (float)fadeIn);
        for (int i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= RaisedCosine(i / (float)fadeOut);
    }

    /// <summary>
    /// Makes a seamless loop of <paramref name="loopLength"/> samples from material that runs on past it:
    /// the overrun is crossfaded into the start, so the loop's last sample leads into its first exactly as
    /// the material itself went on. The crossfade keeps equal power, right for uncorrelated material (noise).
    /// </summary>
    public static float[] CloseLoop(float[] material, int loopLength)
    {
        int overrun = material.Length - loopLength;
        if (loopLength <= 0 || overrun <= 0 || overrun > loopLength)
            throw new ArgumentException("The material must run past the loop by up to one loop length.", nameof(material));
        var loop = new float[loopLength];
        Array.Copy(material, loop, loopLength);
        for (int i = 0; i < overrun; i++)
        {
            float x = (i + 0.5f) / overrun;
            float fadeIn = MathF.Sin(0.5f * MathF.PI * x);
            float fadeOut = MathF.Cos(0.5f * MathF.PI * x);
            loop[i] = material[i] * fadeIn + material[loopLength + i] * fadeOut;
        }
        return loop;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="offset"/> on.</summary>
    public static void MixInto(float[] target, ReadOnlySpan<float> source, int offset, float gain = 1f)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int at = offset + i;
            if (at < 0) continue;
            if (at >= target.Length) break;
            target[at] += source[i] * gain;
        }
    }

    /// <summary>A soft limiter curve: near-linear for quiet input, rounding loud peaks (adds a little growl).</summary>
    public static float Saturate(float x) => MathF.Tanh(x);

    private static float RaisedCosine(float x) => 0.5f - 0.5f * MathF.Cos(MathF.PI * x);
}
