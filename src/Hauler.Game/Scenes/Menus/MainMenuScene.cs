using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Frontend;
using Hauler.Vehicles;

namespace Hauler.Game.Scenes.Menus;

/// <summary>
/// "Mainmenu": the title and the balance over the harbour; PLAY and the garage in the middle; the daily reward,
/// the rewarded video and free drive on the left; settings and the web pages on the right; exit and our other
/// games along the bottom. The reward ladder, the settings and the exit question are panels over the menu.
/// </summary>
public static class MainMenuScene
{
    private static readonly Vector2 SideButton = new(250, 64);

    /// <summary>The settings card, the widest centred card that shows the rectangle advert beside it.</summary>
    public static readonly Vector2 SettingsCardSize = new(760, 540);

    public static void Build(Scene scene)
    {
        MenuBackdrop.Build(scene);
        var menu = scene.CreateObject("MainMenu").AddComponent<MainMenu>();
        var ladder = menu.GameObject.AddComponent<DailyRewardLadder>();

        var canvas = scene.Canvas();
        MenuKit.Title(canvas, "HAULER", "Truck driver");
        menu.totalCoins = MenuKit.CoinBadge(canvas, "totalCoins");

        var middle = canvas.Panel("Middle", UiLayout.Centered(new Vector2(380, 220), new Vector2(0, 60)), Color.Clear, blocksPointer: false);
        MenuKit.BigButton(middle, "play", UiLayout.At(0.5f, 0, new Vector2(380, 120)), "PLAY", Palette.ButtonGreen, menu, nameof(MainMenu.play), 60);
        MenuKit.BigButton(middle, "Garadge", UiLayout.At(0.5f, 1, new Vector2(300, 72)), "GARAGE", Palette.ButtonBlue, menu, nameof(MainMenu.Garadge), 32);

        var left = canvas.Panel("Left", UiLayout.At(0, 0.5f, new Vector2(250, 232), new Vector2(28, 30)), Color.Clear, blocksPointer: false);
        var reward = MenuKit.BigButton(left, "OpenDailyReward", UiLayout.At(0, 0, SideButton), "DAILY REWARD", Palette.ButtonOrange, ladder, nameof(DailyRewardLadder.OpenDailyReward), 26);
        ladder.dueBadge = reward.GameObject.Panel("dueBadge", UiLayout.At(1, 0, new Vector2(34, 34), new Vector2(10, -10)), Palette.ButtonRed, blocksPointer: false);
        ladder.dueBadge.GetComponent<UiPanel>()!.Roundness = 1;
        ladder.dueBadge.Text("Mark", UiLayout.Fill, "!", 26);
        MenuKit.BigButton(left, "coinsdouble", UiLayout.At(0, 0.5f, SideButton), "+" + CoinText.Format(MainMenu.RewardedVideoCoins) + " COINS", Palette.ButtonGreen, menu, nameof(MainMenu.coinsdouble), 26);
        MenuKit.BigButton(left, "FreeDrive", UiLayout.At(0, 1, SideButton), "FREE DRIVE", Palette.ButtonBlue, menu, nameof(MainMenu.FreeDrive), 26);

        var right = canvas.Panel("Right", UiLayout.At(1, 0.5f, new Vector2(250, 300), new Vector2(-28, 50)), Color.Clear, blocksPointer: false);
        MenuKit.BigButton(right, "seting", UiLayout.At(0, 0, SideButton), "SETTINGS", Palette.ButtonOrange, menu, nameof(MainMenu.seting), 26);
        MenuKit.BigButton(right, "rateus", UiLayout.At(0, 0, SideButton, new Vector2(0, 78)), "RATE US", Palette.ButtonBlue, menu, nameof(MainMenu.rateus), 26);
        MenuKit.BigButton(right, "more", UiLayout.At(0, 0, SideButton, new Vector2(0, 156)), "MORE GAMES", Palette.ButtonBlue, menu, nameof(MainMenu.more), 26);
        MenuKit.BigButton(right, "privacy", UiLayout.At(0, 0, SideButton, new Vector2(0, 234)), "PRIVACY", Palette.ButtonBlue, menu, nameof(MainMenu.privacy), 26);

        // Escape on the main menu asks whether to leave, as going back from it would.
        MenuKit.BigButton(canvas, "exitpanelopen", UiLayout.At(0, 1, new Vector2(160, 60), new Vector2(28, -24)), "EXIT", Palette.ButtonRed, menu, nameof(MainMenu.exitpanelopen), 26)
            .WithRole(UiButtonRole.Back);
        var games = canvas.Panel("Our games", UiLayout.At(0.5f, 1, new Vector2(620, 84), new Vector2(0, -16)), MenuKit.Plate, blocksPointer: false);
        games.Text("Label", UiLayout.At(0, 0.5f, new Vector2(150, 40), new Vector2(14, 0)), "OUR GAMES", 22, MenuKit.Muted, TextAlign.Left);
        MenuKit.BigButton(games, "Addbtn", UiLayout.At(0, 0.5f, new Vector2(220, 60), new Vector2(160, 0)), "HARBOUR CRANE", Palette.ButtonOrange, menu, nameof(MainMenu.Addbtn), 22);
        MenuKit.BigButton(games, "constructionadd", UiLayout.At(1, 0.5f, new Vector2(220, 60), new Vector2(-12, 0)), "CONSTRUCTION", Palette.ButtonOrange, menu, nameof(MainMenu.constructionadd), 22);

        RewardPanel(canvas, menu, ladder);
        menu.seting_panel = SettingsPanel(scene, canvas, menu);
        menu.exitpanel = ExitPanel(canvas, menu);
        MenuKit.WebNotice(canvas, menu);
    }

