using Hauler.Game.Scenes;
using System.Globalization;
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;
using Hauler.Game.Levels;
using Hauler.Game.Transport;
using Hauler.Game.View.Hud;
using Hauler.Vehicles;

namespace Hauler.Game.Scenes.Hud;

/// <summary>
/// The overlay of a gameplay scene (both modes), drawn in this order: the HUD (a slim row of keys along the top edge,
/// the title panel with the level's instruction and the objective under it at the top left, the minimap, distance,
/// speed and gear at the top right, the on-screen driving controls), the checkpoint flash, the intro overlay with its
/// skip button, the black panel of the cuts, then the complete, failure and pause panels, the question before leaving
/// and, on top, the loading panel. Buttons are named after the operation they call, so scripts can press them.
/// The top edge shows sky or far scenery from the chase camera, so the HUD there covers no road.
/// </summary>
internal static class GameplayHud
{
    private static readonly Color CardColor = new(24, 30, 44, 255);
    private static readonly Color Dim = new(0, 0, 0, 140);

    /// <summary>
    /// The smallest screen, in reference pixels, the HUD is laid out for: the key row and the title panel on the left,
    /// the gauges on the right, meeting nowhere on a screen at least this large. A UI scale that would leave less room
    /// draws the HUD at the largest scale that keeps this room.
    /// </summary>
    public static readonly Vector2 LeastSize = new(1180, 620);

    /// <summary>The HUD's margin from the screen's edges, and the gap between keys.</summary>
    private const float Edge = 16, KeyGap = 6;

    /// <summary>The key row's top and the keys' height; the title panel below it and the objective strip below that.</summary>
    private const float KeyTop = 8, KeyHeight = 28, TitleTop = 42, TitleHeight = 58, ObjectiveTop = 104, TitleWidth = 540;

    /// <summary>The gauges' column at the top right: its width, the minimap's size and the rows under it.</summary>
    private const float GaugeWidth = 150, RouteTop = KeyTop + GaugeWidth + 4, SpeedTop = RouteTop + 34;

    /// <summary>Builds the overlay; returns the checkpoint flash, which each mode files under its own <c>extraob</c> index.</summary>
    public static GameObject Build(LevelWorld world)
    {
        var d = world.Director;
        var canvas = world.Scene.Canvas();

        var ui = canvas.CreateChild("ui");
        // While driving the arrows steer: the HUD's buttons take no focus and answer their own keys instead.
        ui.AddComponent(new UiPanel { Color = Color.Clear, BlocksPointer = false, Layout = UiLayout.Fill, FocusesButtons = false, LeastSize = LeastSize });
        d.ui = ui;
        world.Hud = ui;
        TitlePanel(ui, d);
        var controls = DrivingControls.Build(ui);
        d.racebtn = controls.Throttle;
        HudButtons(ui, d);
        Gauges(ui, world);
        // A level's own controls lie over the HUD but under the black cut, which hides them while it lasts, and the panels.
        world.LevelControls = canvas.Panel("Level controls", UiLayout.Fill, Color.Clear, blocksPointer: false);

        var flash = CheckpointFlash(canvas);
        d.panelanim = IntroOverlay(canvas, d);
        d.black_p = canvas.Panel("black_p", UiLayout.Fill, Color.Black).Inactive();
        var leave = canvas.AddComponent<LeaveConfirm>();
        d.completepanel = CompletePanel(canvas, d, leave);
        d.fail_p = FailPanel(canvas, d, leave);
        d.pause_p = PausePanel(canvas, d, leave);
        // Over the pause panel, opened from it.
        var settings = SettingsScreen.Build(canvas);
        SettingsScreen.OpenButton(d.pause_p.GetChild(0), UiLayout.At(0.5f, 0, new Vector2(260, 56), new Vector2(0, 110)), settings);
        leave.panel = LeaveQuestion(canvas, d, leave);
        d.addloadingpannel = LoadingPanel(canvas);
        return flash;
    }

