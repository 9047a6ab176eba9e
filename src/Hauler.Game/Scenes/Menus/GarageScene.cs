using System.Globalization;
using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Frontend;
using Hauler.Game.Progress;
using Hauler.Game.Scenes.Cargo;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.View;
using Hauler.Game.Scenes.Transport;
using Hauler.Vehicles;

namespace Hauler.Game.Scenes.Menus;

/// <summary>
/// "Garage": a showroom whose turntable carries the roster's vehicles (each the car transporter and the cargo truck of
/// that roster place), one shown at a time; the player turns it by
/// dragging anywhere off the buttons, and the controls hide while the drag lasts. Around it: the balance, the name and
/// price of the shown vehicle, the arrows, buy, the rewarded video, and the ways on for an owned vehicle.
/// </summary>
public static class GarageScene
{
    /// <summary>Prices in coins, in roster order; the first vehicle is always owned.</summary>
    public static readonly int[] Prices = { 0, 1000, 2500 };

    /// <summary>Names shown beside the turntable, in roster order.</summary>
    public static readonly string[] Names = { "RED HAULER", "BLUE LINER", "GREEN GIANT" };

    /// <summary>The engines' rated power in kilowatts, in roster order: a figure of each cab's data sheet (the driving does not model power).</summary>
    public static readonly int[] PowerKw = { 310, 375, 440 };

    /// <summary>Degrees per pixel per second of the drag (about 5 degrees for a 10-pixel move at 60 frames a second).</summary>
    public const float TurnSpeed = 30f;

    /// <summary>Half the gap between the pair's centre lines: wide enough that neither rig hides the other from the camera.</summary>
    private const float PairHalfSpacing = 4.6f;

    public static void Build(Scene scene)
    {
        var garage = scene.CreateObject("Vehicalselection").AddComponent<Vehicalselection>();
        var turntable = Showroom(scene, garage);

        var canvas = scene.Canvas();
        var ui = canvas.CreateChild("ui");
        ui.AddComponent(new UiPanel { Color = Color.Clear, BlocksPointer = false, Layout = UiLayout.Fill });
        garage.ui = ui;
        turntable.AddComponent(new CameraRotation { rotationSpeed = TurnSpeed, uiElements = ui });

        MenuKit.Title(ui, "GARAGE", "Drag to turn the turntable");
        garage.totalCoins = MenuKit.CoinBadge(ui, "totalCoins");
        Controls(ui, garage);
        Messages(canvas, garage);
        garage.blackpanel = MenuKit.BlackCover(canvas);
    }

