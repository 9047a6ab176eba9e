using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Levels;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Traffic;
using static Hauler.Game.Scenes.Cargo.YardMap;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// The country the cargo levels drive in, put together from its places: the ground and its hedges, the river's water
/// (which fails the level) with its banks and bridges (<see cref="RiverCrossings"/>), the roads, the industrial yard
/// (<see cref="IndustrialYard"/>) and its gate barriers, the container port (<see cref="ContainerPort"/>), the refinery
/// (<see cref="RefineryWorks"/>), the pine forest (<see cref="PineForest"/>), the truck stop, fuel station, lamps and
/// signs (<see cref="Roadside"/>), and the traffic ring of the highway. Returns what the levels switch.
/// </summary>
internal static class CargoYard
{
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
        Gates(IndustrialYard.Build(country));
        ContainerPort.Build(country, effects, WaterLevel);
        RefineryWorks.Build(country);
        PineForest.Build(country, world);
        Roadside.Build(country, world);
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
        river.CreateChild("Water surface").At((x0 + x1) / 2, 0.03f, (RiverZ0 + RiverZ1) / 2).Mesh(PrimitiveMesh.Plane, water, new Vector3(x1 - x0, 1, RiverZ1 - RiverZ0)).Flat();
        RiverCrossings.Build(river, x0, x1);

        var zones = scene.CreateObject("Water");
        float from = x0;
        for (int i = 0; i < BridgeXs.Length; i++)
        {
            float bridgeWest = BridgeXs[i] - BridgeWidth / 2 - 1;
            WaterZone(zones, effects, from, bridgeWest);
            from = BridgeXs[i] + BridgeWidth / 2 + 1;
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

    // ---- the yard's gates ----

    /// <summary>The barriers of the yard's north and east gates, which lift for any vehicle that comes up to them.</summary>
    private static void Gates(GameObject yard)
    {
        GateBarrier(yard, "North gate barrier", NorthRoadX, YardZ1 + 6, 0);
        GateBarrier(yard, "East gate barrier", YardX1 + 6, YardRoadZ, 90);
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

    /// <summary>The clearings of the forest levels: a track north from the forest road into the trees, and the wood yard.</summary>
    public static bool InClearing(float x, float z) =>
        (MathF.Abs(x - ForestTrackX) < 14 && z < ForestTrackEndZ + 20)
        || (z > ForestTrackEndZ - 16 && z < ForestTrackEndZ + 16 && x > ForestTrackX - 140 && x < ForestTrackX + 14)
        || (x > -330 && x < -250 && z > ForestRoadZ + 10 && z < ForestRoadZ + 80);

    /// <summary>The forest track: north from the forest road at this line, then west along its end.</summary>
    public const float ForestTrackX = -100f, ForestTrackEndZ = 440f;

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
        system.dressCar = (car, index) => VehiclePrefabs.CarModel(car, "Model", TrafficColors[index % TrafficColors.Length],
            VehiclePrefabs.Bodies[index % VehiclePrefabs.Bodies.Length]);
        system.AddRoute(ring).AddRoute(reverse);
        return traffic;
    }
}
