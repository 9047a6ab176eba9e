namespace Hauler.Desktop.Rendering;

/// <summary>
/// An OpenGL array texture: square layers of one size, each with its own mip chain, sampled by layer number in a
/// shader (<c>sampler2DArray</c>). Every layer wraps and filters like a texture of its own, so shapes with different
/// patterns can share one draw call with the mipmaps still right. rlgl binds only plain 2D textures through a
/// material, so the array is bound on its own texture unit (<see cref="Bind"/>).
/// </summary>
public sealed unsafe class TextureArray : IDisposable
{
    private TextureArray(uint id, int size, int layers)
    {
        Id = id;
        Size = size;
        Layers = layers;
    }

    public uint Id { get; }
    public int Size { get; }
    public int Layers { get; }

    /// <summary>False when the driver could not make it; shapes then sample nothing.</summary>
    public bool IsReady => Id != 0;

    /// <summary>
    /// An empty array of <paramref name="layers"/> layers with <paramref name="levels"/> mip levels each, the first
    /// <paramref name="size"/> texels square and each next one half as wide (fill them with <see cref="Fill"/>):
    /// repeated, and sampled trilinear when it has mipmaps (blending up to <paramref name="anisotropy"/> reads along
    /// a grazing view, so a road or a stripe seen at a slant stays sharp without shimmering), nearest when not.
    /// </summary>
    public static TextureArray Create(int size, int layers, int levels, float anisotropy = 1f)
    {
        if (!GlEntryPoints.IsReady) return new TextureArray(0, size, layers);
        uint id = GlEntryPoints.GenTexture();
        GlEntryPoints.BindArray(0, id);
        for (int level = 0; level < levels; level++) GlEntryPoints.ArrayLevel(level, LevelSize(size, level), layers);
        bool mipmapped = levels > 1;
        GlEntryPoints.ArrayParameter(GlEntryPoints.TextureMaxLevel, levels - 1);
        GlEntryPoints.ArrayParameter(GlEntryPoints.TextureMinFilter, mipmapped ? GlEntryPoints.LinearMipmapLinear : GlEntryPoints.Nearest);
        GlEntryPoints.ArrayParameter(GlEntryPoints.TextureMagFilter, mipmapped ? GlEntryPoints.Linear : GlEntryPoints.Nearest);
        GlEntryPoints.ArrayParameter(GlEntryPoints.TextureWrapS, GlEntryPoints.Repeat);
        GlEntryPoints.ArrayParameter(GlEntryPoints.TextureWrapT, GlEntryPoints.Repeat);
        // Not on a software rasterizer: its anisotropic reads made a frame of the game fifty times as slow.
        if (mipmapped && anisotropy > 1 && !GlEntryPoints.IsSoftwareRasterizer())
            GlEntryPoints.ArrayParameter(GlEntryPoints.TextureMaxAnisotropy, anisotropy);
        GlEntryPoints.BindArray(0, 0);
        return new TextureArray(id, size, layers);
    }

    /// <summary>The width of a mip level.</summary>
    public static int LevelSize(int size, int level) => Math.Max(1, size >> level);

    /// <summary>Fills one mip level of one layer with RGBA bytes (<see cref="LevelSize"/> squared texels).</summary>
    public void Fill(int layer, int level, void* pixels)
    {
        if (Id == 0) return;
        GlEntryPoints.BindArray(0, Id);
        GlEntryPoints.ArrayLayer(level, layer, LevelSize(Size, level), pixels);
        GlEntryPoints.BindArray(0, 0);
    }

    /// <summary>
    /// One white 1x1 layer, sampled nearest like raylib's default texture: what an untextured draw through the world's
    /// shader reads (any layer number falls on it).
    /// </summary>
    public static TextureArray Plain()
    {
        var plain = Create(1, 1, 1);
        uint white = 0xFFFFFFFF;
        plain.Fill(0, 0, &white);
        return plain;
    }

    /// <summary>Binds the array on texture unit <paramref name="unit"/> (unit 0 stays the active one, as rlgl expects).</summary>
    public void Bind(int unit)
    {
        if (Id != 0) GlEntryPoints.BindArray(unit, Id);
    }

    public void Dispose()
    {
        if (Id != 0) GlEntryPoints.DeleteTexture(Id);
    }
}
