/*
 * Builds the menu in one pass, and the order matters: the LevelLauncher component must exist
 * before the buttons, which take it as the target of their calls. Handlers are passed by nameof,
 * so renaming a method on LevelLauncher shows up at compile time. The settings button alone
 * bypasses the launcher and is given the settings screen instead.
 */
using System.Globalization;
using System.Numerics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Frontend;

namespace Hauler.Game.Scenes;

/// <summary>The main menu for now: the yard behind a panel of level buttons, the sandbox, the demo, the settings and quit.</summary>
public static class LauncherScene
{
    /// <summary>Car-transport levels the launcher offers.</summary>
    public const int TransportLevels = 5;

    public static void Build(Scene scene)
    {
        DemoScene.BuildYard(scene);
        var launcher = scene.CreateObject("Launcher").AddComponent<LevelLauncher>();

        var canvas = scene.Canvas();
        var panel = canvas.Panel("Menu", UiLayout.At(0.5f, 0.5f, new Vector2(560, 560)), Palette.HudDark);
        panel.Text("Title", UiLayout.At(0.5f, 0f, new Vector2(520, 70), new Vector2(0, 16)), "HAULER", 56, Palette.Gold);
        panel.Text("Subtitle", UiLayout.At(0.5f, 0f, new Vector2(520, 30), new Vector2(0, 86)), "Car transport", 26);
        for (int level = 0; level < TransportLevels; level++)
        {
            // Offsets run from -200 to 200 in steps of 100, so level 2 sits at 0 and 84-wide
            // buttons leave gaps of 16. The row is centred only for five levels; changing
            // TransportLevels means changing the -200 too.
            var offset = new Vector2(-200 + level * 100, 130);
            // The label counts from one but the call passes the zero-based level: button "1" calls
            // playlevel with 0.
            string label = (level + 1).ToString(CultureInfo.InvariantCulture);
            panel.Button("Level" + label, UiLayout.At(0.5f, 0f, new Vector2(84, 84), offset), label, Palette.ButtonBlue, 40)
                .Calls(launcher, nameof(LevelLauncher.playlevel), level);
        }
        panel.Button("sandbox", UiLayout.At(0.5f, 0f, new Vector2(400, 64), new Vector2(0, 250)), "Free drive", Palette.ButtonGreen, 30)
            .Calls(launcher, nameof(LevelLauncher.sandbox));
        panel.Button("demo", UiLayout.At(0.5f, 0f, new Vector2(400, 64), new Vector2(0, 330)), "Yard demo", Palette.ButtonOrange, 30)
            .Calls(launcher, nameof(LevelLauncher.demo));
        panel.Button("quit", UiLayout.At(0.5f, 0f, new Vector2(195, 64), new Vector2(102, 410)), "Quit", Palette.ButtonRed, 30)
            .Calls(launcher, nameof(LevelLauncher.quit));
        var settings = SettingsScreen.Build(canvas);
        SettingsScreen.OpenButton(panel, UiLayout.At(0.5f, 0f, new Vector2(195, 64), new Vector2(-102, 410)), settings, "Settings", 30);
        var coins = panel.Panel("Coins", UiLayout.At(0.5f, 1f, new Vector2(300, 44), new Vector2(0, -20)), Palette.HudDark);
        coins.Text("Label", UiLayout.At(0f, 0.5f, new Vector2(140, 44), new Vector2(10, 0)), "Coins", 26, Palette.Gold, TextAlign.Left);
        // The launcher keeps this text object; "0" is only its initial content.
        launcher.coins = coins.Text("Balance", UiLayout.At(1f, 0.5f, new Vector2(150, 44), new Vector2(-10, 0)), "0", 28, align: TextAlign.Right);
    }
}
