using Hauler.Engine.Animation;
using Hauler.Engine.Logging;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Levels;
using Hauler.Game.Progress;

namespace Hauler.Game.Cargo;

/// <summary>
/// The director of the cargo scene. At scene start it sets the far clip distance and the traffic by the memory
/// tier, resets the play settings, activates the current level's root and runs that level's set-up (each level's
/// script lives in its own file of the scene: sky and light, sounds, the vehicle and its loads, the chase camera,
/// the instruction panel and, in some levels, the intro <c>closecam</c>). It also runs the hangar door of the
/// door level (<see cref="opendoor"/>, <see cref="stopanim"/>). Afterwards the level moves on through the
/// triggers (<see cref="Player2"/>, <see cref="Carpoint"/>, <see cref="Carpoint2"/>, <see cref="Bucket"/>).
/// </summary>
public sealed class GameManager1 : LevelDirector
{
    /// <summary>The number of cargo levels; each of 0 to 9 has a set-up.</summary>
    public const int Levels = 10;

    /// <summary>Ambient light colours the set-ups switch between (red, green, blue, alpha out of 255).</summary>
    public static readonly Color AmbientDark = new(39, 39, 39, 1), AmbientWarm = new(195, 155, 106, 1), AmbientGrey = new(130, 130, 130, 1);

    /// <summary>The diagnostic line of a press of the door control before the door has opened.</summary>
    public const string DoorLog = "animPlaying";

    public GameObject[] treeposition = [];
    public GameObject aeroplanebtn = null!;
    public GameObject exclavtorui = null!;
    public SkyboxMaterial[] skyboxmat = [];
    public Material[] tankermat = [];

    public override int LevelCount => Levels;

    protected override int LevelNo
    {
        get => LevelSelection2.LevelNo;
        set => LevelSelection2.LevelNo = value;
    }

    internal override string CompletionKeyOf(int level) => ProgressKeys.CargoLevel(level);

    // ---- scene start ----

    /// <summary>The traffic runs on the high tier only.</summary>
    protected override void ApplyMemoryTier(MemoryTier tier)
    {
        if (tier == MemoryTier.High) traffic.SetActive(true);
        if (tier == MemoryTier.Middle || tier == MemoryTier.Low) traffic.SetActive(false);
    }

    // ---- steps the set-ups share ----

    /// <summary>Camera effect k: above the low tier, child k of the chase view's camera comes on; on the low tier nothing.</summary>
    internal void CameraEffect(int k)
    {
        if (!IsLowTier) vpk_cam.GetChild(k).SetActive(true);
    }

    /// <summary>The scene's ambient light.</summary>
    internal void Ambient(Color color) => Scene.AmbientLight = color;

    /// <summary>The scene's sky: one of <c>skyboxmat</c>, named by <see cref="CargoSky"/>.</summary>
    internal void Skybox(int sky) => Scene.Skybox = skyboxmat[sky];

    /// <summary>Start placement, then the trailer comes on with the load of this index (or none, for -1).</summary>
    internal void PlaceWithTrailer(int load = -1)
    {
        Stage.StartPlacement();
        Stage.Trailer.SetActive(true);
        if (load >= 0) Stage.Trailer.GetChild(load).SetActive(true);
    }

    // ---- the hangar door ----

    /// <summary>The door animator on the hangar door (<see cref="CargoExtra.HangarDoor"/>).</summary>
    internal Animator? DoorAnimator => extraob[CargoExtra.HangarDoor].GetComponent<Animator>();

    /// <summary>
    /// A press of the door control: the door runs on; once its animation has run past its end, this press opens
    /// the way: the control and the overlay go, and the car comes out with the drive view behind it.
    /// </summary>
    public void opendoor()
    {
        var door = DoorAnimator;
        if (door is null) return;
        door.Enabled = true;
        door.Speed = 1;
        allsounds[CargoSound.DoorMotor].Play();
        if (door.NormalizedTime > 1.0f && !door.IsInTransition)
        {
            aeroplanebtn.SetActive(false);
            panelanim.SetActive(false);
            cars[CargoCar.WrappedCar].SetActive(true);
            Stage.DriveView(5.5f, 1);
            extraob[CargoExtra.HangarDoor].SetActive(false);
            extraob[CargoExtra.HangarOpened].SetActive(true);
            destinationpoint[CargoDestination.CustomsBeacon].SetActive(true);
            directionarrows[CargoArrow.ToCustoms].SetActive(true);
        }
        else
        {
            Log.Write(EventKind.Log, DoorLog);
        }
    }

    /// <summary>The door control let go: the door stops where it is and its motor falls silent.</summary>
    public void stopanim()
    {
        var door = DoorAnimator;
        if (door is not null) door.Speed = 0;
        allsounds[CargoSound.DoorMotor].Pause();
    }

    // ---- HUD ----

    public override void horn() => Hud.Horn(CargoSound.Horn);

    public void horn1() => Hud.Horn(CargoSound.AirHorn);

    public void horn2() => Hud.Horn(CargoSound.DoubleHorn);

    public void horn3() => Hud.Horn(CargoSound.ShipHorn);
}
