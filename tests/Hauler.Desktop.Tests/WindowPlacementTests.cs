using Hauler.Desktop.Window;

namespace Hauler.Desktop.Tests;

/// <summary>Where and how large the window opens, from what the settings remember and the monitors there are.</summary>
public class WindowPlacementTests
{
    [Theory]
    [InlineData(0, 0, 1920, 1080, 1280, 720)]      // nothing remembered: 1280 x 720 where it fits
    [InlineData(0, 0, 1366, 768, 1160, 652)]       // a small monitor: 16:9 within 85 % of it
    [InlineData(0, 0, 0, 0, 1280, 720)]            // the monitor is not known
    [InlineData(1600, 900, 1920, 1080, 1600, 900)] // remembered
    [InlineData(2560, 1440, 1920, 1080, 1920, 1080)] // remembered on a larger monitor: no larger than this one
    [InlineData(100, 50, 1920, 1080, 1280, 720)]   // a remembered size too small to use
    public void The_window_opens_at_the_remembered_size_or_one_that_fits_the_monitor(int savedW, int savedH, int monitorW, int monitorH, int w, int h)
    {
        Assert.Equal((w, h), WindowSettings.OpeningSize(savedW, savedH, monitorW, monitorH));
    }

    public static TheoryData<int, int, bool> Places => new()
    {
        { 100, 100, true },
        { 2000, 200, true },   // on the second monitor
        { 3900, 200, false },  // right of both
        { 1870, 100, true },   // near the first one's right edge, with room for a grip on it
        { 1900, 100, true },   // straddling the two
        { 500, 1070, false },  // only a sliver on the bottom edge
        { -300, 100, false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_remembered_place_counts_only_on_a_monitor_that_is_there(int x, int y, bool usable)
    {
        var monitors = new[] { (0, 0, 1920, 1080), (1920, 0, 1920, 1080) };
        Assert.Equal(usable, WindowSettings.OnSomeMonitor(x, y, monitors));
    }
}
