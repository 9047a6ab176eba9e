namespace Hauler.Vehicles;

/// <summary>
/// The longitudinal half of a vehicle's driving model, stepped once per physics step: the engine on its torque curve,
/// the automatic gearbox with its shift points and the time a change takes, the clutch that slips to pull away,
/// the brakes whose force builds up, and what holds the vehicle back (rolling resistance, air, engine braking).
/// From the pedals, the speed and the mass it gives the next speed; it keeps the gear, the engine speed, the brake
/// pressure and what the tyres are doing, for the HUD, the sounds and the effects. It allocates nothing.
/// <para>
/// The pedals work as a game's do: the throttle drives forward (and brakes while rolling back); the brake slows a
/// vehicle that moves forward and, once it stands, backs it up in reverse.
/// </para>
/// </summary>
public sealed class Drivetrain
{
    /// <summary>Gravity, in m/s².</summary>
    public const float Gravity = 9.81f;

    /// <summary>Density of air, in kg/m³.</summary>
    public const float AirDensity = 1.2f;

    /// <summary>Below this speed (m/s) the pedals count as choosing a direction rather than braking.</summary>
    public const float DirectionSpeed = 0.5f;

    /// <summary>Seconds standing with no pedal before the gearbox goes to neutral.</summary>
    public const float NeutralDelay = 0.6f;

    /// <summary>The band below the limiter's speed (m/s) in which the drive fades out, so the vehicle settles at its top speed.</summary>
    public const float LimiterBand = 0.4f;

    /// <summary>Below this speed (m/s) with no pedal pressed the brakes hold the vehicle, at this pressure.</summary>
    public const float HoldSpeed = 1.5f, HoldPressure = 0.15f;

    /// <summary>How fast the engine's speed follows what the wheels and the throttle ask of it, in rpm per second.</summary>
    public const float RevRate = 4000f;

    /// <summary>The gear number of reverse and of neutral.</summary>
    public const int Reverse = -1, Neutral = 0;

    private static readonly string[] ForwardLabels = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12", "13", "14", "15", "16"];

    private float shiftLeft;
    private float standing;
    private float boost;

    public Drivetrain(Handling handling)
    {
        if (handling.GearCount is < 1 or > 16) throw new ArgumentException("A gearbox has from 1 to 16 forward gears.", nameof(handling));
        Handling = handling;
        Reset();
    }

    public Handling Handling { get; }

    /// <summary>The gear engaged, or being changed into: <see cref="Reverse"/>, <see cref="Neutral"/> or 1 up to the top gear.</summary>
    public int Gear { get; private set; }

    /// <summary>What the HUD shows for the gear: "R", "N" or the gear's number.</summary>
    public string GearLabel => Gear == Reverse ? "R" : Gear == Neutral ? "N" : ForwardLabels[Gear - 1];

    /// <summary>True while a change of gear is under way (the drive is off).</summary>
    public bool Shifting => shiftLeft > 0;

    /// <summary>The engine's speed in rpm.</summary>
    public float EngineRpm { get; private set; }

    /// <summary>How hard the engine works, from 0 (idling or dragged along) to 1 (full torque).</summary>
    public float EngineLoad { get; private set; }

    /// <summary>How far the brakes are on, from 0 to 1.</summary>
    public float BrakePressure { get; private set; }

    /// <summary>True when the last step's drive was more than the driven tyres could take (they spin).</summary>
    public bool WheelSpin { get; private set; }

    /// <summary>True when the last step's braking was more than the tyres could take (they would lock; the brakes hold at the grip).</summary>
    public bool BrakesAtGrip { get; private set; }

    /// <summary>The force that drove the wheels in the last step, in newtons (negative backwards).</summary>
    public float DriveForce { get; private set; }

    /// <summary>The vehicle at rest in neutral with the engine idling, as after being placed.</summary>
    public void Reset()
    {
        Gear = Neutral;
        shiftLeft = 0;
        standing = NeutralDelay;
        boost = 0;
        EngineRpm = Handling.IdleRpm;
        EngineLoad = 0;
        BrakePressure = 0;
        WheelSpin = false;
        BrakesAtGrip = false;
        DriveForce = 0;
    }

