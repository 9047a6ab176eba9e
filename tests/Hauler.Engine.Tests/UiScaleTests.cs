/*
 * Checks how large interface elements come out in pixels when the fit to the window, the player's
 * UserScale and the limits that keep things on screen act together. Each test builds a scene, sets
 * the screen size and scale on the runtime, runs one frame and then reads Scale, DrawScale or
 * ScreenRect. The settings have to come before that frame, because the rectangles are worked out
 * in it.
 */
using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Tests.Kit;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests;

/// <summary>The player's UI scale on top of the fit to the screen, and cards it would push past the screen's edges.</summary>
public class UiScaleTests
{
    /// <summary>
    /// The fit is measured against 1280 x 720, so 1920 x 1080 gives 1.5 before the player's scale
    /// is applied. A player's scale of 9 is cut to 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1.0f, 1.0f)]
    [InlineData(1920, 1080, 1.0f, 1.5f)]
    [InlineData(1280, 720, 0.75f, 0.75f)]
    [InlineData(1280, 720, 1.5f, 1.5f)]
    [InlineData(1280, 720, 9f, 1.5f)]    // held to its range
    public void The_ui_scale_multiplies_the_fit_to_the_screen(int width, int height, float userScale, float expected)
    {
        var game = TestGame.Of(s => s.Canvas().Button("Corner", UiLayout.At(0, 0, new Vector2(100, 50), new Vector2(10, 10)), "", Color.White));
        game.Runtime.ScreenWidth = width;
        game.Runtime.ScreenHeight = height;
        game.Runtime.Ui.UserScale = userScale;
        game.Frame();

        Assert.Equal(expected, game.Runtime.Ui.Scale, 3);
        var rect = game.Object("Corner").GetComponent<UiButton>()!.ScreenRect;
        Assert.Equal(100 * expected, rect.Width, 2);
    }

    /// <summary>
    /// The title must shrink with the card that holds it: 400 wide at 1.2 is 480. The corner button
    /// hangs on another canvas and stays at 1.5.
    /// </summary>
    [Fact]
    public void A_card_the_ui_scale_pushes_past_the_screen_shrinks_to_fit_with_what_it_holds()
    {
        var game = TestGame.Of(s =>
        {
            var card = s.Canvas().Panel("Card", UiLayout.Centered(new Vector2(1000, 600)), Color.Black);
            card.Text("Title", UiLayout.At(0.5f, 0, new Vector2(400, 50), new Vector2(0, 10)), "SETTINGS", 40);
            s.Canvas("Hud").Button("Corner", UiLayout.At(0, 0, new Vector2(100, 50)), "", Color.White);
        });
        game.Runtime.Ui.UserScale = 1.5f;
        game.Frame();

        var card = game.Object("Card").GetComponent<UiPanel>()!;
        var title = game.Object("Title").GetComponent<UiText>()!;
        // 1000 x 600 at 1.5 would be 1500 x 900 on a 1280 x 720 screen: it shrinks by 720 / 900 to its height.
        Assert.Equal(720f, card.ScreenRect.Height, 2);
        Assert.Equal(1200f, card.ScreenRect.Width, 2);
        Assert.Equal(1.2f, title.DrawScale, 3);
        Assert.Equal(480f, title.ScreenRect.Width, 2);
        // What fits keeps the player's scale.
        Assert.Equal(150f, game.Object("Corner").GetComponent<UiButton>()!.ScreenRect.Width, 2);
    }

    /// <summary>
    /// The expected scale is the smallest of three: fit times player's scale, width / 1024 and
    /// height / 600. For 1920 x 1080 at 1.5 these are 2.25, 1.875 and 1.8, so 1.8 wins.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1.0f, 1.0f)]    // room enough: the player's scale
    [InlineData(1280, 720, 1.5f, 1.2f)]    // 720 / 600
    [InlineData(1280, 960, 1.5f, 1.25f)]   // 1280 / 1024
    [InlineData(1920, 1080, 1.5f, 1.8f)]   // the window's fit, then 1080 / 600
    [InlineData(1280, 720, 0.75f, 0.75f)]
    public void A_panel_laid_out_for_a_least_area_stops_growing_where_the_screen_would_not_hold_it(int width, int height, float userScale, float expected)
    {
        var game = TestGame.Of(s =>
        {
            var hud = s.Canvas().Panel("Hud", UiLayout.Fill, Color.Clear, blocksPointer: false);
            // The area, in layout units, that must still fit on the screen; it caps the scale of
            // the panel and what it holds, not the whole interface.
            hud.GetComponent<UiPanel>()!.LeastSize = new Vector2(1024, 600);
            hud.Button("Corner", UiLayout.At(1, 1, new Vector2(100, 50), new Vector2(-20, -20)), "", Color.White);
            s.Canvas("Menu").Button("Free", UiLayout.At(0, 0, new Vector2(100, 50)), "", Color.White);
        });
        game.Runtime.ScreenWidth = width;
        game.Runtime.ScreenHeight = height;
        game.Runtime.Ui.UserScale = userScale;
        game.Frame();

        var corner = game.Object("Corner").GetComponent<UiButton>()!;
        Assert.Equal(expected, corner.DrawScale, 3);
        // The margin of 20 shrinks with the button: at 1.2 on a 1280 wide screen the right edge
        // lies at 1280 - 24 = 1256.
        Assert.Equal(width - 20 * expected, corner.ScreenRect.X + corner.ScreenRect.Width, 2);
        // Outside the panel the player's scale holds.
        Assert.Equal(100 * game.Runtime.Ui.Scale, game.Object("Free").GetComponent<UiButton>()!.ScreenRect.Width, 2);
    }

    /// <summary>
    /// The screen is taller in proportion than 1280 x 720, so the width sets the fit: the smaller
    /// of 1920 / 1280 and 1200 / 720 is 1.5.
    /// </summary>
    [Fact]
    public void Insets_and_bands_follow_the_screen_s_edges_at_any_scale()
    {
        var game = TestGame.Of(s =>
        {
            var canvas = s.Canvas();
            canvas.Panel("Area", UiLayout.Inset(180, 10, 100, 20), Color.Clear, blocksPointer: false);
            canvas.Panel("Bar", UiLayout.Band(1, 84), Color.Black);
        });
        game.Runtime.ScreenWidth = 1920;
        game.Runtime.ScreenHeight = 1200;
        game.Runtime.Ui.UserScale = 0.75f;
        game.Frame();

        float k = game.Runtime.Ui.Scale; // 1.5 x 0.75
        // Inset takes left, top, right and bottom. With k = 1.125 the area starts at (202.5,
        // 11.25) and measures 1605 x 1166.25; only the insets scale, while the screen's own size
        // does not.
        Assert.Equal(new ScreenRect(180 * k, 10 * k, 1920 - 280 * k, 1200 - 30 * k), game.Object("Area").GetComponent<UiPanel>()!.ScreenRect);
        // A band anchored at 1 lies along the bottom: 94.5 high, starting at 1105.5, and as wide
        // as the screen.
        Assert.Equal(new ScreenRect(0, 1200 - 84 * k, 1920, 84 * k), game.Object("Bar").GetComponent<UiPanel>()!.ScreenRect);
    }
}
