using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Game.View;

/// <summary>
/// Orbits its object round <see cref="pivotPoint"/> about the world up axis while the primary pointer is held:
/// <see cref="rotationSpeed"/> degrees per pixel of horizontal movement, with no time factor, so the same movement
/// gives the same angle at any frame rate.
/// </summary>
public sealed class CameraController : Behaviour
{
    /// <summary>The object whose world position is orbited.</summary>
    public Transform pivotPoint = null!;

    /// <summary>Degrees of orbit per pixel of horizontal pointer movement.</summary>
    public float rotationSpeed = 1f;

    /// <summary>The pointer position seen in the previous frame.</summary>
    public Vector3 lastMousePosition;

    /// <summary>Every frame: orbit by the pointer's movement while it is held, then remember where it is.</summary>
    protected override void Update()
    {
        var pointer = Input.PointerPosition;
        if (Input.IsPointerDown)
        {
            float dx = pointer.X - lastMousePosition.X;
            Transform.RotateAround(pivotPoint.Position, Vector3.UnitY, dx * rotationSpeed);
        }
        // Refreshed in every frame, held or not, so the first held frame turns only by the movement since the last one.
        lastMousePosition = new Vector3(pointer, 0);
    }
}
