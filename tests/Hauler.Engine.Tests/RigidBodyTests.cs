/*
 * Runs small scenes through fixed-step physics and checks where bodies end up and what rays and
 * spheres meet. A test builds its scene through World and catches the body in a local from the
 * build callback, so it can be read once World returns. Motion tests then advance the game by
 * frames or seconds and compare velocity, position or contacts with values worked out by hand. Ray
 * and sphere tests query game.Runtime.Physics directly, without advancing the game.
 */
using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Tests.Kit;
using Hauler.Engine.Timing;
using static Hauler.Engine.Tests.Kit.Near;

namespace Hauler.Engine.Tests;

public class RigidBodyTests
{
    /// <summary>
    /// The frame length equals the fixed step, so Frame(n) runs n physics steps. The drag formulas
    /// count on this; with another frame length, steps and frames would drift apart.
    /// </summary>
    private static TestGame World(Action<Scene> build) => TestGame.Of(build, GameTime.FixedDeltaTime);

    [Theory]
    [InlineData(0f, 50)]
    [InlineData(0.5f, 50)]
    [InlineData(10f, 1)]
    [InlineData(10f, 50)]
    [InlineData(3f, 125)]
    public void Linear_drag_keeps_the_fraction_1_over_1_plus_drag_dt_of_the_velocity_each_step(float drag, int steps)
    {
        RigidBody? body = null;
        var game = World(s => body = s.CreateObject("car").AddComponent(new RigidBody { Velocity = V(10, 0, 0), Drag = drag }));
        game.Frame(steps);
        // Drag divides the velocity instead of subtracting from it, so even a large drag cannot
        // reverse the motion. With drag 10 and a step of 0.02 s, keep is 1 / 1.2 = 0.833, and one
        // step takes 10 m/s down to 8.33.
        double keep = 1.0 / (1.0 + drag * GameTime.FixedDeltaTime);
        double v = 10 * Math.Pow(keep, steps);
        double x = 0;
        // The sum starts at i = 1 because a step applies drag first and then moves with the
        // reduced velocity: the first step at drag 10 covers 8.33 * 0.02 = 0.167 m, not 0.2.
        for (int i = 1; i <= steps; i++) x += 10 * Math.Pow(keep, i) * GameTime.FixedDeltaTime;
        Assert.Equal(v, body!.Velocity.X, 4);
        Assert.Equal(x, body.Transform.Position.X, 3);
    }

    [Fact]
    public void Drag_set_during_play_brakes_from_the_next_step()
    {
        RigidBody? body = null;
        var game = World(s => body = s.CreateObject("car").AddComponent(new RigidBody { Velocity = V(0, 0, 20) }));
        game.Frame(10);
        Assert.Equal(20, body!.Velocity.Z, 4);
        body.Drag = 10;
        game.Seconds(1);
        // One second is 50 steps, each keeping 1 / 1.2 of the speed, which leaves about 0.002 of
        // the 20 m/s; the limit of 0.5 is generous.
        Assert.True(body.Velocity.Z < 0.5f);
    }

    [Fact]
    public void A_kinematic_body_is_moved_only_by_code()
    {
        RigidBody? body = null;
        var game = World(s => body = s.CreateObject("car").At(1, 2, 3).AddComponent(new RigidBody { Velocity = V(5, 0, 0), Drag = 1, IsKinematic = true }));
        game.Frame(20);
        Equal(V(1, 2, 3), body!.Transform.Position);
        // Drag is 1 here, so an exact 5 shows that the step leaves a kinematic body's velocity
        // alone as well as its position.
        Assert.Equal(5, body.Velocity.X);
    }

