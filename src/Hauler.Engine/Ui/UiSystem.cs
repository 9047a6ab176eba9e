using System.Numerics;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Ui;

/// <summary>
/// Lays out the overlay each frame and turns pointer input into UI events: pointer down and up on the element
/// under the pointer, drags after a small movement, and a button press when the pointer is released over the
/// button it went down on. Elements are ordered as drawn: parents before children, earlier siblings first.
/// </summary>
public sealed class UiSystem
{
    /// <summary>The layout's reference size; the overlay scales uniformly to fit the screen.</summary>
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    private const float DragThreshold = 6f;

    private readonly GameRuntime runtime;
    private readonly List<UiElement> ordered = new();
    private readonly HashSet<GameObject> uiRoots = new();
    private UiElement? pressed;
    private UiButton? pressedButton;
    private UiSlider? pressedSlider;
    private Vector2 pressPosition, lastPosition;
    private bool dragging;
    private readonly int[] presses = new int[Enum.GetValues<UiPressSource>().Length];

    internal UiSystem(GameRuntime runtime)
    {
        this.runtime = runtime;
        Navigation = new UiNavigation(this);
    }

    /// <summary>Keyboard and gamepad focus, the shared keys (back, pause) and button shortcuts.</summary>
    public UiNavigation Navigation { get; }

    /// <summary>
    /// Buttons pressed from <paramref name="source"/> since the run began, so a check can tell a run played by keys
    /// alone from one that clicked or pressed buttons by name.
    /// </summary>
    public int PressCount(UiPressSource source) => presses[(int)source];

    internal void CountPress(UiPressSource source) => presses[(int)source]++;

    /// <summary>The player's UI scale (a setting), applied on top of the fit to the window.</summary>
    public float UserScale
    {
        get => userScale;
        set => userScale = Math.Clamp(float.IsFinite(value) ? value : 1f, MinUserScale, MaxUserScale);
    }

    public const float MinUserScale = 0.75f;
    public const float MaxUserScale = 1.5f;
    private float userScale = 1f;

    /// <summary>The button under the pointer while the pointer is in use, for its hover look; null otherwise.</summary>
    public UiButton? Hovered { get; private set; }

    /// <summary>The kind of input the player used last (hosts show focus and key hints for the keyboard and the pad).</summary>
    public InputDevice LastUsedDevice => runtime.Input.LastUsedDevice;

    /// <summary>Shown elements in drawing order, as laid out in the current frame.</summary>
    public IReadOnlyList<UiElement> Ordered => ordered;

    /// <summary>Size of one reference pixel in screen pixels.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>True when the pointer is over an element that catches it: world controls (drag cameras) then ignore it.</summary>
    public bool IsPointerOverUi(Vector2 position)
    {
        for (int i = ordered.Count - 1; i >= 0; i--)
            if (ordered[i].BlocksPointer && ordered[i].ScreenRect.Contains(position)) return true;
        return false;
    }

    /// <summary>True when the current pointer position is over the UI.</summary>
    public bool IsPointerOverUi() => IsPointerOverUi(runtime.Input.PointerPosition);

    /// <summary>
    /// Places the active scene's elements on the current screen now, between frames, as the next frame will: a host
    /// reads the first frame's text sizes this way, to make their glyphs while it sets up.
    /// </summary>
    public void LayOutActive()
    {
        if (runtime.Scenes.Active is { } scene) Layout(scene);
    }

    /// <summary>Called twice a frame (after the pointer is read, and after LateUpdate): places every shown element on the screen.</summary>
    internal void Layout(Scene scene)
    {
        ordered.Clear();
        float w = runtime.ScreenWidth, h = runtime.ScreenHeight;
        Scale = MathF.Min(w / ReferenceSize.X, h / ReferenceSize.Y) * userScale;
        var screen = new ScreenRect(0, 0, w, h);
        // A level holds thousands of scenery objects and a few canvases: walk only the roots that hold an element,
        // still in root order so the drawing order stays parents first, earlier siblings first.
        FirstShown = 0;
        CollectUiRoots(scene);
        if (uiRoots.Count == 0) return;
        for (int i = 0; i < scene.RootCount; i++)
        {
            var root = scene.GetRoot(i);
            if (uiRoots.Contains(root)) Lay(root, screen, Scale, 1f, false);
        }
        FirstShown = TopmostScreenCover(w, h);
    }

