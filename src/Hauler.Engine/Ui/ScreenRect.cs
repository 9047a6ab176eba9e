/*
 * Carries the pixel area that layout resolves and focus movement measures.
 */
using System.Numerics;

namespace Hauler.Engine.Ui;

/// <summary>A rectangle in screen pixels.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    /// <summary>
    /// All four edges count as inside, so touching rectangles both contain their shared border.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
}
