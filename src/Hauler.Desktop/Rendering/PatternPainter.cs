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

    /// <summary>Subsamples a side a texel of a hard-edged pattern averages (see <see cref="IsHardEdged"/>).</summary>
    public const int EdgeSamples = 4;

    /// <summary>The pattern's pixels, row by row from the top; the same every run.</summary>
    public static Rgba[] Paint(TexturePattern pattern)
    {
        var pixels = new Rgba[Size * Size];
        var noise = new Random(7919 + (int)pattern);
        bool hard = IsHardEdged(pattern);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float grain = (float)noise.NextDouble();
                pixels[y * Size + x] = hard ? Covered(pattern, x, y, grain) : Sample(pattern, (x + 0.5f) / Size, (y + 0.5f) / Size, grain);
            }
        return pixels;
    }

    /// <summary>
    /// Patterns of painted shapes with hard edges (stripes, lines, arrows, joints): each texel is the average of
    /// <see cref="EdgeSamples"/> squared points inside it, so an edge crossing a texel blends across it. A texel that
    /// takes one side or the other whole makes stair-steps up close and, once the texture is seen small, a pattern
    /// the mipmaps cannot smooth: far stripes crawl and flicker as the view moves.
    /// </summary>
    public static bool IsHardEdged(TexturePattern pattern) => pattern is TexturePattern.Stripes or TexturePattern.Checker
        or TexturePattern.Arrow or TexturePattern.Road or TexturePattern.Bricks or TexturePattern.Concrete or TexturePattern.Wood
        or TexturePattern.Facade or TexturePattern.BrickFacade or TexturePattern.RoofTiles or TexturePattern.Metal;

    private static Rgba Covered(TexturePattern pattern, int x, int y, float grain)
    {
        int r = 0, g = 0, b = 0, a = 0;
        for (int sy = 0; sy < EdgeSamples; sy++)
            for (int sx = 0; sx < EdgeSamples; sx++)
            {
                var p = Sample(pattern, (x + (sx + 0.5f) / EdgeSamples) / Size, (y + (sy + 0.5f) / EdgeSamples) / Size, grain);
                r += p.R;
                g += p.G;
                b += p.B;
                a += p.A;
            }
        const int n = EdgeSamples * EdgeSamples;
        return new Rgba((byte)((r + n / 2) / n), (byte)((g + n / 2) / n), (byte)((b + n / 2) / n), (byte)((a + n / 2) / n));
    }

    private static Rgba Sample(TexturePattern pattern, float u, float v, float grain) => pattern switch
                {
                    TexturePattern.Checker => Checker(u, v),
                    TexturePattern.Road => Road(u, v, grain),
                    TexturePattern.Water => Water(u, v, grain),
                    TexturePattern.Grass => Grass(u, v, grain),
                    TexturePattern.Stripes => Stripes(u, v),
                    TexturePattern.Arrow => Arrow(u, v),
                    TexturePattern.Bricks => Bricks(u, v, grain),
                    TexturePattern.Asphalt => Asphalt(u, v, grain),
                    TexturePattern.Sand => Sand(u, v, grain),
                    TexturePattern.Concrete => Concrete(u, v, grain),
                    TexturePattern.Metal => Metal(u, v, grain),
                    TexturePattern.Wood => Wood(u, v, grain),
                    TexturePattern.Foam => Foam(u, v, grain),
                    TexturePattern.Facade => Facade(u, v, grain, bricks: false),
                    TexturePattern.BrickFacade => Facade(u, v, grain, bricks: true),
                    TexturePattern.RoofTiles => RoofTiles(u, v, grain),
                    TexturePattern.Dirt => Dirt(u, v, grain),
                    TexturePattern.LightPool => LightPool(u, v),
                    _ => Tint(1f),
                };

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

    /// <summary>Water: soft, broken swells over slow patches of deeper colour, with a few sparkles on the crests.</summary>
    private static Rgba Water(float u, float v, float grain)
    {
        float warp = Noise(u, v, 4, 91) * 1.6f;
        float swell = MathF.Sin((v * 5 + u * 2 + warp) * MathF.Tau) * 0.5f + MathF.Sin((u * 7 - v * 3 + warp * 0.7f) * MathF.Tau) * 0.25f;
        float depth = Noise(u, v, 3, 92);
        float crest = swell + Noise(u, v, 24, 93) * 0.5f;
        if (crest > 0.95f && grain > 0.7f) return new Rgba(228, 238, 250, 110);
        return Tint(0.86f + swell * 0.035f + (depth - 0.5f) * 0.1f + grain * 0.02f);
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

    /// <summary>Asphalt: fine grain over soft, darker worn patches.</summary>
    private static Rgba Asphalt(float u, float v, float grain)
    {
        float patch = Noise(u, v, 6, 11) * 0.6f + Noise(u, v, 17, 12) * 0.4f;
        return Tint(0.8f + patch * 0.12f + grain * 0.1f);
    }

    /// <summary>Sand: wavy ripples across v, a little grain and darker damp hollows.</summary>
    private static Rgba Sand(float u, float v, float grain)
    {
        float ripple = MathF.Sin((v * 14 + Noise(u, v, 5, 21) * 2.5f) * MathF.Tau);
        float hollow = Noise(u, v, 4, 22);
        return Tint(0.86f + ripple * 0.04f + hollow * 0.08f + grain * 0.05f);
    }

    /// <summary>Concrete: four by four slabs with dark joints, each slab a shade of its own, with stains.</summary>
    private static Rgba Concrete(float u, float v, float grain)
    {
        const int slabs = 4;
        float su = u * slabs % 1, sv = v * slabs % 1;
        if (su < 0.012f || su > 0.988f || sv < 0.012f || sv > 0.988f) return Tint(0.7f + grain * 0.05f);
        int slab = (int)(u * slabs) * 7 + (int)(v * slabs) * 13;
        float shade = (slab * 2654435761u % 1000) / 1000f * 0.06f;
        return Tint(0.84f + shade + Noise(u, v, 9, 31) * 0.08f + grain * 0.04f);
    }

    /// <summary>Corrugated sheet: ribs across u (lit on one flank, shaded on the other) and faint rust streaks.</summary>
    private static Rgba Metal(float u, float v, float grain)
    {
        const int ribs = 12;
        float rib = MathF.Sin(u * ribs * MathF.Tau);
        float streak = Noise(u * 4 % 1, v, 8, 41);
        return Tint(0.8f + rib * 0.12f - streak * 0.06f + grain * 0.03f);
    }

    /// <summary>Planks along u, six across v, with wavy grain, a shade each and dark gaps between them.</summary>
    private static Rgba Wood(float u, float v, float grain)
    {
        const int planks = 6;
        int plank = (int)(v * planks);
        float across = v * planks % 1;
        if (across < 0.05f) return Tint(0.45f);
        float lines = MathF.Sin((v * 60 + MathF.Sin(u * MathF.Tau * 3 + plank) * 1.5f + Noise(u, v, 6, 51 + plank) * 3) * MathF.Tau);
        float shade = (plank * 2654435761u % 1000) / 1000f * 0.12f;
        return Tint(0.76f + shade + lines * 0.06f + grain * 0.04f);
    }

    /// <summary>Foam: a white breaking line along v = 0 that frays into bubbles and clears by v = 0.6; the water shows through.</summary>
    private static Rgba Foam(float u, float v, float grain)
    {
        float cells = Noise(u, v, 16, 61) * 0.7f + Noise(u, v, 40, 62) * 0.3f;
        float reach = 0.12f + Noise(u, 0, 10, 63) * 0.18f;
        float foam = v < reach ? 1 : cells - (v - reach) * 2.2f;
        if (foam > 0.55f) return new Rgba((byte)(232 + grain * 20), (byte)(240 + grain * 12), 250, (byte)(foam > 0.8f ? 0 : 90));
        return Tint(0.9f + grain * 0.06f);
    }

    /// <summary>
    /// One storey of a house front with two framed windows: the wall takes the material colour; the frames, sills and
    /// glass keep their own colours, the glass with a light reflection across it.
    /// </summary>
    private static Rgba Facade(float u, float v, float grain, bool bricks)
    {
        float wu = u % 0.5f * 2; // across one of the two windows
        bool inWindow = wu is > 0.22f and < 0.78f && v is > 0.2f and < 0.72f;
        if (v is > 0.72f and < 0.77f && wu is > 0.18f and < 0.82f) return new Rgba(214, 212, 206, 0);
        if (!inWindow)
        {
            // Brickwork at about a quarter of a metre a course: the brick pattern, twice over in each direction.
            if (bricks) return Bricks(u * 2 % 1, v * 2 % 1, grain);
            return Tint(0.9f + Noise(u, v, 8, 71) * 0.07f + grain * 0.04f);
        }
        bool frame = wu < 0.26f || wu > 0.74f || v < 0.24f || v > 0.68f || MathF.Abs(wu - 0.5f) < 0.018f || MathF.Abs(v - 0.42f) < 0.015f;
        if (frame) return new Rgba(238, 236, 230, 0);
        float glint = ((wu + v) * 2.2f % 1) < 0.18f ? 1 : 0;
        float depth = (v - 0.24f) / 0.44f;
        return new Rgba((byte)(52 + glint * 70 + depth * 18), (byte)(74 + glint * 70 + depth * 22), (byte)(104 + glint * 64 + depth * 26), 0);
    }

    /// <summary>Roof tiles: eight rows, each tile lighter at its top and shadowed at its lower lip, rows offset by half a tile.</summary>
    private static Rgba RoofTiles(float u, float v, float grain)
    {
        const int rows = 8, perRow = 8;
        int row = (int)(v * rows);
        float along = u * perRow + (row % 2 == 0 ? 0 : 0.5f);
        float inRow = v * rows % 1, inTile = along % 1;
        if (inTile < 0.04f) return Tint(0.55f);
        int tile = row * 31 + (int)along * 17;
        float shade = (tile * 2654435761u % 1000) / 1000f * 0.1f;
        return Tint(0.95f - inRow * 0.25f + shade + grain * 0.04f);
    }

    /// <summary>Packed earth: blotches of darker soil, tyre-smoothed light patches and scattered pebbles in their own grey.</summary>
    private static Rgba Dirt(float u, float v, float grain)
    {
        float soil = Noise(u, v, 7, 81) * 0.6f + Noise(u, v, 23, 82) * 0.4f;
        if (grain > 0.992f) return new Rgba(140, 134, 124, 0);
        return Tint(0.72f + soil * 0.22f + grain * 0.08f);
    }

    /// <summary>A pool of light: full in the middle, falling off smoothly to black at the circle's edge (no grain: it is added to the picture).</summary>
    private static Rgba LightPool(float u, float v)
    {
        float du = u * 2 - 1, dv = v * 2 - 1;
        float fall = Math.Clamp(1 - MathF.Sqrt(du * du + dv * dv), 0, 1);
        return Tint(fall * fall * (3 - 2 * fall));
    }

    /// <summary>Smooth value noise from 0 to 1 that tiles with the texture: a lattice of <paramref name="cells"/> per side, wrapped.</summary>
    private static float Noise(float u, float v, int cells, int seed)
    {
        float x = u * cells, y = v * cells;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float Corner(int cx, int cy) => Hash(((cx % cells) + cells) % cells, ((cy % cells) + cells) % cells, seed);
        float top = Corner(x0, y0) + (Corner(x0 + 1, y0) - Corner(x0, y0)) * fx;
        float bottom = Corner(x0, y0 + 1) + (Corner(x0 + 1, y0 + 1) - Corner(x0, y0 + 1)) * fx;
        return top + (bottom - top) * fy;
    }

    private static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
