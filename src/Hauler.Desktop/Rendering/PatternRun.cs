using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Desktop.Rendering;

/// <summary>A draw's shapes of one pattern, gathered in the order they come; kept from frame to frame with its array.</summary>
internal sealed class PatternRun
{
    public BatchKey Key;
    public Matrix4x4[] Instances = new Matrix4x4[16];
    public int Count;

    /// <summary>The frame (a count of <see cref="DrawBatches.Clear"/>) this run was last taken for.</summary>
    public int Frame = -1;

    /// <summary>The next run kept for the same key and pattern apart from its offset (two scrolled offsets in one frame).</summary>
    public PatternRun? Next;

    /// <summary>While the draws are laid out: the draw it goes into.</summary>
    public int Draw;

    /// <summary>Adds an instance; a full array doubles.</summary>
    public void Add(in Matrix4x4 model)
    {
        if (Count == Instances.Length)
        {
            var grown = new Matrix4x4[Instances.Length * 2];
            Array.Copy(Instances, grown, Count);
            Instances = grown;
        }
        Instances[Count++] = model;
    }
}
