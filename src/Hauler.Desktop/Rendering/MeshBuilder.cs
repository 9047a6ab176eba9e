using System.Numerics;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// Collects a mesh in the engine's own space (+Z forward) and hands it to the GPU mirrored into OpenGL's space (z
/// negated). Triangles may be added in either winding: each is turned so that it faces the way its normals point.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();

    public int VertexCount => positions.Count;

    /// <summary>Vertex positions in the engine's space, in the order they were added.</summary>
    public IReadOnlyList<Vector3> Positions => positions;

    /// <summary>Unit vertex normals in the engine's space.</summary>
    public IReadOnlyList<Vector3> Normals => normals;

    public IReadOnlyList<Vector2> TextureCoordinates => uvs;

    public int TriangleCount => indices.Count / 3;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Two triangles over a four-cornered face given round its edge.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// The triangles as OpenGL will draw them, three indices each: mirrored into its space, every triangle wound
    /// counter-clockwise seen from the side its vertex normals point to (OpenGL's front face).
    /// </summary>
    public int[] FrontFacingIndices()
    {
        var result = new int[indices.Count];
        for (int t = 0; t < indices.Count; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var pa = WorldSpace.Mirror(positions[a]);
            var face = Vector3.Cross(WorldSpace.Mirror(positions[b]) - pa, WorldSpace.Mirror(positions[c]) - pa);
            var outward = WorldSpace.Mirror(normals[a] + normals[b] + normals[c]);
            if (Vector3.Dot(face, outward) < 0) (b, c) = (c, b);
            result[t] = a; result[t + 1] = b; result[t + 2] = c;
        }
        return result;
    }

    /// <summary>
    /// The mesh mirrored into OpenGL's space and faced outwards, in the graphics library's memory, ready to upload
    /// (<see cref="Raylib.UploadMesh"/>; the data then stays with the GPU mesh). No graphics call, so any thread may
    /// make it; the upload is the main thread's.
    /// </summary>
    public unsafe Mesh ToMesh()
    {
        if (positions.Count > ushort.MaxValue) throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        var faced = FrontFacingIndices();
        var mesh = new Mesh
        {
            VertexCount = positions.Count,
            TriangleCount = faced.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(positions.Count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(positions.Count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(positions.Count * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(faced.Length * sizeof(ushort))),
        };
        for (int i = 0; i < positions.Count; i++)
        {
            var p = WorldSpace.Mirror(positions[i]);
            var n = WorldSpace.Mirror(normals[i]);
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uvs[i].X; mesh.TexCoords[i * 2 + 1] = uvs[i].Y;
        }
        for (int i = 0; i < faced.Length; i++) mesh.Indices[i] = (ushort)faced[i];
        return mesh;
    }
}
