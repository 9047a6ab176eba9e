/*
 * Ties each slot that a level script plays to its clip, its looping and its channel, so scripts
 * such as those of Level3 and Level4 name only the slot, as in d.allsounds[TransportSound.FlyBy].
 * Looping entries run until stopped, so those intros stop them in a timed step and again on skip.
 */
using Hauler.Engine.Audio;
using Hauler.Game.Audio;
using Hauler.Game.Levels;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Scenes.Transport;

/// <summary>The car-transport levels' sounds, each filed under its slot of <see cref="TransportSound"/> in <c>allsounds</c>.</summary>
internal static class TransportSounds
{
    /// <summary>
    /// Slots may share a clip yet stay separate entries: FlyBy and IntroWhoosh both use Whoosh.
    /// Entries on SoundChannel.Music follow the player's music volume.
    /// </summary>
    public static readonly SoundEntry[] Table = GameplaySounds.BySlot(
        (TransportSound.CheckpointChime, new("Checkpoint chime", GameSounds.CheckpointChime)),
        (TransportSound.IntroMusic, new("Intro music", GameSounds.IntroJingle, Loop: true, SoundChannel.Music)),
        (TransportSound.IntroShipHorn, new("Intro ship horn", GameSounds.ShipHorn)),
        (TransportSound.IntroWhoosh, new("Intro whoosh", GameSounds.Whoosh)),
        (TransportSound.ShipHorn, new("Ship horn", GameSounds.ShipHorn)),
        (TransportSound.Completion, new("Completion", GameSounds.Fanfare, Channel: SoundChannel.Music)),
        (TransportSound.HarbourAmbience, new("Harbour", GameSounds.HarbourAmbience, Loop: true)),
        (TransportSound.TownAmbience, new("Town", GameSounds.HarbourAmbience, Loop: true)),
        (TransportSound.FlyBy, new("Fly-by", GameSounds.Whoosh)),
        (TransportSound.IntroSting, new("Intro sting", GameSounds.IntroSting, Channel: SoundChannel.Music)),
        (TransportSound.Horn, new("Horn", GameSounds.Horn)),
        (TransportSound.DeepHorn, new("Deep horn", GameSounds.HornLevel2)));
}
