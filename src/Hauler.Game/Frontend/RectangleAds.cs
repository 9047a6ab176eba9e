using Hauler.Adverts;
using Hauler.Engine.Scenes;
using Hauler.Game.Levels;

namespace Hauler.Game.Frontend;

/// <summary>
/// Sits on a panel: while the panel is up, the top-left banner gives way to a top-left rectangle advert (on devices
/// above the low tier); when the panel goes, or its scene ends, the banner comes back. It keeps no state.
/// </summary>
public sealed class RectangleAds : Behaviour
{
    private IAdvertService Adverts => Runtime.Services.Get<IAdvertService>();

    /// <summary>Each activation, including at scene start: the rectangle swap.</summary>
    protected override void OnEnable()
    {
        if (Device.SystemMemoryMb <= MemoryTiers.LowTierMaxMb) return;
        Adverts.HideTopLeft();
        Adverts.ShowTopLeftRectangle();
    }

    /// <summary>Each deactivation, including when the scene is unloaded: the banner restore, on every device.</summary>
    protected override void OnDisable()
    {
        Adverts.HideTopLeft();
        Adverts.ShowTopLeftBanner();
    }
}

/// <summary>A marker some panels carry; it has no fields and does nothing.</summary>
public sealed class Pannelads : Behaviour
{
}
