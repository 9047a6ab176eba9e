using Hauler.Desktop.Rendering;
using Hauler.Engine.Rendering;

namespace Hauler.Desktop.Tests;

/// <summary>The painted surface patterns repeat across large surfaces, so their edges must meet without a seam.</summary>
public sealed class PatternPainterTests
{
    public static TheoryData<TexturePattern> Patterns()
    {
        var data = new TheoryData<TexturePattern>();
        foreach (var pattern in Enum.GetValues<TexturePattern>())
            if (pattern != TexturePattern.None) data.Add(pattern);
        return data;
    }

    [Theory, MemberData(nameof(Patterns))]
    public void A_pattern_tiles_without_a_seam_and_is_the_same_every_run(TexturePattern pattern)
    {
        var pixels = PatternPainter.Paint(pattern);
        const int n = PatternPainter.Size;
        // The step across the wrap (last column to first, last row to first) is no bigger than the pattern's own steps.
        double across = 0, inside = 0, down = 0, insideDown = 0;
        for (int i = 0; i < n; i++)
        {
            across += Step(pixels[i * n + n - 1], pixels[i * n]);
            inside += Step(pixels[i * n + n / 2 - 1], pixels[i * n + n / 2]);
            down += Step(pixels[(n - 1) * n + i], pixels[i]);
            insideDown += Step(pixels[(n / 2 - 1) * n + i], pixels[n / 2 * n + i]);
        }
        Assert.True(across <= inside * 1.6 + n * 12, $"{pattern}: the left and right edges differ by {across / n:0.0} a pixel, the middle by {inside / n:0.0}");
        // Foam is a strip: it repeats along the shore only, and fades out across it.
        if (pattern != TexturePattern.Foam)
            Assert.True(down <= insideDown * 1.6 + n * 12, $"{pattern}: the top and bottom edges differ by {down / n:0.0} a pixel, the middle by {insideDown / n:0.0}");
        Assert.Equal(pixels, PatternPainter.Paint(pattern));
    }

    private static int Step(PatternPainter.Rgba a, PatternPainter.Rgba b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) + Math.Abs(a.A - b.A);
}
