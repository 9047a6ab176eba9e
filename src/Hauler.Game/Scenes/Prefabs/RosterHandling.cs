using Hauler.Vehicles;

namespace Hauler.Game.Scenes.Prefabs;

/// <summary>
/// The driving figures of the game's vehicle kinds and the masses of what they carry: a tractor unit that drives like
/// a loaded truck (a diesel with a broad torque band, eight gears, air brakes, a speed limiter at 85 km/h), the cars
/// of the car-transport levels that stay car-like, and the slow feller. Each call makes a fresh set of figures.
/// </summary>
public static class RosterHandling
{
    /// <summary>The car transporter's trailer, empty, and each car it carries, in kilograms.</summary>
    public const float TransporterTrailerMass = 9000f, CarriedCarMass = 1500f;

    /// <summary>The cargo truck's flatbed, empty, in kilograms.</summary>
    public const float FlatbedMass = 8000f;

    /// <summary>The cargo truck's loads, in kilograms.</summary>
    public const float ContainerMass = 12500f, LogsMass = 13000f, PipesMass = 11000f, CratesMass = 9000f;

    /// <summary>The tank body over the tractor's rear axles, full of fuel, in kilograms.</summary>
    public const float TankMass = 12000f;

    /// <summary>What a trailer's own brakes add, in newtons: the transporter's and the flatbed's.</summary>
    public const float TransporterTrailerBrakes = 90000f, FlatbedBrakes = 150000f;

    /// <summary>A tractor unit: about 8 t, a big diesel of some 560 kW, eight gears, limited to 85 km/h.</summary>
    public static Handling Tractor() => new()
    {
        Name = "tractor",
        Mass = 8000f, DrivenAxleShare = 0.62f, CouplingShare = 0.4f, RotatingShare = 0.08f,
        Torque = new TorqueCurve(2200f, (700f, 1800f), (1000f, 3400f), (1500f, 3400f), (1800f, 3200f), (2000f, 2700f)),
        IdleRpm = 600f, LaunchRpm = 1000f, InstantTorqueShare = 0.6f, TorqueBuildSeconds = 0.6f, EngineBrakeTorque = 120f,
        GearRatios = [9.0f, 6.4f, 4.6f, 3.3f, 2.4f, 1.7f, 1.25f, 1.0f], ReverseRatio = 9.0f, FinalDrive = 3.7f, Efficiency = 0.88f,
        UpshiftRpm = 1900f, DownshiftRpm = 1050f, ShiftSeconds = 0.3f,
        WheelBase = 5.0f, WheelRadius = 0.55f, Grip = 0.8f, RollingResistance = 0.0065f, DragArea = 6.0f, SideGrip = 9f,
        BrakeForce = 150000f, BrakeBuildSeconds = 0.3f, HandbrakeForce = 60000f,
        TopSpeed = 85f / 3.6f, ReverseSpeed = 12f / 3.6f,
        MaxLock = 25f, LockRate = 40f, CorneringLimit = 3.5f, LeastLock = 1.5f,
        RollPerG = 6f, PitchPerG = 2.5f,
    };

    /// <summary>A family car of some 1.3 t with a lively petrol engine and six gears, as a car drives.</summary>
    public static Handling Car() => new()
    {
        Name = "car",
        Mass = 1300f, DrivenAxleShare = 0.6f, RotatingShare = 0.05f,
        Torque = new TorqueCurve(6500f, (1000f, 130f), (2500f, 200f), (4500f, 210f), (6000f, 170f)),
        IdleRpm = 800f, LaunchRpm = 2200f, InstantTorqueShare = 0.85f, TorqueBuildSeconds = 0.2f, EngineBrakeTorque = 10f,
        GearRatios = [3.5f, 2.1f, 1.45f, 1.1f, 0.88f, 0.72f], ReverseRatio = 3.3f, FinalDrive = 3.9f, Efficiency = 0.9f,
        UpshiftRpm = 5800f, DownshiftRpm = 2000f, ShiftSeconds = 0.2f,
        WheelBase = 2.5f, WheelRadius = 0.33f, Grip = 0.95f, RollingResistance = 0.012f, DragArea = 0.65f, SideGrip = 12f,
        BrakeForce = 12000f, BrakeBuildSeconds = 0.1f, HandbrakeForce = 6000f,
        TopSpeed = 130f / 3.6f, ReverseSpeed = 14f / 3.6f,
        MaxLock = 32f, LockRate = 120f, CorneringLimit = 7f, LeastLock = 2f,
        RollPerG = 4f, PitchPerG = 3f,
    };

    /// <summary>A 16 t wheeled forestry machine with all wheels driven, four gears and 45 km/h at most.</summary>
    public static Handling Feller() => new()
    {
        Name = "feller",
        Mass = 16000f, DrivenAxleShare = 1f, RotatingShare = 0.08f,
        Torque = new TorqueCurve(2300f, (900f, 900f), (1400f, 1150f), (2000f, 950f)),
        IdleRpm = 700f, LaunchRpm = 1100f, InstantTorqueShare = 0.7f, TorqueBuildSeconds = 0.5f, EngineBrakeTorque = 40f,
        GearRatios = [6.0f, 3.7f, 2.3f, 1.4f], ReverseRatio = 6.0f, FinalDrive = 8.0f, Efficiency = 0.85f,
        UpshiftRpm = 2050f, DownshiftRpm = 1150f, ShiftSeconds = 0.5f,
        WheelBase = 3.6f, WheelRadius = 0.65f, Grip = 0.8f, RollingResistance = 0.012f, DragArea = 5.0f, SideGrip = 9f,
        BrakeForce = 130000f, BrakeBuildSeconds = 0.3f, HandbrakeForce = 80000f,
        TopSpeed = 45f / 3.6f, ReverseSpeed = 10f / 3.6f,
        MaxLock = 38f, LockRate = 35f, CorneringLimit = 2.5f, LeastLock = 3f,
        RollPerG = 7f, PitchPerG = 3f,
    };
}
