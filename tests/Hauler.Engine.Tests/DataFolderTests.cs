using Hauler.Engine.Progress;

namespace Hauler.Engine.Tests;

public class DataFolderTests
{
    private const string Home = "/home/player";

    [Theory]
    [InlineData("/srv/data", "/srv/data/hauler")]
    [InlineData("relative/data", "/home/player/.local/share/hauler")]
    [InlineData("", "/home/player/.local/share/hauler")]
    [InlineData("   ", "/home/player/.local/share/hauler")]
    [InlineData(null, "/home/player/.local/share/hauler")]
    public void On_linux_progress_lives_in_the_xdg_data_folder(string? xdg, string expected)
    {
        // Paths are put together with the running system's separator; on Linux they read as written above.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), DataFolder.OnLinux(xdg, Home).Replace('/', Path.DirectorySeparatorChar));
    }
}
