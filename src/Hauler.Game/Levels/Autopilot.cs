using System.Numerics;
using Hauler.Engine.Scenes;
using Hauler.Vehicles;

namespace Hauler.Game.Levels;

/// <summary>
/// Plays the current level as a player would: it waits through intros and cuts, and while the level is in play it
/// drives the active vehicle along the level's route with the same controls a player has, on one device
/// (<see cref="device"/>): the arrow keys, or the pad's stick and triggers (<see cref="AutopilotHands"/>).
/// It slows for corners and the finish, backs out when stuck, and lets go of everything once the level is over.
/// Where a level has hands-on work besides driving (the excavator's controls, the door control), it works the level's
/// <see cref="ControlPlan"/> as well.
/// Everything it does follows from game state and game time, so a run is the same every time.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>A way point counts as passed within this distance (metres, on the ground).</summary>
    public const float ReachRadius = 4f;

    /// <summary>Steering error (degrees) that steers all the way; smaller errors steer in proportion.</summary>
    public const float FullSteerError = 14f;

    /// <summary>Braking the autopilot plans with, in m/s², well under what the vehicles can do.</summary>
    public const float PlanningDeceleration = 3.5f;

    /// <summary>Speed in a corner per metre of its radius, and the slowest corner speed.</summary>
    public const float CornerSpeedPerMetre = 0.55f;
    public const float SlowestCorner = 4f;

    /// <summary>Share of the vehicle's cornering limit the autopilot takes corners at, so the lock keeps some in hand.</summary>
    public const float CorneringShare = 0.7f;

    /// <summary>Speed the vehicle rolls into the last point at (the finish zones stop it).</summary>
    public const float ArrivalSpeed = 5f;

    public const float StuckSeconds = 2.5f;
    public const float BackOutSeconds = 1.4f;

    public LevelDirector manager = null!;

    /// <summary>Each level's route legs, by level number.</summary>
    public RouteLeg[][] routes = [];

    /// <summary>Each level's controls to work besides driving, by level number (null: none).</summary>
    public ControlPlan?[] plans = [];

    /// <summary>The device whose controls it uses, for driving and for the levels' controls alike.</summary>
    public AutopilotDevice device;

    private RouteLeg[] legs = [];
    private ControlPlan? plan;
    private int[] nextPoint = [];
    private AutopilotHands hands = null!;
    private float stuckFor;
    private float backingOutFor;
    private int backOutSteer;

    /// <summary>The leg being driven in the last frame, or null.</summary>
    public RouteLeg? CurrentLeg { get; private set; }

    /// <summary>Index of the way point the vehicle heads for on the current leg.</summary>
    public int CurrentPoint { get; private set; }

    protected override void Start()
    {
        int n = manager.CurrentLevel;
        legs = n >= 0 && n < routes.Length ? routes[n] : [];
        nextPoint = new int[legs.Length];
        plan = n >= 0 && n < plans.Length ? plans[n] : null;
        hands = new AutopilotHands(Runtime.Input, device);
    }

    protected override void OnDisable()
    {
        if (hands is null) return;
        ReleaseAll();
        plan?.LetGo(hands);
    }

    protected override void Update()
    {
        WorkControls();
        var vehicle = InPlay() ? VehicleController.FindActive(Scene) : null;
        int leg = vehicle is null ? -1 : LegOf(vehicle.GameObject);
        if (leg < 0)
        {
            CurrentLeg = null;
            ReleaseAll();
            return;
        }
        CurrentLeg = legs[leg];
        Drive(vehicle!, legs[leg], ref nextPoint[leg]);
    }

    /// <summary>The level's controls, while the level goes on and time runs; they are let go over a pause or the end.</summary>
    private void WorkControls()
    {
        if (plan is null) return;
        bool working = manager.Attempt.IsPlaying && Time.TimeScale > 0;
        if (working) plan.Run(Scene, hands);
        else plan.LetGo(hands);
    }

    /// <summary>In play: the HUD is up, no intro, cut, panel or loading, and time runs.</summary>
    private bool InPlay() =>
        manager.ui.ActiveInHierarchy && manager.Attempt.Phase == AttemptPhase.Driving && !manager.black_p.ActiveSelf
        && Time.TimeScale > 0;

    private int LegOf(GameObject vehicle)
    {
        for (int i = 0; i < legs.Length; i++)
            if (legs[i].IsDrivenBy(vehicle) && nextPoint[i] < legs[i].Points.Length) return i;
        return -1;
    }

    private void Drive(VehicleController vehicle, RouteLeg leg, ref int next)
    {
        var points = leg.Points;
        var pos = vehicle.Transform.Position;
        Advance(points, pos, ref next);
        CurrentPoint = next;
        if (next >= points.Length)
        {
            ReleaseAll();
            return;
        }

        float speed = vehicle.ForwardSpeed;
        if (backingOutFor > 0)
        {
            backingOutFor -= Time.DeltaTime;
            hands.Pedals(gas: false, brake: true);
            hands.Steer(backOutSteer);
            return;
        }

        float lookAhead = Math.Clamp(3f + 0.6f * MathF.Abs(speed), 5f, 14f);
        var target = PointAhead(points, pos, next, lookAhead);
        float error = MathUtil.Wrap180(MathUtil.YawOf(Flat(target - pos)) - MathUtil.YawOf(Flat(vehicle.Transform.Forward)));
        hands.Steer(SteeringFor(error));

        float wanted = WantedSpeed(leg, points, pos, next, vehicle.handling.CorneringLimit * CorneringShare);
        if (MathF.Abs(error) > 35f) wanted = MathF.Min(wanted, SlowestCorner);
        hands.Pedals(gas: speed < wanted - 0.3f, brake: speed > wanted + 1.5f && speed > 1f);

        // Pushing against something: back out, turning the other way, then try again.
        if (wanted > 2f && MathF.Abs(speed) < 0.4f) stuckFor += Time.DeltaTime;
        else stuckFor = 0;
        if (stuckFor > StuckSeconds)
        {
            stuckFor = 0;
            backingOutFor = BackOutSeconds;
            backOutSteer = error > 0 ? -1 : 1;
        }
    }

    /// <summary>Moves past way points that are reached, or that the vehicle has gone beyond along their leg.</summary>
    private static void Advance(Vector3[] points, Vector3 pos, ref int next)
    {
        while (next < points.Length)
        {
            var p = points[next];
            if (FlatDistance(pos, p) < ReachRadius) { next++; continue; }
            if (next > 0)
            {
                var along = Flat(p - points[next - 1]);
                if (Vector3.Dot(Flat(pos - p), along) > 0) { next++; continue; }
            }
            break;
        }
    }

    /// <summary>The point <paramref name="distance"/> metres ahead along the route, starting from the vehicle's place on its current segment.</summary>
    private static Vector3 PointAhead(Vector3[] points, Vector3 pos, int next, float distance)
    {
        var from = next > 0 ? points[next - 1] : pos;
        var seg = Flat(points[next] - from);
        float segLength = FlatDistance(points[next], from);
        float t = segLength > 1e-3f ? Math.Clamp(Vector3.Dot(Flat(pos - from), seg) / (segLength * segLength), 0, 1) : 1;
        var here = from + (points[next] - from) * t;
        float left = distance;
        var a = here;
        for (int i = next; i < points.Length; i++)
        {
            float d = FlatDistance(points[i], a);
            if (d >= left) return a + (points[i] - a) * (left / d);
            left -= d;
            a = points[i];
        }
        return points[^1];
    }

    /// <summary>
    /// Cruise speed, less where a corner or the end of the leg lies ahead within braking distance; a corner is taken at
    /// no more than <paramref name="sideways"/> m/s² sideways.
    /// </summary>
    private static float WantedSpeed(RouteLeg leg, Vector3[] points, Vector3 pos, int next, float sideways)
    {
        float wanted = leg.CruiseSpeed;
        float ahead = FlatDistance(pos, points[next]);
        for (int i = next; i < points.Length && ahead < 80f; i++)
        {
            if (i + 1 < points.Length && i > 0)
            {
                var inDir = Direction(points[i] - points[i - 1]);
                var outDir = Direction(points[i + 1] - points[i]);
                float turn = MathF.Acos(Math.Clamp(Vector3.Dot(inDir, outDir), -1, 1));
                if (turn > 0.02f)
                {
                    float radius = MathF.Min(FlatDistance(points[i], points[i - 1]), FlatDistance(points[i + 1], points[i])) / turn;
                    // No faster than the vehicle can take the corner at its share of its cornering limit.
                    float corner = Math.Clamp(MathF.Min(radius * CornerSpeedPerMetre, MathF.Sqrt(sideways * radius)), SlowestCorner, leg.CruiseSpeed);
                    wanted = MathF.Min(wanted, MathF.Sqrt(corner * corner + 2 * PlanningDeceleration * ahead));
                }
            }
            if (i + 1 < points.Length) ahead += FlatDistance(points[i + 1], points[i]);
        }
        float toEnd = ahead;
        if (toEnd < 80f) wanted = MathF.Min(wanted, MathF.Sqrt(ArrivalSpeed * ArrivalSpeed + 2 * PlanningDeceleration * toEnd));
        return wanted;
    }

    /// <summary>How far to steer for a heading error: in proportion up to <see cref="FullSteerError"/>, not at all for half a degree.</summary>
    private static float SteeringFor(float error)
    {
        if (MathF.Abs(error) < 0.5f) return 0;
        return Math.Clamp(error / FullSteerError, -1, 1);
    }

    private void ReleaseAll()
    {
        hands.LetGoOfDriving();
        stuckFor = 0;
        backingOutFor = 0;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private static Vector3 Direction(Vector3 v)
    {
        var f = Flat(v);
        float l = f.Length();
        return l > 1e-6f ? f / l : Vector3.UnitZ;
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
