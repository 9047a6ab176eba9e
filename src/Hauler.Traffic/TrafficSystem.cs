using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;

namespace Hauler.Traffic;

/// <summary>
/// Road traffic: while its object is active, cars drive looping routes along the roads; when it is
/// deactivated they stop existing. Cars keep to the right-hand lane of their route, slow down behind the car
/// ahead and behind any moving vehicle in their lane, and are solid: kinematic bodies with box colliders, so they
/// stop a vehicle that drives into them. Where they start is spread by a seeded draw, the same on every activation.
/// </summary>
public class TrafficSystem : Behaviour
{
    /// <summary>Size of a traffic car's solid box (width, height, length) in metres.</summary>
    public static readonly Vector3 CarSize = new(1.9f, 1.5f, 4.4f);

    /// <summary>Number of cars spread over the routes, in proportion to their lengths.</summary>
    public int carCount = 10;

    /// <summary>Seed of the spacing draw.</summary>
    public int seed = 1;

    /// <summary>Speed on a free road, in m/s.</summary>
    public float cruiseSpeed = 11f;

    /// <summary>How far right of the route's centre line the lane runs, in metres.</summary>
    public float laneOffset = 1.9f;

    /// <summary>Bumper-to-bumper gap a car keeps to what is ahead when stopped, in metres.</summary>
    public float minGap = 3f;

    public float acceleration = 3f;
    public float braking = 7f;

    /// <summary>How far ahead a car watches for vehicles in its lane, in metres.</summary>
    public float lookAhead = 30f;

    /// <summary>Gives a spawned car its looks (children under its object); by default the <see cref="PlainCarModel"/> in a drawn colour.</summary>
    public Action<GameObject, int>? dressCar;

    private readonly List<TrafficRoute> routes = new();
    private readonly List<TrafficCar> cars = new();

    public IReadOnlyList<TrafficRoute> Routes => routes;

    /// <summary>The cars now on the road (none while the traffic object is inactive).</summary>
    public IReadOnlyList<TrafficCar> Cars => cars;

    /// <summary>Adds a looping route through these waypoints (along the road's centre line) and returns the system.</summary>
    public TrafficSystem AddRoute(params Vector3[] waypoints)
    {
        routes.Add(new TrafficRoute(waypoints));
        return this;
    }

    protected override void OnEnable() => Spawn();

    protected override void OnDisable() => Despawn();

    // ---- cars come and go with the object ----

    private void Spawn()
    {
        Despawn();
        if (routes.Count == 0 || carCount <= 0) return;
        var random = new Random(seed);
        float total = 0;
        for (int r = 0; r < routes.Count; r++) total += routes[r].Length;
        int placed = 0;
        for (int r = 0; r < routes.Count; r++)
        {
            var route = routes[r];
            int n = r == routes.Count - 1 ? carCount - placed : (int)MathF.Round(carCount * route.Length / total);
            n = Math.Clamp(n, 0, carCount - placed);
            float spacing = route.Length / MathF.Max(1, n);
            float start = (float)random.NextDouble() * route.Length;
            for (int i = 0; i < n; i++)
            {
                // Spread evenly, each shifted by up to a quarter of the spacing, so the traffic does not look drilled.
                float jitter = ((float)random.NextDouble() - 0.5f) * 0.5f * spacing;
                float s = route.Wrap(start + i * spacing + jitter);
                cars.Add(MakeCar(placed + i, r, s, random));
            }
            placed += n;
        }
        for (int i = 0; i < cars.Count; i++) Place(cars[i]);
    }

    private TrafficCar MakeCar(int index, int route, float s, Random random)
    {
        var o = GameObject.CreateChild("TrafficCar" + index);
        var body = o.AddComponent(new RigidBody { IsKinematic = true, Mass = 1.5f });
        o.AddComponent(new BoxCollider { Size = CarSize, Center = new Vector3(0, CarSize.Y * 0.5f + 0.1f, 0) });
        if (dressCar is not null) dressCar(o, index);
        else DressPlain(o, random);
        return new TrafficCar(o, body, route, s, cruiseSpeed * (0.85f + 0.3f * (float)random.NextDouble()));
    }

    private static readonly Color[] PlainColors =
    {
        Color.Hex(0xC0392B), Color.Hex(0x2E86C1), Color.Hex(0xF1C40F), Color.Hex(0xECF0F1), Color.Hex(0x27AE60), Color.Hex(0x34495E),
    };

    private static void DressPlain(GameObject car, Random random) =>
        PlainCarModel.Dress(car, PlainColors[random.Next(PlainColors.Length)]);

    private void Despawn()
    {
        for (int i = 0; i < cars.Count; i++) Destroy(cars[i].GameObject);
        cars.Clear();
    }

    // ---- driving ----

    protected override void FixedUpdate()
    {
        const float dt = GameTime.FixedDeltaTime;
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            float gap = MathF.Min(GapToCarAhead(car), GapToVehicleAhead(car));
            // The fastest speed from which the car can still stop within the gap it has.
            float safe = MathF.Sqrt(2f * braking * MathF.Max(0, gap - minGap));
            float target = MathF.Min(car.CruiseSpeed, safe);
            car.Speed = target < car.Speed
                ? MathF.Max(target, car.Speed - braking * 2f * dt)
                : MathF.Min(target, car.Speed + acceleration * dt);
            car.Distance = routes[car.Route].Wrap(car.Distance + car.Speed * dt);
        }
        for (int i = 0; i < cars.Count; i++) Place(cars[i]);
    }

    /// <summary>Free road to the next car on the same route, bumper to bumper.</summary>
    private float GapToCarAhead(TrafficCar car)
    {
        var route = routes[car.Route];
        float best = float.MaxValue;
        for (int j = 0; j < cars.Count; j++)
        {
            var other = cars[j];
            if (other == car || other.Route != car.Route) continue;
            float ahead = route.Ahead(car.Distance, other.Distance);
            if (ahead > 0 && ahead < best) best = ahead;
        }
        return best - CarSize.Z;
    }

    /// <summary>Free road to the nearest moving (non-kinematic) body in the car's lane ahead.</summary>
    private float GapToVehicleAhead(TrafficCar car)
    {
        var t = car.GameObject.Transform;
        var pos = t.Position;
        var forward = t.Forward;
        var right = t.Right;
        float best = float.MaxValue;
        var bodies = Scene.AllBodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.IsKinematic || !b.IsActiveAndEnabled) continue;
            var d = b.Transform.Position - pos;
            float along = Vector3.Dot(d, forward);
            if (along <= 0 || along > lookAhead) continue;
            if (MathF.Abs(Vector3.Dot(d, right)) > CarSize.X * 1.5f) continue;
            // The other vehicle's size is unknown here; a body's origin counts as its middle, allow a truck's half length.
            float gap = along - CarSize.Z * 0.5f - 4.5f;
            if (gap < best) best = gap;
        }
        return best;
    }

    /// <summary>Puts a car in its lane at its distance along the route, facing along the road.</summary>
    private void Place(TrafficCar car)
    {
        var route = routes[car.Route];
        var dir = route.DirectionAt(car.Distance, 3f);
        var right = new Vector3(dir.Z, 0, -dir.X);
        var t = car.GameObject.Transform;
        t.Position = route.PointAt(car.Distance) + right * laneOffset;
        t.Rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
        car.Body.Velocity = dir * car.Speed;
    }
}
