using System.Numerics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;

namespace Hauler.Vehicles;

/// <summary>
/// The on-screen steering wheel: dragging round its centre turns it up to <see cref="maxAngle"/> either way;
/// let go, it springs back to straight ahead. A marker child ("knob") shows how far it is turned.
/// </summary>
public class SteeringWheelControl : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Turn of the wheel at full lock, in degrees.</summary>
    public float maxAngle = 180f;

    /// <summary>How fast the released wheel turns back, in degrees per second.</summary>
    public float returnSpeed = 540f;

    /// <summary>Distance of the marker from the wheel's centre, in reference pixels.</summary>
    public float knobRadius = 100f;

    /// <summary>The marker that shows the turn; may be null.</summary>
    public UiElement? knob;

    private bool held;
    private float pointerAngle;

    /// <summary>Turn of the wheel in degrees, clockwise positive.</summary>
    public float Angle { get; private set; }

    /// <summary>Steering from -1 (left) to 1 (right).</summary>
    public float Value => Angle / maxAngle;

    /// <summary>True while the pointer holds the wheel.</summary>
    public bool IsHeld => held;

    public void OnPointerDown(PointerEvent e)
    {
        held = true;
        pointerAngle = AngleAt(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        float a = AngleAt(e.Position);
        Angle = Math.Clamp(Angle + MathUtil.Wrap180(a - pointerAngle), -maxAngle, maxAngle);
        pointerAngle = a;
    }

    public void OnPointerUp(PointerEvent e) => held = false;

    protected override void OnDisable()
    {
        held = false;
        Angle = 0;
        ShowKnob();
    }

    protected override void Update()
    {
        if (!held) Angle = MathUtil.MoveTowards(Angle, 0, returnSpeed * Time.UnscaledDeltaTime);
        ShowKnob();
    }

    /// <summary>Clockwise angle of a screen point round the wheel's centre, 0 straight up (screen y grows downwards).</summary>
    private float AngleAt(Vector2 p)
    {
        var element = GameObject.GetComponent<UiElement>();
        var c = element is null ? p : element.ScreenRect.Center;
        return MathF.Atan2(p.X - c.X, c.Y - p.Y) * MathUtil.Rad2Deg;
    }

    private void ShowKnob()
    {
        if (knob is null) return;
        float r = Angle * MathUtil.Deg2Rad;
        var layout = knob.Layout;
        layout.Offset = new Vector2(MathF.Sin(r) * knobRadius, -MathF.Cos(r) * knobRadius);
        knob.Layout = layout;
    }
}
