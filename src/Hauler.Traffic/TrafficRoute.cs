using System.Numerics;

namespace Hauler.Traffic;

/// <summary>
/// A closed loop of waypoints along a road's centre line (the last point joins back to the first).
/// Distances along it are in metres from the first point.
/// </summary>
public sealed class TrafficRoute
{
    private readonly Vector3[] points;
    private readonly float[] startOf; // distance along the loop at which each segment begins

    public TrafficRoute(IReadOnlyList<Vector3> waypoints)
    {
        if (waypoints.Count < 2) throw new ArgumentException("A route needs at least two waypoints.", nameof(waypoints));
        points = new Vector3[waypoints.Count];
        for (int i = 0; i < points.Length; i++) points[i] = waypoints[i];
        startOf = new float[points.Length];
        float s = 0;
        for (int i = 0; i < points.Length; i++)
        {
            startOf[i] = s;
            s += Vector3.Distance(points[i], points[(i + 1) % points.Length]);
        }
        if (s <= 0) throw new ArgumentException("A route's waypoints must not all be the same point.", nameof(waypoints));
        Length = s;
    }

    /// <summary>Length of the whole loop in metres.</summary>
    public float Length { get; }

    public int Count => points.Length;
    public Vector3 this[int index] => points[index];

    /// <summary>A distance brought into [0, length).</summary>
    public float Wrap(float s)
    {
        s %= Length;
        return s < 0 ? s + Length : s;
    }

    /// <summary>The point on the centre line at distance <paramref name="s"/>.</summary>
    public Vector3 PointAt(float s)
    {
        s = Wrap(s);
        int i = SegmentAt(s);
        var a = points[i];
        var b = points[(i + 1) % points.Length];
        float len = (i + 1 < startOf.Length ? startOf[i + 1] : Length) - startOf[i];
        return len <= 1e-6f ? a : Vector3.Lerp(a, b, (s - startOf[i]) / len);
    }

    /// <summary>Direction of travel at <paramref name="s"/> on the ground plane, smoothed over <paramref name="span"/> metres so corners round off.</summary>
    public Vector3 DirectionAt(float s, float span)
    {
        var d = PointAt(s + span) - PointAt(s - span);
        d.Y = 0;
        float l = d.Length();
        return l > 1e-6f ? d / l : Vector3.UnitZ;
    }

    /// <summary>How far ahead of <paramref name="from"/> the distance <paramref name="to"/> lies going round the loop, in [0, length).</summary>
    public float Ahead(float from, float to) => Wrap(to - from);

    private int SegmentAt(float s)
    {
        int lo = 0, hi = startOf.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (startOf[mid] <= s) lo = mid; else hi = mid - 1;
        }
        return lo;
    }
}
