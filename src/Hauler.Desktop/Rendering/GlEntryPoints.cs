using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls rlgl has no wrapper for (array textures). Raylib loads OpenGL's entry points itself when the
/// window opens and keeps each in an exported variable (<c>glad_glTexImage3D</c> ...), so they are read from there:
/// the same functions raylib calls, on every platform its library is built for, with no second loader. Read only
/// after the window is open; a missing one leaves <see cref="IsReady"/> false. OpenGL's calls are stdcall on 32-bit
/// Windows (the convention means nothing on 64-bit platforms).
/// </summary>
internal static unsafe class GlEntryPoints
{
    public const int Texture2DArray = 0x8C1A;
    public const int Texture0 = 0x84C0;
    public const int TextureMinFilter = 0x2801, TextureMagFilter = 0x2800, TextureWrapS = 0x2802, TextureWrapT = 0x2803;
    public const int TextureMaxLevel = 0x813D;
    public const int Nearest = 0x2600, Linear = 0x2601, LinearMipmapLinear = 0x2703, Repeat = 0x2901;
    public const int Rgba = 0x1908, Rgba8 = 0x8058, UnsignedByte = 0x1401;
    public const int TextureMaxAnisotropy = 0x84FE;

    private static delegate* unmanaged[Stdcall]<int, uint*, void> genTextures;
    private static delegate* unmanaged[Stdcall]<int, uint*, void> deleteTextures;
    private static delegate* unmanaged[Stdcall]<int, uint, void> bindTexture;
    private static delegate* unmanaged[Stdcall]<int, void> activeTexture;
    private static delegate* unmanaged[Stdcall]<int, int, int, void> texParameteri;
    private static delegate* unmanaged[Stdcall]<void> finish;
    private static delegate* unmanaged[Stdcall]<int, byte*> getString;
    private static delegate* unmanaged[Stdcall]<int, int, float, void> texParameterf;
    private static delegate* unmanaged[Stdcall]<int, int, int, int, int, int, int, int, int, void*, void> texImage3D;
    private static delegate* unmanaged[Stdcall]<int, int, int, int, int, int, int, int, int, int, void*, void> texSubImage3D;

    /// <summary>True when every entry point was found (the window must be open).</summary>
    public static bool IsReady
    {
        get
        {
            if (genTextures == null) Load();
            return genTextures != null && deleteTextures != null && bindTexture != null && activeTexture != null
                && texParameteri != null && texImage3D != null && texSubImage3D != null;
        }
    }

    public static uint GenTexture()
    {
        uint id = 0;
        genTextures(1, &id);
        return id;
    }

    public static void DeleteTexture(uint id) => deleteTextures(1, &id);

    /// <summary>Binds an array texture on a texture unit (0: none), leaving unit 0 active as rlgl expects.</summary>
    public static void BindArray(int unit, uint id)
    {
        activeTexture(Texture0 + unit);
        bindTexture(Texture2DArray, id);
        activeTexture(Texture0);
    }

    public static void ArrayParameter(int name, int value) => texParameteri(Texture2DArray, name, value);

    /// <summary>Sets a parameter of the bound array texture that takes a number (none where the entry point is missing).</summary>
    public static void ArrayParameter(int name, float value)
    {
        if (texParameterf != null) texParameterf(Texture2DArray, name, value);
    }

    /// <summary>The driver's name for the renderer (GL_RENDERER), or an empty text when it cannot be read.</summary>
    public static string Renderer()
    {
        if (!IsReady || getString == null) return "";
        const int RendererName = 0x1F01;
        byte* name = getString(RendererName);
        return name == null ? "" : Marshal.PtrToStringUTF8((IntPtr)name) ?? "";
    }

    /// <summary>
    /// True when the driver draws on the processor (Mesa's llvmpipe and softpipe, SwiftShader, Windows' own GDI
    /// renderer): there every texel read is paid for by the pixel, and a filter that reads more (anisotropic) costs
    /// the frame many times over.
    /// </summary>
    public static bool IsSoftwareRasterizer()
    {
        string name = Renderer();
        return name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase) || name.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase)
            || name.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Waits until every queued drawing call is done (for measuring what a frame costs the graphics driver).</summary>
    public static void Finish()
    {
        if (IsReady && finish != null) finish();
    }

    /// <summary>Makes room for one mip level of every layer of the bound array texture.</summary>
    public static void ArrayLevel(int level, int size, int layers) =>
        texImage3D(Texture2DArray, level, Rgba8, size, size, layers, 0, Rgba, UnsignedByte, null);

    /// <summary>Fills one layer of one mip level of the bound array texture with RGBA bytes.</summary>
    public static void ArrayLayer(int level, int layer, int size, void* pixels) =>
        texSubImage3D(Texture2DArray, level, 0, 0, layer, size, size, 1, Rgba, UnsignedByte, pixels);

    private static void Load()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return;
        genTextures = (delegate* unmanaged[Stdcall]<int, uint*, void>)Read(library, "glad_glGenTextures");
        deleteTextures = (delegate* unmanaged[Stdcall]<int, uint*, void>)Read(library, "glad_glDeleteTextures");
        bindTexture = (delegate* unmanaged[Stdcall]<int, uint, void>)Read(library, "glad_glBindTexture");
        activeTexture = (delegate* unmanaged[Stdcall]<int, void>)Read(library, "glad_glActiveTexture");
        texParameteri = (delegate* unmanaged[Stdcall]<int, int, int, void>)Read(library, "glad_glTexParameteri");
        finish = (delegate* unmanaged[Stdcall]<void>)Read(library, "glad_glFinish");
        getString = (delegate* unmanaged[Stdcall]<int, byte*>)Read(library, "glad_glGetString");
        texParameterf = (delegate* unmanaged[Stdcall]<int, int, float, void>)Read(library, "glad_glTexParameterf");
        texImage3D = (delegate* unmanaged[Stdcall]<int, int, int, int, int, int, int, int, int, void*, void>)Read(library, "glad_glTexImage3D");
        texSubImage3D = (delegate* unmanaged[Stdcall]<int, int, int, int, int, int, int, int, int, int, void*, void>)Read(library, "glad_glTexSubImage3D");
    }

    /// <summary>The function pointer an exported variable of raylib's holds (null when the variable is missing).</summary>
    private static IntPtr Read(IntPtr library, string variable) =>
        NativeLibrary.TryGetExport(library, variable, out var at) ? *(IntPtr*)at : IntPtr.Zero;
}
