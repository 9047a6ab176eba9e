using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// The shapes of <see cref="PrimitiveMesh"/>, each a unit shape centred on its object: a 1 m cube, a sphere 1 m across,
/// a cylinder and a cone 1 m across and 1 m high along Y, a 1 m square plane facing up, and a wheel (a tyre 1 m across
/// and 1 m wide with rounded shoulders, its axle along Y). Texture coordinates run 0 to 1 over each face.
/// </summary>
public static class PrimitiveMeshes
{
    private const int Round = 32;

    public static MeshBuilder Build(PrimitiveMesh shape) => shape switch
    {
        PrimitiveMesh.Cube => Cube(),
        PrimitiveMesh.Sphere => Sphere(),
        PrimitiveMesh.Cylinder => Cylinder(),
        PrimitiveMesh.Plane => Plane(),
        PrimitiveMesh.Cone => Cone(),
        PrimitiveMesh.Wheel => Wheel(),
        _ => Cube(),
    };

    private static MeshBuilder Cube()
    {
        var m = new MeshBuilder();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            // Two axes across the face, so that u runs along the first and v along the second.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            if (MathF.Abs(n.Y) > 0.5f) v = Vector3.UnitZ;
            var c = n * 0.5f;
            int a = m.Vertex(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 1));
            int b = m.Vertex(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 1));
            int d = m.Vertex(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 0));
            int e = m.Vertex(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 0));
            m.Quad(a, b, d, e);
        }
        return m;
    }

    private static MeshBuilder Plane()
    {
        var m = new MeshBuilder();
        var up = Vector3.UnitY;
        // v grows towards +Z (forward), so a pattern's "up" points the way the object faces.
        int a = m.Vertex(new(-0.5f, 0, -0.5f), up, new Vector2(0, 0));
        int b = m.Vertex(new(0.5f, 0, -0.5f), up, new Vector2(1, 0));
        int c = m.Vertex(new(0.5f, 0, 0.5f), up, new Vector2(1, 1));
        int d = m.Vertex(new(-0.5f, 0, 0.5f), up, new Vector2(0, 1));
        m.Quad(a, b, c, d);
        return m;
    }

    private static MeshBuilder Sphere()
    {
        var m = new MeshBuilder();
        const int rings = 16;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= Round; s++)
            {
                float theta = 2 * MathF.PI * s / Round;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                m.Vertex(n * 0.5f, n, new Vector2((float)s / Round, (float)r / rings));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < Round; s++)
            {
                int a = r * (Round + 1) + s, b = a + Round + 1;
                m.Quad(a, a + 1, b + 1, b);
            }
        return m;
    }

    private static MeshBuilder Cylinder()
    {
        var m = new MeshBuilder();
        Side(m, radiusBottom: 0.5f, radiusTop: 0.5f, y0: -0.5f, y1: 0.5f, v0: 1, v1: 0);
        Cap(m, 0.5f, 0.5f, up: true);
        Cap(m, -0.5f, 0.5f, up: false);
        return m;
    }

    private static MeshBuilder Cone()
    {
        var m = new MeshBuilder();
        Side(m, radiusBottom: 0.5f, radiusTop: 0f, y0: -0.5f, y1: 0.5f, v0: 1, v1: 0);
        Cap(m, -0.5f, 0.5f, up: false);
        return m;
    }

    /// <summary>A tyre: the tread, rounded shoulders onto slightly smaller sidewalls, and the sidewall discs.</summary>
    private static MeshBuilder Wheel()
    {
        var m = new MeshBuilder();
        const float shoulder = 0.12f, inner = 0.44f;
        Side(m, 0.5f, 0.5f, -0.5f + shoulder, 0.5f - shoulder, 0.8f, 0.2f);
        Side(m, 0.5f, inner, 0.5f - shoulder, 0.5f, 0.2f, 0f);
        Side(m, inner, 0.5f, -0.5f, -0.5f + shoulder, 1f, 0.8f);
        Cap(m, 0.5f, inner, up: true);
        Cap(m, -0.5f, inner, up: false);
        return m;
    }

    /// <summary>The side of a frustum round the Y axis from y0 (radius bottom) to y1 (radius top).</summary>
    private static void Side(MeshBuilder m, float radiusBottom, float radiusTop, float y0, float y1, float v0, float v1)
    {
        int first = m.VertexCount;
        float slope = (radiusBottom - radiusTop) / (y1 - y0);
        for (int s = 0; s <= Round; s++)
        {
            float theta = 2 * MathF.PI * s / Round;
            var dir = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            float u = (float)s / Round;
            m.Vertex(dir * radiusBottom + new Vector3(0, y0, 0), n, new Vector2(u, v0));
            m.Vertex(dir * radiusTop + new Vector3(0, y1, 0), n, new Vector2(u, v1));
        }
        for (int s = 0; s < Round; s++)
        {
            int a = first + s * 2;
            m.Quad(a, a + 2, a + 3, a + 1);
        }
    }

    /// <summary>A disc at height y facing up or down, its texture laid flat across it.</summary>
    private static void Cap(MeshBuilder m, float y, float radius, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = m.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = m.VertexCount;
        for (int s = 0; s <= Round; s++)
        {
            float theta = 2 * MathF.PI * s / Round;
            float x = MathF.Cos(theta), z = MathF.Sin(theta);
            m.Vertex(new Vector3(x * radius, y, z * radius), n, new Vector2(0.5f + x * 0.5f, 0.5f + z * 0.5f));
        }
        for (int s = 0; s < Round; s++) m.Triangle(centre, first + s, first + s + 1);
    }
}
