/*
 * Pairs each cargo sound slot with a display label, a clip and, where needed, a loop flag and a
 * channel, and hands the pairs to GameplaySounds.BySlot to make one table. CargoWorld names its
 * allsounds array by the same CargoSound class, so a slot changed there concerns both.
 */
using Hauler.Engine.Audio;
using Hauler.Game.Audio;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Levels;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>The cargo levels' sounds, each filed under its slot of <see cref="CargoSound"/> in <c>allsounds</c>.</summary>
internal static class CargoSounds
{
    /// <summary>
    /// Built once, when the class is initialised; readonly fixes the reference, not the elements.
    /// The door motor's SoundChannel.Engine is passed by position after a named argument, which
    /// compiles only while Loop stays SoundEntry's third parameter.
    /// </summary>
    public static readonly SoundEntry[] Table = GameplaySounds.BySlot(
        (CargoSound.CheckpointChime, new("Checkpoint chime", GameSounds.CheckpointChime)),
        (CargoSound.Completion, new("Completion", GameSounds.Fanfare, Channel: SoundChannel.Music)),
        (CargoSound.Horn, new("Horn", GameSounds.Horn)),
        (CargoSound.CraneWarning, new("Crane warning", GameSounds.CraneWarning)),
        (CargoSound.SteamBlast, new("Steam blast", GameSounds.SteamBlast)),
        (CargoSound.IntroMusic, new("Intro music", GameSounds.IntroJingle, Channel: SoundChannel.Music)),
        (CargoSound.IntroSting, new("Intro sting", GameSounds.IntroSting, Channel: SoundChannel.Music)),
        (CargoSound.DoorMotor, new("Door motor", GameSounds.DoorMotor, Loop: true, SoundChannel.Engine)),
        (CargoSound.TreeFalling, new("Tree falling", GameSounds.TreeFall)),
        (CargoSound.NightAmbience, new("Night", GameSounds.NightAmbience, Loop: true)),
        (CargoSound.EveningAmbience, new("Evening", GameSounds.EveningAmbience, Loop: true)),
        (CargoSound.RefineryIntro, new("Refinery", GameSounds.RefineryHum, Loop: true)),
        (CargoSound.TankFilling, new("Tank filling", GameSounds.TankFilling)),
        (CargoSound.AirHorn, new("Air horn", GameSounds.AirHorn)),
        (CargoSound.DoubleHorn, new("Double horn", GameSounds.DoubleHorn)),
        (CargoSound.ShipHorn, new("Ship horn", GameSounds.ShipHorn)));
}
