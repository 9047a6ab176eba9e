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
}
