using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Levels;
using Hauler.Game.Scenes.Prefabs;
using DustyGround = Hauler.Game.View.DustyGround;
using static Hauler.Game.Scenes.Transport.TownMap;

namespace Hauler.Game.Scenes.Transport;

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

    private static readonly Color[] BrickColors = { Color.Hex(0xB5654A), Color.Hex(0x9E5440) };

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
        Quay(town, props, world);
        Ship(scene);
        // The end view of a car arriving on the ship: the deck seen from over the water by the quay, gliding along the
        // hull, near enough that the cars in the bays read well.
        var shipEndView = world.MovingCamera("End view: the ship", 5,
            new[] { new Vector3(58, 16, 249), new Vector3(102, 15, 251) },
            new[] { new Vector3(68, 4, 279), new Vector3(92, 4, 279) });
        Blocks(town, trees, props);
        Depot(town, props, world);
        Landmarks(town, cape, trees, world);
        HarbourCargo(cargo);
        Boundary(town);
        return new Handles(trees, cargo, cape, props, shipEndView, RoadClosed(scene));
    }

    // ---- ground, sea and water ----

    private static void GroundAndSea(Scene scene, GameObject town)
    {
        float x0 = WestEdgeX - 10, x1 = EastEdgeX + 10, z0 = SouthEdgeZ - 10;
        town.CreateChild("Ground").At((x0 + x1) / 2, -1f, (z0 + QuayEdgeZ) / 2)
            .Mesh(PrimitiveMesh.Cube, Palette.Grass, new Vector3(x1 - x0, 2, QuayEdgeZ - z0), TexturePattern.Grass).Surface()
            .GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2((x1 - x0) / 16, (QuayEdgeZ - z0) / 16);
        // Fields beyond the hedges, so the edge of the world is not a cliff.
        town.Lot("Fields", x0 - 300, z0 - 300, x1 + 300, z0, Color.Hex(0x6FA852), TexturePattern.Grass, -0.05f, tile: 24);
        town.Lot("Fields West", x0 - 300, -300, x0, 300, Color.Hex(0x6FA852), TexturePattern.Grass, -0.054f, tile: 24);
        town.Lot("Fields East", x1, -300, x1 + 300, 300, Color.Hex(0x6FA852), TexturePattern.Grass, -0.054f, tile: 24);

        var sea = new Material(Palette.Water, TexturePattern.Water) { TextureScale = new Vector2(60, 30) };
        town.CreateChild("Sea").At(220, SeaLevel, QuayEdgeZ + 400).Mesh(PrimitiveMesh.Plane, sea, new Vector3(2400, 1, 800));
        Shore(town);

        // Water fails the level. The zones reach a little above the quay so a wheel over the edge is in,
        // and leave out the strip under the ramp, which vehicles cross on their way to the ship.
        var water = scene.CreateObject("Water");
        var effects = WaterEffects.Build(scene, water);
        WaterZone(water, effects, WestEdgeX - 60, RampX - RampWidth / 2 - 1, QuayEdgeZ + 0.3f, QuayEdgeZ + 200);
        WaterZone(water, effects, RampX + RampWidth / 2 + 1, EastEdgeX + 60, QuayEdgeZ + 0.3f, QuayEdgeZ + 200);
        WaterZone(water, effects, RampX - RampWidth / 2 - 1, RampX + RampWidth / 2 + 1, ShipZ0 + 1, QuayEdgeZ + 200);
    }

    /// <summary>
    /// Where land meets the sea: the quay wall with its coping and rubber fenders, the beach's wet edge, and breaking
    /// foam along both and round the ship's hull.
    /// </summary>
    private static void Shore(GameObject town)
    {
        var shore = town.CreateChild("Shore");
        const float wallWest = -330, wallEast = 262;
        shore.CreateChild("Quay wall").At((wallWest + wallEast) / 2, -0.6f, QuayEdgeZ + 0.4f)
            .Mesh(PrimitiveMesh.Cube, Color.Hex(0x8C8678), new Vector3(wallEast - wallWest, 1.4f, 0.8f), TexturePattern.Concrete)
            .GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2((wallEast - wallWest) / 6, 1);
        shore.Lot("Coping", wallWest, QuayEdgeZ - 0.5f, wallEast, QuayEdgeZ + 0.8f, Color.Hex(0xD8D4CA), TexturePattern.Concrete, 0.02f, tile: 4);
        for (float x = wallWest + 12; x < wallEast; x += 16)
        {
            if (x > ShipX0 - 4 && x < ShipX1 + 4) continue;
            shore.CreateChild("Fender").At(x, -0.45f, QuayEdgeZ + 0.95f).Euler(90, 0, 0).Mesh(PrimitiveMesh.Tyre, Color.Hex(0x1C1C1E), new Vector3(1.1f, 0.4f, 1.1f));
        }
        shore.Lot("Wet sand", wallEast, QuayEdgeZ - 6, EastEdgeX + 10, QuayEdgeZ + 2, Color.Hex(0xB9A677), TexturePattern.Sand, 0.014f, tile: 8);

        // The foam: see-through strips on the water whose pattern breaks along the shore-side edge.
        Foam(shore, wallWest, wallEast, QuayEdgeZ + 0.8f, 5f, 200);
        Foam(shore, wallEast, EastEdgeX + 10, QuayEdgeZ + 2, 9f, 150);
        Foam(shore, ShipX0 - 2, ShipX1 + 2, ShipZ1, 4f, 150);
    }

    /// <summary>A strip of foam on the sea from <paramref name="shoreZ"/> out towards +Z, along X.</summary>
    private static void Foam(GameObject parent, float x0, float x1, float shoreZ, float width, byte alpha)
    {
        var foam = new Material(Palette.Water.WithAlpha(alpha), TexturePattern.Foam) { TextureScale = new Vector2((x1 - x0) / 14, 1) };
        parent.CreateChild("Foam").At((x0 + x1) / 2, SeaLevel + 0.04f, shoreZ + width / 2).Mesh(PrimitiveMesh.Plane, foam, new Vector3(x1 - x0, 1, width));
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
                bool loadingPlace = StreetXs[i] == WestStreetX;
                if (!(loadingPlace && AtLoadingPlace(z))) lamps.LampPost(StreetXs[i] - 7.5f, z, 90);
                if (!(loadingPlace && AtLoadingPlace(z + 15))) lamps.LampPost(StreetXs[i] + 7.5f, z + 15, -90);
            }
        for (int j = 0; j < StreetZs.Length; j++)
        {
            float xEnd = j == 2 ? EastEdgeX - 40 : EastStreetX;
            for (float x = WestStreetX + 24; x < xEnd - 16; x += 30)
            {
                if (NearJunctionX(x)) continue;
                // The garage's forecourt stays open to the road.
                if (j == 2 && x > GarageX - 34 && x < GarageX + 14) continue;
                lamps.LampPost(x, StreetZs[j] - 7.5f, 0);
                if (j != 2) lamps.LampPost(x + 15, StreetZs[j] + 7.5f, 180);
            }
        }
    }

    private static bool AtLoadingPlace(float z) => MathF.Abs(z - LoadingPlaceZ) < LoadingPlaceHalfLength;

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

    private static void Quay(GameObject town, GameObject props, LevelWorld world)
    {
        var quay = town.CreateChild("Quay");
        quay.Lot("Apron", WestEdgeX, ApronNearZ, 262, QuayEdgeZ, Palette.Concrete, TexturePattern.Concrete, tile: 10);
        quay.Lot("Beach", 262, ApronNearZ, EastEdgeX + 10, QuayEdgeZ, Palette.Sand, TexturePattern.Sand, tile: 14).AddComponent<DustyGround>();
        quay.Lot("Quay edge line", WestEdgeX, QuayEdgeZ - 1.2f, 262, QuayEdgeZ - 0.6f, Palette.Marker, y: 0.015f);

        // The car park at the west end of the apron: painted bays.
        var park = quay.CreateChild("Car park");
        world.MappedLot(park, "Car park", -150, 212, -84, 248, Color.Hex(0x4A4D52), TexturePattern.Asphalt, 0.015f);
        for (int i = 0; i <= 10; i++)
        {
            park.Lot("Bay line", -148 + i * 6, 212, -147.8f + i * 6, 220, Color.White, y: 0.02f);
            park.Lot("Bay line", -148 + i * 6, 240, -147.8f + i * 6, 248, Color.White, y: 0.02f);
        }

        // Bollards along the quay edge, with gaps wide enough that the edge stays a danger.
        for (float x = -76; x < 250; x += 9)
        {
            if (MathF.Abs(x - RampX) < 8) continue;
            PropPrefabs.Bollard(props, x, QuayEdgeZ - 1.4f);
        }
        for (float x = -130; x < 250; x += 40)
            PropPrefabs.Bench(props, x, ApronNearZ + 2.5f, 180);
    }

    /// <summary>
    /// The ship at the quay: hull with its boot-topping and a white sheer band, a pointed bow, the drivable car deck with
    /// rails, the bridge house with its wings, lifeboats, a funnel and masts, and the ramp up to it from the apron.
    /// </summary>
    private static void Ship(Scene scene)
    {
        var ship = scene.CreateObject("Ship");
        float cx = (ShipX0 + ShipX1) / 2, cz = (ShipZ0 + ShipZ1) / 2, len = ShipX1 - ShipX0, beam = ShipZ1 - ShipZ0;
        var hullBlue = Color.Hex(0x1F3B5C);
        // The hull stays below the deck, so vehicles on the deck never touch it.
        ship.CreateChild("Hull").At(cx, 0, cz).Mesh(PrimitiveMesh.Cube, hullBlue, new Vector3(len, 6.4f, beam)).Solid();
        ship.CreateChild("Waterline").At(cx, -1.2f, cz).Mesh(PrimitiveMesh.Cube, Color.Hex(0xA3302A), new Vector3(len + 0.2f, 1.2f, beam + 0.2f));
        ship.CreateChild("Sheer band").At(cx, 2.9f, cz).Mesh(PrimitiveMesh.Cube, Color.White, new Vector3(len + 0.1f, 0.5f, beam + 0.1f));
        ship.CreateChild("Bulwark").At(cx, 3.5f, cz).Mesh(PrimitiveMesh.Cube, hullBlue, new Vector3(len + 0.06f, 0.7f, beam + 0.06f));
        ship.CreateChild("Bow").At(ShipX1 + 6, 0.6f, cz).Euler(0, 45, 0).Mesh(PrimitiveMesh.Cube, hullBlue, new Vector3(beam * 0.7f, 5.2f, beam * 0.7f)).Solid();
        // The forecastle over the bow, sloping up to its stem.
        ship.CreateChild("Forecastle").At(ShipX1 + 5, 3.6f, cz).Euler(0, -90, 0).Mesh(PrimitiveMesh.Wedge, hullBlue, new Vector3(beam * 0.98f, 1.6f, 10));
        ship.CreateChild("Stern").At(ShipX0 - 1.2f, 0.6f, cz).Mesh(PrimitiveMesh.RoundedBox, hullBlue, new Vector3(3, 5.2f, beam * 0.96f));
        var deck = ship.CreateChild("Deck").At(cx, DeckY - 0.2f, cz).Mesh(PrimitiveMesh.Cube, Color.Hex(0x6E7A80), new Vector3(len, 0.4f, beam), TexturePattern.Concrete).Surface();
        deck.GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(len / 8, beam / 8);

        var rail = Color.Hex(0xE8E8E8);
        float rampL = RampX - RampWidth / 2, rampR = RampX + RampWidth / 2;
        ship.Block("Rail", (ShipX0 + rampL) / 2, DeckY, ShipZ0 + 0.3f, new Vector3(rampL - ShipX0, 1.1f, 0.3f), rail);
        ship.Block("Rail", (rampR + ShipX1) / 2, DeckY, ShipZ0 + 0.3f, new Vector3(ShipX1 - rampR, 1.1f, 0.3f), rail);
        ship.Block("Rail", cx, DeckY, ShipZ1 - 0.3f, new Vector3(len, 1.1f, 0.3f), rail);
        ship.Block("Rail", ShipX0 + 0.3f, DeckY, cz, new Vector3(0.3f, 1.1f, beam), rail);
        ship.Block("Rail", ShipX1 - 0.3f, DeckY, cz, new Vector3(0.3f, 1.1f, beam), rail);

        // The bridge house at the bow end: three decks of windows under the wheelhouse and its wings.
        ship.Block("Bridge", 117, DeckY, cz + 2, new Vector3(18, 9, 18), Color.White);
        var house = ship.Block("Bridge windows", 117, DeckY + 1.2f, cz + 2, new Vector3(18.2f, 4.8f, 18.2f), Color.White, texture: TexturePattern.Facade, solid: false);
        house.GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(4, 2);
        ship.Block("Wheelhouse windows", 117, DeckY + 6.4f, cz + 2, new Vector3(18.3f, 1.3f, 18.3f), Color.Hex(0x24415E), solid: false);
        ship.Block("Bridge roof", 117, DeckY + 9, cz + 2, new Vector3(19, 0.4f, 26), Color.White, solid: false);
        ship.Block("Bridge wings", 117, DeckY + 7.6f, cz + 2, new Vector3(4, 0.3f, 25.4f), Color.White, solid: false);
        for (int side = -1; side <= 1; side += 2)
        {
            float z = cz + 2 + side * 10.5f;
            ship.CreateChild("Lifeboat").At(110, DeckY + 4.4f, z).Mesh(PrimitiveMesh.RoundedBox, Palette.ButtonOrange, new Vector3(7, 1.6f, 2.4f));
            ship.CreateChild("Davit").At(107.5f, DeckY + 3, z).Mesh(PrimitiveMesh.Cube, rail, new Vector3(0.3f, 6, 0.3f));
            ship.CreateChild("Davit").At(112.5f, DeckY + 3, z).Mesh(PrimitiveMesh.Cube, rail, new Vector3(0.3f, 6, 0.3f));
        }
        ship.CreateChild("Funnel").At(121, DeckY + 12, cz + 2).Mesh(PrimitiveMesh.TaperedCylinder, Palette.ButtonOrange, new Vector3(5, 6, 4.4f));
        ship.CreateChild("Funnel top").At(121, DeckY + 15.3f, cz + 2).Mesh(PrimitiveMesh.Cylinder, Color.Hex(0x2B2B2E), new Vector3(3.1f, 0.6f, 2.7f));
        ship.CreateChild("Radar mast").At(112, DeckY + 11.5f, cz + 2).Mesh(PrimitiveMesh.TaperedCylinder, rail, new Vector3(0.6f, 5, 0.6f));
        ship.CreateChild("Radar").At(112, DeckY + 14, cz + 2).Mesh(PrimitiveMesh.Cube, rail, new Vector3(0.4f, 0.25f, 3.6f));
        ship.CreateChild("Mast").At(40, DeckY + 6, cz).Mesh(PrimitiveMesh.TaperedCylinder, rail, new Vector3(0.6f, 12, 0.6f));
        ship.CreateChild("Yard").At(40, DeckY + 10, cz).Mesh(PrimitiveMesh.Cube, rail, new Vector3(0.3f, 0.3f, 8));
        ship.CreateChild("Mast light").At(40, DeckY + 12.2f, cz).Mesh(PrimitiveMesh.Sphere, new Material(Color.Hex(0xFFF4C8)) { Unlit = true }, new Vector3(0.5f, 0.5f, 0.5f));
        for (int i = 0; i < 5; i++)
            ship.CreateChild("Deck line").At(ShipX0 + 8 + i * 14, DeckY + 0.02f, cz).Mesh(PrimitiveMesh.Plane, Palette.Marker, new Vector3(0.3f, 1, beam - 4));

        // The ramp: a drivable slope from the apron up to the deck, with side walls.
        float run = ShipZ0 - RampFootZ, rise = DeckY, slope = MathF.Sqrt(run * run + rise * rise);
        float pitch = -MathF.Atan2(rise, run) * MathUtil.Rad2Deg;
        ship.CreateChild("Ramp").At(RampX, rise / 2 - 0.2f, (RampFootZ + ShipZ0) / 2).Euler(pitch, 0, 0)
            .Mesh(PrimitiveMesh.Cube, Color.Hex(0x9AA0A6), new Vector3(RampWidth, 0.4f, slope + 0.6f), TexturePattern.Metal).Surface()
            .GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(3, 1);
        ship.Block("Ramp wall", rampL - 0.3f, 0, (RampFootZ + 4 + ShipZ0) / 2, new Vector3(0.4f, DeckY + 1.2f, run - 4), rail);
        ship.Block("Ramp wall", rampR + 0.3f, 0, (RampFootZ + 4 + ShipZ0) / 2, new Vector3(0.4f, DeckY + 1.2f, run - 4), rail);
        ship.Block("Ramp hazard", rampL - 0.3f, DeckY + 1.2f, (RampFootZ + 4 + ShipZ0) / 2, new Vector3(0.44f, 0.3f, run - 4), Palette.Marker,
            texture: TexturePattern.Stripes, solid: false);
        ship.Block("Ramp hazard", rampR + 0.3f, DeckY + 1.2f, (RampFootZ + 4 + ShipZ0) / 2, new Vector3(0.44f, 0.3f, run - 4), Palette.Marker,
            texture: TexturePattern.Stripes, solid: false);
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
                houses.Lot("Pavement", x0, z0, x1, z1, Color.Hex(0xC9C3B6), TexturePattern.Concrete, tile: 8);
                houses.Lot("Yard", x0 + 4, z0 + 4, x1 - 4, z1 - 4, Color.Hex(0x6DAA55), TexturePattern.Grass, 0.015f);
                if (i == 0 && j == 1) Park(houses, trees, x0, z0, x1, z1);
                else HouseRing(houses, trees, random, x0 + 6, z0 + 6, x1 - 6, z1 - 6);
            }

        // Bus shelters and kiosks on the pavements.
        PropPrefabs.Kiosk(props, -20, MarketStreetZ + 12, 180, Palette.ButtonRed);
        PropPrefabs.Kiosk(props, 170, SouthRoadZ + 12, 180, Palette.ButtonBlue);
        PropPrefabs.Shelter(props, 80, HarbourRoadZ - 11, 0, Color.Hex(0x6F8FA6));
        PropPrefabs.Shelter(props, -80, MarketStreetZ - 11, 0, Color.Hex(0x6F8FA6));
    }

    private static void HouseRing(GameObject houses, GameObject trees, Random random, float x0, float z0, float x1, float z1)
    {
        // Along the south and north edges, then the west and east edges, leaving the corners open for the view;
        // every front door faces its street.
        for (float x = x0 + 18; x < x1 - 18; x += 26)
        {
            House(houses, random, x, z0 + 8, 180);
            House(houses, random, x, z1 - 8, 0);
        }
        for (float z = z0 + 40; z < z1 - 40; z += 28)
        {
            House(houses, random, x0 + 8, z, -90);
            House(houses, random, x1 - 8, z, 90);
        }
        float cx = (x0 + x1) / 2, cz = (z0 + z1) / 2;
        for (int k = 0; k < 6; k++)
            trees.Tree(cx + (k % 3 - 1) * 22, cz + (k / 3 - 0.5f) * 26, 1f + (k % 2) * 0.3f, dark: k % 2 == 0);
    }

    private static void House(GameObject houses, Random random, float x, float z, float yaw)
    {
        float w = 16 + random.Next(0, 7), d = 12 + random.Next(0, 5), h = 7 + random.Next(0, 4) * 3.2f;
        var color = HouseColors[random.Next(HouseColors.Length)];
        var roof = random.Next(3) == 0 ? BuildingPrefabs.RoofSlate : BuildingPrefabs.RoofRed;
        bool bricks = random.Next(3) == 0;
        if (bricks) color = BrickColors[(int)(x + z) & 1];
        BuildingPrefabs.House(houses, "House", new Vector3(x, 0, z), yaw, w, d, h, color, roof, bricks);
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
    private static void Depot(GameObject town, GameObject props, LevelWorld world)
    {
        var depot = town.CreateChild("Depot");
        world.MappedLot(depot, "Yard", WestEdgeX + 4, -144, WestStreetX - 6, 34, Color.Hex(0xA7A295), TexturePattern.Concrete, tile: 10);
        BuildingPrefabs.Shed(depot, "Shed", new Vector3(-300, 0, -20), 90, 30, 36, 9, Color.Hex(0x8E9AA6));
        BuildingPrefabs.Shed(depot, "Shed", new Vector3(-300, 0, -130), 90, 24, 30, 8, Color.Hex(0x9C8F7A));
        BuildingPrefabs.Office(depot, "Office", new Vector3(-230, 0, 20), 180, 22, 12, 7, Color.Hex(0xE0D4B8));
        // The fence along the street, open at the gate in front of the yard's driveway.
        PropPrefabs.Fence(depot, "Fence", new Vector2(WestStreetX - 8, -144), new Vector2(WestStreetX - 8, -110));
        PropPrefabs.Fence(depot, "Fence", new Vector2(WestStreetX - 8, -88), new Vector2(WestStreetX - 8, 34));
        PropPrefabs.Sign(depot, "Depot sign", new Vector3(WestStreetX - 9, 0, -84), 90, new Vector2(4, 1.4f), Palette.ButtonBlue);
        world.MappedLot(depot, "Driveway", -285, -106, WestStreetX - 6, -92, Color.Hex(0x55585D), TexturePattern.Asphalt, 0.015f);
        for (int i = 0; i < 4; i++) props.Container(-250 + i * 5, 0, -40, ContainerColors[i]);
    }

    /// <summary>The dealer and the showroom on East Street, the garage and the lighthouse on the coast road.</summary>
    private static void Landmarks(GameObject town, GameObject cape, GameObject trees, LevelWorld world)
    {
        var east = town.CreateChild("East side");
        world.MappedLot(east, "Dealer forecourt", EastStreetX + 6, MarketStreetZ + 6, 420, HarbourRoadZ - 6, Color.Hex(0xBDB9B0));
        BuildingPrefabs.Office(east, "Dealer", new Vector3(360, 0, 95), -90, 36, 44, 8, Color.Hex(0xF2F2F2));
        east.Block("Dealer sign", 336, 8.5f, 95, new Vector3(1, 3, 30), Palette.ButtonRed, solid: false);
        world.MappedLot(east, "Showroom forecourt", EastStreetX + 6, SouthRoadZ + 6, 420, MarketStreetZ - 6, Color.Hex(0xD9D4C7));
        BuildingPrefabs.Office(east, "Showroom", new Vector3(365, 0, -100), -90, 46, 40, 10, Color.Hex(0x8FC1E3));
        east.Block("Showroom sign", 343, 10.5f, -100, new Vector3(1, 3, 34), Palette.Gold, solid: false);

        // The garage stands at the back of its forecourt with its door to the road, where the coast-road level leaves the sports car.
        world.MappedLot(east, "Garage forecourt", GarageX - 32, GarageFrontZ, GarageX + 12, HarbourRoadZ - 6, Color.Hex(0xB1ACA1), y: 0.014f);
        BuildingPrefabs.Shed(east, "Garage", new Vector3(GarageX, 0, GarageFrontZ - 6), 0, 24, 12, 6, Color.Hex(0xD8C38E));
        east.Block("Garage sign", GarageX, 6.5f, GarageFrontZ + 0.2f, new Vector3(16, 1.6f, 0.4f), Palette.ButtonBlue, solid: false);

        // The cape: houses along the south side of the coast road and the lighthouse on the beach.
        var random = new Random(77);
        for (float x = 440; x < EastEdgeX - 40; x += 34)
        {
            cape.Building("Cottage", x, HarbourRoadZ - 24 - random.Next(0, 12), 14, 10, 6 + random.Next(0, 2) * 3, HouseColors[random.Next(HouseColors.Length)]);
            PropPrefabs.Bush(cape, x - 9, HarbourRoadZ - 14, 1.2f);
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
        lighthouse.CreateChild("Base").At(0, 1, 0).Mesh(PrimitiveMesh.Cylinder, Palette.Concrete, new Vector3(8, 2, 8), TexturePattern.Concrete).Solid();
        lighthouse.CreateChild("Gallery").At(0, 25, 0).Mesh(PrimitiveMesh.Cylinder, Color.Hex(0x3A3D42), new Vector3(5.2f, 0.3f, 5.2f));
        lighthouse.CreateChild("Door").At(0, 3.2f, -3.3f).Mesh(PrimitiveMesh.Cube, Color.Hex(0x6B4A2F), new Vector3(1.2f, 2.2f, 0.3f), TexturePattern.Wood);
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

    /// <summary>A gantry crane with its legs on the apron (between the harbour road and the quay edge) and its boom over the water.</summary>
    private static void Crane(GameObject parent, float x)
    {
        const float near = ApronNearZ + 6, far = QuayEdgeZ - 4;
        PropPrefabs.GantryCrane(parent, "Crane", new Vector3(x, 0, (near + far) / 2), 0, span: far - near, height: 24, reach: 43);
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
            PropPrefabs.TrafficCone(barrier, -5 + i * 2.5f, -2.5f);
        return barrier;
    }
}
