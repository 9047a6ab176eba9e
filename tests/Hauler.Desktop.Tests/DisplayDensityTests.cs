using Hauler.Desktop.Window;
using Hauler.Engine.Hosting;
using Hauler.Engine.Ui;
using Hauler.Game;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Tests;

/// <summary>
/// A HiDPI monitor, fed in as its content scale: the first window opens as large as it would look on a plain monitor,
/// the UI fitted to it grows by the content scale, and text is made at the screen's pixel size, whether the window
/// works in pixels (Windows, Linux) or in points over more pixels (macOS).
/// </summary>
public class DisplayDensityTests
{
    public static TheoryData<float, float, int, int> Monitors => new()
    {
        // content scale, pixels per window unit, then the first window's size in window units on a 3840 x 2160 monitor
        { 1f, 1f, 1280, 720 },
        { 1.5f, 1f, 1920, 1080 },  // Windows at 150 %: the window is in pixels
        { 2f, 1f, 2560, 1440 },
        { 2f, 2f, 1280, 720 },     // macOS Retina: the window is in points over twice the pixels
        { 1.5f, 1.5f, 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(Monitors))]
    public void The_window_the_ui_and_the_text_follow_the_monitors_content_scale(float contentScale, float pixelsPerUnit, int width, int height)
    {
        var density = DisplayDensity.Of(contentScale, pixelsPerUnit);
        Assert.Equal((width, height), WindowSettings.OpeningSize(0, 0, 3840, 2160, density.UnitsPerPoint));

        // The HUD of a level laid out in that window (level 2 has no intro): in screen pixels it is as many times
        // larger than at 1280 x 720 on a plain monitor as the content scale, and its text is made at that pixel size.
        var runtime = HaulerGame.CreateRuntime();
        CurrentSelections.Of(runtime).TransportLevel = 1;
        runtime.Start(SceneNames.Gameplay);
        runtime.ScreenWidth = width;
        runtime.ScreenHeight = height;
        new HeadlessHost(runtime).RunFrames(2);
        var scene = runtime.Scenes.Active!;
        var pause = scene.FindByName("Pause")!.GetComponent<UiButton>()!;
        Assert.Equal(pause.Layout.Size.Y * contentScale, pause.ScreenRect.Height * pixelsPerUnit, 2);
        var speed = scene.FindByName("speed")!.GetComponent<UiText>()!;
        Assert.True(speed.IsShown);
        Assert.Equal((int)MathF.Ceiling(speed.FontSize * contentScale - 1e-3f), density.FontPixels(speed.FontSize * speed.DrawScale));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(12f, 1f)]
    [InlineData(1.25f, 1.25f)]
    public void A_reading_that_makes_no_sense_counts_as_a_plain_monitor(float reading, float taken)
    {
        Assert.Equal(taken, DisplayDensity.Of(reading, reading).ContentScale);
        Assert.Equal(taken, DisplayDensity.Of(1, reading).PixelsPerUnit);
    }

    [Fact]
    public void A_remembered_window_keeps_its_size_on_a_hidpi_monitor()
    {
        Assert.Equal((1600, 900), WindowSettings.OpeningSize(1600, 900, 3840, 2160, unitsPerPoint: 2));
        // A small monitor at 200 %: the doubled window is fitted into it.
        Assert.Equal((2176, 1224), WindowSettings.OpeningSize(0, 0, 2560, 1440, unitsPerPoint: 2));
    }
}
