/*
 * Builds each PrimitiveMesh value with PrimitiveMeshes.Build and checks its geometry without a
 * window. The edge test works on welded corner points, because vertices split for normals or
 * texture seams would look like holes. The facing test works on the mesh's own vertices, mirrored
 * as for OpenGL, and the last test checks the raw positions, normals and texture coordinates.
 */
using System.Numerics;
using Hauler.Desktop.Rendering;
using Hauler.Engine.Rendering;

namespace Hauler.Desktop.Tests;

/// <summary>
/// Every built-in shape, as OpenGL will receive it: a closed surface (the plane excepted) whose triangles all face
/// outwards, with unit normals that agree with their faces, inside the unit box the renderer culls by.
/// </summary>
public sealed class PrimitiveMeshTests
{
    /// <summary>
    /// The list comes from the enum, so a newly added shape is tested without a change here and
    /// must be one that Build can make.
    /// </summary>
    public static TheoryData<PrimitiveMesh> Shapes()
    {
        var data = new TheoryData<PrimitiveMesh>();
        foreach (var shape in Enum.GetValues<PrimitiveMesh>()) data.Add(shape);
        return data;
    }

    private static bool IsOpen(PrimitiveMesh shape) => shape == PrimitiveMesh.Plane;

    [Theory, MemberData(nameof(Shapes))]
    public void Every_shape_is_closed_and_every_edge_is_walked_once_each_way(PrimitiveMesh shape)
    {
        var (points, triangles) = Welded(PrimitiveMeshes.Build(shape));
        var edges = new Dictionary<(int, int), int>();
        for (int t = 0; t < triangles.Length; t += 3)
            for (int k = 0; k < 3; k++)
            {
                // Edges are directed: corners 4, 7, 9 give (4,7), (7,9) and (9,4). On a
                // consistently wound surface the neighbouring triangle walks a shared edge the
                // other way.
                var edge = (triangles[t + k], triangles[t + (k + 1) % 3]);
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }

        // Walked twice the same way: two neighbours wound against each other. Never walked back: a hole.
        int twice = 0, open = 0;
        foreach (var (edge, count) in edges)
        {
            if (count > 1) twice++;
            if (!edges.ContainsKey((edge.Item2, edge.Item1))) open++;
        }
        Assert.True(twice == 0, $"{shape}: {twice} edges are walked the same way by two triangles");
        // The flat plane is open along its four sides, each a single edge.
        if (IsOpen(shape)) Assert.Equal(4, open);
        else Assert.True(open == 0, $"{shape}: {open} edges border a hole");
        // An empty mesh would pass the closed-shape checks with both counts at zero; this one
        // stops it.
        Assert.True(points.Count >= 4);
    }

    [Theory, MemberData(nameof(Shapes))]
    public void Triangles_face_outwards_and_agree_with_their_normals(PrimitiveMesh shape)
    {
        var mesh = PrimitiveMeshes.Build(shape);
        var faced = mesh.FrontFacingIndices();
        double volume = 0;
        for (int t = 0; t < faced.Length; t += 3)
        {
            // FrontFacingIndices orders corners for the mirrored space. A reflection reverses
            // winding, so positions and normals must both be mirrored before the cross product is
            // compared with them.
            var a = WorldSpace.Mirror(mesh.Positions[faced[t]]);
            var b = WorldSpace.Mirror(mesh.Positions[faced[t + 1]]);
            var c = WorldSpace.Mirror(mesh.Positions[faced[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // This must come before Normalize, which turns a zero vector into NaN.
            Assert.True(face.Length() > 1e-7f, $"{shape}: triangle {t / 3} has no area");
            face = Vector3.Normalize(face);
            for (int k = 0; k < 3; k++)
            {
                var n = WorldSpace.Mirror(mesh.Normals[faced[t + k]]);
                // For unit vectors a dot product of 0.5 is 60 degrees, which leaves room for
                // smooth normals shared between tilted faces.
                Assert.True(Vector3.Dot(face, n) > 0.5f, $"{shape}: a normal of triangle {t / 3} leans {Vector3.Dot(face, n):0.00} off its face");
            }
            // The signed volume of the solid, summed over tetrahedra from the origin: positive when the faces point out.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        // A shape turned inside out sums to a negative volume, and nothing inside the unit box can
        // exceed 1 beyond rounding.
        if (!IsOpen(shape)) Assert.InRange(volume, 0.05, 1.0 + 1e-4);
    }

    [Theory, MemberData(nameof(Shapes))]
    public void Vertices_lie_in_the_unit_box_with_unit_normals_and_texture_coordinates_from_0_to_1(PrimitiveMesh shape)
    {
        var mesh = PrimitiveMeshes.Build(shape);
        // Every vertex index then fits in 16 bits.
        Assert.True(mesh.VertexCount <= ushort.MaxValue);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = Vector3.Abs(mesh.Positions[i]);
            Assert.True(MathF.Max(p.X, MathF.Max(p.Y, p.Z)) <= 0.5f + 1e-5f, $"{shape}: vertex {i} at {mesh.Positions[i]} is outside the unit box");
            Assert.Equal(1f, mesh.Normals[i].Length(), 3);
            var uv = mesh.TextureCoordinates[i];
            Assert.True(uv.X is >= -1e-5f and <= 1 + 1e-5f && uv.Y is >= -1e-5f and <= 1 + 1e-5f, $"{shape}: texture coordinate {uv}");
        }
    }

    /// <summary>The faced triangles over shared corner points: vertices at the same place (seams, hard edges) become one.</summary>
    private static (List<Vector3> Points, int[] Triangles) Welded(MeshBuilder mesh)
    {
        var points = new List<Vector3>();
        var byPlace = new Dictionary<(int, int, int), int>();
        var map = new int[mesh.VertexCount];
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            // Rounding to steps of 0.0001 absorbs float noise: 0.5 and 0.49999 both become 5000.
            // Integers also make 0 and -0 the same key.
            var key = ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
            if (!byPlace.TryGetValue(key, out int id))
            {
                id = points.Count;
                points.Add(p);
                byPlace[key] = id;
            }
            map[i] = id;
        }
        var faced = mesh.FrontFacingIndices();
        var triangles = new int[faced.Length];
        // Only the indices are swapped for welded ones; the corner order, and so the winding,
        // stays as it was.
        for (int i = 0; i < faced.Length; i++) triangles[i] = map[faced[i]];
        return (points, triangles);
    }
}
