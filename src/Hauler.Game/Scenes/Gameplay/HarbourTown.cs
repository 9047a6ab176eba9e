using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Levels;
using static Hauler.Game.Scenes.Gameplay.TownMap;

namespace Hauler.Game.Scenes.Gameplay;

/// <summary>
/// The harbour town that every level drives in: ground and sea, the street grid with its junctions, the quay
/// with the ship and its ramp, the depot, the dealer, the showroom, the garage and the lighthouse, the houses,
/// trees, lamps and props. The water along the quay is a row of "water" zones.
/// </summary>
internal static class HarbourTown
{
    private static readonly Color[] HouseColors =
    {
        Color.Hex(0xE8D8B0), Color.Hex(0xD9A47A), Color.Hex(0xB8C9D9), Color.Hex(0xE3B5A4),
        Color.Hex(0xC9D6A3), Color.Hex(0xF0E6D2), Color.Hex(0xA9B8C4), Color.Hex(0xD6C08F),
    };

    private static readonly Color[] ContainerColors =
    {
        Color.Hex(0xC8362B), Color.Hex(0x2D7FD3), Color.Hex(0x2FA84F), Color.Hex(0xE38A1E), Color.Hex(0x7A4FB3), Color.Hex(0x3C9C9C),
    };

    /// <summary>What the levels of the town switch: the scenery groups the low tier drops, the end view at the ship, and the coast-road barrier.</summary>
    public sealed record Handles(GameObject Trees, GameObject Cargo, GameObject Cape, GameObject Props, GameObject ShipEndView, GameObject RoadClosed);

    public static Handles Build(LevelWorld world)
    {
        var scene = world.Scene;
        scene.AmbientLight = new Color(118, 120, 132);
        scene.Skybox = SkyboxMaterial.Day;

        var town = scene.CreateObject("Town");
        var trees = scene.CreateObject("Trees");
        var cargo = scene.CreateObject("Harbour cargo");
        var cape = scene.CreateObject("Cape houses");
        var props = scene.CreateObject("Street props");

        GroundAndSea(scene, town);
        Streets(town, world);
        MapAreas(world);
        Quay(town, props);
        Ship(scene);
        // The end view of a car arriving on the ship: the deck seen from the quay, gliding along the hull.
        var shipEndView = world.MovingCamera("End view: the ship", 5,
            new[] { new Vector3(52, 15, 231), new Vector3(108, 13, 234) },
            new[] { new Vector3(72, 5, 278), new Vector3(88, 5, 278) });
        Blocks(town, trees, props);
        Depot(town, props);
        Landmarks(town, cape, trees);
        HarbourCargo(cargo);
        Boundary(town);
        return new Handles(trees, cargo, cape, props, shipEndView, RoadClosed(scene));
    }

    // ---- ground, sea and water ----

