using System.Numerics;

namespace Hauler.Game.Scenes.Transport;

/// <summary>
/// The street plan of the harbour town, in metres: the sea lies north of the quay edge, the town's streets form
/// a grid south of the harbour road, and the coast road runs east to the lighthouse. Levels place their routes
/// on these lines, so the numbers live in one place.
/// </summary>
public static class TownMap
{
    /// <summary>The quay edge: water begins here.</summary>
    public const float QuayEdgeZ = 250f;

    /// <summary>Height of the sea's surface, below the quay.</summary>
    public const float SeaLevel = -0.9f;

    /// <summary>The harbour road, along the quay from the west end of the town to the lighthouse.</summary>
    public const float HarbourRoadZ = 200f;
    public const float MarketStreetZ = 40f;
    public const float SouthRoadZ = -150f;

    public const float WestStreetX = -150f;
    public const float MillStreetX = 0f;
    public const float ChurchStreetX = 150f;
    public const float EastStreetX = 300f;

    public const float WestEdgeX = -330f;
    public const float EastEdgeX = 770f;
    public const float SouthEdgeZ = -230f;

    /// <summary>The apron between the harbour road and the quay edge.</summary>
    public const float ApronNearZ = 206f;

    /// <summary>The ship lies along the quay; its deck is this high.</summary>
    public const float ShipX0 = 30f, ShipX1 = 130f, ShipZ0 = 263f, ShipZ1 = 289f;
    public const float DeckY = 4f;

    /// <summary>The ramp runs from the apron up to the ship's side, centred on this line.</summary>
    public const float RampX = 80f;
    public const float RampFootZ = 240f;
    public const float RampWidth = 8f;

    /// <summary>The garage on the coast road: the middle of its door, and the front of the building, where its forecourt begins.</summary>
    public const float GarageX = 392f, GarageFrontZ = 182f;

    /// <summary>West Street's loading place, where a transporter waits at the kerb for a car: no lamps stand along it, so the cut of the loading sees the rig clear.</summary>
    public const float LoadingPlaceZ = -30f, LoadingPlaceHalfLength = 30f;

    /// <summary>Where the coast road is closed, except in the coast-road level.</summary>
    public const float RoadClosedX = 440f;

    public static readonly float[] StreetXs = { WestStreetX, MillStreetX, ChurchStreetX, EastStreetX };
    public static readonly float[] StreetZs = { SouthRoadZ, MarketStreetZ, HarbourRoadZ };

    /// <summary>A point on the ground.</summary>
    public static Vector3 P(float x, float z) => new(x, 0, z);

    /// <summary>A point on the ship's deck.</summary>
    public static Vector3 Deck(float x, float z) => new(x, DeckY, z);
}
