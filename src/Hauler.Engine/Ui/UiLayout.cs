using System.Numerics;

namespace Hauler.Engine.Ui;

/// <summary>
/// Where a UI element sits inside its parent, in reference pixels of a 1280 x 720 layout that scales uniformly
/// with the window: <see cref="Anchor"/> is the point of the parent (0..1 each way, 0,0 top left), <see cref="Pivot"/>
/// the point of the element placed there, <see cref="Offset"/> a shift from it. <see cref="Stretch"/> fills the parent.
/// </summary>
public struct UiLayout
{
    public Vector2 Anchor;
    public Vector2 Pivot;
    public Vector2 Offset;
    public Vector2 Size;
    public bool Stretch;

    /// <summary>Fills the parent's width (less <see cref="Margins"/>' left and right); the height, anchor and offset work as usual.</summary>
    public bool StretchWidth;

    /// <summary>With <see cref="Stretch"/> or <see cref="StretchWidth"/>: reference pixels left free at the left, top, right and bottom.</summary>
    public Vector4 Margins;

    public static UiLayout Fill => new() { Stretch = true };

    /// <summary>Fills the parent but for margins (reference pixels) on each side.</summary>
    public static UiLayout Inset(float left, float top, float right, float bottom) =>
        new() { Stretch = true, Margins = new(left, top, right, bottom) };

    /// <summary>A band across the parent's whole width, <paramref name="height"/> tall, at <paramref name="anchorY"/> (0 top, 1 bottom).</summary>
    public static UiLayout Band(float anchorY, float height) =>
        new() { StretchWidth = true, Anchor = new(0, anchorY), Pivot = new(0, anchorY), Size = new(0, height) };

    /// <summary>An element of <paramref name="size"/> whose pivot equals its anchor, shifted by <paramref name="offset"/>.</summary>
    public static UiLayout At(float anchorX, float anchorY, Vector2 size, Vector2 offset = default) =>
        new() { Anchor = new(anchorX, anchorY), Pivot = new(anchorX, anchorY), Size = size, Offset = offset };

    public static UiLayout Centered(Vector2 size, Vector2 offset = default) => At(0.5f, 0.5f, size, offset);

    public readonly ScreenRect Resolve(ScreenRect parent, float scale)
    {
        if (Stretch)
            return new ScreenRect(parent.X + Margins.X * scale, parent.Y + Margins.Y * scale,
                MathF.Max(0, parent.Width - (Margins.X + Margins.Z) * scale), MathF.Max(0, parent.Height - (Margins.Y + Margins.W) * scale));
        float w = StretchWidth ? MathF.Max(0, parent.Width - (Margins.X + Margins.Z) * scale) : Size.X * scale, h = Size.Y * scale;
        float x = StretchWidth ? parent.X + Margins.X * scale : parent.X + Anchor.X * parent.Width + Offset.X * scale - Pivot.X * w;
        float y = parent.Y + Anchor.Y * parent.Height + Offset.Y * scale - Pivot.Y * h;
        return new ScreenRect(x, y, w, h);
    }
}
