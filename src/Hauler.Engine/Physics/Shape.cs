/*
 * Measures world-space boxes and spheres, tests pairs of them for overlap and finds where a ray
 * first meets one. The factories fill an immutable value, turning the rotation into three world
 * axes once so that later tests need little more than dot products. Overlap picks a routine by the
 * two kinds and reports a push that moves the second shape out of the first. Raycast handles one
 * shape at a time, solving a quadratic for a sphere and clipping the ray against pairs of faces
 * for a box.
 */
using System.Numerics;

namespace Hauler.Engine.Physics;

/// <summary>A collider's shape in world space: an oriented box or a sphere. Value type, so tests allocate nothing.</summary>
internal readonly struct Shape
{
    public readonly bool IsSphere;
    public readonly Vector3 Center;
    /// <summary>
    /// Unit length and mutually perpendicular as long as the rotation is a unit quaternion; the box
    /// tests read dot products with them as distances.
    /// </summary>
    public readonly Vector3 AxisX, AxisY, AxisZ;
    public readonly Vector3 HalfExtents; // box only
    public readonly float Radius;        // sphere only

    private Shape(bool sphere, Vector3 center, Quaternion rotation, Vector3 half, float radius)
    {
        IsSphere = sphere;
        Center = center;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        HalfExtents = half;
        Radius = radius;
    }

    public static Shape Box(Vector3 center, Quaternion rotation, Vector3 half) => new(false, center, rotation, half, 0);
    public static Shape Sphere(Vector3 center, float radius) => new(true, center, Quaternion.Identity, Vector3.Zero, radius);

    /// <summary>Half size of the world-aligned box around the shape.</summary>
    public Vector3 AabbHalf
    {
        get
        {
            if (IsSphere) return new Vector3(Radius);
            // Each axis contributes its absolute world components times its half extent: half
            // extents of 1 turned 45 degrees about Y give about (1.414, 1, 1.414).
            return Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
        }
    }

    /// <summary>Smallest half extent: how far the shape may move in one sub-step without passing through a thin wall.</summary>
    public float Thinnest => IsSphere ? Radius : MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z));

    /// <summary>
    /// Whether two shapes overlap; when they do, <paramref name="push"/> is the shortest move of <paramref name="b"/>
    /// that separates them (direction times depth).
    /// </summary>
    public static bool Overlap(in Shape a, in Shape b, out Vector3 push)
    {
        if (a.IsSphere && b.IsSphere) return SphereSphere(a, b, out push);
        if (a.IsSphere)
        {
            // SphereBox pushes its sphere, which is a here, so the push is negated to move b
            // instead.
            bool hit = SphereBox(a, b, out var p);
            push = -p;
            return hit;
        }
        if (b.IsSphere) return SphereBox(b, a, out push);
        return BoxBox(a, b, out push);
    }

    private static bool SphereSphere(in Shape a, in Shape b, out Vector3 push)
    {
        var d = b.Center - a.Center;
        float r = a.Radius + b.Radius;
        float len = d.Length();
        if (len >= r) { push = default; return false; }
        // Coincident centres give no direction and dividing by their distance would yield NaN, so
        // b is pushed straight up.
        var n = len > 1e-6f ? d / len : Vector3.UnitY;
        push = n * (r - len);
        return true;
    }

    /// <summary>Sphere s against box b; push moves the sphere out of the box.</summary>
    private static bool SphereBox(in Shape s, in Shape b, out Vector3 push)
    {
        var d = s.Center - b.Center;
        var local = new Vector3(Vector3.Dot(d, b.AxisX), Vector3.Dot(d, b.AxisY), Vector3.Dot(d, b.AxisZ));
        // Clamping the centre in box axes gives the box's nearest point. With half extents 1,
        // radius 0.5 and local (1.3, 0, 0), that point is (1, 0, 0), the gap 0.3 and the push 0.2
        // along AxisX.
        var clamped = Vector3.Clamp(local, -b.HalfExtents, b.HalfExtents);
        var diff = local - clamped;
        float dist2 = diff.LengthSquared();
        if (dist2 > s.Radius * s.Radius) { push = default; return false; }
        if (dist2 > 1e-12f)
        {
            float dist = MathF.Sqrt(dist2);
            var nLocal = diff / dist;
            push = ToWorld(b, nLocal) * (s.Radius - dist);
            return true;
        }
        // Centre inside the box: leave through the nearest face.
        var gap = b.HalfExtents - Vector3.Abs(local);
        Vector3 axis; float depth;
        // Sign(0) is 0 and would erase the push, so a centred coordinate counts as positive. Ties
        // go to X, then Y.
        if (gap.X <= gap.Y && gap.X <= gap.Z) { axis = b.AxisX * MathF.Sign(local.X == 0 ? 1 : local.X); depth = gap.X; }
        else if (gap.Y <= gap.Z) { axis = b.AxisY * MathF.Sign(local.Y == 0 ? 1 : local.Y); depth = gap.Y; }
        else { axis = b.AxisZ * MathF.Sign(local.Z == 0 ? 1 : local.Z); depth = gap.Z; }
        // The centre must reach the face and then go one radius beyond: a gap of 0.2 and radius
        // 0.5 give a push of 0.7.
        push = axis * (depth + s.Radius);
        return true;
    }

    private static Vector3 ToWorld(in Shape b, Vector3 local) => b.AxisX * local.X + b.AxisY * local.Y + b.AxisZ * local.Z;

    private static bool BoxBox(in Shape a, in Shape b, out Vector3 push)
    {
        push = default;
        var t = b.Center - a.Center;
        float best = float.MaxValue;
        Vector3 bestAxis = Vector3.UnitY;
        // Separating axis test: two boxes are apart exactly when some face normal (3 + 3) or cross
        // product of their edges (up to 9) shows a gap.
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX; axes[1] = a.AxisY; axes[2] = a.AxisZ;
        axes[3] = b.AxisX; axes[4] = b.AxisY; axes[5] = b.AxisZ;
        int n = 6;
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            var c = Vector3.Cross(axes[i], axes[3 + j]);
            float l2 = c.LengthSquared();
            // Nearly parallel edges have no usable cross product and are skipped. The rest are
            // normalised so that overlaps on different axes compare as true distances.
            if (l2 > 1e-8f) axes[n++] = c / MathF.Sqrt(l2);
        }
        for (int i = 0; i < n; i++)
        {
            var l = axes[i];
            float ra = Project(a, l);
            float rb = Project(b, l);
            float dist = Vector3.Dot(t, l);
            float overlap = ra + rb - MathF.Abs(dist);
            // One axis without overlap proves separation, so mere touching is a miss and push
            // stays zero.
            if (overlap <= 0) return false;
            // Prefer face axes on near ties so resting contacts push along clean normals.
            if (overlap < best - (i >= 6 ? 1e-4f : 0f))
            {
                best = overlap;
                // t runs from a to b, so flipping the axis when dist is negative makes the push
                // carry b away from a.
                bestAxis = dist < 0 ? -l : l;
            }
        }
        push = bestAxis * best;
        return true;
    }

    private static float Project(in Shape box, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(box.AxisX, axis)) * box.HalfExtents.X +
        MathF.Abs(Vector3.Dot(box.AxisY, axis)) * box.HalfExtents.Y +
        MathF.Abs(Vector3.Dot(box.AxisZ, axis)) * box.HalfExtents.Z;

    /// <summary>Distance along a unit ray to the shape's surface, with the surface normal there.</summary>
    public bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        if (IsSphere)
        {
            var m = origin - Center;
            float bq = Vector3.Dot(m, dir);
            float c = m.LengthSquared() - Radius * Radius;
            if (c > 0 && bq > 0) return false;
            float disc = bq * bq - c;
            if (disc < 0) return false;
            // The smaller root is the entry point; from inside the sphere it is negative and
            // becomes 0. From 5 units away towards radius 1, bq = -5 and c = 24, so the hit is at
            // 4.
            float tHit = MathF.Max(0, -bq - MathF.Sqrt(disc));
            if (tHit > maxDistance) return false;
            distance = tHit;
            normal = Vector3.Normalize(origin + dir * tHit - Center);
            return true;
        }
        var d = origin - Center;
        Span<float> o = stackalloc float[3] { Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ) };
        Span<float> r = stackalloc float[3] { Vector3.Dot(dir, AxisX), Vector3.Dot(dir, AxisY), Vector3.Dot(dir, AxisZ) };
        Span<float> e = stackalloc float[3] { HalfExtents.X, HalfExtents.Y, HalfExtents.Z };
        float tMin = 0, tMax = maxDistance;
        int hitAxis = -1; float hitSign = 0;
        for (int i = 0; i < 3; i++)
        {
            // A ray parallel to this pair of faces never crosses them, so it can hit only if it
            // starts between them; this also avoids dividing by zero.
            if (MathF.Abs(r[i]) < 1e-9f)
            {
                if (o[i] < -e[i] || o[i] > e[i]) return false;
                continue;
            }
            float inv = 1f / r[i];
            float t1 = (-e[i] - o[i]) * inv;
            float t2 = (e[i] - o[i]) * inv;
            float sign = -1;
            // Travelling against the axis enters through the positive face, so the times swap and
            // the normal's sign turns positive.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1; }
            // tMin keeps the latest entry and tMax the earliest exit. A start inside never raises
            // tMin above 0, which leaves hitAxis at -1 and the distance 0.
            if (t1 > tMin) { tMin = t1; hitAxis = i; hitSign = sign; }
            if (t2 < tMax) tMax = t2;
            // Entry after exit means a miss; a box behind the origin ends here too, as its exit
            // time is negative.
            if (tMin > tMax) return false;
        }
        distance = tMin;
        normal = hitAxis switch
        {
            0 => AxisX * hitSign,
            1 => AxisY * hitSign,
            2 => AxisZ * hitSign,
            _ => -dir, // the ray starts inside
        };
        return true;
    }
}
