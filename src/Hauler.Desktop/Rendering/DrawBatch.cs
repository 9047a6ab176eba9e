using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// The instances of one draw: model matrices, each carrying its tint, pattern and tiling in the row an affine matrix
/// leaves free; <see cref="Count"/> of them from <see cref="Start"/> in <see cref="Instances"/>.
/// </summary>
public sealed class DrawBatch
{
    public BatchKey Key { get; internal set; }
    public Matrix4x4[] Instances { get; internal set; } = Array.Empty<Matrix4x4>();
    public int Start { get; internal set; }
    public int Count { get; internal set; }

    /// <summary>While the draws are laid out: how many runs it takes, and the first.</summary>
    internal int Runs;
    internal PatternRun? FirstRun;
}
