using Hauler.Engine.Logging;

namespace Hauler.Adverts;

/// <summary>
/// The desktop's advert service: house-advert placeholders instead of a network's adverts. Every call is logged at
/// once; the service remembers which corner placements are up and puts up a card for an interstitial or a rewarded
/// video, which closes itself after a few seconds of the run's real time (each frame's length, so a headless run
/// counts it alike). It never touches the game's time: the game runs on beneath the card. An interstitial is a small
/// card that takes no input and is put where it covers nothing of the game's (<see cref="AdvertLayout"/>); a rewarded
/// video covers the screen and closes early by its own button, Escape or the gamepad's B (<see cref="AdvertCardGate"/>).
/// While the game says play is in progress (<see cref="PlayState"/>) the corner banners stand aside.
/// With pictures off, the calls are logged and nothing is shown.
/// </summary>
public class HouseAdverts : LoggedAdverts, IAdvertDisplay
{
    /// <summary>Real seconds an interstitial stays up unless clicked away.</summary>
    public const float InterstitialSeconds = 3f;

    /// <summary>Real seconds a rewarded video runs unless clicked away.</summary>
    public const float RewardedVideoSeconds = 5f;

    private readonly PlayState play;

    /// <param name="play">What the game says of play; without it no level is ever in play.</param>
    public HouseAdverts(EventLog log, bool picturesEnabled = true, PlayState? play = null) : base(log)
    {
        PicturesEnabled = picturesEnabled;
        this.play = play ?? new PlayState();
    }

    /// <summary>Whether placeholders are shown (the command line and the player's setting); off, calls are only logged.</summary>
    public bool PicturesEnabled { get; set; }
    public bool TopLeftBannerShown { get; private set; }
    public bool TopLeftRectangleShown { get; private set; }
    public bool TopRightBannerShown { get; private set; }
    public AdvertCard Card { get; private set; }
    public float CardSecondsLeft { get; private set; }
    public bool BannersAside => play.InProgress;

    /// <summary>Number of cards put up so far.</summary>
    public int CardsShown { get; private set; }

    public override void ShowTopLeftBanner()
    {
        base.ShowTopLeftBanner();
        TopLeftBannerShown = PicturesEnabled;
    }

    public override void ShowTopRightBanner()
    {
        base.ShowTopRightBanner();
        TopRightBannerShown = PicturesEnabled;
    }

    public override void ShowTopLeftRectangle()
    {
        base.ShowTopLeftRectangle();
        TopLeftRectangleShown = PicturesEnabled;
    }

    public override void HideTopLeft()
    {
        base.HideTopLeft();
        TopLeftBannerShown = false;
        TopLeftRectangleShown = false;
    }

    public override void ShowInterstitial()
    {
        base.ShowInterstitial();
        PutUp(AdvertCard.Interstitial, InterstitialSeconds);
    }

    public override void ShowRewardedVideo()
    {
        base.ShowRewardedVideo();
        PutUp(AdvertCard.RewardedVideo, RewardedVideoSeconds);
    }

    /// <summary>A new card replaces one that is up, with its own full time.</summary>
    private void PutUp(AdvertCard card, float seconds)
    {
        if (!PicturesEnabled) return;
        Card = card;
        CardSecondsLeft = seconds;
        CardsShown++;
    }

    /// <summary>Lines of the event log when a card goes: closed by the player, or at the end of its time.</summary>
    public const string ClosedLine = "advert card closed", TimeUpLine = "advert card closed itself";

    public void DismissCard() => Close(ClosedLine);

    public void Tick(float realSeconds)
    {
        if (Card == AdvertCard.None || !(realSeconds > 0)) return;
        CardSecondsLeft -= realSeconds;
        if (CardSecondsLeft <= 0) Close(TimeUpLine);
    }

    private void Close(string line)
    {
        if (Card == AdvertCard.None) return;
        Card = AdvertCard.None;
        CardSecondsLeft = 0;
        Log.Write(EventKind.Info, line);
    }
}
