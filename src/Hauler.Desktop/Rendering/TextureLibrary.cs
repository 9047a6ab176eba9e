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
    public unsafe TextureLibrary()
    {
        var patterns = Enum.GetValues<TexturePattern>();
        int levels = 1 + (int)Math.Log2(PatternPainter.Size);
        Patterns = TextureArray.Create(PatternPainter.Size, patterns.Length, levels);
        foreach (var pattern in patterns)
        {
            var pixels = PaintedPatterns.Get(pattern);
            var image = Raylib.GenImageColor(PatternPainter.Size, PatternPainter.Size, Raylib_cs.Color.White);
            fixed (PatternPainter.Rgba* source = pixels)
                Buffer.MemoryCopy(source, image.Data, pixels.Length * 4L, pixels.Length * 4L);
            // Mipmaps made on the CPU: the graphics driver's own mipmap pass can cost more at its first use than
            // all the textures' uploads together. The image holds its levels one after the other.
            Raylib.ImageMipmaps(ref image);
            byte* level = (byte*)image.Data;
            for (int i = 0; i < levels && i < image.Mipmaps; i++)
            {
                Patterns.Fill(LayerOf(pattern), i, level);
                int side = TextureArray.LevelSize(PatternPainter.Size, i);
                level += side * side * 4;
            }
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The array texture, a layer per pattern.</summary>
    public TextureArray Patterns { get; }

    /// <summary>The layer a pattern is painted on (an unknown pattern reads the plain one).</summary>
    public static int LayerOf(TexturePattern pattern) => (uint)pattern < (uint)PatternCount ? (int)pattern : 0;

    private static readonly int PatternCount = Enum.GetValues<TexturePattern>().Length;

    public void Dispose() => Patterns.Dispose();
}
