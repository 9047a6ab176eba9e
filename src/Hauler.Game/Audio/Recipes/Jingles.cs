using Hauler.Game.Audio.Synthesis;

namespace Hauler.Game.Audio.Recipes;

/// <summary>Short pieces of music: the fanfare, the intro jingle and sting, the celebration and the fail sting.</summary>
internal static class Jingles
{
    /// <summary>A rising C major arpeggio on trumpets, landing on a held chord with a drum hit and cymbal.</summary>
    public static float[] Fanfare(int length)
    {
        var buffer = new float[length];
        int[] arpeggio = [72, 76, 79, 84];
        for (int i = 0; i < arpeggio.Length; i++)
            Notes.Add(buffer, Brass.Trumpet, 0.15f * i, i == 3 ? 0.22f : 0.11f, Pitch.NoteHz(arpeggio[i]), 0.9f);
        Notes.Add(buffer, Brass.Trumpet, 0.8f, 0.09f, Pitch.NoteHz(79), 0.8f);
        Brass.Chord(buffer, Brass.TrumpetHeld, 0.95f, 1.5f, [60, 64, 67, 72, 76, 84], 0.9f);
        Drums.Kick(buffer, 0.95f, 0.7f);
        Drums.Crash(buffer, 0.95f, 1.6f, 0.12f, seed: 3);
        return buffer;
    }

    // The jingle's melody as (beat, beats held, note); four bars of four beats: C, F, G, C.
    private static readonly (float Beat, float Held, int Note)[] JingleMelody =
    [
        (0.0f, 0.4f, 67), (0.5f, 0.4f, 72), (1.0f, 0.4f, 76), (1.5f, 0.4f, 79), (2.0f, 0.9f, 76), (3.0f, 0.9f, 72),
        (4.0f, 0.4f, 69), (4.5f, 0.4f, 72), (5.0f, 0.4f, 77), (5.5f, 0.4f, 81), (6.0f, 0.9f, 79), (7.0f, 0.9f, 77),
        (8.0f, 0.4f, 74), (8.5f, 0.4f, 79), (9.0f, 0.4f, 83), (9.5f, 0.4f, 86),
        (10.0f, 0.4f, 84), (10.5f, 0.4f, 83), (11.0f, 0.4f, 81), (11.5f, 0.4f, 83),
        (12.0f, 1.4f, 84), (13.5f, 0.4f, 79), (14.0f, 2.0f, 84),
    ];

    // Bass notes, one per beat: root and fifth, walking to the next chord; the last bar rings on its root.
    private static readonly (float Beat, float Held, int Note)[] JingleBass =
    [
        (0, 0.8f, 48), (1, 0.8f, 43), (2, 0.8f, 48), (3, 0.8f, 43),
        (4, 0.8f, 41), (5, 0.8f, 48), (6, 0.8f, 41), (7, 0.8f, 48),
        (8, 0.8f, 43), (9, 0.8f, 50), (10, 0.8f, 43), (11, 0.8f, 47),
        (12, 1.8f, 48), (14, 2.0f, 36),
    ];

    // The chord of each bar, played as short off-beat stabs.
    private static readonly int[][] JingleChords = [[60, 64, 67], [60, 65, 69], [62, 67, 71], [64, 67, 72]];

    /// <summary>
    /// A cheerful four-bar tune at 120 beats a minute: square-wave melody, round bass, off-beat chord stabs,
    /// and kick, snare and hi-hat; it ends on a held C with a cymbal.
    /// </summary>
    public static float[] IntroJingle(int length)
    {
        const float beat = 0.5f;
        var buffer = new float[length];
        var lead = new Voice(Waveform.Square, new Envelope(0.006f, 0.15f, 0.55f, 0.12f))
        {
            CutoffHz = 1800,
            CutoffEnvelopeHz = 2500,
            VibratoHz = 5.5f,
            VibratoCents = 6,
        };
        var bass = new Voice(Waveform.Triangle, new Envelope(0.005f, 0.25f, 0.6f, 0.08f));
        var stab = new Voice(Waveform.Saw, new Envelope(0.004f, 0.12f, 0f, 0.05f)) { CutoffHz = 1400, CutoffEnvelopeHz = 1500 };

        foreach (var (at, held, note) in JingleMelody)
            Notes.Add(buffer, lead, at * beat, held * beat, Pitch.NoteHz(note), 0.32f);
        foreach (var (at, held, note) in JingleBass)
            Notes.Add(buffer, bass, at * beat, held * beat, Pitch.NoteHz(note), 0.55f);
        for (int bar = 0; bar < 3; bar++)
            for (int offBeat = 0; offBeat < 4; offBeat++)
                foreach (int note in JingleChords[bar])
                    Notes.Add(buffer, stab, (bar * 4 + offBeat + 0.5f) * beat, 0.1f, Pitch.NoteHz(note), 0.07f);

        for (int b = 0; b < 12; b++)
        {
            if (b % 2 == 0) Drums.Kick(buffer, b * beat, 0.75f);
            else Drums.Snare(buffer, b * beat, 0.35f, seed: 100 + b);
            Drums.HiHat(buffer, b * beat, 0.12f, seed: 200 + 2 * b);
            Drums.HiHat(buffer, (b + 0.5f) * beat, 0.08f, seed: 201 + 2 * b);
        }
        Drums.Kick(buffer, 12 * beat, 0.8f);
        Drums.Crash(buffer, 12 * beat, 2.0f, 0.12f, seed: 300);
        Drums.Snare(buffer, 13.5f * beat, 0.3f, seed: 301);
        Drums.Kick(buffer, 14 * beat, 0.8f);
        // The last C rings on as a chord under the melody's final note.
        var ring = lead with { Envelope = new Envelope(0.01f, 0.4f, 0.45f, 0.7f) };
        Brass.Chord(buffer, ring, 14 * beat, 2 * beat, [60, 64, 67], 0.35f);
        Drums.Crash(buffer, 14 * beat, 1.6f, 0.1f, seed: 302);
        return buffer;
    }

