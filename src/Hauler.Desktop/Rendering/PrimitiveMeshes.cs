using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// The shapes of <see cref="PrimitiveMesh"/>, each a closed unit shape centred on its object and inside its unit box
/// (the plane excepted, which is one open face). Round shapes are turned on a lathe about Y from a profile; boxes and
/// prisms are built face by face. Texture coordinates run 0 to 1 over each face.
/// </summary>
public static class PrimitiveMeshes
{
    private const int Round = 32;

    /// <summary>Radius of the rounded box's edges, as a share of its unit size.</summary>
    public const float EdgeRadius = 0.12f;

    public static MeshBuilder Build(PrimitiveMesh shape) => shape switch
    {
        PrimitiveMesh.Cube => Cube(),
        PrimitiveMesh.Sphere => Sphere(),
        PrimitiveMesh.Cylinder => Lathe(Round, new(0, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(0, 0.5f)),
        PrimitiveMesh.Plane => Plane(),
        PrimitiveMesh.Cone => Lathe(Round, new(0, -0.5f), new(0.5f, -0.5f), new(0, 0.5f)),
        // A tyre: the tread, rounded shoulders onto slightly smaller sidewalls.
        PrimitiveMesh.Wheel => Lathe(Round, new(0, -0.5f), new(0.44f, -0.5f), new(0.49f, -0.44f), new(0.5f, -0.34f),
            new(0.5f, 0.34f), new(0.49f, 0.44f), new(0.44f, 0.5f), new(0, 0.5f)),
        PrimitiveMesh.RoundedBox => RoundedBox(),
        PrimitiveMesh.Wedge => Wedge(),
        PrimitiveMesh.Prism => Prism(),
        PrimitiveMesh.TaperedCylinder => Lathe(Round, new(0, -0.5f), new(0.5f, -0.5f), new(0.3f, 0.5f), new(0, 0.5f)),
        // A wheel rim seen from either side: the outer lip, the dished face and the hub boss in its middle.
        PrimitiveMesh.Rim => Lathe(24, new(0, -0.5f), new(0.13f, -0.5f), new(0.16f, -0.34f), new(0.38f, -0.3f), new(0.43f, -0.46f),
            new(0.5f, -0.46f), new(0.5f, 0.46f), new(0.43f, 0.46f), new(0.38f, 0.3f), new(0.16f, 0.34f), new(0.13f, 0.5f), new(0, 0.5f)),
        PrimitiveMesh.FacetedSphere => FacetedSphere(),
        // A tyre round an open middle for its rim: the bead, the sidewall, the shoulder, the tread and back.
        PrimitiveMesh.Tyre => Ring(Round, new(0.31f, -0.4f), new(0.42f, -0.5f), new(0.48f, -0.46f), new(0.5f, -0.34f),
            new(0.5f, 0.34f), new(0.48f, 0.46f), new(0.42f, 0.5f), new(0.31f, 0.4f)),
        PrimitiveMesh.Arch => Arch(),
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

    /// <summary>A smooth sphere of rings; the rings next to the poles close in single triangles.</summary>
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
                if (r > 0) m.Triangle(a, a + 1, b + 1);
                if (r < rings - 1) m.Triangle(a, b + 1, b);
            }
        return m;
    }

