using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;

namespace Hauler.Vehicles;

/// <summary>
/// A drivable vehicle on the rigid body of its object. Driving input (throttle, brake, steer, handbrake) is written
/// each frame by the package's controls for the active vehicle, or by code; the driving model of its
/// <see cref="handling"/> (<see cref="Drivetrain"/>, <see cref="Steering"/>) turns it into speed and heading, with the
/// mass of the loads it shows and of the trailer it tows. The body's linear drag is honoured: drag 10 stops the
/// vehicle within about a second even with the throttle held.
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

    /// <summary>What the vehicle is made of: mass, engine, gearbox, tyres, brakes, steering (the driving model's figures).</summary>
    public Handling handling = new();

    private readonly WheelSet wheels = new();
    private readonly List<Payload> ownLoads = new();
    private readonly List<Payload> towedLoads = new();
    private Trailer? trailer;
    private bool loadsFound;
    private Drivetrain? drivetrain;
    private Steering? steering;
    private float vertical;
    private Vector3 drivenVelocity;
    private bool touching;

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
    public float SteerAngle => Steering.Angle;

    /// <summary>The engine, gearbox and brakes of this vehicle's <see cref="handling"/>.</summary>
    public Drivetrain Drivetrain => drivetrain is not null && drivetrain.Handling == handling ? drivetrain : drivetrain = new Drivetrain(handling);

    /// <summary>The steering of this vehicle's <see cref="handling"/>.</summary>
    public Steering Steering => steering is not null && steering.Handling == handling ? steering : steering = new Steering(handling);

    /// <summary>The speed limiter's speed in metres per second.</summary>
    public float TopSpeed => handling.TopSpeed;

    /// <summary>Mass of the whole rig in the last physics step, its shown loads and its trailer included, in kilograms.</summary>
    public float TotalMass { get; private set; }

    /// <summary>Speeding up along the heading in the last physics step, in m/s² (negative while slowing).</summary>
    public float LongitudinalAcceleration { get; private set; }

    /// <summary>Sideways acceleration of the last physics step's turn, in m/s² (positive turning right).</summary>
    public float LateralAcceleration { get; private set; }

    /// <summary>Sideways sliding speed of the last physics step, in m/s.</summary>
    public float SideSlip { get; private set; }

    /// <summary>A contact counts as a hit when the vehicle met the obstacle faster than this, in m/s.</summary>
    public const float ImpactThreshold = 1.5f;

    /// <summary>How many hits the vehicle has taken since it was built: it goes up by one at each new hit.</summary>
    public int ImpactCount { get; private set; }

    /// <summary>How fast the vehicle was going into the obstacle at its last hit, in m/s.</summary>
    public float LastImpactSpeed { get; private set; }

    /// <summary>Where on the vehicle its last contact with an obstacle was, in world space.</summary>
    public Vector3 ContactPoint { get; private set; }

    /// <summary>How fast the vehicle slides along an obstacle it touches, in m/s (0 when it touches none).</summary>
    public float ScrapeSpeed { get; private set; }

    /// <summary>Which of the vehicle's loads and whether its trailer are shown, as bits: it changes exactly when they do.</summary>
    public int LoadSignature
    {
        get
        {
            FindLoads();
            int bits = trailer is not null && trailer.IsActiveAndEnabled ? 1 : 0;
            for (int i = 0; i < ownLoads.Count; i++) bits = bits << 1 | (ownLoads[i].IsActiveAndEnabled ? 1 : 0);
            for (int i = 0; i < towedLoads.Count; i++) bits = bits << 1 | (towedLoads[i].IsActiveAndEnabled ? 1 : 0);
            return bits;
        }
    }

    /// <summary>The trailer this vehicle tows, shown or not; null for a vehicle built without one.</summary>
    public Trailer? TowedTrailer
    {
        get
        {
            FindLoads();
            return trailer;
        }
    }

    /// <summary>The wheels this vehicle turns and spins.</summary>
    public WheelSet Wheels => wheels;

    protected override void OnEnable()
    {
        ActivationStamp = ActiveVehicles.Of(Scene).NextStamp();
        vertical = 0;
        Drivetrain.Reset();
        Steering.Reset();
    }

    // The active vehicle can only change when a vehicle is enabled, disabled or takes control: each is counted.
    protected override void OnDisable() => ActiveVehicles.Of(Scene).Forget();

    /// <summary>Makes this vehicle the one activated last, so the controls and the chase camera take it, without deactivating anything.</summary>
    public void TakeControl() => ActivationStamp = ActiveVehicles.Of(Scene).NextStamp();

    /// <summary>Finds the wheels named "Wheel…" unless some were added by hand.</summary>
    protected override void Start()
    {
        if (wheels.Count == 0) wheels.CollectNamed(GameObject, frontWheelsSteer: true);
        FindLoads();
    }

    /// <summary>The loads this vehicle carries itself and the trailer with the loads it tows; its own vehicles (none so far) are left out.</summary>
    private void FindLoads()
    {
        if (loadsFound) return;
        loadsFound = true;
        for (int i = 0; i < GameObject.ChildCount; i++) CollectLoads(GameObject.GetChild(i), towed: false);
    }

    private void CollectLoads(GameObject o, bool towed)
    {
        if (o.GetComponent<VehicleController>() is not null) return;
        if (o.GetComponent<Trailer>() is { } t)
        {
            trailer ??= t;
            towed = true;
        }
        if (o.GetComponent<Payload>() is { } load) (towed ? towedLoads : ownLoads).Add(load);
        for (int i = 0; i < o.ChildCount; i++) CollectLoads(o.GetChild(i), towed);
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
        FeelContacts(body);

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
            float mass = Weigh(out float drivenLoad, out float trailerBrake);
            float next = Drivetrain.Step(Throttle, Brake, Handbrake, speed, mass, drivenLoad, trailerBrake, JackknifeScrub(speed, mass), body.Drag, dt);
            LongitudinalAcceleration = (next - speed) / dt;
            speed = next;
            side *= MathF.Max(0, 1 - (Handbrake ? handling.SideGrip * handling.HandbrakeSideGrip : handling.SideGrip) * dt);
            float yawRate = Steering.Step(Steer, speed, dt);
            yaw += yawRate * dt;
            LateralAcceleration = speed * yawRate * MathUtil.Deg2Rad;
            vertical = 0;
        }
        else
        {
            vertical -= Gravity * dt;
            LongitudinalAcceleration = 0;
            LateralAcceleration = 0;
        }
        SideSlip = side;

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
        drivenVelocity = body.Velocity;

        wheels.Animate(Steering.Angle, speed * dt / MathF.Max(0.05f, handling.WheelRadius) * MathUtil.Rad2Deg);
    }

    /// <summary>
    /// What the last physics step's contacts did to the vehicle: a new contact met faster than
    /// <see cref="ImpactThreshold"/> is a hit (by the speed it had into the obstacle, from the velocity this vehicle
    /// drove with), and while it touches, how fast it slides along.
    /// </summary>
    private void FeelContacts(RigidBody body)
    {
        bool now = body.ContactCount > 0 && body.ContactNormal.LengthSquared() > 1e-8f;
        if (!now)
        {
            touching = false;
            ScrapeSpeed = 0;
            return;
        }
        var n = Vector3.Normalize(body.ContactNormal);
        float into = -Vector3.Dot(drivenVelocity, n);
        var along = drivenVelocity + n * into;
        along.Y = 0;
        ScrapeSpeed = along.Length();
        ContactPoint = body.ContactPoint;
        if (!touching && into > ImpactThreshold)
        {
            LastImpactSpeed = into;
            ImpactCount++;
        }
        touching = true;
    }

    /// <summary>
    /// The rig's mass now: the vehicle, the loads it shows, and its trailer with the trailer's shown loads while the
    /// trailer is out; also the mass on the driven wheels (the vehicle's share, its own loads, the coupling's share of
    /// the trailer) and the trailer's brakes.
    /// </summary>
    private float Weigh(out float drivenLoad, out float trailerBrake)
    {
        FindLoads();
        float own = handling.Mass + Carried(ownLoads);
        float towed = 0;
        trailerBrake = 0;
        if (trailer is not null && trailer.IsActiveAndEnabled)
        {
            towed = trailer.mass + Carried(towedLoads);
            trailerBrake = trailer.brakeForce;
        }
        TotalMass = own + towed;
        drivenLoad = handling.Mass * handling.DrivenAxleShare + (own - handling.Mass) + handling.CouplingShare * towed;
        return TotalMass;
    }

    private static float Carried(List<Payload> loads)
    {
        float sum = 0;
        for (int i = 0; i < loads.Count; i++)
            if (loads[i].IsActiveAndEnabled) sum += loads[i].mass;
        return sum;
    }

    /// <summary>
    /// A trailer jammed at its hitch limit that the vehicle keeps pushing round further drags its tyres sideways:
    /// a force that holds the rig nearly still, so a jackknife has to be driven out of forwards.
    /// </summary>
    private float JackknifeScrub(float speed, float mass)
    {
        if (trailer is null || !trailer.IsActiveAndEnabled || !trailer.Binding || MathF.Abs(speed) < RestSpeed) return 0;
        return handling.Grip * Gravity * mass * 0.8f;
    }

    /// <summary>Below this speed (m/s) a vehicle counts as standing.</summary>
    public const float RestSpeed = 0.1f;

    /// <summary>
    /// Ground height at the vehicle's centre and pitch from probes under the front and rear axles; false when
    /// neither finds a drivable surface close enough below (the vehicle then falls).
    /// </summary>
    private bool FindGround(Vector3 position, Vector3 heading, out float groundY, out float pitch)
    {
        groundY = position.Y;
        pitch = 0;
        float half = handling.WheelBase * 0.5f;
        float reach = StepHeight + SnapDepth + MathF.Max(0, -vertical * GameTime.FixedDeltaTime);
        var front = position + heading * half;
        var rear = position - heading * half;
        bool hitFront = Probe(front, reach, out float yFront);
        bool hitRear = Probe(rear, reach, out float yRear);
        if (!hitFront && !hitRear) return false;
        if (!hitFront) yFront = yRear;
        if (!hitRear) yRear = yFront;
        groundY = (yFront + yRear) * 0.5f;
        pitch = MathF.Atan2(yFront - yRear, handling.WheelBase) * MathUtil.Rad2Deg;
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
