using System.Numerics;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// The plan of the cargo country, in metres: the industrial yard in the middle with its three gates, the yard road
/// east past the highway to the container port, the refinery south-east, the river across the north with its
/// bridges, the forest road beyond it, and the traffic ring of the highway, the coast road, the east road and the
/// south road. Levels place their routes on these lines, so the numbers live in one place.
/// </summary>
public static class YardMap
{
    public const float WestEdgeX = -420f, EastEdgeX = 820f, SouthEdgeZ = -360f, NorthEdgeZ = 580f;

    /// <summary>The fenced yard.</summary>
    public const float YardX0 = -120f, YardX1 = 120f, YardZ0 = -90f, YardZ1 = 90f;

    /// <summary>The yard road leaves the east gate along this line, crosses the highway and ends at the port.</summary>
    public const float YardRoadZ = 0f;
    public const float PortX0 = 560f, PortX1 = 700f;

    /// <summary>The north road leaves the north gate along this line, over the river to the forest road.</summary>
    public const float NorthRoadX = 0f;

    /// <summary>The west road leaves the west gate along the yard road's line.</summary>
    public const float WestRoadEndX = -400f;

    /// <summary>The traffic ring: the highway, the coast road, the east road and the south road.</summary>
    public const float HighwayX = 400f, EastRoadX = 760f, CoastRoadZ = 500f, SouthRoadZ = -300f;

    /// <summary>The refinery road runs west from the highway to the refinery's filling bays.</summary>
    public const float RefineryRoadZ = -200f, RefineryX0 = 150f, RefineryX1 = 340f;

    /// <summary>The river, from bank to bank.</summary>
    public const float RiverZ0 = 165f, RiverZ1 = 195f;

    /// <summary>The forest road beyond the river, from the forest in the west to the highway.</summary>
    public const float ForestRoadZ = 300f, ForestX0 = -400f, ForestX1 = 120f;

    /// <summary>Bridges over the river (their centre lines) and how wide their decks are between the rails.</summary>
    public static readonly float[] BridgeXs = { NorthRoadX, HighwayX, EastRoadX };
    public const float BridgeWidth = 14f;

    /// <summary>A point on the ground.</summary>
    public static Vector3 P(float x, float z) => new(x, 0, z);
}
