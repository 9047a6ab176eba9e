using Hauler.Engine.Audio;
using Hauler.Engine.Device;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;
using Hauler.Vehicles;

namespace Hauler.Game.Transport;

/// <summary>
/// The director of the car-transport scene. At scene start it sets the far clip distance by the memory tier,
/// activates the current level's root and runs that level's set-up: which objects appear, where the chosen
/// vehicle starts, the chase-camera settings, the sounds and, for most levels, the intro (<c>closecam</c>).
/// Afterwards the level moves on through the triggers (<see cref="Player"/>, the checkpoints), which act on the
/// objects held here.
/// </summary>
public sealed class GameManager : LevelDirector
{
    /// <summary>Highest level number with a set-up; a higher number only activates its root.</summary>
    public const int LastScriptedLevel = 4;

    public GameObject[] startpos = [];
    public GameObject[] Players = [];
    public GameObject[] Level_cams = [];
    public GameObject[] partical_system = [];
    public GameObject[] extraob = [];
    public GameObject[] instructionpanel = [];
    public GameObject[] population = [];
    public GameObject[] destinationpoint = [];
    public GameObject[] directionarrows = [];
    public GameObject[] checkpoints = [];
    public GameObject[] msjtext = [];
    public GameObject[] dummytrailers = [];
    public GameObject[] cars = [];
    public GameObject[] carpoints = [];
    public GameObject[] objectsclose = [];
    public GameObject[] cameras = [];
    public GameObject ui = null!;
    public GameObject vpk_cam = null!;
    public GameObject black_p = null!;
    public GameObject mainvpk_cam = null!;
    public GameObject traffic = null!;
    public GameObject panelanim = null!;
    public GameObject Enov = null!;
    public GameObject v_panel = null!;
    public GameObject engnbtn = null!;

    private TimedSequence closecamLevel0 = null!;
    private TimedSequence closecamLevel2 = null!;
    private TimedSequence closecamLevel3 = null!;
    private TimedSequence closecamLevel4 = null!;

    protected override int LevelNo
    {
        get => LevelSelection.LevelNo;
        set => LevelSelection.LevelNo = value;
    }

    protected override string CompletionKey(int level) => ProgressKeys.TransportLevel(level);

    /// <summary>True from the start of an intro until its last step or the skip.</summary>
    public bool IntroRunning { get; private set; }

    // ---- scene start ----

    protected override void Start()
    {
        BuildIntros();
        SetFarClipByMemoryTier();
        Time.TimeScale = 1;
        Device.TargetFrameRate = 0;
        Audio.ListenerVolume = 1;
        Device.SleepTimeout = SleepTimeouts.NeverSleep;
        int n = LevelSelection.LevelNo;
        levels[n].SetActive(true);
        switch (n)
        {
            case 0: SetUpLevel0(); break;
            case 1: SetUpLevel1(); break;
            case 2: SetUpLevel2(); break;
            case 3: SetUpLevel3(); break;
            case 4: SetUpLevel4(); break;
        }
    }

    private void SetFarClipByMemoryTier()
    {
        // Each test reads the memory afresh; a device reporting exactly 5000 MB matches none and keeps the scene's value.
        if (Device.SystemMemoryMb > 5000) SetFarClip(150);
        if (Device.SystemMemoryMb > LowTierMaxMb && Device.SystemMemoryMb <= 4999) SetFarClip(100);
        if (Device.SystemMemoryMb <= LowTierMaxMb)
        {
            SetFarClip(70);
            objectsclose[0].SetActive(false);
            objectsclose[1].SetActive(false);
            objectsclose[2].SetActive(false);
            objectsclose[3].SetActive(false);
        }
    }

    private void SetUpLevel0()
    {
        if (IsLowTier)
        {
            PlaceVehicle();
            Trailer.GetChild(0).SetActive(true);
            instructionpanel[0].SetActive(true);
            directionarrows[1].SetActive(true);
            destinationpoint[0].SetActive(true);
            return;
        }
        StartIntro();
        Level_cams[0].SetActive(true);
        StartSequence(closecamLevel0);
    }

