using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Desktop.Rendering;

/// <summary>What shapes drawn in one instanced call share: the mesh, the pattern, its tiling and offset, and being lit.</summary>
public readonly record struct BatchKey(PrimitiveMesh Mesh, TexturePattern Texture, bool Unlit, Vector2 Scale, Vector2 Offset)
{
    /// <summary>The key of a material: a plain one ignores tiling and offset, so every plain shape of a mesh shares a call.</summary>
    public static BatchKey Of(PrimitiveMesh mesh, Material look) => look.Texture == TexturePattern.None
        ? new BatchKey(mesh, TexturePattern.None, look.Unlit, Vector2.One, Vector2.Zero)
        : new BatchKey(mesh, look.Texture, look.Unlit, look.TextureScale, look.TextureOffset);

    /// <summary>The key of a plain lit shape: what a shadow caster, which only writes depth, needs.</summary>
    public static BatchKey Plain(PrimitiveMesh mesh) => new(mesh, TexturePattern.None, false, Vector2.One, Vector2.Zero);
}

/// <summary>The instances of one batch: model matrices, each carrying its tint in the row an affine matrix leaves free.</summary>
public sealed class DrawBatch
{
    public BatchKey Key { get; internal set; }
    public Matrix4x4[] Instances { get; private set; } = new Matrix4x4[16];
    public int Count { get; internal set; }

    /// <summary>Adds an instance; a full array grows to at least <paramref name="grownSize"/>.</summary>
    internal void Add(in Matrix4x4 model, int grownSize)
    {
        if (Count == Instances.Length)
        {
            var grown = new Matrix4x4[Math.Max(Instances.Length * 2, grownSize)];
            Array.Copy(Instances, grown, Count);
            Instances = grown;
        }
        Instances[Count++] = model;
    }
}

/// <summary>
/// Groups a frame's shapes into instanced draws, one per <see cref="BatchKey"/>, in the order each key first appears.
/// Cleared every frame (a scrolling texture's offset makes a new key each frame); its arrays and its index keep their
/// size, so a steady scene allocates nothing. Which key lands in which batch changes with the view, so a batch that
/// runs out of room grows at once to the largest batch seen yet: the arrays settle after a few views, not one
/// doubling at a time in every batch.
/// </summary>
public sealed class DrawBatches
{
    private readonly Dictionary<BatchKey, int> index = new();
    private readonly List<DrawBatch> batches = new();
    private int largest = 16;

    public int Count { get; private set; }
    public DrawBatch this[int i] => batches[i];

    /// <summary>Instances added since the last <see cref="Clear"/>.</summary>
    public int InstanceCount { get; private set; }

    public void Clear()
    {
        for (int i = 0; i < Count; i++) batches[i].Count = 0;
        index.Clear();
        Count = 0;
        InstanceCount = 0;
    }

    public void Add(in BatchKey key, in Matrix4x4 model)
    {
        if (!index.TryGetValue(key, out int slot))
        {
            slot = Count++;
            if (slot == batches.Count) batches.Add(new DrawBatch());
            batches[slot].Key = key;
            index.Add(key, slot);
        }
        var batch = batches[slot];
        batch.Add(model, largest);
        if (batch.Count > largest) largest = batch.Instances.Length;
        InstanceCount++;
    }

    /// <summary>
    /// The graphics library's model matrix of a shape with its tint stored in the free bottom row (read back and
    /// reset by the shaders): the engine's row-vector matrix mirrored into OpenGL's space and transposed.
    /// </summary>
    public static Matrix4x4 TintedModel(in Matrix4x4 world, Hauler.Engine.Rendering.Color tint)
    {
        var m = WorldSpace.ModelMatrix(world);
        m.M41 = tint.R / 255f;
        m.M42 = tint.G / 255f;
        m.M43 = tint.B / 255f;
        m.M44 = tint.A / 255f;
        return m;
    }
}
