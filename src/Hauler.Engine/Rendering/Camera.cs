using Hauler.Engine.Scenes;

namespace Hauler.Engine.Rendering;

/// <summary>A viewpoint. The scene's picture comes from the enabled camera on an active object with the highest <see cref="Depth"/>.</summary>
public sealed class Camera : Component
{
    /// <summary>Nothing farther than this is drawn.</summary>
    public float FarClipDistance { get; set; } = 1000f;

    public float NearClipDistance { get; set; } = 0.3f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Priority among enabled cameras; higher wins.</summary>
    public float Depth { get; set; }
}
