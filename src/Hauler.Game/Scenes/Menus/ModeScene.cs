using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Frontend;
using Hauler.Game.View;

namespace Hauler.Game.Scenes.Menus;

/// <summary>
/// "Mode": the two game modes as large cards over the harbour. Holding the pointer anywhere turns the view round the
/// yard, and a drag that starts off the cards hides them until it ends. The loading panel covers the first seconds.
/// </summary>
public static class ModeScene
{
    /// <summary>Degrees of orbit per pixel of horizontal pointer movement.</summary>
    public const float OrbitSpeed = 0.25f;

    /// <summary>How long the mode screen's timed sequences keep the loading panel up: the first cover's second, then 2 s and 3 s.</summary>
    public const float LoadingSeconds = 6f;

    public static void Build(Scene scene)
    {
        var camera = MenuBackdrop.Build(scene, cameraSpeed: 0f, cameraRadius: 26f, cameraHeight: 9f);
        var pivot = scene.CreateObject("Pivot").At(MenuBackdrop.Centre);
        camera.AddComponent(new CameraController { pivotPoint = pivot.Transform, rotationSpeed = OrbitSpeed });
        var mode = scene.CreateObject("ModeScript").AddComponent<ModeScript>();

        var canvas = scene.Canvas();
        // The open screen behind the cards: a drag that starts on it hides the cards while the view turns.
        var dragArea = canvas.Image("Drag area", UiLayout.Fill, Color.Clear);
        dragArea.BlocksPointer = true;
        var ui = canvas.CreateChild("ui");
        ui.AddComponent(new UiPanel { Color = Color.Clear, BlocksPointer = false, Layout = UiLayout.Fill });
        dragArea.GameObject.AddComponent(new HideUIOnDrag { uiElements = ui });

        MenuKit.Title(ui, "CHOOSE A MODE", "Drag to look around the harbour");
        mode.totalCoins = MenuKit.CoinBadge(ui, "totalCoins");
        ModeCard(ui, mode, "cartransport", nameof(ModeScript.cartransport), -230, "CAR TRANSPORT", "Load cars on the trailer,", "deliver them to the ship", "5 LEVELS", Palette.ButtonBlue);
        ModeCard(ui, mode, "cargomode", nameof(ModeScript.cargomode), 230, "CARGO", "Trucks, trees, wood", "and an excavator", "10 LEVELS", Palette.ButtonOrange);
        MenuKit.BigButton(ui, "Back", UiLayout.At(0, 1, new Vector2(160, 64), new Vector2(28, -28)), "BACK", Palette.ButtonRed, mode, nameof(ModeScript.Back), 28)
            .WithRole(UiButtonRole.Back);
        MenuKit.BigButton(ui, "Addbtn", UiLayout.At(1, 1, new Vector2(260, 64), new Vector2(-28, -28)), "TRY: CITY BUS", Palette.ButtonGreen, mode, nameof(ModeScript.Addbtn), 24);

        MenuKit.WebNotice(canvas, mode);
        mode.loadingpanel = MenuKit.LoadingPanel(canvas, "loadingpanel", "Tip: the first level of each mode is always open.", LoadingSeconds, shown: true);
        mode.blackpanel = MenuKit.BlackCover(canvas);
    }

    /// <summary>A mode as one large button: its name, what it is about and how many levels it has.</summary>
    private static void ModeCard(GameObject ui, ModeScript mode, string name, string operation, float x, string title, string about1, string about2, string levels, Color color)
    {
        var button = ui.Button(name, UiLayout.Centered(new Vector2(420, 300), new Vector2(x, 50)), "", color).Calls(mode, operation);
        button.Roundness = 0.12f;
        var o = button.GameObject;
        o.Text("Title", UiLayout.At(0.5f, 0, new Vector2(400, 60), new Vector2(0, 40)), title, 46);
        o.Text("About 1", UiLayout.At(0.5f, 0, new Vector2(400, 34), new Vector2(0, 114)), about1, 26);
        o.Text("About 2", UiLayout.At(0.5f, 0, new Vector2(400, 34), new Vector2(0, 148)), about2, 26);
        o.Panel("Levels", UiLayout.At(0.5f, 1, new Vector2(220, 54), new Vector2(0, -36)), new Color(0, 0, 0, 90), blocksPointer: false)
            .Text("Text", UiLayout.Fill, levels, 28, Palette.Gold);
    }
}
