using System.Numerics;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;

namespace Hauler.Adverts;

/// <summary>
/// What an advert card does with the player's input, on every host (the window and headless runs alike): the runtime
/// calls it at the start of each frame. The card counts its time down by the frame's length (run time, never the wall
/// clock). A small card (an interstitial) takes no input at all: the game gets everything. A card that covers the
/// screen (a rewarded video) owns the input while it is up: Escape and the gamepad's B close it, and so does a click
/// on its own close button; a click elsewhere on it does nothing; the focus keys, Enter and the pad's buttons press
/// nothing beneath it (<see cref="CoversUi"/>). A press counts for what was on the screen when it went down: one that
/// went down on the card stays hidden from the game until it is let go, even when the card has gone meanwhile, and one
/// held from before the card came up does not close it. For <see cref="GraceSeconds"/> after a covering card closes
/// itself the screen still counts as covered, so a press the player meant for the card (the card went while the key
/// was on its way down) does not fall through to the screen beneath.
/// </summary>
public sealed class AdvertCardGate : IInputGate
{
    /// <summary>Seconds after a covering card closed itself during which presses still count as the card's.</summary>
    public const float GraceSeconds = 0.5f;

    private readonly IAdvertDisplay display;
    private readonly GameRuntime? runtime;
    private bool pointerWasDown, escapeWasDown, backWasDown;
    private float graceLeft;

    /// <param name="display">The cards to gate.</param>
    /// <param name="runtime">The run whose screen the card is on (for its close button); without it the screen is the layout's reference size.</param>
    public AdvertCardGate(IAdvertDisplay display, GameRuntime? runtime = null)
    {
        this.display = display;
        this.runtime = runtime;
    }

    /// <summary>While a card covers the screen, or has just closed itself, the keys and pad buttons press nothing beneath it.</summary>
    public bool CoversUi => display.CardCoversScreen || graceLeft > 0;

    /// <summary>True while the pointer's button must read as up: it went down on a covering card and is not yet let go.</summary>
    public bool PointerBlocked { get; private set; }

    /// <summary>True while Escape must read as up.</summary>
    public bool EscapeBlocked { get; private set; }

    /// <summary>True while the gamepad's B must read as up.</summary>
    public bool BackButtonBlocked { get; private set; }

    /// <summary>
    /// The frame's turn: the card's time runs, the host's raw pointer button, Escape and B may close it, what a card
    /// took is hidden, and a scripted click on a covering card is spent on it.
    /// </summary>
    public void BeforeLatch(InputState input, double realSeconds)
    {
        Tick((float)realSeconds);
        Update(input.IsRawPointerDown, input.RawPointerPosition, input.IsRawKeyDown(Key.Escape), input.IsRawGamepadButtonDown(GamepadButton.East));
        Mask(input);
        TakeScriptedClick(input);
    }

    /// <summary>Runs the card's time; a covering card that closes itself now leaves its grace behind.</summary>
    public void Tick(float realSeconds)
    {
        bool covering = display.CardCoversScreen;
        if (graceLeft > 0) graceLeft = MathF.Max(0, graceLeft - realSeconds);
        display.Tick(realSeconds);
        if (covering && !display.CardCoversScreen) graceLeft = GraceSeconds;
    }

    /// <summary>Takes this frame's raw state of the pointer button (and where it is), Escape and the gamepad's B, before the run reads them.</summary>
    public void Update(bool pointerDown, Vector2 pointer, bool escapeDown, bool backButtonDown)
    {
        bool pointerPressed = pointerDown && !pointerWasDown;
        bool escapePressed = escapeDown && !escapeWasDown;
        bool backPressed = backButtonDown && !backWasDown;
        pointerWasDown = pointerDown;
        escapeWasDown = escapeDown;
        backWasDown = backButtonDown;

        if (CoversUi)
        {
            if (display.CardCoversScreen && (escapePressed || backPressed || pointerPressed && OnCloseButton(pointer))) Close();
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

    /// <summary>A scripted click on a covering card is the card's: on its close button it closes it, and it reaches nothing beneath.</summary>
    public void TakeScriptedClick(InputState input)
    {
        while (CoversUi && input.TakePendingClick(out var at))
            if (display.CardCoversScreen && OnCloseButton(at)) Close();
    }

    /// <summary>Closed by the player: no grace follows, the press that closed it is held back until let go.</summary>
    private void Close()
    {
        display.DismissCard();
        graceLeft = 0;
    }

    private bool OnCloseButton(Vector2 at)
    {
        float w = runtime?.ScreenWidth ?? Engine.Ui.UiSystem.ReferenceSize.X, h = runtime?.ScreenHeight ?? Engine.Ui.UiSystem.ReferenceSize.Y;
        float scale = runtime?.Ui.Scale ?? 1f;
        return AdvertLayout.RewardedCloseButton(w, h, scale).Contains(at);
    }
}
