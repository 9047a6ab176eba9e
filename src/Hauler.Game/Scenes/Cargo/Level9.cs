using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;
using Hauler.Game.Cargo;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Levels;
using Hauler.Game.Scenes.Hud;
using Hauler.Game.Scenes.Prefabs;
using static Hauler.Game.Scenes.Cargo.YardMap;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// Cargo level 10 on the screen (number 9), the flown-in car: the intro sweeps over the airfield south-west of the
/// yard to the hangar, where a new car came in by air. Hold the door control until the roll-up door is up and press
/// it once more; then drive the car, still in its transport wrap, out onto the apron to the customs booth, where it
/// is cleared and unwrapped, and on up the airfield road and east along the west road to the dealer's delivery lot.
/// </summary>
public static class Level9
{
    /// <summary>The level's number, by which the director, the level selection and the saved progress know it.</summary>
    public const int Number = 9;

    /// <summary>The level's title and what it asks, on its instruction panel and on the level's wait.</summary>
    public const string Title = "FLOWN-IN CAR";
    public const string Summary = "Hold the door control until the door is up, then take the car to the dealer.";

    /// <summary>The hangar's door, in the middle of its opening; the door faces north.</summary>
    public static readonly Vector3 HangarAt = P(-290, -170);

    /// <summary>The customs booth's car point on the apron, and the delivery lot's final car point on the west road.</summary>
    public static readonly Vector3 CarPoint = P(-290, -128);
    public static readonly Vector3 FinalPoint = P(-175, YardRoadZ - 3);

    /// <summary>Seconds of the intro's flight before the door view.</summary>
    public const float IntroSeconds = 10f;

    public static readonly Vector3[] ToCustoms = RoutePath.Rounded(8, HangarAt + new Vector3(0, 0, -9), CarPoint + new Vector3(0, 0, 4));

    public static readonly Vector3[] ToDelivery = RoutePath.Rounded(12,
        CarPoint + new Vector3(0, 0, 2), P(HangarAt.X, YardRoadZ - 3), FinalPoint + new Vector3(4, 0, 0));

    private static readonly Color WrapWhite = Color.Hex(0xDADDE2);
    private static readonly Color CarRed = Color.Hex(0xB8202A);

    internal static void Build(CargoWorld world)
    {
        var d = world.Director;
        var root = world.LevelRoot(Number);
        // The level drives a car of the airfield, not a roster vehicle, so the start marker only marks the hangar.
        world.StartMarker(Number, HangarAt.X, HangarAt.Z, 0);

        var hangar = AirfieldHangar.Build(root, "Airfield", HangarAt, 0);
        world.MapArea(root, HangarAt, 0, AirfieldHangar.ApronMin, AirfieldHangar.ApronMax, AirfieldHangar.ApronColor);
        world.extraob[CargoExtra.HangarDoor] = hangar.Door;
        world.extraob[CargoExtra.HangarOpened] = hangar.RaisedDoor;
        world.Level_cams[CargoCamera.DoorView] = hangar.DoorView;
        world.MappedRoad(root, "Airfield road", new Vector2(HangarAt.X, -112), new Vector2(HangarAt.X, YardRoadZ - 6));
        // Where it meets the west road, so that road's markings stop and the two surfaces do not lie in one plane.
        root.Junction(HangarAt.X, YardRoadZ);

        world.cars[CargoCar.WrappedCar] = Car(world, root, "Wrapped car", hangar.Root.Transform.TransformPoint(hangar.CarSpot), WrapWhite).Inactive();
        world.cars[CargoCar.DeliveredCar] = Car(world, root, "Delivered car", CarPoint + new Vector3(0, 0, 2), CarRed).Inactive();

        // The final car point waits, off, until the customs booth has cleared the car.
        var delivery = root.CreateChild("Delivery point").Inactive();
        var final = delivery.Zone("Final car point", "Untagged", FinalPoint.X, FinalPoint.Z, new Vector3(6, 3, 7));
        final.AddComponent(new Carpoint2 { manager = d });
        delivery.Beacon("Delivery beacon", FinalPoint.X, FinalPoint.Z, Palette.Finish);
        DeliveryLot(root, world);

        var customs = root.Zone("Car point", "Untagged", CarPoint.X, CarPoint.Z, new Vector3(8, 3, 3));
        customs.AddComponent(new Carpoint { car = new[] { world.cars[CargoCar.WrappedCar]!, world.cars[CargoCar.DeliveredCar]! }, next = delivery, manager = d });
        world.destinationpoint[CargoDestination.CustomsBeacon] = customs.CreateChild("Customs beacon").At(0, -1.5f, 0).Inactive();
        world.destinationpoint[CargoDestination.CustomsBeacon]!.Beacon("Beacon", 0, 0, Palette.Marker);
        world.extraob[CargoExtra.CustomsCleared] = CustomsBooth(root);

        world.directionarrows[CargoArrow.ToCustoms] = root.Arrows("Arrows to customs", ToCustoms, Palette.Marker, spacing: 10, startAfter: 10).Inactive();
        world.directionarrows[CargoArrow.ToDeliveryLot] = root.Arrows("Arrows to the delivery lot", ToDelivery, Palette.Marker).Inactive();

        world.MovingCamera(CargoCamera.AirfieldIntro, "Intro: the airfield", IntroSeconds,
            new[] { new Vector3(-380, 40, -60), new Vector3(-330, 22, -110), new Vector3(-300, 9, -140) },
            new[] { new Vector3(-320, 2, -150), new Vector3(-295, 4, -165), HangarAt + new Vector3(0, 3.5f, 0) });
        // From across the west road, clear of the showroom behind the lot.
        var finalView = world.MovingCamera(CargoCamera.DeliveryLotView, "Final view: the delivery lot", FinalViewPoint.CompleteDelay,
            new[] { FinalPoint + new Vector3(-14, 6, 16), FinalPoint + new Vector3(10, 4, 13) },
            new[] { FinalPoint + new Vector3(0, 1, -6), FinalPoint + new Vector3(0, 1, -8) });
        // The final car point hides the car as this view comes on: its parked copy stands on the lot where it stopped.
        var delivered = VehiclePrefabs.ParkedCar(root, "Delivered car on the lot", FinalPoint, -90, CarRed).Inactive();
        finalView.AddComponent(new DeliveredStandIn { car = world.cars[CargoCar.DeliveredCar]!, standIn = delivered });

        GameplayHud.InstructionPanel(world, CargoPanel.FlownInCar, Title, Summary);
        d.aeroplanebtn = DoorControlPanel.Build(world.LevelControls, d);

        world.AddRoute(Number, "car out of the hangar to customs", 6, ToCustoms, world.cars[CargoCar.WrappedCar]!).Guides("Drive the car out to the customs booth");
        world.AddRoute(Number, "car to the delivery lot", 12, ToDelivery, world.cars[CargoCar.DeliveredCar]!).Guides("Deliver the car to the dealer's lot on the west road");
        world.Plans[Number] = new ControlPlan()
            .Hold(DoorControlPanel.Hand, () => d.DoorAnimator is { NormalizedTime: > 1f, IsInTransition: false })
            .Press(DoorControlPanel.Hand);

        Script(world);
    }

