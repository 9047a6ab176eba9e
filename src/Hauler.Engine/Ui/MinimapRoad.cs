using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Ui;

/// <summary>
/// A straight stretch of road on a <see cref="UiMinimap"/>'s backdrop: ground X and Z in metres, and its width; a
/// <paramref name="Color"/> of its own (a dirt track), or none (alpha 0) for the map's road colour.
/// </summary>
public readonly record struct MinimapRoad(Vector2 From, Vector2 To, float Width, Color Color = default);
