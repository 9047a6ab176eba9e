using Hauler.Engine.Rendering;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// Paints the procedural surface patterns as RGBA pixels. A pixel's alpha says how much the material colour tints it:
/// 255 takes the material colour (times the pixel's grey), 0 keeps the pixel's own colour (road paint, mortar, hazard
/// stripes), so one pattern serves every colour. The shader reads it that way.
/// </summary>
public static class PatternPainter
{
    public const int Size = 256;

    private static readonly Rgba RoadPaint = new(240, 240, 232, 0);

    public readonly record struct Rgba(byte R, byte G, byte B, byte A);

    /// <summary>The pattern's pixels, row by row from the top; the same every run.</summary>
    public static Rgba[] Paint(TexturePattern pattern)
    {
        var pixels = new Rgba[Size * Size];
        var noise = new Random(7919 + (int)pattern);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
                float grain = (float)noise.NextDouble();
                pixels[y * Size + x] = pattern switch
                {
                    TexturePattern.Checker => Checker(u, v),
                    TexturePattern.Road => Road(u, v, grain),
                    TexturePattern.Water => Water(u, v, grain),
                    TexturePattern.Grass => Grass(u, v, grain),
                    TexturePattern.Stripes => Stripes(u, v),
                    TexturePattern.Arrow => Arrow(u, v),
                    TexturePattern.Bricks => Bricks(u, v, grain),
                    _ => Tint(1f),
                };
            }
        return pixels;
    }

    private static Rgba Tint(float grey)
    {
        byte g = (byte)Math.Clamp(grey * 255f, 0, 255);
        return new Rgba(g, g, g, 255);
    }

    private static Rgba Checker(float u, float v) =>
        ((int)(u * 8) + (int)(v * 8)) % 2 == 0 ? Tint(1f) : Tint(0.78f);

    /// <summary>Asphalt grain, solid edge lines and a dashed centre line, running along v.</summary>
    private static Rgba Road(float u, float v, float grain)
    {
        bool edge = u is > 0.05f and < 0.08f or > 0.92f and < 0.95f;
        bool centre = u is > 0.487f and < 0.513f && v * 2 % 1 < 0.5f;
        if (edge || centre) return RoadPaint;
        return Tint(0.88f + grain * 0.12f);
    }

    /// <summary>Soft swell bands with sparkles.</summary>
    private static Rgba Water(float u, float v, float grain)
    {
        float swell = MathF.Sin((v * 6 + MathF.Sin(u * MathF.Tau * 2) * 0.35f) * MathF.Tau);
        if (swell > 0.93f && grain > 0.55f) return new Rgba(230, 240, 255, 90);
        return Tint(0.84f + swell * 0.08f + grain * 0.04f);
    }

    /// <summary>Mottled patches with darker blades.</summary>
    private static Rgba Grass(float u, float v, float grain)
    {
        float patch = 0.5f + 0.25f * MathF.Sin(u * MathF.Tau * 3 + MathF.Sin(v * MathF.Tau * 2) * 2) * MathF.Sin(v * MathF.Tau * 3);
        float blade = grain > 0.82f ? -0.12f : grain < 0.08f ? 0.08f : 0;
        return Tint(0.8f + patch * 0.2f + blade);
    }

    /// <summary>Diagonal hazard stripes: the material colour and near-black.</summary>
    private static Rgba Stripes(float u, float v) =>
        (u + v) * 4 % 1 < 0.5f ? Tint(1f) : new Rgba(34, 34, 38, 0);

    /// <summary>A painted arrow pointing along +v (the object's forward direction on a plane).</summary>
    private static Rgba Arrow(float u, float v)
    {
        float x = MathF.Abs(u - 0.5f);
        bool head = v > 0.55f && v < 0.9f && x < (0.9f - v) * 0.9f;
        bool shaft = v > 0.12f && v <= 0.58f && x < 0.11f;
        return head || shaft ? RoadPaint : Tint(0.95f);
    }

    /// <summary>Rows of bricks, every other row shifted by half a brick, in light mortar.</summary>
    private static Rgba Bricks(float u, float v, float grain)
    {
        const int rows = 8, perRow = 4;
        int row = (int)(v * rows);
        float along = u * perRow + (row % 2 == 0 ? 0 : 0.5f);
        float inRow = v * rows % 1, inBrick = along % 1;
        if (inRow < 0.09f || inBrick < 0.045f) return new Rgba(206, 202, 194, 0);
        int brick = row * 31 + (int)along * 17;
        float shade = 0.82f + (brick * 2654435761u % 1000) / 1000f * 0.14f;
        return Tint(shade + grain * 0.04f);
    }
}
