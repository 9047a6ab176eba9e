using Hauler.Engine.Scenes;

namespace Hauler.Vehicles;

/// <summary>
/// The chase-camera rig: on the rig's root object; the camera sits on the root's first child's first child.
/// Each frame it follows the active vehicle from behind at <see cref="distance"/> and <see cref="height"/>, turning with it.
/// </summary>
public class ChaseCamera : Behaviour
{
    /// <summary>How far behind the vehicle the camera stays, in metres.</summary>
    public float distance = 8f;

    /// <summary>How high above the vehicle the camera stays, in metres.</summary>
    public float height = 3f;

    /// <summary>The vehicle followed in the last frame.</summary>
    public VehicleController? Target { get; protected set; }
}
