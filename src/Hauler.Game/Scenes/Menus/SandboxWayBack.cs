using System.Numerics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;

namespace Hauler.Game.Scenes.Menus;

/// <summary>The main menu's "Free drive" leads to the sandbox; this is its way back: a MENU button under the speed read-out.</summary>
public static class SandboxWayBack
{
    public static void Build(Scene scene)
    {
        var home = scene.CreateObject("Way back").AddComponent<HomeButton>();
        var canvas = scene.FindByName("Canvas") ?? scene.Canvas();
        canvas.Button("home", UiLayout.At(0, 0, new Vector2(200, 56), new Vector2(20, 96)), "MENU", Palette.ButtonOrange, 24)
            .Calls(home, nameof(HomeButton.home));
    }
}

/// <summary>Loads the main menu.</summary>
public sealed class HomeButton : Behaviour
{
    public void home() => Scenes.Load(SceneNames.Mainmenu);
}
