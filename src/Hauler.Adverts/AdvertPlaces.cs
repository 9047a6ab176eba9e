using Hauler.Engine.Ui;

namespace Hauler.Adverts;

/// <summary>
/// Where each advert placeholder goes on the screen this frame, in screen pixels; null where it is not up or where the
/// screen has no room for it that covers nothing of the game's.
/// </summary>
public readonly record struct AdvertPlaces(ScreenRect? TopLeftBanner, ScreenRect? TopRightBanner, ScreenRect? Rectangle, ScreenRect? Card)
{
    public static readonly AdvertPlaces None = new(null, null, null, null);
}
