using System.Numerics;

namespace Hauler.Engine.Ui;

/// <summary>A rectangle in screen pixels.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
}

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

    public static UiLayout Fill => new() { Stretch = true };

    /// <summary>An element of <paramref name="size"/> whose pivot equals its anchor, shifted by <paramref name="offset"/>.</summary>
    public static UiLayout At(float anchorX, float anchorY, Vector2 size, Vector2 offset = default) =>
        new() { Anchor = new(anchorX, anchorY), Pivot = new(anchorX, anchorY), Size = size, Offset = offset };

    public static UiLayout Centered(Vector2 size, Vector2 offset = default) => At(0.5f, 0.5f, size, offset);

    public readonly ScreenRect Resolve(ScreenRect parent, float scale)
    {
        if (Stretch) return parent;
        float w = Size.X * scale, h = Size.Y * scale;
        float x = parent.X + Anchor.X * parent.Width + Offset.X * scale - Pivot.X * w;
        float y = parent.Y + Anchor.Y * parent.Height + Offset.Y * scale - Pivot.Y * h;
        return new ScreenRect(x, y, w, h);
    }
}
