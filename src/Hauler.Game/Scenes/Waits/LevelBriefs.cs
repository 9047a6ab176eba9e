/*
 * Gathers what the level wait's card shows into two static arrays that WaitPanels.LevelWait can
 * take together with a function giving the chosen level. Titles and routes are read straight from
 * the level classes, so changing a route there changes its brief too. Reading them runs no level's
 * Build, so no scene objects are needed.
 */
using Hauler.Game.Scenes.Cargo;
using T = Hauler.Game.Scenes.Transport;
using C = Hauler.Game.Scenes.Cargo;

namespace Hauler.Game.Scenes.Waits;

/// <summary>
/// Each level's brief, by mode and level number, from the level files' own titles, instructions and routes, so the
/// level selection's wait tells what is coming without building the level.
/// </summary>
public static class LevelBriefs
{
    /// <summary>The controls every level drives with, by their default keys.</summary>
    public const string Driving = "Drive: arrow keys or WASD   Handbrake: Space   Cruise: C   Horn: H   Pause: P";

    /// <summary>
    /// The position is the level's zero-based Number, so entries must stay in level order: index 4
    /// holds Level4, the player's level 5. Each inner array is one leg, so that level gives two, to
    /// the dealer and on to the quay.
    /// </summary>
    public static readonly LevelBrief[] Transport =
    {
        new(T.Level0.Title, T.Level0.Summary, Driving, new[] { T.Level0.CarRoute, T.Level0.TruckRoute }),
        new(T.Level1.Title, T.Level1.Summary, Driving, new[] { T.Level1.RouteA, T.Level1.RouteB }),
        new(T.Level2.Title, T.Level2.Summary, Driving, new[] { T.Level2.LegToGarage, T.Level2.LegToShip }),
        new(T.Level3.Title, T.Level3.Summary, Driving, new[] { T.Level3.Route }),
        new(T.Level4.Title, T.Level4.Summary, Driving, new[] { T.Level4.ToDealer, T.Level4.ToQuay }),
    };

    /// <summary>
    /// Ordered by level number as well. Level4 adds its cutting hint to the driving keys, while
    /// Level5 and Level9 replace them with their own first step; Level9 takes its key from
    /// DoorControlPanel.DoorKey, so the text follows a change of key.
    /// </summary>
    public static readonly LevelBrief[] Cargo =
    {
        new(C.Level0.Title, C.Level0.Summary, Driving, new[] { C.Level0.Route }),
        new(C.Level1.Title, C.Level1.Summary, Driving, new[] { C.Level1.Route }),
        new(C.Level2.Title, C.Level2.Summary, Driving, new[] { C.Level2.Route }),
        new(C.Level3.Title, C.Level3.Summary, Driving, new[] { C.Level3.Route }),
        new(C.Level4.Title, C.Level4.Summary, Driving + "   Cut: drive into the marked pine", new[] { C.Level4.ToFirstTree, C.Level4.ToSecondTree, C.Level4.TruckRoute }),
        new(C.Level5.Title, "Load the logs with the excavator, then drive them to the sawmill.",
            "Excavator: hold its panel's keys to swing, reach and lower the bucket   then drive as usual", new[] { C.Level5.Route }),
        new(C.Level6.Title, C.Level6.Summary, Driving, new[] { C.Level6.Route }),
        new(C.Level7.Title, C.Level7.Summary, Driving, new[] { C.Level7.Route }),
        new(C.Level8.Title, C.Level8.Summary, Driving, new[] { C.Level8.Route }),
        new(C.Level9.Title, C.Level9.Summary, "Door: hold " + DoorControlPanel.DoorKey + " until it is up, press once more   then drive as usual",
            new[] { C.Level9.ToCustoms, C.Level9.ToDelivery }),
    };
}
