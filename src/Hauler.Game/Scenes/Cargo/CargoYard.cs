using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Levels;
using Hauler.Game.Scenes.Gameplay;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Traffic;
using static Hauler.Game.Scenes.Cargo.YardMap;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// The country the cargo levels drive in: the industrial yard with its warehouses, container stacks and gantry
/// crane, the container port, the refinery, the river with its bridges (the water fails the level), the forest
/// road, the truck stop and the fuel station, and the traffic ring of the highway. Returns what the levels switch.
/// </summary>
internal static class CargoYard
{
    private static readonly Color Fence = Color.Hex(0x8F969E);
    private static readonly Color Warehouse = Color.Hex(0x9A8F7E);
    private static readonly Color WarehouseRoof = Color.Hex(0x5B5F66);
    private static readonly Color TankWhite = Color.Hex(0xE4E6E8);
    private static readonly Color RiverBank = Color.Hex(0x7D6B4E);

    private static readonly Color[] ContainerColors =
    {
        Color.Hex(0xC8362B), Color.Hex(0x2D7FD3), Color.Hex(0x2FA84F), Color.Hex(0xE38A1E), Color.Hex(0x7A4FB3), Color.Hex(0x3C9C9C),
    };

    private static readonly Color[] TrafficColors =
    {
        Color.Hex(0xC0392B), Color.Hex(0xECF0F1), Color.Hex(0x2E86C1), Color.Hex(0xF1C40F), Color.Hex(0x27AE60), Color.Hex(0x34495E),
    };

    /// <summary>What the cargo director switches in the country: the traffic of the ring.</summary>
    public sealed record Handles(GameObject Traffic);

    public static Handles Build(LevelWorld world)
    {
        var scene = world.Scene;
        var country = scene.CreateObject("Cargo country");
        Ground(country);
        var effects = WaterEffects.Build(scene, country);
        River(scene, country, effects);
        Roads(country, world);
        MapAreas(world);
        Yard(country);
        Port(country, effects);
        Refinery(country);
        Forest(country, world);
        Roadside(country, world);
        var traffic = Traffic(scene);
        return new Handles(traffic);
    }

    // ---- ground and water ----

    private static void Ground(GameObject country)
    {
        float x0 = WestEdgeX - 10, x1 = EastEdgeX + 10, z0 = SouthEdgeZ - 10, z1 = NorthEdgeZ + 10;
        country.CreateChild("Ground").At((x0 + x1) / 2, -1f, (z0 + z1) / 2)
            .Mesh(PrimitiveMesh.Cube, Palette.Grass, new Vector3(x1 - x0, 2, z1 - z0), TexturePattern.Grass).Surface();
        // Hedges keep every vehicle inside the country.
        country.Hedge("Hedge South", x0, z0, x1, z0 + 1.2f);
        country.Hedge("Hedge North", x0, z1 - 1.2f, x1, z1);
        country.Hedge("Hedge West", x0, z0, x0 + 1.2f, z1);
        country.Hedge("Hedge East", x1 - 1.2f, z0, x1, z1);
    }

    /// <summary>
    /// The river across the north of the country. Its zones reach a little above the banks, so a wheel over the edge
    /// is in, and leave out the bridges, whose rails keep vehicles on the deck.
    /// </summary>
    private static void River(Scene scene, GameObject country, WaterEffects effects)
    {
        var river = country.CreateChild("River");
        float x0 = WestEdgeX - 10, x1 = EastEdgeX + 10;
        var water = new Material(Palette.Water, TexturePattern.Water) { TextureScale = new Vector2(60, 2) };
        river.CreateChild("Water surface").At((x0 + x1) / 2, 0.03f, (RiverZ0 + RiverZ1) / 2).Mesh(PrimitiveMesh.Plane, water, new Vector3(x1 - x0, 1, RiverZ1 - RiverZ0));
        river.Lot("Bank South", x0, RiverZ0 - 3, x1, RiverZ0, RiverBank, y: 0.02f);
        river.Lot("Bank North", x0, RiverZ1, x1, RiverZ1 + 3, RiverBank, y: 0.02f);

        var zones = scene.CreateObject("Water");
        float from = x0;
        for (int i = 0; i < BridgeXs.Length; i++)
        {
            float bridgeWest = BridgeXs[i] - BridgeWidth / 2 - 1;
            WaterZone(zones, effects, from, bridgeWest);
            from = BridgeXs[i] + BridgeWidth / 2 + 1;
            Bridge(river, BridgeXs[i]);
        }
        WaterZone(zones, effects, from, x1);
    }

