using Hauler.Engine.Audio;
using Hauler.Engine.Scenes;
using Hauler.Game.Audio;

namespace Hauler.Game.Levels;

/// <summary>The level sounds (<c>allsounds</c>) from a mode's table and the siren cycle (<c>gamemusic</c>); a vehicle's own sounds are <c>VehicleSounds</c>'.</summary>
internal static class GameplaySounds
{
    /// <summary>
    /// A table of sounds from entries that each say their slot, so the table follows the class of slot names whatever
    /// order it is written in; a slot given twice or left out is a fault of the table.
    /// </summary>
    public static SoundEntry[] BySlot(params (int Slot, SoundEntry Entry)[] entries)
    {
        var table = new SoundEntry[entries.Length];
        var given = new bool[entries.Length];
        foreach (var (slot, entry) in entries)
        {
            if (slot < 0 || slot >= table.Length || given[slot])
                throw new InvalidOperationException($"The sound table files two sounds under slot {slot} or leaves a gap (it has {table.Length} entries).");
            table[slot] = entry;
            given[slot] = true;
        }
        return table;
    }

    /// <summary>Builds one source per entry of <paramref name="table"/> as the director's <c>allsounds</c>, and the three sirens.</summary>
    public static void Build(LevelWorld world, SoundEntry[] table)
    {
        var sounds = world.Scene.CreateObject("Sounds");
        for (int i = 0; i < table.Length; i++)
        {
            var source = Source(sounds, table[i].Name, table[i].Clip, table[i].Loop);
            source.Channel = table[i].Channel;
            world.allsounds[i] = source;
        }
        world.gamemusic[Siren.Wail] = Source(sounds, "Siren wail", GameSounds.SirenWail, loop: true);
        world.gamemusic[Siren.Yelp] = Source(sounds, "Siren yelp", GameSounds.SirenYelp, loop: true);
        world.gamemusic[Siren.HiLo] = Source(sounds, "Siren hi-lo", GameSounds.SirenHiLo, loop: true);
    }

    private static AudioSource Source(GameObject parent, string name, AudioClip clip, bool loop = false) =>
        parent.CreateChild(name).WithSound(clip, loop);
}
