using System.Numerics;

namespace Hauler.Engine.Ui;

/// <summary>What the UI tells a handler about the pointer, in screen pixels.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition);
