using Hauler.Engine.Logging;

namespace Hauler.Adverts;

/// <summary>The advert service at its simplest: every call becomes one line of the event log.</summary>
public class LoggedAdverts : IAdvertService
{
    private readonly EventLog log;

    public LoggedAdverts(EventLog log) => this.log = log;

    /// <summary>The log the calls go to.</summary>
    protected EventLog Log => log;

    public virtual void ShowTopLeftBanner() => log.Write(EventKind.Advert, "banner top-left");
    public virtual void ShowTopRightBanner() => log.Write(EventKind.Advert, "banner top-right");
    public virtual void ShowTopLeftRectangle() => log.Write(EventKind.Advert, "rectangle top-left");
    public virtual void HideTopLeft() => log.Write(EventKind.Advert, "hide top-left");
    public virtual void ShowInterstitial() => log.Write(EventKind.Advert, "interstitial");
    public virtual void ShowRewardedVideo() => log.Write(EventKind.Advert, "rewarded video");
}
