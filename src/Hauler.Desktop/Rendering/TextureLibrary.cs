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
            var chain = PaintedPatterns.Get(pattern);
            var texture = new Texture2D
            {
                Width = PatternPainter.Size, Height = PatternPainter.Size, Mipmaps = chain.Mipmaps, Format = PixelFormat.UncompressedR8G8B8A8,
            };
            fixed (byte* texels = chain.Texels)
                texture.Id = Rlgl.LoadTexture(texels, texture.Width, texture.Height, texture.Format, texture.Mipmaps);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            textures[(int)pattern] = texture;
        }
        // Everything the painting workers asked of the graphics library is done: what it said goes to the log now.
        Window.RaylibLog.TakeWorkersMessages();
        Window.StartupTrace.Mark("textures");
    }

    public Texture2D this[TexturePattern pattern] => (uint)pattern < (uint)textures.Length ? textures[(int)pattern] : white;

    public void Dispose()
    {
        for (int i = 0; i < textures.Length; i++)
            if (textures[i].Id != white.Id) Raylib.UnloadTexture(textures[i]);
    }
}
