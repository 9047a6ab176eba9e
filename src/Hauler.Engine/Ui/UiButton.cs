using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Ui;

/// <summary>
/// A button: a press (pointer down and up over it, a key, a pad button, or a scripted press) calls its operations in
/// order, unless it is not interactable. Buttons that must be held (pedals, steering) also read <see cref="IsHeld"/>;
/// press-and-hold controls call one set of operations when they go down and another when they are let go
/// (<see cref="CallsWhileHeld"/>).
/// </summary>
public sealed class UiButton : UiImage
{
    public bool Interactable { get; set; } = true;

    /// <summary>What the button is for, for the keys every screen shares (back, pause, resume).</summary>
    public UiButtonRole Role { get; set; }

    /// <summary>Whether keyboard and gamepad focus can land on the button (also off under a panel that says so).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>The button focus goes to first when its screen or panel opens.</summary>
    public bool FocusFirst { get; set; }

    /// <summary>
    /// The player's keys and pad button that press the button while a click could (shown on the button), or null.
    /// A binding, so remapping it in the settings takes effect at once.
    /// </summary>
    public Binding? Shortcut { get; set; }

    /// <summary>
    /// For two buttons sharing one shortcut as a toggle (sound on / off): whether the shortcut is this one's now.
    /// Asked only when the key is pressed and when the hint is drawn. Null: always.
    /// </summary>
    public Func<bool>? ShortcutApplies { get; set; }

    /// <summary>True when the button has a shortcut that applies now.</summary>
    public bool HasLiveShortcut => Shortcut is not null && (ShortcutApplies?.Invoke() ?? true);

    /// <summary>The operations one press calls.</summary>
    public List<OperationCall> OnClick { get; } = new();

    /// <summary>The operations called when the button goes down (pointer down on it, or a scripted hold).</summary>
    public List<OperationCall> OnHold { get; } = new();

    /// <summary>The operations called when a held button is let go, wherever the pointer is then.</summary>
    public List<OperationCall> OnLetGo { get; } = new();

    /// <summary>Extra code to run on a press, for controls that are not wired to a script operation.</summary>
    public event Action? Clicked;

    /// <summary>True while the pointer (or a scripted hold) holds the button down.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Colour while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(120, 120, 120, 200);

    /// <summary>Adds a call of <paramref name="operation"/> on <paramref name="target"/> and returns the button.</summary>
    public UiButton Calls(Behaviour target, string operation, int? argument = null)
    {
        if (!target.Scene.Runtime.Operations.Has(target, operation, argument is not null))
            throw new MissingMethodException($"{target.GetType().Name} has no operation \"{operation}\" for button {GameObject.Path}.");
        OnClick.Add(new OperationCall(target, operation, argument));
        return this;
    }

    /// <summary>
    /// Wires a press-and-hold control: <paramref name="holdOperation"/> runs when the button goes down and
    /// <paramref name="letGoOperation"/> when it is let go. Returns the button.
    /// </summary>
    public UiButton CallsWhileHeld(Behaviour target, string holdOperation, string letGoOperation)
    {
        OnHold.Add(Bound(target, holdOperation));
        OnLetGo.Add(Bound(target, letGoOperation));
        return this;
    }

    private OperationCall Bound(Behaviour target, string operation)
    {
        if (!target.Scene.Runtime.Operations.Has(target, operation, withInt: false))
            throw new MissingMethodException($"{target.GetType().Name} has no operation \"{operation}\" for button {GameObject.Path}.");
        return new OperationCall(target, operation);
    }

    /// <summary>
    /// Puts the button down as a pointer going down on it does, calling its hold operations. Nothing happens when it is
    /// hidden, not interactable or already held. Returns whether it went down.
    /// </summary>
    public bool Hold()
    {
        if (IsHeld || !IsShown || !Interactable) return false;
        IsHeld = true;
        if (OnHold.Count > 0) Scene.Runtime.Log.Write(Logging.EventKind.Press, GameObject.Name + " (hold)");
        CallAll(OnHold);
        return true;
    }

    /// <summary>Lets a held button go, calling its let-go operations; a button that is not held does nothing.</summary>
    public void LetGo()
    {
        if (!IsHeld) return;
        IsHeld = false;
        if (OnLetGo.Count > 0) Scene.Runtime.Log.Write(Logging.EventKind.Press, GameObject.Name + " (let go)");
        CallAll(OnLetGo);
    }

    // A held control that is hidden or switched off lets go, so nothing it drives stays on with no way to release it.
    private protected override void EffectiveStateChanged(bool nowActive)
    {
        if (!nowActive && !Scene.IsUnloaded) LetGo();
    }

    private void CallAll(List<OperationCall> calls)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            Scene.Runtime.SafeCall(call.Target, call.Operation, call, static (_, c) => c.Invoke());
        }
    }

    /// <summary>Presses the button as a click would: nothing happens when it is hidden or not interactable.</summary>
    public bool Press() => Press(UiPressSource.Code);

    /// <summary>A press from <paramref name="source"/>, counted by the UI (<see cref="UiSystem.PressCount"/>).</summary>
    internal bool Press(UiPressSource source)
    {
        if (!IsShown || !Interactable) return false;
        Scene.Runtime.Ui.CountPress(source);
        if (source != UiPressSource.Code) Scene.Runtime.Ui.Navigation.TakeFocusOnPress(this);
        Scene.Runtime.Log.Write(Logging.EventKind.Press, GameObject.Name);
        CallAll(OnClick);
        Clicked?.Invoke();
        return true;
    }
}
