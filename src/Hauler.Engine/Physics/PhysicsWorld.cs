using System.Numerics;
using Hauler.Engine.Hosting;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;

namespace Hauler.Engine.Physics;

/// <summary>
/// The physics step: damp and move bodies (in sub-steps short enough that nothing passes through a thin wall),
/// push them out of solid colliders, then report trigger contacts that began this step.
/// A contact is reported once when an overlap begins, to the scripts of both objects (and of the body that
/// carries each collider), as long as one side is a trigger and one side has a rigid body, and neither side is a
/// part of the other's body (a vehicle's own sensors, trailer and loads never report against the vehicle).
/// </summary>
public sealed class PhysicsWorld
{
    private readonly GameRuntime runtime;
    // Sized for more overlaps and contacts at once than play brings, so none grows in the middle of a level.
    private HashSet<long> overlapping = new(OverlapRoom);
    private HashSet<long> overlappingNow = new(OverlapRoom);
    private readonly List<(Collider A, Collider B)> entered = new(OverlapRoom);
    private const int OverlapRoom = 64;
    private readonly List<Collider> colliders = new();
    private readonly List<RigidBody> bodies = new();
    private readonly List<Collider> moving = new();
    private readonly List<int> obstacles = new(); // indices into colliders

    /// <summary>Most sub-steps of one body in one physics step (reached only above several hundred m/s).</summary>
    private const int MaxSubSteps = 256;
    private readonly List<Behaviour> receivers = new(16);
    private Shape[] shapes = new Shape[64];
    private RigidBody?[] attached = new RigidBody?[64];
    private readonly List<int> carriers = new();
    private Vector3[] aabbMin = new Vector3[64];
    private Vector3[] aabbMax = new Vector3[64];
    // The last number given to a collider of this run; numbers are never given twice, so no pair of two scenes' colliders meets another's key.
    private int lastColliderId;

    internal PhysicsWorld(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>A number for a collider joining one of this run's scenes, unlike any other collider's of the run.</summary>
    internal int NextColliderId() => ++lastColliderId;

    /// <summary>Number of trigger overlaps known after the last step.</summary>
    public int OverlapCount => overlapping.Count;

    /// <summary>Called when a scene unloads: forgets the overlaps of its colliders, so the next scene starts with none.</summary>
    internal void Clear()
    {
        overlapping.Clear();
        overlappingNow.Clear();
        entered.Clear();
    }

    /// <summary>Called when a scene has been built: makes room for its colliders and bodies, so its first step grows nothing.</summary>
    internal void Prepare(Scene scene) => EnsureCapacity(scene.Colliders.Count, scene.Bodies.Count);

    /// <summary>Called once per fixed step, after every script's FixedUpdate: moves the bodies, then reports the contacts that began.</summary>
    internal void Step(Scene scene, float dt)
    {
        Snapshot(scene);
        for (int i = 0; i < bodies.Count; i++) Integrate(scene, bodies[i], dt);
        DetectTriggers(scene);
    }

    private void Snapshot(Scene scene)
    {
        colliders.Clear();
        var all = scene.Colliders;
        EnsureCapacity(all.Count, scene.Bodies.Count);
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsActiveAndEnabled) colliders.Add(all[i]);
        // Which body carries each collider does not change during a step: look it up once.
        for (int i = 0; i < colliders.Count; i++) attached[i] = colliders[i].AttachedBody;
        // Static scenery does not move during a step (only bodies and what they carry do): place its shapes once.
        for (int i = 0; i < colliders.Count; i++)
            if (attached[i] is null) shapes[i] = colliders[i].WorldShape();
        bodies.Clear();
        var bs = scene.Bodies;
        for (int i = 0; i < bs.Count; i++)
            if (bs[i].IsActiveAndEnabled) bodies.Add(bs[i]);
    }

    /// <summary>The world shape of collider i now: kept from the snapshot for static scenery, worked out anew for carried colliders.</summary>
    private Shape ShapeOf(int i) => attached[i] is null ? shapes[i] : colliders[i].WorldShape();

    /// <summary>
    /// Room for every collider and body of the scene, shown or not, so that a part of the scene coming on in the
    /// middle of play (a level's vehicles, a gate's barrier) grows nothing then.
    /// </summary>
    private void EnsureCapacity(int count, int bodyCount)
    {
        if (colliders.Capacity < count)
        {
            colliders.EnsureCapacity(count);
            moving.EnsureCapacity(count);
            obstacles.EnsureCapacity(count);
            carriers.EnsureCapacity(count);
        }
        bodies.EnsureCapacity(bodyCount);
        if (shapes.Length >= count) return;
        int size = Math.Max(count, shapes.Length * 2);
        shapes = new Shape[size];
        attached = new RigidBody?[size];
        aabbMin = new Vector3[size];
        aabbMax = new Vector3[size];
    }

    // ---- moving bodies ----

