using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;

namespace Hauler.Game.Frontend;

/// <summary>The mode selection: car transport or cargo, under a loading panel for its first 6 seconds.</summary>
public sealed class ModeScript : MenuScreen
{
    public UiText totalCoins = null!;

    /// <summary>Loading panel shown from scene start until the end of <c>closeadd</c>.</summary>
    public GameObject loadingpanel = null!;

    /// <summary>Black cover removed 1 second after scene start.</summary>
    public GameObject blackpanel = null!;

    private readonly TimedSequence closeblack;
    private readonly TimedSequence closeadd;

    public ModeScript()
    {
        closeadd = new TimedSequence("closeadd")
            .Wait(2)
            .Then(() => Adverts.ShowInterstitial())
            .Wait(3)
            .Then(() => loadingpanel.SetActive(false));
        closeblack = new TimedSequence("closeblack")
            .Wait(1)
            .Then(() => blackpanel.SetActive(false))
            .Then(() => StartSequence(closeadd));
    }

    /// <summary>At scene start: the loading panel, the balance, full volume, then the covers come off in turn.</summary>
    protected override void Start()
    {
        loadingpanel.SetActive(true);
        totalCoins.Text = CoinText.Format(TotalCash);
        Audio.ListenerVolume = 1;
        StartSequence(closeblack);
    }

    public void cartransport() => Scenes.Load(SceneNames.Level);

    public void cargomode() => Scenes.Load(SceneNames.Level1);

    public void Back() => Scenes.Load(SceneNames.Garage);

    /// <summary>Opens a page of another game of ours.</summary>
    public void Addbtn() => OpenPage(GameSettings.Links.Game3);
}
