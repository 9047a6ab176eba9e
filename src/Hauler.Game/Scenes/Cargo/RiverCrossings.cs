using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.View;
using static Hauler.Game.Scenes.Cargo.YardMap;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// What the river looks like where it crosses the country: earth banks with stones and bushes, foam breaking along
/// both shores, and the road bridges, each a concrete deck between solid parapets on piers, with lamps at its ends.
/// The water's zones are <see cref="CargoYard"/>'s; nothing here changes where a vehicle can drive.
/// </summary>
internal static class RiverCrossings
{
    private static readonly Color RiverBank = Color.Hex(0x7D6B4E);
    private static readonly Color Parapet = Color.Hex(0xD8DCE0);
    private static readonly Color PostGrey = Color.Hex(0x8F969E);

    /// <summary>Height of the foam over the water, above the water's surface and under the bridge decks' tops.</summary>
    private const float FoamY = 0.036f;

    /// <summary>Builds the banks along the river from <paramref name="x0"/> to <paramref name="x1"/> and the bridges over it.</summary>
    public static void Build(GameObject river, float x0, float x1)
    {
        river.Lot("Bank South", x0, RiverZ0 - 3, x1, RiverZ0, RiverBank, TexturePattern.Dirt, y: 0.02f, tile: 6).AddComponent<DustyGround>();
        river.Lot("Bank North", x0, RiverZ1, x1, RiverZ1 + 3, RiverBank, TexturePattern.Dirt, y: 0.02f, tile: 6).AddComponent<DustyGround>();
        // Foam runs from bridge to bridge, so it never lies over a deck.
        float from = x0;
        for (int i = 0; i < BridgeXs.Length; i++)
        {
            float to = BridgeXs[i] - BridgeWidth / 2 - 1;
            Shores(river, from, to);
            from = BridgeXs[i] + BridgeWidth / 2 + 1;
            Bridge(river, BridgeXs[i]);
        }
        Shores(river, from, x1);
        BankStones(river, x0, x1);
    }

    /// <summary>Foam along both shores between two bridges: each strip's breaking edge lies against its bank.</summary>
    private static void Shores(GameObject river, float x0, float x1)
    {
        // Opaque in the water's colour: the pattern paints its white foam over it, so the strips need no see-through pass.
        var foam = new Material(Palette.Water, TexturePattern.Foam) { TextureScale = new Vector2(MathF.Max(1, MathF.Round((x1 - x0) / 14)), 1) };
        const float width = 3.5f;
        river.CreateChild("Foam").At((x0 + x1) / 2, FoamY, RiverZ0 + width / 2).Mesh(PrimitiveMesh.Plane, foam, new Vector3(x1 - x0, 1, width)).Flat();
        river.CreateChild("Foam").At((x0 + x1) / 2, FoamY, RiverZ1 - width / 2).Yaw(180).Mesh(PrimitiveMesh.Plane, foam, new Vector3(x1 - x0, 1, width)).Flat();
    }

    /// <summary>Stones and bushes scattered along the banks, clear of the bridges' ends.</summary>
    private static void BankStones(GameObject river, float x0, float x1)
    {
        var random = new Random(1865);
        for (float x = x0 + 6; x < x1 - 6; x += 14)
        {
            if (NearBridge(x, 14)) continue;
            float jitter = random.Next(-30, 31) / 10f;
            PropPrefabs.Stone(river, x + jitter, RiverZ0 - 1.2f, 0.6f + random.Next(0, 6) / 10f);
            PropPrefabs.Stone(river, x - jitter, RiverZ1 + 1.2f, 0.6f + random.Next(0, 6) / 10f);
            if (random.Next(3) == 0) PropPrefabs.Reeds(river, x + 4, RiverZ0 - 0.6f);
            if (random.Next(3) == 0) PropPrefabs.Reeds(river, x - 4, RiverZ1 + 0.6f);
        }
    }

    private static bool NearBridge(float x, float margin)
    {
        for (int i = 0; i < BridgeXs.Length; i++)
            if (MathF.Abs(x - BridgeXs[i]) < BridgeWidth / 2 + margin) return true;
        return false;
    }

    /// <summary>
    /// A road bridge: the concrete deck with kerbs, a solid parapet on each side with its posts and steel handrail, the
    /// deck's edge beams, piers standing in the water and a lamp at each corner.
    /// </summary>
    private static void Bridge(GameObject river, float x)
    {
        var bridge = river.CreateChild("Bridge").At(x, 0, (RiverZ0 + RiverZ1) / 2);
        float length = RiverZ1 - RiverZ0 + 8;
        bridge.CreateChild("Deck").At(0, 0.04f, 0).Mesh(PrimitiveMesh.Plane, Palette.Concrete, new Vector3(BridgeWidth + 2, 1, length), TexturePattern.Concrete)
            .Flat().GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(2, MathF.Round(length / 8));
        for (int side = -1; side <= 1; side += 2)
        {
            float railX = side * (BridgeWidth / 2 + 0.4f);
            bridge.Block("Rail", railX, 0, 0, new Vector3(0.5f, 1.1f, length), Parapet);
            for (int k = -2; k <= 2; k++)
                bridge.Block("Post", railX, 0, k * (length / 5), new Vector3(0.7f, 1.5f, 0.7f), PostGrey);
            bridge.Turned("Handrail", PrimitiveMesh.Cylinder, Color.Hex(0x6A7078), new(railX, 1.3f, 0), new(90, 0, 0), new(0.12f, length, 0.12f));
            bridge.Part("Kerb", PrimitiveMesh.Cube, Color.Hex(0xA9A396), new(side * (BridgeWidth / 2 - 0.3f), 0.08f, 0), new(0.6f, 0.16f, length));
            bridge.Part("Edge beam", PrimitiveMesh.Cube, Color.Hex(0x9C9890), new(side * (BridgeWidth / 2 + 1f), 0.02f, 0), new(0.6f, 0.5f, length - 6), TexturePattern.Concrete);
            for (int end = -1; end <= 1; end += 2)
                PropPrefabs.LampPost(bridge, side * (BridgeWidth / 2 + 1.6f), end * (length / 2 + 2), side < 0 ? 90 : -90);
        }
        // Two piers in the stream: under the deck they are out of sight, but their cutwaters break the water either side.
        for (int k = -1; k <= 1; k += 2)
            for (int side = -1; side <= 1; side += 2)
                bridge.Part("Cutwater", PrimitiveMesh.RoundedBox, Color.Hex(0x8C8678), new(side * (BridgeWidth / 2 + 2.1f), 0.12f, k * (RiverZ1 - RiverZ0) / 6),
                    new(1.6f, 0.3f, 2.2f));
    }
}
