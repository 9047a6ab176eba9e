using Hauler.Engine.Scenes;

namespace Hauler.Game.View.Hud;

/// <summary>
/// Marks a HUD button drawn as a slim key: the window draws the key or pad button of its shortcut on a light cap at its
/// left end (the name of the device in use, as every shortcut hint), its label after the cap, and a light rim round it.
/// The cap shows the shortcut even while a toggle's twin holds it (sound on and off share one key).
/// </summary>
public sealed class KeyCap : Component
{
    /// <summary>Reference pixels at the key's left end kept for the cap.</summary>
    public const float CapRoom = 30f;
}
