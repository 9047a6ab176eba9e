using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// What shapes drawn in one instanced call share: the mesh, the pattern, its offset (scrolled by view helpers) and
/// being lit. Each shape's tint and tiling go with its instance.
/// </summary>
public readonly record struct BatchKey(PrimitiveMesh Mesh, TexturePattern Texture, bool Unlit, Vector2 Offset)
{
    /// <summary>The key of a material: a plain one ignores the offset, so every plain shape of a mesh shares a call.</summary>
    public static BatchKey Of(PrimitiveMesh mesh, Material look) => look.Texture == TexturePattern.None
        ? new BatchKey(mesh, TexturePattern.None, look.Unlit, Vector2.Zero)
        : new BatchKey(mesh, look.Texture, look.Unlit, look.TextureOffset);

    /// <summary>The key of a plain lit shape: what a shadow caster, which only writes depth, needs.</summary>
    public static BatchKey Plain(PrimitiveMesh mesh) => new(mesh, TexturePattern.None, false, Vector2.Zero);
}

/// <summary>The instances of one batch: model matrices, each carrying its tint and tiling in the row an affine matrix leaves free.</summary>
public sealed class DrawBatch
{
    public BatchKey Key { get; internal set; }
    public Matrix4x4[] Instances { get; private set; } = new Matrix4x4[16];
    public int Count { get; internal set; }

    /// <summary>The frame (a count of <see cref="DrawBatches.Clear"/>) this batch was last taken for.</summary>
    internal int Frame = -1;

    /// <summary>The next batch kept for the same key apart from its offset (two scrolled offsets in one frame).</summary>
    internal DrawBatch? Next;

    /// <summary>Adds an instance; a full array doubles.</summary>
    internal void Add(in Matrix4x4 model)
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

/// <summary>
/// Groups a frame's shapes into instanced draws, one per <see cref="BatchKey"/>, in the order each key first appears.
/// Cleared every frame. Each batch is kept from frame to frame under its key less the offset (a scrolling texture's
/// offset changes every frame), so a key takes back its own batch, with the array it grew for its own shapes,
/// whichever order the keys come in as the view moves: a steady scene allocates nothing, and a camera sweeping over it
/// stops allocating once each key has been seen at its busiest.
/// </summary>
public sealed class DrawBatches
{
    private readonly Dictionary<BatchKey, DrawBatch> kept = new();
    private readonly List<DrawBatch> used = new();
    private int frame;

    public int Count => used.Count;
    public DrawBatch this[int i] => used[i];

    /// <summary>Instances added since the last <see cref="Clear"/>.</summary>
    public int InstanceCount { get; private set; }

    public void Clear()
    {
        used.Clear();
        frame++;
        InstanceCount = 0;
    }

    public void Add(in BatchKey key, in Matrix4x4 model)
    {
        BatchFor(key).Add(model);
        InstanceCount++;
    }

    /// <summary>
    /// The batch this frame has for <paramref name="key"/>, else the first batch kept under the key less its offset
    /// that this frame has not taken (batches are taken in their chain's order, so the taken ones come first), else a new one.
    /// </summary>
    private DrawBatch BatchFor(in BatchKey key)
    {
        var home = key with { Offset = Vector2.Zero };
        if (!kept.TryGetValue(home, out var batch))
        {
            batch = new DrawBatch();
            kept.Add(home, batch);
        }
        while (batch.Frame == frame && batch.Key != key) batch = batch.Next ??= new DrawBatch();
        if (batch.Frame == frame) return batch;
        batch.Frame = frame;
        batch.Key = key;
        batch.Count = 0;
        used.Add(batch);
        return batch;
    }

    /// <summary>
    /// The graphics library's model matrix of a shape (the engine's row-vector matrix mirrored into OpenGL's space and
    /// transposed) with its tint and its texture's tiling in the free bottom row, read back and reset by the shaders:
    /// red and green packed in one float (r * 256 + g), blue and alpha likewise, and the tiling's two factors. Tiling rides with the instance because nearly every textured lot and road piece tiles
    /// its own way: as part of the batch key it made one draw call each.
    /// </summary>
    public static Matrix4x4 TintedModel(in Matrix4x4 world, Hauler.Engine.Rendering.Color tint, Vector2 tiling)
    {
        var m = WorldSpace.ModelMatrix(world);
        m.M41 = tint.R * 256f + tint.G;
        m.M42 = tint.B * 256f + tint.A;
        m.M43 = tiling.X;
        m.M44 = tiling.Y;
        return m;
    }

    /// <summary>The model matrix of an untextured shape (tiling 1).</summary>
    public static Matrix4x4 TintedModel(in Matrix4x4 world, Hauler.Engine.Rendering.Color tint) => TintedModel(world, tint, Vector2.One);
}
