/*
 * Checks when the physics step reports a trigger contact, to whom, and how often. A test builds a
 * small scene through TestGame.Of or the TestGame constructor, with 0.02 s as its time step, runs
 * it with Frame or Seconds, and then reads what happened. Probe components are the witnesses: they
 * write calls such as "zone.OnTriggerEnter(car)" into a shared Trace, keep the colliders they met
 * in Entered, and can run a WhenTriggerEnter action inside the callback. Expected times and
 * positions follow from box sizes and speeds, so changing a size, start or velocity means working
 * them out again.
 */
using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Tests.Kit;
using static Hauler.Engine.Tests.Kit.Near;

namespace Hauler.Engine.Tests;

public class TriggerTests
{
    /// <summary>A 4 m trigger "zone" at the origin and a 1 m "car" body at <paramref name="start"/> moving at <paramref name="velocity"/>.</summary>
    private static TestGame Road(Trace trace, Vector3 start, Vector3 velocity)
    {
        // The zone reaches from -2 to 2 on each axis and the car 0.5 m either side of its centre,
        // so along x they overlap while the car's centre is within 2.5 m of the origin. The zone
        // is created first, and A_contact_is_reported_during_the_physics_step relies on that order
        // in its expected lines.
        return TestGame.Of(s =>
        {
            var zone = s.CreateObject("zone").Tagged("checkpoint").Trigger(new Vector3(4, 4, 4));
            zone.AddComponent(new Probe(trace));
            var car = s.CreateObject("car").At(start);
            car.AddComponent(new BoxCollider());
            car.AddComponent(new RigidBody { Velocity = velocity });
            car.AddComponent(new Probe(trace));
        }, 0.02);
    }

    [Fact]
    public void An_overlap_is_reported_once_to_both_sides_however_long_it_lasts()
    {
        var trace = new Trace();
        // The car's front face starts at -5.5 and has 3.5 m to go to the zone's face at -2, which
        // takes 1.75 s at 2 m/s. After 3 s its centre is at 0, deep inside, so many steps have
        // seen the same overlap.
        var game = Road(trace, V(-6, 0, 0), V(2, 0, 0));
        game.Seconds(3); // enters after about 1.8 s and is still inside
        Assert.Equal(1, trace.Count("zone.OnTriggerEnter(car)"));
        Assert.Equal(1, trace.Count("car.OnTriggerEnter(zone)"));
        Assert.Equal(1, game.Runtime.Physics.OverlapCount);
        // Entered holds the collider of the other side, so the zone's list has the car's collider
        // and the car's list has the zone's.
        Assert.Same(game.Object("car").GetComponent<Collider>(), game.Probe("zone").Entered[0]);
        Assert.Same(game.Object("zone").GetComponent<Collider>(), game.Probe("car").Entered[0]);
    }

    [Fact]
    public void Leaving_and_entering_again_is_reported_again()
    {
        var trace = new Trace();
        var game = Road(trace, V(-6, 0, 0), V(4, 0, 0));
        var body = game.Object("car").GetComponent<RigidBody>()!;
        // Four seconds at 4 m/s take the centre from -6 to 10, so the rear face at 9.5 is well
        // past the zone's face at 2. The overlap count must fall to 0 here, because a pair still
        // remembered as touching would not be reported on the way back.
        game.Seconds(4);   // through and out the other side
        Assert.Equal(1, trace.Count("zone.OnTriggerEnter(car)"));
        Assert.Equal(0, game.Runtime.Physics.OverlapCount);
        body.Velocity = V(-4, 0, 0);
        // Going back from 10 at 4 m/s, the car touches the zone at x = 2.5 after 1.875 s, so it
        // has just entered when the 2 s are over and ends at x = 2.
        game.Seconds(2);   // back in
        Assert.Equal(2, trace.Count("zone.OnTriggerEnter(car)"));
        Assert.Equal(2, trace.Count("car.OnTriggerEnter(zone)"));
    }

