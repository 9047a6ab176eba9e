namespace Hauler.Adverts;

/// <summary>
/// What an advert service shows, for a host that draws it: the corner placeholders and the card of an interstitial or
/// a rewarded video. The card never stops or slows the game beneath it. An interstitial is a small card, put where it
/// covers nothing of the game's (<see cref="AdvertLayout"/>), that takes no input; a rewarded video, which the player
/// asked for, covers the screen and takes the input until it closes (<see cref="AdvertCardGate"/>).
/// </summary>
public interface IAdvertDisplay
{
    /// <summary>False when pictures are turned off by the setting (calls are still logged).</summary>
    bool PicturesEnabled { get; }

    bool TopLeftBannerShown { get; }
    bool TopLeftRectangleShown { get; }
    bool TopRightBannerShown { get; }

    AdvertCard Card { get; }

    /// <summary>
    /// True while a level is being played: the corner banners stand aside (they stay up, and come back when play
    /// stops), so they never cover the road or the HUD.
    /// </summary>
    bool BannersAside { get; }

    /// <summary>True while a small card is up (an interstitial): it takes no input.</summary>
    bool CardInCorner => Card == AdvertCard.Interstitial;

    /// <summary>True while a card covers the screen (a rewarded video): it takes the input until it closes.</summary>
    bool CardCoversScreen => Card == AdvertCard.RewardedVideo;

    /// <summary>Seconds (real time) before the card closes itself.</summary>
    float CardSecondsLeft { get; }

    /// <summary>Closes the card (its close button, or Escape or B on a card that covers the screen).</summary>
    void DismissCard();

    /// <summary>Counts real time down for the card; the host calls it once per frame with the frame's real duration.</summary>
    void Tick(float realSeconds);
}
