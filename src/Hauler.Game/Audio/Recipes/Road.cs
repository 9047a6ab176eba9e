using Hauler.Engine.Audio;
using Hauler.Game.Audio.Synthesis;

namespace Hauler.Game.Audio.Recipes;

/// <summary>What a vehicle sounds like on the road besides its engine: a crash, a scrape along a wall, squealing tyres, the reverse beeper and the air brakes.</summary>
internal static class Road
{
    /// <summary>
    /// A vehicle hitting something: a deep thump of the body, the crunch of bent metal with a couple of clanks ringing
    /// out in it, and bits of glass and trim tinkling down after.
    /// </summary>
    public static float[] Crash(int length)
    {
        var buffer = new float[length];
        var thump = new Sweep(120, 38, 0.12f);
        var body = Envelope.Percussive(0.002f, 0.4f);
        Notes.AddTone(buffer, Waveform.Sine, 0, 0.45f, thump.At, t => body.LevelAt(t, 1), 1.0f);
        Drums.NoiseBurst(buffer, 0.0f, 0.5f, highPassHz: 250, lowPassHz: 2600, gain: 0.8f, seed: 71);
        Drums.NoiseBurst(buffer, 0.03f, 0.25f, highPassHz: 1500, lowPassHz: 6500, gain: 0.45f, seed: 73);
        Machines.Clunk(buffer, 0.01f, 0.7f);
        Machines.Clunk(buffer, 0.09f, 0.4f);
        var clank = Envelope.Percussive(0.001f, 0.35f);
        Notes.AddTone(buffer, Waveform.Square, 0.02f, 0.4f, _ => 312, t => clank.LevelAt(t, 1), 0.08f);
        Notes.AddTone(buffer, Waveform.Triangle, 0.02f, 0.4f, _ => 689, t => clank.LevelAt(t, 1), 0.1f);
        var bits = new Noise(79);
        var ping = Envelope.Percussive(0.001f, 0.06f);
        for (int i = 0; i < 9; i++)
        {
            float at = 0.12f + i * 0.07f + bits.Range(0, 0.05f);
            float hz = bits.Range(2600, 4800);
            Notes.AddTone(buffer, Waveform.Sine, at, 0.08f, _ => hz, t => ping.LevelAt(t, 1), 0.12f * (1 - i / 10f));
        }
        return buffer;
    }

    /// <summary>
    /// Metal dragged along a wall: rough noise in the middle band that grinds in uneven pulses, with a thin screech
    /// riding on it. The noise runs past the loop and is crossfaded into its start; the pulses and the screech fit the loop.
    /// </summary>
    public static float[] Scrape(int length)
    {
        int overrun = Signal.Samples(0.2f);
        var material = new float[length + overrun];
        var noise = new Noise(83);
        var high = new HighPass(500);
        var low = new LowPass(3500);
        for (int i = 0; i < material.Length; i++)
        {
            float x = (i % length) / (float)length;
            float grind = 0.55f + 0.25f * MathF.Sin(2 * MathF.PI * 7 * x) + 0.2f * MathF.Sin(2 * MathF.PI * 13 * x + 1.1f);
            material[i] = low.Process(high.Process(noise.Next())) * grind;
        }
        var loop = Signal.CloseLoop(material, length);
        Loops.AddPeriodicTone(loop, Waveform.Triangle, x => 1850 + 120 * MathF.Sin(2 * MathF.PI * 3 * x), 0.06f);
        return loop;
    }

    /// <summary>Tyres sliding on asphalt: a wavering squeal and its octave over a soft hiss.</summary>
    public static float[] TyreSqueal(int length)
    {
        int overrun = Signal.Samples(0.2f);
        var material = new float[length + overrun];
        var noise = new Noise(89);
        var high = new HighPass(2000);
        var low = new LowPass(6000);
        for (int i = 0; i < material.Length; i++) material[i] = low.Process(high.Process(noise.Next())) * 0.25f;
        var loop = Signal.CloseLoop(material, length);
        Loops.AddPeriodicTone(loop, Waveform.Triangle, x => 980 + 45 * MathF.Sin(2 * MathF.PI * 5 * x), 0.5f);
        Loops.AddPeriodicTone(loop, Waveform.Sine, x => 1960 + 90 * MathF.Sin(2 * MathF.PI * 5 * x), 0.2f);
        return loop;
    }

    /// <summary>
    /// The reverse warning: a square-ish 1 kHz beep for nearly half of each second, then silence. The loop starts in
    /// the middle of a beep, so its join falls inside one and the tone runs straight through it.
    /// </summary>
    public static float[] ReverseBeeper(int length)
    {
        var tone = new float[length];
        Loops.AddPeriodicTone(tone, Waveform.Square, _ => 1000, 0.5f);
        var loop = new float[length];
        for (int i = 0; i < length; i++)
        {
            // Where in the beep cycle: the beep runs from 0 to 0.45 of it, its middle at the loop's start.
            float x = (i / (float)length + 0.225f) % 1f;
            float edge = 0.01f;
            float gate = Math.Clamp(MathF.Min(x, 0.45f - x) / edge, 0, 1);
            loop[i] = tone[i] * gate;
        }
        Loops.LowPassAround(loop, 4000);
        return loop;
    }

    /// <summary>Air let out of the brakes at a stop: a sharp "pssh" of high noise that falls away.</summary>
    public static float[] AirBrakeHiss(int length)
    {
        var buffer = new float[length];
        float seconds = length / (float)AudioClip.SampleRate;
        Drums.NoiseBurst(buffer, 0, seconds * 0.9f, highPassHz: 2800, lowPassHz: 9500, gain: 1f, seed: 97);
        Drums.NoiseBurst(buffer, 0, 0.15f, highPassHz: 1200, lowPassHz: 5000, gain: 0.4f, seed: 101);
        return buffer;
    }
}
