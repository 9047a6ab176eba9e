using Hauler.Engine.Device;
using Hauler.Engine.Logging;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;

namespace Hauler.Game.Frontend;

/// <summary>
/// The vehicle shop (the garage's <see cref="Vehicalselection"/>): one vehicle of the roster at a time, browsed in a
/// ring, its price or "Owned", buying with coins, a rewarded video for coins, and the ways on to play with the shown
/// vehicle. The shown vehicle is the current selection, so whichever is shown when the player leaves is the one played.
/// </summary>
public abstract class Garage : MenuScreen
{
    /// <summary>Coins the garage's rewarded-video button adds.</summary>
    public const int RewardedVideoCoins = 1000;

    public const string OwnedText = "Owned";

    /// <summary>How a price is written: in coins, as the balance is.</summary>
    public static string PriceText(int coins) => CoinText.Format(coins) + " COINS";

    /// <summary>The buy control's colour while the balance is short of the shown vehicle's price.</summary>
    public static readonly Engine.Rendering.Color ShortColor = new(92, 100, 116, 255);

    /// <summary>Message panels: 0 after a purchase, 1 when the balance is too low.</summary>
    public List<GameObject> Panel = new();

    /// <summary>The vehicle models, in the order of the gameplay scenes' rosters.</summary>
    public List<GameObject> Vehicle = new();

    /// <summary>Price in coins of each vehicle, in the same order.</summary>
    public List<int> VehiclePrice = new();

    /// <summary>The buy control, shown for a vehicle that is not owned.</summary>
    public GameObject buyButton = null!;

    /// <summary>The select controls, shown for an owned vehicle.</summary>
    public GameObject selectButton = null!;

    /// <summary>Black cover removed 1 second after scene start.</summary>
    public GameObject blackpanel = null!;

    /// <summary>The garage's controls (the turntable hides them while it is dragged).</summary>
    public GameObject ui = null!;

    public UiText totalCoins = null!;
    public UiText price = null!;

    /// <summary>The buy control's label: BUY while the balance pays for the shown vehicle, else how many coins are short.</summary>
    public UiText? buyLabel;

    private Engine.Rendering.Color buyColor;
    private float buyFontSize;
    private int shownShortfall = -1, affordabilityCash = int.MinValue, affordabilityIndex = -1;

    /// <summary>Kept as the garage always had it; the turntable keeps its own drag state.</summary>
    public bool isDragging;

    /// <summary>The shown vehicle's name, and the names in roster order (ours: the garage shows what it sells).</summary>
    public UiText vehicleName = null!;
    public List<string> VehicleName = new();

    /// <summary>The shown vehicle's figures (power, top speed, load), and the figures in roster order (ours).</summary>
    public UiText? figures;
    public List<string> VehicleFigures = new();

    private readonly TimedSequence closeblack;

    protected Garage()
    {
        closeblack = new TimedSequence("closeblack").Wait(1).Then(() => blackpanel.SetActive(false));
    }

    /// <summary>The selected-vehicle index: the component's <c>_index</c>, the run's selection.</summary>
    protected abstract int Index { get; set; }

    /// <summary>At scene start: time runs, vehicle 0 shown and always owned, full volume, the black cover goes after 1 s.</summary>
    protected override void Start()
    {
        Time.TimeScale = 1;
        Device.TargetFrameRate = 0;
        Device.SleepTimeout = SleepTimeouts.NeverSleep;
        Index = 0;
        Wallet.Grant(0);
        Audio.ListenerVolume = 1;
        buyColor = buyButton.GetComponent<UiButton>()!.Color;
        buyFontSize = buyLabel?.FontSize ?? 0;
        SetVehicle();
        StartSequence(closeblack);
    }

    /// <summary>Every physics step: the balance follows every change, and so does whether it pays for the shown vehicle.</summary>
    protected override void FixedUpdate()
    {
        ShowBalance(totalCoins);
        ShowAffordability();
    }

