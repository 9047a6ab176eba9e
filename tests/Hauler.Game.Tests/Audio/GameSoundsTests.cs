/*
 * Checks every synthesised sound clip by name, mostly by measuring its samples. The name lists
 * come from the game's own clip and recipe tables, so a sound added there is tested without a
 * change here. Each recipe is either a loop or a one-shot: loops must join end to start, while
 * one-shots must begin and end in silence. Other tests compare the public properties, the clip
 * list and the recipe list with one another, and hold the clips to their expected names, lengths
 * and loop flags.
 */
using System.Text.RegularExpressions;
using Hauler.Engine.Audio;
using Hauler.Game.Audio;
using Hauler.Game.Audio.Synthesis;

namespace Hauler.Game.Tests.Audio;

/// <summary>Every clip of the game, checked as a table: sane samples, exact length, determinism, clean edges.</summary>
public sealed class GameSoundsTests
{
    /// <summary>
    /// Hands over names and not clips, so each case is reported by its sound; the test looks the
    /// clip up again through Clip.
    /// </summary>
    public static TheoryData<string> ClipNames()
    {
        var data = new TheoryData<string>();
        foreach (var clip in GameSounds.All) data.Add(clip.Name);
        return data;
    }

    /// <summary>
    /// Selects by the recipe's loop flag. OneShotNames takes the opposite, so together they cover
    /// each recipe once, and flipping a flag moves a sound to the other edge test.
    /// </summary>
    public static TheoryData<string> LoopNames()
    {
        var data = new TheoryData<string>();
        foreach (var recipe in GameSounds.Recipes)
            if (recipe.Loops) data.Add(recipe.Name);
        return data;
    }

