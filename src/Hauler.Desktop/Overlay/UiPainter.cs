using System.Numerics;
using Hauler.Desktop.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Scenes.Hud;
using Hauler.Game.View.Hud;
using Raylib_cs;

namespace Hauler.Desktop.Overlay;

/// <summary>
/// Draws the UI over the world in the order the UI system laid it out: panels and images as rounded rectangles with
/// their icon, minimaps, buttons greyed when not interactable, lighter under the mouse, darker while held, outlined while
/// they have the keyboard or pad focus and marked with their shortcut key; sliders as track, fill and knob, and texts
/// scaled with the layout, aligned in their rectangle, with a soft shadow where they lie over the world. Everything is drawn at its element's opacity (controls that fade
/// out). Text is drawn from cached native bytes, so a frame allocates nothing.
/// </summary>
public sealed class UiPainter : IDisposable
{
    private static readonly Raylib_cs.Color IconColor = new(255, 255, 255, 235);
    private static readonly Raylib_cs.Color FocusColor = new(255, 204, 64, 255);
    private static readonly Raylib_cs.Color HintColor = new(255, 255, 255, 230);
    private static readonly Raylib_cs.Color HintBack = new(0, 0, 0, 150);
    private readonly TextCache texts = new();
    private readonly KeyHints hints = new();
    private readonly UiFont font;

    public UiPainter(UiFont font) => this.font = font;

    /// <summary>Forgets cached texts; call when the scene changes.</summary>
    public void Reset() => texts.Clear();

    public void Draw(UiSystem ui)
    {
        var ordered = ui.Ordered;
        // What lies beneath a panel that fills the screen is not drawn: no text shows through a panel.
        for (int i = ui.FirstShown; i < ordered.Count; i++)
        {
            if (ordered[i].DrawOpacity <= 0) continue;
            switch (ordered[i])
            {
                case UiText text: DrawText(text, text.DrawScale); break;
                case UiMinimap map: MinimapPainter.Draw(map); break;
                case UiSlider slider: DrawSlider(slider); break;
                case UiButton button: DrawButton(button, ui); break;
                case UiImage image: DrawImage(image, Faded(Colours.ToRaylib(image.Color), image.DrawOpacity)); break;
            }
        }
        // The focus ring last, so no sibling drawn later hides it.
        if (ui.Navigation.ShowsFocus && ui.Navigation.Focused is { IsShown: true } focused && !ui.IsHiddenBeneath(focused)) DrawFocus(focused, focused.DrawScale);
    }

    private static Raylib_cs.Color Faded(Raylib_cs.Color c, float opacity) =>
        opacity >= 1 ? c : Colours.WithAlpha(c, (byte)(c.A * Math.Clamp(opacity, 0, 1)));

