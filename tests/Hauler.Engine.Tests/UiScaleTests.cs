using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Tests.Kit;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests;

/// <summary>The player's UI scale on top of the fit to the screen, and cards it would push past the screen's edges.</summary>
public class UiScaleTests
{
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
}
