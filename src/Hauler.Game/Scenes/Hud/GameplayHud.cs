using Hauler.Game.Scenes;
using System.Globalization;
using System.Numerics;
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
/// The overlay of a gameplay scene (both modes), drawn in this order: the HUD (driving controls, pause, horn, siren,
/// cruise, sound, instruction panels), the checkpoint flash, the intro overlay with its skip button, the black
/// panel of the cuts, then the complete, failure and pause panels and, on top, the loading panel. Buttons are
/// named after the operation they call, so scripts can press them.
/// </summary>
internal static class GameplayHud
{
    private static readonly Color CardColor = new(24, 30, 44, 235);
    private static readonly Color Dim = new(0, 0, 0, 140);
    private static readonly Color HudButton = new(24, 30, 44, 190);

    /// <summary>Behind the gauges: dark enough that a marker on the road beneath does not show through the figures.</summary>
    private static readonly Color GaugeBack = new(20, 24, 32, 228);

    /// <summary>
    /// The smallest screen, in reference pixels, the HUD is laid out for: its pieces sit in the corners and along the
    /// edges and meet nowhere on a screen at least this large. A UI scale that would leave less room (above 1.2 on a
    /// 16:9 window, 1.25 on 16:10 and 4:3) draws the HUD at the largest scale that keeps this room.
    /// </summary>
    public static readonly Vector2 LeastSize = new(1024, 600);

    /// <summary>Room left free at each side of the instruction banner: the level label and pause on the left, the sound buttons on the right.</summary>
    private const float InstructionMargin = 180;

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
        // The instruction banners sit between the corner buttons; one wider than that room shrinks to fit it.
        ui.Panel(InstructionArea, UiLayout.Inset(InstructionMargin, 0, InstructionMargin, 0), Color.Clear, blocksPointer: false);
        var controls = DrivingControls.Build(ui);
        d.racebtn = controls.Throttle;
        HudButtons(ui, d);
        Gauges(ui, world);
        // A level's own controls lie over the HUD but under the black cut, which hides them while it lasts, and the panels.
        world.LevelControls = canvas.Panel("Level controls", UiLayout.Fill, Color.Clear, blocksPointer: false);

