using Hauler.Engine.Progress;

namespace Hauler.Engine.Tests;

public class DataFolderTests
{
    [Theory]
    [InlineData("/srv/data", "/home/pat", "/srv/data/hauler")]
    [InlineData("relative/data", "/home/pat", "/home/pat/.local/share/hauler")]
    [InlineData("", "/home/pat", "/home/pat/.local/share/hauler")]
    [InlineData(null, "/home/pat", "/home/pat/.local/share/hauler")]
    [InlineData("/srv/data", null, "/srv/data/hauler")]
    // With no absolute folder to start from there is none: the working folder is never taken for it.
    [InlineData(null, null, null)]
    [InlineData(null, "", null)]
    [InlineData("relative/data", "home/pat", null)]
    [InlineData(" ", " ", null)]
    public void On_linux_progress_lives_in_the_xdg_data_folder_or_under_home_and_never_in_a_relative_one(string? xdg, string? home, string? expected)
    {
        Assert.Equal(expected, DataFolder.OnLinux(xdg, home));
    }
}