    /// <summary>Floor, walls, lamps and the turntable with one showpiece per roster vehicle; returns the turntable.</summary>
    private static GameObject Showroom(Scene scene, Vehicalselection garage)
    {
        scene.AmbientLight = new Color(140, 140, 150);
        scene.CreateObject("Floor").At(0, -0.5f, 0).Mesh(PrimitiveMesh.Cube, Color.Hex(0x5A5F69), new Vector3(80, 1, 80), TexturePattern.Checker)
            .GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(10, 10);
        scene.CreateObject("Back wall").At(0, 9, 26).Mesh(PrimitiveMesh.Cube, Color.Hex(0x9AA3B0), new Vector3(80, 18, 1), TexturePattern.Bricks)
            .GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(12, 4);
        scene.CreateObject("Left wall").At(-30, 9, 0).Mesh(PrimitiveMesh.Cube, Color.Hex(0x8C95A3), new Vector3(1, 18, 60), TexturePattern.Bricks);
        scene.CreateObject("Right wall").At(30, 9, 0).Mesh(PrimitiveMesh.Cube, Color.Hex(0x8C95A3), new Vector3(1, 18, 60), TexturePattern.Bricks);
        for (int i = 0; i < 3; i++)
            scene.CreateObject("Lamp" + i).At(-14 + i * 14, 16, 8)
                .Mesh(PrimitiveMesh.Cylinder, new Material(Color.Hex(0xFFF2C8)) { Unlit = true }, new Vector3(3, 0.3f, 3));

        scene.CreateObject("Plinth").At(0, 0.1f, 0).Mesh(PrimitiveMesh.Cylinder, Color.Hex(0x2A2E36), new Vector3(26, 0.2f, 26));
        var turntable = scene.CreateObject("Turntable").At(0, 0.2f, 0).Yaw(-20);
        turntable.CreateChild("Disc").At(0, 0.1f, 0).Mesh(PrimitiveMesh.Cylinder, Color.Hex(0x8E96A3), new Vector3(24, 0.2f, 24));
        turntable.CreateChild("Ring").At(0, 0.02f, 0).Mesh(PrimitiveMesh.Cylinder, new Material(Palette.Gold) { Unlit = true }, new Vector3(24.6f, 0.16f, 24.6f));
        for (int i = 0; i < GameplayScene.RosterColors.Length; i++)
        {
            // Vehicle i of the garage is vehicle i of both rosters: the car transporter and the cargo truck side by side.
            // A truck's origin is between its axles and the trailer trails behind: shifted so the pair turns about its middle.
            var vehicle = turntable.CreateChild("Vehicle " + i);
            var transporter = MenuBackdrop.Showpiece(VehiclePrefabs.Truck(scene, "Transporter", vehicle, GameplayScene.RosterColors[i], cab: i));
            transporter.At(-PairHalfSpacing, 0.2f, 5.5f);
            var cargo = MenuBackdrop.Showpiece(CargoVehiclePrefabs.CargoTruck(scene, "Cargo truck", CargoScene.RosterColors[i], i));
            cargo.SetParent(vehicle, keepWorldPose: false);
            cargo.At(PairHalfSpacing, 0.2f, 5.5f);
            vehicle.SetActive(false);
            garage.Vehicle.Add(vehicle);
            garage.VehiclePrice.Add(Prices[i]);
            garage.VehicleName.Add(Names[i]);
            garage.VehicleFigures.Add(Figures(i, transporter.GetComponent<VehicleController>()!));
        }

        var camera = scene.CreateObject("Camera").At(-6, 7, -19);
        camera.WithCamera(farClip: 200, fieldOfView: 50);
        camera.LookingAt(new Vector3(0, 1.2f, 0));
        return turntable;
    }

    /// <summary>
    /// A truck's figures as the garage lists them: its power, its top speed as its controller drives it, and what it
    /// carries (the transporter's three car slots, the flatbed's payload).
    /// </summary>
    public static string Figures(int index, VehicleController controller) =>
        string.Create(CultureInfo.InvariantCulture,
            $"POWER {PowerKw[index]} kW\nTOP SPEED {MathF.Round(controller.TopSpeed * 3.6f):0} km/h\nLOAD {VehiclePrefabs.LoadSlotZ.Length} cars or {CargoVehiclePrefabs.PayloadTonnes:0} t");

