using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Ui;

/// <summary>A rectangle of the ground on a <see cref="UiMinimap"/>'s backdrop (water, a quay, a deck), X and Z in metres.</summary>
public readonly record struct MinimapArea(Vector2 Min, Vector2 Max, Color Color);
