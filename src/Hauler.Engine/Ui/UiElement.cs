using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Ui;

/// <summary>
/// Base of everything drawn on the screen overlay. Elements nest with their objects; a child is drawn over its
/// parent and later siblings over earlier ones. An element is shown while its object is active.
/// </summary>
public abstract class UiElement : Component
{
    public UiLayout Layout { get; set; } = UiLayout.Fill;

    /// <summary>Whether the element catches the pointer (and so hides it from the world and elements below).</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>Where the element was last laid out, in screen pixels.</summary>
    public ScreenRect ScreenRect { get; internal set; }

    /// <summary>The scale the element was laid out at: <see cref="UiSystem.Scale"/>, less inside a panel shrunk to fit the screen.</summary>
    public float DrawScale { get; internal set; } = 1f;

    /// <summary>How opaque the element and its children are drawn, from 0 to 1 (controls that fade out).</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Its own opacity times its parents', as laid out this frame: what hosts draw with.</summary>
    public float DrawOpacity { get; internal set; } = 1f;

    /// <summary>True when the element lies under a panel whose buttons take no keyboard or gamepad focus.</summary>
    public bool InUnfocusedArea { get; internal set; }

    /// <summary>Visible and laid out this frame.</summary>
    public bool IsShown => IsActiveAndEnabled;
}

/// <summary>A filled rectangle; with a pattern it is an image.</summary>
public class UiImage : UiElement
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Icon or pattern drawn in the rectangle, by name (hosts draw the ones they know: "wheel", "arrow-left" ...).</summary>
    public string? Icon { get; set; }

    /// <summary>Corner roundness from 0 (square) to 1.</summary>
    public float Roundness { get; set; } = 0.2f;

    /// <summary>Turn of the icon, in degrees clockwise on the screen (icons that point somewhere: "compass").</summary>
    public float IconRotation { get; set; }
}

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

public enum TextAlign { Left, Center, Right }

/// <summary>A line of text. <see cref="Version"/> changes with the text, so hosts cache what they draw.</summary>
public sealed class UiText : UiElement
{
    private string text = "";

    public UiText() => BlocksPointer = false;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            Version++;
        }
    }

    public int Version { get; private set; }
    public float FontSize { get; set; } = 28;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
}