    private static Rectangle ToRect(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static void DrawImage(UiImage image, Raylib_cs.Color color)
    {
        var rect = image.ScreenRect;
        if (color.A > 0 && rect.Width > 0 && rect.Height > 0)
        {
            if (image.Roundness > 0 && !SpansScreen(rect)) DrawRounded(ToRect(rect), Math.Clamp(image.Roundness, 0, 1), color);
            else Raylib.DrawRectangleRec(ToRect(rect), color);
        }
        if (image.Icon is not { } icon) return;
        // Under a label the icon is a faint emblem, so the words stay readable.
        int alpha = HasLabel(image) ? 70 : Math.Clamp((int)color.A, 160, 235);
        IconPainter.Draw(icon, rect, Colours.WithAlpha(IconColor, (byte)(alpha * Math.Clamp(image.DrawOpacity, 0, 1))), image.IconRotation);
    }

    /// <summary>
    /// True for a rectangle that runs from one edge of the screen to the other (a full-screen dimming, a bar along
    /// the top): rounding it would leave the screen's corners uncovered, so it is drawn square.
    /// </summary>
    public static bool SpansScreen(ScreenRect rect) => SpansScreen(rect, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public static bool SpansScreen(ScreenRect rect, int screenWidth, int screenHeight) =>
        rect.X <= 0.5f && rect.X + rect.Width >= screenWidth - 0.5f
        || rect.Y <= 0.5f && rect.Y + rect.Height >= screenHeight - 0.5f;

    /// <summary>The most a rounded corner's straight segments may stray inside the true arc, in pixels.</summary>
    private const float CornerTolerance = 0.25f;

    /// <summary>
    /// How many straight segments draw a rounded corner of <paramref name="radius"/> pixels with none straying more
    /// than <see cref="CornerTolerance"/> inside the arc: 4 for a button's corner (the fewest the library takes as
    /// given), up to 12 for the largest; more would only add triangles the eye cannot tell apart.
    /// </summary>
    public static int CornerSegments(float radius)
    {
        if (radius <= CornerTolerance * 2) return 4;
        float step = 2 * MathF.Acos(1 - CornerTolerance / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2 / step), 4, 12);
    }

    /// <summary>
    /// The segments for the corners of a rectangle rounded as the library rounds it: a corner's radius is
    /// <paramref name="roundness"/> times half the rectangle's shorter side.
    /// </summary>
    private static int CornerSegments(Rectangle r, float roundness) => CornerSegments(roundness * MathF.Min(r.Width, r.Height) / 2);

    private static void DrawRounded(Rectangle r, float roundness, Raylib_cs.Color color) =>
        Raylib.DrawRectangleRounded(r, roundness, CornerSegments(r, roundness), color);

    /// <summary>True when a child of the element shows some text (a button's label).</summary>
    private static bool HasLabel(UiImage image)
    {
        var o = image.GameObject;
        for (int i = 0; i < o.ChildCount; i++)
            if (o.GetChild(i).GetComponent<UiText>() is { IsShown: true, Text.Length: > 0 }) return true;
        return false;
    }

    private void DrawButton(UiButton button, UiSystem ui)
    {
        var color = Colours.ToRaylib(button.Interactable ? button.Color : button.DisabledColor);
        if (button.IsHeld) color = Colours.Shade(color, 0.72f);
        else if (button.Interactable && ui.Hovered == button) color = Colours.Shade(color, 1.22f);
        DrawImage(button, Faded(color, button.DrawOpacity));
        if (button.GameObject.GetComponent<KeyCap>() is not null)
        {
            DrawKeyCap(button, ui);
            return;
        }
        if (hints.For(button, ui.LastUsedDevice) is { } hint) DrawHint(button, hint, button.DrawScale);
    }

    private static readonly Raylib_cs.Color KeyRim = Colours.ToRaylib(HudPalette.KeyRim);
    private static readonly Raylib_cs.Color CapFace = Colours.ToRaylib(HudPalette.CapFace);
    private static readonly Raylib_cs.Color CapText = Colours.ToRaylib(HudPalette.CapText);

    /// <summary>
    /// A slim HUD key: a light rim round its face, so a dark key shows against a night sky, and at its left end a light
    /// cap with the name of the key or pad button that presses it; the label, a child text, is drawn after the cap.
    /// </summary>
    private unsafe void DrawKeyCap(UiButton button, UiSystem ui)
    {
        var r = ToRect(button.ScreenRect);
        float scale = button.DrawScale;
        float roundness = Math.Clamp(button.Roundness, 0.1f, 1);
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, CornerSegments(r, roundness), MathF.Max(1, scale), Faded(KeyRim, button.DrawOpacity));
        if (button.Shortcut is not { } shortcut || hints.For(shortcut, ui.LastUsedDevice) is not { } name) return;
        float pad = 4 * scale;
        var cap = new Rectangle(r.X + pad, r.Y + pad, (KeyCap.CapRoom - 6) * scale, r.Height - 2 * pad);
        Raylib.DrawRectangleRounded(cap, 0.3f, CornerSegments(cap, 0.3f), Faded(CapFace, button.DrawOpacity));
        float size = MathF.Max(8, 14 * scale);
        var face = font.At(size);
        float spacing = font.SpacingFor(size);
        var measured = Raylib.MeasureTextEx(face, name.Pointer, size, spacing);
        // A long name (a pad's "D-pad up") shrinks to the cap's width.
        if (measured.X > cap.Width - 2)
        {
            size = MathF.Max(6, size * (cap.Width - 2) / measured.X);
            face = font.At(size);
            spacing = font.SpacingFor(size);
            measured = Raylib.MeasureTextEx(face, name.Pointer, size, spacing);
        }
        var at = new Vector2(MathF.Round(cap.X + (cap.Width - measured.X) / 2), MathF.Round(cap.Y + (cap.Height - measured.Y) / 2));
        Raylib.DrawTextEx(face, name.Pointer, at, size, spacing, Faded(CapText, button.DrawOpacity));
    }

