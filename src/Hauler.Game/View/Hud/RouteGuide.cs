using System.Numerics;
using Hauler.Engine.Scenes;
using Hauler.Game.Levels;
using Hauler.Vehicles;

namespace Hauler.Game.View.Hud;

/// <summary>
/// Where the player is on the level's route, for the HUD: the vehicle being driven, the leg it is to drive (the first of
/// its legs whose goal stands), how far along the leg it is, the metres still to go and which way the route leads.
/// Progress only moves forward along a leg, so a route that passes near itself does not jump back. Refreshed once a frame.
/// </summary>
public sealed class RouteGuide
{
    /// <summary>The compass points at the route this many metres ahead of the vehicle, so it shows the way round corners.</summary>
    public const float AheadMetres = 30f;

    /// <summary>How far along the route ahead of the vehicle's last segment its progress is looked for, in metres.</summary>
    public const float SearchMetres = 80f;

    /// <summary>Farther than this from the route's next stretch, the vehicle is looked for along the whole rest of its leg.</summary>
    public const float LostMetres = 15f;

    private RouteLeg[] legs = [];
    private float[][] metresToEnd = [];
    private int[] segments = [];

    /// <summary>The vehicle driven in the last frame, or null.</summary>
    public VehicleController? Vehicle { get; private set; }

    /// <summary>The leg to drive, or null when the driven vehicle has none (or nothing is driven).</summary>
    public RouteLeg? Leg { get; private set; }

    /// <summary>Index of the first way point of <see cref="Leg"/> still ahead.</summary>
    public int NextPoint { get; private set; }

    /// <summary>Metres still to go along the leg to its end (the target), the way to the route included.</summary>
    public float MetresToGo { get; private set; }

    /// <summary>Degrees from the vehicle's heading to the way ahead, positive to the right.</summary>
    public float Bearing { get; private set; }

    /// <summary>The leg's end: where the route leads.</summary>
    public Vector3 Target => Leg is null ? default : Leg.Points[^1];

    /// <summary>Takes the current level's legs; the metres from each way point to its leg's end are worked out once here.</summary>
    public void Use(RouteLeg[] levelLegs)
    {
        legs = levelLegs;
        segments = new int[legs.Length];
        metresToEnd = new float[legs.Length][];
        for (int i = 0; i < legs.Length; i++)
        {
            var points = legs[i].Points;
            var toEnd = new float[points.Length];
            for (int p = points.Length - 2; p >= 0; p--) toEnd[p] = toEnd[p + 1] + Flat(points[p + 1] - points[p]).Length();
            metresToEnd[i] = toEnd;
        }
    }

    /// <summary>Follows the scene's driven vehicle (the one the controls and the chase camera take).</summary>
    public void Refresh(Scene scene)
    {
        Vehicle = VehicleController.FindActive(scene);
        Leg = null;
        if (Vehicle is not null) Follow(Vehicle.GameObject);
    }

    /// <summary>Follows <paramref name="vehicle"/> along its leg; without a leg for it, <see cref="Leg"/> is null.</summary>
    public void Follow(GameObject vehicle)
    {
        Leg = null;
        int leg = LegOf(vehicle);
        if (leg < 0) return;
        Leg = legs[leg];

        var points = Leg.Points;
        var pos = vehicle.Transform.Position;
        int segment = NearestSegment(points, metresToEnd[leg], pos, segments[leg], out var onRoute);
        segments[leg] = segment;
        NextPoint = segment + 1;
        MetresToGo = Flat(pos - onRoute).Length() + Flat(points[segment + 1] - onRoute).Length() + metresToEnd[leg][segment + 1];
        var ahead = PointAhead(points, segment, onRoute, AheadMetres);
        var way = Flat(ahead - pos);
        Bearing = way.LengthSquared() < 1e-4f ? 0 : MathUtil.Wrap180(MathUtil.YawOf(way) - MathUtil.YawOf(vehicle.Transform.Forward));
    }

    private int LegOf(GameObject vehicle)
    {
        for (int i = 0; i < legs.Length; i++)
            if (legs[i].IsDrivenBy(vehicle) && legs[i].GoalStands) return i;
        return -1;
    }

    /// <summary>
    /// The segment from <paramref name="from"/> on that lies nearest the vehicle on the ground, and the nearest point on
    /// it. Only the next <see cref="SearchMetres"/> of the route are searched, so a later stretch that passes close by
    /// does not pull the progress ahead; a vehicle farther than <see cref="LostMetres"/> from all of them (one placed
    /// elsewhere) is looked for along the whole rest of the leg.
    /// </summary>
    private static int NearestSegment(Vector3[] points, float[] toEnd, Vector3 pos, int from, out Vector3 onRoute)
    {
        int best = Nearest(points, toEnd, pos, from, SearchMetres, out onRoute, out float distanceSq);
        if (distanceSq <= LostMetres * LostMetres) return best;
        return Nearest(points, toEnd, pos, from, float.MaxValue, out onRoute, out _);
    }

    private static int Nearest(Vector3[] points, float[] toEnd, Vector3 pos, int from, float window, out Vector3 onRoute, out float bestDistance)
    {
        int best = from;
        bestDistance = float.MaxValue;
        onRoute = points[from];
        for (int s = from; s < points.Length - 1 && toEnd[from] - toEnd[s] <= window; s++)
        {
            var a = points[s];
            var ab = Flat(points[s + 1] - a);
            float lengthSq = ab.LengthSquared();
            float t = lengthSq < 1e-6f ? 0 : Math.Clamp(Vector3.Dot(Flat(pos - a), ab) / lengthSq, 0, 1);
            var p = a + (points[s + 1] - a) * t;
            float d = Flat(pos - p).LengthSquared();
            if (d < bestDistance)
            {
                bestDistance = d;
                best = s;
                onRoute = p;
            }
        }
        return best;
    }

    private static Vector3 PointAhead(Vector3[] points, int segment, Vector3 from, float metres)
    {
        var a = from;
        for (int i = segment + 1; i < points.Length; i++)
        {
            float d = Flat(points[i] - a).Length();
            if (d >= metres) return a + (points[i] - a) * (metres / d);
            metres -= d;
            a = points[i];
        }
        return points[^1];
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