    private static void GroundAndSea(Scene scene, GameObject town)
    {
        float x0 = WestEdgeX - 10, x1 = EastEdgeX + 10, z0 = SouthEdgeZ - 10;
        town.CreateChild("Ground").At((x0 + x1) / 2, -1f, (z0 + QuayEdgeZ) / 2)
            .Mesh(PrimitiveMesh.Cube, Palette.Grass, new Vector3(x1 - x0, 2, QuayEdgeZ - z0), TexturePattern.Grass).Surface();
        // Fields beyond the hedges, so the edge of the world is not a cliff.
        town.CreateChild("Fields").At((x0 + x1) / 2, -0.05f, z0 - 150)
            .Mesh(PrimitiveMesh.Plane, Color.Hex(0x6FA852), new Vector3(x1 - x0 + 600, 1, 300), TexturePattern.Grass);
        town.CreateChild("Fields West").At(x0 - 150, -0.05f, 0).Mesh(PrimitiveMesh.Plane, Color.Hex(0x6FA852), new Vector3(300, 1, 600), TexturePattern.Grass);
        town.CreateChild("Fields East").At(x1 + 150, -0.05f, 0).Mesh(PrimitiveMesh.Plane, Color.Hex(0x6FA852), new Vector3(300, 1, 600), TexturePattern.Grass);

        var sea = new Material(Palette.Water, TexturePattern.Water) { TextureScale = new Vector2(60, 30) };
        town.CreateChild("Sea").At(220, SeaLevel, QuayEdgeZ + 400).Mesh(PrimitiveMesh.Plane, sea, new Vector3(2400, 1, 800));
        town.CreateChild("Quay wall").At(-40, -0.6f, QuayEdgeZ + 0.4f).Mesh(PrimitiveMesh.Cube, Color.Hex(0x8C8678), new Vector3(580, 1.4f, 0.8f));

        // Water fails the level. The zones reach a little above the quay so a wheel over the edge is in,
        // and leave out the strip under the ramp, which vehicles cross on their way to the ship.
        var water = scene.CreateObject("Water");
        var effects = WaterEffects.Build(scene, water);
        WaterZone(water, effects, WestEdgeX - 60, RampX - RampWidth / 2 - 1, QuayEdgeZ + 0.3f, QuayEdgeZ + 200);
        WaterZone(water, effects, RampX + RampWidth / 2 + 1, EastEdgeX + 60, QuayEdgeZ + 0.3f, QuayEdgeZ + 200);
        WaterZone(water, effects, RampX - RampWidth / 2 - 1, RampX + RampWidth / 2 + 1, ShipZ0 + 1, QuayEdgeZ + 200);
    }

