using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;
using Hauler.Game.Scenes;

namespace Hauler.Game.Frontend;

/// <summary>
/// The way out of a scene that has no panel of its own for it (the sandbox, the yard demo): a "mainmenu" button, which
/// Escape and the pad's B press too.
/// </summary>
public sealed class BackToMenu : Behaviour
{
    public void mainmenu() => Scenes.Load(SceneNames.Mainmenu);

    /// <summary>Adds the script and its button to <paramref name="parent"/>.</summary>
    public static UiButton Build(GameObject parent, UiLayout layout)
    {
        var back = parent.Scene.CreateObject("BackToMenu").AddComponent<BackToMenu>();
        return parent.Button(nameof(mainmenu), layout, "MENU", Palette.ButtonBlue, 22)
            .Calls(back, nameof(mainmenu)).WithRole(UiButtonRole.Back);
    }
}