    [Fact]
    public void A_body_with_angular_velocity_turns_about_the_world_axis()
    {
        RigidBody? body = null;
        var game = World(s => body = s.CreateObject("car").AddComponent(new RigidBody { AngularVelocity = V(0, MathF.PI / 2, 0), AngularDrag = 0 }));
        // Fifty steps make one second, so pi/2 radians per second gives a quarter turn about Y,
        // which carries forward from +Z to +X. AngularDrag is zero so that nothing shortens the
        // turn.
        game.Frame(50);
        Equal(V(1, 0, 0), body!.Transform.Forward, 1e-3f);
    }

    [Theory]
    [InlineData(20f, 0.1f, "box")]
    [InlineData(100f, 0.1f, "box")]
    [InlineData(400f, 0.05f, "box")]
    [InlineData(150f, 0.02f, "sphere")]
    [InlineData(60f, 0.1f, "thin box")]
    [InlineData(500f, 0.05f, "thin box")]
    [InlineData(1000f, 0.02f, "box")]
    public void A_solid_wall_stops_a_body_without_it_passing_through_however_fast(float speed, float wallThickness, string shape)
    {
        RigidBody? body = null;
        var game = World(s =>
        {
            // The fastest body covers 1000 * 0.02 = 20 m in a step, and so would be far beyond
            // this wall after its first one. Testing for overlap only at the end of a step would
            // miss the wall; the path between has to be checked.
            s.CreateObject("wall").At(10, 0, 0).Scaled(V(wallThickness, 10, 10)).Solid();
            var car = s.CreateObject("car").At(0, 0, 0);
            body = car.AddComponent(new RigidBody { Velocity = V(speed, 0, 0) });
            if (shape == "sphere") car.AddComponent(new SphereCollider { Radius = 0.3f });
            else car.AddComponent(new BoxCollider { Size = shape == "thin box" ? V(0.1f, 1, 1) : V(1, 1, 1) });
        });
        // Distance from the body's centre to its leading face along X, the direction of travel.
        float halfFront = shape switch { "sphere" => 0.3f, "thin box" => 0.05f, _ => 0.5f };
        game.Seconds(1);

        float front = body!.Transform.Position.X + halfFront;
        // The near face of a 0.1 m wall at x = 10 is at 9.95. The front may stop up to 0.2 m short
        // of it, but may pass it by no more than a millimetre.
        Assert.InRange(front, 10 - wallThickness / 2 - 0.2f, 10 - wallThickness / 2 + 1e-3f);
        Assert.InRange(body.Velocity.X, -1e-3f, 1e-3f);
    }

    [Fact]
    public void A_body_never_collides_with_its_own_descendants_but_does_with_other_bodies()
    {
        RigidBody? truck = null;
        var game = World(s =>
        {
            var t = s.CreateObject("truck");
            truck = t.AddComponent(new RigidBody { Velocity = V(0, 0, 5) });
            t.AddComponent(new BoxCollider { Size = V(2, 2, 4) });
            // The boxes overlap from the start: the truck's spans z -2 to 2 and the trailer's -1
            // to 3. The trailer also has a body of its own, so being a descendant is what must
            // exempt it.
            var trailer = t.CreateChild("trailer").At(0, 0, 1);
            trailer.AddComponent(new RigidBody { IsKinematic = true });
            trailer.AddComponent(new BoxCollider { Size = V(2, 2, 4) });
            s.CreateObject("barrier").At(0, 0, 10).Scaled(V(6, 3, 0.5f)).Solid();
        });
        game.Seconds(0.5);
        Assert.Equal(2.5f, truck!.Transform.Position.Z, 2); // the overlapping trailer did not push it
        Assert.Equal(0, truck.ContactCount);
        game.Seconds(3);
        // The barrier's near face is at 9.75, so a truck reaching 2 m forward stops near 7.75,
        // with 0.05 allowed. Unhindered it would be at 17.5 after 3.5 s.
        Assert.True(truck.Transform.Position.Z < 10 - 0.25f - 2 + 0.05f); // the barrier did
        Assert.True(truck.Velocity.Z < 1e-3f);
    }

