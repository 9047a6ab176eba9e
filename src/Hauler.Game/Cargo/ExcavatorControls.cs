using Hauler.Engine.Input;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Levels;

namespace Hauler.Game.Cargo;

/// <summary>
/// Keyboard and gamepad for the excavator, on its control panel, so they work exactly while the panel is shown. Each
/// binding acts like the panel's hold button for the same control: going down calls its press operation and coming up
/// its release operation, so keys, sticks and buttons mix as the buttons do among themselves (the last one pressed in a
/// group wins, letting go of any one stops the group).
/// </summary>
public sealed class ExcavatorControls : Behaviour
{
    /// <summary>How far a stick must lean to count as a held button.</summary>
    private const float StickThreshold = 0.5f;

    /// <summary>
    /// Every control, in the panel's order: swing and boom (left stick), then second arm and bucket (right stick; push
    /// it away to reach out). A stick pushed up reads negative.
    /// </summary>
    public static readonly ExcavatorControl[] All =
    [
        new(nameof(ExcivtorControllar.leftBtnTrue), nameof(ExcivtorControllar.lefttBtnFalse), "TURN LEFT", Key.J, GamepadAxis.LeftX, -1),
        new(nameof(ExcivtorControllar.rightBtnTrue), nameof(ExcivtorControllar.rightBtnFalse), "TURN RIGHT", Key.L, GamepadAxis.LeftX, 1),
        new(nameof(ExcivtorControllar.upBtnTrue), nameof(ExcivtorControllar.upBtnFalse), "BOOM UP", Key.I, GamepadAxis.LeftY, -1),
        new(nameof(ExcivtorControllar.downBtnTrue), nameof(ExcivtorControllar.downBtnFalse), "BOOM DOWN", Key.K, GamepadAxis.LeftY, 1),
        new(nameof(ExcivtorControllar.ArmOutPressed), nameof(ExcivtorControllar.ArmOutReleased), "ARM OUT", Key.O, GamepadAxis.RightY, -1),
        new(nameof(ExcivtorControllar.ArmInPressed), nameof(ExcivtorControllar.ArmInReleased), "ARM IN", Key.U, GamepadAxis.RightY, 1),
        new(nameof(ExcivtorControllar.BucketScoopPressed), nameof(ExcivtorControllar.BucketScoopReleased), "SCOOP", Key.Y, GamepadAxis.RightX, -1),
        new(nameof(ExcivtorControllar.BucketDumpPressed), nameof(ExcivtorControllar.BucketDumpReleased), "DUMP", Key.H, GamepadAxis.RightX, 1),
    ];

    /// <summary>The control whose press operation is <paramref name="press"/>, as a player's hands reach it: its key and its stick.</summary>
    public static HandControl Hand(string press)
    {
        for (int i = 0; i < All.Length; i++)
            if (All[i].Press == press) return HandControl.OnStick(press, All[i].Key, All[i].Axis, All[i].Direction);
        throw new ArgumentException($"The excavator has no control that presses \"{press}\".", nameof(press));
    }

    /// <summary>The excavator these controls drive.</summary>
    public ExcivtorControllar excavator = null!;

    private readonly bool[] held = new bool[All.Length];
    private OperationCall[] presses = [];
    private OperationCall[] releases = [];

    /// <summary>
    /// Once: binds each control's two operations by name, as the panel's buttons are bound, and at once, since a key
    /// going down is steady play and must not allocate.
    /// </summary>
    protected override void Start()
    {
        presses = new OperationCall[All.Length];
        releases = new OperationCall[All.Length];
        for (int i = 0; i < All.Length; i++)
        {
            presses[i] = new OperationCall(excavator, All[i].Press);
            releases[i] = new OperationCall(excavator, All[i].Release);
            // Bound now, so a key's first press in play makes no delegate.
            presses[i].Bind();
            releases[i].Bind();
        }
    }

    /// <summary>Every frame: presses and releases the operations of the controls whose key or stick went down or came up.</summary>
    protected override void Update()
    {
        for (int i = 0; i < All.Length; i++)
        {
            var c = All[i];
            bool down = Input.IsKeyDown(c.Key) || Input.GetAxis(c.Axis) * c.Direction >= StickThreshold;
            if (down == held[i]) continue;
            held[i] = down;
            (down ? presses[i] : releases[i]).Invoke();
        }
    }

    /// <summary>When the panel goes away, whatever the keys hold is let go, so the arm and its motor stop.</summary>
    protected override void OnDisable()
    {
        for (int i = 0; i < All.Length; i++)
        {
            if (!held[i]) continue;
            held[i] = false;
            releases[i].Invoke();
        }
    }
}
