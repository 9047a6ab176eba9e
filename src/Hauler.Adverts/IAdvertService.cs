namespace Hauler.Adverts;

/// <summary>
/// The advert service, one instance shared by every scene. No call returns anything or reports back;
/// callers go on at once, and an advert that cannot be shown is the service's own business.
/// </summary>
public interface IAdvertService
{
    void ShowTopLeftBanner();
    void ShowTopRightBanner();
    void ShowTopLeftRectangle();

    /// <summary>Hides every top-left kind (banner and rectangle).</summary>
    void HideTopLeft();

    void ShowInterstitial();
    void ShowRewardedVideo();
}
