using System.Numerics;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// The engine's world is left-handed (+X right, +Y up, +Z forward); OpenGL's is right-handed. Mirroring z maps one
/// onto the other: a point (x, y, z) is drawn at (x, y, -z), and an object's matrix W becomes S W S with S = scale(1, 1, -1),
/// which keeps its handedness, so the mirrored meshes keep their faces outward.
/// </summary>
public static class WorldSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A world matrix of the engine (row vectors) as the model matrix the graphics library wants (column vectors, mirrored).</summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 engineLocalToWorld) => Matrix4x4.Transpose(MirrorZ * engineLocalToWorld * MirrorZ);
}
