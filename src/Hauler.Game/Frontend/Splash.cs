using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;
using Hauler.Game.Progress;

namespace Hauler.Game.Frontend;

/// <summary>
/// The first screen: after 5 seconds an interstitial, a second later the privacy panel. Nothing leaves the splash
/// before the player accepts, which loads the scene at build index 1.
/// </summary>
public sealed class Splash : MenuScreen
{
    /// <summary>The privacy panel, hidden until the end of <c>changeseen1</c>.</summary>
    public GameObject privacypanel = null!;

    private readonly TimedSequence changeseen1;

    public Splash()
    {
        changeseen1 = new TimedSequence("changeseen1")
            .Wait(5)
            .Then(() => Adverts.ShowInterstitial())
            .Wait(1)
            .Then(() => privacypanel.SetActive(true));
    }

    /// <summary>At scene start: run <c>changeseen1</c>.</summary>
    protected override void Start() => StartSequence(changeseen1);

    /// <summary>Opens the privacy-policy page.</summary>
    public void privacy() => OpenPage(GameSettings.Links.Privacy);

    /// <summary>Loads the scene that follows the splash screen.</summary>
    public void Accept() => Scenes.Load(SceneNames.AfterSplashBuildIndex);
}
