namespace Hauler.Vehicles;

/// <summary>How the on-screen controls steer; the keyboard and a gamepad always drive as well.</summary>
public enum ControlScheme
{
    /// <summary>Left and right buttons, throttle and brake pedals.</summary>
    TouchButtons,
    /// <summary>An on-screen steering wheel turned by dragging, with the pedals.</summary>
    SteeringWheel,
    /// <summary>Steering by tilting: the pointer's horizontal position (or a gamepad stick), with the pedals.</summary>
    Tilt,
}

/// <summary>Settings of the vehicle package that last for the whole run, in every scene (one instance per run).</summary>
public sealed class VehicleSettings
{
    /// <summary>The mobile control scheme; touch buttons until the player picks another.</summary>
    public ControlScheme ControlScheme { get; set; } = ControlScheme.TouchButtons;

    public const float MinSteeringSensitivity = 0.5f, MaxSteeringSensitivity = 2f;
    public const float MinChaseDistanceScale = 0.6f, MaxChaseDistanceScale = 1.6f;
    private float steeringSensitivity = 1f, chaseDistanceScale = 1f;

    /// <summary>
    /// How far the keyboard and the stick turn the wheels: the steering they give is multiplied by it (below 1 the
    /// keys never reach full lock; above 1 the stick reaches it before the end of its travel).
    /// </summary>
    public float SteeringSensitivity
    {
        get => steeringSensitivity;
        set => steeringSensitivity = Math.Clamp(float.IsFinite(value) ? value : 1f, MinSteeringSensitivity, MaxSteeringSensitivity);
    }

    /// <summary>The player's factor on the chase camera's distance and height that each level sets.</summary>
    public float ChaseDistanceScale
    {
        get => chaseDistanceScale;
        set => chaseDistanceScale = Math.Clamp(float.IsFinite(value) ? value : 1f, MinChaseDistanceScale, MaxChaseDistanceScale);
    }
}
