using Hauler.Engine.Audio;
using Hauler.Engine.Scenes;
using Hauler.Game.Audio;
using Hauler.Game.Transport;
using Hauler.Vehicles;

namespace Hauler.Game.Scenes.Gameplay;

/// <summary>The level sounds (<c>allsounds</c>), the siren cycle (<c>gamemusic</c>) and the engine hum on each vehicle.</summary>
internal static class GameplaySounds
{
    public static void Build(GameplayWorld world)
    {
        var d = world.Director;
        var sounds = world.Scene.CreateObject("Sounds");
        d.allsounds = new[]
        {
            Source(sounds, "Checkpoint chime", GameSounds.CheckpointChime),   // 0: a checkpoint zone
            Source(sounds, "Intro music", GameSounds.IntroJingle, loop: true), // 1: intros of levels 0 and 3
            Source(sounds, "Intro ship horn", GameSounds.ShipHorn),           // 2: level-0 intro, the harbour
            Source(sounds, "Intro whoosh", GameSounds.Whoosh),                // 3: level-0 intro, the camera flies in
            Source(sounds, "Ship horn", GameSounds.ShipHorn),                 // 4: a car arrives on the ship
            Source(sounds, "Completion", GameSounds.Fanfare),                 // 5: the finish
            Source(sounds, "Harbour", GameSounds.HarbourAmbience, loop: true),// 6: level-3 intro
            Source(sounds, "Town", GameSounds.HarbourAmbience, loop: true),   // 7: level-4 intro
            Source(sounds, "Fly-by", GameSounds.Whoosh),                      // 8: level-4 intro
            Source(sounds, "Intro sting", GameSounds.IntroSting),             // 9: level-4 intro, the last shot
            Source(sounds, "Horn", GameSounds.Horn),                          // 10: the horn button
            Source(sounds, "Deep horn", GameSounds.HornLevel2),               // 11: the horn button in level 2
        };
        d.gamemusic = new[]
        {
            Source(sounds, "Siren wail", GameSounds.SirenWail, loop: true),
            Source(sounds, "Siren yelp", GameSounds.SirenYelp, loop: true),
            Source(sounds, "Siren hi-lo", GameSounds.SirenHiLo, loop: true),
        };
    }

    private static AudioSource Source(GameObject parent, string name, AudioClip clip, bool loop = false) =>
        parent.CreateChild(name).WithSound(clip, loop);

    /// <summary>Gives a vehicle its engine hum.</summary>
    public static void AddEngineHum(GameObject vehicle)
    {
        var source = vehicle.WithSound(GameSounds.EngineHum, loop: true, volume: 0.35f);
        vehicle.AddComponent(new EngineSound { source = source, vehicle = vehicle.GetComponent<VehicleController>()! });
    }
}
