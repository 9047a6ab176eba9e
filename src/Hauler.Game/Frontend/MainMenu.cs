using Hauler.Engine.Device;
using Hauler.Engine.Logging;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;
using Hauler.Vehicles;

namespace Hauler.Game.Frontend;

/// <summary>
/// The main menu: the coin balance and two banners, the daily reward ladder, a rewarded video for coins, the settings
/// panel (control scheme and sound) and the exit panel, the web pages, and the way on to the garage.
/// </summary>
public sealed class MainMenu : MenuScreen
{
    /// <summary>Coins of the seven ladder days, paid by seven claims in a row.</summary>
    public static readonly int[] DailyRewardCoins = { 50, 100, 150, 200, 250, 300, 350 };

    /// <summary>Coins the rewarded-video button adds.</summary>
    public const int RewardedVideoCoins = 200;

    /// <summary>The settings panel.</summary>
    public GameObject seting_panel = null!;

    /// <summary>The exit confirmation panel.</summary>
    public GameObject exitpanel = null!;

    /// <summary>Shows the coin balance.</summary>
    public UiText totalCoins = null!;

    /// <summary>Markers of the control schemes: 0 touch buttons, 1 steering wheel, 2 tilt.</summary>
    public List<GameObject> selectedbars = new();

    /// <summary>Markers under the sound buttons: 0 under ON, 1 under OFF; the one of the sound as it is now shows.</summary>
    public List<GameObject> soundmarkers = new();

    /// <summary>In-memory copy of the daily-reward step, loaded from "count" at scene start.</summary>
    public int count;

    /// <summary>At scene start: keep the screen on, let time run, load the reward step, full volume, the banners.</summary>
    protected override void Start()
    {
        Device.SleepTimeout = SleepTimeouts.NeverSleep;
        Time.TimeScale = 1;
        count = Wallet.DailyRewardStep;
        Audio.ListenerVolume = 1;
        ShowSoundState();
        Adverts.ShowTopLeftBanner();
        Adverts.ShowTopRightBanner();
        // The balance shows from the first frame, not from the first physics step, which may come a frame later.
        ShowBalance(totalCoins);
    }

    /// <summary>Every physics step: the balance follows every change.</summary>
    protected override void FixedUpdate() => ShowBalance(totalCoins);

    public void play() => Scenes.Load(SceneNames.Garage);

    public void Garadge() => Scenes.Load(SceneNames.Garage);

    /// <summary>
    /// Pays the next step of the ladder, once per local day: the coins, the next step and the day are one save
    /// (<see cref="Wallet.TryClaimDaily"/>). Days 1 to 6 pay only while the stored step still equals the one loaded
    /// at start (another claim since then changes nothing); a step outside 0 to 6 pays nothing and logs "4"; on a
    /// day already claimed, or before it (a clock set back), nothing happens.
    /// </summary>
    public void Dailyreward()
    {
        if (count < 0 || count >= DailyRewardCoins.Length)
        {
            Log.Write(EventKind.Log, "4");
            return;
        }
        if (count > 0 && Wallet.DailyRewardStep != count) return;
        bool firstDay = count == 0;
        int next = count == DailyRewardCoins.Length - 1 ? 0 : count + 1;
        if (!Wallet.TryClaimDaily(Device.LocalDate, DailyRewardCoins[count], next)) return;
        count = next;
        Log.Write(EventKind.Log, firstDay ? "1" : "2");
    }

    /// <summary>With any network: a rewarded video, and its coins at once (not when the video ends).</summary>
    public void coinsdouble()
    {
        if (!HasNetwork) return;
        Adverts.ShowRewardedVideo();
        Wallet.PayVideo(RewardedVideoCoins);
        Log.Write(EventKind.Log, "ok");
    }

    public void seting() => seting_panel.SetActive(true);

    public void setingclose() => seting_panel.SetActive(false);

    public void exitpanelopen() => exitpanel.SetActive(true);

    public void exitpanelclose() => exitpanel.SetActive(false);

    public void quit() => Device.Quit();

    public void setcontrolsarrow() => SetControls(0, ControlScheme.TouchButtons, 1);

    public void setcontrolsStearing() => SetControls(1, ControlScheme.SteeringWheel, 0);

    public void setcontrolstilt() => SetControls(2, ControlScheme.Tilt, 0);

    /// <summary>One marker shown, the vehicle package's scheme set for the rest of the run, the choice stored.</summary>
    private void SetControls(int marker, ControlScheme scheme, int stored)
    {
        HideAllSelectors();
        selectedbars[marker].SetActive(true);
        Runtime.Services.Get<VehicleSettings>().ControlScheme = scheme;
        Progress.SetInt(ProgressKeys.Control, stored);
    }

    private void HideAllSelectors()
    {
        for (int i = 0; i < selectedbars.Count; i++) selectedbars[i].SetActive(false);
    }

    public void SoundOn()
    {
        Audio.ListenerVolume = 1;
        Progress.SetInt(ProgressKeys.Sound, 1);
        ShowSoundState();
    }

    public void SoundOff()
    {
        Audio.ListenerVolume = 0;
        Progress.SetInt(ProgressKeys.Sound, 0);
        ShowSoundState();
    }

    /// <summary>Marks ON or OFF by the sound as it is now (the listener volume), so the card shows which is on.</summary>
    private void ShowSoundState()
    {
        bool on = Audio.ListenerVolume > 0;
        for (int i = 0; i < soundmarkers.Count; i++) soundmarkers[i].SetActive(i == 0 ? on : !on);
    }

    public void rateus() => OpenPage(GameSettings.Links.Rate);

    public void more() => OpenPage(GameSettings.Links.MoreGames);

    public void privacy() => OpenPage(GameSettings.Links.Privacy);

    public void Addbtn() => OpenPage(GameSettings.Links.Game1);

    public void constructionadd() => OpenPage(GameSettings.Links.Game2);

    /// <summary>The free-driving ground, to try the vehicles and the controls; its home button comes back here.</summary>
    public void FreeDrive() => Scenes.Load(SceneNames.Sandbox);
}
