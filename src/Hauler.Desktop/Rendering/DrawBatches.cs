using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// What shapes drawn in one instanced call share: the mesh, the texture's offset (scrolled by view helpers) and being
/// lit. Each shape's tint, pattern and tiling go with its instance.
/// </summary>
public readonly record struct BatchKey(PrimitiveMesh Mesh, bool Unlit, Vector2 Offset)
{
    /// <summary>The key of a material: a plain one ignores the offset, so it shares a call with any unscrolled pattern.</summary>
    public static BatchKey Of(PrimitiveMesh mesh, Material look) => look.Texture == TexturePattern.None
        ? new BatchKey(mesh, look.Unlit, Vector2.Zero)
        : new BatchKey(mesh, look.Unlit, look.TextureOffset);

    /// <summary>The key of a plain lit shape: what a shadow caster, which only writes depth, needs.</summary>
    public static BatchKey Plain(PrimitiveMesh mesh) => new(mesh, false, Vector2.Zero);
}

/// <summary>The instances of one batch: model matrices, each carrying its tint, pattern and tiling in the row an affine matrix leaves free.</summary>
public sealed class DrawBatch
{
    public BatchKey Key { get; internal set; }
    public Matrix4x4[] Instances { get; private set; } = new Matrix4x4[16];
    public int Count { get; internal set; }

    /// <summary>Adds an instance; a full array grows to at least <paramref name="grownSize"/>.</summary>
    internal void Add(in Matrix4x4 model, int grownSize)
    {
        Reserve(Count + 1, grownSize);
        Instances[Count++] = model;
    }

    /// <summary>Adds another batch's instances after its own.</summary>
    internal void Append(DrawBatch other, int grownSize)
    {
        Reserve(Count + other.Count, grownSize);
        Array.Copy(other.Instances, 0, Instances, Count, other.Count);
        Count += other.Count;
    }

    private void Reserve(int needed, int grownSize)
    {
        if (needed <= Instances.Length) return;
        var grown = new Matrix4x4[Math.Max(Math.Max(Instances.Length * 2, grownSize), needed)];
        Array.Copy(Instances, grown, Count);
        Instances = grown;
    }
}

/// <summary>
/// Groups a frame's shapes into instanced draws, one per <see cref="BatchKey"/>, in the order each key first appears.
/// Within a draw the shapes of one pattern stay together, the patterns in the order each first appears: the order
/// the shapes were drawn in when each pattern had a draw of its own, so where two surfaces lie in one plane the same
/// one shows as before. Cleared every frame (a scrolling texture's offset makes a new key each frame); its arrays and
/// its indexes keep their size, so a steady scene allocates nothing. Which key lands in which batch changes with the
/// view, so a batch that runs out of room grows at once to the largest batch seen yet: the arrays settle after a few
/// views, not one doubling at a time in every batch.
/// </summary>
public sealed class DrawBatches
{
    /// <summary>A draw's shapes of one pattern.</summary>
    private readonly record struct RunKey(BatchKey Draw, TexturePattern Pattern);

    private readonly Dictionary<RunKey, int> runIndex = new();
    private readonly List<DrawBatch> runs = new();
    private int runCount;
    private readonly Dictionary<BatchKey, int> drawIndex = new();
    private readonly List<DrawBatch> draws = new();
    private int drawCount;
    private bool merged = true;
    private int largestRun = 16, largestDraw = 16;

    /// <summary>The draws (the runs of each key put together when first asked for after an <see cref="Add"/>).</summary>
    public int Count
    {
        get
        {
            Merge();
            return drawCount;
        }
    }

    public DrawBatch this[int i]
    {
        get
        {
            Merge();
            return draws[i];
        }
    }

    /// <summary>Instances added since the last <see cref="Clear"/>.</summary>
    public int InstanceCount { get; private set; }

    public void Clear()
    {
        for (int i = 0; i < runCount; i++) runs[i].Count = 0;
        for (int i = 0; i < drawCount; i++) draws[i].Count = 0;
        runIndex.Clear();
        drawIndex.Clear();
        runCount = 0;
        drawCount = 0;
        InstanceCount = 0;
        merged = true;
    }

    /// <summary>Adds a plain shape (or one whose pattern does not matter, such as a shadow caster).</summary>
    public void Add(in BatchKey key, in Matrix4x4 model) => Add(key, TexturePattern.None, model);

    public void Add(in BatchKey key, TexturePattern pattern, in Matrix4x4 model)
    {
        var runKey = new RunKey(key, pattern);
        if (!runIndex.TryGetValue(runKey, out int slot))
        {
            slot = runCount++;
            if (slot == runs.Count) runs.Add(new DrawBatch());
            runs[slot].Key = key;
            runIndex.Add(runKey, slot);
        }
        var run = runs[slot];
        run.Add(model, largestRun);
        if (run.Count > largestRun) largestRun = run.Instances.Length;
        InstanceCount++;
        merged = false;
    }

    /// <summary>Puts each key's runs together into its draw, in the order the runs began.</summary>
    private void Merge()
    {
        if (merged) return;
        merged = true;
        for (int i = 0; i < drawCount; i++) draws[i].Count = 0;
        drawIndex.Clear();
        drawCount = 0;
        for (int i = 0; i < runCount; i++)
        {
            var run = runs[i];
            if (!drawIndex.TryGetValue(run.Key, out int slot))
            {
                slot = drawCount++;
                if (slot == draws.Count) draws.Add(new DrawBatch());
                draws[slot].Key = run.Key;
                drawIndex.Add(run.Key, slot);
            }
            var draw = draws[slot];
            draw.Append(run, largestDraw);
            if (draw.Count > largestDraw) largestDraw = draw.Instances.Length;
        }
    }

    /// <summary>
    /// The graphics library's model matrix of a shape (the engine's row-vector matrix mirrored into OpenGL's space and
    /// transposed) with its tint, its pattern's layer (see <see cref="TextureLibrary.LayerOf"/>) and its texture's
    /// tiling in the free bottom row, read back and reset by the shaders: the layer, red and green packed in one float
    /// (layer * 65536 + r * 256 + g, exact below 256 layers), blue and alpha in another (b * 256 + a), and the tiling's
    /// two factors. Pattern and tiling ride with the instance because nearly every textured lot and road piece tiles
    /// its own way, and a scene mixes many patterns on one mesh: as part of the batch key they made one draw call each.
    /// </summary>
    public static Matrix4x4 TintedModel(in Matrix4x4 world, Hauler.Engine.Rendering.Color tint, Vector2 tiling, int layer = 0)
    {
        var m = WorldSpace.ModelMatrix(world);
        m.M41 = layer * 65536f + tint.R * 256f + tint.G;
        m.M42 = tint.B * 256f + tint.A;
        m.M43 = tiling.X;
        m.M44 = tiling.Y;
        return m;
    }

    /// <summary>The model matrix of an untextured shape (the plain layer, tiling 1).</summary>
    public static Matrix4x4 TintedModel(in Matrix4x4 world, Hauler.Engine.Rendering.Color tint) => TintedModel(world, tint, Vector2.One);
}
