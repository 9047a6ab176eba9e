using System.Globalization;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;

namespace Hauler.Game.Frontend;

/// <summary>
/// The daily reward panel of the main menu: the seven days of the ladder with the next claim marked, and the claim
/// button, offered once per local day after the day of the last claim, which the wallet keeps in saved progress
/// ("LastRewardDay", the date's day number) and records with the claim's coins (<see cref="Wallet.TryClaimDaily"/>).
/// </summary>
public sealed class DailyRewardLadder : Behaviour
{
    public static readonly Color TakenColor = Color.Hex(0x2FA84F);
    public static readonly Color NextColor = Color.Hex(0xC25E0C);
    public static readonly Color LaterColor = new(44, 52, 70, 255);

    /// <summary>The panel that shows the ladder.</summary>
    public GameObject rewardpanel = null!;

    /// <summary>The claim button; hidden while no claim is due.</summary>
    public GameObject claimButton = null!;

    /// <summary>The seven day tiles, day 1 first.</summary>
    public UiImage[] days = Array.Empty<UiImage>();

    /// <summary>The coins written on each tile, day 1 first: gold on the dark tiles, white on the lit ones.</summary>
    public UiText[] dayCoins = Array.Empty<UiText>();

    /// <summary>The close button, beside the claim while one is due and in the middle once it is gone.</summary>
    public UiButton closeButton = null!;

    /// <summary>Reference pixels from the card's middle to the claim's and the close button's centres while both show.</summary>
    public const float ButtonSpread = 170;

    /// <summary>The coins' colour on a dark tile, and on the taken and next tiles, where gold would not stand out.</summary>
    public static readonly Color CoinsColor = Color.Hex(0xF5C542), LitCoinsColor = Color.White;

    /// <summary>The line under the tiles: what the next claim pays, or when it comes.</summary>
    public UiText status = null!;

    /// <summary>Marks the menu's reward button while a claim is due.</summary>
    public GameObject dueBadge = null!;

    /// <summary>True while a claim is due today: today is later than the last claim's day.</summary>
    public bool ClaimDue => Wallet.DailyClaimDue(Device.LocalDate);

    private Wallet Wallet => Runtime.Services.Get<Wallet>();

    /// <summary>At scene start: show the ladder as it stands, and open it when a claim is due.</summary>
    protected override void Start()
    {
        Refresh();
        if (ClaimDue) rewardpanel.SetActive(true);
    }

    public void OpenDailyReward()
    {
        Refresh();
        rewardpanel.SetActive(true);
    }

    public void CloseDailyReward() => rewardpanel.SetActive(false);

    /// <summary>Runs after the menu's claim on the same button: the ladder shows what the claim left (the claim saved it all).</summary>
    public void Claimed() => Refresh();

    /// <summary>Colours the tiles by the stored step and shows or hides the claim. Runs on changes only, never per frame.</summary>
    private void Refresh()
    {
        int next = Wallet.DailyRewardStep;
        bool due = ClaimDue;
        for (int i = 0; i < days.Length; i++)
        {
            days[i].Color = i < next ? TakenColor : i == next ? NextColor : LaterColor;
            if (i < dayCoins.Length) dayCoins[i].Color = i <= next ? LitCoinsColor : CoinsColor;
        }
        claimButton.SetActive(due);
        dueBadge.SetActive(due);
        // Alone, the close button stands in the middle of the card.
        var layout = closeButton.Layout;
        layout.Offset.X = due ? ButtonSpread : 0;
        closeButton.Layout = layout;
        status.Text = next < 0 || next >= MainMenu.DailyRewardCoins.Length ? "The reward ladder is closed."
            : due ? "Today: day " + CoinText.Format(next + 1) + ", " + CoinText.Format(MainMenu.DailyRewardCoins[next]) + " coins"
            : ComeBack() + " for day " + CoinText.Format(next + 1) + ": " + CoinText.Format(MainMenu.DailyRewardCoins[next]) + " coins";
    }

    /// <summary>When the next claim comes: tomorrow, or (the clock set back before the last claim) the day after that claim.</summary>
    private string ComeBack()
    {
        var from = Wallet.NextClaimDay;
        return from is { } day && day.DayNumber > Device.LocalDate.DayNumber + 1
            ? "Come back on " + day.ToString("d MMMM yyyy", CultureInfo.InvariantCulture)
            : "Come back tomorrow";
    }
}
