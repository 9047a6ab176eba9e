using Hauler.Engine.Audio;
using Hauler.Game.Audio.Synthesis;

namespace Hauler.Game.Audio.Recipes;

/// <summary>The country's backgrounds: the night with its crickets, the warm evening with its birds.</summary>
internal static class Countryside
{
    /// <summary>
    /// A still night: a soft wind, far-off traffic on the highway, and crickets chirping in threes at two pitches. The
    /// noise is crossfaded into the loop's start; the chirps wrap around its end.
    /// </summary>
    public static float[] Night(int length)
    {
        int overrun = Signal.Samples(0.5f);
        var material = new float[length + overrun];
        var noise = new Noise(107);
        var wind = new LowPass(250);
        var far = new LowPass(90);
        for (int i = 0; i < material.Length; i++)
            material[i] = wind.Process(noise.Next()) * 0.5f + far.Process(noise.Next()) * 0.9f;
        var loop = Signal.CloseLoop(material, length);
        float seconds = length / (float)AudioClip.SampleRate;
        for (float at = 0.1f; at < seconds; at += 0.55f)
            Chirp(loop, at, 4300, 0.12f);
        for (float at = 0.37f; at < seconds; at += 0.9f)
            Chirp(loop, at, 3700, 0.08f);
        return loop;
    }

    /// <summary>
    /// A warm evening: a breeze in the leaves that swells twice per loop, and a blackbird's phrases now and then. The
    /// noise is crossfaded into the loop's start; the song sits inside the loop.
    /// </summary>
    public static float[] Evening(int length)
    {
        int overrun = Signal.Samples(0.5f);
        var material = new float[length + overrun];
        var noise = new Noise(109);
        var leavesHigh = new HighPass(1500);
        var leavesLow = new LowPass(5000);
        for (int i = 0; i < material.Length; i++)
        {
            float x = (i % length) / (float)length;
            float swell = 0.4f + 0.6f * Loops.RiseAndFall(x * 2 - MathF.Floor(x * 2), top: 0.5f);
            material[i] = leavesLow.Process(leavesHigh.Process(noise.Next())) * swell * 0.3f;
        }
        var loop = Signal.CloseLoop(material, length);
        float seconds = length / (float)AudioClip.SampleRate;
        Phrase(loop, 0.6f, 1.0f);
        Phrase(loop, seconds * 0.55f, 1.12f);
        return loop;
    }

    /// <summary>Three quick pulses of a cricket's song at <paramref name="hz"/>, wrapping round the loop's end.</summary>
    private static void Chirp(float[] loop, float at, float hz, float gain)
    {
        var chirp = new float[Signal.Samples(0.12f)];
        var pulse = Envelope.Percussive(0.003f, 0.025f);
        for (int p = 0; p < 3; p++)
            Notes.AddTone(chirp, Waveform.Sine, p * 0.035f, 0.03f, _ => hz, t => pulse.LevelAt(t, 0), 1);
        int start = Signal.SampleAt(at);
        for (int i = 0; i < chirp.Length; i++) loop[(start + i) % loop.Length] += chirp[i] * gain;
    }

    /// <summary>A blackbird's phrase: four fluted notes that climb and fall, each sliding a little.</summary>
    private static void Phrase(float[] loop, float at, float pitch)
    {
        float[] notes = { 1900, 2300, 2050, 1650 };
        var fluted = new Envelope(0.02f, 0.06f, 0.6f, 0.06f);
        for (int k = 0; k < notes.Length; k++)
        {
            float hz = notes[k] * pitch;
            var slide = new Sweep(hz * 0.94f, hz, 0.06f);
            Notes.AddTone(loop, Waveform.Sine, at + k * 0.16f, 0.18f, slide.At, t => fluted.LevelAt(t, 0.1f), 0.16f);
        }
    }
}