    /// <summary>
    /// One physics step: the next signed forward speed from <paramref name="speed"/>. <paramref name="mass"/> is the
    /// whole rig's (trailer and loads included), <paramref name="drivenLoad"/> the mass resting on the driven wheels,
    /// <paramref name="trailerBrakeForce"/> what a trailer's own brakes add, <paramref name="scrub"/> a force that
    /// holds the rig back besides (a jackknifed trailer's tyres). A high body drag (the game's "stop" of 10) takes
    /// the drive away: it is divided by (1 + drag)², so a vehicle braked that way stays put even at full throttle.
    /// </summary>
    public float Step(float throttle, float brake, bool handbrake, float speed, float mass, float drivenLoad,
        float trailerBrakeForce, float scrub, float bodyDrag, float dt)
    {
        var s = Handling;
        throttle = Math.Clamp(throttle, 0, 1);
        brake = Math.Clamp(brake, 0, 1);
        mass = MathF.Max(1, mass);

        // What the pedals ask: drive forward, drive back, or brake against the way the vehicle rolls.
        float forward = speed >= -DirectionSpeed ? throttle : 0;
        float backward = speed <= DirectionSpeed && throttle <= 0 ? brake : 0;
        float braking = (speed > DirectionSpeed ? brake : 0) + (speed < -DirectionSpeed ? throttle : 0);
        // Let go at a crawl, the gearbox holds the vehicle on its brakes, so it comes to rest instead of rolling on.
        if (throttle <= 0 && brake <= 0 && MathF.Abs(speed) < HoldSpeed) braking = HoldPressure;
        float pedal = MathF.Max(forward, backward);

        // Near the limiter the engine is asked for less, so the gearbox takes the top gear to cruise in.
        float asked = throttle * Math.Clamp((s.TopSpeed - MathF.Abs(speed)) / LimiterBand, 0, 1);
        ChooseGear(forward, backward, speed, asked, dt);
        float ratio = OverallRatio(Gear);
        float wheelRpm = MathF.Abs(speed) / s.WheelRadius * (60f / MathF.Tau);
        float coupled = wheelRpm * ratio;
        bool driving = Gear != Neutral && !Shifting && pedal > 0 && (Gear > 0 ? forward > 0 : backward > 0);

        // The engine: held at the launch speed while the clutch slips, else turned by the wheels.
        float torqueRpm = MathF.Max(coupled, s.LaunchRpm);
        boost = driving ? MathF.Min(1, boost + dt / MathF.Max(1e-3f, s.TorqueBuildSeconds))
                        : MathF.Max(0, boost - 3 * dt / MathF.Max(1e-3f, s.TorqueBuildSeconds));
        float share = s.InstantTorqueShare + (1 - s.InstantTorqueShare) * boost;
        float torque = driving ? s.Torque.At(torqueRpm) * pedal * share : 0;
        float drive = torque * ratio * s.Efficiency / s.WheelRadius;
        float limit = Gear > 0 ? s.TopSpeed : s.ReverseSpeed;
        drive *= Math.Clamp((limit - MathF.Abs(speed)) / LimiterBand, 0, 1);
        float traction = s.Grip * Gravity * MathF.Max(0, drivenLoad);
        WheelSpin = drive > traction;
        drive = MathF.Min(drive, traction);
        if (Gear == Reverse) drive = -drive;
        DriveForce = drive;
        float peak = s.Torque.PeakTorque;
        EngineLoad = peak > 0 ? MathF.Min(1, MathF.Abs(drive) * s.WheelRadius / MathF.Max(1e-3f, ratio * s.Efficiency) / peak) : 0;
        FollowRevs(coupled, pedal, dt);

        // What holds the vehicle back, against the way it rolls.
        float pressureTarget = Math.Clamp(braking, 0, 1);
        float build = dt / MathF.Max(1e-3f, s.BrakeBuildSeconds);
        BrakePressure = pressureTarget > BrakePressure
            ? MathF.Min(pressureTarget, BrakePressure + build)
            : MathF.Max(pressureTarget, BrakePressure - 2 * build);
        float brakeForce = BrakePressure * (s.BrakeForce + trailerBrakeForce);
        float brakeGrip = s.Grip * Gravity * mass;
        BrakesAtGrip = brakeForce > brakeGrip;
        brakeForce = MathF.Min(brakeForce, brakeGrip);
        if (handbrake) brakeForce += MathF.Min(s.HandbrakeForce, s.Grip * Gravity * MathF.Max(0, drivenLoad));
        // In gear off the pedal that drives it, the engine is dragged round: it slows the vehicle (in reverse too).
        bool dragged = Gear > 0 ? forward <= 0 : Gear == Reverse && backward <= 0;
        float engineBrake = dragged && !Shifting && coupled > s.IdleRpm ? s.EngineBrakeTorque * ratio / s.WheelRadius : 0;
        float resistance = s.RollingResistance * mass * Gravity
            + 0.5f * AirDensity * s.DragArea * speed * speed
            + brakeForce + engineBrake + MathF.Max(0, scrub);

        float inertia = mass + s.RotatingShare * s.Mass;
        float driveScale = 1f / ((1f + MathF.Max(0, bodyDrag)) * (1f + MathF.Max(0, bodyDrag)));
        float next = speed + drive * driveScale / inertia * dt;
        // Resistances only ever slow the vehicle; they cannot push it the other way.
        float slowing = resistance / inertia * dt;
        return MathF.Abs(next) <= slowing ? 0 : next - MathF.Sign(next) * slowing;
    }