    [Fact]
    public void Surfaces_carry_bodies_without_pushing_them_sideways_and_triggers_never_push()
    {
        RigidBody? body = null;
        var game = World(s =>
        {
            s.CreateObject("ground").At(0, -0.5f, 0).Scaled(V(100, 1, 100)).Surface();
            // The zone spans x 2 to 4, right across the car's way from 0 to 5, so a trigger that
            // pushed would show in the final position.
            s.CreateObject("zone").At(3, 0, 0).Trigger(V(2, 2, 2));
            // The unit box reaches 0.1 below the ground's top at y = 0. The height must still be
            // 0.4 at the end, so the overlap with a surface is not pushed out either.
            var car = s.CreateObject("car").At(0, 0.4f, 0);
            body = car.AddComponent(new RigidBody { Velocity = V(5, 0, 0) });
            car.AddComponent(new BoxCollider());
        });
        game.Seconds(1);
        Equal(V(5, 0.4f, 0), body!.Transform.Position, 1e-3f);
        Assert.Equal(0, body.ContactCount);
    }

    [Fact]
    public void Two_free_bodies_share_the_push_by_mass()
    {
        RigidBody? light = null, heavy = null;
        var game = World(s =>
        {
            var a = s.CreateObject("light").At(0, 0, 0);
            light = a.AddComponent(new RigidBody { Velocity = V(2, 0, 0), Mass = 1 });
            a.AddComponent(new BoxCollider());
            // The facing sides start 0.5 m apart, which 2 m/s closes in a quarter of a second,
            // leaving the rest of the run for the contact.
            var b = s.CreateObject("heavy").At(1.5f, 0, 0);
            heavy = b.AddComponent(new RigidBody { Mass = 3 });
            b.AddComponent(new BoxCollider());
        });
        game.Seconds(1);
        Assert.True(heavy!.Transform.Position.X > 1.5f);
        Assert.True(light!.Transform.Position.X + 0.5f <= heavy.Transform.Position.X - 0.5f + 0.05f);
    }

    /// <summary>
    /// Distances are measured from the origin to the near side: the wall's face at -10.5 is 9.5
    /// from -20, and the ball of radius 2 is 10 - 2 = 8 away. The ramp ray has a direction of
    /// length 3, so its row also shows that distance is in world units and not in multiples of the
    /// direction.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool, float, Vector3> Rays => new()
    {
        // case, origin, direction, surfaces only, distance (-1: no hit), normal
        { "down onto the ground", V(0, 5, 0), V(0, -1, 0), true, 5, V(0, 1, 0) },
        { "down onto the ramp", V(20, 10, 20), V(0, -3, 0), true, RampTop(), RampNormal() },
        { "a solid wall is no surface", V(-20, 1, 0), V(1, 0, 0), true, -1, default },
        { "a solid wall stops any ray", V(-20, 1, 0), V(1, 0, 0), false, 9.5f, V(-1, 0, 0) },
        { "triggers are ignored", V(0, 1, 30), V(0, 0, -1), false, -1, default },
        { "up into nothing", V(0, 1, 0), V(0, 1, 0), false, -1, default },
        { "the sphere", V(40, 1, -10), V(0, 0, 1), false, 8, V(0, 0, -1) },
        { "beyond the longest distance", V(0, 60, 0), V(0, -1, 0), true, -1, default },
    };

    private static float RampTop()
    {
        // The ramp: a 10 x 1 x 10 box at (20, 1, 20) rolled 15 degrees about Z; its top face lies 0.5 from its centre.
        float tilt = MathF.PI / 12;
        // A vertical line through the centre leaves the tilted box at 0.5 / cos(15°) = 0.518 above
        // the centre, so the top is at y = 1.518 and the ray from y = 10 travels 8.482.
        return 10 - (1 + 0.5f / MathF.Cos(tilt));
    }