    [Fact]
    public void A_contact_is_reported_during_the_physics_step()
    {
        var trace = new Trace();
        var game = Road(trace, V(0, 0, 0), Vector3.Zero);
        game.Frame();
        // The car starts inside the zone, so the first frame is enough. Both scripts must have had
        // Start and FixedUpdate before either hears of the contact. OnEnable lines are filtered
        // out and what follows the sixth line is not compared, so the test fixes just this part of
        // the order.
        Assert.Equal(new[] { "zone.Start", "car.Start", "zone.FixedUpdate", "car.FixedUpdate", "zone.OnTriggerEnter(car)", "car.OnTriggerEnter(zone)" },
            trace.Lines.Where(l => !l.Contains("OnEnable")).Take(6));
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_its_own_object_and_to_the_body_s_object()
    {
        var trace = new Trace();
        var game = TestGame.Of(s =>
        {
            s.CreateObject("zone").Trigger(new Vector3(4, 4, 4)).AddComponent(new Probe(trace));
            var truck = s.CreateObject("truck").At(0, 0, -10);
            truck.AddComponent(new RigidBody { IsKinematic = true });
            truck.AddComponent(new Probe(trace));
            var trailer = truck.CreateChild("trailer");
            trailer.AddComponent(new Probe(trace));
            // The truck is at z = -10 and the load 10 m ahead of it through the trailer, so the
            // load's box sits at the origin, inside the zone.
            var load = trailer.CreateChild("load").At(0, 0, 10);
            load.AddComponent(new BoxCollider());
            load.AddComponent(new Probe(trace));
        }, 0.02);
        game.Frame();
        // The zone is told of the load, which owns the collider, and not of the truck. The load
        // hears as the collider's object and the truck as the body's object. The trailer between
        // them has a Probe too but neither a collider nor a body, so it must stay silent.
        Assert.Equal(new[] { "zone.OnTriggerEnter(load)", "load.OnTriggerEnter(zone)", "truck.OnTriggerEnter(zone)" },
            trace.Lines.Where(l => l.Contains("OnTriggerEnter")));
    }

    [Fact]
    public void A_shape_that_ignores_triggers_is_never_reported_but_still_stops_its_body_at_a_wall()
    {
        var trace = new Trace();
        var game = TestGame.Of(s =>
        {
            s.CreateObject("zone").At(0, 0, -2).Trigger(new Vector3(4, 4, 1)).AddComponent(new Probe(trace));
            s.CreateObject("wall").At(0, 0, 8).AddComponent(new BoxCollider { Size = new Vector3(10, 4, 1) });
            var truck = s.CreateObject("truck").At(0, 0, -10);
            // The zone spans z from -2.5 to -1.5. At 5 m/s the nose's face goes from -5.5 to -2.5
            // in 0.6 s, and the main box's face from -9.5 to -2.5 in 1.4 s, so there is a time
            // when the nose alone is in the zone.
            truck.AddComponent(new RigidBody { Velocity = V(0, 0, 5) });
            truck.AddComponent(new Probe(trace));
            // The nose, 4 m ahead of the truck's main box, is in the zone from 0.6 s; the main box gets there at 1.4 s.
            var nose = truck.CreateChild("nose").At(0, 0, 4);
            nose.AddComponent(new BoxCollider { IgnoresTriggers = true });
            nose.AddComponent(new Probe(trace));
            truck.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 1) });
        }, 0.02);
        // At 1.2 s the nose has been right through the zone, which it left at 1.0 s, while the
        // main box's face is still at -3.5. Any report so far could come from the nose alone.
        game.Seconds(1.2);
        Assert.DoesNotContain(trace.Lines, l => l.Contains("OnTriggerEnter"));
        game.Seconds(1);
        Assert.Contains("zone.OnTriggerEnter(truck)", trace.Lines);
        // The truck needs 13 m, or 2.6 s, to bring the nose to the wall, and 5.2 s have passed by
        // now. Without the nose's collision it would be far beyond z = 3.
        game.Seconds(3);
        // The nose (its face 4.5 m ahead of the truck) stops at the wall's face (7.5).
        Assert.Equal(3f, game.Object("truck").Transform.Position.Z, 0.05f);
    }

    public enum Side { SolidStatic, SolidBody, TriggerStatic, TriggerBody, SolidKinematic }

    /// <summary>
    /// The rows cover both halves of the rule: a pair without a trigger is silent even with a body
    /// in it, and a pair without a body is silent even if both are triggers. A kinematic body
    /// counts as a body, and the body may be on the trigger's own side.
    /// </summary>
    [Theory]
    [InlineData(Side.TriggerStatic, Side.SolidBody, true)]
    [InlineData(Side.TriggerBody, Side.SolidStatic, true)]
    [InlineData(Side.TriggerStatic, Side.TriggerBody, true)]
    [InlineData(Side.TriggerStatic, Side.SolidKinematic, true)]
    [InlineData(Side.TriggerBody, Side.TriggerBody, true)]
    [InlineData(Side.TriggerStatic, Side.SolidStatic, false)]
    [InlineData(Side.TriggerStatic, Side.TriggerStatic, false)]
    [InlineData(Side.SolidStatic, Side.SolidBody, false)]
    [InlineData(Side.SolidKinematic, Side.SolidBody, false)]
    public void A_contact_needs_a_trigger_on_one_side_and_a_rigid_body_on_one_side(Side a, Side b, bool reported)
    {
        var trace = new Trace();
        var game = TestGame.Of(s =>
        {
            Make(s, "a", a, V(0, 0, 0));
            // The default boxes are 1 m wide and the centres 0.5 m apart, so the shapes overlap in
            // every row and the outcome depends on the kinds alone.
            Make(s, "b", b, V(0.5f, 0, 0));
        }, 0.02);
        // Three frames rather than one, so a contact reported again while it lasts would give a
        // count above 1.
        game.Frame(3);
        Assert.Equal(reported ? 1 : 0, game.Probe("a").Entered.Count);
        Assert.Equal(reported ? 1 : 0, game.Probe("b").Entered.Count);

        static void Make(Scene s, string name, Side side, Vector3 at)
        {
            var o = s.CreateObject(name).At(at);
            o.AddComponent(new BoxCollider { IsTrigger = side is Side.TriggerStatic or Side.TriggerBody });
            if (side is Side.SolidBody or Side.TriggerBody) o.AddComponent(new RigidBody());
            if (side is Side.SolidKinematic) o.AddComponent(new RigidBody { IsKinematic = true });
            o.AddComponent<Probe>();
        }
    }

    [Fact]
    public void A_vehicle_s_own_sensors_trailer_and_loads_never_report_against_it()
    {
        var trace = new Trace();
        var game = TestGame.Of(s =>
        {
            var truck = s.CreateObject("truck");
            truck.AddComponent(new BoxCollider());
            truck.AddComponent(new RigidBody { IsKinematic = true });
            truck.AddComponent(new Probe(trace));
            truck.CreateChild("sensor").Trigger(new Vector3(3, 3, 3)).AddComponent(new Probe(trace));
            var trailer = truck.CreateChild("trailer");
            trailer.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3, 3, 3) });
            // The trailer has a body of its own, so the rule under test cannot just compare
            // bodies: truck and trailer overlap at the origin, the trailer is a trigger, and still
            // neither may hear of the other.
            trailer.AddComponent(new RigidBody { IsKinematic = true });
            trailer.AddComponent(new Probe(trace));
            trailer.CreateChild("load").AddComponent(new BoxCollider());
            s.CreateObject("zone").Trigger(new Vector3(4, 4, 4)).AddComponent(new Probe(trace));
        }, 0.02);
        game.Frame(3);
        // The zone outside the vehicle must hear of all four colliders, which shows that they do
        // take part in contacts. Sorting by name keeps the test free of the order in which they
        // are reported; "load" falls to the last place.
        Assert.Equal(new[] { "truck", "sensor", "trailer", "load" }, game.Probe("zone").Entered.Select(c => c.GameObject.Name).OrderBy(n => n switch { "truck" => 0, "sensor" => 1, "trailer" => 2, _ => 3 }));
        // A contact within the vehicle would give a line with the zone on neither side, so each
        // OnTriggerEnter line must start with "zone." or end with "(zone)".
        Assert.DoesNotContain(trace.Lines, l => l.Contains("OnTriggerEnter(") && !l.StartsWith("zone.") && !l.EndsWith("(zone)"));
    }

    public enum Off { ZoneCollider, ZoneObject, CarCollider, CarObject, ZoneParent }

    [Theory]
    [InlineData(Off.ZoneCollider)]
    [InlineData(Off.ZoneObject)]
    [InlineData(Off.CarCollider)]
    [InlineData(Off.CarObject)]
    [InlineData(Off.ZoneParent)]
    public void Disabled_colliders_and_inactive_objects_report_nothing_until_they_are_back_and_then_once(Off off)
    {
        var trace = new Trace();
        var game = TestGame.Of(s =>
        {
            var holder = s.CreateObject("holder");
            holder.CreateChild("zone").Trigger(new Vector3(4, 4, 4)).AddComponent(new Probe(trace));
            var car = s.CreateObject("car");
            car.AddComponent(new BoxCollider());
            car.AddComponent(new RigidBody { IsKinematic = true });
            car.AddComponent(new Probe(trace));
        }, 0.02);
        // The object is looked up again at each call, so the lookup has to find inactive objects
        // as well, or set(true) could not bring them back. The last arm is ZoneParent, where the
        // zone goes off through its inactive parent and its own flag is left alone.
        Action<bool> set = off switch
        {
            Off.ZoneCollider => on => game.Object("zone").GetComponent<Collider>()!.Enabled = on,
            Off.ZoneObject => on => game.Object("zone").SetActive(on),
            Off.CarCollider => on => game.Object("car").GetComponent<Collider>()!.Enabled = on,
            Off.CarObject => on => game.Object("car").SetActive(on),
            _ => on => game.Object("holder").SetActive(on),
        };
        set(false);
        game.Frame(5);
        Assert.Empty(trace.Of("OnTriggerEnter(car)"));

        set(true);
        game.Frame(5);
        Assert.Equal(1, trace.Count("zone.OnTriggerEnter(car)"));
        Assert.Equal(1, trace.Count("car.OnTriggerEnter(zone)"));

        set(false);
        // A single frame off is enough to end the overlap. When the collider or object returns,
        // the pair counts as new and is reported a second time, without the car having moved.
        game.Frame();
        set(true);
        game.Frame(3);
        Assert.Equal(2, trace.Count("zone.OnTriggerEnter(car)"));
    }

    [Fact]
    public void A_disabled_script_still_hears_of_contacts_so_it_can_enable_itself()
    {
        var trace = new Trace();
        var game = Road(trace, V(0, 0, 0), Vector3.Zero);
        // Disabling the script differs from disabling its collider or object: the collider still
        // takes part, and the callback still reaches the script.
        game.Probe("zone").Enabled = false;
        game.Frame();
        Assert.Equal(1, trace.Count("zone.OnTriggerEnter(car)"));
    }

    /// <summary>
    /// The zone is a 2 m cube. Turned 45 degrees about y, its faces lie on |x| + |z| = 1.414 and
    /// its tips at 1.414. The box at (1.25, 0, 1.25) has its near corner at (0.75, 0.75), sum 1.5,
    /// so it misses, although boxes drawn along the axes round both shapes would overlap. The
    /// sphere off the corner is 0.3 m away on each axis, a distance of 0.52 against a radius of
    /// 0.5, so it misses too.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, bool> Shapes => new()
    {
        // name, zone rotation (Euler), car position, car size (x for a sphere: radius), overlapping?
        { "box beside an upright box", V(0, 0, 0), V(1.05f, 0, 1.05f), V(1, 1, 1), true },
        { "box beside a diamond", V(0, 45, 0), V(1.25f, 0, 1.25f), V(1, 1, 1), false },
        { "box touching a diamond's tip", V(0, 45, 0), V(1.6f, 0, 0), V(1, 1, 1), true },
        { "box beside a tilted box", V(0, 0, 45), V(1.25f, 1.25f, 0), V(1, 1, 1), false },
        { "turned box edge to edge", V(30, 60, 10), V(0, 0, 1.9f), V(1, 1, 1), true },
        { "box far above", V(0, 0, 0), V(0, 3.1f, 0), V(1, 1, 1), false },
        { "sphere off a box corner", V(0, 0, 0), V(1.3f, 1.3f, 1.3f), V(0.5f, 0, 0), false },
        { "sphere on a box face", V(0, 0, 0), V(1.4f, 0, 0), V(0.5f, 0, 0), true },
        { "sphere beside a diamond", V(0, 45, 0), V(1.1f, 0, 1.1f), V(0.5f, 0, 0), false },
        { "sphere inside", V(0, 0, 0), V(0.2f, 0.1f, 0), V(0.1f, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Oriented_boxes_and_spheres_overlap_by_their_true_shapes(string name, Vector3 zoneEuler, Vector3 carAt, Vector3 carSize, bool overlapping)
    {
        var game = TestGame.Of(s =>
        {
            s.CreateObject("zone").Euler(zoneEuler.X, zoneEuler.Y, zoneEuler.Z).Trigger(new Vector3(2, 2, 2)).AddComponent<Probe>();
            var car = s.CreateObject("car").At(carAt);
            // A zero y in the size marks a sphere row, with the radius in x; a box row must
            // therefore have a height.
            if (carSize.Y == 0) car.AddComponent(new SphereCollider { Radius = carSize.X });
            else car.AddComponent(new BoxCollider { Size = carSize });
            car.AddComponent(new RigidBody { IsKinematic = true });
        }, 0.02);
        game.Frame();
        // Assert.True is used because it takes a message, so a failure names the shape.
        Assert.True(overlapping == (game.Probe("zone").Entered.Count == 1), name);
    }

    [Fact]
    public void Collider_size_centre_and_the_object_s_scale_make_the_world_shape()
    {
        var game = TestGame.Of(s =>
        {
            // Size and centre are scaled with the object: the box is 2 m wide, from x = 9 to 11,
            // and its centre is moved to z = 3. The car, up to x = 10.95, is inside only thanks to
            // the scale, since an unscaled box would end at 10.5. The "far" sphere sits at the
            // zone's own position and misses, because the box starts at z = 2.5.
            var zone = s.CreateObject("zone").At(10, 0, 0).Scaled(V(2, 1, 1));
            zone.AddComponent(new BoxCollider { IsTrigger = true, Size = V(1, 1, 1), Center = V(0, 0, 3) });
            zone.AddComponent<Probe>();
            var car = s.CreateObject("car").At(10.9f, 0, 3);
            car.AddComponent(new SphereCollider { Radius = 0.05f });
            car.AddComponent(new RigidBody { IsKinematic = true });
            var far = s.CreateObject("far").At(10, 0, 0);
            far.AddComponent(new SphereCollider { Radius = 0.05f });
            far.AddComponent(new RigidBody { IsKinematic = true });
        }, 0.02);
        game.Frame();
        Assert.Equal(new[] { "car" }, game.Probe("zone").Entered.Select(c => c.GameObject.Name));
    }

    [Fact]
    public void A_callback_may_deactivate_or_destroy_objects_during_the_step()
    {
        var trace = new Trace();
        var game = TestGame.Of(s =>
        {
            for (int i = 0; i < 3; i++)
                s.CreateObject("zone" + i).Trigger(new Vector3(4, 4, 4)).AddComponent(new Probe(trace));
            var car = s.CreateObject("car");
            car.AddComponent(new BoxCollider());
            car.AddComponent(new RigidBody { IsKinematic = true });
            car.AddComponent(new Probe(trace));
        }, 0.02);
        // The first zone removes itself and switches off the second zone before the second hears of the car.
        game.Probe("zone0").WhenTriggerEnter = (p, _) =>
        {
            p.Remove(p.GameObject);
            game.Object("zone1").SetActive(false);
        };
        // The car waits for zone2, the last contact, before it switches itself off, so the earlier
        // contacts are handled with the car still active.
        game.Probe("car").WhenTriggerEnter = (p, other) => { if (other.GameObject.Name == "zone2") p.GameObject.SetActive(false); };

        game.Frame(3);

        Assert.Equal(1, trace.Count("zone0.OnTriggerEnter(car)"));
        // The car still hears of zone0, although zone0 removed itself in its own callback just
        // before: a contact already being reported is told to both sides. Zone1 was switched off
        // before its turn, so its contact is dropped.
        Assert.Equal(1, trace.Count("car.OnTriggerEnter(zone0)"));
        Assert.Equal(0, trace.Count("zone1.OnTriggerEnter(car)"));
        Assert.Equal(1, trace.Count("zone2.OnTriggerEnter(car)"));
        Assert.Null(game.Scene.FindByName("zone0"));
        Assert.False(game.Object("car").ActiveInHierarchy);
        // An exception inside a callback would show up here as a count, so zero is part of the
        // result.
        Assert.Equal(0, game.Runtime.CallbackErrorCount);
    }

    [Fact]
    public void A_callback_that_loads_a_scene_ends_the_step_safely()
    {
        var trace = new Trace();
        var game = new TestGame(0.02,
            ("A", s =>
            {
                s.CreateObject("water").Tagged("water").Trigger(new Vector3(4, 4, 4)).AddComponent(new Probe(trace));
                var car = s.CreateObject("car");
                car.AddComponent(new BoxCollider());
                car.AddComponent(new RigidBody { IsKinematic = true });
            }),
            ("B", s => s.CreateObject("menu")));
        // The load is asked for in the middle of the step, while the water and the car are still
        // overlapping. By the end of that frame scene B must be current and the old overlap
        // forgotten, and the later frames must not report the water again.
        game.Probe("water").WhenTriggerEnter = (_, _) => game.Runtime.Scenes.Load("B");
        game.Frame();
        Assert.Equal("B", game.Scene.Name);
        Assert.Equal(0, game.Runtime.Physics.OverlapCount);
        game.Frame(3);
        Assert.Equal(1, trace.Count("water.OnTriggerEnter(car)"));
    }

    [Fact]
    public void A_body_driven_into_a_trigger_at_speed_is_still_reported()
    {
        var trace = new Trace();
        var game = TestGame.Of(s =>
        {
            s.CreateObject("zone").Trigger(new Vector3(10, 4, 4)).AddComponent(new Probe(trace));
            var car = s.CreateObject("car").At(-20, 0, 0);
            car.AddComponent(new BoxCollider());
            // At 200 m/s the car moves 4 m in 0.02 s. It overlaps the zone while its centre is
            // between -5.5 and 5.5, a stretch of 11 m, so steps end at -4, 0 and 4 inside it. The
            // trigger must not slow the car: 0.5 s is 100 m, from -20 to 80.
            car.AddComponent(new RigidBody { Velocity = V(200, 0, 0) });
        }, 0.02);
        game.Seconds(0.5);
        Assert.Equal(1, trace.Count("zone.OnTriggerEnter(car)"));
        Equal(V(80, 0, 0), game.Object("car").Transform.Position, 0.01f);
    }
}
