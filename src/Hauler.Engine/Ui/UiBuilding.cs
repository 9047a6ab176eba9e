using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Ui;

/// <summary>Chainable helpers for writing an overlay as data: panels, texts, buttons and sliders in reference pixels.</summary>
public static class UiBuilding
{
    /// <summary>An invisible full-screen root for a scene's overlay.</summary>
    public static GameObject Canvas(this Scene scene, string name = "Canvas")
    {
        var o = scene.CreateObject(name);
        o.AddComponent(new UiPanel { Color = Color.Clear, BlocksPointer = false, Layout = UiLayout.Fill });
        return o;
    }

    public static GameObject Panel(this GameObject parent, string name, UiLayout layout, Color color, bool blocksPointer = true)
    {
        var o = parent.CreateChild(name);
        o.AddComponent(new UiPanel { Color = color, Layout = layout, BlocksPointer = blocksPointer });
        return o;
    }

    public static UiText Text(this GameObject parent, string name, UiLayout layout, string text, float fontSize = 28, Color? color = null, TextAlign align = TextAlign.Center)
    {
        var o = parent.CreateChild(name);
        return o.AddComponent(new UiText { Layout = layout, Text = text, FontSize = fontSize, Color = color ?? Color.White, Align = align });
    }

    /// <summary>A button with a centred label; wire it with <see cref="UiButton.Calls"/>.</summary>
    public static UiButton Button(this GameObject parent, string name, UiLayout layout, string label, Color color, float fontSize = 26, string? icon = null)
    {
        var o = parent.CreateChild(name);
        var b = o.AddComponent(new UiButton { Layout = layout, Color = color, Icon = icon });
        if (label.Length > 0)
            o.Text("Label", UiLayout.Fill, label, fontSize);
        return b;
    }

    /// <summary>Gives the button a role every screen shares: Escape and the pad's B and Start find it by that.</summary>
    public static UiButton WithRole(this UiButton button, UiButtonRole role)
    {
        button.Role = role;
        return button;
    }

    /// <summary>
    /// Lets the player's keys and pad button of <paramref name="binding"/> press the button (no binding: none);
    /// <paramref name="applies"/> picks which of two buttons sharing one toggle key it is now.
    /// </summary>
    public static UiButton WithShortcut(this UiButton button, Binding? binding, Func<bool>? applies = null)
    {
        button.Shortcut = binding;
        button.ShortcutApplies = applies;
        return button;
    }

    public static UiSlider Slider(this GameObject parent, string name, UiLayout layout, float min, float max, float value)
    {
        var o = parent.CreateChild(name);
        var s = o.AddComponent(new UiSlider { Layout = layout, Min = min, Max = max, Color = new Color(40, 40, 40, 200) });
        s.SetValueWithoutNotify(value);
        return s;
    }

    public static UiImage Image(this GameObject parent, string name, UiLayout layout, Color color, string? icon = null)
    {
        var o = parent.CreateChild(name);
        return o.AddComponent(new UiImage { Layout = layout, Color = color, Icon = icon, BlocksPointer = false });
    }

    public static Vector2 Size(float w, float h) => new(w, h);
}
