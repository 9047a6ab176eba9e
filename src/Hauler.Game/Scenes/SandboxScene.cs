using System.Globalization;
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Transport;
using Hauler.Game.Progress;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.View;
using Hauler.Traffic;
using Hauler.Vehicles;
using Hauler.Game.Scenes.Hud;

namespace Hauler.Game.Scenes;

/// <summary>
/// A free-driving ground: the roster truck and trailer, a spare car, a platform with its ramp, a kicker ramp,
/// walls and parked cars, a basin of water, and a road loop with traffic round the yard.
/// </summary>
public static class SandboxScene
{
    // The yard inside the road loop, and the loop's centre line.
    private static readonly Vector2 LoopCentre = new(40, 0);
    private static readonly Vector2 LoopHalfSize = new(70, 60);
    private const float LoopCornerRadius = 10f;
    private const float RoadWidth = 11f;

    // The basin lies west of the loop.
    private static readonly Vector2 BasinCentre = new(-80, 0);
    private const float BasinSize = 40f;
    private const float BasinFloor = -4f;

    private static readonly Vector3 TruckStart = new(20, 0, -40);
    private static readonly Vector3 CarStart = new(32, 0, -40);

    public static void Build(Scene scene)
    {
        scene.AmbientLight = new Color(120, 120, 130);
        BuildGround(scene);
        BuildBasin(scene);
        BuildRoadLoop(scene);
        BuildObstacles(scene);

        var car = VehiclePrefabs.Car(scene, "SpareCar", null, Color.Hex(0x2F6FD0)).At(CarStart);
        // Made last, so the truck is the vehicle activated last: the one driven at the start.
        var truck = VehiclePrefabs.Truck(scene, "Truck", null, Palette.TruckRed).At(TruckStart).Tagged("Player");

        var rig = ChaseCameraRig.Build(scene, out _);
        var chase = rig.GetComponent<ChaseCamera>()!;
        chase.distance = Sandbox.TruckView.X;
        chase.height = Sandbox.TruckView.Y;

        var canvas = scene.Canvas();
        var ui = canvas.Panel("ui", UiLayout.Fill, Color.Clear, blocksPointer: false);
        // The arrows drive here: the buttons take no focus and answer their own keys (and Escape goes back to the menu).
        ui.GetComponent<UiPanel>()!.FocusesButtons = false;
        var controls = DrivingControls.Build(ui);

        var director = scene.CreateObject("Sandbox").AddComponent(new Sandbox
        {
            truck = truck.GetComponent<VehicleController>()!,
            car = car.GetComponent<VehicleController>()!,
            controls = controls,
            chase = chase,
            truckStart = TruckStart,
            carStart = CarStart,
        });
        BuildHud(ui, director);
    }

    // ---- land and water ----

    private static void BuildGround(Scene scene)
    {
        // The ground is four slabs round the basin's hole, all with their top at y = 0.
        float w = BasinCentre.X - BasinSize / 2, e = BasinCentre.X + BasinSize / 2;
        float s = BasinCentre.Y - BasinSize / 2, n = BasinCentre.Y + BasinSize / 2;
        const float edge = 160f;
        Slab(scene, "GroundWest", -edge, w, -edge, edge);
        Slab(scene, "GroundEast", e, edge, -edge, edge);
        Slab(scene, "GroundNorth", w, e, n, edge);
        Slab(scene, "GroundSouth", w, e, -edge, s);
    }

    private static void Slab(Scene scene, string name, float x0, float x1, float z0, float z1) =>
        scene.CreateObject(name).At((x0 + x1) / 2, -0.5f, (z0 + z1) / 2)
            .Mesh(PrimitiveMesh.Cube, Palette.Grass, new Vector3(x1 - x0, 1, z1 - z0), TexturePattern.Grass).Surface()
            .GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(MathF.Round((x1 - x0) / 16), MathF.Round((z1 - z0) / 16));

