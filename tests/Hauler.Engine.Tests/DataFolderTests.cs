/*
 * Checks on Linux that the default progress folder is "hauler" under XDG_DATA_HOME when that is an
 * absolute path, and under ~/.local/share when it is relative, empty or unset; other systems
 * return early.
 */
using Hauler.Engine.Progress;

namespace Hauler.Engine.Tests;

[Collection("App state")]
public class DataFolderTests
{
    [Theory]
    [InlineData("/srv/data", "/srv/data/hauler")]
    [InlineData("relative/data", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void On_linux_progress_lives_in_the_xdg_data_folder(string? xdg, string? expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        // The variable belongs to the whole process, so it is restored even when the assert fails.
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "hauler"), DataFolder.Default());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }
}
