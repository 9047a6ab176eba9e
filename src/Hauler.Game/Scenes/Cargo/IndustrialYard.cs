using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Prefabs;
using static Hauler.Game.Scenes.Cargo.YardMap;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// The fenced yard in the middle of the cargo country: the concrete floor, the wire fence with its three gates and the
/// guard house, the two warehouses on the west side with their loading docks, the container stacks under the gantry
/// crane in the south-east corner, the fuel depot in the north-east corner, the office, the parked trailers and the
/// yard's lamps. The gate barriers belong to <see cref="CargoYard"/>, which runs them.
/// </summary>
internal static class IndustrialYard
{
    private static readonly Color Warehouse = Color.Hex(0x9A8F7E);
    private static readonly Color OfficeWall = Color.Hex(0xE8D8B0);

    /// <summary>Builds the yard and returns it, for the gate barriers to stand in.</summary>
    public static GameObject Build(GameObject country)
    {
        var yard = country.CreateChild("Yard");
        yard.Lot("Yard floor", YardX0, YardZ0, YardX1, YardZ1, Palette.Concrete, TexturePattern.Concrete);
        Fence(yard);
        Warehouses(yard);
        ContainerStacks(yard);
        Crane(yard, 58, -56);
        FuelDepot(yard);
        BuildingPrefabs.Office(yard, "Office", new Vector3(100, 0, -76), 0, 16, 10, 6, OfficeWall);
        PropPrefabs.Sign(yard, "Office sign", new Vector3(88, 0, -69), 0, new Vector2(3.2f, 1.2f), Palette.ButtonBlue, y: 1.2f);
        for (int i = 0; i < 4; i++)
            yard.Lot("Parking line", 86 + i * 4, -68, 86.2f + i * 4, -62, Color.White, y: 0.02f);

        for (float x = YardX0 + 20; x < YardX1; x += 40)
        {
            yard.LampPost(x, YardZ0 + 3, 0);
            yard.LampPost(x, YardZ1 - 3, 180);
        }
        return yard;
    }

    /// <summary>The fence round the yard, with gaps for the east, north and west gates, and the guard house by the east gate.</summary>
    private static void Fence(GameObject yard)
    {
        const float gate = 9f;
        void Run(string name, float x0, float z0, float x1, float z1) => PropPrefabs.MeshFence(yard, name, new Vector2(x0, z0), new Vector2(x1, z1));
        Run("Fence South", YardX0, YardZ0, YardX1, YardZ0);
        Run("Fence North West", YardX0, YardZ1, NorthRoadX - gate, YardZ1);
        Run("Fence North East", NorthRoadX + gate, YardZ1, YardX1, YardZ1);
        Run("Fence East South", YardX1, YardZ0, YardX1, YardRoadZ - gate);
        Run("Fence East North", YardX1, YardRoadZ + gate, YardX1, YardZ1);
        Run("Fence West South", YardX0, YardZ0, YardX0, YardRoadZ - gate);
        Run("Fence West North", YardX0, YardRoadZ + gate, YardX0, YardZ1);
        // Gate pillars, where the fence ends either side of each opening.
        foreach (var (x, z) in new[] { (YardX1, -gate), (YardX1, gate), (YardX0, -gate), (YardX0, gate), (NorthRoadX - gate, YardZ1), (NorthRoadX + gate, YardZ1) })
            yard.Part("Gate pillar", PrimitiveMesh.Cube, Palette.Concrete, new(x, 1.3f, z), new(0.8f, 2.6f, 0.8f), TexturePattern.Concrete);

        // The guard house inside the east gate, clear of the road, its window to the gate.
        // North of the road: trailers turning out of the gate southwards cut the corner on the other side.
        BuildingPrefabs.Office(yard, "Guard house", new Vector3(YardX1 - 6, 0, gate + 5), -90, 4, 4, 3, Color.White);
        PropPrefabs.Sign(yard, "Gate sign", new Vector3(YardX1 + 3, 0, -gate - 3), 90, new Vector2(3.6f, 1.2f), Palette.ButtonBlue, y: 1.4f);
    }

    /// <summary>Warehouses along the west side, their loading docks facing the yard, with the dock bays painted in front.</summary>
    private static void Warehouses(GameObject yard)
    {
        BuildingPrefabs.Warehouse(yard, "Warehouse North", new Vector3(-82, 0, 52), 90, 52, 30, 14, Warehouse, docks: 4);
        BuildingPrefabs.Warehouse(yard, "Warehouse South", new Vector3(-82, 0, -52), 90, 52, 30, 14, Warehouse, docks: 4);
        for (int i = 0; i < 5; i++)
            yard.Lot("Dock bay", -54, 38 + i * 6 - 12, -46, 38 + i * 6 - 12 + 0.4f, Color.White, y: 0.02f);
        // Pallets and a parked trailer by the south docks.
        for (int i = 0; i < 4; i++)
            yard.Part("Pallet", PrimitiveMesh.Cube, Color.Hex(0xC89A62), new(-62, 0.45f + (i / 2) * 0.9f, -40 - (i % 2) * 1.4f), new(1.2f, 0.9f, 1.2f), TexturePattern.Wood);
        yard.Container(-58, 0, -66, PropPrefabs.ContainerColors[3], yaw: 90);
    }

