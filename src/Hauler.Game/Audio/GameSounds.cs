using Hauler.Engine.Audio;
using Hauler.Game.Audio.Recipes;

namespace Hauler.Game.Audio;

/// <summary>
/// Every sound of the game, synthesised by our own code. Each clip is made once; its samples are produced the first
/// time a host asks for them. One-shots fade in and out at their edges; loops join their end to their start
/// without a click.
/// </summary>
public static class GameSounds
{
    // Filled by the clip definitions below, in their order (static fields start in the order they are written).
    private static readonly List<SoundRecipe> recipes = [];
    private static readonly List<AudioClip> clips = [];

    public static AudioClip CheckpointChime { get; } = OneShot("checkpoint-chime", 0.6f, 0.85f, Chimes.CheckpointChime);
    public static AudioClip Horn { get; } = OneShot("horn", 1.0f, 0.8f, Horns.TruckHorn);
    public static AudioClip HornLevel2 { get; } = OneShot("horn-level2", 1.2f, 0.8f, Horns.DeepHorn);
    public static AudioClip SirenWail { get; } = Loop("siren-wail", 4.0f, 0.6f, Sirens.Wail);
    public static AudioClip SirenYelp { get; } = Loop("siren-yelp", 2.0f, 0.6f, Sirens.Yelp);
    public static AudioClip SirenHiLo { get; } = Loop("siren-hi-lo", 2.0f, 0.6f, Sirens.HiLo);
    public static AudioClip Fanfare { get; } = OneShot("fanfare", 3.0f, 0.9f, Jingles.Fanfare);
    public static AudioClip IntroJingle { get; } = OneShot("intro-jingle", 9.0f, 0.85f, Jingles.IntroJingle);
    public static AudioClip IntroSting { get; } = OneShot("intro-sting", 3.0f, 0.9f, Jingles.IntroSting);
    public static AudioClip ShipHorn { get; } = OneShot("ship-horn", 3.0f, 0.85f, Horns.ShipHorn);
    public static AudioClip HarbourAmbience { get; } = Loop("harbour-ambience", 6.0f, 0.5f, Ambience.Harbour);
    public static AudioClip EngineHum { get; } = Loop("engine-hum", 1.0f, 0.7f, Ambience.EngineHum);
    public static AudioClip Whoosh { get; } = OneShot("whoosh", 0.8f, 0.75f, Ambience.Whoosh);
    public static AudioClip Celebration { get; } = OneShot("celebration", 2.5f, 0.85f, Jingles.Celebration);
    public static AudioClip Click { get; } = OneShot("click", 0.05f, 0.6f, Chimes.Click);
    public static AudioClip FailSting { get; } = OneShot("fail-sting", 2.0f, 0.85f, Jingles.FailSting);
    public static AudioClip HydraulicMotor { get; } = Loop("hydraulic-motor", 2.0f, 0.6f, Machines.HydraulicMotor);
    public static AudioClip HydraulicStop { get; } = OneShot("hydraulic-stop", 0.8f, 0.75f, Machines.HydraulicStop);
    public static AudioClip CraneWarning { get; } = OneShot("crane-warning", 3.0f, 0.6f, Works.CraneWarning);
    public static AudioClip SteamBlast { get; } = OneShot("steam-blast", 3.0f, 0.7f, Works.SteamBlast);
    public static AudioClip RefineryHum { get; } = Loop("refinery-hum", 4.0f, 0.5f, Works.RefineryHum);
    public static AudioClip TankFilling { get; } = OneShot("tank-filling", 4.0f, 0.7f, Works.TankFilling);
    public static AudioClip DoorMotor { get; } = Loop("door-motor", 2.0f, 0.6f, Works.DoorMotor);
    public static AudioClip TreeFall { get; } = OneShot("tree-fall", 3.6f, 0.85f, Works.TreeFall);
    public static AudioClip NightAmbience { get; } = Loop("night-ambience", 6.0f, 0.45f, Countryside.Night);
    public static AudioClip EveningAmbience { get; } = Loop("evening-ambience", 6.0f, 0.45f, Countryside.Evening);
    public static AudioClip AirHorn { get; } = OneShot("air-horn", 1.0f, 0.8f, Horns.AirHorn);
    public static AudioClip DoubleHorn { get; } = OneShot("double-horn", 1.0f, 0.8f, Horns.DoubleHorn);
    public static AudioClip Crash { get; } = OneShot("crash", 1.2f, 0.9f, Road.Crash);
    public static AudioClip WallScrape { get; } = Loop("wall-scrape", 1.0f, 0.6f, Road.Scrape);
    public static AudioClip TyreSqueal { get; } = Loop("tyre-squeal", 1.0f, 0.55f, Road.TyreSqueal);
    public static AudioClip ReverseBeeper { get; } = Loop("reverse-beeper", 1.0f, 0.5f, Road.ReverseBeeper);
    public static AudioClip AirBrakeHiss { get; } = OneShot("air-brake-hiss", 1.2f, 0.6f, Road.AirBrakeHiss);

    /// <summary>Every clip, in the order above.</summary>
    public static IReadOnlyList<AudioClip> All => clips;

    /// <summary>How each clip of <see cref="All"/> is made, at the same position; each can make a fresh copy.</summary>
    public static IReadOnlyList<SoundRecipe> Recipes => recipes;

    /// <summary>The clip called <paramref name="name"/>, or null if the game has no such sound.</summary>
    public static AudioClip? Find(string name)
    {
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].Name == name) return clips[i];
        return null;
    }

    private static AudioClip OneShot(string name, float seconds, float peak, Func<int, float[]> synthesize) =>
        Add(new SoundRecipe(name, seconds, loops: false, peak, synthesize));

    private static AudioClip Loop(string name, float seconds, float peak, Func<int, float[]> synthesize) =>
        Add(new SoundRecipe(name, seconds, loops: true, peak, synthesize));

    private static AudioClip Add(SoundRecipe recipe)
    {
        var clip = recipe.Create();
        recipes.Add(recipe);
        clips.Add(clip);
        return clip;
    }
}
