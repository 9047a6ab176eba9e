using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.View;

namespace Hauler.Game.Scenes.Waits;

/// <summary>
/// The panels that cover a menu screen's waits, so a wait informs instead of pretending to load: a veil over the
/// scene's first second that clears as it runs out, the mode screen's loading panel over its harbour with a bar that
/// moves with the time left, and the level's wait with the level's brief, its route and a countdown.
/// </summary>
public static class WaitPanels
{
    private static readonly Color Veil = new(12, 16, 26, 230);
    private static readonly Color Card = new(16, 22, 36, 228);
    private static readonly Color Track = new(255, 255, 255, 60);
    private static readonly Color Muted = new(186, 192, 204, 255);

    /// <summary>The bar's width in reference pixels.</summary>
    private const float BarWidth = 420;

    /// <summary>A veil over the scene's first <paramref name="seconds"/>: the backdrop shows through it at once, and it clears with its bar.</summary>
    public static GameObject SceneVeil(GameObject canvas, string name, float seconds)
    {
        var panel = canvas.Panel(name, UiLayout.Fill, Veil);
        // Low on the screen, clear of any card the screen opens with.
        Bar(panel, seconds, new Vector2(0, 300), fades: true);
        return panel;
    }

    /// <summary>A loading panel over the screen's backdrop, with a bar that fills over its <paramref name="seconds"/>; hidden unless <paramref name="shown"/>.</summary>
    public static GameObject Loading(GameObject canvas, string name, string tip, float seconds, bool shown)
    {
        var panel = canvas.Panel(name, UiLayout.Fill, new Color(0, 0, 0, 90));
        var card = panel.Panel("Card", UiLayout.Centered(new Vector2(620, 200)), Card, blocksPointer: false);
        card.Text("Text", UiLayout.At(0.5f, 0, new Vector2(580, 64), new Vector2(0, 20)), "GETTING READY", 44, Palette.Gold);
        card.Text("Tip", UiLayout.At(0.5f, 0, new Vector2(580, 34), new Vector2(0, 90)), tip, 22, Muted);
        Bar(card, seconds, new Vector2(0, 52), fades: false);
        if (!shown) panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The level's wait: the chosen level's title, what it asks, its controls and its route map on a card, with the
    /// seconds left to the load counting down and a bar; hidden until a level is chosen.
    /// </summary>
    public static GameObject LevelWait(GameObject canvas, string name, LevelBrief[] briefs, Func<int> selectedLevel, float seconds)
    {
        var panel = canvas.Panel(name, UiLayout.Fill, new Color(0, 0, 0, 140));
        var card = panel.Panel("Card", UiLayout.Centered(new Vector2(900, 440), new Vector2(0, -30)), Card, blocksPointer: false);
        var brief = card.AddComponent(new LevelBriefCard { briefs = briefs, selectedLevel = selectedLevel });
        brief.title = card.Text("Title", UiLayout.At(0, 0, new Vector2(560, 50), new Vector2(28, 20)), "", 38, Palette.Gold, TextAlign.Left);
        brief.summary = card.Text("Summary", UiLayout.At(0, 0, new Vector2(560, 30), new Vector2(28, 84)), "", 19, Color.White, TextAlign.Left);
        card.Text("Controls label", UiLayout.At(0, 0, new Vector2(560, 26), new Vector2(28, 140)), "CONTROLS", 16, Muted, TextAlign.Left);
        brief.controls = card.Text("Controls", UiLayout.At(0, 0, new Vector2(560, 28), new Vector2(28, 166)), "", 15, Color.White, TextAlign.Left);
        brief.map = card.CreateChild("Route map").AddComponent(new UiMinimap
        {
            Layout = UiLayout.At(1, 0, new Vector2(260, 260), new Vector2(-28, 24)),
            ViewerColor = Color.Clear,
        });
        card.Text("Starts in", UiLayout.At(0, 1, new Vector2(120, 40), new Vector2(28, -62)), "STARTS IN", 20, Muted, TextAlign.Left);
        var bar = Bar(card, seconds, new Vector2(110, 168), fades: false);
        bar.countdown = card.Text("Countdown", UiLayout.At(0, 1, new Vector2(70, 56), new Vector2(150, -54)), "", 44, Color.White, TextAlign.Left);
        return panel.Inactive();
    }

    /// <summary>A bar on <paramref name="parent"/>, centred <paramref name="offset"/> from its middle, whose fill grows over <paramref name="seconds"/>.</summary>
    private static WaitBar Bar(GameObject parent, float seconds, Vector2 offset, bool fades)
    {
        var track = parent.Panel("Bar", UiLayout.Centered(new Vector2(BarWidth, 10), offset), Track, blocksPointer: false);
        var fill = track.Panel("Fill", UiLayout.At(0, 0.5f, new Vector2(0, 10)), Palette.ButtonOrange, blocksPointer: false);
        return parent.AddComponent(new WaitBar { seconds = seconds, fill = fill.GetComponent<UiPanel>()!, fullWidth = BarWidth, fades = fades });
    }
}