    /// <summary>
    /// Index in <see cref="Ordered"/> of the first element that shows: the topmost panel that fills the screen (a card's
    /// dimming, a loading panel, a black cover) hides everything drawn before it, so a panel never shows what is beneath
    /// it; 0 when none does. Hosts draw from here on.
    /// </summary>
    public int FirstShown { get; private set; }

    /// <summary>True when the element is laid out this frame but lies beneath a panel that fills the screen.</summary>
    public bool IsHiddenBeneath(UiElement element)
    {
        for (int i = 0; i < FirstShown && i < ordered.Count; i++)
            if (ordered[i] == element) return true;
        return false;
    }

    private int TopmostScreenCover(float width, float height)
    {
        for (int i = ordered.Count - 1; i > 0; i--)
        {
            if (ordered[i] is not UiPanel { BlocksPointer: true } panel || panel.Color.A == 0 || panel.DrawOpacity < 1f) continue;
            var r = panel.ScreenRect;
            if (r.X <= 0.5f && r.Y <= 0.5f && r.X + r.Width >= width - 0.5f && r.Y + r.Height >= height - 0.5f) return i;
        }
        return 0;
    }

    private void CollectUiRoots(Scene scene)
    {
        uiRoots.Clear();
        var elements = scene.UiElements;
        for (int i = 0; i < elements.Count; i++)
        {
            var o = elements[i].GameObject;
            while (o.Parent is not null) o = o.Parent;
            uiRoots.Add(o);
        }
    }

    private void Lay(GameObject o, ScreenRect parent, float scale, float opacity, bool unfocused)
    {
        if (!o.ActiveInHierarchy) return;
        var rect = parent;
        var element = o.GetComponent<UiElement>();
        if (element is not null)
        {
            // A panel laid out for a least area (a HUD) stops growing where the screen would no longer hold that area.
            if (element is UiPanel { LeastSize: { X: > 0, Y: > 0 } least })
                scale = MathF.Min(scale, MathF.Min(parent.Width / least.X, parent.Height / least.Y));
            rect = element.Layout.Resolve(parent, scale);
            // A panel the player's UI scale makes larger than the screen (a centred card) shrinks, with all it holds, to fit.
            if (element is UiPanel && (rect.Width > parent.Width + 0.5f || rect.Height > parent.Height + 0.5f) && rect.Width > 0 && rect.Height > 0)
            {
                scale *= MathF.Min(parent.Width / rect.Width, parent.Height / rect.Height);
                rect = element.Layout.Resolve(parent, scale);
            }
            element.ScreenRect = rect;
            element.DrawScale = scale;
            opacity *= Math.Clamp(element.Opacity, 0, 1);
            element.DrawOpacity = opacity;
            element.InUnfocusedArea = unfocused;
            if (element is UiPanel { FocusesButtons: false }) unfocused = true;
            if (element.Enabled) ordered.Add(element);
        }
        for (int i = 0; i < o.ChildCount; i++) Lay(o.GetChild(i), rect, scale, opacity, unfocused);
    }

    /// <summary>True when a click at the button's centre would reach it: shown, and not covered by a panel drawn over it.</summary>
    public bool IsReachable(UiButton button) =>
        button.IsShown && ControlOf<UiButton>(HitTest(button.ScreenRect.Center)) == button;

    /// <summary>True when a click at the slider's centre would reach it.</summary>
    public bool IsReachable(UiSlider slider) =>
        slider.IsShown && ControlOf<UiSlider>(HitTest(slider.ScreenRect.Center)) == slider;

