using Hauler.Engine.Audio;
using Hauler.Engine.Scenes;
using Hauler.Game.Audio;
using Hauler.Game.Levels;
using Hauler.Vehicles;

namespace Hauler.Game.Scenes.Prefabs;

/// <summary>The sounds a drivable vehicle makes, and the sparks it throws, put on it by the scenes that drive it.</summary>
public static class VehicleSounds
{
    /// <summary>
    /// Gives a vehicle its engine hum and what it sounds like on the road (crashes, scrapes, squealing tyres, and on
    /// a truck the reverse beeper and the air brakes), with the sparks it throws where it strikes. The sounds sit on a
    /// child of their own, after the vehicle's numbered children.
    /// </summary>
    public static void Add(GameObject vehicle, bool truck)
    {
        var controller = vehicle.GetComponent<VehicleController>()!;
        var source = vehicle.WithSound(GameSounds.EngineHum, loop: true, volume: 0.25f);
        source.Channel = SoundChannel.Engine;
        vehicle.AddComponent(new EngineSound { source = source, vehicle = controller });
        var sounds = vehicle.CreateChild("Road sounds");
        vehicle.AddComponent(new VehicleFeedback
        {
            vehicle = controller,
            crash = Source(sounds, "Crash", GameSounds.Crash),
            scrape = Source(sounds, "Scrape", GameSounds.WallScrape, loop: true),
            squeal = Source(sounds, "Tyre squeal", GameSounds.TyreSqueal, loop: true),
            beeper = truck ? Source(sounds, "Reverse beeper", GameSounds.ReverseBeeper, loop: true) : null,
            hiss = truck ? Source(sounds, "Air brakes", GameSounds.AirBrakeHiss) : null,
            sparks = EffectPrefabs.ImpactSparks(sounds),
        });
    }

    private static AudioSource Source(GameObject parent, string name, AudioClip clip, bool loop = false) =>
        parent.CreateChild(name).WithSound(clip, loop);
}
