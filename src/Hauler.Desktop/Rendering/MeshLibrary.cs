using Hauler.Engine.Rendering;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>One GPU mesh per <see cref="PrimitiveMesh"/>, built once at start and kept; every renderer draws one of them.</summary>
public sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] meshes;

    /// <summary>Uploads every shape of <paramref name="built"/>; the upload is a phase of <paramref name="phases"/> when given.</summary>
    public MeshLibrary(BuiltShapes built, Window.StartupPhases? phases = null)
    {
        var shapes = Enum.GetValues<PrimitiveMesh>();
        meshes = new Mesh[shapes.Length];
        foreach (var shape in shapes)
        {
            var mesh = built.Take(shape);
            Raylib.UploadMesh(ref mesh, false);
            meshes[(int)shape] = mesh;
        }
        phases?.Mark("meshes");
    }

    public Mesh this[PrimitiveMesh shape] => meshes[(uint)shape < (uint)meshes.Length ? (int)shape : 0];

    /// <summary>Radius of the sphere round a unit shape, for culling by distance.</summary>
    public const float UnitBoundingRadius = MeshRenderer.UnitBoundingRadius;

    public void Dispose()
    {
        for (int i = 0; i < meshes.Length; i++) Raylib.UnloadMesh(meshes[i]);
    }
}
