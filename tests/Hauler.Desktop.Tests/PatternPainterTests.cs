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
        // The step across the wrap (last column to first, last row to first) is no bigger than the biggest step between
        // two neighbouring columns or rows inside the pattern (a brick course, a window frame): anything more is a seam.
        long ColumnStep(int a, int b) { long sum = 0; for (int y = 0; y < n; y++) sum += Step(pixels[y * n + a], pixels[y * n + b]); return sum; }
        long RowStep(int a, int b) { long sum = 0; for (int x = 0; x < n; x++) sum += Step(pixels[a * n + x], pixels[b * n + x]); return sum; }
        long widestColumn = 0, widestRow = 0;
        for (int i = 0; i + 1 < n; i++)
        {
            widestColumn = Math.Max(widestColumn, ColumnStep(i, i + 1));
            widestRow = Math.Max(widestRow, RowStep(i, i + 1));
        }
        long across = ColumnStep(n - 1, 0), down = RowStep(n - 1, 0);
        Assert.True(across <= widestColumn * 1.15 + n * 8, $"{pattern}: the left and right edges differ by {across / n} a pixel, neighbouring columns by at most {widestColumn / n}");
        // Foam is a strip: it repeats along the shore only, and fades out across it.
        if (pattern != TexturePattern.Foam)
            Assert.True(down <= widestRow * 1.15 + n * 8, $"{pattern}: the top and bottom edges differ by {down / n} a pixel, neighbouring rows by at most {widestRow / n}");
        Assert.Equal(pixels, PatternPainter.Paint(pattern));
    }

    private static int Step(PatternPainter.Rgba a, PatternPainter.Rgba b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) + Math.Abs(a.A - b.A);
}