    /// <summary>
    /// The title panel's line for level <paramref name="n"/>: its title after the level's number and its instruction under
    /// them, shown by the level's set-up. Small enough for a sentence of some 80 letters.
    /// </summary>
    public static GameObject InstructionPanel(LevelWorld world, int n, string title, string text)
    {
        var area = world.Hud.Find(TitleArea)!;
        // As large as the title panel it lies in, so it counts as one piece with it.
        var panel = area.Panel("instructionpanel " + n, UiLayout.At(0, 0, new Vector2(TitleWidth, TitleHeight)), Color.Clear, blocksPointer: false).Inactive();
        panel.Text("Title", UiLayout.At(0, 0, new Vector2(TitleWidth - 110, 28), new Vector2(100, 2)), title, 20, HudPalette.Title, TextAlign.Left);
        panel.Text("Text", UiLayout.At(0, 0, new Vector2(TitleWidth - 20, 26), new Vector2(10, 29)), text, 15, Color.White, TextAlign.Left);
        world.instructionpanel[n] = panel;
        return panel;
    }

    /// <summary>The title panel, which the instruction panels are laid out in; it shows whenever the HUD does.</summary>
    private const string TitleArea = "Title panel";

    /// <summary>The title panel at the top left, with the level's number; each level's instruction panel fills in the rest.</summary>
    private static void TitlePanel(GameObject ui, LevelDirector d)
    {
        var panel = ui.Panel(TitleArea, UiLayout.At(0, 0, new Vector2(TitleWidth, TitleHeight), new Vector2(Edge, TitleTop)), HudPalette.PanelBack, blocksPointer: false);
        panel.Text("Level", UiLayout.At(0, 0, new Vector2(88, 24), new Vector2(10, 4)),
            "LEVEL " + (d.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture), 16, HudPalette.Title, TextAlign.Left);
    }

    /// <summary>
    /// The HUD's buttons as a row of slim keys along the top edge, each labelled with the key that presses it: pause,
    /// horn, siren, cruise on and off, sound on and off (the cargo scene adds its three horns after them).
    /// </summary>
    private static void HudButtons(GameObject ui, LevelDirector d)
    {
        var scene = ui.Scene;
        var row = ui.Panel(KeyRowName, UiLayout.At(0, 0, new Vector2(TitleWidth + 440, KeyHeight), new Vector2(Edge, KeyTop)), Color.Clear, blocksPointer: false);
        Key(row, "Pause", "PAUSE", HudActions.Binding(scene, HudActions.Pause)).Calls(d, nameof(d.Pause)).WithRole(UiButtonRole.Pause);
        Key(row, "horn", "HORN", HudActions.Binding(scene, HudActions.Horn)).Calls(d, nameof(d.horn));
        Key(row, "changesiren", "SIREN", HudActions.Binding(scene, HudActions.Siren)).Calls(d, nameof(d.changesiren));
        // Cruise on and off share a key: while cruise is on its button cannot be pressed, so the key reaches "off".
        var cruiseKey = HudActions.Binding(scene, HudActions.Cruise);
        var cruise = Key(row, "Cruze", "CRUISE", cruiseKey);
        cruise.Calls(d, nameof(d.Cruze));
        d.cruizebtn = cruise.GameObject;
        Key(row, "Cruzeoff", "CRUISE OFF", cruiseKey, () => !cruise.Interactable).Calls(d, nameof(d.Cruzeoff));
        // One sound key for both buttons: it turns the sound off while it is on, and on again.
        var sound = HudActions.Binding(scene, HudActions.Sound);
        Key(row, "musicon", "SOUND", sound, () => scene.Runtime.Audio.ListenerVolume <= 0).Calls(d, nameof(d.musicon));
        Key(row, "musicoff", "MUTE", sound, () => scene.Runtime.Audio.ListenerVolume > 0).Calls(d, nameof(d.musicoff));
    }

    /// <summary>The row of keys along the top edge.</summary>
    private const string KeyRowName = "Key row";