    public static TheoryData<string> OneShotNames()
    {
        var data = new TheoryData<string>();
        foreach (var recipe in GameSounds.Recipes)
            if (!recipe.Loops) data.Add(recipe.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Clip_has_finite_samples_at_a_sane_level_and_a_length_that_matches_them(string name)
    {
        var clip = Clip(name);
        var samples = clip.Samples;

        Assert.NotEmpty(samples);
        // Compared without tolerance, so the length must come from the sample count by this same
        // division. A clip of exactly SampleRate samples lasts 1 s.
        Assert.Equal(samples.Length / (float)AudioClip.SampleRate, clip.Length);
        Assert.All(samples, s => Assert.True(float.IsFinite(s), "sample is NaN or infinite"));
        float peak = Signal.Peak(samples);
        // The top bound is a peak of 0.9 with a little room for float rounding; the bottom one
        // rejects a clip that is nearly silent.
        Assert.InRange(peak, 0.05f, 0.9f + 1e-5f);
        // Not silence with a single spike: a real sound has body.
        Assert.True(Signal.Rms(samples) > 0.03f, $"RMS {Signal.Rms(samples)} is too quiet");
        // Centred on zero: no DC offset a speaker would push against.
        Assert.InRange(Signal.Mean(samples), -0.005f, 0.005f);
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Two_syntheses_of_a_clip_are_identical(string name)
    {
        var recipe = Recipe(name);

        // Create is called twice to get past the kept samples. Randomness without a fixed seed, or
        // state carried from one run to the next, would make the arrays differ. The last check
        // ties the kept clip to the same recipe.
        var first = recipe.Create().Samples;
        var second = recipe.Create().Samples;

        Assert.Equal(first, second);
        Assert.Equal(first, Clip(name).Samples);
    }

    [Fact]
    public void Clip_samples_are_made_once_and_kept()
    {
        // Compares references, not contents: a getter that synthesised again would return equal
        // samples and still fail here.
        Assert.Same(GameSounds.Click.Samples, GameSounds.Click.Samples);
        Assert.Same(GameSounds.Click, GameSounds.Find("click"));
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void One_shot_starts_and_ends_in_silence(string name)
    {
        var samples = Clip(name).Samples;

        // Loops are left out of this test, as a fade to zero at both ends would be heard as a gap
        // on each pass.
        Assert.Equal(0f, samples[0], 1e-6f);
        Assert.Equal(0f, samples[^1], 1e-6f);
        // The fade-in is short but smooth: no jump right after the first sample.
        Assert.True(MathF.Abs(samples[1] - samples[0]) < 0.05f);
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loop_end_runs_into_its_start_without_a_click(string name)
    {
        var samples = Clip(name).Samples;
        const int near = 64;

        // The step from the last sample back to the first must look like the steps on either side of it.
        float neighbourStep = 0;
        // Finds the largest step near either end. At i = 1 it takes samples 0 to 1 and the last
        // two samples; by i = 63 it has seen 63 steps on each side. The join itself is not among
        // them.
        for (int i = 1; i < near; i++)
        {
            neighbourStep = MathF.Max(neighbourStep, MathF.Abs(samples[i] - samples[i - 1]));
            neighbourStep = MathF.Max(neighbourStep, MathF.Abs(samples[^i] - samples[^(i + 1)]));
        }
        float joinStep = MathF.Abs(samples[0] - samples[^1]);

        // With neighbouring steps of up to 0.02, the join may be at most 0.031. The small constant
        // leaves room where the wave is almost flat at its ends.
        Assert.True(joinStep <= 1.5f * neighbourStep + 1e-3f,
            $"join step {joinStep} against neighbouring steps up to {neighbourStep}");
        // And the level carries on: the loop does not dip or swell at its join.
        float startRms = Signal.Rms(samples.AsSpan(0, 2205));
        // Each window is 2205 samples, so a shorter loop would throw here. The ratio allows either
        // end to be up to twice as loud as the other.
        float endRms = Signal.Rms(samples.AsSpan(samples.Length - 2205));
        Assert.InRange(startRms / endRms, 0.5f, 2f);
    }

    [Fact]
    public void Every_property_is_a_distinct_kebab_case_clip_listed_once()
    {
        // Reflection finds the static clip properties, and the type filter leaves out the lists. A
        // clip property added without an entry in the list therefore fails the count below.
        var properties = typeof(GameSounds).GetProperties()
            .Where(p => p.PropertyType == typeof(AudioClip))
            .Select(p => (AudioClip)p.GetValue(null)!)
            .ToList();

        Assert.Equal(properties.Count, GameSounds.All.Count);
        Assert.All(properties, clip => Assert.Contains(clip, GameSounds.All));
        // Equal counts, every property contained and no repeated name together make the match one
        // to one.
        Assert.Equal(GameSounds.All.Count, GameSounds.All.Select(c => c.Name).Distinct().Count());
        Assert.All(GameSounds.All, clip => Assert.Matches(new Regex("^[a-z0-9]+(-[a-z0-9]+)*$"), clip.Name));
        // The two lists must also run in the same order, so an index into one serves for the
        // other.
        for (int i = 0; i < GameSounds.All.Count; i++)
            Assert.Equal(GameSounds.Recipes[i].Name, GameSounds.All[i].Name);
    }

    [Theory]
    [InlineData(nameof(GameSounds.CheckpointChime), "checkpoint-chime", 0.5f, 0.8f)]
    [InlineData(nameof(GameSounds.Horn), "horn", 0.8f, 1.2f)]
    [InlineData(nameof(GameSounds.HornLevel2), "horn-level2", 1.0f, 1.5f)]
    [InlineData(nameof(GameSounds.SirenWail), "siren-wail", 3.5f, 4.5f)]
    [InlineData(nameof(GameSounds.SirenYelp), "siren-yelp", 1.5f, 2.5f)]
    [InlineData(nameof(GameSounds.SirenHiLo), "siren-hi-lo", 1.5f, 2.5f)]
    [InlineData(nameof(GameSounds.Fanfare), "fanfare", 2.5f, 3.5f)]
    [InlineData(nameof(GameSounds.IntroJingle), "intro-jingle", 8f, 10f)]
    [InlineData(nameof(GameSounds.IntroSting), "intro-sting", 2.5f, 3.5f)]
    [InlineData(nameof(GameSounds.ShipHorn), "ship-horn", 2.5f, 3.5f)]
    [InlineData(nameof(GameSounds.HarbourAmbience), "harbour-ambience", 5f, 7f)]
    [InlineData(nameof(GameSounds.EngineHum), "engine-hum", 0.8f, 1.2f)]
    [InlineData(nameof(GameSounds.Whoosh), "whoosh", 0.6f, 1.0f)]
    [InlineData(nameof(GameSounds.Celebration), "celebration", 2f, 3f)]
    [InlineData(nameof(GameSounds.Click), "click", 0.03f, 0.08f)]
    [InlineData(nameof(GameSounds.FailSting), "fail-sting", 1.5f, 2.5f)]
    [InlineData(nameof(GameSounds.Crash), "crash", 1f, 1.5f)]
    [InlineData(nameof(GameSounds.WallScrape), "wall-scrape", 0.8f, 1.2f)]
    [InlineData(nameof(GameSounds.TyreSqueal), "tyre-squeal", 0.8f, 1.2f)]
    [InlineData(nameof(GameSounds.ReverseBeeper), "reverse-beeper", 0.8f, 1.2f)]
    [InlineData(nameof(GameSounds.AirBrakeHiss), "air-brake-hiss", 1f, 1.5f)]
    public void Property_gives_the_named_clip_of_about_its_length(string property, string name, float shortest, float longest)
    {
        // The property is read by name, so the row checks that it leads to the right clip; two
        // properties with swapped clips would fail on the name. The bounds are in seconds.
        var clip = (AudioClip)typeof(GameSounds).GetProperty(property)!.GetValue(null)!;

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, shortest, longest);
    }

    [Fact]
    public void The_loops_are_the_sirens_the_ambiences_and_the_engines()
    {
        var loops = GameSounds.Recipes.Where(r => r.Loops).Select(r => r.Name).ToArray();

        // The comparison includes order, so a new loop has to be added at the place it holds among
        // the recipes.
        Assert.Equal(["siren-wail", "siren-yelp", "siren-hi-lo", "harbour-ambience", "engine-hum", "hydraulic-motor",
            "refinery-hum", "door-motor", "night-ambience", "evening-ambience", "wall-scrape", "tyre-squeal", "reverse-beeper"], loops);
    }

    [Fact]
    public void Engine_hum_rumbles_low()
    {
        // Most of its energy lies below 300 Hz, so raised pitch still sounds like an engine, not a whistle.
        var samples = GameSounds.EngineHum.Samples;
        // The filter works in place and the clip's samples are kept for the whole run, so
        // filtering them directly would alter the sound for other tests.
        var low = (float[])samples.Clone();
        Loops.LowPassAround(low, 300);

        // An RMS of 0.2 before the filter must leave more than 0.12 after it.
        Assert.True(Signal.Rms(low) > 0.6f * Signal.Rms(samples));
    }

    [Fact]
    public void Unknown_clip_name_finds_nothing() => Assert.Null(GameSounds.Find("no-such-sound"));

    /// <summary>
    /// Turns the null that Find gives for an unknown name into an exception carrying that name.
    /// </summary>
    private static AudioClip Clip(string name) => GameSounds.Find(name) ?? throw new ArgumentException(name);

    /// <summary>
    /// Single throws when the name is missing and also when two recipes share it.
    /// </summary>
    private static SoundRecipe Recipe(string name) => GameSounds.Recipes.Single(r => r.Name == name);
}
