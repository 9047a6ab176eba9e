using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Engine.Timing;
using Hauler.Game.Levels;
using Hauler.Game.Transport;
using Hauler.Game.Transport.Slots;
using static Hauler.Game.Scenes.Transport.TownMap;
using Hauler.Game.Scenes.Hud;

namespace Hauler.Game.Scenes.Transport;

/// <summary>
/// Level 3 on the screen (number 2): the coast road, seen from high above. The road barrier is open; drive the
/// gold sports car from the lighthouse west to the garage and leave it there. The customer's blue car waits on
/// the road: take it along the harbour road, up the ramp and onto the ship.
/// </summary>
public static class Level2
{
    /// <summary>The level number: its root, start marker, instruction panel, routes and script.</summary>
    public const int Number = 2;

    /// <summary>The level's title and what it asks, on its instruction panel and on the level's wait.</summary>
    public const string Title = "COAST ROAD";
    public const string Summary = "Leave the sports car at the garage, then drive the blue car onto the ship.";

    private static readonly Color Sports = Color.Hex(0xF5C542);
    private static readonly Color Customer = Color.Hex(0x2D7FD3);

    private const float GarageStopX = 384;
    private static readonly Vector3 Finish = Deck(RampX, 278);

    public static readonly Vector3[] LegToGarage = RoutePath.Rounded(10,
        P(705, HarbourRoadZ + 3), P(GarageStopX - 6, HarbourRoadZ + 3));

    public static readonly Vector3[] LegToShip = RoutePath.Rounded(18,
        P(366, HarbourRoadZ + 3), P(RampX, HarbourRoadZ + 3), P(RampX, RampFootZ), Deck(RampX, ShipZ0), Finish);

    internal static void Build(GameplayWorld world)
    {
        var root = world.LevelRoot(Number);
        world.StartMarker(Number, LegToGarage, -90);

        var sports = world.DrivableCar(root, "Sports car", RoutePath.StartOf(LegToGarage), -90, Sports, CarBody.Sports).Inactive();
        var parked = VehiclePrefabs.ParkedCar(root, "Sports car at the garage", P(GarageX, HarbourRoadZ - 11), 0, Sports, CarBody.Sports).Inactive();
        var customer = world.DrivableCar(root, "Customer car", RoutePath.StartOf(LegToShip), -90, Customer).Inactive();
        // The ship's finish hides the blue car as the end view comes on: its parked copy stands where it stopped.
        var shipped = VehiclePrefabs.ParkedCar(root, "Customer car on deck", Finish, 0, Customer).Inactive();
        world.Level_cams[TransportLevelCam.ShipEndView]!.AddComponent(new DeliveredStandIn { car = customer, standIn = shipped });
        world.cars[TransportCar.SportsCar] = sports;

        var stop = root.Zone("Garage stop", "Untagged", GarageStopX, HarbourRoadZ, new Vector3(3, 4, Scenery.RoadWidth));
        stop.AddComponent(new Checkpoint { car = new[] { sports, parked }, next = customer, manager = world.Director });
        stop.CreateChild("Stop line").At(0, -1.97f, 0).Mesh(PrimitiveMesh.Plane, new Material(Palette.Checkpoint.WithAlpha(150)) { Unlit = true }, new Vector3(3, 1, Scenery.RoadWidth));
        root.Beacon("Garage beacon", GarageStopX, HarbourRoadZ - 4, Palette.Checkpoint);

        var finish = root.Zone("Ship finish", "Untagged", Finish.X, Finish.Z, new Vector3(6, 3, 6), y: DeckY);
        finish.AddComponent(new Shipcheckpoint2 { manager = world.Director });
        Scenery.DeckBay(root, "Ship bay", Finish, Palette.Finish);

        world.directionarrows[TransportArrows.ToGarage] = root.Arrows("Arrows to the garage", LegToGarage, Palette.Marker, spacing: 24);
        world.extraob[TransportExtra.ArrowsToShip] = root.Arrows("Arrows to the ship", LegToShip, Palette.Marker, spacing: 24).Inactive();

        world.MovingCamera(TransportLevelCam.LighthouseIntro, "Intro: the lighthouse", 5,
            // From the beach, north of the road's lamps, so none stands between the camera and the car.
            new[] { new Vector3(684, 5, 222), new Vector3(676, 12, 236) },
            new[] { new Vector3(705, 1.5f, 203), new Vector3(712, 3, 212) });

        GameplayHud.InstructionPanel(world, Number, Title, Summary);

        world.AddRoute(Number, "sports car to the garage", 16, LegToGarage, sports).Guides("Leave the sports car at the garage");
        world.AddRoute(Number, "customer car to the ship", 14, LegToShip, customer).Guides("Drive the blue car onto the ship");

        Script(world);
    }

    /// <summary>The set-up: a short intro circles the garage; then the sports car is driven from high above.</summary>
    private static void Script(GameplayWorld world)
    {
        var d = world.Director;
        var intro = new TimedSequence("closecam")
            .Wait(5)
            .Then(EndIntro);

        void EndIntro()
        {
            d.Attempt.EndIntro();
            d.Level_cams[TransportLevelCam.LighthouseIntro].SetActive(false);
            d.Stage.SetChaseView(true);
            d.ui.SetActive(true);
            d.panelanim.SetActive(false);
            d.instructionpanel[Number].SetActive(true);
            // Replaces the tier's far clip for the rest of the level: the view from high above reaches far.
            d.Stage.SetFarClip(400);
            d.Stage.SetChaseCamera(120, 32);
        }

        world.Script(Number, new LevelScript(
            setUp: () =>
            {
                d.extraob[TransportExtra.RoadClosed].SetActive(false);
                d.cars[TransportCar.SportsCar].SetActive(true);
                d.Attempt.StartIntro();
                d.Level_cams[TransportLevelCam.LighthouseIntro].SetActive(true);
                d.RunIntro(intro);
            },
            skip: EndIntro));
    }
}
