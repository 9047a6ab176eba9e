using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Ui;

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