    private static void WaterZone(GameObject parent, WaterEffects effects, float x0, float x1, float z0, float z1)
    {
        var zone = parent.CreateChild("Water zone").At((x0 + x1) / 2, -9.2f, (z0 + z1) / 2).Tagged(Tags.Water);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(x1 - x0, 20, z1 - z0) });
        effects.On(zone, SeaLevel);
    }

    /// <summary>The minimap's ground beneath the streets: the sea, the quay apron, the ship and its ramp.</summary>
    private static void MapAreas(LevelWorld world)
    {
        var areas = world.MapAreas;
        areas.Add(new MinimapArea(new Vector2(WestEdgeX - 400, QuayEdgeZ), new Vector2(EastEdgeX + 400, QuayEdgeZ + 800), new Color(47, 120, 183, 235)));
        areas.Add(new MinimapArea(new Vector2(WestEdgeX, HarbourRoadZ), new Vector2(EastEdgeX - 20, QuayEdgeZ), new Color(150, 146, 136, 235)));
        areas.Add(new MinimapArea(new Vector2(ShipX0, ShipZ0), new Vector2(ShipX1, ShipZ1), new Color(120, 60, 50, 255)));
        areas.Add(new MinimapArea(new Vector2(RampX - RampWidth / 2, RampFootZ), new Vector2(RampX + RampWidth / 2, ShipZ0), new Color(190, 190, 182, 255)));
    }

    // ---- streets ----

    private static void Streets(GameObject town, LevelWorld world)
    {
        var streets = town.CreateChild("Streets");
        // Each street is drawn in the world and on the HUD's minimap.
        void Road(string name, Vector2 from, Vector2 to) => world.MappedRoad(streets, name, from, to);
        Road("Harbour Road", new(WestEdgeX, HarbourRoadZ), new(EastEdgeX - 20, HarbourRoadZ));
        Road("Market Street", new(WestStreetX, MarketStreetZ), new(EastStreetX, MarketStreetZ));
        Road("South Road", new(WestStreetX, SouthRoadZ), new(EastStreetX, SouthRoadZ));
        Road("West Street", new(WestStreetX, SouthRoadZ), new(WestStreetX, HarbourRoadZ));
        Road("Mill Street", new(MillStreetX, SouthRoadZ), new(MillStreetX, HarbourRoadZ));
        Road("Church Street", new(ChurchStreetX, SouthRoadZ), new(ChurchStreetX, HarbourRoadZ));
        Road("East Street", new(EastStreetX, SouthRoadZ), new(EastStreetX, HarbourRoadZ));
        for (int i = 0; i < StreetXs.Length; i++)
            for (int j = 0; j < StreetZs.Length; j++)
                streets.Junction(StreetXs[i], StreetZs[j]);

        // Lamps line both sides of every street, clear of the junctions where long vehicles swing wide.
        var lamps = town.CreateChild("Lamps");
        for (int i = 0; i < StreetXs.Length; i++)
            for (float z = SouthRoadZ + 24; z < HarbourRoadZ - 20; z += 30)
            {
                if (NearJunctionZ(z)) continue;
                lamps.LampPost(StreetXs[i] - 7.5f, z, 90);
                lamps.LampPost(StreetXs[i] + 7.5f, z + 15, -90);
            }
        for (int j = 0; j < StreetZs.Length; j++)
        {
            float xEnd = j == 2 ? EastEdgeX - 40 : EastStreetX;
            for (float x = WestStreetX + 24; x < xEnd - 16; x += 30)
            {
                if (NearJunctionX(x)) continue;
                lamps.LampPost(x, StreetZs[j] - 7.5f, 0);
                if (j != 2) lamps.LampPost(x + 15, StreetZs[j] + 7.5f, 180);
            }
        }
    }

    private static bool NearJunctionZ(float z)
    {
        for (int j = 0; j < StreetZs.Length; j++) if (MathF.Abs(z - StreetZs[j]) < 18) return true;
        return false;
    }

    private static bool NearJunctionX(float x)
    {
        for (int i = 0; i < StreetXs.Length; i++) if (MathF.Abs(x - StreetXs[i]) < 18) return true;
        return false;
    }

    // ---- the quay ----

    private static void Quay(GameObject town, GameObject props)
    {
        var quay = town.CreateChild("Quay");
        quay.Lot("Apron", WestEdgeX, ApronNearZ, 262, QuayEdgeZ, Palette.Concrete);
        quay.Lot("Beach", 262, ApronNearZ, EastEdgeX + 10, QuayEdgeZ, Palette.Sand);
        quay.Lot("Quay edge line", WestEdgeX, QuayEdgeZ - 1.2f, 262, QuayEdgeZ - 0.6f, Palette.Marker, y: 0.015f);

        // The car park at the west end of the apron: painted bays.
        var park = quay.CreateChild("Car park");
        park.Lot("Car park", -150, 212, -84, 248, Color.Hex(0x4A4D52), y: 0.015f);
        for (int i = 0; i <= 10; i++)
        {
            park.Lot("Bay line", -148 + i * 6, 212, -147.8f + i * 6, 220, Color.White, y: 0.02f);
            park.Lot("Bay line", -148 + i * 6, 240, -147.8f + i * 6, 248, Color.White, y: 0.02f);
        }

        // Bollards along the quay edge, with gaps wide enough that the edge stays a danger.
        for (float x = -76; x < 250; x += 9)
        {
            if (MathF.Abs(x - RampX) < 8) continue;
            props.CreateChild("Bollard").At(x, 0.45f, QuayEdgeZ - 1.4f).Mesh(PrimitiveMesh.Cylinder, Color.Hex(0x2B2B2B), new Vector3(0.6f, 0.9f, 0.6f)).Solid();
        }
        for (float x = -130; x < 250; x += 40)
            props.Block("Bench", x, 0, ApronNearZ + 2.5f, new Vector3(2.2f, 0.6f, 0.7f), Color.Hex(0x8B5A2B));
    }

    /// <summary>The ship at the quay: hull, drivable deck with rails, bridge and funnel, and the ramp up to it.</summary>
    private static void Ship(Scene scene)
    {
        var ship = scene.CreateObject("Ship");
        float cx = (ShipX0 + ShipX1) / 2, cz = (ShipZ0 + ShipZ1) / 2, len = ShipX1 - ShipX0, beam = ShipZ1 - ShipZ0;
        // The hull stays below the deck, so vehicles on the deck never touch it.
        ship.CreateChild("Hull").At(cx, 0, cz).Mesh(PrimitiveMesh.Cube, Color.Hex(0x1F3B5C), new Vector3(len, 6.4f, beam)).Solid();
        ship.CreateChild("Waterline").At(cx, -1.2f, cz).Mesh(PrimitiveMesh.Cube, Color.Hex(0xA3302A), new Vector3(len + 0.2f, 1.2f, beam + 0.2f));
        ship.CreateChild("Bow").At(ShipX1 + 6, 0.6f, cz).Euler(0, 45, 0).Mesh(PrimitiveMesh.Cube, Color.Hex(0x1F3B5C), new Vector3(beam * 0.7f, 5.2f, beam * 0.7f)).Solid();
        ship.CreateChild("Deck").At(cx, DeckY - 0.2f, cz).Mesh(PrimitiveMesh.Cube, Color.Hex(0x6E7A80), new Vector3(len, 0.4f, beam), TexturePattern.Checker).Surface();

        var rail = Color.Hex(0xE8E8E8);
        float rampL = RampX - RampWidth / 2, rampR = RampX + RampWidth / 2;
        ship.Block("Rail", (ShipX0 + rampL) / 2, DeckY, ShipZ0 + 0.3f, new Vector3(rampL - ShipX0, 1.1f, 0.3f), rail);
        ship.Block("Rail", (rampR + ShipX1) / 2, DeckY, ShipZ0 + 0.3f, new Vector3(ShipX1 - rampR, 1.1f, 0.3f), rail);
        ship.Block("Rail", cx, DeckY, ShipZ1 - 0.3f, new Vector3(len, 1.1f, 0.3f), rail);
        ship.Block("Rail", ShipX0 + 0.3f, DeckY, cz, new Vector3(0.3f, 1.1f, beam), rail);
        ship.Block("Rail", ShipX1 - 0.3f, DeckY, cz, new Vector3(0.3f, 1.1f, beam), rail);

        ship.Block("Bridge", 117, DeckY, cz + 2, new Vector3(18, 9, 18), Color.White);
        ship.Block("Bridge windows", 117, DeckY + 6, cz + 2, new Vector3(18.2f, 1.4f, 18.2f), Color.Hex(0x24415E), solid: false);
        ship.CreateChild("Funnel").At(121, DeckY + 12, cz + 2).Mesh(PrimitiveMesh.Cylinder, Palette.ButtonOrange, new Vector3(4, 6, 4));
        ship.CreateChild("Mast").At(40, DeckY + 6, cz).Mesh(PrimitiveMesh.Cylinder, rail, new Vector3(0.5f, 12, 0.5f));
        for (int i = 0; i < 5; i++)
            ship.CreateChild("Deck line").At(ShipX0 + 8 + i * 14, DeckY + 0.02f, cz).Mesh(PrimitiveMesh.Plane, Palette.Marker, new Vector3(0.3f, 1, beam - 4));

        // The ramp: a drivable slope from the apron up to the deck, with side walls.
        float run = ShipZ0 - RampFootZ, rise = DeckY, slope = MathF.Sqrt(run * run + rise * rise);
        float pitch = -MathF.Atan2(rise, run) * MathUtil.Rad2Deg;
        ship.CreateChild("Ramp").At(RampX, rise / 2 - 0.2f, (RampFootZ + ShipZ0) / 2).Euler(pitch, 0, 0)
            .Mesh(PrimitiveMesh.Cube, Color.Hex(0x9AA0A6), new Vector3(RampWidth, 0.4f, slope + 0.6f), TexturePattern.Stripes).Surface();
        ship.Block("Ramp wall", rampL - 0.3f, 0, (RampFootZ + 4 + ShipZ0) / 2, new Vector3(0.4f, DeckY + 1.2f, run - 4), rail);
        ship.Block("Ramp wall", rampR + 0.3f, 0, (RampFootZ + 4 + ShipZ0) / 2, new Vector3(0.4f, DeckY + 1.2f, run - 4), rail);
    }

    // ---- town blocks ----

    /// <summary>Houses around the edge of each block of the grid, with trees and benches between them.</summary>
    private static void Blocks(GameObject town, GameObject trees, GameObject props)
    {
        var houses = town.CreateChild("Houses");
        var random = new Random(1907);
        float[] xs = { WestStreetX, MillStreetX, ChurchStreetX, EastStreetX };
        float[] zs = { SouthRoadZ, MarketStreetZ, HarbourRoadZ };
        for (int i = 0; i + 1 < xs.Length; i++)
            for (int j = 0; j + 1 < zs.Length; j++)
            {
                float x0 = xs[i] + 6, x1 = xs[i + 1] - 6, z0 = zs[j] + 6, z1 = zs[j + 1] - 6;
                houses.Lot("Pavement", x0, z0, x1, z1, Color.Hex(0xC9C3B6));
                houses.Lot("Yard", x0 + 4, z0 + 4, x1 - 4, z1 - 4, Color.Hex(0x6DAA55), TexturePattern.Grass, 0.015f);
                if (i == 0 && j == 1) Park(houses, trees, x0, z0, x1, z1);
                else HouseRing(houses, trees, random, x0 + 6, z0 + 6, x1 - 6, z1 - 6);
            }

        // Bus shelters and kiosks on the pavements.
        props.Block("Kiosk", -20, 0, MarketStreetZ + 12, new Vector3(3, 2.6f, 3), Palette.ButtonRed);
        props.Block("Kiosk", 170, 0, SouthRoadZ + 12, new Vector3(3, 2.6f, 3), Palette.ButtonBlue);
        props.Block("Shelter", 80, 0, HarbourRoadZ - 11, new Vector3(5, 2.6f, 1.6f), Color.Hex(0x6F8FA6));
        props.Block("Shelter", -80, 0, MarketStreetZ - 11, new Vector3(5, 2.6f, 1.6f), Color.Hex(0x6F8FA6));
    }

    private static void HouseRing(GameObject houses, GameObject trees, Random random, float x0, float z0, float x1, float z1)
    {
        // Along the south and north edges, then the west and east edges, leaving the corners open for the view.
        for (float x = x0 + 18; x < x1 - 18; x += 26)
        {
            House(houses, random, x, z0 + 8, 0);
            House(houses, random, x, z1 - 8, 180);
        }
        for (float z = z0 + 40; z < z1 - 40; z += 28)
        {
            House(houses, random, x0 + 8, z, 90);
            House(houses, random, x1 - 8, z, -90);
        }
        float cx = (x0 + x1) / 2, cz = (z0 + z1) / 2;
        for (int k = 0; k < 6; k++)
            trees.Tree(cx + (k % 3 - 1) * 22, cz + (k / 3 - 0.5f) * 26, 1f + (k % 2) * 0.3f, dark: k % 2 == 0);
    }

    private static void House(GameObject houses, Random random, float x, float z, float yaw)
    {
        float w = 16 + random.Next(0, 7), d = 12 + random.Next(0, 5), h = 7 + random.Next(0, 4) * 3.2f;
        var color = HouseColors[random.Next(HouseColors.Length)];
        houses.Building("House", x, z, w, d, h, color, yaw, bricks: random.Next(3) == 0);
    }

    private static void Park(GameObject houses, GameObject trees, float x0, float z0, float x1, float z1)
    {
        float cx = (x0 + x1) / 2, cz = (z0 + z1) / 2;
        houses.CreateChild("Pond").At(cx, 0.03f, cz).Mesh(PrimitiveMesh.Cylinder, new Material(Palette.Water, TexturePattern.Water), new Vector3(40, 0.05f, 30));
        houses.CreateChild("Fountain").At(cx, 1.2f, cz).Mesh(PrimitiveMesh.Cylinder, Palette.Concrete, new Vector3(3, 2.4f, 3));
        for (int k = 0; k < 14; k++)
        {
            float a = k / 14f * MathF.PI * 2;
            trees.Tree(cx + MathF.Cos(a) * 48, cz + MathF.Sin(a) * 52, 1.2f, dark: k % 3 == 0);
        }
    }

    // ---- special places ----

    /// <summary>The transport depot west of West Street: a fenced yard with sheds and a gate onto the street.</summary>
    private static void Depot(GameObject town, GameObject props)
    {
        var depot = town.CreateChild("Depot");
        depot.Lot("Yard", WestEdgeX + 4, -144, WestStreetX - 6, 34, Color.Hex(0xA7A295));
        depot.Building("Shed", -300, -20, 36, 30, 9, Color.Hex(0x8E9AA6));
        depot.Building("Shed", -300, -130, 30, 24, 8, Color.Hex(0x9C8F7A));
        depot.Building("Office", -230, 20, 22, 12, 7, Color.Hex(0xE0D4B8));
        // The fence along the street, open at the gate in front of the yard's driveway.
        depot.Hedge("Fence", WestStreetX - 8, -144, WestStreetX - 8, -110);
        depot.Hedge("Fence", WestStreetX - 8, -88, WestStreetX - 8, 34);
        depot.Lot("Driveway", -285, -106, WestStreetX - 6, -92, Color.Hex(0x55585D), y: 0.015f);
        for (int i = 0; i < 4; i++) props.Container(-250 + i * 5, 0, -40, ContainerColors[i]);
    }

    /// <summary>The dealer and the showroom on East Street, the garage and the lighthouse on the coast road.</summary>
    private static void Landmarks(GameObject town, GameObject cape, GameObject trees)
    {
        var east = town.CreateChild("East side");
        east.Lot("Dealer forecourt", EastStreetX + 6, MarketStreetZ + 6, 420, HarbourRoadZ - 6, Color.Hex(0xBDB9B0));
        east.Building("Dealer", 360, 95, 44, 36, 8, Color.Hex(0xF2F2F2));
        east.Block("Dealer sign", 336, 8.5f, 95, new Vector3(1, 3, 30), Palette.ButtonRed, solid: false);
        east.Lot("Showroom forecourt", EastStreetX + 6, SouthRoadZ + 6, 420, MarketStreetZ - 6, Color.Hex(0xD9D4C7));
        east.Building("Showroom", 365, -100, 40, 46, 10, Color.Hex(0x8FC1E3));
        east.Block("Showroom sign", 343, 10.5f, -100, new Vector3(1, 3, 34), Palette.Gold, solid: false);

        east.Lot("Garage forecourt", 360, HarbourRoadZ - 18, 404, HarbourRoadZ - 6, Color.Hex(0xB1ACA1));
        east.Building("Garage", 382, HarbourRoadZ - 30, 34, 14, 6, Color.Hex(0xD8C38E));
        east.Block("Garage sign", 382, 6.5f, HarbourRoadZ - 22.8f, new Vector3(20, 1.6f, 0.4f), Palette.ButtonBlue, solid: false);

        // The cape: houses along the south side of the coast road and the lighthouse on the beach.
        var random = new Random(77);
        for (float x = 440; x < EastEdgeX - 40; x += 34)
        {
            cape.Building("Cottage", x, HarbourRoadZ - 24 - random.Next(0, 12), 14, 10, 6 + random.Next(0, 2) * 3, HouseColors[random.Next(HouseColors.Length)]);
            trees.Pine(x + 16, HarbourRoadZ - 46, 1.2f);
        }
        for (float x = 420; x < EastEdgeX - 20; x += 23)
            trees.Pine(x, -60 - (x % 3) * 20, 1.4f);
        var lighthouse = town.CreateChild("Lighthouse").At(EastEdgeX - 28, 0, QuayEdgeZ - 14);
        for (int i = 0; i < 5; i++)
            lighthouse.CreateChild("Band").At(0, 2.5f + i * 5, 0)
                .Mesh(PrimitiveMesh.Cylinder, i % 2 == 0 ? Color.White : Palette.ButtonRed, new Vector3(7 - i * 0.6f, 5, 7 - i * 0.6f));
        lighthouse.CreateChild("Lamp").At(0, 26.5f, 0).Mesh(PrimitiveMesh.Cylinder, new Material(Palette.Gold) { Unlit = true }, new Vector3(3.4f, 3, 3.4f));
        lighthouse.CreateChild("Cap").At(0, 29, 0).Mesh(PrimitiveMesh.Cone, Palette.ButtonRed, new Vector3(4.4f, 2.5f, 4.4f));
        lighthouse.CreateChild("Base").At(0, 1, 0).Mesh(PrimitiveMesh.Cylinder, Palette.Concrete, new Vector3(8, 2, 8)).Solid();
    }

    /// <summary>Stacks of containers and two gantry cranes on the east apron, leaving a lane to the quay.</summary>
    private static void HarbourCargo(GameObject cargo)
    {
        int c = 0;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 6; col++)
            {
                float x = 146 + col * 5.5f;
                if (x > 178) continue;
                int stack = (row + col) % 3 + 1;
                for (int s = 0; s < stack; s++) cargo.Container(x, s * 2.6f, 218 + row * 13, ContainerColors[c++ % ContainerColors.Length]);
            }
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 7; col++)
            {
                float x = 220 + col * 5.5f;
                int stack = (row * 2 + col) % 3 + 1;
                for (int s = 0; s < stack; s++) cargo.Container(x, s * 2.6f, 218 + row * 13, ContainerColors[c++ % ContainerColors.Length]);
            }
        Crane(cargo, 162);
        Crane(cargo, 238);
    }

    private static void Crane(GameObject parent, float x)
    {
        var crane = parent.CreateChild("Crane").At(x, 0, 0);
        var yellow = Palette.Marker;
        crane.Block("Leg", -8, 0, QuayEdgeZ - 4, new Vector3(1.2f, 24, 1.2f), yellow);
        crane.Block("Leg", 8, 0, QuayEdgeZ - 4, new Vector3(1.2f, 24, 1.2f), yellow);
        crane.Block("Leg", -8, 0, ApronNearZ + 6, new Vector3(1.2f, 24, 1.2f), yellow);
        crane.Block("Leg", 8, 0, ApronNearZ + 6, new Vector3(1.2f, 24, 1.2f), yellow);
        crane.Block("Boom", 0, 24, QuayEdgeZ + 4, new Vector3(3, 2, 70), yellow, solid: false);
        crane.Block("Cab", 0, 21, QuayEdgeZ - 2, new Vector3(4, 3, 4), Color.Hex(0x2B2B2B), solid: false);
    }

    /// <summary>Hedges round the three land sides, so nobody drives off the world.</summary>
    private static void Boundary(GameObject town)
    {
        var edge = town.CreateChild("Boundary");
        edge.Hedge("Hedge west", WestEdgeX - 4, SouthEdgeZ, WestEdgeX - 4, QuayEdgeZ, 2.5f);
        edge.Hedge("Hedge east", EastEdgeX + 4, SouthEdgeZ, EastEdgeX + 4, QuayEdgeZ, 2.5f);
        edge.Hedge("Hedge south", WestEdgeX, SouthEdgeZ - 4, EastEdgeX, SouthEdgeZ - 4, 2.5f);
    }

    /// <summary>The barrier that closes the coast road east of the town (opened in the coast-road level).</summary>
    private static GameObject RoadClosed(Scene scene)
    {
        var barrier = scene.CreateObject("Road closed").At(RoadClosedX, 0, HarbourRoadZ);
        barrier.Block("Barrier", 0, 0.4f, 0, new Vector3(Scenery.RoadWidth + 2, 1.1f, 0.6f), Palette.ButtonRed, texture: TexturePattern.Stripes);
        barrier.Block("Post", -7, 0, 0, new Vector3(0.4f, 1.5f, 0.4f), Color.White);
        barrier.Block("Post", 7, 0, 0, new Vector3(0.4f, 1.5f, 0.4f), Color.White);
        for (int i = 0; i < 5; i++)
            barrier.CreateChild("Cone").At(-5 + i * 2.5f, 0.5f, -2.5f).Mesh(PrimitiveMesh.Cone, Palette.ButtonOrange, new Vector3(0.7f, 1, 0.7f));
        return barrier;
    }
}
