using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Cargo;
using Hauler.Game.Levels;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// The door control of the hangar level (<c>aeroplanebtn</c>): one large press-and-hold button named after the
/// operation its press calls, <c>opendoor</c>; letting go calls <c>stopanim</c>. While it is held the door rises;
/// once the door is up, one more press lets the car out. The E key and the gamepad's south button hold it too.
/// </summary>
public static class DoorControlPanel
{
    public const Key DoorKey = Key.E;

    /// <summary>The pad button that holds the door control.</summary>
    public const GamepadButton DoorPadButton = GamepadButton.South;

    /// <summary>The door control as a player's hands reach it: its key and its pad button.</summary>
    public static readonly HandControl Hand = HandControl.OnButton("opendoor", DoorKey, DoorPadButton);

    /// <summary>Builds the panel, inactive, under <paramref name="parent"/> (a layer that fills the screen), driving <paramref name="director"/>'s door; returns it.</summary>
    public static GameObject Build(GameObject parent, LevelDirector director)
    {
        var panel = parent.CreateChild("aeroplanebtn").Inactive();
        panel.AddComponent(new UiPanel { Color = Color.Clear, BlocksPointer = false, Layout = UiLayout.Fill });

        var card = panel.Panel("Door card", UiLayout.At(1, 0.5f, new Vector2(330, 250), new Vector2(-36, 0)), new Color(20, 24, 32, 215), blocksPointer: false);
        card.Text("Title", UiLayout.At(0.5f, 0, new Vector2(310, 34), new Vector2(0, 10)), "HANGAR DOOR", 26, Palette.Gold);
        card.Text("Hint", UiLayout.At(0.5f, 0, new Vector2(310, 30), new Vector2(0, 44)), "Hold to raise the door,", 20);
        card.Text("Hint 2", UiLayout.At(0.5f, 0, new Vector2(310, 30), new Vector2(0, 68)), "press again once it is up.", 20);

        var button = card.Button("opendoor", UiLayout.At(0.5f, 1, new Vector2(270, 110), new Vector2(0, -22)), "", Palette.ButtonGreen);
        button.CallsWhileHeld(director, "opendoor", "stopanim");
        button.Roundness = 0.3f;
        button.GameObject.Text("Label", UiLayout.At(0.5f, 0, new Vector2(260, 44), new Vector2(0, 18)), "OPEN DOOR", 30);
        button.GameObject.Text("Key", UiLayout.At(0.5f, 1, new Vector2(260, 30), new Vector2(0, -12)), DoorKey.ToString(), 22, Palette.Gold);

        panel.AddComponent(new HoldButtonKeys { button = button, key = DoorKey, padButton = DoorPadButton });
        return panel;
    }
}
