namespace Hauler.Adverts;

/// <summary>
/// What an advert service shows, for a host that draws it: the corner placeholders and the card of an interstitial or
/// a rewarded video. The card never stops or slows the game beneath it. While a level is being played the card is a
/// small corner card that takes no input; over menus and result panels it covers the screen and a click closes it.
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
    /// stops), so they never cover the HUD's corner buttons.
    /// </summary>
    bool BannersAside { get; }

    /// <summary>
    /// True while one of the game's screens covers the window: the corner banners and the rectangle stand aside
    /// (they stay up, and come back when the screen closes).
    /// </summary>
    bool PlacementsAside => false;

    /// <summary>True while a card is up during play: a small card in a corner, which takes no input.</summary>
    bool CardInCorner { get; }

    /// <summary>True while a card covers the screen: it catches every click (and Escape), which closes it.</summary>
    bool CardCoversScreen => Card != AdvertCard.None && !CardInCorner;

    /// <summary>Seconds (real time) before the card closes itself.</summary>
    float CardSecondsLeft { get; }

    /// <summary>Closes the card (a click on a card that covers the screen, or Escape).</summary>
    void DismissCard();

    /// <summary>Counts real time down for the card; the host calls it once per frame with the frame's real duration.</summary>
    void Tick(float realSeconds);
}