    private static void Controls(GameObject ui, Vehicalselection garage)
    {
        ui.Button("Left", UiLayout.At(0, 0.5f, new Vector2(96, 96), new Vector2(40, 0)), "", Palette.ButtonBlue, icon: "arrow-left")
            .Calls(garage, nameof(Vehicalselection.Left)).Roundness = 1;
        ui.Button("Right", UiLayout.At(1, 0.5f, new Vector2(96, 96), new Vector2(-40, 0)), "", Palette.ButtonBlue, icon: "arrow-right")
            .Calls(garage, nameof(Vehicalselection.Right)).Roundness = 1;

        // Beside the turntable, above the left arrow, so the trucks on it stay in full view.
        var plate = ui.Panel("Vehicle plate", UiLayout.At(0, 0.5f, new Vector2(262, 196), new Vector2(28, -200)), MenuKit.Plate, blocksPointer: false);
        garage.vehicleName = plate.Text("vehicleName", UiLayout.At(0.5f, 0, new Vector2(250, 38), new Vector2(0, 8)), "", 30);
        garage.figures = plate.Text("figures", UiLayout.At(0.5f, 0, new Vector2(236, 90), new Vector2(0, 50)), "", 20, null, TextAlign.Left);
        garage.price = plate.Text("price", UiLayout.At(0.5f, 1, new Vector2(250, 42), new Vector2(0, -6)), "", 30, Palette.Gold);

        var buy = MenuKit.BigButton(ui, "Buy", UiLayout.At(0.5f, 1, new Vector2(300, 84), new Vector2(0, -20)), "BUY", Palette.ButtonGreen, garage, nameof(Vehicalselection.Buy), 38);
        garage.buyButton = buy.GameObject;
        garage.buyLabel = buy.GameObject.GetComponentInChildren<UiText>();

        var select = ui.Panel("selectButton", UiLayout.At(0.5f, 1, new Vector2(640, 84), new Vector2(0, -20)), Color.Clear, blocksPointer: false);
        // The keys start on going on with the vehicle every player owns, not on browsing.
        MenuKit.BigButton(select, "SelectVehicle", UiLayout.At(0, 0.5f, new Vector2(310, 84)), "CHOOSE MODE", Palette.ButtonGreen, garage, nameof(Vehicalselection.SelectVehicle), 32)
            .FocusFirst = true;
        MenuKit.BigButton(select, "CarrierMode", UiLayout.At(1, 0.5f, new Vector2(310, 84)), "CAR TRANSPORT", Palette.ButtonOrange, garage, nameof(Vehicalselection.CarrierMode), 30);
        garage.selectButton = select;

        MenuKit.BigButton(ui, "coinsdoublegarage", UiLayout.At(1, 1, new Vector2(230, 64), new Vector2(-28, -28)), "+" + CoinText.Format(Garage.RewardedVideoCoins) + " COINS", Palette.ButtonOrange, garage, nameof(Vehicalselection.coinsdoublegarage), 26);
        MenuKit.BigButton(ui, "Back", UiLayout.At(0, 1, new Vector2(160, 64), new Vector2(28, -28)), "BACK", Palette.ButtonRed, garage, nameof(Vehicalselection.Back), 28)
            .WithRole(UiButtonRole.Back);
    }

    /// <summary>The two message panels: after a purchase, and when the balance is too low; each closes with Ok.</summary>
    private static void Messages(GameObject canvas, Vehicalselection garage)
    {
        var (bought, boughtCard) = MenuKit.Card(canvas, "Panel0", "VEHICLE BOUGHT!", new Vector2(620, 300));
        MenuKit.Line(boughtCard, "Line", 100, 560, "It is yours: choose a mode and drive it.");
        MenuKit.BigButton(boughtCard, "Ok", UiLayout.At(0.5f, 1, new Vector2(220, 76), new Vector2(0, -32)), "OK", Palette.ButtonGreen, garage, nameof(Vehicalselection.Ok), 32)
            .WithRole(UiButtonRole.Back);

        var (poor, poorCard) = MenuKit.Card(canvas, "Panel1", "NOT ENOUGH COINS", new Vector2(620, 320), Palette.ButtonRed);
        MenuKit.Line(poorCard, "Line 1", 100, 560, "Finish levels to earn 500 coins each,");
        MenuKit.Line(poorCard, "Line 2", 136, 560, "or watch a video for " + CoinText.Format(Garage.RewardedVideoCoins) + " coins.");
        MenuKit.BigButton(poorCard, "Ok", UiLayout.At(0.5f, 1, new Vector2(220, 76), new Vector2(0, -32)), "OK", Palette.ButtonBlue, garage, nameof(Vehicalselection.Ok), 32)
            .WithRole(UiButtonRole.Back);

        garage.Panel.Add(bought);
        garage.Panel.Add(poor);
    }
}
