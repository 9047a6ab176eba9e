using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Ui;

/// <summary>What a button is for beyond its own operations, so keys and pad buttons reach it on every screen alike.</summary>
public enum UiButtonRole
{
    None,
    /// <summary>Goes back or closes its panel: Escape and the pad's B (East) press it.</summary>
    Back,
    /// <summary>Pauses the game: Escape and the pad's Start press it, and so does the window losing focus.</summary>
    Pause,
    /// <summary>Resumes from a pause: Escape, the pad's B and Start press it.</summary>
    Resume,
}
