using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Ui;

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