    /// <summary>
    /// A slim key at the end of the HUD's key row, named after the operation it calls: its shortcut's key on a cap at
    /// its left, then <paramref name="label"/>; as wide as its label needs.
    /// </summary>
    public static UiButton Key(GameObject hudOrRow, string name, string label, Binding? shortcut, Func<bool>? applies = null)
    {
        var row = hudOrRow.Name == KeyRowName ? hudOrRow : hudOrRow.Find(KeyRowName)!;
        float x = 0;
        for (int i = 0; i < row.ChildCount; i++) x += row.GetChild(i).GetComponent<UiElement>()!.Layout.Size.X + KeyGap;
        float width = KeyCap.CapRoom + 12 + 10 * label.Length;
        var key = row.Button(name, UiLayout.At(0, 0, new Vector2(width, KeyHeight), new Vector2(x, 0)), "", HudPalette.KeyFace);
        key.Roundness = 0.3f;
        key.DisabledColor = HudPalette.KeyFaceOff;
        key.GameObject.AddComponent<KeyCap>();
        key.GameObject.Text("Label", UiLayout.Inset(KeyCap.CapRoom + 4, 0, 4, 0), label, 15, HudPalette.KeyLabel, TextAlign.Left);
        return key.WithShortcut(shortcut, applies);
    }

    /// <summary>
    /// The driving gauges in a column at the top right: the minimap, the distance with the compass under it, then the
    /// speed and gear; the objective strip under the title panel. Each is named after its field.
    /// </summary>
    private static void Gauges(GameObject ui, LevelWorld world)
    {
        var map = ui.CreateChild("minimap").AddComponent(new UiMinimap
        {
            Layout = UiLayout.At(1, 0, new Vector2(GaugeWidth, GaugeWidth), new Vector2(-Edge, KeyTop)),
            // Its ground, the world's places and the level's own, comes with the route table once the scene is built.
            MetresAcross = 240,
        });

        var way = ui.Panel("Route row", UiLayout.At(1, 0, new Vector2(GaugeWidth, 30), new Vector2(-Edge, RouteTop)), HudPalette.PanelBack, blocksPointer: false);
        var compass = way.Image("compass", UiLayout.At(0, 0.5f, new Vector2(26, 26), new Vector2(6, 0)), Color.Clear, "compass");
        var distance = way.Text("distance", UiLayout.At(1, 0.5f, new Vector2(104, 28), new Vector2(-8, 0)), "", 19, Color.White, TextAlign.Right);

        var dial = ui.Panel("Speed dial", UiLayout.At(1, 0, new Vector2(GaugeWidth, 40), new Vector2(-Edge, SpeedTop)), HudPalette.PanelBack, blocksPointer: false);
        var speed = dial.Text("speed", UiLayout.At(0, 0.5f, new Vector2(58, 36), new Vector2(6, 0)), "0", 28, Color.White, TextAlign.Right);
        dial.Text("Unit", UiLayout.At(0, 0.5f, new Vector2(44, 24), new Vector2(68, 3)), "km/h", 14, HudPalette.Unit, TextAlign.Left);
        var gearBox = dial.Panel("Gear box", UiLayout.At(1, 0.5f, new Vector2(30, 30), new Vector2(-6, 0)), new Color(0, 0, 0, 150), blocksPointer: false);
        var gear = gearBox.Text("gear", UiLayout.Fill, DrivingHud.Neutral, 20, HudPalette.Title);

        var strip = ui.Panel("Objective strip", UiLayout.At(0, 0, new Vector2(TitleWidth, 26), new Vector2(Edge, ObjectiveTop)), HudPalette.PanelBack, blocksPointer: false);
        var objective = strip.Text("objective", UiLayout.Inset(10, 0, 10, 0), "", 15, Palette.Marker, TextAlign.Left);

        ui.AddComponent(new DrivingHud
        {
            manager = world.Director,
            speed = speed,
            gear = gear,
            distance = distance,
            compass = compass,
            minimap = map,
            objective = objective,
            objectiveStrip = strip,
        });
    }

    private static GameObject CheckpointFlash(GameObject canvas)
    {
        // Over the road below the objective line; it grows with the UI scale only as far as the HUD does, so it stays clear of it.
        var flash = canvas.Panel("Checkpoint flash", UiLayout.At(0.5f, 0.35f, new Vector2(440, 84)), new Color(47, 168, 79, 220), blocksPointer: false).Inactive();
        flash.GetComponent<UiPanel>()!.LeastSize = LeastSize;
        flash.Text("Text", UiLayout.Fill, "CHECKPOINT!", 40);
        return flash;
    }