    private static Vector3 RampNormal() => Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 12));

    [Theory]
    [MemberData(nameof(Rays))]
    public void Raycasts_find_the_nearest_collider_surface_with_its_normal(string name, Vector3 origin, Vector3 direction, bool surfacesOnly, float distance, Vector3 normal)
    {
        var game = World(s =>
        {
            s.CreateObject("ground").At(0, -0.5f, 0).Scaled(V(30, 1, 30)).Surface();
            s.CreateObject("ramp").At(20, 1, 20).Euler(0, 0, 15).Scaled(V(10, 1, 10)).Surface();
            s.CreateObject("wall").At(-10, 1, 0).Scaled(V(1, 4, 4)).Solid();
            s.CreateObject("zone").At(0, 1, 0).Trigger(V(50, 50, 50));
            s.CreateObject("ball").At(40, 1, 0).AddComponent(new SphereCollider { Radius = 2 });
        });
        bool hit = game.Runtime.Physics.Raycast(game.Scene, origin, direction, 50, out var h, surfacesOnly: surfacesOnly);
        // Comparison binds tighter than equality, so this reads hit == (distance >= 0): a row with
        // -1 demands a miss.
        Assert.True(hit == distance >= 0, name);
        if (!hit) return;
        Assert.Equal(distance, h.Distance, 2);
        Equal(normal, h.Normal, 1e-3f);
        Equal(origin + Vector3.Normalize(direction) * distance, h.Point, 1e-2f);
    }

    [Fact]
    public void A_raycast_skips_the_ignored_object_and_its_children_and_inactive_colliders()
    {
        var game = World(s =>
        {
            s.CreateObject("ground").At(0, -0.5f, 0).Scaled(V(30, 1, 30)).Surface();
            var truck = s.CreateObject("truck").At(0, 1, 0);
            truck.CreateChild("deck").Scaled(V(2, 0.2f, 4)).Surface();
            // This plate lies between the ray's start and the deck, so it would be the first hit
            // if inactive colliders counted.
            s.CreateObject("hidden").At(0, 3, 0).Scaled(V(2, 0.2f, 2)).Surface().Inactive();
        });
        var physics = game.Runtime.Physics;
        Assert.True(physics.Raycast(game.Scene, V(0, 5, 0), V(0, -1, 0), 10, out var withTruck));
        Assert.Equal("deck", withTruck.Collider.GameObject.Name);
        Assert.True(physics.Raycast(game.Scene, V(0, 5, 0), V(0, -1, 0), 10, out var ignored, game.Object("truck")));
        Assert.Equal("ground", ignored.Collider.GameObject.Name);
        // A zero direction has no length to normalise by; the query answers with a miss.
        Assert.False(physics.Raycast(game.Scene, V(0, 5, 0), Vector3.Zero, 10, out _));
    }

    /// <summary>
    /// At height 0.4 a radius of 0.5 reaches the ground at y = 0, and at height 2 it does not. The
    /// sphere at (5, 1, 5) ends 0.5 above the ground inside the trigger zone, so there the flag
    /// alone decides the answer.
    /// </summary>
    [Theory]
    [InlineData(0, 0.4f, 0, 0.5f, false, true)]
    [InlineData(0, 2, 0, 0.5f, false, false)]
    [InlineData(5, 1, 5, 0.5f, false, false)]
    [InlineData(5, 1, 5, 0.5f, true, true)]
    public void Check_sphere_sees_colliders_and_triggers_only_when_asked(float x, float y, float z, float r, bool triggers, bool expected)
    {
        var game = World(s =>
        {
            s.CreateObject("ground").At(0, -0.5f, 0).Scaled(V(30, 1, 30)).Surface();
            s.CreateObject("zone").At(5, 1, 5).Trigger(V(1, 1, 1));
        });
        Assert.Equal(expected, game.Runtime.Physics.CheckSphere(game.Scene, V(x, y, z), r, triggers));
    }
}