    private static void BuildBasin(Scene scene)
    {
        var c = BasinCentre;
        scene.CreateObject("BasinFloor").At(c.X, BasinFloor - 0.5f, c.Y).Mesh(PrimitiveMesh.Cube, Palette.Sand, new Vector3(BasinSize, 1, BasinSize), TexturePattern.Sand).Surface();
        float depth = -BasinFloor;
        float half = BasinSize / 2;
        // Quay walls: a vehicle that drives off the edge drops into the water and stays there.
        scene.CreateObject("QuayWest").At(c.X - half - 0.3f, -depth / 2, c.Y).Mesh(PrimitiveMesh.Cube, Palette.Concrete, new Vector3(0.6f, depth, BasinSize)).Solid();
        scene.CreateObject("QuayEast").At(c.X + half + 0.3f, -depth / 2, c.Y).Mesh(PrimitiveMesh.Cube, Palette.Concrete, new Vector3(0.6f, depth, BasinSize)).Solid();
        scene.CreateObject("QuayNorth").At(c.X, -depth / 2, c.Y + half + 0.3f).Mesh(PrimitiveMesh.Cube, Palette.Concrete, new Vector3(BasinSize + 1.2f, depth, 0.6f)).Solid();
        scene.CreateObject("QuaySouth").At(c.X, -depth / 2, c.Y - half - 0.3f).Mesh(PrimitiveMesh.Cube, Palette.Concrete, new Vector3(BasinSize + 1.2f, depth, 0.6f)).Solid();
        scene.CreateObject("WaterSurface").At(c.X, -1.0f, c.Y).Mesh(PrimitiveMesh.Plane, new Material(Palette.Water, TexturePattern.Water) { TextureScale = new Vector2(2, 2) },
            new Vector3(BasinSize, 1, BasinSize));
        // Foam where the water laps against each wall, the strip's breaking edge on the wall.
        for (int side = 0; side < 4; side++)
        {
            float yaw = side * 90;
            var inward = new Vector3(MathF.Sin(yaw * MathUtil.Deg2Rad), 0, MathF.Cos(yaw * MathUtil.Deg2Rad));
            var at = new Vector3(c.X, -0.97f, c.Y) - inward * (BasinSize / 2 - 1.5f);
            scene.CreateObject("Foam").At(at).Yaw(yaw)
                .Mesh(PrimitiveMesh.Plane, new Material(Palette.Water.WithAlpha(190), TexturePattern.Foam) { TextureScale = new Vector2(3, 1) }, new Vector3(BasinSize, 1, 3));
        }
        scene.CreateObject("Water").At(c.X, (BasinFloor - 1.0f) / 2, c.Y).Tagged("water")
            .Trigger(new Vector3(BasinSize, -1.0f - BasinFloor + 0.5f, BasinSize));
    }

    // ---- the road loop and its traffic ----

    private static void BuildRoadLoop(Scene scene)
    {
        var c = LoopCentre;
        var h = LoopHalfSize;
        var road = scene.CreateObject("Roads");
        float lengthX = 2 * h.X + RoadWidth, lengthZ = 2 * h.Y + RoadWidth;
        road.CreateChild("RoadSouth").At(c.X, 0.02f, c.Y - h.Y).Yaw(90).Mesh(PrimitiveMesh.Plane, Palette.Asphalt, new Vector3(RoadWidth, 1, lengthX), TexturePattern.Road);
        road.CreateChild("RoadNorth").At(c.X, 0.02f, c.Y + h.Y).Yaw(90).Mesh(PrimitiveMesh.Plane, Palette.Asphalt, new Vector3(RoadWidth, 1, lengthX), TexturePattern.Road);
        road.CreateChild("RoadWest").At(c.X - h.X, 0.021f, c.Y).Mesh(PrimitiveMesh.Plane, Palette.Asphalt, new Vector3(RoadWidth, 1, lengthZ), TexturePattern.Road);
        road.CreateChild("RoadEast").At(c.X + h.X, 0.021f, c.Y).Mesh(PrimitiveMesh.Plane, Palette.Asphalt, new Vector3(RoadWidth, 1, lengthZ), TexturePattern.Road);

        var loop = RoundedLoop(c, h, LoopCornerRadius, 0.03f);
        var reverse = new Vector3[loop.Length];
        for (int i = 0; i < loop.Length; i++) reverse[i] = loop[loop.Length - 1 - i];
        var traffic = scene.CreateObject("traffic").AddComponent(new TrafficSystem { carCount = 10, seed = 7, cruiseSpeed = 10f, laneOffset = 2.6f });
        traffic.dressCar = DressTrafficCar;
        traffic.AddRoute(loop).AddRoute(reverse);
    }

    private static readonly Color[] TrafficColors =
    {
        Color.Hex(0xC0392B), Color.Hex(0xECF0F1), Color.Hex(0x2E86C1), Color.Hex(0xF1C40F), Color.Hex(0x27AE60), Color.Hex(0x34495E), Color.Hex(0x8E44AD),
    };

