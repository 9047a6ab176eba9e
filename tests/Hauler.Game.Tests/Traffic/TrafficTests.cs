/*
 * Runs TrafficSystem in small physics worlds and checks its cars from outside: how many exist,
 * where they sit on their route, how they queue, and whether they stop for or block a vehicle.
 * World builds the scene with one "traffic" object on the square loop, and the tests step it with
 * Seconds or Frame. Positions along a route are distances in metres, which the route turns into a
 * point and a direction. The lane lies laneOffset to the right of that point.
 */
using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.Tests.Vehicles;
using Hauler.Traffic;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Traffic;

/// <summary>Traffic exists only while its object is active, keeps its lane and distance, and is solid.</summary>
public class TrafficTests
{
    /// <summary>A square loop 200 m round the origin, clockwise seen from above.</summary>
    private static readonly Vector3[] Square = { new(-25, 0, 25), new(25, 0, 25), new(25, 0, -25), new(-25, 0, -25) };

    /// <summary>
    /// The object is switched off before the component is added, so with active false the traffic
    /// never starts in an active object. The square goes in before setUp runs, which makes it route
    /// 0 and puts a test's own routes after it.
    /// </summary>
    private static DrivingWorld World(Action<TrafficSystem> setUp, Action<Scene>? extra = null, bool active = true) => new(s =>
    {
        var o = s.CreateObject("traffic");
        if (!active) o.SetActive(false);
        var t = o.AddComponent(new TrafficSystem());
        t.AddRoute(Square);
        setUp(t);
        extra?.Invoke(s);
    });

    /// <summary>
    /// Counts kinematic bodies in the scene rather than asking the traffic, so a car dropped from
    /// its list but left in the physics would still show.
    /// </summary>
    private static int CarsInScene(Scene s)
    {
        int n = 0;
        for (int i = 0; i < s.AllBodies.Count; i++)
            if (s.AllBodies[i].IsKinematic) n++;
        return n;
    }

    [Fact]
    public void Cars_exist_and_move_only_while_the_traffic_object_is_active_and_come_back_the_same_on_reactivation()
    {
        var w = World(t => t.carCount = 8);
        var traffic = w.Get<TrafficSystem>("traffic");
        var o = traffic.GameObject;
        Assert.Equal(8, o.ChildCount);
        Assert.Equal(8, CarsInScene(w.Scene));
        var first = traffic.Cars.Select(c => c.GameObject.Transform.Position).ToArray();

        w.Seconds(2);
        var later = traffic.Cars.Select(c => c.GameObject.Transform.Position).ToArray();
        // More than 3 m in two seconds means an average above 1.5 m/s for each car.
        for (int i = 0; i < first.Length; i++) Assert.True(Vector3.Distance(first[i], later[i]) > 3f, $"car {i} did not move");

        o.SetActive(false);
        // The removal is checked after a frame, but reactivation below is checked with none
        // between: the cars must be there as soon as SetActive returns.
        w.Frame();
        Assert.Equal(0, o.ChildCount);
        Assert.Equal(0, CarsInScene(w.Scene));
        Assert.Empty(traffic.Cars);
        Assert.Null(w.Scene.FindByName("TrafficCar0"));

        o.SetActive(true);
        Assert.Equal(8, o.ChildCount);
        var again = traffic.Cars.Select(c => c.GameObject.Transform.Position).ToArray();
        Assert.Equal(first, again); // the same seeded spacing every time
        w.Seconds(1);
        Assert.True(traffic.Cars.All(c => c.Speed > 0));
    }