    /// <summary>The set-up and the intro: the flight over the airfield, then the view at the closed door with its control.</summary>
    private static void Script(CargoWorld world)
    {
        var d = world.Director;
        var intro = new TimedSequence("closecam")
            .Wait(IntroSeconds)
            .Then(AtTheDoor);

        void AtTheDoor()
        {
            d.Attempt.EndIntro();
            d.Level_cams[CargoCamera.AirfieldIntro].SetActive(false);
            d.allsounds[CargoSound.IntroSting].Stop();
            d.Level_cams[CargoCamera.DoorView].SetActive(true);
            d.extraob[CargoExtra.HangarDoor].SetActive(true);
            d.aeroplanebtn.SetActive(true);
        }

        world.Script(Number, new LevelScript(
            setUp: () =>
            {
                d.Skybox(CargoSky.Overcast);
                d.Ambient(GameManager1.AmbientGrey);
                // Under the hidden HUD: it shows with the HUD once the door is up.
                d.instructionpanel[CargoPanel.FlownInCar].SetActive(true);
                d.Attempt.StartIntro();
                d.Level_cams[CargoCamera.AirfieldIntro].SetActive(true);
                d.allsounds[CargoSound.IntroSting].Play();
                d.RunIntro(intro);
            },
            skip: AtTheDoor));
    }

    /// <summary>A drivable car tagged "cars", with its engine hum.</summary>
    private static GameObject Car(CargoWorld world, GameObject root, string name, Vector3 at, Color color)
    {
        var car = VehiclePrefabs.Car(world.Scene, name, root, color).At(at).Tagged(Tags.Cars);
        VehicleSounds.Add(car, truck: false);
        return car;
    }

    /// <summary>The customs booth beside the car point; returns its "cleared" light, which the car point switches on.</summary>
    private static GameObject CustomsBooth(GameObject root)
    {
        var booth = root.CreateChild("Customs booth").At(CarPoint.X - 6.5f, 0, CarPoint.Z);
        booth.Block("Booth", 0, 0, 0, new Vector3(2.4f, 2.8f, 2.4f), Color.Hex(0xE8E8E8));
        booth.CreateChild("Roof").At(0, 3.0f, 0).Mesh(PrimitiveMesh.Cube, Color.Hex(0x2D5FA8), new Vector3(3, 0.3f, 3));
        booth.CreateChild("Waiting light").At(1.3f, 2.2f, 0).Mesh(PrimitiveMesh.Sphere, new Material(Color.Hex(0xE0322A)) { Unlit = true }, new Vector3(0.4f, 0.4f, 0.4f));
        var cleared = booth.CreateChild("Cleared").Inactive();
        cleared.CreateChild("Light").At(1.3f, 2.2f, 0.01f).Mesh(PrimitiveMesh.Sphere, new Material(Palette.Checkpoint) { Unlit = true }, new Vector3(0.5f, 0.5f, 0.5f));
        cleared.CreateChild("Board").At(1.3f, 3.8f, 0).Mesh(PrimitiveMesh.Cube, new Material(Palette.Checkpoint) { Unlit = true }, new Vector3(0.1f, 0.8f, 2.6f));
        return cleared;
    }

    /// <summary>The dealer's delivery lot on the south side of the west road, with its showroom.</summary>
    private static void DeliveryLot(GameObject root, CargoWorld world)
    {
        var lot = root.CreateChild("Delivery lot");
        world.MappedLot(lot, "Lot", FinalPoint.X - 16, -40, FinalPoint.X + 16, -8, Color.Hex(0x4A4D52), y: 0.015f);
        // Its glazed front faces the cars on the lot.
        BuildingPrefabs.Office(lot, "Showroom", new Vector3(FinalPoint.X, 0, -32), 0, 26, 10, 6, Color.Hex(0xE6EEF4));
        for (int i = 0; i < 4; i++)
            VehiclePrefabs.ParkedCar(lot, "Showroom car", P(FinalPoint.X - 12 + i * 8, -20), 0, VehiclePrefabs.LoadColors[i % 3], VehiclePrefabs.Bodies[i % VehiclePrefabs.Bodies.Length]);
    }
}
