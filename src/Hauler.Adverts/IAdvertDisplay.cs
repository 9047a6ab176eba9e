namespace Hauler.Adverts;

/// <summary>Which full-screen advert card is up.</summary>
public enum AdvertCard { None, Interstitial, RewardedVideo }

/// <summary>
/// What an advert service shows, for a host that draws it: the corner placeholders and the full-screen card.
/// The card never stops or slows the game beneath it.
/// </summary>
public interface IAdvertDisplay
{
    /// <summary>False when pictures are turned off by the setting (calls are still logged).</summary>
    bool PicturesEnabled { get; }

    bool TopLeftBannerShown { get; }
    bool TopLeftRectangleShown { get; }
    bool TopRightBannerShown { get; }

    AdvertCard Card { get; }

    /// <summary>Seconds (real time) before the card closes itself.</summary>
    float CardSecondsLeft { get; }

    /// <summary>Closes the card (a click on it).</summary>
    void DismissCard();

    /// <summary>Counts real time down for the card; the host calls it once per frame with the frame's real duration.</summary>
    void Tick(float realSeconds);
}