    private void SetUpLevel1()
    {
        cars[2].SetActive(true);
        instructionpanel[1].SetActive(true);
        SetChaseCamera(6, 1.5f);
        SetChaseView(false);
        cameras[0].SetActive(true);
    }

    private void SetUpLevel2()
    {
        extraob[5].SetActive(false);
        cars[4].SetActive(true);
        StartIntro();
        Level_cams[5].SetActive(true);
        StartSequence(closecamLevel2);
    }

    private void SetUpLevel3()
    {
        if (IsLowTier)
        {
            PlaceVehicle();
            Trailer.GetChild(1).SetActive(true);
            ui.SetActive(true);
            instructionpanel[3].SetActive(true);
            return;
        }
        StartIntro();
        Level_cams[3].SetActive(true);
        allsounds[6].Play();
        StartSequence(closecamLevel3);
    }

    private void SetUpLevel4()
    {
        if (IsLowTier)
        {
            PlaceVehicle();
            extraob[6].SetActive(true);
            carpoints[1].SetActive(true);
            ui.SetActive(true);
            instructionpanel[4].SetActive(true);
            return;
        }
        StartIntro();
        Level_cams[7].SetActive(true);
        allsounds[7].Play();
        StartSequence(closecamLevel4);
    }

    // ---- intros ----

    private void BuildIntros()
    {
        closecamLevel0 = new TimedSequence("closecam")
            .Wait(5)
            .Then(() => allsounds[2].Play())
            .Wait(3)
            .Then(() => allsounds[3].Play())
            .Wait(12)
            .Then(() =>
            {
                Level_cams[0].SetActive(false);
                Level_cams[1].SetActive(true);
            })
            .Wait(2)
            .Then(() => allsounds[1].Play())
            .Wait(14)
            .Then(EndIntroLevel0);

        closecamLevel2 = new TimedSequence("closecam")
            .Wait(5)
            .Then(EndIntroLevel2);

        closecamLevel3 = new TimedSequence("closecam")
            .Wait(8)
            .Then(() =>
            {
                Level_cams[3].SetActive(false);
                allsounds[6].Stop();
                Level_cams[4].SetActive(true);
            })
            .Wait(3)
            .Then(() => allsounds[1].Play())
            .Wait(10)
            .Then(EndIntroLevel3);

        closecamLevel4 = new TimedSequence("closecam")
            .Wait(5)
            .Then(() => allsounds[8].Play())
            .Wait(2)
            .Then(() => allsounds[8].Stop())
            .Wait(2.5f)
            .Then(() =>
            {
                allsounds[8].Play();
                allsounds[7].Stop();
            })
            .Wait(2)
            .Then(() => allsounds[9].Play())
            .Wait(4)
            .Then(EndIntroLevel4);
    }

    /// <summary>The HUD goes, the picture goes to the intro cameras, and the intro overlay shows.</summary>
    private void StartIntro()
    {
        IntroRunning = true;
        ui.SetActive(false);
        SetChaseView(false);
        panelanim.SetActive(true);
    }

    private void EndIntroLevel0()
    {
        IntroRunning = false;
        allsounds[1].Stop();
        Level_cams[1].SetActive(false);
        SetChaseView(true);
        cars[0].SetActive(true);
        SetChaseCamera(6, 1.5f);
        dummytrailers[0].SetActive(true);
        ui.SetActive(true);
        panelanim.SetActive(false);
        directionarrows[0].SetActive(true);
        carpoints[0].SetActive(true);
        instructionpanel[0].SetActive(true);
    }

    private void EndIntroLevel2()
    {
        IntroRunning = false;
        Level_cams[5].SetActive(false);
        SetChaseView(true);
        ui.SetActive(true);
        panelanim.SetActive(false);
        instructionpanel[2].SetActive(true);
        // Replaces the tier's far clip for the rest of the level: the view from high above reaches far.
        SetFarClip(400);
        SetChaseCamera(120, 32);
    }

