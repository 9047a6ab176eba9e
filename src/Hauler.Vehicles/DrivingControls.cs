using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;

namespace Hauler.Vehicles;

/// <summary>
/// The driving controls on the HUD. Each frame they write the player's input into the active vehicle: the keyboard
/// and a gamepad always (by the player's bindings: arrows and WASD, space for the handbrake; the left stick and the
/// triggers), plus the on-screen controls of the run's control scheme (touch buttons, steering wheel or tilt) and the
/// pedals. Steering keys, the d-pad and the on-screen buttons are on or off, so their steering eases in while held
/// and back to straight once let go, as hands turn a wheel; the stick, the on-screen wheel and tilt steer in
/// proportion at once. The on-screen controls show while the pointer is in use (the mouse or a touch) and fade out
/// after a few seconds of keyboard or gamepad driving; until the pointer is first used they do not show; while they
/// are away they do not steer (a resting pointer must not tilt). While the HUD is hidden nobody drives: the vehicle
/// last driven lets go of its inputs.
/// </summary>
public class DrivingControls : Behaviour
{
    /// <summary>Gamepad stick travel ignored round the centre.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>Share of the half screen width the pointer moves from the centre for full tilt steering.</summary>
    public const float TiltRange = 0.7f;

    /// <summary>
    /// How quickly held steering keys (or buttons) turn the wheel and let go ones bring it back: each second it closes
    /// the gap by this rate (exponentially), the same both ways, so keys held for part of the time steer that part of the lock.
    /// </summary>
    public const float KeySteerResponse = 4f;

    /// <summary>Seconds of keyboard or gamepad use before the on-screen controls start to fade, and the fade's length.</summary>
    public const float FadeDelay = 3f, FadeSeconds = 0.6f;

    public UiButton? left;
    public UiButton? right;
    public UiButton? brake;
    public ThrottleButton? throttle;
    public SteeringWheelControl? wheel;

    /// <summary>The tilt indicator; its "dot" child shows the tilt.</summary>
    public GameObject? tiltmarker;
    public UiElement? tiltDot;

    private VehicleSettings settings = new();
    private VehicleController? driven;
    private ControlScheme shownScheme = (ControlScheme)(-1);
    private float tilt;
    private float keySteer;
    private float awaySeconds;
    private UiPanel? fader;
    private Binding steerLeft = null!, steerRight = null!, gasKeys = null!, brakeKeys = null!, handbrakeKeys = null!;

    /// <summary>The throttle pedal ("racebtn"), whose pressed flag cruise control sets.</summary>
    public ThrottleButton Throttle => throttle ?? throw new InvalidOperationException("The driving controls have no throttle pedal.");

    /// <summary>The vehicle these controls drove in the last frame.</summary>
    public VehicleController? Driven => driven;

    /// <summary>Steering from the keys and the on-screen buttons (eased) in the last frame.</summary>
    public float KeySteer => keySteer;

    /// <summary>Steering from the tilt control in the last frame.</summary>
    public float Tilt => tilt;

    /// <summary>True while the on-screen controls are in use (shown, not faded away).</summary>
    public bool OnScreenControlsShown => Opacity > 0;

    /// <summary>The on-screen controls' opacity, 1 while the pointer is in use, down to 0 after keyboard or pad driving and before any input.</summary>
    public float Opacity { get; private set; }

    protected override void Start()
    {
        settings = Runtime.Services.Find<VehicleSettings>() ?? settings;
        var bindings = Runtime.Services.Find<InputBindings>() ?? new InputBindings(new Engine.Settings.SettingsStore(DrivingActions.Defaults));
        steerLeft = bindings.Get(DrivingActions.SteerLeft);
        steerRight = bindings.Get(DrivingActions.SteerRight);
        gasKeys = bindings.Get(DrivingActions.Throttle);
        brakeKeys = bindings.Get(DrivingActions.Brake);
        handbrakeKeys = bindings.Get(DrivingActions.Handbrake);
        fader = GameObject.GetComponent<UiPanel>();
        if (fader is not null) fader.Opacity = Opacity;
        ShowScheme();
    }

    protected override void OnDisable()
    {
        driven?.ReleaseInputs();
        driven = null;
        keySteer = 0;
    }

