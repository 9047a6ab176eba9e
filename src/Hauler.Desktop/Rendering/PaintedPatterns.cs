using Hauler.Desktop.Window;
using Hauler.Engine.Rendering;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// Every pattern's pixels and mipmaps, painted each on a worker thread. The window run starts the painting before it
/// opens the window, so that the painting overlaps the window's start instead of delaying the first frame; the
/// texture library then only uploads, waiting for what is not done yet. Each pattern paints from its own seed, so
/// painting them side by side gives the same pixels as painting them in turn. The mipmaps are made on the CPU
/// (<see cref="BoxMipmaps"/>), which touches no graphics state and so may run off the main thread; only the upload
/// needs the window's context. Whoever starts the painting owns what it makes.
/// </summary>
public sealed class PaintedPatterns
{
    /// <summary>A pattern's texels, RGBA, the full size first and then each mipmap level after it, as a texture upload takes them.</summary>
    public sealed record MipChain(byte[] Texels, int Mipmaps);

    private readonly Task<MipChain>[] painting;

    private PaintedPatterns(StartupTrace? trace)
    {
        var patterns = Enum.GetValues<TexturePattern>();
        painting = new Task<MipChain>[patterns.Length];
        foreach (var pattern in patterns) painting[(int)pattern] = Task.Run(() => Paint(pattern, trace?.Worker()));
    }

    /// <summary>Starts painting every pattern in the background; each painting marks its phase in <paramref name="trace"/>.</summary>
    public static PaintedPatterns Start(StartupTrace? trace = null) => new(trace);

    /// <summary>The pattern's texels and mipmaps, waiting for them if they are still being painted.</summary>
    public MipChain Get(TexturePattern pattern) => painting[(int)pattern].Result;

    private static MipChain Paint(TexturePattern pattern, StartupPhases? phases)
    {
        var pixels = PatternPainter.Paint(pattern);
        // Mipmaps made on the CPU: the graphics driver's own mipmap pass can cost more at its first use than all the
        // textures' uploads together.
        var texels = BoxMipmaps.Chain(pixels, PatternPainter.Size);
        phases?.Mark(pattern.ToString());
        return new MipChain(texels, BoxMipmaps.LevelsOf(PatternPainter.Size));
    }

    /// <summary>Bytes of an RGBA image and its mipmaps, each level half the one before (at least one texel a side).</summary>
    public static int ChainBytes(int width, int height, int mipmaps)
    {
        int bytes = 0;
        for (int level = 0; level < mipmaps; level++)
        {
            bytes += width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return bytes;
    }
}