    /// <summary>Two short low stabs, a rush of noise, then a big dark minor chord over a boom that rings out.</summary>
    public static float[] IntroSting(int length)
    {
        var buffer = new float[length];
        var stab = Brass.Low with { Envelope = new Envelope(0.01f, 0.15f, 0.3f, 0.08f) };
        Brass.Chord(buffer, stab, 0.0f, 0.12f, [43, 55], 0.7f);
        Drums.Kick(buffer, 0.0f, 0.8f);
        Brass.Chord(buffer, stab, 0.28f, 0.12f, [43, 55], 0.7f);
        Drums.Kick(buffer, 0.28f, 0.8f);
        Rush(buffer, 0.3f, 0.32f, 0.12f);
        Brass.Chord(buffer, Brass.Low, 0.62f, 1.6f, [36, 48, 55, 60, 63, 67], 1.1f);
        Drums.Kick(buffer, 0.62f, 1.0f);
        Drums.Crash(buffer, 0.62f, 2.2f, 0.15f, seed: 7);
        Timpani(buffer, 0.62f, Pitch.NoteHz(36), 0.6f);
        return buffer;
    }

    /// <summary>A fast sparkling run of bells up and down two octaves, claps on the beat, and a ringing final chord.</summary>
    public static float[] Celebration(int length)
    {
        var buffer = new float[length];
        int[] run = [72, 76, 79, 84, 88, 91, 96, 91, 88, 84, 79, 84, 88, 91, 96, 100];
        for (int i = 0; i < run.Length; i++) Chimes.Bell(buffer, 0.075f * i, Pitch.NoteHz(run[i]), 0.35f);
        foreach (int note in new[] { 84, 88, 91, 96 }) Chimes.Bell(buffer, 1.25f, Pitch.NoteHz(note), 0.3f);
        Sparkles(buffer, from: 0.05f, to: 2.0f, count: 24, seed: 17);
        float[] claps = [0.0f, 0.3f, 0.6f, 0.9f, 1.05f, 1.25f];
        for (int i = 0; i < claps.Length; i++) Drums.Clap(buffer, claps[i], 0.5f, seed: 50 + 4 * i);
        return buffer;
    }

    /// <summary>The sad trombone: three falling "wah"s and a long last one that wobbles and sags.</summary>
    public static float[] FailSting(int length)
    {
        var buffer = new float[length];
        int[] falling = [58, 57, 56];
        for (int i = 0; i < falling.Length; i++)
            Notes.Add(buffer, Brass.Wah, 0.42f * i, 0.3f, Pitch.NoteHz(falling[i]), 0.6f);
        var last = Brass.Wah with
        {
            Envelope = new Envelope(0.08f, 0.3f, 0.6f, 0.18f),
            VibratoHz = 6,
            VibratoCents = 35,
            GlideFrom = 1.03f,
            GlideSeconds = 0.5f,
        };
        Notes.Add(buffer, last, 1.26f, 0.5f, Pitch.NoteHz(55), 0.65f);
        return buffer;
    }

    /// <summary>Tiny high pings at seeded random moments and pitches: the glitter over the celebration.</summary>
    private static void Sparkles(float[] buffer, float from, float to, int count, int seed)
    {
        var noise = new Noise(seed);
        var ping = Envelope.Percussive(0.001f, 0.06f);
        for (int i = 0; i < count; i++)
        {
            float at = noise.Range(from, to);
            float hz = noise.Range(3000, 6500);
            Notes.AddTone(buffer, Waveform.Sine, at, 0.07f, _ => hz, t => ping.LevelAt(t, 1), 0.12f);
        }
    }

    /// <summary>Noise swelling from nothing for <paramref name="seconds"/>, brightening as it goes.</summary>
    private static void Rush(float[] buffer, float at, float seconds, float gain)
    {
        var noise = new Noise(23);
        var low = new LowPass(400);
        int first = Signal.SampleAt(at);
        int count = Signal.Samples(seconds);
        var cutoff = new Sweep(400, 6000, seconds);
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            float t = i / (float)Hauler.Engine.Audio.AudioClip.SampleRate;
            low.SetCutoff(cutoff.At(t));
            float x = t / seconds;
            buffer[first + i] += low.Process(noise.Next()) * x * x * gain;
        }
    }

    /// <summary>A kettle drum: a low sine that bends down a little as it rings, with a soft overtone.</summary>
    private static void Timpani(float[] buffer, float at, float hz, float gain)
    {
        var pitch = new Sweep(hz * 1.08f, hz, 0.15f);
        Notes.AddTone(buffer, Waveform.Sine, at, 2.0f, pitch.At, t => MathF.Min(1, t / 0.003f) * MathF.Exp(-t / 0.6f), gain);
        Notes.AddTone(buffer, Waveform.Sine, at, 1.0f, t => pitch.At(t) * 1.5f, t => MathF.Min(1, t / 0.003f) * MathF.Exp(-t / 0.25f), gain * 0.35f);
    }
}