    /// <summary>The shortcut's name in a dark tab at the button's top-right corner.</summary>
    private unsafe void DrawHint(UiButton button, NativeText hint, float scale)
    {
        float size = MathF.Max(8, 15 * scale);
        float spacing = font.SpacingFor(size);
        var face = font.At(size);
        var measured = Raylib.MeasureTextEx(face, hint.Pointer, size, spacing);
        var r = button.ScreenRect;
        float pad = 3 * scale;
        var back = new Rectangle(r.X + r.Width - measured.X - 3 * pad, r.Y + pad, measured.X + 2 * pad, measured.Y + pad);
        Raylib.DrawRectangleRounded(back, 0.4f, 6, Faded(HintBack, button.DrawOpacity));
        Raylib.DrawTextEx(face, hint.Pointer, new Vector2(MathF.Round(back.X + pad), MathF.Round(back.Y + pad / 2)), size, spacing,
            Faded(HintColor, button.DrawOpacity));
    }

    private static void DrawFocus(UiImage button, float scale)
    {
        var r = button.ScreenRect;
        float grow = 3 * scale;
        var ring = new Rectangle(r.X - grow, r.Y - grow, r.Width + 2 * grow, r.Height + 2 * grow);
        float roundness = Math.Clamp(button.Roundness, 0.1f, 1);
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, CornerSegments(ring, roundness), MathF.Max(2, 3 * scale), FocusColor);
    }

    private static void DrawSlider(UiSlider slider)
    {
        var r = slider.ScreenRect;
        float t = slider.Max > slider.Min ? (slider.Value - slider.Min) / (slider.Max - slider.Min) : 0;
        float trackH = MathF.Max(4, r.Height * 0.35f);
        var track = new Rectangle(r.X, r.Y + (r.Height - trackH) / 2, r.Width, trackH);
        DrawRounded(track, 1f, Colours.ToRaylib(slider.Color));
        if (t > 0) DrawRounded(track with { Width = r.Width * t }, 1f, Colours.ToRaylib(slider.FillColor));
        var knob = new Vector2(r.X + r.Width * t, r.Y + r.Height / 2);
        Raylib.DrawCircleV(knob, r.Height * 0.5f, new Raylib_cs.Color(245, 245, 245, 255));
        Raylib.DrawCircleV(knob, r.Height * 0.32f, Colours.ToRaylib(slider.FillColor));
    }

    /// <summary>Has the font start making, on worker threads, the sizes of the texts shown now (see <see cref="UiFont.Prepare"/>).</summary>
    public void PrepareFonts(UiSystem ui)
    {
        var ordered = ui.Ordered;
        for (int i = 0; i < ordered.Count; i++)
            if (ordered[i] is UiText { DrawOpacity: > 0 } text && text.Text.Length > 0 && text.Color.A != 0)
                font.Prepare(TextSize(text, text.DrawScale));
    }

    private static float TextSize(UiText text, float scale) => MathF.Max(6, text.FontSize * scale);

    private unsafe void DrawText(UiText text, float scale)
    {
        if (text.Text.Length == 0 || text.Color.A == 0) return;
        float size = TextSize(text, scale);
        float spacing = font.SpacingFor(size);
        var face = font.At(size);
        var bytes = texts.Get(text, face, size, spacing, out var measured);
        var r = text.ScreenRect;
        float x = text.Align switch
        {
            TextAlign.Left => r.X,
            TextAlign.Right => r.X + r.Width - measured.X,
            _ => r.X + (r.Width - measured.X) / 2,
        };
        float y = r.Y + (r.Height - measured.Y) / 2;
        var color = Faded(Colours.ToRaylib(text.Color), text.DrawOpacity);
        // A soft shadow keeps light text readable over a bright sky; on a panel of its own it needs none.
        if (!OnPanel(text))
            Raylib.DrawTextEx(face, bytes, new Vector2(MathF.Round(x) + size * 0.05f, MathF.Round(y) + size * 0.05f), size, spacing,
                new Raylib_cs.Color(0, 0, 0, (int)(color.A * 0.45f)));
        Raylib.DrawTextEx(face, bytes, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
    }

    /// <summary>How far up its parents a text looks for the panel or button it lies on.</summary>
    private const int PanelSearchDepth = 3;

    /// <summary>
    /// True when a text lies on a shown panel or button that is at least half opaque (one of its nearest parents):
    /// the world does not show through behind its letters.
    /// </summary>
    public static bool OnPanel(UiText text)
    {
        var o = text.GameObject.Parent;
        for (int depth = 0; o is not null && depth < PanelSearchDepth; depth++, o = o.Parent)
            if (o.GetComponent<UiImage>() is { IsShown: true } back && back.Color.A * back.DrawOpacity >= 128) return true;
        return false;
    }

    public void Dispose()
    {
        texts.Dispose();
        hints.Dispose();
    }
}