    /// <summary>
    /// Before any press, the buy control says whether the coins are enough: BUY in its colour, or greyed with the
    /// coins still needed. Pressing it when short still brings up the "not enough coins" message. Text is made on changes only.
    /// </summary>
    private void ShowAffordability()
    {
        if (buyLabel is null) return;
        // Read again only when the balance or the shown vehicle changed: the ownership key is a string made on each read.
        int cash = TotalCash;
        if (cash == affordabilityCash && Index == affordabilityIndex) return;
        affordabilityCash = cash;
        affordabilityIndex = Index;
        int shortfall = Owned(Index) ? 0 : Math.Max(0, VehiclePrice[Index] - cash);
        if (shortfall == shownShortfall) return;
        shownShortfall = shortfall;
        buyButton.GetComponent<UiButton>()!.Color = shortfall > 0 ? ShortColor : buyColor;
        buyLabel.Text = shortfall > 0 ? "NEED " + CoinText.Format(shortfall) + " MORE" : "BUY";
        // The longer words in a smaller size, so they stay inside the button.
        buyLabel.FontSize = shortfall > 0 ? buyFontSize * 0.75f : buyFontSize;
    }

    private bool Owned(int index) => Wallet.Owns(index);

    /// <summary>Refreshes the screen for the shown vehicle.</summary>
    protected void SetVehicle()
    {
        if (Owned(Index))
        {
            price.Text = OwnedText;
            buyButton.SetActive(false);
            selectButton.SetActive(true);
        }
        else
        {
            price.Text = PriceText(VehiclePrice[Index]);
            buyButton.SetActive(true);
            selectButton.SetActive(false);
        }
        ShowBalance(totalCoins);
        // Ownership may have changed with the balance the same (a free vehicle): read it afresh.
        affordabilityIndex = -1;
        ShowAffordability();
        DisableAllVehicles();
        Vehicle[Index].SetActive(true);
        if (Index < VehicleName.Count) vehicleName.Text = VehicleName[Index];
        if (figures is not null && Index < VehicleFigures.Count) figures.Text = VehicleFigures[Index];
    }

    private void DisableAllVehicles()
    {
        for (int i = 0; i < Vehicle.Count; i++) Vehicle[i].SetActive(false);
    }

    /// <summary>The previous vehicle, wrapping from the first to the last.</summary>
    public void Left()
    {
        if (Index <= 0) Index = Vehicle.Count - 1;
        else Index--;
        SetVehicle();
    }

    /// <summary>The next vehicle, wrapping from the last to the first.</summary>
    public void Right()
    {
        if (Index < Vehicle.Count - 1) Index++;
        else Index = 0;
        SetVehicle();
    }

    /// <summary>
    /// Buys the shown vehicle when it is not owned and the balance allows (a balance equal to the price is enough): the
    /// price and the ownership are one save.
    /// </summary>
    public void Buy()
    {
        if (!Owned(Index)) Panel[Wallet.TryBuy(Index, VehiclePrice[Index]) ? BoughtPanel : TooFewCoinsPanel].SetActive(true);
        SetVehicle();
    }

    /// <summary>Entries of <see cref="Panel"/>.</summary>
    private const int BoughtPanel = 0, TooFewCoinsPanel = 1;

    /// <summary>Hides both message panels.</summary>
    public void Ok()
    {
        Panel[BoughtPanel].SetActive(false);
        Panel[TooFewCoinsPanel].SetActive(false);
    }

    /// <summary>With any network: a rewarded video, and its coins at once (not when the video ends).</summary>
    public void coinsdoublegarage()
    {
        if (!HasNetwork) return;
        Adverts.ShowRewardedVideo();
        Wallet.PayVideo(RewardedVideoCoins);
        Log.Write(EventKind.Log, "ok");
    }

    /// <summary>On to the mode selection with the shown vehicle.</summary>
    public void SelectVehicle() => Scenes.Load(SceneNames.Mode);

    /// <summary>Straight to the car-transport levels with the shown vehicle.</summary>
    public void CarrierMode() => Scenes.Load(SceneNames.Level);

    public void Back() => Scenes.Load(SceneNames.Mainmenu);
}
