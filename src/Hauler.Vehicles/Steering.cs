using Hauler.Engine.Scenes;

namespace Hauler.Vehicles;

/// <summary>
/// The steering half of a vehicle's driving model: the front wheels turn towards what the driver asks at the vehicle's
/// own rate, their lock narrows with speed so that no curve is tighter than the vehicle's cornering limit allows, and
/// the heading turns as the wheelbase and the wheel angle say (the bicycle model). It allocates nothing.
/// </summary>
public sealed class Steering
{
    public Steering(Handling handling) => Handling = handling;

    public Handling Handling { get; }

    /// <summary>Front-wheel angle in degrees, positive to the right.</summary>
    public float Angle { get; private set; }

    /// <summary>Front-wheel angle the tyres could hold in the last step (the angle beyond it only scrubs).</summary>
    public float EffectiveAngle { get; private set; }

    /// <summary>The wheels straight ahead, as after being placed.</summary>
    public void Reset()
    {
        Angle = 0;
        EffectiveAngle = 0;
    }

    /// <summary>
    /// Largest wheel angle at <paramref name="speed"/>: the full lock at walking pace, narrowing so that the curve it
    /// drives needs no more than <see cref="Handling.CorneringLimit"/> sideways, never below <see cref="Handling.LeastLock"/>.
    /// </summary>
    public float LockAt(float speed)
    {
        var s = Handling;
        float v2 = speed * speed;
        if (v2 < 1e-4f) return s.MaxLock;
        float angle = MathF.Atan(s.WheelBase * s.CorneringLimit / v2) * MathUtil.Rad2Deg;
        return Math.Clamp(angle, MathF.Min(s.LeastLock, s.MaxLock), s.MaxLock);
    }

    /// <summary>
    /// One physics step: turns the wheels towards <paramref name="steer"/> (-1 full left to 1 full right) of the lock at
    /// this speed, and returns the yaw rate in degrees per second it gives at <paramref name="speed"/> (signed, so a
    /// reversing vehicle turns the other way).
    /// </summary>
    public float Step(float steer, float speed, float dt)
    {
        float lockNow = LockAt(speed);
        float wanted = Math.Clamp(steer, -1, 1) * lockNow;
        float rate = Handling.LockRate * dt;
        Angle = wanted > Angle ? MathF.Min(wanted, Angle + rate) : MathF.Max(wanted, Angle - rate);
        // A wheel turned further than the speed allows (the vehicle sped up on full lock) only scrubs: it turns no tighter.
        EffectiveAngle = Math.Clamp(Angle, -lockNow, lockNow);
        return speed / MathF.Max(0.5f, Handling.WheelBase) * MathF.Tan(EffectiveAngle * MathUtil.Deg2Rad) * MathUtil.Rad2Deg;
    }
}