    /// <summary>A low-poly ball with flat facets (tree crowns, bushes, rocks): a lathe of few rings and sides.</summary>
    private static MeshBuilder FacetedSphere()
    {
        const int rings = 6;
        var profile = new Vector2[rings + 1];
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            profile[r] = new Vector2(MathF.Sin(phi) * 0.5f, -MathF.Cos(phi) * 0.5f);
        }
        profile[0].X = profile[rings].X = 0;
        return Lathe(9, profile, faceted: true);
    }

    private static MeshBuilder Lathe(int sides, params Vector2[] profile) => Lathe(sides, profile, faceted: false);

    /// <summary>A ring turned from a closed profile that never touches the axis: the last point joins the first.</summary>
    private static MeshBuilder Ring(int sides, params Vector2[] profile)
    {
        var loop = new Vector2[profile.Length + 1];
        profile.CopyTo(loop, 0);
        loop[^1] = profile[0];
        return Lathe(sides, loop, faceted: false);
    }

    /// <summary>
    /// Turns a profile of (radius, height) points about the Y axis. The profile runs from the axis at the bottom up the
    /// outside back to the axis at the top, so the solid is closed; each profile segment is a ring with its own normal,
    /// giving hard edges where the profile bends. Flat rings (caps, steps) take a texture laid across them, the others
    /// wrap it round. <paramref name="faceted"/> gives every quad its own flat normal too.
    /// </summary>
    private static MeshBuilder Lathe(int sides, Vector2[] profile, bool faceted)
    {
        var m = new MeshBuilder();
        for (int k = 0; k + 1 < profile.Length; k++)
        {
            Vector2 p0 = profile[k], p1 = profile[k + 1];
            if (p0.X == 0 && p1.X == 0) continue;
            var d = p1 - p0;
            // Outward in the profile's plane: the segment turned clockwise (the profile goes up the outside).
            var normal2 = Vector2.Normalize(new Vector2(d.Y, -d.X));
            bool flat = MathF.Abs(d.Y) < 1e-6f;
            for (int s = 0; s < sides; s++)
            {
                float t0 = 2 * MathF.PI * s / sides, t1 = 2 * MathF.PI * (s + 1) / sides;
                Vector3 Around(Vector2 p, float t) => new(MathF.Cos(t) * p.X, p.Y, MathF.Sin(t) * p.X);
                Vector3 NormalAt(float t) => new(MathF.Cos(t) * normal2.X, normal2.Y, MathF.Sin(t) * normal2.X);
                Vector2 Uv(Vector3 p, float u, float v) => flat ? new Vector2(0.5f + p.X, 0.5f + p.Z) : new Vector2(u, v);

                float mid = (t0 + t1) / 2;
                var n0 = faceted ? NormalAt(mid) : NormalAt(t0);
                var n1 = faceted ? NormalAt(mid) : NormalAt(t1);
                float u0 = (float)s / sides, u1 = (float)(s + 1) / sides, v0 = 0.5f - p0.Y, v1 = 0.5f - p1.Y;
                Vector3 a = Around(p0, t0), b = Around(p0, t1), c = Around(p1, t1), e = Around(p1, t0);
                if (p0.X == 0)
                {
                    // A fan round the axis at the segment's start.
                    int apex = m.Vertex(a, faceted ? n0 : NormalAt(mid), Uv(a, (u0 + u1) / 2, v0));
                    m.Triangle(apex, m.Vertex(c, n1, Uv(c, u1, v1)), m.Vertex(e, n0, Uv(e, u0, v1)));
                }
                else if (p1.X == 0)
                {
                    int apex = m.Vertex(c, faceted ? n0 : NormalAt(mid), Uv(c, (u0 + u1) / 2, v1));
                    m.Triangle(m.Vertex(a, n0, Uv(a, u0, v0)), m.Vertex(b, n1, Uv(b, u1, v0)), apex);
                }
                else
                {
                    m.Quad(m.Vertex(a, n0, Uv(a, u0, v0)), m.Vertex(b, n1, Uv(b, u1, v0)), m.Vertex(c, n1, Uv(c, u1, v1)), m.Vertex(e, n0, Uv(e, u0, v1)));
                }
            }
        }
        return m;
    }

    /// <summary>
    /// A box with rounded edges and corners: every face is a grid whose outer rows bend round the edge, each point
    /// pushed out from the inner box by <see cref="EdgeRadius"/> along its own normal, so neighbouring faces meet exactly.
    /// </summary>
    private static MeshBuilder RoundedBox()
    {
        var m = new MeshBuilder();
        const float r = EdgeRadius, inner = 0.5f - r;
        // Grid lines across a face: the flat middle and three bands of 15 degrees round each edge.
        Span<float> lines = stackalloc float[8];
        for (int k = 0; k < 4; k++)
        {
            float along = r * MathF.Tan((45 - k * 15) * MathUtil.Deg2Rad);
            lines[k] = -inner - along;
            lines[7 - k] = inner + along;
        }
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            int first = m.VertexCount;
            for (int j = 0; j < 8; j++)
                for (int i = 0; i < 8; i++)
                {
                    var onFace = n * 0.5f + u * lines[i] + v * lines[j];
                    var core = Vector3.Clamp(onFace, new Vector3(-inner), new Vector3(inner));
                    var dir = Vector3.Normalize(onFace - core);
                    m.Vertex(core + dir * r, dir, new Vector2(0.5f + lines[i], 0.5f - lines[j]));
                }
            for (int j = 0; j < 7; j++)
                for (int i = 0; i < 7; i++)
                {
                    int a = first + j * 8 + i;
                    m.Quad(a, a + 1, a + 9, a + 8);
                }
        }
        return m;
    }

    /// <summary>
    /// A ramp-shaped prism across X: the full bottom, the upright back at -Z, and the slope from the back's top down to
    /// the bottom's front edge (windscreens, cab noses, loading ramps).
    /// </summary>
    private static MeshBuilder Wedge()
    {
        var m = new MeshBuilder();
        Vector2 back0 = new(-0.5f, -0.5f), back1 = new(-0.5f, 0.5f), front = new(0.5f, -0.5f); // (z, y)
        Extrude(m, back0, back1, front);
        return m;
    }

    /// <summary>A gable roof across X: a triangle with its ridge at the top middle over the full bottom.</summary>
    private static MeshBuilder Prism()
    {
        var m = new MeshBuilder();
        Extrude(m, new Vector2(-0.5f, -0.5f), new Vector2(0, 0.5f), new Vector2(0.5f, -0.5f));
        return m;
    }

    /// <summary>A triangle given as (z, y) corners, pushed through the unit width along X: two end faces and three sides.</summary>
    private static void Extrude(MeshBuilder m, params Vector2[] corners)
    {
        Span<int> ids = stackalloc int[3];
        for (int side = -1; side <= 1; side += 2)
        {
            var n = new Vector3(side, 0, 0);
            for (int k = 0; k < 3; k++)
                ids[k] = m.Vertex(new Vector3(side * 0.5f, corners[k].Y, corners[k].X), n, new Vector2(0.5f + corners[k].X, 0.5f - corners[k].Y));
            m.Triangle(ids[0], ids[1], ids[2]);
        }
        var centre = (corners[0] + corners[1] + corners[2]) / 3;
        for (int k = 0; k < 3; k++)
        {
            Vector2 a = corners[k], b = corners[(k + 1) % 3];
            var d = b - a;
            var out2 = new Vector2(d.Y, -d.X);
            if (Vector2.Dot(out2, (a + b) / 2 - centre) < 0) out2 = -out2;
            var n = Vector3.Normalize(new Vector3(0, out2.Y, out2.X));
            m.Quad(m.Vertex(new(-0.5f, a.Y, a.X), n, new(0, 0)), m.Vertex(new(0.5f, a.Y, a.X), n, new(1, 0)),
                m.Vertex(new(0.5f, b.Y, b.X), n, new(1, 1)), m.Vertex(new(-0.5f, b.Y, b.X), n, new(0, 1)));
        }
    }

    /// <summary>A half cylinder lying along Z on a flat bottom (a hangar's roof, a tunnel, a container's tarpaulin).</summary>
    private static MeshBuilder Arch()
    {
        var m = new MeshBuilder();
        const int segments = 16;
        // The curve, half an ellipse as wide and as high as the unit box: x = 0.5 cos a, y = -0.5 + sin a, a from 0 to 180 degrees.
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.PI * s / segments, a1 = MathF.PI * (s + 1) / segments;
            var p0 = new Vector3(0.5f * MathF.Cos(a0), -0.5f + MathF.Sin(a0), 0);
            var p1 = new Vector3(0.5f * MathF.Cos(a1), -0.5f + MathF.Sin(a1), 0);
            var n0 = new Vector3(2 * MathF.Cos(a0), MathF.Sin(a0), 0);
            var n1 = new Vector3(2 * MathF.Cos(a1), MathF.Sin(a1), 0);
            float u0 = (float)s / segments, u1 = (float)(s + 1) / segments;
            m.Quad(m.Vertex(p0 + new Vector3(0, 0, -0.5f), n0, new(u0, 1)), m.Vertex(p1 + new Vector3(0, 0, -0.5f), n1, new(u1, 1)),
                m.Vertex(p1 + new Vector3(0, 0, 0.5f), n1, new(u1, 0)), m.Vertex(p0 + new Vector3(0, 0, 0.5f), n0, new(u0, 0)));
        }
        // The two end walls are fans from the middle of the bottom edge; the bottom meets them there too.
        for (int side = -1; side <= 1; side += 2)
        {
            var n = new Vector3(0, 0, side);
            float z = side * 0.5f;
            int centre = m.Vertex(new Vector3(0, -0.5f, z), n, new Vector2(0.5f, 1));
            for (int s = 0; s < segments; s++)
            {
                float a0 = MathF.PI * s / segments, a1 = MathF.PI * (s + 1) / segments;
                var q0 = new Vector3(0.5f * MathF.Cos(a0), -0.5f + MathF.Sin(a0), z);
                var q1 = new Vector3(0.5f * MathF.Cos(a1), -0.5f + MathF.Sin(a1), z);
                m.Triangle(centre, m.Vertex(q0, n, new Vector2(0.5f + q0.X, 0.5f - q0.Y)), m.Vertex(q1, n, new Vector2(0.5f + q1.X, 0.5f - q1.Y)));
            }
        }
        var down = -Vector3.UnitY;
        for (int half = 0; half < 2; half++)
        {
            float x0 = -0.5f + half * 0.5f, x1 = x0 + 0.5f;
            m.Quad(m.Vertex(new(x0, -0.5f, -0.5f), down, new(x0 + 0.5f, 0)), m.Vertex(new(x1, -0.5f, -0.5f), down, new(x1 + 0.5f, 0)),
                m.Vertex(new(x1, -0.5f, 0.5f), down, new(x1 + 0.5f, 1)), m.Vertex(new(x0, -0.5f, 0.5f), down, new(x0 + 0.5f, 1)));
        }
        return m;
    }
}