    /// <summary>Container stacks in the south-east corner, under the gantry crane.</summary>
    private static void ContainerStacks(GameObject yard)
    {
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
                for (int level = 0; level < 1 + (row + col) % 3; level++)
                    yard.Container(40 + col * 6, level * 2.6f, -70 + row * 14, PropPrefabs.ContainerColors[(row * 4 + col + level) % PropPrefabs.ContainerColors.Length]);
    }

    /// <summary>
    /// A rubber-tyred gantry crane over the container stacks: two portal frames on wheeled sills, the bridge girders
    /// between them, the trolley with its hoist ropes and spreader, the driver's cab and the warning light.
    /// </summary>
    private static void Crane(GameObject parent, float x, float z)
    {
        var crane = parent.CreateChild("Gantry crane").At(x, 0, z);
        var yellow = PropPrefabs.CraneYellow;
        var dark = Color.Hex(0x3A3D42);
        // The legs stand clear of the stacks' ends.
        foreach (float dx in new[] { -20.5f, 20.5f })
        {
            foreach (float dz in new[] { -8f, 8f })
            {
                crane.Box("Leg", yellow, new(dx, 9.6f, dz), new(1.2f, 17.6f, 1.2f));
                crane.Box("Bogie", dark, new(dx, 0.6f, dz), new(1.6f, 1.2f, 3f));
                crane.Part("Wheel", PrimitiveMesh.Cylinder, Color.Hex(0x1A1A1A), new(dx, 0.55f, dz - 0.8f), new(1.1f, 0.5f, 1.1f)).Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                crane.Part("Wheel", PrimitiveMesh.Cylinder, Color.Hex(0x1A1A1A), new(dx, 0.55f, dz + 0.8f), new(1.1f, 0.5f, 1.1f)).Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            }
            crane.Box("Sill", yellow, new(dx, 1.4f, 0), new(1.0f, 0.8f, 16.8f));
            crane.Box("Sill", yellow, new(dx, 17.5f, 0), new(1.4f, 1.2f, 17.5f));
            crane.Turned("Brace", PrimitiveMesh.Cube, yellow, new(dx, 9.5f, 0), new(MathF.Atan2(14f, 16f) * MathUtil.Rad2Deg, 0, 0), new(0.5f, 0.5f, 21f));
            crane.Box("Hazard", yellow, new(dx, 2.2f, 0), new(1.3f, 0.6f, 16.9f), TexturePattern.Stripes);
        }
        crane.Box("Bridge", yellow, new(0, 18.5f, -1.2f), new(43, 1.6f, 0.8f));
        crane.Box("Bridge", yellow, new(0, 18.5f, 1.2f), new(43, 1.6f, 0.8f));
        crane.Box("Walkway", dark, new(0, 17.65f, 0), new(41, 0.1f, 3.2f));
        crane.Box("Trolley", dark, new(6, 19.6f, 0), new(3.4f, 1.4f, 3.4f));
        crane.Box("Rope", Color.Hex(0x1C1C1E), new(5.2f, 13.6f, 0), new(0.06f, 9.5f, 0.06f));
        crane.Box("Rope", Color.Hex(0x1C1C1E), new(6.8f, 13.6f, 0), new(0.06f, 9.5f, 0.06f));
        crane.Box("Spreader", yellow, new(6, 8.7f, 0), new(2.6f, 0.5f, 12.2f), TexturePattern.Stripes);
        crane.Rounded("Cab", Color.White, new(-14, 15.8f, 2.6f), new(2.4f, 2.4f, 2.4f));
        crane.Box("Cab window", Color.Hex(0x22344A), new(-14, 15.9f, 3.82f), new(2f, 1.4f, 0.05f));
        crane.Glow("WarningLight", PrimitiveMesh.Cube, Color.Hex(0xFF9A2E), new(-19.5f, 19.7f, 0), new(0.5f, 0.5f, 0.5f));
    }

    /// <summary>The fuel depot in the north-east corner: two tanks in their low bund, the pump house and the delivery bay.</summary>
    private static void FuelDepot(GameObject yard)
    {
        // The tanks' shells keep the size and collision they have always had.
        IndustryPrefabs.StorageTank(yard, "Depot tank", new Vector3(90, 0, 70), 10, 10, IndustryPrefabs.TankWhite, yaw: 180);
        IndustryPrefabs.StorageTank(yard, "Depot tank", new Vector3(104, 0, 70), 8, 8, IndustryPrefabs.TankWhite, yaw: 180);
        yard.Lot("Bund", 82, 62, 111, 78, Color.Hex(0x8C8A84), TexturePattern.Concrete, y: 0.018f);
        yard.Part("Bund wall", PrimitiveMesh.Cube, Palette.Concrete, new(96.5f, 0.25f, 62), new(29, 0.5f, 0.4f));
        IndustryPrefabs.PipeRack(yard, "Depot pipes", new Vector3(97, 0, 63.5f), 90, 14, height: 3f, runs: 2);
        yard.Lot("Delivery bay", 74, 40, 86, 56, Color.Hex(0x3B5F8A), y: 0.018f);
        PropPrefabs.Sign(yard, "Depot sign", new Vector3(70, 0, 58), 180, new Vector2(3.2f, 1.2f), Palette.ButtonOrange, y: 1.2f);
    }
}
