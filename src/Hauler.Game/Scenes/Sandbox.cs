using System.Globalization;
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Transport;
using Hauler.Game.Progress;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.View;
using Hauler.Traffic;
using Hauler.Vehicles;
using Hauler.Game.Scenes.Hud;

namespace Hauler.Game.Scenes;

/// <summary>
/// The sandbox's own operations: the three control-scheme setters, cruise control, switching between the truck and
/// the spare car, putting them back at the start, and the speed read-out. Keys 1, 2, 3 pick a scheme, Tab switches,
/// R resets.
/// </summary>
public class Sandbox : Behaviour
{
    public VehicleController truck = null!;
    public VehicleController car = null!;
    public DrivingControls controls = null!;
    public ChaseCamera chase = null!;
    public UiText speedText = null!;
    public UiButton? cruizebtn;
    public Vector3 truckStart;
    public Vector3 carStart;

    /// <summary>Chase-camera distance and height behind the truck with its trailer, and behind the car.</summary>
    public static readonly Vector2 TruckView = new(26f, 9f), CarView = new(9f, 3.5f);

    private const int MaxShownSpeed = 400;
    private static readonly string[] SpeedLabels = MakeSpeedLabels();
    private int shownSpeed = -1;

    /// <summary>The read-out's text for a speed in km/h (made once, so the read-out allocates nothing while driving).</summary>
    public static string SpeedLabel(int kmh) => SpeedLabels[Math.Clamp(kmh, 0, MaxShownSpeed)];

    private static string[] MakeSpeedLabels()
    {
        var labels = new string[MaxShownSpeed + 1];
        for (int i = 0; i < labels.Length; i++) labels[i] = i.ToString(CultureInfo.InvariantCulture) + " km/h";
        return labels;
    }

    private VehicleSettings Settings => Runtime.Services.Get<VehicleSettings>();

    public void setcontrolsarrow() => Settings.ControlScheme = ControlScheme.TouchButtons;
    public void setcontrolsStearing() => Settings.ControlScheme = ControlScheme.SteeringWheel;
    public void setcontrolstilt() => Settings.ControlScheme = ControlScheme.Tilt;

    /// <summary>Cruise on: the throttle pedal stays held.</summary>
    public void Cruze()
    {
        controls.Throttle.pressed = true;
        if (cruizebtn is not null) cruizebtn.Interactable = false;
    }

    public void Cruzeoff()
    {
        controls.Throttle.pressed = false;
        if (cruizebtn is not null) cruizebtn.Interactable = true;
    }

    /// <summary>Hands the controls and the camera to the vehicle not driven now.</summary>
    public void switchvehicle()
    {
        var next = VehicleController.FindActive(Scene) == truck ? car : truck;
        next.TakeControl();
        var view = next == truck ? TruckView : CarView;
        chase.distance = view.X;
        chase.height = view.Y;
    }

    /// <summary>Back to the main menu, which led here ("Free drive").</summary>
    public void home() => Scenes.Load(SceneNames.Mainmenu);

    /// <summary>Puts both vehicles back at their starts, standing, facing north.</summary>
    public void resetvehicle()
    {
        Place(truck, truckStart);
        Place(car, carStart);
    }

    private static void Place(VehicleController v, Vector3 at)
    {
        v.Transform.Position = at;
        v.Transform.Rotation = Quaternion.Identity;
        if (v.Body is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.Drag = VehiclePrefabs.BodyDrag;
        }
        if (v.GameObject.ChildCount > 0) v.GameObject.GetChild(0).GetComponent<Trailer>()?.Realign();
    }

    protected override void Update()
    {
        // Keys 1, 2, 3, Tab and R are the HUD buttons' shortcuts (shown on them), pressed through the UI.
        ShowSpeed();
    }

    /// <summary>The read-out changes only when the whole number of km/h does.</summary>
    private void ShowSpeed()
    {
        var active = VehicleController.FindActive(Scene);
        int kmh = active is null ? 0 : (int)MathF.Round(MathF.Abs(active.ForwardSpeed) * 3.6f);
        if (kmh == shownSpeed) return;
        shownSpeed = kmh;
        speedText.Text = SpeedLabel(kmh);
    }
}