    private static void DressTrafficCar(GameObject car, int index) =>
        VehiclePrefabs.CarModel(car, "Model", TrafficColors[index % TrafficColors.Length], VehiclePrefabs.Bodies[index % VehiclePrefabs.Bodies.Length]);

    /// <summary>A rectangle's outline with rounded corners, clockwise seen from above, as waypoints.</summary>
    private static Vector3[] RoundedLoop(Vector2 centre, Vector2 half, float radius, float y)
    {
        const int perCorner = 6;
        var points = new Vector3[4 * (perCorner + 1)];
        // Corner centres clockwise from the north-east, each with the heading its arc starts at.
        Span<Vector2> corners = stackalloc Vector2[4]
        {
            new(half.X - radius, half.Y - radius), new(half.X - radius, -half.Y + radius),
            new(-half.X + radius, -half.Y + radius), new(-half.X + radius, half.Y - radius),
        };
        int k = 0;
        for (int c = 0; c < 4; c++)
        {
            float startAngle = 90f - 90f * c; // measured from +X towards +Z: north, east, south, west ends
            for (int i = 0; i <= perCorner; i++)
            {
                float a = (startAngle - 90f * i / perCorner) * MathUtil.Deg2Rad;
                var p = centre + corners[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
                points[k++] = new Vector3(p.X, y, p.Y);
            }
        }
        return points;
    }

    // ---- things to drive up, into and round ----

    private static void BuildObstacles(Scene scene)
    {
        // A platform 1.5 m high with a ramp up its south side; its sides are solid, its top is road.
        scene.CreateObject("PlatformCore").At(60, 0.6f, 20).Mesh(PrimitiveMesh.Cube, Palette.Concrete, new Vector3(14, 1.2f, 20)).Solid();
        scene.CreateObject("PlatformTop").At(60, 1.4f, 20).Mesh(PrimitiveMesh.Cube, Palette.Asphalt, new Vector3(14, 0.2f, 20)).Surface();
        Ramp(scene, "PlatformRamp", new Vector3(60, 0, 10), 1.5f, 9f, 10f, 0);

        // A low kicker ramp to jump off.
        Ramp(scene, "Kicker", new Vector3(5, 0, 5), 1.0f, 6f, 6f, 0);

        // Walls of every thickness, and a building to turn round.
        scene.CreateObject("WallLong").At(0, 1.25f, 40).Mesh(PrimitiveMesh.Cube, Palette.Concrete, new Vector3(24, 2.5f, 0.6f), TexturePattern.Bricks).Solid();
        scene.CreateObject("WallThin").At(85, 1.25f, -25).Mesh(PrimitiveMesh.Cube, Palette.Concrete, new Vector3(0.25f, 2.5f, 14), TexturePattern.Bricks).Solid();
        BuildingPrefabs.Shed(scene.CreateObject("Buildings"), "Warehouse", new Vector3(-10, 0, -30), 90, 18, 14, 8, Color.Hex(0x9A8F7E));

        // A dirt yard in front of the start, where wheels raise dust.
        scene.CreateObject("DirtYard").At(38, 0.015f, -17).Mesh(PrimitiveMesh.Plane, new Material(Color.Hex(0x9C7E58), TexturePattern.Dirt) { TextureScale = new Vector2(3, 3) },
            new Vector3(28, 1, 30)).AddComponent<DustyGround>();

        // Trees and lamps round the outside of the loop.
        var dressing = scene.CreateObject("Dressing");
        for (int i = 0; i < 10; i++)
        {
            PropPrefabs.Tree(dressing, -20 + i * 14, 78 + (i % 3) * 4, 1f + (i % 2) * 0.3f, dark: i % 3 == 0);
            PropPrefabs.Pine(dressing, -20 + i * 14 + 7, -78 - (i % 2) * 5, 1.2f);
        }
        for (int i = 0; i < 6; i++)
        {
            PropPrefabs.LampPost(dressing, -10 + i * 25, LoopCentre.Y + LoopHalfSize.Y + 8, 180);
            PropPrefabs.LampPost(dressing, -10 + i * 25, LoopCentre.Y - LoopHalfSize.Y - 8, 0);
        }

        // Parked cars in a row: solid to drive into.
        for (int i = 0; i < 4; i++)
        {
            var parked = scene.CreateObject("Parked" + i).At(30 + i * 3.2f, 0, 30);
            parked.AddComponent(new Hauler.Engine.Physics.BoxCollider { Size = new Vector3(1.8f, 1.4f, 3.9f), Center = new Vector3(0, 0.8f, 0) });
            VehiclePrefabs.CarModel(parked, "Model", TrafficColors[(i * 3 + 1) % TrafficColors.Length], VehiclePrefabs.Bodies[(i + 1) % VehiclePrefabs.Bodies.Length]);
        }
    }

    /// <summary>A ramp rising <paramref name="rise"/> over <paramref name="run"/> metres towards +Z, ending at <paramref name="top"/>.</summary>
    private static void Ramp(Scene scene, string name, Vector3 top, float rise, float run, float width, float yaw)
    {
        float length = MathF.Sqrt(rise * rise + run * run);
        float pitch = MathF.Atan2(rise, run) * MathUtil.Rad2Deg;
        var dir = new Vector3(MathF.Sin(yaw * MathUtil.Deg2Rad), 0, MathF.Cos(yaw * MathUtil.Deg2Rad));
        var mid = top - dir * (run / 2) + new Vector3(0, rise / 2 - 0.1f, 0);
        scene.CreateObject(name).At(mid).Euler(-pitch, yaw, 0)
            .Mesh(PrimitiveMesh.Cube, Palette.Marker, new Vector3(width, 0.2f, length), TexturePattern.Stripes).Surface();
    }

    // ---- the HUD ----

    private static void BuildHud(GameObject ui, Sandbox director)
    {
        director.speedText = ui.Panel("SpeedPanel", UiLayout.At(0, 0, new Vector2(200, 64), new Vector2(20, 20)), Palette.HudDark)
            .Text("speed", UiLayout.Fill, Sandbox.SpeedLabel(0), 30);

        var bar = ui.Panel("Schemes", UiLayout.At(1, 0, new Vector2(500, 64), new Vector2(-20, 20)), Color.Clear, blocksPointer: false);
        bar.Button("arrows", UiLayout.At(0, 0.5f, new Vector2(156, 56)), "BUTTONS", Palette.ButtonBlue, 22).Calls(director, nameof(Sandbox.setcontrolsarrow))
            .WithShortcut(Binding.Fixed("arrows", Key.Digit1));
        bar.Button("steering", UiLayout.At(0.5f, 0.5f, new Vector2(156, 56)), "WHEEL", Palette.ButtonBlue, 22).Calls(director, nameof(Sandbox.setcontrolsStearing))
            .WithShortcut(Binding.Fixed("steering", Key.Digit2));
        bar.Button("tilt", UiLayout.At(1, 0.5f, new Vector2(156, 56)), "TILT", Palette.ButtonBlue, 22).Calls(director, nameof(Sandbox.setcontrolstilt))
            .WithShortcut(Binding.Fixed("tilt", Key.Digit3));

        var tools = ui.Panel("Tools", UiLayout.At(1, 0, new Vector2(500, 56), new Vector2(-20, 94)), Color.Clear, blocksPointer: false);
        var cruiseKey = HudActions.Binding(ui.Scene, HudActions.Cruise);
        var cruise = tools.Button("cruise", UiLayout.At(0, 0.5f, new Vector2(120, 50)), "CRUISE", Palette.ButtonGreen, 20).Calls(director, nameof(Sandbox.Cruze)).WithShortcut(cruiseKey);
        director.cruizebtn = cruise;
        tools.Button("cruiseoff", UiLayout.At(0.33f, 0.5f, new Vector2(120, 50)), "CRUISE OFF", Palette.ButtonOrange, 20).Calls(director, nameof(Sandbox.Cruzeoff))
            .WithShortcut(cruiseKey, () => !cruise.Interactable);
        tools.Button("switch", UiLayout.At(0.67f, 0.5f, new Vector2(120, 50)), "SWITCH", Palette.ButtonBlue, 20).Calls(director, nameof(Sandbox.switchvehicle))
            .WithShortcut(Binding.Fixed("switch", Key.Tab));
        tools.Button("reset", UiLayout.At(1, 0.5f, new Vector2(120, 50)), "RESET", Palette.ButtonRed, 20).Calls(director, nameof(Sandbox.resetvehicle))
            .WithShortcut(Binding.Fixed("reset", Key.R));
        ui.Button("home", UiLayout.At(0, 0, new Vector2(200, 56), new Vector2(20, 96)), "MENU", Palette.ButtonOrange, 24).Calls(director, nameof(Sandbox.home))
            .WithRole(UiButtonRole.Back);
    }
}
