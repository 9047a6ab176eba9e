namespace Hauler.Vehicles;

/// <summary>
/// What one kind of vehicle is made of, for its driving model: its own mass and how it sits on its wheels, the engine
/// and its torque curve, the automatic gearbox, the tyres, the brakes, what holds it back, how it steers, and how its
/// body rolls and pitches. Masses are in kilograms, forces in newtons, speeds in metres per second, angles in degrees.
/// A vehicle's load and trailer add their own mass (<see cref="Payload"/>, <see cref="Trailer.mass"/>); everything
/// else a vehicle does follows from these figures.
/// </summary>
public sealed class Handling
{
    /// <summary>The kind's name, for reports.</summary>
    public string Name { get; init; } = "vehicle";

    // ---- mass ----

    /// <summary>The vehicle's own mass, unladen and without a trailer.</summary>
    public float Mass { get; init; } = 1300f;

    /// <summary>Share of the vehicle's own weight on its driven wheels (all of it for all-wheel drive).</summary>
    public float DrivenAxleShare { get; init; } = 0.6f;

    /// <summary>Share of a towed trailer's weight (with its load) that rests on the coupling, and so on the driven wheels.</summary>
    public float CouplingShare { get; init; } = 0.35f;

    /// <summary>Wheels, shafts and the engine's flywheel, as extra mass to speed up: a share of the vehicle's own mass.</summary>
    public float RotatingShare { get; init; } = 0.06f;

    // ---- engine ----

    /// <summary>Full-throttle torque against engine speed.</summary>
    public TorqueCurve Torque { get; init; } = new(6500, (1000, 150), (4000, 200), (6000, 170));

    /// <summary>Engine speed with nothing pressed.</summary>
    public float IdleRpm { get; init; } = 800f;

    /// <summary>Engine speed the clutch holds while it slips to pull away.</summary>
    public float LaunchRpm { get; init; } = 1800f;

    /// <summary>Share of the full torque there at once when the throttle goes down; the rest builds up (the turbo).</summary>
    public float InstantTorqueShare { get; init; } = 0.8f;

    /// <summary>Seconds for the rest of the torque to build up with the throttle held.</summary>
    public float TorqueBuildSeconds { get; init; } = 0.3f;

    /// <summary>Torque the engine drags with off the throttle in gear (engine braking), at the crank, in newton-metres.</summary>
    public float EngineBrakeTorque { get; init; } = 20f;

    // ---- gearbox ----

    /// <summary>Ratios of the forward gears, first gear first.</summary>
    public float[] GearRatios { get; init; } = [3.6f, 2.1f, 1.4f, 1.0f, 0.8f];

    /// <summary>Ratio of the reverse gear.</summary>
    public float ReverseRatio { get; init; } = 3.4f;

    /// <summary>Ratio of the final drive (the axle), after every gear.</summary>
    public float FinalDrive { get; init; } = 4.1f;

    /// <summary>Share of the engine's torque that reaches the wheels.</summary>
    public float Efficiency { get; init; } = 0.9f;

    /// <summary>Engine speed at which the gearbox changes up with the throttle held.</summary>
    public float UpshiftRpm { get; init; } = 5200f;

    /// <summary>Engine speed below which the gearbox changes down.</summary>
    public float DownshiftRpm { get; init; } = 1800f;

    /// <summary>Seconds a change of gear takes, with no drive meanwhile.</summary>
    public float ShiftSeconds { get; init; } = 0.2f;

    // ---- wheels and road ----

    /// <summary>Distance between the axles; with the lock it decides the turning circle.</summary>
    public float WheelBase { get; init; } = 2.5f;

    /// <summary>Radius of the driven wheels.</summary>
    public float WheelRadius { get; init; } = 0.33f;

    /// <summary>Tyre grip on the road: the most of its weight a tyre pushes with before it spins or locks (about 0.8 on dry asphalt).</summary>
    public float Grip { get; init; } = 0.9f;

    /// <summary>Rolling resistance: the share of the weight the tyres drag with.</summary>
    public float RollingResistance { get; init; } = 0.012f;

    /// <summary>Drag coefficient times frontal area, in square metres (air resistance).</summary>
    public float DragArea { get; init; } = 0.7f;

    /// <summary>Sideways slide the tyres take out per second: lower, the vehicle drifts further in a skid.</summary>
    public float SideGrip { get; init; } = 12f;

    /// <summary>Share of <see cref="SideGrip"/> left with the handbrake on.</summary>
    public float HandbrakeSideGrip { get; init; } = 0.15f;

    // ---- brakes ----

    /// <summary>The service brakes' whole force with the pedal down (a trailer adds its own).</summary>
    public float BrakeForce { get; init; } = 12000f;

    /// <summary>Seconds the brakes take to reach full force (air brakes fill their chambers first).</summary>
    public float BrakeBuildSeconds { get; init; } = 0.12f;

    /// <summary>The handbrake's force, on the driven wheels.</summary>
    public float HandbrakeForce { get; init; } = 8000f;

    // ---- speeds ----

    /// <summary>The speed limiter: the throttle does nothing above it.</summary>
    public float TopSpeed { get; init; } = 36f;

    /// <summary>Fastest the vehicle backs up.</summary>
    public float ReverseSpeed { get; init; } = 4f;

    // ---- steering ----

    /// <summary>Largest front-wheel angle, at walking pace.</summary>
    public float MaxLock { get; init; } = 32f;

    /// <summary>How fast the front wheels turn, in degrees per second.</summary>
    public float LockRate { get; init; } = 90f;

    /// <summary>
    /// The sideways acceleration the lock is narrowed to at speed, in m/s²: the wheels turn no further than a curve
    /// taken at this acceleration needs, so a fast vehicle cannot be flung round (and a rig does not roll over).
    /// </summary>
    public float CorneringLimit { get; init; } = 7f;

    /// <summary>The narrowest the lock gets at any speed.</summary>
    public float LeastLock { get; init; } = 2f;

    // ---- body ----

    /// <summary>Body roll, in degrees for each g of sideways acceleration (outwards in a turn).</summary>
    public float RollPerG { get; init; } = 4f;

    /// <summary>Body pitch, in degrees for each g of braking or pulling away (nose down under braking).</summary>
    public float PitchPerG { get; init; } = 3f;

    /// <summary>Number of forward gears.</summary>
    public int GearCount => GearRatios.Length;

    /// <summary>Turning circle at walking pace (diameter of the path the midpoint between the axles runs at full lock), in metres.</summary>
    public float TurningCircle => 2f * WheelBase / MathF.Tan(MaxLock * MathF.PI / 180f);
}
