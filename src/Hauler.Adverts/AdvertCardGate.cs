using Hauler.Engine.Input;

namespace Hauler.Adverts;

/// <summary>
/// What an advert card does with the player's input, on every host (the window and headless runs alike): the runtime
/// calls it at the start of each frame. The card counts its time down by the frame's length (run time, never the wall
/// clock). A card that covers the screen (over menus and result panels) takes every click, Escape and the gamepad's
/// B: the first of them closes it and reaches nothing beneath, and the button or key stays hidden from the game until
/// it is let go, so a held Escape does not also go back a screen; the other keys and pad buttons press nothing beneath
/// it either (<see cref="CoversUi"/>). A card in a corner during play takes no input at all: the game gets everything.
/// </summary>
public sealed class AdvertCardGate : IInputGate
{
    private readonly IAdvertDisplay? display;
    private bool pointerWasDown, escapeWasDown, backWasDown;

    /// <param name="display">The cards to gate; without one, <see cref="Update"/> is handed the display each time.</param>
    public AdvertCardGate(IAdvertDisplay? display = null) => this.display = display;

    /// <summary>While a card covers the screen, the focus keys, Enter and the pad's buttons press nothing beneath it.</summary>
    public bool CoversUi => display is { CardCoversScreen: true };

    /// <summary>True while the pointer's button must read as up: it closed a card and is not yet let go.</summary>
    public bool PointerBlocked { get; private set; }

    /// <summary>True while Escape must read as up.</summary>
    public bool EscapeBlocked { get; private set; }

    /// <summary>True while the gamepad's B must read as up.</summary>
    public bool BackButtonBlocked { get; private set; }

    /// <summary>
    /// The frame's turn: the card's time runs, the host's raw pointer button, Escape and B may close it, what a card
    /// took is hidden, and a scripted click on a covering card is spent on closing it.
    /// </summary>
    public void BeforeLatch(InputState input, double realSeconds)
    {
        display?.Tick((float)realSeconds);
        Update(display, input.IsRawPointerDown, input.IsRawKeyDown(Key.Escape), input.IsRawGamepadButtonDown(GamepadButton.East));
        Mask(input);
        TakeScriptedClick(display, input);
    }

    /// <summary>Takes this frame's raw state of the pointer button, Escape and the gamepad's B, before the run reads them.</summary>
    public void Update(IAdvertDisplay? display, bool pointerDown, bool escapeDown, bool backButtonDown)
    {
        bool pointerPressed = pointerDown && !pointerWasDown;
        bool escapePressed = escapeDown && !escapeWasDown;
        bool backPressed = backButtonDown && !backWasDown;
        pointerWasDown = pointerDown;
        escapeWasDown = escapeDown;
        backWasDown = backButtonDown;

        if (display is { CardCoversScreen: true } && (pointerPressed || escapePressed || backPressed))
        {
            display.DismissCard();
            PointerBlocked |= pointerPressed;
            EscapeBlocked |= escapePressed;
            BackButtonBlocked |= backPressed;
        }
        if (!pointerDown) PointerBlocked = false;
        if (!escapeDown) EscapeBlocked = false;
        if (!backButtonDown) BackButtonBlocked = false;
    }

    /// <summary>Hides what a card took from the run's input (after the host's state was written into it).</summary>
    public void Mask(InputState input)
    {
        if (PointerBlocked) input.SetPointerDown(false);
        if (EscapeBlocked) input.SetKey(Key.Escape, false);
        if (BackButtonBlocked) input.SetGamepadButton(GamepadButton.East, false);
    }

    /// <summary>A scripted click on a card that covers the screen closes it too, and likewise reaches nothing beneath.</summary>
    public void TakeScriptedClick(IAdvertDisplay? display, InputState input)
    {
        if (display is { CardCoversScreen: true } && input.TakePendingClick(out _)) display.DismissCard();
    }
}
