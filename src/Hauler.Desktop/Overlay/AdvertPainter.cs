using System.Numerics;
using Hauler.Adverts;
using Hauler.Engine.Ui;
using Raylib_cs;

namespace Hauler.Desktop.Overlay;

/// <summary>
/// Draws the house-advert placeholders where <see cref="AdvertLayout"/> puts them this frame: the banners and the
/// rectangle, an interstitial as a small card with its countdown, all clear of the game's controls, panels and texts;
/// and a rewarded video over the whole screen with its countdown and its own close button. Nothing is drawn while
/// pictures are off.
/// </summary>
public sealed unsafe class AdvertPainter : IDisposable
{
    private const int MaxCountdown = 60;

    private readonly UiFont font;
    private readonly NativeText banner = new("Advert");
    private readonly NativeText interstitial = new("Advert");
    private readonly NativeText rewarded = new("Rewarded video");
    private readonly NativeText close = new("CLOSE  X");
    private readonly NativeText hint = new("Esc or B closes it");
    private readonly NativeText[] countdown = new NativeText[MaxCountdown + 1];

    public AdvertPainter(UiFont font)
    {
        this.font = font;
        for (int i = 0; i <= MaxCountdown; i++) countdown[i] = new NativeText($"closes in {i} s");
    }

    public void Draw(IAdvertDisplay display, UiSystem ui, int width, int height)
    {
        var places = AdvertLayout.Place(display, ui, width, height);
        float scale = ui.Scale;
        if (places.TopLeftBanner is { } left) Placeholder(left, scale);
        if (places.TopRightBanner is { } right) Placeholder(right, scale);
        if (places.Rectangle is { } rectangle) Placeholder(rectangle, scale);
        if (places.Card is not { } card) return;
        if (display.Card == AdvertCard.RewardedVideo) Rewarded(display, width, height, scale);
        else SmallCard(display, card);
    }

    private static Rectangle ToRect(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    private void Placeholder(ScreenRect place, float scale)
    {
        var r = ToRect(place);
        Raylib.DrawRectangleRounded(r, 0.12f, 6, new Raylib_cs.Color(245, 245, 240, 235));
        Raylib.DrawRectangleRoundedLinesEx(r, 0.12f, 6, MathF.Max(1, 2 * scale), new Raylib_cs.Color(90, 90, 100, 255));
        Centred(banner, new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), MathF.Min(22 * scale, r.Height * 0.45f), new Raylib_cs.Color(70, 70, 80, 255));
    }

    /// <summary>An interstitial: a small card, drawn only; it takes no input. Its texts are sized by the room it found.</summary>
    private void SmallCard(IAdvertDisplay display, ScreenRect place)
    {
        var r = ToRect(place);
        float unit = r.Height / AdvertLayout.SmallCardSize.Y;
        Raylib.DrawRectangleRounded(r, 0.12f, 6, new Raylib_cs.Color(250, 250, 246, 235));
        Raylib.DrawRectangleRoundedLinesEx(r, 0.12f, 6, MathF.Max(1, 2 * unit), new Raylib_cs.Color(90, 90, 100, 255));
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        Centred(interstitial, centre - new Vector2(0, 16 * unit), 26 * unit, new Raylib_cs.Color(40, 40, 50, 255));
        Centred(countdown[Countdown(display)], centre + new Vector2(0, 20 * unit), 18 * unit, new Raylib_cs.Color(90, 90, 100, 255));
    }

    private static int Countdown(IAdvertDisplay display) => Math.Clamp((int)MathF.Ceiling(display.CardSecondsLeft), 0, MaxCountdown);

    /// <summary>The rewarded video the player asked for: over the whole screen, with its countdown and its close button.</summary>
    private void Rewarded(IAdvertDisplay display, int width, int height, float scale)
    {
        Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(10, 12, 18, 235));
        var card = ToRect(AdvertLayout.RewardedCard(width, height));
        Raylib.DrawRectangleRounded(card, 0.06f, 8, new Raylib_cs.Color(250, 250, 246, 255));
        var centre = new Vector2(card.X + card.Width / 2, card.Y + card.Height / 2);
        Centred(rewarded, centre - new Vector2(0, 40 * scale), 56 * scale, new Raylib_cs.Color(40, 40, 50, 255));
        Centred(countdown[Countdown(display)], centre + new Vector2(0, 40 * scale), 30 * scale, new Raylib_cs.Color(90, 90, 100, 255));
        Centred(hint, centre + new Vector2(0, 90 * scale), 22 * scale, new Raylib_cs.Color(120, 120, 130, 255));
        var button = ToRect(AdvertLayout.RewardedCloseButton(width, height, scale));
        Raylib.DrawRectangleRounded(button, 0.35f, 8, new Raylib_cs.Color(60, 64, 76, 255));
        Centred(close, new Vector2(button.X + button.Width / 2, button.Y + button.Height / 2), 22 * scale, new Raylib_cs.Color(255, 255, 255, 255));
    }

    private void Centred(NativeText text, Vector2 centre, float size, Raylib_cs.Color color)
    {
        size = MathF.Max(6, size);
        float spacing = font.SpacingFor(size);
        var face = font.At(size);
        var measured = Raylib.MeasureTextEx(face, text.Pointer, size, spacing);
        Raylib.DrawTextEx(face, text.Pointer, centre - measured / 2, size, spacing, color);
    }

    public void Dispose()
    {
        banner.Dispose();
        interstitial.Dispose();
        rewarded.Dispose();
        close.Dispose();
        hint.Dispose();
        foreach (var c in countdown) c.Dispose();
    }
}
