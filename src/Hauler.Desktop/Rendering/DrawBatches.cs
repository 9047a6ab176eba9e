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

/// <summary>
/// The instances of one batch: model matrices, each carrying its tint, pattern and tiling in the row an affine matrix
/// leaves free; <see cref="Count"/> of them from <see cref="Start"/> in <see cref="Instances"/> (the draws of a frame
/// share one array).
/// </summary>
public sealed class DrawBatch
{
    public BatchKey Key { get; internal set; }
    public Matrix4x4[] Instances { get; internal set; } = new Matrix4x4[16];
    public int Start { get; internal set; }
    public int Count { get; internal set; }

    /// <summary>For a run of one pattern: the draw it goes into.</summary>
    internal int DrawSlot;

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
/// Within a draw the shapes of one pattern stay together, the patterns in the order each first appears: the order
/// the shapes were drawn in when each pattern had a draw of its own, so where two surfaces lie in one plane the same
/// one shows as before. The shapes are gathered in runs of one key and pattern, and the runs laid out draw after draw
/// in one array when the draws are first asked for. Cleared every frame (a scrolling texture's offset makes a new key
/// each frame); its arrays and its indexes keep their size, so a steady scene allocates nothing. Which run holds the
/// most shapes changes with the view, so a run that runs out of room grows at once to the largest run seen yet: the
/// arrays settle after a few views, not one doubling at a time in every run.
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
    private Matrix4x4[] laidOut = new Matrix4x4[16];
    private bool merged = true;
    private int largestRun = 16;

    /// <summary>The draws (laid out when first asked for after an <see cref="Add"/>).</summary>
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

    /// <summary>Lays each key's runs out one after the other, in the order the runs began, the draws in the order their keys came.</summary>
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
            run.DrawSlot = slot;
            draws[slot].Count += run.Count;
        }
        if (laidOut.Length < InstanceCount) laidOut = new Matrix4x4[Math.Max(InstanceCount, laidOut.Length * 2)];
        for (int i = 0, at = 0; i < drawCount; i++)
        {
            var draw = draws[i];
            draw.Instances = laidOut;
            draw.Start = at;
            at += draw.Count;
            draw.Count = 0;
        }
        for (int i = 0; i < runCount; i++)
        {
            var run = runs[i];
            var draw = draws[run.DrawSlot];
            Array.Copy(run.Instances, 0, laidOut, draw.Start + draw.Count, run.Count);
            draw.Count += run.Count;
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
