using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Frontend;

namespace Hauler.Game.Scenes.Menus;

/// <summary>
/// The pieces every menu screen is made of, so the screens share one look: the title plate, the coin badge, large
/// buttons, cards over a dimmed screen, the black cover and the loading panel. Layouts are in the 1280 x 720
/// reference pixels; the top corners stay clear for the banners.
/// </summary>
internal static class MenuKit
{
    public static readonly Color Plate = new(16, 22, 36, 215);
    public static readonly Color CardColor = new(24, 30, 44, 255);
    public static readonly Color Dim = new(0, 0, 0, 150);
    public static readonly Color Muted = new(180, 190, 205, 255);
    public static readonly Color LockedTile = new(60, 66, 80, 230);

    /// <summary>The screen's title on a plate at the top centre, with a line under it.</summary>
    public static void Title(GameObject canvas, string title, string subtitle)
    {
        var plate = canvas.Panel("Title plate", UiLayout.At(0.5f, 0, new Vector2(560, subtitle.Length > 0 ? 104 : 76), new Vector2(0, 12)), Plate, blocksPointer: false);
        plate.Text("Title", UiLayout.At(0.5f, 0, new Vector2(540, 64), new Vector2(0, 6)), title, 52, Palette.Gold);
        if (subtitle.Length > 0)
            plate.Text("Subtitle", UiLayout.At(0.5f, 0, new Vector2(540, 30), new Vector2(0, 68)), subtitle, 24, Muted);
    }

    /// <summary>The coin balance at the top right, under the banner; returns the number, named after its field.</summary>
    public static UiText CoinBadge(GameObject canvas, string fieldName)
    {
        var badge = canvas.Panel("Coins", UiLayout.At(1, 0, new Vector2(230, 58), new Vector2(-16, 70)), Plate, blocksPointer: false);
        badge.Image("Coin", UiLayout.At(0, 0.5f, new Vector2(40, 40), new Vector2(10, 0)), Color.Clear, "coin");
        return badge.Text(fieldName, UiLayout.At(1, 0.5f, new Vector2(160, 50), new Vector2(-14, 0)), "0", 34, Palette.Gold, TextAlign.Right);
    }

    /// <summary>A large button with its label, named after the operation it calls.</summary>
    public static UiButton BigButton(GameObject parent, string name, UiLayout layout, string label, Color color, Behaviour target, string operation, float fontSize = 30)
    {
        var button = parent.Button(name, layout, label, color, fontSize);
        button.Roundness = 0.35f;
        return button.Calls(target, operation);
    }

    /// <summary>A card over a dimmed screen, hidden until opened; returns the dimmed panel (named after its field) and its card.</summary>
    public static (GameObject Panel, GameObject Card) Card(GameObject canvas, string name, string title, Vector2 size, Color? titleColor = null)
    {
        var panel = canvas.Panel(name, UiLayout.Fill, Dim).Inactive();
        var card = panel.Panel("Card", UiLayout.Centered(size), CardColor);
        card.Text("Title", UiLayout.At(0.5f, 0, new Vector2(size.X - 40, 64), new Vector2(0, 18)), title, 42, titleColor ?? Palette.Gold);
        return (panel, card);
    }

    /// <summary>
    /// The notice that a web page could not be opened (no browser came up), with the page's address to open by hand,
    /// over the screen of <paramref name="screen"/>; its OK closes it, as Escape and the pad's B do.
    /// </summary>
    public static void WebNotice(GameObject canvas, MenuScreen screen)
    {
        var (panel, card) = Card(canvas, "webnotice", "NO BROWSER OPENED", new Vector2(760, 330), Palette.ButtonRed);
        Line(card, "Line 1", 96, 700, "The page could not be opened here. Its address:");
        screen.webaddress = Line(card, "webaddress", 140, 720, "", 22, Palette.Gold);
        Line(card, "Line 2", 184, 700, "Open it in a web browser by hand.", 22, Muted);
        BigButton(card, "closewebnotice", UiLayout.At(0.5f, 1, new Vector2(220, 70), new Vector2(0, -28)), "OK", Palette.ButtonBlue, screen, nameof(MenuScreen.closewebnotice), 30)
            .WithRole(UiButtonRole.Back);
        screen.webnotice = panel;
    }

    /// <summary>A line of text on a card at <paramref name="y"/> from its top.</summary>
    public static UiText Line(GameObject card, string name, float y, float width, string text, float fontSize = 24, Color? color = null) =>
        card.Text(name, UiLayout.At(0.5f, 0, new Vector2(width, 34), new Vector2(0, y)), text, fontSize, color ?? Color.White);

    /// <summary>
    /// The cover a screen starts under for its first second, which its timed sequence removes: a veil the backdrop shows
    /// through at once, clearing with its bar as the second runs out.
    /// </summary>
    public static GameObject BlackCover(GameObject canvas, string name = "blackpanel") =>
        Waits.WaitPanels.SceneVeil(canvas, name, CoverSeconds);

    /// <summary>How long the screens' timed sequences keep the first cover up.</summary>
    public const float CoverSeconds = 1;

    /// <summary>A loading panel over the screen's backdrop whose bar fills over its <paramref name="seconds"/>, hidden unless <paramref name="shown"/>.</summary>
    public static GameObject LoadingPanel(GameObject canvas, string name, string tip, float seconds, bool shown) =>
        Waits.WaitPanels.Loading(canvas, name, tip, seconds, shown);
}
