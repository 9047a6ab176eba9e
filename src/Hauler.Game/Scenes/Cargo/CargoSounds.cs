using Hauler.Engine.Audio;
using Hauler.Game.Audio;
using Hauler.Game.Scenes.Gameplay;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>The cargo levels' sounds, by their index in <c>allsounds</c>.</summary>
internal static class CargoSounds
{
    public static readonly SoundEntry[] Table =
    {
        new("Checkpoint chime", GameSounds.CheckpointChime),        // 0: a checkpoint zone
        new("Completion", GameSounds.Fanfare, Channel: SoundChannel.Music), // 1: a finish
        new("Horn", GameSounds.Horn),                               // 2: the horn button
        new("Crane warning", GameSounds.CraneWarning),                    // 3: level-0 intro, the crane moves
        new("Steam blast", GameSounds.SteamBlast),                      // 4: level-0 intro, the works let off steam
        new("Intro music", GameSounds.IntroJingle, Channel: SoundChannel.Music), // 5: level-0 intro
        new("Intro sting", GameSounds.IntroSting, Channel: SoundChannel.Music), // 6: intros of levels 3 and 9, the final car point
        new("Door motor", GameSounds.DoorMotor, Loop: true, SoundChannel.Engine), // 7: the hangar door
        new("Tree falling", GameSounds.TreeFall),              // 8: a tree falls at a cutting stop
        new("Night", GameSounds.NightAmbience, Loop: true),       // 9: night levels
        new("Evening", GameSounds.EveningAmbience, Loop: true),     // 10: evening levels
        new("Refinery", GameSounds.RefineryHum, Loop: true),          // 11: level-2 intro, the refinery
        new("Tank filling", GameSounds.TankFilling),                     // 12: level-2 intro, the tank is filled
        new("Air horn", GameSounds.AirHorn),                     // 13: the second horn button
        new("Double horn", GameSounds.DoubleHorn),                        // 14: the third horn button
        new("Ship horn", GameSounds.ShipHorn),                      // 15: the fourth horn button
    };
}
