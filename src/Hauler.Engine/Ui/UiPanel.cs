using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Ui;

/// <summary>A panel: an image meant to hold other elements.</summary>
public sealed class UiPanel : UiImage
{
    public UiPanel() => Roundness = 0.05f;

    /// <summary>
    /// Whether the buttons under the panel take keyboard and gamepad focus. A HUD turns it off: while driving the
    /// arrows steer, and its buttons answer their own keys instead.
    /// </summary>
    public bool FocusesButtons { get; set; } = true;

    /// <summary>
    /// The smallest area, in reference pixels, the panel's contents are laid out to fit without overlapping (zero: no
    /// such area). Where the player's UI scale would make the screen smaller than that, the panel and all it holds are
    /// drawn at the largest scale that still fits it, so corner-anchored pieces never run into each other.
    /// </summary>
    public Vector2 LeastSize { get; set; }
}
