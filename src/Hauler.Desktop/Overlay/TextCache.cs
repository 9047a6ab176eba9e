using System.Numerics;
using Hauler.Engine.Ui;
using Raylib_cs;

namespace Hauler.Desktop.Overlay;

/// <summary>
/// The encoded text and measured size of each UI text, kept by element and rebuilt only when its
/// <see cref="UiText.Version"/> or drawn size changes. Cleared when the scene changes.
/// </summary>
public sealed class TextCache : IDisposable
{
    private sealed class Entry
    {
        public readonly NativeText Text = new();
        public int Version = -1;
        public float Size = -1;
        public Vector2 Measured;
    }

    private readonly Dictionary<UiText, Entry> entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>The text's native bytes and its size in pixels when drawn at <paramref name="size"/>.</summary>
    public unsafe sbyte* Get(UiText text, Font font, float size, float spacing, out Vector2 measured)
    {
        if (!entries.TryGetValue(text, out var entry))
        {
            entry = new Entry();
            entries.Add(text, entry);
        }
        if (entry.Version != text.Version)
        {
            entry.Text.Set(text.Text);
            entry.Version = text.Version;
            entry.Size = -1;
        }
        if (entry.Size != size)
        {
            entry.Measured = Raylib.MeasureTextEx(font, entry.Text.Pointer, size, spacing);
            entry.Size = size;
        }
        measured = entry.Measured;
        return entry.Text.Pointer;
    }

    public void Clear()
    {
        foreach (var entry in entries.Values) entry.Text.Dispose();
        entries.Clear();
    }

    public void Dispose() => Clear();
}
