using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.View;
using static Hauler.Game.Scenes.Cargo.YardMap;
using Hauler.Game.Levels;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// The pine forest north of the forest road, west of the north road: stands of pines of mixed heights with a few
/// broadleaf trees at their edges, bushes and stones in the glades, the dirt track the felling level drives (dusty under
/// the wheels) with stumps and log piles beside it, and the woods between the river and the road. The clearings of the
/// forest levels (<see cref="CargoYard.InClearing"/>) stay free of trees.
/// </summary>
internal static class PineForest
{
    private static readonly Color Dirt = Color.Hex(0x8A7456);

    /// <summary>Side of the square cells the stands are spread over: one stand per cell, somewhere in it.</summary>
    private const float StandCell = 30f;

    public static void Build(GameObject country, LevelWorld world)
    {
        var forest = country.CreateChild("Forest");
        Track(forest, world);
        var random = new Random(4711);
        for (float x = ForestX0 + 4; x < ForestX1 - 8; x += StandCell)
            for (float z = ForestRoadZ + 16; z < NorthEdgeZ - 10; z += StandCell)
                Stand(forest, random, x + random.Next(0, (int)StandCell), z + random.Next(0, (int)StandCell), random.Next(3, 8));
        // Woods south of the road too, between the river and the road: a looser belt of stands.
        for (float x = ForestX0 + 10; x < NorthRoadX - 30; x += StandCell * 1.4f)
            Stand(forest, random, x + random.Next(0, 12), ForestRoadZ - 40 + random.Next(-8, 9), random.Next(2, 6));
        Windbreaks(forest, random);
    }

    /// <summary>
    /// Belts of pines along the traffic ring, well off the road: north of the coast road, east of the east road (leaving
    /// the river and the workshop's forecourt open) and south of the south road beyond the pipeline works.
    /// </summary>
    private static void Windbreaks(GameObject forest, Random random)
    {
        for (float x = HighwayX + 24; x < EastRoadX - 14; x += 28)
            Stand(forest, random, x + random.Next(-4, 5), CoastRoadZ + 32 + random.Next(-4, 5), random.Next(3, 6));
        for (float z = SouthRoadZ + 24; z < CoastRoadZ - 14; z += 36)
        {
            if ((z > RiverZ0 - 20 && z < RiverZ1 + 20) || (z > -50 && z < 70)) continue;
            Stand(forest, random, EastRoadX + 32 + random.Next(-3, 4), z + random.Next(-4, 5), random.Next(2, 5));
        }
        for (float x = HighwayX + 24; x < EastRoadX - 14; x += 32)
        {
            if (x > 530 && x < 690) continue;
            Stand(forest, random, x + random.Next(-4, 5), SouthRoadZ - 34 + random.Next(-3, 4), random.Next(2, 5));
        }
    }

    /// <summary>
    /// A stand of <paramref name="count"/> pines round a point, the tallest in the middle, with now and then a
    /// broadleaf tree, a bush or a stone at its edge.
    /// </summary>
    private static void Stand(GameObject forest, Random random, float cx, float cz, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Spread on a loose spiral, so the trees of a stand do not stand in each other.
            float angle = i * 2.4f + random.Next(0, 100) / 100f;
            float r = 2.5f + 3.2f * MathF.Sqrt(i) + random.Next(0, 20) / 10f;
            float px = cx + MathF.Cos(angle) * r, pz = cz + MathF.Sin(angle) * r;
            if (pz < ForestRoadZ + 10 && pz > ForestRoadZ - 10) continue;
            if (CargoYard.InClearing(px, pz)) continue;
            float size = 1.35f - 0.05f * i + random.Next(0, 4) / 10f;
            forest.Pine(px, pz, size);
        }
        float ex = cx + random.Next(-14, 15), ez = cz + random.Next(-14, 15);
        if (CargoYard.InClearing(ex, ez) || MathF.Abs(ez - ForestRoadZ) < 10) return;
        if (random.Next(2) == 0) forest.Pine(ex, ez, 0.45f + random.Next(0, 3) / 10f);
        else PropPrefabs.Stone(forest, ex, ez, 0.7f + random.Next(0, 6) / 10f);
    }

    /// <summary>The dirt track north from the forest road and west along its end (on the minimap too), with stumps and log piles beside it.</summary>
    private static void Track(GameObject forest, LevelWorld world)
    {
        const float x = CargoYard.ForestTrackX, end = CargoYard.ForestTrackEndZ;
        world.MappedLot(forest, "Forest track", x - 5, ForestRoadZ + 6, x + 5, end + 5, Dirt, TexturePattern.Dirt, y: 0.015f, tile: 8).AddComponent<DustyGround>();
        world.MappedLot(forest, "Forest track end", x - 130, end - 5, x + 5, end + 5, Dirt, TexturePattern.Dirt, y: 0.018f, tile: 8).AddComponent<DustyGround>();
        // Stumps of trees felled earlier and the logs stacked at the track's side, clear of the felling stops.
        float[] stumpZs = { 330, 352, 404, 418 };
        for (int i = 0; i < stumpZs.Length; i++)
            PropPrefabs.Stump(forest, x + (i % 2 == 0 ? -8.5f : 8.5f), stumpZs[i], 0.9f + (i % 3) * 0.15f);
        for (int i = 0; i < 5; i++)
            PropPrefabs.Stump(forest, x - 30 - i * 19, end + (i % 2 == 0 ? 9 : -9), 1f);
        PropPrefabs.LogPile(forest.CreateChild("Log pile").At(x + 9, 0, 340).Yaw(90), rows: 3, across: 5, length: 6);
        PropPrefabs.LogPile(forest.CreateChild("Log pile").At(x - 30, 0, end + 11), rows: 3, across: 4, length: 6);
        PropPrefabs.LogPile(forest.CreateChild("Log pile").At(x - 70, 0, end - 11), rows: 2, across: 4, length: 5);
    }
}
