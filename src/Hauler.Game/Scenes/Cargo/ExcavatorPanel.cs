using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Cargo;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// The excavator's control panel <c>exclavtorui</c>: eight large press-and-hold buttons in two clusters in the bottom
/// corners, so the middle of the screen, where the excavator view shows the bucket, stays clear. On the left the upper
/// body's turn and the boom, on the right the second arm and the bucket. Each button is named after the operation its
/// press calls and calls the matching release operation when let go; each shows its key. The panel also carries the
/// keyboard and gamepad controls, so they work exactly while it is shown.
/// </summary>
public static class ExcavatorPanel
{
    private static readonly Vector2 ButtonSize = new(130, 84);
    private const float Margin = 24, Step = 138, RowStep = 92;

    /// <summary>
    /// The smallest screen, in reference pixels, the panel fits without its two clusters and the hint over them meeting;
    /// a larger UI scale draws it at the largest scale that keeps this room.
    /// </summary>
    public static readonly Vector2 LeastSize = new(960, 480);

    private static readonly Color BodyColor = new(45, 127, 211, 215);
    private static readonly Color ArmColor = new(227, 138, 30, 215);

    // Where each control of ExcavatorControls.All sits in its cluster's 3 x 3 grid: column from the screen's edge
    // inwards, row from the bottom.
    private static readonly (int Column, int Row)[] Cells =
    [
        (0, 1), (2, 1), (1, 2), (1, 0), // turn left, turn right, boom up, boom down (left cluster)
        (1, 2), (1, 0), (2, 1), (0, 1), // arm out, arm in, scoop, dump (right cluster)
    ];

    /// <summary>Builds the panel, inactive, under <paramref name="parent"/> (a layer that fills the screen), driving <paramref name="excavator"/>; returns it.</summary>
    public static GameObject Build(GameObject parent, ExcivtorControllar excavator)
    {
        var panel = parent.CreateChild("exclavtorui").Inactive();
        // Held controls with keys of their own: they take no keyboard or pad focus, like the driving HUD's.
        panel.AddComponent(new UiPanel { Color = Color.Clear, BlocksPointer = false, Layout = UiLayout.Fill, FocusesButtons = false, LeastSize = LeastSize });
        panel.AddComponent(new ExcavatorControls { excavator = excavator });

        Caption(panel, "Body caption", 0, "BODY AND BOOM");
        Caption(panel, "Arm caption", 1, "ARM AND BUCKET");
        var controls = ExcavatorControls.All;
        for (int i = 0; i < controls.Length; i++)
            HoldButton(panel, controls[i], right: i >= 4, Cells[i], excavator);
        return panel;
    }

    private static void HoldButton(GameObject panel, ExcavatorControl control, bool right, (int Column, int Row) cell, ExcivtorControllar excavator)
    {
        float x = Margin + cell.Column * Step, y = Margin + cell.Row * RowStep;
        var layout = UiLayout.At(right ? 1 : 0, 1, ButtonSize, new Vector2(right ? -x : x, -y));
        var button = panel.Button(control.Press, layout, "", right ? ArmColor : BodyColor);
        button.CallsWhileHeld(excavator, control.Press, control.Release);
        button.Roundness = 0.3f;
        button.GameObject.Text("Label", UiLayout.At(0.5f, 0, new Vector2(126, 40), new Vector2(0, 12)), control.Label, 24);
        button.GameObject.Text("Key", UiLayout.At(0.5f, 1, new Vector2(126, 28), new Vector2(0, -8)), control.Key.ToString(), 22, Palette.Gold);
    }

    /// <summary>A strip naming a cluster, over its three columns, on the left (<paramref name="side"/> 0) or the right (1).</summary>
    private static void Caption(GameObject panel, string name, int side, string text)
    {
        float width = 2 * Step + ButtonSize.X;
        var layout = UiLayout.At(side, 1, new Vector2(width, 32), new Vector2(side == 0 ? Margin : -Margin, -(Margin + 3 * RowStep)));
        var strip = panel.Panel(name, layout, new Color(20, 24, 32, 190), blocksPointer: false);
        strip.Text("Text", UiLayout.Fill, text, 22);
    }
}
