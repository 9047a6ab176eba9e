using Hauler.Engine.Input;
using Hauler.Engine.Scenes;

namespace Hauler.Vehicles;

/// <summary>
/// The player turning the chase view round the vehicle: dragging the pointer across the picture (off the HUD's
/// controls, and not while tilt steers by the pointer), the right stick, or holding Z or X. Let go, the view swings
/// back behind the vehicle after a moment. The chase camera asks it once a frame.
/// </summary>
public sealed class LookAround
{
    /// <summary>Degrees the view turns for each pixel dragged, and each second at full stick or with a key held.</summary>
    public const float DegreesPerPixel = 0.3f, DegreesPerSecond = 120f;

    /// <summary>Stick travel ignored round the centre.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Seconds after letting go before the view swings back, and how quickly it does (per second).</summary>
    public const float ReturnDelay = 0.6f, ReturnRate = 3f;

    /// <summary>Keys that turn the view left and right while held.</summary>
    public const Key LeftKey = Key.Z, RightKey = Key.X;

    private bool dragging;
    private float lastPointerX;
    private float idle = ReturnDelay;

    /// <summary>How far the view is turned from straight behind, in degrees (positive clockwise seen from above).</summary>
    public float Offset { get; private set; }

    /// <summary>True while the player is turning the view (or has just let go of it).</summary>
    public bool Looking => idle < ReturnDelay;

    /// <summary>Back behind the vehicle at once (a new vehicle, a cut).</summary>
    public void Reset()
    {
        Offset = 0;
        dragging = false;
        idle = ReturnDelay;
    }

    /// <summary>
    /// One frame of input, <paramref name="dt"/> seconds; <paramref name="shown"/> is false while the chase view is not
    /// the picture (nothing turns it then), <paramref name="overUi"/> whether the pointer is over the HUD, and
    /// <paramref name="pointerSteers"/> whether the pointer steers (tilt), when dragging does not look round.
    /// </summary>
    public void Update(IInput input, float dt, bool shown, bool overUi, bool pointerSteers)
    {
        if (dt <= 0) return;
        float turn = 0;
        if (shown)
        {
            if (input.WasPointerPressed && !overUi && !pointerSteers)
            {
                dragging = true;
                lastPointerX = input.PointerPosition.X;
            }
            if (!input.IsPointerDown) dragging = false;
            if (dragging)
            {
                float x = input.PointerPosition.X;
                turn += (x - lastPointerX) * DegreesPerPixel;
                lastPointerX = x;
            }
            float stick = input.GetAxis(GamepadAxis.RightX);
            if (MathF.Abs(stick) > StickDeadZone) turn += (stick - MathF.Sign(stick) * StickDeadZone) / (1 - StickDeadZone) * DegreesPerSecond * dt;
            if (input.IsKeyDown(RightKey)) turn += DegreesPerSecond * dt;
            if (input.IsKeyDown(LeftKey)) turn -= DegreesPerSecond * dt;
        }
        else dragging = false;

        bool held = dragging || turn != 0;
        idle = held ? 0 : idle + dt;
        if (turn != 0) Offset = MathUtil.Wrap180(Offset + turn);
        if (idle >= ReturnDelay) Offset *= MathF.Exp(-ReturnRate * dt);
        if (!held && MathF.Abs(Offset) < 0.05f) Offset = 0;
    }
}