    private void EndIntroLevel3()
    {
        IntroRunning = false;
        allsounds[1].Stop();
        Level_cams[4].SetActive(false);
        SetChaseView(true);
        PlaceVehicle();
        Trailer.GetChild(1).SetActive(true);
        panelanim.SetActive(false);
        checkpoints[1].SetActive(true);
        ui.SetActive(true);
        instructionpanel[3].SetActive(true);
    }

    private void EndIntroLevel4()
    {
        IntroRunning = false;
        Level_cams[7].SetActive(false);
        SetChaseView(true);
        PlaceVehicle();
        panelanim.SetActive(false);
        extraob[6].SetActive(true);
        carpoints[1].SetActive(true);
        ui.SetActive(true);
        instructionpanel[4].SetActive(true);
    }

    /// <summary>
    /// The skip control of the intro overlay: ends the running intro at once, in the state its last step would
    /// reach, so a skipped level is playable. Outside an intro it does nothing (its button is hidden then).
    /// </summary>
    public void skipL1()
    {
        if (!IntroRunning) return;
        StopAllSequences();
        switch (LevelSelection.LevelNo)
        {
            case 0:
                Level_cams[1].SetActive(false);
                SetChaseView(true);
                ui.SetActive(true);
                instructionpanel[0].SetActive(true);
                directionarrows[0].SetActive(true);
                // The rest of the intro's last step, and what its earlier steps would have undone by then.
                Level_cams[0].SetActive(false);
                allsounds[2].Stop();
                allsounds[3].Stop();
                EndIntroLevel0();
                break;
            case 2:
                EndIntroLevel2();
                break;
            case 3:
                Level_cams[3].SetActive(false);
                allsounds[6].Stop();
                EndIntroLevel3();
                break;
            case 4:
                allsounds[7].Stop();
                allsounds[8].Stop();
                allsounds[9].Stop();
                EndIntroLevel4();
                break;
        }
    }

    // ---- helpers the triggers share ----

    /// <summary>The chosen roster vehicle.</summary>
    internal GameObject PlayerVehicle => Players[Vehicalselection._index];

    /// <summary>The chosen roster vehicle's trailer (its first child), whose children are the loads.</summary>
    internal GameObject Trailer => PlayerVehicle.GetChild(0);

    /// <summary>Puts the chosen roster vehicle, with its trailer, at the current level's start marker.</summary>
    internal void PlaceVehicle()
    {
        var v = PlayerVehicle;
        var s = startpos[LevelSelection.LevelNo];
        v.SetActive(true);
        v.Transform.Position = s.Transform.Position;
        v.Transform.Rotation = s.Transform.Rotation;
        v.GetChild(0).SetActive(true);
    }

    /// <summary>Gives the picture to the chase camera (true) or takes it away for an intro or fixed camera (false).</summary>
    internal void SetChaseView(bool enabled)
    {
        var camera = vpk_cam.GetComponent<Camera>();
        if (camera is not null) camera.Enabled = enabled;
    }

    internal void SetChaseCamera(float distance, float height)
    {
        var chase = mainvpk_cam.GetComponent<ChaseCamera>();
        if (chase is null) return;
        chase.distance = distance;
        chase.height = height;
    }

    /// <summary>The far clip distance of the chase camera (on the rig's first child's first child).</summary>
    internal void SetFarClip(float distance)
    {
        var camera = ChaseViewCamera;
        if (camera is not null) camera.FarClipDistance = distance;
    }

    internal Camera? ChaseViewCamera => mainvpk_cam.GetChild(0).GetChild(0).GetComponent<Camera>();

    /// <summary>Horn of level 2 is its own (a deeper one); every other level sounds the usual horn.</summary>
    public override void horn()
    {
        if (LevelSelection.LevelNo == 2) allsounds[11].Play();
        else allsounds[10].Play();
    }
}
