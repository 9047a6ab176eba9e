using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Vehicles;

/// <summary>
/// An articulated trailer on a child of the vehicle that tows it. Its object's origin is the kingpin, at ground level;
/// its axle lies <see cref="length"/> behind. Each step the kingpin sits on the towing vehicle's <see cref="hitch"/> and the
/// axle is drawn straight towards it (the tractor-trailer kinematics), so the trailer swings in behind in turns and
/// jackknifes no further than <see cref="maxArticulation"/> when reversing. Its colliders move with the towing body,
/// so a wall that stops the trailer stops the vehicle; its children (the loads) ride with it.
/// </summary>
public class Trailer : Behaviour
{
    /// <summary>Coupling point in the towing vehicle's local space (ground level is y = 0).</summary>
    public Vector3 hitch = new(0, 0, -2.8f);

    /// <summary>Distance from the kingpin back to the axle, in metres.</summary>
    public float length = 8.5f;

    /// <summary>Largest angle between trailer and towing vehicle, in degrees.</summary>
    public float maxArticulation = 75f;

    /// <summary>Radius of the trailer's wheels, for their spin.</summary>
    public float wheelRadius = 0.5f;

    /// <summary>The trailer's own mass, empty, in kilograms; its loads (<see cref="Payload"/>) add theirs.</summary>
    public float mass = 6000f;

    /// <summary>The force of the trailer's own brakes, in newtons, added to the towing vehicle's when it brakes.</summary>
    public float brakeForce = 60000f;

    /// <summary>How far the trailer leans outwards in a turn, in degrees for each g of sideways acceleration.</summary>
    public float rollPerG = 5f;

    /// <summary>Seconds the trailer's lean takes to follow a turn (its springs and its load's weight).</summary>
    public const float RollLag = 0.35f;

    /// <summary>A hitch that moves farther than this in one step was placed, not driven: the trailer lines up behind again.</summary>
    public const float PlacementJump = 3f;

    private readonly WheelSet wheels = new();
    private Vector3 axle;
    private Vector3 lastHitch;
    private bool placed;
    private float roll;

    /// <summary>Angle of the trailer relative to the towing vehicle, in degrees (positive: trailer swung to the vehicle's right).</summary>
    public float Articulation { get; private set; }

    /// <summary>
    /// True when the last step would have swung the trailer past <see cref="maxArticulation"/>: it is jammed against
    /// the towing vehicle and being pushed round further (a jackknife).
    /// </summary>
    public bool Binding { get; private set; }

    /// <summary>The trailer's lean in degrees, positive to the left (outwards in a right turn).</summary>
    public float Roll => roll;

    /// <summary>Yaw of the trailer in degrees.</summary>
    public float Heading { get; private set; }

    /// <summary>World position of the middle of the axle (at ground level).</summary>
    public Vector3 AxlePosition => axle;

    /// <summary>The coupling point on the towing vehicle, in world space.</summary>
    public Vector3 HitchPosition
    {
        get
        {
            var tow = GameObject.Parent;
            return tow is null ? Transform.Position : tow.Transform.TransformPoint(hitch);
        }
    }

    public WheelSet Wheels => wheels;

    protected override void OnEnable() => placed = false;

    protected override void Start() => wheels.CollectNamed(GameObject, frontWheelsSteer: false);

    /// <summary>Lines the trailer up straight behind the towing vehicle now (after the vehicle was placed by code).</summary>
    public void Realign()
    {
        placed = false;
        Follow(0);
    }

    protected override void FixedUpdate() => Follow(Engine.Timing.GameTime.FixedDeltaTime);

    /// <summary>After the frame's physics steps moved the towing vehicle, the trailer catches up, so the picture shows it in place.</summary>
    protected override void Update() => Follow(0);

    /// <summary>Puts the trailer behind the hitch; a physics step (<paramref name="step"/> seconds, else 0) also moves its lean.</summary>
    private void Follow(float step)
    {
        var tow = GameObject.Parent;
        if (tow is null) return;
        var towT = tow.Transform;
        var h = towT.TransformPoint(hitch);
        float towYaw = MathUtil.YawOf(towT.Forward);

        bool jumped = !placed || Vector3.DistanceSquared(h, lastHitch) > PlacementJump * PlacementJump;
        if (jumped)
        {
            axle = h - Flat(towT.Forward) * length;
            placed = true;
            Binding = false;
            roll = 0;
        }

        // The axle is drawn towards the hitch along the trailer's own line.
        var along = new Vector3(h.X - axle.X, 0, h.Z - axle.Z);
        float yaw = along.LengthSquared() > 1e-8f ? MathUtil.YawOf(along) : towYaw;
        float unheld = MathUtil.Wrap180(towYaw - yaw);
        float articulation = Math.Clamp(unheld, -maxArticulation, maxArticulation);
        Binding = MathF.Abs(unheld) > maxArticulation + 0.01f;
        yaw = towYaw - articulation;
        var dir = Flat(yaw);
        var newAxle = new Vector3(h.X, 0, h.Z) - dir * length;

        float rolled = Vector3.Dot(new Vector3(newAxle.X - axle.X, 0, newAxle.Z - axle.Z), dir);
        if (step > 0 && !jumped)
        {
            // Sideways acceleration of the axle: its speed times how fast its heading turns.
            float turnRate = MathUtil.Wrap180(yaw - Heading) * MathUtil.Deg2Rad / step;
            float sideways = rolled / step * turnRate;
            float target = Math.Clamp(sideways / VehicleController.Gravity * rollPerG, -BodySway.MostLean, BodySway.MostLean);
            roll += (target - roll) * MathF.Min(1, step / RollLag);
        }
        newAxle.Y = GroundUnder(newAxle, h.Y, tow);
        axle = newAxle;
        lastHitch = h;
        Articulation = articulation;
        Heading = MathUtil.Wrap360(yaw);

        float pitch = MathF.Atan2(h.Y - axle.Y, length) * MathUtil.Rad2Deg;
        Transform.Position = h;
        Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(-pitch, yaw, roll));
        wheels.Animate(0, rolled / MathF.Max(0.05f, wheelRadius) * MathUtil.Rad2Deg);
    }

    /// <summary>Height the axle rides at: the drivable surface under it raised as high as the hitch sits, or the hitch's height when there is none close by.</summary>
    private float GroundUnder(Vector3 point, float hitchY, GameObject tow)
    {
        var origin = new Vector3(point.X, hitchY + VehicleController.StepHeight, point.Z);
        float reach = VehicleController.StepHeight + 2f;
        if (Runtime.Physics.Raycast(Scene, origin, -Vector3.UnitY, reach, out var hit, ignore: tow, surfacesOnly: true) && hit.Distance > 1e-4f)
            return hit.Point.Y + hitch.Y;
        return hitchY;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        float l = v.Length();
        return l > 1e-6f ? v / l : Vector3.UnitZ;
    }

    private static Vector3 Flat(float yawDegrees)
    {
        float r = yawDegrees * MathUtil.Deg2Rad;
        return new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
    }
}
