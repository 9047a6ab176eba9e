using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Ui;

/// <summary>A map's whole backdrop, made once: the areas, then the roads drawn over them.</summary>
public sealed record MinimapGround(MinimapArea[] Areas, MinimapRoad[] Roads)
{
    public static readonly MinimapGround Empty = new([], []);
}