    /// <summary>Cinema bars while an intro runs, with the level's name and the skip button.</summary>
    private static GameObject IntroOverlay(GameObject canvas, LevelDirector d)
    {
        var overlay = canvas.CreateChild("panelanim").Inactive();
        overlay.AddComponent(new UiPanel { Color = Color.Clear, BlocksPointer = false, Layout = UiLayout.Fill });
        var top = overlay.Panel("Top bar", UiLayout.Band(0, 84), new Color(0, 0, 0, 235), blocksPointer: false);
        top.Text("Title", UiLayout.Fill, "LEVEL " + (d.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture), 36, Palette.Gold);
        var bottom = overlay.Panel("Bottom bar", UiLayout.Band(1, 84), new Color(0, 0, 0, 235), blocksPointer: false);
        var skip = bottom.Button("skipL1", UiLayout.At(1, 0.5f, new Vector2(160, 56), new Vector2(-24, 0)), "SKIP >>", Palette.ButtonOrange, 26);
        skip.Calls(d, nameof(d.skipL1));
        d.SkipControl = skip.GameObject;
        return overlay;
    }

    private static GameObject Card(GameObject canvas, string name, string title, Color titleColor, float height, bool low = false)
    {
        var panel = canvas.Panel(name, UiLayout.Fill, Dim).Inactive();
        // While a result or pause card is up, the corner banner gives way to the rectangle advert.
        panel.AddComponent<Frontend.RectangleAds>();
        var size = new Vector2(640, height);
        var card = panel.Panel("Card", low ? UiLayout.At(0.5f, 1, size, new Vector2(0, -16)) : UiLayout.Centered(size), CardColor);
        card.Text("Title", UiLayout.At(0.5f, 0, new Vector2(600, 70), new Vector2(0, 24)), title, 46, titleColor);
        return panel;
    }

    /// <summary>The card's buttons in a row; HOME asks first (<see cref="LeaveConfirm"/>), the others call their operation.</summary>
    private static void Buttons(GameObject card, LevelDirector d, LeaveConfirm leave, params string[] operations)
    {
        float spacing = 200, start = -(operations.Length - 1) * spacing / 2;
        for (int i = 0; i < operations.Length; i++)
        {
            string op = operations[i];
            var (label, color) = op switch
            {
                "next" => ("NEXT", Palette.ButtonGreen),
                "resume" => ("RESUME", Palette.ButtonGreen),
                "restart" => ("RESTART", Palette.ButtonOrange),
                _ => ("HOME", Palette.ButtonBlue),
            };
            var layout = UiLayout.At(0.5f, 1, new Vector2(180, 70), new Vector2(start + i * spacing, -28));
            var button = op == "home"
                ? card.Button(nameof(LeaveConfirm.AskToLeave), layout, label, color, 28).Calls(leave, nameof(LeaveConfirm.AskToLeave))
                : card.Button(op, layout, label, color, 28).Calls(d, op);
            // Escape, the pad's B and Start resume; the focus starts on the way onwards (next, resume) or on restart.
            if (op == "resume") button.WithRole(UiButtonRole.Resume);
            button.FocusFirst = op is "next" or "resume" || op == "restart" && operations.Length == 2;
        }
    }

    private static GameObject CompletePanel(GameObject canvas, LevelDirector d, LeaveConfirm leave)
    {
        var panel = Card(canvas, "completepanel", "LEVEL COMPLETE!", Palette.Gold, 520);
        var card = panel.GetChild(0);
        // The stars the time earns, the time and the level's best, then the coins.
        d.levelstars = new UiImage[3];
        for (int i = 0; i < d.levelstars.Length; i++)
            d.levelstars[i] = card.Image("Star " + (i + 1).ToString(CultureInfo.InvariantCulture), UiLayout.At(0.5f, 0, new Vector2(52, 52), new Vector2((i - 1) * 64, 96)), Color.Clear, LevelStars.MissedIcon);
        d.leveltime = CoinsRow(card, 156, "Time label", "TIME", "leveltime");
        d.besttime = CoinsRow(card, 204, "Best label", "BEST", "besttime");
        d.newbest = card.Text("newbest", UiLayout.At(0.5f, 0, new Vector2(400, 40), new Vector2(0, 252)), "New best", 30, Palette.Gold).GameObject.Inactive();
        d.levelcoins = CoinsRow(card, 300, "Earned label", "COINS EARNED", "levelcoins");
        d.totalcoins = CoinsRow(card, 350, "Balance label", "BALANCE", "totalcoins");
        Buttons(card, d, leave, "home", "restart", "next");
        return panel;
    }