        var flash = CheckpointFlash(canvas);
        d.panelanim = IntroOverlay(canvas, d);
        d.black_p = canvas.Panel("black_p", UiLayout.Fill, Color.Black).Inactive();
        d.completepanel = CompletePanel(canvas, d);
        d.fail_p = FailPanel(canvas, d);
        d.pause_p = PausePanel(canvas, d);
        // Over the pause panel, opened from it.
        var settings = SettingsScreen.Build(canvas);
        SettingsScreen.OpenButton(d.pause_p.GetChild(0), UiLayout.At(0.5f, 0, new Vector2(260, 56), new Vector2(0, 110)), settings);
        d.addloadingpannel = LoadingPanel(canvas);
        return flash;
    }

    /// <summary>An instruction banner at the top of the HUD for level <paramref name="n"/>, shown by the level's set-up.</summary>
    public static GameObject InstructionPanel(LevelWorld world, int n, string title, string text)
    {
        // As wide as the gap between the level label and the sound buttons at 1280 x 720, so a line of some 75 letters
        // stays inside; on a narrower screen (a larger UI scale) it shrinks, with its texts, to that gap.
        var area = world.Hud.Find(InstructionArea)!;
        var panel = area.Panel("instructionpanel " + n, UiLayout.At(0.5f, 0, new Vector2(920, 92), new Vector2(0, 18)), new Color(20, 24, 32, 210), blocksPointer: false).Inactive();
        panel.Text("Title", UiLayout.At(0.5f, 0, new Vector2(900, 34), new Vector2(0, 8)), title, 26, Palette.Gold);
        panel.Text("Text", UiLayout.At(0.5f, 0, new Vector2(900, 40), new Vector2(0, 44)), text, 22);
        world.instructionpanel[n] = panel;
        return panel;
    }

    /// <summary>The clear panel under the HUD that the instruction banners are laid out in.</summary>
    private const string InstructionArea = "Instruction area";

    /// <summary>
    /// The HUD's buttons: pause and the level label top left; the sound buttons top right with the horn, siren and
    /// cruise buttons in a column under them, clear of the pedals below.
    /// </summary>
    private static void HudButtons(GameObject ui, LevelDirector d)
    {
        var scene = ui.Scene;
        ui.Button("Pause", UiLayout.At(0, 0, new Vector2(80, 64), new Vector2(20, 20)), "II", HudButton, 34).Calls(d, nameof(d.Pause))
            .WithRole(UiButtonRole.Pause).WithShortcut(HudActions.Binding(scene, HudActions.Pause));
        ui.Text("Level", UiLayout.At(0, 0, new Vector2(150, 32), new Vector2(22, 88)),
            "LEVEL " + (d.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture), 26, Palette.Gold, TextAlign.Left);

        // One sound key for both buttons: it turns the sound off while it is on, and on again.
        var sound = HudActions.Binding(scene, HudActions.Sound);
        ui.Button("musicon", UiLayout.At(1, 0, new Vector2(120, 48), new Vector2(-20, 20)), "SOUND", Palette.ButtonGreen, 22).Calls(d, nameof(d.musicon))
            .WithShortcut(sound, () => scene.Runtime.Audio.ListenerVolume <= 0);
        ui.Button("musicoff", UiLayout.At(1, 0, new Vector2(120, 48), new Vector2(-20, 76)), "MUTE", HudButton, 22).Calls(d, nameof(d.musicoff))
            .WithShortcut(sound, () => scene.Runtime.Audio.ListenerVolume > 0);

        ui.Button("horn", ColumnCell(0, 56), "HORN", Palette.ButtonOrange, 26).Calls(d, nameof(d.horn))
            .WithShortcut(HudActions.Binding(scene, HudActions.Horn));
        ui.Button("changesiren", ColumnCell(64, 56), "SIREN", Palette.ButtonBlue, 26).Calls(d, nameof(d.changesiren))
            .WithShortcut(HudActions.Binding(scene, HudActions.Siren));
        // Cruise on and off share a key: while cruise is on its button cannot be pressed, so the key reaches "off".
        var cruiseKey = HudActions.Binding(scene, HudActions.Cruise);
        var cruise = ui.Button("Cruze", ColumnCell(128, 56), "CRUISE", Palette.ButtonGreen, 26);
        cruise.Calls(d, nameof(d.Cruze)).WithShortcut(cruiseKey);
        d.cruizebtn = cruise.GameObject;
        ui.Button("Cruzeoff", ColumnCell(192, 40), "CRUISE OFF", HudButton, 20).Calls(d, nameof(d.Cruzeoff))
            .WithShortcut(cruiseKey, () => !cruise.Interactable);
    }

    /// <summary>Top of the right-hand button column, under the sound buttons.</summary>
    private const float ColumnTop = 134;

    /// <summary>A cell of the right-hand button column, <paramref name="y"/> below its top.</summary>
    private static UiLayout ColumnCell(float y, float height) => UiLayout.At(1, 0, new Vector2(150, height), new Vector2(-20, ColumnTop + y));

    /// <summary>
    /// The driving gauges: the minimap under the level label with the distance and compass below it, the speed and gear
    /// at the bottom centre, and the objective line under the instruction panels. Each is named after its field.
    /// </summary>
    private static void Gauges(GameObject ui, LevelWorld world)
    {
        var map = ui.CreateChild("minimap").AddComponent(new UiMinimap
        {
            Layout = UiLayout.At(0, 0, new Vector2(180, 180), new Vector2(20, 126)),
            // Its ground, the world's places and the level's own, comes with the route table once the scene is built.
            MetresAcross = 260,
        });

        var way = ui.Panel("Route row", UiLayout.At(0, 0, new Vector2(180, 44), new Vector2(20, 312)), GaugeBack, blocksPointer: false);
        var compass = way.Image("compass", UiLayout.At(0, 0.5f, new Vector2(38, 38), new Vector2(6, 0)), Color.Clear, "compass");
        var distance = way.Text("distance", UiLayout.At(1, 0.5f, new Vector2(126, 40), new Vector2(-10, 0)), "", 28, Color.White, TextAlign.Right);

        var dial = ui.Panel("Speed dial", UiLayout.At(0.5f, 1, new Vector2(260, 84), new Vector2(0, -70)), GaugeBack, blocksPointer: false);
        var speed = dial.Text("speed", UiLayout.At(0, 0.5f, new Vector2(104, 64), new Vector2(12, -4)), "0", 52, Color.White, TextAlign.Right);
        dial.Text("Unit", UiLayout.At(0, 0.5f, new Vector2(64, 30), new Vector2(124, 10)), "km/h", 22, Palette.Concrete, TextAlign.Left);
        var gearBox = dial.Panel("Gear box", UiLayout.At(1, 0.5f, new Vector2(52, 56), new Vector2(-14, 0)), new Color(0, 0, 0, 120), blocksPointer: false);
        var gear = gearBox.Text("gear", UiLayout.Fill, DrivingHud.Neutral, 36, Palette.Gold);

        // Narrow enough to stay clear of the minimap and the button column on the HUD's least screen.
        var strip = ui.Panel("Objective strip", UiLayout.At(0.5f, 0, new Vector2(520, 36), new Vector2(0, 116)), new Color(20, 24, 32, 170), blocksPointer: false);
        var objective = strip.Text("objective", UiLayout.Fill, "", 21, Palette.Marker);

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

    private static void Buttons(GameObject card, LevelDirector d, params string[] operations)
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
            var button = card.Button(op, UiLayout.At(0.5f, 1, new Vector2(180, 70), new Vector2(start + i * spacing, -28)), label, color, 28).Calls(d, op);
            // Escape, the pad's B and Start resume; the focus starts on the way onwards (next, resume) or on restart.
            if (op == "resume") button.WithRole(UiButtonRole.Resume);
            button.FocusFirst = op is "next" or "resume" || op == "restart" && operations.Length == 2;
        }
    }

    private static GameObject CompletePanel(GameObject canvas, LevelDirector d)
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
        Buttons(card, d, "home", "restart", "next");
        return panel;
    }

    private static GameObject FailPanel(GameObject canvas, LevelDirector d)
    {
        // Low on the screen, so the splash and the sinking vehicle show above it.
        var panel = Card(canvas, "fail_p", "LEVEL FAILED", Palette.ButtonRed, 360, low: true);
        var card = panel.GetChild(0);
        card.Text("Hint", UiLayout.At(0.5f, 0, new Vector2(600, 36), new Vector2(0, 100)), "Keep the wheels on dry land!", 24);
        d.failtotalcoins = CoinsRow(card, 160, "Balance label", "BALANCE", "failtotalcoins");
        Buttons(card, d, "home", "restart");
        return panel;
    }

    /// <summary>A row of a card at <paramref name="y"/>: a label right-aligned to the middle, and the coin count after it, which the director fills in.</summary>
    private static UiText CoinsRow(GameObject card, float y, string labelName, string label, string valueName)
    {
        card.Text(labelName, UiLayout.At(0.5f, 0, new Vector2(280, 44), new Vector2(-130, y)), label, 26, Color.White, TextAlign.Right);
        return card.Text(valueName, UiLayout.At(0.5f, 0, new Vector2(240, 44), new Vector2(140, y)), "0", 34, Palette.Gold, TextAlign.Left);
    }

    private static GameObject PausePanel(GameObject canvas, LevelDirector d)
    {
        var panel = Card(canvas, "pause_p", "PAUSED", Color.White, 300);
        Buttons(panel.GetChild(0), d, "home", "restart", "resume");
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
