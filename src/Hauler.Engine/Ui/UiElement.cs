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
