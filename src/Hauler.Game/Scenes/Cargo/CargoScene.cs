using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Cargo;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Levels;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.Scenes.Hud;
using Hauler.Game.Scenes.Transport;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// The cargo scene: the yard country, the chase camera with its effects, the roster of cargo trucks, the HUD and
/// panels, the sounds, the skies and the ten levels, all wired to the director; with the autopilot when the run asks for it.
/// </summary>
public static class CargoScene
{
    /// <summary>The roster's colours, in the garage's order.</summary>
    public static readonly Color[] RosterColors = { Palette.TruckRed, Palette.ButtonBlue, Color.Hex(0x2FA84F) };

    /// <summary>The chase view's far clip distance before the director sets one by the memory tier (kept at exactly 5000 MB).</summary>
    public const float SceneFarClip = 120f;

    /// <summary>The chase camera's distance and height before a level sets its own.</summary>
    public const float ChaseDistance = 12f, ChaseHeight = 3.5f;

    /// <summary>The skies the set-ups choose from (<c>skyboxmat</c> 0, 1, 2): an overcast day, night, and a warm evening.</summary>
    public static readonly SkyboxMaterial Overcast = new("Overcast", Color.Hex(0x8A9AAE), Color.Hex(0xD6DCE2));
    public static readonly SkyboxMaterial Night = new("Night", Color.Hex(0x070B1E), Color.Hex(0x26305A), Sunlight: Color.Hex(0x3A4A78));
    public static readonly SkyboxMaterial Evening = new("Evening", Color.Hex(0x3A3F7A), Color.Hex(0xF0A45A), Sunlight: Color.Hex(0xB08A60));

    public static void Build(Scene scene)
    {
        var director = scene.CreateObject("GameManager1").AddComponent<GameManager1>();
        var world = new CargoWorld(scene, director);

        var yard = CargoYard.Build(world);
        director.traffic = yard.Traffic;
        world.skyboxmat[CargoSky.Overcast] = Overcast;
        world.skyboxmat[CargoSky.Night] = Night;
        world.skyboxmat[CargoSky.Evening] = Evening;
        ChaseCamera(world);
        Roster(world);
        world.extraob[CargoExtra.CheckpointFlash] = GameplayHud.Build(world);
        Horns(world);
        GameplaySounds.Build(world, CargoSounds.Table);
        Level0.Build(world);
        Level1.Build(world);
        Level2.Build(world);
        Level3.Build(world);
        Level4.Build(world);
        Level5.Build(world);
        Level6.Build(world);
        Level7.Build(world);
        Level8.Build(world);
        Level9.Build(world);
        world.WireDirector();

        world.AddAutopilotIfAsked();
    }

    /// <summary>
    /// The chase-camera rig; its viewing camera carries the completion effect (child 0), the embers of the night
    /// levels (child 1) and the falling leaves of the evening levels (child 2).
    /// </summary>
    private static void ChaseCamera(CargoWorld world)
    {
        var view = GameplayScene.AddChaseCamera(world, SceneFarClip, ChaseDistance, ChaseHeight);
        GameplayScene.CompletionEffect(view);
        EffectPrefabs.ViewDrift(view, "Night embers", new[] { Color.Hex(0xFFD27A), Color.Hex(0xFFF1B8), Color.Hex(0xB8E07A) },
            ParticleShape.Spark, 0.035f, 0.35f, seed: 47);
        EffectPrefabs.ViewDrift(view, "Falling leaves", new[] { Color.Hex(0xD9822B), Color.Hex(0xB5471F), Color.Hex(0xE8B23A) },
            ParticleShape.Chip, 0.1f, 0.8f, seed: 53);
    }

    /// <summary>One cargo truck per garage vehicle, each with its trailer (first child) and its trigger component; all inactive until a set-up places one.</summary>
    private static void Roster(CargoWorld world)
    {
        for (int i = 0; i < RosterColors.Length; i++)
        {
            var truck = CargoVehiclePrefabs.CargoTruck(world.Scene, "Cargo truck " + i, RosterColors[i], i).Tagged(Tags.PlayerVehicle);
            truck.AddComponent(new Player2 { manager = world.Director });
            VehicleSounds.Add(truck, truck: true);
            truck.GetChild(0).SetActive(false);
            truck.SetActive(false);
            world.Players.Add(truck);
        }
    }

    /// <summary>The cargo HUD's three extra horns, at the end of the key row, on the keys 1, 2 and 3.</summary>
    private static void Horns(CargoWorld world)
    {
        var d = world.Director;
        GameplayHud.Key(world.Hud, "horn1", "AIR", Binding.Fixed("horn1", Key.Digit1)).Calls(d, nameof(d.horn1));
        GameplayHud.Key(world.Hud, "horn2", "DUO", Binding.Fixed("horn2", Key.Digit2)).Calls(d, nameof(d.horn2));
        GameplayHud.Key(world.Hud, "horn3", "SHIP", Binding.Fixed("horn3", Key.Digit3)).Calls(d, nameof(d.horn3));
    }
}