    /// <summary>Height of the water's surface in the river and the harbour basin.</summary>
    private const float WaterLevel = 0.03f;

    private static void WaterZone(GameObject parent, WaterEffects effects, float x0, float x1)
    {
        var zone = parent.CreateChild("Water zone").At((x0 + x1) / 2, -0.7f, (RiverZ0 + RiverZ1) / 2).Tagged(Tags.Water);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(x1 - x0, 2.6f, RiverZ1 - RiverZ0 + 1) });
        effects.On(zone, WaterLevel);
    }

    /// <summary>The minimap's ground beneath the roads: the yard, the port and the refinery floors, the river with its bridges and the harbour basin.</summary>
    private static void MapAreas(LevelWorld world)
    {
        var floor = new Color(150, 146, 136, 235);
        world.MapAreas.Add(new MinimapArea(new Vector2(YardX0, YardZ0), new Vector2(YardX1, YardZ1), floor));
        world.MapAreas.Add(new MinimapArea(new Vector2(PortX0, -90), new Vector2(PortX1, 90), floor));
        world.MapAreas.Add(new MinimapArea(new Vector2(RefineryX0 - 10, -290), new Vector2(RefineryX1, -150), floor));
        var water = new Color(47, 120, 183, 235);
        world.MapAreas.Add(new MinimapArea(new Vector2(WestEdgeX - 10, RiverZ0), new Vector2(EastEdgeX + 10, RiverZ1), water));
        world.MapAreas.Add(new MinimapArea(new Vector2(PortX1 + 5, -100), new Vector2(PortX1 + 45, 100), water));
        // The bridges' decks, a little wider than the roads drawn over them, so each crossing shows.
        for (int i = 0; i < BridgeXs.Length; i++)
            world.MapAreas.Add(new MinimapArea(new Vector2(BridgeXs[i] - BridgeWidth / 2 - 2, RiverZ0 - 3), new Vector2(BridgeXs[i] + BridgeWidth / 2 + 2, RiverZ1 + 3), floor));
    }

    /// <summary>A road bridge over the river: a concrete deck with solid rails on both sides.</summary>
    private static void Bridge(GameObject river, float x)
    {
        var bridge = river.CreateChild("Bridge").At(x, 0, (RiverZ0 + RiverZ1) / 2);
        float length = RiverZ1 - RiverZ0 + 8;
        bridge.CreateChild("Deck").At(0, 0.04f, 0).Mesh(PrimitiveMesh.Plane, Palette.Concrete, new Vector3(BridgeWidth + 2, 1, length));
        for (int side = -1; side <= 1; side += 2)
        {
            bridge.Block("Rail", side * (BridgeWidth / 2 + 0.4f), 0, 0, new Vector3(0.5f, 1.1f, length), Color.Hex(0xD8DCE0));
            for (int k = -2; k <= 2; k++)
                bridge.Block("Post", side * (BridgeWidth / 2 + 0.4f), 0, k * (length / 5), new Vector3(0.7f, 1.5f, 0.7f), Fence);
        }
    }

    // ---- roads ----

    private static void Roads(GameObject country, LevelWorld world)
    {
        var roads = country.CreateChild("Roads");
        // Each road is drawn in the world and on the HUD's minimap.
        void Road(string name, Vector2 from, Vector2 to) => world.MappedRoad(roads, name, from, to);
        Road("Yard Road", new(YardX1, YardRoadZ), new(PortX0, YardRoadZ));
        Road("West Road", new(WestRoadEndX, YardRoadZ), new(YardX0, YardRoadZ));
        Road("North Road", new(NorthRoadX, YardZ1), new(NorthRoadX, ForestRoadZ));
        Road("Forest Road", new(ForestX0, ForestRoadZ), new(HighwayX, ForestRoadZ));
        Road("Refinery Road", new(RefineryX0, RefineryRoadZ), new(HighwayX, RefineryRoadZ));
        Road("Highway", new(HighwayX, SouthRoadZ), new(HighwayX, CoastRoadZ));
        Road("Coast Road", new(HighwayX, CoastRoadZ), new(EastRoadX, CoastRoadZ));
        Road("East Road", new(EastRoadX, SouthRoadZ), new(EastRoadX, CoastRoadZ));
        Road("South Road", new(HighwayX, SouthRoadZ), new(EastRoadX, SouthRoadZ));
        roads.Junction(HighwayX, YardRoadZ);
        roads.Junction(HighwayX, ForestRoadZ);
        roads.Junction(HighwayX, RefineryRoadZ);
        roads.Junction(NorthRoadX, ForestRoadZ);
        roads.Junction(HighwayX, SouthRoadZ);
        roads.Junction(HighwayX, CoastRoadZ);
        roads.Junction(EastRoadX, SouthRoadZ);
        roads.Junction(EastRoadX, CoastRoadZ);
    }

    // ---- the yard ----

    /// <summary>The fenced yard: warehouses, the loading dock, container stacks, the gantry crane, the fuel depot and the barriers of its north and east gates.</summary>
    private static void Yard(GameObject country)
    {
        var yard = country.CreateChild("Yard");
        yard.Lot("Yard floor", YardX0, YardZ0, YardX1, YardZ1, Palette.Concrete, TexturePattern.Concrete);
        // The fence, with gaps for the east, north and west gates.
        const float gate = 9f;
        yard.Block("Fence South", 0, 0, YardZ0, new Vector3(YardX1 - YardX0, 2.2f, 0.3f), Fence);
        yard.Block("Fence North West", (YardX0 + NorthRoadX - gate) / 2, 0, YardZ1, new Vector3(NorthRoadX - gate - YardX0, 2.2f, 0.3f), Fence);
        yard.Block("Fence North East", (NorthRoadX + gate + YardX1) / 2, 0, YardZ1, new Vector3(YardX1 - NorthRoadX - gate, 2.2f, 0.3f), Fence);
        yard.Block("Fence East South", YardX1, 0, (YardZ0 + YardRoadZ - gate) / 2, new Vector3(0.3f, 2.2f, YardRoadZ - gate - YardZ0), Fence);
        yard.Block("Fence East North", YardX1, 0, (YardRoadZ + gate + YardZ1) / 2, new Vector3(0.3f, 2.2f, YardZ1 - YardRoadZ - gate), Fence);
        yard.Block("Fence West South", YardX0, 0, (YardZ0 + YardRoadZ - gate) / 2, new Vector3(0.3f, 2.2f, YardRoadZ - gate - YardZ0), Fence);
        yard.Block("Fence West North", YardX0, 0, (YardRoadZ + gate + YardZ1) / 2, new Vector3(0.3f, 2.2f, YardZ1 - YardRoadZ - gate), Fence);

        // Warehouses along the west side, with their loading docks facing the yard.
        WarehouseBlock(yard, "Warehouse North", -82, 52, 52, 30);
        WarehouseBlock(yard, "Warehouse South", -82, -52, 52, 30);
        for (int i = 0; i < 5; i++)
            yard.Lot("Dock bay", -54, 38 + i * 6 - 12, -46, 38 + i * 6 - 12 + 0.4f, Color.White, y: 0.02f);

        // Container stacks in the south-east corner.
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
                for (int level = 0; level < 1 + (row + col) % 3; level++)
                    yard.Container(40 + col * 6, level * 2.6f, -70 + row * 14, ContainerColors[(row * 4 + col + level) % ContainerColors.Length]);
        Crane(yard, 58, -56);

        // The fuel depot in the north-east corner: two tanks and the delivery bay.
        yard.CreateChild("Depot tank").At(90, 5, 70).Mesh(PrimitiveMesh.Cylinder, TankWhite, new Vector3(10, 10, 10)).Solid();
        yard.CreateChild("Depot tank").At(104, 4, 70).Mesh(PrimitiveMesh.Cylinder, TankWhite, new Vector3(8, 8, 8)).Solid();
        yard.Block("Office", 100, 0, -76, new Vector3(16, 6, 10), Color.Hex(0xE8D8B0));

        for (float x = YardX0 + 20; x < YardX1; x += 40)
        {
            yard.LampPost(x, YardZ0 + 3, 0);
            yard.LampPost(x, YardZ1 - 3, 180);
        }
        GateBarrier(yard, "North gate barrier", NorthRoadX, YardZ1 + 6, 0);
        GateBarrier(yard, "East gate barrier", YardX1 + 6, YardRoadZ, 90);
    }

    private static void WarehouseBlock(GameObject yard, string name, float x, float z, float depth, float width)
    {
        var house = yard.CreateChild(name).At(x, 0, z);
        house.CreateChild("Body").At(0, 7, 0).Mesh(PrimitiveMesh.Cube, Warehouse, new Vector3(width, 14, depth), TexturePattern.Stripes).Solid();
        house.CreateChild("Roof").At(0, 14.3f, 0).Mesh(PrimitiveMesh.Cube, WarehouseRoof, new Vector3(width + 1, 0.6f, depth + 1));
        for (int i = 0; i < 3; i++)
            house.CreateChild("Door").At(width / 2 + 0.05f, 2.5f, -14 + i * 14).Mesh(PrimitiveMesh.Cube, Color.Hex(0x4A5058), new Vector3(0.1f, 5, 8));
    }

    /// <summary>A gantry crane over the container stacks: two legs, the bridge and its trolley.</summary>
    private static void Crane(GameObject parent, float x, float z)
    {
        var crane = parent.CreateChild("Gantry crane").At(x, 0, z);
        var yellow = Color.Hex(0xF2B21E);
        foreach (float dx in new[] { -18f, 18f })
        {
            crane.CreateChild("Leg").At(dx, 9, -8).Mesh(PrimitiveMesh.Cube, yellow, new Vector3(1.2f, 18, 1.2f));
            crane.CreateChild("Leg").At(dx, 9, 8).Mesh(PrimitiveMesh.Cube, yellow, new Vector3(1.2f, 18, 1.2f));
            crane.CreateChild("Sill").At(dx, 17.5f, 0).Mesh(PrimitiveMesh.Cube, yellow, new Vector3(1.4f, 1.2f, 17.5f));
        }
        crane.CreateChild("Bridge").At(0, 18.5f, 0).Mesh(PrimitiveMesh.Cube, yellow, new Vector3(38, 1.6f, 2.4f));
        crane.CreateChild("Trolley").At(6, 17, 0).Mesh(PrimitiveMesh.Cube, Color.Hex(0x3A3D42), new Vector3(3, 1.6f, 3));
    }

    /// <summary>Length of the road either side of a gate barrier on which a coming vehicle makes it lift.</summary>
    public const float BarrierReach = 14f;

    /// <summary>
    /// A gate barrier across the road at (<paramref name="x"/>, <paramref name="z"/>), the road running along
    /// <paramref name="yaw"/>: a striped arm hinged on a post at the roadside. Its animator is off until a vehicle drives
    /// into the "busrotator" zone over the road on either side; then it lifts the arm.
    /// </summary>
    private static GameObject GateBarrier(GameObject parent, string name, float x, float z, float yaw)
    {
        var barrier = parent.CreateChild(name).At(x, 0, z).Yaw(yaw);
        const float half = Scenery.RoadWidth / 2 + 0.6f;
        barrier.CreateChild("Post").At(-half, 0.6f, 0).Mesh(PrimitiveMesh.Cube, Color.Hex(0x3A3D42), new Vector3(0.5f, 1.2f, 0.5f)).Solid();
        var hinge = barrier.CreateChild("Arm hinge").At(-half, 1.1f, 0);
        hinge.CreateChild("Arm").At(half, 0, 0).Mesh(PrimitiveMesh.Cube, Palette.ButtonRed, new Vector3(2 * half, 0.18f, 0.18f), TexturePattern.Stripes);
        var animator = barrier.AddComponent(new Hauler.Engine.Animation.Animator { Enabled = false });
        animator.AddState("lift", new Hauler.Engine.Animation.AnimationClip("lift", 1.5f, loop: false,
            (_, t) => hinge.Transform.LocalEulerAngles = new Vector3(0, 0, LiftDegrees * t * t * (3 - 2 * t))));
        barrier.Zone("Barrier zone", Tags.Busrotator, 0, 0, new Vector3(Scenery.RoadWidth, 4, 2 * BarrierReach));
        return barrier;
    }

    /// <summary>How far a gate barrier's arm lifts, in degrees.</summary>
    private const float LiftDegrees = 80f;

    // ---- the port, the refinery, the forest ----

    /// <summary>The container port at the end of the yard road: stacks, two ship-to-shore cranes and the quay.</summary>
    private static void Port(GameObject country, WaterEffects effects)
    {
        var port = country.CreateChild("Port");
        port.Lot("Terminal", PortX0, -90, PortX1, 90, Color.Hex(0xA9A396), TexturePattern.Concrete);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 3; col++)
                for (int level = 0; level < 1 + (row * 2 + col) % 3; level++)
                    port.Container(600 + col * 7, level * 2.6f, -80 + row * 14, ContainerColors[(row + col * 2 + level) % ContainerColors.Length]);
        for (int k = 0; k < 2; k++)
        {
            float cz = -40 + k * 80;
            var crane = port.CreateChild("Quay crane").At(PortX1 - 8, 0, cz);
            var blue = Color.Hex(0x2D7FD3);
            crane.CreateChild("Leg").At(-6, 14, -6).Mesh(PrimitiveMesh.Cube, blue, new Vector3(1.4f, 28, 1.4f));
            crane.CreateChild("Leg").At(-6, 14, 6).Mesh(PrimitiveMesh.Cube, blue, new Vector3(1.4f, 28, 1.4f));
            crane.CreateChild("Leg").At(6, 14, -6).Mesh(PrimitiveMesh.Cube, blue, new Vector3(1.4f, 28, 1.4f));
            crane.CreateChild("Leg").At(6, 14, 6).Mesh(PrimitiveMesh.Cube, blue, new Vector3(1.4f, 28, 1.4f));
            crane.CreateChild("Boom").At(18, 29, 0).Mesh(PrimitiveMesh.Cube, blue, new Vector3(56, 2, 3));
        }
        var quayWater = new Material(Palette.Water, TexturePattern.Water) { TextureScale = new Vector2(4, 20) };
        port.CreateChild("Harbour basin").At(PortX1 + 25, 0.03f, 0).Mesh(PrimitiveMesh.Plane, quayWater, new Vector3(40, 1, 200));
        port.Block("Quay wall", PortX1 + 4, 0, 0, new Vector3(1, 1.2f, 200), Color.Hex(0x8C8678));
        var zone = port.CreateChild("Harbour water").At(PortX1 + 25, -0.7f, 0).Tagged(Tags.Water);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(40, 2.6f, 200) });
        effects.On(zone, WaterLevel);
    }

    /// <summary>The refinery south of the yard road: storage tanks, the distillation tower, pipe racks and the filling bays.</summary>
    private static void Refinery(GameObject country)
    {
        var refinery = country.CreateChild("Refinery");
        refinery.Lot("Refinery floor", RefineryX0 - 10, -290, RefineryX1, -150, Color.Hex(0xA6A196));
        for (int i = 0; i < 4; i++)
            refinery.CreateChild("Storage tank").At(180 + i * 38, 7, -265).Mesh(PrimitiveMesh.Cylinder, TankWhite, new Vector3(26, 14, 26)).Solid();
        refinery.CreateChild("Tower").At(300, 18, -170).Mesh(PrimitiveMesh.Cylinder, Color.Hex(0xB8BCC2), new Vector3(5, 36, 5)).Solid();
        refinery.CreateChild("Flare stack").At(325, 25, -175).Mesh(PrimitiveMesh.Cylinder, Color.Hex(0x7C828A), new Vector3(1.6f, 50, 1.6f));
        refinery.CreateChild("Flare").At(325, 51, -175).Mesh(PrimitiveMesh.Sphere, new Material(Color.Hex(0xFF9A2E)) { Unlit = true }, new Vector3(2.4f, 3.2f, 2.4f));
        for (int i = 0; i < 6; i++)
            refinery.CreateChild("Pipe rack").At(200 + i * 20, 4, -176).Mesh(PrimitiveMesh.Cube, Color.Hex(0x9AA0A6), new Vector3(0.6f, 8, 0.6f));
        refinery.CreateChild("Pipes").At(250, 7.6f, -176).Mesh(PrimitiveMesh.Cube, Color.Hex(0xC8362B), new Vector3(110, 0.8f, 1.4f));
        refinery.CreateChild("Filling canopy").At(225, 7, -214).Mesh(PrimitiveMesh.Cube, Color.Hex(0xE8E8E8), new Vector3(40, 0.6f, 16));
        foreach (float x in new[] { 207f, 243f })
            refinery.CreateChild("Canopy post").At(x, 3.5f, -214).Mesh(PrimitiveMesh.Cylinder, Color.Hex(0x7C828A), new Vector3(0.6f, 7, 0.6f)).Solid();
    }

    /// <summary>Pine forest north of the forest road, west of the north road, with clearings left for the forest levels' work.</summary>
    private static void Forest(GameObject country, LevelWorld world)
    {
        var forest = country.CreateChild("Forest");
        var dirt = Color.Hex(0x8A7456);
        world.MappedLot(forest, "Forest track", ForestTrackX - 5, ForestRoadZ + 6, ForestTrackX + 5, ForestTrackEndZ + 5, dirt, y: 0.015f);
        world.MappedLot(forest, "Forest track end", ForestTrackX - 130, ForestTrackEndZ - 5, ForestTrackX + 5, ForestTrackEndZ + 5, dirt, y: 0.016f);
        var random = new Random(4711);
        for (float x = ForestX0 + 8; x < ForestX1; x += 13)
            for (float z = ForestRoadZ + 14; z < NorthEdgeZ - 8; z += 13)
            {
                float px = x + random.Next(-40, 41) / 10f, pz = z + random.Next(-40, 41) / 10f;
                if (InClearing(px, pz)) continue;
                forest.Pine(px, pz, 0.9f + random.Next(0, 6) / 10f);
            }
        // Woods south of the road too, between the river and the road.
        for (float x = ForestX0 + 10; x < NorthRoadX - 20; x += 16)
            forest.Pine(x + random.Next(-30, 31) / 10f, ForestRoadZ - 40 + random.Next(-60, 61) / 10f, 1f);
    }

    /// <summary>The clearings of the forest levels: a track north from the forest road into the trees, and the wood yard.</summary>
    public static bool InClearing(float x, float z) =>
        (MathF.Abs(x - ForestTrackX) < 14 && z < ForestTrackEndZ + 20)
        || (z > ForestTrackEndZ - 16 && z < ForestTrackEndZ + 16 && x > ForestTrackX - 140 && x < ForestTrackX + 14)
        || (x > -330 && x < -250 && z > ForestRoadZ + 10 && z < ForestRoadZ + 80);

    /// <summary>The forest track: north from the forest road at this line, then west along its end.</summary>
    public const float ForestTrackX = -100f, ForestTrackEndZ = 440f;

    /// <summary>The truck stop north of the river on the highway, and the fuel station on the forest road.</summary>
    private static void Roadside(GameObject country, LevelWorld world)
    {
        var stop = country.CreateChild("Truck stop");
        world.MappedLot(stop, "Truck stop lot", HighwayX - 60, 380, HighwayX - 8, 440, Color.Hex(0x4A4D52), y: 0.015f);
        stop.Block("Diner", HighwayX - 48, 0, 452, new Vector3(24, 5, 12), Color.Hex(0xD9A47A));
        for (int i = 0; i < 4; i++) stop.Lot("Bay line", HighwayX - 56 + i * 12, 384, HighwayX - 55.7f + i * 12, 404, Color.White, y: 0.02f);

        var station = country.CreateChild("Fuel station");
        world.MappedLot(station, "Forecourt", 180, ForestRoadZ + 8, 240, ForestRoadZ + 40, Color.Hex(0x4A4D52), y: 0.015f);
        station.CreateChild("Canopy").At(210, 6, ForestRoadZ + 22).Mesh(PrimitiveMesh.Cube, Color.Hex(0xE8E8E8), new Vector3(30, 0.6f, 14));
        station.Block("Shop", 210, 0, ForestRoadZ + 46, new Vector3(20, 4.5f, 8), Color.Hex(0xB8C9D9));
        foreach (float x in new[] { 198f, 222f })
            station.Block("Pump", x, 0, ForestRoadZ + 22, new Vector3(1.2f, 1.8f, 0.8f), Palette.ButtonRed);

        for (float z = SouthRoadZ + 20; z < CoastRoadZ; z += 40)
        {
            if (z > RiverZ0 - 10 && z < RiverZ1 + 10) continue;
            country.LampPost(HighwayX - 8, z, 90);
        }
        for (float x = YardX1 + 30; x < PortX0; x += 40)
            country.LampPost(x, YardRoadZ - 8, 0);
    }

    // ---- traffic ----

    /// <summary>Cars round the ring of the highway, the coast, east and south roads, both ways; inactive until the director decides.</summary>
    private static GameObject Traffic(Scene scene)
    {
        // Starting halfway up the highway, so that all four corners are rounded; the loop closes on its first point.
        var start = P(HighwayX, (SouthRoadZ + CoastRoadZ) / 2);
        var rounded = RoutePath.Rounded(14, start, P(HighwayX, CoastRoadZ), P(EastRoadX, CoastRoadZ), P(EastRoadX, SouthRoadZ), P(HighwayX, SouthRoadZ), start);
        var ring = rounded[..^1];
        var reverse = new Vector3[ring.Length];
        for (int i = 0; i < ring.Length; i++) reverse[i] = ring[ring.Length - 1 - i];
        var traffic = scene.CreateObject("traffic").Inactive();
        var system = traffic.AddComponent(new TrafficSystem { carCount = 12, seed = 11, cruiseSpeed = 12f, laneOffset = 3f });
        system.dressCar = (car, index) => VehiclePrefabs.CarModel(car, "Model", TrafficColors[index % TrafficColors.Length]);
        system.AddRoute(ring).AddRoute(reverse);
        return traffic;
    }
}
