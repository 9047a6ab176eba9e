using Hauler.Engine.Audio;
using Hauler.Game.Audio.Synthesis;

namespace Hauler.Game.Audio.Recipes;

/// <summary>The cargo country at work: the crane's warning, steam, the refinery, the tanker filling, the hangar door and the saw.</summary>
internal static class Works
{
    /// <summary>A crane's travel warning: a square beeper at 1 kHz, on and off four times a second, a little rough.</summary>
    public static float[] CraneWarning(int length)
    {
        var buffer = new float[length];
        float seconds = length / (float)AudioClip.SampleRate;
        var beep = new Envelope(0.005f, 0.02f, 0.9f, 0.02f);
        for (float at = 0.02f; at + 0.2f < seconds; at += 0.25f)
        {
            Notes.AddTone(buffer, Waveform.Square, at, 0.16f, _ => 1000, t => beep.LevelAt(t, 0.12f), 0.35f);
            Notes.AddTone(buffer, Waveform.Sine, at, 0.16f, _ => 2000, t => beep.LevelAt(t, 0.12f), 0.15f);
        }
        var low = new LowPass(5000);
        for (int i = 0; i < length; i++) buffer[i] = low.Process(buffer[i]);
        return buffer;
    }

    /// <summary>Steam let off: a sharp valve knock, then a loud hiss that roars and slowly thins out.</summary>
    public static float[] SteamBlast(int length)
    {
        var buffer = new float[length];
        Machines.Clunk(buffer, 0, 0.7f);
        var noise = new Noise(71);
        var high = new HighPass(900);
        var low = new LowPass(9000);
        int start = Signal.Samples(0.05f);
        for (int i = start; i < length; i++)
        {
            float x = (i - start) / (float)(length - start);
            float level = MathF.Min(1, x * 20) * MathF.Pow(1 - x, 1.6f);
            low.SetCutoff(3000 + 6000 * (1 - x));
            buffer[i] += low.Process(high.Process(noise.Next())) * level * 0.8f;
        }
        return buffer;
    }

    /// <summary>
    /// The refinery: a deep pump drone with its slow beat, the rush of gas in the pipes and a far-off roar of the flare.
    /// Tones fit the loop and the noise is crossfaded into its start.
    /// </summary>
    public static float[] RefineryHum(int length)
    {
        int overrun = Signal.Samples(0.4f);
        var material = new float[length + overrun];
        var noise = new Noise(73);
        var rushLow = new LowPass(1800);
        var rushHigh = new HighPass(400);
        var roar = new LowPass(160);
        for (int i = 0; i < material.Length; i++)
            material[i] = rushLow.Process(rushHigh.Process(noise.Next())) * 0.18f + roar.Process(noise.Next()) * 0.9f;
        var loop = Signal.CloseLoop(material, length);
        Loops.AddPeriodicTone(loop, Waveform.Triangle, x => 55 + 1.5f * MathF.Sin(2 * MathF.PI * x), 0.35f);
        Loops.AddPeriodicTone(loop, Waveform.Sine, _ => 110, 0.18f);
        Loops.AddPeriodicTone(loop, Waveform.Sine, _ => 330, 0.04f);
        return loop;
    }

    /// <summary>The tanker filling up: a coupling clunk, fuel gurgling in at a rising pitch as the tank fills, then the valve shuts.</summary>
    public static float[] TankFilling(int length)
    {
        var buffer = new float[length];
        float seconds = length / (float)AudioClip.SampleRate;
        Machines.Clunk(buffer, 0, 0.6f);
        var noise = new Noise(79);
        var band = new LowPass(400);
        var high = new HighPass(120);
        int from = Signal.Samples(0.2f), to = Signal.Samples(seconds - 0.6f);
        for (int i = from; i < to; i++)
        {
            float x = (i - from) / (float)(to - from);
            band.SetCutoff(300 + 900 * x);
            float gurgle = 0.6f + 0.4f * MathF.Sin(2 * MathF.PI * (7 + 3 * x) * i / AudioClip.SampleRate);
            float level = MathF.Min(1, x * 10) * MathF.Min(1, (1 - x) * 10);
            buffer[i] += band.Process(high.Process(noise.Next())) * gurgle * level * 1.4f;
        }
        Machines.Clunk(buffer, seconds - 0.5f, 0.8f);
        return buffer;
    }

    /// <summary>
    /// The hangar door's motor: an electric whine with its second harmonic over the rumble of the door's rollers, and a
    /// chain's rattle four times a second. Everything fits the loop.
    /// </summary>
    public static float[] DoorMotor(int length)
    {
        var loop = new float[length];
        Loops.AddPeriodicTone(loop, Waveform.Saw, _ => 120, 0.18f);
        Loops.AddPeriodicTone(loop, Waveform.Sine, _ => 240, 0.2f);
        Loops.AddPeriodicTone(loop, Waveform.Sine, _ => 60, 0.35f);
        var noise = new Noise(83);
        float seconds = length / (float)AudioClip.SampleRate;
        int rattles = (int)MathF.Round(seconds * 4);
        int burst = Signal.Samples(0.04f);
        for (int r = 0; r < rattles; r++)
        {
            int at = (int)((long)r * length / rattles);
            for (int k = 0; k < burst; k++)
                loop[(at + k) % length] += noise.Next() * MathF.Exp(-k / (float)burst * 4) * 0.25f;
        }
        Loops.LowPassAround(loop, 2500);
        Loops.HighPassAround(loop, 30);
        return loop;
    }

    /// <summary>
    /// A tree coming down: the saw screams through the trunk (a buzzing two-stroke note that drops as it bites), the
    /// wood cracks, the tree swishes through the air and crashes to the ground with a low thud.
    /// </summary>
    public static float[] TreeFall(int length)
    {
        var buffer = new float[length];
        var saw = new Envelope(0.05f, 0.2f, 0.8f, 0.15f);
        var pitch = new Sweep(190, 150, 1.2f);
        Notes.AddTone(buffer, Waveform.Saw, 0, 1.4f, t => pitch.At(t) * (1 + 0.03f * MathF.Sin(2 * MathF.PI * 9 * t)), t => saw.LevelAt(t, 1.2f), 0.35f);
        Notes.AddTone(buffer, Waveform.Square, 0, 1.4f, t => pitch.At(t) * 2, t => saw.LevelAt(t, 1.2f), 0.1f);
        Drums.NoiseBurst(buffer, 0, 1.3f, highPassHz: 2500, lowPassHz: 8000, gain: 0.2f, seed: 89);
        // The crack, the swish and the crash.
        Drums.NoiseBurst(buffer, 1.45f, 0.12f, highPassHz: 1200, lowPassHz: 7000, gain: 0.8f, seed: 97);
        var swish = new float[Signal.Samples(1.0f)];
        var noise = new Noise(101);
        var low = new LowPass(600);
        for (int i = 0; i < swish.Length; i++)
        {
            float x = i / (float)swish.Length;
            low.SetCutoff(400 + 2600 * x);
            swish[i] = low.Process(noise.Next()) * x * x * 0.7f;
        }
        Signal.MixInto(buffer, swish, Signal.SampleAt(1.95f));
        Drums.Kick(buffer, 2.95f, 1.0f);
        Drums.NoiseBurst(buffer, 2.95f, 0.6f, highPassHz: 80, lowPassHz: 1200, gain: 0.7f, seed: 103);
        return buffer;
    }
}
