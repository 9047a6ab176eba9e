using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;
using Hauler.Game.Scenes.Menus;

namespace Hauler.Game.Scenes;

/// <summary>A titled screen for a scene whose content is not built yet, with the ways back so it is no dead end.</summary>
public static class PlaceholderScene
{
    public static void Build(Scene scene, string title)
    {
        MenuBackdrop.Build(scene);
        var screen = scene.CreateObject("Placeholder").AddComponent<PlaceholderScreen>();
        var canvas = scene.Canvas();
        var (panel, card) = MenuKit.Card(canvas, "Placeholder", title, new Vector2(640, 300));
        panel.SetActive(true);
        MenuKit.Line(card, "Line", 100, 580, "This part of the game is on its way.");
        MenuKit.BigButton(card, "Back", UiLayout.At(0.5f, 1, new Vector2(230, 76), new Vector2(-130, -32)), "BACK", Palette.ButtonBlue, screen, nameof(PlaceholderScreen.Back), 30);
        MenuKit.BigButton(card, "home", UiLayout.At(0.5f, 1, new Vector2(230, 76), new Vector2(130, -32)), "HOME", Palette.ButtonGreen, screen, nameof(PlaceholderScreen.home), 30);
    }
}

/// <summary>The placeholder's ways back: to the mode selection, or home to the main menu.</summary>
public sealed class PlaceholderScreen : Behaviour
{
    protected override void Start() => Audio.ListenerVolume = 1;

    public void Back() => Scenes.Load(SceneNames.Mode);

    public void home() => Scenes.Load(SceneNames.Mainmenu);
}
