using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Prefabs;
using static Hauler.Game.Scenes.Cargo.YardMap;
using Hauler.Game.Levels;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// What stands along the country's roads: the truck stop on the highway north of the river with its diner, the fuel
/// station on the forest road with its canopy, pumps, shop and price sign, the street lamps and the direction signs at
/// the junctions. Lamps keep off the bridges and away from the corners, where long vehicles swing wide.
/// </summary>
internal static class Roadside
{
    private static readonly Color Forecourt = Color.Hex(0x4A4D52);
    private static readonly Color SignGreen = Color.Hex(0x2F7D4F);
    private static readonly Color StationBlue = Color.Hex(0x2D7FD3);

    /// <summary>Builds what stands along the roads; the truck stop's lot and the station's forecourt go on the minimap too.</summary>
    public static void Build(GameObject country, LevelWorld world)
    {
        TruckStop(country, world);
        FuelStation(country, world);
        Lamps(country);
        Signs(country);
    }

    private static void TruckStop(GameObject country, LevelWorld world)
    {
        var stop = country.CreateChild("Truck stop");
        world.MappedLot(stop, "Truck stop lot", HighwayX - 60, 380, HighwayX - 8, 440, Forecourt, TexturePattern.Asphalt, y: 0.015f);
        stop.Lot("Diner terrace", HighwayX - 62, 440, HighwayX - 32, 447, Palette.Concrete, TexturePattern.Concrete, y: 0.016f, tile: 4);
        BuildingPrefabs.Office(stop, "Diner", new Vector3(HighwayX - 48, 0, 452), 180, 24, 12, 5, Color.Hex(0xD9A47A));
        // Sloping down and out from the diner's front (which faces -Z).
        stop.Turned("Diner awning", PrimitiveMesh.Cube, Palette.ButtonRed, new(HighwayX - 48, 3.3f, 445.3f), new(-15, 0, 0), new(22, 0.12f, 1.8f), TexturePattern.Stripes);
        for (int i = 0; i < 4; i++) stop.Lot("Bay line", HighwayX - 56 + i * 12, 384, HighwayX - 55.7f + i * 12, 404, Color.White, y: 0.02f);
        // The sign on its tall pylon by the highway, seen from the bridge.
        stop.Part("Pylon", PrimitiveMesh.Cube, PropPrefabs.PoleGrey, new(HighwayX - 12, 5, 446), new(0.6f, 10, 0.6f));
        stop.Part("Pylon sign", PrimitiveMesh.RoundedBox, Palette.ButtonRed, new(HighwayX - 12, 10.5f, 446), new(0.5f, 3, 6));
        stop.Part("Pylon stripe", PrimitiveMesh.Cube, Color.White, new(HighwayX - 12, 9.9f, 446), new(0.56f, 0.4f, 5));
        for (int i = 0; i < 3; i++)
            stop.LampPost(HighwayX - 54 + i * 20, 378, 0);
    }

    private static void FuelStation(GameObject country, LevelWorld world)
    {
        var station = country.CreateChild("Fuel station");
        world.MappedLot(station, "Forecourt", 180, ForestRoadZ + 8, 240, ForestRoadZ + 40, Forecourt, TexturePattern.Asphalt, y: 0.015f);
        BuildingPrefabs.FuelCanopy(station, new Vector3(210, 0, ForestRoadZ + 22), 30, 14, 6, StationBlue);
        BuildingPrefabs.Office(station, "Shop", new Vector3(210, 0, ForestRoadZ + 46), 180, 20, 8, 4.5f, Color.Hex(0xB8C9D9));
        foreach (float x in new[] { 198f, 222f })
            PropPrefabs.FuelPump(station, x, ForestRoadZ + 22, StationBlue);
        // The price sign by the road; the night delivery lights it up.
        station.Part("Sign post", PrimitiveMesh.Cube, Color.Hex(0x3A3D42), new(175, 4, ForestRoadZ + 10), new(0.4f, 8, 0.4f));
        station.Part("Sign", PrimitiveMesh.Cube, StationBlue, new(175, 8.5f, ForestRoadZ + 10), new(3.2f, 2.6f, 0.26f));
        station.Part("Air and water", PrimitiveMesh.RoundedBox, Palette.ButtonRed, new(236, 0.6f, ForestRoadZ + 36), new(0.6f, 1.2f, 0.4f));
    }

    /// <summary>Street lamps along the highway, the yard road, the forest road and the north road.</summary>
    private static void Lamps(GameObject country)
    {
        for (float z = SouthRoadZ + 20; z < CoastRoadZ; z += 40)
        {
            // Off the bridge, and out of the mouths of the roads that join the highway from the west.
            if (z > RiverZ0 - 10 && z < RiverZ1 + 10) continue;
            if (MathF.Abs(z - YardRoadZ) < 14 || MathF.Abs(z - RefineryRoadZ) < 14 || MathF.Abs(z - ForestRoadZ) < 14) continue;
            country.LampPost(HighwayX - 8, z, 90);
        }
        for (float x = YardX1 + 30; x < PortX0; x += 40)
            country.LampPost(x, YardRoadZ - 8, 0);
        for (float x = ForestX0 + 40; x < HighwayX - 20; x += 40)
        {
            // The corners onto the north road, into the fuel station and into the sawmill stay clear.
            if (MathF.Abs(x - NorthRoadX) < 24 || (x > 170 && x < 250) || (x > 260 && x < 340)) continue;
            country.LampPost(x, ForestRoadZ - 8, 0);
        }
        for (float z = YardZ1 + 30; z < ForestRoadZ - 20; z += 40)
        {
            if (z > RiverZ0 - 10 && z < RiverZ1 + 10) continue;
            country.LampPost(NorthRoadX - 9.5f, z, 90);
        }
    }

    /// <summary>Direction signs before the junctions, each facing the traffic that comes up to it.</summary>
    private static void Signs(GameObject country)
    {
        var size = new Vector2(4, 1.6f);
        PropPrefabs.Sign(country, "Sign to the port", new Vector3(HighwayX - 20, 0, YardRoadZ - 10), -90, size, SignGreen, y: 1.8f);
        PropPrefabs.Sign(country, "Sign to the yard", new Vector3(HighwayX + 20, 0, YardRoadZ + 10), 90, size, SignGreen, y: 1.8f);
        PropPrefabs.Sign(country, "Sign to the forest", new Vector3(HighwayX + 10, 0, ForestRoadZ - 22), 180, size, SignGreen, y: 1.8f);
        PropPrefabs.Sign(country, "Sign to the refinery", new Vector3(HighwayX + 10, 0, RefineryRoadZ + 22), 0, size, SignGreen, y: 1.8f);
        PropPrefabs.Sign(country, "Sign over the river", new Vector3(NorthRoadX + 10, 0, YardZ1 + 16), 180, size, SignGreen, y: 1.8f);
    }
}
