using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Tests.Kit;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests;

/// <summary>Where a minimap puts ground points, and which parts of its backdrop it may skip as off the map.</summary>
public class MinimapProjectionTests
{
    private static readonly Vector2 Centre = new(50, -20);

    /// <summary>A 200 x 100 map (wider than high, so its reach is its half diagonal) showing 300 m across, laid out by one frame.</summary>
    private static UiMinimap Map(float heading)
    {
        UiMinimap? map = null;
        var game = TestGame.Of(s =>
        {
            map = s.Canvas().CreateChild("map").AddComponent(new UiMinimap
            {
                Layout = UiLayout.At(0, 0, new Vector2(200, 100), new Vector2(40, 30)),
                MetresAcross = 300,
                Centre = Centre,
                Heading = heading,
            });
        });
        game.Frame();
        return map!;
    }

    [Theory]
    [InlineData(0f, 0f, 30f, 0f, -1f)]    // ahead is up
    [InlineData(0f, 30f, 0f, 1f, 0f)]     // east is right, heading north
    [InlineData(90f, 30f, 0f, 0f, -1f)]   // heading east, east is up
    [InlineData(90f, 0f, 30f, -1f, 0f)]   // and north is to the left
    [InlineData(180f, 0f, 30f, 0f, 1f)]   // heading south, north is down
    public void Ground_points_turn_with_the_heading(float heading, float east, float north, float right, float down)
    {
        var map = Map(heading);
        var view = map.Projection;

        var p = view.ToScreen(Centre + new Vector2(east, north)) - map.ScreenRect.Center;

        float metres = new Vector2(east, north).Length() * map.PixelsPerMetre;
        Assert.Equal(right * metres, p.X, 3);
        Assert.Equal(down * metres, p.Y, 3);
        Assert.Equal(map.ToScreen(Centre + new Vector2(east, north)), view.ToScreen(Centre + new Vector2(east, north)));
    }

    [Fact]
    public void Nothing_the_map_may_skip_lands_on_it_at_any_heading()
    {
        int skipped = 0, shown = 0;
        for (float heading = 0; heading < 360; heading += 15)
        {
            var map = Map(heading);
            var view = map.Projection;
            var rect = map.ScreenRect;
            for (float x = -400; x <= 400; x += 20)
                for (float z = -400; z <= 400; z += 20)
                {
                    var min = Centre + new Vector2(x, z);
                    var max = min + new Vector2(12, 7);
                    bool lands = rect.Contains(view.ToScreen(min)) || rect.Contains(view.ToScreen(max))
                        || rect.Contains(view.ToScreen(new Vector2(min.X, max.Y))) || rect.Contains(view.ToScreen(new Vector2(max.X, min.Y)));
                    if (view.MayShow(new MinimapArea(min, max, Color.White))) shown++;
                    else
                    {
                        skipped++;
                        Assert.False(lands, $"the area at {min} is skipped at heading {heading} but lands on the map");
                    }
                }
        }
        // Most of a 800 m square lies beyond a map 300 m across: the check does leave things out.
        Assert.True(skipped > shown, $"{skipped} areas skipped, {shown} drawn");
    }

    [Theory]
    [InlineData(-1000f, 0f, 1000f, 0f, 4f, true)]      // crosses the whole map, both ends far off it
    [InlineData(-1000f, 600f, 1000f, 600f, 4f, false)] // runs by far to the north
    [InlineData(0f, 0f, 0f, 0f, 0f, true)]             // a point at the centre
    public void A_road_may_show_wherever_its_box_comes_near(float x0, float z0, float x1, float z1, float width, bool mayShow)
    {
        var view = Map(0).Projection;
        var road = new MinimapRoad(Centre + new Vector2(x0, z0), Centre + new Vector2(x1, z1), width);

        Assert.Equal(mayShow, view.MayShow(road));
    }

    [Fact]
    public void A_wide_road_just_beyond_the_reach_may_still_show()
    {
        var view = Map(0).Projection;
        float beyond = view.Reach + 3;
        var road = new MinimapRoad(Centre + new Vector2(beyond, -50), Centre + new Vector2(beyond, 50), 10);

        Assert.True(view.MayShow(road));
        Assert.False(view.MayShow(road with { Width = 4 }));
        // A thin road the map draws wider (its least width on the screen) reaches as far as it is drawn.
        Assert.True(view.MayShow(road with { Width = 4 }, leastWidth: 10));
    }
}
