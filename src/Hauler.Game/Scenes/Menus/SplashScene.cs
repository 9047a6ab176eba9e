using System.Numerics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Frontend;

namespace Hauler.Game.Scenes.Menus;

/// <summary>
/// The first screen (build index 0): the game's name over the harbour while it loads, then the privacy panel,
/// whose Accept goes on to the main menu and whose other button opens the privacy policy.
/// </summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        MenuBackdrop.Build(scene, cameraSpeed: 4f, cameraRadius: 30f, cameraHeight: 10f);
        var splash = scene.CreateObject("Splash").AddComponent<Splash>();

        var canvas = scene.Canvas();
        var logo = canvas.Panel("Logo", UiLayout.Centered(new Vector2(720, 220), new Vector2(0, -60)), MenuKit.Plate, blocksPointer: false);
        logo.Text("Name", UiLayout.At(0.5f, 0, new Vector2(700, 120), new Vector2(0, 16)), "HAULER", 110, Palette.Gold);
        logo.Text("Tagline", UiLayout.At(0.5f, 0, new Vector2(700, 40), new Vector2(0, 140)), "Truck driver: car transport and cargo", 28);
        canvas.Text("Loading", UiLayout.At(0.5f, 1, new Vector2(600, 40), new Vector2(0, -40)), "Loading...", 28, MenuKit.Muted);

        var (privacypanel, card) = MenuKit.Card(canvas, "privacypanel", "YOUR PRIVACY", new Vector2(720, 400));
        MenuKit.Line(card, "Line 1", 110, 660, "We keep your progress on this computer only.");
        MenuKit.Line(card, "Line 2", 150, 660, "Adverts may be shown between screens.");
        MenuKit.Line(card, "Line 3", 190, 660, "Read the policy for the details, then accept to play.");
        MenuKit.BigButton(card, "privacy", UiLayout.At(0.5f, 1, new Vector2(260, 76), new Vector2(-150, -36)), "POLICY", Palette.ButtonBlue, splash, nameof(Splash.privacy));
        // The keys start on Accept: Enter goes on to the game rather than opening a web page.
        MenuKit.BigButton(card, "Accept", UiLayout.At(0.5f, 1, new Vector2(260, 76), new Vector2(150, -36)), "ACCEPT", Palette.ButtonGreen, splash, nameof(Splash.Accept))
            .FocusFirst = true;
        splash.privacypanel = privacypanel;
        MenuKit.WebNotice(canvas, splash);
    }
}