    private static GameObject FailPanel(GameObject canvas, LevelDirector d, LeaveConfirm leave)
    {
        // Low on the screen, so the splash and the sinking vehicle show above it.
        var panel = Card(canvas, "fail_p", "LEVEL FAILED", Palette.ButtonRed, 360, low: true);
        var card = panel.GetChild(0);
        card.Text("Hint", UiLayout.At(0.5f, 0, new Vector2(600, 36), new Vector2(0, 100)), "Keep the wheels on dry land!", 24);
        d.failtotalcoins = CoinsRow(card, 160, "Balance label", "BALANCE", "failtotalcoins");
        Buttons(card, d, leave, "home", "restart");
        return panel;
    }

    /// <summary>A row of a card at <paramref name="y"/>: a label right-aligned to the middle, and the coin count after it, which the director fills in.</summary>
    private static UiText CoinsRow(GameObject card, float y, string labelName, string label, string valueName)
    {
        card.Text(labelName, UiLayout.At(0.5f, 0, new Vector2(280, 44), new Vector2(-130, y)), label, 26, Color.White, TextAlign.Right);
        return card.Text(valueName, UiLayout.At(0.5f, 0, new Vector2(240, 44), new Vector2(140, y)), "0", 34, Palette.Gold, TextAlign.Left);
    }

    private static GameObject PausePanel(GameObject canvas, LevelDirector d, LeaveConfirm leave)
    {
        var panel = Card(canvas, "pause_p", "PAUSED", Color.White, 300);
        Buttons(panel.GetChild(0), d, leave, "home", "restart", "resume");
        return panel;
    }

    /// <summary>
    /// "Leave the level?" over the panel that asked: YES (Enter, the pad's A, where the focus starts) calls
    /// <c>home</c>; NO (Escape, the pad's B) goes back to that panel.
    /// </summary>
    private static GameObject LeaveQuestion(GameObject canvas, LevelDirector d, LeaveConfirm leave)
    {
        var panel = canvas.Panel("Leave confirm", UiLayout.Fill, Dim).Inactive();
        var card = panel.Panel("Card", UiLayout.Centered(new Vector2(460, 220)), CardColor);
        card.Text("Question", UiLayout.At(0.5f, 0, new Vector2(420, 60), new Vector2(0, 24)), "Leave the level?", 38, Color.White);
        card.Text("Hint", UiLayout.At(0.5f, 0, new Vector2(420, 30), new Vector2(0, 82)), "The level's progress is lost.", 20, HudPalette.Unit);
        var yes = card.Button("home", UiLayout.At(0.5f, 1, new Vector2(160, 60), new Vector2(-95, -24)), "YES", Palette.ButtonRed, 28).Calls(d, nameof(d.home));
        yes.FocusFirst = true;
        card.Button(nameof(LeaveConfirm.StayInLevel), UiLayout.At(0.5f, 1, new Vector2(160, 60), new Vector2(95, -24)), "NO", Palette.ButtonBlue, 28)
            .Calls(leave, nameof(LeaveConfirm.StayInLevel)).WithRole(UiButtonRole.Back);
        return panel;
    }

    private static GameObject LoadingPanel(GameObject canvas)
    {
        var panel = canvas.Panel("addloadingpannel", UiLayout.Fill, new Color(16, 20, 30, 255)).Inactive();
        panel.Text("Text", UiLayout.Centered(new Vector2(600, 80)), "LOADING...", 48, Palette.Gold);
        panel.Text("Tip", UiLayout.Centered(new Vector2(900, 40), new Vector2(0, 70)), "Tip: cruise control keeps the throttle down for you.", 24);
        return panel;
    }
}
