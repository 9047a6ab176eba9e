using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// Groups a frame's shapes into instanced draws, one per <see cref="BatchKey"/>, in the order each key first appears.
/// Within a draw the shapes of one pattern stay together, the patterns in the order each first appears: the order
/// the shapes were drawn in when each pattern had a draw of its own, so where two surfaces lie in one plane the same
/// one shows as before. The shapes are gathered in runs of one key and pattern; when the draws are first asked for,
/// a draw of one run is that run's array, and the runs of the others are laid out one after the other in one array
/// that those draws share. Cleared every frame. Each run is kept from frame to frame under its key less the offset and
/// its pattern (a scrolling texture's offset changes every frame), so a key takes back its own run, with the array it
/// grew for its own shapes, whichever order the keys come in as the view moves: a steady scene allocates nothing, and
/// a camera sweeping over it stops allocating once each run has been seen at its busiest and the shared array at the
/// busiest frame.
/// </summary>
public sealed class DrawBatches
{
    /// <summary>Where a run is kept: its key less the offset, and its pattern.</summary>
    private readonly record struct RunHome(BatchKey Key, TexturePattern Pattern);

    private readonly Dictionary<RunHome, PatternRun> kept = new();
    private readonly List<PatternRun> used = new();
    private readonly Dictionary<BatchKey, int> drawIndex = new();
    private readonly List<DrawBatch> draws = new();
    private int drawCount;
    private Matrix4x4[] shared = Array.Empty<Matrix4x4>();
    private int frame;
    private bool laidOut = true;

    /// <summary>The draws (laid out when first asked for after an <see cref="Add"/>).</summary>
    public int Count
    {
        get
        {
            LayOut();
            return drawCount;
        }
    }

    public DrawBatch this[int i]
    {
        get
        {
            LayOut();
            return draws[i];
        }
    }

    /// <summary>Instances added since the last <see cref="Clear"/>.</summary>
    public int InstanceCount { get; private set; }

    public void Clear()
    {
        used.Clear();
        drawIndex.Clear();
        drawCount = 0;
        frame++;
        InstanceCount = 0;
        laidOut = true;
    }

    /// <summary>Adds a plain shape (or one whose pattern does not matter, such as a shadow caster).</summary>
    public void Add(in BatchKey key, in Matrix4x4 model) => Add(key, TexturePattern.None, model);

    public void Add(in BatchKey key, TexturePattern pattern, in Matrix4x4 model)
    {
        RunFor(key, pattern).Add(model);
        InstanceCount++;
        laidOut = false;
    }

    /// <summary>
    /// The run this frame has for the key and pattern, else the first run kept under them less the key's offset that
    /// this frame has not taken (runs are taken in their chain's order, so the taken ones come first), else a new one.
    /// </summary>
    private PatternRun RunFor(in BatchKey key, TexturePattern pattern)
    {
        var home = new RunHome(key with { Offset = Vector2.Zero }, pattern);
        if (!kept.TryGetValue(home, out var run))
        {
            run = NewRun();
            kept.Add(home, run);
        }
        while (run.Frame == frame && run.Key != key) run = run.Next ??= NewRun();
        if (run.Frame == frame) return run;
        run.Frame = frame;
        run.Key = key;
        run.Count = 0;
        used.Add(run);
        return run;
    }

    /// <summary>
    /// A run, and a draw beside it: a frame has no more draws than runs, so the draws are all made before a frame
    /// needs them, and a view that uses more runs or makes more draws than any before, from runs it has seen,
    /// allocates nothing.
    /// </summary>
    private PatternRun NewRun()
    {
        draws.Add(new DrawBatch());
        // Room for every run in one frame, made now: the lists and the index of a frame's draws then never grow inside a frame.
        used.EnsureCapacity(draws.Count);
        drawIndex.EnsureCapacity(draws.Count);
        return new PatternRun();
    }

    /// <summary>Makes the draws from the runs, the draws in the order their keys came and each one's runs in the order they began.</summary>
    private void LayOut()
    {
        if (laidOut) return;
        laidOut = true;
        drawIndex.Clear();
        drawCount = 0;
        int sharedCount = 0;
        for (int i = 0; i < used.Count; i++)
        {
            var run = used[i];
            if (!drawIndex.TryGetValue(run.Key, out int slot))
            {
                slot = drawCount++;
                if (slot == draws.Count) draws.Add(new DrawBatch());
                var fresh = draws[slot];
                fresh.Key = run.Key;
                fresh.Count = 0;
                fresh.Runs = 0;
                fresh.FirstRun = run;
                drawIndex.Add(run.Key, slot);
            }
            run.Draw = slot;
            var draw = draws[slot];
            draw.Count += run.Count;
            draw.Runs++;
            if (draw.Runs == 2) sharedCount += draw.FirstRun!.Count;
            if (draw.Runs >= 2) sharedCount += run.Count;
        }
        if (shared.Length < sharedCount) shared = new Matrix4x4[Math.Max(sharedCount, shared.Length * 2)];
        for (int i = 0, at = 0; i < drawCount; i++)
        {
            var draw = draws[i];
            if (draw.Runs == 1)
            {
                (draw.Instances, draw.Start) = (draw.FirstRun!.Instances, 0);
                continue;
            }
            (draw.Instances, draw.Start) = (shared, at);
            at += draw.Count;
            draw.Count = 0;
        }
        for (int i = 0; i < used.Count; i++)
        {
            var run = used[i];
            var draw = draws[run.Draw];
            if (draw.Runs == 1) continue;
            Array.Copy(run.Instances, 0, shared, draw.Start + draw.Count, run.Count);
            draw.Count += run.Count;
        }
        for (int i = 0; i < drawCount; i++) draws[i].FirstRun = null;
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
