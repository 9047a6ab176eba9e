using Hauler.Game.Audio.Synthesis;

namespace Hauler.Game.Audio.Recipes;

/// <summary>Truck and ship horns: detuned saws blown up to pitch, rounded off by a low-pass, with a rough edge.</summary>
internal static class Horns
{
    /// <summary>A truck air horn: two slightly detuned saws a fourth apart, with a growl of fast tremolo.</summary>
    public static float[] TruckHorn(int length)
    {
        var buffer = new float[length];
        var voice = new Voice(Waveform.Saw, new Envelope(0.05f, 0.15f, 0.85f, 0.14f))
        {
            DetuneCents = 9,
            GlideFrom = 0.93f,
            GlideSeconds = 0.07f,
            CutoffHz = 900,
            CutoffEnvelopeHz = 2200,
        };
        float held = Seconds(length) - voice.Envelope.Release - 0.02f;
        Notes.Add(buffer, voice, 0, held, 311f, 0.6f);
        Notes.Add(buffer, voice, 0.01f, held - 0.01f, 415f, 0.45f);
        Growl(buffer, rateHz: 31, depth: 0.18f, drive: 1.8f);
        return buffer;
    }

    /// <summary>A deeper horn: saws and a square a minor third apart, darker and slower to speak.</summary>
    public static float[] DeepHorn(int length)
    {
        var buffer = new float[length];
        var saws = new Voice(Waveform.Saw, new Envelope(0.08f, 0.2f, 0.8f, 0.2f))
        {
            DetuneCents = 12,
            GlideFrom = 0.9f,
            GlideSeconds = 0.1f,
            CutoffHz = 500,
            CutoffEnvelopeHz = 1300,
        };
        var reed = saws with { Waveform = Waveform.Square, DetuneCents = 0 };
        float held = Seconds(length) - saws.Envelope.Release - 0.02f;
        Notes.Add(buffer, saws, 0, held, 147f, 0.6f);
        Notes.Add(buffer, saws, 0.015f, held - 0.015f, 175f, 0.45f);
        Notes.Add(buffer, reed, 0, held, 73.5f, 0.25f);
        Growl(buffer, rateHz: 23, depth: 0.22f, drive: 2.0f);
        return buffer;
    }

    /// <summary>A ship's horn: a very low saw and its fifth, slow to swell, with a breath of air noise.</summary>
    public static float[] ShipHorn(int length)
    {
        var buffer = new float[length];
        var voice = new Voice(Waveform.Saw, new Envelope(0.35f, 0.3f, 0.85f, 0.6f))
        {
            DetuneCents = 6,
            GlideFrom = 0.94f,
            GlideSeconds = 0.4f,
            // Bright enough that small speakers, which cannot play its fundamental, still carry its overtones.
            CutoffHz = 300,
            CutoffEnvelopeHz = 900,
            VibratoHz = 4.5f,
            VibratoCents = 4,
        };
        float held = Seconds(length) - voice.Envelope.Release - 0.05f;
        Notes.Add(buffer, voice, 0, held, 65.4f, 0.7f);
        Notes.Add(buffer, voice, 0.03f, held - 0.03f, 98f, 0.35f);
        AddBreath(buffer, held + voice.Envelope.Release, gain: 0.05f);
        Growl(buffer, rateHz: 17, depth: 0.12f, drive: 1.4f);
        return buffer;
    }

    /// <summary>A bright air horn: one high blast of three detuned saws in a major chord, with a hard edge.</summary>
    public static float[] AirHorn(int length)
    {
        var buffer = new float[length];
        var voice = new Voice(Waveform.Saw, new Envelope(0.02f, 0.1f, 0.9f, 0.1f))
        {
            DetuneCents = 14,
            GlideFrom = 0.95f,
            GlideSeconds = 0.04f,
            CutoffHz = 1400,
            CutoffEnvelopeHz = 3000,
        };
        float held = Seconds(length) - voice.Envelope.Release - 0.02f;
        Notes.Add(buffer, voice, 0, held, 440f, 0.45f);
        Notes.Add(buffer, voice, 0, held, 554f, 0.35f);
        Notes.Add(buffer, voice, 0, held, 659f, 0.3f);
        Growl(buffer, rateHz: 37, depth: 0.12f, drive: 2.2f);
        return buffer;
    }

    /// <summary>Two short toots of the truck horn, the second a little higher: a friendly greeting.</summary>
    public static float[] DoubleHorn(int length)
    {
        var buffer = new float[length];
        var voice = new Voice(Waveform.Saw, new Envelope(0.03f, 0.08f, 0.85f, 0.08f))
        {
            DetuneCents = 9,
            GlideFrom = 0.94f,
            GlideSeconds = 0.05f,
            CutoffHz = 900,
            CutoffEnvelopeHz = 2200,
        };
        Notes.Add(buffer, voice, 0.0f, 0.22f, 330f, 0.55f);
        Notes.Add(buffer, voice, 0.0f, 0.22f, 440f, 0.4f);
        Notes.Add(buffer, voice, 0.42f, 0.3f, 349f, 0.55f);
        Notes.Add(buffer, voice, 0.42f, 0.3f, 466f, 0.4f);
        Growl(buffer, rateHz: 31, depth: 0.15f, drive: 1.8f);
        return buffer;
    }

    /// <summary>
    /// Roughens a horn: a fast tremolo (the reed flapping) and soft saturation, which adds the buzzy overtones
    /// of a horn blown hard.
    /// </summary>
    private static void Growl(float[] buffer, float rateHz, float depth, float drive)
    {
        float peak = Signal.Peak(buffer);
        if (peak <= 0) return;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)Hauler.Engine.Audio.AudioClip.SampleRate;
            float tremolo = 1 - depth * (0.5f + 0.5f * MathF.Sin(2 * MathF.PI * rateHz * t));
            buffer[i] = Signal.Saturate(buffer[i] / peak * drive * tremolo) / drive;
        }
    }

    private static void AddBreath(float[] buffer, float seconds, float gain)
    {
        var noise = new Noise(41);
        var low = new LowPass(900);
        var high = new HighPass(200);
        var level = new Envelope(0.3f, 0.2f, 0.7f, 0.5f);
        float held = seconds - level.Release;
        int count = Math.Min(buffer.Length, Signal.Samples(seconds));
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Hauler.Engine.Audio.AudioClip.SampleRate;
            buffer[i] += low.Process(high.Process(noise.Next())) * level.LevelAt(t, held) * gain;
        }
    }

    private static float Seconds(int length) => length / (float)Hauler.Engine.Audio.AudioClip.SampleRate;
}
