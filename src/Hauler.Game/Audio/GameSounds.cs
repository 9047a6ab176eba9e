using Hauler.Engine.Audio;
using Hauler.Game.Audio.Recipes;
using Hauler.Game.Audio.Synthesis;

namespace Hauler.Game.Audio;

/// <summary>
/// Every sound of the game, synthesised by our own code. Each clip is made once; its samples are produced the first
/// time a host asks for them. One-shots fade in and out at their edges; loops (see <see cref="Loops"/>) join their
/// end to their start without a click.
/// </summary>
public static class GameSounds
{
    public static AudioClip CheckpointChime { get; } = OneShot("checkpoint-chime", 0.6f, Chimes.CheckpointChime, 0.85f);
    public static AudioClip Horn { get; } = OneShot("horn", 1.0f, Horns.TruckHorn, 0.8f);
    public static AudioClip HornLevel2 { get; } = OneShot("horn-level2", 1.2f, Horns.DeepHorn, 0.8f);
    public static AudioClip SirenWail { get; } = Loop("siren-wail", 4.0f, Sirens.Wail, 0.7f);
    public static AudioClip SirenYelp { get; } = Loop("siren-yelp", 2.0f, Sirens.Yelp, 0.7f);
    public static AudioClip SirenHiLo { get; } = Loop("siren-hi-lo", 2.0f, Sirens.HiLo, 0.7f);
    public static AudioClip Fanfare { get; } = OneShot("fanfare", 3.0f, Jingles.Fanfare, 0.9f);
    public static AudioClip IntroJingle { get; } = OneShot("intro-jingle", 9.0f, Jingles.IntroJingle, 0.85f);
    public static AudioClip IntroSting { get; } = OneShot("intro-sting", 3.0f, Jingles.IntroSting, 0.9f);
    public static AudioClip ShipHorn { get; } = OneShot("ship-horn", 3.0f, Horns.ShipHorn, 0.85f);
    public static AudioClip HarbourAmbience { get; } = Loop("harbour-ambience", 6.0f, Ambience.Harbour, 0.5f);
    public static AudioClip EngineHum { get; } = Loop("engine-hum", 1.0f, Ambience.EngineHum, 0.7f);
    public static AudioClip Whoosh { get; } = OneShot("whoosh", 0.8f, Ambience.Whoosh, 0.75f);
    public static AudioClip Celebration { get; } = OneShot("celebration", 2.5f, Jingles.Celebration, 0.85f);
    public static AudioClip Click { get; } = OneShot("click", 0.05f, Chimes.Click, 0.6f);
    public static AudioClip FailSting { get; } = OneShot("fail-sting", 2.0f, Jingles.FailSting, 0.85f);

    /// <summary>Every clip, one-shots and loops.</summary>
    public static IReadOnlyList<AudioClip> All { get; } =
    [
        CheckpointChime, Horn, HornLevel2, SirenWail, SirenYelp, SirenHiLo, Fanfare, IntroJingle, IntroSting,
        ShipHorn, HarbourAmbience, EngineHum, Whoosh, Celebration, Click, FailSting,
    ];

    /// <summary>The clips made to be played looping: their end runs on into their start.</summary>
    public static IReadOnlyList<AudioClip> Loops { get; } = [SirenWail, SirenYelp, SirenHiLo, HarbourAmbience, EngineHum];

    /// <summary>A sound played once: centred on zero, brought to <paramref name="peak"/>, faded at both edges.</summary>
    private static AudioClip OneShot(string name, float seconds, Func<int, float[]> recipe, float peak) =>
        Make(name, seconds, recipe, samples =>
        {
            Signal.BlockDc(samples);
            Signal.Normalize(samples, peak);
            Signal.FadeEdges(samples, 0.002f, 0.02f);
        });

    /// <summary>A loop: centred on zero and brought to <paramref name="peak"/>; nothing that would break the join.</summary>
    private static AudioClip Loop(string name, float seconds, Func<int, float[]> recipe, float peak) =>
        Make(name, seconds, recipe, samples =>
        {
            Signal.RemoveMean(samples);
            Signal.Normalize(samples, peak);
        });

    /// <summary>
    /// A clip of a whole number of samples, so its length is exactly its samples over the sample rate.
    /// </summary>
    private static AudioClip Make(string name, float seconds, Func<int, float[]> recipe, Action<float[]> finish)
    {
        int length = Signal.Samples(seconds);
        return new AudioClip(name, length / (float)AudioClip.SampleRate, () =>
        {
            var samples = recipe(length);
            if (samples.Length != length)
                throw new InvalidOperationException($"The recipe of '{name}' made {samples.Length} samples, not {length}.");
            finish(samples);
            return samples;
        });
    }
}
