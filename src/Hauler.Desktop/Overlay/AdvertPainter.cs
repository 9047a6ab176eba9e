using System.Numerics;
using Hauler.Adverts;
using Raylib_cs;

namespace Hauler.Desktop.Overlay;

/// <summary>
/// Draws the house-advert placeholders the advert display shows: the corner banners (not while a level is played, when
/// they would cover the HUD's corner buttons) and rectangle, and the card of an
/// interstitial or rewarded video with its countdown: over menus and result panels a full-screen card, while a level is
/// played a small card at the left edge under the pause button, clear of the road. Nothing is drawn while pictures are off.
/// </summary>
public sealed unsafe class AdvertPainter : IDisposable
{
    private static readonly Vector2 BannerSize = new(320, 50);
    private static readonly Vector2 RectangleSize = new(300, 250);

    /// <summary>
    /// Half the width of the widest centred card the rectangle is shown beside, in reference pixels: the rectangle
    /// shrinks to the room left of it rather than cover the card's corner.
    /// </summary>
    private static readonly float WidestCardHalfWidth = Hauler.Game.Scenes.Menus.MainMenuScene.SettingsCardSize.X / 2;

    /// <summary>The corner card during play, in reference pixels: under the HUD's pause button and level label.</summary>
    private static readonly Rectangle CornerCardPlace = new(20, 136, 230, 92);
    private const int MaxCountdown = 60;

    private readonly UiFont font;
    private readonly NativeText banner = new("Advert");
    private readonly NativeText interstitial = new("Advert");
    private readonly NativeText rewarded = new("Rewarded video");
    private readonly NativeText hint = new("click or Esc to close");
    private readonly NativeText[] countdown = new NativeText[MaxCountdown + 1];

    public AdvertPainter(UiFont font)
    {
        this.font = font;
        for (int i = 0; i <= MaxCountdown; i++) countdown[i] = new NativeText($"closes in {i} s");
    }

    public void Draw(IAdvertDisplay display, int width, int height, float scale)
    {
        if (!display.PicturesEnabled) return;
        const float margin = 8;
        if (!display.BannersAside && !display.PlacementsAside)
        {
            if (display.TopLeftBannerShown) Placeholder(new Rectangle(margin, margin, BannerSize.X * scale, BannerSize.Y * scale), scale);
            if (display.TopRightBannerShown)
                Placeholder(new Rectangle(width - margin - BannerSize.X * scale, margin, BannerSize.X * scale, BannerSize.Y * scale), scale);
        }
        if (display.TopLeftRectangleShown && !display.PlacementsAside) Placeholder(RectanglePlace(width, scale, margin), scale);
        if (display.CardInCorner) CornerCard(display, scale);
        else if (display.Card != AdvertCard.None) Card(display, width, height, scale);
    }

    /// <summary>The top-left rectangle, at most its full size and no wider than the room left of a centred card.</summary>
    private static Rectangle RectanglePlace(int width, float scale, float margin)
    {
        float room = width / 2f - WidestCardHalfWidth * scale - 2 * margin;
        float fit = Math.Clamp(room / (RectangleSize.X * scale), 0.3f, 1f);
        return new Rectangle(margin, margin, RectangleSize.X * scale * fit, RectangleSize.Y * scale * fit);
    }

    private void Placeholder(Rectangle r, float scale)
    {
        Raylib.DrawRectangleRounded(r, 0.12f, 6, new Raylib_cs.Color(245, 245, 240, 235));
        Raylib.DrawRectangleRoundedLinesEx(r, 0.12f, 6, MathF.Max(1, 2 * scale), new Raylib_cs.Color(90, 90, 100, 255));
        Centred(banner, new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), 22 * scale, new Raylib_cs.Color(70, 70, 80, 255));
    }

    /// <summary>The card during play: small, at the screen's left edge, drawn only; it takes no input.</summary>
    private void CornerCard(IAdvertDisplay display, float scale)
    {
        var r = new Rectangle(CornerCardPlace.X * scale, CornerCardPlace.Y * scale, CornerCardPlace.Width * scale, CornerCardPlace.Height * scale);
        Raylib.DrawRectangleRounded(r, 0.12f, 6, new Raylib_cs.Color(250, 250, 246, 225));
        Raylib.DrawRectangleRoundedLinesEx(r, 0.12f, 6, MathF.Max(1, 2 * scale), new Raylib_cs.Color(90, 90, 100, 255));
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var title = display.Card == AdvertCard.RewardedVideo ? rewarded : interstitial;
        Centred(title, centre - new Vector2(0, 16 * scale), 26 * scale, new Raylib_cs.Color(40, 40, 50, 255));
        Centred(countdown[Countdown(display)], centre + new Vector2(0, 20 * scale), 18 * scale, new Raylib_cs.Color(90, 90, 100, 255));
    }

    private static int Countdown(IAdvertDisplay display) => Math.Clamp((int)MathF.Ceiling(display.CardSecondsLeft), 0, MaxCountdown);

    private void Card(IAdvertDisplay display, int width, int height, float scale)
    {
        Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(10, 12, 18, 220));
        var card = new Rectangle(width * 0.2f, height * 0.18f, width * 0.6f, height * 0.64f);
        Raylib.DrawRectangleRounded(card, 0.06f, 8, new Raylib_cs.Color(250, 250, 246, 255));
        var centre = new Vector2(card.X + card.Width / 2, card.Y + card.Height / 2);
        var title = display.Card == AdvertCard.RewardedVideo ? rewarded : interstitial;
        Centred(title, centre - new Vector2(0, 40 * scale), 56 * scale, new Raylib_cs.Color(40, 40, 50, 255));
        Centred(countdown[Countdown(display)], centre + new Vector2(0, 40 * scale), 30 * scale, new Raylib_cs.Color(90, 90, 100, 255));
        Centred(hint, centre + new Vector2(0, 90 * scale), 22 * scale, new Raylib_cs.Color(120, 120, 130, 255));
    }

    private void Centred(NativeText text, Vector2 centre, float size, Raylib_cs.Color color)
    {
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
        hint.Dispose();
        foreach (var c in countdown) c.Dispose();
    }
}
