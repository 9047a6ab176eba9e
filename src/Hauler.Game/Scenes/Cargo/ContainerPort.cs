using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Levels;
using Hauler.Game.Scenes.Prefabs;
using static Hauler.Game.Scenes.Cargo.YardMap;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// The container port at the end of the yard road: the terminal's concrete with its container stacks and lamps, the
/// terminal office, two ship-to-shore cranes on the quay, the quay wall with bollards and fenders, and the harbour
/// basin (whose water fails the level) with a feeder ship at the quay.
/// </summary>
internal static class ContainerPort
{
    private static readonly Color QuayConcrete = Color.Hex(0x8C8678);

    /// <summary>The quay's edge: the land side of the quay wall, where the basin begins.</summary>
    private const float QuayX = PortX1 + 4;

    public static void Build(GameObject country, WaterEffects effects, float waterLevel)
    {
        var port = country.CreateChild("Port");
        port.Lot("Terminal", PortX0, -90, PortX1, 90, Color.Hex(0xA9A396), TexturePattern.Concrete);
        port.Lot("Quay apron", PortX1, -100, QuayX - 0.5f, 100, QuayConcrete, TexturePattern.Concrete, y: 0.012f);
        port.Lot("Quay edge line", QuayX - 1.6f, -100, QuayX - 1.1f, 100, Palette.Marker, y: 0.016f);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 3; col++)
                for (int level = 0; level < 1 + (row * 2 + col) % 3; level++)
                    port.Container(600 + col * 7, level * 2.6f, -80 + row * 14, PropPrefabs.ContainerColors[(row + col * 2 + level) % PropPrefabs.ContainerColors.Length]);
        // The ship-to-shore cranes straddle the apron, their booms out over the basin (east).
        for (int k = 0; k < 2; k++)
            PropPrefabs.GantryCrane(port, "Quay crane", new Vector3(PortX1 - 8, 0, -40 + k * 80), 90, span: 12, height: 26, reach: 34);
        BuildingPrefabs.Office(port, "Terminal office", new Vector3(590, 0, 78), 180, 24, 8, 7, Color.Hex(0xDCE3EA));
        PropPrefabs.Sign(port, "Port sign", new Vector3(PortX0 + 4, 0, -12), -90, new Vector2(4, 1.4f), Palette.ButtonBlue, y: 1.6f);
        // Lamps round the terminal's edge, clear of the lanes where trucks turn across it.
        for (float z = -80; z <= 80; z += 40)
            if (MathF.Abs(z - YardRoadZ) > 20) port.LampPost(PortX0 + 3, z, 90);
        for (float x = PortX0 + 50; x < PortX1 - 10; x += 40)
        {
            port.LampPost(x, -87, 0);
            port.LampPost(x, 87, 180);
        }

        var quayWater = new Material(Palette.Water, TexturePattern.Water) { TextureScale = new Vector2(4, 20) };
        port.CreateChild("Harbour basin").At(PortX1 + 25, 0.03f, 0).Mesh(PrimitiveMesh.Plane, quayWater, new Vector3(40, 1, 200)).Flat();
        port.Block("Quay wall", QuayX, 0, 0, new Vector3(1, 1.2f, 200), QuayConcrete, texture: TexturePattern.Concrete)
            .GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(1, 30);
        QuayFittings(port);
        FeederShip(port, new Vector3(PortX1 + 26, 0, 0));
        var zone = port.CreateChild("Harbour water").At(PortX1 + 25, -0.7f, 0).Tagged(Tags.Water);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(40, 2.6f, 200) });
        effects.On(zone, waterLevel);
    }

    /// <summary>Bollards along the quay, rubber fenders on the wall's water face and foam breaking against it.</summary>
    private static void QuayFittings(GameObject port)
    {
        for (float z = -94; z <= 94; z += 12)
        {
            // Behind the solid wall, which already stops whatever would hit them.
            PropPrefabs.Bollard(port, QuayX - 0.9f, z, solid: false);
            port.Box("Fender", Color.Hex(0x1C1C1E), new(QuayX + 0.65f, 0.5f, z + 6), new(0.3f, 0.9f, 1.6f));
        }
        // Opaque in the water's colour: the pattern paints its white foam over it, so the strip needs no see-through pass.
        var foam = new Material(Palette.Water, TexturePattern.Foam) { TextureScale = new Vector2(14, 1) };
        // Turned so the foam's breaking edge lies along the wall and thins out into the basin.
        port.CreateChild("Foam").At(QuayX + 0.5f + 2, 0.036f, 0).Yaw(90).Mesh(PrimitiveMesh.Plane, foam, new Vector3(200, 1, 4)).Flat();
    }

    /// <summary>A feeder ship moored in the basin: hull, waterline, containers on deck, the bridge house aft and its funnel.</summary>
    private static void FeederShip(GameObject port, Vector3 at)
    {
        var ship = port.CreateChild("Feeder ship").At(at);
        var hull = Color.Hex(0x1F3B5C);
        const float length = 110, beam = 18;
        ship.Box("Hull", hull, new(0, 1.6f, 0), new(beam, 4.4f, length));
        ship.Box("Waterline", Color.Hex(0xA3302A), new(0, 0.05f, 0), new(beam + 0.1f, 0.5f, length + 0.1f));
        ship.Box("Sheer band", Color.White, new(0, 3.5f, 0), new(beam + 0.08f, 0.4f, length + 0.08f));
        ship.Turned("Bow", PrimitiveMesh.Cube, hull, new(0, 1.6f, length / 2), new(0, 45, 0), new(beam * 0.707f, 4.4f, beam * 0.707f));
        ship.Box("Forecastle", hull, new(0, 4.4f, length / 2 - 4), new(beam, 1.4f, 8));
        ship.Box("Deck", Color.Hex(0x6E7A80), new(0, 3.85f, 0), new(beam - 0.6f, 0.1f, length - 1), TexturePattern.Concrete);
        for (int bay = 0; bay < 6; bay++)
            for (int across = 0; across < 5; across++)
                for (int tier = 0; tier < 1 + (bay + across) % 3; tier++)
                    PropPrefabs.Container(ship, -6 + across * 3f, 3.9f + tier * 2.6f, -22 + bay * 13, PropPrefabs.ContainerColors[(bay * 5 + across + tier) % PropPrefabs.ContainerColors.Length], solid: false);
        // The cabin decks' windows are painted on by the house-front pattern, three storeys of them.
        ship.Box("Bridge house", Color.White, new(0, 8.5f, -44), new(beam - 2, 9, 9), TexturePattern.Facade)
            .GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(4, 3);
        ship.Box("Wheelhouse windows", Color.Hex(0x24415E), new(0, 12.3f, -44), new(beam - 1.8f, 1.2f, 9.2f));
        ship.Box("Bridge wings", Color.White, new(0, 12.9f, -40.5f), new(beam + 2, 0.3f, 3));
        ship.Part("Funnel", PrimitiveMesh.TaperedCylinder, Palette.ButtonOrange, new(0, 15.5f, -48), new(3.6f, 5, 3.2f));
        ship.Part("Funnel top", PrimitiveMesh.Cylinder, Color.Hex(0x2B2B2E), new(0, 18.2f, -48), new(2.3f, 0.5f, 2.1f));
        ship.Part("Mast", PrimitiveMesh.TaperedCylinder, Color.White, new(0, 9, 46), new(0.5f, 10, 0.5f));
    }
}
