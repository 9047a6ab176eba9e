using Hauler.Engine.Rendering;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// Every <see cref="TexturePattern"/> painted once at start into one array texture, a layer per pattern (the layer
/// numbered as the pattern; <see cref="TexturePattern.None"/>'s is plain white, so plain materials read their tint
/// alone). One array lets a draw call hold shapes of any patterns: each instance names its layer.
/// </summary>
public sealed class TextureLibrary : IDisposable
{
    /// <summary>Uploads every pattern of <paramref name="painted"/>; the upload is a phase of <paramref name="phases"/> when given.</summary>
    /// <param name="anisotropy">Most reads a texture read blends along a grazing view (1: plain trilinear).</param>
    public unsafe TextureLibrary(PaintedPatterns painted, float anisotropy = 1f, Window.StartupPhases? phases = null)
    {
        var patterns = Enum.GetValues<TexturePattern>();
        int levels = 1 + (int)Math.Log2(PatternPainter.Size);
        Patterns = TextureArray.Create(PatternPainter.Size, patterns.Length, levels, anisotropy);
        foreach (var pattern in patterns)
        {
            // Painted, with its mipmaps, on a worker thread while the window opened: only the upload is left.
            var chain = painted.Get(pattern);
            fixed (byte* texels = chain.Texels)
            {
                byte* level = texels;
                for (int i = 0; i < levels && i < chain.Mipmaps; i++)
                {
                    Patterns.Fill(LayerOf(pattern), i, level);
                    int side = TextureArray.LevelSize(PatternPainter.Size, i);
                    level += side * side * 4;
                }
            }
        }
        phases?.Mark("textures");
    }

    /// <summary>The array texture, a layer per pattern.</summary>
    public TextureArray Patterns { get; }

    /// <summary>The layer a pattern is painted on (an unknown pattern reads the plain one).</summary>
    public static int LayerOf(TexturePattern pattern) => (uint)pattern < (uint)PatternCount ? (int)pattern : 0;

    private static readonly int PatternCount = Enum.GetValues<TexturePattern>().Length;

    public void Dispose() => Patterns.Dispose();
}
