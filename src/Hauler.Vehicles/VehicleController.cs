using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;

namespace Hauler.Vehicles;

/// <summary>
/// A drivable arcade vehicle on the rigid body of its object. Driving input (throttle, brake, steer, handbrake)
/// is written each frame by the package's controls for the active vehicle, or by code. The body's linear drag
/// is honoured: drag 10 stops the vehicle within about a second even with the throttle held.
/// The object's origin is the point on the ground midway between the axles; the vehicle rides drivable
/// surfaces found by probes under both axles, pitches to their slope and falls where there is none.
/// </summary>
public class VehicleController : Behaviour
{
    /// <summary>Gravity while airborne, in m/s².</summary>
    public const float Gravity = 9.81f;

    /// <summary>How far above the axle a ground probe starts: the highest step the vehicle climbs in one physics step.</summary>
    public const float StepHeight = 0.6f;

    /// <summary>How far below the wheels the ground may fall away and still be followed (down a ramp) rather than fallen to.</summary>
    public const float SnapDepth = 0.35f;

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

    /// <summary>Share of the largest steering angle left at top speed.</summary>
    public float steerAtTopSpeed = 0.35f;

    /// <summary>Radius of the wheels in metres, for their spin.</summary>
    public float wheelRadius = 0.5f;

    /// <summary>Share of sideways sliding removed per second: grip (lower with the handbrake on).</summary>
    public float grip = 12f;

    /// <summary>Slowing from rolling resistance with no pedal pressed, in m/s².</summary>
    public float coastDeceleration = 0.8f;

    private readonly WheelSet wheels = new();
    private float steerAngle;
    private float vertical;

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

    /// <summary>Order of activation among the scene's vehicles: the one activated last is the one the controls and the chase camera take.</summary>
    public long ActivationStamp { get; private set; }

    /// <summary>True when the last physics step found ground under the vehicle.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Front-wheel angle of the last physics step in degrees (positive to the right).</summary>
    public float SteerAngle => steerAngle;

    /// <summary>The wheels this vehicle turns and spins.</summary>
    public WheelSet Wheels => wheels;

    protected override void OnEnable()
    {
        ActivationStamp = ActiveVehicles.Of(Scene).NextStamp();
        vertical = 0;
    }

    // The active vehicle can only change when a vehicle is enabled, disabled or takes control: each is counted.
    protected override void OnDisable() => ActiveVehicles.Of(Scene).Forget();

    /// <summary>Makes this vehicle the one activated last, so the controls and the chase camera take it, without deactivating anything.</summary>
    public void TakeControl() => ActivationStamp = ActiveVehicles.Of(Scene).NextStamp();

    /// <summary>Finds the wheels named "Wheel…" unless some were added by hand.</summary>
    protected override void Start()
    {
        if (wheels.Count == 0) wheels.CollectNamed(GameObject, frontWheelsSteer: true);
    }

    /// <summary>Adds a wheel by hand (for models whose wheels are not named "Wheel…"); steering ones turn with the steering.</summary>
    public void AddWheel(GameObject wheel, bool steers) => wheels.Add(wheel.Transform, steers);

    /// <summary>
    /// The active vehicle of a scene: active, enabled, and activated last; null when none is (see <see cref="ActiveVehicles"/>).
    /// </summary>
    public static VehicleController? FindActive(Scene scene) => ActiveVehicles.Of(scene).Find(scene);

    /// <summary>Lets go of every driving input.</summary>
    public void ReleaseInputs()
    {
        Throttle = 0;
        Brake = 0;
        Steer = 0;
        Handbrake = false;
    }

    /// <summary>Each physics step: pedals change the speed, steering turns the heading, the probes place the vehicle on the ground.</summary>
    protected override void FixedUpdate()
    {
        var body = Body;
        if (body is null || body.IsKinematic) return;
        const float dt = GameTime.FixedDeltaTime;
        var t = Transform;

        float yaw = MathUtil.YawOf(t.Forward);
        var heading = Heading(yaw);
        var right = new Vector3(heading.Z, 0, -heading.X);
        var velocity = body.Velocity;
        // On the ground the vehicle moves along its pitched forward axis; in the air only the level part counts.
        float speed = Vector3.Dot(velocity, IsGrounded ? t.Forward : heading);
        float side = Vector3.Dot(velocity, right);

        bool grounded = FindGround(t.Position, heading, out float groundY, out float pitch);
        IsGrounded = grounded;

        if (grounded)
        {
            speed = DriveSpeed(speed, body.Drag, dt);
            side *= MathF.Max(0, 1 - (Handbrake ? grip * 0.15f : grip) * dt);
            yaw += TurnRate(speed) * dt;
            vertical = 0;
        }
        else
        {
            vertical -= Gravity * dt;
        }

        heading = Heading(yaw);
        right = new Vector3(heading.Z, 0, -heading.X);
        var pos = t.Position;
        if (grounded)
        {
            pos.Y = groundY;
            t.Position = pos;
            // Velocity along the slope, so the engine's move keeps the wheels on a ramp between probes.
            var slopeForward = heading * MathF.Cos(pitch * MathUtil.Deg2Rad) + Vector3.UnitY * MathF.Sin(pitch * MathUtil.Deg2Rad);
            body.Velocity = slopeForward * speed + right * side;
        }
        else
        {
            body.Velocity = heading * speed + right * side + Vector3.UnitY * vertical;
        }
        t.Rotation = MathUtil.FromEulerDegrees(new Vector3(-pitch, yaw, 0));

        wheels.Animate(steerAngle, speed * dt / MathF.Max(0.05f, wheelRadius) * MathUtil.Rad2Deg);
    }

