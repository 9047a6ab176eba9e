using Hauler.Desktop.Window;
using Hauler.Engine.Rendering;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// Every shape's mesh data, built on worker threads while the window opens (the window run starts the building), so
/// that the mesh library only uploads. Each built mesh is handed out once: its memory then belongs to the GPU mesh
/// made from it, which frees it. A library made later (a benchmark's or a picture test's second renderer) builds its
/// own.
/// </summary>
public static class BuiltShapes
{
    private static readonly Lazy<Task<Mesh>[]> Building = new(StartAll);
    private static readonly int[] taken = new int[Enum.GetValues<PrimitiveMesh>().Length];

    /// <summary>Starts building every shape in the background (again calls do nothing).</summary>
    public static void StartBuilding() => _ = Building.Value;

    /// <summary>The shape's mesh, not yet uploaded: the one built in the background the first time it is asked for (waiting for it if need be), else built now.</summary>
    public static Mesh Take(PrimitiveMesh shape)
    {
        if (Building.IsValueCreated && Interlocked.Exchange(ref taken[(int)shape], 1) == 0) return Building.Value[(int)shape].Result;
        return PrimitiveMeshes.Build(shape).ToMesh();
    }

    private static Task<Mesh>[] StartAll()
    {
        var shapes = Enum.GetValues<PrimitiveMesh>();
        var tasks = new Task<Mesh>[shapes.Length];
        foreach (var shape in shapes) tasks[(int)shape] = Task.Run(() => Build(shape));
        return tasks;
    }

    private static Mesh Build(PrimitiveMesh shape)
    {
        StartupTrace.BeginWorker();
        var mesh = PrimitiveMeshes.Build(shape).ToMesh();
        StartupTrace.Mark("mesh " + shape);
        return mesh;
    }
}
