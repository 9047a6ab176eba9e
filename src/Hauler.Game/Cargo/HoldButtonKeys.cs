using Hauler.Engine.Input;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;

namespace Hauler.Game.Cargo;

/// <summary>
/// A key and a gamepad button that work a press-and-hold control as the pointer does: going down holds the button
/// (its hold operations run), coming up lets it go (its let-go operations run). It sits on the control's panel, so
/// the keys work exactly while the control is shown.
/// </summary>
public sealed class HoldButtonKeys : Behaviour
{
    /// <summary>The control the keys hold.</summary>
    public UiButton button = null!;

    public Key key;

    public GamepadButton padButton = GamepadButton.South;

    private bool held;

    /// <summary>Every frame: holds the button when a key went down, lets it go when the last one came up.</summary>
    protected override void Update()
    {
        bool down = Input.IsKeyDown(key) || Input.IsGamepadButtonDown(padButton);
        if (down == held) return;
        held = down;
        if (down) button.Hold();
        else button.LetGo();
    }

    /// <summary>When the panel goes, the keys let go of what they held.</summary>
    protected override void OnDisable()
    {
        if (!held) return;
        held = false;
        button.LetGo();
    }
}
