using Hauler.Engine.Scenes;

namespace Hauler.Game.View.Hud;

/// <summary>
/// The question a level asks before it is left for the main menu: the HOME buttons of the pause, complete and failure
/// panels open it, its YES calls the director's <c>home</c>, its NO (Escape, the pad's B) closes it and the panel
/// under it has the keys again. It lives on the HUD's canvas, which stays active, and shows and hides its panel.
/// </summary>
public sealed class LeaveConfirm : Behaviour
{
    /// <summary>"Leave the level?" with YES and NO, hidden until asked.</summary>
    public GameObject panel = null!;

    /// <summary>True while the question is up.</summary>
    public bool Asking => panel.ActiveSelf;

    /// <summary>Called by a HOME button: asks whether to leave.</summary>
    public void AskToLeave() => panel.SetActive(true);

    /// <summary>Called by NO: the level goes on as it was.</summary>
    public void StayInLevel() => panel.SetActive(false);
}
