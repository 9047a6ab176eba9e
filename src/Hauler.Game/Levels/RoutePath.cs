using System.Numerics;

namespace Hauler.Game.Levels;

/// <summary>
/// Routes written as the corners a driver turns at: each inner corner is rounded into a curve of the given
/// radius (or less where the legs beside it are short), so the points read like directions and drive smoothly.
/// </summary>
internal static class RoutePath
{
    /// <summary>Largest turn between two points of a rounded corner, in degrees.</summary>
    private const float StepDegrees = 15f;

    /// <summary>Where a route begins: its first point.</summary>
    public static Vector3 StartOf(Vector3[] route) => route[0];

    public static Vector3[] Rounded(float radius, params Vector3[] corners)
    {
        var result = new List<Vector3> { StartOf(corners) };
        for (int i = 1; i + 1 < corners.Length; i++)
        {
            var a = corners[i - 1];
            var b = corners[i];
            var c = corners[i + 1];
            var inDir = Flat(b - a);
            var outDir = Flat(c - b);
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(inDir, outDir), -1f, 1f));
            if (turn < 1f * MathF.PI / 180f)
            {
                result.Add(b);
                continue;
            }
            float tangent = radius * MathF.Tan(turn / 2);
            tangent = MathF.Min(tangent, MathF.Min(FlatLength(b - a), FlatLength(c - b)) * 0.5f);
            var start = b - (b - a) * (tangent / MathF.Max(FlatLength(b - a), 1e-3f));
            var end = b + (c - b) * (tangent / MathF.Max(FlatLength(c - b), 1e-3f));
            int steps = Math.Max(2, (int)MathF.Ceiling(turn * 180f / MathF.PI / StepDegrees));
            for (int s = 0; s <= steps; s++)
            {
                float t = s / (float)steps;
                float u = 1 - t;
                result.Add(u * u * start + 2 * u * t * b + t * t * end);
            }
        }
        result.Add(corners[^1]);
        return result.ToArray();
    }

    /// <summary>A share of the points, from index <paramref name="from"/> to <paramref name="to"/> inclusive (for arrows of one part of a route).</summary>
    public static Vector3[] Slice(Vector3[] points, int from, int to) => points[from..(to + 1)];

    /// <summary>Index of the point nearest to <paramref name="p"/> on the ground.</summary>
    public static int Nearest(Vector3[] points, Vector3 p)
    {
        int best = 0;
        float bestD = float.MaxValue;
        for (int i = 0; i < points.Length; i++)
        {
            float d = FlatLength(points[i] - p);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        float l = v.Length();
        return l > 1e-6f ? v / l : Vector3.UnitZ;
    }

    private static float FlatLength(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