    [Fact]
    public void Traffic_that_starts_inactive_has_no_cars_until_it_is_activated()
    {
        var w = World(t => t.carCount = 5, active: false);
        w.Seconds(1);
        Assert.Equal(0, CarsInScene(w.Scene));
        w.Object("traffic").SetActive(true);
        w.Frame();
        Assert.Equal(5, CarsInScene(w.Scene));
    }

    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(7, 1, 2)]
    [InlineData(20, 2, 3)]
    [InlineData(3, 3, 5)] // more routes than cars: some routes stay empty
    public void Cars_are_shared_over_the_routes_and_each_keeps_the_right_hand_lane(int count, int extraRoutes, int seed)
    {
        var w = World(t =>
        {
            t.carCount = count;
            t.seed = seed;
            // The extra routes start at x = 100 and lie 80 m apart, each 50 m wide, so they touch
            // neither the square, which ends at x = 25, nor one another.
            for (int r = 0; r < extraRoutes; r++)
                t.AddRoute(new Vector3(100 + r * 80, 0, 0), new Vector3(150 + r * 80, 0, 0), new Vector3(150 + r * 80, 0, 60));
        });
        var traffic = w.Get<TrafficSystem>("traffic");
        Assert.Equal(count, traffic.Cars.Count);
        w.Seconds(6);
        foreach (var car in traffic.Cars)
        {
            var route = traffic.Routes[car.Route];
            // Away from the corners the car sits laneOffset to the right of the centre line, facing along it.
            float s = car.Distance;
            var dir = route.DirectionAt(s, 3f);
            // A quarter turn to the right on the ground: heading (0, 0, 1) gives right (1, 0, 0).
            var right = new Vector3(dir.Z, 0, -dir.X);
            var offset = car.GameObject.Transform.Position - route.PointAt(s);
            Assert.Equal(traffic.laneOffset, Vector3.Dot(offset, right), 0.01f);
            // A dot product of 0.999 allows about 2.5 degrees between the car and its route.
            Assert.True(Vector3.Dot(car.GameObject.Transform.Forward, dir) > 0.999f);
        }
    }

    [Fact]
    public void A_fast_car_slows_behind_a_slow_one_and_keeps_its_distance()
    {
        var w = World(t => { t.carCount = 12; t.seed = 3; t.cruiseSpeed = 14f; });
        var traffic = w.Get<TrafficSystem>("traffic");
        float closest = float.MaxValue;
        w.Seconds(30, () =>
        {
            var cars = traffic.Cars;
            for (int i = 0; i < cars.Count; i++)
            for (int j = 0; j < cars.Count; j++)
            {
                if (i == j) continue;
                // Each pair is measured both ways, since on a loop either car can be the one
                // ahead. The distance runs between centres, so one car length is taken off to get
                // the gap between bumpers.
                float ahead = traffic.Routes[0].Ahead(cars[i].Distance, cars[j].Distance);
                if (ahead > 0) closest = MathF.Min(closest, ahead - TrafficSystem.CarSize.Z);
            }
        });
        // 12 cars on 200 m leave about 12 m each; with different cruise speeds they bunch up but never touch.
        Assert.True(closest > traffic.minGap * 0.5f, $"cars came within {closest} m of each other");
        var speeds = traffic.Cars.Select(c => c.Speed).ToArray();
        Assert.True(speeds.Max() - speeds.Min() < 0.5f, "after half a minute the queue should move at the slowest car's pace");
    }

    [Fact]
    public void Traffic_stops_for_a_vehicle_standing_in_its_lane()
    {
        // The player is first put at z = -50, outside the loop, and moved into the lane once the
        // car's own position is known.
        var w = World(t => { t.carCount = 1; t.seed = 1; }, s => VehiclePrefabs.Car(s, "Player", null, Color.White).At(0, 0, -50));
        var traffic = w.Get<TrafficSystem>("traffic");
        var player = w.Get<VehicleController>("Player");
        var car = traffic.Cars[0];
        // Stand the player in the car's lane a little ahead of it.
        var route = traffic.Routes[0];
        // Twenty-five metres on may pass the end of the 200 m loop: from 190 it would be 215,
        // which is 15 on the next lap.
        float s = route.Wrap(car.Distance + 25);
        var dir = route.DirectionAt(s, 3f);
        player.Transform.Position = route.PointAt(s) + new Vector3(dir.Z, 0, -dir.X) * traffic.laneOffset;
        player.Transform.Rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
        player.Body!.Drag = 10;
        w.Seconds(10);
        Assert.True(car.Speed < 0.01f);
        float gap = Vector3.Distance(car.GameObject.Transform.Position, player.Transform.Position);
        // Measured between centres. The upper bound shows that the car drove up and stopped behind
        // the player, rather than never having moved from 25 m back.
        Assert.InRange(gap, 4f, 15f);
    }

    [Fact]
    public void A_traffic_car_is_solid_to_the_player()
    {
        // One car that never moves, square across the player's path.
        var w = World(t => { t.carCount = 1; t.cruiseSpeed = 0; },
            s => VehiclePrefabs.Truck(s, "Player", null, Color.White).At(0, 0, 0));
        var traffic = w.Get<TrafficSystem>("traffic");
        var player = w.Get<VehicleController>("Player");
        var car = traffic.Cars[0].GameObject.Transform;
        // The player starts 40 m to the car's left and faces its right side, so it drives straight
        // at the car's flank.
        player.Transform.Position = car.Position - car.Right * 40;
        player.Transform.Rotation = MathUtil.LookRotation(car.Right, Vector3.UnitY);
        player.Body!.Drag = 0.01f;
        var start = car.Position;
        w.Seconds(8, () => player.Throttle = 1);
        var local = car.GameObject.Transform.InverseTransformPoint(player.Transform.Position);
        // In the car's frame the player starts near X = -40 and must stay short of the near side,
        // at minus half the width. Passing through would bring X above that.
        Assert.True(local.X < -TrafficSystem.CarSize.X / 2, $"the player got to {local.X} m across the car");
        // The check above would also hold for a player that never set off, so contact is asked for
        // too.
        Assert.True(player.Body.ContactCount > 0);
        Assert.Equal(start, car.Position); // a kinematic car is not pushed away
    }

    [Fact]
    public void The_traffics_own_car_stands_on_its_wheels_and_fills_its_solid_box()
    {
        var w = World(t => t.carCount = 1);
        var car = w.Get<TrafficSystem>("traffic").Cars[0].GameObject;
        // Every shape's unit box, corner by corner, in the car's own frame.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        int shapes = 0;
        // Goes down through all children, since shapes may hang at any depth, and widens min and
        // max only for objects with a mesh.
        void Walk(GameObject o)
        {
            if (o.GetComponent<MeshRenderer>() is not null)
            {
                shapes++;
                for (int c = 0; c < 8; c++)
                {
                    // The three bits of c choose the sides: c = 5, binary 101, gives (0.5, -0.5,
                    // 0.5).
                    var corner = new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f);
                    // Going through world space and back into the car's frame takes out where the
                    // car stands and which way it faces on the route.
                    var local = car.Transform.InverseTransformPoint(Vector3.Transform(corner, o.Transform.LocalToWorld));
                    min = Vector3.Min(min, local);
                    max = Vector3.Max(max, local);
                }
            }
            for (int i = 0; i < o.ChildCount; i++) Walk(o.GetChild(i));
        }
        Walk(car);

        var size = TrafficSystem.CarSize;
        Assert.True(shapes > 2, "the car should be shaped, not two boxes");
        Assert.Equal(0f, min.Y, 0.02f); // the tyres touch the road
        Assert.InRange(max.Y, size.Y * 0.9f, size.Y + 0.2f);
        // The shape may fall a tenth short of the solid box or stand 10 cm out, so what is seen
        // and what is hit stay close.
        Assert.InRange(max.X - min.X, size.X * 0.9f, size.X + 0.1f);
        Assert.InRange(max.Z - min.Z, size.Z * 0.9f, size.Z + 0.1f);
        Assert.Equal(0f, (min.Z + max.Z) / 2, 0.1f);
    }
}
