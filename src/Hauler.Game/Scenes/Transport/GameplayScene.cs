using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Levels;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.Transport;
using Hauler.Game.Transport.Slots;
using Hauler.Vehicles;
using Hauler.Game.Scenes.Hud;

namespace Hauler.Game.Scenes.Transport;

/// <summary>
/// The car-transport scene: the harbour town, the chase camera, the roster of transporters, the HUD and
/// panels, the sounds and the five levels, all wired to the director; with the autopilot when the run asks for it.
/// </summary>
public static class GameplayScene
{
    /// <summary>The roster's colours, in the garage's order.</summary>
    public static readonly Color[] RosterColors = { Palette.TruckRed, Palette.ButtonBlue, Color.Hex(0x2FA84F) };

    /// <summary>The chase view's far clip distance before the director sets one by the memory tier (kept at exactly 5000 MB).</summary>
    public const float SceneFarClip = 120f;

    /// <summary>The chase camera's distance and height before a level sets its own.</summary>
    public const float ChaseDistance = 23f, ChaseHeight = 5f;

    public static void Build(Scene scene)
    {
        var director = scene.CreateObject("GameManager").AddComponent<GameManager>();
        var world = new GameplayWorld(scene, director);

        var town = HarbourTown.Build(world);
        world.objectsclose[TransportScenery.Trees] = town.Trees;
        world.objectsclose[TransportScenery.HarbourCargo] = town.Cargo;
        world.objectsclose[TransportScenery.CapeHouses] = town.Cape;
        world.objectsclose[TransportScenery.StreetProps] = town.Props;
        world.Level_cams[TransportLevelCam.ShipEndView] = town.ShipEndView;
        world.extraob[TransportExtra.RoadClosed] = town.RoadClosed;
        ChaseCamera(world);
        Roster(world);
        var flash = GameplayHud.Build(world);
        world.extraob[TransportExtra.CheckpointFlash] = flash;
        EffectPrefabs.CheckpointSparkle(world.Director.vpk_cam, flash);
        GameplaySounds.Build(world, TransportSounds.Table);
        Level0.Build(world);
        Level1.Build(world);
        Level2.Build(world);
        Level3.Build(world);
        Level4.Build(world);
        Unused(world);
        world.WireDirector();

        world.AddAutopilotIfAsked();
    }

    /// <summary>The chase-camera rig, with the completion effect as the first child of its viewing camera.</summary>
    private static void ChaseCamera(GameplayWorld world)
    {
        // Far enough back to see the whole transporter and its trailer; levels that drive cars set their own.
        var view = AddChaseCamera(world, SceneFarClip, ChaseDistance, ChaseHeight);
        CompletionEffect(view);
    }

    /// <summary>The completion effect: confetti in front of the viewing camera, its first child.</summary>
    internal static GameObject CompletionEffect(GameObject view) => EffectPrefabs.CompletionConfetti(view);

    /// <summary>One transporter per garage vehicle, each with its trailer (first child) and its trigger component.</summary>
    private static void Roster(GameplayWorld world)
    {
        for (int i = 0; i < RosterColors.Length; i++)
        {
            var truck = VehiclePrefabs.Truck(world.Scene, "Transporter " + i, null, RosterColors[i], cab: i).Tagged(Tags.PlayerVehicle);
            truck.AddComponent(new Player { manager = world.Director });
            VehicleSounds.Add(truck, truck: true);
            truck.GetChild(0).SetActive(false);
            truck.SetActive(false);
            world.Players.Add(truck);
        }
    }

    /// <summary>The chase-camera rig of a gameplay scene, wired to the director; returns the viewing camera (<c>vpk_cam</c>).</summary>
    internal static GameObject AddChaseCamera(LevelWorld world, float farClip, float distance, float height)
    {
        var d = world.Director;
        d.mainvpk_cam = ChaseCameraRig.Build(world.Scene, out var view);
        d.vpk_cam = view;
        view.GetComponent<Camera>()!.FarClipDistance = farClip;
        var chase = d.mainvpk_cam.GetComponent<Hauler.Vehicles.ChaseCamera>()!;
        chase.distance = distance;
        chase.height = height;
        return view;
    }

    /// <summary>Wiring the director carries that no operation of this scene reads.</summary>
    private static void Unused(GameplayWorld world)
    {
        world.Director.traffic = world.UnusedObjects().CreateChild("traffic");
    }
}
