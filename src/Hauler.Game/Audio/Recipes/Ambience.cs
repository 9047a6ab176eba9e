using Hauler.Engine.Audio;
using Hauler.Game.Audio.Synthesis;

namespace Hauler.Game.Audio.Recipes;

/// <summary>Background loops and effects: the harbour, the engine, the whoosh.</summary>
internal static class Ambience
{
    /// <summary>
    /// Waves washing in twice per loop (soft low noise that swells, with a hiss of foam as each breaks) and gulls
    /// crying now and then. The noise runs past the loop and is crossfaded into its start.
    /// </summary>
    public static float[] Harbour(int length)
    {
        int overrun = Signal.Samples(0.5f);
        var material = new float[length + overrun];
        var noise = new Noise(5);
        var waterLow = new LowPass(350);
        var waterLow2 = new LowPass(700);
        var waterHigh = new HighPass(70);
        var foamHigh = new HighPass(2500);
        var foamLow = new LowPass(6000);
        for (int i = 0; i < material.Length; i++)
        {
            // Position within the loop, so the swells repeat exactly with it.
            float x = (i % length) / (float)length;
            float swell = Loops.RiseAndFall(Fraction(x * 2), top: 0.45f);
            float foam = Loops.RiseAndFall(Fraction(x * 2 - 0.12f), top: 0.3f);
            float n = noise.Next();
            float water = waterHigh.Process(waterLow2.Process(waterLow.Process(n)));
            float hiss = foamLow.Process(foamHigh.Process(noise.Next()));
            material[i] = water * (0.35f + 0.65f * swell) * 2.2f + hiss * foam * foam * 0.12f;
        }
        Gull(material, 1.9f, 1.0f, 0.5f);
        Gull(material, 2.25f, 0.92f, 0.4f);
        Gull(material, 4.4f, 1.1f, 0.22f);
        return Signal.CloseLoop(material, length);
    }

    /// <summary>
    /// A diesel at idle: 48 combustion thumps a second (alternate cylinders a little unequal, each a little
    /// irregular) with a knock of clatter, over a low rumble. Everything is periodic in the loop or wraps around
    /// it, and the filters run around the loop, so it repeats seamlessly at any playback pitch.
    /// </summary>
    public static float[] EngineHum(int length)
    {
        var loop = new float[length];
        var noise = new Noise(29);
        float seconds = length / (float)AudioClip.SampleRate;
        int firings = (int)MathF.Round(48 * seconds);
        int pulse = Signal.Samples(0.03f);
        for (int j = 0; j < firings; j++)
        {
            float strength = (j % 2 == 0 ? 1f : 0.8f) * noise.Range(0.9f, 1.1f);
            int at = (int)((long)j * length / firings) + (int)noise.Range(-6, 6);
            for (int k = 0; k < pulse; k++)
            {
                float t = k / (float)AudioClip.SampleRate;
                float thump = MathF.Exp(-t / 0.0055f) * MathF.Sin(2 * MathF.PI * 90 * t);
                float knock = MathF.Exp(-t / 0.0015f) * noise.Next() * 0.25f;
                loop[Wrap(at + k, length)] += (thump + knock) * strength;
            }
        }
        // The crankshaft's slow beat under the firing: once per two firings.
        Loops.AddPeriodicTone(loop, Waveform.Sine, _ => 24, 0.25f);
        Loops.AddPeriodicTone(loop, Waveform.Triangle, _ => 48, 0.2f);
        Loops.LowPassAround(loop, 1400);
        Loops.HighPassAround(loop, 28);
        return loop;
    }

    /// <summary>Air rushing past: noise through a band that sweeps up and back down as it swells and fades.</summary>
    public static float[] Whoosh(int length)
    {
        var buffer = new float[length];
        var noise = new Noise(13);
        var lowA = new LowPass(300);
        var lowB = new LowPass(300);
        var high = new HighPass(100);
        for (int i = 0; i < length; i++)
        {
            float x = i / (float)length;
            float rise = Loops.RiseAndFall(x, top: 0.45f);
            float cutoff = 250 + 3800 * rise;
            lowA.SetCutoff(cutoff);
            lowB.SetCutoff(cutoff);
            high.SetCutoff(cutoff * 0.3f);
            buffer[i] = lowB.Process(lowA.Process(high.Process(noise.Next()))) * rise * rise;
        }
        return buffer;
    }

    /// <summary>A gull's "kyow": a nasal cry that leaps up and slides down, with a flutter in the throat.</summary>
    private static void Gull(float[] buffer, float at, float pitch, float gain)
    {
        const float seconds = 0.3f;
        var up = new Sweep(1150 * pitch, 1900 * pitch, 0.05f);
        var down = new Sweep(1900 * pitch, 1250 * pitch, seconds - 0.05f);
        Func<float, float> hz = t => t < 0.05f ? up.At(t) : down.At(t - 0.05f);
        Func<float, float> level = t =>
        {
            float x = t / seconds;
            float shape = MathF.Min(1, t / 0.02f) * (1 - x) * (1 - x);
            return shape * (0.8f + 0.2f * MathF.Sin(2 * MathF.PI * 38 * t));
        };
        var cry = new float[Signal.Samples(seconds)];
        Notes.AddTone(cry, Waveform.Square, 0, seconds, hz, level, 0.5f);
        Notes.AddTone(cry, Waveform.Sine, 0, seconds, hz, level, 0.6f);
        var low = new LowPass(3000);
        for (int i = 0; i < cry.Length; i++) cry[i] = low.Process(cry[i]);
        Signal.MixInto(buffer, cry, Signal.SampleAt(at), gain);
    }

    private static float Fraction(float x) => x - MathF.Floor(x);

    private static int Wrap(int index, int length) => ((index % length) + length) % length;
}
