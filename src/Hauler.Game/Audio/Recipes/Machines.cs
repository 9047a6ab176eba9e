using Hauler.Engine.Audio;
using Hauler.Game.Audio.Synthesis;

namespace Hauler.Game.Audio.Recipes;

/// <summary>Working machines: the excavator's hydraulics, the hangar door's motor, the chainsaw.</summary>
internal static class Machines
{
    /// <summary>
    /// The excavator working its arm: the diesel pulled up to working revs, the hydraulic pump's whine riding on it
    /// (with a slow waver as the load changes) and the hiss of oil through the valves. Tones fit whole cycles into
    /// the loop and the noise is crossfaded into its start, so it repeats without a seam.
    /// </summary>
    public static float[] HydraulicMotor(int length)
    {
        int overrun = Signal.Samples(0.25f);
        var material = new float[length + overrun];
        var noise = new Noise(61);
        var low = new LowPass(3200);
        var high = new HighPass(900);
        for (int i = 0; i < material.Length; i++) material[i] = low.Process(high.Process(noise.Next())) * 0.35f;
        var loop = Signal.CloseLoop(material, length);

        var engine = Ambience.EngineHum(length);
        Signal.MixInto(loop, engine, 0, 0.9f);
        // The pump whines at a pitch that wavers twice per loop, its overtones a little quieter each.
        Loops.AddPeriodicTone(loop, Waveform.Triangle, x => 410 + 18 * MathF.Sin(4 * MathF.PI * x), 0.22f);
        Loops.AddPeriodicTone(loop, Waveform.Sine, x => 820 + 36 * MathF.Sin(4 * MathF.PI * x), 0.1f);
        Loops.AddPeriodicTone(loop, Waveform.Sine, x => 1230 + 54 * MathF.Sin(4 * MathF.PI * x), 0.05f);
        return loop;
    }

    /// <summary>
    /// The arm coming to rest: the valve shuts with a heavy metal clunk, the relief valve sighs out its pressure and the
    /// pump's whine falls away.
    /// </summary>
    public static float[] HydraulicStop(int length)
    {
        var buffer = new float[length];
        Clunk(buffer, 0.0f, 1.0f);
        Drums.NoiseBurst(buffer, 0.03f, 0.7f, highPassHz: 1800, lowPassHz: 7000, gain: 0.45f, seed: 63);
        var fall = new Sweep(420, 160, 0.5f);
        var fade = Envelope.Percussive(0.005f, 0.5f);
        Notes.AddTone(buffer, Waveform.Triangle, 0, 0.55f, fall.At, t => fade.LevelAt(t, 1), 0.25f);
        return buffer;
    }

    /// <summary>A heavy metal clunk: a low knock that drops in pitch, a short clank of overtones and a tick of noise.</summary>
    public static void Clunk(float[] buffer, float at, float gain)
    {
        var knock = new Sweep(140, 70, 0.06f);
        var body = Envelope.Percussive(0.001f, 0.16f);
        Notes.AddTone(buffer, Waveform.Sine, at, 0.18f, knock.At, t => body.LevelAt(t, 1), gain);
        var clank = Envelope.Percussive(0.001f, 0.07f);
        Notes.AddTone(buffer, Waveform.Square, at, 0.08f, _ => 610, t => clank.LevelAt(t, 1), gain * 0.12f);
        Notes.AddTone(buffer, Waveform.Sine, at, 0.08f, _ => 1370, t => clank.LevelAt(t, 1), gain * 0.1f);
        Drums.NoiseBurst(buffer, at, 0.03f, highPassHz: 1500, lowPassHz: 6000, gain * 0.5f, seed: 67);
    }
}
