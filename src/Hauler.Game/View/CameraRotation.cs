using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Game.View;

/// <summary>
/// Turns its object about its own up axis while a drag lasts that did not begin on the UI, and hides a UI group
/// meanwhile (the garage's turntable). A drag to the right turns the object the negative way.
/// </summary>
public sealed class CameraRotation : Behaviour
{
    /// <summary>Turn factor: degrees per pixel of movement per second of frame time.</summary>
    public float rotationSpeed = 1f;

    /// <summary>The UI group hidden while dragging.</summary>
    public GameObject uiElements = null!;

    /// <summary>A drag is under way.</summary>
    public bool isDragging;

    /// <summary>The pointer position at the previous frame of the drag.</summary>
    public Vector3 dragOrigin;

    /// <summary>Every frame: start a drag on a press off the UI, end it on a release, turn while it lasts.</summary>
    protected override void Update()
    {
        if (Input.WasPointerPressed && !IsPointerOverUI())
        {
            isDragging = true;
            dragOrigin = new Vector3(Input.PointerPosition, 0);
            HideUI();
        }
        // A press and release in the same frame starts a drag: the release is only looked at when no press began one.
        else if (Input.WasPointerReleased)
        {
            isDragging = false;
            ShowUI();
        }

        if (isDragging)
        {
            var pointer = Input.PointerPosition;
            float dx = pointer.X - dragOrigin.X;
            Transform.Rotate(new Vector3(0, -(dx * rotationSpeed * Time.DeltaTime), 0));
            dragOrigin = new Vector3(pointer, 0);
        }
    }

    private bool IsPointerOverUI() => Runtime.Ui.IsPointerOverUi();

    private void HideUI() => uiElements.SetActive(false);

    private void ShowUI() => uiElements.SetActive(true);
}