    /// <summary>The seven days of the ladder, the line about the next claim, the claim button and the close button.</summary>
    private static void RewardPanel(GameObject canvas, MainMenu menu, DailyRewardLadder ladder)
    {
        var (panel, card) = MenuKit.Card(canvas, "rewardpanel", "DAILY REWARD", new Vector2(940, 470));
        int days = MainMenu.DailyRewardCoins.Length;
        ladder.days = new UiImage[days];
        ladder.dayCoins = new UiText[days];
        for (int i = 0; i < days; i++)
        {
            var tile = card.Image("day" + (i + 1), UiLayout.At(0.5f, 0, new Vector2(112, 150), new Vector2((i - (days - 1) / 2f) * 124, 100)), DailyRewardLadder.LaterColor);
            tile.Roundness = 0.25f;
            tile.GameObject.Text("Day", UiLayout.At(0.5f, 0, new Vector2(110, 34), new Vector2(0, 10)), "DAY " + CoinText.Format(i + 1), 24);
            tile.GameObject.Image("Coin", UiLayout.Centered(new Vector2(44, 44), new Vector2(0, 4)), Color.Clear, "coin");
            ladder.dayCoins[i] = tile.GameObject.Text("Coins", UiLayout.At(0.5f, 1, new Vector2(110, 34), new Vector2(0, -8)), CoinText.Format(MainMenu.DailyRewardCoins[i]), 26, DailyRewardLadder.CoinsColor);
            ladder.days[i] = tile;
        }
        ladder.status = MenuKit.Line(card, "status", 272, 880, "", 26);
        var claim = MenuKit.BigButton(card, "Dailyreward", UiLayout.At(0.5f, 1, new Vector2(300, 80), new Vector2(-DailyRewardLadder.ButtonSpread, -34)), "CLAIM", Palette.ButtonGreen, menu, nameof(MainMenu.Dailyreward), 34);
        // One press pays the day (the menu) and then marks today as claimed (the ladder).
        claim.Calls(ladder, nameof(DailyRewardLadder.Claimed));
        ladder.claimButton = claim.GameObject;
        ladder.closeButton = MenuKit.BigButton(card, "CloseDailyReward", UiLayout.At(0.5f, 1, new Vector2(300, 80), new Vector2(DailyRewardLadder.ButtonSpread, -34)), "CLOSE", Palette.ButtonBlue, ladder, nameof(DailyRewardLadder.CloseDailyReward), 34)
            .WithRole(UiButtonRole.Back);
        ladder.rewardpanel = panel;
    }

