using Hauler.Engine.Audio;

namespace Hauler.Game.Audio.Synthesis;

/// <summary>Writes notes and tones into a sample buffer, adding to what is there (so parts mix).</summary>
public static class Notes
{
    /// <summary>
    /// Adds a note of <paramref name="voice"/> at <paramref name="hz"/> starting <paramref name="start"/> seconds in,
    /// held <paramref name="held"/> seconds and then released. Parts past the buffer's end are dropped.
    /// </summary>
    public static void Add(float[] buffer, Voice voice, float start, float held, float hz, float gain = 1f)
    {
        int first = Signal.SampleAt(start);
        int count = Signal.Samples(voice.Envelope.Duration(held));
        var main = new Oscillator(voice.Waveform);
        var twin = voice.DetuneCents != 0 ? new Oscillator(voice.Waveform, 0.37) : null;
        float twinRatio = Pitch.CentsRatio(voice.DetuneCents);
        var glide = new Sweep(voice.GlideFrom, 1, voice.GlideSeconds);
        bool filtered = voice.CutoffHz > 0;
        // Two poles in series: 12 dB per octave, enough to round off a saw into a horn.
        var lowA = new LowPass(voice.CutoffHz);
        var lowB = new LowPass(voice.CutoffHz);
        float mix = twin is null ? 1f : 0.5f;

        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (at >= buffer.Length) break;
            float t = i / (float)AudioClip.SampleRate;
            float level = voice.Envelope.LevelAt(t, held);
            float vibrato = voice.VibratoCents == 0 ? 1f
                : Pitch.CentsRatio(voice.VibratoCents * MathF.Sin(2 * MathF.PI * voice.VibratoHz * t));
            double f = hz * glide.At(t) * vibrato;
            float s = main.Next(f);
            if (twin is not null) s += twin.Next(f * twinRatio);
            s *= mix;
            if (filtered)
            {
                float cutoff = voice.CutoffHz + voice.CutoffEnvelopeHz * level;
                lowA.SetCutoff(cutoff);
                lowB.SetCutoff(cutoff);
                s = lowB.Process(lowA.Process(s));
            }
            if (at >= 0) buffer[at] += s * level * gain;
        }
    }

    /// <summary>
    /// Adds a tone whose frequency and level are given per second of the tone (sirens, gull cries, sweeps).
    /// </summary>
    public static void AddTone(float[] buffer, Waveform waveform, float start, float seconds,
        Func<float, float> hzAt, Func<float, float> levelAt, float gain = 1f)
    {
        int first = Signal.SampleAt(start);
        int count = Signal.Samples(seconds);
        var osc = new Oscillator(waveform);
        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (at >= buffer.Length) break;
            float t = i / (float)AudioClip.SampleRate;
            float s = osc.Next(hzAt(t)) * levelAt(t) * gain;
            if (at >= 0) buffer[at] += s;
        }
    }
}