    /// <summary>Overall ratio from the engine to the wheels in a gear (0 in neutral).</summary>
    public float OverallRatio(int gear) => gear switch
    {
        Reverse => Handling.ReverseRatio * Handling.FinalDrive,
        Neutral => 0,
        _ => Handling.GearRatios[gear - 1] * Handling.FinalDrive,
    };

    /// <summary>Engine rpm at <paramref name="speed"/> in <paramref name="gear"/>.</summary>
    public float RpmAt(float speed, int gear) => MathF.Abs(speed) / Handling.WheelRadius * (60f / MathF.Tau) * OverallRatio(gear);

    /// <summary>The automatic gearbox: a gear for the way the driver wants to go, then up and down by the engine's speed.</summary>
    private void ChooseGear(float forward, float backward, float speed, float throttle, float dt)
    {
        var s = Handling;
        if (shiftLeft > 0) shiftLeft = MathF.Max(0, shiftLeft - dt);
        bool still = MathF.Abs(speed) < VehicleController.RestSpeed;
        standing = still && forward <= 0 && backward <= 0 ? standing + dt : 0;

        if (forward > 0 && Gear <= Neutral) { Select(1); return; }
        if (backward > 0 && Gear >= Neutral) { Select(Reverse); return; }
        if (standing >= NeutralDelay && Gear != Neutral) { Gear = Neutral; shiftLeft = 0; return; }
        if (Gear < 1 || Shifting) return;

        float rpm = RpmAt(speed, Gear);
        // Up at the shift point with the throttle down, earlier with it eased; never into a gear that would lug.
        float upAt = s.DownshiftRpm + (s.UpshiftRpm - s.DownshiftRpm) * MathF.Max(0.35f, throttle);
        if (Gear < s.GearCount && rpm >= upAt && RpmAt(speed, Gear + 1) >= s.DownshiftRpm * 1.15f)
        {
            Select(Gear + 1);
            return;
        }
        if (Gear > 1 && rpm < s.DownshiftRpm && RpmAt(speed, Gear - 1) <= s.UpshiftRpm * 0.9f) Select(Gear - 1);
    }

    /// <summary>Starts a change into <paramref name="gear"/>; from neutral at a standstill the clutch takes it at once.</summary>
    private void Select(int gear)
    {
        bool fromRest = Gear == Neutral;
        Gear = gear;
        shiftLeft = fromRest ? 0 : Handling.ShiftSeconds;
        standing = 0;
    }

    /// <summary>The engine's speed for the sound: idling or revving free in neutral and while shifting, else what the wheels turn.</summary>
    private void FollowRevs(float coupled, float pedal, float dt)
    {
        var s = Handling;
        float target;
        if (Gear == Neutral) target = s.IdleRpm + (s.UpshiftRpm - s.IdleRpm) * 0.6f * pedal;
        else if (Shifting) target = MathF.Max(s.IdleRpm, coupled);
        else target = MathF.Max(coupled, pedal > 0 ? s.LaunchRpm : s.IdleRpm);
        target = MathF.Min(target, s.Torque.CutOffRpm);
        float step = RevRate * dt;
        EngineRpm = target > EngineRpm ? MathF.Min(target, EngineRpm + step) : MathF.Max(target, EngineRpm - step);
    }
}