    private void Integrate(Scene scene, RigidBody body, float dt)
    {
        body.ContactCount = 0;
        body.ContactNormal = Vector3.Zero;
        if (body.IsKinematic) return;
        body.Velocity *= 1f / (1f + body.Drag * dt);
        body.AngularVelocity *= 1f / (1f + body.AngularDrag * dt);

        // Colliders this body carries, for push-out.
        moving.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsTrigger && !c.IsSurface && attached[i] == body) moving.Add(c);
        }

        var t = body.Transform;
        var step = body.Velocity * dt;
        var w = body.AngularVelocity;
        int subSteps = 1;
        obstacles.Clear();
        if (moving.Count > 0)
        {
            // Only solids near the path of this step can be hit; sub-steps short enough that the body's centre
            // cannot cross a wall's middle in one of them, against those alone.
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            float thinnest = float.MaxValue;
            for (int i = 0; i < moving.Count; i++)
            {
                var shape = moving[i].WorldShape();
                thinnest = MathF.Min(thinnest, shape.Thinnest);
                min = Vector3.Min(min, shape.Center - shape.AabbHalf);
                max = Vector3.Max(max, shape.Center + shape.AabbHalf);
            }
            float reach = step.Length() + w.Length() * dt * Vector3.Distance(min, max) + 0.01f;
            CollectObstacles(body, min - new Vector3(reach), max + new Vector3(reach));
            if (obstacles.Count > 0)
            {
                float maxMove = MathF.Min(thinnest, 0.1f);
                subSteps = Math.Clamp((int)MathF.Ceiling(step.Length() / MathF.Max(maxMove, 1e-3f)), 1, MaxSubSteps);
            }
        }
        var spin = w.LengthSquared() > 1e-12f
            ? Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), w.Length() * dt / subSteps)
            : Quaternion.Identity;
        for (int s = 0; s < subSteps; s++)
        {
            t.Position += step / subSteps;
            if (!spin.IsIdentity) t.Rotation = spin * t.Rotation;
            if (obstacles.Count > 0) ResolveSolids(body);
        }
    }

    /// <summary>Solid colliders whose box meets the region, that the body may collide with.</summary>
    private void CollectObstacles(RigidBody body, Vector3 min, Vector3 max)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var other = colliders[i];
            if (other.IsTrigger || other.IsSurface) continue;
            var otherBody = attached[i];
            if (otherBody == body) continue;
            var shape = ShapeOf(i);
            var h = shape.AabbHalf;
            var lo = shape.Center - h;
            var hi = shape.Center + h;
            if (hi.X < min.X || lo.X > max.X || hi.Y < min.Y || lo.Y > max.Y || hi.Z < min.Z || lo.Z > max.Z) continue;
            if (IsRelated(body.GameObject, other.GameObject) || (otherBody is not null && IsRelated(body.GameObject, otherBody.GameObject))) continue;
            obstacles.Add(i);
        }
    }

    /// <summary>Pushes the body's solid colliders out of every nearby solid collider it overlaps, and stops it moving into them.</summary>
    private void ResolveSolids(RigidBody body)
    {
        var t = body.Transform;
        for (int m = 0; m < moving.Count; m++)
        {
            var mine = moving[m];
            for (int i = 0; i < obstacles.Count; i++)
            {
                int o = obstacles[i];
                var otherBody = attached[o];
                var a = ShapeOf(o);
                var b = mine.WorldShape();
                if (!Shape.Overlap(a, b, out var push)) continue;
                // Vehicles are pushed sideways, not lifted onto obstacles.
                push.Y = 0;
                float len = push.Length();
                if (len < 1e-6f) continue;
                var n = push / len;
                bool shared = otherBody is not null && !otherBody.IsKinematic;
                var move = shared ? push * (otherBody!.Mass / (otherBody.Mass + body.Mass)) : push;
                t.Position += move;
                if (shared) otherBody!.Transform.Position -= push - move;
                float into = Vector3.Dot(body.Velocity, n);
                if (into < 0) body.Velocity -= n * into;
                if (shared)
                {
                    float otherInto = Vector3.Dot(otherBody!.Velocity, n);
                    if (otherInto > 0) otherBody.Velocity -= n * otherInto;
                }
                body.ContactCount++;
                body.ContactNormal += n;
                // Where on the body's shape it touched: its side that faces the obstacle.
                body.ContactPoint = b.Center - n * Vector3.Dot(b.AabbHalf, Vector3.Abs(n));
            }
        }
    }

    /// <summary>True when one object is the other or an ancestor of it: a vehicle never collides with its own trailer or load.</summary>
    private static bool IsRelated(GameObject a, GameObject b)
    {
        for (var o = b; o is not null; o = o.Parent) if (o == a) return true;
        for (var o = a; o is not null; o = o.Parent) if (o == b) return true;
        return false;
    }

    // ---- triggers ----

    private void DetectTriggers(Scene scene)
    {
        int count = colliders.Count;
        for (int i = 0; i < count; i++)
        {
            if (attached[i] is not null) shapes[i] = colliders[i].WorldShape();
            var h = shapes[i].AabbHalf;
            aabbMin[i] = shapes[i].Center - h;
            aabbMax[i] = shapes[i].Center + h;
        }

        // A contact needs a rigid body on one side, so only colliders that a body carries are paired with the rest;
        // static scenery is never paired with static scenery. Bodies are looked up once per step, not per pair.
        carriers.Clear();
        for (int i = 0; i < count; i++)
            if (attached[i] is not null) carriers.Add(i);

        overlappingNow.Clear();
        entered.Clear();
        for (int c = 0; c < carriers.Count; c++)
        {
            int i = carriers[c];
            var a = colliders[i];
            var bodyA = attached[i];
            for (int j = 0; j < count; j++)
            {
                // Pairs of two carried colliders are met twice; take them once, from the lower index.
                if (j == i || (attached[j] is not null && j < i)) continue;
                var b = colliders[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (a.IgnoresTriggers || b.IgnoresTriggers) continue;
                if (aabbMax[i].X < aabbMin[j].X || aabbMin[i].X > aabbMax[j].X ||
                    aabbMax[i].Y < aabbMin[j].Y || aabbMin[i].Y > aabbMax[j].Y ||
                    aabbMax[i].Z < aabbMin[j].Z || aabbMin[i].Z > aabbMax[j].Z) continue;
                if (IsOwnPart(bodyA, b) || IsOwnPart(attached[j], a)) continue;
                if (!Shape.Overlap(shapes[i], shapes[j], out _)) continue;
                long key = PairKey(a.Id, b.Id);
                overlappingNow.Add(key);
                if (!overlapping.Contains(key)) entered.Add(i < j ? (a, b) : (b, a));
            }
        }
        (overlapping, overlappingNow) = (overlappingNow, overlapping);

        for (int i = 0; i < entered.Count; i++)
        {
            var (a, b) = entered[i];
            if (scene.IsUnloaded) return;
            if (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled) continue;
            Notify(a, b);
            if (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled) continue;
            Notify(b, a);
        }
    }

    /// <summary>True when <paramref name="collider"/> is carried by <paramref name="body"/>: its own colliders, a trailer's, a load's.</summary>
    private static bool IsOwnPart(RigidBody? body, Collider collider) =>
        body is not null && IsDescendantOrSelf(collider.GameObject, body.GameObject);

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>Tells the scripts on <paramref name="self"/>'s object, and on its body's object, that <paramref name="other"/> entered.</summary>
    private void Notify(Collider self, Collider other)
    {
        receivers.Clear();
        Collect(self.GameObject);
        var body = self.AttachedBody;
        if (body is not null && body.GameObject != self.GameObject) Collect(body.GameObject);
        for (int i = 0; i < receivers.Count; i++)
        {
            var r = receivers[i];
            if (r.GameObject.IsDestroyed) continue;
            runtime.SafeCall(r, nameof(Behaviour.OnTriggerEnter), other, static (b, o) => b.OnTriggerEnter(o));
        }
    }

    private void Collect(GameObject o)
    {
        // Scripts hear about contacts even while disabled, so they can enable themselves in response.
        for (int i = 0; i < o.ComponentCount; i++)
            if (o.GetComponentAt(i) is Behaviour b) receivers.Add(b);
    }

    // ---- queries ----

    /// <summary>
    /// The nearest non-trigger collider along a ray (direction need not be unit), skipping colliders on
    /// <paramref name="ignore"/> and its descendants. With <paramref name="surfacesOnly"/>, only drivable surfaces count.
    /// </summary>
    public bool Raycast(Scene scene, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        GameObject? ignore = null, bool surfacesOnly = false)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-9f) return false;
        var dir = direction / len;
        float best = maxDistance;
        bool found = false;
        var all = scene.Colliders;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.IsTrigger || !c.IsActiveAndEnabled) continue;
            if (surfacesOnly && !c.IsSurface) continue;
            if (ignore is not null && IsDescendantOrSelf(c.GameObject, ignore)) continue;
            var shape = c.WorldShape();
            if (!shape.Raycast(origin, dir, best, out float d, out var n)) continue;
            best = d;
            found = true;
            hit = new RaycastHit { Collider = c, Distance = d, Normal = n, Point = origin + dir * d };
        }
        return found;
    }

    /// <summary>Whether any active collider of the scene overlaps a sphere (triggers included when asked).</summary>
    public bool CheckSphere(Scene scene, Vector3 center, float radius, bool includeTriggers = false, GameObject? ignore = null)
    {
        var probe = Shape.Sphere(center, radius);
        var all = scene.Colliders;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsActiveAndEnabled || (c.IsTrigger && !includeTriggers)) continue;
            if (ignore is not null && IsDescendantOrSelf(c.GameObject, ignore)) continue;
            if (Shape.Overlap(probe, c.WorldShape(), out _)) return true;
        }
        return false;
    }

    private static bool IsDescendantOrSelf(GameObject o, GameObject root)
    {
        for (var x = o; x is not null; x = x.Parent) if (x == root) return true;
        return false;
    }
}
