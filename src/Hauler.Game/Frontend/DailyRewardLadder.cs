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
    public static readonly Color NextColor = Color.Hex(0xE38A1E);
    public static readonly Color LaterColor = new(44, 52, 70, 255);

    /// <summary>The panel that shows the ladder.</summary>
    public GameObject rewardpanel = null!;

    /// <summary>The claim button; hidden while no claim is due.</summary>
    public GameObject claimButton = null!;

    /// <summary>The seven day tiles, day 1 first.</summary>
    public UiImage[] days = Array.Empty<UiImage>();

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
            days[i].Color = i < next ? TakenColor : i == next ? NextColor : LaterColor;
        claimButton.SetActive(due);
        dueBadge.SetActive(due);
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
