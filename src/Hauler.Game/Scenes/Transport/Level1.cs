using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Engine.Timing;
using Hauler.Game.Levels;
using Hauler.Game.View;
using Hauler.Game.Transport;
using Hauler.Game.Transport.Slots;
using static Hauler.Game.Scenes.Transport.TownMap;
using Hauler.Game.Scenes.Hud;

namespace Hauler.Game.Scenes.Transport;

/// <summary>
/// Level 2 on the screen (number 1): two cars wait in the harbour car park, seen by the car-park camera. Drive
/// the red one east along the apron, up the ramp and onto the first bay on the ship's deck; the view returns to
/// the car park, where the yellow one is now yours: take it to the second bay. The ship then sails.
/// </summary>
public static class Level1
{
    /// <summary>The level number: its root, start marker, instruction panel, routes and script.</summary>
    public const int Number = 1;

    /// <summary>The level's title and what it asks, on its instruction panel and on the level's wait.</summary>
    public const string Title = "LOAD THE SHIP";
    public const string Summary = "Drive both cars from the car park up the ramp onto the ship's deck.";

    private static readonly Color CarA = Color.Hex(0xC8362B);
    private static readonly Color CarB = Color.Hex(0xF2C230);

    private static readonly Vector3 SlotA = Deck(95, 279);
    private static readonly Vector3 SlotB = Deck(65, 279);

    public static readonly Vector3[] RouteA = RoutePath.Rounded(12,
        P(-125, 222), P(RampX, 222), P(RampX, RampFootZ), Deck(RampX, ShipZ0), Deck(RampX, 271), SlotA);

    public static readonly Vector3[] RouteB = RoutePath.Rounded(12,
        P(-125, 236), P(-104, 236), P(-84, 222), P(RampX, 222), P(RampX, RampFootZ), Deck(RampX, ShipZ0), Deck(RampX, 271), SlotB);

    internal static void Build(GameplayWorld world)
    {
        var root = world.LevelRoot(Number);
        world.StartMarker(Number, -125, 222, 90);

        var carA = world.DrivableCar(root, "Red car", RoutePath.StartOf(RouteA), 90, CarA).Inactive();
        var carB = world.DrivableCar(root, "Yellow car", RoutePath.StartOf(RouteB), 90, CarB).Inactive();
        var parkedA = VehiclePrefabs.ParkedCar(root, "Red car on deck", SlotA, 0, CarA).Inactive();
        // The finish on bay 2 hides the yellow car as the end view comes on: its parked copy stands where it stopped.
        var parkedB = VehiclePrefabs.ParkedCar(root, "Yellow car on deck", SlotB, 0, CarB).Inactive();
        world.Level_cams[TransportLevelCam.ShipEndView]!.AddComponent(new DeliveredStandIn { car = carB, standIn = parkedB });
        world.cars[TransportCar.RedCar] = carA;
        world.cars[TransportCar.YellowCar] = carB;

        // Leaving the car park gives the picture back to the chase camera.
        root.Zone("Car park exit", Tags.CloseCam, -90, 230, new Vector3(2, 4, 36));

        var slotA = root.Zone("Deck bay 1", "Untagged", SlotA.X, SlotA.Z, new Vector3(5, 3, 6), y: DeckY);
        slotA.AddComponent(new Shipcheckpoint { next = carB, car = new[] { carA, parkedA }, manager = world.Director });
        world.extraob[TransportExtra.FirstBayMarker] = Scenery.DeckBay(root, "Bay 1 marker", SlotA, Palette.Checkpoint);

        var second = root.CreateChild("Bay 2").Inactive();
        var slotB = second.Zone("Deck bay 2", "Untagged", SlotB.X, SlotB.Z, new Vector3(5, 3, 6), y: DeckY);
        slotB.AddComponent(new Shipcheckpoint2 { manager = world.Director });
        Scenery.DeckBay(second, "Bay 2 marker", SlotB, Palette.Finish);
        world.extraob[TransportExtra.SecondBay] = second;
        world.extraob[TransportExtra.RampLights] = RampLights(root);

        world.directionarrows[TransportArrows.ToShip] = root.Arrows("Arrows to the ship", RouteA, Palette.Marker);

        var cam = world.Scene.CreateObject("Car park camera").At(-66, 9, 211).Inactive();
        cam.LookingAt(new Vector3(-116, 1, 231));
        cam.WithCamera(farClip: 400, depth: 1);
        cam.AddComponent<VehicleFraming>();
        world.cameras[TransportFixedCamera.CarPark] = cam;

        GameplayHud.InstructionPanel(world, Number, Title, Summary);

        world.AddRoute(Number, "red car to bay 1", 12, RouteA, carA).Guides("Drive the red car up the ramp to bay 1");
        world.AddRoute(Number, "yellow car to bay 2", 12, RouteB, carB).Guides("Drive the yellow car up the ramp to bay 2");

        Script(world);
    }

    /// <summary>The set-up: the red car is yours from the start, seen by the car-park camera until it leaves the car park.</summary>
    private static void Script(GameplayWorld world)
    {
        var d = world.Director;
        world.Script(Number, new LevelScript(setUp: () =>
        {
            d.cars[TransportCar.RedCar].SetActive(true);
            d.instructionpanel[Number].SetActive(true);
            d.Stage.SetChaseCamera(6, 1.5f);
            d.Stage.SetChaseView(false);
            d.cameras[TransportFixedCamera.CarPark].SetActive(true);
        }));
    }

    /// <summary>Two rows of lights up the ramp's edges.</summary>
    internal static GameObject RampLights(GameObject parent)
    {
        var lights = parent.CreateChild("Ramp lights");
        var glow = new Material(Palette.Marker) { Unlit = true };
        for (int i = 0; i <= 6; i++)
        {
            float z = RampFootZ + i * (ShipZ0 - RampFootZ) / 6f;
            float y = DeckY * (z - RampFootZ) / (ShipZ0 - RampFootZ) + 0.3f;
            lights.CreateChild("Light").At(RampX - RampWidth / 2 + 0.3f, y, z).Mesh(PrimitiveMesh.Sphere, glow, new Vector3(0.35f, 0.35f, 0.35f));
            lights.CreateChild("Light").At(RampX + RampWidth / 2 - 0.3f, y, z).Mesh(PrimitiveMesh.Sphere, glow, new Vector3(0.35f, 0.35f, 0.35f));
        }
        return lights;
    }
}
