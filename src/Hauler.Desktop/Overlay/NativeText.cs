using System.Runtime.InteropServices;
using System.Text;

namespace Hauler.Desktop.Overlay;

/// <summary>
/// A text kept as zero-terminated UTF-8 in native memory, for the graphics library's pointer overloads: drawing it
/// marshals nothing, and it is encoded again only when it changes.
/// </summary>
public sealed unsafe class NativeText : IDisposable
{
    private byte* bytes;
    private int capacity;

    public NativeText(string text = "") => Set(text);

    /// <summary>The text as the library wants it.</summary>
    public sbyte* Pointer => (sbyte*)bytes;

    /// <summary>Encodes <paramref name="text"/>, growing the buffer only when it is too small.</summary>
    public void Set(string text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > capacity)
        {
            NativeMemory.Free(bytes);
            capacity = Math.Max(needed, 32);
            bytes = (byte*)NativeMemory.Alloc((nuint)capacity);
        }
        int length = Encoding.UTF8.GetBytes(text, new Span<byte>(bytes, capacity - 1));
        bytes[length] = 0;
    }

    public void Dispose()
    {
        NativeMemory.Free(bytes);
        bytes = null;
        capacity = 0;
    }
}