    /// <summary>Control schemes with their markers, sound on and off, the volume slider; a rectangle advert while it is open.</summary>
    private static GameObject SettingsPanel(Scene scene, GameObject canvas, MainMenu menu)
    {
        var (panel, card) = MenuKit.Card(canvas, "seting_panel", "SETTINGS", SettingsCardSize);
        panel.AddComponent<RectangleAds>();

        // The keyboard and the gamepad always drive on the desktop; the schemes are the on-screen controls for the mouse.
        MenuKit.Line(card, "Controls label", 96, 700, "ON-SCREEN CONTROLS (keys and gamepad always drive)", 22, MenuKit.Muted);
        var schemes = new (string Operation, string Label)[]
        {
            (nameof(MainMenu.setcontrolsarrow), "BUTTONS"),
            (nameof(MainMenu.setcontrolsStearing), "WHEEL"),
            (nameof(MainMenu.setcontrolstilt), "TILT"),
        };
        // The markers show the scheme this run drives with; the setters move them from then on.
        var current = (int)scene.Runtime.Services.Get<VehicleSettings>().ControlScheme;
        for (int i = 0; i < schemes.Length; i++)
        {
            var button = MenuKit.BigButton(card, schemes[i].Operation, UiLayout.At(0.5f, 0, new Vector2(210, 70), new Vector2((i - 1) * 230, 136)), schemes[i].Label, Palette.ButtonBlue, menu, schemes[i].Operation, 26);
            var marker = button.GameObject.Panel("selectedbar" + i, UiLayout.At(0.5f, 1, new Vector2(170, 8), new Vector2(0, 14)), Palette.Gold, blocksPointer: false);
            marker.SetActive(i == current);
            menu.selectedbars.Add(marker);
        }

        MenuKit.Line(card, "Sound label", 250, 700, "SOUND", 24, MenuKit.Muted);
        var on = MenuKit.BigButton(card, "SoundOn", UiLayout.At(0.5f, 0, new Vector2(210, 64), new Vector2(-115, 288)), "ON", Palette.ButtonGreen, menu, nameof(MainMenu.SoundOn), 26);
        var off = MenuKit.BigButton(card, "SoundOff", UiLayout.At(0.5f, 0, new Vector2(210, 64), new Vector2(115, 288)), "OFF", Palette.ButtonRed, menu, nameof(MainMenu.SoundOff), 26);
        // The same marker as the control schemes' under the one that is on now.
        foreach (var button in new[] { on, off })
            menu.soundmarkers.Add(button.GameObject.Panel("soundmarker", UiLayout.At(0.5f, 1, new Vector2(170, 8), new Vector2(0, 14)), Palette.Gold, blocksPointer: false));

        MenuKit.Line(card, "Volume label", 368, 700, "VOLUME", 24, MenuKit.Muted);
        var slider = card.Slider("Volumeslider", UiLayout.At(0.5f, 0, new Vector2(440, 36), new Vector2(0, 404)), 0, 1, 1);
        // Made after the menu, so its start-up (the saved volume) follows the menu's full volume at scene start.
        var volume = scene.CreateObject("Volume").AddComponent<VolumeSaveController>();
        volume.Volumeslider = slider;
        slider.ValueChanged += volume.VolumeSlider;

        MenuKit.BigButton(card, "setingclose", UiLayout.At(0.5f, 1, new Vector2(240, 64), new Vector2(130, -22)), "CLOSE", Palette.ButtonOrange, menu, nameof(MainMenu.setingclose), 28)
            .WithRole(UiButtonRole.Back);
        // The whole settings screen (window, picture, keys and pad) opens over this card.
        var screen = SettingsScreen.Build(canvas);
        SettingsScreen.OpenButton(card, UiLayout.At(0.5f, 1, new Vector2(240, 64), new Vector2(-130, -22)), screen, "MORE...", 28).Roundness = 0.35f;
        return panel;
    }

    private static GameObject ExitPanel(GameObject canvas, MainMenu menu)
    {
        var (panel, card) = MenuKit.Card(canvas, "exitpanel", "LEAVE THE GAME?", new Vector2(620, 300));
        panel.AddComponent<Pannelads>();
        MenuKit.Line(card, "Line", 100, 560, "Your coins and vehicles are saved.");
        MenuKit.BigButton(card, "exitpanelclose", UiLayout.At(0.5f, 1, new Vector2(230, 76), new Vector2(-130, -32)), "STAY", Palette.ButtonGreen, menu, nameof(MainMenu.exitpanelclose), 30)
            .WithRole(UiButtonRole.Back);
        MenuKit.BigButton(card, "quit", UiLayout.At(0.5f, 1, new Vector2(230, 76), new Vector2(130, -32)), "QUIT", Palette.ButtonRed, menu, nameof(MainMenu.quit), 30);
        return panel;
    }
}
