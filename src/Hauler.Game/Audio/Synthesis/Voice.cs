namespace Hauler.Game.Audio.Synthesis;

/// <summary>
/// How a note sounds: its waveform and envelope, and optionally a detuned twin (chorus, beating horns),
/// vibrato, a pitch that glides in from a ratio of the note, and a low-pass that opens as the note swells (brass).
/// </summary>
public sealed record Voice(Waveform Waveform, Envelope Envelope)
{
    /// <summary>A second oscillator this many cents above the first; 0 plays one oscillator.</summary>
    public float DetuneCents { get; init; }

    public float VibratoHz { get; init; }
    public float VibratoCents { get; init; }

    /// <summary>The pitch starts at this ratio of the note and glides to it over <see cref="GlideSeconds"/>.</summary>
    public float GlideFrom { get; init; } = 1;
    public float GlideSeconds { get; init; }

    /// <summary>Low-pass cutoff at silence; 0 leaves the sound unfiltered.</summary>
    public float CutoffHz { get; init; }

    /// <summary>Hertz added to the cutoff at full envelope level, so loud moments are brighter.</summary>
    public float CutoffEnvelopeHz { get; init; }
}
