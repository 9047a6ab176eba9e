using Hauler.Adverts;
using Hauler.Engine.Device;
using Hauler.Engine.Logging;
using Hauler.Engine.Scenes;
using Hauler.Engine.Settings;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;

namespace Hauler.Game.Frontend;

/// <summary>What the menu screens share: the advert service, the memory tier, the coin balance and the web pages.</summary>
public abstract class MenuScreen : Behaviour
{
    private int shownBalance = int.MinValue;

    protected IAdvertService Adverts => Runtime.Services.Get<IAdvertService>();

    /// <summary>True when the device reports any network reachability (rewarded videos need it).</summary>
    protected bool HasNetwork => Device.Reachability != NetworkReachability.NotReachable;

    /// <summary>The player's coins and what they buy: every change of the balance goes through it.</summary>
    protected Wallet Wallet => Runtime.Services.Get<Wallet>();

    protected int TotalCash => Wallet.Coins;

    /// <summary>
    /// Shows the stored balance in decimal. The screens call it every physics step so the display follows every
    /// change; the text is rebuilt only when the number changes, so steady frames allocate nothing.
    /// </summary>
    protected void ShowBalance(UiText text)
    {
        int cash = TotalCash;
        if (cash == shownBalance && text.Text.Length > 0) return;
        shownBalance = cash;
        text.Text = CoinText.Format(cash);
    }

    /// <summary>
    /// Opens the web page whose address is the setting <paramref name="linkSetting"/>. Only http and https addresses
    /// go to the device's opener; anything else is refused with a log line naming the setting.
    /// </summary>
    protected void OpenPage(string linkSetting)
    {
        var address = Runtime.Services.Get<SettingsStore>().GetString(linkSetting);
        if (UrlPolicy.Problem(address) is { } problem)
        {
            Log.Write(EventKind.Error, $"setting {linkSetting} cannot be opened ({problem}); the page was not opened");
            return;
        }
        Device.OpenUrl(address);
    }
}
