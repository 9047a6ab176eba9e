using Hauler.Desktop.Rendering;
using Hauler.Engine.Rendering;

namespace Hauler.Desktop.Tests;

/// <summary>A pattern's smaller mip levels are what far surfaces show: they must keep every texel's share, the untinted ones included.</summary>
public sealed class BoxMipmapsTests
{
    [Fact]
    public void Each_level_averages_every_channel_alike_so_untinted_texels_keep_their_share()
    {
        // One tinted white texel and three of the hazard stripes' dark, untinted paint (alpha 0).
        var dark = new PatternPainter.Rgba(34, 34, 38, 0);
        var texels = BoxMipmaps.Chain(new[] { new PatternPainter.Rgba(255, 255, 255, 255), dark, dark, dark }, 2);

        Assert.Equal(2 * 2 * 4 + 4, texels.Length);
        // (255 + 3 * 34) / 4 and so on: an alpha-weighted average would keep the white alone.
        Assert.Equal(new byte[] { 89, 89, 92, 64 }, texels[16..]);
    }

    [Theory]
    [InlineData(TexturePattern.Stripes)]
    [InlineData(TexturePattern.Concrete)]
    [InlineData(TexturePattern.Facade)]
    public void The_last_level_is_the_whole_patterns_mean(TexturePattern pattern)
    {
        var pixels = PatternPainter.Paint(pattern);
        var texels = BoxMipmaps.Chain(pixels, PatternPainter.Size);
        for (int c = 0; c < 4; c++)
        {
            double mean = 0;
            for (int i = 0; i < pixels.Length; i++)
                mean += c switch { 0 => pixels[i].R, 1 => pixels[i].G, 2 => pixels[i].B, _ => pixels[i].A };
            mean /= pixels.Length;
            // Rounding at each of the eight halvings moves it by at most a step each.
            Assert.InRange(texels[texels.Length - 4 + c], mean - 8, mean + 8);
        }
    }
}
