namespace Hauler.Engine.Audio;

/// <summary>
/// A sound: a name, a length and, for hosts that play sound, its samples (mono, 32-bit float at <see cref="SampleRate"/>).
/// Clips are made by code (synthesised), so the samples are produced on first use and kept.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 22050;

    private readonly Func<float[]>? synthesize;
    private float[]? samples;

    public AudioClip(string name, float lengthSeconds, Func<float[]>? synthesize = null)
    {
        Name = name;
        Length = lengthSeconds;
        this.synthesize = synthesize;
    }

    public string Name { get; }

    /// <summary>Length in seconds; a non-looping source stops playing after this much game time.</summary>
    public float Length { get; }

    /// <summary>The clip's samples, made on first request; empty for a silent clip.</summary>
    public float[] Samples => samples ??= synthesize?.Invoke() ?? Array.Empty<float>();
}