    /// <summary>Topmost shown element under the position that catches the pointer.</summary>
    public UiElement? HitTest(Vector2 position)
    {
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            var e = ordered[i];
            if (e.BlocksPointer && e.IsShown && e.ScreenRect.Contains(position)) return e;
        }
        return null;
    }

    /// <summary>Called once a frame after the first layout: sends this frame's pointer events and presses the button released over.</summary>
    internal void ProcessPointer(IInput input)
    {
        var pos = input.PointerPosition;
        Hovered = input.HasPointer && input.LastUsedDevice == InputDevice.Pointer ? ControlOf<UiButton>(HitTest(pos)) : null;
        if (input.WasPointerPressed)
        {
            pressed = HitTest(pos);
            pressPosition = lastPosition = pos;
            dragging = false;
            // A press on a button's icon or label is a press on the button, as events rise to the nearest control.
            pressedButton = ControlOf<UiButton>(pressed);
            pressedSlider = ControlOf<UiSlider>(pressed);
            if (pressed is not null)
            {
                pressedButton?.Hold();
                if (pressedSlider is not null) pressedSlider.Value = pressedSlider.ValueAt(pos.X);
                Send<IPointerDownHandler>(pressed, new PointerEvent(pos, Vector2.Zero, pressPosition), static (h, e) => h.OnPointerDown(e));
            }
        }
        else if (input.IsPointerDown && pressed is not null)
        {
            var delta = pos - lastPosition;
            if (!dragging && Vector2.Distance(pos, pressPosition) >= DragThreshold)
            {
                dragging = true;
                Send<IBeginDragHandler>(pressed, new PointerEvent(pos, delta, pressPosition), static (h, e) => h.OnBeginDrag(e));
            }
            if (dragging && delta != Vector2.Zero)
            {
                if (pressedSlider is not null) pressedSlider.Value = pressedSlider.ValueAt(pos.X);
                Send<IDragHandler>(pressed, new PointerEvent(pos, delta, pressPosition), static (h, e) => h.OnDrag(e));
            }
            lastPosition = pos;
        }

        if (input.WasPointerReleased && pressed is not null)
        {
            var target = pressed;
            pressed = null;
            var e = new PointerEvent(pos, pos - lastPosition, pressPosition);
            if (dragging) Send<IEndDragHandler>(target, e, static (h, ev) => h.OnEndDrag(ev));
            Send<IPointerUpHandler>(target, e, static (h, ev) => h.OnPointerUp(ev));
            var button = pressedButton;
            pressedButton = null;
            pressedSlider = null;
            if (button is not null)
            {
                button.LetGo();
                // Pressed only when released over the same button, not over something drawn on top of it.
                if (ControlOf<UiButton>(HitTest(pos)) == button) button.Press(UiPressSource.Pointer);
            }
            dragging = false;
        }
    }

    /// <summary>Forgets a press in progress; a scene load does this.</summary>
    internal void Reset()
    {
        pressed = null;
        pressedButton = null;
        pressedSlider = null;
        dragging = false;
        Hovered = null;
        Navigation.Reset();
        ordered.Clear();
    }

    /// <summary>The shown control of type T on the element's object or its nearest ancestor that has one.</summary>
    private static T? ControlOf<T>(UiElement? element) where T : UiElement
    {
        for (var o = element?.GameObject; o is not null; o = o.Parent)
        {
            var control = o.GetComponent<T>();
            if (control is not null) return control.IsShown ? control : null;
        }
        return null;
    }

    /// <summary>Delivers an event to the scripts on the element's object, or on the nearest ancestor that handles it.</summary>
    private void Send<T>(UiElement element, PointerEvent e, Action<T, PointerEvent> deliver) where T : class
    {
        for (var o = element.GameObject; o is not null; o = o.Parent)
        {
            bool any = false;
            for (int i = 0; i < o.ComponentCount; i++)
            {
                if (o.GetComponentAt(i) is not T handler) continue;
                if (handler is Behaviour { IsActiveAndEnabled: false }) continue;
                any = true;
                try { deliver(handler, e); }
                catch (Exception ex) { runtime.ReportCallbackError(o.Path, typeof(T).Name, ex); }
            }
            if (any) return;
        }
    }
}
