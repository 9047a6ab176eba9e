using Hauler.Engine.Device;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;
using Hauler.Game.Scenes.Transport;

namespace Hauler.Game.Frontend;

/// <summary>
/// A mode's level selection (<see cref="LevelSelection"/> for car transport, <see cref="LevelSelection2"/> for cargo):
/// unlocks the buttons of completed levels, stores the chosen level in the mode's current selection and loads the
/// mode's gameplay scene 5 seconds later, under the loading panel.
/// </summary>
public abstract class LevelSelectionScreen : MenuScreen
{
    /// <summary>Seconds between a level button and the gameplay scene.</summary>
    public const float LoadDelay = 5f;

    /// <summary>The lockable level buttons in list order; each one's first child is its lock picture.</summary>
    public List<GameObject> LevelButton = new();

    /// <summary>Loading panel shown while the gameplay scene is awaited.</summary>
    public GameObject loading_p = null!;

    /// <summary>Black cover removed 1 second after scene start.</summary>
    public GameObject blackpanel = null!;

    public UiText totalcoins = null!;

    /// <summary>Each level button's stars and best time, by level.</summary>
    public List<LevelBadge> Badges = new();

    private readonly TimedSequence closeblack;

    protected LevelSelectionScreen()
    {
        closeblack = new TimedSequence("closeblack").Wait(1).Then(() => blackpanel.SetActive(false));
    }

    /// <summary>The mode's current level selection.</summary>
    protected abstract int Level { get; set; }

    /// <summary>The saved key that holds 1 once the level this button position unlocks after has been completed.</summary>
    protected abstract string UnlockKey(int position);

    protected abstract string GameplayScene { get; }

    /// <summary>At scene start: time runs, full volume, the buttons of completed levels unlocked, the cover goes after 1 s.</summary>
    protected override void Start()
    {
        Time.TimeScale = 1;
        Device.TargetFrameRate = 0;
        Audio.ListenerVolume = 1;
        Device.SleepTimeout = SleepTimeouts.NeverSleep;
        totalcoins.Text = CoinText.Format(TotalCash);
        for (int i = 0; i < LevelButton.Count; i++)
        {
            if (Progress.GetInt(UnlockKey(i)) != 1) continue;
            // The screen only ever unlocks: other buttons stay as the scene made them.
            LevelButton[i].GetComponent<UiButton>()!.Interactable = true;
            LevelButton[i].GetChild(0).SetActive(false);
        }
        // The key a button position unlocks after is the completion key of the level with that number.
        for (int i = 0; i < Badges.Count; i++)
        {
            string key = UnlockKey(Badges[i].Level);
            Badges[i].Show(BestTimes.Best(Progress, key), LevelStars.For(key));
        }
        StartSequence(closeblack);
    }

    /// <summary>Starts level <paramref name="LevelS"/> of the mode: selection stored, an interstitial, the loading panel, the scene in 5 s.</summary>
    public void SelectLevel(int LevelS)
    {
        Time.TimeScale = 1;
        Level = LevelS;
        Adverts.ShowInterstitial();
        loading_p.SetActive(true);
        Audio.ListenerVolume = 1;
        Invoke(nameof(Next_Scene), LoadDelay);
    }

    /// <summary>Cancels any other pending load of this screen, then loads the mode's gameplay scene.</summary>
    public void Next_Scene()
    {
        CancelInvoke(nameof(Next_Scene));
        Scenes.Load(GameplayScene);
    }

    public void Back() => Scenes.Load(SceneNames.Mode);
}
