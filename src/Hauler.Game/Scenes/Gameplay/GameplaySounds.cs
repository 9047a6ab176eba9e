using Hauler.Engine.Audio;
using Hauler.Engine.Scenes;
using Hauler.Game.Audio;

namespace Hauler.Game.Scenes.Gameplay;

/// <summary>One entry of a director's level sounds: the source's name, its clip and whether it loops.</summary>
internal readonly record struct SoundEntry(string Name, AudioClip Clip, bool Loop = false);

/// <summary>The level sounds (<c>allsounds</c>) from a mode's table and the siren cycle (<c>gamemusic</c>).</summary>
internal static class GameplaySounds
{
    /// <summary>The car-transport levels' sounds, by their index in <c>allsounds</c>.</summary>
    public static readonly SoundEntry[] CarTransport =
    {
        new("Checkpoint chime", GameSounds.CheckpointChime),   // 0: a checkpoint zone
        new("Intro music", GameSounds.IntroJingle, Loop: true), // 1: intros of levels 0 and 3
        new("Intro ship horn", GameSounds.ShipHorn),           // 2: level-0 intro, the harbour
        new("Intro whoosh", GameSounds.Whoosh),                // 3: level-0 intro, the camera flies in
        new("Ship horn", GameSounds.ShipHorn),                 // 4: a car arrives on the ship
        new("Completion", GameSounds.Fanfare),                 // 5: the finish
        new("Harbour", GameSounds.HarbourAmbience, Loop: true),// 6: level-3 intro
        new("Town", GameSounds.HarbourAmbience, Loop: true),   // 7: level-4 intro
        new("Fly-by", GameSounds.Whoosh),                      // 8: level-4 intro
        new("Intro sting", GameSounds.IntroSting),             // 9: level-4 intro, the last shot
        new("Horn", GameSounds.Horn),                          // 10: the horn button
        new("Deep horn", GameSounds.HornLevel2),               // 11: the horn button in level 2
    };

    /// <summary>Builds one source per entry of <paramref name="table"/> as the director's <c>allsounds</c>, and the three sirens.</summary>
    public static void Build(LevelWorld world, SoundEntry[] table)
    {
        var sounds = world.Scene.CreateObject("Sounds");
        for (int i = 0; i < table.Length; i++)
            world.allsounds[i] = Source(sounds, table[i].Name, table[i].Clip, table[i].Loop);
        world.gamemusic[0] = Source(sounds, "Siren wail", GameSounds.SirenWail, loop: true);
        world.gamemusic[1] = Source(sounds, "Siren yelp", GameSounds.SirenYelp, loop: true);
        world.gamemusic[2] = Source(sounds, "Siren hi-lo", GameSounds.SirenHiLo, loop: true);
    }

    private static AudioSource Source(GameObject parent, string name, AudioClip clip, bool loop = false) =>
        parent.CreateChild(name).WithSound(clip, loop);
}
