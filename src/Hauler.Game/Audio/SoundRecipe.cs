using Hauler.Engine.Audio;
using Hauler.Game.Audio.Synthesis;

namespace Hauler.Game.Audio;

/// <summary>
/// How one of the game's sounds is made: its name, length, whether it loops, the synthesis and the peak level
/// it is brought to. <see cref="Create"/> makes a fresh clip; <see cref="GameSounds"/> keeps one of each.
/// </summary>
public sealed class SoundRecipe
{
    private readonly Func<int, float[]> synthesize;

    public SoundRecipe(string name, float seconds, bool loops, float peak, Func<int, float[]> synthesize)
    {
        Name = name;
        SampleCount = Signal.Samples(seconds);
        Loops = loops;
        Peak = peak;
        this.synthesize = synthesize;
    }

    /// <summary>The clip name, in kebab-case ("checkpoint-chime").</summary>
    public string Name { get; }

    /// <summary>A whole number of samples, so the clip's length is exactly its samples over the sample rate.</summary>
    public int SampleCount { get; }

    /// <summary>True for a loop: its end runs on into its start without a click.</summary>
    public bool Loops { get; }

    /// <summary>The loudest sample of the finished clip.</summary>
    public float Peak { get; }

    /// <summary>
    /// A new clip; its samples are synthesised the first time they are asked for, once even if several threads
    /// (a sound device's, the game's) ask at the same moment.
    /// </summary>
    public AudioClip Create()
    {
        var samples = new Lazy<float[]>(Synthesize, LazyThreadSafetyMode.ExecutionAndPublication);
        return new AudioClip(Name, SampleCount / (float)AudioClip.SampleRate, () => samples.Value);
    }

    /// <summary>Runs the synthesis and finishes the samples: centred on zero, at the peak level, click-free edges.</summary>
    public float[] Synthesize()
    {
        var samples = synthesize(SampleCount);
        if (samples.Length != SampleCount)
            throw new InvalidOperationException($"The recipe of '{Name}' made {samples.Length} samples, not {SampleCount}.");
        if (Loops)
        {
            // A loop's edges must stay as they are: any fade or filter start-up would break the join.
            Signal.RemoveMean(samples);
            Signal.Normalize(samples, Peak);
        }
        else
        {
            Signal.BlockDc(samples);
            Signal.Normalize(samples, Peak);
            Signal.FadeEdges(samples, 0.002f, 0.02f);
        }
        return samples;
    }
}
