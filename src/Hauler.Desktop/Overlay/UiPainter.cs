using System.Numerics;
using Hauler.Desktop.Rendering;
using Hauler.Engine.Ui;
using Raylib_cs;

namespace Hauler.Desktop.Overlay;

/// <summary>
/// Draws the UI over the world in the order the UI system laid it out: panels and images as rounded rectangles with
/// their icon, minimaps, buttons greyed when not interactable and darker while held, sliders as track, fill and knob, and texts
/// scaled with the layout, aligned in their rectangle. Text is drawn from cached native bytes, so a frame allocates nothing.
/// </summary>
public sealed class UiPainter : IDisposable
{
    private static readonly Raylib_cs.Color IconColor = new(255, 255, 255, 235);
    private readonly TextCache texts = new();
    private readonly UiFont font;

    public UiPainter(UiFont font) => this.font = font;

    /// <summary>Forgets cached texts; call when the scene changes.</summary>
    public void Reset() => texts.Clear();

    public void Draw(UiSystem ui)
    {
        var ordered = ui.Ordered;
        for (int i = 0; i < ordered.Count; i++)
        {
            switch (ordered[i])
            {
                case UiText text: DrawText(text, ui.Scale); break;
                case UiMinimap map: MinimapPainter.Draw(map); break;
                case UiSlider slider: DrawSlider(slider); break;
                case UiButton button: DrawButton(button); break;
                case UiImage image: DrawImage(image, Colours.ToRaylib(image.Color)); break;
            }
        }
    }

    private static Rectangle ToRect(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static void DrawImage(UiImage image, Raylib_cs.Color color)
    {
        var rect = image.ScreenRect;
        if (color.A > 0 && rect.Width > 0 && rect.Height > 0)
        {
            if (image.Roundness > 0 && !SpansScreen(rect)) Raylib.DrawRectangleRounded(ToRect(rect), Math.Clamp(image.Roundness, 0, 1), 12, color);
            else Raylib.DrawRectangleRec(ToRect(rect), color);
        }
        if (image.Icon is not { } icon) return;
        // Under a label the icon is a faint emblem, so the words stay readable.
        int alpha = HasLabel(image) ? 70 : Math.Clamp((int)color.A, 160, 235);
        IconPainter.Draw(icon, rect, Colours.WithAlpha(IconColor, (byte)alpha), image.IconRotation);
    }

    /// <summary>
    /// True for a rectangle that runs from one edge of the screen to the other (a full-screen dimming, a bar along
    /// the top): rounding it would leave the screen's corners uncovered, so it is drawn square.
    /// </summary>
    public static bool SpansScreen(ScreenRect rect) => SpansScreen(rect, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public static bool SpansScreen(ScreenRect rect, int screenWidth, int screenHeight) =>
        rect.X <= 0.5f && rect.X + rect.Width >= screenWidth - 0.5f
        || rect.Y <= 0.5f && rect.Y + rect.Height >= screenHeight - 0.5f;

    /// <summary>True when a child of the element shows some text (a button's label).</summary>
    private static bool HasLabel(UiImage image)
    {
        var o = image.GameObject;
        for (int i = 0; i < o.ChildCount; i++)
            if (o.GetChild(i).GetComponent<UiText>() is { IsShown: true, Text.Length: > 0 }) return true;
        return false;
    }

    private static void DrawButton(UiButton button)
    {
        var color = Colours.ToRaylib(button.Interactable ? button.Color : button.DisabledColor);
        if (button.IsHeld) color = Colours.Shade(color, 0.72f);
        DrawImage(button, color);
    }

    private static void DrawSlider(UiSlider slider)
    {
        var r = slider.ScreenRect;
        float t = slider.Max > slider.Min ? (slider.Value - slider.Min) / (slider.Max - slider.Min) : 0;
        float trackH = MathF.Max(4, r.Height * 0.35f);
        var track = new Rectangle(r.X, r.Y + (r.Height - trackH) / 2, r.Width, trackH);
        Raylib.DrawRectangleRounded(track, 1f, 8, Colours.ToRaylib(slider.Color));
        if (t > 0) Raylib.DrawRectangleRounded(track with { Width = r.Width * t }, 1f, 8, Colours.ToRaylib(slider.FillColor));
        var knob = new Vector2(r.X + r.Width * t, r.Y + r.Height / 2);
        Raylib.DrawCircleV(knob, r.Height * 0.5f, new Raylib_cs.Color(245, 245, 245, 255));
        Raylib.DrawCircleV(knob, r.Height * 0.32f, Colours.ToRaylib(slider.FillColor));
    }

    private unsafe void DrawText(UiText text, float scale)
    {
        if (text.Text.Length == 0 || text.Color.A == 0) return;
        float size = MathF.Max(6, text.FontSize * scale);
        float spacing = font.SpacingFor(size);
        var bytes = texts.Get(text, font.Font, size, spacing, out var measured);
        var r = text.ScreenRect;
        float x = text.Align switch
        {
            TextAlign.Left => r.X,
            TextAlign.Right => r.X + r.Width - measured.X,
            _ => r.X + (r.Width - measured.X) / 2,
        };
        float y = r.Y + (r.Height - measured.Y) / 2;
        var color = Colours.ToRaylib(text.Color);
        // A soft shadow keeps light text readable over a bright sky.
        Raylib.DrawTextEx(font.Font, bytes, new Vector2(MathF.Round(x) + size * 0.05f, MathF.Round(y) + size * 0.05f), size, spacing,
            new Raylib_cs.Color(0, 0, 0, (int)(color.A * 0.45f)));
        Raylib.DrawTextEx(font.Font, bytes, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
    }

    public void Dispose() => texts.Dispose();
}
