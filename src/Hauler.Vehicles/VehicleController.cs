using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;

namespace Hauler.Vehicles;

/// <summary>
/// A drivable arcade vehicle on the rigid body of its object. Driving input (throttle, brake, steer, handbrake)
/// is written each frame by the package's controls for the active vehicle, or by code. The body's linear drag
/// is honoured: drag 10 stops the vehicle within about a second even with the throttle held.
/// </summary>
public class VehicleController : Behaviour
{
    private static long activationCounter;

    /// <summary>Top speed forward in metres per second.</summary>
    public float topSpeed = 22f;

    /// <summary>Top speed in reverse in metres per second.</summary>
    public float reverseSpeed = 7f;

    /// <summary>Acceleration with the throttle held, in m/s².</summary>
    public float acceleration = 7f;

    /// <summary>Deceleration with the brake held, in m/s².</summary>
    public float braking = 14f;

    /// <summary>Largest front-wheel angle at walking pace, in degrees; it narrows with speed.</summary>
    public float maxSteerAngle = 32f;

    /// <summary>Distance between the axles in metres; decides the turning circle.</summary>
    public float wheelBase = 4f;

    /// <summary>Throttle from 0 to 1.</summary>
    public float Throttle { get; set; }

    /// <summary>Brake (and reverse once stopped) from 0 to 1.</summary>
    public float Brake { get; set; }

    /// <summary>Steering from -1 (left) to 1 (right).</summary>
    public float Steer { get; set; }

    public bool Handbrake { get; set; }

    /// <summary>Signed speed along the vehicle's forward axis, in m/s.</summary>
    public float ForwardSpeed => Body is null ? 0 : Vector3.Dot(Body.Velocity, Transform.Forward);

    /// <summary>The rigid body this vehicle drives.</summary>
    public RigidBody? Body => GameObject.GetComponent<RigidBody>();

    /// <summary>Order of activation among vehicles: the one activated last is the one the controls and the chase camera take.</summary>
    public long ActivationStamp { get; private set; }

    protected override void OnEnable() => ActivationStamp = Interlocked.Increment(ref activationCounter);

    /// <summary>The active vehicle of a scene: active, enabled, and activated last; null when none is.</summary>
    public static VehicleController? FindActive(Scene scene)
    {
        VehicleController? best = null;
        var all = scene.AllBehaviours;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not VehicleController v || !v.IsActiveAndEnabled) continue;
            if (best is null || v.ActivationStamp > best.ActivationStamp) best = v;
        }
        return best;
    }

    /// <summary>Lets go of every driving input.</summary>
    public void ReleaseInputs()
    {
        Throttle = 0;
        Brake = 0;
        Steer = 0;
        Handbrake = false;
    }
}
