using System.Numerics;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;
using Hauler.Game.Scenes.Cargo;

namespace Hauler.Game.Tests.Transport;

/// <summary>
/// The minimap shows the places of the world the level stands in, and the level's own places only in that level: the
/// depot yard and the car park of the harbour town, the cargo country's yard, port, refinery, river with its bridges,
/// forest track, and each cargo level's own ground (the clearing and the sawmill, the airfield).
/// </summary>
[Collection("App state")]
public class MinimapPlacesTests
{
    private static UiMinimap Map(GameplayRun run) => run.Object("minimap").GetComponent<UiMinimap>()!;

    private static bool HasArea(UiMinimap map, Vector2 inside) => Array.Exists(map.Areas, a =>
        inside.X > a.Min.X && inside.X < a.Max.X && inside.Y > a.Min.Y && inside.Y < a.Max.Y && a.Color.A > 0);

    private static bool HasRoadThrough(UiMinimap map, Vector2 point) => Array.Exists(map.Roads, r =>
    {
        var d = r.To - r.From;
        float t = Math.Clamp(Vector2.Dot(point - r.From, d) / d.LengthSquared(), 0, 1);
        return Vector2.Distance(r.From + d * t, point) < r.Width / 2;
    });

    /// <summary>Scene, level, a point that lies on a mapped place of it, and what that place is.</summary>
    public static TheoryData<string, int, float, float, string> Places => new()
    {
        { SceneNames.Gameplay, 0, -250, -60, "the depot yard" },
        { SceneNames.Gameplay, 3, -120, 230, "the harbour car park" },
        { SceneNames.Gameplay, 2, 360, 120, "the dealer's forecourt" },
        { SceneNames.Gameplay1, 1, 0, 0, "the yard" },
        { SceneNames.Gameplay1, 1, 630, 0, "the container port" },
        { SceneNames.Gameplay1, 2, 250, -220, "the refinery" },
        { SceneNames.Gameplay1, 3, -300, YardMap.RiverZ0 + 10, "the river" },
        { SceneNames.Gameplay1, 3, YardMap.HighwayX + YardMap.BridgeWidth / 2 + 1, YardMap.RiverZ0 + 10, "a bridge's deck" },
        { SceneNames.Gameplay1, 4, -100, 380, "the forest track" },
        { SceneNames.Gameplay1, 5, Level5.ClearingAt.X, Level5.ClearingAt.Z, "the wood yard clearing" },
        { SceneNames.Gameplay1, 5, 300, 260, "the sawmill's log yard" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_minimap_shows_the_places_of_the_world_and_the_level(string scene, int level, float x, float z, string what)
    {
        var run = new GameplayRun(level, GameplayRun.LowTier, scene: scene);
        Assert.True(HasArea(Map(run), new Vector2(x, z)), $"{what} is not on the minimap of {scene} level {level}");
    }

    [Fact]
    public void A_levels_own_places_show_in_that_level_only()
    {
        var sawmill = new Vector2(300, 260);
        var airfieldRoad = new Vector2(Level9.HangarAt.X, -60);
        var other = new GameplayRun(1, GameplayRun.LowTier, scene: SceneNames.Gameplay1);
        Assert.False(HasArea(Map(other), sawmill));
        Assert.False(HasRoadThrough(Map(other), airfieldRoad));
        var airfield = new GameplayRun(9, GameplayRun.LowTier, scene: SceneNames.Gameplay1);
        Assert.True(HasRoadThrough(Map(airfield), airfieldRoad), "the airfield road");
        Assert.True(HasArea(Map(airfield), new Vector2(Level9.HangarAt.X, Level9.HangarAt.Z + 30)), "the hangar's apron");
        Assert.False(HasArea(Map(airfield), sawmill));
    }

    [Fact]
    public void The_ground_is_made_once_and_kept_while_the_level_is_played()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        var map = Map(run);
        var (areas, roads) = (map.Areas, map.Roads);
        Assert.NotEmpty(areas);
        Assert.NotEmpty(roads);
        run.Run(1);
        Assert.Same(areas, map.Areas);
        Assert.Same(roads, map.Roads);
    }
}
