using Hauler.Desktop.Window;
using Hauler.Engine.Rendering;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// Every shape's mesh data, built on worker threads while the window opens (the window run starts the building), so
/// that the mesh library only uploads. Each built mesh is handed out once: its memory then belongs to the GPU mesh
/// made from it, which frees it. A library made without these (a benchmark's or a picture test's renderer), or a
/// second one, builds its own.
/// </summary>
public sealed class BuiltShapes
{
    private readonly Task<Mesh>[] building;
    private readonly int[] taken;

    private BuiltShapes(StartupTrace? trace)
    {
        var shapes = Enum.GetValues<PrimitiveMesh>();
        building = new Task<Mesh>[shapes.Length];
        taken = new int[shapes.Length];
        foreach (var shape in shapes) building[(int)shape] = Task.Run(() => Build(shape, trace?.Worker()));
    }

    /// <summary>Starts building every shape in the background; each building marks its phase in <paramref name="trace"/>.</summary>
    public static BuiltShapes Start(StartupTrace? trace = null) => new(trace);

    /// <summary>The shape's mesh, not yet uploaded: the one built in the background the first time it is asked for (waiting for it if need be), else built now.</summary>
    public Mesh Take(PrimitiveMesh shape)
    {
        if (Interlocked.Exchange(ref taken[(int)shape], 1) == 0) return building[(int)shape].Result;
        return PrimitiveMeshes.Build(shape).ToMesh();
    }

    private static Mesh Build(PrimitiveMesh shape, StartupPhases? phases)
    {
        var mesh = PrimitiveMeshes.Build(shape).ToMesh();
        phases?.Mark("mesh " + shape);
        return mesh;
    }
}
