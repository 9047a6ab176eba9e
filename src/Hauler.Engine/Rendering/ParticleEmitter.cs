using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Rendering;

/// <summary>
/// A particle effect, simulated by the game on its own clock (game time, so it stands still at time scale 0) and
/// drawn by the host's renderer from <see cref="Particles"/>. It emits steadily at <see cref="rate"/> while
/// <see cref="emitting"/>, in bursts through <see cref="Burst"/>, and, with <see cref="burstOnEnable"/>, once each
/// time it is enabled; with <see cref="prewarm"/> a steady effect is shown already under way. New particles start in the box <see cref="spawnSize"/> round the emitter with
/// <see cref="velocity"/> plus up to <see cref="velocitySpread"/> either way on each axis, both in the emitter's
/// orientation; gravity, drag and growth then act on them. Random numbers come from <see cref="seed"/>, reset
/// whenever the emitter is enabled, so the same play gives the same particles. The particle store is allocated once,
/// when the emitter is added to its object (<see cref="capacity"/>); when it is full the oldest particle makes way.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    /// <summary>Most particles alive at once.</summary>
    public int capacity = 64;

    /// <summary>Particles per second while <see cref="emitting"/>.</summary>
    public float rate = 20f;

    /// <summary>True emits steadily at <see cref="rate"/>.</summary>
    public bool emitting;

    /// <summary>Particles emitted at once each time the emitter is enabled (0: none).</summary>
    public int burstOnEnable;

    /// <summary>
    /// Seconds of play run at once each time the emitter is enabled, so a steady effect (leaves drifting across the
    /// view) shows already under way instead of filling up from nothing (0: none).
    /// </summary>
    public float prewarm;

    /// <summary>The step of the seconds run at once for <see cref="prewarm"/>.</summary>
    private const float PrewarmStep = 1f / 30f;

    /// <summary>Seconds a particle lives, give or take <see cref="lifetimeSpread"/> (a share of it).</summary>
    public float lifetime = 1f;
    public float lifetimeSpread = 0.25f;

    public Vector3 velocity = new(0, 1, 0);
    public Vector3 velocitySpread = new(0.5f, 0.5f, 0.5f);

    /// <summary>Size of the box, round the emitter's origin, in which particles start.</summary>
    public Vector3 spawnSize = Vector3.Zero;

    /// <summary>Acceleration on every particle, in metres per second squared (in the emitter's space for local emitters).</summary>
    public Vector3 gravity = new(0, -2f, 0);

    /// <summary>Share of its speed a particle loses per second.</summary>
    public float drag = 0.5f;

    public float startSize = 0.5f;
    public float endSize = 1.5f;

    /// <summary>Colours new particles pick from (one, or several for confetti); each fades out over its life.</summary>
    public Color[] colors = { Color.White };

    /// <summary>Alpha at birth; particles fade from it to nothing.</summary>
    public float startAlpha = 1f;

    /// <summary>Fastest tumble, in degrees per second (chips).</summary>
    public float spin = 0f;

    public ParticleShape shape = ParticleShape.Puff;

    /// <summary>True keeps the particles in the emitter's own space, so they travel with it (effects in front of a camera).</summary>
    public bool localSpace;

    /// <summary>Drawn in their colour, unlit by the sun (sparks, confetti); lit puffs take the scene's light.</summary>
    public bool unlit = true;

    public int seed = 1;

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private float owed;
    private uint state;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public int LiveCount => count;

    protected internal override void OnEnable()
    {
        // The store was made when the emitter joined the scene; a capacity changed since is honoured here.
        EnsureStore();
        Reset();
        if (burstOnEnable > 0) Burst(burstOnEnable);
        for (float played = 0; played < prewarm; played += PrewarmStep) Advance(PrewarmStep);
    }

    protected internal override void OnDisable() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now.</summary>
    public void Burst(int n)
    {
        EnsureStore();
        for (int i = 0; i < n; i++) Spawn();
    }

    /// <summary>Emits <paramref name="n"/> particles now at a world position, with the emitter's other settings.</summary>
    public void BurstAt(Vector3 worldPosition, int n)
    {
        EnsureStore();
        var shift = localSpace ? Transform.InverseTransformPoint(worldPosition) : worldPosition - Transform.Position;
        for (int i = 0; i < n; i++)
        {
            Spawn();
            particles[count - 1].Position += shift;
        }
    }

    /// <summary>Forgets every particle and restarts the random numbers from <see cref="seed"/>.</summary>
    public void Reset()
    {
        count = 0;
        owed = 0;
        state = (uint)seed * 2654435761u + 1;
        if (state == 0) state = 1;
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt > 0) Advance(dt);
    }

    /// <summary>Plays <paramref name="dt"/> seconds: the particles move and age, and steady emission adds its share.</summary>
    private void Advance(float dt)
    {
        Step(dt);
        if (emitting && rate > 0)
        {
            owed += rate * dt;
            int n = (int)owed;
            owed -= n;
            if (n > 0) Burst(n);
        }
    }

    /// <summary>Ages and moves every particle by <paramref name="dt"/> seconds and drops those whose time is up.</summary>
    private void Step(float dt)
    {
        float keep = MathF.Max(0, 1 - drag * dt);
        int alive = 0;
        for (int i = 0; i < count; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Size = startSize + (endSize - startSize) * t;
            p.Angle += p.SpinRate * dt;
            p.Color = p.BaseColor.WithAlpha((byte)Math.Clamp(startAlpha * (1 - t * t) * 255f, 0, 255));
            particles[alive++] = p;
        }
        count = alive;
    }

    private void Spawn()
    {
        if (count == particles.Length)
        {
            // Full: the oldest makes way.
            Array.Copy(particles, 1, particles, 0, count - 1);
            count--;
        }
        var offset = new Vector3(spawnSize.X * (Next() - 0.5f), spawnSize.Y * (Next() - 0.5f), spawnSize.Z * (Next() - 0.5f));
        var v = velocity + new Vector3(velocitySpread.X * (Next() * 2 - 1), velocitySpread.Y * (Next() * 2 - 1), velocitySpread.Z * (Next() * 2 - 1));
        Vector3 position;
        if (localSpace)
        {
            position = offset;
        }
        else
        {
            position = Transform.TransformPoint(offset);
            v = Vector3.Transform(v, Transform.Rotation);
        }
        var color = colors.Length == 0 ? Color.White : colors[(int)(Next() * colors.Length) % colors.Length];
        var axis = Vector3.Normalize(new Vector3(Next() - 0.5f, Next() - 0.5f, Next() - 0.5f) + new Vector3(0.01f, 0.02f, 0.03f));
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = v,
            Lifetime = MathF.Max(0.01f, lifetime * (1 + lifetimeSpread * (Next() * 2 - 1))),
            Size = startSize,
            BaseColor = color,
            Color = color.WithAlpha((byte)Math.Clamp(startAlpha * 255f, 0, 255)),
            Angle = Next() * 360f,
            Axis = axis,
            SpinRate = spin * (Next() * 2 - 1),
        };
    }

    /// <summary>Makes the particle store for <see cref="capacity"/> (when the emitter joins its scene, so play never allocates).</summary>
    internal void EnsureStore()
    {
        int size = Math.Max(1, capacity);
        if (particles.Length != size)
        {
            particles = new Particle[size];
            count = 0;
        }
    }

    /// <summary>The next number in [0, 1) of the emitter's own generator (xorshift), so no shared or unseeded randomness.</summary>
    private float Next()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) / 16777216f;
    }
}
