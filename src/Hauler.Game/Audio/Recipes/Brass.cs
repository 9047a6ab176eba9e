using Hauler.Game.Audio.Synthesis;

namespace Hauler.Game.Audio.Recipes;

/// <summary>The brass voices of the fanfares and stings.</summary>
internal static class Brass
{
    /// <summary>A bright trumpet: detuned saws whose low-pass opens as the note swells.</summary>
    public static readonly Voice Trumpet = new(Waveform.Saw, new Envelope(0.025f, 0.12f, 0.75f, 0.12f))
    {
        DetuneCents = 7,
        GlideFrom = 0.985f,
        GlideSeconds = 0.03f,
        CutoffHz = 500,
        CutoffEnvelopeHz = 3200,
    };

    /// <summary>The trumpet held long, with a gentle vibrato.</summary>
    public static readonly Voice TrumpetHeld = Trumpet with
    {
        Envelope = new Envelope(0.04f, 0.3f, 0.7f, 0.45f),
        VibratoHz = 5.2f,
        VibratoCents = 7,
    };

    /// <summary>A muted trombone that says "wah": its filter opens late and closes again.</summary>
    public static readonly Voice Wah = new(Waveform.Saw, new Envelope(0.07f, 0.22f, 0.45f, 0.1f))
    {
        DetuneCents = 5,
        CutoffHz = 250,
        CutoffEnvelopeHz = 1700,
    };

    /// <summary>Low, dark brass for a dramatic chord.</summary>
    public static readonly Voice Low = new(Waveform.Saw, new Envelope(0.03f, 0.5f, 0.6f, 0.7f))
    {
        DetuneCents = 10,
        CutoffHz = 300,
        CutoffEnvelopeHz = 2000,
        VibratoHz = 4.8f,
        VibratoCents = 5,
    };

    /// <summary>Adds a chord: every note of <paramref name="notes"/> with the same timing, sharing the gain.</summary>
    public static void Chord(float[] buffer, Voice voice, float at, float held, int[] notes, float gain)
    {
        float each = gain / MathF.Sqrt(notes.Length);
        for (int i = 0; i < notes.Length; i++)
            // A few milliseconds apart, as players never start exactly together; it also softens the attack.
            Notes.Add(buffer, voice, at + 0.006f * i, held - 0.006f * i, Pitch.NoteHz(notes[i]), each);
    }
}
