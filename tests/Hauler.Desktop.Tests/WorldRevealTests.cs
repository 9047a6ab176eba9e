using Hauler.Desktop.Rendering;

namespace Hauler.Desktop.Tests;

/// <summary>The window's first picture: the sky and the UI first, then the world coming up out of the horizon's colour.</summary>
public sealed class WorldRevealTests
{
    [Theory]
    [InlineData(-1.0, 255)]
    [InlineData(0.0, 255)]
    [InlineData(WorldReveal.Seconds / 2, 64)]
    [InlineData(WorldReveal.Seconds, 0)]
    [InlineData(10.0, 0)]
    public void The_veil_is_opaque_when_the_world_is_first_drawn_and_gone_after_the_reveal(double seconds, int alpha)
    {
        Assert.Equal(alpha, WorldReveal.VeilAlpha(seconds));
    }

    [Fact]
    public void The_veil_only_thins_as_time_goes_on()
    {
        int last = 255;
        for (double t = 0; t <= WorldReveal.Seconds + 0.05; t += 0.01)
        {
            int a = WorldReveal.VeilAlpha(t);
            Assert.True(a <= last, $"the veil thickens at {t:0.00} s ({last} to {a})");
            last = a;
        }
        Assert.Equal(0, last);
    }
}
