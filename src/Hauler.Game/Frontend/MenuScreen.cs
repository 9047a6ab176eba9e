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

    /// <summary>The panel that says a web page could not be opened, on screens with web buttons (null elsewhere).</summary>
    public GameObject? webnotice;

    /// <summary>The address on <see cref="webnotice"/>, so the player can open the page by hand.</summary>
    public UiText? webaddress;

    protected IAdvertService Adverts => Runtime.Services.Get<IAdvertService>();

    /// <summary>The run's current selections, which the level selections and the garage write.</summary>
    protected CurrentSelections Selections => CurrentSelections.Of(Runtime);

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
        if (!Device.OpenUrl(address)) ShowWebNotice(address);
    }

    /// <summary>Every frame on a screen with web buttons: a page the system could not open after all is said on screen.</summary>
    protected override void Update()
    {
        if (webnotice is not null && Device.TryTakeUnopenedUrl(out var address)) ShowWebNotice(address);
    }

    /// <summary>Says on screen that no browser opened, with the address to open by hand.</summary>
    private void ShowWebNotice(string address)
    {
        if (webnotice is null) return;
        if (webaddress is not null) webaddress.Text = address;
        webnotice.SetActive(true);
    }

    /// <summary>The notice's OK: closes it.</summary>
    public void closewebnotice() => webnotice?.SetActive(false);
}
