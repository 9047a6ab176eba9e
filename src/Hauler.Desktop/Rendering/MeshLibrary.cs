using Hauler.Engine.Rendering;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>One GPU mesh per <see cref="PrimitiveMesh"/>, built once at start and kept; every renderer draws one of them.</summary>
public sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] meshes;

    public MeshLibrary()
    {
        var shapes = Enum.GetValues<PrimitiveMesh>();
        meshes = new Mesh[shapes.Length];
        foreach (var shape in shapes)
        {
            var mesh = BuiltShapes.Take(shape);
            Raylib.UploadMesh(ref mesh, false);
            meshes[(int)shape] = mesh;
        }
        Window.StartupTrace.Mark("meshes");
    }

    public Mesh this[PrimitiveMesh shape] => meshes[(uint)shape < (uint)meshes.Length ? (int)shape : 0];

    /// <summary>Radius of the sphere round a unit shape, for culling by distance.</summary>
    public const float UnitBoundingRadius = MeshRenderer.UnitBoundingRadius;

    public void Dispose()
    {
        for (int i = 0; i < meshes.Length; i++) Raylib.UnloadMesh(meshes[i]);
    }
}
