using Hauler.Engine.Rendering;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>One GPU texture per <see cref="TexturePattern"/>, painted once at start; plain materials use the 1x1 white texture.</summary>
public sealed class TextureLibrary : IDisposable
{
    private readonly Texture2D[] textures;
    private readonly Texture2D white;

    public unsafe TextureLibrary()
    {
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var patterns = Enum.GetValues<TexturePattern>();
        textures = new Texture2D[patterns.Length];
        foreach (var pattern in patterns)
        {
            if (pattern == TexturePattern.None) { textures[(int)pattern] = white; continue; }
            var pixels = PaintedPatterns.Get(pattern);
            var image = Raylib.GenImageColor(PatternPainter.Size, PatternPainter.Size, Raylib_cs.Color.White);
            fixed (PatternPainter.Rgba* source = pixels)
                Buffer.MemoryCopy(source, image.Data, pixels.Length * 4L, pixels.Length * 4L);
            // Mipmaps made on the CPU: the graphics driver's own mipmap pass can cost more at its first use than
            // all the textures' uploads together.
            Raylib.ImageMipmaps(ref image);
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            textures[(int)pattern] = texture;
        }
    }

    public Texture2D this[TexturePattern pattern] => (uint)pattern < (uint)textures.Length ? textures[(int)pattern] : white;

    public void Dispose()
    {
        for (int i = 0; i < textures.Length; i++)
            if (textures[i].Id != white.Id) Raylib.UnloadTexture(textures[i]);
    }
}