    protected override void Update()
    {
        ShowScheme();
        Fade(Input.LastUsedDevice);
        var vehicle = VehicleController.FindActive(Scene);
        if (vehicle != driven)
        {
            driven?.ReleaseInputs();
            driven = vehicle;
            keySteer = 0;
        }
        if (vehicle is null) return;

        var input = Input;
        // The keys and the on-screen buttons are on or off: they ease; the stick, the wheel and tilt are in proportion.
        bool shown = OnScreenControlsShown;
        float keys = KeyboardSteer(input) * settings.SteeringSensitivity;
        if (shown && settings.ControlScheme == ControlScheme.TouchButtons) keys = Strongest(keys, ButtonSteer());
        EaseKeySteer(Math.Clamp(keys, -1, 1), Time.DeltaTime);
        float steer = Strongest(keySteer, Math.Clamp(PadSteer(input) * settings.SteeringSensitivity, -1, 1));
        if (shown) steer = Strongest(steer, SchemeSteer(input));
        else tilt = 0;
        float gas = MathF.Max(gasKeys.IsDown(input) ? 1 : 0, input.GetAxis(GamepadAxis.RightTrigger));
        if (throttle is not null && throttle.pressed) gas = 1;
        float stop = MathF.Max(brakeKeys.IsDown(input) ? 1 : 0, input.GetAxis(GamepadAxis.LeftTrigger));
        if (brake is not null && brake.IsHeld && brake.IsShown) stop = 1;

        vehicle.Throttle = gas;
        vehicle.Brake = stop;
        vehicle.Steer = Math.Clamp(steer, -1, 1);
        vehicle.Handbrake = handbrakeKeys.IsDown(input);
    }

    /// <summary>
    /// Shows the on-screen controls at once for the pointer; fades them after a while of other input. Before anything
    /// is touched (a desktop player yet to choose, or the autopilot, whose held keys are the game's) they stay away.
    /// </summary>
    private void Fade(InputDevice last)
    {
        if (last == InputDevice.Pointer) awaySeconds = 0;
        else if (last == InputDevice.None) awaySeconds = FadeDelay + FadeSeconds;
        else awaySeconds += Time.UnscaledDeltaTime;
        Opacity = 1f - Math.Clamp((awaySeconds - FadeDelay) / FadeSeconds, 0, 1);
        if (fader is not null) fader.Opacity = Opacity;
    }

    /// <summary>Moves the keys' steering towards what the keys hold now, by <see cref="KeySteerResponse"/>.</summary>
    private void EaseKeySteer(float held, float dt)
    {
        keySteer += (held - keySteer) * (1f - MathF.Exp(-KeySteerResponse * dt));
        if (MathF.Abs(held - keySteer) < 1e-3f) keySteer = held;
    }

    private float KeyboardSteer(IInput input) =>
        (steerRight.IsDown(input) ? 1 : 0) - (steerLeft.IsDown(input) ? 1 : 0);

    private static float PadSteer(IInput input)
    {
        float x = input.GetAxis(GamepadAxis.LeftX);
        return MathF.Abs(x) < StickDeadZone ? 0 : (x - MathF.Sign(x) * StickDeadZone) / (1 - StickDeadZone);
    }

    /// <summary>Steering from the on-screen control of the current scheme.</summary>
    private float SchemeSteer(IInput input)
    {
        switch (settings.ControlScheme)
        {
            case ControlScheme.TouchButtons:
                return 0; // eased with the keys
            case ControlScheme.SteeringWheel:
                return wheel is null ? 0 : wheel.Value;
            default:
                tilt = TiltSteer(input);
                ShowTilt();
                return tilt;
        }
    }

    /// <summary>Steering from the on-screen left and right buttons: on or off, like keys.</summary>
    private float ButtonSteer() => (Held(right) ? 1 : 0) - (Held(left) ? 1 : 0);

    private static bool Held(UiButton? b) => b is not null && b.IsShown && b.IsHeld;

    /// <summary>The pointer's distance from the screen's centre line steers; over a pedal or button it keeps the last tilt.</summary>
    private float TiltSteer(IInput input)
    {
        if (!input.HasPointer) return 0;
        var p = input.PointerPosition;
        if (Runtime.Ui.IsPointerOverUi(p)) return tilt;
        float half = Runtime.ScreenWidth * 0.5f;
        return Math.Clamp((p.X - half) / (half * TiltRange), -1, 1);
    }

