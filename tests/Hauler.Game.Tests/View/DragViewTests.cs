/*
 * Feeds pointer positions and a held flag, one pair per frame, to the drag-driven view components
 * and checks the angle turned and whether the UI group shows. Each test builds a ViewWorld with
 * the component under test and calls Pointer once a frame. Movement is measured from the previous
 * frame, so the tests that measure turning begin with a released frame that sets the starting
 * point.
 */
using System.Numerics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.View;

namespace Hauler.Game.Tests.View;

public class DragViewTests
{
    /// <summary>
    /// Used for angles in degrees as well as for positions.
    /// </summary>
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Only movement on held frames counts. In the last row the pointer goes 20 while held, 20
    /// while free and 20 while held, so 40 at speed 0.5 gives 20 degrees.
    /// </summary>
    [Theory]
    // The pointer's x and whether it is held, one entry a frame, after a first frame resting at x = 100.
    [InlineData(new[] { 110f, 130f }, new[] { true, true }, 1f, 30f)]
    [InlineData(new[] { 110f, 130f }, new[] { false, false }, 1f, 0f)]
    [InlineData(new[] { 150f, 150f }, new[] { false, true }, 1f, 0f)]      // moved while free: the held frame starts from there
    [InlineData(new[] { 90f, 70f }, new[] { true, true }, 2f, -60f)]
    [InlineData(new[] { 120f, 140f, 160f }, new[] { true, false, true }, 0.5f, 20f)]
    public void CameraController_orbits_by_the_pointers_movement_while_held(float[] xs, bool[] held, float speed, float degrees)
    {
        var world = new ViewWorld(s =>
        {
            var pivot = s.CreateObject("Pivot").At(0, 0, 5);
            // The camera starts at an offset of (0, 2, -10) from the pivot, the same vector the
            // expected position is turned from.
            s.CreateObject("Camera").At(0, 2, -5).AddComponent(new CameraController { pivotPoint = pivot.Transform, rotationSpeed = speed });
        });
        world.Pointer(100, false);
        for (int i = 0; i < xs.Length; i++) world.Pointer(xs[i], held[i]);

        var camera = world.Object("Camera");
        Assert.Equal(degrees, ViewWorld.Yaw(camera), Tolerance);
        // An orbit: the same distance from the pivot, at the same height, turned by the same angle.
        var expected = new Vector3(0, 0, 5) + Vector3.Transform(new Vector3(0, 2, -10), Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180));
        Assert.Equal(expected.X, camera.Transform.Position.X, Tolerance);
        Assert.Equal(expected.Y, camera.Transform.Position.Y, Tolerance);
        Assert.Equal(expected.Z, camera.Transform.Position.Z, Tolerance);
    }

    /// <summary>
    /// In the third row only the first 10 pixels are dragged; the 30 moved on the released frame
    /// add nothing, and the UI is back. A press that starts over the UI never turns the table,
    /// however far it goes.
    /// </summary>
    [Theory]
    // Pointer x and held flag per frame; at 60 frames a second and a speed of 60 a pixel turns a degree the negative way.
    [InlineData(new[] { ViewWorld.OffUi, 1010f, 1030f }, new[] { true, true, true }, 1f, -30f, false)]
    [InlineData(new[] { ViewWorld.OffUi, 990f }, new[] { true, true }, 1f, 10f, false)]
    [InlineData(new[] { ViewWorld.OffUi, 1010f, 1040f, 1040f }, new[] { true, true, false, false }, 1f, -10f, true)]
    [InlineData(new[] { ViewWorld.OverUi, 210f, 230f }, new[] { true, true, true }, 1f, 0f, true)]
    [InlineData(new[] { ViewWorld.OffUi, 1010f, 1030f }, new[] { true, true, true }, 0f, 0f, false)]
    [InlineData(new[] { ViewWorld.OffUi, 1010f, 1030f }, new[] { true, true, true }, 0.5f, -15f, false)]
    public void CameraRotation_turns_while_a_drag_off_the_ui_lasts_and_hides_the_ui(float[] xs, bool[] held, float timeScale, float degrees, bool uiShown)
    {
        var world = new ViewWorld(s => s.CreateObject("Turntable").AddComponent(new CameraRotation { rotationSpeed = 60, uiElements = s.FindByName("Group")! }));
        // The turn follows scaled time: half speed gives -15 instead of -30, and at zero the drag
        // still hides the UI without turning.
        world.Runtime.Time.TimeScale = timeScale;
        // The pointer rests at the starting place first, so the press itself brings no movement.
        world.Pointer(xs[0], false);
        for (int i = 0; i < xs.Length; i++) world.Pointer(xs[i], held[i]);

        Assert.Equal(degrees, ViewWorld.Yaw(world.Object("Turntable")), Tolerance);
        Assert.Equal(uiShown, world.Object("Group").ActiveSelf);
        // The dragging flag must be the opposite of the group's visibility in every row.
        Assert.Equal(!uiShown, world.Object("Turntable").GetComponent<CameraRotation>()!.isDragging);
    }

    [Fact]
    public void CameraRotation_shows_the_ui_on_the_release_of_a_press_that_began_on_the_ui()
    {
        var world = new ViewWorld(s => s.CreateObject("Turntable").AddComponent(new CameraRotation { uiElements = s.FindByName("Group")! }));
        world.Pointer(ViewWorld.OverUi, true);
        // The group is hidden by hand in mid-press, so only the release can bring it back,
        // although no drag ever began.
        world.Object("Group").SetActive(false);
        world.Pointer(ViewWorld.OverUi, false);
        Assert.True(world.Object("Group").ActiveSelf);
    }

    /// <summary>
    /// In the first row the press leaves the group shown, the 10 pixel move hides it and the
    /// release brings it back. In the second, 3 pixels stay below the threshold and it never hides.
    /// </summary>
    [Theory]
    // Pointer x and held flag per frame, starting on the handle; a move of 6 pixels or more is a drag.
    [InlineData(new[] { 1000f, 1010f, 1020f, 1020f }, new[] { true, true, true, false }, new[] { true, false, false, true })]
    [InlineData(new[] { 1000f, 1003f, 1003f }, new[] { true, true, false }, new[] { true, true, true })]
    [InlineData(new[] { 1000f, 1000f }, new[] { true, false }, new[] { true, true })]
    public void HideUIOnDrag_hides_the_group_from_the_first_drag_event_to_the_end_of_the_drag(float[] xs, bool[] held, bool[] shownAfterFrame)
    {
        var world = new ViewWorld(s =>
        {
            // The handle is the panel that the presses at x = 1000 land on, and it is separate
            // from the group being hidden.
            var handle = s.FindByName("Canvas")!.Panel("Handle", Hauler.Engine.Ui.UiLayout.At(1, 0, new Vector2(640, 720)), Hauler.Engine.Rendering.Color.Clear);
            handle.AddComponent(new HideUIOnDrag { uiElements = s.FindByName("Group")! });
        });
        for (int i = 0; i < xs.Length; i++)
        {
            world.Pointer(xs[i], held[i]);
            // Checked after every frame, since hiding too early or returning too late would not
            // show at the end.
            Assert.Equal(shownAfterFrame[i], world.Object("Group").ActiveSelf);
        }
    }
}