    /// <summary>
    /// The new forward speed after one step of pedals. The drive is divided by (1 + drag)², so a body braked with a
    /// high drag stays put even at full throttle while a drag near zero costs nothing; the engine applies the drag itself.
    /// </summary>
    private float DriveSpeed(float speed, float drag, float dt)
    {
        float driveScale = 1f / ((1f + drag) * (1f + drag));
        float throttle = Math.Clamp(Throttle, 0, 1);
        float brake = Math.Clamp(Brake, 0, 1);
        if (Handbrake) return MathUtil.MoveTowards(speed, 0, braking * 1.2f * dt);
        if (throttle > 0 && speed >= -0.5f)
        {
            float drive = acceleration * throttle * driveScale;
            if (!Overcomes(drive, speed)) return MathUtil.MoveTowards(speed, 0, coastDeceleration * dt);
            if (speed < topSpeed) speed = MathF.Min(topSpeed, speed + drive * dt);
            return speed;
        }
        if (brake > 0)
        {
            if (speed > 0.5f) return MathF.Max(0, speed - braking * brake * dt);
            float drive = acceleration * 0.6f * brake * driveScale;
            if (!Overcomes(drive, speed)) return MathUtil.MoveTowards(speed, 0, coastDeceleration * dt);
            if (speed > -reverseSpeed) return MathF.Max(-reverseSpeed, speed - drive * dt);
            return speed;
        }
        if (throttle > 0) return MathUtil.MoveTowards(speed, 0, braking * throttle * dt); // throttle while rolling back brakes first
        return MathUtil.MoveTowards(speed, 0, coastDeceleration * dt);
    }

    /// <summary>A vehicle at rest only gets going when its drive beats rolling resistance, so a braked one does not creep.</summary>
    private bool Overcomes(float drive, float speed) => MathF.Abs(speed) > RestSpeed || drive > coastDeceleration;

    /// <summary>Below this speed (m/s) a vehicle counts as standing.</summary>
    public const float RestSpeed = 0.1f;

    /// <summary>Yaw rate in degrees per second: the bicycle model, with the wheel angle narrowing as speed rises.</summary>
    private float TurnRate(float speed)
    {
        float narrowing = MathUtil.Lerp(1f, steerAtTopSpeed, MathF.Abs(speed) / MathF.Max(1f, topSpeed));
        steerAngle = Math.Clamp(Steer, -1, 1) * maxSteerAngle * narrowing;
        return speed / MathF.Max(0.5f, wheelBase) * MathF.Tan(steerAngle * MathUtil.Deg2Rad) * MathUtil.Rad2Deg;
    }

    /// <summary>
    /// Ground height at the vehicle's centre and pitch from probes under the front and rear axles; false when
    /// neither finds a drivable surface close enough below (the vehicle then falls).
    /// </summary>
    private bool FindGround(Vector3 position, Vector3 heading, out float groundY, out float pitch)
    {
        groundY = position.Y;
        pitch = 0;
        float half = wheelBase * 0.5f;
        float reach = StepHeight + SnapDepth + MathF.Max(0, -vertical * GameTime.FixedDeltaTime);
        var front = position + heading * half;
        var rear = position - heading * half;
        bool hitFront = Probe(front, reach, out float yFront);
        bool hitRear = Probe(rear, reach, out float yRear);
        if (!hitFront && !hitRear) return false;
        if (!hitFront) yFront = yRear;
        if (!hitRear) yRear = yFront;
        groundY = (yFront + yRear) * 0.5f;
        pitch = MathF.Atan2(yFront - yRear, wheelBase) * MathUtil.Rad2Deg;
        return true;
    }

    private bool Probe(Vector3 point, float reach, out float y)
    {
        y = 0;
        var origin = point + Vector3.UnitY * StepHeight;
        if (!Runtime.Physics.Raycast(Scene, origin, -Vector3.UnitY, reach, out var hit, ignore: GameObject, surfacesOnly: true)) return false;
        // A probe that starts inside a surface is against its side, higher than a step: not ground to climb.
        if (hit.Distance <= 1e-4f) return false;
        y = hit.Point.Y;
        return true;
    }

    private static Vector3 Heading(float yawDegrees)
    {
        float r = yawDegrees * MathUtil.Deg2Rad;
        return new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
    }
}