    private void ShowTilt()
    {
        if (tiltDot is null) return;
        var layout = tiltDot.Layout;
        layout.Offset = new Vector2(tilt * TiltTravel, 0);
        tiltDot.Layout = layout;
    }

    private static float Strongest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    /// <summary>Shows only the steering control of the current scheme (the pedals always show).</summary>
    private void ShowScheme()
    {
        var scheme = settings.ControlScheme;
        if (scheme == shownScheme) return;
        shownScheme = scheme;
        keySteer = 0; // the steering starts over from the new control
        left?.GameObject.SetActive(scheme == ControlScheme.TouchButtons);
        right?.GameObject.SetActive(scheme == ControlScheme.TouchButtons);
        wheel?.GameObject.SetActive(scheme == ControlScheme.SteeringWheel);
        tiltmarker?.SetActive(scheme == ControlScheme.Tilt);
        if (scheme != ControlScheme.Tilt) tilt = 0;
    }

    // ---- building ----

    private static readonly Color ButtonColor = new(30, 34, 44, 170);

    /// <summary>The tilt bar's length and how far its dot moves each way from the middle, in reference pixels.</summary>
    private const float TiltBarLength = 320f, TiltTravel = 140f;

    /// <summary>The steering wheel's width and height, in reference pixels.</summary>
    private const float WheelSize = 200f;
    private static readonly Color GasColor = new(40, 150, 70, 200);
    private static readonly Color BrakeColor = new(190, 60, 45, 200);

    /// <summary>
    /// Makes the on-screen controls under a HUD object and returns their script: "left" and "right" buttons and the
    /// "wheel" bottom left, the "tiltmarker" bottom centre, the "brake" and throttle ("racebtn") pedals bottom right.
    /// </summary>
    public static DrivingControls Build(GameObject hudParent)
    {
        var root = hudParent.CreateChild("DrivingControls");
        // A clear panel that lets the pointer through, so the controls fade together.
        root.AddComponent(new UiPanel { Color = Color.Clear, BlocksPointer = false, Layout = UiLayout.Fill, FocusesButtons = false });
        var controls = root.AddComponent<DrivingControls>();

        controls.left = root.Button("left", UiLayout.At(0, 1, new Vector2(150, 150), new Vector2(30, -30)), "", ButtonColor, icon: "arrow-left");
        controls.right = root.Button("right", UiLayout.At(0, 1, new Vector2(150, 150), new Vector2(200, -30)), "", ButtonColor, icon: "arrow-right");

        var wheelImage = root.Image("wheel", UiLayout.At(0, 1, new Vector2(WheelSize, WheelSize), new Vector2(30, -24)), ButtonColor, "wheel");
        wheelImage.BlocksPointer = true;
        wheelImage.Roundness = 1f;
        var knob = wheelImage.GameObject.Image("knob", UiLayout.Centered(new Vector2(44, 44)), new Color(240, 200, 60, 230));
        knob.Roundness = 1f;
        // The knob runs round just inside the rim, so the wheel holds it whichever way it is turned.
        controls.wheel = wheelImage.GameObject.AddComponent(new SteeringWheelControl { knob = knob, knobRadius = WheelSize / 2 - 30 });

        var tiltBar = root.Image("tiltmarker", UiLayout.At(0.5f, 1, new Vector2(TiltBarLength, 18), new Vector2(0, -40)), ButtonColor);
        tiltBar.Roundness = 1f;
        controls.tiltmarker = tiltBar.GameObject;
        var dot = tiltBar.GameObject.Image("dot", UiLayout.Centered(new Vector2(34, 34)), new Color(240, 200, 60, 230));
        dot.Roundness = 1f;
        controls.tiltDot = dot;

        controls.brake = root.Button("brake", UiLayout.At(1, 1, new Vector2(140, 150), new Vector2(-190, -30)), "BRAKE", BrakeColor, 26, "pedal-brake");
        var gas = root.Button("racebtn", UiLayout.At(1, 1, new Vector2(140, 190), new Vector2(-30, -30)), "GAS", GasColor, 28, "pedal-gas");
        controls.throttle = gas.GameObject.AddComponent<ThrottleButton>();
        return controls;
    }
}
